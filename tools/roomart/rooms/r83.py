"""The art of room 83: the cold bunny and its paw, the scarf, the key, the cabinet and its drawer."""
from art import Svg, OUTLINE_BIG, OUTLINE, INNER
from riddle_kit import GOLD, WOOD, GREY, PINK, RED, BLUE, save, box

FUR = ('#FFFFFF', '#EEEAF2', '#C8C0D4', '#4A4258')


def draw():
    s = Svg(240, 300, 'bu', 'white bunny sitting, shivering')
    s.shadow(120, 292, 100, 8)
    for x in (86, 154):
        s.ellipse(x, 56, 22, 54, s.vgrad(FUR[0], FUR[2]), FUR[3], OUTLINE)
        s.ellipse(x, 62, 10, 38, PINK[1], None, 0)
    s.ellipse(120, 230, 88, 66, s.vgrad(FUR[0], FUR[2], FUR[1]), FUR[3], OUTLINE_BIG)
    s.circle(120, 150, 58, s.vgrad(FUR[0], FUR[1]), FUR[3], OUTLINE_BIG)
    for x in (98, 142):
        s.circle(x, 142, 8, '#2A2A38', None, 0)
    s.circle(120, 164, 8, PINK[2], PINK[3], 2)
    for y in (120, 200, 260):
        s.path(f'M20 {y} q8 -6 0 -12 M220 {y} q-8 -6 0 -12', 'none', BLUE[1], 4, 0.7)
    save('r83', 'bunny', s)

    for name, open_ in (('paw-closed', False), ('paw-open', True)):
        s = Svg(80, 80, 'pw' + ('o' if open_ else 'c'), 'bunny paw, ' + ('open' if open_ else 'holding a key'))
        if not open_:
            s.rect(40, 34, 38, 12, s.vgrad(GOLD[0], GOLD[2]), GOLD[3], 3, rx=3)
        s.ellipse(36, 40, 26 if open_ else 22, 20, s.vgrad(FUR[0], FUR[2]), FUR[3], OUTLINE)
        for i in range(3 if open_ else 0):
            s.ellipse(20 + i * 16, 22, 7, 9, s.vgrad(FUR[0], FUR[2]), FUR[3], INNER)
        save('r83', name, s)

    s = Svg(180, 120, 'sc', 'striped red scarf, folded')
    s.shadow(90, 114, 80, 5)
    s.path('M10 40 Q90 10 170 40 L160 80 Q90 56 20 80 z', s.vgrad(RED[0], RED[2]), RED[3], OUTLINE)
    s.path('M120 60 L140 112 L110 112 L100 64 z', s.vgrad(RED[0], RED[2]), RED[3], OUTLINE)
    for x in (50, 90, 130):
        s.line(f'M{x} {30 + abs(90 - x) / 6} V{68 + abs(90 - x) / 8}', '#FFFFFF', 6, 0.8)
    save('r83', 'scarf', s)

    s = Svg(170, 80, 'sw', 'scarf wrapped round a neck')
    s.path('M6 30 Q85 60 164 30 L160 60 Q85 86 10 60 z', s.vgrad(RED[0], RED[2]), RED[3], OUTLINE)
    for x in (40, 85, 130):
        s.line(f'M{x} 38 V70', '#FFFFFF', 6, 0.8)
    save('r83', 'scarf-worn', s)

    s = Svg(130, 70, 'ky', 'small golden key pointing left')
    s.circle(104, 35, 24, s.vgrad(GOLD[0], GOLD[2]), GOLD[3], OUTLINE)
    s.circle(104, 35, 10, '#3A2208', GOLD[3], INNER)
    s.rect(8, 28, 76, 14, s.vgrad(GOLD[0], GOLD[2]), GOLD[3], OUTLINE, rx=4)
    for x in (14, 30):
        s.rect(x, 40, 9, 16, s.vgrad(GOLD[0], GOLD[2]), GOLD[3], INNER)
    save('r83', 'key', s)

    s = Svg(220, 230, 'cb', 'small wooden cabinet with one drawer')
    s.shadow(110, 224, 100, 6)
    box(s, 6, 6, 208, 214, WOOD, 14, OUTLINE_BIG)
    s.rect(20, 36, 180, 88, s.vgrad('#3A1E0E', '#6A3A1A'), WOOD[3], INNER, rx=6)
    s.rect(20, 140, 180, 64, s.vgrad(WOOD[0], WOOD[2]), WOOD[3], INNER, rx=6)
    s.line('M20 16 H180', '#FFFFFF', 4, 0.5)
    save('r83', 'cabinet', s)

    s = Svg(180, 80, 'do', 'open drawer seen from above, empty')
    s.rect(4, 4, 172, 72, s.vgrad('#5A3418', '#8E5530'), WOOD[3], OUTLINE, rx=6)
    save('r83', 'drawer-open', s)

    s = Svg(180, 80, 'df', 'drawer front with a keyhole')
    box(s, 4, 4, 172, 72, WOOD, 8, OUTLINE)
    s.circle(90, 34, 9, '#1E1208', GOLD[3], INNER)
    s.rect(86, 38, 8, 16, '#1E1208', None, 0)
    save('r83', 'drawer-front', s)
