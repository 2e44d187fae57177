"""Rig and clip vocabulary for the characters: parts laid out in body pixels, clips written from poses.

Body pixels: the character's art at 1080p on the ground plane (100 px per metre), x forward (the way the
character faces), y up, the origin between the soles. Rotations are degrees, counter-clockwise positive: a
limb hanging down that turns counter-clockwise swings its end forward; a torso or head that turns clockwise
(negative) leans forward.
"""


class Part:
    """One rig part: its drawing (an Svg), its pivot in that drawing's pixels (y down), where the pivot sits in
    body pixels at rest (y up), its parent's name and its draw order."""

    def __init__(self, name, svg, pivot, joint, parent, z):
        self.name, self.svg, self.pivot, self.joint, self.parent, self.z = name, svg, pivot, joint, parent, z


class Rig:
    def __init__(self, name, height_px, origin_px):
        self.name = name
        self.height_px = height_px      # soles to the top of the head
        self.origin = origin_px         # where the rig's origin (its spin centre) sits above the soles
        self.parts = []
        self.by_name = {}

    def add(self, name, svg, pivot, joint, parent=None, z=0):
        assert parent is None or parent in self.by_name, name + ': parents come before their children'
        p = Part(name, svg, pivot, joint, parent, z)
        self.parts.append(p)
        self.by_name[name] = p
        return p

    def chain(self, parent, z, joint, segments):
        """A limb hanging from a joint on its parent: segments are (name, svg, pivot, length), each joint the
        previous segment's length below the last, each the child of the one before."""
        x, y = joint
        for name, svg, pivot, length in segments:
            self.add(name, svg, pivot, (x, y), parent, z)
            parent, y = name, y - length

    def limbs(self, prefix, torso, up_arm, lo_arm, up_leg, lo_leg, foot, foot_name):
        """Adders for the character's arms and legs: each builder takes far (a bool) and returns a Limb (the foot
        builder an (svg, pivot) pair); parts are named prefix + piece, with "Lejos" on the far side."""
        def arm(far, shoulder, z):
            ua, la = up_arm(far), lo_arm(far)
            sfx = 'Lejos' if far else ''
            self.chain(torso, z, shoulder, [(prefix + 'brazo' + sfx, ua.svg, ua.pivot, ua.length),
                                            (prefix + 'antebrazo' + sfx, la.svg, la.pivot, la.length)])

        def leg(far, hip, z):
            ul, ll = up_leg(far), lo_leg(far)
            fs, fp = foot(far)
            sfx = 'Lejos' if far else ''
            self.chain(torso, z, hip, [(prefix + 'muslo' + sfx, ul.svg, ul.pivot, ul.length),
                                       (prefix + 'pierna' + sfx, ll.svg, ll.pivot, ll.length),
                                       (prefix + foot_name + sfx, fs, fp, 0)])
        return arm, leg

    def local(self, part):
        """Rest position of a part's joint relative to its parent's joint, in body pixels (y up)."""
        if part.parent is None:
            return (part.joint[0], part.joint[1] - self.origin)
        q = self.by_name[part.parent]
        return (part.joint[0] - q.joint[0], part.joint[1] - q.joint[1])


CHANNELS = ('rot', 'x', 'y', 'sx', 'sy')
DEFAULT = dict(rot=0.0, x=0.0, y=0.0, sx=1.0, sy=1.0)


def clip(frames, loop, poses, fps=24):
    """poses: [(frame, {part: value})], a value being a rotation or a dict of channels. A part keyed in one pose
    and not another keeps its default (0 rotation, no offset, scale 1) in the others, so every pose is complete."""
    parts = set()
    for _, pose in poses:
        parts.update(pose)
    tracks = {}
    for part in sorted(parts):
        chans = {}
        used = set()
        for _, pose in poses:
            v = pose.get(part)
            if isinstance(v, dict):
                used.update(v)
            elif v is not None:
                used.add('rot')
        for ch in CHANNELS:
            if ch not in used:
                continue
            keys = []
            for fr, pose in poses:
                v = pose.get(part, {})
                if not isinstance(v, dict):
                    v = {'rot': v}
                keys.append([fr, round(float(v.get(ch, DEFAULT[ch])), 3)])
            chans[ch] = keys
        tracks[part] = chans
    last = max(fr for fr, _ in poses)
    # a loop closes on a key at its length (the same pose as frame 0); a held clip ends on its last frame
    assert last <= (frames if loop else frames - 1), 'a key past the clip end'
    return dict(fps=fps, frames=frames, loop=loop, tracks=tracks)


def sample(keys, frame):
    if frame <= keys[0][0]:
        return keys[0][1]
    for (f0, v0), (f1, v1) in zip(keys, keys[1:]):
        if f0 <= frame <= f1:
            return v0 + (v1 - v0) * (frame - f0) / ((f1 - f0) or 1)
    return keys[-1][1]


def squash(sy, origin, sx=None):
    """Keys for the root that squash the whole body by sy about its soles (the root scales about the rig's
    origin, origin pixels above the soles, so it moves down by what the squash takes off)."""
    sx = sx if sx is not None else 1 + (1 - sy) * 0.8
    return dict(sx=sx, sy=sy, y=-origin * (1 - sy))


# ---------------------------------------------------------------- posing (the animator's maths, for previews and fitting)


def _mul(m, n):
    """m then n, for 2x3 affine matrices (a, b, c, d, tx, ty) acting as x' = a x + c y + tx, y' = b x + d y + ty."""
    a, b, c, d, tx, ty = m
    A, B, C, D, TX, TY = n
    return (A * a + C * b, B * a + D * b, A * c + C * d, B * c + D * d, A * tx + C * ty + TX, B * tx + D * ty + TY)


def apply(m, p):
    a, b, c, d, tx, ty = m
    return (a * p[0] + c * p[1] + tx, b * p[0] + d * p[1] + ty)


def pose_matrices(rig, pose):
    """pose: {part: {channel: value}}. Returns {part: matrix} mapping a part's local pixels (y up, pivot at 0) into
    rig space (y up, the rig's origin at 0): scale, then rotate, then move to the joint, then the parent's pose."""
    import math
    out = {}
    for p in rig.parts:
        v = pose.get(p.name, {})
        rot = math.radians(v.get('rot', 0.0))
        sx, sy = v.get('sx', 1.0), v.get('sy', 1.0)
        lx, ly = rig.local(p)
        lx += v.get('x', 0.0)
        ly += v.get('y', 0.0)
        cs, sn = math.cos(rot), math.sin(rot)
        m = (sx * cs, sx * sn, -sy * sn, sy * cs, lx, ly)
        out[p.name] = m if p.parent is None else _mul(m, out[p.parent])
    return out


def pose_at(clip_data, frame):
    pose = {}
    for part, chans in clip_data['tracks'].items():
        pose[part] = {ch: sample(keys, frame) for ch, keys in chans.items()}
    return pose


def corners(part, margin=3.5):
    """Points round the part's drawing in its local pixels (y up, pivot at 0): the canvas less its margin as a
    rounded rectangle (the parts are capsules, blobs and balls), so fitting a pose to the ground or to its centre
    goes by the drawing, not by the empty corners of a turned canvas."""
    import math
    if part.svg is None:
        return []
    px, py = part.pivot
    w, h = part.svg.w - 2 * margin, part.svg.h - 2 * margin
    r = min(w, h) / 2
    cx0, cy0, cx1, cy1 = margin + r, margin + r, margin + w - r, margin + h - r
    pts = []
    for i in range(24):
        a = 2 * math.pi * i / 24
        x = (cx1 if math.cos(a) >= 0 else cx0) + r * math.cos(a)
        y = (cy1 if math.sin(a) >= 0 else cy0) + r * math.sin(a)
        pts.append((x - px, py - y))
    return pts


def bbox(rig, pose):
    ms = pose_matrices(rig, pose)
    xs, ys = [], []
    for p in rig.parts:
        for c in corners(p):
            x, y = apply(ms[p.name], c)
            xs.append(x)
            ys.append(y)
    return min(xs), min(ys), max(xs), max(ys)
