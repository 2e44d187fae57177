"""The interface's pieces, in the picture-book look of the world: cream panels with a brown border and a soft
shadow, chunky round buttons lit from the upper left, white pictograms, pill counters with their icon on the left.

Sizes are pixels on the 1920 x 1080 canvas. Every piece keeps 2 px of transparent margin, except the band (it
spans the screen edge to edge). Stretchable pieces keep everything that must not stretch (corners, caps, sockets)
inside their nine-slice margins, listed in SLICES as (left, bottom, right, top).
"""
import math

import bramo
import cedric
import props
from svgkit import Svg, f, outline_of, pts_path, shade, shadow_of, smooth_path

CREAM = '#FFF6E3'
BORDER = '#7A5230'
GREEN = '#4CAF50'
ORANGE = '#FF9A1F'
RED = '#E53935'
TEXT = '#3B2A1A'
SKY = ('#D4EEF6', '#8CCDE5')

# The drop shadow: offset to the lower right, built from three growing copies so its edge is soft without filters.
SHADOW_OFFSET = (6, 8)
SHADOW_STEPS = ((6, 0.05), (3, 0.07), (0, 0.10))

SLICES = {
    'panel': (64, 72, 72, 64),
    'panel_titulo': (60, 0, 64, 0),
    'boton_pildora': (64, 0, 70, 0),
    'contador_pildora': (100, 0, 54, 0),
    'panel_perseguidor': (160, 44, 48, 40),
    'pestana': (44, 10, 48, 44),
    'cartel': (70, 48, 76, 44),
    'barra_saltar': (30, 0, 30, 0),
    'barra_saltar_relleno': (30, 0, 30, 0),
    'respaldo_texto': (44, 44, 44, 44),
}


# ---------------------------------------------------------------- shapes


def rrect(x, y, w, h, r):
    r = min(r, w / 2, h / 2)
    return ('M%s,%s H%s A%s,%s 0 0 1 %s,%s V%s A%s,%s 0 0 1 %s,%s H%s A%s,%s 0 0 1 %s,%s V%s A%s,%s 0 0 1 %s,%s Z' % (
        f(x + r), f(y), f(x + w - r), f(r), f(r), f(x + w), f(y + r), f(y + h - r), f(r), f(r), f(x + w - r), f(y + h),
        f(x + r), f(r), f(r), f(x), f(y + h - r), f(y + r), f(r), f(r), f(x + r), f(y)))


def top_rrect(x, y, w, h, r):
    """Rounded on the top corners only (a tab)."""
    return ('M%s,%s V%s A%s,%s 0 0 1 %s,%s H%s A%s,%s 0 0 1 %s,%s V%s Z' % (
        f(x), f(y + h), f(y + r), f(r), f(r), f(x + r), f(y), f(x + w - r), f(r), f(r), f(x + w), f(y + r), f(y + h)))


def soft_shadow_rrect(s, x, y, w, h, r, offset=SHADOW_OFFSET):
    dx, dy = offset
    for grow, a in SHADOW_STEPS:
        s.path(rrect(x + dx - grow, y + dy - grow, w + 2 * grow, h + 2 * grow, r + grow), fill='#000000', opacity=a)


def soft_shadow_circle(s, cx, cy, r, offset=(4, 5)):
    for grow, a in SHADOW_STEPS:
        s.circle(cx + offset[0], cy + offset[1], r + grow * 0.8, '#000000', opacity=a)


PANEL_TOP, PANEL_BOTTOM = '#FFFBF0', '#FBEBCB'


def cream_body(s, x, y, w, h, r, sw, shadow_offset=SHADOW_OFFSET):
    """The cream body every panel-like piece shares: soft shadow, top-light gradient, brown border."""
    soft_shadow_rrect(s, x, y, w, h, r, offset=shadow_offset)
    s.path(rrect(x, y, w, h, r), fill=s.vgrad(PANEL_TOP, PANEL_BOTTOM, y, y + h), stroke=BORDER, sw=sw)


def top_light(s, x0, x1, y, sw=4, opacity=0.8):
    """The light along a piece's top edge; both ends inside the slice margins so it stretches cleanly."""
    s.path('M%s,%s H%s' % (f(x0), f(y), f(x1)), stroke='#FFFFFF', sw=sw, opacity=opacity)


def lit_rrect(s, x, y, w, h, r, base, ow):
    """The house shading for stretchable shapes: outline, shadow-coloured body, then the lit body inset more on
    the lower right than the upper left, so the shadow shows as one crescent there and slicing keeps it."""
    s.path(rrect(x, y, w, h, r), fill=shadow_of(base), stroke=outline_of(base), sw=ow)
    s.path(rrect(x + ow * 0.2, y + ow * 0.2, w - ow * 1.1, h - ow * 1.3, r - ow * 0.4),
           fill=s.vgrad(shade(base, 0.16), shade(base, -0.04), y, y + h))


def button_disc(s, cx, cy, r, base):
    """A chunky round button: soft shadow, a darker rim below for its thickness, the lit face and a highlight.
    The face is centred on the canvas, so a pictogram centred on the button sits on the face."""
    soft_shadow_circle(s, cx, cy + 4, r)
    ow = max(2.0, r * 0.08)
    s.circle(cx, cy + r * 0.07, r, outline_of(base))
    s.circle(cx, cy, r, shadow_of(base), stroke=outline_of(base), sw=ow)
    k = 0.9
    px, py = cx - r * 0.32, cy - r * 0.36
    s.circle(px + (cx - px) * k, py + (cy - py) * k, r * k, s.vgrad(shade(base, 0.2), shade(base, -0.04)))
    s.ellipse(cx - r * 0.36, cy - r * 0.5, r * 0.34, r * 0.17, '#FFFFFF', opacity=0.45, angle=-32)
    s.circle(cx + r * 0.5, cy + r * 0.48, r * 0.06, '#FFFFFF', opacity=0.3)


# ---------------------------------------------------------------- panels


def panel():
    W, H = 624, 424
    s = Svg(W, H, 'panel')
    x, y, w, h = 8, 8, W - 8 - 18, H - 8 - 20
    cream_body(s, x, y, w, h, 42, 9)
    # a stitched inner rim, ending inside the corner margins like the light along the top
    s.path(rrect(x + 16, y + 16, w - 32, h - 32, 28), stroke='#E7CFA6', sw=3, extra=' stroke-dasharray="10 8"')
    top_light(s, x + 34, x + w - 40, y + 9, sw=5)
    return s


def panel_titulo():
    W, H = 520, 112
    s = Svg(W, H, 'panel_titulo')
    x, y, w, h = 4, 4, W - 4 - 12, H - 4 - 14
    soft_shadow_rrect(s, x, y, w, h, 30, offset=(4, 6))
    lit_rrect(s, x, y, w, h, 30, GREEN, 6)
    s.path(rrect(x + 12, y + 11, w - 28, h - 26, 20), stroke=shade(GREEN, 0.35), sw=2.5, opacity=0.8,
           extra=' stroke-dasharray="9 7"')
    s.path('M%s,%s H%s' % (f(x + 26), f(y + 7), f(x + w - 34)), stroke='#FFFFFF', sw=4, opacity=0.5)
    return s


def pill_button():
    W, H = 360, 128
    s = Svg(W, H, 'boton_pildora')
    x, y, w, h = 4, 4, W - 4 - 12, H - 4 - 18
    soft_shadow_rrect(s, x, y + 4, w, h, h / 2, offset=(4, 6))
    s.path(rrect(x, y + 7, w, h, h / 2), fill=outline_of(GREEN))
    lit_rrect(s, x, y, w, h, h / 2, GREEN, 7)
    s.path('M%s,%s H%s' % (f(x + 40), f(y + 14), f(x + w * 0.5)), stroke='#FFFFFF', sw=8, opacity=0.35)
    return s


def panel_perseguidor():
    W, H = 460, 150
    s = Svg(W, H, 'panel_perseguidor')
    x, y, w, h = 6, 6, W - 6 - 16, H - 6 - 18
    cream_body(s, x, y, w, h, 36, 7)
    # the avatar's socket, ringed in the warning orange: someone is coming
    cx, cy, r = x + 66, y + h / 2, 50
    s.circle(cx, cy, r, s.vgrad(*SKY), stroke=ORANGE, sw=9)
    s.circle(cx, cy, r + 6, 'none', stroke=outline_of(ORANGE), sw=3)
    # three chevrons pointing at the runner, in the panel's right part
    for i in range(3):
        px = x + w - 44 - i * 18
        s.path('M%s,%s L%s,%s L%s,%s' % (f(px), f(cy - 14), f(px - 12), f(cy), f(px), f(cy + 14)),
               stroke=ORANGE, sw=6, opacity=0.35 + 0.25 * i)
    top_light(s, x + 130, x + w - 34, y + 8)
    return s


def pestana():
    W, H = 220, 92
    s = Svg(W, H, 'pestana')
    x, y, w, h = 6, 6, W - 6 - 12, H - 6
    for grow, a in SHADOW_STEPS:
        s.path(top_rrect(x + 5 - grow, y + 5 - grow, w + 2 * grow, h - 5 + grow, 30 + grow), fill='#000000', opacity=a)
    s.path(top_rrect(x, y, w, h, 30), fill=s.vgrad(PANEL_TOP, PANEL_BOTTOM, y, y + h))
    # the border runs round the top only: the tab's foot joins the panel below it
    s.path('M%s,%s V%s A30,30 0 0 1 %s,%s H%s A30,30 0 0 1 %s,%s V%s' % (
        f(x), f(y + h), f(y + 30), f(x + 30), f(y), f(x + w - 30), f(x + w), f(y + 30), f(y + h)), stroke=BORDER, sw=7)
    top_light(s, x + 30, x + w - 34, y + 9)
    return s


def marco_personaje():
    W, H = 320, 400
    s = Svg(W, H, 'marco_personaje')
    x, y, w, h = 6, 6, W - 6 - 16, H - 6 - 18
    cream_body(s, x, y, w, h, 34, 8)
    # the window: sky, a far hill and the grass the character stands on
    ix, iy, iw, ih = x + 20, y + 20, w - 40, h - 40
    s.path(rrect(ix, iy, iw, ih, 22), fill=s.vgrad('#7EC8E3', '#DFF3F8', iy, iy + ih * 0.75), stroke=shade(BORDER, 0.35), sw=4)
    gy = iy + ih * 0.78
    s.path('M%s,%s C%s,%s %s,%s %s,%s V%s H%s Z' % (
        f(ix + 2), f(gy - 40), f(ix + iw * 0.3), f(gy - 90), f(ix + iw * 0.6), f(gy - 30), f(ix + iw - 2), f(gy - 60),
        f(gy), f(ix + 2)), fill='#A7D3B0')
    s.path('M%s,%s Q%s,%s %s,%s V%s A20,20 0 0 1 %s,%s H%s A20,20 0 0 1 %s,%s Z' % (
        f(ix + 2), f(gy), f(ix + iw / 2), f(gy - 16), f(ix + iw - 2), f(gy), f(iy + ih - 22), f(ix + iw - 22), f(iy + ih - 2),
        f(ix + 22), f(ix + 2), f(iy + ih - 22)), fill=s.vgrad('#5FA83B', '#3E7A2A', gy - 16, iy + ih))
    s.ellipse(ix + iw / 2 + 6, gy + 8, iw * 0.26, 9, '#2F6B22', opacity=0.45)
    s.ellipse(ix + 40, iy + 40, 26, 10, '#FFFFFF', opacity=0.8)
    s.ellipse(ix + 62, iy + 34, 18, 9, '#FFFFFF', opacity=0.8)
    top_light(s, x + 34, x + w - 40, y + 9)
    return s


def cartel():
    """A wooden sign of two planks with nails; cream text sits on it."""
    W, H = 600, 260
    s = Svg(W, H, 'cartel')
    wood = '#9A6334'
    x, y, w, h = 6, 6, W - 6 - 18, H - 6 - 20
    soft_shadow_rrect(s, x, y, w, h, 26)
    s.path(rrect(x, y, w, h, 26), fill=shadow_of(wood), stroke=outline_of(wood), sw=8)
    half = h / 2
    for i in range(2):
        py = y + 8 + i * half
        ph = half - 12
        s.path(rrect(x + 8, py, w - 20, ph, 18), fill=s.vgrad(shade(wood, 0.18), shade(wood, -0.02), py, py + ph))
        # grain: long gentle lines that stretch without showing it
        for j in range(3):
            gy = py + ph * (0.28 + 0.24 * j)
            s.path('M%s,%s C%s,%s %s,%s %s,%s' % (f(x + 40), f(gy), f(x + w * 0.35), f(gy - 5 + 3 * j), f(x + w * 0.65),
                                                   f(gy + 6 - 2 * j), f(x + w - 48), f(gy)),
                   stroke=shade(wood, -0.22), sw=3, opacity=0.55)
        s.path('M%s,%s H%s' % (f(x + 30), f(py + 6), f(x + w - 46)), stroke=shade(wood, 0.45), sw=3, opacity=0.7)
        for nx in (x + 30, x + w - 42):
            s.circle(nx, py + ph / 2, 7, '#6E6A64', stroke='#4A4640', sw=2)
            s.circle(nx - 2, py + ph / 2 - 2, 2.5, '#D8D4CC')
    return s


def respaldo_texto():
    """The backing of a line floating over the world (a death's reason, a combo, a hint): a rounded dark-brown pill,
    see-through enough to keep the world behind it, with a faint cream rim so it reads over dark ground too."""
    W, H = 240, 96
    s = Svg(W, H, 'respaldo_texto')
    x, y, w, h = 4, 4, W - 8, H - 11
    s.path(rrect(x, y + 3, w, h, h / 2), fill='#000000', opacity=0.18)
    s.path(rrect(x, y, w, h, h / 2), fill=s.vgrad('#3E2B1C', '#24170E', y, y + h), stroke='#FFF6E3', sw=3, opacity=0.86)
    s.path('M%s,%s H%s' % (f(x + h / 2), f(y + 9), f(x + w - h / 2)), stroke='#FFF6E3', sw=3, opacity=0.18)
    return s


def contador_pildora():
    W, H = 300, 96
    s = Svg(W, H, 'contador_pildora')
    x, y, w, h = 4, 4, W - 4 - 12, H - 4 - 12
    cream_body(s, x, y, w, h, h / 2, 6, shadow_offset=(4, 6))
    # the icon's socket on the left
    cx, cy = x + h / 2, y + h / 2
    s.circle(cx + 2, cy + 2, h / 2 - 8, '#E9D0A4')
    s.circle(cx, cy, h / 2 - 9, '#F6E3BD')
    top_light(s, x + h + 6, x + w - 40, y + 9)
    return s


def banda():
    """The cinematic band: a plain dark strip that scales from nothing to the whole screen."""
    W, H = 1920, 96
    s = Svg(W, H, 'banda')
    s.add('<rect width="%d" height="%d" fill="%s"/>' % (W, H, s.vgrad('#2E2219', '#241A12')))
    return s


def punto_mision():
    W = H = 60
    s = Svg(W, H, 'punto_mision')
    c, r = 28, 22
    soft_shadow_circle(s, c, c, r, offset=(2, 3))
    s.circle(c, c, r + 3, CREAM, stroke=BORDER, sw=2.5)
    s.circle(c, c, r - 2, shadow_of(RED), stroke=outline_of(RED), sw=2)
    s.circle(c - 1, c - 1, r - 5, s.vgrad(shade(RED, 0.22), RED))
    s.path(rrect(c - 3.5, c - 12, 7, 15, 3.5), fill='#FFFFFF')
    s.circle(c, c + 9, 3.8, '#FFFFFF')
    s.ellipse(c - 8, c - 9, 5, 2.6, '#FFFFFF', opacity=0.5, angle=-35)
    return s


def barra_saltar():
    W, H = 480, 56
    s = Svg(W, H, 'barra_saltar')
    x, y, w, h = 4, 4, W - 10, H - 10
    s.path(rrect(x + 2, y + 3, w, h, h / 2), fill='#000000', opacity=0.12)
    s.path(rrect(x, y, w, h, h / 2), fill=TEXT, stroke=CREAM, sw=5, opacity=0.9)
    s.path(rrect(x + 8, y + 8, w - 16, h - 16, (h - 16) / 2), fill='#000000', opacity=0.25)
    return s


def barra_saltar_relleno():
    """Same canvas as the track: the fill sits exactly in the track's groove."""
    W, H = 480, 56
    s = Svg(W, H, 'barra_saltar_relleno')
    x, y, w, h = 12, 12, W - 26, H - 26
    s.path(rrect(x, y, w, h, h / 2), fill=s.vgrad('#FFC470', '#F08A10', y, y + h))
    s.path('M%s,%s H%s' % (f(x + 12), f(y + 7), f(x + w - 14)), stroke='#FFFFFF', sw=4, opacity=0.55)
    return s


# ---------------------------------------------------------------- buttons


def boton_redondo():
    s = Svg(164, 164, 'boton_redondo')
    button_disc(s, 82, 82, 66, GREEN)
    return s


def boton_redondo_rojo():
    """The round button of a refusal (the questions' no): red, as a cross always is."""
    s = Svg(164, 164, 'boton_redondo_rojo')
    button_disc(s, 82, 82, 66, RED)
    return s


def casilla(hecha):
    """A board's tick box: open, a cream box with a brown edge; done, a green box with a white check."""
    s = Svg(56, 56, 'casilla_hecha' if hecha else 'casilla_abierta')
    base = GREEN if hecha else '#FFF6E3'
    s.path(rrect(5, 6, 46, 46, 12), fill=outline_of(base) if hecha else '#D9C29A')
    s.path(rrect(5, 4, 46, 46, 12), fill=base, stroke=outline_of(GREEN) if hecha else '#7A5230', sw=4)
    if hecha:
        s.path('M16,27 L25,36 L41,17', stroke='#FFFFFF', sw=7)
    return s


def boton_jugar():
    """The menu's big play button: a round button with the play pictogram built in."""
    s = Svg(240, 240, 'boton_jugar')
    button_disc(s, 120, 120, 100, GREEN)
    icon_into(s, 'jugar', 120 - 70, 120 - 70, 140 / 96.0)
    return s


# ---------------------------------------------------------------- pictograms (white, 96 x 96)


def _gear(cx, cy):
    pts = []
    teeth = 8
    for i in range(teeth * 4):
        a = 2 * math.pi * i / (teeth * 4) - math.pi / 2
        r = 38 if (i % 4) in (1, 2) else 29
        pts.append((cx + r * math.cos(a), cy + r * math.sin(a)))
    hole = ' M%s,%s A13,13 0 1 0 %s,%s A13,13 0 1 0 %s,%s Z' % (f(cx + 13), f(cy), f(cx - 13), f(cy), f(cx + 13), f(cy))
    return pts_path(pts) + hole


def _retry():
    """A turning arrow: most of a circle run clockwise, its head at the top pointing into the gap."""
    cx, cy, r = 48, 52, 26
    a0, a1 = math.radians(-30), math.radians(-100)
    p0 = (cx + r * math.cos(a0), cy + r * math.sin(a0))
    p1 = (cx + r * math.cos(a1), cy + r * math.sin(a1))
    arc = 'M%s,%s A%s,%s 0 1 1 %s,%s' % (f(p0[0]), f(p0[1]), f(r), f(r), f(p1[0]), f(p1[1]))
    tx, ty = -math.sin(a1), math.cos(a1)
    nx, ny = -ty, tx
    head = pts_path([(p1[0] + tx * 18, p1[1] + ty * 18), (p1[0] + nx * 15 - tx * 3, p1[1] + ny * 15 - ty * 3),
                     (p1[0] - nx * 15 - tx * 3, p1[1] - ny * 15 - ty * 3)])
    return arc, head


PICTOGRAMS = {
    # name: list of (kind, d, stroke width); kind 'fill' or 'stroke'
    'pausa': [('fill', rrect(22, 18, 17, 60, 7), 0), ('fill', rrect(57, 18, 17, 60, 7), 0)],
    'jugar': [('fill', 'M33,17 Q27,14 27,21 L27,75 Q27,82 33,79 L78,53 Q83,48 78,43 Z', 0)],
    'mapa': [('fill', pts_path([(12, 24), (35, 15), (61, 24), (84, 15), (84, 72), (61, 81), (35, 72), (12, 81)]), 0),
             ('line', 'M35,18 V70 M61,27 V78', 3),
             ('line', 'M22,64 Q30,50 42,54 T56,42', 3.5),
             ('mark', 'M62,34 L74,46 M74,34 L62,46', 5)],
    'tienda': [('stroke', 'M34,40 C34,16 62,16 62,40', 8), ('fill', rrect(16, 34, 64, 48, 10), 0),
               ('line', 'M40,58 Q48,48 56,58 Q48,68 40,58 Z', 3)],
    'personaje': [('fill', 'M48,14 A17,17 0 1 1 47.9,14 Z', 0),
                  ('fill', 'M16,82 C16,60 32,52 48,52 C64,52 80,60 80,82 Z', 0)],
    'opciones': [('fill-even', _gear(48, 48), 0)],
    'reintentar': [('stroke', _retry()[0], 12), ('fill', _retry()[1], 0)],
    'inicio': [('fill-even', 'M48,12 L86,46 L75,46 L75,82 L21,82 L21,46 L10,46 Z M41,82 V62 Q41,57 46,57 H50 Q55,57 55,62 V82 Z', 0)],
    'cerrar': [('stroke', 'M30,30 L66,66 M66,30 L30,66', 13)],
    'atras': [('stroke', 'M72,48 H28 M46,27 L25,48 L46,69', 14)],
    'si': [('stroke', 'M20,50 L39,69 L76,28', 15)],
    'no': [('stroke', 'M24,24 L72,72 M72,24 L24,72', 16)],
}

ICON_SHADOW = '#3B2A1A'
ICON_LINE = '#C9D9C6'  # the few inner lines of a pictogram: a pale grey-green that stays light on any button


def icon_into(s, name, x, y, scale):
    """Draws a pictogram into s at (x, y), scaled from its 96 px box: a soft shadow copy, then the white shape."""
    parts = PICTOGRAMS[name]
    for dx, dy, col, op in ((3, 4, ICON_SHADOW, 0.28), (0, 0, '#FFFFFF', None)):
        s.open('translate(%s %s) scale(%s) translate(%s %s)' % (f(x), f(y), f(scale), f(dx), f(dy)), opacity=op)
        for kind, d, sw in parts:
            if kind == 'fill':
                s.path(d, fill=col, stroke=col, sw=4)
            elif kind == 'fill-even':
                s.path(d, fill=col, stroke=col, sw=4, extra=' fill-rule="evenodd"')
            elif kind == 'stroke':
                s.path(d, stroke=col, sw=sw)
            elif col != ICON_SHADOW:  # inner lines and marks only on the lit copy
                s.path(d, stroke=ICON_LINE if kind == 'line' else ORANGE, sw=sw)
        s.close()


def pictogram(name):
    s = Svg(96, 96, 'icono_' + name)
    icon_into(s, name, 48 * 0.08, 48 * 0.08, 0.92)
    return s


# ---------------------------------------------------------------- counter icons (colour, 96 x 96)


def icono_moneda():
    s = Svg(96, 96, 'icono_moneda')
    coin = props.coin()
    s.add('<g transform="translate(3 3) scale(1.36)">%s</g>' % coin.inner().replace('itemMoneda-', 'icono_moneda-'))
    return s


def icono_pyrosita():
    s = Svg(96, 96, 'icono_pyrosita')
    gem = props.gem()
    k = 88.0 / gem.h
    s.add('<g transform="translate(%s 3) scale(%s)">%s</g>' % (f(48 - gem.w * k / 2), f(k),
                                                               gem.inner().replace('itemsPyrosita-', 'icono_pyrosita-')))
    return s


def icono_ardilla():
    """A sitting squirrel seen from the side, its huge tail curled up behind it."""
    s = Svg(96, 96, 'icono_ardilla')
    fur = '#C8642A'
    ow = 2.4
    tail = smooth_path([(52, 82), (74, 78), (88, 58), (86, 30), (72, 10), (54, 12), (50, 28), (62, 34), (70, 48),
                        (64, 62), (52, 66)])
    s.shaded(tail, shade(fur, 0.08), ow, (72, 30), k=0.88)
    s.path('M66,20 Q78,26 80,44', stroke=shade(fur, 0.4), sw=3, opacity=0.7)
    body = smooth_path([(28, 84), (24, 66), (30, 48), (44, 44), (56, 54), (58, 72), (54, 86)])
    s.shaded(body, fur, ow, (36, 58), k=0.88)
    s.path(smooth_path([(34, 82), (33, 68), (40, 58), (46, 66), (46, 82)]), fill='#F6DDBB')
    head = smooth_path([(16, 38), (22, 26), (36, 22), (46, 30), (46, 42), (36, 50), (22, 48)])
    s.shaded(head, fur, ow, (26, 32), k=0.88)
    s.path(pts_path([(34, 24), (38, 10), (44, 27)]), fill=shadow_of(fur), stroke=outline_of(fur), sw=ow)
    s.path(pts_path([(37, 22), (38.5, 15), (41.5, 24)]), fill='#F2A27A')
    s.circle(28, 34, 4.6, TEXT)
    s.circle(26.6, 32.6, 1.6, '#FFFFFF')
    s.circle(16.5, 40, 2.6, '#5A3220')
    s.path(pts_path([(30, 84), (42, 84), (42, 88), (30, 88)]), fill=shadow_of(fur), stroke=outline_of(fur), sw=2)
    s.ellipse(30, 56, 4, 3, shade(fur, -0.2))
    s.ellipse(22, 29, 4, 2, '#FFFFFF', opacity=0.5, angle=-30)
    return s


def icono_mancha():
    """An oily patch: violet-black, a sheen on top, two drips."""
    s = Svg(96, 96, 'icono_mancha')
    oil, sheen = '#2B2A33', '#5B4A7A'
    blob = smooth_path([(14, 52), (18, 32), (34, 22), (50, 26), (66, 18), (82, 30), (84, 50), (76, 64), (68, 66),
                        (66, 80), (60, 66), (44, 70), (36, 84), (32, 68), (20, 66)])
    s.path(blob, fill=s.vgrad('#3A3845', oil), stroke=shade(oil, -0.3), sw=3)
    s.path('M28,36 Q40,28 52,34', stroke=sheen, sw=6)
    s.path('M58,28 Q68,26 74,34', stroke=sheen, sw=4)
    s.path('M30,44 Q42,40 48,46', stroke='#8A78AD', sw=3, opacity=0.8)
    s.ellipse(34, 33, 4, 2.4, '#FFFFFF', opacity=0.7, angle=-20)
    s.circle(66, 86, 4, oil)
    s.circle(65, 85, 1.2, sheen)
    return s


# ---------------------------------------------------------------- ability button faces
# The colours are the characters' own (their rig generators), so the faces match the rigs.


def _eye(s, x, y, rx, ry, skin, look=2.0):
    s.ellipse(x, y, rx, ry, '#FFFFFF', stroke=shade(skin, -0.55), sw=2)
    s.ellipse(x + look, y + 1, rx * 0.55, ry * 0.6, TEXT)
    s.circle(x + look - rx * 0.2, y - ry * 0.25, rx * 0.22, '#FFFFFF')


def _collar(cx, cy, r, y_top, half):
    """A band of clothing across the bottom of the button's face disc, following its edge."""
    y_top = min(y_top, cy + r - 4)
    dx = math.sqrt(max(0.0, r * r - (y_top - cy) ** 2))
    return 'M%s,%s Q%s,%s %s,%s L%s,%s A%s,%s 0 0 1 %s,%s Z' % (
        f(cx - dx), f(y_top), f(cx), f(y_top - half), f(cx + dx), f(y_top), f(cx + dx), f(y_top), f(r), f(r),
        f(cx - dx), f(y_top))


FACE_SCALE = 'translate(%s %s) scale(0.92) translate(%s %s)'  # the faces were drawn for a slightly larger disc


def face_button(name, ring):
    s = Svg(164, 164, name)
    cx, cy, R = 82, 82, 66
    button_disc(s, cx, cy, R, ring)
    r = R - 11
    s.circle(cx, cy, r, s.vgrad(*SKY), stroke=outline_of(ring), sw=3)
    return s, cx, cy, r


def boton_habilidad_bramo():
    skin = bramo.SKIN
    s, cx, cy, r = face_button('boton_habilidad_bramo', GREEN)
    s.path(_collar(cx, cy, r - 1.5, cy + 42, 4), fill=s.vgrad(shade(bramo.TUNIC, 0.12), shade(bramo.TUNIC, -0.1)),
           stroke=outline_of(bramo.TUNIC), sw=2.5)
    scarf = bramo.SCARF
    s.path(_collar(cx, cy, r - 1.5, cy + 34, 10), fill=s.vgrad(shade(scarf, 0.12), shade(scarf, -0.1)),
           stroke=outline_of(scarf), sw=2.5)
    s.open(FACE_SCALE % (f(cx), f(cy), f(-cx), f(-cy)))
    hx, hy, hr = cx, cy + 2, 34
    s.shaded('M%s,%s A%s,%s 0 1 1 %s,%s Z' % (f(hx + hr), f(hy), f(hr), f(hr), f(hx + hr - 0.01), f(hy - 0.1)),
             skin, 2.6, (hx - 12, hy - 10), k=0.9)
    # the green cap: a dome over the top of the head and a brim to the right (he runs that way)
    cap = bramo.CAP
    dome = 'M%s,%s C%s,%s %s,%s %s,%s Q%s,%s %s,%s Z' % (
        f(hx - hr - 2), f(hy - 6), f(hx - hr), f(hy - hr - 18), f(hx + hr), f(hy - hr - 18), f(hx + hr + 2), f(hy - 6),
        f(hx), f(hy - 14), f(hx - hr - 2), f(hy - 6))
    s.shaded(dome, cap, 2.6, (hx - 10, hy - 24), k=0.88)
    s.path('M%s,%s Q%s,%s %s,%s Q%s,%s %s,%s Z' % (f(hx + 8), f(hy - 10), f(hx + 34), f(hy - 16), f(hx + 50), f(hy - 6),
                                                   f(hx + 30), f(hy - 2), f(hx + 8), f(hy - 10)),
           fill=shade(cap, -0.1), stroke=outline_of(cap), sw=2.4)
    s.circle(hx - 2, hy - hr - 4, 4, shade(cap, 0.3), stroke=outline_of(cap), sw=1.6)
    s.ellipse(hx - 14, hy - 28, 8, 3.5, '#FFFFFF', opacity=0.4, angle=-20)
    # big eyes, cheeks and a grin
    _eye(s, hx - 10, hy + 4, 8.5, 10.5, skin)
    _eye(s, hx + 12, hy + 4, 8.5, 10.5, skin)
    s.ellipse(hx - 22, hy + 17, 5, 3, '#F28C8C', opacity=0.6)
    s.ellipse(hx + 24, hy + 17, 5, 3, '#F28C8C', opacity=0.6)
    s.path('M%s,%s Q%s,%s %s,%s' % (f(hx - 4), f(hy + 20), f(hx + 3), f(hy + 26), f(hx + 10), f(hy + 19)),
           stroke=shade(skin, -0.6), sw=2.6)
    s.close()
    return s


def boton_habilidad_cedric():
    skin = cedric.SKIN
    jacket = cedric.JACKET
    s, cx, cy, r = face_button('boton_habilidad_cedric', jacket)
    s.path(_collar(cx, cy, r - 1.5, cy + 37, 6), fill=s.vgrad(shade(jacket, 0.12), shade(jacket, -0.1)),
           stroke=outline_of(jacket), sw=2.5)
    # the collar's two points
    s.path(pts_path([(cx - 4, cy + 35), (cx - 16, cy + 50), (cx - 22, cy + 36)]), fill=shade(jacket, 0.2),
           stroke=outline_of(jacket), sw=2)
    s.path(pts_path([(cx + 4, cy + 35), (cx + 16, cy + 50), (cx + 22, cy + 36)]), fill=shade(jacket, 0.2),
           stroke=outline_of(jacket), sw=2)
    # a long face with a pointed chin: lankier than Bramo's round head
    s.open(FACE_SCALE % (f(cx), f(cy), f(-cx), f(-cy)))
    hx, hy = cx, cy + 4
    face = smooth_path([(hx - 22, hy - 18), (hx, hy - 30), (hx + 22, hy - 18), (hx + 24, hy + 8), (hx + 14, hy + 30),
                        (hx, hy + 36), (hx - 14, hy + 30), (hx - 24, hy + 8)])
    s.shaded(face, skin, 2.6, (hx - 10, hy - 8), k=0.9)
    # spiky orange hair swept back (to the left: he runs to the right)
    hair = cedric.HAIR
    spikes = pts_path([(hx - 26, hy - 4), (hx - 40, hy - 20), (hx - 26, hy - 26), (hx - 34, hy - 44), (hx - 14, hy - 38),
                       (hx - 14, hy - 58), (hx + 2, hy - 42), (hx + 12, hy - 58), (hx + 16, hy - 38), (hx + 32, hy - 44),
                       (hx + 26, hy - 22), (hx + 28, hy - 10), (hx + 14, hy - 20), (hx - 4, hy - 16), (hx - 20, hy - 14)])
    s.shaded(spikes, hair, 2.6, (hx - 8, hy - 32), k=0.88)
    s.path('M%s,%s L%s,%s' % (f(hx - 8), f(hy - 40), f(hx + 4), f(hy - 32)), stroke=shade(hair, 0.45), sw=3, opacity=0.8)
    # narrower eyes under a confident brow, freckles, a lopsided grin
    _eye(s, hx - 9, hy + 2, 6.5, 8.5, skin, look=1.8)
    _eye(s, hx + 11, hy + 2, 6.5, 8.5, skin, look=1.8)
    s.path('M%s,%s L%s,%s M%s,%s L%s,%s' % (f(hx - 16), f(hy - 9), f(hx - 3), f(hy - 7), f(hx + 5), f(hy - 7),
                                             f(hx + 18), f(hy - 10)), stroke=shade(hair, -0.35), sw=3)
    for fx, fy in ((-16, 12), (-12, 15), (-18, 16), (16, 12), (20, 15), (14, 16)):
        s.circle(hx + fx, hy + fy, 1.3, '#C7703C')
    s.path('M%s,%s Q%s,%s %s,%s' % (f(hx - 8), f(hy + 19), f(hx + 4), f(hy + 25), f(hx + 12), f(hy + 16)),
           stroke=shade(skin, -0.6), sw=2.6)
    s.close()
    return s


# ---------------------------------------------------------------- the whole set


ICON_NAMES = ('pausa', 'jugar', 'mapa', 'tienda', 'personaje', 'opciones', 'reintentar', 'inicio', 'cerrar', 'atras', 'si', 'no')


def all_pieces():
    out = [('panel', panel()), ('panel_titulo', panel_titulo()), ('boton_redondo', boton_redondo()),
           ('boton_redondo_rojo', boton_redondo_rojo()),
           ('casilla_hecha', casilla(True)), ('casilla_abierta', casilla(False)),
           ('boton_pildora', pill_button()), ('boton_jugar', boton_jugar())]
    out += [('icono_' + n, pictogram(n)) for n in ICON_NAMES]
    out += [('icono_mancha', icono_mancha()), ('icono_moneda', icono_moneda()), ('icono_pyrosita', icono_pyrosita()),
            ('icono_ardilla', icono_ardilla()), ('contador_pildora', contador_pildora()),
            ('boton_habilidad_bramo', boton_habilidad_bramo()), ('boton_habilidad_cedric', boton_habilidad_cedric()),
            ('banda', banda()), ('punto_mision', punto_mision()), ('barra_saltar', barra_saltar()),
            ('barra_saltar_relleno', barra_saltar_relleno()), ('panel_perseguidor', panel_perseguidor()),
            ('pestana', pestana()), ('marco_personaje', marco_personaje()), ('cartel', cartel())]
    out += [('respaldo_texto', respaldo_texto())]
    return out


# ---------------------------------------------------------------- preview mock


BUTTON_FACE_CENTRE = (82, 82)  # of boton_redondo and the ability buttons: the canvas centre


def place_on_button(icon, scale=1.0):
    """An icon centred on a round button's face (the button's own coordinates)."""
    x = BUTTON_FACE_CENTRE[0] - icon.w * scale / 2
    y = BUTTON_FACE_CENTRE[1] - icon.h * scale / 2
    return '<g transform="translate(%s %s) scale(%s)">%s</g>' % (f(x), f(y), f(scale), icon.inner())


def mock_screens(P):
    """The in-run interface and the pause board as they might sit on a 1920 x 1080 screen, at a third of the size."""
    def put(name, x, y, scale=1.0):
        s = P[name]
        return '<g transform="translate(%s %s) scale(%s)">%s</g>' % (f(x), f(y), f(scale), s.inner())

    def screen(content):
        return ('<g transform="scale(0.36)"><rect width="1920" height="1080" fill="#DFF3F8"/>'
                '<rect y="700" width="1920" height="380" fill="#5FA83B"/><rect y="940" width="1920" height="140" fill="#3E7A2A"/>'
                '%s<rect width="1920" height="1080" fill="none" stroke="#7A5230" stroke-width="6"/></g>' % content)
    run = [put('boton_redondo', 40, 30), put('icono_pausa', 74, 74, 1.0), put('punto_mision', 150, 28)]
    for i, icon in enumerate(('icono_moneda', 'icono_pyrosita', 'icono_ardilla', 'icono_mancha')):
        run += [put('contador_pildora', 1560, 40 + i * 110), put(icon, 1564, 44 + i * 110, 0.92)]
    run += [put('panel_perseguidor', 730, 40), put('boton_habilidad_cedric', 1700, 860), put('boton_redondo', 1520, 880),
            put('icono_mancha', 1554, 914), put('barra_saltar', 720, 980), put('barra_saltar_relleno', 720, 980)]
    pause = [put('banda', 0, 0), put('banda', 0, 984), put('panel', 648, 300), put('panel_titulo', 700, 250),
             put('boton_redondo', 700, 560), put('icono_inicio', 734, 594), put('boton_redondo', 878, 560),
             put('icono_reintentar', 912, 594), put('boton_redondo', 1056, 560), put('icono_opciones', 1090, 594),
             put('boton_jugar', 1000, 380, 0.7), put('cartel', 120, 120, 0.6), put('marco_personaje', 1450, 300, 0.8),
             put('pestana', 700, 212, 0.6)]
    w = 1920 * 0.36
    return ('%s<g transform="translate(%s 0)">%s</g>' % (screen(''.join(run)), f(w + 24), screen(''.join(pause))),
            1080 * 0.36)
