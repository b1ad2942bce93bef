#!/usr/bin/env python3
"""Writes the character rigs assets/Armatures/Character_<Name>_<View>.json.

Inputs, both next to this script:
  joints.json      every character's joint table in picture pixels (100 px = 1 world unit),
                   copied from assets/Sprites/Characters/README.md
  animations.json  the animations all characters share, per view; x and y in hip heights

The rig's origin is the ground between the feet: the hips stand hipHeight above it, so
visitors of any height placed at the same point stand on the same floor. The same inputs
always give the same bytes.
"""
import json
import re
import sys
from pathlib import Path

HERE = Path(__file__).resolve().parent
ROOT = HERE.parent.parent
OUT = ROOT / "assets" / "Armatures"
PICTURES = "Sprites/Characters"
CHILD_SHADOW_SCALE = 0.7


def units(pixels):
    return round(pixels / 100.0, 4)


def point(p):
    return units(p[0]), units(p[1])


def part(name, parent=None, picture=None, pictures=None, at=(0.0, 0.0), order=None, scale=None):
    p = {"name": name}
    if parent:
        p["parent"] = parent
    if picture:
        p["picture"] = picture
    if pictures:
        p["pictures"] = pictures
    p["x"], p["y"] = at
    if scale is not None:
        p["scale"] = scale
    if order is not None:
        p["order"] = order
    return p


def limbs(c, pic, side, names, shoulders, hips, orders):
    """One arm (upper, lower, hand joint) and one leg (leg, shoe) per entry of names."""
    arms, legs = [], []
    shoe = pic("ShoeSide" if side else "ShoeFront")
    for key, shoulder, hip in zip(names, shoulders, hips):
        arms += [
            part("UpperArm" + key, "Torso", pic("UpperArm"), at=point(shoulder), order=orders["UpperArm" + key]),
            part("LowerArm" + key, "UpperArm" + key, pic("LowerArm"), at=(0.0, -units(c["upperArm"])), order=orders["LowerArm" + key]),
            part("Hand" + key, "LowerArm" + key, at=point(c["hand"])),
        ]
        legs += [
            part("Leg" + key, "Hips", pic("Leg"), at=point(hip), order=orders["Leg" + key]),
            part("Shoe" + key, "Leg" + key, shoe, at=(0.0, -units(c["leg"])), order=orders["Shoe" + key]),
        ]
    return arms, legs


def rig_parts(c, side):
    """Parents before children; the order numbers give the drawing order, back to front."""
    pic = lambda name: f"{PICTURES}/{c['name']}/{name}"
    shadow = part("Shadow", picture=f"{PICTURES}/Shadow", order=0,
                  scale=CHILD_SHADOW_SCALE if c["child"] else None)
    hips = part("Hips", at=(0.0, units(c["hipHeight"])))
    if side:
        s = c["side"]
        orders = {"UpperArmFar": 1, "LowerArmFar": 2, "LegFar": 3, "ShoeFar": 4, "LegNear": 5, "ShoeNear": 6,
                  "UpperArmNear": 10, "LowerArmNear": 11}
        torso = part("Torso", "Hips", pic("TorsoSide"), order=7)
        head = part("Head", "Torso", pic("HeadSide"), at=point(s["neck"]), order=8)
        hair = part("Hair", "Head", pic("HairSide"), order=9)
        # The far leg stands a little behind (to the right of) the near one; the figure faces left.
        arms, legs = limbs(c, pic, True, ["Far", "Near"], [s["shoulder"]] * 2, [s["hips"][1], s["hips"][0]], orders)
    else:
        orders = {"LegL": 1, "LegR": 2, "ShoeL": 3, "ShoeR": 4, "UpperArmL": 6, "UpperArmR": 7,
                  "LowerArmL": 8, "LowerArmR": 9}
        torso = part("Torso", "Hips", pic("TorsoFront"), order=5)
        head = part("Head", "Torso", pictures=[pic("HeadFront"), pic("HeadFrontHappy")], at=point(c["neck"]), order=10)
        hair = part("Hair", "Head", pic("HairFront"), order=11)
        arms, legs = limbs(c, pic, False, ["L", "R"], c["shoulders"], c["hips"], orders)
    return [shadow, hips, torso, head, hair] + arms + legs


def scaled_key(key, hip_units):
    k = dict(key)
    for axis in ("x", "y"):
        if axis in k:
            k[axis] = round(k[axis] * hip_units, 4)
    return k


def rig_animations(c, templates):
    hip_units = c["hipHeight"] / 100.0
    return [
        {"name": a["name"], "duration": a["duration"], "playTimes": a["playTimes"],
         "tracks": {p: [scaled_key(k, hip_units) for k in keys] for p, keys in a["tracks"].items()}}
        for a in templates
    ]


def dumps(v):
    return json.dumps(v, ensure_ascii=False, separators=(", ", ": "))


def render(parts, animations):
    """One part per line and one key per line, so a change reads well in a diff."""
    lines = ["{", '  "parts": [']
    lines.append(",\n".join("    " + dumps(p) for p in parts))
    lines += ["  ],", '  "animations": [']
    blocks = []
    for a in animations:
        tracks = ",\n".join(
            f'        "{name}": [\n' + ",\n".join("          " + dumps(k) for k in keys) + "\n        ]"
            for name, keys in a["tracks"].items())
        blocks.append(
            f'    {{ "name": {dumps(a["name"])}, "duration": {a["duration"]}, "playTimes": {a["playTimes"]},\n'
            f'      "tracks": {{\n{tracks}\n      }} }}')
    lines.append(",\n".join(blocks))
    lines += ["  ]", "}", ""]
    return "\n".join(lines)


def check_parts(parts, animations, where):
    names = {p["name"] for p in parts}
    for a in animations:
        unknown = set(a["tracks"]) - names
        if unknown:
            sys.exit(f"{where}: animation {a['name']} moves unknown parts {sorted(unknown)}")


# Small figures (the park map's strollers) are drawn at half size: their pictures get doubled line
# widths so that on the screen the outlines stay 6 px and the details 4 px.
SMALL_SCALE = 0.5
SMALL_FOLDER = "Small"


def small_picture(path):
    """A copy of a part picture with its line widths divided by the small scale; returns its resource path."""
    if not path.startswith(PICTURES + "/") or path == f"{PICTURES}/Shadow":
        return path
    source = ROOT / "assets" / (path + ".svg")
    folder, name = path.rsplit("/", 1)
    target_path = f"{folder}/{SMALL_FOLDER}/{name}"
    target = ROOT / "assets" / (target_path + ".svg")
    widen = lambda m: f'stroke-width="{float(m.group(1)) / SMALL_SCALE:g}"'
    target.parent.mkdir(exist_ok=True)
    target.write_text(re.sub(r'stroke-width="([\d.]+)"', widen, source.read_text(encoding="utf-8")), encoding="utf-8")
    return target_path


def small_parts(parts):
    out = []
    for p in parts:
        q = dict(p)
        if "picture" in q:
            q["picture"] = small_picture(q["picture"])
        if "pictures" in q:
            q["pictures"] = [small_picture(x) for x in q["pictures"]]
        out.append(q)
    return out


def main():
    characters = json.loads((HERE / "joints.json").read_text(encoding="utf-8"))
    templates = json.loads((HERE / "animations.json").read_text(encoding="utf-8"))
    written = []
    for c in characters:
        for view, side in (("Front", False), ("Side", True)):
            if side and "side" not in c:
                continue
            parts = rig_parts(c, side)
            animations = rig_animations(c, templates["side" if side else "front"])
            name = f"Character_{c['name']}_{view}"
            check_parts(parts, animations, name)
            (OUT / f"{name}.json").write_text(render(parts, animations), encoding="utf-8")
            written.append(name)
            if side:
                small = f"Character_{c['name']}_SideSmall"
                (OUT / f"{small}.json").write_text(render(small_parts(parts), animations), encoding="utf-8")
                written.append(small)
    print(f"wrote {len(written)} rigs to {OUT.relative_to(ROOT)}")


if __name__ == "__main__":
    main()
