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
    for (x, y) in ((-1.45, -2.45), (-0.35, -0.75), (2.15, -2.45), (1.45, -0.7), (-0.5, -2.95), (1.3, -2.95)):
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




def car():
    L = Level(1, "car", "#9AD7F5", "#F2FAE8")
    red = VERMILLION
    cabin = Contour(-1.75, -0.4).line(2.35, -0.4).line(1.55, 1.05).quad(1.4, 1.3, 1.1, 1.3).line(-1.2, 1.3).quad(-1.5, 1.3, -1.6, 1.0).done()
    L.add("cabin", cabin, lighten(red, 0.08), layer=0, shine=False)
    body = Contour(-3.3, -1.75).line(3.9, -1.75).quad(4.25, -1.75, 4.25, -1.3).line(4.2, -0.75).quad(4.1, -0.25, 3.5, -0.2) \
        .line(-2.9, -0.2).quad(-3.4, -0.2, -3.45, -0.7).line(-3.45, -1.45).quad(-3.45, -1.75, -3.3, -1.75).done()
    L.add("car body", body, red, layer=1, details=[
        stroke(pa.line(0.3, -0.25, 0.3, -1.7), alpha(darken(red, 0.45), 0.6), 0.04),
        fill_stroke(pa.rrect(-0.15, -0.6, 0.4, 0.1, 0.05), lighten(GREY, 0.3), INK, 0.025),
        fill_stroke(pa.rrect(1.15, -0.6, 0.4, 0.1, 0.05), lighten(GREY, 0.3), INK, 0.025)])
    glass = lighten(SKY, 0.25)
    front = geom.translate([(0.5, -0.2), (1.95, -0.2), (1.3, 0.95), (0.5, 0.95)], 0, 0)
    back = [(-1.35, -0.2), (0.1, -0.2), (0.1, 0.95), (-1.0, 0.95), (-1.25, 0.75)]
    for name, pts in (("front window", front), ("back window", back)):
        x0, y0, x1, y1 = geom.bounds(pts)
        L.add(name, pts, glass, layer=2, colorable=False, shine=False, details=[
            fill(pa.poly([(x0 + 0.15, y0 + 0.35), (x0 + 0.55, y1 - 0.05), (x0 + 0.8, y1 - 0.05), (x0 + 0.25, y0 + 0.1)]), alpha(WHITE, 0.55))])
    wheel = geom.circle(-1.6, -1.75, 0.78, 40)
    w = L.add("wheel", wheel, "#4A4453", layer=2, colorable=False, shine=False, details=[
        fill_stroke(pa.circle(-1.6, -1.75, 0.42), lighten(GREY, 0.35), INK, 0.05),
        fill(pa.circle(-1.6, -1.75, 0.12), GREY)])
    L.copy(w, 4.0, 0)
    L.add("headlight", geom.ellipse(4.05, -0.75, 0.22, 0.3, 24), YELLOW, layer=2, colorable=False, shine=False,
          details=[fill(pa.circle(4.0, -0.65, 0.08), alpha(WHITE, 0.8))])
    L.add("tail light", geom.rrect(-3.38, -0.75, 0.34, 0.62, 0.12), "#FF5F6D", layer=2, colorable=False, shine=False)
    L.add("front bumper", geom.rrect(3.95, -1.65, 0.9, 0.32, 0.15), GREY, layer=2, shine=False)
    L.add("back bumper", geom.rrect(-3.15, -1.65, 0.9, 0.32, 0.15), GREY, layer=2, shine=False)
    L.add("puff", blob([E(-3.82, -2.0, 0.18), E(-3.62, -1.8, 0.22), E(-3.45, -2.05, 0.17)], -3.63, -1.95), lighten(GREY, 0.55),
          layer=0, shine=False)
    return L


def cat():
    L = Level(2, "cat", "#FCE6C9", "#FFF7EC")
    fur = ORANGE
    stripe = alpha(darken(fur, 0.3), 0.75)
    tail = Contour(1.7, -3.2).cubic(3.2, -3.4, 3.9, -2.2, 3.5, -0.7, n=10).quad(3.35, -0.2, 3.05, -0.45, n=4) \
        .cubic(3.4, -1.8, 2.9, -2.75, 1.7, -2.65, n=10).done()
    L.add("tail", tail, fur, layer=0, shine=False, details=[
        stroke(pa.line(3.0, -2.5, 3.45, -2.75), stripe, 0.12), stroke(pa.line(3.2, -1.8, 3.7, -1.9), stripe, 0.12),
        fill(pa.circle(3.3, -0.5, 0.25), lighten(fur, 0.6))])
    body = Contour(-1.15, -3.4).line(1.95, -3.4).cubic(2.35, -1.6, 1.7, -0.2, 0.4, -0.2, n=10).cubic(-0.9, -0.2, -1.55, -1.6, -1.15, -3.4, n=10).done()
    L.add("body", body, fur, layer=0, details=[
        fill(pa.ellipse(0.4, -2.2, 0.75, 1.05), lighten(fur, 0.65)),
        stroke(pa.line(-1.3, -1.4, -0.8, -1.5), stripe, 0.12), stroke(pa.line(-1.35, -2.1, -0.85, -2.05), stripe, 0.12),
        stroke(pa.line(2.1, -1.4, 1.6, -1.5), stripe, 0.12), stroke(pa.line(2.15, -2.1, 1.65, -2.05), stripe, 0.12)])
    head = blob([E(0.4, 1.0, 1.35, 1.15), P([(-1.05, 1.35), (-0.95, 2.75), (0.05, 1.95)]), P([(1.85, 1.35), (1.75, 2.75), (0.75, 1.95)])],
                0.4, 1.2)
    whisk = alpha(INK, 0.7)
    L.add("head", head, fur, layer=1, details=[
        fill(pa.poly([(-0.8, 1.55), (-0.8, 2.4), (-0.2, 1.9)]), PINK),
        fill(pa.poly([(1.6, 1.55), (1.6, 2.4), (1.0, 1.9)]), PINK),
        fill(pa.ellipse(0.4, 0.45, 0.75, 0.5), lighten(fur, 0.7)),
        stroke(pa.line(0.4, 2.1, 0.4, 1.75), stripe, 0.1), stroke(pa.line(0.1, 2.05, 0.15, 1.75), stripe, 0.08),
        stroke(pa.line(0.7, 2.05, 0.65, 1.75), stripe, 0.08),
        stroke(pa.Path().M(0.4, 0.55).Q(0.4, 0.3, 0.15, 0.3), INK, 0.05), stroke(pa.Path().M(0.4, 0.55).Q(0.4, 0.3, 0.65, 0.3), INK, 0.05),
        fill_stroke(pa.Path().M(0.2, 0.74).L(0.6, 0.74).Q(0.56, 0.55, 0.4, 0.47).Q(0.24, 0.55, 0.2, 0.74).Z(), "#F27BA0", INK, 0.04),
        stroke(pa.line(-0.2, 0.55, -0.85, 0.7), whisk, 0.035), stroke(pa.line(-0.2, 0.45, -0.9, 0.4), whisk, 0.035),
        stroke(pa.line(1.0, 0.55, 1.65, 0.7), whisk, 0.035), stroke(pa.line(1.0, 0.45, 1.7, 0.4), whisk, 0.035)])

    def eye(cx):
        return [fill(pa.ellipse(cx, 1.15, 0.13, 0.22), "#2E2438"), fill(pa.circle(cx + 0.05, 1.25, 0.06), WHITE)]
    e = L.add("eye", geom.ellipse(-0.15, 1.15, 0.3, 0.34, 28), lighten(GREEN, 0.45), layer=2, colorable=False, shine=False,
              details=eye(-0.15))
    L.copy(e, 1.1, 0)
    collar = Contour(-0.55, -0.05).quad(0.4, -0.45, 1.35, -0.05, n=8).line(1.3, -0.35).quad(0.4, -0.75, -0.5, -0.35, n=8).done()
    L.add("collar", collar, BLUE, layer=2, shine=False)
    L.add("bell", geom.circle(0.4, -0.78, 0.31, 28), YELLOW, layer=2, colorable=False, shine=False,
          details=[stroke(pa.line(0.16, -0.8, 0.64, -0.8), INK, 0.05), fill(pa.circle(0.4, -0.95, 0.08), INK)])
    paw = geom.ellipse(-0.25, -3.25, 0.48, 0.3, 28)
    p = L.add("paw", paw, lighten(fur, 0.45), layer=2, shine=False, details=[
        stroke(pa.line(-0.38, -3.15, -0.38, -3.35), alpha(INK, 0.5), 0.04), stroke(pa.line(-0.12, -3.15, -0.12, -3.35), alpha(INK, 0.5), 0.04)])
    L.copy(p, 1.3, 0)
    yarn = geom.circle(-2.6, -2.75, 0.75, 36)
    L.add("ball of yarn", yarn, PURPLE, layer=1, details=[
        stroke(pa.arc(-2.9, -3.3, 0.95, 40, 120), alpha(darken(PURPLE, 0.35), 0.8), 0.06),
        stroke(pa.arc(-2.3, -3.5, 1.05, 80, 150), alpha(darken(PURPLE, 0.35), 0.8), 0.06),
        stroke(pa.arc(-1.9, -2.2, 0.8, 160, 250), alpha(darken(PURPLE, 0.35), 0.8), 0.06),
        stroke(pa.Path().M(-2.0, -3.3).Q(-1.6, -3.7, -1.1, -3.55), darken(PURPLE, 0.2), 0.07)])
    return L


def rocket():
    L = Level(3, "rocket", "#5E75C9", "#A9BBF2")
    white = "#F4F6FB"
    fin = [(-0.55, -0.6), (-0.55, -2.55), (-1.55, -2.95), (-1.6, -2.35), (-1.1, -1.35)]
    L.pair(L.add("left fin", fin, VERMILLION, layer=0, shine=False),
           L.add("right fin", geom.mirror_x(fin, 0.4), VERMILLION, layer=0, shine=False))
    L.add("nozzle", [(-0.15, -2.35), (0.95, -2.35), (1.15, -2.95), (-0.35, -2.95)], GREY, layer=0, shine=False)
    body = Contour(-0.6, -2.45).line(1.4, -2.45).line(1.45, 0.6).cubic(1.45, 1.2, 1.1, 1.6, 0.4, 1.7, n=8) \
        .cubic(-0.3, 1.6, -0.65, 1.2, -0.65, 0.6, n=8).done()
    L.add("body", body, white, layer=1, details=[stroke(pa.line(0.4, -2.3, 0.4, -1.7), alpha(GREY, 0.8), 0.04)])
    nose = Contour(-0.45, 1.35).quad(0.4, 1.05, 1.25, 1.35, n=6).cubic(1.1, 2.4, 0.7, 3.1, 0.4, 3.5, n=8).cubic(0.1, 3.1, -0.3, 2.4, -0.45, 1.35, n=8).done()
    L.add("nose cone", nose, VERMILLION, layer=2)
    L.add("window", geom.circle(0.4, 0.45, 0.55, 36), GREY, layer=2, colorable=False, shine=False, details=[
        rad(pa.circle(0.4, 0.45, 0.4), [lighten(SKY, 0.5), SKY, BLUE], (0.25, 0.6), 0.5),
        fill(pa.ellipse(0.25, 0.62, 0.14, 0.08), alpha(WHITE, 0.8))])
    L.add("band", geom.rrect(0.4, -1.25, 2.25, 0.45, 0.12), BLUE, layer=2, shine=False,
          details=[fill(pa.circle(x, -1.25, 0.07), YELLOW) for x in (-0.3, 0.4, 1.1)])
    flame = Contour(-0.25, -2.9).line(1.05, -2.9).cubic(1.05, -3.3, 0.7, -3.5, 0.4, -3.75, n=8).cubic(0.1, -3.5, -0.25, -3.3, -0.25, -2.9, n=8).done()
    L.add("flame", flame, None, layer=1, shine=False, colorable=False, body=[
        lin("outline", [YELLOW, ORANGE, VERMILLION], (0.4, -2.9), (0.4, -3.75)),
        fill(pa.ellipse(0.4, -3.1, 0.25, 0.18), alpha(WHITE, 0.7))])
    s = L.add("star", geom.star(-2.7, 2.3, 0.55, 0.25), YELLOW, layer=1, colorable=False)
    L.copy(s, 6.0, -0.9)
    L.copy(s, 0.3, -4.3)
    L.add("planet", geom.circle(3.2, -2.3, 0.75, 36), PURPLE, layer=1, details=[
        fill(pa.circle(2.95, -2.0, 0.16), alpha(darken(PURPLE, 0.25), 0.7)),
        fill(pa.circle(3.45, -2.6, 0.22), alpha(darken(PURPLE, 0.25), 0.7)),
        fill(pa.circle(3.45, -1.95, 0.09), alpha(darken(PURPLE, 0.25), 0.7))])
    return L


def ship():
    L = Level(4, "ship", "#8ED1F4", "#DDF3FF")
    funnel = geom.rrect(-0.5, 1.2, 0.7, 1.6, 0.05)
    f = L.add("funnel", funnel, ORANGE, layer=0, shine=False, details=[
        fill(pa.rrect(-0.5, 1.8, 0.7, 0.4, 0.0), "#3A3442"),
        fill(pa.rrect(-0.5, 1.2, 0.7, 0.18, 0.0), WHITE)])
    L.copy(f, 1.6, 0)
    L.add("smoke", blob([E(2.0, 2.5, 0.35), E(2.45, 2.8, 0.42), E(2.95, 2.65, 0.3)], 2.45, 2.65), lighten(GREY, 0.55), layer=1, shine=False)
    cabin = geom.rrect(0.4, -0.275, 4.0, 1.35, 0.12)
    win = []
    for x in (-1.0, 0.0, 1.0):
        win.append(fill_stroke(pa.rrect(x, -0.15, 0.55, 0.5, 0.08), lighten(SKY, 0.25), INK, 0.04))
    L.add("cabin", cabin, "#F7F7F2", layer=0, details=win, shine=False)
    hull = Contour(-3.5, -0.95).line(4.6, -0.95).line(3.5, -2.55).quad(3.35, -2.75, 3.0, -2.75, n=4).line(-2.6, -2.75) \
        .quad(-2.9, -2.75, -3.05, -2.55, n=4).done()
    L.add("hull", hull, BLUE, layer=1, details=[
        fill(pa.poly([(-3.5, -0.95), (4.6, -0.95), (4.4, -1.25), (-3.3, -1.25)]), WHITE),
        fill(pa.poly([(-3.0, -2.45), (3.6, -2.45), (3.5, -2.8), (-3.2, -2.8)]), VERMILLION)])
    p = L.add("porthole", geom.circle(-1.6, -1.75, 0.3, 28), "#E8EEF5", layer=2, colorable=False, shine=False,
              details=[fill(pa.circle(-1.6, -1.75, 0.2), lighten(SKY, 0.2)), fill(pa.circle(-1.67, -1.68, 0.06), alpha(WHITE, 0.9))])
    L.copy(p, 1.4, 0)
    L.copy(p, 2.8, 0)
    bx, by = 1.9, -0.3
    L.add("lifebuoy", geom.circle(bx, by, 0.4, 32), WHITE, layer=2, colorable=False, shine=False, details=[
        fill(pa.Path().M(bx, by).L(bx + 0.5, by + 0.5).L(bx + 0.5, by - 0.5).Z(), VERMILLION),
        fill(pa.Path().M(bx, by).L(bx - 0.5, by + 0.5).L(bx - 0.5, by - 0.5).Z(), VERMILLION),
        fill_stroke(pa.circle(bx, by, 0.19), "#F7F7F2", INK, 0.05)])
    flag = geom.dedupe([(-2.92, -0.9), (-2.76, -0.9), (-2.76, 0.75), (-1.85, 1.05), (-2.76, 1.4), (-2.76, 1.62), (-2.84, 1.72), (-2.92, 1.62)])
    L.add("flag", flag, YELLOW, layer=0, shine=False, details=[fill(pa.rrect(-2.84, 0.4, 0.16, 2.6, 0.05), BROWN)])
    waves = Contour(-3.95, -3.75).line(4.75, -3.75).line(4.75, -2.35)
    step = 8.7 / 14
    for i in range(14):
        x = 4.75 - i * step
        waves.quad(x - step / 2, -2.0, x - step, -2.35, n=4)
    L.add("waves", waves.done(), SKY, layer=2, shine=False,
          details=[stroke(pa.Path().M(-3.5, -3.0).Q(-3.2, -2.8, -2.9, -3.0), WHITE, 0.07),
                   stroke(pa.Path().M(0.0, -3.2).Q(0.3, -3.0, 0.6, -3.2), WHITE, 0.07),
                   stroke(pa.Path().M(3.2, -3.0).Q(3.5, -2.8, 3.8, -3.0), WHITE, 0.07)])
    return L


PICTURES = [house, car, cat, rocket, ship]
