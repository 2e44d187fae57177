"""The shop's pieces: the gem machine standing in the forest in its four construction stages (frame, tank, pipes,
lit dial) with its selector and button, the machine panel's gauge (dial, needles, marks, the gem marker that drops
in), the upgrade panel's tube and its fill, the shop's item cards and goods, and the guided sequences' overlay and
speech bubble. Same picture-book look as the interface and the world: soft gradients, outlines of the same hue,
light from the upper left, one soft shadow on the lower right.
"""
import math

from interface_pieces import BORDER, CREAM, GREEN, ORANGE, RED, TEXT, lit_rrect, rrect, soft_shadow_circle, soft_shadow_rrect
from svgkit import Svg, f, light_of, outline_of, pts_path, shade, smooth_path

COPPER = '#C8773A'
GLASS = '#BFE6EE'
GEM = '#E0457B'
GEM_LIGHT = '#FF8FB3'
STEEL = '#7E8A94'
LIT = '#FFE38A'

# The machine's canvas: 300 x 360 px at 100 px per metre, standing on its feet at the bottom centre.
MW, MH = 300, 360


def _legs(s):
    for x0, x1 in ((70, 52), (230, 248)):
        s.path(pts_path([(x0 - 9, 210), (x0 + 9, 210), (x1 + 8, 350), (x1 - 8, 350)]), fill=s.vgrad(COPPER, shade(COPPER, -0.25), 210, 350),
               stroke=outline_of(COPPER), sw=5)
        s.ellipse(x1, 352, 18, 5, shade(COPPER, -0.3), stroke=outline_of(COPPER), sw=3)


def _frame(s):
    # a copper ring frame on legs, the shape of the finished machine drawn in struts
    _legs(s)
    s.path(rrect(40, 170, 220, 50, 18), fill=s.vgrad(shade(COPPER, 0.15), shade(COPPER, -0.15), 170, 220), stroke=outline_of(COPPER), sw=6)
    for x in (70, 150, 230):
        s.path('M%d,172 L%d,40' % (x, x), stroke=COPPER, sw=10)
        s.path('M%d,172 L%d,40' % (x, x), stroke=outline_of(COPPER), sw=2, opacity=0.6)
    s.path('M60,44 Q150,8 240,44', stroke=COPPER, sw=10)
    s.path('M60,44 Q150,8 240,44', stroke=light_of(COPPER), sw=3, opacity=0.7)


def _tank(s):
    # a glass tank inside the frame, a little pink glow of gems at its bottom
    s.path(rrect(84, 56, 132, 118, 40), fill=s.vgrad(shade(GLASS, 0.3), GLASS, 56, 174), stroke=outline_of(GLASS), sw=5, opacity=0.92)
    s.path(smooth_path([(92, 150), (120, 138), (150, 146), (180, 136), (208, 150), (206, 168), (94, 168)]),
           fill=s.vgrad(GEM_LIGHT, GEM, 136, 170), stroke=outline_of(GEM), sw=3)
    s.path('M100,74 Q104,110 100,140', stroke='#FFFFFF', sw=7, opacity=0.6)


def _pipes(s):
    # pipes curling out of both sides, a funnel on top where the gems go in
    s.path('M40,110 Q10,110 14,150 Q18,190 40,196', stroke=STEEL, sw=14)
    s.path('M40,110 Q10,110 14,150 Q18,190 40,196', stroke=light_of(STEEL), sw=4, opacity=0.6)
    s.path('M260,90 Q296,92 288,140 Q282,170 262,178', stroke=STEEL, sw=14)
    s.path('M260,90 Q296,92 288,140 Q282,170 262,178', stroke=light_of(STEEL), sw=4, opacity=0.6)
    s.path(pts_path([(122, 12), (178, 12), (160, 36), (140, 36)]), fill=s.vgrad(shade(COPPER, 0.2), COPPER, 12, 36), stroke=outline_of(COPPER), sw=4)


def _dial(s):
    # the lit dial on the front: the gauge the panel shows, in small
    s.circle(150, 196, 34, s.vgrad('#FFFBF0', '#FBEBCB', 162, 230), stroke=BORDER, sw=6)
    s.path('M126,206 A26,26 0 0 1 174,206', stroke=GREEN, sw=6)
    s.path('M150,196 L164,178', stroke=RED, sw=5)
    s.circle(150, 196, 5, BORDER)
    for x, y in ((58, 58), (242, 58)):
        s.circle(x, y, 10, LIT, stroke=outline_of(LIT), sw=3)
        s.circle(x, y, 18, LIT, opacity=0.25)


def machine_stage(k):
    s = Svg(MW, MH, 'maquina_fase%d' % k)
    s.ellipse(150, 352, 120, 10, '#000000', opacity=0.18)
    _frame(s)
    if k >= 1:
        _tank(s)
    if k >= 2:
        _pipes(s)
    if k >= 3:
        _dial(s)
    return s


def machine_selector():
    s = Svg(72, 72, 'maquina_selector')
    # a rotary knob with a gem-pink pointer
    s.circle(36, 36, 28, s.vgrad(shade(STEEL, 0.3), shade(STEEL, -0.2), 8, 64), stroke=outline_of(STEEL), sw=5)
    s.path('M36,36 L36,14', stroke=GEM, sw=7)
    s.circle(28, 26, 6, '#FFFFFF', opacity=0.5)
    return s


def machine_button():
    s = Svg(84, 64, 'maquina_boton')
    # a big green push button on a copper base
    s.path(rrect(6, 34, 72, 24, 10), fill=s.vgrad(COPPER, shade(COPPER, -0.25), 34, 58), stroke=outline_of(COPPER), sw=4)
    s.ellipse(42, 30, 26, 18, s.vgrad(light_of(GREEN), GREEN, 12, 48), stroke=outline_of(GREEN), sw=4)
    s.ellipse(34, 24, 9, 5, '#FFFFFF', opacity=0.55)
    return s


# ---------------------------------------------------------------- the machine panel's gauge

GW = GH = 560
GC = (280, 300)
GR = 230


def _arc(cx, cy, r, a0, a1):
    """An arc path from angle a0 to a1 (degrees, 0 up, clockwise positive)."""
    def pt(a):
        t = math.radians(a)
        return cx + r * math.sin(t), cy - r * math.cos(t)
    (x0, y0), (x1, y1) = pt(a0), pt(a1)
    large = 1 if abs(a1 - a0) > 180 else 0
    return 'M%s,%s A%s,%s 0 %d 1 %s,%s' % (f(x0), f(y0), f(r), f(r), large, f(x1), f(y1))


def gauge():
    """The big round dial: a cream face in a copper rim, the gem scale from empty (left) to full (right) and,
    inside it, the green scale of the cleaned stains. Its needles turn about the face's centre."""
    s = Svg(GW, GH, 'reloj_maquina')
    cx, cy = GC
    soft_shadow_circle(s, cx, cy, GR + 24)
    s.circle(cx, cy, GR + 24, s.vgrad(shade(COPPER, 0.2), shade(COPPER, -0.2), cy - GR, cy + GR), stroke=outline_of(COPPER), sw=8)
    s.circle(cx, cy, GR, s.vgrad('#FFFBF0', '#FBEBCB', cy - GR, cy + GR), stroke=BORDER, sw=6)
    # the gem scale: -54 .. 54 degrees from the top, warm pink to the full red
    s.path(_arc(cx, cy, GR - 34, -54, 54), stroke=GEM_LIGHT, sw=30)
    s.path(_arc(cx, cy, GR - 34, 20, 54), stroke=GEM, sw=30)
    # the stain scale inside: the green needle sweeps from 110 (none clean) toward 2 degrees (all clean)
    s.path(_arc(cx, cy, GR - 96, -110, -2), stroke=shade(GREEN, 0.35), sw=18)
    s.path(_arc(cx, cy, GR - 96, -40, -2), stroke=GREEN, sw=18)
    s.circle(cx, cy, 30, s.vgrad(shade(STEEL, 0.3), STEEL, cy - 30, cy + 30), stroke=outline_of(STEEL), sw=5)
    s.circle(cx - 50, cy - 90, 26, '#FFFFFF', opacity=0.35)
    return s


def needle(name, colour, length):
    """A needle drawn pointing up, its turning point at the bottom centre (the pivot the panel rotates)."""
    w, h = 40, length + 24
    s = Svg(w, h, name)
    s.path(pts_path([(w / 2 - 9, h - 20), (w / 2, 4), (w / 2 + 9, h - 20)]), fill=colour, stroke=outline_of(colour), sw=3)
    s.circle(w / 2, h - 20, 14, colour, stroke=outline_of(colour), sw=3)
    s.circle(w / 2 - 4, h - 24, 4, '#FFFFFF', opacity=0.6)
    return s


def gauge_mark():
    s = Svg(28, 60, 'marca_maquina')
    s.path(rrect(6, 4, 16, 50, 8), fill=s.vgrad(BORDER, shade(BORDER, -0.2), 4, 54), stroke=outline_of(BORDER), sw=2)
    return s


def gem_marker():
    """The little gem that drops into the panel each time one is put in."""
    s = Svg(60, 76, 'marcador_gema')
    pts = [(30, 4), (54, 26), (30, 72), (6, 26)]
    s.path(pts_path(pts), fill=s.vgrad(GEM_LIGHT, GEM, 4, 72), stroke=outline_of(GEM), sw=4)
    s.path(pts_path([(30, 8), (44, 26), (30, 26)]), fill='#FFE3EC', opacity=0.8)
    return s


# ---------------------------------------------------------------- the upgrade tube

TW, TH = 300, 720


def tube():
    """The glass tube the gems fill, with its copper cap and base; its fill is a separate piece under it."""
    s = Svg(TW, TH, 'probeta')
    x, y, w, h = 60, 40, 180, 620
    s.path(rrect(x, y, w, h, 80), fill=GLASS, stroke=outline_of(GLASS), sw=6, opacity=0.35)
    s.path(rrect(x, y, w, h, 80), stroke=outline_of(GLASS), sw=6)
    for i in range(1, 8):
        yy = y + h - i * 75
        s.path('M%s,%s L%s,%s' % (f(x + w - 40), f(yy), f(x + w - 6), f(yy)), stroke=BORDER, sw=4, opacity=0.7)
    s.path('M%s,%s Q%s,%s %s,%s' % (f(x + 28), f(y + 90), f(x + 16), f(y + 300), f(x + 28), f(y + 520)), stroke='#FFFFFF', sw=10, opacity=0.55)
    s.path(rrect(40, 10, 220, 44, 18), fill=s.vgrad(shade(COPPER, 0.2), COPPER, 10, 54), stroke=outline_of(COPPER), sw=5)
    s.path(rrect(30, 650, 240, 60, 22), fill=s.vgrad(COPPER, shade(COPPER, -0.25), 650, 710), stroke=outline_of(COPPER), sw=5)
    return s


def tube_fill():
    """The gems' glow that fills the tube: drawn to stretch upward, the mask's height decides how much shows."""
    s = Svg(180, 600, 'probeta_relleno')
    s.path(rrect(4, 4, 172, 592, 70), fill=s.vgrad(GEM_LIGHT, GEM, 4, 596))
    for y in (60, 180, 300, 420, 540):
        s.circle(60, y, 12, '#FFE3EC', opacity=0.6)
        s.circle(120, y + 60, 9, '#FFE3EC', opacity=0.5)
    return s


# ---------------------------------------------------------------- shop cards and goods

def item_card():
    W, H = 300, 380
    s = Svg(W, H, 'tarjeta_item')
    x, y, w, h = 4, 4, W - 4 - 12, H - 4 - 14
    soft_shadow_rrect(s, x, y, w, h, 30)
    s.path(rrect(x, y, w, h, 30), fill=s.vgrad('#FFFBF0', '#FBEBCB', y, y + h), stroke=BORDER, sw=6)
    s.path(rrect(x + 20, y + 20, w - 40, 180, 22), fill=s.vgrad('#D4EEF6', '#8CCDE5', y + 20, y + 200), stroke=outline_of('#8CCDE5'), sw=3)
    return s


def good_lantern():
    s = Svg(120, 140, 'bien_farol')
    s.path('M60,6 L60,24', stroke='#5A4636', sw=5)
    s.path(pts_path([(30, 30), (90, 30), (96, 118), (24, 118)]), fill=s.vgrad('#FFF3B0', '#F6C638', 30, 118), stroke=outline_of('#F6C638'), sw=5)
    s.path(rrect(22, 22, 76, 14, 6), fill=BORDER)
    s.path(rrect(18, 114, 84, 18, 6), fill=BORDER)
    s.circle(60, 76, 16, '#FFFFFF', opacity=0.7)
    return s


def good_boots():
    s = Svg(140, 120, 'bien_botas')
    for dx, c in ((0, shade('#7A5230', -0.15)), (30, '#7A5230')):
        s.path(smooth_path([(20 + dx, 10), (56 + dx, 10), (58 + dx, 70), (96 + dx, 80), (100 + dx, 104), (18 + dx, 104)]),
               fill=s.vgrad(light_of(c), c, 10, 104), stroke=outline_of(c), sw=5)
    return s


def good_seeds():
    s = Svg(130, 130, 'bien_semillas')
    s.path(smooth_path([(22, 120), (16, 60), (40, 30), (90, 30), (114, 60), (108, 120)]), fill=s.vgrad('#E8D3A8', '#C8A46A', 30, 120),
           stroke=outline_of('#C8A46A'), sw=5)
    s.path('M40,34 Q65,10 90,34', stroke='#5A4636', sw=6)
    s.path(smooth_path([(65, 104), (50, 76), (65, 56), (80, 76)]), fill=GREEN, stroke=outline_of(GREEN), sw=4)
    return s


# ---------------------------------------------------------------- guided sequences

def overlay():
    """The dimming sheet behind the guided bubbles: stretched over the screen, it also stops taps reaching the panel."""
    s = Svg(64, 64, 'explicacion_fondo')
    s.path('M0,0 H64 V64 H0 Z', fill='#1B1410', opacity=0.55)
    return s


def bubble_left():
    """A speech bubble whose tail points down and left, at the speaker standing below it."""
    W, H = 760, 330
    s = Svg(W, H, 'bocadillo_izda')
    x, y, w, h = 6, 6, W - 6 - 16, H - 6 - 80
    soft_shadow_rrect(s, x, y, w, h, 60)
    tail = pts_path([(x + 90, y + h - 10), (x + 40, H - 12), (x + 180, y + h - 10)])
    s.path(tail, fill='#FBEBCB', stroke=BORDER, sw=7)
    s.path(rrect(x, y, w, h, 60), fill=s.vgrad('#FFFBF0', '#FBEBCB', y, y + h), stroke=BORDER, sw=7)
    s.path(pts_path([(x + 86, y + h - 14), (x + 48, H - 22), (x + 176, y + h - 14)]), fill='#FBEBCB')
    s.path('M%s,%s H%s' % (f(x + 50), f(y + 20), f(x + w * 0.5)), stroke='#FFFFFF', sw=6, opacity=0.7)
    return s


SLICES = {
    'tarjeta_item': (60, 60, 60, 60),
    'explicacion_fondo': (8, 8, 8, 8),
}

# Where each needle turns: the pivot of the bottom centre's disc, normalised with y up from the bottom edge.
NEEDLE_PIVOT_Y = 20


def all_pieces():
    tienda = [gauge(), needle('aguja', RED, 170), needle('aguja_verde', GREEN, 110), gauge_mark(), gem_marker(), tube(),
              tube_fill(), item_card(), good_lantern(), good_boots(), good_seeds(), overlay(), bubble_left()]
    maquina = [machine_stage(k) for k in range(4)] + [machine_selector(), machine_button()]
    return tienda, maquina
