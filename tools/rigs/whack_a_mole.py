#!/usr/bin/python3
"""Writes the whack-a-mole rigs to assets/Armatures/WhackAMole_*.json.

The mole, the bomb and the hammer play on the field; the rules panel plays on the UI. The rules panel's two steps repeat the same moves (a mole or a bomb comes up,
the hammer comes down), so its keys are written here from a few small helpers rather than by
hand. Python standard library only. Usage: whack_a_mole.py
"""

import json
import os

ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..")
OUT = os.path.join(ROOT, "assets", "Armatures")
PICS = "Sprites/WhackAMole/"

# How far below the hole line a mole hides, in world units.
DOWN = -1.3

# The hammer's handle end (its pivot) right of and above the hole, so that at rotation 0 the
# face of its head lands on the top of a mole's head.
HAMMER_SCALE = 0.8
HAMMER_X = 1.96
HAMMER_Y = 1.8

# The alarm clock of the rules panel, at its size there.
CLOCK = 0.85


def key(time, **channels):
    k = {"time": round(time, 3)}
    for name, value in channels.items():
        k[name] = value
    return k


def pop_alpha(duration):
    """Invisible at the very start and end, so a mole deep in its hole never shows below the mound."""
    return [key(0, alpha=0), key(0.06, alpha=1), key(duration - 0.08, alpha=1), key(duration, alpha=0)]


def shown(*windows):
    """Alpha keys: seen only from each window's start to its end, with a quick fade at both ends."""
    keys = [key(0, alpha=0)]
    for start, end in windows:
        keys += [key(max(start - 0.06, 0), alpha=0), key(start, alpha=1), key(end, alpha=1), key(end + 0.1, alpha=0)]
    return keys


def merged(*tracks):
    """One part's keys from several channels, in time order."""
    return sorted((k for track in tracks for k in track), key=lambda k: k["time"])


def hammer_blow(start, raised=-50, rest=-45):
    """The hammer swings down from raised, lands at start + 0.12 and lifts again."""
    return [key(start, rotation=raised, ease="InQuad"), key(start + 0.12, rotation=4, ease="OutQuad"),
            key(start + 0.18, rotation=0, ease="OutQuad"), key(start + 0.42, rotation=rest)]


def bang(start, size=1.0):
    """The star of the blow, from the moment the hammer lands."""
    return [key(start, scale=0, alpha=1, ease="OutBack"), key(start + 0.1, scale=size),
            key(start + 0.22, scale=size * 0.85, alpha=1), key(start + 0.32, alpha=0)]


def mole_parts(prefix="", parent=None, x=0.0, y=0.0, order=2):
    """The mole: a joint at the hole line, body (origin at its bottom), bump, eyes, paws, dizzy stars."""
    joint = {"name": prefix + "Mole", "x": x, "y": y}
    if parent:
        joint["parent"] = parent
    return [
        joint,
        {"name": prefix + "Body", "parent": prefix + "Mole", "picture": PICS + "MoleBody", "y": -0.1, "order": order},
        {"name": prefix + "Bump", "parent": prefix + "Body", "picture": PICS + "MoleBump", "y": 1.36, "scale": 0, "order": order + 1},
        {"name": prefix + "Eyes", "parent": prefix + "Body", "pictures": [PICS + "MoleEyes", PICS + "MoleEyesDizzy"],
         "y": 0.88, "order": order + 2},
        {"name": prefix + "PawL", "parent": prefix + "Mole", "picture": PICS + "MolePaw", "x": -0.42, "y": -0.2, "order": order + 3},
        {"name": prefix + "PawR", "parent": prefix + "Mole", "picture": PICS + "MolePaw", "x": 0.42, "y": -0.2, "order": order + 3},
        {"name": prefix + "Stars", "parent": prefix + "Body", "picture": PICS + "DizzyStars", "y": 1.62, "scale": 0, "order": order + 4},
    ]


def mole():
    show = 2.2
    return {
        "parts": mole_parts(),
        "animations": [
            # Up with a bounce, a look left and right and a wave, then back down.
            {"name": "Show", "duration": show, "playTimes": 1, "tracks": {
                "Mole": [key(0, y=DOWN, scale=1, ease="OutBack"), key(0.35, y=0, ease="OutQuad"),
                         key(0.45, scale=[1.08, 0.92], ease="OutQuad"), key(0.6, scale=1),
                         key(1.85, y=0, ease="InBack"), key(2.15, y=DOWN)],
                "Body": [key(0.6, rotation=0, ease="InOutSine"), key(0.9, rotation=6, ease="InOutSine"),
                         key(1.25, rotation=-6, ease="InOutSine"), key(1.55, rotation=0)] + pop_alpha(show),
                "Eyes": [key(0, display=0), key(0.6, x=0, ease="InOutSine"), key(0.9, x=-0.06, ease="InOutSine"),
                         key(1.25, x=0.06, ease="InOutSine"), key(1.55, x=0)] + pop_alpha(show),
                "PawL": [key(0.9, rotation=0, ease="InOutSine"), key(1.05, rotation=28, ease="InOutSine"),
                         key(1.2, rotation=0, ease="InOutSine"), key(1.35, rotation=28, ease="InOutSine"),
                         key(1.5, rotation=0)] + pop_alpha(show),
                "PawR": pop_alpha(show),
            }},
            # Squashed flat, dizzy eyes, a bump and circling stars, a wobble, then down.
            {"name": "Hit", "duration": 1.1, "playTimes": 1, "tracks": {
                "Mole": [key(0, y=0, scale=[1.25, 0.7], ease="OutBack"), key(0.25, scale=[0.95, 1.05], ease="OutQuad"),
                         key(0.4, scale=1), key(0.75, y=0, ease="InQuad"), key(1.05, y=DOWN)],
                "Body": [key(0.2, rotation=-8, ease="InOutSine"), key(0.4, rotation=8, ease="InOutSine"),
                         key(0.6, rotation=-8, ease="InOutSine"), key(0.75, rotation=0), key(0.9, alpha=1), key(1.05, alpha=0)],
                "Eyes": [key(0, display=1, alpha=1), key(0.9, alpha=1), key(1.05, alpha=0)],
                "PawL": [key(0.9, alpha=1), key(1.05, alpha=0)],
                "PawR": [key(0.9, alpha=1), key(1.05, alpha=0)],
                "Bump": [key(0, scale=0, ease="OutBack"), key(0.2, scale=1)],
                "Stars": [key(0, scale=0, x=0, ease="OutBack"), key(0.2, scale=1, x=-0.1, ease="InOutSine"),
                          key(0.45, x=0.1, ease="InOutSine"), key(0.7, x=-0.1, ease="InOutSine"), key(0.9, x=0)],
            }},
        ],
    }


def bomb():
    return {
        "parts": [
            {"name": "Bomb", "picture": PICS + "Bomb", "y": -0.45, "order": 1},
            {"name": "Spark", "parent": "Bomb", "picture": PICS + "BombSpark", "x": 0.55, "y": 1.74, "order": 2},
        ],
        "animations": [
            {"name": "Idle", "duration": 0.6, "playTimes": 0, "tracks": {
                "Bomb": [key(0, scale=1, ease="InOutSine"), key(0.3, scale=[1.05, 0.95], ease="InOutSine"), key(0.6, scale=1)],
                "Spark": [key(0, scale=1, rotation=0), key(0.15, scale=1.35), key(0.3, scale=0.9),
                          key(0.45, scale=1.3), key(0.6, scale=1, rotation=90)],
            }},
            {"name": "Hit", "duration": 0.3, "playTimes": 1, "tracks": {
                "Bomb": [key(0, scale=1, alpha=1, ease="OutQuad"), key(0.3, scale=1.5, alpha=0)],
                "Spark": [key(0, alpha=0)],
            }},
        ],
    }


def hammer():
    return {
        "parts": [
            {"name": "Hammer", "picture": PICS + "Hammer", "x": HAMMER_X, "y": HAMMER_Y, "rotation": -45, "scale": HAMMER_SCALE, "order": 1},
            {"name": "Bang", "picture": PICS + "HammerBang", "x": 0, "y": 1.3, "scale": 0, "order": 2},
        ],
        "animations": [
            {"name": "Hit", "duration": 0.45, "playTimes": 1, "tracks": {
                "Hammer": [key(0, rotation=-50, ease="InQuad"), key(0.1, rotation=4, ease="OutQuad"),
                           key(0.16, rotation=0, ease="OutQuad"), key(0.34, rotation=-25)],
                "Bang": bang(0.1),
            }},
        ],
    }


def tips():
    hx, hy = -2.2, -1.2
    parts = [
        {"name": "Board", "picture": PICS + "Board", "order": 0},
        {"name": "Hole", "picture": PICS + "HoleBack", "x": hx, "y": hy, "order": 1},
    ]
    parts += mole_parts("Tips", x=hx, y=hy, order=2)
    parts += [
        {"name": "TipsBomb", "picture": PICS + "Bomb", "x": hx, "y": hy + 0.05, "scale": 0, "order": 8},
        {"name": "Front", "picture": PICS + "HoleFront", "x": hx, "y": hy, "order": 9},
        {"name": "Hammer", "picture": PICS + "Hammer", "x": hx + HAMMER_X, "y": hy + HAMMER_Y, "rotation": -45, "scale": HAMMER_SCALE, "order": 10},
        {"name": "Bang", "picture": PICS + "HammerBang", "x": hx, "y": hy + 1.3, "scale": 0, "order": 11},
        {"name": "PlusOne", "picture": PICS + "PlusOne", "x": hx, "y": hy + 2.2, "scale": 0, "order": 12},
        {"name": "Clock", "picture": "Sprites/UI/AlarmClock", "x": 2.6, "y": 0.9, "scale": CLOCK, "order": 1},
        {"name": "MoleIcon", "picture": PICS + "MoleIcon", "x": 2.6, "y": -1.4, "order": 1},
        {"name": "MinusFive", "picture": PICS + "MinusFive", "x": 0.8, "y": 1.0, "scale": 0, "order": 2},
    ]

    def mole_up(start, hit_at):
        """A mole comes up at start, is hit at hit_at and goes down again."""
        return ([key(start, y=DOWN, scale=1, ease="OutBack"), key(start + 0.4, y=0),
                 key(hit_at + 0.12, scale=1, ease="OutQuad"), key(hit_at + 0.16, scale=[1.2, 0.75], ease="OutBack"),
                 key(hit_at + 0.4, scale=1), key(hit_at + 0.9, y=0, ease="InQuad"), key(hit_at + 1.3, y=DOWN)])

    def plus_one(at):
        return [key(at, scale=0, y=0, ease="OutBack"), key(at + 0.15, scale=1, ease="OutQuad"),
                key(at + 0.9, scale=1, y=0.6, ease="InQuad"), key(at + 1.1, scale=0)]

    def ticking(start, end):
        keys = []
        t = start
        while t < end - 0.01:
            keys += [key(t, scale=CLOCK, ease="OutQuad"), key(t + 0.15, scale=CLOCK * 1.08, ease="InQuad")]
            t += 0.5
        keys.append(key(t, scale=CLOCK))
        return keys

    step1 = 6.0
    step2 = 6.5
    # The moles of the first step are seen from when they start up until they are back down.
    mole_seen = shown((0.32, 2.12), (3.12, 4.92))
    return {
        "parts": parts,
        "animations": [
            # Hit the moles: two moles come up and are bonked, each gives +1, while the clock ticks.
            {"name": "Step1", "duration": step1, "playTimes": 1, "tracks": {
                "Board": [key(0, scale=0.85, ease="OutBack"), key(0.3, scale=1)],
                "TipsMole": mole_up(0.2, 1.0) + mole_up(3.0, 3.8),
                "TipsBody": mole_seen,
                "TipsPawL": mole_seen,
                "TipsPawR": mole_seen,
                "TipsEyes": merged([key(0, display=0), key(1.12, display=1), key(3.0, display=0), key(3.92, display=1)], mole_seen),
                "TipsBump": [key(1.12, scale=0, ease="OutBack"), key(1.3, scale=1), key(2.5, scale=1), key(2.6, scale=0),
                             key(3.92, scale=0, ease="OutBack"), key(4.1, scale=1)],
                "Hammer": merged(hammer_blow(1.0) + hammer_blow(3.8), shown((1.0, 1.5), (3.8, 4.3))),
                "Bang": bang(1.12) + bang(3.92),
                "PlusOne": plus_one(1.15) + plus_one(3.95),
                "Clock": ticking(0, step1),
            }},
            # Not the bombs: a bomb comes up, the hammer hits it, it bursts and 5 seconds come off the clock.
            {"name": "Step2", "duration": step2, "playTimes": 1, "tracks": {
                "TipsMole": [key(0, y=DOWN)],
                "TipsBody": [key(0, alpha=0)],
                "TipsEyes": [key(0, alpha=0)],
                "TipsPawL": [key(0, alpha=0)],
                "TipsPawR": [key(0, alpha=0)],
                "TipsBomb": [key(0.3, scale=0, ease="OutBack"), key(0.7, scale=1, ease="InOutSine"),
                             key(1.1, scale=[1.05, 0.95], ease="InOutSine"), key(1.62, scale=1, ease="OutQuad"),
                             key(1.9, scale=0)],
                "Hammer": merged(hammer_blow(1.5), shown((1.5, 2.0))),
                "Bang": bang(1.62, 1.6),
                "MinusFive": [key(1.9, scale=0, ease="OutBack"), key(2.2, scale=1)],
                "Clock": [key(1.9, rotation=0, ease="InOutSine"), key(2.0, rotation=-12, ease="InOutSine"),
                          key(2.1, rotation=12, ease="InOutSine"), key(2.2, rotation=-12, ease="InOutSine"),
                          key(2.3, rotation=0)],
            }},
        ],
    }


def finished(rig):
    """Puts every track in time order, and turns parts marked "scale": 0 into parts hidden until an
    animation pops them up: a key's scale multiplies the rest scale, so they rest at full size and
    every animation that does not scale them keeps them at 0."""
    hidden = [part for part in rig["parts"] if part.get("scale") == 0]
    for part in hidden:
        del part["scale"]
        for animation in rig["animations"]:
            track = animation["tracks"].setdefault(part["name"], [])
            if not any("scale" in k for k in track):
                track.insert(0, key(0, scale=0))
    for animation in rig["animations"]:
        for name, track in animation["tracks"].items():
            animation["tracks"][name] = sorted(track, key=lambda k: k["time"])
    return rig


def main():
    for name, rig in (("Mole", mole()), ("Bomb", bomb()), ("Hammer", hammer()), ("Tips", tips())):
        path = os.path.join(OUT, f"WhackAMole_{name}.json")
        with open(path, "w", encoding="utf-8") as f:
            json.dump(finished(rig), f, ensure_ascii=False, indent=1)
            f.write("\n")
        print(path)


if __name__ == "__main__":
    main()
