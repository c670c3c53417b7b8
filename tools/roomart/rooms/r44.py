"""The art of room 44."""
from art import Svg, OUTLINE_BIG, OUTLINE, INNER
from riddle_kit import STEEL, DARKSTEEL, RED, BLUE, GREEN, DEEPGREEN, GOLD, PINK, BROWN, PURPLE, save, box


def draw():
    s = Svg(420, 880, 'lt', 'cone of lamp light')
    s.path('M170 0 H250 L420 880 H0 Z', s.vgrad('#FFFFFF', '#FFF6C8'), None, 0, opacity=0.55)
    save('r44', 'light', s)

    s = Svg(220, 200, 'lm', 'hanging lamp with a green shade')
    s.line('M110 0 V70', DARKSTEEL[3], 6)
    s.path('M40 170 Q50 80 110 70 Q170 80 180 170 Z', s.vgrad(DEEPGREEN[0], DEEPGREEN[2]), DEEPGREEN[3], OUTLINE_BIG)
    s.ellipse(110, 172, 72, 14, s.vgrad('#FFF8D0', '#F6D870'), GOLD[3], OUTLINE)
    s.path('M64 140 Q74 100 108 90', 'none', '#FFFFFF', 6, 0.6)
    save('r44', 'lamp', s)

    s = Svg(200, 150, 'pt', 'clay flower pot with soil')
    s.shadow(100, 144, 80, 6)
    s.path('M20 30 L40 140 H160 L180 30 Z', s.vgrad(RED[1], RED[3]), RED[3], OUTLINE)
    s.rect(10, 14, 180, 30, s.vgrad(RED[0], RED[2]), RED[3], OUTLINE, rx=8)
    s.ellipse(100, 18, 80, 8, BROWN[3], None)
    save('r44', 'pot', s)

    stem = 'M150 440 C146 360 154 300 150 {top}'
    for i, (top, leaves, bloom) in enumerate(((360, 1, 0), (250, 2, 0), (150, 3, 1), (110, 3, 2)), 1):
        s = Svg(300, 440, f'f{i}', f'flower, growth stage {i}')
        s.path(stem.format(top=top), 'none', GREEN[3], 12)
        s.path(stem.format(top=top), 'none', GREEN[1], 7)
        for j in range(leaves):
            y = 410 - j * 80
            side = 1 if j % 2 == 0 else -1
            s.path(f'M150 {y} Q{150 + side * 70} {y - 50} {150 + side * 96} {y - 20} Q{150 + side * 60} {y + 10} 150 {y} Z',
                   s.vgrad(GREEN[0], GREEN[2]), GREEN[3], OUTLINE)
        if bloom == 1:
            s.ellipse(150, top - 10, 26, 40, s.vgrad(PINK[1], PINK[3]), PINK[3], OUTLINE)
        if bloom == 2:
            for k in range(8):
                s.add(f'<ellipse cx="150" cy="{top - 60}" rx="26" ry="58" transform="rotate({k * 45} 150 {top})" '
                      f'fill="{s.vgrad(PINK[0], PINK[2])}" stroke="{PINK[3]}" stroke-width="5"/>')
            s.circle(150, top, 30, s.rgrad(GOLD[0], GOLD[2]), GOLD[3], OUTLINE)
        save('r44', f'flower{i}', s)

    s = Svg(200, 60, 'lp', 'leaking pipe end at the ceiling')
    s.rect(0, 10, 170, 34, s.vgrad(STEEL[0], STEEL[2]), STEEL[3], OUTLINE, rx=6)
    s.rect(150, 4, 40, 52, s.vgrad(DARKSTEEL[0], DARKSTEEL[2]), DARKSTEEL[3], OUTLINE, rx=6)
    s.path('M96 44 Q100 58 104 44', BLUE[1], BLUE[3], 3)
    save('r44', 'pipe', s)

    s = Svg(30, 40, 'dr', 'drop of water')
    s.path('M15 2 Q28 24 24 30 Q15 42 6 30 Q2 24 15 2 Z', s.vgrad(BLUE[0], BLUE[2]), BLUE[3], 3)
    save('r44', 'drop', s)

    s = Svg(210, 150, 'wc', 'green watering can')
    s.shadow(100, 144, 80, 6)
    s.path('M40 50 L4 20 L12 12 L56 44', s.vgrad(GREEN[1], GREEN[3]), GREEN[3], OUTLINE)
    s.path('M150 40 Q200 30 196 90 Q190 100 176 92 Q180 60 150 64', 'none', GREEN[3], 10)
    box(s, 50, 40, 110, 100, GREEN, 16, OUTLINE_BIG)
    s.line('M62 54 V126', '#FFFFFF', 5, 0.5)
    save('r44', 'watering-can', s)

    s = Svg(100, 190, 'fz', 'spray bottle of plant food')
    s.shadow(50, 184, 40, 5)
    s.path('M34 10 H70 L86 30 H60 L60 44 H40 Z', s.vgrad(DARKSTEEL[0], DARKSTEEL[2]), DARKSTEEL[3], OUTLINE)
    box(s, 16, 44, 68, 138, PURPLE, 16, OUTLINE)
    s.rect(24, 90, 52, 50, s.vgrad('#FFFFFF', '#E0E8D0'), GREEN[3], 3, rx=6)
    s.path('M50 100 Q38 116 50 132 Q62 116 50 100 Z', GREEN[1], GREEN[3], 3)
    save('r44', 'fertilizer', s)
