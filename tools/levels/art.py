"""Level and piece builders: pictures are drawn in board coordinates, then every piece is moved
to its own origin (the centre of its outline's bounds), which is also its slot position."""
import json

import geom
from paths import ellipse

BOARD = (-4.2, -3.9, 5.0, 3.9)
MARGIN = 0.15
INK = "#3B3049"
INK_WIDTH = 0.11  # drawn clipped to the outline, so 0.055 world units show
WHITE = "#FFFFFF"

# Okabe-Ito, the base of every picture, plus a few softer companions.
ORANGE = "#E69F00"
SKY = "#56B4E9"
GREEN = "#009E73"
YELLOW = "#F0E442"
BLUE = "#0072B2"
VERMILLION = "#D55E00"
PURPLE = "#CC79A7"
BROWN = "#9A6132"
CREAM = "#FFF4DC"
GREY = "#A7B0BC"
PINK = "#F6B7CF"
LEAF = "#5DBB63"


def rgb(c):
    return int(c[1:3], 16), int(c[3:5], 16), int(c[5:7], 16)


def hexc(r, g, b):
    return "#%02X%02X%02X" % tuple(max(0, min(255, round(v))) for v in (r, g, b))


def lighten(c, t):
    r, g, b = rgb(c)
    return hexc(r + (255 - r) * t, g + (255 - g) * t, b + (255 - b) * t)


def darken(c, t):
    r, g, b = rgb(c)
    return hexc(r * (1 - t), g * (1 - t), b * (1 - t))


def alpha(c, a):
    return c[:7] + "%02X" % round(a * 255)


def fmt(v):
    s = "%.3f" % v
    s = s.rstrip("0").rstrip(".")
    return "0" if s in ("-0", "") else s


def num(v):
    r = round(v, 3)
    return 0 if r == 0 else (int(r) if r == int(r) else r)


# Art shapes, in board coordinates. "outline" as geometry means the piece's own outline.
def fill(geo, color):
    return {"geo": geo, "fill": color}


def lin(geo, colors, p0, p1, offsets=None):
    return {"geo": geo, "linear": (p0, p1), "colors": colors, "offsets": offsets}


def rad(geo, colors, c, r, offsets=None):
    return {"geo": geo, "radial": (c, r), "colors": colors, "offsets": offsets}


def stroke(geo, color, width, dash=None):
    return {"geo": geo, "stroke": color, "width": width, "dash": dash}


def fill_stroke(geo, color, ink=INK, width=0.05):
    return {"geo": geo, "fill": color, "stroke": ink, "width": width}


def vgrad(pts_bounds, color, top=0.3, bottom=0.12):
    x0, y0, x1, y1 = pts_bounds
    cx = (x0 + x1) / 2
    return [lighten(color, top), color, darken(color, bottom)], (cx, y1), (cx, y0)


class Piece:
    def __init__(self, name, outline, art, ids, layer, colorable, stick, color):
        self.name = name
        self.outline = outline
        self.art = art
        self.ids = ids
        self.layer = layer
        self.colorable = colorable
        self.stick = stick
        self.color = color
        self.mirror_ids = []
        x0, y0, x1, y1 = geom.bounds(outline)
        self.origin = (round((x0 + x1) / 2, 2), round((y0 + y1) / 2, 2))
        self.bounds = (x0, y0, x1, y1)


def make_piece(name, outline, color, ids, layer=1, details=(), on_top=(), body=None,
               colorable=True, stick=True, shine=True, ink=INK_WIDTH, tint=WHITE):
    outline = geom.simplify(geom.dedupe(outline), 64)
    b = geom.bounds(outline)
    art = []
    if body is not None:
        art.extend(body)
    elif color is not None:
        colors, p0, p1 = vgrad(b, color)
        art.append(lin("outline", colors, p0, p1))
    art.extend(details)
    if shine:
        w, h = b[2] - b[0], b[3] - b[1]
        art.append(fill(ellipse(b[0] + w * 0.3, b[1] + h * 0.78, w * 0.2, h * 0.09), alpha(WHITE, 0.28)))
    art.extend(on_top)
    if ink:
        art.append(stroke("outline", INK, ink))
    return Piece(name, outline, art, ids, layer, colorable, stick, tint)


class Level:
    def __init__(self, index, name, top, bottom):
        self.index = index
        self.name = name
        self.top = top
        self.bottom = bottom
        self.pieces = []
        self.slots = []
        self.next_id = 0

    def add(self, name, outline, color, **kw):
        """A new part with its own slot; returns its index for copies."""
        pid = self.next_id
        self.next_id += 1
        piece = make_piece(name, outline, color, [pid], **kw)
        self.pieces.append(piece)
        self.slots.append((pid, piece.origin, piece, len(self.pieces) - 1))
        return len(self.pieces) - 1

    def copy(self, index, dx, dy):
        """An identical part at another place: both pieces fit both slots."""
        src = self.pieces[index]
        self.pieces.append(src)
        pos = (round(src.origin[0] + dx, 2), round(src.origin[1] + dy, 2))
        self.slots.append((src.ids[0], pos, src, len(self.pieces) - 1))
        return len(self.pieces) - 1

    def pair(self, a, b):
        """Left and right twins: each fits both slots and shows turned over in its twin's slot, so
        the twin must be its exact mirror image."""
        left, right = self.pieces[a], self.pieces[b]
        assert mirrored(left, right), f"{self.name}: {left.name} and {right.name} are not mirror images"
        ida, idb = left.ids[0], right.ids[0]
        left.ids, left.mirror_ids = [ida, idb], [idb]
        right.ids, right.mirror_ids = [idb, ida], [ida]

    def to_json(self):
        assert 9 <= len(self.pieces) <= 16, f"{self.name}: {len(self.pieces)} pieces"
        for (_, pos, piece, _) in self.slots:
            dx, dy = pos[0] - piece.origin[0], pos[1] - piece.origin[1]
            x0, y0, x1, y1 = piece.bounds
            assert x0 + dx >= BOARD[0] + MARGIN and x1 + dx <= BOARD[2] - MARGIN, f"{self.name}/{piece.name} leaves the board in x"
            assert y0 + dy >= BOARD[1] + MARGIN and y1 + dy <= BOARD[3] - MARGIN, f"{self.name}/{piece.name} leaves the board in y"
        slots = []
        for (pid, pos, piece, index) in self.slots:
            x0, y0, x1, y1 = piece.bounds
            slots.append({"dragRectId": pid, "position": [num(pos[0]), num(pos[1])], "rotation": 0,
                          "size": [num(max(0.8, x1 - x0)), num(max(0.8, y1 - y0))], "piece": index})
        return {
            "index": self.index,
            "name": self.name,
            "background": {"top": self.top, "bottom": self.bottom},
            "pieces": [piece_json(p) for p in self.pieces],
            "slots": slots,
        }


def local_outline(p):
    ox, oy = p.origin
    return [(round(x - ox, 3), round(y - oy, 3)) for (x, y) in p.outline]


def mirrored(a, b, eps=0.012):
    flipped = sorted((-x, y) for (x, y) in local_outline(a))
    other = sorted(local_outline(b))
    return len(flipped) == len(other) and all(abs(p[0] - q[0]) <= eps and abs(p[1] - q[1]) <= eps for p, q in zip(flipped, other))


def piece_json(p):
    ox, oy = p.origin
    outline = local_outline(p)
    assert 3 <= len(outline) <= 64 and geom.is_simple(outline), f"{p.name}: outline not simple"
    doc = {
        "name": p.name,
        "pieceIds": p.ids,
        "isColorable": p.colorable,
        "isStick": p.stick,
        "partLayer": p.layer,
        "realScale": [1, 1, 1],
        "pieceColor": [num(c / 255) for c in rgb(p.color)] + [1],
        "rotation": 0,
        "outline": [num(v) for pt in outline for v in pt],
        "art": [shape_json(s, ox, oy) for s in p.art],
    }
    if p.mirror_ids:
        doc["mirrorIds"] = p.mirror_ids
    return doc


def shape_json(s, ox, oy):
    out = {}
    geo = s["geo"]
    if geo == "outline":
        out["outline"] = True
    elif geo.is_polygon():
        out["points"] = [num(v) for (x, y) in geo.points() for v in (x - ox, y - oy)]
    else:
        out["path"] = geo.moved(-ox, -oy).svg(fmt)
    if "fill" in s:
        out["fill"] = s["fill"]
    if "linear" in s:
        (x0, y0), (x1, y1) = s["linear"]
        out["linear"] = [num(x0 - ox), num(y0 - oy), num(x1 - ox), num(y1 - oy)]
    if "radial" in s:
        (cx, cy), r = s["radial"]
        out["radial"] = [num(cx - ox), num(cy - oy), num(r)]
    if "colors" in s:
        out["colors"] = s["colors"]
        if s.get("offsets"):
            out["offsets"] = [num(v) for v in s["offsets"]]
    if "stroke" in s:
        out["stroke"] = s["stroke"]
        out["width"] = num(s["width"])
        if s.get("dash"):
            out["dash"] = [num(v) for v in s["dash"]]
    return out


def dumps(doc):
    """One piece or slot per line: small files that still diff well."""
    lines = ["{"]
    keys = list(doc.keys())
    for k, key in enumerate(keys):
        value = doc[key]
        comma = "," if k < len(keys) - 1 else ""
        if isinstance(value, list) and value and isinstance(value[0], dict):
            lines.append(f' "{key}": [')
            for i, item in enumerate(value):
                lines.append("  " + json.dumps(item, separators=(",", ":")) + ("," if i < len(value) - 1 else ""))
            lines.append(" ]" + comma)
        else:
            lines.append(f' "{key}": ' + json.dumps(value, separators=(",", ":")) + comma)
    lines.append("}")
    return "\n".join(lines) + "\n"
