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
    heel scrapes the ground). Each frame the puffs grow and drift back, so the cycle reads as a stream."""
    s = Svg(140, 64, 'polvo_%d' % frame)
    puffs = [
        [(118, 50, 11), (96, 44, 14), (72, 46, 11), (48, 50, 7)],
        [(120, 50, 10), (100, 40, 15), (76, 40, 14), (50, 44, 10), (26, 50, 6)],
        [(116, 50, 9), (94, 38, 13), (68, 34, 15), (42, 38, 12), (18, 46, 7)],
    ][frame]
    for x, y, r in puffs:
        s.circle(x + 2, y + 2, r, '#A8946A', opacity=0.45)
        s.circle(x, y, r, DUST, opacity=0.9)
        s.circle(x - r * 0.3, y - r * 0.3, r * 0.45, '#F3EAD3', opacity=0.8)
    return s


def beam():
    """One metre of the cleaning ray, pointing right from its start; the game stretches it to the stain."""
    s = Svg(104, 36, 'rayo')
    glow = s.grad_stops([(0, BEAM, 0), (0.5, BEAM, 0.7), (1, BEAM, 0)], 0, 2, 0, 34)
    s.path('M2,2 L102,2 L102,34 L2,34 Z', fill=glow)
    core = s.grad_stops([(0, '#FFFFFF', 0), (0.5, '#FFFFFF', 1), (1, '#FFFFFF', 0)], 0, 11, 0, 25)
    s.path('M2,11 L102,11 L102,25 L2,25 Z', fill=core)
    for x, dy in ((20, -5), (48, 5), (80, -4)):
        s.circle(x, 18 + dy, 2.6, '#FFFFFF', opacity=0.95)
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
        out.append(('polvo_%d' % i, dust(i), (124, 60), 100))
    out.append(('rayo', beam(), (2, 18), 100))
    out.append(('rayo_boquilla', ray_origin_glow(), (18, 18), 100))
    return out
