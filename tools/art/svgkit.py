"""Small drawing vocabulary shared by the world art generator.

Everything here writes plain SVG 1.1: paths, circles, ellipses, rects, groups, linear and radial
gradients and opacity. No filters, masks, clip paths, text or external references, so the pieces
rasterise the same in every renderer we use.
"""
import colorsys
import math
import os
import shutil
import subprocess

# ---------------------------------------------------------------- colour


def rgb(hexcol):
    h = hexcol.lstrip('#')
    return tuple(int(h[i:i + 2], 16) / 255.0 for i in (0, 2, 4))


def hexc(c):
    return '#%02X%02X%02X' % tuple(max(0, min(255, round(v * 255))) for v in c)


def mix(a, b, t):
    ca, cb = rgb(a), rgb(b)
    return hexc(tuple(x + (y - x) * t for x, y in zip(ca, cb)))


def shade(c, k):
    """Darker (k < 0) or lighter (k > 0) shade of the same hue, in HLS lightness."""
    h, l, s = colorsys.rgb_to_hls(*rgb(c))
    if k < 0:
        l = l * (1 + k)
        s = min(1.0, s * (1 - 0.25 * k))  # shadows stay rich, never grey
    else:
        l = l + (1 - l) * k
    return hexc(colorsys.hls_to_rgb(h, l, s))


def saturate(c, k):
    h, l, s = colorsys.rgb_to_hls(*rgb(c))
    s = max(0.0, min(1.0, s * (1 + k)))
    return hexc(colorsys.hls_to_rgb(h, l, s))


def outline_of(c):
    return shade(c, -0.45)


def shadow_of(c):
    return shade(c, -0.24)


def light_of(c):
    return shade(c, 0.45)


class Depth:
    """Atmospheric depth: far layers drift towards the haze colour and lose saturation,
    near-foreground layers get darker and richer."""

    def __init__(self, haze=0.0, dark=0.0, haze_col='#D6ECF3'):
        self.haze, self.dark, self.haze_col = haze, dark, haze_col

    def __call__(self, c):
        if self.haze > 0:
            c = saturate(mix(c, self.haze_col, self.haze), -0.45 * self.haze)
        if self.dark > 0:
            c = saturate(shade(c, -self.dark), 0.5 * self.dark)
        return c


NO_DEPTH = Depth()

# ---------------------------------------------------------------- geometry


def f(v):
    s = ('%.1f' % v)
    return s[:-2] if s.endswith('.0') else s


def pts_path(pts, closed=True):
    d = 'M' + ' L'.join('%s,%s' % (f(x), f(y)) for x, y in pts)
    return d + (' Z' if closed else '')


def smooth_path(pts, closed=True):
    """Catmull-Rom through the points, written as cubic Beziers."""
    n = len(pts)
    if n < 3:
        return pts_path(pts, closed)
    out = ['M%s,%s' % (f(pts[0][0]), f(pts[0][1]))]
    rng = range(n) if closed else range(n - 1)
    for i in rng:
        p0 = pts[(i - 1) % n] if closed or i > 0 else pts[0]
        p1 = pts[i]
        p2 = pts[(i + 1) % n]
        p3 = pts[(i + 2) % n] if closed or i + 2 < n else pts[-1]
        c1 = (p1[0] + (p2[0] - p0[0]) / 6, p1[1] + (p2[1] - p0[1]) / 6)
        c2 = (p2[0] - (p3[0] - p1[0]) / 6, p2[1] - (p3[1] - p1[1]) / 6)
        out.append('C%s,%s %s,%s %s,%s' % (f(c1[0]), f(c1[1]), f(c2[0]), f(c2[1]), f(p2[0]), f(p2[1])))
    return ' '.join(out) + (' Z' if closed else '')


def rot(p, ang_deg, about):
    """Rotate p about a point; positive angles turn clockwise on screen (SVG y down)."""
    a = math.radians(ang_deg)
    x, y = p[0] - about[0], p[1] - about[1]
    return (about[0] + x * math.cos(a) - y * math.sin(a), about[1] + x * math.sin(a) + y * math.cos(a))


def lens(base, tip, width, bend=0.0, steps=10):
    """A leaf or blade: pointed at both ends, widest in the middle, optionally bent sideways."""
    bx, by = base
    tx, ty = tip
    dx, dy = tx - bx, ty - by
    ln = math.hypot(dx, dy) or 1
    nx, ny = -dy / ln, dx / ln
    left, right = [], []
    for i in range(steps + 1):
        t = i / steps
        cx = bx + dx * t + nx * bend * ln * 4 * t * (1 - t) * t
        cy = by + dy * t + ny * bend * ln * 4 * t * (1 - t) * t
        w = width * math.sin(math.pi * t) ** 0.8 * 0.5
        left.append((cx + nx * w, cy + ny * w))
        right.append((cx - nx * w, cy - ny * w))
    return left + right[::-1][1:-1]


# ---------------------------------------------------------------- document


class Svg:
    def __init__(self, w, h, ident):
        self.w, self.h = w, h
        self.ident = ident
        self.defs = []
        self.body = []
        self.n = 0

    def _id(self):
        self.n += 1
        return '%s-%d' % (self.ident, self.n)

    def vgrad(self, top, bottom, y1=None, y2=None, x=0, mid=None):
        """Vertical gradient; with y1/y2 it spans those user-space rows so several shapes share it."""
        gid = self._id()
        stops = '<stop offset="0" stop-color="%s"/>' % top
        if mid:
            stops += '<stop offset="0.5" stop-color="%s"/>' % mid
        stops += '<stop offset="1" stop-color="%s"/>' % bottom
        if y1 is None:
            self.defs.append('<linearGradient id="%s" x1="0" y1="0" x2="0" y2="1">%s</linearGradient>' % (gid, stops))
        else:
            self.defs.append('<linearGradient id="%s" gradientUnits="userSpaceOnUse" x1="%s" y1="%s" x2="%s" y2="%s">%s'
                             '</linearGradient>' % (gid, f(x), f(y1), f(x), f(y2), stops))
        return 'url(#%s)' % gid

    def grad_stops(self, stops, x1, y1, x2, y2):
        gid = self._id()
        s = ''.join('<stop offset="%s" stop-color="%s" stop-opacity="%s"/>' % (f(o), c, f(a)) for o, c, a in stops)
        self.defs.append('<linearGradient id="%s" gradientUnits="userSpaceOnUse" x1="%s" y1="%s" x2="%s" y2="%s">%s'
                         '</linearGradient>' % (gid, f(x1), f(y1), f(x2), f(y2), s))
        return 'url(#%s)' % gid

    def rgrad(self, stops, cx=0.5, cy=0.5, r=0.5, fx=None, fy=None):
        gid = self._id()
        s = ''.join('<stop offset="%s" stop-color="%s" stop-opacity="%s"/>' % (f(o), c, f(a)) for o, c, a in stops)
        foc = '' if fx is None else ' fx="%s" fy="%s"' % (f(fx), f(fy))
        self.defs.append('<radialGradient id="%s" cx="%s" cy="%s" r="%s"%s>%s</radialGradient>'
                         % (gid, f(cx), f(cy), f(r), foc, s))
        return 'url(#%s)' % gid

    def add(self, el):
        self.body.append(el)

    def path(self, d, fill='none', stroke=None, sw=0, opacity=None, extra=''):
        a = '<path d="%s" fill="%s"' % (d, fill)
        if stroke:
            a += ' stroke="%s" stroke-width="%s" stroke-linejoin="round" stroke-linecap="round"' % (stroke, f(sw))
        if opacity is not None:
            a += ' opacity="%s"' % f(opacity)
        self.add(a + extra + '/>')

    def circle(self, cx, cy, r, fill, stroke=None, sw=0, opacity=None):
        a = '<circle cx="%s" cy="%s" r="%s" fill="%s"' % (f(cx), f(cy), f(r), fill)
        if stroke:
            a += ' stroke="%s" stroke-width="%s"' % (stroke, f(sw))
        if opacity is not None:
            a += ' opacity="%s"' % f(opacity)
        self.add(a + '/>')

    def ellipse(self, cx, cy, rx, ry, fill, stroke=None, sw=0, opacity=None, angle=0):
        a = '<ellipse cx="%s" cy="%s" rx="%s" ry="%s" fill="%s"' % (f(cx), f(cy), f(rx), f(ry), fill)
        if stroke:
            a += ' stroke="%s" stroke-width="%s"' % (stroke, f(sw))
        if opacity is not None:
            a += ' opacity="%s"' % f(opacity)
        if angle:
            a += ' transform="rotate(%s %s %s)"' % (f(angle), f(cx), f(cy))
        self.add(a + '/>')

    def open(self, transform=None, opacity=None):
        a = '<g'
        if transform:
            a += ' transform="%s"' % transform
        if opacity is not None:
            a += ' opacity="%s"' % f(opacity)
        self.add(a + '>')

    def close(self):
        self.add('</g>')

    def shaded(self, d, base, ow, light_pt, k=0.9, grad=None, outline=True):
        """The house shading for one convex-ish shape: outline, a shadow-coloured body, and the lit
        body shrunk towards a point on its upper left, so the shadow shows as one crescent on the
        lower right. light_pt must lie inside the shape."""
        if outline:
            self.path(d, fill=shadow_of(base), stroke=outline_of(base), sw=ow)
        else:
            self.path(d, fill=shadow_of(base))
        px, py = light_pt
        fill = grad or self.vgrad(shade(base, 0.14), shade(base, -0.06))
        self.path(d, fill=fill, extra=' transform="translate(%s %s) scale(%s) translate(%s %s)"'
                  % (f(px), f(py), f(k), f(-px), f(-py)))

    def text(self):
        inner = '\n'.join(self.body)
        defs = '<defs>%s</defs>\n' % ''.join(self.defs) if self.defs else ''
        return ('<svg xmlns="http://www.w3.org/2000/svg" version="1.1" width="%d" height="%d" viewBox="0 0 %d %d">\n'
                '%s%s\n</svg>\n' % (self.w, self.h, self.w, self.h, defs, inner))

    def inner(self):
        """Defs and body only, for nesting inside a preview sheet."""
        return '<defs>%s</defs>%s' % (''.join(self.defs), '\n'.join(self.body))


# ---------------------------------------------------------------- previews


def to_png(svg_path, png_path, width):
    """Renders a preview sheet: with rsvg-convert when installed, else with the game's own SVG library through
    tools/art/render_svg.cs (needs the .NET SDK). Returns False, leaving only the SVG, when neither is there."""
    tool = shutil.which('rsvg-convert')
    if tool:
        subprocess.run([tool, '-w', str(width), svg_path, '-o', png_path], check=True)
        return True
    dotnet = shutil.which('dotnet')
    if dotnet:
        script = os.path.join(os.path.dirname(os.path.abspath(__file__)), 'render_svg.cs')
        subprocess.run([dotnet, 'run', script, '--', svg_path, png_path, str(width)], check=True, stdout=subprocess.DEVNULL)
        return True
    return False
