#!/usr/bin/python3
"""Cuts the four intro comic panels into a still backdrop and the pieces that move, and writes their rigs.

Input: tools/pictures/intro/Intro<N>.svg, each panel drawn whole (1920 x 1080). Every moving piece (a
figure's body, a cheering arm, a nodding head, a balloon, a cloud, a ticket) becomes a picture
of its own with a box tight around it; everything else, the figures' shadows on the ground included,
stays in the panel's backdrop. Drawn at rest in their order, the pieces give the panel as drawn.
Writes assets/Sprites/Comics/Intro<N>/<Piece>.svg and assets/Armatures/Comic_Intro_<N>.json, whose
looping "Step" animation sets the pieces gently moving (walking, hopping, cheering, nodding, floating, drifting).
Pure python3. Usage: make_intro_pictures.py
"""

import copy
import json
import math
import os
import xml.etree.ElementTree as ET

from svg_bounds import IDENTITY, apply, bounds, multiply, parse_transform, tag

HERE = os.path.dirname(os.path.abspath(__file__))
ROOT = os.path.join(HERE, "..", "..")
SVG_NS = "http://www.w3.org/2000/svg"
ET.register_namespace("", SVG_NS)

WIDTH, HEIGHT = 1920, 1080
PIXELS_PER_UNIT = 100
MARGIN = 3
# One loop of every panel's animation; every motion's period divides it, so the loop has no seam.
LOOP = 4.8


# Motions: (channel, kind, amplitude, period, phase). Channels "x" and "y" in pixels (y up). Kinds:
# "wave" swings to both sides, "hop" goes one way and back (a bounce). Phases in quarters of the
# period. Pieces are only ever moved, never turned or scaled: an upright piece at its own size is
# drawn texel for pixel, the cheapest way there is to draw a picture.
def wave(channel, amplitude, period, phase=0):
    return (channel, "wave", amplitude, period, phase)


def hop(channel, amplitude, period, phase=0):
    return (channel, "hop", amplitude, period, phase)


def bounce(height, period, phase=0):
    """Up and back down: a body walking or hopping on the spot, a head nodding (a negative height), an arm pumping."""
    return [hop("y", height, period, phase)]


def bob(height, period, phase=0):
    """Gently up and down on the air: a balloon, a ticket."""
    return [wave("y", height, period, phase)]


def drift(distance, phase=0):
    return [wave("x", distance, LOOP, phase)]


def piece(name, paths, motion, pivot="centre", parent=None):
    """A moving piece: elements by index path from the panel's root, drawn in their order."""
    return {"name": name, "paths": [tuple(p) for p in paths], "motion": motion, "pivot": pivot, "parent": parent}


def figure(top, name, motion, cuts=()):
    """A character drawn as one group; each cut is (suffix, children, motion). See figure_pieces."""
    top = tuple(top) if isinstance(top, (tuple, list)) else (top,)
    return {"figure": top, "name": name, "motion": motion, "cuts": cuts}


def figure_pieces(root, figure):
    """A figure's pieces. Its shadow (child 0) stays on the backdrop; its other children, in their order,
    fall into runs of one cut or of the body. The first body run is the body, standing on its feet; each
    cut hangs on it at the joint where the cut's first child is placed; a later body run (a head drawn
    over cut arms) is a piece of its own on the body, moving with it, so that it still covers the arms."""
    top, name = figure["figure"], figure["name"]
    label = {c: (suffix, motion) for suffix, children, motion in figure["cuts"] for c in children}
    runs = []
    for child in range(1, len(element_at(root, top))):
        key = label.get(child, ("", None))
        if runs and runs[-1][0] == key[0]:
            runs[-1][2].append(child)
        else:
            runs.append((key[0], key[1], [child]))
    pieces, body_runs = [], 0
    for suffix, motion, children in runs:
        paths = [top + (c,) for c in children]
        if suffix:
            pieces.append(piece(name + suffix, paths, motion, pivot=("joint", paths[0]), parent=name))
        elif body_runs == 0:
            pieces.append(piece(name, paths, figure["motion"], pivot=("origin", top)))
            body_runs = 1
        else:
            pieces.append(piece(name + "Front", paths, [], pivot=("joint", paths[0]), parent=name))
    return pieces


def arms(front=None, back=None, left=None, right=None, head=None):
    """Cuts of a figure: side-view arms (children 1-2 behind the body, 10-11 in front), front-view arms
    (6-7 on the viewer's left, 8-9 on the right) and the head (10-11 of a front view)."""
    cuts = []
    for suffix, children, motion in (("ArmBack", [1, 2], back), ("ArmFront", [10, 11], front),
                                     ("ArmLeft", [6, 7], left), ("ArmRight", [8, 9], right), ("Head", [10, 11], head)):
        if motion:
            cuts.append((suffix, children, motion))
    return cuts


def cloud(first, name, phase=0):
    return piece(name, [(i,) for i in range(first, first + 11)], drift(22, phase))


def balloon(first, name, height, period, phase=0, parent=None, inside=()):
    """A balloon: string, balloon, knot and glint, floating on its string."""
    paths = [tuple(inside) + (i,) for i in range(first, first + 4)]
    return piece(name, paths, bob(height, period, phase), pivot=("string", paths[0]), parent=parent)


PANELS = [
    # Off to the park: the family walks up the path, a bob at every step, under two drifting clouds.
    [
        cloud(16, "Cloud0"),
        cloud(27, "Cloud1", phase=2),
        figure(58, "Dad", bounce(6, 0.6)),
        figure(59, "Mum", bounce(6, 0.6, phase=2)),
        figure(60, "Girl", bounce(8, 0.48)),
        figure(61, "Boy", bounce(8, 0.48, phase=2)),
    ],
    # Balloons at the gate (the cloud stays, half behind a tower): the balloons float, the children hop
    # and cheer, the grown-ups nod along.
    [
        balloon(56, "BalloonPink", 6, 2.4),
        balloon(60, "BalloonBlue", 5, 1.6, phase=2),
        balloon(64, "BalloonYellow", 5, 1.6),
        balloon(68, "BalloonPurple", 6, 2.4, phase=2),
        figure(72, "Dad", bounce(4, 1.2), arms(head=bounce(-3, 0.6))),
        figure(73, "Mum", bounce(4, 1.2, phase=2), arms(head=bounce(-3, 0.6, phase=2))),
        figure(74, "Girl", bounce(12, 0.6), arms(left=bounce(5, 0.6, phase=2), right=bounce(5, 0.6, phase=2))),
        figure(75, "Boy", bounce(12, 0.6, phase=2), arms(right=bounce(5, 0.6))),
    ],
    # Tickets first: Dad points at the booth, the children jump for the tickets floating by.
    [
        cloud(4, "Cloud0"),
        cloud(15, "Cloud1", phase=2),
        piece("RoofTicket", [(27, 17)], bob(4, 2.4)),
        figure(29, "Dad", bounce(3, 1.2), arms(back=[wave("x", 5, 1.2)])),
        figure(30, "Girl", bounce(12, 0.8), arms(right=bounce(5, 0.8, phase=2))),
        piece("TicketOrange", [(31,)], bob(10, 1.6)),
        figure(32, "Boy", bounce(12, 0.8, phase=2), arms(left=bounce(5, 0.8))),
        piece("TicketGreen", [(33,)], bob(10, 1.6, phase=2)),
    ],
    # Let's play (sun and cloud stay behind the bunting and the wheel): everybody cheers, balloons
    # float in the grown-ups' hands. The stars stay: four far apart would each cost a pass of their own.
    [
        balloon(0, "BalloonPink", 5, 1.6, parent="Mum", inside=(111,)),
        balloon(4, "BalloonBlue", 5, 1.6, phase=2, parent="Mum", inside=(111,)),
        balloon(8, "BalloonGreen", 5, 2.4, parent="Dad", inside=(111,)),
        figure((111, 12), "Mum", bounce(5, 0.8), arms(head=bounce(-3, 0.8, phase=2))),
        figure((111, 13), "Dad", bounce(5, 0.8, phase=2), arms(head=bounce(-3, 0.8))),
        figure((111, 14), "Girl", bounce(14, 0.6), arms(left=bounce(6, 0.6, phase=2), right=bounce(6, 0.6, phase=2))),
        figure((111, 15), "Boy", bounce(14, 0.6, phase=2), arms(left=bounce(6, 0.6), right=bounce(6, 0.6))),
    ],
]


def element_at(root, path):
    e = root
    for i in path:
        e = e[i]
    return e


def matrix_to(root, path):
    """The matrix the element at path is drawn under, its own transform included."""
    m, e = IDENTITY, root
    for i in path:
        e = e[i]
        m = multiply(m, parse_transform(e.attrib.get("transform")))
    return m


def leading_translate(e):
    parts = parse_transform(e.attrib.get("transform", "").split(")")[0] + ")") if e.attrib.get("transform") else IDENTITY
    return parts[4], parts[5]


def pivot_point(root, choice, box):
    """The point (in panel pixels) a piece turns about and hangs on its parent by."""
    if choice == "centre":
        return ((box[0] + box[2]) / 2, (box[1] + box[3]) / 2)
    kind, path = choice
    if kind == "origin":
        return apply(matrix_to(root, path), (0, 0))
    if kind == "joint":
        # A limb is placed by translate(joint) ...: the joint lies in its parent group's space.
        return apply(matrix_to(root, path[:-1]), leading_translate(element_at(root, path)))
    if kind == "string":
        string = element_at(root, path)
        b = bounds(string, matrix_to(root, path[:-1]))
        return ((b[0] + b[2]) / 2, b[3])
    raise ValueError(choice)


def picture(root, paths, box):
    """An SVG of just these elements, each inside copies of its enclosing groups, cropped to box."""
    svg = ET.Element(f"{{{SVG_NS}}}svg", {"width": str(box[2] - box[0]), "height": str(box[3] - box[1]),
                                           "viewBox": f"{box[0]} {box[1]} {box[2] - box[0]} {box[3] - box[1]}"})
    shells = {(): svg}
    for path in paths:
        for d in range(1, len(path)):
            if path[:d] not in shells:
                group = element_at(root, path[:d])
                shells[path[:d]] = ET.SubElement(shells[path[:d - 1]], group.tag, dict(group.attrib))
        shells[path[:-1]].append(copy.deepcopy(element_at(root, path)))
    return svg


def tight_box(root, paths):
    box = None
    for path in paths:
        box = bounds(element_at(root, path), matrix_to(root, path[:-1]), box)
    return (math.floor(box[0]) - MARGIN, math.floor(box[1]) - MARGIN, math.ceil(box[2]) + MARGIN, math.ceil(box[3]) + MARGIN)


def backdrop(root, taken):
    """The panel without the moving pieces; a group left empty is dropped."""
    still = copy.deepcopy(root)

    def prune(e, path):
        for i in reversed(range(len(e))):
            child_path = path + (i,)
            if child_path in taken:
                del e[i]
            elif tag(e[i]) == "g":
                prune(e[i], child_path)
                if len(e[i]) == 0:
                    del e[i]

    prune(still, ())
    return still


def channel_keys(motion):
    """Keys of one motion over a loop, at its rests and turning points: leaving a rest eased out and a
    turning point eased in, the values between follow a sine exactly, so the loop is smooth throughout."""
    channel, kind, amplitude, period, phase = motion
    if abs(LOOP / period - round(LOOP / period)) > 1e-6:
        raise ValueError(f"period {period} does not divide the loop")
    # A wave passes rest, top, rest, bottom; a hop goes from rest to its top and back.
    levels, step, first = ([0, 1, 0, -1], period / 4, phase) if kind == "wave" else ([0, 1], period / 2, phase // 2)
    count = round(LOOP / step)
    keys = []
    for i in range(count + 1):
        level = levels[(first + i) % len(levels)]
        v = amplitude * level
        key = {"time": round(i * step, 4)}
        if channel in ("x", "y"):
            key["x"] = round(v / PIXELS_PER_UNIT, 4) if channel == "x" else 0
            key["y"] = round(v / PIXELS_PER_UNIT, 4) if channel == "y" else 0
        else:
            raise ValueError(f"channel {channel} not moved")
        if i < count:
            key["ease"] = "InSine" if level else "OutSine"
        keys.append(key)
    return keys


def rig(panel, root, index):
    parts, tracks, taken = [], {}, set()
    pivots = {}
    pieces = [q for entry in panel for q in (figure_pieces(root, entry) if "figure" in entry else [entry])]
    for order, p in enumerate(sorted(pieces, key=lambda p: p["paths"][0])):
        paths = p["paths"]
        taken.update(paths)
        box = tight_box(root, paths)
        px, py = pivot_point(root, p["pivot"], box)
        pivots[p["name"]] = (px, py)
        w, h = box[2] - box[0], box[3] - box[1]
        name = f"Sprites/Comics/Intro{index}/{p['name']}"
        write(os.path.join(ROOT, "assets", name + ".svg"), picture(root, paths, box))
        parts.append((p, {"name": p["name"], "picture": name,
                          "pivot": [round((px - box[0]) / w, 4), round((box[3] - py) / h, 4)],
                          "order": order + 1}))
        if p["motion"]:
            tracks[p["name"]] = [k for motion in p["motion"] for k in channel_keys(motion)]
    write(os.path.join(ROOT, "assets", f"Sprites/Comics/Intro{index}/Backdrop.svg"), backdrop(root, taken))
    listed = [{"name": "backdrop", "picture": f"Sprites/Comics/Intro{index}/Backdrop", "x": 0, "y": 0, "order": 0}]
    # Parents first; a piece on a parent is placed relative to the parent's pivot.
    for p, part in sorted(parts, key=lambda pp: pp[0]["parent"] is not None):
        px, py = pivots[p["name"]]
        if p["parent"]:
            ox, oy = pivots[p["parent"]]
            part = {"name": part["name"], "parent": p["parent"], **{k: v for k, v in part.items() if k != "name"}}
        else:
            ox, oy = WIDTH / 2, HEIGHT / 2
        part["x"] = round((px - ox) / PIXELS_PER_UNIT, 4)
        part["y"] = round((oy - py) / PIXELS_PER_UNIT, 4)
        listed.append(part)
    return {"parts": listed, "animations": [{"name": "Step", "duration": LOOP, "playTimes": 0, "tracks": tracks}]}


def write(path, svg):
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w", encoding="utf-8", newline="\n") as f:
        f.write(ET.tostring(svg, encoding="unicode", short_empty_elements=True) + "\n")


def rig_json(data):
    """The rig as JSON with a part or a key on each line."""
    one = lambda o: json.dumps(o, ensure_ascii=False)
    parts = ",\n".join("  " + one(p) for p in data["parts"])
    animations = []
    for a in data["animations"]:
        tracks = ",\n".join(f"    {one(name)}: [\n" + ",\n".join("     " + one(k) for k in keys) + "\n    ]"
                            for name, keys in a["tracks"].items())
        head = one({k: v for k, v in a.items() if k != "tracks"})[:-1]
        animations.append(f"  {head}, \"tracks\": {{\n{tracks}\n   }}}}")
    return "{\n \"parts\": [\n" + parts + "\n ],\n \"animations\": [\n" + ",\n".join(animations) + "\n ]\n}\n"


def main():
    for index, panel in enumerate(PANELS):
        root = ET.parse(os.path.join(HERE, "intro", f"Intro{index}.svg")).getroot()
        data = rig(panel, root, index)
        with open(os.path.join(ROOT, "assets", "Armatures", f"Comic_Intro_{index}.json"), "w", encoding="utf-8", newline="\n") as f:
            f.write(rig_json(data))


if __name__ == "__main__":
    main()
