#!/usr/bin/python3
"""Draws the tower jumper's pictures as SVG into assets/Sprites/TowerJumper.

Portrait scene, 100 px to the world unit. Slabs are drawn per width (named by the width in
tenths of a unit) so their rounded ends keep their shape. Python standard library only.
Usage: make_tower_pictures.py
"""

import math
import os
import random

ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..")
OUT = os.path.join(ROOT, "assets", "Sprites", "TowerJumper")

INK = "#4a3b52"
CREAM = "#fff6e5"
SKY = "#8fd3f4"
GRASS = "#8bd17c"
PATH = "#f3d9a4"
WOOD = "#c98a4b"
PINK = "#ff8fb1"
SUN = "#ffd166"
TANGERINE = "#ff9f43"
BERRY = "#c86bfa"
MINT = "#5fd3b3"
OCEAN = "#4aa3df"
GREEN = "#3ec46d"
RED = "#ff5e5e"
STONE = "#d9b68a"
STONE_DARK = "#b48c5e"
IRON = "#9fb3c8"
IRON_DARK = "#6f8299"

STONE_WIDTHS = [0.8, 1.4, 3.7, 4.4, 5.6, 7.4]
IRON_WIDTHS = [1.4, 3.0, 5.6, 7.4, 10.4, 10.7, 24.6, 29.0]


def svg(name, w, h, body, pivot=None):
    path = os.path.join(OUT, name + ".svg")
    os.makedirs(os.path.dirname(path), exist_ok=True)
    piv = f' data-pivot="{pivot[0]},{pivot[1]}"' if pivot else ""
    with open(path, "w", encoding="utf-8") as f:
        f.write(f'<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" viewBox="0 0 {w} {h}"{piv}>\n')
        f.write(body)
        f.write("</svg>\n")


def line(sw):
    """No outline stays none; every drawn line is at least 4 px wide."""
    return sw if sw == 0 else max(sw, 4)


def rrect(x, y, w, h, r, fill, stroke=INK, sw=6, extra=""):
    return f'  <rect x="{x}" y="{y}" width="{w}" height="{h}" rx="{r}" fill="{fill}" stroke="{stroke}" stroke-width="{line(sw)}"{extra}/>\n'


def circle(cx, cy, r, fill, stroke=INK, sw=6, extra=""):
    return f'  <circle cx="{cx}" cy="{cy}" r="{r}" fill="{fill}" stroke="{stroke}" stroke-width="{line(sw)}"{extra}/>\n'


def ellipse(cx, cy, rx, ry, fill, stroke=INK, sw=6, extra=""):
    return f'  <ellipse cx="{cx}" cy="{cy}" rx="{rx}" ry="{ry}" fill="{fill}" stroke="{stroke}" stroke-width="{line(sw)}"{extra}/>\n'


def path(d, fill, stroke=INK, sw=6, extra=""):
    return f'  <path d="{d}" fill="{fill}" stroke="{stroke}" stroke-width="{line(sw)}" stroke-linejoin="round" stroke-linecap="round"{extra}/>\n'


def highlight(x, y, w, h):
    return f'  <rect x="{x}" y="{y}" width="{w}" height="{h}" rx="{h / 2}" fill="#ffffff" fill-opacity="0.25"/>\n'


def star(cx, cy, r, fill, sw=4):
    pts = []
    for i in range(10):
        a = -math.pi / 2 + i * math.pi / 5
        rr = r if i % 2 == 0 else r * 0.45
        pts.append(f"{cx + rr * math.cos(a):.1f},{cy + rr * math.sin(a):.1f}")
    return f'  <polygon points="{" ".join(pts)}" fill="{fill}" stroke="{INK}" stroke-width="{line(sw)}" stroke-linejoin="round"/>\n'


def slab(width, iron):
    w = int(round(width * 100))
    h = 40
    fill, dark = (IRON, IRON_DARK) if iron else (STONE, STONE_DARK)
    body = rrect(3, 3, w - 6, h - 6, 14, fill)
    body += f'  <rect x="8" y="{h - 16}" width="{w - 16}" height="8" rx="4" fill="{dark}"/>\n'
    body += highlight(14, 8, max(10, w * 0.35), 7)
    if iron:
        for x in range(30, w - 20, 80):
            body += circle(x, 20, 5, dark, sw=3)
    else:
        for x in range(45, w - 30, 90):
            body += f'  <path d="M{x} 8 L{x - 6} 26" stroke="{dark}" stroke-width="4" stroke-linecap="round"/>\n'
    name = ("Iron" if iron else "Slab") + str(int(round(width * 10)))
    svg(name, w, h, body, pivot=(0.5, 1))


def wall():
    body = rrect(3, 3, 24, 144, 10, "#a08bb5")
    body += highlight(7, 8, 6, 60)
    svg("Wall", 30, 150, body, pivot=(0.5, 0))


def foundation():
    w, h = 1040, 420
    body = rrect(6, 6, w - 12, h - 12, 30, "#8d7aa6")
    for row in range(4):
        y = 30 + row * 95
        off = 0 if row % 2 == 0 else 80
        for x in range(20 + off, w - 160, 170):
            body += rrect(x, y, 150, 70, 16, "#a590bd", sw=4)
    body += rrect(380, 200, 280, 214, 60, WOOD)
    body += circle(610, 310, 10, SUN, sw=4)
    svg("Foundation", w, h, body, pivot=(0.5, 1))


def decorations():
    # a lantern, a potted plant and a little flag, standing on a floor
    body = f'  <line x1="50" y1="10" x2="50" y2="40" stroke="{INK}" stroke-width="6"/>\n'
    body += rrect(20, 40, 60, 80, 24, SUN) + highlight(28, 48, 20, 10)
    body += ellipse(50, 126, 30, 6, INK, stroke="none", extra=' fill-opacity="0.2"')
    svg("Decor0", 100, 130, body, pivot=(0.5, 0.03))
    body = path("M50 60 C20 40 15 15 35 10 C45 30 50 40 50 60 Z", GRASS) + path("M50 60 C80 40 85 15 65 10 C55 30 50 40 50 60 Z", GRASS)
    body += path("M25 60 H75 L68 118 H32 Z", TANGERINE) + highlight(32, 66, 18, 8)
    svg("Decor1", 100, 125, body, pivot=(0.5, 0.04))
    body = f'  <line x1="25" y1="10" x2="25" y2="118" stroke="{INK}" stroke-width="6" stroke-linecap="round"/>\n'
    body += path("M28 14 L90 32 L28 52 Z", PINK)
    body += ellipse(25, 120, 22, 5, INK, stroke="none", extra=' fill-opacity="0.2"')
    svg("Decor2", 100, 128, body, pivot=(0.25, 0.04))


def pickups():
    body = circle(50, 50, 42, SUN) + star(50, 52, 28, "#ffffff") + highlight(24, 20, 26, 10)
    svg("Multistage", 100, 100, body)
    for name, colour, up in (("DeliveryUp", MINT, True), ("DeliveryDown", BERRY, False)):
        body = ellipse(50, 50, 44, 44, colour)
        body += ellipse(50, 50, 30, 30, "#ffffff", sw=4, extra=' fill-opacity="0.5"')
        d = "M50 26 L70 50 H58 V72 H42 V50 H30 Z" if up else "M50 74 L70 50 H58 V28 H42 V50 H30 Z"
        body += path(d, "#ffffff", sw=4)
        svg(name, 100, 100, body)


def end_flag():
    body = rrect(90, 60, 20, 260, 8, WOOD)
    body += path("M110 70 L230 105 L110 140 Z", RED) + star(150, 104, 16, SUN, sw=3)
    body += path("M40 300 H160 L150 330 H50 Z", SUN) + path("M60 230 H140 V250 C140 290 60 290 60 250 Z", SUN)
    body += circle(100, 40, 26, SUN) + highlight(82, 24, 16, 8)
    svg("EndFlag", 240, 340, body, pivot=(0.42, 0.03))


def parachute():
    body = path("M15 80 C15 10 205 10 205 80 C180 68 160 68 140 80 C120 68 100 68 80 80 C60 68 40 68 15 80 Z", PINK)
    body += path("M80 80 C95 40 125 40 140 80", SUN, sw=4)
    for x in (18, 80, 140, 202):
        body += f'  <line x1="{x}" y1="80" x2="110" y2="175" stroke="{INK}" stroke-width="4"/>\n'
    body += circle(110, 170, 34, "#ffe0c2") + circle(98, 165, 5, INK, sw=0) + circle(122, 165, 5, INK, sw=0)
    body += path("M98 182 Q110 176 122 182", "none", sw=4)
    body += rrect(90, 200, 40, 40, 14, OCEAN)
    svg("Parachute", 220, 245, body, pivot=(0.5, 0.55))


def mask():
    svg("Mask", 1080, 1920, '  <rect x="0" y="0" width="1080" height="1920" fill="#ffffff"/>\n')


def backdrops():
    def grad(name, top, bottom, extra=""):
        body = f'  <defs><linearGradient id="g" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="{top}"/><stop offset="1" stop-color="{bottom}"/></linearGradient></defs>\n'
        body += '  <rect x="0" y="0" width="1080" height="1920" fill="url(#g)"/>\n' + extra
        svg(name, 1080, 1920, body)

    grad("BackdropStart", "#b9a7e6", SKY)
    rnd = random.Random(7)
    stars = "".join(circle(rnd.randint(20, 1060), rnd.randint(20, 1900), rnd.choice([3, 4, 6]), "#ffffff", stroke="none", extra=' fill-opacity="0.7"') for _ in range(70))
    grad("BackdropSpace", "#241c4a", "#4b3f8f", stars)
    rays = "".join(f'  <path d="M{x} 0 L{x + 140} 0 L{x + 260} 1920 L{x + 60} 1920 Z" fill="#ffffff" fill-opacity="0.06"/>\n' for x in (60, 420, 780))
    grad("BackdropWater", "#7fd0ef", "#2f7fbf", rays)
    grad("BackdropForest", "#c9ecb8", "#7cc27a")


def layers():
    # Space: far planets, near ringed planet and moon at the sides.
    body = circle(860, 330, 90, BERRY, extra=' fill-opacity="0.55"') + circle(180, 1150, 60, TANGERINE, extra=' fill-opacity="0.5"')
    svg("SpaceLayer0", 1080, 1920, body)
    body = circle(80, 560, 130, PINK) + ellipse(80, 560, 210, 40, "none", stroke=SUN, sw=14) + highlight(20, 470, 60, 18)
    body += circle(1010, 1500, 110, "#e6e0f5") + circle(990, 1470, 20, "#cfc6ea", sw=4) + circle(1040, 1540, 14, "#cfc6ea", sw=4)
    svg("SpaceLayer1", 1080, 1920, body)
    # Water: far bubbles, near seaweed and coral at the sides.
    rnd = random.Random(3)
    body = "".join(circle(rnd.randint(40, 1040), rnd.randint(40, 1880), rnd.randint(8, 22), "#ffffff", sw=3, extra=' fill-opacity="0.35" stroke-opacity="0.4"') for _ in range(26))
    svg("WaterLayer0", 1080, 1920, body)
    body = ""
    for x, h in ((40, 700), (110, 480), (990, 620), (1050, 420)):
        body += path(f"M{x} 1920 C{x - 40} {1920 - h / 3} {x + 40} {1920 - h * 2 / 3} {x} {1920 - h} C{x + 30} {1920 - h * 2 / 3} {x + 60} {1920 - h / 3} {x + 30} 1920 Z", "#3fae7a")
    body += path("M900 1920 C900 1800 960 1760 980 1700 C1000 1760 1060 1790 1070 1920 Z", PINK)
    svg("WaterLayer1", 1080, 1920, body)
    # Forest: far trees, near leafy branches at the sides.
    body = ""
    for x, y, r in ((160, 1500, 160), (920, 1300, 190), (520, 1750, 140)):
        body += rrect(x - 20, y, 40, 420, 14, WOOD, extra=' opacity="0.5"') + circle(x, y, r, "#5fb36a", extra=' opacity="0.5"')
    svg("ForestLayer0", 1080, 1920, body)
    body = path("M0 300 C120 320 200 360 260 420 C200 440 120 430 0 420 Z", "#4e9d5a") + path("M1080 900 C960 920 880 960 820 1020 C880 1040 960 1030 1080 1020 Z", "#4e9d5a")
    body += circle(210, 400, 30, "#6fc07a", sw=4) + circle(870, 1000, 30, "#6fc07a", sw=4)
    svg("ForestLayer1", 1080, 1920, body)


def drifters():
    body = ellipse(90, 60, 80, 26, IRON) + ellipse(90, 44, 40, 26, MINT, extra=' fill-opacity="0.8"')
    for x in (40, 90, 140):
        body += circle(x, 64, 7, SUN, sw=3)
    svg("SpaceDrifter0", 180, 100, body)
    body = path("M20 50 L120 30 L120 70 Z", SUN, extra=' fill-opacity="0.7"') + circle(140, 50, 30, "#ffffff") + highlight(122, 34, 18, 8)
    svg("SpaceDrifter1", 180, 100, body)
    body = path("M30 50 C60 10 130 10 150 50 C130 90 60 90 30 50 Z", TANGERINE) + path("M30 50 L5 25 L5 75 Z", TANGERINE)
    body += circle(120, 44, 7, INK, sw=0) + circle(122, 42, 2, "#ffffff", sw=0)
    svg("WaterDrifter0", 160, 100, body)
    body = path("M20 60 C20 10 120 10 120 60 Z", PINK) + "".join(path(f"M{x} 60 Q{x - 10} 85 {x} 110", "none", stroke=PINK, sw=6) for x in (40, 70, 100))
    svg("WaterDrifter1", 140, 120, body)
    body = path("M10 50 Q45 15 80 50 Q115 15 150 50", "none", sw=8) + circle(80, 54, 10, INK, sw=0)
    svg("ForestDrifter0", 160, 80, body)
    body = ellipse(50, 40, 34, 24, SUN) + ellipse(110, 40, 34, 24, SUN) + rrect(74, 20, 12, 50, 6, INK, sw=0)
    svg("ForestDrifter1", 160, 80, body)


def cloud(cx, cy, scale):
    """A puffy cloud: three round puffs on a flat base, outlined as one shape (outline pass, then fill pass)."""
    puffs = [(cx - 45 * scale, cy, 34 * scale), (cx, cy - 22 * scale, 44 * scale), (cx + 45 * scale, cy, 34 * scale)]
    base = (cx - 78 * scale, cy - 4 * scale, 156 * scale, 38 * scale, 19 * scale)
    out = "".join(circle(x, y, r, INK, sw=12) for x, y, r in puffs) + rrect(*base, INK, sw=12)
    out += "".join(circle(x, y, r, "#efeaf8", stroke="none", sw=0) for x, y, r in puffs) + rrect(*base, "#efeaf8", stroke="none", sw=0)
    return out + highlight(cx - 30 * scale, cy - 48 * scale, 40 * scale, 12 * scale)


def ui():
    body = rrect(6, 6, 408, 128, 60, "#6b5a8e") + highlight(30, 16, 140, 14)
    body += path("M40 100 L70 40 L100 100 Z", SUN, sw=4)
    svg("HeightPlate", 420, 140, body)
    worlds = [("#3a2f6e", PINK, "space"), (OCEAN, MINT, "water"), ("#6cc07a", SUN, "forest")]
    for i, (bg, accent, kind) in enumerate(worlds):
        body = rrect(8, 8, 704, 384, 60, bg) + f'  <rect x="14" y="360" width="692" height="26" rx="13" fill="{INK}" fill-opacity="0.3"/>\n' + highlight(40, 24, 260, 20)
        # a little tower on the tile, with the jumper at its foot; the accents keep clear of the badge at the top right
        for k in range(4):
            body += rrect(250, 300 - k * 60, 220, 22, 10, CREAM, sw=4)
        body += rrect(244, 80, 12, 240, 6, "#a08bb5", sw=3) + rrect(464, 80, 12, 240, 6, "#a08bb5", sw=3)
        if kind == "space":
            body += circle(120, 120, 50, accent) + star(600, 290, 30, SUN)
        elif kind == "water":
            body += path("M80 150 C110 110 170 110 190 150 C170 190 110 190 80 150 Z", TANGERINE) + circle(600, 290, 26, "#ffffff", sw=4, extra=' fill-opacity="0.5"')
        else:
            body += circle(120, 150, 70, "#4e9d5a") + rrect(110, 200, 20, 140, 8, WOOD, sw=4) + circle(600, 280, 40, accent)
        body += circle(360, 260, 24, "#ffe0c2", sw=4)
        svg(f"LevelTile{i}", 720, 400, body)
    body = path("M45 90 V60 C45 10 115 10 115 60 V90", "none", sw=16) + rrect(20, 85, 120, 100, 24, SUN) + circle(80, 130, 14, INK, sw=0) + rrect(74, 130, 12, 30, 6, INK, sw=0)
    svg("Lock", 160, 190, body)
    body = rrect(8, 8, 784, 684, 70, CREAM) + highlight(40, 26, 300, 22)
    body += path("M300 430 H500 L480 500 H320 Z", SUN) + path("M330 220 H470 V300 C470 400 330 400 330 300 Z", SUN)
    body += path("M330 240 C270 240 270 320 330 320", "none", sw=10) + path("M470 240 C530 240 530 320 470 320", "none", sw=10)
    body += rrect(385, 380, 30, 60, 8, SUN, sw=4)
    for x, y, r in ((170, 180, 50), (630, 180, 50), (400, 110, 40)):
        body += star(x, y, r, SUN, sw=5)
    body += path("M250 560 Q400 640 550 560", "none", stroke=GREEN, sw=16)
    svg("VictoryPanel", 800, 700, body)
    body = rrect(8, 8, 784, 684, 70, CREAM) + highlight(40, 26, 300, 22)
    body += path("M250 300 C250 140 550 140 550 300 C500 280 450 280 400 300 C350 280 300 280 250 300 Z", PINK)
    for x in (255, 400, 545):
        body += f'  <line x1="{x}" y1="300" x2="400" y2="470" stroke="{INK}" stroke-width="5"/>\n'
    body += circle(400, 470, 50, "#ffe0c2") + circle(382, 462, 6, INK, sw=0) + circle(418, 462, 6, INK, sw=0)
    body += path("M382 492 Q400 482 418 492", "none", sw=5) + ellipse(360, 478, 9, 5, PINK, stroke="none") + ellipse(440, 478, 9, 5, PINK, stroke="none")
    body += cloud(170, 560, 1.0) + cloud(630, 580, 1.1)
    svg("FailurePanel", 800, 700, body)


def runner_parts():
    # the jumper: a round-headed child in a mint top and ocean shorts, facing right
    svg("Runner/Head", 120, 120, circle(60, 60, 54, "#ffe0c2") + path("M10 50 C10 0 110 0 110 50 C90 30 40 30 10 50 Z", TANGERINE, sw=5)
        + circle(80, 62, 8, INK, sw=0) + circle(83, 59, 3, "#ffffff", sw=0) + ellipse(90, 82, 10, 6, PINK, stroke="none")
        + path("M70 90 Q82 98 94 88", "none", sw=4) + highlight(24, 26, 30, 10), pivot=(0.5, 0.08))
    svg("Runner/Body", 80, 80, rrect(4, 4, 72, 72, 26, MINT) + highlight(14, 12, 24, 8), pivot=(0.5, 0.1))
    svg("Runner/Leg", 30, 60, rrect(4, 4, 22, 52, 10, OCEAN, sw=5) + rrect(2, 40, 28, 16, 8, INK, sw=0), pivot=(0.5, 0.9))
    svg("Runner/Arm", 26, 54, rrect(4, 4, 18, 46, 9, MINT, sw=5) + circle(13, 46, 9, "#ffe0c2", sw=4), pivot=(0.5, 0.9))
    svg("Runner/Cape", 110, 140, path("M20 10 H90 L105 130 Q55 110 5 130 Z", RED) + star(55, 60, 18, SUN, sw=3), pivot=(0.5, 0.95))
    svg("Runner/Shadow", 120, 30, ellipse(60, 15, 54, 12, INK, stroke="none", extra=' fill-opacity="0.2"'))
    svg("Runner/Zz", 120, 100, path("M20 30 H60 L20 70 H60", "none", stroke=BERRY, sw=8) + path("M75 10 H105 L75 40 H105", "none", stroke=BERRY, sw=6))


def portals():
    for name, colour in (("PortalUp", MINT), ("PortalDown", BERRY)):
        body = ""
        for i, r in enumerate((470, 360, 250, 140)):
            body += circle(500, 500, r, colour if i % 2 == 0 else "#ffffff", sw=8, extra=' fill-opacity="0.55"')
        body += path("M500 180 C700 240 760 500 600 620", "none", stroke="#ffffff", sw=18, extra=' stroke-opacity="0.8"')
        body += path("M500 820 C300 760 240 500 400 380", "none", stroke="#ffffff", sw=18, extra=' stroke-opacity="0.8"')
        svg(f"{name}Swirl", 1000, 1000, body)
        arrow = "M500 380 L600 520 H545 V640 H455 V520 H400 Z" if name == "PortalUp" else "M500 640 L600 500 H545 V380 H455 V500 H400 Z"
        svg(f"{name}Arrow", 1000, 1000, path(arrow, "#ffffff", sw=8))


def badges():
    for i in range(3):
        body = circle(80, 80, 72, SUN) + circle(80, 80, 52, CREAM, sw=4)
        for k in range(i + 1):
            x = 80 + (k - i / 2) * 34
            body += star(x, 82, 18, TANGERINE, sw=3)
        body += highlight(40, 26, 40, 10)
        svg(f"Badge{i + 1}", 160, 160, body)


def tips():
    body = rrect(8, 8, 924, 1184, 70, CREAM) + highlight(50, 26, 360, 24) + f'  <rect x="20" y="1150" width="900" height="30" rx="15" fill="{INK}" fill-opacity="0.15"/>\n'
    svg("Tips/Board", 940, 1200, body)

    def floor_row(y, holes=(), iron=False, x0=80, x1=780):
        fill = IRON if iron else STONE
        out = ""
        edges = [x0] + [v for h in holes for v in h] + [x1]
        for a, b in zip(edges[::2], edges[1::2]):
            out += rrect(a, y, b - a, 30, 12, fill, sw=5)
        return out

    def kid(x, y, scale=1.0):
        s = scale
        return (rrect(x - 22 * s, y - 40 * s, 44 * s, 40 * s, 14 * s, MINT, sw=4) + circle(x, y - 68 * s, 30 * s, "#ffe0c2", sw=4)
                + circle(x + 11 * s, y - 70 * s, 5 * s, INK, sw=0))

    def page(n, body):
        svg(f"Tips/Page{n}", 860, 1000, rrect(4, 4, 852, 992, 60, "#fffaf0", sw=4) + body)

    # 1: floors with holes; the jumper keeps off the hole
    page(1, floor_row(640, [(240, 400)]) + floor_row(420, [(520, 680)]) + kid(600, 640) + path("M240 720 Q320 790 400 720", "none", stroke=RED, sw=8))
    # 2: one tap, one floor up
    page(2, floor_row(760) + floor_row(560) + kid(430, 560) + path("M430 760 Q470 660 430 600", "none", stroke=GREEN, sw=8, extra=' stroke-dasharray="16 14"') + circle(430, 860, 40, PINK, sw=5))
    # 3: many taps, many floors up
    page(3, floor_row(800) + floor_row(620) + floor_row(440) + floor_row(260) + kid(430, 260)
         + path("M430 800 Q500 560 430 300", "none", stroke=GREEN, sw=8, extra=' stroke-dasharray="16 14"')
         + circle(340, 900, 36, PINK, sw=5) + circle(430, 900, 36, PINK, sw=5) + circle(520, 900, 36, PINK, sw=5))
    # 4: the two portals
    page(4, floor_row(700) + ellipse(280, 560, 110, 110, MINT) + ellipse(600, 560, 110, 110, BERRY)
         + path("M280 510 L320 560 H296 V610 H264 V560 H240 Z", "#ffffff", sw=4) + path("M600 610 L640 560 H616 V510 H584 V560 H560 Z", "#ffffff", sw=4))
    # 5: the up portal lifts the jumper far up
    page(5, floor_row(800) + floor_row(220) + ellipse(430, 680, 110, 110, MINT) + kid(430, 220) + path("M430 640 L470 700 H445 V760 H415 V700 H390 Z", "#ffffff", sw=4))
    # 6: the down portal drops the jumper far down
    page(6, floor_row(300) + floor_row(820) + ellipse(430, 200, 100, 100, BERRY) + kid(430, 820) + path("M430 250 L470 190 H445 V130 H415 V190 H390 Z", "#ffffff", sw=4))
    # 8: a crumbling floor: cracks and falling bits under the jumper
    page(8, floor_row(560) + kid(470, 560) + path("M420 560 L450 590 L430 620 M520 560 L500 600", "none", stroke=INK, sw=5)
         + rrect(430, 660, 30, 20, 6, STONE, sw=4) + rrect(500, 700, 24, 18, 6, STONE, sw=4) + floor_row(820, iron=True))
    svg("Tips/Danger", 60, 60, circle(30, 30, 26, RED, sw=4) + rrect(26, 13, 8, 23, 4, "#ffffff", sw=0) + circle(30, 44, 5, "#ffffff", sw=0))
    svg("Tips/Next", 140, 140, circle(70, 70, 62, GREEN) + path("M50 40 L95 70 L50 100 Z", "#ffffff", sw=5) + highlight(30, 22, 40, 10))
    svg("Tips/BubbleHole", 180, 150, rrect(20, 50, 140, 30, 12, STONE, sw=5) + rrect(70, 48, 40, 34, 6, "#ffffff", stroke="none") + path("M60 110 L120 110", "none", stroke=RED, sw=10) + path("M70 20 L110 20", "none", stroke=RED, sw=10))
    svg("Tips/BubbleOneFinger", 180, 150, circle(90, 80, 50, PINK, sw=5) + rrect(80, 20, 20, 70, 10, "#ffe0c2", sw=4))
    svg("Tips/BubbleUp", 180, 150, path("M90 20 L140 80 H110 V130 H70 V80 H40 Z", GREEN, sw=5))


def main():
    for width in STONE_WIDTHS:
        slab(width, iron=False)
    for width in IRON_WIDTHS:
        slab(width, iron=True)
    wall()
    foundation()
    decorations()
    pickups()
    end_flag()
    parachute()
    mask()
    backdrops()
    layers()
    drifters()
    ui()
    runner_parts()
    portals()
    badges()
    tips()


if __name__ == "__main__":
    main()
