#!/usr/bin/python3
"""Draws the park's pictures that carry words, once per language, as SVG.

Every word is drawn as outlines taken from the game's own fonts (assets/Fonts), so the
pictures look the same on any machine, with or without fonts installed. Chinese words use
ParkDayCJK.ttf, English words ParkDayLatin.ttf (with ParkDayCJK.ttf for any character it
lacks). Writes CNSprite/NAME.svg and ENGSprite/NAME.svg (UI pictures under UI/) next to
this script. Needs python3-fonttools (Debian). Usage: make_pictures.py
"""

import os

from fontTools.pens.svgPathPen import SVGPathPen
from fontTools.pens.transformPen import TransformPen
from fontTools.ttLib import TTFont

ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..")
FONTS = os.path.join(ROOT, "assets", "Fonts")
HERE = os.path.join(ROOT, "assets", "LanguageLocalization", "Sprites")

INK = "#4a3b52"
CREAM = "#fff6e5"

# name, kind, colour, Chinese words, English words. Kinds: button (pressable, darker base
# edge), choice (a pressable cream plate with ink words), chosen (the same plate pressed down
# onto its base, in colour), title (a cream plate), label (a
# smaller cream plate), caption (words only, for a heading over things one can press). The root pictures are loaded
# by GetSprite, the UI/ ones by GetImg under the name of their image's scene object.
PICTURES = [
    # comic skip button
    ("跳过", "button", "#ffd166", "跳过", "Skip"),
    # watch-a-video dialog: title, yes and no
    ("奖励界面UI", "title", CREAM, "看个视频，继续玩吧！", "Watch a video to keep playing!"),
    ("是", "button", "#3ec46d", "是", "Yes"),
    ("否", "button", "#ff9f43", "否", "No"),
    # tower jumper tutorial boards
    ("避开镂空", "label", CREAM, "避开镂空楼层", "Avoid the floors with holes"),
    ("点击", "label", CREAM, "单指点击跳一层", "One finger: up one floor"),
    ("多点击", "label", CREAM, "多指点击跳多层", "More fingers: up more floors"),
    # tower jumper level panel
    ("高楼选关", "title", CREAM, "选一关，往上跳！", "Pick a level and jump up!"),
    # pause panel title
    ("UI/暂停", "title", CREAM, "暂停", "Paused"),
    # language switch
    ("UI/语言", "caption", CREAM, "语言", "Language"),
    # each language is named in its own words in both languages; the chosen one is the same
    # plate pressed down and coloured
    ("UI/中文", "choice", CREAM, "中文", "中文"),
    ("UI/英文", "choice", CREAM, "English", "English"),
    ("UI/中文选中", "chosen", "#5fd3b3", "中文", "中文"),
    ("UI/英文选中", "chosen", "#5fd3b3", "English", "English"),
    # settings panel
    ("UI/设置", "title", CREAM, "设置", "Settings"),
    ("UI/音乐", "label", CREAM, "音乐", "Music"),
    ("UI/音效", "label", CREAM, "音效", "Sounds"),
    ("UI/语音", "label", CREAM, "语音", "Voice"),
    ("UI/字幕", "label", CREAM, "字幕", "Subtitles"),
    # about, contact, more games and rating panels
    ("UI/关于标题", "title", CREAM, "关于我们", "About us"),
    ("UI/联系标题", "title", CREAM, "联系我们", "Contact us"),
    ("UI/更多游戏", "title", CREAM, "更多好玩的", "More fun to play"),
    ("UI/评分标题", "title", CREAM, "喜欢这个游戏吗？", "Do you like this game?"),
    ("UI/去评分", "button", "#3ec46d", "去评分", "Rate it"),
    ("UI/以后再说", "button", "#ff9f43", "以后再说", "Not now"),
    # exit dialog
    ("UI/退出标题", "title", CREAM, "要离开游乐园吗？", "Leave the park?"),
    ("UI/退出", "button", "#ff8fb1", "退出", "Leave"),
    ("UI/继续玩", "button", "#5fd3b3", "继续玩", "Keep playing"),
    ("UI/去看看", "button", "#4aa3df", "去看看", "Have a look"),
    # whack-a-mole: shall the rules be explained?
    ("MoleRulesQuestion", "title", CREAM, "要听听游戏规则吗？", "Shall I tell you the rules?"),
]

TEXT_SIZE = {"button": 64, "choice": 56, "chosen": 56, "title": 72, "label": 56, "caption": 56}
HEIGHT = {"button": 140, "choice": 140, "chosen": 140, "title": 150, "label": 120, "caption": 90}
MIN_WIDTH = {"button": 240, "choice": 240, "chosen": 240, "title": 420, "label": 200, "caption": 0}
# A title sits on a 1000 px board; longer words are drawn smaller rather than sticking out of it.
MAX_WIDTH = {"title": 900}
PRESSABLE = ("button", "choice", "chosen")
PADDING = 56
CAPTION_PADDING = 12


class Face:
    def __init__(self, file):
        self.font = TTFont(file)
        self.glyphs = self.font.getGlyphSet()
        self.cmap = self.font.getBestCmap()
        self.upem = self.font["head"].unitsPerEm
        self.ascent = self.font["hhea"].ascent
        self.descent = self.font["hhea"].descent

    def has(self, ch):
        return ord(ch) in self.cmap


CJK = Face(os.path.join(FONTS, "ParkDayCJK.ttf"))
LATIN = Face(os.path.join(FONTS, "ParkDayLatin.ttf"))


def words_path(text, faces, size):
    """SVG path data of the words with the baseline at y 0 and the first pen position at x 0, and their width."""
    parts = []
    x = 0.0
    for ch in text:
        face = next((f for f in faces if f.has(ch)), faces[-1])
        name = face.cmap.get(ord(ch))
        if name is None:
            raise SystemExit(f"no glyph for {ch!r}")
        scale = size / face.upem
        pen = SVGPathPen(face.glyphs, ntos=lambda v: ("%.1f" % v).rstrip("0").rstrip("."))
        face.glyphs[name].draw(TransformPen(pen, (scale, 0, 0, -scale, x, 0)))
        parts.append(pen.getCommands())
        x += face.glyphs[name].width * scale
    return " ".join(p for p in parts if p), x


def cap_height(faces, size):
    face = faces[0]
    return (face.ascent + face.descent) * size / face.upem


def darker(hex_colour, amount=0.2):
    r, g, b = (int(hex_colour[i:i + 2], 16) for i in (1, 3, 5))
    return "#%02x%02x%02x" % tuple(int(c * (1 - amount)) for c in (r, g, b))


def picture(kind, colour, text, faces):
    size = TEXT_SIZE[kind]
    d, text_width = words_path(text, faces, size)
    padding = CAPTION_PADDING if kind == "caption" else PADDING
    if kind in MAX_WIDTH and text_width + 2 * padding > MAX_WIDTH[kind]:
        size = size * (MAX_WIDTH[kind] - 2 * padding) / text_width
        d, text_width = words_path(text, faces, size)
    w = max(MIN_WIDTH[kind], round(text_width + 2 * padding))
    h = HEIGHT[kind]
    radius = h * 0.4 if kind in PRESSABLE else 36
    base = 14 if kind in PRESSABLE else 0
    face_h = h - base - 6
    # a chosen plate is pressed all the way down: its face sits where the base edge was
    top = 3 + base if kind == "chosen" else 3
    tx = (w - text_width) / 2
    ty = top + face_h / 2 + cap_height(faces, size) / 2
    out = [f'<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" viewBox="0 0 {w} {h}">']
    if base and kind != "chosen":
        out.append(f'  <rect x="3" y="{3 + base}" width="{w - 6}" height="{face_h}" rx="{radius:.0f}" fill="{darker(colour)}" stroke="{INK}" stroke-width="6"/>')
    if kind == "caption":
        # A soft cream halo keeps the words readable over a busy sky.
        out.append(f'  <path transform="translate({tx:.1f} {ty:.1f})" d="{d}" fill="none" stroke="{colour}" stroke-width="14" stroke-linejoin="round"/>')
    else:
        out.append(f'  <rect x="3" y="{top}" width="{w - 6}" height="{face_h}" rx="{radius:.0f}" fill="{colour}" stroke="{INK}" stroke-width="6"/>')
        out.append(f'  <rect x="{radius * 0.6:.0f}" y="{top + 9}" width="{w * 0.45:.0f}" height="{face_h * 0.22:.0f}" rx="{face_h * 0.11:.0f}" fill="#ffffff" fill-opacity="0.25"/>')
    if kind == "button":
        out.append(f'  <path transform="translate({tx:.1f} {ty:.1f})" d="{d}" fill="none" stroke="{INK}" stroke-width="10" stroke-linejoin="round"/>')
        out.append(f'  <path transform="translate({tx:.1f} {ty:.1f})" d="{d}" fill="#ffffff"/>')
    else:
        out.append(f'  <path transform="translate({tx:.1f} {ty:.1f})" d="{d}" fill="{INK}"/>')
    out.append("</svg>")
    return "\n".join(out) + "\n"


def main():
    for name, kind, colour, chinese, english in PICTURES:
        for folder, text in (("CNSprite", chinese), ("ENGSprite", english)):
            # the words choose the font: Chinese ones the Chinese font, all others the rounded Latin one
            faces = [CJK] if any(CJK.has(ch) and not LATIN.has(ch) for ch in text) else [LATIN, CJK]
            file = os.path.join(HERE, folder, name + ".svg")
            os.makedirs(os.path.dirname(file), exist_ok=True)
            with open(file, "w", encoding="utf-8") as f:
                f.write(picture(kind, colour, text, faces))
            print(file)


if __name__ == "__main__":
    main()
