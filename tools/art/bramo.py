"""Bramo: a small, quick forest keeper. Big round head (a third of his height) under a green cap, large eyes, a
leaf-green scarf that trails behind him, a blue tunic and a brown backpack carrying the copper cleaning device,
whose nozzle is where the cleaning ray starts. Faces right. 1.6 m tall: 160 body pixels."""
from charkit import Limb, Svg, blob, eye, f, highlight, light_of, outline_of, outline_only, shade, smooth_path
from rigkit import Rig

SKIN = '#F6CFA8'
CAP = '#3E9B3A'
SCARF = '#4CAF50'
TUNIC = '#3C7DC4'
TROUSERS = '#34506E'
BOOT = '#8A5A34'
PACK = '#7A5230'
COPPER = '#C7783A'
HAIR = '#6B4226'
OW = 3.2          # 2 % of 160 px
FAR = -0.2        # far limbs a shade darker, so they read as behind


def far(c):
    return shade(c, FAR)


def head():
    s = Svg(76, 82, 'bramo_cabeza')
    # neck joint at (34, 74); head centre at (38, 44), radius 27
    s.path(smooth_path([(10, 40), (6, 52), (14, 50)]), fill=HAIR, stroke=outline_of(HAIR), sw=OW)
    blob(s, [(38 + 27 * c, 46 + 27 * d) for c, d in
             ((-1, 0), (-0.72, -0.7), (0, -1), (0.72, -0.7), (1, 0), (0.75, 0.68), (0.1, 1), (-0.68, 0.72))],
         SKIN, OW, (30, 38), k=0.9)
    s.ellipse(19, 50, 5.5, 7, shade(SKIN, -0.08), stroke=outline_of(SKIN), sw=OW * 0.8)   # ear
    s.path('M17,47 q3,3 0,6', stroke=outline_of(SKIN), sw=1.6)
    eye(s, 46, 47, 7, 9.5, OW)
    eye(s, 61, 47, 5.2, 8.5, OW, look=(1.4, 0.5))
    s.ellipse(66, 60, 4.2, 3, shade(SKIN, -0.12))               # nose
    s.path('M50,64 q7,5 13,-1', stroke='#7A3B2A', sw=2.2)       # smile
    s.ellipse(41, 61, 4.5, 2.6, '#F08A7A', opacity=0.45)        # cheek
    # cap: dome over the top of the head and a brim forward
    outline_only(s, [(10, 36), (14, 20), (28, 10), (46, 9), (60, 16), (66, 28), (62, 32), (36, 30), (16, 36)], CAP, OW)
    s.path(smooth_path([(14, 22), (28, 12), (46, 11), (56, 16), (44, 18), (26, 22)]), fill=light_of(CAP), opacity=0.5)
    s.path(smooth_path([(52, 30), (72, 28), (74, 33), (56, 35)]), fill=shade(CAP, -0.12), stroke=outline_of(CAP), sw=OW)
    s.circle(36, 9, 4, shade(CAP, -0.1), stroke=outline_of(CAP), sw=OW * 0.8)   # button on top
    s.path(smooth_path([(11, 34), (14, 44), (19, 36)]), fill=HAIR, stroke=outline_of(HAIR), sw=OW * 0.8)
    return s, (34, 74)


def torso():
    s = Svg(52, 58, 'bramo_torso')
    # hips at (26, 52), neck at (27, 8)
    blob(s, [(10, 50), (8, 30), (12, 12), (26, 6), (40, 12), (43, 30), (42, 50), (26, 54)], TUNIC, OW, (20, 22))
    s.path('M10,46 L42,46 L42,51 L10,51 Z', fill=shade(TROUSERS, 0.1), stroke=outline_of(TROUSERS), sw=OW * 0.7)   # belt
    s.path('M23,46 L29,46 L29,51 L23,51 Z', fill='#E7C36A', stroke='#9A7A2A', sw=1.4)
    s.path('M11,14 L36,46', stroke=shade(PACK, 0.1), sw=5)                                                           # strap
    s.path('M11,14 L36,46', stroke=outline_of(PACK), sw=1.2, opacity=0.6)
    # the scarf's wrap round the neck
    outline_only(s, [(9, 12), (16, 4), (30, 3), (42, 8), (40, 15), (26, 16), (12, 17)], SCARF, OW)
    s.path(smooth_path([(14, 8), (24, 5), (34, 6), (26, 9)]), fill=light_of(SCARF), opacity=0.55)
    highlight(s, 17, 26, 4, 8, TUNIC, angle=10)
    return s, (26, 52)


def scarf_tail(second=False):
    if not second:
        s = Svg(40, 24, 'bramo_bufanda')
        # joint at (35, 8) on the back of the neck, trailing left
        outline_only(s, [(36, 4), (22, 5), (6, 8), (4, 14), (20, 16), (37, 13)], SCARF, OW)
        s.path(smooth_path([(30, 7), (18, 8), (9, 10), (18, 10)]), fill=light_of(SCARF), opacity=0.5)
        return s, (35, 8)
    s = Svg(38, 28, 'bramo_bufandaPunta')
    # joint at (34, 11), ends in two fringed tips
    outline_only(s, [(35, 6), (18, 7), (5, 5), (10, 12), (3, 18), (16, 19), (35, 16)], shade(SCARF, -0.06), OW)
    for x in (7, 11, 15):
        s.path('M%s,%s l-3,%s' % (f(x), f(17 if x > 8 else 16), f(5)), stroke=outline_of(SCARF), sw=1.6)
    return s, (34, 11)


def backpack():
    s = Svg(38, 60, 'bramo_mochila')
    # hangs from (28, 22) on the torso's back; the device's pipe rises out of the top to the nozzle at (13, 4)
    s.path('M20,24 C17,14 12,12 13,5', stroke=outline_of(COPPER), sw=7)
    s.path('M20,24 C17,14 12,12 13,5', stroke=COPPER, sw=4)
    s.path('M9,3 L18,3 L17,8 L10,8 Z', fill=shade(COPPER, -0.1), stroke=outline_of(COPPER), sw=1.8)   # nozzle
    blob(s, [(5, 26), (8, 18), (22, 16), (32, 20), (33, 46), (28, 56), (10, 56), (4, 48)], PACK, OW, (13, 28))
    s.path(smooth_path([(6, 40), (18, 38), (31, 40), (30, 52), (18, 54), (7, 52)]), fill=shade(PACK, -0.1),
           stroke=outline_of(PACK), sw=OW * 0.7)
    s.circle(18, 30, 5, COPPER, stroke=outline_of(COPPER), sw=1.8)                                       # the gauge
    s.circle(18, 30, 2.4, '#DFF3F8')
    s.path('M18,30 l2,-2', stroke='#3B2A1A', sw=1.2)
    highlight(s, 10, 24, 3, 5, PACK)
    return s, (28, 22), (13, 4)


def foot(is_far=False):
    c = far(BOOT) if is_far else BOOT
    s = Svg(34, 20, 'bramo_pie' + ('Lejos' if is_far else ''))
    # ankle at (10, 6); the toe points forward (right); sole at y 17
    blob(s, [(4, 8), (8, 3), (15, 4), (22, 8), (30, 11), (31, 16), (4, 17)], c, OW, (12, 8), k=0.84)
    s.path('M3,17 L31,17', stroke=outline_of(c), sw=2.6)
    highlight(s, 11, 6, 3, 2, c)
    return s, (10, 6)


def build():
    r = Rig('Bramo', 160, 70)
    head_svg, head_pivot = head()
    torso_svg, torso_pivot = torso()
    pack_svg, pack_pivot, nozzle = backpack()
    b1, b1p = scarf_tail()
    b2, b2p = scarf_tail(True)
    up_arm = lambda far_: Limb('bramo_brazo' + ('Lejos' if far_ else ''), 16, 12, 10, far(TUNIC) if far_ else TUNIC, OW)
    lo_arm = lambda far_: Limb('bramo_antebrazo' + ('Lejos' if far_ else ''), 13, 9, 8, far(SKIN) if far_ else SKIN, OW,
                               end=True, end_r=6.5)
    up_leg = lambda far_: Limb('bramo_muslo' + ('Lejos' if far_ else ''), 20, 15, 12, far(TROUSERS) if far_ else TROUSERS, OW)
    lo_leg = lambda far_: Limb('bramo_pierna' + ('Lejos' if far_ else ''), 15, 11, 10, far(TROUSERS) if far_ else TROUSERS, OW,
                               cuff=far(BOOT) if far_ else BOOT)
    arm, leg = r.limbs('bramo_', 'bramo_torso', up_arm, lo_arm, up_leg, lo_leg, foot, 'pie')

    r.add('raiz', None, None, (0, 70), None, 0)
    r.add('bramo_torso', torso_svg, torso_pivot, (0, 48), 'raiz', 5)
    # far side, behind the torso
    arm(True, (-3, 84), 1)
    leg(True, (-4, 46), 2)
    r.add('bramo_bufanda', b1, b1p, (-8, 88), 'bramo_torso', 0)
    r.add('bramo_bufandaPunta', b2, b2p, (-8 - 31, 88), 'bramo_bufanda', 0)
    r.add('bramo_mochila', pack_svg, pack_pivot, (-12, 80), 'bramo_torso', 3)
    r.add('bramo_boquilla', None, None, (-12 - (pack_pivot[0] - nozzle[0]), 80 + (pack_pivot[1] - nozzle[1])), 'bramo_mochila', 3)
    # near side, in front
    leg(False, (4, 46), 6)
    r.add('bramo_cabeza', head_svg, head_pivot, (1, 88), 'bramo_torso', 8)
    arm(False, (3, 84), 9)
    return r


# main palette, compared against the other characters' by the tests
PALETTE = dict(cap=CAP, scarf=SCARF, tunic=TUNIC, trousers=TROUSERS, boot=BOOT, pack=PACK, hair=HAIR)
