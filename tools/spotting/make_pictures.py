#!/usr/bin/python3
"""Draws the character spotting game's pictures as SVG.

- assets/汉字找茬/字体N.svg and 汉字N.svg: the two look-alike forms of level N (pairs.txt), as
  outlines of the game's own Chinese font, sized to sit in a squared-paper cell.
- assets/Sprites/Spotting/*.svg: the paper, the cell, the rings, the hint panel, the countdown
  numbers, the time bar, the chance hearts, the result panels and the teacher's parts.

Same input, same bytes. Needs python3-fonttools (Debian); run with /usr/bin/python3.
"""

import json
import os
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, os.path.join(HERE, "..", "pictures"))
from make_language_pictures import CJK, LATIN, INK, CREAM, cap_height, darker, words_path  # noqa: E402

ROOT = os.path.join(HERE, "..", "..")
LEVELS = os.path.join(ROOT, "assets", "汉字找茬")
SPRITES = os.path.join(ROOT, "assets", "Sprites", "Spotting")
RIG = os.path.join(ROOT, "assets", "Armatures", "Spotting_Teacher.json")

CELL = 170
GLYPH = 124
SKY, GRASS, WOOD, PINK, SUN, TANGERINE, BERRY, MINT, OCEAN = (
    "#8fd3f4", "#8bd17c", "#c98a4b", "#ff8fb1", "#ffd166", "#ff9f43", "#c86bfa", "#5fd3b3", "#4aa3df")
RED, GREEN = "#ff5e5e", "#3ec46d"
HIGHLIGHT = 'fill="#ffffff" fill-opacity="0.25"'


def svg(w, h, body, pivot=None):
    attr = f' data-pivot="{pivot}"' if pivot else ""
    return (f'<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" viewBox="0 0 {w} {h}"{attr}>\n'
            + "\n".join("  " + line for line in body) + "\n</svg>\n")


def write(folder, name, text):
    os.makedirs(folder, exist_ok=True)
    with open(os.path.join(folder, name + ".svg"), "w", encoding="utf-8") as f:
        f.write(text)


def character(ch):
    d, width = words_path(ch, [CJK], GLYPH)
    tx = (CELL - width) / 2
    ty = CELL / 2 + cap_height([CJK], GLYPH) / 2 - GLYPH * 0.06
    return svg(CELL, CELL, [f'<path transform="translate({tx:.1f} {ty:.1f})" d="{d}" fill="{INK}"/>'])


def words(text, size, x, y, fill, stroke=None, faces=None):
    """Outlined words centred on (x, y)."""
    faces = faces or [LATIN, CJK]
    d, width = words_path(text, faces, size)
    tx, ty = x - width / 2, y + cap_height(faces, size) / 2
    out = []
    if stroke:
        out.append(f'<path transform="translate({tx:.1f} {ty:.1f})" d="{d}" fill="none" stroke="{stroke}" stroke-width="{size * 0.16:.0f}" stroke-linejoin="round"/>')
    out.append(f'<path transform="translate({tx:.1f} {ty:.1f})" d="{d}" fill="{fill}"/>')
    return out


def plate(w, h, colour, radius=48):
    return [f'<rect x="3" y="3" width="{w - 6}" height="{h - 6}" rx="{radius}" fill="{colour}" stroke="{INK}" stroke-width="6"/>',
            f'<rect x="{radius}" y="14" width="{w * 0.5:.0f}" height="{h * 0.08:.0f}" rx="{h * 0.04:.0f}" {HIGHLIGHT}/>']


def round_button(name, colour, icon):
    """A round pressable button of 200 x 216 and its pressed twin (the face 12 px lower)."""
    for suffix, drop in (("", 0), ("Pressed", 12)):
        body = [f'<circle cx="100" cy="112" r="94" fill="{darker(colour)}" stroke="{INK}" stroke-width="6"/>',
                f'<g transform="translate(0 {drop})">',
                f'  <circle cx="100" cy="100" r="94" fill="{colour}" stroke="{INK}" stroke-width="6"/>',
                f'  <ellipse cx="70" cy="58" rx="40" ry="22" {HIGHLIGHT}/>',
                *("  " + line for line in icon),
                '</g>']
        write(SPRITES, name + suffix, svg(200, 216, body))


def pictures():
    write(SPRITES, "Background", svg(1920, 1080, [
        f'<rect width="1920" height="1080" fill="#dff3e8"/>',
        '<rect y="0" width="1920" height="120" fill="#cfeadc"/>',
        *(f'<rect x="{x}" y="0" width="60" height="1080" fill="#ffffff" fill-opacity="0.18"/>' for x in range(0, 1920, 240)),
        f'<rect y="900" width="1920" height="180" fill="{WOOD}"/>',
        f'<rect y="900" width="1920" height="18" fill="{darker(WOOD)}"/>',
        '<rect y="930" width="1920" height="10" fill="#ffffff" fill-opacity="0.2"/>',
    ]))
    write(SPRITES, "Paper", svg(1260, 840, [
        '<rect x="14" y="20" width="1240" height="816" rx="30" fill="#4a3b52" fill-opacity="0.2"/>',
        f'<rect x="3" y="3" width="1240" height="816" rx="30" fill="#fffdf6" stroke="{INK}" stroke-width="6"/>',
        f'<rect x="3" y="3" width="1240" height="60" rx="30" fill="{MINT}" stroke="{INK}" stroke-width="6"/>',
        *(f'<circle cx="{x}" cy="33" r="12" fill="{CREAM}" stroke="{INK}" stroke-width="4"/>' for x in range(120, 1200, 160)),
    ]))
    c, m = CELL, CELL / 2
    write(SPRITES, "TianZi", svg(c, c, [
        f'<rect x="5" y="5" width="{c - 10}" height="{c - 10}" rx="10" fill="#ffffff" stroke="{GREEN}" stroke-width="6"/>',
        f'<path d="M{m} 12 V{c - 12} M12 {m} H{c - 12}" stroke="{GREEN}" stroke-width="4" stroke-dasharray="10 8" stroke-opacity="0.55"/>',
        f'<path d="M14 14 L{c - 14} {c - 14} M{c - 14} 14 L14 {c - 14}" stroke="{GREEN}" stroke-width="4" stroke-dasharray="6 10" stroke-opacity="0.3"/>',
    ]))
    write(SPRITES, "RedCircle", svg(c, c, [
        f'<ellipse cx="{m}" cy="{m}" rx="{m - 10}" ry="{m - 16}" fill="none" stroke="{RED}" stroke-width="12" stroke-linecap="round" transform="rotate(-12 {m} {m})"/>',
    ]))
    write(SPRITES, "TipsMarker", svg(200, 200, [
        f'<circle cx="100" cy="100" r="88" fill="none" stroke="{SUN}" stroke-width="14" stroke-dasharray="26 14"/>',
        *(f'<path d="M100 2 l10 22 h-20 z" fill="{SUN}" stroke="{INK}" stroke-width="4" transform="rotate({a} 100 100)"/>' for a in range(0, 360, 90)),
    ]))
    write(SPRITES, "Chance", svg(110, 110, [
        '<ellipse cx="58" cy="100" rx="36" ry="7" fill="#4a3b52" fill-opacity="0.2"/>',
        f'<path d="M55 96 C20 70 6 50 10 32 C14 12 40 6 55 28 C70 6 96 12 100 32 C104 50 90 70 55 96 Z" fill="{PINK}" stroke="{INK}" stroke-width="6" stroke-linejoin="round"/>',
        f'<ellipse cx="34" cy="32" rx="12" ry="8" {HIGHLIGHT}/>',
    ]))
    write(SPRITES, "TimeBarFrame", svg(920, 96, [
        f'<rect x="3" y="3" width="914" height="90" rx="45" fill="{CREAM}" stroke="{INK}" stroke-width="6"/>',
    ]))
    write(SPRITES, "TimeBarFill", svg(860, 56, [
        f'<rect x="0" y="0" width="860" height="56" rx="28" fill="{TANGERINE}"/>',
        f'<rect x="0" y="0" width="860" height="30" rx="15" fill="{SUN}"/>',
        f'<rect x="20" y="8" width="820" height="8" rx="4" {HIGHLIGHT}/>',
    ]))
    write(SPRITES, "Clock", svg(130, 130, [
        f'<circle cx="65" cy="70" r="56" fill="{OCEAN}" stroke="{INK}" stroke-width="6"/>',
        f'<circle cx="65" cy="70" r="40" fill="#ffffff" stroke="{INK}" stroke-width="4"/>',
        f'<path d="M65 70 V44 M65 70 L84 80" stroke="{INK}" stroke-width="8" stroke-linecap="round"/>',
        f'<rect x="50" y="4" width="30" height="16" rx="6" fill="{darker(OCEAN)}" stroke="{INK}" stroke-width="4"/>',
    ]))
    write(SPRITES, "HintPanel", svg(900, 620, [
        *plate(900, 620, CREAM),
        f'<circle cx="250" cy="300" r="150" fill="{SUN}" fill-opacity="0.35"/>',
    ]))
    write(SPRITES, "Magnifier", svg(190, 190, [
        f'<path d="M120 120 L176 176" stroke="{WOOD}" stroke-width="30" stroke-linecap="round"/>',
        f'<path d="M120 120 L176 176" stroke="{INK}" stroke-width="6" stroke-linecap="round" fill="none" stroke-opacity="0.6"/>',
        f'<circle cx="80" cy="80" r="66" fill="{SKY}" fill-opacity="0.5" stroke="{INK}" stroke-width="12"/>',
        f'<ellipse cx="58" cy="56" rx="20" ry="12" {HIGHLIGHT}/>',
    ]))
    write(SPRITES, "Times", svg(90, 90, [
        f'<path d="M20 20 L70 70 M70 20 L20 70" stroke="{INK}" stroke-width="16" stroke-linecap="round"/>',
    ]))
    round_button("BtnGo", GREEN, [f'<path d="M78 56 L146 100 L78 144 Z" fill="#ffffff" stroke="{INK}" stroke-width="6" stroke-linejoin="round"/>'])
    round_button("BtnNext", GREEN, [f'<path d="M52 100 H130 M104 66 L142 100 L104 134" fill="none" stroke="{INK}" stroke-width="30" stroke-linecap="round" stroke-linejoin="round"/>',
                                    f'<path d="M52 100 H130 M104 66 L142 100 L104 134" fill="none" stroke="#ffffff" stroke-width="16" stroke-linecap="round" stroke-linejoin="round"/>'])
    for n, colour in ((1, GREEN), (2, OCEAN), (3, BERRY)):
        write(SPRITES, f"Count{n}", svg(300, 300, [
            f'<circle cx="150" cy="156" r="136" fill="{colour}" stroke="{INK}" stroke-width="6"/>',
            f'<ellipse cx="100" cy="80" rx="50" ry="26" {HIGHLIGHT}/>',
            *words(str(n), 190, 150, 150, "#ffffff", INK),
        ]))
    write(SPRITES, "CountGo", svg(420, 300, [
        f'<rect x="6" y="20" width="408" height="270" rx="120" fill="{TANGERINE}" stroke="{INK}" stroke-width="6"/>',
        f'<ellipse cx="130" cy="80" rx="70" ry="24" {HIGHLIGHT}/>',
        *words("GO!", 150, 210, 155, "#ffffff", INK),
    ]))
    write(SPRITES, "ResultPanel", svg(860, 560, [
        *plate(860, 560, CREAM),
        f'<path d="M120 110 Q430 40 740 110" fill="none" stroke="{PINK}" stroke-width="40" stroke-linecap="round"/>',
    ]))
    write(SPRITES, "Star", svg(160, 160, [
        f'<path d="M80 8 L99 56 L150 58 L110 90 L124 140 L80 112 L36 140 L50 90 L10 58 L61 56 Z" fill="{SUN}" stroke="{INK}" stroke-width="6" stroke-linejoin="round"/>',
        f'<ellipse cx="66" cy="56" rx="14" ry="8" {HIGHLIGHT}/>',
    ]))
    write(SPRITES, "Hourglass", svg(200, 240, [
        f'<rect x="30" y="10" width="140" height="24" rx="10" fill="{WOOD}" stroke="{INK}" stroke-width="6"/>',
        f'<rect x="30" y="206" width="140" height="24" rx="10" fill="{WOOD}" stroke="{INK}" stroke-width="6"/>',
        f'<path d="M48 34 C48 100 96 104 100 120 C104 136 152 140 152 206 H48 C48 140 96 136 100 120 C104 104 152 100 152 34 Z" fill="#ffffff" fill-opacity="0.7" stroke="{INK}" stroke-width="6"/>',
        f'<path d="M62 196 C70 160 130 160 138 196 Z" fill="{SUN}"/>',
    ]))
    teacher()


def teacher():
    """The teacher's rig parts (pixels of a 1920 x 1080 screen): a round head with a bun and glasses, a berry dress, arms, shoes."""
    skin, hair, dress = "#ffd9b8", "#6b4a3a", BERRY
    write(SPRITES, "TeacherShadow", svg(200, 40, ['<ellipse cx="100" cy="20" rx="90" ry="16" fill="#4a3b52" fill-opacity="0.2"/>']))
    write(SPRITES, "TeacherBody", svg(200, 260, [
        f'<path d="M60 10 H140 L186 250 H14 Z" fill="{dress}" stroke="{INK}" stroke-width="6" stroke-linejoin="round"/>',
        f'<path d="M76 10 L100 60 L124 10" fill="#ffffff" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>',
        f'<rect x="30" y="190" width="140" height="16" fill="{darker(dress)}"/>',
        f'<path d="M64 40 L48 200" stroke="#ffffff" stroke-width="10" stroke-opacity="0.25" stroke-linecap="round"/>',
    ], pivot="0.5,0"))
    write(SPRITES, "TeacherHead", svg(220, 220, [
        f'<circle cx="110" cy="40" r="38" fill="{hair}" stroke="{INK}" stroke-width="6"/>',
        f'<circle cx="110" cy="120" r="86" fill="{skin}" stroke="{INK}" stroke-width="6"/>',
        f'<path d="M26 112 C30 50 80 34 110 34 C140 34 190 50 194 112 C170 80 140 70 110 72 C80 70 50 80 26 112 Z" fill="{hair}" stroke="{INK}" stroke-width="6" stroke-linejoin="round"/>',
        f'<circle cx="78" cy="124" r="24" fill="#ffffff" fill-opacity="0.5" stroke="{INK}" stroke-width="6"/>',
        f'<circle cx="142" cy="124" r="24" fill="#ffffff" fill-opacity="0.5" stroke="{INK}" stroke-width="6"/>',
        f'<path d="M102 124 H118" stroke="{INK}" stroke-width="6"/>',
        f'<circle cx="80" cy="126" r="8" fill="{INK}"/><circle cx="83" cy="122" r="3" fill="#ffffff"/>',
        f'<circle cx="140" cy="126" r="8" fill="{INK}"/><circle cx="143" cy="122" r="3" fill="#ffffff"/>',
        f'<ellipse cx="56" cy="160" rx="14" ry="9" fill="{PINK}" fill-opacity="0.6"/>',
        f'<ellipse cx="164" cy="160" rx="14" ry="9" fill="{PINK}" fill-opacity="0.6"/>',
        f'<path d="M92 168 Q110 182 128 168" fill="none" stroke="{INK}" stroke-width="6" stroke-linecap="round"/>',
    ], pivot="0.5,0.1"))
    for side in ("L", "R"):
        pen = side == "R"
        body = [f'<path d="M30 10 L30 130" stroke="{INK}" stroke-width="34" stroke-linecap="round"/>',
                f'<path d="M30 10 L30 130" stroke="{skin}" stroke-width="22" stroke-linecap="round"/>',
                f'<path d="M30 10 L30 60" stroke="{dress}" stroke-width="26" stroke-linecap="round"/>']
        if pen:
            body.append(f'<rect x="22" y="112" width="16" height="50" rx="6" fill="{RED}" stroke="{INK}" stroke-width="4"/>')
        write(SPRITES, "TeacherArm" + side, svg(60, 170, body, pivot="0.5,0.94"))
    write(SPRITES, "TeacherShoe", svg(70, 40, [f'<rect x="4" y="4" width="62" height="32" rx="16" fill="{INK}"/>'], pivot="0.5,0.2"))


def teacher_rig():
    """The teacher's rig: "3" wags the red pen and shakes the head for 4 s (she walks off 1 s after
    arriving), "Static" breathes once."""
    p = "Sprites/Spotting/"
    parts = [
        {"name": "Shadow", "picture": p + "TeacherShadow", "x": 0, "y": 0, "order": 0},
        {"name": "ShoeL", "picture": p + "TeacherShoe", "x": -0.4, "y": 0.05, "order": 1},
        {"name": "ShoeR", "picture": p + "TeacherShoe", "x": 0.4, "y": 0.05, "order": 1},
        {"name": "Body", "picture": p + "TeacherBody", "x": 0, "y": 0.15, "order": 3},
        {"name": "ArmL", "parent": "Body", "picture": p + "TeacherArmL", "x": -0.55, "y": 2.3, "rotation": -12, "order": 2},
        {"name": "ArmR", "parent": "Body", "picture": p + "TeacherArmR", "x": 0.55, "y": 2.3, "rotation": 12, "order": 4},
        {"name": "Head", "parent": "Body", "picture": p + "TeacherHead", "x": 0, "y": 2.35, "order": 5},
    ]
    wag = [{"time": 0, "rotation": 12, "ease": "OutBack"}, {"time": 0.3, "rotation": 150}]
    shake = [{"time": 0, "rotation": 0, "ease": "InOutSine"}]
    for i in range(7):
        t = 0.3 + i * 0.5
        wag += [{"time": round(t + 0.25, 2), "rotation": 170, "ease": "InOutSine"},
                {"time": round(t + 0.5, 2), "rotation": 140, "ease": "InOutSine"}]
    for i in range(5):
        t = i * 0.7
        shake += [{"time": round(t + 0.35, 2), "rotation": 8, "ease": "InOutSine"},
                  {"time": round(t + 0.7, 2), "rotation": -8, "ease": "InOutSine"}]
    wag.append({"time": 4.0, "rotation": 12})
    shake.append({"time": 4.0, "rotation": 0})
    animations = [
        {"name": "3", "duration": 4.0, "playTimes": 1, "tracks": {
            "ArmR": wag, "Head": shake,
            "Body": [{"time": 0, "scale": 1, "ease": "OutQuad"}, {"time": 0.15, "scale": [1.04, 0.96], "ease": "OutBack"},
                     {"time": 0.4, "scale": 1}]}},
        {"name": "Static", "duration": 1.6, "playTimes": 1, "tracks": {
            "Body": [{"time": 0, "scale": 1, "ease": "InOutSine"}, {"time": 0.8, "scale": [1.0, 1.03], "ease": "InOutSine"},
                     {"time": 1.6, "scale": 1}],
            "ArmR": [{"time": 0, "rotation": 12}, {"time": 1.6, "rotation": 12}],
            "Head": [{"time": 0, "rotation": 0, "ease": "InOutSine"}, {"time": 0.8, "rotation": 3, "ease": "InOutSine"},
                     {"time": 1.6, "rotation": 0}]}},
    ]
    with open(RIG, "w", encoding="utf-8") as f:
        json.dump({"parts": parts, "animations": animations}, f, ensure_ascii=False, indent=1)
        f.write("\n")


def levels():
    count = 0
    with open(os.path.join(HERE, "pairs.txt"), encoding="utf-8") as f:
        for line in f:
            line = line.strip()
            if not line or line.startswith("#"):
                continue
            first, second = line.split()
            if first == second:
                raise SystemExit(f"a pair of one character: {line}")
            count += 1
            write(LEVELS, f"字体{count}", character(first))
            write(LEVELS, f"汉字{count}", character(second))
    for name in os.listdir(LEVELS):
        number = "".join(ch for ch in name if ch.isdigit())
        if number and int(number) > count:
            os.remove(os.path.join(LEVELS, name))
    print(f"{count} levels")


if __name__ == "__main__":
    pictures()
    teacher_rig()
    levels()
