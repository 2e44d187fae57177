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
    """One metre of the cleaning ray, pointing right from its start; the game stretches it to the stain. It has
    body: a soft mint glow, a solid mint beam and a white core, with sparkles riding on it."""
    s = Svg(104, 60, 'rayo')
    glow = s.grad_stops([(0, BEAM, 0), (0.3, BEAM, 0.55), (0.7, BEAM, 0.55), (1, BEAM, 0)], 0, 2, 0, 58)
    s.path('M2,2 L102,2 L102,58 L2,58 Z', fill=glow)
    body = s.grad_stops([(0, BEAM, 0.6), (0.5, '#C8FFF2', 1), (1, BEAM, 0.6)], 0, 16, 0, 44)
    s.path('M2,16 L102,16 L102,44 L2,44 Z', fill=body)
    core = s.grad_stops([(0, '#FFFFFF', 0.2), (0.5, '#FFFFFF', 1), (1, '#FFFFFF', 0.2)], 0, 23, 0, 37)
    s.path('M2,23 L102,23 L102,37 L2,37 Z', fill=core)
    for x, dy in ((20, -9), (48, 8), (80, -7)):
        s.circle(x, 30 + dy, 3.4, '#FFFFFF', opacity=0.95)
    return s


def ray_origin_glow():
    s = Svg(36, 36, 'rayo_boquilla')
    fill = s.rgrad([(0, '#FFFFFF', 1), (0.35, BEAM, 0.8), (1, BEAM, 0)])
    s.circle(18, 18, 16, fill)
    return s


def ray_impact_glow():
    """Where the ray lands on the oil: a bright mint burst with sparkles thrown around it."""
    s = Svg(96, 96, 'rayo_impacto')
    fill = s.rgrad([(0, '#FFFFFF', 1), (0.3, BEAM, 0.85), (1, BEAM, 0)])
    s.circle(48, 48, 44, fill)
    for x, y, r in ((20, 26, 4), (76, 22, 3.5), (82, 66, 4), (26, 74, 3), (50, 12, 3)):
        s.circle(x, y, r, '#FFFFFF', opacity=0.95)
    return s


def all_effects():
    """(name, svg, pivot in canvas pixels with y down, pixels per metre)."""
    out = [('sombra', shadow(), (64, 64), 40)]
    for i in range(3):
        out.append(('polvo_%d' % i, dust(i), (124, 60), 100))
    out.append(('rayo', beam(), (2, 30), 100))
    out.append(('rayo_boquilla', ray_origin_glow(), (18, 18), 100))
    out.append(('rayo_impacto', ray_impact_glow(), (48, 48), 100))
    return out
