"""The merchant: a round travelling trader who arrives at the forest at mission 5 with a backpack full of goods and
a lantern hanging from it. Short and broad, a wide-brimmed hat, a bushy grey beard, a mustard coat, brown boots.
Faces right. About 1.95 m to the top of the hat: 196 body pixels."""
from charkit import Limb, Svg, eye, highlight, light_of, outline_of, pts_path, shade, smooth_path
from rigkit import Rig

SKIN = '#F1C7A0'
BEARD = '#C9C4BA'
HAT = '#6B4A2E'
COAT = '#D9A43A'
SCARF = '#3E7FA8'
TROUSERS = '#5A4636'
BOOT = '#7A5230'
PACK = '#8A5A34'
LANTERN = '#F6C638'
OW = 3.4
FAR = -0.2


def far(c):
    return shade(c, FAR)


def head():
    s = Svg(70, 70, 'mercader_cabeza')
    # neck joint at (30, 64); a round face under a bushy beard
    face = [(12, 30), (16, 16), (30, 10), (46, 12), (56, 24), (58, 38), (52, 50), (40, 56), (26, 56), (14, 46)]
    s.shaded(smooth_path(face), SKIN, OW, (26, 22), k=0.9)
    beard = [(18, 40), (28, 44), (42, 44), (58, 38), (60, 50), (52, 62), (38, 67), (24, 64), (16, 54)]
    s.shaded(smooth_path(beard), BEARD, OW, (30, 50), k=0.88)
    s.path('M40,44 Q50,40 58,44', stroke=shade(BEARD, -0.25), sw=4)                      # mustache
    eye(s, 44, 30, 4.5, 5.5, OW, look=(1.4, 0.4), iris='#3B2A1A', lid=shade(SKIN, -0.05))
    s.path('M38,22 L50,21', stroke=shade(BEARD, -0.3), sw=3)                                # a grey brow
    s.ellipse(58, 34, 5, 4.5, shade(SKIN, -0.1), stroke=outline_of(SKIN), sw=1.8)          # a round nose
    s.ellipse(18, 32, 4, 6, shade(SKIN, -0.08), stroke=outline_of(SKIN), sw=OW * 0.8)      # ear
    return s, (30, 64)


def hat():
    s = Svg(92, 44, 'mercader_sombrero')
    # sits on the crown at (44, 34): a wide brim and a soft round top with a green band
    s.shaded(smooth_path([(24, 30), (26, 12), (44, 4), (62, 10), (66, 30)]), HAT, OW, (36, 12), k=0.88)
    s.path('M25,26 L66,26 L66,31 L25,31 Z', fill='#4CAF50', stroke=outline_of('#4CAF50'), sw=1.6)
    s.shaded(smooth_path([(4, 34), (20, 29), (70, 29), (88, 34), (70, 40), (20, 40)]), shade(HAT, 0.05), OW, (20, 32), k=0.9)
    return s, (44, 34)


def torso():
    s = Svg(70, 78, 'mercader_torso')
    # hips at (34, 72), neck at (34, 10); a round belly in a long coat, a blue neckerchief
    body = [(10, 70), (6, 46), (10, 22), (20, 10), (48, 10), (60, 22), (66, 46), (60, 70)]
    s.shaded(smooth_path(body), COAT, OW, (22, 28), k=0.88)
    s.path(pts_path([(22, 10), (34, 24), (46, 10)]), fill=SCARF, stroke=outline_of(SCARF), sw=2)
    s.path('M8,60 L62,60', stroke=shade(COAT, -0.3), sw=4)                                # belt
    s.path(pts_path([(40, 56), (48, 56), (48, 64), (40, 64)]), fill=LANTERN, stroke=outline_of(LANTERN), sw=1.6)
    for y in (32, 44):
        s.circle(44, y, 2.4, shade(COAT, -0.35))                                           # buttons
    highlight(s, 20, 30, 4, 10, COAT, angle=8)
    return s, (34, 72)


def backpack():
    s = Svg(76, 104, 'mercader_mochila')
    # hangs from the shoulders at (58, 20): a tall pack with goods poking out and a lantern on a hook
    s.shaded(smooth_path([(16, 96), (8, 40), (14, 14), (40, 8), (62, 16), (66, 60), (60, 96)]), PACK, OW, (22, 30), k=0.86)
    s.path('M12,52 L64,52', stroke=shade(PACK, -0.35), sw=4)
    s.path(pts_path([(20, 62), (40, 62), (40, 82), (20, 82)]), fill=shade(PACK, 0.12), stroke=outline_of(PACK), sw=2)
    s.path(pts_path([(18, 14), (22, 2), (30, 12)]), fill='#4CAF50', stroke=outline_of('#4CAF50'), sw=2)   # a leafy bundle
    s.path('M40,10 L48,2', stroke='#E0457B', sw=5)                                                           # a gem rod
    # the lantern on its hook
    s.path('M10,40 L4,48', stroke='#5A4636', sw=2.5)
    s.path(pts_path([(-0.5 + 2, 48), (10, 48), (11, 62), (1 + 2, 62)]), fill=LANTERN, stroke=outline_of(LANTERN), sw=2)
    s.circle(6.5, 55, 3, '#FFF3B0')
    return s, (58, 20)


def boot(is_far=False):
    c = far(BOOT) if is_far else BOOT
    s = Svg(42, 26, 'mercader_bota' + ('Lejos' if is_far else ''))
    # ankle at (14, 6); a stout round-toed boot, sole at y 22
    s.shaded(smooth_path([(5, 4), (22, 4), (24, 10), (36, 12), (39, 19), (38, 22), (5, 22)]), c, OW, (12, 9), k=0.86)
    s.path('M4,22 L39,22', stroke=outline_of(c), sw=3)
    highlight(s, 11, 9, 3, 2, c)
    return s, (14, 6)


def build():
    r = Rig("Mercader", 196, 80)
    head_svg, head_pivot = head()
    hat_svg, hat_pivot = hat()
    torso_svg, torso_pivot = torso()
    pack_svg, pack_pivot = backpack()
    up_arm = lambda far_: Limb('mercader_brazo' + ('Lejos' if far_ else ''), 24, 14, 12, far(COAT) if far_ else COAT, OW)
    lo_arm = lambda far_: Limb('mercader_antebrazo' + ('Lejos' if far_ else ''), 20, 12, 10, far(COAT) if far_ else COAT, OW,
                               end=True, end_r=6.5, end_colour=far(SKIN) if far_ else SKIN)
    up_leg = lambda far_: Limb('mercader_muslo' + ('Lejos' if far_ else ''), 24, 17, 14, far(TROUSERS) if far_ else TROUSERS, OW)
    lo_leg = lambda far_: Limb('mercader_pierna' + ('Lejos' if far_ else ''), 20, 14, 12, far(TROUSERS) if far_ else TROUSERS, OW)
    hip_y = 60
    up = hip_y - 80

    arm, leg = r.limbs('mercader_', 'mercader_torso', up_arm, lo_arm, up_leg, lo_leg, boot, 'bota')

    r.add("raiz", None, None, (0, 80), None, 0)
    r.add('mercader_torso', torso_svg, torso_pivot, (0, hip_y + 2), 'raiz', 5)
    r.add('mercader_mochila', pack_svg, pack_pivot, (-8, 136 + up), 'mercader_torso', 0)
    arm(True, (-4, 134 + up), 1)
    leg(True, (-6, hip_y), 2)
    leg(False, (6, hip_y), 6)
    r.add('mercader_cabeza', head_svg, head_pivot, (4, 140 + up), 'mercader_torso', 8)
    r.add('mercader_sombrero', hat_svg, hat_pivot, (2, 166), 'mercader_cabeza', 9)
    arm(False, (6, 134 + up), 9)
    return r


PALETTE = dict(coat=COAT, hat=HAT, beard=BEARD, scarf=SCARF, trousers=TROUSERS, boot=BOOT, pack=PACK, lantern=LANTERN)
