"""Art paths: exact curves (M L C Q Z) kept as commands so a piece can be moved to its own origin."""
import math

K = 0.5522847498  # cubic handle length of a quarter circle


class Path:
    def __init__(self, cmds=None):
        self.cmds = cmds or []

    def M(self, x, y):
        self.cmds.append(("M", [(x, y)]))
        return self

    def L(self, x, y):
        self.cmds.append(("L", [(x, y)]))
        return self

    def Q(self, cx, cy, x, y):
        self.cmds.append(("Q", [(cx, cy), (x, y)]))
        return self

    def C(self, c1x, c1y, c2x, c2y, x, y):
        self.cmds.append(("C", [(c1x, c1y), (c2x, c2y), (x, y)]))
        return self

    def Z(self):
        self.cmds.append(("Z", []))
        return self

    def __add__(self, other):
        return Path(self.cmds + other.cmds)

    def moved(self, dx, dy):
        return Path([(op, [(x + dx, y + dy) for (x, y) in pts]) for (op, pts) in self.cmds])

    def is_polygon(self):
        ops = [op for op, _ in self.cmds]
        return ops.count("M") == 1 and ops[0] == "M" and all(op in "LZ" for op in ops[1:])

    def points(self):
        return [pts[0] for op, pts in self.cmds if op in "ML"]

    def svg(self, fmt):
        parts = []
        for op, pts in self.cmds:
            parts.append(op + " ".join(fmt(x) + " " + fmt(y) for (x, y) in pts))
        return "".join(parts)


def poly(pts, closed=True):
    p = Path().M(*pts[0])
    for q in pts[1:]:
        p.L(*q)
    return p.Z() if closed else p


def line(x0, y0, x1, y1):
    return Path().M(x0, y0).L(x1, y1)


def polyline(pts):
    return poly(pts, closed=False)


def ellipse(cx, cy, rx, ry):
    kx, ky = rx * K, ry * K
    return (Path().M(cx + rx, cy)
            .C(cx + rx, cy + ky, cx + kx, cy + ry, cx, cy + ry)
            .C(cx - kx, cy + ry, cx - rx, cy + ky, cx - rx, cy)
            .C(cx - rx, cy - ky, cx - kx, cy - ry, cx, cy - ry)
            .C(cx + kx, cy - ry, cx + rx, cy - ky, cx + rx, cy).Z())


def circle(cx, cy, r):
    return ellipse(cx, cy, r, r)


def rrect(cx, cy, w, h, r):
    r = min(r, w / 2, h / 2)
    x0, x1, y0, y1 = cx - w / 2, cx + w / 2, cy - h / 2, cy + h / 2
    k = r * (1 - K)
    if r <= 0:
        return poly([(x0, y0), (x1, y0), (x1, y1), (x0, y1)])
    return (Path().M(x0 + r, y0).L(x1 - r, y0).C(x1 - k, y0, x1, y0 + k, x1, y0 + r)
            .L(x1, y1 - r).C(x1, y1 - k, x1 - k, y1, x1 - r, y1)
            .L(x0 + r, y1).C(x0 + k, y1, x0, y1 - k, x0, y1 - r)
            .L(x0, y0 + r).C(x0, y0 + k, x0 + k, y0, x0 + r, y0).Z())


def arc(cx, cy, r, a0, a1, ry=None):
    """An open arc from angle a0 to a1 (degrees) as cubics, at most 90 degrees per piece."""
    ry = r if ry is None else ry
    n = max(1, math.ceil(abs(a1 - a0) / 90))
    step = math.radians((a1 - a0) / n)
    h = 4 / 3 * math.tan(step / 4)
    a = math.radians(a0)
    p = Path().M(cx + r * math.cos(a), cy + ry * math.sin(a))
    for _ in range(n):
        b = a + step
        p.C(cx + r * (math.cos(a) - h * math.sin(a)), cy + ry * (math.sin(a) + h * math.cos(a)),
            cx + r * (math.cos(b) + h * math.sin(b)), cy + ry * (math.sin(b) - h * math.cos(b)),
            cx + r * math.cos(b), cy + ry * math.sin(b))
        a = b
    return p
