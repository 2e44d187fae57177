"""The creatures' props: the stain's mask (the oily patch over the ground's top), the exclamation mark a den dog
shows when the character passes, and the den itself (a burrow under a mound of rocks and roots)."""
from charkit import Svg, highlight, light_of, outline_of, pts_path, shade, smooth_path

OIL = '#2B2A33'
SHEEN = '#5B4A7A'


def mascara():
    # 4.6 m wide at 100 px per metre; the top edge lies on the ground, drips hang below
    w, h = 460, 90
    s = Svg(w, h, 'mascara')
    top = 22
    pts = [(4, top + 8), (30, top - 6), (90, top - 10), (170, top - 4), (240, top - 12), (320, top - 6), (400, top - 10),
           (456, top + 6), (440, top + 26), (410, top + 30), (395, top + 58), (380, top + 30), (320, top + 32),
           (290, top + 64), (270, top + 30), (200, top + 28), (170, top + 50), (150, top + 28), (90, top + 30),
           (60, top + 54), (42, top + 28), (16, top + 26)]
    s.path(smooth_path(pts), fill=s.vgrad(shade(OIL, 0.1), shade(OIL, -0.2)), stroke=outline_of(SHEEN), sw=2.4)
    # the violet sheen: soft streaks on the upper left of the patch and a gleam on each drip
    for x, y, rx in ((110, top + 4, 46), (260, top + 2, 38), (370, top + 4, 30)):
        s.ellipse(x, y, rx, 4.5, SHEEN, opacity=0.75, angle=-3)
        s.ellipse(x - rx * 0.35, y - 1, rx * 0.3, 2, light_of(SHEEN), opacity=0.6)
    for x, y in ((60, top + 46), (170, top + 42), (290, top + 54), (395, top + 48)):
        s.circle(x - 2, y - 3, 2.2, light_of(SHEEN), opacity=0.7)
    return s


def exclamacion():
    w, h = 52, 92
    s = Svg(w, h, 'exclamacion')
    orange = '#FF9A1F'
    # a round warning bubble with a bold mark, readable over the forest
    s.path(smooth_path([(26, 4), (46, 14), (48, 52), (34, 70), (26, 86), (22, 70), (6, 54), (6, 14)]),
           fill=s.vgrad(shade(orange, 0.12), shade(orange, -0.08)), stroke=outline_of(orange), sw=3)
    s.path(pts_path([(20, 14), (32, 14), (29, 46), (23, 46)]), fill='#FFF6E3', stroke=outline_of('#FFF6E3'), sw=1.6)
    s.circle(26, 57, 5.2, '#FFF6E3', stroke=outline_of('#FFF6E3'), sw=1.6)
    highlight(s, 16, 20, 4, 7, orange)
    return s


def guarida():
    w, h = 300, 190
    s = Svg(w, h, 'guarida')
    earth, rock, root = '#6B4A2E', '#8C8F96', '#7A5230'
    ground = h - 6
    # the mound of earth
    s.shaded(smooth_path([(6, ground), (30, 110), (90, 60), (160, 42), (230, 64), (282, 120), (296, ground)]),
             earth, 4, (120, 90), k=0.9)
    # the burrow's mouth, dark and deep
    s.path(smooth_path([(110, ground), (112, 120), (150, 96), (190, 118), (196, ground)]), fill='#1F1510',
           stroke=shade(earth, -0.35), sw=4)
    s.path(smooth_path([(124, ground), (128, 132), (152, 118), (178, 132), (182, ground)]), fill='#0E0906')
    # rocks round the mound and roots hanging over the mouth
    for cx, cy, rx, ry in ((52, 150, 30, 22), (238, 150, 34, 24), (90, 86, 22, 15), (214, 88, 24, 16), (160, 48, 20, 12)):
        s.shaded(smooth_path([(cx - rx, cy), (cx - rx * 0.6, cy - ry), (cx + rx * 0.5, cy - ry), (cx + rx, cy),
                              (cx + rx * 0.6, cy + ry * 0.7), (cx - rx * 0.6, cy + ry * 0.7)]), rock, 3, (cx - rx * 0.3, cy - ry * 0.3))
        s.ellipse(cx - rx * 0.1, cy - ry * 0.75, rx * 0.45, 3, '#6DB547', opacity=0.9)   # moss
    for x0, x1, y1 in ((118, 126, 134), (150, 146, 128), (178, 186, 136)):
        s.path('M%d,100 Q%d,%d %d,%d' % (x0, (x0 + x1) // 2 + 6, (100 + y1) // 2, x1, y1), stroke=root, sw=4)
    # a gnawed bone by the entrance: a dog lives here
    s.path(pts_path([(206, ground - 6), (246, ground - 12), (247, ground - 6), (207, ground)]), fill='#F2E6C8', stroke='#B9A98A', sw=2)
    for x, y in ((204, ground - 6), (206, ground + 0), (246, ground - 13), (249, ground - 7)):
        s.circle(x, y, 4, '#F2E6C8', stroke='#B9A98A', sw=1.6)
    return s


def all_props():
    return [('mascara', mascara()), ('exclamacion', exclamacion()), ('guarida', guarida())]
