"""Train, tree with birds, robot, fish, castle."""
import geom
import paths as pa
from art import *
from geom import Contour, E, P, blob
from pictures_a import cloud_outline


def wheel_piece(L, name, cx, cy, r, tyre="#4A4453", hub=None):
    hub = hub or lighten(GREY, 0.35)
    spokes = [stroke(pa.line(cx - r * 0.55, cy, cx + r * 0.55, cy), alpha(INK, 0.6), 0.05),
              stroke(pa.line(cx, cy - r * 0.55, cx, cy + r * 0.55), alpha(INK, 0.6), 0.05)]
    return L.add(name, geom.circle(cx, cy, r, 40), tyre, layer=2, colorable=False, shine=False, details=[
        fill_stroke(pa.circle(cx, cy, r * 0.62), hub, INK, 0.05)] + spokes + [fill(pa.circle(cx, cy, r * 0.16), GREY)])


def train():
    L = Level(5, "train", "#A5DDF7", "#F4FBEA")
    L.add("rails", geom.rrect(0.3, -2.55, 8.2, 0.5, 0.12), BROWN, layer=0, shine=False,
          details=[fill(pa.rrect(x, -2.55, 0.2, 0.5, 0.03), darken(BROWN, 0.3)) for x in (-3.3, -2.3, -1.3, -0.3, 0.7, 1.7, 2.7, 3.7)] + [
              fill(pa.rrect(0.3, -2.4, 8.2, 0.09, 0.0), lighten(GREY, 0.2))])
    chimney = Contour(1.85, 0.1).line(2.35, 0.1).line(2.35, 0.9).line(2.6, 1.45).line(1.6, 1.45).line(1.85, 0.9).done()
    L.add("chimney", chimney, "#4A4453", layer=0, shine=False, details=[fill(pa.rrect(2.1, 1.35, 1.0, 0.2, 0.0), VERMILLION)])
    L.add("dome", Contour(-0.1, 0.1).line(0.9, 0.1).cubic(0.9, 0.75, -0.1, 0.75, -0.1, 0.1, n=10).done(), YELLOW, layer=0)
    boiler = Contour(-1.3, -1.6).line(2.6, -1.6).arc(2.6, -0.7, 0.9, -90, 90, 10).line(-1.3, 0.2).done()
    L.add("boiler", boiler, BLUE, layer=1, details=[
        fill(pa.rrect(x, -0.7, 0.16, 1.8, 0.05), alpha(YELLOW, 0.9)) for x in (-0.3, 1.3)])
    L.add("cab", geom.rrect(-2.2, -0.3, 1.8, 2.6, 0.08), VERMILLION, layer=1)
    L.add("cab roof", geom.rrect(-2.2, 1.15, 2.4, 0.42, 0.18), YELLOW, layer=2, shine=False)
    L.add("cab window", geom.rrect(-2.2, 0.3, 1.0, 0.8, 0.12), lighten(SKY, 0.25), layer=2, colorable=False, shine=False,
          details=[fill(pa.poly([(-2.6, 0.2), (-2.3, 0.65), (-2.1, 0.65), (-2.5, 0.05)]), alpha(WHITE, 0.6))])
    w = wheel_piece(L, "wheel", -2.1, -1.75, 0.62)
    L.copy(w, 1.85, 0)
    L.copy(w, 3.7, 0)
    L.add("cowcatcher", [(3.05, -1.15), (3.5, -1.15), (4.2, -2.3), (3.05, -2.3)], VERMILLION, layer=2, shine=False, details=[
        stroke(pa.line(3.3, -1.2, 3.35, -2.25), alpha(INK, 0.5), 0.05), stroke(pa.line(3.6, -1.4, 3.7, -2.25), alpha(INK, 0.5), 0.05)])
    L.add("lamp", geom.circle(3.45, -0.3, 0.3, 28), YELLOW, layer=2, colorable=False, shine=False,
          details=[fill(pa.circle(3.4, -0.22, 0.1), alpha(WHITE, 0.85))])
    L.add("smoke", cloud_outline(2.6, 2.35, 1.5, 0.95), lighten(GREY, 0.55), layer=1, shine=False)
    return L


def tree():
    L = Level(6, "tree with birds", "#A8DEF8", "#F1FAE6")
    L.add("sun", geom.star(3.95, 2.95, 0.72, 0.5, 12, rot=90), YELLOW, layer=0, colorable=False, shine=False,
          details=[fill(pa.circle(3.95, 2.95, 0.42), lighten(YELLOW, 0.4))])
    trunk = Contour(-0.5, -3.3).quad(0.0, -2.8, 0.0, -1.8, n=5).line(-0.05, 0.6).line(0.85, 0.6).line(0.8, -1.8).quad(0.8, -2.8, 1.3, -3.3, n=5).done()
    L.add("trunk", trunk, BROWN, layer=0, shine=False, details=[
        stroke(pa.Path().M(0.25, -2.6).Q(0.35, -2.0, 0.25, -1.4), alpha(darken(BROWN, 0.4), 0.7), 0.05),
        fill(pa.ellipse(0.45, -0.6, 0.14, 0.2), darken(BROWN, 0.45))])
    branch = Contour(0.6, -0.85).line(2.4, -0.5).quad(3.3, -0.35, 3.4, -0.55, n=3).line(3.3, -0.75).line(0.6, -1.25).done()
    L.add("branch", branch, BROWN, layer=1, shine=False)
    crown = blob([E(-1.3, 1.1, 1.3, 1.1), E(0.4, 2.0, 1.6, 1.25), E(2.1, 1.1, 1.3, 1.1), E(0.4, 0.8, 2.2, 0.95),
                  E(-0.6, 2.2, 1.0), E(1.4, 2.2, 1.0)], 0.4, 1.4)
    leaf = darken(LEAF, 0.15)
    L.add("leaves", crown, LEAF, layer=1, details=[
        stroke(pa.arc(-1.0, 1.6, 0.45, 200, 320), alpha(leaf, 0.8), 0.06),
        stroke(pa.arc(1.6, 2.4, 0.45, 200, 320), alpha(leaf, 0.8), 0.06),
        stroke(pa.arc(0.2, 0.6, 0.45, 200, 320), alpha(leaf, 0.8), 0.06)])
    apple = blob([E(-1.3, 1.18, 0.36, 0.34), E(-1.3, 1.4, 0.06, 0.22)], -1.3, 1.2, n=72, limit=40)
    a = L.add("apple", apple, "#FF5F6D", layer=2, colorable=False, details=[
        fill(pa.ellipse(-1.3, 1.5, 0.05, 0.1), BROWN),
        fill_stroke(pa.ellipse(-1.16, 1.5, 0.12, 0.06), LEAF, INK, 0.02)])
    L.copy(a, 1.5, 0.9)
    L.copy(a, 2.9, -0.1)
    L.copy(a, 0.9, -0.95)
    bird = blob([E(0, 0, 0.45, 0.36), E(0.36, 0.2, 0.25), P([(-0.3, 0.05), (-0.75, 0.35), (-0.7, -0.05)])], 0, 0.05)
    beak = [fill_stroke(pa.poly([(0.58, 0.24), (0.8, 0.16), (0.58, 0.08)]), ORANGE, INK, 0.03),
            fill(pa.circle(0.42, 0.28, 0.06), "#2E2438"), fill(pa.circle(0.44, 0.3, 0.02), WHITE),
            fill(pa.ellipse(-0.05, -0.05, 0.26, 0.16), lighten(SKY, 0.45))]
    b = L.add("bird", geom.translate(bird, 2.55, -0.05), SKY, layer=2, details=[
        {**d, "geo": d["geo"].moved(2.55, -0.05)} for d in beak])
    L.copy(b, -3.6, 3.0)
    grass = Contour(-3.95, -3.75).line(4.75, -3.75).line(4.75, -3.05).quad(0.4, -2.55, -3.95, -3.05, n=12).done()
    L.add("grass", grass, GREEN, layer=2, shine=False, details=[
        fill(pa.circle(x, y, 0.09), c) for (x, y, c) in ((-3.0, -3.3, YELLOW), (-2.4, -3.5, PINK), (2.6, -3.3, YELLOW), (3.5, -3.5, PINK))])
    return L


def robot():
    L = Level(7, "robot", "#D9F0E8", "#F6FCF9")
    L.add("antenna", blob([P([(0.32, 2.2), (0.48, 2.2), (0.48, 3.05), (0.32, 3.05)]), E(0.4, 3.15, 0.25)], 0.4, 2.9),
          GREY, layer=0, shine=False, details=[fill(pa.circle(0.4, 3.15, 0.25), VERMILLION)])
    L.add("neck", geom.rrect(0.4, 0.55, 0.7, 0.6, 0.05), GREY, layer=0, shine=False,
          details=[stroke(pa.line(0.05, 0.55, 0.75, 0.55), alpha(INK, 0.4), 0.05)])
    L.add("head", geom.rrect(0.4, 1.55, 2.3, 1.6, 0.3), SKY, layer=1, details=[
        fill_stroke(pa.circle(-0.85, 1.55, 0.16), ORANGE, INK, 0.04), fill_stroke(pa.circle(1.65, 1.55, 0.16), ORANGE, INK, 0.04)])
    e = L.add("eye", geom.circle(-0.05, 1.75, 0.32, 32), WHITE, layer=2, colorable=False, shine=False, details=[
        fill(pa.circle(-0.05, 1.75, 0.17), "#2E2438"), fill(pa.circle(0.0, 1.82, 0.06), WHITE)])
    L.copy(e, 0.9, 0)
    L.add("mouth", geom.rrect(0.4, 1.1, 1.1, 0.3, 0.12), WHITE, layer=2, colorable=False, shine=False,
          details=[stroke(pa.line(x, 0.95, x, 1.25), alpha(INK, 0.6), 0.04) for x in (0.05, 0.4, 0.75)])
    L.add("body", geom.rrect(0.4, -0.95, 2.7, 2.4, 0.25), BLUE, layer=1)
    L.add("chest panel", geom.rrect(0.4, -0.85, 1.6, 1.2, 0.15), YELLOW, layer=2, shine=False, details=[
        fill_stroke(pa.circle(x, -0.6, 0.14), c, INK, 0.035) for (x, c) in ((-0.05, VERMILLION), (0.4, GREEN), (0.85, SKY))] + [
        fill_stroke(pa.rrect(0.4, -1.1, 1.1, 0.22, 0.1), WHITE, INK, 0.035)])
    arm = blob([P(geom.rrect(-1.4, -0.75, 0.5, 1.8, 0.25)), E(-1.4, -1.85, 0.38)], -1.4, -1.0)
    a = L.add("arm", arm, ORANGE, layer=0, shine=False, details=[fill_stroke(pa.circle(-1.4, -1.85, 0.16), lighten(ORANGE, 0.5), INK, 0.04)])
    L.copy(a, 3.6, 0)
    leg = blob([P(geom.rrect(-0.15, -2.6, 0.6, 1.1, 0.1)), P(geom.rrect(-0.25, -3.2, 1.0, 0.5, 0.2))], -0.2, -2.8)
    g = L.add("leg", leg, GREY, layer=0, shine=False)
    L.copy(g, 1.2, 0)
    return L


def fish():
    L = Level(8, "fish", "#A9E2F7", "#5DB9E6")
    fish_c = ORANGE
    tail = Contour(1.9, 0.2).line(3.7, 1.55).quad(3.95, 1.6, 3.95, 1.3, n=3).line(3.55, 0.2).line(3.95, -0.9) \
        .quad(3.95, -1.2, 3.7, -1.15, n=3).done()
    L.add("tail", tail, fish_c, layer=0, shine=False, details=[
        stroke(pa.line(2.7, 0.3, 3.5, 1.05), alpha(darken(fish_c, 0.3), 0.6), 0.05),
        stroke(pa.line(2.7, 0.1, 3.5, -0.65), alpha(darken(fish_c, 0.3), 0.6), 0.05)])
    L.add("top fin", Contour(-0.8, 1.3).cubic(-0.4, 2.5, 0.9, 2.6, 1.6, 1.9, n=10).line(1.4, 0.9).done(), fish_c, layer=0, shine=False)
    L.add("bottom fin", Contour(-0.2, -1.2).quad(0.3, -2.2, 1.2, -2.1, n=6).line(1.0, -1.0).done(), fish_c, layer=0, shine=False)
    body = Contour(-2.5, 0.2).cubic(-2.2, 1.6, -0.6, 1.95, 0.4, 1.9, n=10).cubic(1.6, 1.8, 2.3, 1.0, 2.45, 0.2, n=10) \
        .cubic(2.3, -0.7, 1.6, -1.45, 0.4, -1.5, n=10).cubic(-0.6, -1.5, -2.2, -1.2, -2.5, 0.2, n=10).done()

    def band(x, w, top, bottom):
        return pa.Path().M(x - w / 2, bottom).Q(x - w / 2 - 0.25, (top + bottom) / 2, x - w / 2, top).L(x + w / 2, top) \
            .Q(x + w / 2 - 0.25, (top + bottom) / 2, x + w / 2, bottom).Z()
    # The stripes are painted on the body: on their own they were slivers too thin to hold.
    L.add("body", body, fish_c, layer=1, details=[
        fill(pa.ellipse(-0.3, -0.75, 1.6, 0.55), alpha(lighten(fish_c, 0.6), 0.8)),
        fill_stroke(band(-0.6, 0.5, 1.95, -1.55), WHITE, INK, 0.05), fill_stroke(band(1.25, 0.45, 1.8, -1.45), WHITE, INK, 0.05),
        fill(pa.ellipse(-2.25, -0.2, 0.2, 0.13), "#F27BA0")])
    L.add("eye", geom.circle(-1.55, 0.55, 0.38, 32), WHITE, layer=2, colorable=False, shine=False, details=[
        fill(pa.circle(-1.62, 0.55, 0.22), "#2E2438"), fill(pa.circle(-1.55, 0.65, 0.07), WHITE)])
    L.add("side fin", Contour(0.05, -0.1).quad(0.6, 0.4, 1.0, 0.05, n=5).quad(0.75, -0.55, 0.05, -0.1, n=5).done(), darken(fish_c, 0.05),
          layer=2, shine=False)
    bub = geom.circle(-3.0, 1.5, 0.31, 28)
    bb = L.add("bubble", bub, lighten(SKY, 0.6), layer=2, colorable=False, shine=False,
               details=[fill(pa.circle(-3.09, 1.6, 0.09), WHITE)])
    L.copy(bb, -0.45, 0.95)
    L.copy(bb, 0.1, 1.85)
    weed = Contour(-3.6, -3.1).quad(-3.9, -2.3, -3.5, -1.6, n=4).quad(-3.2, -1.0, -3.45, -0.4, n=4).quad(-3.05, -1.0, -3.2, -1.6, n=4) \
        .quad(-3.5, -2.3, -3.15, -3.1, n=4).done()
    L.add("seaweed", weed, GREEN, layer=1, shine=False)
    sand = Contour(-3.95, -3.75).line(4.75, -3.75).line(4.75, -3.2).quad(2.0, -2.6, 0.0, -3.1, n=8).quad(-2.0, -3.5, -3.95, -2.9, n=8).done()
    L.add("sand", sand, "#F3D98B", layer=2, shine=False, details=[
        fill(pa.ellipse(x, y, 0.18, 0.11), c) for (x, y, c) in ((-2.5, -3.45, PINK), (1.2, -3.4, lighten(GREY, 0.3)), (3.4, -3.45, PURPLE))])
    return L


def castle():
    L = Level(9, "castle", "#BDE4FA", "#F6EEFA")
    stone = lighten(PURPLE, 0.55)
    tower_c = lighten(PURPLE, 0.35)
    roof_c = BLUE
    L.add("middle tower", geom.rrect(0.4, 1.35, 1.3, 1.5, 0.05), tower_c, layer=0, shine=False,
          details=[fill_stroke(pa.Path().M(0.15, 1.0).L(0.65, 1.0).L(0.65, 1.45).Q(0.4, 1.75, 0.15, 1.45).Z(), YELLOW, INK, 0.04)])
    L.add("middle roof", [(-0.45, 2.0), (1.25, 2.0), (0.4, 3.55)], roof_c, layer=1)
    keep = [(-1.7, -3.4), (2.5, -3.4)]
    seg = 4.2 / 11
    for i in range(11):
        y = 0.6 if i % 2 == 0 else 0.2
        keep += [(2.5 - i * seg, y), (2.5 - (i + 1) * seg, y)]
    keep = geom.dedupe(keep)
    L.add("wall", keep, stone, layer=0, shine=False, details=[
        fill_stroke(pa.rrect(x, y, 0.4, 0.18, 0.04), darken(stone, 0.08), alpha(INK, 0.25), 0.02)
        for (x, y) in ((-1.1, -0.6), (1.8, -0.9), (-0.8, -2.5), (1.9, -2.7), (0.1, -0.3))])

    tower = geom.rrect(-2.35, -1.05, 1.4, 4.7, 0.05)
    t = L.add("tower", tower, tower_c, layer=1, shine=False, details=[
        fill_stroke(pa.rrect(-2.35, -2.2, 0.45, 0.2, 0.04), darken(tower_c, 0.08), alpha(INK, 0.25), 0.02),
        fill_stroke(pa.rrect(-2.15, 0.7, 0.45, 0.2, 0.04), darken(tower_c, 0.08), alpha(INK, 0.25), 0.02)])
    L.copy(t, 4.75, 0)
    roof = Contour(-3.3, 1.15).line(-1.4, 1.15).line(-2.35, 2.95).done()
    r = L.add("tower roof", roof, roof_c, layer=2)
    L.copy(r, 4.75, 0)
    flag = geom.dedupe([(-2.42, 2.7), (-2.28, 2.7), (-2.28, 3.2), (-1.65, 3.38), (-2.28, 3.6), (-2.32, 3.65), (-2.38, 3.65), (-2.42, 3.6)])
    f = L.add("flag", flag, VERMILLION, layer=1, shine=False, details=[fill(pa.rrect(-2.35, 3.0, 0.14, 1.0, 0.04), BROWN)])
    L.copy(f, 4.75, 0)
    gate = Contour(-0.35, -3.4).line(1.15, -3.4).line(1.15, -2.2).arc(0.4, -2.2, 0.75, 0, 180, 12).done()
    L.add("gate", gate, BROWN, layer=2, shine=False, details=[
        stroke(pa.line(x, -3.4, x, -1.4), alpha(darken(BROWN, 0.45), 0.7), 0.04) for x in (0.0, 0.4, 0.8)] + [
        fill(pa.circle(0.65, -2.6, 0.07), YELLOW)])
    win = Contour(-2.6, -0.6).line(-2.1, -0.6).line(-2.1, -0.1).arc(-2.35, -0.1, 0.25, 0, 180, 8).done()
    w = L.add("window", win, YELLOW, layer=2, colorable=False, shine=False,
              details=[stroke(pa.line(-2.35, -0.6, -2.35, 0.15), alpha(INK, 0.6), 0.05)])
    L.copy(w, 4.75, 0)
    return L


PICTURES = [train, tree, robot, fish, castle]
