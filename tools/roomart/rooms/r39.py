"""The art of room 39: the lamp and its two bulbs, the painting, the UV light and the crate."""
from art import Svg, OUTLINE_BIG, OUTLINE, INNER
from riddle_kit import GOLD, STEEL, DARKSTEEL, WOOD, PURPLE, BLUE, GREEN, CREAM, save, box


def bulb(s, glass, dark, stroke):
    s.path('M40 8 C12 8 6 36 16 52 C22 62 26 66 26 74 H54 C54 66 58 62 64 52 C74 36 68 8 40 8 z',
           s.vgrad(glass, dark), stroke, OUTLINE)
    s.line('M24 26 Q28 16 38 14', '#FFFFFF', 4, 0.8)
    s.rect(24, 72, 32, 22, s.vgrad(STEEL[0], STEEL[2]), STEEL[3], INNER, rx=5)
    s.line('M26 80 H54 M26 87 H54', STEEL[3], 3, 0.6)


def draw():
    s = Svg(240, 260, 'lp', 'wall lamp with a shade and an empty socket')
    s.path('M120 0 V60', 'none', DARKSTEEL[3], 8)
    s.path('M60 170 L90 60 H150 L180 170 z', s.vgrad(GREEN[0], GREEN[2]), GREEN[3], OUTLINE_BIG)
    s.line('M96 76 L76 156', '#FFFFFF', 5, 0.6)
    s.rect(104, 168, 32, 22, s.vgrad(DARKSTEEL[0], DARKSTEEL[2]), DARKSTEEL[3], INNER, rx=4)
    save('r39', 'lamp', s)

    s = Svg(80, 100, 'bb', 'ordinary light bulb, off')
    bulb(s, '#FFFBE8', '#E8D9A8', '#6A5A30')
    save('r39', 'bulb', s)

    s = Svg(80, 100, 'ub', 'ultraviolet light bulb')
    bulb(s, PURPLE[0], PURPLE[2], PURPLE[3])
    save('r39', 'uv-bulb', s)

    s = Svg(440, 340, 'pt', 'framed painting of hills under the sun')
    s.drop(8, 8, 428, 328, rx=10)
    box(s, 4, 4, 432, 332, GOLD, 12, OUTLINE_BIG)
    s.rect(30, 30, 380, 280, s.vgrad(BLUE[0], '#D8F0FF'), GOLD[3], INNER, rx=4)
    s.circle(320, 100, 36, s.rgrad('#FFF4B0', '#F6B62B'), GOLD[2], INNER)
    s.path('M30 250 Q120 150 220 230 Q300 170 410 220 V310 H30 z', s.vgrad(GREEN[0], GREEN[2]), GREEN[3], INNER)
    s.gloss(40, 36, 200, 40, 8, 0.5)
    save('r39', 'painting', s)

    s = Svg(1080, 1920, 'uv', 'violet glow of the ultraviolet lamp over the room')
    s.rect(0, 0, 1080, 1920, '#3A1070', opacity=0.28)
    s.ellipse(840, 700, 620, 760, s.rgrad('#C080FF', '#3A1070', 0.55, 0))
    save('r39', 'uv-light', s)

    s = Svg(300, 240, 'cr', 'open wooden crate, seen from the front')
    s.shadow(150, 232, 140, 8)
    s.rect(14, 20, 272, 50, s.vgrad('#3A1E0E', '#5A3018'), WOOD[3], INNER, rx=6)
    box(s, 10, 60, 280, 170, WOOD, 10, OUTLINE_BIG)
    for y in (100, 150, 196):
        s.line(f'M18 {y} H282', WOOD[3], 3, 0.5)
    s.line('M30 70 L270 220 M270 70 L30 220', WOOD[3], 4, 0.35)
    save('r39', 'crate', s)

    s = Svg(300, 110, 'cl', 'crate lid, closed')
    box(s, 4, 20, 292, 86, WOOD, 10, OUTLINE_BIG)
    s.line('M16 34 H284', '#FFFFFF', 4, 0.5)
    s.line('M16 64 H284', WOOD[3], 3, 0.5)
    save('r39', 'crate-lid', s)

    s = Svg(300, 90, 'co', 'crate lid leant back, open')
    s.path('M20 86 L44 6 H256 L280 86 z', s.vgrad(WOOD[0], WOOD[2]), WOOD[3], OUTLINE)
    s.line('M52 20 H248', '#FFFFFF', 3, 0.5)
    save('r39', 'crate-open', s)
