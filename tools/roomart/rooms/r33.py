"""The art of room 33; its cage and weight are room 30's."""
from art import Svg, OUTLINE_BIG, OUTLINE, INNER
from riddle_kit import GOLD, STEEL, DARKSTEEL, WOOD, CREAM, GREEN, DEEPGREEN, BROWN, PURPLE, PINK, save, box


def draw():
    s = Svg(300, 40, 'sh', 'wall shelf')
    box(s, 4, 4, 292, 26, WOOD, 8, OUTLINE)
    s.line('M14 10 H286', '#FFFFFF', 3, 0.5)
    save('r33', 'shelf', s)

    s = Svg(20, 360, 'rp', 'rope hanging down')
    s.rect(3, 0, 14, 360, s.hgrad('#8E6A3A', '#E8C890'), '#4A3418', 3, rx=6)
    for y in range(10, 360, 22):
        s.line(f'M4 {y} L16 {y + 12}', '#6E4E26', 2, 0.8)
    save('r33', 'rope', s)

    s = Svg(20, 120, 'rb', 'burnt rope end')
    s.rect(3, 0, 14, 110, s.hgrad('#8E6A3A', '#E8C890'), '#4A3418', 3, rx=6)
    s.path('M3 100 L10 120 L17 100 z', '#2A1A10', '#1A0E08', 2)
    save('r33', 'rope-burnt', s)

    s = Svg(420, 300, 'sc', 'balance scales: post, beam and base')
    s.shadow(210, 290, 150, 10)
    s.rect(196, 40, 28, 220, s.hgrad(GOLD[2], GOLD[0]), GOLD[3], OUTLINE)
    s.rect(70, 250, 280, 40, s.vgrad(WOOD[0], WOOD[2]), WOOD[3], OUTLINE, rx=10)
    s.rect(90, 26, 240, 20, s.vgrad(GOLD[0], GOLD[2]), GOLD[3], OUTLINE, rx=8)
    s.circle(210, 36, 16, s.vgrad(GOLD[0], GOLD[2]), GOLD[3], OUTLINE)
    save('r33', 'scales', s)

    s = Svg(170, 60, 'pn', 'scale pan on its chains')
    s.path('M85 0 L14 38 M85 0 L156 38', 'none', GOLD[3], 4)
    s.path('M4 34 H166 Q150 58 85 58 Q20 58 4 34 z', s.vgrad(GOLD[0], GOLD[2]), GOLD[3], OUTLINE)
    s.line('M18 40 H150', '#FFFFFF', 3, 0.6)
    save('r33', 'pan', s)

    s = Svg(50, 120, 'cn', 'candle')
    s.rect(6, 14, 38, 104, s.hgrad('#E8D8B8', CREAM[0]), CREAM[3], OUTLINE, rx=6)
    s.line('M25 0 V16', '#2A1A10', 4)
    s.path('M10 20 Q16 40 12 52', 'none', '#FFFFFF', 4, 0.6)
    save('r33', 'candle', s)

    s = Svg(40, 60, 'fl', 'candle flame')
    s.path('M20 2 C34 22 38 40 30 52 Q20 62 10 52 C2 40 6 22 20 2 z', s.vgrad('#FFF2A0', '#F07A1A', '#FFC23A'), '#C04A10', 3)
    s.ellipse(20, 44, 6, 10, '#FFFFFF', opacity=0.8)
    save('r33', 'flame', s)

    s = Svg(260, 460, 'pl', 'potted plant with a broad top leaf')
    s.shadow(130, 450, 90, 10)
    s.path('M70 330 L190 330 L176 450 L84 450 z', s.vgrad('#F2A77A', '#9A4424', '#D2693C'), '#4A2012', OUTLINE)
    s.rect(60, 312, 140, 30, s.vgrad('#F2A77A', '#D2693C'), '#4A2012', OUTLINE, rx=8)
    s.path('M130 316 C120 220 150 140 150 60', 'none', DEEPGREEN[3], 14)
    s.path('M130 316 C120 220 150 140 150 60', 'none', DEEPGREEN[1], 8)
    for d in ('M128 250 C70 240 40 200 30 170 C80 176 116 210 128 240 z',
              'M136 190 C190 180 220 140 230 110 C180 116 146 150 136 180 z',
              'M150 64 C100 60 70 40 60 20 C120 10 200 20 240 40 C210 60 180 66 150 64 z'):
        s.path(d, s.vgrad(GREEN[0], GREEN[2], GREEN[1]), GREEN[3], OUTLINE)
    save('r33', 'plant', s)

    s = Svg(160, 140, 'bf', 'butterfly facing left')
    s.path('M80 70 C40 10 0 20 10 60 C16 80 50 80 80 72 z', s.vgrad(PINK[0], PURPLE[2], PURPLE[1]), PURPLE[3], OUTLINE)
    s.path('M80 74 C50 90 20 120 40 130 C60 136 76 110 82 80 z', s.vgrad(PURPLE[0], PURPLE[2]), PURPLE[3], OUTLINE)
    s.path('M84 70 C120 10 156 24 150 60 C144 80 110 80 84 72 z', s.vgrad(PINK[0], PURPLE[2], PURPLE[1]), PURPLE[3], OUTLINE, 0.85)
    s.ellipse(82, 76, 8, 30, s.vgrad(BROWN[1], BROWN[3]), BROWN[3], 3)
    s.path('M78 48 C70 30 60 24 52 22 M84 48 C80 30 74 20 70 14', 'none', BROWN[3], 3)
    for x, y in ((40, 48), (122, 48)):
        s.circle(x, y, 8, '#FFFFFF', PURPLE[3], 2, 0.8)
    save('r33', 'butterfly', s)
