"""The dogs: the den dog (scruffy, dark grey, red collar, menacing but cartoonish) and the tutorial's friendly
dog (light tan, floppy ears). Both are rigs of parts like the characters: body, head, ear, tail and four legs,
each its own drawing pivoted at its joint. Face right. Body pixels: 100 per metre as shown, y up, origin
between the paws."""
from charkit import Limb, Svg, eye, highlight, light_of, outline_of, pts_path, shade, smooth_path
from rigkit import Rig, clip

FAR = -0.22


def body(ident, w, h, fur, belly, ow, scruffy):
    s = Svg(w, h, ident)
    # a bean-shaped trunk, chest forward (right), rump at the left; hips joint near the left, shoulders at the right
    pts = [(6, h * 0.45), (10, h * 0.2), (w * 0.35, 6), (w * 0.7, 7), (w - 8, h * 0.28), (w - 5, h * 0.6),
           (w * 0.78, h - 6), (w * 0.4, h - 8), (12, h * 0.78)]
    s.shaded(smooth_path(pts), fur, ow, (w * 0.45, h * 0.35), k=0.86)
    s.path(smooth_path([(w * 0.45, h - 10), (w * 0.72, h - 8), (w - 12, h * 0.62), (w * 0.62, h * 0.66)]),
           fill=belly, opacity=0.85)
    if scruffy:
        # tufts along the back
        for x in (0.25, 0.42, 0.58):
            x0 = w * x
            s.path(pts_path([(x0 - 5, 10), (x0, 1.5), (x0 + 5, 9)]), fill=fur, stroke=outline_of(fur), sw=ow * 0.7)
    highlight(s, w * 0.38, h * 0.28, w * 0.12, h * 0.1, fur, angle=-8)
    return s


def head(ident, fur, muzzle, ow, menacing, collar=None):
    s = Svg(62, 52, ident)
    # neck joint at (16, 40); snout to the right
    pts = [(8, 30), (10, 14), (24, 6), (38, 10), (46, 18), (58, 24), (58, 34), (48, 40), (30, 44), (14, 42)]
    s.shaded(smooth_path(pts), fur, ow, (26, 18), k=0.88)
    s.path(smooth_path([(38, 24), (57, 26), (57, 34), (44, 38), (36, 32)]), fill=muzzle, stroke=outline_of(muzzle), sw=ow * 0.7)
    s.ellipse(56, 26, 4, 3.2, '#2B2226')                      # nose
    s.circle(55, 25, 1.1, '#FFFFFF', opacity=0.7)
    if menacing:
        eye(s, 35, 19, 4.2, 4.6, ow, look=(1.4, 0.6), iris='#8A1C1C')
        s.path('M29,12 L41,16', stroke=shade(fur, -0.45), sw=3)                  # a scowl
        s.path('M40,38 L44,42 L47,38 L50,42 L53,37', fill='#FFFFFF', stroke=outline_of('#FFFFFF'), sw=1.2)   # teeth
        s.path('M39,37 Q47,40 55,35', stroke='#3A1E22', sw=2)
    else:
        eye(s, 35, 19, 4.6, 5.4, ow, look=(1.3, 0.5), iris='#4A2E1A')
        s.path('M40,36 Q47,41 54,35', stroke='#5A2E1E', sw=2)
        s.path(smooth_path([(46, 38), (50, 45), (54, 38)]), fill='#E86A7A', stroke=outline_of('#E86A7A'), sw=1.2)  # tongue
    if collar:
        s.path(pts_path([(8, 36), (24, 42), (24, 49), (7, 44)]), fill=collar, stroke=outline_of(collar), sw=ow * 0.8)
        s.circle(17, 47, 2.6, '#F6C638', stroke='#D89A16', sw=1)
    return s, (16, 40)


def ear(ident, fur, ow, floppy):
    s = Svg(24, 30, ident)
    if floppy:
        pts = [(6, 5), (16, 4), (20, 14), (17, 26), (10, 27), (6, 16)]      # hangs down from its root at (10, 6)
    else:
        pts = [(5, 26), (8, 10), (14, 3), (18, 12), (18, 26)]               # pricked up from its root at (11, 24)
    s.shaded(smooth_path(pts), shade(fur, -0.12), ow, (11, 14), k=0.82)
    return s, ((10, 6) if floppy else (11, 24))


def tail(ident, fur, ow, bushy):
    s = Svg(40, 22 if bushy else 16, ident)
    # root at (36, h/2), pointing back (left) and a little up
    h = s.h
    if bushy:
        pts = [(36, h / 2 - 3), (20, 4), (4, 3), (8, 10), (20, h - 5), (36, h / 2 + 3)]
    else:
        pts = [(36, h / 2 - 2.5), (18, 4), (4, 3), (6, 8), (18, h - 4), (36, h / 2 + 2.5)]
    s.shaded(smooth_path(pts), fur, ow, (20, h / 2 - 1), k=0.84)
    return s, (36, h / 2)


def build(name, prefix, size, fur, belly, muzzle, ow, menacing):
    """A dog rig: size scales the body (the den dog is the bigger one)."""
    far = lambda c: shade(c, FAR)  # noqa: E731
    p = prefix + '_'
    bw, bh = int(92 * size), int(46 * size)
    leg = int(30 * size)
    hip_y = leg + 4
    r = Rig(name, hip_y + bh + int(26 * size), hip_y)
    r.add('raiz', None, None, (0, hip_y), None, 0)
    b = body(p + 'cuerpo', bw, bh, fur, belly, ow, scruffy=menacing)
    # the body's pivot is its middle; the rig origin sits under it
    r.add(p + 'cuerpo', b, (bw / 2, bh * 0.55), (0, hip_y + bh * 0.45), 'raiz', 5)
    front_x, back_x = bw * 0.3, -bw * 0.3
    for lejos, z in ((True, 1), (False, 7)):
        c = far(fur) if lejos else fur
        suf = 'Lejos' if lejos else ''
        for delante, x in ((True, front_x), (False, back_x)):
            nm = p + ('pataDelantera' if delante else 'pataTrasera') + suf
            lb = Limb(nm, leg, 13 * size, 10 * size, c, ow, end=True, end_r=5.5 * size, end_colour=shade(c, -0.05))
            r.add(nm, lb.svg, lb.pivot, (x + (-4 if lejos else 3), hip_y + 3), p + 'cuerpo', z)
    t, tp = tail(p + 'cola', fur, ow, bushy=menacing)
    r.add(p + 'cola', t, tp, (-bw / 2 + 6, hip_y + bh * 0.7), p + 'cuerpo', 3)
    h, hp = head(p + 'cabeza', fur, muzzle, ow, menacing, collar='#C62828' if menacing else '#4CAF50')
    r.add(p + 'cabeza', h, hp, (bw / 2 - 10, hip_y + bh * 0.8), p + 'cuerpo', 9)
    e, ep = ear(p + 'oreja', fur, ow, floppy=not menacing)
    r.add(p + 'oreja', e, ep, (bw / 2 - 6, hip_y + bh * 0.8 + 30), p + 'cabeza', 10)
    return r


def clips_for(name, prefix, menacing):
    p = prefix + '_'
    B, H, T, E = p + 'cuerpo', p + 'cabeza', p + 'cola', p + 'oreja'
    FD, FT, FDL, FTL = p + 'pataDelantera', p + 'pataTrasera', p + 'pataDelanteraLejos', p + 'pataTraseraLejos'
    root = 'raiz'
    # a gallop: legs reach and gather in pairs, the body rocks and bobs, 8 frames a stride (snappy, as the runners)
    run = clip(8, True, [
        (0, {FD: 45, FDL: 30, FT: -35, FTL: -20, B: 4, H: -6, T: 25, E: -10, root: {'y': 0.0}}),
        (2, {FD: 5, FDL: -10, FT: 10, FTL: 20, B: 0, H: 0, T: 10, E: 5, root: {'y': 6.0}}),
        (4, {FD: -40, FDL: -30, FT: 40, FTL: 30, B: -5, H: 6, T: -5, E: 15, root: {'y': 2.0}}),
        (6, {FD: 0, FDL: 15, FT: 0, FTL: -10, B: 0, H: 0, T: 12, E: 5, root: {'y': 5.0}}),
        (8, {FD: 45, FDL: 30, FT: -35, FTL: -20, B: 4, H: -6, T: 25, E: -10, root: {'y': 0.0}}),
    ])
    if menacing:
        # waiting at the den: crouched, head low, growling shivers and a stiff tail
        wait = clip(24, True, [
            (0, {B: -3, H: -8, T: 35, FD: 10, FT: -8, root: {'y': -3.0}}),
            (6, {B: -4, H: -10, T: 38, FD: 12, FT: -8, root: {'y': -4.0}}),
            (12, {B: -3, H: -7, T: 33, FD: 10, FT: -8, root: {'y': -3.0}}),
            (18, {B: -4, H: -11, T: 38, FD: 12, FT: -8, root: {'y': -4.0}}),
            (24, {B: -3, H: -8, T: 35, FD: 10, FT: -8, root: {'y': -3.0}}),
        ])
        sniff = clip(24, True, [
            (0, {H: -25, B: -6, T: 10, E: 0}),
            (6, {H: -32, B: -7, T: 18, E: 8}),
            (12, {H: -22, B: -6, T: 6, E: -4}),
            (18, {H: -30, B: -7, T: 16, E: 6}),
            (24, {H: -25, B: -6, T: 10, E: 0}),
        ])
        return {name + 'EsperaAnimacion': wait, name + 'CorreAnimacion': run, name + 'OlfateaAnimacion': sniff}
    # the friendly dog waits wagging its tail and panting
    wait = clip(12, True, [
        (0, {T: 30, H: 4, E: 0, root: {'y': 0.0}}),
        (3, {T: -10, H: 6, E: 8, root: {'y': 1.5}}),
        (6, {T: 30, H: 4, E: 0, root: {'y': 0.0}}),
        (9, {T: -10, H: 6, E: 8, root: {'y': 1.5}}),
        (12, {T: 30, H: 4, E: 0, root: {'y': 0.0}}),
    ])
    # the tutorial's scene with the character: up on its hind legs to greet him, a panting idle with a bark, up
    # again wagging, then a playful bow before it runs off
    rise = clip(11, False, [
        (0, {B: 0, H: 0, T: 20, FD: 0, FDL: 0, FT: 0, FTL: 0, root: {'y': 0.0}}),
        (5, {B: 30, H: -18, T: 40, FD: 60, FDL: 50, FT: -20, FTL: -15, root: {'y': 8.0}}),
        (10, {B: 38, H: -24, T: 45, FD: 70, FDL: 60, FT: -24, FTL: -18, root: {'y': 10.0}}),
    ])
    idle = clip(12, True, [
        (0, {T: 35, H: 8, E: 4, B: -2, root: {'y': 0.0}}),
        (3, {T: -15, H: 12, E: 12, B: -2, root: {'y': 1.0}}),
        (6, {T: 35, H: 8, E: 4, B: -2, root: {'y': 0.0}}),
        (9, {T: -15, H: 12, E: 12, B: -2, root: {'y': 1.0}}),
        (12, {T: 35, H: 8, E: 4, B: -2, root: {'y': 0.0}}),
    ])
    rise2 = clip(12, True, [
        (0, {B: 34, H: -20, T: 50, FD: 64, FDL: 54, FT: -22, FTL: -16, root: {'y': 9.0}}),
        (3, {B: 36, H: -16, T: -10, FD: 80, FDL: 44, FT: -22, FTL: -16, root: {'y': 10.0}}),
        (6, {B: 34, H: -20, T: 50, FD: 64, FDL: 54, FT: -22, FTL: -16, root: {'y': 9.0}}),
        (9, {B: 36, H: -16, T: -10, FD: 44, FDL: 80, FT: -22, FTL: -16, root: {'y': 10.0}}),
        (12, {B: 34, H: -20, T: 50, FD: 64, FDL: 54, FT: -22, FTL: -16, root: {'y': 9.0}}),
    ])
    bow = clip(8, True, [
        (0, {B: -12, H: 10, T: 45, FD: 40, FDL: 36, FT: -6, FTL: -4, root: {'y': -3.0}}),
        (4, {B: -10, H: 14, T: 10, FD: 44, FDL: 40, FT: -6, FTL: -4, root: {'y': -2.0}}),
        (8, {B: -12, H: 10, T: 45, FD: 40, FDL: 36, FT: -6, FTL: -4, root: {'y': -3.0}}),
    ])
    return {name + 'EsperaAnimacion': wait, name + 'CorreAnimacion': run, name + 'LevantaAnimacion': rise,
            name + 'IdleAnimacion': idle, name + 'Levanta2Animacion': rise2, name + 'CinematicaAnimacion': bow}


DEN = dict(name='PerroGuarida', prefix='perroGuarida', size=0.95, fur='#5E6066', belly='#8A8C92', muzzle='#7C7E84',
           ow=3.2, menacing=True)
FRIEND = dict(name='PerroBueno', prefix='perroBueno', size=0.8, fur='#D9B27C', belly='#F1DDB8', muzzle='#F1DDB8',
              ow=2.8, menacing=False)
