"""The art of room 52: a patch of brick wall."""
from art import Svg, OUTLINE_BIG, OUTLINE, INNER
from riddle_kit import RED, save


def draw():
    s = Svg(300, 300, 'bw', 'patch of red brick wall')
    s.rect(4, 4, 292, 292, '#8A5A40', '#3A1E0E', OUTLINE_BIG, rx=10)
    for row in range(6):
        shift = 0 if row % 2 == 0 else 45
        for col in range(-1, 4):
            x = 10 + shift + col * 92
            if x + 84 < 4 or x > 296:
                continue
            s.rect(max(x, 10), 12 + row * 47, min(84, 290 - max(x, 10)), 40, s.vgrad(RED[1], RED[2]), RED[3], INNER, rx=4)
    save('r52', 'bricks', s)
