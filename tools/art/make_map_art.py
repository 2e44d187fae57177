#!/usr/bin/env python3
"""Regenerates the mission map's SVG pieces (src/Bramo.Content/Art/Map/).

    python3 tools/art/make_map_art.py

Standard library only, deterministic (a fixed seed). The map picture is drawn at half size (1700 x 1160) and shown
at 3400 x 2320 canvas units, so each layer fits one atlas page. Layers: the land (meadows, river, lake, hills),
the woods (tree clumps, drawn over the land and following the drag a little differently), and the small pieces
the map places itself: a path segment, a cloud, the destination flag.
"""
import math
import os
import random

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), '..', '..'))
OUT = os.path.join(ROOT, 'src', 'Bramo.Content', 'Art', 'Map')
W, H = 1700, 1160


def svg(w, h, body, defs=''):
    return ('<svg xmlns="http://www.w3.org/2000/svg" width="%d" height="%d" viewBox="0 0 %d %d">\n'
            '<defs>%s</defs>\n%s\n</svg>\n') % (w, h, w, h, defs, body)


def blob(cx, cy, rx, ry, rnd, n=10, wobble=0.18):
    pts = []
    for i in range(n):
        a = 2 * math.pi * i / n
        k = 1 + rnd.uniform(-wobble, wobble)
        pts.append((cx + math.cos(a) * rx * k, cy + math.sin(a) * ry * k))
    d = 'M%.1f,%.1f' % pts[0]
    for i in range(n):
        p0, p1 = pts[i], pts[(i + 1) % n]
        mx, my = (p0[0] + p1[0]) / 2, (p0[1] + p1[1]) / 2
        d += ' Q%.1f,%.1f %.1f,%.1f' % (p0[0], p0[1], mx, my)
    return d + ' Z'


def land():
    rnd = random.Random(14)
    defs = ('<linearGradient id="g" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#86C25A"/>'
            '<stop offset="1" stop-color="#5FA83B"/></linearGradient>'
            '<linearGradient id="w" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#9AD8EC"/>'
            '<stop offset="1" stop-color="#5FB4D6"/></linearGradient>')
    body = ['<rect x="0" y="0" width="%d" height="%d" rx="40" fill="url(#g)"/>' % (W, H)]
    # Far hills along the top, the mountains of the north-east.
    for i in range(9):
        x = 80 + i * 200 + rnd.uniform(-30, 30)
        body.append('<path d="%s" fill="#A7D3B0" stroke="#86B592" stroke-width="4"/>' % blob(x, 120, 170, 90, rnd))
    for i in range(4):
        x = 1180 + i * 140
        body.append('<path d="M%d,260 L%d,90 L%d,260 Z" fill="#C4E2D0" stroke="#97BBA6" stroke-width="5" stroke-linejoin="round"/>'
                    % (x - 110, x, x + 110))
        body.append('<path d="M%d,135 L%d,90 L%d,135 Z" fill="#FFF6E3"/>' % (x - 32, x, x + 32))
    # Lighter meadows.
    for _ in range(14):
        body.append('<path d="%s" fill="#97CD6A" opacity="0.7"/>' % blob(rnd.uniform(100, W - 100), rnd.uniform(330, H - 80),
                                                                        rnd.uniform(60, 150), rnd.uniform(40, 90), rnd))
    # The river from the mountains to the lake in the south-west.
    river = 'M1350,260 C1250,420 1420,520 1180,640 S820,700 760,820 S520,960 330,930'
    body.append('<path d="%s" fill="none" stroke="#4A97B8" stroke-width="46" stroke-linecap="round"/>' % river)
    body.append('<path d="%s" fill="none" stroke="url(#w)" stroke-width="34" stroke-linecap="round"/>' % river)
    body.append('<path d="%s" fill="url(#w)" stroke="#4A97B8" stroke-width="6"/>' % blob(250, 940, 170, 95, rnd))
    body.append('<ellipse cx="215" cy="915" rx="60" ry="18" fill="#DFF3F8" opacity="0.7"/>')
    # A stain of the polluted part in the east: still to be cleaned.
    body.append('<path d="%s" fill="#6F6A4E" opacity="0.85"/>' % blob(1480, 860, 200, 150, rnd, 12, 0.25))
    body.append('<path d="%s" fill="#2B2A33" opacity="0.8"/>' % blob(1500, 880, 90, 60, rnd))
    body.append('<rect x="3" y="3" width="%d" height="%d" rx="40" fill="none" stroke="#7A5230" stroke-width="8"/>' % (W - 6, H - 6))
    return svg(W, H, '\n'.join(body), defs)


def tree(x, y, s, rnd):
    c = rnd.choice(['#4E9A3A', '#6DB547', '#3B7F32'])
    return ('<rect x="%.1f" y="%.1f" width="%.1f" height="%.1f" rx="3" fill="#7A5230"/>'
            '<ellipse cx="%.1f" cy="%.1f" rx="%.1f" ry="%.1f" fill="%s" stroke="#2F6B22" stroke-width="3"/>'
            '<ellipse cx="%.1f" cy="%.1f" rx="%.1f" ry="%.1f" fill="#FFFFFF" opacity="0.18"/>') % (
        x - s * 0.12, y, s * 0.24, s * 0.5, x, y - s * 0.25, s * 0.55, s * 0.6, c,
        x - s * 0.2, y - s * 0.5, s * 0.2, s * 0.14)


def woods():
    rnd = random.Random(27)
    body = []
    clumps = [(420, 420, 9), (980, 360, 7), (640, 560, 6), (1250, 760, 8), (900, 1000, 9), (200, 620, 7), (1550, 520, 6)]
    trees = []
    for cx, cy, n in clumps:
        for _ in range(n):
            trees.append((cx + rnd.uniform(-120, 120), cy + rnd.uniform(-70, 70), rnd.uniform(46, 70)))
    trees.sort(key=lambda t: t[1])
    for x, y, s in trees:
        body.append('<ellipse cx="%.1f" cy="%.1f" rx="%.1f" ry="%.1f" fill="#000000" opacity="0.15"/>' % (x + 8, y + s * 0.45, s * 0.5, s * 0.14))
        body.append(tree(x, y, s, rnd))
    return svg(W, H, '\n'.join(body))


def tramo():
    # One segment of a path: a dashed earth trail, its start at the left edge.
    body = ['<rect x="2" y="6" width="196" height="28" rx="14" fill="#7A5230" opacity="0.35"/>']
    for i in range(4):
        body.append('<rect x="%d" y="10" width="34" height="20" rx="10" fill="#FFF6E3" stroke="#7A5230" stroke-width="4"/>' % (10 + i * 48))
    return svg(200, 40, '\n'.join(body))


def nube():
    rnd = random.Random(3)
    body = ['<path d="%s" fill="#FFFFFF" stroke="#C9DCE4" stroke-width="6"/>' % blob(210, 130, 190, 90, rnd, 12, 0.12)]
    for cx, cy, r in [(130, 100, 80), (250, 80, 95), (330, 120, 70)]:
        body.append('<circle cx="%d" cy="%d" r="%d" fill="#FFFFFF"/>' % (cx, cy, r))
    body.append('<ellipse cx="230" cy="190" rx="170" ry="22" fill="#DCEAF0"/>')
    return svg(420, 230, '\n'.join(body))


def destino():
    body = ['<ellipse cx="60" cy="150" rx="44" ry="12" fill="#000000" opacity="0.2"/>',
            '<rect x="50" y="20" width="10" height="130" rx="4" fill="#7A5230"/>',
            '<path d="M60,22 L112,40 L60,62 Z" fill="#FF9A1F" stroke="#C76E0C" stroke-width="4" stroke-linejoin="round"/>',
            '<circle cx="55" cy="150" r="22" fill="#4CAF50" stroke="#2F6B22" stroke-width="5"/>']
    return svg(120, 170, '\n'.join(body))


def main():
    os.makedirs(OUT, exist_ok=True)
    for name, text in [('tierra', land()), ('bosques', woods()), ('tramo', tramo()), ('nube', nube()), ('destino', destino())]:
        with open(os.path.join(OUT, name + '.svg'), 'w', newline='\n') as fh:
            fh.write(text)


if __name__ == '__main__':
    main()
