#!/usr/bin/python3
"""Builds ParkDay's two fonts from Debian's font packages (needs python3-fonttools).

- assets/Fonts/ParkDayCJK.ttf: WenQuanYi Micro Hei (font 0 of its .ttc),
  subset to every character the game can show: all non-ASCII characters found
  in the repository's texts, code, pictures and voice sentences, the committed
  tools/fonts/extra-chars.txt, the 3755 level-1 characters of GB2312, ASCII,
  Latin-1 and the usual CJK and general punctuation. TrueType (glyf) outlines,
  no hinting (the text renderer rasterises unhinted).
- assets/Fonts/ParkDayLatin.ttf: Quicksand Bold, copied unchanged.
- assets/Fonts/LICENSE-*.txt: the licence of each, from the package's copyright file.

Usage: fonts.py REPO_ROOT
"""

import glob
import os
import re
import shutil
import sys

from fontTools import subset
from fontTools.ttLib import TTCollection, TTFont

CJK_SOURCE = "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc"
CJK_COPYRIGHT = "/usr/share/doc/fonts-wqy-microhei/copyright"
LATIN_SOURCE = "/usr/share/fonts/truetype/quicksand/Quicksand-Bold.ttf"
LATIN_COPYRIGHT = "/usr/share/doc/fonts-quicksand/copyright"
APACHE = "/usr/share/common-licenses/Apache-2.0"

# files whose characters the game shows (paths relative to the repository root)
TEXT_GLOBS = [
    "assets/**/*.txt", "assets/**/*.json", "assets/**/*.svg", "assets/**/*.xml",
    "src/**/*.cs", "tools/voices/sentences.txt",
]

ALWAYS = (
    [chr(c) for c in range(0x20, 0x7F)]            # ASCII
    + [chr(c) for c in range(0xA0, 0x100)]         # Latin-1
    + [chr(c) for c in range(0x2010, 0x2027)]      # dashes, quotes, bullet, ellipsis
    + [chr(c) for c in range(0x2030, 0x203B)]      # per mille, primes, guillemets
    + [chr(c) for c in range(0x3000, 0x3020)]      # CJK punctuation
    + [chr(c) for c in range(0xFF01, 0xFF5F)]      # full-width forms
    + list("←↑→↓√×÷±≤≥≠∞☆★○●◎◇◆□■△▲▽▼※")
)


def gb2312_level1():
    """The 3755 most common characters: GB2312 rows 16 to 55 (bytes B0A1..D7F9)."""
    chars = []
    for hi in range(0xB0, 0xD8):
        for lo in range(0xA1, 0xFF):
            try:
                chars.append(bytes([hi, lo]).decode("gb2312"))
            except UnicodeDecodeError:
                pass
    return chars


def repo_chars(root):
    found = set()
    for pattern in TEXT_GLOBS:
        for path in glob.glob(os.path.join(root, pattern), recursive=True):
            try:
                with open(path, encoding="utf-8") as f:
                    text = f.read()
            except (UnicodeDecodeError, OSError):
                continue
            found.update(c for c in text if ord(c) > 0x7F)
    return found


def extra_chars(root):
    path = os.path.join(root, "tools", "fonts", "extra-chars.txt")
    found = set()
    with open(path, encoding="utf-8") as f:
        for line in f:
            if line.startswith("#"):
                continue
            found.update(c for c in line.strip() if not c.isspace())
    return found


def copyright_licence(path, name):
    """The licence paragraph `name` of a machine-readable Debian copyright file."""
    text = open(path, encoding="utf-8").read()
    m = re.search(r"^License: %s\n((?: .*\n?)*)" % re.escape(name), text, re.M)
    if not m:
        raise SystemExit("no licence %s in %s" % (name, path))
    lines = []
    for line in m.group(1).splitlines():
        line = line[1:] if line.startswith(" ") else line
        lines.append("" if line == "." else line)
    return "\n".join(lines).strip() + "\n"


def copyright_holders(path):
    text = open(path, encoding="utf-8").read()
    m = re.search(r"^Files: \*\nCopyright: (.*?)\nLicense:", text, re.M | re.S)
    return "\n".join(l.strip() for l in m.group(1).splitlines() if l.strip() != ".") if m else ""


def build_cjk(root, out_dir):
    wanted = set(ALWAYS) | set(gb2312_level1()) | extra_chars(root) | repo_chars(root)
    # font 0 of the collection; its own timestamp is kept, so every run writes the same bytes
    font = TTCollection(CJK_SOURCE, recalcTimestamp=False).fonts[0]
    cmap = font.getBestCmap()
    options = subset.Options()
    options.hinting = False
    options.name_IDs = ["*"]
    options.name_languages = ["*"]
    options.notdef_outline = True
    options.glyph_names = False
    options.drop_tables += ["FFTM"]  # the font editor's own timestamp table
    sub = subset.Subsetter(options)
    sub.populate(unicodes=[ord(c) for c in wanted if ord(c) in cmap])
    sub.subset(font)
    out = os.path.join(out_dir, "ParkDayCJK.ttf")
    font.save(out)
    return out, len(wanted)


def check(path, chars):
    font = TTFont(path)
    cmap = font.getBestCmap()
    outlines = "glyf" if "glyf" in font else ("CFF" if "CFF " in font else "unknown")
    absent = [c for c in chars if ord(c) not in cmap]
    return outlines, len(cmap), absent, font["name"].getDebugName(4)


def main(argv):
    if len(argv) != 2:
        raise SystemExit(__doc__)
    root = os.path.abspath(argv[1])
    out_dir = os.path.join(root, "assets", "Fonts")
    os.makedirs(out_dir, exist_ok=True)

    cjk, n_wanted = build_cjk(root, out_dir)
    latin = os.path.join(out_dir, "ParkDayLatin.ttf")
    shutil.copyfile(LATIN_SOURCE, latin)

    with open(os.path.join(out_dir, "LICENSE-WenQuanYiMicroHei.txt"), "w", encoding="utf-8") as f:
        f.write("ParkDayCJK.ttf is a subset of WenQuanYi Micro Hei 0.2.0-beta (font 0 of\n"
                "wqy-microhei.ttc, Debian package fonts-wqy-microhei), reduced by\n"
                "tools/fonts/fonts.py to the characters the game shows and stripped of\n"
                "hinting. The font is offered under the Apache License 2.0 or the GPL 3 or\n"
                "later with a font exception; ParkDay uses it under the Apache License 2.0.\n\n")
        f.write("Copyright:\n" + copyright_holders(CJK_COPYRIGHT) + "\n\n")
        f.write(open(APACHE, encoding="utf-8").read())
    with open(os.path.join(out_dir, "LICENSE-Quicksand.txt"), "w", encoding="utf-8") as f:
        f.write("ParkDayLatin.ttf is Quicksand Bold 3.000 (Debian package fonts-quicksand),\n"
                "copied unchanged, under the SIL Open Font License 1.1.\n\n")
        f.write("Copyright " + copyright_holders(LATIN_COPYRIGHT) + "\n\n")
        f.write(copyright_licence(LATIN_COPYRIGHT, "OFL-1.1"))

    # check what was written
    game_chars = sorted(repo_chars(root) | extra_chars(root))
    outlines, glyphs, absent, full_name = check(cjk, game_chars)
    print("%s: %s, %s outlines, %d characters mapped (%d asked for), %d KiB"
          % (os.path.relpath(cjk, root), full_name, outlines, glyphs, n_wanted,
             os.path.getsize(cjk) // 1024))
    if absent:
        print("  not in the source font: " + "".join(absent))
    latin_chars = [chr(c) for c in range(0x20, 0x7F)] + [chr(c) for c in range(0xA0, 0x100)]
    outlines, glyphs, absent, full_name = check(latin, latin_chars)
    print("%s: %s, %s outlines, %d characters mapped, %d KiB"
          % (os.path.relpath(latin, root), full_name, outlines, glyphs,
             os.path.getsize(latin) // 1024))
    if absent:
        print("  Latin-1 characters it lacks: " + "".join(absent))


if __name__ == "__main__":
    main(sys.argv)
