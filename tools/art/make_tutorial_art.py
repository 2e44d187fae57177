#!/usr/bin/env python3
"""Regenerates the tutorials' art: Syrac's rig (one SVG per part, the rig data and his standing and walking
clips), the research hut, and the pulsing ring and arrow the tutorial points at a button with.

    python3 tools/art/make_tutorial_art.py  # writes src/Bramo.Content/Art/Tutorial/, Art/Interface/anillo_tutorial.svg,
                                            # Art/Interface/flecha_tutorial.svg and Data/Characters/Syrac.json

Standard library only; deterministic.
"""
import os
import shutil
import sys

sys.dont_write_bytecode = True
sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))

import clips  # noqa: E402
from rigkit import clip  # noqa: E402
import make_character_art as chars  # noqa: E402
import syrac  # noqa: E402
from charkit import Svg, highlight, outline_of, pts_path, shade, smooth_path  # noqa: E402

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), '..', '..'))
ART = os.path.join(ROOT, 'src', 'Bramo.Content', 'Art')
DATA = os.path.join(ROOT, 'src', 'Bramo.Content', 'Data', 'Characters')

# An old man's unhurried walk: short steps, a slight stoop, hands that barely swing.
STYLE = dict(stride=26, knee=60, arm=16, lean=-8, bob=1.5, springy=0.0, trail_run=0, trail_rest=0, trail_air=0,
             squash=0.9, tuck_frames=4, pick_frames=10, head_rest=-4,
             pick=lambda rest, crouch, rise, sq, lh: [(0, dict(rest)), (9, dict(rest))])
KEPT = ('Estatico', 'Anda')


CLIP_HABLA = 'SyracHablaAnimacion'


def talking(roles):
    """Syrac explaining: the near hand opens up and out, points, and comes back while the head nods with the words;
    the far arm and the legs stay at rest. Two seconds, looped while he speaks."""
    rest = {'U': 2, 'L': -4, 'UL': -3, 'LL': -4, 'A': -6, 'F': 14, 'AL': 6, 'FL': 18, 'T': 0, 'H': -4,
            'R': {'sy': 1.0, 'y': 0.0}}
    open_hand = dict(rest, A=-38, F=78, T=1.5, H=0)
    lifted = dict(open_hand, A=-46, F=96, H=-6)
    point = dict(rest, A=-62, F=30, T=2.5, H=2)
    back = dict(open_hand, A=-30, F=60, H=-5)
    poses = [(0, rest), (8, open_hand), (16, lifted), (24, open_hand), (32, point), (42, back), (52, open_hand), (60, rest)]
    return clip(60, True, [(fr, roles(pose)) for fr, pose in poses])


def write(folder, svg):
    os.makedirs(folder, exist_ok=True)
    with open(os.path.join(folder, svg.ident + '.svg'), 'w') as fh:
        fh.write(svg.text())


def researcher():
    rig = syrac.build()
    names = chars.roles_of('Syrac', {})
    names['P'], names['PL'] = 'syrac_bota', 'syrac_botaLejos'
    every = clips.all_clips(rig, 'Syrac', chars.role_map(rig, names), STYLE)
    kept = {'Syrac' + k + 'Animacion': every['Syrac' + k + 'Animacion'] for k in KEPT}
    kept[CLIP_HABLA] = talking(chars.role_map(rig, names))
    folder = os.path.join(ART, 'Tutorial')
    for p in rig.parts:
        if p.svg is not None:
            write(folder, p.svg)
    data = chars.rig_json(rig, kept, {}, syrac.PALETTE)
    data['about'] = "Syrac's rig. Regenerate with tools/art/make_tutorial_art.py; edit the generator, not this file."
    for part in data['parts']:
        if 'sprite' in part:
            part['sprite'] = 'Tutorial/' + part['name']
    chars.dump(os.path.join(DATA, 'Syrac.json'), data)
    return sum(1 for p in rig.parts if p.svg is not None)


WOOD, WOOD_DARK, ROOF, ROOF_DARK = '#A0683A', '#7A5230', '#4E9A3A', '#3B7F32'
GLASS_BLUE, LAMP, STONE = '#9FD6E8', '#FFE08A', '#9A9A92'
OW = 5


def hut():
    """The research hut on stilts at the end of the collapsing forest: a plank cabin with a moss roof, a round
    window glowing, a weather vane and a telescope on the porch, steps down to the ground. Pivot at the bottom
    centre (the ground line)."""
    w, h = 420, 400
    s = Svg(w, h, 'caseta_investigacion')
    g = h - 6                      # ground line
    # the stilts and the steps
    for x in (70, 170, 270, 350):
        s.path(pts_path([(x, g), (x + 14, g), (x + 14, g - 70), (x, g - 70)]), fill=WOOD_DARK, stroke=outline_of(WOOD_DARK), sw=3)
    for i in range(4):
        y = g - 14 - i * 16
        x0 = 20 + i * 14
        s.path(pts_path([(x0, y), (x0 + 46, y), (x0 + 46, y + 8), (x0, y + 8)]), fill=WOOD, stroke=outline_of(WOOD), sw=2.5)
    # the porch and the cabin
    s.path(pts_path([(60, g - 70), (380, g - 70), (380, g - 84), (60, g - 84)]), fill=WOOD, stroke=outline_of(WOOD), sw=OW)
    cabin = [(110, g - 84), (360, g - 84), (360, g - 250), (110, g - 250)]
    s.shaded(pts_path(cabin), WOOD, OW, (140, g - 230), k=0.86)
    for i in range(1, 8):
        y = g - 84 - i * 21
        s.path('M112,%d L358,%d' % (y, y), stroke=shade(WOOD, -0.22), sw=2.5)
    # the door, open a little, warm light inside
    s.path(pts_path([(150, g - 84), (200, g - 84), (200, g - 180), (150, g - 180)]), fill='#5E3B1E', stroke=outline_of(WOOD_DARK), sw=4)
    s.path(pts_path([(156, g - 88), (176, g - 88), (176, g - 174), (156, g - 174)]), fill=LAMP, opacity=0.85)
    s.circle(192, g - 132, 4, '#F6C638')
    # the round window
    s.circle(290, g - 170, 34, GLASS_BLUE, stroke=WOOD_DARK, sw=8)
    s.circle(290, g - 170, 24, LAMP, opacity=0.55)
    s.path('M290,%d L290,%d M256,%d L324,%d' % (g - 204, g - 136, g - 170, g - 170), stroke=WOOD_DARK, sw=5)
    highlight(s, 278, g - 184, 8, 5, GLASS_BLUE, opacity=0.7)
    # the moss roof with its overhang
    roof = [(84, g - 240), (386, g - 240), (330, g - 330), (150, g - 330)]
    s.shaded(smooth_path(roof), ROOF, OW, (150, g - 320), k=0.86)
    for x in (120, 180, 250, 320):
        s.ellipse(x, g - 238, 20, 9, shade(ROOF, -0.15))
    # the chimney pipe and the vane
    s.path(pts_path([(300, g - 320), (322, g - 320), (322, g - 372), (300, g - 372)]), fill=STONE, stroke=outline_of(STONE), sw=3)
    s.path('M200,%d L200,%d' % (g - 330, g - 384), stroke=WOOD_DARK, sw=4)
    s.path(pts_path([(200, g - 384), (236, g - 376), (200, g - 370)]), fill='#FF9A1F', stroke=outline_of('#FF9A1F'), sw=2)
    # a telescope on a tripod on the porch
    s.path('M352,%d L340,%d M352,%d L366,%d M352,%d L352,%d' % (g - 84, g - 120, g - 84, g - 120, g - 84, g - 122), stroke='#5E4B3A', sw=3)
    s.path(pts_path([(330, g - 126), (378, g - 142), (382, g - 132), (334, g - 116)]), fill='#C89A6A', stroke=outline_of('#C89A6A'), sw=3)
    # the soft shadow on the lower right
    s.ellipse(250, g + 2, 180, 5, '#000000', opacity=0.18)
    return s


def ring():
    """A thick pulsing ring in the interface's warning orange, to circle a button the tutorial points at."""
    s = Svg(240, 240, 'anillo_tutorial')
    s.circle(120, 120, 104, 'none', stroke='#FFFFFF', sw=18, opacity=0.55)
    s.circle(120, 120, 100, 'none', stroke='#FF9A1F', sw=12)
    s.circle(120, 120, 112, 'none', stroke=outline_of('#FF9A1F'), sw=3, opacity=0.7)
    return s


def arrow():
    """A chunky arrow pointing up and to the right, at the button it sits below and left of."""
    s = Svg(160, 160, 'flecha_tutorial')
    pts = [(24, 126), (94, 56), (74, 38), (136, 24), (122, 86), (104, 68), (36, 138)]
    s.path(pts_path([(x + 5, y + 6) for x, y in pts]), fill='#000000', opacity=0.2)
    s.shaded(pts_path(pts), '#FF9A1F', 6, (80, 46), k=0.86)
    return s


def main():
    folder = os.path.join(ART, 'Tutorial')
    if os.path.isdir(folder):
        shutil.rmtree(folder)
    n = researcher()
    write(folder, hut())
    write(os.path.join(ART, 'Interface'), ring())
    write(os.path.join(ART, 'Interface'), arrow())
    print('%d Syrac parts, the hut and the tutorial ring and arrow written' % n)


if __name__ == '__main__':
    main()
