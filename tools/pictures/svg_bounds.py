"""Bounding boxes of plain SVG shapes (rect, circle, ellipse, path, polygon, polyline, nested g) under
their transforms, strokes included, without rendering: curves and arcs are sampled finely enough
that a box rounded outwards by a pixel or two holds every drawn pixel."""

import math
import re

SAMPLES = 48


def tag(element):
    return element.tag.split("}")[-1]


def multiply(a, b):
    """The affine matrix a*b, matrices as (a, b, c, d, e, f) like SVG's matrix()."""
    return (a[0] * b[0] + a[2] * b[1], a[1] * b[0] + a[3] * b[1],
            a[0] * b[2] + a[2] * b[3], a[1] * b[2] + a[3] * b[3],
            a[0] * b[4] + a[2] * b[5] + a[4], a[1] * b[4] + a[3] * b[5] + a[5])


IDENTITY = (1.0, 0.0, 0.0, 1.0, 0.0, 0.0)


def parse_transform(text):
    m = IDENTITY
    for name, args in re.findall(r"(\w+)\s*\(([^)]*)\)", text or ""):
        v = [float(x) for x in re.split(r"[\s,]+", args.strip()) if x]
        if name == "translate":
            t = (1, 0, 0, 1, v[0], v[1] if len(v) > 1 else 0)
        elif name == "scale":
            t = (v[0], 0, 0, v[1] if len(v) > 1 else v[0], 0, 0)
        elif name == "rotate":
            a = math.radians(v[0])
            c, s = math.cos(a), math.sin(a)
            t = (c, s, -s, c, 0, 0)
            if len(v) == 3:
                t = multiply(multiply((1, 0, 0, 1, v[1], v[2]), t), (1, 0, 0, 1, -v[1], -v[2]))
        elif name == "matrix":
            t = tuple(v)
        else:
            raise ValueError(f"transform {name} not handled")
        m = multiply(m, t)
    return m


def apply(m, p):
    return (m[0] * p[0] + m[2] * p[1] + m[4], m[1] * p[0] + m[3] * p[1] + m[5])


def stretch(m):
    """The largest factor the matrix stretches a length by."""
    a, b, c, d = m[0], m[1], m[2], m[3]
    s = a * a + b * b + c * c + d * d
    det = a * d - b * c
    return math.sqrt((s + math.sqrt(max(0.0, s * s - 4 * det * det))) / 2)


def ellipse_points(cx, cy, rx, ry):
    return [(cx + rx * math.cos(2 * math.pi * i / SAMPLES), cy + ry * math.sin(2 * math.pi * i / SAMPLES)) for i in range(SAMPLES)]


def arc_points(p0, rx, ry, phi, large, sweep, p1):
    """Points along an SVG arc (endpoint form), by the centre parametrisation."""
    if rx == 0 or ry == 0:
        return [p1]
    rx, ry = abs(rx), abs(ry)
    cp, sp = math.cos(math.radians(phi)), math.sin(math.radians(phi))
    dx, dy = (p0[0] - p1[0]) / 2, (p0[1] - p1[1]) / 2
    x1, y1 = cp * dx + sp * dy, -sp * dx + cp * dy
    lam = x1 * x1 / (rx * rx) + y1 * y1 / (ry * ry)
    if lam > 1:
        rx, ry = rx * math.sqrt(lam), ry * math.sqrt(lam)
    num = rx * rx * ry * ry - rx * rx * y1 * y1 - ry * ry * x1 * x1
    den = rx * rx * y1 * y1 + ry * ry * x1 * x1
    k = math.sqrt(max(0.0, num / den)) if den else 0.0
    if large == sweep:
        k = -k
    cx1, cy1 = k * rx * y1 / ry, -k * ry * x1 / rx
    cx = cp * cx1 - sp * cy1 + (p0[0] + p1[0]) / 2
    cy = sp * cx1 + cp * cy1 + (p0[1] + p1[1]) / 2
    t0 = math.atan2((y1 - cy1) / ry, (x1 - cx1) / rx)
    t1 = math.atan2((-y1 - cy1) / ry, (-x1 - cx1) / rx)
    dt = t1 - t0
    if sweep and dt < 0:
        dt += 2 * math.pi
    elif not sweep and dt > 0:
        dt -= 2 * math.pi
    points = []
    for i in range(1, SAMPLES + 1):
        t = t0 + dt * i / SAMPLES
        ex, ey = rx * math.cos(t), ry * math.sin(t)
        points.append((cp * ex - sp * ey + cx, sp * ex + cp * ey + cy))
    return points


def path_points(d):
    tokens = re.findall(r"[MmLlHhVvQqTtCcSsAaZz]|-?(?:\d+\.?\d*|\.\d+)(?:[eE][-+]?\d+)?", d)
    points, i = [], 0
    cur = start = (0.0, 0.0)
    last_control, command = None, None

    def num():
        nonlocal i
        i += 1
        return float(tokens[i - 1])

    while i < len(tokens):
        if tokens[i].isalpha():
            command = tokens[i]
            i += 1
            if command in "Zz":
                cur, last_control = start, None
                continue
        rel = command.islower()
        c = command.upper()
        base = cur if rel else (0.0, 0.0)
        if c in "ML":
            p = (base[0] + num(), base[1] + num())
            if c == "M":
                start = p
                command = "l" if rel else "L"
            points.append(p)
            cur, last_control = p, None
        elif c == "H":
            cur = ((cur[0] if rel else 0.0) + num(), cur[1])
            points.append(cur)
            last_control = None
        elif c == "V":
            cur = (cur[0], (cur[1] if rel else 0.0) + num())
            points.append(cur)
            last_control = None
        elif c in "QT":
            if c == "Q":
                q = (base[0] + num(), base[1] + num())
            else:
                q = (2 * cur[0] - last_control[0], 2 * cur[1] - last_control[1]) if last_control else cur
            p = (base[0] + num(), base[1] + num())
            for k in range(1, SAMPLES + 1):
                t = k / SAMPLES
                points.append(((1 - t) ** 2 * cur[0] + 2 * (1 - t) * t * q[0] + t * t * p[0],
                               (1 - t) ** 2 * cur[1] + 2 * (1 - t) * t * q[1] + t * t * p[1]))
            cur, last_control = p, q
        elif c in "CS":
            if c == "C":
                c1 = (base[0] + num(), base[1] + num())
            else:
                c1 = (2 * cur[0] - last_control[0], 2 * cur[1] - last_control[1]) if last_control else cur
            c2 = (base[0] + num(), base[1] + num())
            p = (base[0] + num(), base[1] + num())
            for k in range(1, SAMPLES + 1):
                t = k / SAMPLES
                u = 1 - t
                points.append((u ** 3 * cur[0] + 3 * u * u * t * c1[0] + 3 * u * t * t * c2[0] + t ** 3 * p[0],
                               u ** 3 * cur[1] + 3 * u * u * t * c1[1] + 3 * u * t * t * c2[1] + t ** 3 * p[1]))
            cur, last_control = p, c2
        elif c == "A":
            rx, ry, phi, large, sweep = num(), num(), num(), num(), num()
            p = (base[0] + num(), base[1] + num())
            points.extend(arc_points(cur, rx, ry, phi, int(large), int(sweep), p))
            cur, last_control = p, None
        else:
            raise ValueError(f"path command {command} not handled")
    return points


def own_points(e):
    t, a = tag(e), e.attrib
    f = lambda k, default=0.0: float(a.get(k, default))
    if t == "rect":
        x, y, w, h = f("x"), f("y"), f("width"), f("height")
        return [(x, y), (x + w, y), (x, y + h), (x + w, y + h)]
    if t == "circle":
        return ellipse_points(f("cx"), f("cy"), f("r"), f("r"))
    if t == "ellipse":
        return ellipse_points(f("cx"), f("cy"), f("rx"), f("ry"))
    if t in ("polygon", "polyline"):
        v = [float(x) for x in re.split(r"[\s,]+", a["points"].strip())]
        return list(zip(v[0::2], v[1::2]))
    if t == "path":
        return path_points(a["d"])
    raise ValueError(f"element {t} not handled")


def bounds(e, m=IDENTITY, box=None):
    """Grows box (x0, y0, x1, y1) to hold element e drawn under matrix m, its stroke included."""
    m = multiply(m, parse_transform(e.attrib.get("transform")))
    if tag(e) == "g":
        for child in e:
            box = bounds(child, m, box)
        return box
    pad = 0.0
    if e.attrib.get("stroke", "none") != "none":
        pad = float(e.attrib.get("stroke-width", 1)) / 2 * stretch(m)
    for p in own_points(e):
        x, y = apply(m, p)
        b = (x - pad, y - pad, x + pad, y + pad)
        box = b if box is None else (min(box[0], b[0]), min(box[1], b[1]), max(box[2], b[2]), max(box[3], b[3]))
    return box
