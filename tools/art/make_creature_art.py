#!/usr/bin/env python3
"""Regenerates the creatures' art: the den dog and the friendly dog as rigs (one SVG per part and the rig data,
in the characters' format), and the stain, den and chaser pieces (mask, exclamation mark, den, set piece ground).

    python3 tools/art/make_creature_art.py     # writes src/Bramo.Content/Art/Creatures/ and
                                               # src/Bramo.Content/Data/Creatures/

Standard library only; deterministic.
"""
import json
import os
import shutil
import sys

sys.dont_write_bytecode = True
sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))

import dogs  # noqa: E402
import creature_props  # noqa: E402

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), '..', '..'))
ART = os.path.join(ROOT, 'src', 'Bramo.Content', 'Art', 'Creatures')
DATA = os.path.join(ROOT, 'src', 'Bramo.Content', 'Data', 'Creatures')
PIXELS_PER_METRE = 100
RIG_SCALE = 0.27


def rig_json(rig, cl, palette):
    parts = []
    for p in rig.parts:
        e = dict(name=p.name, parent=p.parent, position=[round(v, 2) for v in rig.local(p)], z=p.z)
        if p.svg is not None:
            e['sprite'] = 'Creatures/%s/%s' % (rig.name, p.name)
            e['size'] = [p.svg.w, p.svg.h]
            e['pivot'] = [round(p.pivot[0] / p.svg.w, 4), round(1 - p.pivot[1] / p.svg.h, 4)]
        parts.append(e)
    return dict(about='%s\'s rig. Regenerate with tools/art/make_creature_art.py; edit the generator, not this file.' % rig.name,
                conventions=dict(same='the characters\' rig format: body pixels, pivots normalised from the bottom left, '
                                      'rotations in degrees counter-clockwise, keys [frame, value]'),
                name=rig.name, pixelsPerMetre=PIXELS_PER_METRE, rigScale=RIG_SCALE,
                heightMetres=rig.height_px / PIXELS_PER_METRE, originHeightMetres=rig.origin / PIXELS_PER_METRE,
                palette=palette, points={}, parts=parts, clips=cl)


def write_svg(folder, name, svg):
    os.makedirs(folder, exist_ok=True)
    with open(os.path.join(folder, name + '.svg'), 'w') as fh:
        fh.write(svg.text())


def main():
    if os.path.isdir(ART):
        shutil.rmtree(ART)
    os.makedirs(DATA, exist_ok=True)
    count = 0
    for d in (dogs.DEN, dogs.FRIEND):
        rig = dogs.build(d['name'], d['prefix'], d['size'], d['fur'], d['belly'], d['muzzle'], d['ow'], d['menacing'])
        cl = dogs.clips_for(d['name'], d['prefix'], d['menacing'])
        for p in rig.parts:
            if p.svg is not None:
                write_svg(os.path.join(ART, rig.name), p.name, p.svg)
                count += 1
        with open(os.path.join(DATA, rig.name + '.json'), 'w') as fh:
            json.dump(rig_json(rig, cl, dict(fur=d['fur'], belly=d['belly'])), fh, indent=1, ensure_ascii=False)
            fh.write('\n')
    for name, svg in creature_props.all_props():
        write_svg(os.path.join(ART, 'Piezas'), name, svg)
        count += 1
    print('%d pieces written to %s' % (count, os.path.relpath(ART, ROOT)))


if __name__ == '__main__':
    main()
