"""The fourteen clips both characters play, written once by role and given each character's own timing.

Roles: R root (the rig's spin centre), T torso, H head, A/AL upper arm near/far, F/FL forearm, U/UL thigh, L/LL
shin, P/PL foot, S1/S2 the trailing piece (Bramo's scarf; Cedric's hair uses S1). Angles in degrees,
counter-clockwise positive; offsets in body pixels. Every clip is 24 frames per second.
"""
import math

from rigkit import bbox, clip, pose_matrices, squash

TAU = 2 * math.pi


def lerp_keys(keys, p):
    p %= TAU
    for (a, va), (b, vb) in zip(keys, keys[1:]):
        if a <= p <= b:
            t = (p - a) / (b - a)
            t = t * t * (3 - 2 * t)
            return va + (vb - va) * t
    return keys[-1][1]


def legs(p, stride, knee, lift):
    """One leg of a run or walk at phase p (0 = the foot strikes ahead, pi = it pushes off behind)."""
    thigh = stride * math.cos(p)
    shin = -knee * 0.2 * max(0.0, math.sin(p)) - knee * max(0.0, -math.sin(p)) ** 1.2 - 6
    # the foot's angle to the ground: heel first at the strike, flat under the body, toe down at the push, relaxed
    # on the swing; the foot part turns by that less what the thigh and shin already turn it
    ground = lerp_keys([(0, 12), (TAU / 4, 0), (TAU / 2, -lift), (3 * TAU / 4, -12), (TAU, 12)], p)
    return thigh, shin, ground - thigh - shin


def cycle(frames, stride, knee, lift, arm, forearm, lean, bob, head, trail, trail_wave, step=1, springy=0.0):
    poses = []
    for fr in range(0, frames + 1, step):
        p = TAU * fr / frames
        pose = {}
        for side, ph in (('', p), ('L', p + math.pi)):
            t, s, f_ = legs(ph, stride, knee, lift)
            pose['U' + side], pose['L' + side], pose['P' + side] = t, s, f_
            pose['A' + side] = -arm * math.cos(ph)
            pose['F' + side] = forearm + 0.25 * forearm * math.cos(ph)
        # down on each contact, up between: two bobs per cycle; a springy runner bounces higher and longer
        up = -math.cos(2 * p)
        pose['R'] = {'y': bob * up + springy * max(0.0, up) ** 2}
        pose['T'] = lean - 2.5 * math.cos(2 * p)
        pose['H'] = head + 2.5 * math.cos(2 * p)
        pose['S1'] = trail + trail_wave * math.sin(2 * p)
        pose['S2'] = -trail_wave * 1.2 * math.sin(2 * p + 1.2)
        poses.append((fr, pose))
    return poses


def tuck(style):
    # knees to the chest, heels to the seat, the back rounded over them and both arms hugging the shins
    return {'U': 132, 'L': -158, 'P': 20, 'UL': 124, 'LL': -150, 'PL': 15, 'T': -44, 'H': -30,
            'A': 34, 'F': 70, 'AL': 26, 'FL': 76, 'S1': style['trail_air'] + 40, 'S2': -30}


def centred(rig, roles, pose, name):
    """Moves the root so that the pose's bounding box is centred on the rig's origin (a tucked ball spins about
    its own middle)."""
    full = roles(pose)
    x0, y0, x1, y1 = bbox(rig, full)
    root = dict(pose.get('R', {}))
    root['x'] = root.get('x', 0.0) - (x0 + x1) / 2
    root['y'] = root.get('y', 0.0) - (y0 + y1) / 2
    out = dict(pose)
    out['R'] = root
    return out


def grounded(rig, roles, pose):
    """Moves the root down or up so that the lowest point of the pose touches the soles' line."""
    full = roles(pose)
    _, y0, _, _ = bbox(rig, full)
    root = dict(pose.get('R', {}))
    root['y'] = root.get('y', 0.0) - (y0 + rig.origin)
    out = dict(pose)
    out['R'] = root
    return out


def all_clips(rig, prefix, map_roles, style):
    """style: the character's timing and proportions (see STYLES)."""
    def roles(pose):
        return map_roles(pose)

    def make(frames, loop, poses):
        return clip(frames, loop, [(fr, roles(p)) for fr, p in poses])

    o = rig.origin
    s = style
    c = {}
    c['Corre'] = make(16, True, cycle(16, s['stride'], s['knee'], 34, s['arm'], 80, s['lean'], s['bob'], 6,
                                      s['trail_run'], 9, springy=s['springy']))
    c['Anda'] = make(24, True, cycle(24, s['stride'] * 0.55, s['knee'] * 0.45, 16, s['arm'] * 0.45, 22, -2, 1.5, 2,
                                     s['trail_rest'] - 20, 5, step=2))
    rest = {'U': 2, 'L': -4, 'UL': -3, 'LL': -4, 'A': -6, 'F': 14, 'AL': 6, 'FL': 18, 'S1': s['trail_rest'], 'S2': 8}
    rest.update(s.get('rest', {}))
    breath = dict(rest)
    breath.update({'T': 1.5, 'H': -2 + s.get('head_rest', 0), 'A': rest['A'] - 3, 'AL': rest['AL'] + 3,
                   'S1': rest['S1'] + 5, 'R': {'sy': 1.015, 'y': 0.0}})
    rest = dict(rest, H=s.get('head_rest', 0), R={'sy': 1.0, 'y': 0.0})
    c['Estatico'] = make(48, True, [(0, rest), (24, breath), (48, rest)])

    # low on the ground: the near leg stretched ahead along it, the far one folded under, leaning back with the
    # near arm trailing for balance and the far one up
    slide = {'U': 53, 'L': 0, 'P': -15, 'UL': 8, 'LL': -120, 'PL': 90, 'T': 22, 'H': -6, 'A': -60, 'F': 24,
             'AL': 110, 'FL': 30, 'S1': -12, 'S2': -10}
    slide = grounded(rig, roles, slide)
    slide_b = dict(slide, S1=4, S2=14, A=-64, AL=114, R={'y': slide['R']['y'] + 1.2})
    c['Desliza'] = make(12, True, [(0, slide), (3, slide_b), (6, slide), (9, slide_b), (12, slide)])

    # the knees give, both feet planted under the body, the back only a little forward, arms out in front
    land_hit = {'U': 62, 'L': -92, 'P': 30, 'UL': 52, 'LL': -86, 'PL': 34, 'T': -16, 'H': 2, 'A': 40, 'F': 30,
                'AL': 50, 'FL': 30, 'S1': 30, 'S2': 10}
    land_hit = grounded(rig, roles, land_hit)
    lh = land_hit['R']['y']
    sq = squash(s['squash'], o)
    land_deep = dict(land_hit, R={'sx': sq['sx'], 'sy': sq['sy'], 'y': sq['y'] + lh}, T=-20, H=4, A=50, AL=60)
    over = squash(1.06, o, sx=0.96)
    land_up = dict(rest, T=-6, R={'sx': over['sx'], 'sy': over['sy'], 'y': over['y']}, A=10, AL=-10, S1=s['trail_rest'] - 30)
    c['Aterriza'] = make(9, False, [(0, dict(land_hit, R={'y': lh, 'sx': 1.0, 'sy': 1.0})), (2, land_deep),
                                    (5, land_up), (8, dict(rest, T=-6))])

    rise = {'U': 72, 'L': -86, 'P': 12, 'UL': -22, 'LL': -48, 'PL': -20, 'T': -6, 'H': 8, 'A': 124, 'F': -16,
            'AL': -44, 'FL': 30, 'S1': s['trail_air'] + 30, 'S2': 10}
    stretch = dict(rise, R={'sx': 0.95, 'sy': 1.06}, U=40, L=-40, UL=-10, LL=-20)
    c['SaltaSube'] = make(7, False, [(0, stretch), (4, dict(rise, R={'sx': 1.0, 'sy': 1.0})), (6, dict(rise, R={'sx': 1.0, 'sy': 1.0}))])

    fall = {'U': 26, 'L': -24, 'P': -16, 'UL': 6, 'LL': -40, 'PL': -24, 'T': 4, 'H': 10, 'A': 126, 'F': 20,
            'AL': -112, 'FL': 24, 'S1': s['trail_air'] - 24, 'S2': -14}
    fall_b = dict(fall, A=140, AL=-96, F=30, FL=14, S1=s['trail_air'] - 10, S2=6, U=30, UL=2)
    c['SaltaBaja'] = make(12, True, [(0, fall), (6, fall_b), (12, fall)])

    tucked = centred(rig, roles, tuck(s), 'tuck')
    tucked_b = dict(tucked, R=dict(tucked['R'], sx=0.97, sy=0.97), S2=-5)
    start = centred(rig, roles, dict(rise, T=-14), 'rise')
    c['VolteretaAgrupaAire'] = make(13, False, [(0, start), (s['tuck_frames'], tucked), (8, tucked_b), (12, tucked)])

    spread = {'U': 30, 'L': -30, 'P': -10, 'UL': 8, 'LL': -44, 'PL': -18, 'T': 2, 'H': 10, 'A': 160, 'F': 10,
              'AL': -130, 'FL': 14, 'S1': s['trail_air'] - 10, 'S2': 0}
    spread_c = centred(rig, roles, spread, 'spread')
    c['VolteretaDesagrupaAire'] = make(9, False, [(0, tucked), (5, spread_c), (8, dict(fall, R=spread_c['R']))])

    glide = {'T': -48, 'H': 30, 'A': 175, 'F': 8, 'AL': 160, 'FL': 10, 'U': -24, 'L': -36, 'P': -30,
             'UL': -8, 'LL': -54, 'PL': -30, 'S1': -40, 'S2': -16}
    glide_b = dict(glide, S1=-26, S2=16, A=168, AL=166, U=-20, UL=-12, R={'y': 2.5})
    glide = dict(glide, R={'y': 0.0})
    c['Planea'] = make(12, True, [(0, glide), (6, glide_b), (12, glide)])

    trip = {'T': -40, 'H': -18, 'A': 120, 'F': 40, 'AL': 70, 'FL': 50, 'U': 40, 'L': -20, 'P': 10, 'UL': -34,
            'LL': -60, 'PL': -10, 'S1': 20, 'S2': 10}
    trip_b = dict(trip, T=-28, H=-6, A=70, AL=130, U=-20, L=-50, UL=36, LL=-16, S1=40, S2=-6)
    trip = grounded(rig, roles, trip)
    trip_b = grounded(rig, roles, trip_b)
    c['Tropieza'] = make(16, True, [(0, trip), (4, trip_b), (8, trip), (12, trip_b), (16, trip)])

    hit = {'T': 24, 'H': 26, 'A': 160, 'F': 20, 'AL': 170, 'FL': 30, 'U': 40, 'L': -10, 'P': 20, 'UL': 30,
           'LL': -20, 'PL': 20, 'S1': 60, 'S2': 20}
    down = {'T': 6, 'H': 14, 'A': 150, 'F': 10, 'AL': 170, 'FL': 10, 'U': 20, 'L': -4, 'P': 20, 'UL': 10,
            'LL': -10, 'PL': 24, 'S1': 10, 'S2': 30, 'R': {'rot': 84.0}}
    down = grounded(rig, roles, down)
    down['R']['x'] = -30
    mid = dict(hit, R={'rot': 40.0, 'x': -18, 'y': down['R']['y'] * 0.3})
    flat = dict(down, R=dict(down['R'], sy=0.97))
    c['Muere'] = make(17, False, [(0, dict(hit, R={'rot': 0.0, 'x': 0, 'y': 0})), (3, dict(hit, R={'rot': 12.0, 'x': -6, 'y': 6})),
                                  (8, mid), (12, down), (14, flat), (16, down)])

    # the celebration: a forward somersault on the spot, tucking over the top
    crouch = grounded(rig, roles, dict(land_hit, T=-26, A=-40, AL=-40))
    cy = crouch['R']['y']
    tuckc = centred(rig, roles, tuck(s), 'tuck')
    c['Voltereta'] = make(24, True, [
        (0, dict(rest, R={'rot': 0.0, 'y': 0.0, 'x': 0.0})),
        (4, dict(crouch, R={'rot': 0.0, 'y': cy, 'x': 0.0})),
        (7, dict(rise, R={'rot': 0.0, 'y': 34.0, 'x': 0.0})),
        (10, dict(tuckc, R={'rot': -140.0, 'y': 60.0 + tuckc['R']['y'], 'x': tuckc['R']['x']})),
        (14, dict(tuckc, R={'rot': -300.0, 'y': 44.0 + tuckc['R']['y'], 'x': tuckc['R']['x']})),
        (17, dict(spread, R={'rot': -360.0, 'y': 10.0, 'x': 0.0})),
        (19, dict(land_hit, R={'rot': -360.0, 'y': lh + sq['y'], 'sx': sq['sx'], 'sy': sq['sy'], 'x': 0.0})),
        (22, dict(rest, A=150, F=30, R={'rot': -360.0, 'y': 0.0, 'x': 0.0})),
        (24, dict(rest, R={'rot': -360.0, 'y': 0.0, 'x': 0.0})),
    ])

    c['Seleccion'] = make(s['pick_frames'], False, s['pick'](rest, crouch, rise, sq, lh))
    return {prefix + k + 'Animacion': v for k, v in c.items()}
