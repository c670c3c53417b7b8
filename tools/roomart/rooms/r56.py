"""The art of room 56."""
from art import Svg, OUTLINE_BIG, OUTLINE, INNER
from riddle_kit import GOLD, STEEL, DARKSTEEL, RED, GREEN, BLUE, PURPLE, WOOD, save, box


def gem(name, c):
    s = Svg(90, 90, 'g' + name[-1], name.replace('-', ' '))
    s.path('M22 10 H68 L86 34 L45 84 L4 34 z', s.vgrad(c[0], c[2], c[1]), c[3], OUTLINE)
    s.path('M4 34 H86 M22 10 L34 34 L45 84 L56 34 L68 10', 'none', c[3], 3, 0.6)
    s.path('M26 16 L34 30', 'none', '#FFFFFF', 5, 0.8)
    save('r56', name, s)


def draw():
    gem('gem-red', RED)
    gem('gem-green', GREEN)
    gem('gem-blue', BLUE)

    s = Svg(340, 160, 'md', 'magnet machine with three gem slots')
    s.shadow(170, 152, 160, 7)
    box(s, 8, 30, 324, 116, DARKSTEEL, 16, OUTLINE_BIG)
    s.path('M110 30 V8 H140 V30 M200 30 V8 H230 V30', 'none', RED[2], 14)
    s.path('M110 8 H140 M200 8 H230', 'none', STEEL[1], 14)
    for x in (80, 170, 260):
        s.circle(x, 90, 34, s.vgrad('#1E2430', '#4A5462'), '#0E1218', INNER)
    s.line('M24 40 H316', '#FFFFFF', 3, 0.4)
    save('r56', 'magnet-device', s)

    s = Svg(110, 110, 'sg', 'glow around a filled slot')
    s.circle(55, 55, 52, s.rgrad('#FFFFFF', '#FFE04A', 0.9, 0))
    save('r56', 'slot-glow', s)

    s = Svg(300, 140, 'wv', 'magnetic field waves')
    for i, r in enumerate((40, 80, 120)):
        s.path(f'M{150 - r} 140 A{r} {r} 0 0 1 {150 + r} 140', 'none', PURPLE[0], 8, 0.8 - i * 0.2)
    save('r56', 'waves', s)

    s = Svg(200, 160, 'vi', 'dark vent shaft')
    s.rect(4, 4, 192, 152, s.vgrad('#1E2430', '#0E1218'), '#0E1218', OUTLINE, rx=8)
    save('r56', 'vent-inside', s)

    s = Svg(200, 160, 'vc', 'vent grille')
    box(s, 4, 4, 192, 152, STEEL, 8, OUTLINE)
    for y in range(24, 150, 22):
        s.rect(20, y, 160, 10, DARKSTEEL[2], DARKSTEEL[3], 2, rx=4)
    for x, y in ((14, 14), (186, 14), (14, 146), (186, 146)):
        s.circle(x, y, 5, STEEL[2], STEEL[3], 2)
    save('r56', 'vent-cover', s)

    s = Svg(150, 160, 'vo', 'vent grille swung open')
    s.path('M150 4 L40 24 V136 L150 156 z', s.hgrad(STEEL[2], STEEL[0]), STEEL[3], OUTLINE)
    save('r56', 'vent-cover-open', s)

    s = Svg(280, 240, 'pt', 'framed landscape painting')
    s.rect(6, 6, 268, 228, s.vgrad(GOLD[0], GOLD[2], GOLD[1]), GOLD[3], OUTLINE_BIG, rx=8)
    s.rect(26, 26, 228, 188, s.vgrad('#9FDCFF', '#E8F6FF'), GOLD[3], INNER)
    s.path('M26 170 L90 110 L140 150 L190 100 L254 160 V214 H26 z', s.vgrad(GREEN[1], GREEN[2]), GREEN[3], INNER)
    s.circle(200, 60, 18, GOLD[0], GOLD[2], 3)
    save('r56', 'painting', s)
