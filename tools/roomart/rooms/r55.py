"""The art of room 55."""
from art import Svg, OUTLINE_BIG, OUTLINE, INNER
from riddle_kit import WOOD, STEEL, DARKSTEEL, GREEN, BLUE, PURPLE, save, box


def draw():
    s = Svg(28, 28, 'tp', 'TV power light')
    s.circle(14, 14, 10, s.rgrad('#FFB0A0', '#9A2020'), '#4A0E0E', 3)
    save('r55', 'tv-power', s)

    s = Svg(80, 40, 'tg', 'glare on the TV glass')
    s.path('M4 36 L40 4 H60 L24 36 z', '#FFFFFF', None, 0, 0.25)
    save('r55', 'tv-glare', s)

    s = Svg(320, 110, 'dv', 'DVD player on a low stand')
    s.shadow(160, 104, 150, 6)
    box(s, 6, 10, 308, 70, DARKSTEEL, 10, OUTLINE_BIG)
    s.rect(20, 36, 180, 12, '#0E1218', '#0E1218', 2, rx=4)
    s.rect(220, 28, 70, 26, '#123A22', '#0E1218', 3, rx=4)
    s.circle(296, 66, 6, s.vgrad(GREEN[0], GREEN[2]), GREEN[3], 2)
    s.line('M18 18 H300', '#FFFFFF', 3, 0.4)
    s.rect(20, 82, 20, 22, DARKSTEEL[3])
    s.rect(280, 82, 20, 22, DARKSTEEL[3])
    save('r55', 'dvd', s)

    s = Svg(200, 100, 'dt', 'DVD tray slid out')
    box(s, 4, 4, 192, 80, STEEL, 8, OUTLINE)
    s.circle(100, 44, 34, s.vgrad(DARKSTEEL[1], DARKSTEEL[3]), DARKSTEEL[3], INNER)
    save('r55', 'dvd-tray', s)

    s = Svg(130, 130, 'dc', 'shiny disc')
    s.circle(65, 65, 60, s.rgrad('#FFFFFF', '#B8C8E8'), STEEL[3], OUTLINE)
    s.path('M20 40 A52 52 0 0 1 60 14', 'none', PURPLE[0], 10, 0.7)
    s.path('M110 90 A52 52 0 0 1 80 116', 'none', BLUE[0], 10, 0.7)
    s.circle(65, 65, 16, '#E8ECF4', STEEL[3], INNER)
    s.circle(65, 65, 6, '#6E7A88')
    save('r55', 'disc', s)

    s = Svg(380, 50, 'sh', 'wall shelf under the player')
    s.rect(6, 6, 368, 22, s.vgrad(WOOD[0], WOOD[2], WOOD[1]), WOOD[3], OUTLINE, rx=6)
    s.path('M50 28 L64 46 H84 L76 28 z M296 28 L304 46 H324 L330 28 z', s.vgrad(WOOD[1], WOOD[2]), WOOD[3], INNER)
    save('r55', 'shelf', s)
