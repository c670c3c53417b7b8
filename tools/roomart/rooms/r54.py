"""The art of room 54."""
from art import Svg, OUTLINE_BIG, OUTLINE, INNER
from riddle_kit import STEEL, DARKSTEEL, GREEN, PURPLE, RED, GOLD, save, box


def draw():
    s = Svg(340, 160, 'uf', 'toy flying saucer')
    s.ellipse(170, 60, 70, 56, s.rgrad('#E8FBFF', '#7FD0FF', 0.9, 0.8), '#1B4F9A', OUTLINE)
    s.path('M130 40 A50 40 0 0 1 180 16', 'none', '#FFFFFF', 6, 0.8)
    s.ellipse(170, 100, 164, 44, s.vgrad(STEEL[0], STEEL[2], STEEL[1]), STEEL[3], OUTLINE_BIG)
    s.ellipse(170, 92, 140, 18, 'none', '#FFFFFF', 3, 0.6)
    for x in (60, 115, 170, 225, 280):
        s.circle(x, 110, 9, s.vgrad(PURPLE[0], PURPLE[2]), PURPLE[3], 3)
    s.rect(150, 118, 60, 20, s.vgrad(DARKSTEEL[2], DARKSTEEL[3]), DARKSTEEL[3], 3, rx=4)
    save('r54', 'ufo', s)

    s = Svg(260, 40, 'ul', 'saucer lights switched on')
    for x in (20, 75, 130, 185, 240):
        s.circle(x, 20, 16, s.rgrad('#FFFFFF', '#FFE04A', 1, 0.2))
    save('r54', 'ufo-lights', s)

    s = Svg(260, 260, 'bm', 'light beam under the saucer')
    s.path('M100 0 H160 L260 260 H0 z', s.vgrad('#C8FFD0', '#7CFF9A'), None, 0, 0.45)
    save('r54', 'beam', s)

    s = Svg(8, 200, 'st', 'string')
    s.rect(2, 0, 4, 200, '#4A4458')
    save('r54', 'string', s)

    s = Svg(360, 120, 'rg', 'round rug')
    s.ellipse(180, 60, 174, 54, s.vgrad(RED[0], RED[2]), RED[3], OUTLINE)
    s.ellipse(180, 60, 130, 36, 'none', GOLD[1], 6, 0.8)
    save('r54', 'rug', s)

    for name, title, opacity in (('batteries', 'two batteries', 1), ('batteries-in-slot', 'batteries seated in the slot, glowing', 1)):
        s = Svg(120, 70, 'b' + name[-1], title)
        if name == 'batteries':
            s.shadow(60, 64, 54, 5)
        for y in (8, 34):
            s.rect(8, y, 96, 26, s.vgrad(GREEN[0], GREEN[2], GREEN[1]), '#1A2A10', OUTLINE, rx=8)
            s.rect(70, y, 34, 26, s.vgrad(STEEL[0], STEEL[2]), '#1A2A10', OUTLINE, rx=6)
        if name != 'batteries':
            s.rect(2, 2, 116, 66, 'none', '#FFE04A', 4, rx=10)
        save('r54', name, s)
