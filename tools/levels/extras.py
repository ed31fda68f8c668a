"""Page-two objects: the same friendly extras in every level, no slots. Each is drawn around
its own origin, about 1.2 to 1.6 world units across."""
import math

import geom
import paths as pa
from art import *
from geom import Contour, E, P, blob
from pictures_a import cloud_outline


def heart(cx, cy, s, n=48):
    pts = []
    for i in range(n):
        t = 2 * math.pi * i / n
        x = 16 * math.sin(t) ** 3
        y = 13 * math.cos(t) - 5 * math.cos(2 * t) - 2 * math.cos(3 * t) - math.cos(4 * t)
        pts.append((cx + x * s, cy + y * s))
    return geom.dedupe(pts)


def extra(name, outline, color, **kw):
    return make_piece(name, outline, color, [], layer=1, **kw)


def build():
    face = [fill(pa.circle(-0.14, 0.08, 0.06), INK), fill(pa.circle(0.14, 0.08, 0.06), INK),
            stroke(pa.Path().M(-0.15, -0.12).Q(0, -0.25, 0.15, -0.12), INK, 0.04)]
    rainbow = Contour(0.8, -0.3).arc(0, -0.3, 0.8, 0, 180, 24).line(-0.4, -0.3).arc(0, -0.3, 0.4, 180, 0, 14).done()
    bands = [stroke(pa.arc(0, -0.3, r, 0, 180), c, 0.105) for (r, c) in
             ((0.75, VERMILLION), (0.65, ORANGE), (0.55, YELLOW), (0.45, GREEN))]
    petals = [E(0.34 * c, 0.2 + 0.34 * s, 0.26) for (c, s) in ((0, 1), (0.95, 0.31), (0.59, -0.81), (-0.59, -0.81), (-0.95, 0.31))]
    butterfly = blob([E(-0.38, 0.22, 0.4, 0.33), E(0.38, 0.22, 0.4, 0.33), E(-0.3, -0.3, 0.28, 0.24), E(0.3, -0.3, 0.28, 0.24),
                      E(0, 0, 0.1, 0.55)], 0, 0)
    pieces = [
        extra("sun", geom.star(0, 0, 0.75, 0.55, 12), YELLOW, shine=False,
              details=[fill(pa.circle(0, 0, 0.45), lighten(YELLOW, 0.4))] + face),
        extra("cloud", cloud_outline(0, 0, 1.5, 0.9), WHITE, shine=False),
        extra("flower", blob(petals + [P(geom.rrect(0, -0.4, 0.14, 1.1, 0.05))], 0, 0.2), PURPLE, shine=False,
              details=[fill(pa.rrect(0, -0.45, 0.14, 1.0, 0.05), GREEN), fill(pa.ellipse(0.2, -0.55, 0.18, 0.08), LEAF),
                       fill_stroke(pa.circle(0, 0.2, 0.2), YELLOW, INK, 0.04)]),
        extra("star", geom.star(0, 0, 0.72, 0.32), YELLOW, details=[
            fill(pa.circle(-0.12, 0.02, 0.05), INK), fill(pa.circle(0.12, 0.02, 0.05), INK),
            stroke(pa.Path().M(-0.1, -0.13).Q(0, -0.22, 0.1, -0.13), INK, 0.035)]),
        extra("heart", heart(0, 0.05, 0.042), "#FF5F6D"),
        extra("balloon", blob([E(0, 0.15, 0.5, 0.62), P([(-0.1, -0.5), (0.1, -0.5), (0.15, -0.62), (-0.15, -0.62)])], 0, 0.05), SKY,
              details=[fill(pa.ellipse(-0.2, 0.4, 0.1, 0.18), alpha(WHITE, 0.5))], shine=False),
        extra("tree", blob([E(0, 0.25, 0.62, 0.58), E(-0.35, 0.05, 0.35), E(0.35, 0.05, 0.35), P(geom.rrect(0, -0.45, 0.26, 0.7, 0.04))], 0, 0.1),
              None, body=[fill("outline", LEAF), fill(pa.rrect(0, -0.5, 0.26, 0.62, 0.04), BROWN)], shine=False),
        extra("fish", blob([E(-0.12, 0, 0.55, 0.38), P([(0.3, 0), (0.75, 0.35), (0.75, -0.35)])], 0, 0), ORANGE,
              details=[fill(pa.circle(-0.38, 0.08, 0.09), WHITE), fill(pa.circle(-0.4, 0.08, 0.05), INK)]),
        extra("bird", blob([E(0, 0, 0.45, 0.36), E(0.36, 0.2, 0.25), P([(-0.3, 0.05), (-0.75, 0.35), (-0.7, -0.05)])], 0, 0.05), SKY,
              details=[fill_stroke(pa.poly([(0.58, 0.24), (0.8, 0.16), (0.58, 0.08)]), ORANGE, INK, 0.03),
                       fill(pa.circle(0.42, 0.28, 0.06), INK), fill(pa.ellipse(-0.05, -0.05, 0.26, 0.16), lighten(SKY, 0.45))]),
        extra("rainbow", rainbow, None, body=[fill("outline", BLUE)] + bands, shine=False),
        extra("moon", Contour(0.15, 0.7).arc(0, 0, 0.72, 78, 282, 14).arc(0.35, 0.1, 0.6, 245, 115, 12).done(), lighten(YELLOW, 0.35),
              shine=False),
        extra("butterfly", butterfly, PURPLE, shine=False, details=[
            fill(pa.ellipse(0, 0, 0.09, 0.5), "#5B4A66"), fill(pa.circle(-0.4, 0.25, 0.12), YELLOW), fill(pa.circle(0.4, 0.25, 0.12), YELLOW)]),
    ]
    return {"pieces": [piece_json(p) for p in pieces]}
