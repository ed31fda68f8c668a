"""House, car, cat, rocket, ship."""
import geom
import paths as pa
from art import *
from geom import Contour, E, P, blob


def cloud_outline(cx, cy, w, h):
    return blob([E(cx - w * 0.28, cy - h * 0.1, w * 0.24, h * 0.36), E(cx + w * 0.05, cy + h * 0.12, w * 0.3, h * 0.42),
                 E(cx + w * 0.3, cy - h * 0.08, w * 0.22, h * 0.34), E(cx, cy - h * 0.2, w * 0.48, h * 0.28)], cx, cy)


def house():
    L = Level(0, "house", "#8FD3F7", "#EAF8FF")
    wall_c = lighten(YELLOW, 0.35)
    wall = geom.rrect(0.4, -1.95, 4.4, 3.0, 0.06)
    bricks = []
    for (x, y) in ((-1.3, -2.7), (-0.6, -0.95), (2.3, -2.55), (1.5, -1.0), (-1.2, -3.1), (2.2, -3.15)):
        bricks.append(fill_stroke(pa.rrect(x, y, 0.42, 0.16, 0.05), darken(wall_c, 0.08), alpha(INK, 0.25), 0.025))
    L.add("wall", wall, wall_c, layer=0, details=bricks, shine=False)

    L.add("chimney", geom.rrect(2.0, 1.25, 0.6, 1.5, 0.05), VERMILLION, layer=0, shine=False,
          details=[fill_stroke(pa.rrect(2.0, 1.92, 0.72, 0.22, 0.06), darken(VERMILLION, 0.2))])
    roof = Contour(-2.3, -0.35).line(3.1, -0.35).line(3.1, -0.05).line(0.55, 2.45).quad(0.4, 2.58, 0.25, 2.45).line(-2.3, -0.05).done()
    tiles = []
    for row in range(1, 5):
        y = -0.35 + row * 0.55
        half = (2.45 - y) / 2.8 * 2.7
        tiles.append(stroke(pa.line(0.4 - half, y, 0.4 + half, y), alpha(darken(VERMILLION, 0.35), 0.6), 0.04))
    L.add("roof", roof, VERMILLION, layer=1, details=tiles)

    door_c = GREEN
    door = Contour(-0.1, -3.35).line(0.9, -3.35).line(0.9, -2.0).arc(0.4, -2.0, 0.5, 0, 180, 10).done()
    L.add("door", door, door_c, layer=2, details=[
        fill_stroke(pa.circle(0.72, -2.55, 0.08), YELLOW, INK, 0.03),
        fill_stroke(pa.ellipse(0.4, -1.95, 0.24, 0.24), lighten(SKY, 0.4), INK, 0.04),
        stroke(pa.line(0.4, -2.95, 0.4, -2.3), alpha(darken(door_c, 0.4), 0.5), 0.04)])

    def window_art(cx, cy):
        return [fill(pa.rrect(cx, cy, 0.78, 0.78, 0.06), lighten(SKY, 0.2)),
                fill(pa.poly([(cx - 0.35, cy + 0.1), (cx - 0.05, cy + 0.38), (cx + 0.08, cy + 0.38), (cx - 0.35, cy - 0.05)]), alpha(WHITE, 0.6)),
                stroke(pa.line(cx, cy - 0.4, cx, cy + 0.4), WHITE, 0.09),
                stroke(pa.line(cx - 0.4, cy, cx + 0.4, cy), WHITE, 0.09)]
    w = L.add("window", geom.rrect(-0.95, -1.45, 1.0, 1.0, 0.08), WHITE, layer=2, colorable=False, shine=False,
              details=window_art(-0.95, -1.45))
    L.copy(w, 2.7, 0)
    L.add("round window", geom.circle(0.4, 0.7, 0.42), WHITE, layer=2, colorable=False, shine=False, details=[
        fill(pa.circle(0.4, 0.7, 0.31), lighten(SKY, 0.2)),
        stroke(pa.line(0.4, 0.38, 0.4, 1.02), WHITE, 0.08),
        stroke(pa.line(0.08, 0.7, 0.72, 0.7), WHITE, 0.08)])

    bush = blob([E(-2.3, -3.0, 0.45), E(-1.8, -2.85, 0.5), E(-1.3, -3.05, 0.4), E(-1.8, -3.25, 0.8, 0.2)], -1.8, -3.0)
    dots = [fill(pa.circle(x, y, 0.07), PINK) for (x, y) in ((-2.3, -2.8), (-1.9, -2.6), (-1.5, -2.95), (-2.0, -3.1))]
    b = L.add("bush", bush, LEAF, layer=2, details=dots)
    L.copy(b, 4.4, 0)
    L.add("smoke", cloud_outline(2.25, 2.85, 1.1, 0.7), lighten(GREY, 0.55), layer=1, shine=False)
    return L


PICTURES = [house]
