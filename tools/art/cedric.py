"""Cedric: the rival who becomes a friend. Taller and lankier than Bramo, a shock of orange hair, a red jacket,
charcoal trousers and big springy boots (his ability is bouncing). Angular shapes where Bramo is round.
Faces right. About 1.95 m to the tips of the hair: 195 body pixels."""
from charkit import Limb, Svg, blob, eye, f, highlight, light_of, outline_of, outline_only, pts_path, shade, smooth_path
from rigkit import Rig

SKIN = '#F8DCC4'
HAIR = '#EE7A22'
JACKET = '#D63A2F'
SHIRT = '#F2E6C8'
TROUSERS = '#3B3F4A'
BOOT = '#DDE1E6'
STRAP = '#B02A2A'
SPRING = '#6A7380'
OW = 3.6          # 2 % of his 180 px body
FAR = -0.2


def far(c):
    return shade(c, FAR)


def head():
    s = Svg(60, 62, 'cedric_cabeza')
    # neck joint at (26, 56); a longer, narrower face with a pointed chin
    pts = [(10, 30), (12, 14), (26, 7), (42, 10), (50, 22), (51, 34), (47, 46), (36, 53), (26, 54), (16, 46)]
    s.shaded(pts_path(pts), SKIN, OW, (24, 22), k=0.9)
    s.ellipse(15, 33, 4.5, 6.5, shade(SKIN, -0.08), stroke=outline_of(SKIN), sw=OW * 0.8)
    eye(s, 37, 30, 5, 6.5, OW, look=(1.6, 0.3), iris='#2F5A3A', lid=shade(SKIN, -0.06))
    eye(s, 48, 30, 3.6, 6, OW, look=(1.2, 0.3), iris='#2F5A3A', lid=shade(SKIN, -0.06))
    s.path('M31,21 L41,19', stroke=shade(HAIR, -0.35), sw=2.6)            # a cocky brow
    s.path('M45,21 L51,22', stroke=shade(HAIR, -0.35), sw=2.2)
    s.path(pts_path([(50, 34), (57, 40), (50, 41)]), fill=shade(SKIN, -0.08), stroke=outline_of(SKIN), sw=1.8)   # nose
    s.path('M36,46 L44,45 L48,42', stroke='#7A3B2A', sw=2.2)                # a smirk
    for x, y in ((33, 38), (37, 40), (41, 38)):
        s.circle(x, y, 1.1, '#D98A5E')                                     # freckles
    return s, (26, 56)


def hair():
    s = Svg(66, 42, 'cedric_pelo')
    # a shock of hair that wraps the top and back of the skull (its lower edge follows the head) and shoots up in
    # angular spikes swept back; it sits on the crown at (30, 30)
    pts = [(8, 38), (3, 28), (9, 25), (4, 14), (15, 17), (14, 4), (25, 12), (32, 2), (37, 13), (47, 5), (47, 17),
           (60, 14), (55, 24), (62, 30), (50, 31), (44, 27), (34, 26), (24, 28), (16, 33)]
    s.shaded(pts_path(pts), HAIR, OW, (28, 20), k=0.86)
    s.path(pts_path([(16, 18), (20, 9), (26, 17)], closed=False), stroke=light_of(HAIR), sw=2.4, opacity=0.7)
    s.path(pts_path([(34, 16), (38, 8), (42, 17)], closed=False), stroke=light_of(HAIR), sw=2.4, opacity=0.7)
    return s, (30, 30)


def torso():
    s = Svg(48, 66, 'cedric_torso')
    # hips at (23, 60), neck at (24, 8); a boxy jacket with a raised collar
    pts = [(9, 60), (7, 40), (8, 16), (14, 8), (34, 8), (40, 16), (40, 40), (38, 60)]
    s.shaded(pts_path(pts), JACKET, OW, (18, 24), k=0.88)
    s.path(pts_path([(20, 9), (24, 26), (29, 9)]), fill=SHIRT, stroke=outline_of(SHIRT), sw=1.6)           # shirt V
    s.path('M24,26 L24,58', stroke=outline_of(JACKET), sw=2)                                                  # zip
    s.path(pts_path([(12, 12), (16, 3), (22, 10)]), fill=shade(JACKET, -0.08), stroke=outline_of(JACKET), sw=OW * 0.8)   # collar
    s.path(pts_path([(27, 10), (33, 3), (37, 12)]), fill=shade(JACKET, -0.08), stroke=outline_of(JACKET), sw=OW * 0.8)
    s.path('M9,54 L39,54', stroke=shade(JACKET, -0.3), sw=3)                                                  # hem band
    highlight(s, 14, 24, 3.5, 9, JACKET, angle=6)
    return s, (23, 60)


def boot(is_far=False):
    c = far(BOOT) if is_far else BOOT
    st = far(STRAP) if is_far else STRAP
    s = Svg(50, 40, 'cedric_bota' + ('Lejos' if is_far else ''))
    # ankle at (16, 7); a chunky boot on a spring sole, toe forward, sole bottom at y 37
    s.shaded(pts_path([(6, 4), (24, 4), (26, 14), (42, 16), (46, 22), (46, 27), (5, 27)]), c, OW, (14, 10), k=0.86)
    s.path('M7,12 L25,12', stroke=st, sw=4)
    s.path('M7,19 L27,19', stroke=st, sw=4)
    s.path('M4,28 L47,28 L47,32 L4,32 Z', fill=shade(SPRING, -0.15), stroke=outline_of(SPRING), sw=1.6)
    # the spring: a zig-zag under the heel and the ball of the foot
    for x0 in (8, 30):
        s.path(pts_path([(x0, 32), (x0 + 10, 34), (x0, 35.5), (x0 + 10, 37)], closed=False), stroke=SPRING, sw=2.6)
    highlight(s, 12, 8, 3, 2.5, c)
    return s, (16, 7)


def build():
    r = Rig("Cedric", 195, 90)
    head_svg, head_pivot = head()
    hair_svg, hair_pivot = hair()
    torso_svg, torso_pivot = torso()
    up_arm = lambda far_: Limb('cedric_brazo' + ('Lejos' if far_ else ''), 26, 11, 10, far(JACKET) if far_ else JACKET, OW)
    lo_arm = lambda far_: Limb('cedric_antebrazo' + ('Lejos' if far_ else ''), 22, 9, 8, far(JACKET) if far_ else JACKET, OW,
                               end=True, end_r=6, end_colour=far(SKIN) if far_ else SKIN)
    up_leg = lambda far_: Limb('cedric_muslo' + ('Lejos' if far_ else ''), 28, 14, 11, far(TROUSERS) if far_ else TROUSERS, OW)
    lo_leg = lambda far_: Limb('cedric_pierna' + ('Lejos' if far_ else ''), 24, 11, 10, far(TROUSERS) if far_ else TROUSERS, OW)
    hip_y = 85
    up = hip_y - 90  # everything above the hips rides on the legs' length

    arm, leg = r.limbs('cedric_', 'cedric_torso', up_arm, lo_arm, up_leg, lo_leg, boot, 'bota')

    r.add("raiz", None, None, (0, 90), None, 0)
    r.add('cedric_torso', torso_svg, torso_pivot, (0, hip_y + 2), 'raiz', 5)
    arm(True, (-3, 136 + up), 1)
    leg(True, (-4, hip_y), 2)
    leg(False, (4, hip_y), 6)
    r.add('cedric_cabeza', head_svg, head_pivot, (2, 140 + up), 'cedric_torso', 8)
    r.add('cedric_pelo', hair_svg, hair_pivot, (4, 180 + up), 'cedric_cabeza', 9)
    arm(False, (4, 136 + up), 9)
    return r


PALETTE = dict(hair=HAIR, jacket=JACKET, trousers=TROUSERS, boot=BOOT, strap=STRAP, shirt=SHIRT)
