#!/usr/bin/env python3
"""The story's interface art: the speech bubble and the pictures of the explanation panels.

Writes src/Bramo.Content/Art/Explicaciones/*.svg. Flat shapes, soft vertical gradients, outlines a shade darker
than their fill, light from the upper left; the panels' words are not drawn here (they are localized labels).
Run from the repository root: python3 tools/art/make_explanation_art.py
"""
import os

OUT = os.path.join("src", "Bramo.Content", "Art", "Explicaciones")
W, H = 1000, 520

CREMA, BORDE, TEXTO = "#FFF6E3", "#7A5230", "#3B2A1A"
VERDE, VERDE_OSC, CIELO, CIELO2 = "#5FA83B", "#3E7A2A", "#7EC8E3", "#DFF3F8"
NARANJA, ROJO, ORO = "#FF9A1F", "#E53935", "#F6C638"
MANCHA, MANCHA_BRILLO = "#2B2A33", "#5B4A7A"


def svg(w, h, body, defs=""):
    return (f'<svg xmlns="http://www.w3.org/2000/svg" version="1.1" width="{w}" height="{h}" viewBox="0 0 {w} {h}">\n'
            f'<defs>{defs}</defs>\n{body}</svg>\n')


def grad(id_, top, bottom):
    return (f'<linearGradient id="{id_}" x1="0" y1="0" x2="0" y2="1">'
            f'<stop offset="0" stop-color="{top}"/><stop offset="1" stop-color="{bottom}"/></linearGradient>')


DEFS = (grad("cielo", CIELO, CIELO2) + grad("suelo", VERDE, VERDE_OSC) + grad("crema", "#FFFBF0", "#FBEBCB")
        + grad("naranja", "#FFB347", NARANJA) + grad("boton", "#6CCB5F", "#3F8F3A"))


def fondo():
    # Sky and a rolling ground line, inside a rounded frame with 2 px of margin.
    return ('<rect x="4" y="4" width="992" height="512" rx="36" fill="url(#cielo)"/>\n'
            '<path d="M4,400 C200,370 380,420 560,395 C740,370 860,405 996,390 V480 A36,36 0 0 1 960,516 H40 A36,36 0 0 1 4,480 Z" fill="url(#suelo)" stroke="#2F6B22" stroke-width="6"/>\n'
            '<ellipse cx="160" cy="90" rx="70" ry="24" fill="#FFFFFF" opacity="0.7"/><ellipse cx="820" cy="70" rx="90" ry="26" fill="#FFFFFF" opacity="0.6"/>\n')


def marco():
    return '<rect x="4" y="4" width="992" height="512" rx="36" fill="none" stroke="#7A5230" stroke-width="8"/>\n'


def bramo(x, y, s=1.0, rot=0):
    """Bramo standing at (x, y) (feet), s = scale: round head, green cap, scarf, brown backpack."""
    return (f'<g transform="translate({x},{y}) rotate({rot}) scale({s})">'
            '<ellipse cx="8" cy="4" rx="38" ry="8" fill="#000000" opacity="0.18"/>'
            '<rect x="-36" y="-118" width="34" height="54" rx="10" fill="#8A5A33" stroke="#5E3B1E" stroke-width="5"/>'
            '<rect x="-14" y="-40" width="12" height="40" rx="6" fill="#3E5B7A"/><rect x="6" y="-40" width="12" height="40" rx="6" fill="#4A6B8C"/>'
            '<rect x="-20" y="-110" width="44" height="74" rx="16" fill="#4CAF50" stroke="#2E7D32" stroke-width="5"/>'
            '<path d="M-8,-108 C-40,-112 -62,-96 -78,-106 C-60,-88 -38,-96 -10,-96 Z" fill="#8BC34A" stroke="#558B2F" stroke-width="4"/>'
            '<circle cx="4" cy="-150" r="40" fill="#F2C9A0" stroke="#C98F62" stroke-width="5"/>'
            '<circle cx="18" cy="-152" r="7" fill="#3B2A1A"/><circle cx="20" cy="-155" r="2.5" fill="#FFFFFF"/>'
            '<path d="M-38,-160 C-34,-206 40,-206 46,-162 C20,-172 -10,-172 -38,-160 Z" fill="#388E3C" stroke="#1B5E20" stroke-width="5"/>'
            '<path d="M40,-166 L66,-158 L42,-156 Z" fill="#2E7D32"/>'
            '<path d="M8,-128 Q20,-120 30,-130" fill="none" stroke="#8D5A3B" stroke-width="4" stroke-linecap="round"/>'
            '</g>\n')


def cedric(x, y, s=1.0, rot=0):
    """Cedric at (x, y): tall and lanky, orange hair, red jacket, big springy boots."""
    return (f'<g transform="translate({x},{y}) rotate({rot}) scale({s})">'
            '<ellipse cx="6" cy="4" rx="42" ry="8" fill="#000000" opacity="0.18"/>'
            '<rect x="-28" y="-26" width="30" height="26" rx="8" fill="#5D4037" stroke="#3E2723" stroke-width="4"/>'
            '<rect x="6" y="-26" width="32" height="26" rx="8" fill="#6D4C41" stroke="#3E2723" stroke-width="4"/>'
            '<path d="M-18,-28 l8,-6 l8,6 M14,-28 l8,-6 l8,6" fill="none" stroke="#FFC107" stroke-width="4"/>'
            '<rect x="-16" y="-92" width="12" height="62" rx="6" fill="#37474F"/><rect x="12" y="-92" width="12" height="62" rx="6" fill="#455A64"/>'
            '<rect x="-24" y="-170" width="52" height="86" rx="14" fill="#E53935" stroke="#B71C1C" stroke-width="5"/>'
            '<ellipse cx="4" cy="-206" rx="32" ry="36" fill="#F2C9A0" stroke="#C98F62" stroke-width="5"/>'
            '<circle cx="18" cy="-208" r="6" fill="#3B2A1A"/>'
            '<path d="M-30,-214 C-40,-260 30,-270 40,-228 C30,-236 20,-246 8,-236 C0,-250 -14,-240 -30,-214 Z" fill="#FF7A1A" stroke="#D84315" stroke-width="5"/>'
            '<path d="M6,-186 Q18,-180 26,-190" fill="none" stroke="#8D5A3B" stroke-width="4" stroke-linecap="round"/>'
            '</g>\n')


def dedo(x, y, s=1.0):
    """A tapping finger whose tip is at (x, y), with two tap rings."""
    return (f'<g transform="translate({x},{y}) scale({s})">'
            '<circle r="34" fill="none" stroke="#FFFFFF" stroke-width="6" opacity="0.9"/><circle r="56" fill="none" stroke="#FFFFFF" stroke-width="4" opacity="0.5"/>'
            '<path d="M-14,4 C-16,-8 14,-8 14,4 L16,70 C40,66 62,78 60,104 L54,150 H-30 L-46,96 C-50,84 -40,76 -30,86 L-16,98 Z" fill="#F2C9A0" stroke="#C98F62" stroke-width="6" stroke-linejoin="round"/>'
            '</g>\n')


def boton_redondo(x, y, r, interior, fill="url(#boton)"):
    return (f'<g transform="translate({x},{y})"><circle r="{r + 6}" fill="#000000" opacity="0.18" cx="5" cy="6"/>'
            f'<circle r="{r}" fill="{fill}" stroke="#2E6B2A" stroke-width="6"/>{interior}</g>\n')


def flecha(d, color="#FFFFFF", ancho=12):
    return (f'<path d="{d}" fill="none" stroke="{color}" stroke-width="{ancho}" stroke-linecap="round" stroke-linejoin="round" marker-end="url(#punta)"/>\n')


PUNTA = '<marker id="punta" viewBox="0 0 10 10" refX="5" refY="5" markerWidth="3" markerHeight="3" orient="auto"><path d="M0,0 L10,5 L0,10 Z" fill="#FFFFFF"/></marker>'


def mancha(x, y, w):
    return (f'<path d="M{x},{y} c{w*0.2},-22 {w*0.8},-22 {w},0 c-6,10 -14,8 -18,20 c-4,-10 -12,-10 -16,0 c-{w*0.3},8 -{w*0.6},8 -{w - 34},-20 Z" '
            f'fill="{MANCHA}" stroke="{MANCHA_BRILLO}" stroke-width="4"/>\n')


def tocon(x, y):
    return (f'<g transform="translate({x},{y})"><rect x="-40" y="-60" width="80" height="60" rx="8" fill="#8A5A33" stroke="#5E3B1E" stroke-width="5"/>'
            '<ellipse cx="0" cy="-60" rx="40" ry="12" fill="#C89A6A" stroke="#5E3B1E" stroke-width="5"/><ellipse cx="0" cy="-60" rx="20" ry="5" fill="none" stroke="#8A5A33" stroke-width="3"/></g>\n')


def pausa():
    b = fondo()
    b += bramo(300, 400, 1.2)
    pausa_icono = '<rect x="-16" y="-22" width="10" height="44" rx="4" fill="#FFFFFF"/><rect x="6" y="-22" width="10" height="44" rx="4" fill="#FFFFFF"/>'
    b += boton_redondo(880, 100, 50, pausa_icono)
    b += dedo(880, 110, 0.9)
    b += ('<g transform="translate(470,150)"><rect width="300" height="190" rx="24" fill="url(#crema)" stroke="#7A5230" stroke-width="6"/>'
          + "".join(f'<rect x="28" y="{34 + i * 52}" width="26" height="26" rx="6" fill="#FFFFFF" stroke="#7A5230" stroke-width="4"/>'
                    f'<rect x="72" y="{40 + i * 52}" width="190" height="14" rx="7" fill="#E7CFA6"/>' for i in range(3))
          + '</g>\n')
    return svg(W, H, b + marco(), DEFS + PUNTA)


def mision():
    b = fondo()
    b += ('<g transform="translate(300,70)"><rect width="400" height="300" rx="28" fill="url(#crema)" stroke="#7A5230" stroke-width="7"/>'
          '<rect x="100" y="-22" width="200" height="50" rx="20" fill="url(#naranja)" stroke="#C76A00" stroke-width="5"/>')
    for i in range(3):
        y = 70 + i * 72
        b += (f'<rect x="34" y="{y}" width="40" height="40" rx="8" fill="#FFFFFF" stroke="#7A5230" stroke-width="5"/>'
              f'<path d="M42,{y + 20} l10,12 l20,-26" fill="none" stroke="#4CAF50" stroke-width="8" stroke-linecap="round" stroke-linejoin="round"/>'
              f'<rect x="94" y="{y + 12}" width="260" height="16" rx="8" fill="#E7CFA6"/>')
    b += '</g>\n'
    for x, y in ((240, 120), (770, 140), (740, 300)):
        b += f'<path transform="translate({x},{y})" d="M0,-30 L9,-9 L31,-9 L13,5 L20,27 L0,13 L-20,27 L-13,5 L-31,-9 L-9,-9 Z" fill="{ORO}" stroke="#D89A16" stroke-width="4"/>\n'
    b += bramo(160, 420, 1.0)
    return svg(W, H, b + marco(), DEFS + PUNTA)


def planear():
    b = fondo()
    b += '<path d="M160,380 C260,120 420,110 520,180 S760,330 860,385" fill="none" stroke="#FFFFFF" stroke-width="7" stroke-dasharray="4 18" stroke-linecap="round"/>\n'
    b += bramo(560, 250, 1.0, rot=-8)
    b += '<path d="M520,100 C560,60 640,60 680,100 C640,92 560,92 520,100 Z" fill="#8BC34A" stroke="#558B2F" stroke-width="5"/>\n'
    b += flecha("M250,330 L250,190", "#FFFFFF", 14)
    b += dedo(250, 350, 0.8)
    b += '<path d="M800,150 q20,-30 40,0 q-20,30 -40,0 Z" fill="#6DB547" stroke="#3B7F32" stroke-width="4"/>\n'
    return svg(W, H, b + marco(), DEFS + PUNTA)


def combo():
    b = fondo()
    # Roll down the slope, flip over a gap, boost from a stump.
    b += '<path d="M4,200 C120,230 220,330 330,400 L330,520 L4,520 Z" fill="url(#suelo)" stroke="#2F6B22" stroke-width="6"/>\n'
    b += '<rect x="380" y="392" width="160" height="124" fill="#2F3A4A"/>\n'
    b += ('<g transform="translate(170,270)"><circle r="44" fill="#4CAF50" stroke="#2E7D32" stroke-width="6"/>'
          '<circle cx="10" cy="-18" r="18" fill="#F2C9A0" stroke="#C98F62" stroke-width="4"/>'
          '<path d="M-70,-30 h-40 M-66,0 h-50 M-70,30 h-40" stroke="#FFFFFF" stroke-width="8" stroke-linecap="round"/></g>\n')
    b += '<path d="M330,330 C380,170 520,170 560,330" fill="none" stroke="#FFFFFF" stroke-width="10" stroke-dasharray="20 14" stroke-linecap="round" marker-end="url(#punta)"/>\n'
    b += bramo(455, 230, 0.7, rot=140)
    b += tocon(760, 398)
    b += flecha("M760,320 L760,140", "#FFFFFF", 14)
    b += bramo(860, 250, 0.8, rot=-15)
    for i, x in enumerate((170, 455, 760)):
        # The step's number as pips, so the picture needs no font.
        b += f'<circle cx="{x}" cy="470" r="30" fill="url(#naranja)" stroke="#C76A00" stroke-width="5"/>'
        b += "".join(f'<circle cx="{x - 9 * i + 18 * k}" cy="470" r="6" fill="#FFFFFF"/>' for k in range(i + 1)) + "\n"
    return svg(W, H, b + marco(), DEFS + PUNTA)


def cara_bramo():
    return '<circle r="30" cy="4" fill="#F2C9A0"/><path d="M-30,-2 C-26,-40 30,-40 34,-2 Z" fill="#388E3C"/><circle cx="10" cy="6" r="5" fill="#3B2A1A"/>'


def cara_cedric():
    return '<ellipse rx="26" ry="30" cy="6" fill="#F2C9A0"/><path d="M-28,-4 C-34,-46 26,-52 32,-12 C20,-22 8,-26 -4,-20 Z" fill="#FF7A1A"/><circle cx="10" cy="6" r="5" fill="#3B2A1A"/>'


def volar():
    b = fondo()
    b += bramo(430, 260, 1.1, rot=-20)
    b += ('<g transform="translate(350,200) rotate(-20)"><path d="M0,0 C-40,20 -90,10 -140,30 C-90,40 -40,40 0,22 Z" fill="url(#naranja)" opacity="0.9"/>'
          '<path d="M0,6 C-30,16 -60,12 -90,22 C-60,28 -30,28 0,16 Z" fill="#FFF3B0"/></g>\n')
    b += boton_redondo(830, 380, 70, cara_bramo())
    b += dedo(830, 392, 0.9)
    return svg(W, H, b + marco(), DEFS + PUNTA)


def energia():
    b = fondo()
    b += bramo(330, 250, 1.0, rot=-15)
    b += ('<g transform="translate(580,150)"><rect width="320" height="64" rx="32" fill="#FFFFFF" stroke="#7A5230" stroke-width="7"/>'
          '<rect x="10" y="10" width="120" height="44" rx="22" fill="url(#naranja)"/>'
          '<path d="M160,18 L140,34 L156,34 L142,52" fill="none" stroke="#C76A00" stroke-width="6" stroke-linejoin="round"/></g>\n')
    b += flecha("M820,300 L640,300", "#FFFFFF", 12)
    b += '<path d="M240,300 C200,320 150,310 110,330" fill="none" stroke="#FFB347" stroke-width="12" stroke-linecap="round" opacity="0.8"/>\n'
    return svg(W, H, b + marco(), DEFS + PUNTA)


def rebotar():
    b = fondo()
    b += '<path d="M150,395 q60,-260 120,0 q60,-200 120,0 q60,-150 120,0" fill="none" stroke="#FFFFFF" stroke-width="8" stroke-dasharray="4 16" stroke-linecap="round"/>\n'
    b += cedric(390, 280, 0.9)
    b += '<path d="M355,300 q35,14 70,0 M360,316 q30,12 60,0" fill="none" stroke="#FFFFFF" stroke-width="6" stroke-linecap="round"/>\n'
    b += boton_redondo(830, 380, 70, cara_cedric())
    b += dedo(830, 392, 0.9)
    return svg(W, H, b + marco(), DEFS + PUNTA)


def rebote_alto():
    b = fondo()
    b += ('<path d="M600,230 H960 V400 H600 Z" fill="#3E7A2A"/><path d="M600,230 H960" stroke="#2F6B22" stroke-width="10"/>\n')
    b += mancha(700, 232, 180)
    b += '<path d="M260,395 C300,80 520,60 640,200" fill="none" stroke="#FFFFFF" stroke-width="10" stroke-dasharray="20 14" stroke-linecap="round" marker-end="url(#punta)"/>\n'
    b += cedric(400, 200, 0.8, rot=10)
    b += ('<g transform="translate(790,130)"><circle r="12" fill="#FFFFFF"/><path d="M0,-34 V34 M-34,0 H34" stroke="#FFFFFF" stroke-width="6" stroke-linecap="round"/></g>\n')
    return svg(W, H, b + marco(), DEFS + PUNTA)


def fondo_contaminado():
    # The polluted forest after the explosion: a grey sky and olive ground.
    return ('<rect x="4" y="4" width="992" height="512" rx="36" fill="url(#cieloGris)"/>\n'
            '<ellipse cx="200" cy="80" rx="80" ry="22" fill="#FFFFFF" opacity="0.35"/>\n')


def grieta():
    # Bramo leaps a crack: the ground breaks into two lips with a dark pit between, a dashed arc over it.
    b = fondo_contaminado()
    b += ('<path d="M4,390 C120,380 260,392 400,386 L430,420 L410,516 H40 A36,36 0 0 1 4,480 Z" fill="url(#sueloGris)" stroke="#3C382A" stroke-width="6"/>\n'
          '<path d="M600,388 C720,380 860,394 996,386 V480 A36,36 0 0 1 960,516 H590 L570,424 Z" fill="url(#sueloGris)" stroke="#3C382A" stroke-width="6"/>\n'
          '<path d="M430,420 L410,516 H590 L570,424 C540,440 470,440 430,420 Z" fill="#2B2A33"/>\n'
          '<path d="M404,386 l14,18 l-8,6 M596,388 l-12,16 l8,8" stroke="#5E4B3A" stroke-width="6" fill="none" stroke-linecap="round"/>\n')
    b += '<path d="M300,380 C380,140 600,140 700,370" fill="none" stroke="#FFFFFF" stroke-width="10" stroke-dasharray="20 14" stroke-linecap="round" marker-end="url(#punta)"/>\n'
    b += bramo(500, 250, 0.9, rot=-10)
    b += dedo(860, 170, 0.8)
    return svg(W, H, b + marco(), DEFS + PUNTA + grad("cieloGris", "#9AA3A8", "#D8D2C4") + grad("sueloGris", "#6F6A4E", "#4B4636"))


def estela():
    # A good landing: Bramo on the ground with a long glowing orange trail behind him.
    b = fondo_contaminado()
    b += '<path d="M4,400 C200,380 380,410 560,395 C740,380 860,400 996,392 V480 A36,36 0 0 1 960,516 H40 A36,36 0 0 1 4,480 Z" fill="url(#sueloGris)" stroke="#3C382A" stroke-width="6"/>\n'
    b += ('<path d="M520,330 C420,350 300,320 160,350 C120,356 80,352 40,360" fill="none" stroke="#FFB347" stroke-width="30" stroke-linecap="round" opacity="0.55"/>\n'
          '<path d="M520,330 C420,350 300,320 160,350" fill="none" stroke="#FFF3B0" stroke-width="12" stroke-linecap="round"/>\n'
          '<g fill="#FFF3B0"><circle cx="250" cy="300" r="8"/><circle cx="380" cy="310" r="6"/><circle cx="180" cy="322" r="5"/></g>\n')
    b += bramo(600, 398, 1.0)
    b += '<path d="M650,398 q30,-30 60,0 M560,398 q-30,-24 -60,0" fill="none" stroke="#FFFFFF" stroke-width="6" stroke-linecap="round" opacity="0.8"/>\n'
    return svg(W, H, b + marco(), DEFS + PUNTA + grad("cieloGris", "#9AA3A8", "#D8D2C4") + grad("sueloGris", "#6F6A4E", "#4B4636"))


def limpiar():
    # The cleaning button cleans the stain ahead: half of the ground green again, sparkles where the ray lands.
    b = fondo()
    b += '<path d="M560,396 C700,384 860,402 996,392 V480 A36,36 0 0 1 960,516 H560 Z" fill="url(#sueloGris)" stroke="#3C382A" stroke-width="6"/>\n'
    b += mancha(640, 398, 220)
    b += bramo(300, 400, 1.1)
    b += ('<path d="M290,290 L650,390" stroke="#FFB347" stroke-width="22" stroke-linecap="round" opacity="0.6"/>'
          '<path d="M290,290 L650,390" stroke="#FFF3B0" stroke-width="8" stroke-linecap="round"/>\n'
          '<g fill="#FFFFFF"><path d="M660,360 l8,20 l20,8 l-20,8 l-8,20 l-8,-20 l-20,-8 l20,-8 Z"/><circle cx="620" cy="350" r="6"/></g>\n')
    mancha_icono = '<path d="M-26,8 c6,-20 46,-20 52,0 c-4,8 -10,6 -12,14 c-4,-8 -10,-8 -12,0 c-10,6 -20,4 -28,-14 Z" fill="#FFFFFF"/>'
    b += boton_redondo(850, 150, 64, mancha_icono)
    b += dedo(850, 162, 0.8)
    return svg(W, H, b + marco(), DEFS + PUNTA + grad("sueloGris", "#6F6A4E", "#4B4636"))


def bocadillo():
    # 640 × 250: a rounded cream bubble with its tail at the lower left, pointing at the speaker.
    d = ("M60,12 H580 A48,48 0 0 1 628,60 V150 A48,48 0 0 1 580,198 H190 L92,244 L118,198 H60 "
         "A48,48 0 0 1 12,150 V60 A48,48 0 0 1 60,12 Z")
    body = (f'<path d="{d}" transform="translate(6,4)" fill="#000000" opacity="0.2"/>\n'
            f'<path d="{d}" fill="url(#crema)" stroke="{BORDE}" stroke-width="8" stroke-linejoin="round"/>\n'
            '<path d="M56,26 H560" stroke="#FFFFFF" stroke-width="6" stroke-linecap="round" opacity="0.8"/>\n')
    return svg(640, 250, body, grad("crema", "#FFFBF0", "#FBEBCB"))


PIEZAS = {
    "bocadillo": bocadillo,
    "explicacion_pausa": pausa,
    "explicacion_mision": mision,
    "explicacion_planear": planear,
    "explicacion_combo": combo,
    "explicacion_volar": volar,
    "explicacion_energia": energia,
    "explicacion_rebotar": rebotar,
    "explicacion_rebote_alto": rebote_alto,
    "explicacion_grieta": grieta,
    "explicacion_estela": estela,
    "explicacion_limpiar": limpiar,
}

if __name__ == "__main__":
    os.makedirs(OUT, exist_ok=True)
    for nombre, f in PIEZAS.items():
        with open(os.path.join(OUT, nombre + ".svg"), "w", encoding="utf-8") as fh:
            fh.write(f())
    print(f"{len(PIEZAS)} pieces in {OUT}")
