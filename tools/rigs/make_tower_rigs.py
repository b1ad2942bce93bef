#!/usr/bin/python3
"""Writes the tower jumper's rigs into assets/Armatures (TowerJumper_*.json).

Runner (Run, Jump2), Victory (Transform, FlyIdle), PortalUp (Idle), PortalDown (Idle3),
LevelBadge (Idle, Unlock; skins Level1..3) and PauseFigure (Idle), drawn with the pictures of
tools/pictures/make_tower_pictures.py. Python standard library only. Usage: make_tower_rigs.py
"""

import json
import os

ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..")
OUT = os.path.join(ROOT, "assets", "Armatures")
PIC = "Sprites/TowerJumper/"


def write(name, rig):
    with open(os.path.join(OUT, f"TowerJumper_{name}.json"), "w", encoding="utf-8") as f:
        json.dump(rig, f, ensure_ascii=False, indent=1)
        f.write("\n")


def child_parts(root=None, scale=None):
    """The jumper standing with its feet on the origin, facing right."""
    top = {"name": "root", "x": 0, "y": 0}
    if scale:
        top["scale"] = scale
    parts = [top,
             {"name": "shadow", "parent": "root", "picture": PIC + "Runner/Shadow", "x": 0, "y": 0, "order": 0},
             {"name": "hip", "parent": "root", "x": 0, "y": 0.55},
             {"name": "legBack", "parent": "hip", "picture": PIC + "Runner/Leg", "x": -0.12, "y": 0, "order": 1},
             {"name": "armBack", "parent": "hip", "picture": PIC + "Runner/Arm", "x": -0.05, "y": 0.6, "order": 1},
             {"name": "body", "parent": "hip", "picture": PIC + "Runner/Body", "x": 0, "y": -0.05, "order": 2},
             {"name": "legFront", "parent": "hip", "picture": PIC + "Runner/Leg", "x": 0.12, "y": 0, "order": 3},
             {"name": "head", "parent": "body", "picture": PIC + "Runner/Head", "x": 0.02, "y": 0.66, "order": 5},
             {"name": "armFront", "parent": "hip", "picture": PIC + "Runner/Arm", "x": 0.08, "y": 0.6, "order": 6}]
    return parts


def runner():
    run = {"name": "Run", "duration": 0.4, "playTimes": 0, "tracks": {
        "legFront": [{"time": 0, "rotation": 30, "ease": "InOutSine"}, {"time": 0.2, "rotation": -30, "ease": "InOutSine"}, {"time": 0.4, "rotation": 30}],
        "legBack": [{"time": 0, "rotation": -30, "ease": "InOutSine"}, {"time": 0.2, "rotation": 30, "ease": "InOutSine"}, {"time": 0.4, "rotation": -30}],
        "armFront": [{"time": 0, "rotation": -35, "ease": "InOutSine"}, {"time": 0.2, "rotation": 35, "ease": "InOutSine"}, {"time": 0.4, "rotation": -35}],
        "armBack": [{"time": 0, "rotation": 35, "ease": "InOutSine"}, {"time": 0.2, "rotation": -35, "ease": "InOutSine"}, {"time": 0.4, "rotation": 35}],
        "hip": [{"time": 0, "y": 0, "ease": "OutQuad"}, {"time": 0.1, "y": 0.06, "ease": "InQuad"}, {"time": 0.2, "y": 0, "ease": "OutQuad"},
                {"time": 0.3, "y": 0.06, "ease": "InQuad"}, {"time": 0.4, "y": 0}],
        "head": [{"time": 0, "rotation": -3}, {"time": 0.2, "rotation": 3}, {"time": 0.4, "rotation": -3}]}}
    jump = {"name": "Jump2", "duration": 0.3, "playTimes": 1, "tracks": {
        "body": [{"time": 0, "scale": [1.1, 0.9], "ease": "OutBack"}, {"time": 0.12, "scale": [0.92, 1.1]}, {"time": 0.3, "scale": 1}],
        "legFront": [{"time": 0, "rotation": 0}, {"time": 0.1, "rotation": 40}, {"time": 0.3, "rotation": 10}],
        "legBack": [{"time": 0, "rotation": 0}, {"time": 0.1, "rotation": -20}, {"time": 0.3, "rotation": -5}],
        "armFront": [{"time": 0, "rotation": 0}, {"time": 0.1, "rotation": 150}, {"time": 0.3, "rotation": 120}],
        "armBack": [{"time": 0, "rotation": 0}, {"time": 0.1, "rotation": 160}, {"time": 0.3, "rotation": 130}],
        "shadow": [{"time": 0, "scale": 1}, {"time": 0.15, "scale": 0.7}, {"time": 0.3, "scale": 1}]}}
    write("Runner", {"parts": child_parts(), "animations": [run, jump]})


def victory():
    parts = child_parts(scale=0.45)
    parts.insert(6, {"name": "cape", "parent": "body", "picture": PIC + "Runner/Cape", "x": -0.15, "y": 0.7, "rotation": 20, "order": 1})
    transform = {"name": "Transform", "duration": 1.0, "playTimes": 1, "tracks": {
        "root": [{"time": 0, "rotation": 0, "scale": 1, "ease": "InOutSine"}, {"time": 0.5, "rotation": 360, "scale": 1.5, "ease": "OutBack"},
                 {"time": 1.0, "rotation": 360, "scale": 1.25}],
        "cape": [{"time": 0, "alpha": 0, "scale": 0.2}, {"time": 0.5, "alpha": 1, "scale": 1.2, "ease": "OutBack"}, {"time": 1.0, "scale": 1}],
        "armFront": [{"time": 0.5, "rotation": 0}, {"time": 1.0, "rotation": 170}],
        "armBack": [{"time": 0.5, "rotation": 0}, {"time": 1.0, "rotation": 160}]}}
    fly = {"name": "FlyIdle", "duration": 1.2, "playTimes": 0, "tracks": {
        "root": [{"time": 0, "y": 0, "scale": 1.25, "ease": "InOutSine"}, {"time": 0.6, "y": 0.25, "scale": 1.25, "ease": "InOutSine"}, {"time": 1.2, "y": 0, "scale": 1.25}],
        "cape": [{"time": 0, "rotation": 0, "ease": "InOutSine"}, {"time": 0.6, "rotation": 15, "ease": "InOutSine"}, {"time": 1.2, "rotation": 0}],
        "armFront": [{"time": 0, "rotation": 170}, {"time": 0.6, "rotation": 150}, {"time": 1.2, "rotation": 170}],
        "armBack": [{"time": 0, "rotation": 160}, {"time": 0.6, "rotation": 140}, {"time": 1.2, "rotation": 160}],
        "legFront": [{"time": 0, "rotation": 20}, {"time": 1.2, "rotation": 20}],
        "shadow": [{"time": 0, "alpha": 0}]}}
    write("Victory", {"parts": parts, "animations": [transform, fly]})


def portal(name, animation, duration, up):
    parts = [{"name": "swirl", "picture": PIC + f"{name}Swirl", "x": 0, "y": 0, "order": 0},
             {"name": "arrow", "picture": PIC + f"{name}Arrow", "x": 0, "y": 0, "order": 1}]
    rise = 2 if up else -2
    anim = {"name": animation, "duration": duration, "playTimes": 1, "tracks": {
        "swirl": [{"time": 0, "rotation": 0, "scale": 0.3, "alpha": 0.4, "ease": "OutBack"}, {"time": duration * 0.4, "rotation": -180 if up else 180, "scale": 1.1, "alpha": 1},
                  {"time": duration, "rotation": -360 if up else 360, "scale": 1.2, "alpha": 0.8}],
        "arrow": [{"time": 0, "y": -rise, "alpha": 0, "ease": "OutQuad"}, {"time": duration * 0.5, "y": 0, "alpha": 1, "ease": "InQuad"}, {"time": duration, "y": rise, "alpha": 0}]}}
    write(name, {"parts": parts, "animations": [anim]})


def badge():
    parts = [{"name": "badge", "picture": PIC + "Badge1", "x": 0, "y": 0}]
    skins = {f"Level{i}": {"badge": PIC + f"Badge{i}"} for i in (1, 2, 3)}
    idle = {"name": "Idle", "duration": 1.6, "playTimes": 1, "tracks": {
        "badge": [{"time": 0, "scale": 1, "ease": "InOutSine"}, {"time": 0.8, "scale": 1.08, "ease": "InOutSine"}, {"time": 1.6, "scale": 1}]}}
    unlock = {"name": "Unlock", "duration": 0.7, "playTimes": 1, "tracks": {
        "badge": [{"time": 0, "scale": 1, "rotation": 0, "ease": "OutBack"}, {"time": 0.35, "scale": 1.6, "rotation": 180, "ease": "InOutSine"},
                  {"time": 0.7, "scale": 1, "rotation": 360}]}}
    write("LevelBadge", {"parts": parts, "skins": skins, "animations": [idle, unlock]})


def pause_figure():
    parts = child_parts()
    parts.append({"name": "zz", "parent": "root", "picture": PIC + "Runner/Zz", "x": 0.9, "y": 2.5, "scale": 0.8, "order": 7})
    idle = {"name": "Idle", "duration": 2.0, "playTimes": 0, "tracks": {
        "body": [{"time": 0, "scale": 1, "ease": "InOutSine"}, {"time": 1.0, "scale": [1.03, 1.05], "ease": "InOutSine"}, {"time": 2.0, "scale": 1}],
        "head": [{"time": 0, "rotation": 0, "ease": "InOutSine"}, {"time": 1.0, "rotation": 6, "ease": "InOutSine"}, {"time": 2.0, "rotation": 0}],
        "armFront": [{"time": 0, "rotation": 10}, {"time": 1.0, "rotation": 14}, {"time": 2.0, "rotation": 10}],
        "zz": [{"time": 0, "y": 0, "alpha": 0, "ease": "OutQuad"}, {"time": 0.6, "alpha": 1}, {"time": 2.0, "y": 0.4, "alpha": 0}]}}
    write("PauseFigure", {"parts": parts, "animations": [idle]})


def main():
    runner()
    victory()
    portal("PortalUp", "Idle", 1.0, up=True)
    portal("PortalDown", "Idle3", 0.8, up=False)
    badge()
    pause_figure()


if __name__ == "__main__":
    main()
