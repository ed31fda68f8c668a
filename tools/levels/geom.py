"""Point-list geometry for outlines: every outline is a sampled polygon (it is also the collider)."""
import math


def arc_pts(cx, cy, rx, ry, a0, a1, n):
    """n+1 points from angle a0 to a1 (degrees), both ends included."""
    out = []
    for i in range(n + 1):
        a = math.radians(a0 + (a1 - a0) * i / n)
        out.append((cx + rx * math.cos(a), cy + ry * math.sin(a)))
    return out


def ellipse(cx, cy, rx, ry, n=36, start=90):
    return arc_pts(cx, cy, rx, ry, start, start + 360, n)[:-1]


def circle(cx, cy, r, n=36):
    return ellipse(cx, cy, r, r, n)


def rrect(cx, cy, w, h, r, seg=4):
    """Rounded rectangle, counter-clockwise, r clamped to half the shorter side."""
    r = min(r, w / 2, h / 2)
    x0, x1, y0, y1 = cx - w / 2 + r, cx + w / 2 - r, cy - h / 2 + r, cy + h / 2 - r
    out = []
    for (ax, ay, a) in ((x1, y0, -90), (x1, y1, 0), (x0, y1, 90), (x0, y0, 180)):
        if r <= 0:
            out.append((ax, ay))
        else:
            out.extend(arc_pts(ax, ay, r, r, a, a + 90, seg))
    return dedupe(out)


def star(cx, cy, ro, ri, n=5, rot=90):
    out = []
    for i in range(2 * n):
        a = math.radians(rot + 180 * i / n)
        r = ro if i % 2 == 0 else ri
        out.append((cx + r * math.cos(a), cy + r * math.sin(a)))
    return out


def bezier_q(p0, p1, p2, n):
    out = []
    for i in range(1, n + 1):
        t = i / n
        u = 1 - t
        out.append((u * u * p0[0] + 2 * u * t * p1[0] + t * t * p2[0], u * u * p0[1] + 2 * u * t * p1[1] + t * t * p2[1]))
    return out


def bezier_c(p0, p1, p2, p3, n):
    out = []
    for i in range(1, n + 1):
        t = i / n
        u = 1 - t
        a, b, c, d = u * u * u, 3 * u * u * t, 3 * u * t * t, t * t * t
        out.append((a * p0[0] + b * p1[0] + c * p2[0] + d * p3[0], a * p0[1] + b * p1[1] + c * p2[1] + d * p3[1]))
    return out


class Contour:
    """Builds an outline the way a pen draws it: lines, arcs and curves, sampled to points."""

    def __init__(self, x, y):
        self.pts = [(x, y)]

    @property
    def last(self):
        return self.pts[-1]

    def line(self, x, y):
        self.pts.append((x, y))
        return self

    def quad(self, cx, cy, x, y, n=6):
        self.pts.extend(bezier_q(self.last, (cx, cy), (x, y), n))
        return self

    def cubic(self, c1x, c1y, c2x, c2y, x, y, n=8):
        self.pts.extend(bezier_c(self.last, (c1x, c1y), (c2x, c2y), (x, y), n))
        return self

    def arc(self, cx, cy, r, a0, a1, n=8, ry=None):
        self.pts.extend(arc_pts(cx, cy, r, r if ry is None else ry, a0, a1, n)[1:])
        return self

    def arc_from(self, cx, cy, r, a0, a1, n=8, ry=None):
        """Like arc, but also draws a line to the arc's start."""
        self.pts.extend(arc_pts(cx, cy, r, r if ry is None else ry, a0, a1, n))
        return self

    def done(self):
        return dedupe(self.pts)


def dedupe(pts, eps=1e-6):
    out = []
    for p in pts:
        if not out or abs(p[0] - out[-1][0]) > eps or abs(p[1] - out[-1][1]) > eps:
            out.append(p)
    if len(out) > 1 and abs(out[0][0] - out[-1][0]) <= eps and abs(out[0][1] - out[-1][1]) <= eps:
        out.pop()
    return out


def mirror_x(pts, ax):
    return [(2 * ax - x, y) for (x, y) in reversed(pts)]


def translate(pts, dx, dy):
    return [(x + dx, y + dy) for (x, y) in pts]


def rotate(pts, deg, cx=0.0, cy=0.0):
    a = math.radians(deg)
    c, s = math.cos(a), math.sin(a)
    return [(cx + (x - cx) * c - (y - cy) * s, cy + (x - cx) * s + (y - cy) * c) for (x, y) in pts]


def bounds(pts):
    xs = [p[0] for p in pts]
    ys = [p[1] for p in pts]
    return min(xs), min(ys), max(xs), max(ys)


def area(pts):
    a = 0.0
    for i in range(len(pts)):
        x0, y0 = pts[i]
        x1, y1 = pts[(i + 1) % len(pts)]
        a += x0 * y1 - x1 * y0
    return a / 2


def _cross(o, a, b):
    return (a[0] - o[0]) * (b[1] - o[1]) - (a[1] - o[1]) * (b[0] - o[0])


def _segments_cross(p1, p2, p3, p4):
    d1, d2 = _cross(p3, p4, p1), _cross(p3, p4, p2)
    d3, d4 = _cross(p1, p2, p3), _cross(p1, p2, p4)
    if ((d1 > 0) != (d2 > 0)) and ((d3 > 0) != (d4 > 0)) and d1 != 0 and d2 != 0 and d3 != 0 and d4 != 0:
        return True
    def on(p, q, r):
        return min(p[0], q[0]) - 1e-9 <= r[0] <= max(p[0], q[0]) + 1e-9 and min(p[1], q[1]) - 1e-9 <= r[1] <= max(p[1], q[1]) + 1e-9
    return (d1 == 0 and on(p3, p4, p1)) or (d2 == 0 and on(p3, p4, p2)) or (d3 == 0 and on(p1, p2, p3)) or (d4 == 0 and on(p1, p2, p4))


def is_simple(pts):
    n = len(pts)
    if n < 3 or abs(area(pts)) < 1e-6:
        return False
    for i in range(n):
        a, b = pts[i], pts[(i + 1) % n]
        for j in range(i + 1, n):
            if j == i or (j + 1) % n == i or j == (i + 1) % n:
                continue
            if _segments_cross(a, b, pts[j], pts[(j + 1) % n]):
                return False
    return True


def simplify(pts, limit=64):
    """Drops the points that bend the outline least until at most `limit` remain."""
    pts = list(pts)
    while len(pts) > limit:
        best, best_i = None, 0
        for i in range(len(pts)):
            a, b, c = pts[i - 1], pts[i], pts[(i + 1) % len(pts)]
            bend = abs(_cross(a, b, c))
            if best is None or bend < best:
                best, best_i = bend, i
        pts.pop(best_i)
    return pts


def _ray_exit(shape, ox, oy, dx, dy):
    """Farthest distance along the ray at which it leaves the shape, or None if it misses."""
    kind = shape[0]
    if kind == "e":
        _, cx, cy, rx, ry = shape
        px, py = (ox - cx) / rx, (oy - cy) / ry
        qx, qy = dx / rx, dy / ry
        a = qx * qx + qy * qy
        b = 2 * (px * qx + py * qy)
        c = px * px + py * py - 1
        disc = b * b - 4 * a * c
        if disc < 0:
            return None
        t = (-b + math.sqrt(disc)) / (2 * a)
        return t if t > 0 else None
    pts = shape[1]
    best = None
    for i in range(len(pts)):
        (x0, y0), (x1, y1) = pts[i], pts[(i + 1) % len(pts)]
        ex, ey = x1 - x0, y1 - y0
        den = dx * ey - dy * ex
        if abs(den) < 1e-12:
            continue
        t = ((x0 - ox) * ey - (y0 - oy) * ex) / den
        u = ((x0 - ox) * dy - (y0 - oy) * dx) / den
        if t > 0 and -1e-9 <= u <= 1 + 1e-9 and (best is None or t > best):
            best = t
    return best


def blob(shapes, cx, cy, n=120, limit=64):
    """Outline of a union of ellipses ("e", cx, cy, rx, ry) and convex polygons ("p", pts), seen
    from (cx, cy): the union must be star-shaped around that point."""
    out = []
    for i in range(n):
        a = 2 * math.pi * i / n + math.pi / 2
        dx, dy = math.cos(a), math.sin(a)
        ts = [t for t in (_ray_exit(s, cx, cy, dx, dy) for s in shapes) if t is not None]
        t = max(ts)
        out.append((cx + dx * t, cy + dy * t))
    return simplify(out, limit)


def E(cx, cy, rx, ry=None):
    return ("e", cx, cy, rx, rx if ry is None else ry)


def P(pts):
    return ("p", pts)


def thick(line, w, cap=4):
    """Outline of a polyline drawn with width w and round ends (the line must bend gently)."""
    left, right = [], []
    n = len(line)
    for i in range(n):
        x0, y0 = line[max(0, i - 1)]
        x1, y1 = line[min(n - 1, i + 1)]
        dx, dy = x1 - x0, y1 - y0
        d = math.hypot(dx, dy) or 1.0
        nx, ny = -dy / d * w / 2, dx / d * w / 2
        x, y = line[i]
        left.append((x + nx, y + ny))
        right.append((x - nx, y - ny))

    def end_cap(p, q, a_from):
        ang = math.degrees(math.atan2(q[1] - p[1], q[0] - p[0]))
        return arc_pts(p[0], p[1], w / 2, w / 2, ang + a_from, ang + a_from + 180, cap)[1:-1]
    tail = end_cap(line[-1], line[-2], 90)
    head = end_cap(line[0], line[1], 90)
    return dedupe(right + list(reversed(tail))[::-1] + list(reversed(left)) + head)


def curve(p0, p1, p2, n=8):
    """Points of a quadratic curve, both ends included."""
    return [p0] + bezier_q(p0, p1, p2, n)
