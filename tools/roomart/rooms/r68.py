"""The art of room 68; its shovel is room 65's."""
from art import Svg, OUTLINE_BIG, OUTLINE, INNER
from riddle_kit import STEEL, DARKSTEEL, WOOD, RED, GREEN, BLUE, GOLD, GREY, BROWN, DEEPGREEN, CHEESE, save, box


def draw():
    w, h = 1000, 300
    s = Svg(w, h, 'rw', 'toy railway board: the track, the branches to three tunnels')
    s.drop(10, 10, w - 20, h - 20, rx=20)
    box(s, 4, 4, w - 8, h - 8, DEEPGREEN, 20, OUTLINE_BIG)
    s.path('M60 180 H640', 'none', BROWN[3], 16)
    for y in (80, 180, 280):
        s.path(f'M640 180 C700 180 720 {y - 40} 860 {y - 40}', 'none', BROWN[3], 16)
    for x in range(70, 640, 36):
        s.rect(x, 168, 12, 26, WOOD[2], WOOD[3], 2, rx=2)
    s.path('M60 174 H640 M60 186 H640', 'none', STEEL[1], 4)
    save('r68', 'railway', s)

    s = Svg(150, 120, 'pb', 'power box with an empty battery slot')
    box(s, 4, 4, 142, 112, GREY, 12, OUTLINE)
    s.rect(20, 40, 110, 44, '#1E2430', '#101418', INNER, rx=8)
    s.path('M60 16 L80 16 L70 34 z', GOLD[1], GOLD[3], 3)
    save('r68', 'power-box', s)

    s = Svg(180, 110, 'tr', 'toy steam engine')
    s.shadow(90, 104, 80, 6)
    box(s, 20, 30, 100, 56, RED, 10, OUTLINE)
    box(s, 110, 10, 56, 76, BLUE, 8, OUTLINE)
    s.rect(40, 6, 22, 28, s.vgrad(DARKSTEEL[0], DARKSTEEL[2]), DARKSTEEL[3], INNER, rx=4)
    for x in (48, 96, 144):
        s.circle(x, 90, 14, s.vgrad(DARKSTEEL[1], DARKSTEEL[3]), DARKSTEEL[3], INNER)
    s.rect(120, 22, 36, 24, '#BFE8FF', BLUE[3], 3, rx=4)
    save('r68', 'train', s)

    s = Svg(130, 90, 'tn', 'tunnel mouth in a hill')
    s.path('M4 88 C10 20 40 4 65 4 C90 4 120 20 126 88 z', s.vgrad(GREY[0], GREY[2]), GREY[3], OUTLINE)
    s.path('M34 88 C34 46 50 34 65 34 C80 34 96 46 96 88 z', '#101418', '#101418', 2)
    save('r68', 'tunnel', s)

    for name, c in (('light-red', RED), ('light-green', GREEN)):
        s = Svg(28, 28, name[:3], name.replace('-', ' '))
        s.circle(14, 14, 11, s.rgrad(c[0], c[2]), c[3], 3)
        save('r68', name, s)

    s = Svg(80, 80, 'bt', 'round button')
    s.circle(40, 40, 36, s.vgrad(DARKSTEEL[0], DARKSTEEL[2]), DARKSTEEL[3], OUTLINE)
    s.circle(40, 36, 28, s.vgrad(GREY[0], GREY[2]), GREY[3], INNER)
    save('r68', 'button', s)

    s = Svg(140, 110, 'sw', 'rail switch base')
    box(s, 6, 60, 128, 44, WOOD, 10, OUTLINE)
    s.circle(70, 66, 14, s.vgrad(STEEL[0], STEEL[2]), STEEL[3], INNER)
    save('r68', 'switch-base', s)

    s = Svg(30, 90, 'sl', 'switch lever')
    s.rect(11, 20, 8, 70, s.hgrad(STEEL[2], STEEL[0]), STEEL[3], 3, rx=3)
    s.circle(15, 16, 13, s.vgrad(RED[0], RED[2]), RED[3], INNER)
    save('r68', 'switch-lever', s)

    s = Svg(110, 60, 'ba', 'battery')
    s.rect(6, 10, 88, 40, s.vgrad(CHEESE[0], CHEESE[2], CHEESE[1]), '#3A2A08', OUTLINE, rx=8)
    s.rect(60, 10, 34, 40, s.vgrad(DARKSTEEL[0], DARKSTEEL[2]), '#3A2A08', OUTLINE, rx=6)
    s.rect(94, 22, 10, 16, STEEL[1], STEEL[3], 3, rx=2)
    save('r68', 'battery', s)

    s = Svg(260, 140, 'sd', 'heap of sand')
    s.shadow(130, 132, 124, 8)
    s.path('M8 132 C30 50 90 24 130 24 C170 24 230 50 252 132 z', s.vgrad('#F6E0A0', '#C89A48', '#E8C478'), '#6A4A18', OUTLINE)
    for x, y in ((70, 100), (140, 70), (200, 110)):
        s.circle(x, y, 5, '#FFF4D0', None, opacity=0.8)
    save('r68', 'sand', s)

    s = Svg(200, 150, 'cr', 'open wooden crate')
    s.shadow(100, 144, 96, 6)
    box(s, 6, 30, 188, 114, WOOD, 8, OUTLINE)
    s.rect(18, 36, 164, 30, '#3A1E0E', None, rx=4)
    for y in (70, 104):
        s.line(f'M12 {y} H188', WOOD[3], 4, 0.7)
    save('r68', 'crate', s)

    s = Svg(200, 150, 'cl', 'crate lid, nailed shut')
    box(s, 4, 24, 192, 40, WOOD, 8, OUTLINE)
    box(s, 6, 60, 188, 84, WOOD, 8, OUTLINE)
    for x, y in ((20, 44), (180, 44), (20, 80), (180, 80)):
        s.circle(x, y, 5, STEEL[1], STEEL[3], 2)
    save('r68', 'crate-lid', s)
