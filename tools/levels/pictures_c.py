"""Butterfly, snowman, flower pot, lighthouse, owl."""
import geom
import paths as pa
from art import *
from geom import Contour, E, P, blob, thick, curve


def mirror_art(shapes, ax):
    """Mirrors art shapes (paths) around x = ax."""
    out = []
    for s in shapes:
        geo = s["geo"]
        if geo != "outline":
            geo = pa.Path([(op, [(2 * ax - x, y) for (x, y) in pts]) for (op, pts) in geo.cmds])
        out.append({**s, "geo": geo})
    return out


def butterfly():
    L = Level(10, "butterfly", "#CDEFD9", "#FBFFF4")
    upper = blob([E(-1.35, 1.05, 1.55, 1.3), P([(0.35, 0.0), (0.3, 1.0), (-0.6, -0.1)])], -1.0, 0.8)
    lower = geom.rotate(geom.ellipse(-0.75, -1.3, 1.15, 0.9, 40), 35, -0.75, -1.3)
    vein = alpha(darken(ORANGE, 0.35), 0.6)
    up_art = [stroke(pa.Path().M(0.2, 0.5).Q(-1.0, 1.3, -2.4, 1.6), vein, 0.05), stroke(pa.Path().M(0.2, 0.4).Q(-1.2, 0.5, -2.6, 0.3), vein, 0.05)]
    lo_art = [stroke(pa.Path().M(0.2, -0.5).Q(-0.6, -1.2, -1.4, -1.9), alpha(darken(PURPLE, 0.35), 0.6), 0.05)]
    L.pair(L.add("left upper wing", upper, ORANGE, layer=0, shine=False, details=up_art),
           L.add("right upper wing", geom.mirror_x(upper, 0.4), ORANGE, layer=0, shine=False, details=mirror_art(up_art, 0.4)))
    L.pair(L.add("left lower wing", lower, PURPLE, layer=0, shine=False, details=lo_art),
           L.add("right lower wing", geom.mirror_x(lower, 0.4), PURPLE, layer=0, shine=False, details=mirror_art(lo_art, 0.4)))
    ant = thick(curve((0.25, 2.2), (0.1, 2.9), (-0.45, 3.2), 8), 0.26)
    tip = [fill(pa.circle(-0.42, 3.18, 0.1), lighten("#4A3B52", 0.35))]
    L.pair(L.add("left antenna", ant, "#4A3B52", layer=0, shine=False, colorable=False, details=tip),
           L.add("right antenna", geom.mirror_x(ant, 0.4), "#4A3B52", layer=0, shine=False, colorable=False,
                 details=mirror_art(tip, 0.4)))
    L.add("body", geom.ellipse(0.4, -0.3, 0.3, 1.72, 36), "#5B4A66", layer=1, shine=False, details=[
        stroke(pa.line(0.15, y, 0.65, y), alpha(WHITE, 0.3), 0.05) for y in (-1.2, -0.7, -0.2, 0.3, 0.8)])
    L.add("head", geom.circle(0.4, 1.9, 0.45, 32), "#5B4A66", layer=1, shine=False, details=[
        fill(pa.circle(0.25, 1.98, 0.09), WHITE), fill(pa.circle(0.55, 1.98, 0.09), WHITE),
        fill(pa.circle(0.27, 1.98, 0.045), INK), fill(pa.circle(0.57, 1.98, 0.045), INK),
        stroke(pa.Path().M(0.25, 1.75).Q(0.4, 1.62, 0.55, 1.75), WHITE, 0.04)])
    big = L.add("big spot", geom.circle(-1.5, 1.2, 0.45, 28), YELLOW, layer=2, colorable=False, shine=False,
                details=[fill(pa.circle(-1.5, 1.2, 0.2), lighten(YELLOW, 0.6))])
    L.copy(big, 3.8, 0)
    small = L.add("small spot", geom.circle(-0.95, -1.45, 0.32, 28), SKY, layer=2, colorable=False, shine=False)
    L.copy(small, 2.7, 0)
    return L


def snowman():
    L = Level(11, "snowman", "#93C6EA", "#E3F1FB")
    snow = "#FFFFFF"

    def ball(cx, cy, r):
        return [rad("outline", [snow, "#F3F8FD", "#C9DDF0"], (cx - r * 0.35, cy + r * 0.35), r * 1.5)]
    coal = "#2E2438"

    def lump(cx, cy, r):
        return [fill(pa.circle(cx, cy, r), coal), fill(pa.circle(cx + r * 0.3, cy + r * 0.3, r * 0.32), WHITE)]
    # Eyes and buttons are coal pressed into the snow: painted on the balls, never loose dots.
    L.add("bottom ball", geom.circle(0.4, -2.25, 1.42, 48), None, layer=0, shine=False, body=ball(0.4, -2.25, 1.42))
    L.add("head", geom.circle(0.4, 1.55, 0.78, 40), None, layer=0, shine=False,
          body=ball(0.4, 1.55, 0.78) + lump(0.12, 1.85, 0.13) + lump(0.68, 1.85, 0.13) + [
              stroke(pa.Path().M(0.1, 1.15).Q(0.4, 0.95, 0.7, 1.15), coal, 0.06)])
    arm_l = geom.rotate(geom.rrect(-1.35, 0.62, 1.9, 0.28, 0.12), 28, -0.45, 0.15)
    L.pair(L.add("left arm", arm_l, BROWN, layer=0, shine=False),
           L.add("right arm", geom.mirror_x(arm_l, 0.4), BROWN, layer=0, shine=False))
    L.add("middle ball", geom.circle(0.4, -0.05, 1.05, 44), None, layer=1, shine=False,
          body=ball(0.4, -0.05, 1.05) + lump(0.4, 0.15, 0.15) + lump(0.4, -0.35, 0.15) + lump(0.4, -0.85, 0.15))
    hat = Contour(-0.5, 2.1).line(1.3, 2.1).line(1.3, 2.35).line(0.95, 2.35).line(0.95, 3.45).line(-0.15, 3.45).line(-0.15, 2.35) \
        .line(-0.5, 2.35).done()
    L.add("hat", hat, "#3E3848", layer=1, shine=False, details=[fill(pa.rrect(0.4, 2.55, 1.1, 0.26, 0.0), VERMILLION)])
    scarf = Contour(-0.45, 0.95).quad(0.4, 0.6, 1.25, 0.95, n=6).line(1.25, 0.65).line(1.05, 0.6).line(1.25, -0.35).line(0.8, -0.35) \
        .line(0.7, 0.42).quad(0.1, 0.45, -0.45, 0.65, n=4).done()
    L.add("scarf", scarf, VERMILLION, layer=2, details=[
        stroke(pa.line(0.85, 0.1, 1.2, 0.1), YELLOW, 0.09), stroke(pa.line(0.8, -0.15, 1.2, -0.15), YELLOW, 0.09)])
    carrot = Contour(0.3, 1.72).quad(0.26, 1.5, 0.36, 1.34, n=4).line(1.3, 1.5).quad(1.32, 1.55, 1.26, 1.57, n=2).done()
    L.add("carrot nose", carrot, ORANGE, layer=2, shine=False, ink=0.07, details=[
        stroke(pa.line(0.62, 1.47, 0.66, 1.6), alpha(darken(ORANGE, 0.35), 0.7), 0.035),
        stroke(pa.line(0.9, 1.5, 0.93, 1.57), alpha(darken(ORANGE, 0.35), 0.7), 0.035)])
    drift = Contour(-3.95, -3.75).line(4.75, -3.75).line(4.75, -3.0).quad(2.6, -3.45, 0.4, -3.3, n=8).quad(-1.8, -3.15, -3.95, -3.0, n=8).done()
    L.add("snow", drift, None, layer=2, shine=False, body=[lin("outline", ["#FFFFFF", "#E4EEF8"], (0, -3.0), (0, -3.75))])
    return L


def flower_pot():
    L = Level(12, "flower pot", "#FFE3EE", "#FFF8FB")
    stem_c = GREEN
    mid = thick([(0.4, -1.7), (0.4, 0.0), (0.4, 1.7)], 0.28)
    left = thick(curve((0.15, -1.6), (-0.2, 0.3), (-1.55, 0.9), 8), 0.28)
    left_stem = L.add("left stem", left, stem_c, layer=0, shine=False)
    L.add("middle stem", mid, stem_c, layer=0, shine=False)
    L.pair(left_stem, L.add("right stem", geom.mirror_x(left, 0.4), stem_c, layer=0, shine=False))
    leaf = Contour(0.35, -0.75).quad(-0.3, -0.15, -1.15, -0.4, n=6).quad(-0.55, -1.1, 0.35, -0.75, n=6).done()
    vein = [stroke(pa.Path().M(0.3, -0.75).Q(-0.4, -0.55, -1.0, -0.42), alpha(darken(LEAF, 0.4), 0.6), 0.04)]
    L.pair(L.add("left leaf", leaf, LEAF, layer=1, shine=False, details=vein),
           L.add("right leaf", geom.translate(geom.mirror_x(leaf, 0.4), 0, 0.45), LEAF, layer=1, shine=False,
                 details=[{**s, "geo": s["geo"].moved(0, 0.45)} for s in mirror_art(vein, 0.4)]))
    pot = [(-0.75, -1.8), (1.55, -1.8), (1.3, -3.5), (-0.5, -3.5)]
    L.add("pot", pot, VERMILLION, layer=1, details=[fill(pa.circle(0.4, -2.6, 0.28), lighten(YELLOW, 0.2)),
                                                    fill(pa.circle(0.4, -2.6, 0.12), ORANGE)])
    L.add("rim", geom.rrect(0.4, -1.68, 2.7, 0.5, 0.12), darken(VERMILLION, 0.1), layer=2, shine=False)
    petals = [E(0.4 + 0.55 * c, 2.3 + 0.55 * s, 0.42) for (c, s) in ((0, 1), (0.95, 0.31), (0.59, -0.81), (-0.59, -0.81), (-0.95, 0.31))]
    flower = blob(petals, 0.4, 2.3)
    f = L.add("flower", flower, PURPLE, layer=2, details=[fill_stroke(pa.circle(0.4, 2.3, 0.36), YELLOW, INK, 0.05),
                                                          fill(pa.circle(0.3, 2.4, 0.1), alpha(WHITE, 0.6))])
    L.copy(f, -1.95, -1.2)
    L.copy(f, 1.95, -1.2)
    bug = geom.circle(3.1, -2.9, 0.38, 28)
    L.add("ladybug", bug, "#FF4D4D", layer=2, shine=False, colorable=False, details=[
        fill(pa.ellipse(3.1, -2.55, 0.3, 0.16), "#2E2438"), stroke(pa.line(3.1, -2.6, 3.1, -3.3), "#2E2438", 0.04),
        fill(pa.circle(2.92, -2.95, 0.08), "#2E2438"), fill(pa.circle(3.28, -2.95, 0.08), "#2E2438"),
        fill(pa.circle(2.98, -3.15, 0.06), "#2E2438"), fill(pa.circle(3.22, -3.15, 0.06), "#2E2438")])
    return L


def lighthouse():
    L = Level(13, "lighthouse", "#8CCBF0", "#E3F3FC")
    # A warm light that fades outwards, opaque enough not to mix with the sky into olive.
    warm = ["#FFF6C8", "#FFE27A", alpha("#FFC94D", 0.85)]
    beam = [(-0.15, 2.05), (-3.7, 2.9), (-3.7, 1.2), (-0.15, 1.65)]
    L.pair(L.add("left light", beam, None, layer=0, shine=False, colorable=False, ink=0,
                 body=[lin("outline", warm, (-0.15, 1.85), (-3.7, 1.85))]),
           L.add("right light", geom.mirror_x(beam, 0.4), None, layer=0, shine=False, colorable=False, ink=0,
                 body=[lin("outline", warm, (0.95, 1.85), (4.5, 1.85))]))
    tower = [(-0.6, -2.6), (1.4, -2.6), (1.0, 1.2), (-0.2, 1.2)]
    L.add("tower", tower, WHITE, layer=0, shine=False,
          details=[fill_stroke(pa.circle(0.4, -0.38, 0.2), lighten(SKY, 0.2), INK, 0.05)])

    def band(y0, y1):
        def x_at(y, left):
            t = (y + 2.6) / 3.8
            return (-0.6 + 0.4 * t) if left else (1.4 - 0.4 * t)
        return [(x_at(y0, True), y0), (x_at(y0, False), y0), (x_at(y1, False), y1), (x_at(y1, True), y1)]
    L.add("lower stripe", band(-1.55, -0.85), VERMILLION, layer=1, shine=False)
    L.add("upper stripe", band(0.1, 0.7), VERMILLION, layer=1, shine=False)
    L.add("lamp room", geom.rrect(0.4, 1.85, 1.1, 0.9, 0.05), YELLOW, layer=1, colorable=False, shine=False, details=[
        stroke(pa.line(x, 1.4, x, 2.3), alpha(INK, 0.7), 0.05) for x in (0.1, 0.4, 0.7)] + [
        fill(pa.circle(0.4, 1.85, 0.22), alpha(WHITE, 0.8))])
    L.add("balcony", geom.rrect(0.4, 1.3, 1.9, 0.28, 0.08), "#4A4453", layer=2, shine=False)
    roof = Contour(-0.05, 2.25).line(0.85, 2.25).line(0.95, 2.38).quad(0.75, 3.0, 0.4, 3.1, n=5).quad(0.05, 3.0, -0.15, 2.38, n=5).done()
    L.add("roof", roof, VERMILLION, layer=2)
    door = Contour(0.05, -2.6).line(0.75, -2.6).line(0.75, -2.05).arc(0.4, -2.05, 0.35, 0, 180, 8).done()
    L.add("door", door, BLUE, layer=2, shine=False, details=[fill(pa.circle(0.62, -2.3, 0.05), YELLOW)])
    rock = blob([E(0.4, -2.9, 2.3, 0.55), E(-0.6, -2.6, 1.0, 0.45), E(1.5, -2.65, 1.0, 0.4)], 0.4, -2.8)
    L.add("rocks", rock, "#9E8C7E", layer=1, shine=False, details=[
        stroke(pa.arc(-0.9, -2.95, 0.35, 30, 150), alpha(INK, 0.35), 0.05), stroke(pa.arc(1.9, -2.95, 0.35, 30, 150), alpha(INK, 0.35), 0.05)])
    sea = Contour(-3.95, -3.75).line(4.75, -3.75).line(4.75, -3.15)
    step = 8.7 / 10
    for i in range(10):
        x = 4.75 - i * step
        sea.quad(x - step / 2, -2.85, x - step, -3.15, n=4)
    L.add("sea", sea.done(), SKY, layer=2, shine=False, details=[
        stroke(pa.Path().M(x, -3.45).Q(x + 0.3, -3.3, x + 0.6, -3.45), WHITE, 0.06) for x in (-3.2, 2.8)])
    gull = thick([(-0.5, 0.0), (-0.25, 0.24), (0.0, 0.0), (0.25, 0.24), (0.5, 0.0)], 0.26)
    g = L.add("seagull", geom.translate(gull, -2.6, -0.6), WHITE, layer=1, shine=False, colorable=False, ink=0.08)
    L.copy(g, 5.4, 0.9)
    return L


def owl():
    L = Level(14, "owl", "#6F7FCC", "#B9C3F0")
    L.add("moon", Contour(3.75, 3.45).arc(3.6, 2.75, 0.72, 78, 282, 14).arc(3.95, 2.85, 0.6, 245, 115, 12).done(),
          lighten(YELLOW, 0.35), layer=0, shine=False, colorable=False)
    branch = Contour(-3.9, -2.95).line(4.0, -2.6).quad(4.5, -2.6, 4.6, -2.85, n=3).line(4.5, -3.1).line(-3.9, -3.35).done()
    L.add("branch", branch, BROWN, layer=0, shine=False, details=[
        fill_stroke(pa.ellipse(-3.0, -2.75, 0.4, 0.18), LEAF, INK, 0.04), fill_stroke(pa.ellipse(3.3, -2.35, 0.4, 0.18), LEAF, INK, 0.04)])
    owl_c = "#C28A58"
    body = blob([E(0.4, -0.5, 1.95, 2.35), P([(-1.45, 1.0), (-1.35, 2.55), (-0.2, 1.7)]), P([(2.25, 1.0), (2.15, 2.55), (1.0, 1.7)])],
                0.4, -0.3)
    # Two round face discs behind the eyes; one band across them read as a smear.
    L.add("body", body, owl_c, layer=1, shine=False, details=[
        fill(pa.circle(-0.25, 0.85, 0.72), lighten(owl_c, 0.3)), fill(pa.circle(1.05, 0.85, 0.72), lighten(owl_c, 0.3))])
    belly = geom.ellipse(0.4, -1.35, 1.0, 1.2, 36)
    L.add("belly", belly, lighten(owl_c, 0.6), layer=2, shine=False, details=[
        stroke(pa.arc(x, y, 0.17, 200, 340), alpha(darken(owl_c, 0.2), 0.9), 0.05)
        for (x, y) in ((0.05, -0.75), (0.4, -0.75), (0.75, -0.75), (-0.1, -1.25), (0.25, -1.25), (0.6, -1.25), (0.95, -1.25),
                       (0.05, -1.75), (0.4, -1.75), (0.75, -1.75))])
    e = L.add("eye", geom.circle(-0.25, 0.85, 0.55, 36), WHITE, layer=2, colorable=False, shine=False, details=[
        fill(pa.circle(-0.25, 0.85, 0.36), YELLOW), fill(pa.circle(-0.25, 0.85, 0.2), "#2E2438"), fill(pa.circle(-0.18, 0.93, 0.07), WHITE)])
    L.copy(e, 1.3, 0)
    L.add("beak", [(0.1, 0.55), (0.7, 0.55), (0.4, -0.12)], ORANGE, layer=2, shine=False, ink=0.07)
    wing = Contour(-1.3, 0.1).quad(-1.95, -0.8, -1.45, -2.0, n=8).quad(-0.95, -1.3, -1.3, 0.1, n=8).done()
    L.pair(L.add("left wing", wing, darken(owl_c, 0.12), layer=2, shine=False),
           L.add("right wing", geom.mirror_x(wing, 0.4), darken(owl_c, 0.12), layer=2, shine=False))
    foot = blob([E(-0.35, -2.85, 0.15, 0.28), E(-0.05, -2.85, 0.15, 0.28), E(0.25, -2.85, 0.15, 0.28), E(-0.05, -2.65, 0.35, 0.18)], -0.05, -2.8)
    f = L.add("foot", foot, ORANGE, layer=2, shine=False)
    L.copy(f, 0.9, 0)
    return L


PICTURES = [butterfly, snowman, flower_pot, lighthouse, owl]
