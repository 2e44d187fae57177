#!/usr/bin/env python3
"""Regenerates the playable characters (Bramo, Cedric) and their effects: one SVG per rig part and the rig data.

    python3 tools/art/make_character_art.py          # writes src/Bramo.Content/Art/Characters/ and
                                                      # src/Bramo.Content/Data/Characters/

Standard library only; deterministic. Rig data: every part's sprite, size, pivot (normalised, y up), parent,
rest position on its parent (body pixels, y up) and draw order, the named points, and the fourteen clips.
"""
import json
import os
import re
import shutil
import sys

sys.dont_write_bytecode = True
sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))

import bramo  # noqa: E402
import cedric  # noqa: E402
import clips  # noqa: E402
import effects  # noqa: E402
from rigkit import sample  # noqa: E402

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), '..', '..'))
ART = os.path.join(ROOT, 'src', 'Bramo.Content', 'Art', 'Characters')
DATA = os.path.join(ROOT, 'src', 'Bramo.Content', 'Data', 'Characters')
PIXELS_PER_METRE = 100   # the art's density at 1080p on the ground plane, as the forest's ground pieces
RIG_SCALE = 0.27         # the game shows both rigs at this scale


def role_map(rig, names):
    """A function turning a pose keyed by role into one keyed by part name."""
    def m(pose):
        out = {}
        for role, v in pose.items():
            part = names.get(role)
            if part is None:
                continue
            out[part] = v if isinstance(v, dict) else {'rot': v}
        return out
    return m


def bramo_pick(rest, crouch, rise, sq, lh):
    # a quick "let's go!": a little hop, pointing ahead, 10 frames (0.42 s)
    return [(0, dict(rest)), (2, dict(crouch, A=-30, AL=-30)),
            (5, dict(rest, A=100, F=0, AL=-30, T=-4, H=10, R={'y': 14.0})),
            (9, dict(rest, A=92, F=-4, AL=-20, H=6, R={'y': 0.0}))]


def cedric_pick(rest, crouch, rise, sq, lh):
    # 30 frames (1.24 s): two springy bounces on his boots, then a hair flick and a point forward
    up = {'y': 26.0, 'sx': 0.96, 'sy': 1.05}
    down = {'y': sq['y'], 'sx': sq['sx'], 'sy': sq['sy']}
    flat = {'y': 0.0, 'sx': 1.0, 'sy': 1.0}
    return [(0, dict(rest, R=flat)), (3, dict(rest, R=down, A=-20, AL=-20)), (7, dict(rise, R=up)),
            (11, dict(rest, R=down, A=-20, AL=-20)), (15, dict(rise, R=up)), (19, dict(rest, R=flat)),
            (23, dict(rest, R=flat, H=14, S1=-20, A=95, F=0)), (29, dict(rest, R=flat, H=6, S1=0, A=90, F=-4))]


STYLES = {
    'Bramo': dict(stride=44, knee=92, arm=52, lean=-14, bob=3.5, springy=0.0, trail_run=-6, trail_rest=72,
                  trail_air=-10, squash=0.84, tuck_frames=3, pick_frames=10, pick=bramo_pick),
    'Cedric': dict(stride=40, knee=96, arm=36, lean=-7, bob=3.0, springy=9.0, trail_run=4, trail_rest=0,
                   trail_air=10, squash=0.8, tuck_frames=4, pick_frames=30, pick=cedric_pick, head_rest=4,
                   rest={'A': -4, 'F': 100, 'S1': 0, 'S2': 0}),
}


def roles_of(prefix, trail):
    p = prefix.lower() + '_'
    names = {'R': 'raiz', 'T': p + 'torso', 'H': p + 'cabeza',
             'A': p + 'brazo', 'AL': p + 'brazoLejos', 'F': p + 'antebrazo', 'FL': p + 'antebrazoLejos',
             'U': p + 'muslo', 'UL': p + 'musloLejos', 'L': p + 'pierna', 'LL': p + 'piernaLejos'}
    names.update(trail)
    return names


def character(module, name, feet, trail):
    rig = module.build()
    names = roles_of(name, trail)
    names['P'], names['PL'] = feet
    roles = role_map(rig, names)
    cl = clips.all_clips(rig, name, roles, STYLES[name])
    return rig, cl


def rig_json(rig, cl, points, palette):
    parts = []
    for p in rig.parts:
        e = dict(name=p.name, parent=p.parent, position=[round(v, 2) for v in rig.local(p)], z=p.z)
        if p.svg is not None:
            e['sprite'] = 'Characters/%s/%s' % (rig.name, p.name)
            e['size'] = [p.svg.w, p.svg.h]
            e['pivot'] = [round(p.pivot[0] / p.svg.w, 4), round(1 - p.pivot[1] / p.svg.h, 4)]
        parts.append(e)
    return dict(
        about='%s\'s rig. Regenerate with tools/art/make_character_art.py; edit the generator, not this file.' % rig.name,
        conventions=dict(
            bodyPixels='the art at 1080p on the ground plane (pixelsPerMetre per metre of the character as shown), y up',
            position='where a part\'s joint sits relative to its parent\'s joint at rest, body pixels; the root\'s is '
                     'relative to the rig\'s origin, its spin centre, originHeightMetres above the soles',
            pivot='normalised, x from the left edge, y from the bottom edge',
            rotation='degrees, counter-clockwise positive; a hanging limb turning counter-clockwise swings forward',
            keys='[frame, value] at the clip\'s fps, linear between keys; rot in degrees, x and y in body pixels, '
                 'sx and sy multiply the part\'s scale; a looping clip may close on a key at its frame count'),
        name=rig.name, pixelsPerMetre=PIXELS_PER_METRE, rigScale=RIG_SCALE,
        heightMetres=rig.height_px / PIXELS_PER_METRE, originHeightMetres=rig.origin / PIXELS_PER_METRE,
        palette=palette, points=points, parts=parts, clips=cl)


def dump(path, data):
    """JSON with one line per key list and per short number array, so the rig files stay readable."""
    text = json.dumps(data, indent=1, ensure_ascii=False)
    text = re.sub(r'\[\s+(-?[\d.]+),\s+(-?[\d.]+)\s+\]', r'[\1, \2]', text)
    text = re.sub(r'\[\s+((?:\[-?[\d.]+, -?[\d.]+\],?\s*)+)\]', lambda m: '[' + re.sub(r'\s+', ' ', m.group(1)).strip() + ']', text)
    with open(path, 'w') as fh:
        fh.write(text + '\n')


def write_svg(folder, name, svg):
    os.makedirs(folder, exist_ok=True)
    with open(os.path.join(folder, name + '.svg'), 'w') as fh:
        fh.write(svg.text())


def main():
    if os.path.isdir(ART):
        shutil.rmtree(ART)
    os.makedirs(DATA, exist_ok=True)
    made = [
        (bramo, 'Bramo', ('bramo_pie', 'bramo_pieLejos'), {'S1': 'bramo_bufanda', 'S2': 'bramo_bufandaPunta'},
         {'boquilla': 'bramo_boquilla'}),
        (cedric, 'Cedric', ('cedric_bota', 'cedric_botaLejos'), {'S1': 'cedric_pelo'}, {}),
    ]
    count = 0
    for module, name, feet, trail, points in made:
        rig, cl = character(module, name, feet, trail)
        for p in rig.parts:
            if p.svg is not None:
                write_svg(os.path.join(ART, name), p.name, p.svg)
                count += 1
        dump(os.path.join(DATA, name + '.json'), rig_json(rig, cl, points, module.PALETTE))
    fx = []
    for name, svg, pivot, ppm in effects.all_effects():
        write_svg(os.path.join(ART, 'Efectos'), name, svg)
        fx.append(dict(name=name, sprite='Characters/Efectos/' + name, size=[svg.w, svg.h], pixelsPerMetre=ppm,
                       pivot=[round(pivot[0] / svg.w, 4), round(1 - pivot[1] / svg.h, 4)]))
        count += 1
    dump(os.path.join(DATA, 'Efectos.json'),
         dict(about='The characters\' effect pieces. Regenerate with tools/art/make_character_art.py.',
              pieces=fx, dust=dict(fps=12, frames=['polvo_0', 'polvo_1', 'polvo_2'])))
    print('%d pieces written to %s' % (count, os.path.relpath(ART, ROOT)))


if __name__ == '__main__':
    main()
