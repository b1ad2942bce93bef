#!/usr/bin/python3
"""Draws the pictures of the host screens (video offer, promotion, panels, parents' gate) as SVG.

Pictures without words, so one file serves both languages; digits are outlines of the game's
Latin font, taken through make_language_pictures. Writes assets/Sprites/Host/NAME.svg and the promoted programs' icons assets/Sprite/NAME.svg.
Needs python3-fonttools (Debian). Usage: make_host_pictures.py
"""

import os
import re

from make_language_pictures import LATIN, INK, CREAM, darker, words_path

ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..")
OUT = os.path.join(ROOT, "assets", "Sprites", "Host")
ICON_OUT = os.path.join(ROOT, "assets", "Sprite")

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


def keep_lines(symbol, scale):
    """Widens the symbol's lines so that none is thinner than 4 px once the symbol is drawn at this scale."""
    return re.sub(r'stroke-width="([\d.]+)"', lambda m: f'stroke-width="{max(float(m.group(1)), round(4 / scale + 0.005, 2)):g}"', symbol)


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
    body.append(f'<g transform="translate({c} {c + drop}) scale({size / 200})">{keep_lines(symbol, size / 200)}</g>')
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


def icon(background, body, size=120):
    """A promoted program's icon: a rounded tile of its colour with our own drawing on it (never the program's logo)."""
    return svg(size, size, [
        f'<rect x="4" y="4" width="{size - 8}" height="{size - 8}" rx="28" fill="{background}" {STROKE}/>',
        f'<ellipse cx="36" cy="24" rx="20" ry="8" {GLINT} transform="rotate(-15 36 24)"/>',
        f'<g transform="scale({size / 120})">{keep_lines(body, size / 120)}</g>',
    ])


# Learning blocks: three toy blocks with a dot, a bar and a triangle on them.
BLOCKS = (f'<rect x="22" y="62" width="36" height="36" rx="8" fill="{SUNSHINE}" {DETAIL}/>'
          f'<rect x="62" y="62" width="36" height="36" rx="8" fill="{PINK}" {DETAIL}/>'
          f'<rect x="42" y="24" width="36" height="36" rx="8" fill="{MINT}" {DETAIL}/>'
          f'<circle cx="40" cy="80" r="7" fill="{INK}"/><rect x="70" y="76" width="20" height="8" rx="4" fill="{INK}"/>'
          f'<path d="M60 32L70 50H50Z" fill="{INK}"/>')
# Painting: a palette with paint dots and a brush.
PALETTE = (f'<path d="M60 22C86 22 102 40 100 60C98 74 84 72 80 80C76 90 86 98 70 98C40 98 20 82 20 60C20 38 38 22 60 22Z" fill="{CREAM}" {DETAIL}/>'
           f'<circle cx="42" cy="46" r="8" fill="{RED}"/><circle cx="62" cy="38" r="8" fill="{SUNSHINE}"/>'
           f'<circle cx="82" cy="50" r="8" fill="{OCEAN}"/><circle cx="40" cy="70" r="8" fill="{GREEN}"/>'
           f'<path d="M58 84L92 32" stroke="{INK}" stroke-width="12" stroke-linecap="round"/><path d="M58 84L92 32" stroke="{WOOD}" stroke-width="6" stroke-linecap="round"/>')
# Dress-up potato: a round potato with a face and a little hat.
POTATO = (f'<ellipse cx="60" cy="68" rx="34" ry="30" fill="{WOOD}" {DETAIL}/>'
          f'<circle cx="48" cy="62" r="5" fill="{INK}"/><circle cx="72" cy="62" r="5" fill="{INK}"/>'
          f'<path d="M48 78Q60 88 72 78" fill="none" stroke="{INK}" stroke-width="5" stroke-linecap="round"/>'
          f'<path d="M38 40H82L76 22H44Z" fill="{BERRY}" {DETAIL}/><rect x="30" y="38" width="60" height="8" rx="4" fill="{BERRY}" {DETAIL}/>')
# Memory lights: four round coloured lamps.
LIGHTS = "".join(f'<circle cx="{x}" cy="{y}" r="19" fill="{c}" {DETAIL}/>' for x, y, c in
                 ((40, 40, RED), (80, 40, SUNSHINE), (40, 80, OCEAN), (80, 80, GREEN)))
# Snowy adventure: a snow hill with a flag and a star.
SNOW_HILL = (f'<path d="M14 100Q40 58 62 72Q84 48 106 100Z" fill="#ffffff" {DETAIL}/>'
             f'<path d="M62 72V34" stroke="{INK}" stroke-width="5" stroke-linecap="round"/><path d="M62 34L86 42L62 50Z" fill="{RED}" {DETAIL}/>'
             f'<path d="M30 22L34 32L44 33L36 39L39 49L30 43L21 49L24 39L16 33L26 32Z" fill="{SUNSHINE}" {DETAIL}/>')


def heart_symbol():
    return f'<path d="M0 44C-40 16 -56 -4 -50 -24C-44 -44 -16 -48 0 -26C16 -48 44 -44 50 -24C56 -4 40 16 0 44Z" {WHITE_SYMBOL}/>'


def penguin_symbol():
    return (f'<ellipse cy="6" rx="46" ry="54" fill="{INK}" {DETAIL}/><ellipse cy="16" rx="32" ry="40" fill="#ffffff"/>'
            f'<circle cx="-14" cy="-12" r="7" fill="{INK}"/><circle cx="14" cy="-12" r="7" fill="{INK}"/>'
            f'<path d="M-10 2H10L0 14Z" fill="{TANGERINE}" {DETAIL}/>')


def characters_symbol():
    """A character tile with its writing grid under a magnifier: the spotting game's own look."""
    return (f'<rect x="-58" y="-60" width="84" height="84" rx="16" {WHITE_SYMBOL}/>'
            f'<path d="M-16 -52V16M-50 -18H18" fill="none" stroke="{GREEN}" stroke-width="6" stroke-dasharray="10 8" stroke-linecap="round"/>'
            f'<path d="M30 30L50 50" stroke="{INK}" stroke-width="22" stroke-linecap="round"/><path d="M30 30L50 50" stroke="{WOOD}" stroke-width="10" stroke-linecap="round"/>'
            f'<circle cx="14" cy="14" r="27" fill="{SKY}" fill-opacity="0.85" stroke="{INK}" stroke-width="9"/>'
            f'<path d="M1 5Q5 -4 14 -6" fill="none" stroke="#ffffff" stroke-width="7" stroke-linecap="round"/>')


def tower_symbol():
    floors = []
    for i, w in enumerate((92, 76, 60, 44)):
        floors.append(f'<rect x="{-w / 2}" y="{34 - i * 26}" width="{w}" height="22" rx="8" {WHITE_SYMBOL}/>')
    floors.append(f'<path d="M0 -70L8 -54L-8 -54Z" fill="{SUNSHINE}" {DETAIL}/>')
    return "".join(floors)


def setting_icon(body):
    """A settings row's sign, drawn flat (no plate, no base edge): it tells what the switch beside it is for and is not pressed itself."""
    return svg(110, 110, [body])


# A pair of joined music notes.
MUSIC_SIGN = (f'<path d="M40 80V30L86 20V70" fill="none" stroke="{INK}" stroke-width="8" stroke-linecap="round" stroke-linejoin="round"/>'
              f'<path d="M40 30L86 20V34L40 44Z" fill="{INK}" stroke="{INK}" stroke-width="6" stroke-linejoin="round"/>'
              f'<ellipse cx="30" cy="82" rx="15" ry="12" fill="{BERRY}" {STROKE}/><ellipse cx="76" cy="72" rx="15" ry="12" fill="{BERRY}" {STROKE}/>')
# A loudspeaker sending out two waves.
SOUND_SIGN = (f'<path d="M14 42H34L58 20V90L34 68H14Z" fill="{TANGERINE}" {STROKE}/>'
              f'<path d="M72 40Q82 55 72 70M84 28Q102 55 84 82" fill="none" stroke="{INK}" stroke-width="7" stroke-linecap="round"/>')
# A round face that speaks: open mouth and a wave in front of it.
VOICE_SIGN = (f'<circle cx="46" cy="56" r="36" fill="{SUNSHINE}" {STROKE}/>'
              f'<circle cx="36" cy="46" r="5" fill="{INK}"/><circle cx="58" cy="46" r="5" fill="{INK}"/>'
              f'<path d="M32 62H62Q60 82 47 82Q34 82 32 62Z" fill="{RED}" {DETAIL}/>'
              f'<path d="M92 40Q102 56 92 72" fill="none" stroke="{INK}" stroke-width="7" stroke-linecap="round"/>')
# A caption strip: a dark rounded strip with two light lines of words on it.
SUBTITLE_SIGN = (f'<rect x="8" y="26" width="94" height="60" rx="18" fill="{INK}" {STROKE}/>'
                 f'<path d="M24 46H86M34 66H76" fill="none" stroke="{CREAM}" stroke-width="8" stroke-linecap="round"/>')


def toggle(on):
    track = GREEN if on else "#cfc8d4"
    knob_x = 150 if on else 50
    # The switch is drawn on a 124 px high canvas, so that the whole of it, a little margin included,
    # takes a finger: touch targets are at least 120 px.
    return svg(200, 124, ['<g transform="translate(0 10)">',
        f'<rect x="4" y="12" width="192" height="88" rx="44" fill="{darker(track)}" {STROKE}/>',
        f'<rect x="4" y="4" width="192" height="88" rx="44" fill="{track}" {STROKE}/>',
        f'<circle cx="{knob_x}" cy="48" r="34" fill="{CREAM}" {STROKE}/>',
        (f'<path d="M34 48L46 60L68 36" fill="none" stroke="#ffffff" stroke-width="10" stroke-linecap="round" stroke-linejoin="round"/>' if on
         else f'<path d="M132 36L156 60M156 36L132 60" fill="none" stroke="#ffffff" stroke-width="10" stroke-linecap="round"/>'),
        '</g>',
    ])


def star_row():
    import math
    stars = []
    for k in range(5):
        cx = 60 + k * 110
        pts = []
        for i in range(10):
            a = -math.pi / 2 + i * math.pi / 5
            rr = 48 if i % 2 == 0 else 21
            pts.append(f"{cx + rr * math.cos(a):.1f},{62 + rr * math.sin(a):.1f}")
        stars.append(f'<polygon points="{" ".join(pts)}" fill="{SUNSHINE}" {STROKE}/>')
    return svg(560, 124, stars)


def plate(size=136):
    return svg(size, size, [f'<rect x="4" y="4" width="{size - 8}" height="{size - 8}" rx="32" fill="{CREAM}" {STROKE}/>'])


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
    "BtnClose": lambda: round_button(RED, CROSS, size=130),
    "BtnClosePressed": lambda: round_button(RED, CROSS, True, size=130),
    "GatePlate": lambda: svg(150, 150, [f'<circle cx="75" cy="75" r="66" fill="{CREAM}" {STROKE}/>',
                                        f'<ellipse cx="50" cy="44" rx="20" ry="10" {GLINT} transform="rotate(-30 50 44)"/>']),
    "BtnSettings": lambda: round_button(BERRY, gear_symbol(), size=130),
    "BtnSettingsPressed": lambda: round_button(BERRY, gear_symbol(), True, size=130),
    "BtnAbout": lambda: round_button(OCEAN, info_symbol(), size=130),
    "BtnAboutPressed": lambda: round_button(OCEAN, info_symbol(), True, size=130),
    "BtnContact": lambda: round_button(MINT, chat_symbol(), size=130),
    "BtnContactPressed": lambda: round_button(MINT, chat_symbol(), True, size=130),
    "BtnMore": lambda: round_button(TANGERINE, grid_symbol(), size=130),
    "BtnMorePressed": lambda: round_button(TANGERINE, grid_symbol(), True, size=130),
    "BtnBack": lambda: round_button(TANGERINE, back_symbol(), size=130),
    "BtnBackPressed": lambda: round_button(TANGERINE, back_symbol(), True, size=130),
    "BtnWeb": lambda: round_button(OCEAN, globe_symbol(), size=160),
    "BtnWebPressed": lambda: round_button(OCEAN, globe_symbol(), True, size=160),
    "BtnPrivacy": lambda: round_button(MINT, shield_symbol(), size=160),
    "BtnPrivacyPressed": lambda: round_button(MINT, shield_symbol(), True, size=160),
    "BtnHeart": lambda: round_button(PINK, heart_symbol(), size=160),
    "BtnHeartPressed": lambda: round_button(PINK, heart_symbol(), True, size=160),
    "BtnMail": lambda: round_button(TANGERINE, mail_symbol()),
    "BtnMailPressed": lambda: round_button(TANGERINE, mail_symbol(), True),
    "BtnQQ": lambda: round_button(OCEAN, chat_symbol()),
    "BtnQQPressed": lambda: round_button(OCEAN, chat_symbol(), True),
    "BtnPenguin": lambda: round_button(SKY, penguin_symbol(), size=180),
    "BtnPenguinPressed": lambda: round_button(SKY, penguin_symbol(), True, size=180),
    "BtnCharacters": lambda: round_button(MINT, characters_symbol(), size=180),
    "BtnCharactersPressed": lambda: round_button(MINT, characters_symbol(), True, size=180),
    "BtnTower": lambda: round_button(BERRY, tower_symbol(), size=180),
    "BtnTowerPressed": lambda: round_button(BERRY, tower_symbol(), True, size=180),
    "SignMusic": lambda: setting_icon(MUSIC_SIGN),
    "SignSounds": lambda: setting_icon(SOUND_SIGN),
    "SignVoice": lambda: setting_icon(VOICE_SIGN),
    "SignSubtitles": lambda: setting_icon(SUBTITLE_SIGN),
    "ToggleOn": lambda: toggle(True),
    "ToggleOff": lambda: toggle(False),
    "RateStars": star_row,
    "IconPlate": plate,
    "BoardWide": lambda: board(1400, 760),
    "GateRing": lambda: svg(186, 186, [f'<circle cx="93" cy="93" r="90" fill="{SUNSHINE}"/>']),
    "GatePicked": lambda: svg(64, 64, [f'<circle cx="32" cy="32" r="28" fill="{GREEN}" {DETAIL}/>',
                                       '<path d="M18 33L28 43L46 22" fill="none" stroke="#ffffff" stroke-width="8" stroke-linecap="round" stroke-linejoin="round"/>']),
}

# Icons of the promoted programs, loaded from "Sprite/" + the list's picture name.
ICONS = {
    "IconLearningBlocks": lambda: icon(OCEAN, BLOCKS),
    "IconPainting": lambda: icon(MINT, PALETTE),
    "IconPotato": lambda: icon(GRASS, POTATO),
    "IconMemoryLights": lambda: icon(BERRY, LIGHTS),
    "IconSnowHill": lambda: icon(SKY, SNOW_HILL),
}


def main():
    for folder, pictures in ((OUT, PICTURES), (ICON_OUT, ICONS)):
        os.makedirs(folder, exist_ok=True)
        for name, draw in pictures.items():
            file = os.path.join(folder, name + ".svg")
            with open(file, "w", encoding="utf-8") as f:
                f.write(draw())
            print(file)


if __name__ == "__main__":
    main()
