#!/usr/bin/env python3
"""Regenerates the forest world's SVG pieces and their manifest.

    python3 tools/art/make_world_art.py                  # writes src/Bramo.Content/Art/World/
    python3 tools/art/make_world_art.py --preview DIR    # also writes contact sheets (SVG, and PNG
                                                          # when rsvg-convert is installed)

Standard library only. Pieces are deterministic: the same script writes the same files.
"""
import argparse
import json
import math
import os
import shutil
import sys

sys.dont_write_bytecode = True  # keep the source tree free of caches

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))

import props  # noqa: E402
import squirrel  # noqa: E402
import trees  # noqa: E402
from svgkit import f, to_png  # noqa: E402

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), '..', '..'))
OUT = os.path.join(ROOT, 'src', 'Bramo.Content', 'Art', 'World')


def entry(group, name, svg, ppu, pivot_px, layer, **extra):
    """pivot_px is in SVG pixels (y down); the manifest stores it normalised with y up."""
    e = dict(name=name, file='%s/%s.svg' % (group, name), group=group, layer=layer, size=[svg.w, svg.h],
             metres=[round(svg.w / ppu, 3), round(svg.h / ppu, 3)], pixelsPerMetre=ppu,
             pivot=[round(pivot_px[0] / svg.w, 4), round(1 - pivot_px[1] / svg.h, 4)])
    e.update(extra)
    return e, svg


def build():
    out = []
    # scenery trees and plants
    for group, name, svg, info in trees.all_pieces():
        layer_key = name.split('_')[0].replace('Contaminados', '')
        L = trees.LAYERS[layer_key]
        buried, ppu = L['buried'], L['ppu']
        if info['layer'] == -3:
            if info['kind'] == 'tronco':
                buried, ppu = trees.NEAR_TRUNK['buried'], trees.NEAR_TRUNK['ppu']
            else:
                buried, ppu = trees.NEAR_LOW['buried'], trees.NEAR_LOW['ppu']
        pivot = (svg.w / 2, svg.h - 2 - buried * ppu)
        slot = int(name.split('_')[1])
        out.append(entry(group, name, svg, ppu, pivot, info['layer'], slot=slot, slope=info['slope'],
                         kind=info['kind'], polluted=info['polluted']))
    # far strips and sky
    for layer in ('capaMas5', 'capaMas4'):
        for polluted in (False, True):
            for i in range(4 if layer == 'capaMas4' else 3):
                svg, ppu, base = props.far_strip(layer, i, polluted)
                out.append(entry('lejanos', svg.ident, svg, ppu, (svg.w / 2, base), 5 if layer == 'capaMas5' else 4,
                                 slot=i, polluted=polluted, seamless=True))
    for polluted in (False, True):
        svg = props.sky(polluted)
        out.append(entry('cielo', svg.ident, svg, 16, (svg.w / 2, svg.h / 2), 6, polluted=polluted, drawBehindAll=True))
    # obstacles and their squash frames
    for name in props.MUSHROOMS:
        for frame in props.SQUASH:
            svg = props.mushroom(name, frame)
            W, H = props.MUSH_SIZE
            out.append(entry('obstaculos', name + frame, svg, 100, (W / 2, H - 2), 0, frameOf=name if frame else None))
    svg = props.stump()
    out.append(entry('obstaculos', 'Tocon', svg, 100, (svg.w / 2, svg.h - 2), 0))
    # slowers and rocks
    for polluted in (False, True):
        svg = props.bush(polluted)
        out.append(entry('ralentizadores', svg.ident, svg, 100, (svg.w / 2, svg.h - 3), 0, polluted=polluted))
    svg = props.rock('Ralentizador2', 92, 64, '#9AA0A6', moss='#6DB547')
    out.append(entry('ralentizadores', svg.ident, svg, 100, (svg.w / 2, svg.h - 2), 0))
    svg = props.rock('ralentizadorMancha', 134, 94, '#2B2A33', oily=True)
    out.append(entry('ralentizadores', svg.ident, svg, 100, (svg.w / 2, svg.h - 2), 0))
    svg = props.rock('piedraManchada', 164, 114, '#8E949A', moss='#7F7A5C', smear=True)
    out.append(entry('ralentizadores', svg.ident, svg, 100, (svg.w / 2, svg.h - 2), 0))
    # items
    svg = props.coin()
    out.append(entry('items', svg.ident, svg, 100, (32, 32), 0))
    svg = props.gem()
    out.append(entry('items', svg.ident, svg, 100, (svg.w / 2, svg.h / 2), 0))
    # gap edges
    for front in (False, True):
        for polluted in (False, True):
            for right in (False, True):
                svg = props.gap_edge(right, polluted, front)
                lx, ly = props.EDGE_LIP
                px = svg.w - lx if right else lx
                out.append(entry('bordes', svg.ident, svg, 100, (px, ly), -2 if front else 0, polluted=polluted,
                                 side='dcha' if right else 'izda'))
    # water
    for fr in (0, 1):
        svg = props.river(fr)
        out.append(entry('agua', svg.ident, svg, 100, (0, svg.h - 2), 0,
                         points={'superficie': [0.035, round(1 - 40 / svg.h, 4)]}))
    svg = props.geyser_rock()
    out.append(entry('agua', svg.ident, svg, 100, (svg.w / 2, svg.h - 2), 0,
                     points={'vapor': [0.5, round(1 - (svg.h - 2 - 56) / svg.h, 4)]}))
    for fr in (0, 1):
        svg = props.geyser_steam(fr)
        out.append(entry('agua', svg.ident, svg, 100, (svg.w / 2, svg.h - 30), 0))
    svg = props.pit_bramble()
    out.append(entry('bordes', svg.ident, svg, 100, (svg.w / 2, 2), 0))
    # squirrel parts
    for name, builder, pivot, parent, attach, z in squirrel.PARTS:
        svg = builder()
        out.append(entry('ardilla', name, svg, 100, pivot, 0))
    return out


def manifest(pieces):
    by_name = {e['name']: (e, s) for e, s in pieces}
    arrays = {}
    for e, _ in pieces:
        if e['group'] in ('arboles', 'plantas', 'lejanos'):
            arrays.setdefault(e['name'].split('_')[0], []).append(e['name'])
    arrays['obstaculos'] = ['SetaMorada', 'SetaRoja', 'Tocon']
    arrays['ralentizadores'] = ['Ralentizador1', 'Ralentizador2']
    clips = {}
    for m, colour in (('SetaMorada', 'Morada'), ('SetaRoja', 'Roja')):
        clips['Seta%sSuaveAnimacion' % colour] = dict(fps=24, frames=11, loop=False, keys=[
            [0, m + '_aplastada'], [3, m + '_estirada'], [6, m], [8, m + '_aplastada'], [10, m]])
        clips['Seta%sFuerteAnimacion' % colour] = dict(fps=24, frames=11, loop=False, keys=[
            [0, m + '_muyAplastada'], [2, m + '_aplastada'], [4, m + '_estirada'], [7, m + '_aplastada'], [9, m]])
        clips['Seta%sLateralAnimacion' % colour] = dict(fps=24, frames=11, loop=False, keys=[
            [0, m + '_lateral'], [3, m], [5, m + '_lateral'], [8, m]])
    clips['GeiserVapor'] = dict(fps=24, frames=8, loop=True, keys=[[0, 'geiser_vapor_0'], [4, 'geiser_vapor_1']])
    clips['RioOndas'] = dict(fps=24, frames=24, loop=True, keys=[[0, 'rio_0'], [12, 'rio_1']])
    parts = []
    for name, _, pivot, parent, attach, z in squirrel.PARTS:
        e, s = by_name[name]
        p = by_name[parent][1] if parent else None
        parts.append(dict(name=name, file=e['file'], pivot=e['pivot'], parent=parent, z=z,
                          attach=[round(attach[0] / p.w, 4), round(1 - attach[1] / p.h, 4)] if parent else None))
    rigs = dict(ardilla=dict(parts=parts, rootHeightMetres=squirrel.ROOT_HEIGHT / 100, clips=squirrel.CLIPS))
    return dict(
        about='Forest world pieces. Regenerate with tools/art/make_world_art.py.',
        conventions=dict(
            size='viewBox in pixels; metres = size / pixelsPerMetre (the sprite\'s world size at its depth)',
            pivot='normalised, x from the left edge, y from the bottom edge (y up); e.g. [0.5, 0] is bottom centre',
            attach='where a rig part\'s pivot sits on its parent, normalised in the parent\'s canvas like pivot',
            rotation='degrees, counter-clockwise positive',
            keys='[frame, value] at the clip\'s fps, linear between keys; sprite clips key piece names'),
        pieces=[e for e, _ in pieces], arrays=arrays, clips=clips, rigs=rigs)


def write(pieces):
    if os.path.isdir(OUT):
        for g in os.listdir(OUT):
            d = os.path.join(OUT, g)
            if os.path.isdir(d):
                shutil.rmtree(d)
    for e, svg in pieces:
        path = os.path.join(OUT, e['file'])
        os.makedirs(os.path.dirname(path), exist_ok=True)
        with open(path, 'w') as fh:
            fh.write(svg.text())
    with open(os.path.join(OUT, 'pieces.json'), 'w') as fh:
        json.dump(manifest(pieces), fh, indent=1, ensure_ascii=False)
        fh.write('\n')


# ---------------------------------------------------------------- previews


def nest(svg, x, y, w, h):
    return '<svg x="%s" y="%s" width="%s" height="%s" viewBox="0 0 %d %d" preserveAspectRatio="none">%s</svg>' % (
        f(x), f(y), f(w), f(h), svg.w, svg.h, svg.inner())


def sheet_rows(rows, width, path, bg='#EAF5F8'):
    """rows: [(height, [(svg, label_colour_or_None)])]; pieces keep their aspect, 6 px apart."""
    parts, y = [], 6
    for h, items in rows:
        width = max(width, 6 + sum(s.w * h / s.h + 6 for s, _ in items))
        x = 6
        for svg, tile in items:
            w = svg.w * h / svg.h
            if tile:
                parts.append('<rect x="%s" y="%s" width="%s" height="%s" fill="%s"/>' % (f(x), f(y), f(w), f(h), tile))
            parts.append(nest(svg, x, y, w, h))
            x += w + 6
        y += h + 8
    with open(path, 'w') as fh:
        fh.write('<svg xmlns="http://www.w3.org/2000/svg" width="%d" height="%d"><rect width="100%%" height="100%%" fill="%s"/>%s</svg>'
                 % (math.ceil(width), y, bg, ''.join(parts)))


def scene(pieces, polluted=False):
    """A mock of the run camera: 30 degree vertical field of view, camera 26.5 m in front of the ground
    plane and 2.1 m above the runner's ground, 960 x 540."""
    P = {e['name']: (e, s) for e, s in pieces}
    W, H = 960, 540
    F = (H / 2) / math.tan(math.radians(15))
    cz, cy, cx = -26.5, 2.1, 0.0
    items = []

    def ground(x):
        return 0.5 * math.sin(x / 9.0) + 0.02 * x

    def put(name, x, y, z, mirror=False):
        e, s = P[name]
        d = z - cz
        k = F / d
        wm, hm = e['metres']
        px, py = e['pivot']
        left, top = x - px * wm, y + (1 - py) * hm
        items.append((z, nest(s, W / 2 + (left - cx) * k, H / 2 - (top - cy) * k, wm * k, hm * k)))

    def poly(z, pts, fill):
        d = z - cz
        k = F / d
        sp = ['%s,%s' % (f(W / 2 + (x - cx) * k), f(H / 2 - (y - cy) * k)) for x, y in pts]
        items.append((z, '<polygon points="%s" fill="%s"/>' % (' '.join(sp), fill)))

    suf = 'Contaminados' if polluted else ''
    put('capaMas6' + ('Contaminado' if polluted else ''), 0, 0, 35)
    items[-1] = (1e9, items[-1][1])  # the backdrop draws behind everything, whatever its depth
    for i, x in enumerate((-200, 200)):
        put('capaMas5%s_%02d' % (suf, i), x, cy - 8, 675)
    for i, x in enumerate((-150, 0, 150)):
        put('capaMas4%s_%02d' % (suf, i), x, cy - 8, 283)
    g2 = '#8A8468' if polluted else '#86C25A'
    poly(5, [(x, ground(x) + 1.2) for x in range(-60, 61, 2)] + [(60, -30), (-60, -30)], g2)
    for i, x in enumerate(range(-27, 28, 11)):
        put('capaMas3%s_%02d' % (suf, i % 6), x + 1.5, ground(x) + 0.6, 9.5)
    for i, x in enumerate(range(-22, 24, 13)):
        put('capaMas2%s_%02d' % (suf, (i * 2 + 2) % 6), x, ground(x) + 0.3, 7)
    for i, x in enumerate(range(-15, 16, 7)):
        put('capaMas1%s_%02d' % (suf, (i * 5) % 12), x + 0.5, ground(x), 1)
    gc = ('#6F6A4E', '#4B4636', '#3C382A') if polluted else ('#5FA83B', '#3E7A2A', '#2F6B22')
    top = [(x / 2, ground(x / 2)) for x in range(-60, 61)]
    items.append((0.01, '<defs><linearGradient id="gnd" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="%s"/>'
                        '<stop offset="1" stop-color="%s"/></linearGradient></defs>' % gc[:2]))
    poly(0, top + [(30, -20), (-30, -20)], 'url(#gnd)')
    poly(-2, [(x, y - 1.3) for x, y in top] + [(30, -20), (-30, -20)], gc[2])
    # ground-level pieces along the run, left of the gap
    put('SetaRoja', 5, ground(5), 0)
    put('Tocon', 10, ground(10), 0)
    put('Ralentizador1' + ('Contaminado' if polluted else ''), -4, ground(-4), 0)
    put('SetaMorada', -7.5, ground(-7.5), 0)
    put('ralentizadorMancha' if polluted else 'Ralentizador2', 1.5, ground(1.5), 0)
    for i in range(5):
        put('itemMoneda', -2 + i * 1.0, ground(-2 + i) + 1.6 + 0.3 * math.sin(i), 0)
    put('itemsPyrosita', 3.5, ground(3.5) + 2.2, 0)
    items.sort(key=lambda t: -t[0])
    sq = squirrel_pose(P, 'ArdillaCorrer', 4)
    sqk = F / (0 - cz) / 100
    sx, sy = 7.0, ground(7.0) + squirrel.ROOT_HEIGHT / 100
    items.append((0, '<g transform="translate(%s %s) scale(%s)">%s</g>' % (f(W / 2 + (sx - cx) * F / 26.5),
                                                                         f(H / 2 - (sy - cy) * F / 26.5), f(sqk), sq)))
    for i, x in enumerate((-9, 7)):
        put('capaMenos1%s_%02d' % (suf, 4 + i * 2), x, ground(x) - 1.9, -4.5)
    put('capaMenos3_%02d' % 1, -12, ground(-12) - 1.2, -12)
    put('capaMenos3_%02d' % 3, 6.5, ground(6.5) - 1.4, -12)
    items.sort(key=lambda t: -t[0])
    return ''.join(t[1] for t in items).replace('id="gnd"', 'id="gnd%d"' % polluted).replace('url(#gnd)', 'url(#gnd%d)' % polluted)


def squirrel_pose(P, clip, frame):
    return squirrel.pose_svg({n: P[n][1] for n in (p[0] for p in squirrel.PARTS)}, clip, frame)


def previews(pieces, outdir):
    os.makedirs(outdir, exist_ok=True)
    P = {e['name']: (e, s) for e, s in pieces}
    rows = []
    for layer, h in (('capaMas3', 150), ('capaMas2', 150), ('capaMas1', 170), ('capaMenos1', 110)):
        for suf in ('', 'Contaminados'):
            rows.append((h, [(P['%s%s_%02d' % (layer, suf, i)][1], '#DFF3F8' if not suf else '#D8D2C4')
                             for i in range(12 if layer in ('capaMas1', 'capaMenos1') else 6)]))
    rows.append((150, [(P['capaMenos3_%02d' % i][1], '#DFF3F8') for i in range(6)]))
    sheet_rows(rows, 1400, os.path.join(outdir, 'trees.svg'))

    def S(n):
        return P[n][1]
    # squirrel poses laid out as pseudo-pieces
    poses = []
    for fr in range(8):
        body = squirrel_pose(P, 'ArdillaCorrer', fr)
        poses.append(body)
    poses.append(squirrel_pose(P, 'ArdillaEsperando', 8))

    class Raw:
        def __init__(self, w, h, inner):
            self.w, self.h, self._i = w, h, inner

        def inner(self):
            return self._i
    pose_tiles = [(Raw(150, 130, '<g transform="translate(80 86)">%s</g><path d="M0,122 L150,122" stroke="#5FA83B" stroke-width="3"/>' % p),
                   '#DFF3F8') for p in poses]
    m = [S(n) for n in ('SetaMorada', 'SetaMorada_aplastada', 'SetaMorada_muyAplastada', 'SetaMorada_estirada',
                        'SetaMorada_lateral', 'SetaRoja', 'SetaRoja_aplastada', 'SetaRoja_muyAplastada', 'SetaRoja_estirada',
                        'SetaRoja_lateral')]
    rows = [
        (120, [(s, '#DFF3F8') for s in m]),
        (110, [(S('Tocon'), '#DFF3F8'), (S('Ralentizador1'), '#DFF3F8'), (S('Ralentizador1Contaminado'), '#D8D2C4'),
               (S('Ralentizador2'), '#DFF3F8'), (S('ralentizadorMancha'), '#D8D2C4'), (S('piedraManchada'), '#DFF3F8'),
               (S('itemMoneda'), '#DFF3F8'), (S('itemsPyrosita'), '#DFF3F8')]),
        (48, [(S('itemMoneda'), '#86C25A'), (S('itemsPyrosita'), '#86C25A'), (S('SetaMorada'), '#86C25A'), (S('SetaRoja'), '#86C25A'),
              (S('Tocon'), '#86C25A'), (S('itemMoneda'), '#3E7A2A'), (S('itemsPyrosita'), '#3E7A2A'), (S('SetaMorada'), '#3E7A2A'),
              (S('SetaRoja'), '#3E7A2A')]),
        (330, [(S('bordeVacioIzda'), '#DFF3F8'), (S('bordeVacioDcha'), '#DFF3F8'), (S('bordeContaminadoVacioIzda'), '#D8D2C4'),
               (S('bordeContaminadoVacioDcha'), '#D8D2C4'), (S('bordeVacioIzdaPrimerPlano'), '#DFF3F8'),
               (S('bordeVacioDchaPrimerPlano'), '#DFF3F8'), (S('bordeContaminadoVacioIzdaPrimerPlano'), '#D8D2C4'),
               (S('bordeContaminadoVacioDchaPrimerPlano'), '#D8D2C4')]),
        (200, [(S('geiser_vapor_0'), '#7EC8E3'), (S('geiser_vapor_1'), '#7EC8E3'),
               (S('geiser_roca'), '#DFF3F8')]),
        (90, [(S('rio_0'), '#DFF3F8'), (S(squirrel.PARTS[2][0]), '#DFF3F8')] + [(S(p[0]), '#DFF3F8') for p in squirrel.PARTS if p[0] != 'ardilla_cola']),
        (110, pose_tiles),
        (100, [(S('capaMas5_00'), None), (S('capaMas5_01'), None), (S('capaMas5Contaminados_00'), None)]),
        (70, [(S('capaMas4_00'), None), (S('capaMas4_01'), None), (S('capaMas4Contaminados_00'), None)]),
        (150, [(S('capaMas6'), None), (S('capaMas6Contaminado'), None)]),
    ]
    sheet_rows(rows, 1400, os.path.join(outdir, 'props.svg'))
    with open(os.path.join(outdir, 'scene.svg'), 'w') as fh:
        fh.write('<svg xmlns="http://www.w3.org/2000/svg" width="960" height="1084">'
                 '<svg width="960" height="540" overflow="hidden">%s</svg>'
                 '<svg y="544" width="960" height="540" overflow="hidden">%s</svg></svg>' % (scene(pieces), scene(pieces, True)))
    for n, w in (('trees', 900), ('props', 1000), ('scene', 960)):
        to_png(os.path.join(outdir, n + '.svg'), os.path.join(outdir, n + '.png'), w)


def main():
    ap = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    ap.add_argument('--preview', metavar='DIR', help='also write contact sheets into DIR')
    a = ap.parse_args()
    pieces = build()
    write(pieces)
    print('%d pieces written to %s' % (len(pieces), os.path.relpath(OUT, ROOT)))
    if a.preview:
        previews(pieces, a.preview)


if __name__ == '__main__':
    main()
