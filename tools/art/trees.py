"""Trees, foreground plants and far-foreground pieces for the scenery layers +1, +2, +3, -1 and -3.

A tree is described once (trunk, branches, canopy blobs or pine tiers) and drawn twice: lush for
clean ground and withered for polluted ground (fewer and greyer leaves that droop, bare twigs and
oil drips), on the same canvas and pivot so a template can swap them.
"""
import math
import random
import zlib

from svgkit import (Depth, Svg, f, lens, light_of, mix, outline_of, pts_path, rot, shade, shadow_of,
                    smooth_path)

CLEAN = dict(canopy=['#4E9A3A', '#6DB547', '#3B7F32'], trunk='#7A5230', haze='#D6ECF3')
POLLUTED = dict(canopy=['#6E6B52', '#7F7A5C', '#5A5644'], trunk='#5E4B3A', haze='#D8D2C4')
OIL, OIL_SHEEN = '#2B2A33', '#5B4A7A'

# Scenery layers: pixels per metre of the texture, canvas size in metres, where the ground point
# sits on the canvas (metres below it that stay buried), atmospheric depth and level of detail.
LAYERS = {
    'capaMas1': dict(ppu=100, size=(4.4, 6.4), buried=0.8, haze=0.0, dark=0.0, detail=2, lean=7),
    'capaMas2': dict(ppu=80, size=(4.8, 7.6), buried=0.7, haze=0.16, dark=0.0, detail=1, lean=6),
    'capaMas3': dict(ppu=75, size=(5.2, 8.4), buried=0.7, haze=0.30, dark=0.0, detail=1, lean=0),
    'capaMenos1': dict(ppu=120, size=(3.6, 2.9), buried=0.05, haze=0.0, dark=0.12, detail=2, lean=5),
    'capaMenos3': dict(ppu=180, size=(4.0, 7.2), buried=1.6, haze=0.0, dark=0.34, detail=1, lean=4),
}

# The near trunks (layer -3, 14.5 m from the camera, which sees 7.8 m of height there) stand on the ground of the
# chunk they dress, up to about 3 m above or below the runner's. To never show a foot in the air or a cut top they
# reach 5 m below their foot and 9.3 m above it, ending in a whole crown; drawn at 140 px/m (the 1080p density there)
# so the tall canvas still fits an atlas page.
NEAR_TRUNK = dict(ppu=140, size=(4.0, 14.3), buried=5.0)

# The near low plants stand on that same ground, their placement 2.6 m lower so that only their tops rise above the
# lower screen edge. Under the plant a bank of leaves reaches 2.5 m further down: on ground up to 3 m above the
# runner's the screen shows a taller bush rising from its edge, never a plant hanging in the air. Drawn at the
# trunks' density.
NEAR_LOW = dict(ppu=140, size=(4.0, 1.9 + 2.5), buried=0.35 + 2.5)

SLOPE_LEAN = {'subida': 1, 'llano': 0, 'bajada': -1}


def drips(s, spots, w):
    """Oil runs: each spot is ((x, y) in pixels, length in pixels); drawn as an outline underlay
    and a fill so the run and its drop read as one shape."""
    ow = max(2, w * 0.3)
    for fill, grow in ((shade(OIL, -0.4), ow), (OIL, 0)):
        for (cx, cy), L in spots:
            s.add('<rect x="%s" y="%s" width="%s" height="%s" rx="%s" fill="%s"/>' % (
                f(cx - w * 0.45 - grow), f(cy - grow), f(w * 0.9 + 2 * grow), f(L - w + grow), f(w * 0.45), fill))
            s.circle(cx, cy + L - w, w + grow, fill)
    for (cx, cy), L in spots:
        s.ellipse(cx - w * 0.38, cy + L - w * 1.25, w * 0.3, w * 0.42, OIL_SHEEN, opacity=0.95)


def seed_of(name):
    return zlib.crc32(name.encode())


# ---------------------------------------------------------------- description


def describe_tree(kind, rnd, H, W):
    """Geometry in metres relative to the ground point (x right, y up). H, W: room available."""
    d = dict(kind=kind, blobs=[], tiers=[], branches=[], trunks=[])
    if kind == 'pino':
        th = H * rnd.uniform(0.86, 0.94)
        d['trunks'].append(dict(x0=0, top=(0, th * 0.9), bw=0.16, tw=0.05, bend=0))
        n = rnd.choice([4, 5])
        y0, y1 = th * 0.22, th
        for i in range(n):
            t = i / (n - 1)
            yb = y0 + (y1 - y0) * t * 0.78
            w = (W * 0.46) * (1 - 0.62 * t) * rnd.uniform(0.92, 1.04)
            h = (y1 - y0) * 0.36
            d['tiers'].append(dict(x=0, yb=yb, yt=min(y1, yb + h + (0.12 if i == n - 1 else 0)), w=w))
        return d
    if kind == 'alto':
        th = H * rnd.uniform(0.86, 0.94)
        d['trunks'].append(dict(x0=0, top=(0, th * 0.55), bw=0.2, tw=0.09, bend=rnd.uniform(-0.05, 0.05)))
        cy, r = th * 0.66, W * 0.22
        for i in range(6):
            t = i / 5
            y = th * 0.3 + (th - r * 0.9 - th * 0.3) * t
            rr = r * (0.85 + 0.3 * math.sin(math.pi * t)) * rnd.uniform(0.9, 1.05)
            d['blobs'].append((rnd.uniform(-0.06, 0.06) * W + (0.08 if i % 2 else -0.08) * W, y, rr))
        d['branches'] = [((0, th * 0.45), (-W * 0.16, th * 0.58)), ((0, th * 0.5), (W * 0.14, th * 0.7))]
        return d
    if kind == 'doble':
        th = H * rnd.uniform(0.78, 0.88)
        r = W * 0.19
        for s in (-1, 1):
            top = (s * W * 0.2, th * (0.6 if s < 0 else 0.66))
            d['trunks'].append(dict(x0=s * 0.06, top=top, bw=0.15, tw=0.07, bend=s * 0.12))
            cx, cy = top
            for j in range(5):
                a = math.pi * (0.1 + 0.8 * j / 4)
                d['blobs'].append((cx + math.cos(a) * r * 0.8 * s, cy + math.sin(a) * r * 0.55 + r * 0.2,
                                   r * rnd.uniform(0.75, 0.95)))
            d['blobs'].append((cx, cy + r * 0.9, r * 0.85))
        return d
    # 'redondo': a round broadleaf crown
    th = H * rnd.uniform(0.84, 0.94)
    r = W * 0.22
    cy = th - r * 1.6
    d['trunks'].append(dict(x0=0, top=(0, cy), bw=0.22, tw=0.11, bend=rnd.uniform(-0.08, 0.08)))
    ring = 7
    for j in range(ring):
        a = 2 * math.pi * j / ring + rnd.uniform(-0.2, 0.2)
        d['blobs'].append((math.cos(a) * r * 1.15, cy + math.sin(a) * r * 0.75, r * rnd.uniform(0.72, 0.92)))
    d['blobs'].append((0, cy + r * 0.1, r * 1.05))
    d['blobs'].append((-r * 0.3, cy + r * 0.75, r * 0.8))
    d['branches'] = [((0, cy * 0.75), (-r * 1.0, cy + r * 0.2)), ((0, cy * 0.85), (r * 0.9, cy + r * 0.5))]
    return d


# ---------------------------------------------------------------- drawing


class Painter:
    """Draws a description onto an Svg in pixel space with the layer's depth tint."""

    def __init__(self, svg, ppu, gx, gy, depth, ow, detail):
        self.s, self.ppu, self.gx, self.gy = svg, ppu, gx, gy
        self.tint, self.ow, self.detail = depth, ow, detail

    def P(self, x, y):
        return (self.gx + x * self.ppu, self.gy - y * self.ppu)

    def trunk(self, t, col, buried):
        s, ppu = self.s, self.ppu
        col = self.tint(col)
        bx = t['x0']
        tx, ty = t['top']
        left, right = [], []
        steps = 16
        for i in range(steps + 1):
            u = i / steps
            y = -buried + (ty + buried) * u
            x = bx + (tx - bx) * u + t['bend'] * math.sin(math.pi * u)
            w = t['bw'] + (t['tw'] - t['bw']) * u
            k = min(1.0, max(0.0, y / 0.6))
            w *= 1 + 0.45 * (1 - k * k * (3 - 2 * k))  # roots flare where the trunk meets the ground
            left.append(self.P(x - w, y))
            right.append(self.P(x + w, y))
        body = left + right[::-1]
        s.path(smooth_path(body), fill=s.vgrad(shade(col, 0.12), shade(col, -0.1)), stroke=outline_of(col), sw=self.ow)
        inner = [(l[0] + (r[0] - l[0]) * 0.58, l[1]) for l, r in zip(left, right)]
        s.path(smooth_path(right[1:-1] + inner[::-1][1:-1]), fill=shadow_of(col), opacity=0.8)
        hl = [(l[0] + (r[0] - l[0]) * 0.22, l[1]) for l, r in zip(left, right)][6:14]
        s.path(pts_path(hl, closed=False), stroke=light_of(col), sw=max(2, (t['bw'] * ppu) * 0.22), opacity=0.5)

    def branch(self, a, b, col, width):
        col = self.tint(col)
        pa, pb = self.P(*a), self.P(*b)
        poly = lens(pa, pb, width * self.ppu * 2, bend=0.1, steps=6)
        poly = [pa] + poly[1:]
        self.s.path(pts_path(poly), fill=col, stroke=outline_of(col), sw=self.ow * 0.8)

    def blobs(self, blobs, col, highlight=True):
        s = self.s
        col = self.tint(col)
        px = [(self.P(x, y), r * self.ppu) for x, y, r in blobs]
        top = min(p[1] - r for p, r in px)
        bot = max(p[1] + r for p, r in px)
        for (cx, cy), r in px:
            s.circle(cx, cy, r + self.ow, outline_of(col))
        for (cx, cy), r in px:
            s.circle(cx, cy, r, shadow_of(col))
        g = s.vgrad(shade(col, 0.16), shade(col, -0.06), y1=top, y2=bot)
        for (cx, cy), r in px:
            dd = 0.13 * r
            s.circle(cx - dd, cy - dd, r - 1.45 * dd, g)
        if self.detail >= 2:
            # contour strokes on the shaded side of some clumps give the crown volume
            for (cx, cy), r in px[::2]:
                a0, a1 = math.radians(15), math.radians(70)
                rr = r * 0.62
                s.path('M%s,%s A%s,%s 0 0 1 %s,%s' % (f(cx + rr * math.cos(a0)), f(cy + rr * math.sin(a0)), f(rr), f(rr),
                                                      f(cx + rr * math.cos(a1)), f(cy + rr * math.sin(a1))),
                       stroke=shadow_of(col), sw=max(2, self.ow * 0.7), opacity=0.75)
        if highlight:
            (cx, cy), r = min(px, key=lambda q: q[0][0] + q[0][1])
            s.ellipse(cx - r * 0.32, cy - r * 0.38, r * 0.3, r * 0.17, light_of(col), opacity=0.55, angle=-30)

    def tiers(self, tiers, col, droop=0.0, ragged=False):
        s = self.s
        col = self.tint(col)
        for i, t in enumerate(tiers):
            w, yb, yt, x = t['w'], t['yb'], t['yt'], t['x']
            pts = [self.P(x, yt)]
            n = 5
            right_tip = self.P(x + w, yb - droop * w)
            left_tip = self.P(x - w, yb - droop * w)
            pts += [right_tip]
            for j in range(1, n):
                u = j / n
                xx = x + w - 2 * w * u
                sag = 0.12 * w * (1 if j % 2 else 0.4)
                if ragged and j % 2:
                    sag *= 2.2
                pts.append(self.P(xx, yb - sag - droop * w * abs(1 - 2 * u) ** 2))
            pts += [left_tip]
            d = smooth_path(pts) if False else pts_path(pts)
            lp = self.P(x - w * 0.25, yb + (yt - yb) * 0.4)
            s.shaded(d, col, self.ow, lp, k=0.86,
                     grad=s.vgrad(shade(col, 0.12 + 0.02 * i), shade(col, -0.08)))
            if i == len(tiers) - 1:
                hx, hy = self.P(x - w * 0.18, yb + (yt - yb) * 0.55)
                s.ellipse(hx, hy, w * self.ppu * 0.14, w * self.ppu * 0.07, light_of(col), opacity=0.5, angle=-55)

    def drips(self, spots, scale):
        """Oil dripping from polluted leaves: a dark run ending in a round drop with a violet sheen."""
        drips(self.s, [(self.P(x, y), ln * self.ppu) for x, y, ln in spots], max(5, 0.09 * scale * self.ppu))

    def oil_blotches(self, blobs):
        s = self.s
        for x, y, r in blobs:
            cx, cy = self.P(x, y)
            rp = r * self.ppu
            s.ellipse(cx + rp * 0.1, cy + rp * 0.25, rp * 0.42, rp * 0.26, OIL, opacity=0.55)
            s.ellipse(cx - rp * 0.05, cy + rp * 0.17, rp * 0.16, rp * 0.07, OIL_SHEEN, opacity=0.8)

    def dead_leaves(self, rnd, n, area, col):
        x0, x1, y0, y1 = area
        col = self.tint(col)
        for _ in range(n):
            x, y = self.P(rnd.uniform(x0, x1), rnd.uniform(y0, y1))
            r = 0.14 * self.ppu
            self.s.ellipse(x, y, r, r * 0.5, col, stroke=outline_of(col), sw=max(2, r * 0.25), angle=rnd.uniform(-60, 60))


def wither(desc, rnd):
    """The same tree, polluted: crowns thin out and sag, bare twigs show, oil drips from the lowest
    leaves."""
    d = dict(desc)
    blobs = sorted(desc['blobs'], key=lambda b: -b[2])
    keep = blobs[:max(2, int(len(blobs) * 0.55))]
    lost = blobs[len(keep):]
    d['blobs'] = [(x, y - 0.08 * r, r * 0.86) for x, y, r in keep]
    d['twigs'] = [(x, y, r) for x, y, r in lost]
    d['tiers'] = [dict(t, w=t['w'] * 0.82) for t in desc['tiers']]
    return d


def draw_tree(svg, layer, desc, pal_i, polluted, lean, rnd_seed):
    L = LAYERS[layer]
    ppu = L['ppu']
    Wm, Hm = L['size']
    gx, gy = svg.w / 2, svg.h - 2 - L['buried'] * ppu
    pal = POLLUTED if polluted else CLEAN
    depth = Depth(L['haze'], L['dark'], pal['haze'])
    ow = max(2.0, 0.02 * (Hm - L['buried']) * ppu)
    p = Painter(svg, ppu, gx, gy, depth, ow, L['detail'])
    rnd = random.Random(rnd_seed)
    col = pal['canopy'][pal_i % 3]
    if polluted:
        desc = wither(desc, rnd)
    svg.open('rotate(%s %s %s)' % (f(lean), f(gx), f(gy)))
    for a, b in desc['branches']:
        p.branch(a, b, pal['trunk'], 0.06)
    for t in desc['trunks']:
        p.trunk(t, pal['trunk'], L['buried'])
    if polluted:
        for x, y, r in desc.get('twigs', []):
            base = (x * 0.35, y - r * 0.5)
            p.branch(base, (x * 1.1, y + r * 0.2), pal['trunk'], 0.035)
    if desc['tiers']:
        p.tiers(desc['tiers'], col, droop=0.16 if polluted else 0.0, ragged=polluted)
    if desc['blobs']:
        p.blobs(desc['blobs'], col, highlight=True)
    if polluted:
        spots = []
        if desc['blobs']:
            for x, y, r in sorted(desc['blobs'], key=lambda b: b[1] - b[2])[:3]:
                spots.append((x + rnd.uniform(-0.3, 0.3) * r, y - r * 0.8, rnd.uniform(0.45, 0.8) * Hm / 7.6))
        for t in desc['tiers'][:3]:
            spots.append((t['x'] + t['w'] * rnd.uniform(0.3, 0.8), t['yb'] - 0.12 * t['w'], rnd.uniform(0.35, 0.6) * Hm / 7.6))
        p.drips(spots, Hm / 7.6)
        if desc['blobs']:
            p.oil_blotches(sorted(desc['blobs'], key=lambda b: b[1])[:2])
        if L['detail'] >= 2:
            p.dead_leaves(rnd, 3, (-Wm * 0.4, Wm * 0.4, 0.2, Hm * 0.35), '#8A7A52')
    svg.close()


def fit_description(desc, Wm, Hm, lean_deg, ow_m):
    """Shrink a description about its ground point until it fits the canvas after leaning."""
    pts = []
    for x, y, r in desc['blobs']:
        pts += [(x - r - ow_m, y), (x + r + ow_m, y), (x, y + r + ow_m)]
    for t in desc['tiers']:
        pts += [(t['x'] - t['w'] - ow_m, t['yb']), (t['x'] + t['w'] + ow_m, t['yb']), (t['x'], t['yt'] + ow_m)]
    for t in desc['trunks']:
        pts.append(t['top'])
    a = math.radians(lean_deg)
    k = 1.0
    for x, y in pts:
        xr = x * math.cos(a) + y * math.sin(a)
        yr = -x * math.sin(a) + y * math.cos(a)
        half = Wm / 2 - 0.03
        if abs(xr) > half:
            k = min(k, half / abs(xr))
        if yr > Hm - 0.03:
            k = min(k, (Hm - 0.03) / yr)
    if k >= 1:
        return desc

    def sc(v):
        return v * k
    d = dict(desc)
    d['blobs'] = [(sc(x), sc(y), sc(r)) for x, y, r in desc['blobs']]
    d['tiers'] = [dict(x=sc(t['x']), yb=sc(t['yb']), yt=sc(t['yt']), w=sc(t['w'])) for t in desc['tiers']]
    d['trunks'] = [dict(t, x0=sc(t['x0']), top=(sc(t['top'][0]), sc(t['top'][1])), bw=sc(t['bw']), tw=sc(t['tw']),
                        bend=sc(t['bend'])) for t in desc['trunks']]
    d['branches'] = [((sc(a[0]), sc(a[1])), (sc(b[0]), sc(b[1]))) for a, b in desc['branches']]
    return d


def tree_piece(layer, slot, kind, slope, pal_i, polluted, scale=1.0):
    L = LAYERS[layer]
    ppu = L['ppu']
    Wm, Hm = L['size']
    name = '%s%s_%02d' % (layer, 'Contaminados' if polluted else '', slot)
    svg = Svg(round(Wm * ppu), round(Hm * ppu), name)
    rnd = random.Random(seed_of('%s_%d' % (layer, slot)))
    lean = SLOPE_LEAN[slope] * L['lean'] * rnd.uniform(0.8, 1.2)
    room_h = (Hm - L['buried']) * scale
    desc = describe_tree(kind, rnd, room_h, Wm * scale)
    desc = fit_description(desc, Wm, Hm - L['buried'], lean, 0.02 * room_h * 1.2)
    draw_tree(svg, layer, desc, pal_i, polluted, lean, seed_of(name))
    return name, svg


# ---------------------------------------------------------------- plants


def plant_piece(layer, slot, kind, slope, polluted):
    """Low plants: bushes, ferns, grass with flowers, saplings; rooted at the bottom centre."""
    L = LAYERS[layer]
    ppu = L['ppu']
    Wm, Hm = L['size']
    name = '%s%s_%02d' % (layer, 'Contaminados' if polluted else '', slot)
    svg = Svg(round(Wm * ppu), round(Hm * ppu), name)
    rnd = random.Random(seed_of('%s_%d' % (layer, slot)))
    pal = POLLUTED if polluted else CLEAN
    depth = Depth(L['haze'], L['dark'], pal['haze'])
    gx, gy = svg.w / 2, svg.h - 2 - L['buried'] * ppu
    lean = SLOPE_LEAN[slope] * L['lean'] * rnd.uniform(0.8, 1.2)
    prnd = random.Random(seed_of(name))
    hpx = (Hm - L['buried']) * ppu
    ow = max(2.0, 0.02 * hpx)
    p = Painter(svg, ppu, gx, gy, depth, ow, L['detail'])
    col = pal['canopy'][slot % 3]
    H = Hm - L['buried']
    W = Wm
    if kind == 'arbolito':  # a sapling: a small round tree
        desc = fit_description(describe_tree('redondo', rnd, H, W * 0.9), W, H, lean, 0.05)
        LAYERS['_sapling'] = L
        draw_tree(svg, '_sapling', desc, slot % 3, polluted, lean, seed_of(name))
        del LAYERS['_sapling']
        return name, svg
    svg.open('rotate(%s %s %s)' % (f(lean), f(gx), f(gy)))
    if kind == 'arbusto':
        blobs = []
        n = 7
        for j in range(n):
            u = j / (n - 1)
            x = (u - 0.5) * W * 0.62
            y = H * 0.28 + H * 0.22 * math.sin(math.pi * u) + rnd.uniform(-0.05, 0.05) * H
            blobs.append((x, y, H * rnd.uniform(0.2, 0.26)))
        blobs.append((0, H * 0.55, H * 0.3))
        blobs = fit_description(dict(blobs=blobs, tiers=[], trunks=[], branches=[]), W, H, lean, 0.05)['blobs']
        if polluted:
            d = wither(dict(blobs=blobs, tiers=[]), prnd)
            for x, y, r in d['twigs']:
                p.branch((x * 0.3, y * 0.3), (x * 1.05, y + r * 0.4), pal['trunk'], 0.03)
            p.blobs(d['blobs'], col)
            p.drips([(x, y - r * 0.7, 0.4) for x, y, r in d['blobs'][:3]], H / 3)
        else:
            p.blobs(blobs, col)
            for _ in range(5):  # berries
                x, y, r = rnd.choice(blobs)
                bx, by = p.P(x + rnd.uniform(-0.5, 0.5) * r, y + rnd.uniform(-0.4, 0.5) * r)
                rr = 0.07 * ppu
                svg.circle(bx, by, rr, '#E0457B', stroke=outline_of('#E0457B'), sw=max(2, rr * 0.3))
                svg.circle(bx - rr * 0.3, by - rr * 0.3, rr * 0.3, '#FFE3EC', opacity=0.9)
    elif kind in ('helecho', 'hierba'):
        fern = kind == 'helecho'
        n = 9 if fern else 14
        colf = depth(col)
        if polluted:
            colf = depth(mix(col, '#8A7A52', 0.35))
        for j in range(n):
            u = j / (n - 1)
            ang = -75 + 150 * u + rnd.uniform(-6, 6)
            ln = H * (0.95 if fern else 0.9) * (0.65 + 0.35 * math.sin(math.pi * u)) * rnd.uniform(0.85, 1.0)
            if polluted:
                ln *= 0.8
            a = math.radians(ang)
            tip = (math.sin(a) * ln * (0.78 if fern else 0.55), math.cos(a) * ln)
            if polluted:  # wilted: the tips hang down
                tip = (tip[0] * 1.15, tip[1] * 0.62)
            bend = (0.25 if fern else 0.15) * (1 if ang > 0 else -1) * (1.8 if polluted else 1)
            width = (0.3 if fern else 0.1) * H
            base = p.P(0, 0)
            poly = lens(base, p.P(*tip), width * ppu, bend=bend, steps=12)
            c = shade(colf, rnd.uniform(-0.08, 0.08))
            svg.path(smooth_path(poly), fill=svg.vgrad(shade(c, 0.15), shade(c, -0.12)), stroke=outline_of(c), sw=ow * 0.8)
            if fern:
                mid = lens(base, p.P(*tip), 1, bend=bend, steps=12)[:13]
                svg.path(pts_path(mid, closed=False), stroke=shadow_of(c), sw=max(2, ow * 0.6))
        if not fern and not polluted:
            for j in range(3):
                x = (j - 1) * W * 0.22 + rnd.uniform(-0.1, 0.1)
                y = H * rnd.uniform(0.6, 0.85)
                sx, sy = p.P(x * 0.6, 0)
                fx, fy = p.P(x, y)
                svg.path('M%s,%s Q%s,%s %s,%s' % (f(sx), f(sy), f(sx), f((sy + fy) / 2), f(fx), f(fy)),
                         stroke=shade(colf, -0.2), sw=max(2, ow * 0.6))
                fc = ['#FFF6E3', '#F6C638', '#FF8FB3'][j]
                r = 0.11 * H * ppu
                for k in range(5):
                    a = 2 * math.pi * k / 5
                    svg.circle(fx + math.cos(a) * r * 0.7, fy + math.sin(a) * r * 0.7, r * 0.55, fc,
                               stroke=outline_of(fc), sw=max(2, r * 0.12))
                svg.circle(fx, fy, r * 0.4, '#F6C638' if j != 1 else '#D89A16')
        if polluted:
            p.drips([(rnd.uniform(-0.3, 0.3) * W, H * rnd.uniform(0.3, 0.5), 0.35) for _ in range(2)], H / 3)
    svg.close()
    return name, svg


def far_foreground(slot, kind):
    """Layer -3: dark, rich and big, right in front of the camera; no polluted variant."""
    layer = 'capaMenos3'
    L = LAYERS[layer]
    ppu = L['ppu']
    Wm, Hm = L['size']
    name = '%s_%02d' % (layer, slot)
    rnd = random.Random(seed_of(name))
    depth = Depth(0, L['dark'])
    if kind == 'tronco':
        ppu, buried = NEAR_TRUNK['ppu'], NEAR_TRUNK['buried']
        Wm, Hm = NEAR_TRUNK['size']
        svg = Svg(round(Wm * ppu), round(Hm * ppu), name)
        gx, gy = svg.w / 2, svg.h - 2 - buried * ppu
        H = Hm - buried
        ow = max(2.0, 0.02 * 5.6 * ppu)  # the outline of the trunk's old 5.6 m height: the same weight on screen
        p = Painter(svg, ppu, gx, gy, depth, ow, 1)
        lean = rnd.uniform(-1.5, 1.5)  # a crown this high would leave the canvas if it leaned more
        svg.open('rotate(%s %s %s)' % (f(lean), f(gx), f(gy)))
        crown_y = H - 1.9  # the crown's middle: the trunk ends inside it, never above it
        t = dict(x0=0, top=(rnd.uniform(-0.1, 0.1), crown_y), bw=0.42, tw=0.26, bend=0.05)
        p.branch((0, 3.1), (Wm * 0.32, 4.0), CLEAN['trunk'], 0.1)
        p.branch((0, crown_y - 1.0), (-Wm * 0.3, crown_y - 0.2), CLEAN['trunk'], 0.09)
        p.trunk(t, CLEAN['trunk'], buried)
        p.blobs([(Wm * 0.3, 4.15, 0.42), (Wm * 0.22, 4.5, 0.36), (Wm * 0.34, 3.7, 0.3)], CLEAN['canopy'][slot % 3])
        # the crown: wide and rounded on top, inside the canvas with its outline at any lean, so nothing is cut
        p.blobs([(-0.8, crown_y - 0.35, 0.72), (0.8, crown_y - 0.3, 0.74), (0.0, crown_y - 0.55, 0.85),
                 (-0.55, crown_y + 0.55, 0.85), (0.6, crown_y + 0.5, 0.85), (0.05, H - 1.1, 0.85)],
                CLEAN['canopy'][(slot + 1) % 3])
        # a knot in the bark; no moss band at the foot, which is never meant to be seen
        kx, ky = p.P(-0.08, 1.8)
        svg.ellipse(kx, ky, 0.09 * ppu, 0.14 * ppu, shade(depth(CLEAN['trunk']), -0.35))
        svg.close()
        return name, svg
    # low pieces: reuse the plant shapes at this depth, kept short so the runner shows above them
    keep = dict(L)
    L2 = dict(L, ppu=NEAR_LOW['ppu'], size=NEAR_LOW['size'], buried=NEAR_LOW['buried'])
    LAYERS[layer] = L2
    n2, small = plant_piece(layer, slot, kind, 'llano', False)
    LAYERS[layer] = keep
    plant = small.body
    small.body = []
    near_bank(small, L2, depth, rnd, slot)
    small.body += plant
    return n2, small


def near_bank(svg, L, depth, rnd, slot):
    """The bank of leaves under a near low plant, from its foot past the canvas bottom, drawn behind the plant:
    one shape with a scalloped top, in the shade of the plant above it."""
    ppu, Wm = L['ppu'], L['size'][0]
    gx, gy = svg.w / 2, svg.h - 2 - L['buried'] * ppu
    col = depth(shade(CLEAN['canopy'][slot % 3], -0.12))
    ow = max(2.0, 0.02 * 1.55 * ppu)
    half, top, bottom = Wm * 0.34, 0.18, -(L['buried'] + 0.2)
    bumps = 5
    # the sides flare out to the canvas edges on the way down, a knoll rather than a pillar
    edge = Wm * 0.5 - 0.02
    d = 'M%s,%s Q%s,%s %s,%s' % (f(gx - edge * ppu), f(gy - bottom * ppu), f(gx - edge * ppu), f(gy - (top - 0.1) * ppu),
                                 f(gx - half * ppu), f(gy - top * ppu))
    for k in range(bumps):
        x1 = -half + 2 * half * (k + 1) / bumps
        r = (2 * half / bumps) * 0.62 * ppu
        d += ' A%s,%s 0 0 1 %s,%s' % (f(r), f(r), f(gx + x1 * ppu), f(gy - (top + rnd.uniform(-0.04, 0.04)) * ppu))
    d += ' Q%s,%s %s,%s Z' % (f(gx + edge * ppu), f(gy - (top - 0.1) * ppu), f(gx + edge * ppu), f(gy - bottom * ppu))
    svg.path(d, fill=svg.vgrad(shade(col, 0.04), shade(col, -0.22), y1=gy - top * ppu, y2=svg.h), stroke=outline_of(col), sw=ow)
    # a few leaf clusters give the bank its texture; its lower right stays in shadow
    for k in range(6):
        x = rnd.uniform(-half * 0.8, half * 0.8)
        y = rnd.uniform(bottom * 0.7, -0.2)
        cx, cy = gx + x * ppu, gy - y * ppu
        rr = rnd.uniform(0.22, 0.3) * ppu
        svg.path('M%s,%s A%s,%s 0 0 1 %s,%s' % (f(cx - rr), f(cy), f(rr), f(rr), f(cx + rr), f(cy)),
                 stroke=shadow_of(col), sw=max(2, ow * 0.7), opacity=0.7)


# ---------------------------------------------------------------- catalogue

KINDS4 = ['redondo', 'alto', 'pino', 'doble']
SLOPES = ['subida', 'llano', 'bajada']


def all_pieces():
    """(group, name, svg, info) for every tree and plant piece."""
    out = []
    for polluted in (False, True):
        suffix = 'Contaminados' if polluted else ''
        for slot in range(12):
            slope, kind = SLOPES[slot // 4], KINDS4[slot % 4]
            n, s = tree_piece('capaMas1', slot, kind, slope, slot, polluted)
            out.append(('arboles', n, s, dict(layer=1, slope=slope, kind=kind, polluted=polluted)))
        for slot in range(6):
            slope, kind = SLOPES[slot // 2], ['redondo', 'pino'][slot % 2]
            n, s = tree_piece('capaMas2', slot, kind, slope, slot + 1, polluted, scale=0.95)
            out.append(('arboles', n, s, dict(layer=2, slope=slope, kind=kind, polluted=polluted)))
        for slot, kind in enumerate(['redondo', 'alto', 'pino', 'doble', 'redondo', 'pino']):
            n, s = tree_piece('capaMas3', slot, kind, 'llano', slot + 2, polluted, scale=0.9 if slot < 4 else 1.0)
            out.append(('arboles', n, s, dict(layer=3, slope='llano', kind=kind, polluted=polluted)))
        for slot in range(12):
            slope, kind = SLOPES[slot // 4], ['arbusto', 'helecho', 'hierba', 'arbolito'][slot % 4]
            n, s = plant_piece('capaMenos1', slot, kind, slope, polluted)
            out.append(('plantas', n, s, dict(layer=-1, slope=slope, kind=kind, polluted=polluted)))
    for slot, kind in enumerate(['tronco', 'helecho', 'arbusto', 'tronco', 'hierba', 'helecho']):
        n, s = far_foreground(slot, kind)
        out.append(('plantas', n, s, dict(layer=-3, slope='llano', kind=kind, polluted=False)))
    return out
