"""Ground-level pieces (100 px per metre): obstacles with their squash frames, slowers, rocks, items,
gap edges, river, geyser; and the far strips and the sky backdrop."""
import math
import random

from svgkit import (Depth, Svg, f, light_of, mix, outline_of, pts_path, shade, shadow_of, smooth_path)
from trees import CLEAN, OIL, OIL_SHEEN, POLLUTED, drips, seed_of

PPU = 100
GROUND = dict(clean=dict(top='#5FA83B', bottom='#3E7A2A', strip='#2F6B22', soil='#6B4A2B', root='#8A6238'),
              polluted=dict(top='#6F6A4E', bottom='#4B4636', strip='#3C382A', soil='#4E4232', root='#6E6350'))


def ow_for(h):
    return max(2.0, 0.02 * h)


# ---------------------------------------------------------------- mushrooms


MUSHROOMS = {
    # cap colour, spot colour, cap shape: width and height of the dome in pixels at rest
    'SetaMorada': dict(cap='#8E4FB8', w=104, h=58, stem_h=50, stem_w=34),
    'SetaRoja': dict(cap='#E04A3A', w=116, h=46, stem_h=46, stem_w=38),
}
# squash frames: (cap width, cap height, stem height, sideways shift of the cap, cap tilt)
SQUASH = {
    '': (1.0, 1.0, 1.0, 0, 0),
    '_aplastada': (1.16, 0.8, 0.62, 0, 0),
    '_muyAplastada': (1.3, 0.64, 0.36, 0, 0),
    '_estirada': (0.9, 1.1, 1.18, 0, 0),
    '_lateral': (1.02, 0.94, 0.86, 13, 12),
}
MUSH_SIZE = (164, 136)


def mushroom(name, frame):
    m = MUSHROOMS[name]
    sx, sy, sh, shift, tilt = SQUASH[frame]
    W, H = MUSH_SIZE
    s = Svg(W, H, name + frame)
    bx, by = W / 2, H - 2
    ow = ow_for(m['h'] + m['stem_h'])
    stem_h = m['stem_h'] * sh
    sw = m['stem_w'] * (1 + (1 - sh) * 0.35)
    cw, ch = m['w'] * sx, m['h'] * sy
    top_x = bx + shift
    # stem: a soft barrel, slightly wider at the base
    st = [(bx - sw * 0.62, by), (bx - sw * 0.5, by - stem_h * 0.5), (top_x - sw * 0.42, by - stem_h - 6),
          (top_x + sw * 0.42, by - stem_h - 6), (bx + sw * 0.5, by - stem_h * 0.5), (bx + sw * 0.62, by)]
    s.path(smooth_path(st), fill=s.vgrad('#FFF6E3', '#E8D7B4'), stroke=outline_of('#E8D7B4'), sw=ow)
    s.path(smooth_path([(bx + sw * 0.15, by - 3), (bx + sw * 0.3, by - stem_h * 0.5), (top_x + sw * 0.3, by - stem_h - 4),
                        (top_x + sw * 0.4, by - stem_h * 0.5), (bx + sw * 0.55, by - 3)]), fill='#D9C49A', opacity=0.8)
    # cap: a dome with a flat, gilled underside, drawn about its base centre and tilted
    cx, cy = top_x, by - stem_h
    s.open('rotate(%s %s %s)' % (f(tilt), f(cx), f(cy)))
    cap = [(cx - cw / 2, cy), (cx - cw * 0.47, cy - ch * 0.45), (cx - cw * 0.3, cy - ch * 0.88), (cx, cy - ch),
           (cx + cw * 0.3, cy - ch * 0.88), (cx + cw * 0.47, cy - ch * 0.45), (cx + cw / 2, cy),
           (cx + cw * 0.25, cy + ch * 0.12), (cx - cw * 0.25, cy + ch * 0.12)]
    d = smooth_path(cap)
    col = m['cap']
    s.shaded(d, col, ow, (cx - cw * 0.18, cy - ch * 0.6), k=0.9)
    s.path(smooth_path([(cx - cw * 0.4, cy + 1), (cx, cy + ch * 0.12), (cx + cw * 0.4, cy + 1), (cx, cy - ch * 0.04)]),
           fill=shade(col, -0.35), opacity=0.7)
    # white spots, kept well inside the dome
    for u, v, r in ((-0.26, 0.55, 0.13), (0.08, 0.78, 0.1), (0.3, 0.42, 0.11), (-0.02, 0.35, 0.07), (-0.4, 0.22, 0.06)):
        rx = r * cw * (1.0 if name == 'SetaMorada' else 0.9)
        s.ellipse(cx + u * cw, cy - v * ch, rx, rx * 0.8 * sy, '#FFFFFF', stroke=mix(col, '#FFFFFF', 0.5), sw=max(2, ow * 0.45))
    s.ellipse(cx - cw * 0.3, cy - ch * 0.72, cw * 0.09, ch * 0.09, '#FFFFFF', opacity=0.6, angle=-35)
    s.close()
    return s


# ---------------------------------------------------------------- stump, bush, rocks


def stump():
    W, H = 128, 104
    s = Svg(W, H, 'Tocon')
    bx, by = W / 2, H - 2
    ow = ow_for(H - 4)
    bark = CLEAN['trunk']
    top_y, rw, rh = 30, 44, 14
    body = [(bx - 60, by), (bx - 48, by - 12), (bx - rw, by - 40), (bx - rw, top_y), (bx + rw, top_y), (bx + rw, by - 40),
            (bx + 50, by - 12), (bx + 62, by), (bx + 20, by - 6), (bx - 18, by - 5)]
    s.shaded(smooth_path(body), bark, ow, (bx - 20, top_y + 20), k=0.9)
    for x in (-26, -6, 16, 32):  # bark grooves
        s.path('M%s,%s Q%s,%s %s,%s' % (f(bx + x), f(top_y + 12), f(bx + x + 4), f(by - 30), f(bx + x - 2), f(by - 14)),
               stroke=shade(bark, -0.3), sw=ow * 0.8, opacity=0.8)
    wood = '#D9A86C'
    s.ellipse(bx, top_y, rw, rh, s.vgrad(light_of(wood), wood), stroke=outline_of(bark), sw=ow)
    for k in (0.72, 0.48, 0.26):
        s.ellipse(bx + 2, top_y + 1, rw * k, rh * k, 'none', stroke=shade(wood, -0.3), sw=max(2, ow * 0.6))
    s.ellipse(bx + 2, top_y + 1, 3, 2, shade(wood, -0.35))
    s.ellipse(bx - rw * 0.45, top_y - rh * 0.3, 10, 3.5, '#FFF6E3', opacity=0.6, angle=-8)
    # a brave sprout
    lc = '#6DB547'
    s.path('M%s,%s Q%s,%s %s,%s' % (f(bx + 30), f(top_y + 4), f(bx + 32), f(top_y - 8), f(bx + 36), f(top_y - 14)),
           stroke=outline_of(lc), sw=3)
    s.path('M%s,%s q10,-12 20,-4 q-10,10 -20,4 Z' % (f(bx + 36), f(top_y - 14)), fill=lc, stroke=outline_of(lc), sw=2)
    return s


def bush(polluted=False):
    W, H = 152, 106
    name = 'Ralentizador1' + ('Contaminado' if polluted else '')
    s = Svg(W, H, name)
    pal = POLLUTED if polluted else CLEAN
    col = pal['canopy'][1 if not polluted else 0]
    ow = ow_for(H)
    blobs = [(36, 70, 30), (62, 50, 34), (96, 48, 32), (120, 70, 26), (76, 76, 32), (48, 84, 20), (106, 84, 20)]
    if polluted:
        blobs = [(x, y + 4, r * 0.9) for x, y, r in blobs]
    for cx, cy, r in blobs:
        s.circle(cx, cy, r + ow, outline_of(col))
    for cx, cy, r in blobs:
        s.circle(cx, cy, r, shadow_of(col))
    g = s.vgrad(shade(col, 0.18), shade(col, -0.05), y1=14, y2=104)
    for cx, cy, r in blobs:
        dd = 0.14 * r
        s.circle(cx - dd, cy - dd, r - 1.45 * dd, g)
    s.path('M8,%s L144,%s' % (H - 3, H - 3), stroke=outline_of(col), sw=ow)
    for cx, cy in ((58, 34), (92, 30), (38, 58), (118, 56)):  # leaf tips poke out of the crown
        lc = shade(col, 0.1)
        s.path('M%s,%s q6,-16 16,-14 q-2,12 -16,14 Z' % (f(cx), f(cy)), fill=lc, stroke=outline_of(col), sw=2.5)
    s.ellipse(46, 40, 12, 6, light_of(col), opacity=0.6, angle=-30)
    if polluted:
        drips(s, [((70, 92), 14), ((104, 90), 12)], 6)
        s.ellipse(84, 60, 18, 9, OIL, opacity=0.55)
        s.ellipse(80, 58, 6, 2.5, OIL_SHEEN, opacity=0.9)
    else:
        for x, y in ((52, 62), (88, 44), (110, 70), (74, 82)):
            s.circle(x, y, 5, '#E0457B', stroke=outline_of('#E0457B'), sw=2)
            s.circle(x - 1.5, y - 1.5, 1.6, '#FFE3EC')
    return s


def rock(name, W, H, body, moss=None, oily=False, smear=False):
    s = Svg(W, H, name)
    bx, by = W / 2, H - 2
    ow = ow_for(H - 4)
    pts = [(bx - W * 0.46, by), (bx - W * 0.42, by - H * 0.45), (bx - W * 0.2, by - H * 0.88), (bx + W * 0.08, by - H * 0.94),
           (bx + W * 0.34, by - H * 0.7), (bx + W * 0.46, by - H * 0.3), (bx + W * 0.45, by)]
    d = smooth_path(pts)
    s.shaded(d, body, ow, (bx - W * 0.15, by - H * 0.62), k=0.86)
    # a crack
    s.path('M%s,%s l%s,%s l%s,%s' % (f(bx + W * 0.1), f(by - H * 0.9), f(W * 0.05), f(H * 0.22), f(-W * 0.06), f(H * 0.18)),
           stroke=shade(body, -0.35), sw=ow * 0.8)
    if moss:
        mp = [(bx - W * 0.38, by - H * 0.55), (bx - W * 0.2, by - H * 0.84), (bx + W * 0.08, by - H * 0.9),
              (bx + W * 0.28, by - H * 0.7), (bx + W * 0.12, by - H * 0.66), (bx - W * 0.1, by - H * 0.7),
              (bx - W * 0.28, by - H * 0.48)]
        s.path(smooth_path(mp), fill=s.vgrad(light_of(moss), moss), stroke=outline_of(moss), sw=ow * 0.8)
        s.path('M%s,%s q3,8 0,14' % (f(bx + W * 0.2), f(by - H * 0.68)), stroke=moss, sw=ow * 1.2)
    if oily:
        # violet sheen streaks on black stone, and a puddle at the foot
        s.path(smooth_path([(bx - W * 0.3, by - H * 0.6), (bx - W * 0.16, by - H * 0.8), (bx - W * 0.02, by - H * 0.82),
                            (bx - W * 0.14, by - H * 0.7)]), fill=OIL_SHEEN, opacity=0.95)
        s.path(smooth_path([(bx + W * 0.18, by - H * 0.62), (bx + W * 0.3, by - H * 0.5), (bx + W * 0.26, by - H * 0.36),
                            (bx + W * 0.2, by - H * 0.5)]), fill=OIL_SHEEN, opacity=0.7)
        s.ellipse(bx - W * 0.2, by - H * 0.74, W * 0.05, H * 0.03, '#B9A8DA', opacity=0.9, angle=-35)
        s.ellipse(bx + 4, by - 2, W * 0.47, H * 0.07, OIL, stroke=shade(OIL, -0.4), sw=ow * 0.7)
        s.ellipse(bx - W * 0.15, by - 3, W * 0.1, H * 0.02, OIL_SHEEN, opacity=0.9)
        drips(s, [((bx + W * 0.3, by - H * 0.56), H * 0.34), ((bx - W * 0.36, by - H * 0.4), H * 0.28)], max(4, H * 0.05))
    if smear:
        # a grey rock splashed with oil: the tutorial's polluted rock
        s.path(smooth_path([(bx - W * 0.32, by - H * 0.4), (bx - W * 0.12, by - H * 0.78), (bx + W * 0.16, by - H * 0.8),
                            (bx + W * 0.34, by - H * 0.5), (bx + W * 0.14, by - H * 0.42), (bx - W * 0.06, by - H * 0.5)]),
               fill=OIL, stroke=shade(OIL, -0.4), sw=ow * 0.6)
        s.path(smooth_path([(bx - W * 0.14, by - H * 0.66), (bx + W * 0.02, by - H * 0.73), (bx + W * 0.12, by - H * 0.68),
                            (bx - W * 0.02, by - H * 0.63)]), fill=OIL_SHEEN, opacity=0.95)
        drips(s, [((bx - W * 0.2, by - H * 0.48), H * 0.3), ((bx + W * 0.22, by - H * 0.46), H * 0.22),
                  ((bx + W * 0.02, by - H * 0.48), H * 0.36)], max(4, H * 0.045))
        s.ellipse(bx + 6, by - 2, W * 0.42, H * 0.06, OIL, stroke=shade(OIL, -0.4), sw=ow * 0.7)
    s.ellipse(bx - W * 0.22, by - H * 0.74, W * 0.07, H * 0.04, '#FFFFFF', opacity=0.45 if not oily else 0, angle=-35)
    return s


# ---------------------------------------------------------------- items


def coin():
    s = Svg(64, 64, 'itemMoneda')
    c, r = 32, 28
    ow = ow_for(60) * 1.4
    s.circle(c, c, r, s.vgrad('#F6C638', '#D89A16'), stroke='#A8700A', sw=ow)
    s.circle(c + 1.5, c + 1.5, r * 0.72, '#D89A16')
    s.circle(c - 0.5, c - 0.5, r * 0.7, s.vgrad('#FFE07A', '#F6C638'))
    # an embossed leaf: the forest's own mint mark
    s.path('M%s,%s C%s,%s %s,%s %s,%s C%s,%s %s,%s %s,%s Z' % (
        f(c - 9), f(c + 10), f(c - 12), f(c - 4), f(c), f(c - 12), f(c + 10), f(c - 11),
        f(c + 10), f(c + 1), f(c + 2), f(c + 11), f(c - 9), f(c + 10)), fill='#D89A16', stroke='#B97F0E', sw=2)
    s.path('M%s,%s Q%s,%s %s,%s' % (f(c - 8), f(c + 9), f(c), f(c - 1), f(c + 8), f(c - 9)), stroke='#FFE07A', sw=2.2)
    s.ellipse(c - 13, c - 14, 7, 4, '#FFFFFF', opacity=0.85, angle=-40)
    s.circle(c + 15, c + 13, 2.5, '#FFF6E3', opacity=0.7)
    return s


def gem():
    W, H = 58, 74
    s = Svg(W, H, 'itemsPyrosita')
    cx = W / 2
    top, girdle, bot = 6, 24, 70
    ow = ow_for(H)
    outline = outline_of('#E0457B')
    body = [(cx - 16, top), (cx + 16, top), (cx + 26, girdle), (cx, bot), (cx - 26, girdle)]
    s.path(pts_path(body), fill=s.vgrad('#FF8FB3', '#E0457B'), stroke=outline, sw=ow)
    # facets: light table on top, shadowed lower right
    s.path(pts_path([(cx - 16, top), (cx + 16, top), (cx + 9, girdle), (cx - 9, girdle)]), fill='#FFB3CB')
    s.path(pts_path([(cx + 16, top), (cx + 26, girdle), (cx + 9, girdle)]), fill='#F06A95')
    s.path(pts_path([(cx + 9, girdle), (cx + 26, girdle), (cx, bot)]), fill=shade('#E0457B', -0.2))
    s.path(pts_path([(cx - 9, girdle), (cx + 9, girdle), (cx, bot)]), fill='#E85A88')
    s.path(pts_path([(cx - 26, girdle), (cx - 9, girdle), (cx, bot)]), fill='#FF8FB3')
    s.path(pts_path([(cx - 16, top), (cx - 9, girdle), (cx - 26, girdle)]), fill='#FFC9DA')
    s.path(pts_path([(cx - 11, top + 4), (cx - 3, top + 4), (cx - 7, girdle - 4)]), fill='#FFE3EC', opacity=0.95)
    s.path(pts_path([(cx - 20, girdle + 3), (cx - 12, girdle + 3), (cx - 5, bot - 22)]), fill='#FFE3EC', opacity=0.7)
    s.path(pts_path(body), stroke=outline, sw=ow)
    s.circle(cx + 14, top + 10, 2.5, '#FFFFFF', opacity=0.9)
    return s


# ---------------------------------------------------------------- gap edges


EDGE_WIDTH = 184
EDGE_LIP = (124, 44)  # the lip corner in pixels on the left edge (ground on the left, gap on the right)
GROUND_DEPTH = 12.0  # metres of ground strip below its surface: profundidadSuelo in Data/Terrain/bosque.mundo.json
EDGE_SIZE = (EDGE_WIDTH, EDGE_LIP[1] + round(GROUND_DEPTH * PPU) + 4)


def gap_edge(right, polluted, front=False):
    """The end of a ground strip at a gap: a grass lip, then a soil face with roots down the gap side, and on the
    ground side the strip's own colour all the way down to the strip's bottom, so the piece reads as the strip
    ending and never as a column of earth standing in front of it. front: the foreground strip's end (its darker
    colour); otherwise the playing plane's."""
    W, H = EDGE_SIZE
    side = 'Dcha' if right else 'Izda'
    name = ('bordeContaminadoVacio' if polluted else 'bordeVacio') + side + ('PrimerPlano' if front else '')
    s = Svg(W, H, name)
    rnd = random.Random(seed_of('edge' + side))
    g = GROUND['polluted' if polluted else 'clean']
    lx, ly = EDGE_LIP
    bottom = ly + round(GROUND_DEPTH * PPU)
    body = g['strip'] if front else g['top']

    def X(x):  # mirror for the right edge; lighting stays from the upper left
        return W - x if right else x
    ow = ow_for(120)
    soil = g['soil'] if not front else shade(mix(g['soil'], g['strip'], 0.35), -0.2)
    # the face's outer line, from the lip down to the strip's bottom: it bulges and breaks like crumbling earth
    steps = [(lx + 14, ly + 10), (lx + 6, ly + 40), (lx + 18, ly + 70), (lx + 4, ly + 110), (lx + 12, ly + 150),
             (lx - 4, ly + 200), (lx + 6, ly + 260), (lx - 6, ly + 330), (lx + 4, ly + 400), (lx - 8, ly + 470),
             (lx + 2, ly + 540), (lx - 10, bottom)]
    # the ground side in the strip's colour, meeting the face along a ragged seam
    seam = [(x - 34 - 6 * ((i * 7) % 3), y) for i, (x, y) in enumerate(steps)]
    block = [(2, ly - 6), (lx - 20, ly - 6)] + seam + [(2, bottom)]
    s.path(pts_path([(X(x), y) for x, y in block]), fill=body)
    face = [(lx - 24, ly - 4), (lx, ly - 4)] + steps + list(reversed(seam))
    s.path(pts_path([(X(x), y) for x, y in face]),
           fill=s.grad_stops([(0, mix(body, soil, 0.55), 1), (0.12, soil, 1), (1, shade(soil, -0.4), 1)], 0, ly, 0, bottom),
           stroke=outline_of(soil), sw=ow)
    # the shadowed inner wall, strata and pebbles, all on the face
    inner = [(x - 14, y) for x, y in steps[1:]] + [(x - 24, y) for x, y in reversed(steps[1:])]
    s.path(pts_path([(X(x), y) for x, y in inner]), fill=shade(soil, -0.3), opacity=0.6)
    for y in range(ly + 80, bottom - 30, 95):
        s.path('M%s,%s q%s,%s %s,0' % (f(X(lx - 40)), f(y), f((X(lx) - X(lx - 40)) / 2), f(6), f(X(lx) - X(lx - 40))),
               stroke=shade(soil, -0.25), sw=ow * 0.7, opacity=0.8)
    stone = '#9AA0A6' if not polluted else '#7E7A70'
    if front:
        stone = shade(stone, -0.3)
    for y, r in ((ly + 120, 6), (ly + 250, 7), (ly + 390, 6), (ly + 520, 5)):
        s.ellipse(X(lx - 18), y, r * 1.3, r, s.vgrad(light_of(stone), stone), stroke=outline_of(stone), sw=2.5)
    # roots dangling into the gap from the top of the face
    rc = g['root'] if not front else shade(g['root'], -0.25)
    for k in range(4):
        x0 = lx - 6 + rnd.uniform(-4, 10)
        y0 = ly + 30 + k * 52 + rnd.uniform(-6, 6)
        ln = rnd.uniform(36, 70) * (0.7 if polluted else 1)
        pts = [(x0, y0), (x0 + 16, y0 + ln * 0.3), (x0 + 12 + rnd.uniform(-6, 6), y0 + ln * 0.7), (x0 + 24, y0 + ln)]
        pts = [(X(x), y) for x, y in pts]
        d = smooth_path(pts, closed=False)
        s.path(d, stroke=outline_of(rc), sw=9)
        s.path(d, stroke=rc, sw=5)
    # grass cap with an overhanging tuft at the lip
    cap = [(2, ly - 14), (30, ly - 20), (70, ly - 16), (104, ly - 22), (lx + 8, ly - 16), (lx + 22, ly - 4), (lx + 18, ly + 8),
           (lx + 4, ly + 4), (lx - 10, ly + 14), (80, ly + 12), (40, ly + 16), (2, ly + 10)]
    capc = g['top'] if not front else shade(g['strip'], 0.12)
    s.path(smooth_path([(X(x), y) for x, y in cap]), fill=s.vgrad(shade(capc, 0.12), shade(capc, -0.1)),
           stroke=outline_of(capc), sw=ow)
    for x in (20, 52, 86, lx + 4):  # blades
        s.path('M%s,%s l%s,%s l%s,%s' % (f(X(x)), f(ly - 14), f((4 if not right else -4)), f(-14), f(6 if not right else -6), f(13)),
               fill=capc, stroke=outline_of(capc), sw=2.5)
    s.ellipse(X(36), ly - 12, 14, 4, light_of(capc), opacity=0.6, angle=-6)
    if polluted:
        drips(s, [((X(lx + 6), ly + 4), 46), ((X(lx - 30), ly + 12), 30), ((X(60), ly + 14), 22)], 7)
        s.ellipse(X(70), ly - 16, 26, 6, OIL, opacity=0.85)
        s.ellipse(X(64), ly - 18, 9, 2, OIL_SHEEN, opacity=0.9)
    return s


# ---------------------------------------------------------------- water


RIVER_SIZE = (804, 144)


def river(frame):
    W, H = RIVER_SIZE
    s = Svg(W, H, 'rio_%d' % frame)
    surf = 40  # water surface, pixels from the top
    ow = ow_for(H - 4)
    bank = GROUND['clean']['soil']
    # the bed: banks sloping in at both ends
    bed = [(2, surf - 10), (40, surf + 2), (80, H - 30), (W - 80, H - 30), (W - 40, surf + 2), (W - 2, surf - 10), (W - 2, H - 2), (2, H - 2)]
    s.path(pts_path(bed), fill=s.vgrad(bank, shade(bank, -0.3)), stroke=outline_of(bank), sw=ow)
    water = [(28, surf), (W - 28, surf), (W - 70, H - 34), (70, H - 34)]
    s.path(pts_path(water), fill=s.grad_stops([(0, '#7FC8EC', 1), (0.45, '#4FA9D8', 1), (1, '#2F7FB8', 1)], 0, surf, 0, H - 34),
           stroke=outline_of('#4FA9D8'), sw=ow)
    s.path(pts_path([(W * 0.55, surf + 8), (W - 40, surf + 8), (W - 72, H - 38), (W * 0.5, H - 38)]), fill='#2F7FB8', opacity=0.35)
    s.path('M36,%s L%s,%s' % (f(surf + 3), f(W - 36), f(surf + 3)), stroke='#DFF3F8', sw=4, opacity=0.9)
    # white ripples, shifted by half a spacing in the second frame
    rnd = random.Random(7)
    sp = 78
    for row, (y, ln) in enumerate(((surf + 16, 34), (surf + 34, 26), (surf + 52, 20))):
        off = (sp / 2 if frame else 0) + row * 23
        x = 70 + off % sp
        while x < W - 90:
            L = ln * rnd.uniform(0.8, 1.2)
            s.path('M%s,%s q%s,%s %s,0' % (f(x), f(y), f(L / 2), f(-5), f(L)), stroke='#FFFFFF', sw=4.5, opacity=0.85)
            x += sp
    # grass lips on both banks and a few reeds
    for x0, x1 in ((2, 46), (W - 46, W - 2)):
        s.path(smooth_path([(x0, surf - 8), ((x0 + x1) / 2, surf - 16), (x1, surf - 8), (x1 - 4, surf - 2), (x0 + 4, surf - 2)]),
               fill='#5FA83B', stroke=outline_of('#5FA83B'), sw=3)
    for x in (18, 30, W - 30):
        s.path('M%s,%s q-2,-14 2,-30' % (f(x), f(surf - 6)), stroke=outline_of('#6DB547'), sw=6)
        s.path('M%s,%s q-2,-14 2,-30' % (f(x), f(surf - 6)), stroke='#6DB547', sw=3)
        s.ellipse(x + 2, surf - 34, 3.5, 7, '#7A5230', stroke=outline_of('#7A5230'), sw=2)
    return s


def geyser_rock():
    W, H = 224, 124
    s = Svg(W, H, 'geiser_roca')
    bx, by = W / 2, H - 2
    ow = ow_for(H)
    stone = '#8E949A'
    # the dark vent behind the ring
    s.ellipse(bx, by - 56, 62, 20, '#3A3F44', stroke=outline_of(stone), sw=ow)
    s.ellipse(bx + 4, by - 54, 40, 11, '#DFF3F8', opacity=0.55)
    rocks = [(-80, -28, 34, 30), (-40, -20, 36, 32), (2, -16, 38, 30), (44, -20, 36, 32), (82, -28, 32, 30),
             (-62, -58, 26, 22), (64, -58, 26, 22)]
    for dx, dy, rw, rh in rocks:
        x, y = bx + dx, by + dy
        pts = [(x - rw, y + rh * 0.6), (x - rw * 0.9, y - rh * 0.4), (x - rw * 0.2, y - rh), (x + rw * 0.6, y - rh * 0.8),
               (x + rw, y - rh * 0.1), (x + rw * 0.9, y + rh * 0.6)]
        c = shade(stone, random.Random(dx).uniform(-0.08, 0.08))
        s.shaded(smooth_path(pts), c, ow * 0.9, (x - rw * 0.3, y - rh * 0.4), k=0.84)
    s.ellipse(bx - 92, by - 42, 10, 5, '#FFFFFF', opacity=0.45, angle=-30)
    for dx in (-50, 30):  # moss
        s.ellipse(bx + dx, by - 46, 14, 6, '#6DB547', stroke=outline_of('#6DB547'), sw=2.5)
    return s


def geyser_steam(frame):
    W, H = 184, 904
    s = Svg(W, H, 'geiser_vapor_%d' % frame)
    rnd = random.Random(11 + frame)
    cx = W / 2
    # a column of soft puffs, widening upwards; the second frame is offset for a rolling boil
    puffs = []
    y = H - 30
    i = 0
    while y > 70:
        t = 1 - y / H
        r = 30 + 34 * t + rnd.uniform(-6, 6)
        x = cx + math.sin(i * 1.3 + frame * 1.6) * (8 + 14 * t)
        puffs.append((x, y, r))
        y -= r * 0.8
        i += 1
    halo = s.rgrad([(0, '#FFFFFF', 0.55), (0.7, '#FFFFFF', 0.25), (1, '#FFFFFF', 0)])
    for x, y, r in puffs:
        s.circle(x, y, r * 1.35, halo)
    for x, y, r in puffs:
        s.circle(x, y, r + 3, '#CBE3EC', opacity=0.75)
    for x, y, r in puffs:
        s.circle(x + r * 0.12, y + r * 0.12, r * 0.92, '#E3F1F6', opacity=0.9)
        s.circle(x - r * 0.1, y - r * 0.1, r * 0.72, '#FFFFFF', opacity=0.9)
    for x, y, r in puffs[1::3]:
        s.ellipse(x - r * 0.35, y - r * 0.4, r * 0.22, r * 0.12, '#FFFFFF', angle=-30)
    return s


BRAMBLE_SIZE = (300, 110)  # thorns along a deadly pit's floor: 3 m wide, stretched to the gap


def pit_bramble():
    """A pit's floor: a tangle of dark thorny stems with red-tipped thorns standing up out of the dark, so a pit
    reads as a death trap at a glance; a geyser's steam column rising through them is the only way out."""
    W, H = BRAMBLE_SIZE
    s = Svg(W, H, 'vacio_zarzas')
    rnd = random.Random(seed_of('zarzas'))
    stem = '#6A4656'
    base = H - 4
    # the dark mass they grow from
    s.path(smooth_path([(2, base), (2, base - 30), (40, base - 44), (90, base - 36), (150, base - 50), (210, base - 38),
                        (260, base - 46), (W - 2, base - 32), (W - 2, base)]), fill=s.vgrad('#3A2430', '#160F09'),
           stroke=outline_of('#3A2430'), sw=3)
    for k in range(9):
        x0 = 14 + k * (W - 28) / 8 + rnd.uniform(-8, 8)
        lean = rnd.uniform(-22, 22)
        top = rnd.uniform(8, 30)
        pts = [(x0, base - 20), (x0 + lean * 0.4, (base + top) / 2), (x0 + lean, top)]
        d = smooth_path(pts, closed=False)
        s.path(d, stroke=outline_of(stem), sw=11)
        s.path(d, stroke=stem, sw=7)
        s.path(d, stroke=light_of(stem), sw=2.5, opacity=0.6, extra=' transform="translate(-2 -1)"')
        # thorns along the stem, pointing up and out, with danger-red tips
        for j in range(1, 4):
            t = j / 4
            px = x0 + lean * t * t * 0.9 + lean * 0.1 * t
            py = base - 20 + (top - base + 20) * t
            side = -1 if (j + k) % 2 else 1
            th = [(px, py - 5), (px + side * 18, py - 14), (px, py + 5)]
            s.path(pts_path(th), fill='#7A5060', stroke=outline_of('#7A5060'), sw=2.2)
            s.circle(px + side * 17, py - 13.5, 4, '#E53935', stroke=outline_of('#E53935'), sw=1.5)
    return s


# ---------------------------------------------------------------- far strips and sky


def far_strip(layer, idx, polluted):
    """A long strip of layer +5 (mountains) or +4 (hills). Each rise is its own cut-paper shape with the
    house outline and shading, standing on ground that rolls up their flanks; only the floor touches the
    strip's ends, so any two pieces of one layer tile seamlessly in any order."""
    mountains = layer == 'capaMas5'
    if mountains:
        W, H, base, ppu = 2400, 840, 640, 6
        cols = ('#C4E2D0', '#A7D3B0') if not polluted else ('#CFC9BA', '#B9B4A4')
        depth = Depth(0.18, 0, '#DFF3F8' if not polluted else '#D8D2C4')
    else:
        W, H, base, ppu = 3000, 760, 460, 20
        cols = ('#A7D3B0', '#86C25A') if not polluted else ('#B9B4A4', '#8A8468')
        depth = Depth(0.1, 0, '#DFF3F8' if not polluted else '#D8D2C4')
    name = '%s%s_%02d' % (layer, 'Contaminados' if polluted else '', idx)
    s = Svg(W, H, name)
    rnd = random.Random(seed_of('%s_%d' % (layer, idx)))
    ow = 12 if mountains else 8
    back, front = depth(cols[0]), depth(cols[1])
    rises = []
    for row, col in ((0, back), (1, front)):
        n = (5 if mountains else 6) if row == 0 else (4 if mountains else 5)
        xs = [(0.1 + 0.8 * (i + 0.5 + rnd.uniform(-0.3, 0.3)) / n) * W for i in range(n)]  # spread, not clumped
        for x in xs:
            if mountains:
                hgt = rnd.uniform(0.6, 1.0) * (560 if row == 0 else 470)
                half = hgt * rnd.uniform(0.95, 1.35)
            else:
                hgt = rnd.uniform(0.5, 1.0) * (380 if row == 0 else 300)
                half = hgt * rnd.uniform(1.6, 2.4)
            half = min(half, x - 8, W - 8 - x)  # keep clear of the strip's ends
            rises.append((row, x, hgt, half, col))
    # the ground between the rises climbs their flanks, so a valley dips as one skyline with them;
    # it is drawn first and outlined along its whole top, the rises cover the parts they stand on
    lifts = [(x, half * 1.25, hgt * (0.34 if mountains else 0.3)) for _, x, hgt, half, _ in rises]
    grnd = random.Random(seed_of('%s_%d_ground' % (layer, idx)))  # its own draw keeps the rises' shapes
    roll = [(grnd.uniform(0, 2 * math.pi), grnd.uniform(0.02, 0.04) * base) for _ in range(2)]
    edge = 0.06 * W  # the ground comes down to the floor at both ends, so any two pieces still tile

    def ground(x):
        lift = max(l * math.exp(-((x - cx) / w) ** 2) for cx, w, l in lifts)
        lift = max(lift, sum(a * (1 + math.sin(ph + (k + 2) * math.pi * x / W)) for k, (ph, a) in enumerate(roll)))
        t = min(1.0, x / edge, (W - x) / edge)
        return base - lift * t * t * (3 - 2 * t)
    top = [(x, ground(x)) for x in range(0, W + 1, 20)]
    fill = s.vgrad(shade(front, -0.02), shade(front, -0.12), y1=min(y for _, y in top), y2=H)
    s.path(smooth_path(top, closed=False) + ' L%d,%d L0,%d Z' % (W, H, H), fill=fill, stroke=outline_of(front), sw=ow)
    for row, x, hgt, half, col in sorted(rises, key=lambda r: (r[0], r[2])):
        if mountains:
            mountain(s, x, base + 4, hgt, half, col, ow, rnd)
        else:
            hill(s, x, base + 4, hgt, half, col, ow, rnd, trees=row == 1, polluted=polluted, depth=depth)
    # the floor hides the rises' feet; it shares the ground's colour, so it has no edge of its own
    s.add('<rect x="0" y="%s" width="%d" height="%s" fill="%s"/>' % (f(base), W, f(H - base), fill))
    return s, ppu, base


def mountain(s, x, base, hgt, half, col, ow, rnd):
    tip = (x + rnd.uniform(-0.1, 0.1) * half, base - hgt)
    r = 0.12 * half  # rounded summit
    sh = rnd.uniform(0.35, 0.6)  # a shoulder on one flank breaks the cone
    side = rnd.choice((-1, 1))
    lshoulder = (tip[0] - (tip[0] - x + half) * 0.5, base - hgt * (sh if side < 0 else 0.48))
    rshoulder = (tip[0] + (x + half - tip[0]) * 0.5, base - hgt * (sh if side > 0 else 0.48))
    pts = [(x - half, base + 2), (x - half * 0.98, base), lshoulder, tip, rshoulder, (x + half * 0.98, base), (x + half, base + 2)]
    s.path(smooth_path(pts, closed=False) + ' L%s,%s L%s,%s Z' % (f(x + half), f(s.h), f(x - half), f(s.h)),
           fill=s.vgrad(shade(col, 0.08), shade(col, -0.06), y1=base - hgt, y2=base), stroke=outline_of(col), sw=ow)
    # the face turned away from the light, then snow on the tall ones, then a lit ridge on the left
    face = [(tip[0] + r * 0.2, tip[1] + r * 0.3), (x + half - ow, base), (tip[0] + half * 0.12, base)]
    s.path(pts_path(face), fill=shade(col, -0.14), opacity=0.75)
    if hgt > 380:
        k = 0.26
        lx, rx = tip[0] - (tip[0] - (x - half)) * k, tip[0] + ((x + half) - tip[0]) * k
        yb = tip[1] + hgt * k
        snow = [(tip[0] - r * 0.3, tip[1] + r * 0.05), (tip[0] + r * 0.3, tip[1] + r * 0.05), (rx, yb),
                (rx - (rx - tip[0]) * 0.3, yb - hgt * 0.05), (tip[0] + 6, yb + hgt * 0.02), (tip[0] - (tip[0] - lx) * 0.4, yb - hgt * 0.04), (lx, yb)]
        s.path(pts_path(snow), fill='#FFFFFF', stroke=shade('#DFF3F8', -0.15), sw=ow * 0.5)
        s.path(pts_path([snow[1], snow[2], snow[3]]), fill='#DCEBF2')
    s.path('M%s,%s L%s,%s' % (f(tip[0] - r * 1.2), f(tip[1] + r * 1.6), f(tip[0] - half * 0.45), f(base - hgt * 0.42)),
           stroke=light_of(col), sw=ow * 0.8, opacity=0.6)


def hill(s, x, base, hgt, half, col, ow, rnd, trees, polluted, depth):
    n = 24
    top = []
    for i in range(n + 1):
        u = -1 + 2 * i / n
        top.append((x + u * half, base - hgt * math.exp(-3.2 * u * u) + hgt * math.exp(-3.2)))
    d = smooth_path(top, closed=False) + ' L%s,%s L%s,%s Z' % (f(x + half), f(s.h), f(x - half), f(s.h))
    s.shaded(d, col, ow, (x - half * 0.3, base - hgt * 0.55), k=0.95,
             grad=s.vgrad(shade(col, 0.1), shade(col, -0.05), y1=base - hgt, y2=base))
    s.ellipse(x - half * 0.22, base - hgt * 0.62, half * 0.1, hgt * 0.05, light_of(col), opacity=0.45, angle=-18)
    if trees:
        # a sprinkle of tiny round trees, kept inside the hill
        for k in range(3):
            u = rnd.uniform(-0.55, 0.45)
            ty = base - hgt * math.exp(-3.2 * u * u) + rnd.uniform(40, 90)
            tx = x + u * half
            if ty > base - 10:
                continue
            tc = depth(CLEAN['canopy'][k % 3] if not polluted else POLLUTED['canopy'][k % 3])
            s.path('M%s,%s l0,18' % (f(tx), f(ty)), stroke=depth(CLEAN['trunk']), sw=6)
            s.circle(tx, ty - 10, 18, tc, stroke=outline_of(tc), sw=4)
            s.ellipse(tx - 6, ty - 18, 6, 3.5, light_of(tc), opacity=0.5, angle=-30)


def sky(polluted):
    W, H = 1280, 1280
    name = 'capaMas6' + ('Contaminado' if polluted else '')
    s = Svg(W, H, name)
    top, hor = ('#7EC8E3', '#DFF3F8') if not polluted else ('#9AA3A8', '#D8D2C4')
    s.add('<rect x="0" y="0" width="%d" height="%d" fill="%s"/>' % (W, H, s.grad_stops(
        [(0, shade(top, -0.08), 1), (0.35, top, 1), (0.68, hor, 1), (1, hor, 1)], 0, 0, 0, H)))
    rnd = random.Random(5 if not polluted else 6)
    cloud = '#FFFFFF' if not polluted else '#E4DFD4'
    for k in range(7):
        cx = rnd.uniform(120, W - 120)
        cy = rnd.uniform(140, 720)
        sc = rnd.uniform(0.6, 1.1) * (1.0 - cy / H * 0.5)
        n = rnd.choice([4, 5])
        halo = s.rgrad([(0, cloud, 0.5), (1, cloud, 0)])
        s.ellipse(cx, cy, 170 * sc, 80 * sc, halo)
        blobs = [(cx + (i - (n - 1) / 2) * 46 * sc, cy - math.sin(math.pi * (i + 0.5) / n) * 34 * sc, (34 + 14 * math.sin(math.pi * (i + 0.5) / n)) * sc)
                 for i in range(n)]
        edge = shade(top, 0.35) if not polluted else shade(top, 0.1)
        for x, y, r in blobs:
            s.circle(x, y, r + 3, edge, opacity=0.8)
        s.ellipse(cx, cy + 6 * sc, (n * 23 + 20) * sc, 22 * sc, edge, opacity=0.8)
        for x, y, r in blobs:
            s.circle(x + r * 0.1, y + r * 0.1, r, shade(hor, -0.04) if not polluted else shade(cloud, -0.06))
        s.ellipse(cx + 3 * sc, cy + 8 * sc, (n * 23 + 17) * sc, 19 * sc, shade(hor, -0.04) if not polluted else shade(cloud, -0.06))
        for x, y, r in blobs:
            s.circle(x - r * 0.1, y - r * 0.12, r * 0.8, cloud)
        s.ellipse(blobs[0][0] + 4 * sc, blobs[0][1] - 10 * sc, 12 * sc, 6 * sc, '#FFFFFF', angle=-25)
    if polluted:  # a smoggy haze band over the horizon
        s.add('<rect x="0" y="760" width="%d" height="300" fill="%s"/>' % (W, s.grad_stops(
            [(0, '#8A8468', 0), (0.5, '#8A8468', 0.25), (1, '#8A8468', 0)], 0, 760, 0, 1060)))
    return s
