"""Syrac: the old forest researcher who keeps the research hut and teaches Bramo. Tall and thin with a slight stoop,
a white cloud of hair and a short beard, round spectacles, a long teal field coat with big pockets, a satchel of
notebooks across his back, a magnifying glass on a cord. Faces right. About 2 m to the top of his hair: 205 body
pixels."""
from charkit import Limb, Svg, eye, highlight, outline_of, pts_path, shade, smooth_path
from rigkit import Rig

SKIN = '#E9BE98'
HAIR = '#F2F0EA'
COAT = '#3E8E8A'
SHIRT = '#F3E3B5'
TROUSERS = '#6B5A45'
BOOT = '#5E4B3A'
SATCHEL = '#A0683A'
GLASS = '#F6C638'
OW = 3.2
FAR = -0.2


def far(c):
    return shade(c, FAR)


def head():
    s = Svg(80, 84, 'syrac_cabeza')
    # neck joint at (34, 78); a long kindly face under a cloud of white hair, a short beard
    hair_back = [(8, 40), (6, 22), (16, 8), (34, 2), (54, 6), (66, 18), (70, 34), (62, 42), (20, 46)]
    s.shaded(smooth_path(hair_back), HAIR, OW, (24, 14), k=0.92)
    face = [(18, 34), (24, 20), (40, 16), (56, 22), (62, 38), (60, 54), (50, 66), (36, 70), (24, 62), (18, 48)]
    s.shaded(smooth_path(face), SKIN, OW, (30, 30), k=0.9)
    beard = [(24, 56), (34, 60), (48, 60), (60, 52), (60, 64), (52, 76), (38, 80), (26, 72)]
    s.shaded(smooth_path(beard), HAIR, OW, (34, 64), k=0.92)
    s.path('M42,56 Q52,52 60,56', stroke=shade(HAIR, -0.2), sw=3.5)                        # mustache
    eye(s, 48, 38, 3.6, 4.4, OW, look=(1.2, 0.4), iris='#3B2A1A', lid=shade(SKIN, -0.05))
    s.circle(48, 38, 8.5, 'none', stroke='#5E4B3A', sw=2.4)                                   # spectacles
    s.path('M56,37 L62,35', stroke='#5E4B3A', sw=2.2)
    s.path('M40,28 L54,27', stroke=shade(HAIR, -0.25), sw=3)                                  # a bushy brow
    s.ellipse(63, 46, 4.5, 4, shade(SKIN, -0.1), stroke=outline_of(SKIN), sw=1.8)            # nose
    s.ellipse(22, 42, 4, 6, shade(SKIN, -0.08), stroke=outline_of(SKIN), sw=OW * 0.8)        # ear
    highlight(s, 28, 10, 6, 3, HAIR)
    return s, (34, 78)


def torso():
    s = Svg(64, 96, 'syrac_torso')
    # hips at (30, 60), neck at (32, 10); a long coat that flares below the hips, a cream shirt at the collar
    body = [(10, 92), (8, 60), (12, 24), (20, 10), (44, 10), (52, 24), (56, 60), (58, 92)]
    s.shaded(smooth_path(body), COAT, OW, (20, 30), k=0.88)
    s.path(pts_path([(24, 10), (32, 28), (40, 10)]), fill=SHIRT, stroke=outline_of(SHIRT), sw=2)
    s.path('M32,28 L32,90', stroke=shade(COAT, -0.3), sw=3)                                 # the coat's opening
    for y in (40, 56, 72):
        s.circle(36, y, 2.2, shade(COAT, -0.4))                                              # buttons
    s.path(pts_path([(40, 62), (54, 62), (54, 76), (40, 76)]), fill=shade(COAT, -0.12), stroke=outline_of(COAT), sw=2)   # pocket
    s.path('M44,60 L46,52', stroke='#F3E3B5', sw=3)                                          # a pencil in it
    # the magnifying glass on its cord
    s.path('M24,14 Q20,40 26,48', stroke='#5E4B3A', sw=1.8)
    s.circle(26, 52, 5, '#DFF3F8', stroke=GLASS, sw=2.6)
    highlight(s, 18, 34, 4, 12, COAT, angle=6)
    return s, (30, 60)


def satchel():
    s = Svg(54, 60, 'syrac_cartera')
    # hangs at the back from the shoulder at (40, 8): a leather satchel with notebooks peeking out
    s.path(pts_path([(10, 6), (20, 2), (26, 10), (14, 14)]), fill='#FFF6E3', stroke=outline_of('#FFF6E3'), sw=1.6)
    s.shaded(smooth_path([(6, 52), (4, 20), (12, 12), (42, 10), (48, 22), (48, 52)]), SATCHEL, OW, (14, 22), k=0.86)
    s.path('M6,26 L48,26', stroke=shade(SATCHEL, -0.3), sw=3)
    s.path(pts_path([(22, 26), (30, 26), (30, 34), (22, 34)]), fill=GLASS, stroke=outline_of(GLASS), sw=1.6)
    return s, (40, 8)


def boot(is_far=False):
    c = far(BOOT) if is_far else BOOT
    s = Svg(40, 24, 'syrac_bota' + ('Lejos' if is_far else ''))
    # ankle at (13, 5); a narrow walking boot, sole at y 20
    s.shaded(smooth_path([(5, 3), (20, 3), (22, 9), (34, 11), (36, 18), (35, 20), (5, 20)]), c, OW, (11, 8), k=0.86)
    s.path('M4,20 L36,20', stroke=outline_of(c), sw=3)
    highlight(s, 10, 8, 3, 2, c)
    return s, (13, 5)


def build():
    r = Rig("Syrac", 205, 86)
    head_svg, head_pivot = head()
    torso_svg, torso_pivot = torso()
    sat_svg, sat_pivot = satchel()
    up_arm = lambda far_: Limb('syrac_brazo' + ('Lejos' if far_ else ''), 28, 12, 10, far(COAT) if far_ else COAT, OW)
    lo_arm = lambda far_: Limb('syrac_antebrazo' + ('Lejos' if far_ else ''), 26, 10, 9, far(COAT) if far_ else COAT, OW,
                               end=True, end_r=5.5, end_colour=far(SKIN) if far_ else SKIN)
    up_leg = lambda far_: Limb('syrac_muslo' + ('Lejos' if far_ else ''), 32, 12, 10, far(TROUSERS) if far_ else TROUSERS, OW)
    lo_leg = lambda far_: Limb('syrac_pierna' + ('Lejos' if far_ else ''), 30, 10, 9, far(TROUSERS) if far_ else TROUSERS, OW)
    hip_y = 77
    neck_y = hip_y + 50
    shoulder_y = neck_y - 6

    arm, leg = r.limbs('syrac_', 'syrac_torso', up_arm, lo_arm, up_leg, lo_leg, boot, 'bota')

    r.add("raiz", None, None, (0, 86), None, 0)
    r.add('syrac_torso', torso_svg, torso_pivot, (0, hip_y + 2), 'raiz', 5)
    r.add('syrac_cartera', sat_svg, sat_pivot, (-10, shoulder_y), 'syrac_torso', 0)
    arm(True, (-2, shoulder_y), 1)
    leg(True, (-5, hip_y), 2)
    leg(False, (5, hip_y), 6)
    r.add('syrac_cabeza', head_svg, head_pivot, (4, neck_y), 'syrac_torso', 8)
    arm(False, (4, shoulder_y), 9)
    return r


PALETTE = dict(coat=COAT, hair=HAIR, shirt=SHIRT, trousers=TROUSERS, boot=BOOT, satchel=SATCHEL, glass=GLASS)
