"""Small builders for clip layers: every picture of the economy is a still clip made of these."""

import math


def _put(layer, pos=None, rot=0, scale=None, opacity=None, color=None):
    if pos is not None:
        layer["position"] = [round(pos[0], 1), round(pos[1], 1)]
    if rot:
        layer["rotation"] = round(rot, 1)
    if scale is not None:
        layer["scale"] = scale
    if opacity is not None:
        layer["opacity"] = opacity
    if color is not None:
        layer["color"] = color
    return layer


def rect(pos, size, color, radius=0, rot=0, stroke=0, grad=None):
    layer = {"kind": "rect", "size": [round(size[0], 1), round(size[1], 1)]}
    if radius:
        layer["radius"] = radius
    if stroke:
        layer["stroke"] = stroke
    if grad:
        layer["gradientTo"] = grad
    return _put(layer, pos, rot, color=color)


def circle(pos, r, color, stroke=0):
    layer = {"kind": "circle", "radius": round(r, 1)}
    if stroke:
        layer["stroke"] = stroke
    return _put(layer, pos, color=color)


def ellipse(pos, radii, color, rot=0, stroke=0):
    layer = {"kind": "ellipse", "radii": [round(radii[0], 1), round(radii[1], 1)]}
    if stroke:
        layer["stroke"] = stroke
    return _put(layer, pos, rot, color=color)


def poly(points, color, pos=None, rot=0):
    """A convex polygon (the clip player fans it out from its first point)."""
    kind = "triangle" if len(points) == 3 else "polygon"
    return _put({"kind": kind, "points": [[round(x, 1), round(y, 1)] for x, y in points]}, pos, rot, color=color)


def line(a, b, color, thickness=8):
    return {"kind": "line", "from": [round(a[0], 1), round(a[1], 1)], "to": [round(b[0], 1), round(b[1], 1)],
            "thickness": thickness, "color": color}


def glyph(char, pos, size, color, bold=True, rot=0):
    return _put({"kind": "glyph", "char": char, "size": size, "bold": bold}, pos, rot, color=color)


def text(words, pos, size, color, bold=True, rot=0):
    return _put({"kind": "text", "text": words, "size": size, "bold": bold}, pos, rot, color=color)


def group(children, pos=(0, 0), rot=0, scale=None, opacity=None):
    return _put({"kind": "group", "children": children}, pos, rot, scale, opacity)


def arc_points(cx, cy, r, start, end, steps=14, ry=None):
    """Points along an arc, angles in degrees (0 = right, 90 = down)."""
    ry = r if ry is None else ry
    return [(cx + r * math.cos(math.radians(start + (end - start) * i / steps)),
             cy + ry * math.sin(math.radians(start + (end - start) * i / steps))) for i in range(steps + 1)]


def half_disc(pos, r, color, up=False, ry=None):
    """A bowl (smile, dome): the lower half of a disc, or the upper half when up."""
    start, end = (180, 360) if up else (0, 180)
    return poly(arc_points(0, 0, r, start, end, ry=ry), color, pos)


def star(pos, outer, color, points=5, inner_ratio=0.45, rot=0):
    """A star drawn as a convex centre plus one triangle per point."""
    cx, cy = pos
    layers = []
    inner = outer * inner_ratio
    corners = []
    for i in range(points):
        a = math.radians(-90 + rot + i * 360 / points)
        b = math.radians(-90 + rot + (i + 0.5) * 360 / points)
        c = math.radians(-90 + rot + (i - 0.5) * 360 / points)
        tip = (cx + outer * math.cos(a), cy + outer * math.sin(a))
        right = (cx + inner * math.cos(b), cy + inner * math.sin(b))
        left = (cx + inner * math.cos(c), cy + inner * math.sin(c))
        layers.append(poly([tip, right, left], color))
        corners.append(right)
    layers.append(poly(corners, color))
    return layers


def rays(centre, count, length, color, width_deg=9, rot=0):
    cx, cy = centre
    layers = []
    for i in range(count):
        a = rot + i * 360 / count
        p1 = (cx + length * math.cos(math.radians(a - width_deg)), cy + length * math.sin(math.radians(a - width_deg)))
        p2 = (cx + length * math.cos(math.radians(a + width_deg)), cy + length * math.sin(math.radians(a + width_deg)))
        layers.append(poly([(cx, cy), p1, p2], color))
    return layers


def thick_arc(centre, r, start, end, color, thickness, steps=16):
    """A bent bar (a horseshoe, a headband): segments along an arc with round joints."""
    points = arc_points(centre[0], centre[1], r, start, end, steps)
    layers = [line(points[i], points[i + 1], color, thickness) for i in range(len(points) - 1)]
    return layers + [circle(p, thickness / 2, color) for p in points]
