#!/usr/bin/python3
"""Draws the penguin shelter's pictures as SVG into assets/Sprites/Penguin.

Shapes, ice, the penguin's and the bomb's rig parts, the sun, buttons, panels and the level
numbers (outlines of the game's Latin font, so they look the same everywhere). Needs
python3-fonttools for the numbers (Debian); run with /usr/bin/python3. Usage: make_penguin_pictures.py
"""

import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from make_language_pictures import LATIN, words_path, cap_height  # noqa: E402

ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..")
OUT = os.path.join(ROOT, "assets", "Sprites", "Penguin")

INK = "#4a3b52"
SKY = "#8fd3f4"
WOOD = "#c98a4b"
WOOD_DARK = "#a56d37"
SUN = "#ffd166"
TANGERINE = "#ff9f43"
PINK = "#ff8fb1"
BERRY = "#c86bfa"
MINT = "#5fd3b3"
OCEAN = "#4aa3df"
CREAM = "#fff6e5"
GREEN = "#3ec46d"
RED = "#ff5e5e"
ICE = "#dff4ff"
ICE_EDGE = "#a9dcf5"
METAL = "#9fb3c8"
METAL_DARK = "#7a8ea6"

S = 'stroke="%s" stroke-width="6" stroke-linejoin="round" stroke-linecap="round"' % INK
S4 = 'stroke="%s" stroke-width="4" stroke-linejoin="round" stroke-linecap="round"' % INK
SHINE = 'fill="#ffffff" fill-opacity="0.25"'


def svg(name, w, h, body, pivot=None):
    extra = f' data-pivot="{pivot}"' if pivot else ""
    text = f'<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" viewBox="0 0 {w} {h}"{extra}>\n{body}\n</svg>\n'
    with open(os.path.join(OUT, name + ".svg"), "w", encoding="utf-8") as f:
        f.write(text)


def darker(c, a=0.2):
    r, g, b = (int(c[i:i + 2], 16) for i in (1, 3, 5))
    return "#%02x%02x%02x" % tuple(int(v * (1 - a)) for v in (r, g, b))


def lighter(c, a=0.2):
    r, g, b = (int(c[i:i + 2], 16) for i in (1, 3, 5))
    return "#%02x%02x%02x" % tuple(int(v + (255 - v) * a) for v in (r, g, b))


def star_points(cx, cy, r_out, r_in, n=5, turn=-90):
    import math
    pts = []
    for i in range(n * 2):
        r = r_out if i % 2 == 0 else r_in
        a = math.radians(turn + i * 180 / n)
        pts.append(f"{cx + r * math.cos(a):.1f},{cy + r * math.sin(a):.1f}")
    return " ".join(pts)


def button(name, w, h, colour, icon):
    """A pressable round button and its pressed twin on the same canvas (face 12 px lower)."""
    for pressed in (False, True):
        base = 14
        dy = base - 2 if pressed else 0
        r = min(w, h - base) / 2 - 4
        cx, cy = w / 2, (h - base) / 2 + dy
        body = f'<ellipse cx="{w/2}" cy="{(h-base)/2 + base}" rx="{r}" ry="{r}" fill="{darker(colour)}" {S}/>\n'
        body += f'<circle cx="{cx}" cy="{cy}" r="{r}" fill="{colour}" {S}/>\n'
        body += f'<ellipse cx="{cx - r*0.35}" cy="{cy - r*0.45}" rx="{r*0.35}" ry="{r*0.2}" {SHINE}/>\n'
        body += f'<g transform="translate({cx} {cy})">{icon}</g>'
        svg(name + ("Pressed" if pressed else ""), w, h, body)


def number(n, size=110):
    d, width = words_path(str(n), [LATIN], size)
    ch = cap_height([LATIN], size)
    w, h = int(width + 24), int(size * 1.1)
    tx, ty = (w - width) / 2, h / 2 + ch * 0.36
    body = (f'<path transform="translate({tx:.1f} {ty:.1f})" d="{d}" fill="none" stroke="{INK}" stroke-width="12" stroke-linejoin="round"/>\n'
            f'<path transform="translate({tx:.1f} {ty:.1f})" d="{d}" fill="#ffffff"/>')
    return w, h, body


def main():
    os.makedirs(OUT, exist_ok=True)

    # ------------------------------------------------------------ scenery
    svg("Background", 1920, 1080, f'''<defs><linearGradient id="sky" x1="0" y1="0" x2="0" y2="1">
<stop offset="0" stop-color="{SKY}"/><stop offset="1" stop-color="{lighter(SKY, 0.5)}"/></linearGradient></defs>
<rect width="1920" height="1080" fill="url(#sky)"/>
<g fill="#ffffff" fill-opacity="0.7"><ellipse cx="300" cy="200" rx="150" ry="45"/><ellipse cx="380" cy="175" rx="90" ry="50"/>
<ellipse cx="1500" cy="140" rx="170" ry="45"/><ellipse cx="1580" cy="115" rx="90" ry="48"/><ellipse cx="980" cy="330" rx="120" ry="32"/></g>
<path d="M120 800 L260 620 L330 690 L420 560 L560 800 Z" fill="{lighter(ICE_EDGE, 0.4)}" fill-opacity="0.8"/>
<path d="M1380 800 L1500 650 L1560 700 L1660 590 L1820 800 Z" fill="{lighter(ICE_EDGE, 0.4)}" fill-opacity="0.8"/>
<rect y="790" width="1920" height="290" fill="{lighter(OCEAN, 0.25)}"/>
<g stroke="#ffffff" stroke-opacity="0.5" stroke-width="6" stroke-linecap="round" fill="none">
<path d="M100 850 q30 -14 60 0"/><path d="M700 880 q30 -14 60 0"/><path d="M1300 860 q30 -14 60 0"/><path d="M1700 900 q30 -14 60 0"/></g>''')

    svg("Sea", 1920, 160, f'''<path d="M0 40 Q60 10 120 40 T240 40 T360 40 T480 40 T600 40 T720 40 T840 40 T960 40 T1080 40 T1200 40 T1320 40 T1440 40 T1560 40 T1680 40 T1800 40 T1920 40 L1920 160 L0 160 Z" fill="{OCEAN}" fill-opacity="0.85"/>
<path d="M0 70 Q60 45 120 70 T240 70 T360 70 T480 70 T600 70 T720 70 T840 70 T960 70 T1080 70 T1200 70 T1320 70 T1440 70 T1560 70 T1680 70 T1800 70 T1920 70" fill="none" stroke="#ffffff" stroke-opacity="0.4" stroke-width="6"/>''')

    svg("IceFloe", 1500, 160, f'''<rect x="3" y="3" width="1494" height="154" rx="40" fill="{ICE}" {S}/>
<rect x="3" y="100" width="1494" height="57" rx="28" fill="{ICE_EDGE}" fill-opacity="0.6"/>
<rect x="40" y="16" width="600" height="20" rx="10" {SHINE}/>
<path d="M300 60 l40 30 M900 50 l-30 40 M1200 70 l40 20" stroke="{ICE_EDGE}" stroke-width="6" stroke-linecap="round"/>''')

    svg("IceBlock", 200, 200, f'''<rect x="3" y="3" width="194" height="194" rx="26" fill="{ICE}" {S}/>
<rect x="3" y="140" width="194" height="57" rx="22" fill="{ICE_EDGE}" fill-opacity="0.5"/>
<rect x="22" y="18" width="80" height="18" rx="9" {SHINE}/><path d="M140 60 l20 30" stroke="{ICE_EDGE}" stroke-width="6" stroke-linecap="round"/>''')

    svg("SeesawPlank", 400, 40, f'''<rect x="3" y="3" width="394" height="34" rx="14" fill="{TANGERINE}" {S}/>
<rect x="20" y="9" width="200" height="8" rx="4" {SHINE}/>''')
    svg("SeesawPost", 120, 110, f'''<path d="M60 8 L112 104 L8 104 Z" fill="{BERRY}" {S}/><circle cx="60" cy="16" r="10" fill="{CREAM}" {S4}/>''', pivot="0.5,0.85")

    svg("Mask", 64, 64, f'<rect width="64" height="64" fill="{INK}"/>')
    svg("GuideDot", 14, 14, '<circle cx="7" cy="7" r="5" fill="#ffffff" fill-opacity="0.9"/>')
    svg("GuideLine", 8, 100, '<rect x="1" width="6" height="100" rx="3" fill="#ffffff" fill-opacity="0.85"/>', pivot="0.5,1")

    svg("Sun", 240, 240, f'''<g transform="translate(120 120)">
{"".join(f'<path d="M0 -112 L14 -84 L-14 -84 Z" fill="{TANGERINE}" {S4} transform="rotate({a})"/>' for a in range(0, 360, 30))}
<circle r="78" fill="{SUN}" {S}/><ellipse cx="-28" cy="-36" rx="26" ry="14" {SHINE}/>
<circle cx="-26" cy="-6" r="8" fill="{INK}"/><circle cx="26" cy="-6" r="8" fill="{INK}"/>
<circle cx="-23" cy="-9" r="3" fill="#fff"/><circle cx="29" cy="-9" r="3" fill="#fff"/>
<circle cx="-46" cy="16" r="11" fill="{PINK}" fill-opacity="0.7"/><circle cx="46" cy="16" r="11" fill="{PINK}" fill-opacity="0.7"/>
<path d="M-22 24 Q0 44 22 24" fill="none" {S4}/></g>''')
    svg("Sunlight", 32, 32, f'''<circle cx="16" cy="16" r="13" fill="{SUN}" stroke="{TANGERINE}" stroke-width="4"/><circle cx="12" cy="11" r="4" fill="#fff" fill-opacity="0.6"/>''')

    svg("OverlapMarker", 90, 90, f'''<circle cx="45" cy="45" r="36" fill="#ffffff" fill-opacity="0.6" stroke="{RED}" stroke-width="10"/>
<path d="M20 70 L70 20" stroke="{RED}" stroke-width="10" stroke-linecap="round"/>''')

    # ------------------------------------------------------------ the five shapes
    svg("ShapeTriangle", 160, 120, f'''<path d="M80 6 L156 116 L4 116 Z" fill="{WOOD}" {S}/>
<path d="M80 30 L60 100 M92 50 L104 100" stroke="{WOOD_DARK}" stroke-width="4" stroke-linecap="round"/>
<path d="M70 30 L40 80" stroke="#fff" stroke-opacity="0.3" stroke-width="8" stroke-linecap="round"/>''')
    svg("ShapeCircle", 110, 110, f'''<circle cx="55" cy="55" r="51" fill="{METAL}" {S}/><circle cx="55" cy="55" r="30" fill="none" stroke="{METAL_DARK}" stroke-width="4"/>
<ellipse cx="38" cy="32" rx="16" ry="10" fill="#fff" fill-opacity="0.45"/>''')
    svg("ShapeBarrel", 100, 120, f'''<path d="M14 4 L86 4 Q100 60 86 116 L14 116 Q0 60 14 4 Z" fill="{WOOD}" {S}/>
<path d="M6 32 L94 32 M6 88 L94 88" stroke="{METAL_DARK}" stroke-width="8"/>
<path d="M36 8 L32 112 M64 8 L68 112" stroke="{WOOD_DARK}" stroke-width="4"/>
<rect x="16" y="40" width="10" height="40" rx="5" {SHINE}/>''')
    svg("ShapeBucket", 110, 100, f'''<path d="M40 30 Q30 6 46 4 Q50 18 44 30 Z" fill="{OCEAN}" {S4}/><path d="M66 30 Q80 8 66 2 Q58 16 60 30 Z" fill="{MINT}" {S4}/>
<path d="M6 24 L104 24 L92 96 L18 96 Z" fill="{METAL}" {S}/>
<path d="M12 46 L98 46" stroke="{METAL_DARK}" stroke-width="6"/>
<rect x="22" y="52" width="10" height="30" rx="5" {SHINE}/>''')
    svg("ShapePlank", 320, 50, f'''<rect x="3" y="3" width="314" height="44" rx="12" fill="{WOOD}" {S}/>
<path d="M20 18 L120 18 M150 32 L290 32" stroke="{WOOD_DARK}" stroke-width="4" stroke-linecap="round"/>
<circle cx="20" cy="25" r="5" fill="{INK}"/><circle cx="300" cy="25" r="5" fill="{INK}"/>''')

    # ------------------------------------------------------------ the bomb
    svg("BombBody", 100, 100, f'''<path d="M62 22 Q70 6 84 8" fill="none" stroke="{WOOD_DARK}" stroke-width="6" stroke-linecap="round"/>
<rect x="44" y="18" width="24" height="16" rx="4" fill="{METAL_DARK}" {S4}/>
<circle cx="50" cy="60" r="36" fill="{INK}" stroke="#2e2433" stroke-width="6"/>
<ellipse cx="36" cy="46" rx="12" ry="8" fill="#fff" fill-opacity="0.35"/>''', pivot="0.5,0.4")
    svg("Spark", 44, 44, f'<polygon points="{star_points(22, 22, 20, 8, 6)}" fill="{SUN}" stroke="{TANGERINE}" stroke-width="4" stroke-linejoin="round"/>')
    svg("Blast", 320, 320, f'''<polygon points="{star_points(160, 160, 156, 90, 10)}" fill="{TANGERINE}" {S}/>
<polygon points="{star_points(160, 160, 100, 60, 10, -72)}" fill="{SUN}"/>''')

    # ------------------------------------------------------------ the penguin (rig parts, origin at the feet)
    def penguin_body(face):
        eyes = {
            "normal": f'<circle cx="38" cy="40" r="7" fill="{INK}"/><circle cx="64" cy="40" r="7" fill="{INK}"/><circle cx="40" cy="37" r="2.5" fill="#fff"/><circle cx="66" cy="37" r="2.5" fill="#fff"/>',
            "scared": f'<circle cx="38" cy="40" r="10" fill="#fff" {S4}/><circle cx="64" cy="40" r="10" fill="#fff" {S4}/><circle cx="38" cy="42" r="4" fill="{INK}"/><circle cx="64" cy="42" r="4" fill="{INK}"/>',
            "happy": f'<path d="M30 42 Q38 32 46 42 M56 42 Q64 32 72 42" fill="none" {S4}/>',
            "dizzy": f'<path d="M31 33 L45 47 M45 33 L31 47 M57 33 L71 47 M71 33 L57 47" {S4}/>',
        }[face]
        mouth = f'<path d="M44 52 L58 52 L51 62 Z" fill="{TANGERINE}" {S4}/>'
        if face == "scared":
            mouth = f'<ellipse cx="51" cy="58" rx="7" ry="6" fill="{TANGERINE}" {S4}/>'
        return f'''<path d="M51 4 Q96 4 98 70 Q100 126 51 126 Q2 126 4 70 Q6 4 51 4 Z" fill="#3d4f7a" {S}/>
<path d="M51 30 Q84 34 84 80 Q84 118 51 118 Q18 118 18 80 Q18 34 51 30 Z" fill="#ffffff"/>
<circle cx="24" cy="58" r="8" fill="{PINK}" fill-opacity="0.7"/><circle cx="78" cy="58" r="8" fill="{PINK}" fill-opacity="0.7"/>
{eyes}{mouth}<ellipse cx="30" cy="20" rx="12" ry="7" {SHINE}/>'''
    for face, name in (("normal", "PenguinBody"), ("scared", "PenguinBodyScared"), ("happy", "PenguinBodyHappy"), ("dizzy", "PenguinBodyDizzy")):
        svg(name, 102, 130, penguin_body(face), pivot="0.5,0.04")
    svg("PenguinWing", 36, 70, f'<path d="M18 4 Q34 10 32 40 Q30 64 10 66 Q2 40 6 14 Q10 4 18 4 Z" fill="#34446b" {S}/>', pivot="0.5,0.9")
    svg("PenguinFoot", 44, 24, f'<ellipse cx="22" cy="12" rx="19" ry="9" fill="{TANGERINE}" {S4}/>', pivot="0.5,0.5")
    svg("Nothing", 4, 4, '<rect width="4" height="4" fill="#ffffff" fill-opacity="0"/>')
    svg("PenguinHalo", 130, 50, f'''<ellipse cx="65" cy="25" rx="56" ry="16" fill="none" stroke="{SUN}" stroke-width="8"/>
<polygon points="{star_points(14, 25, 12, 5)}" fill="{SUN}" {S4}/><polygon points="{star_points(116, 25, 12, 5)}" fill="{SUN}" {S4}/><polygon points="{star_points(65, 40, 12, 5)}" fill="{SUN}" {S4}/>''')

    # ------------------------------------------------------------ buttons
    arrow_down = f'<path d="M-14 -30 L14 -30 L14 0 L32 0 L0 34 L-32 0 L-14 0 Z" fill="#ffffff" {S4}/>'
    button("DropButton", 160, 174, TANGERINE, arrow_down)
    button("BtnMenu", 150, 166, CREAM, "".join(f'<rect x="{x - 13}" y="{y - 13}" width="26" height="26" rx="7" fill="{OCEAN}" {S4}/>' for x in (-30, 0, 30) for y in (-30, 0, 30)))
    button("BtnNext", 200, 216, MINT, f'<path d="M-34 -18 L4 -18 L4 -42 L44 0 L4 42 L4 18 L-34 18 Z" fill="#ffffff" {S4}/>')
    button("BtnSun", 180, 196, SUN, f'''{"".join(f'<path d="M0 -58 L9 -42 L-9 -42 Z" fill="{TANGERINE}" transform="rotate({a})"/>' for a in range(0, 360, 45))}
<circle r="34" fill="{TANGERINE}" {S4}/><circle cx="-11" cy="-5" r="4" fill="{INK}"/><circle cx="11" cy="-5" r="4" fill="{INK}"/><path d="M-10 10 Q0 18 10 10" fill="none" {S4}/>''')
    button("BtnHelp", 170, 186, BERRY, f'''<path d="M0 -46 Q32 -46 32 -14 Q32 4 16 16 L16 26 L-16 26 L-16 16 Q-32 4 -32 -14 Q-32 -46 0 -46 Z" fill="{SUN}" {S4}/>
<rect x="-14" y="28" width="28" height="14" rx="6" fill="{METAL}" {S4}/>''')
    button("BtnClose", 150, 166, PINK, f'<path d="M-26 -26 L26 26 M26 -26 L-26 26" stroke="#ffffff" stroke-width="16" stroke-linecap="round"/>')
    button("BtnOk", 200, 216, GREEN, f'<path d="M-38 0 L-12 26 L40 -28" fill="none" stroke="#ffffff" stroke-width="18" stroke-linecap="round" stroke-linejoin="round"/>')

    # ------------------------------------------------------------ panels and icons
    def plate(name, w, h, icon):
        svg(name, w, h, f'<rect x="3" y="3" width="{w - 6}" height="{h - 6}" rx="{h * 0.4:.0f}" fill="{CREAM}" {S}/>\n<g transform="translate({h * 0.55:.0f} {h / 2:.0f})">{icon}</g>')
    flag = f'<path d="M-16 34 L-16 -34" {S}/><path d="M-14 -32 L28 -20 L-14 -6 Z" fill="{PINK}" {S4}/>'
    plate("LevelPlate", 260, 120, flag)
    plate("Clock", 230, 110, f'<circle r="32" fill="#ffffff" {S}/><path d="M0 -18 L0 0 L14 8" fill="none" {S4}/>')
    svg("ShapeBar", 300, 212, f'<rect x="3" y="3" width="294" height="206" rx="60" fill="{CREAM}" fill-opacity="0.92" {S}/>')
    svg("Slot", 150, 150, '<circle cx="75" cy="75" r="70" fill="#ffffff"/>')
    # Drawn at 0.85, so its 4 px details are widened to stay 4 px.
    small_penguin = penguin_body("happy").replace('stroke-width="4"', 'stroke-width="4.8"')
    svg("IntroDisc", 560, 560, f'''<circle cx="280" cy="280" r="274" fill="{SKY}" {S}/>
<g transform="translate(390 150)">{"".join(f'<path d="M0 -70 L10 -52 L-10 -52 Z" fill="{TANGERINE}" transform="rotate({a})"/>' for a in range(0, 360, 30))}<circle r="48" fill="{SUN}" {S}/></g>
<rect x="80" y="400" width="400" height="70" rx="30" fill="{ICE}" {S}/>
<rect x="150" y="290" width="60" height="112" rx="12" fill="{ICE}" {S}/><rect x="350" y="290" width="60" height="112" rx="12" fill="{ICE}" {S}/>
<rect x="120" y="250" width="320" height="44" rx="12" fill="{WOOD}" {S}/>
<g transform="translate(240 300) scale(0.85)">{small_penguin}</g>''')
    svg("Banner", 520, 170, f'''<path d="M10 40 L60 40 L40 85 L60 130 L10 130 Z" fill="{darker(PINK)}" {S}/><path d="M510 40 L460 40 L480 85 L460 130 L510 130 Z" fill="{darker(PINK)}" {S}/>
<rect x="40" y="20" width="440" height="130" rx="30" fill="{PINK}" {S}/><g transform="translate(150 85)">{flag}</g>''')
    svg("Board", 900, 620, f'''<rect x="10" y="16" width="880" height="600" rx="60" fill="{INK}" fill-opacity="0.2"/>
<rect x="3" y="3" width="884" height="600" rx="60" fill="{CREAM}" {S}/><rect x="30" y="30" width="830" height="546" rx="44" fill="none" stroke="{SUN}" stroke-width="8" stroke-dasharray="1 24" stroke-linecap="round"/>''')
    svg("MenuBoard", 1400, 860, f'''<rect x="10" y="16" width="1380" height="840" rx="70" fill="{INK}" fill-opacity="0.2"/>
<rect x="3" y="3" width="1384" height="840" rx="70" fill="{CREAM}" {S}/>''')
    svg("HelpFrame", 1280, 760, f'''<rect x="3" y="3" width="1274" height="754" rx="50" fill="{SUN}" {S}/>
<rect x="60" y="50" width="1160" height="660" rx="30" fill="{lighter(SKY, 0.3)}" {S4}/>
<rect x="60" y="530" width="1160" height="180" rx="30" fill="{lighter(OCEAN, 0.3)}"/>''')
    svg("StarSlot", 140, 140, f'<polygon points="{star_points(70, 74, 64, 30)}" fill="#e4dccd" {S}/>')
    svg("StarFull", 140, 140, f'<polygon points="{star_points(70, 74, 64, 30)}" fill="{SUN}" {S}/><ellipse cx="52" cy="58" rx="12" ry="8" {SHINE}/>')
    svg("ArrowSides", 240, 90, f'<path d="M10 45 L60 8 L60 30 L180 30 L180 8 L230 45 L180 82 L180 60 L60 60 L60 82 Z" fill="{MINT}" {S}/>')
    svg("ArrowDown", 90, 100, f'<path d="M28 6 L62 6 L62 50 L84 50 L45 94 L6 50 L28 50 Z" fill="{MINT}" {S}/>')
    svg("Badge", 64, 64, f'<circle cx="32" cy="32" r="28" fill="{SUN}" {S4}/>')

    # ------------------------------------------------------------ level buttons (rig parts)
    for name, colour in (("LevelPlateLocked", "#b9c6d3"), ("LevelPlateOpen", OCEAN)):
        svg(name, 200, 200, f'''<rect x="6" y="18" width="188" height="178" rx="40" fill="{darker(colour)}" {S}/>
<rect x="6" y="4" width="188" height="178" rx="40" fill="{colour}" {S}/><rect x="28" y="16" width="90" height="20" rx="10" {SHINE}/>''')
    svg("Lock", 90, 100, f'''<path d="M24 46 L24 30 Q24 8 45 8 Q66 8 66 30 L66 46" fill="none" stroke="{INK}" stroke-width="12"/>
<path d="M24 46 L24 30 Q24 8 45 8 Q66 8 66 30 L66 46" fill="none" stroke="{METAL}" stroke-width="6"/>
<rect x="8" y="42" width="74" height="54" rx="14" fill="{SUN}" {S}/><circle cx="45" cy="66" r="7" fill="{INK}"/>''')
    svg("StarSmallEmpty", 56, 56, f'<polygon points="{star_points(28, 30, 25, 12)}" fill="#e4dccd" {S4}/>')
    svg("StarSmallFull", 56, 56, f'<polygon points="{star_points(28, 30, 25, 12)}" fill="{SUN}" {S4}/>')
    for n in range(16):
        w, h, body = number(n)
        svg(f"N{n}", w, h, body)
    print(f"wrote {len(os.listdir(OUT))} pictures to {OUT}")


if __name__ == "__main__":
    main()
