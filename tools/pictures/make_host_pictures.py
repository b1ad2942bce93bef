#!/usr/bin/python3
"""Draws the pictures of the host screens (video offer, promotion, panels, parents' gate) as SVG.

Pictures without words, so one file serves both languages; digits are outlines of the game's
Latin font, taken through make_language_pictures. Writes assets/Sprites/Host/NAME.svg.
Needs python3-fonttools (Debian). Usage: make_host_pictures.py
"""

import os

from make_language_pictures import LATIN, INK, CREAM, darker, words_path

ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..")
OUT = os.path.join(ROOT, "assets", "Sprites", "Host")

SUNSHINE = "#ffd166"
GREEN = "#3ec46d"
RED = "#ff5e5e"
OCEAN = "#4aa3df"
SKY = "#8fd3f4"
BERRY = "#c86bfa"
TANGERINE = "#ff9f43"
MINT = "#5fd3b3"
PINK = "#ff8fb1"
GRASS = "#8bd17c"
WOOD = "#c98a4b"
STROKE = f'stroke="{INK}" stroke-width="6" stroke-linejoin="round" stroke-linecap="round"'
DETAIL = f'stroke="{INK}" stroke-width="4" stroke-linejoin="round" stroke-linecap="round"'
GLINT = 'fill="#ffffff" opacity="0.25"'


def svg(w, h, body):
    return f'<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" viewBox="0 0 {w} {h}">' + "".join(body) + "</svg>\n"


def board(w, h, header=SUNSHINE):
    """A cream board with a coloured header band and a darker base edge."""
    return svg(w, h, [
        f'<rect x="6" y="6" width="{w - 12}" height="{h - 12}" rx="60" fill="#e0d8ca" {STROKE}/>',
        f'<rect x="6" y="6" width="{w - 12}" height="{h - 28}" rx="60" fill="{CREAM}" {STROKE}/>',
        f'<rect x="6" y="6" width="{w - 12}" height="120" rx="60" fill="{header}" {STROKE}/>',
        f'<rect x="9" y="70" width="{w - 18}" height="53" fill="{header}"/>',
        f'<path d="M9 126H{w - 9}" fill="none" {STROKE}/>',
        f'<ellipse cx="130" cy="46" rx="70" ry="16" {GLINT} transform="rotate(-5 130 46)"/>',
    ])


def round_button(colour, symbol, pressed=False, size=200):
    """A round pressable button with a darker base edge; pressed, the face sits on the base."""
    r = size / 2 - 6
    c = size / 2
    drop = 11 if pressed else 0
    body = [
        f'<circle cx="{c}" cy="{c + 14}" r="{r}" fill="{darker(colour)}" {STROKE}/>',
        f'<circle cx="{c}" cy="{c + drop}" r="{r}" fill="{colour}" {STROKE}/>',
    ]
    if not pressed:
        body.append(f'<ellipse cx="{c * 0.62:.1f}" cy="{c * 0.58:.1f}" rx="{r * 0.3:.1f}" ry="{r * 0.17:.1f}" {GLINT} transform="rotate(-30 {c * 0.62:.1f} {c * 0.58:.1f})"/>')
    body.append(f'<g transform="translate({c} {c + drop}) scale({size / 200})">{symbol}</g>')
    return svg(size, size + 16, body)


WHITE_SYMBOL = f'fill="#ffffff" stroke="{INK}" stroke-width="5" stroke-linejoin="round" stroke-linecap="round"'
CHECK = f'<path d="M-46 2L-14 34L48 -32" fill="none" stroke="{INK}" stroke-width="30" stroke-linecap="round" stroke-linejoin="round"/><path d="M-46 2L-14 34L48 -32" fill="none" stroke="#ffffff" stroke-width="18" stroke-linecap="round" stroke-linejoin="round"/>'
CROSS = f'<path d="M-36 -36L36 36M36 -36L-36 36" fill="none" stroke="{INK}" stroke-width="30" stroke-linecap="round"/><path d="M-36 -36L36 36M36 -36L-36 36" fill="none" stroke="#ffffff" stroke-width="18" stroke-linecap="round"/>'


def gear_symbol():
    import math
    points = []
    for i in range(16):
        a = math.pi * 2 * i / 16
        rr = 58 if i % 2 == 0 else 44
        for da in (-0.16, 0.16):
            points.append((rr * math.cos(a + da), rr * math.sin(a + da)))
    d = "M" + " L".join(f"{x:.1f} {y:.1f}" for x, y in points) + " Z"
    return f'<path d="{d}" {WHITE_SYMBOL}/><circle r="18" fill="{BERRY}" {DETAIL}/>'


def info_symbol():
    return f'<circle cy="-38" r="13" {WHITE_SYMBOL}/><rect x="-12" y="-16" width="24" height="66" rx="12" {WHITE_SYMBOL}/>'


def mail_symbol():
    return f'<rect x="-52" y="-36" width="104" height="72" rx="12" {WHITE_SYMBOL}/><path d="M-48 -30L0 8L48 -30" fill="none" {DETAIL}/>'


def chat_symbol():
    return (f'<path d="M-50 -40H50Q60 -40 60 -30V14Q60 24 50 24H-6L-30 46V24H-50Q-60 24 -60 14V-30Q-60 -40 -50 -40Z" {WHITE_SYMBOL}/>'
            f'<circle cx="-26" cy="-8" r="7" fill="{INK}"/><circle cx="0" cy="-8" r="7" fill="{INK}"/><circle cx="26" cy="-8" r="7" fill="{INK}"/>')


def globe_symbol():
    return (f'<circle r="52" {WHITE_SYMBOL}/><ellipse rx="22" ry="52" fill="none" {DETAIL}/>'
            f'<path d="M-52 0H52M-44 -26H44M-44 26H44" fill="none" {DETAIL}/>')


def shield_symbol():
    return (f'<path d="M0 -56L46 -38V2Q46 38 0 58Q-46 38 -46 2V-38Z" {WHITE_SYMBOL}/>'
            f'<path d="M-18 2L-4 16L22 -14" fill="none" stroke="{GREEN}" stroke-width="10" stroke-linecap="round" stroke-linejoin="round"/>')


def grid_symbol():
    cells = []
    for x in (-30, 30):
        for y in (-30, 30):
            cells.append(f'<rect x="{x - 24}" y="{y - 24}" width="48" height="48" rx="14" {WHITE_SYMBOL}/>')
    return "".join(cells)


def back_symbol():
    return f'<path d="M26 -44L-26 0L26 44" fill="none" stroke="{INK}" stroke-width="30" stroke-linecap="round" stroke-linejoin="round"/><path d="M26 -44L-26 0L26 44" fill="none" stroke="#ffffff" stroke-width="18" stroke-linecap="round" stroke-linejoin="round"/>'


def tv(screen_body, w=300, h=270):
    """A round little television on feet, antennae up; the screen shows screen_body (drawn in a 200 x 140 box at 0,0)."""
    return svg(w, h, [
        f'<path d="M120 58L80 10M180 58L220 10" fill="none" {STROKE}/>',
        f'<circle cx="80" cy="12" r="9" fill="{TANGERINE}" {DETAIL}/><circle cx="220" cy="12" r="9" fill="{TANGERINE}" {DETAIL}/>',
        f'<rect x="70" y="228" width="34" height="30" rx="10" fill="{darker(OCEAN)}" {STROKE}/><rect x="196" y="228" width="34" height="30" rx="10" fill="{darker(OCEAN)}" {STROKE}/>',
        f'<rect x="12" y="56" width="276" height="182" rx="44" fill="{OCEAN}" {STROKE}/>',
        f'<ellipse cx="70" cy="82" rx="36" ry="12" {GLINT} transform="rotate(-10 70 82)"/>',
        f'<g transform="translate(40 78)"><rect width="200" height="140" rx="30" fill="{SKY}" {DETAIL}/>{screen_body}</g>',
        f'<circle cx="263" cy="120" r="9" fill="{SUNSHINE}" {DETAIL}/><circle cx="263" cy="160" r="9" fill="{PINK}" {DETAIL}/>',
    ])


PLAY = f'<path d="M78 34L138 70L78 106Z" fill="{SUNSHINE}" {DETAIL}/>'
NO_SIGNAL = (f'<rect width="200" height="140" rx="30" fill="#d8d3dc" {DETAIL}/>'
             f'<circle cx="72" cy="58" r="8" fill="{INK}"/><circle cx="128" cy="58" r="8" fill="{INK}"/>'
             f'<path d="M70 104Q100 84 130 104" fill="none" stroke="{INK}" stroke-width="7" stroke-linecap="round"/>')


def warning():
    return svg(120, 120, [
        f'<circle cx="60" cy="60" r="54" fill="{RED}" {STROKE}/>',
        f'<rect x="50" y="22" width="20" height="50" rx="10" fill="#ffffff"/><circle cx="60" cy="90" r="11" fill="#ffffff"/>',
    ])


def digit(text):
    d, width = words_path(text, [LATIN], 300)
    w, h = 260, 300
    tx = (w - width) / 2
    ty = 250
    return svg(w, h, [
        f'<path transform="translate({tx:.1f} {ty})" d="{d}" fill="none" stroke="{INK}" stroke-width="24" stroke-linejoin="round"/>',
        f'<path transform="translate({tx:.1f} {ty})" d="{d}" fill="{SUNSHINE}"/>',
    ])


PICTURES = {
    "Board": lambda: board(1000, 680),
    "TV": lambda: tv(PLAY),
    "TVNoSignal": lambda: tv(NO_SIGNAL),
    "JingGao": warning,
    "Count1": lambda: digit("1"),
    "Count2": lambda: digit("2"),
    "Count3": lambda: digit("3"),
    "BtnOk": lambda: round_button(GREEN, CHECK),
    "BtnOkPressed": lambda: round_button(GREEN, CHECK, True),
}


def main():
    os.makedirs(OUT, exist_ok=True)
    for name, draw in PICTURES.items():
        file = os.path.join(OUT, name + ".svg")
        with open(file, "w", encoding="utf-8") as f:
            f.write(draw())
        print(file)


if __name__ == "__main__":
    main()
