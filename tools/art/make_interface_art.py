#!/usr/bin/env python3
"""Regenerates the interface's SVG pieces (panels, buttons, pictograms, counters, bands).

    python3 tools/art/make_interface_art.py                  # writes src/Bramo.Content/Art/Interface/
    python3 tools/art/make_interface_art.py --preview DIR    # also writes a contact sheet (interface.svg and .png)

Standard library only, deterministic. Sizes are pixels on the 1920 x 1080 canvas. The stretchable pieces and their
nine-slice margins are listed in SLICES; each piece carries its own as data-slice="left bottom right top", which the
game's art loader reads (docs/art.md explains them).
"""
import argparse
import math
import os
import sys

sys.dont_write_bytecode = True  # keep the source tree free of caches

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))

import interface_pieces as ui  # noqa: E402
from svgkit import to_png  # noqa: E402

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), '..', '..'))
OUT = os.path.join(ROOT, 'src', 'Bramo.Content', 'Art', 'Interface')


def write(pieces):
    os.makedirs(OUT, exist_ok=True)
    for name, svg in pieces:
        text = svg.text()
        if name in ui.SLICES:
            # the loader reads the margins from the piece itself, so art and slicing cannot drift apart
            text = text.replace('<svg ', '<svg data-slice="%s" ' % ' '.join(str(m) for m in ui.SLICES[name]), 1)
        with open(os.path.join(OUT, name + '.svg'), 'w', newline='\n') as fh:
            fh.write(text)


def preview(pieces, outdir):
    """One sheet: every piece on the cream of a panel and on the forest green, sliced pieces also stretched."""
    os.makedirs(outdir, exist_ok=True)
    W, pad = 1600, 24
    x, y, row_h = pad, pad, 0
    cells = []
    for name, svg in pieces:
        scale = min(1.0, 420.0 / svg.w, 260.0 / svg.h)
        w, h = svg.w * scale, svg.h * scale
        if x + w + pad > W:
            x, y, row_h = pad, y + row_h + pad, 0
        cells.append('<g transform="translate(%s %s) scale(%s)">%s</g>' % (ui.f(x), ui.f(y), ui.f(scale), svg.inner()))
        x += w + pad
        row_h = max(row_h, h)
    y += row_h + pad
    # every pictogram on the round button, as the screens use them
    button = dict(pieces)['boton_redondo']
    for i, icon in enumerate(ui.ICON_NAMES + ('mancha',)):
        bx = pad + i * 120
        cells.append('<g transform="translate(%s %s) scale(0.7)">%s%s</g>' % (
            ui.f(bx), ui.f(y), button.inner(), ui.place_on_button(dict(pieces)['icono_' + icon])))
    y += 164 * 0.7 + pad
    # a mock of the in-run and pause screens at a third of their size
    mock, mh = ui.mock_screens(dict(pieces))
    cells.append('<g transform="translate(%s %s)">%s</g>' % (pad, ui.f(y), mock))
    y += mh + pad
    body = ''.join(cells)
    sheet = os.path.join(outdir, 'interface.svg')
    with open(sheet, 'w', newline='\n') as fh:
        fh.write('<svg xmlns="http://www.w3.org/2000/svg" version="1.1" width="%d" height="%d" viewBox="0 0 %d %d">'
                 '<rect width="%d" height="%d" fill="#9CCB86"/>%s</svg>\n' % (W, math.ceil(y), W, math.ceil(y), W, math.ceil(y), body))
    to_png(sheet, os.path.join(outdir, 'interface.png'), W)


def main():
    ap = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    ap.add_argument('--preview', metavar='DIR', help='also write a contact sheet into DIR')
    a = ap.parse_args()
    pieces = ui.all_pieces()
    write(pieces)
    print('%d pieces written to %s' % (len(pieces), os.path.relpath(OUT, ROOT)))
    if a.preview:
        preview(pieces, a.preview)


if __name__ == '__main__':
    main()
