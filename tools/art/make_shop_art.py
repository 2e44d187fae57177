#!/usr/bin/env python3
"""Regenerates the shop's art: the gem machine's stages, the machine and upgrade panels' pieces, the shop's cards
and goods, the guided sequences' overlay and bubble, and the merchant's rig.

    python3 tools/art/make_shop_art.py      # writes src/Bramo.Content/Art/Tienda/, Art/Maquina/, Art/Mercader/
                                            # and src/Bramo.Content/Data/Characters/Mercader.json

Standard library only; deterministic. The merchant is built like the playable characters: one SVG per rig part,
the rig data and his clips "MercaderAnimacion" (standing at his stall) and "MercaderAndaAnimacion" (walking in).
"""
import os
import shutil
import sys

sys.dont_write_bytecode = True
sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))

import clips  # noqa: E402
import make_character_art as chars  # noqa: E402
import mercader  # noqa: E402
import shop_pieces  # noqa: E402

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), '..', '..'))
ART = os.path.join(ROOT, 'src', 'Bramo.Content', 'Art')
DATA = os.path.join(ROOT, 'src', 'Bramo.Content', 'Data', 'Characters')

# The merchant's gait: a slow, heavy walk, little arm swing, a round belly that bobs.
STYLE = dict(stride=30, knee=70, arm=24, lean=-4, bob=2.5, springy=0.0, trail_run=0, trail_rest=0, trail_air=0,
             squash=0.86, tuck_frames=4, pick_frames=10, head_rest=2,
             pick=lambda rest, crouch, rise, sq, lh: [(0, dict(rest)), (9, dict(rest))])
KEPT = {'Estatico': 'MercaderAnimacion', 'Anda': 'MercaderAndaAnimacion'}


def write(folder, svg, slices=None):
    os.makedirs(folder, exist_ok=True)
    text = svg.text()
    if slices and svg.ident in slices:
        text = text.replace('<svg ', '<svg data-slice="%s" ' % ' '.join(str(m) for m in slices[svg.ident]), 1)
    with open(os.path.join(folder, svg.ident + '.svg'), 'w') as fh:
        fh.write(text)


def merchant():
    rig = mercader.build()
    names = chars.roles_of('Mercader', {})
    names['P'], names['PL'] = 'mercader_bota', 'mercader_botaLejos'
    every = clips.all_clips(rig, 'Mercader', chars.role_map(rig, names), STYLE)
    kept = {KEPT[k]: every['Mercader' + k + 'Animacion'] for k in KEPT}
    folder = os.path.join(ART, 'Mercader')
    for p in rig.parts:
        if p.svg is not None:
            write(folder, p.svg)
    data = chars.rig_json(rig, kept, {}, mercader.PALETTE)
    data['about'] = "The merchant's rig. Regenerate with tools/art/make_shop_art.py; edit the generator, not this file."
    for part in data['parts']:
        if 'sprite' in part:
            part['sprite'] = 'Mercader/' + part['name']
    chars.dump(os.path.join(DATA, 'Mercader.json'), data)
    return sum(1 for p in rig.parts if p.svg is not None)


def main():
    for group in ('Tienda', 'Maquina', 'Mercader'):
        if os.path.isdir(os.path.join(ART, group)):
            shutil.rmtree(os.path.join(ART, group))
    tienda, maquina = shop_pieces.all_pieces()
    for svg in tienda:
        write(os.path.join(ART, 'Tienda'), svg, shop_pieces.SLICES)
    for svg in maquina:
        write(os.path.join(ART, 'Maquina'), svg)
    n = merchant()
    print('%d shop pieces, %d machine pieces and %d merchant parts written' % (len(tienda), len(maquina), n))


if __name__ == '__main__':
    main()
