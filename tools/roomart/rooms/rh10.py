"""The art of event room 10: the brass telescope, its frosted and clear lenses, the lens box, the stand, the night sky and the witch."""
import random

from art import Svg, OUTLINE_BIG, OUTLINE, INNER
from riddle_kit import GOLD, STEEL, DARKSTEEL, WOOD, save, box
from rooms.rh08 import PUMPKIN, NIGHT, MOSS

WITCH_GREEN = ('#B8E890', '#7CC050', '#4A8A2A', '#1E3A10')


def lens(s, glass_top, glass_bottom):
    s.shadow(60, 112, 44, 6)
    s.circle(60, 58, 50, s.vgrad(GOLD[0], GOLD[2]), GOLD[3], OUTLINE_BIG)
    s.circle(60, 58, 36, s.rgrad(glass_top, glass_bottom, 0.95, 0.9), '#142848', INNER)


def witch(s, ox, oy):
    """The witch on her broom, facing right, from ox, oy (top left of a 420 x 300 box)."""
    s.path(f'M{ox + 20} {oy + 210} L{ox + 330} {oy + 180}', 'none', WOOD[3], 16)
    s.path(f'M{ox + 20} {oy + 210} L{ox + 330} {oy + 180}', 'none', WOOD[1], 9)
    s.path(f'M{ox + 24} {oy + 190} L{ox - 40} {oy + 170} L{ox - 50} {oy + 240} L{ox + 24} {oy + 232} z', s.vgrad('#F8D070', '#B8861E'), '#5A3208', OUTLINE)
    s.path(f'M{ox + 150} {oy + 200} Q{ox + 120} {oy + 120} {ox + 180} {oy + 96} L{ox + 240} {oy + 100} Q{ox + 270} {oy + 160} {ox + 250} {oy + 200} z',
           s.vgrad(NIGHT[1], NIGHT[3]), '#0A0614', OUTLINE)
    s.circle(ox + 226, oy + 84, 30, s.vgrad(WITCH_GREEN[0], WITCH_GREEN[2]), WITCH_GREEN[3], OUTLINE)
    s.path(f'M{ox + 250} {oy + 86} L{ox + 270} {oy + 96} L{ox + 250} {oy + 98} z', WITCH_GREEN[1], WITCH_GREEN[3], 3)
    s.circle(ox + 236, oy + 78, 4, '#0A0614')
    s.path(f'M{ox + 180} {oy + 64} L{ox + 280} {oy + 60} L{ox + 240} {oy + 50} L{ox + 214} {oy - 20} L{ox + 196} {oy + 50} z', s.vgrad(NIGHT[0], NIGHT[3]), '#0A0614', OUTLINE)
    s.rect(ox + 196, oy + 48, 44, 8, PUMPKIN[1], PUMPKIN[3], 3)
    s.path(f'M{ox + 206} {oy + 110} Q{ox + 190} {oy + 160} {ox + 160} {oy + 180}', 'none', '#E8602A', 8)


def draw():
    s = Svg(380, 560, 'tc', 'brass telescope on a dark tripod, its front open for a lens')
    s.shadow(190, 548, 150, 10)
    for d in ('M190 250 L60 548', 'M190 250 L320 548', 'M190 250 L190 548'):
        s.path(d, 'none', '#1E0A1A', 18)
        s.path(d, 'none', '#6A3E5E', 10)
    s.circle(190, 250, 22, s.vgrad(STEEL[0], STEEL[2]), STEEL[3], OUTLINE)
    s.path('M30 232 L330 60 L356 104 L56 276 z', s.vgrad(GOLD[0], GOLD[2], GOLD[1]), GOLD[3], OUTLINE_BIG)
    s.path('M10 240 L40 222 L66 268 L36 286 z', s.vgrad(NIGHT[0], NIGHT[2]), NIGHT[3], OUTLINE)
    s.path('M316 64 L344 48 L372 96 L344 112 z', s.vgrad(NIGHT[0], NIGHT[2]), NIGHT[3], OUTLINE)
    for x, y in ((120, 180), (220, 122)):
        s.path(f'M{x} {y} l8 -14 l8 14 l-8 -4 z', PUMPKIN[1], PUMPKIN[3], 3)
    s.line('M70 236 L320 92', '#FFFFFF', 5, 0.55)
    save('rh10', 'telescope', s)

    s = Svg(120, 120, 'lb', 'frosted, scratched telescope lens')
    lens(s, '#E8E8F0', '#A8A8C0')
    for d in ('M36 40 L80 76', 'M44 80 L76 38', 'M30 60 Q60 50 90 64'):
        s.line(d, '#FFFFFF', 3, 0.7)
    save('rh10', 'lens-blur', s)

    s = Svg(120, 120, 'lc', 'clear telescope lens')
    lens(s, '#E8F6FF', '#5AA8E0')
    s.path('M38 44 Q50 30 70 32', 'none', '#FFFFFF', 6, 0.85)
    save('rh10', 'lens', s)

    s = Svg(220, 160, 'lx', 'small velvet lens box, shut')
    s.shadow(110, 154, 100, 6)
    box(s, 10, 50, 200, 100, ('#E2405A', '#C8203A', '#7E0E22', '#3A0610'), rx=12)
    s.path('M6 56 Q110 0 214 56 z', s.vgrad('#E2405A', '#7E0E22'), '#3A0610', OUTLINE)
    s.rect(96, 44, 28, 22, s.vgrad(GOLD[0], GOLD[2]), GOLD[3], INNER, rx=4)
    s.gloss(20, 56, 180, 30)
    save('rh10', 'lens-box', s)

    s = Svg(220, 160, 'lo', 'lens box, lid open on cream satin')
    s.shadow(110, 154, 100, 6)
    s.path('M14 54 L40 2 H180 L206 54 z', s.vgrad('#C8203A', '#7E0E22'), '#3A0610', OUTLINE)
    box(s, 10, 50, 200, 100, ('#E2405A', '#C8203A', '#7E0E22', '#3A0610'), rx=12)
    s.ellipse(110, 72, 80, 16, s.vgrad('#FFF9EC', '#D9963F'), '#4A2E24', INNER)
    save('rh10', 'lens-box-open', s)

    s = Svg(200, 260, 'st', 'small round side table')
    s.shadow(100, 252, 80, 8)
    s.rect(90, 40, 20, 200, s.vgrad(WOOD[1], WOOD[3]), WOOD[3], INNER)
    s.ellipse(100, 244, 60, 12, s.vgrad(WOOD[1], WOOD[3]), WOOD[3], INNER)
    s.ellipse(100, 36, 94, 24, s.vgrad('#9A6A8A', '#48243E'), '#1E0A1A', OUTLINE)
    s.path('M30 30 Q100 14 170 30', 'none', '#FFFFFF', 4, 0.5)
    save('rh10', 'table', s)

    rnd = random.Random(10)
    s = Svg(880, 880, 'sk', 'night sky with a full moon')
    s.rect(0, 0, 880, 880, s.vgrad('#120C30', '#3A2C70', '#22184A'))
    for _ in range(180):
        s.circle(rnd.uniform(0, 880), rnd.uniform(0, 880), rnd.uniform(1.5, 4), '#FFFFFF', opacity=rnd.uniform(0.4, 1))
    s.circle(600, 300, 190, s.rgrad('#FFF6D8', '#F0D890'), '#8A7A50', INNER)
    s.circle(560, 260, 30, '#D8C890', opacity=0.6)
    s.circle(660, 360, 22, '#D8C890', opacity=0.6)
    save('rh10', 'sky', s)

    s = Svg(920, 920, 'ey', 'round eyepiece frame over the sky view')
    s.add('<path d="M0 0 H920 V920 H0 z M460 40 A420 420 0 1 0 460 880 A420 420 0 1 0 460 40 z" fill="#05060E" fill-rule="evenodd"/>')
    s.circle(460, 460, 420, 'none', GOLD[3], 24)
    s.circle(460, 460, 420, 'none', GOLD[1], 12)
    save('rh10', 'eyepiece', s)

    s = Svg(420, 300, 'wi', 'witch flying on her broom')
    witch(s, 60, 30)
    save('rh10', 'witch', s)

    s = Svg(420, 300, 'wu', 'witch flying on her broom, out of focus')
    blur = s.blur(10)
    s.add(f'<g filter="{blur}" opacity="0.85">')
    witch(s, 60, 30)
    s.add('</g>')
    save('rh10', 'witch-blur', s)

    s = Svg(300, 120, 'bn', 'cloth banner trailing behind the broom')
    s.path('M10 20 Q150 0 290 20 L270 60 L290 100 Q150 80 10 100 z', s.vgrad('#FFF9EC', '#D9963F', '#F6E4C4'), '#4A2E24', OUTLINE)
    save('rh10', 'banner', s)

    s = Svg(300, 120, 'bu', 'cloth banner, out of focus')
    blur = s.blur(10)
    s.add(f'<g filter="{blur}" opacity="0.85">')
    s.path('M10 20 Q150 0 290 20 L270 60 L290 100 Q150 80 10 100 z', '#F6E4C4', '#4A2E24', OUTLINE)
    for x in (70, 140, 210):
        s.rect(x, 36, 34, 44, '#4A2E24', opacity=0.6, rx=8)
    s.add('</g>')
    save('rh10', 'banner-blur', s)

    s = Svg(130, 130, 'cl', 'round close button with a cross')
    s.circle(65, 65, 58, s.vgrad(PUMPKIN[0], PUMPKIN[2], PUMPKIN[1]), PUMPKIN[3], OUTLINE_BIG)
    s.path('M42 42 L88 88 M88 42 L42 88', 'none', '#FFFFFF', 14)
    s.path('M34 46 Q50 24 80 24', 'none', '#FFFFFF', 5, 0.5)
    save('rh10', 'close', s)
