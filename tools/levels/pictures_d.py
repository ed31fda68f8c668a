"""Dog, tractor, hot-air balloon, turtle, ice-cream cart."""
import geom
import paths as pa
from art import *
from geom import Contour, E, P, blob, thick, curve
from pictures_a import cloud_outline
from pictures_b import wheel_piece
from pictures_c import mirror_art


def dog():
    L = Level(15, "dog", "#FFF1C9", "#FFFBEF")
    fur = "#D9A066"
    dark = darken(fur, 0.35)
    leg = blob([P(geom.rrect(-1.45, -2.2, 0.55, 1.4, 0.1)), E(-1.4, -2.9, 0.38, 0.24)], -1.45, -2.4)
    g = L.add("leg", leg, fur, layer=0, shine=False, details=[fill(pa.ellipse(-1.4, -2.92, 0.3, 0.15), lighten(fur, 0.4))])
    L.copy(g, 0.65, 0)
    L.copy(g, 2.05, 0)
    L.copy(g, 2.7, 0)
    L.add("tail", thick(curve((-1.7, -0.5), (-2.4, -0.3), (-2.55, 0.7), 8), 0.32), fur, layer=0, shine=False)
    body = blob([P(geom.rrect(-0.1, -0.95, 3.6, 1.7, 0.7)), P([(0.9, -0.3), (1.75, -0.3), (1.9, 0.5), (1.15, 0.5)])], 0.3, -0.8)
    L.add("body", body, fur, layer=1, details=[fill(pa.ellipse(0.1, -1.5, 1.2, 0.3), lighten(fur, 0.4))])
    L.add("spot", blob([E(-0.75, -0.55, 0.6, 0.42), E(-0.35, -0.75, 0.42, 0.35)], -0.6, -0.65), dark, layer=2, shine=False)
    head = blob([E(1.95, 1.05, 0.95, 0.88), E(2.8, 0.7, 0.62, 0.45)], 2.2, 0.95)
    L.add("head", head, fur, layer=2, details=[
        fill(pa.ellipse(2.95, 0.6, 0.45, 0.3), lighten(fur, 0.45)),
        fill_stroke(pa.ellipse(3.3, 0.95, 0.2, 0.15), "#2E2438", "#2E2438", 0.01),
        fill(pa.circle(2.2, 1.25, 0.13), "#2E2438"), fill(pa.circle(2.24, 1.3, 0.045), WHITE),
        stroke(pa.Path().M(2.6, 0.45).Q(2.85, 0.3, 3.1, 0.45), INK, 0.05),
        fill(pa.Path().M(1.2, 1.75).C(0.9, 1.3, 0.95, 0.55, 1.3, 0.35).C(1.6, 0.6, 1.75, 1.3, 1.6, 1.8).Z(), dark)])
    L.add("collar", geom.rrect(1.45, 0.05, 1.1, 0.3, 0.12), VERMILLION, layer=2, shine=False,
          details=[fill_stroke(pa.circle(1.5, -0.1, 0.1), YELLOW, INK, 0.03)])
    bone = blob([P(geom.rrect(-2.6, -3.4, 1.1, 0.22, 0.05)), E(-3.15, -3.3, 0.16), E(-3.15, -3.5, 0.16), E(-2.05, -3.3, 0.16),
                 E(-2.05, -3.5, 0.16)], -2.6, -3.4)
    L.add("bone", bone, CREAM, layer=2, shine=False)
    L.add("bowl", Contour(3.1, -2.9).line(4.6, -2.9).line(4.35, -3.45).line(3.35, -3.45).done(), BLUE, layer=2, shine=False,
          details=[fill(pa.rrect(3.85, -2.82, 1.3, 0.16, 0.08), BROWN)])
    return L


def tractor():
    L = Level(16, "tractor", "#A6DCF6", "#F3F9E4")
    L.add("field", geom.rrect(0.4, -3.42, 8.8, 0.62, 0.18), BROWN, layer=0, shine=False,
          details=[stroke(pa.line(x, -3.3, x + 0.4, -3.3), alpha(darken(BROWN, 0.35), 0.6), 0.06) for x in (-3.5, -1.0, 1.8, 3.9)] + [
              fill(pa.rrect(0.4, -3.14, 8.8, 0.1, 0.0), LEAF)])
    L.add("cabin", Contour(-2.6, -1.3).line(-0.2, -1.3).line(-0.2, 1.5).line(-2.6, 1.5).done(), lighten(GREEN, 0.1), layer=0)
    L.add("exhaust", geom.rrect(2.7, -0.2, 0.3, 1.4, 0.08), GREY, layer=0, shine=False)
    L.add("smoke", cloud_outline(3.1, 1.3, 1.2, 0.8), lighten(GREY, 0.55), layer=0, shine=False)
    L.add("hood", geom.rrect(1.5, -1.55, 4.1, 1.5, 0.25), GREEN, layer=1, details=[
        stroke(pa.line(x, -2.1, x, -1.0), alpha(darken(GREEN, 0.4), 0.7), 0.06) for x in (2.9, 3.1, 3.3)])
    L.add("roof", geom.rrect(-1.4, 1.68, 3.0, 0.38, 0.15), YELLOW, layer=1, shine=False)
    L.add("window", geom.rrect(-1.4, 0.4, 1.7, 1.4, 0.15), lighten(SKY, 0.25), layer=1, colorable=False, shine=False,
          details=[fill(pa.poly([(-2.0, 0.2), (-1.5, 1.0), (-1.2, 1.0), (-1.8, -0.1)]), alpha(WHITE, 0.6))])
    wheel_piece(L, "big wheel", -1.5, -2.1, 1.3, hub=YELLOW)
    wheel_piece(L, "small wheel", 2.9, -2.55, 0.78, hub=YELLOW)
    L.add("headlight", geom.circle(3.5, -1.15, 0.3, 28), YELLOW, layer=2, colorable=False, shine=False,
          details=[fill(pa.circle(3.44, -1.08, 0.1), alpha(WHITE, 0.85))])
    return L


def balloon():
    L = Level(17, "hot-air balloon", "#96D2F3", "#E8F6FE")
    c = cloud_outline(-2.7, 2.3, 1.7, 1.0)
    k = L.add("cloud", c, WHITE, layer=0, shine=False)
    L.copy(k, 6.0, -2.8)
    bird = thick([(-0.45, 0.0), (-0.22, 0.24), (0.0, 0.0), (0.22, 0.24), (0.45, 0.0)], 0.26)
    L.add("bird", geom.translate(bird, 3.4, 2.6), "#4A4453", layer=0, shine=False, colorable=False, ink=0)
    env = blob([E(0.4, 1.35, 2.0, 1.9), P([(-1.2, 0.3), (2.0, 0.3), (1.0, -1.2), (-0.2, -1.2)])], 0.4, 0.9)
    L.add("balloon", env, None, layer=0, body=[
        lin("outline", [lighten(VERMILLION, 0.3), VERMILLION], (0.4, 3.3), (0.4, -1.2)),
        fill(pa.ellipse(0.4, 1.0, 1.35, 2.7), YELLOW),
        fill(pa.ellipse(0.4, 1.0, 0.55, 2.8), SKY),
        fill(pa.ellipse(0.4, 1.1, 2.5, 0.12), alpha(WHITE, 0.5))])
    L.add("skirt", [(-0.2, -1.12), (1.0, -1.12), (0.85, -1.55), (-0.05, -1.55)], ORANGE, layer=1, shine=False)
    rope = thick([(-0.02, -1.5), (-0.3, -2.5)], 0.24)
    twist = [stroke(pa.line(-0.1 - 0.28 * t, -1.6 - t, 0.02 - 0.28 * t, -1.66 - t), alpha(darken(BROWN, 0.4), 0.7), 0.035)
             for t in (0.1, 0.3, 0.5, 0.7)]
    L.pair(L.add("left rope", rope, BROWN, layer=0, shine=False, colorable=False, ink=0.05, details=twist),
           L.add("right rope", geom.mirror_x(rope, 0.4), BROWN, layer=0, shine=False, colorable=False, ink=0.05,
                 details=mirror_art(twist, 0.4)))
    flame = Contour(0.1, -2.0).cubic(0.05, -1.7, 0.3, -1.45, 0.4, -1.3, n=5).cubic(0.5, -1.45, 0.75, -1.7, 0.7, -2.0, n=5) \
        .quad(0.4, -2.3, 0.1, -2.0, n=5).done()
    L.add("flame", flame, None, layer=1, shine=False, colorable=False, ink=0.06,
          body=[lin("outline", [YELLOW, ORANGE], (0.4, -2.25), (0.4, -1.35)), fill(pa.ellipse(0.4, -1.95, 0.14, 0.2), alpha(WHITE, 0.6))])
    L.add("basket", geom.rrect(0.4, -2.95, 1.6, 0.95, 0.12), BROWN, layer=1, shine=False, details=[
        stroke(pa.line(-0.4, y, 1.2, y), alpha(darken(BROWN, 0.4), 0.7), 0.05) for y in (-2.75, -3.1)] + [
        stroke(pa.line(x, -2.5, x, -3.4), alpha(darken(BROWN, 0.4), 0.7), 0.05) for x in (0.0, 0.4, 0.8)])
    # A sack: a round bottom, a tied neck and a little frill above the knot, hung on the basket's side.
    bag = blob([E(-0.55, -3.12, 0.34, 0.3), P([(-0.69, -2.55), (-0.41, -2.55), (-0.45, -2.88), (-0.65, -2.88)]),
                P([(-0.75, -2.45), (-0.35, -2.45), (-0.47, -2.62), (-0.63, -2.62)])], -0.55, -2.95)
    sack = "#C9A36E"
    b = L.add("sandbag", bag, sack, layer=2, shine=False, details=[
        stroke(pa.line(-0.7, -2.66, -0.4, -2.66), darken(sack, 0.45), 0.06),
        stroke(pa.Path().M(-0.8, -3.1).Q(-0.55, -3.2, -0.3, -3.1), alpha(darken(sack, 0.3), 0.7), 0.035),
        fill(pa.ellipse(-0.55, -3.2, 0.12, 0.08), alpha(darken(sack, 0.35), 0.6))])
    L.copy(b, 1.9, 0)
    return L


def turtle():
    L = Level(18, "turtle", "#CDEFD0", "#F6FFF2")
    skin = lighten(LEAF, 0.2)
    # Short round legs with toes: tall pegs made the turtle look as if it stood on stilts.
    leg = blob([E(-1.45, -1.62, 0.38, 0.38), E(-1.45, -1.9, 0.5, 0.26)], -1.45, -1.75)
    g = L.add("leg", leg, skin, layer=0, shine=False, details=[
        fill(pa.circle(x, -2.08, 0.07), lighten(skin, 0.5)) for x in (-1.72, -1.45, -1.18)])
    L.copy(g, 0.9, 0.05)
    L.copy(g, 2.4, 0)
    L.copy(g, 3.3, 0.05)
    tail = Contour(-1.7, -0.85).quad(-2.3, -1.0, -2.75, -1.5, n=6).quad(-2.2, -1.6, -1.7, -1.55, n=6).done()
    L.add("tail", tail, skin, layer=0, shine=False)
    head = blob([E(3.0, -0.3, 0.7, 0.6), P([(1.6, -1.3), (2.6, -0.8), (2.6, -0.05), (1.6, -0.6)])], 2.7, -0.5)
    L.add("head", head, skin, layer=0, shine=False, details=[
        fill(pa.circle(3.15, -0.1, 0.14), "#2E2438"), fill(pa.circle(3.19, -0.05, 0.05), WHITE),
        stroke(pa.Path().M(3.2, -0.55).Q(3.45, -0.65, 3.6, -0.45), INK, 0.05),
        fill(pa.circle(2.85, -0.5, 0.12), alpha(PINK, 0.8))])
    shell = Contour(-2.1, -1.25).line(2.5, -1.25).cubic(2.5, 0.4, 1.4, 1.25, 0.2, 1.25, n=12).cubic(-1.0, 1.25, -2.1, 0.4, -2.1, -1.25, n=12).done()
    L.add("shell", shell, GREEN, layer=1)
    L.add("shell rim", geom.rrect(0.2, -1.3, 5.0, 0.42, 0.2), YELLOW, layer=2, shine=False,
          details=[fill(pa.circle(x, -1.3, 0.07), darken(YELLOW, 0.25)) for x in (-1.6, -0.7, 0.2, 1.1, 2.0)])
    hexa = geom.circle(-0.9, -0.45, 0.4, 6)
    p = L.add("shell patch", hexa, darken(GREEN, 0.1), layer=2, shine=False, details=[fill(pa.circle(-0.9, -0.45, 0.16), alpha(YELLOW, 0.5))])
    L.copy(p, 1.1, 0.85)
    L.copy(p, 2.2, 0)
    L.add("flower", blob([E(-3.2 + 0.22 * c, -2.6 + 0.22 * s, 0.17) for (c, s) in ((0, 1), (0.95, 0.31), (0.59, -0.81), (-0.59, -0.81), (-0.95, 0.31))],
                         -3.2, -2.6), YELLOW, layer=1, shine=False, details=[fill(pa.circle(-3.2, -2.6, 0.14), ORANGE)])
    return L


def ice_cream_cart():
    L = Level(19, "ice-cream cart", "#FFE7D1", "#FFF9F2")
    L.add("pole", geom.rrect(0.2, 0.4, 0.28, 2.4, 0.1), GREY, layer=0, shine=False)
    L.add("handle", thick([(1.9, -1.1), (2.9, -0.5), (3.2, -0.5)], 0.28), GREY, layer=0, shine=False)
    top = Contour(-2.0, 1.35)
    for i in range(5):
        x = -2.0 + i * 0.88
        top.quad(x + 0.44, 0.95, x + 0.88, 1.35, n=4)
    top.cubic(2.4, 2.5, 1.4, 3.3, 0.2, 3.3, n=10).cubic(-1.0, 3.3, -2.0, 2.5, -2.0, 1.35, n=10)
    L.add("umbrella", top.done(), VERMILLION, layer=1, details=[
        fill(pa.Path().M(0.2, 3.3).L(-0.7, 1.2).L(-0.25, 1.2).Z(), WHITE), fill(pa.Path().M(0.2, 3.3).L(1.1, 1.2).L(0.65, 1.2).Z(), WHITE)])
    L.add("cart", geom.rrect(0.2, -1.6, 3.6, 1.8, 0.15), lighten(SKY, 0.45), layer=1, details=[
        fill(pa.rrect(0.2, -0.85, 3.6, 0.3, 0.0), PINK), fill(pa.rrect(0.2, -2.35, 3.6, 0.2, 0.0), PINK)])
    sign = geom.rrect(0.2, -1.6, 1.7, 0.9, 0.2)
    L.add("sign", sign, WHITE, layer=2, shine=False, details=[
        fill_stroke(pa.poly([(0.0, -1.5), (0.4, -1.5), (0.2, -1.95)]), ORANGE, INK, 0.03),
        fill_stroke(pa.circle(0.2, -1.38, 0.2), PINK, INK, 0.03),
        fill(pa.circle(-0.45, -1.6, 0.1), SKY), fill(pa.circle(0.85, -1.6, 0.1), YELLOW)])
    w = wheel_piece(L, "wheel", -0.9, -2.75, 0.55)
    L.copy(w, 2.2, 0)
    cone = [(-1.2, -0.02), (-0.6, -0.02), (-0.9, -0.7)]
    c = L.add("cone", cone, ORANGE, layer=0, shine=False, details=[
        stroke(pa.line(-1.1, -0.1, -0.75, -0.45), alpha(darken(ORANGE, 0.35), 0.7), 0.04),
        stroke(pa.line(-0.7, -0.1, -1.05, -0.45), alpha(darken(ORANGE, 0.35), 0.7), 0.04)])
    L.copy(c, 2.2, 0)
    scoop = blob([E(-0.9, 0.3, 0.4, 0.36), E(-0.9, 0.02, 0.45, 0.12)], -0.9, 0.2)
    s = L.add("scoop", scoop, PINK, layer=1, colorable=True, details=[fill(pa.circle(-0.85, 0.6, 0.1), "#FF4D4D")])
    L.copy(s, 2.2, 0)
    return L


PICTURES = [dog, tractor, balloon, turtle, ice_cream_cart]
