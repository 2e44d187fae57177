"""The characters' effects: the ground shadow, the slide dust puffs and the cleaning ray's beam."""
from svgkit import Svg, f

DUST = '#D9C9A3'      # dry earth kicked up by a slide
BEAM = '#9FF2E0'      # the device's cleaning light: a clean mint, far from the stain's violet


def shadow():
    """A round soft blob; the game squashes it flat (scale 0.28 by 0.06) under the character."""
    s = Svg(128, 128, 'sombra')
    fill = s.rgrad([(0, '#1E2A14', 0.55), (0.55, '#1E2A14', 0.35), (1, '#1E2A14', 0)])
    s.circle(64, 64, 62, fill)
    return s


def dust(frame):
    """Three frames of puffs trailing behind a sliding character; the pivot is at the front-bottom (where the
    heel scrapes the ground)."""
    s = Svg(96, 48, 'polvo_%d' % frame)
    puffs = [
        [(78, 38, 9), (62, 34, 11), (44, 36, 8), (26, 38, 5)],
        [(80, 37, 8), (64, 30, 12), (46, 32, 10), (28, 34, 7), (12, 38, 4)],
        [(76, 38, 7), (60, 28, 10), (40, 26, 11), (22, 30, 8), (8, 36, 5)],
    ][frame]
    for x, y, r in puffs:
        s.circle(x + 1.5, y + 1.5, r, '#A8946A', opacity=0.35)
        s.circle(x, y, r, DUST, opacity=0.8)
        s.circle(x - r * 0.3, y - r * 0.3, r * 0.45, '#F3EAD3', opacity=0.7)
    return s


def beam():
    """One metre of the cleaning ray, pointing right from its start; the game stretches it to the stain."""
    s = Svg(104, 28, 'rayo')
    glow = s.grad_stops([(0, BEAM, 0), (0.5, BEAM, 0.55), (1, BEAM, 0)], 0, 2, 0, 26)
    s.path('M2,2 L102,2 L102,26 L2,26 Z', fill=glow)
    core = s.grad_stops([(0, '#FFFFFF', 0), (0.5, '#FFFFFF', 0.95), (1, '#FFFFFF', 0)], 0, 9, 0, 19)
    s.path('M2,9 L102,9 L102,19 L2,19 Z', fill=core)
    for x in (20, 48, 80):
        s.circle(x, 14 + (3 if x == 48 else -3), 2.2, '#FFFFFF', opacity=0.9)
    return s


def ray_origin_glow():
    s = Svg(36, 36, 'rayo_boquilla')
    fill = s.rgrad([(0, '#FFFFFF', 1), (0.35, BEAM, 0.8), (1, BEAM, 0)])
    s.circle(18, 18, 16, fill)
    return s


def all_effects():
    """(name, svg, pivot in canvas pixels with y down, pixels per metre)."""
    out = [('sombra', shadow(), (64, 64), 40)]
    for i in range(3):
        out.append(('polvo_%d' % i, dust(i), (86, 46), 100))
    out.append(('rayo', beam(), (2, 14), 100))
    out.append(('rayo_boquilla', ray_origin_glow(), (18, 18), 100))
    return out
