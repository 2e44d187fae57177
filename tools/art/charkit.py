"""Drawing helpers for character parts: limb segments, boots, hands and faces in the house shading.

Every part is drawn in its own canvas with 2 px of transparent margin (plus the outline's half width), its
joint at a known pixel so the rig data can name the pivot exactly.
"""
import math

from svgkit import Svg, f, light_of, outline_of, pts_path, shade, smooth_path

M = 2  # transparent margin


def capsule_pts(x0, y0, x1, y1, w0, w1, steps=8):
    """Outline of a tapered capsule from (x0, y0) to (x1, y1), radius w0/2 at the start and w1/2 at the end."""
    dx, dy = x1 - x0, y1 - y0
    ln = math.hypot(dx, dy) or 1
    a = math.atan2(dy, dx)
    pts = []
    for i in range(steps + 1):  # round end at the far point
        t = a - math.pi / 2 + math.pi * i / steps
        pts.append((x1 + math.cos(t) * w1 / 2, y1 + math.sin(t) * w1 / 2))
    for i in range(steps + 1):  # round end at the joint
        t = a + math.pi / 2 + math.pi * i / steps
        pts.append((x0 + math.cos(t) * w0 / 2, y0 + math.sin(t) * w0 / 2))
    return pts


class Limb:
    """A limb segment hanging down from its joint: canvas sized to fit, joint at `pivot` (canvas pixels)."""

    def __init__(self, ident, length, w_top, w_bottom, colour, ow, end=None, end_r=0, end_colour=None, cuff=None):
        pad = M + ow
        r = max(w_top, w_bottom, end_r * 2) / 2
        self.w = int(math.ceil(2 * (r + pad)))
        self.h = int(math.ceil(length + w_top / 2 + max(w_bottom / 2, end_r) + 2 * pad))
        cx = self.w / 2
        top = pad + w_top / 2
        s = Svg(self.w, self.h, ident)
        pts = capsule_pts(cx, top, cx, top + length, w_top, w_bottom)
        s.shaded(pts_path(pts), colour, ow, (cx - w_top * 0.18, top + length * 0.3), k=0.84)
        if cuff:
            y = top + length - w_bottom * 0.2
            s.path(pts_path([(cx - w_bottom / 2, y - 3), (cx + w_bottom / 2, y - 3), (cx + w_bottom / 2, y + 2), (cx - w_bottom / 2, y + 2)]),
                   fill=cuff, stroke=outline_of(cuff), sw=ow * 0.8)
        if end:
            ec = end_colour or colour
            s.circle(cx, top + length + end_r * 0.35, end_r, ec, stroke=outline_of(ec), sw=ow)
            s.ellipse(cx - end_r * 0.3, top + length, end_r * 0.45, end_r * 0.3, light_of(ec), opacity=0.55)
        s.ellipse(cx - w_top * 0.2, top + length * 0.25, w_top * 0.16, length * 0.18, light_of(colour), opacity=0.45)
        self.svg = s
        self.pivot = (cx, top)
        self.length = length


def highlight(s, x, y, rx, ry, colour, angle=-20, opacity=0.55):
    s.ellipse(x, y, rx, ry, light_of(colour), opacity=opacity, angle=angle)


def eye(s, x, y, rx, ry, ow, look=(1.5, 0.5), iris='#3B2A1A', lid=None):
    """A big cartoon eye: white with an outline, a dark iris looking forward and a catch light."""
    s.ellipse(x, y, rx, ry, '#FFFFFF', stroke='#6A4A36', sw=max(1.4, ow * 0.5))
    s.ellipse(x + look[0], y + look[1], rx * 0.58, ry * 0.62, iris)
    s.circle(x + look[0] - rx * 0.22, y + look[1] - ry * 0.28, max(1.2, rx * 0.22), '#FFFFFF')
    if lid:
        s.path('M%s,%s Q%s,%s %s,%s' % (f(x - rx), f(y - ry * 0.2), f(x), f(y - ry * 1.35), f(x + rx), f(y - ry * 0.2)),
               fill=lid, stroke=outline_of(lid), sw=ow * 0.7)


def blob(s, pts, colour, ow, light, k=0.86, smooth=True):
    d = smooth_path(pts) if smooth else pts_path(pts)
    s.shaded(d, colour, ow, light, k=k)


def outline_only(s, pts, colour, ow, smooth=True, opacity=None):
    d = smooth_path(pts) if smooth else pts_path(pts)
    s.path(d, fill=colour, stroke=outline_of(colour), sw=ow, opacity=opacity)


__all__ = ['Svg', 'Limb', 'M', 'blob', 'capsule_pts', 'eye', 'f', 'highlight', 'light_of', 'outline_of', 'outline_only',
           'pts_path', 'shade', 'smooth_path']
