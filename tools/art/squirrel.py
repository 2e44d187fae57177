"""The squirrel: a rig of parts (body, head, tail, two hind legs, two front legs), each its own SVG with
its pivot at the joint, and its clips keyed at 24 frames per second. Faces right, the way it runs."""
from svgkit import Svg, f, light_of, outline_of, shade, shadow_of, smooth_path

FUR = '#C8642A'       # rusty orange
FUR_FAR = shade(FUR, -0.18)
BELLY = '#F3D9B1'
OW = 2.0              # 2 % of the 90 px tall squirrel, rounded up to the 2 px floor


def body():
    s = Svg(64, 46, 'ardilla_cuerpo')
    pts = [(6, 26), (12, 12), (28, 6), (46, 8), (58, 18), (58, 30), (48, 40), (28, 42), (12, 38)]
    s.shaded(smooth_path(pts), FUR, OW, (26, 18), k=0.88)
    s.path(smooth_path([(30, 40), (44, 30), (54, 28), (52, 36), (42, 41)]), fill=BELLY, stroke=shade(BELLY, -0.3), sw=OW)
    s.ellipse(22, 13, 8, 3.5, light_of(FUR), opacity=0.6, angle=-12)
    return s


def head():
    s = Svg(46, 44, 'ardilla_cabeza')
    pts = [(6, 30), (8, 16), (20, 8), (32, 10), (40, 18), (44, 26), (40, 32), (28, 38), (14, 38)]
    # ear first so the head overlaps its base
    s.path(smooth_path([(16, 14), (17, 2), (24, 6), (26, 12)]), fill=FUR, stroke=outline_of(FUR), sw=OW)
    s.path(smooth_path([(19, 12), (19, 5), (23, 8), (24, 12)]), fill='#F0A27A')
    s.shaded(smooth_path(pts), FUR, OW, (20, 18), k=0.88)
    s.path(smooth_path([(24, 36), (34, 30), (42, 28), (38, 34), (30, 38)]), fill=BELLY)
    s.circle(30, 20, 5.2, '#3B2A1A')
    s.circle(28.4, 18.4, 1.8, '#FFFFFF')
    s.circle(43, 24, 2.8, '#3B2A1A')
    s.path('M36,31 q3,2 6,0', stroke='#3B2A1A', sw=2)
    s.ellipse(16, 14, 5, 2.5, light_of(FUR), opacity=0.6, angle=-30)
    return s


def tail():
    k = 1.3  # the tail is the squirrel's signature: bigger than the body
    s = Svg(86, 106, 'ardilla_cola')

    def K(pts):
        return [(x * k, y * k) for x, y in pts]
    # a fat S: rises from the base on the lower right, bulges back and curls forward at the top
    outer = K([(56, 74), (40, 72), (20, 62), (8, 44), (8, 24), (18, 8), (36, 4), (54, 12), (60, 26), (50, 30),
               (40, 22), (30, 24), (28, 38), (38, 52), (52, 62), (62, 68)])
    s.shaded(smooth_path(outer), FUR, OW, (22 * k, 30 * k), k=0.9)
    # a lighter stripe along the inside of the curl, and tufts on the outside
    s.path(smooth_path(K([(30, 58), (18, 46), (16, 28), (26, 14), (40, 12)]), closed=False), stroke=light_of(FUR), sw=5, opacity=0.65)
    for x, y in K([(9, 40), (12, 20), (28, 5), (22, 64)]):
        s.path('M%s,%s l-7,-3 l4,7' % (f(x), f(y)), fill=FUR, stroke=outline_of(FUR), sw=OW)
    return s


def hind_leg(far=False):
    col = FUR_FAR if far else FUR
    s = Svg(30, 36, 'ardilla_pataTrasera' + ('Lejos' if far else ''))
    thigh = [(4, 12), (8, 4), (18, 3), (25, 10), (22, 22), (14, 26), (6, 22)]
    s.shaded(smooth_path(thigh), col, OW, (12, 10), k=0.86)
    foot = [(10, 24), (14, 22), (27, 28), (28, 33), (12, 33)]
    s.path(smooth_path(foot), fill=shade(col, -0.08), stroke=outline_of(col), sw=OW)
    return s


def front_leg(far=False):
    col = FUR_FAR if far else FUR
    s = Svg(18, 30, 'ardilla_pataDelantera' + ('Lejos' if far else ''))
    leg = [(5, 4), (12, 3), (12, 20), (16, 24), (15, 27), (6, 27), (5, 18)]
    s.shaded(smooth_path(leg), col, OW, (8, 8), k=0.86)
    return s


# Rig: each part's pivot (pixels in its own canvas) and where that pivot sits on its parent
# (pixels in the parent's canvas); `z` is the draw order, low first.
PARTS = [
    # name,                     builder,                    pivot,     parent,            attach,    z
    ('ardilla_cuerpo',          body,                       (32, 24),  None,              None,      3),
    ('ardilla_cabeza',          head,                       (12, 32),  'ardilla_cuerpo',  (50, 16),  6),
    ('ardilla_cola',            tail,                       (75, 94),  'ardilla_cuerpo',  (10, 28),  2),
    ('ardilla_pataTraseraLejos', lambda: hind_leg(True),    (13, 7),   'ardilla_cuerpo',  (20, 30),  0),
    ('ardilla_pataDelanteraLejos', lambda: front_leg(True), (8, 5),    'ardilla_cuerpo',  (48, 30),  1),
    ('ardilla_pataTrasera',     hind_leg,                   (13, 7),   'ardilla_cuerpo',  (16, 32),  4),
    ('ardilla_pataDelantera',   front_leg,                  (8, 5),    'ardilla_cuerpo',  (44, 32),  5),
]
# Where the body's pivot stands above the ground (pixels), so the paws touch the ground at rest.
ROOT_HEIGHT = 36

# Keys: part -> channel -> [[frame, value], ...]; "rot" in degrees, counter-clockwise positive (a leg
# turning counter-clockwise swings its paw forward); "y" in metres, up positive. Linear between keys.
CLIPS = {
    'ArdillaCorrer': dict(fps=24, frames=8, loop=True, tracks={
        'ardilla_cuerpo': {'rot': [[0, -6], [2, 10], [4, 2], [6, -10], [8, -6]],
                           'y': [[0, 0.0], [2, 0.05], [4, 0.09], [6, 0.03], [8, 0.0]]},
        'ardilla_cabeza': {'rot': [[0, 6], [2, -8], [4, -2], [6, 8], [8, 6]]},
        'ardilla_cola': {'rot': [[0, -12], [2, 6], [4, 16], [6, 2], [8, -12]]},
        'ardilla_pataTrasera': {'rot': [[0, 38], [2, -8], [4, -48], [6, 4], [8, 38]]},
        'ardilla_pataTraseraLejos': {'rot': [[0, 30], [2, -14], [4, -40], [6, 12], [8, 30]]},
        'ardilla_pataDelantera': {'rot': [[0, -42], [2, -14], [4, 48], [6, 16], [8, -42]]},
        'ardilla_pataDelanteraLejos': {'rot': [[0, -34], [2, -4], [4, 40], [6, 24], [8, -34]]},
    }),
    'ArdillaEsperando': dict(fps=24, frames=24, loop=True, tracks={
        'ardilla_cuerpo': {'rot': [[0, 4], [12, 6], [24, 4]], 'y': [[0, 0.0], [12, 0.01], [24, 0.0]]},
        'ardilla_cabeza': {'rot': [[0, 0], [8, 10], [16, 10], [24, 0]]},
        'ardilla_cola': {'rot': [[0, 0], [6, 8], [12, -4], [18, 6], [24, 0]]},
        'ardilla_pataTrasera': {'rot': [[0, 10], [24, 10]]},
        'ardilla_pataTraseraLejos': {'rot': [[0, 6], [24, 6]]},
        'ardilla_pataDelantera': {'rot': [[0, -6], [24, -6]]},
        'ardilla_pataDelanteraLejos': {'rot': [[0, 2], [24, 2]]},
    }),
}


def sample(track, frame):
    for (f0, v0), (f1, v1) in zip(track, track[1:]):
        if f0 <= frame <= f1:
            return v0 + (v1 - v0) * (frame - f0) / (f1 - f0 or 1)
    return track[-1][1]


def pose_svg(pieces, clip, frame, ppu=100):
    """The rig posed at one frame, as SVG groups in a canvas whose origin is the body's rest pivot
    (y down); used by the preview sheets to check the rig data."""
    info = {p[0]: p for p in PARTS}
    tracks = CLIPS[clip]['tracks']

    def chain(name):
        _, _, pivot, parent, attach, _ = info[name]
        tr = tracks.get(name, {})
        r = sample(tr['rot'], frame) if 'rot' in tr else 0
        y = sample(tr['y'], frame) * ppu if 'y' in tr else 0
        own = 'translate(%s %s) rotate(%s) translate(%s %s)' % (
            f(attach[0] if attach else 0), f((attach[1] if attach else 0) - y), f(-r), f(-pivot[0]), f(-pivot[1]))
        return (chain(parent) + ' ' if parent else '') + own
    out = []
    for name, _, pivot, parent, attach, z in sorted(PARTS, key=lambda p: p[5]):
        s = pieces[name]
        out.append('<g transform="%s"><svg width="%d" height="%d" viewBox="0 0 %d %d" overflow="visible">%s</svg></g>'
                   % (chain(name), s.w, s.h, s.w, s.h, s.inner()))
    return ''.join(out)
