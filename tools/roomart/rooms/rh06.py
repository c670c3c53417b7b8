"""The art of event room 6: the stormy window, the boarded grave and the zombie's hand, the wrecking bar, the shelf and the crypt box."""
from art import Svg, OUTLINE_BIG, OUTLINE, INNER
from riddle_kit import GOLD, STEEL, DARKSTEEL, WOOD, GREY, GREEN, RED, PURPLE, save, box
from rooms.r63 import chest

NIGHT = ('#5A3C8A', '#2A1848', '#140A24')


def draw():
    chest('rh06', 'shelf with a locked-looking drawer')

    s = Svg(260, 320, 'wn', 'arched window on a stormy night with a full moon')
    s.drop(10, 10, 240, 300, 110)
    s.path('M20 310 V130 A110 110 0 0 1 240 130 V310 z', s.vgrad(NIGHT[0], NIGHT[2], NIGHT[1]), WOOD[3], OUTLINE_BIG)
    s.circle(170, 110, 34, s.vgrad('#FFF9D8', '#F6E0A0'), '#C8A860', INNER)
    s.path('M40 250 Q70 230 100 250 Q120 220 160 240 Q190 226 220 250 V300 H40 z', '#1A0E2A', None, opacity=0.9)
    s.path('M20 310 V130 A110 110 0 0 1 240 130 V310 z', 'none', WOOD[2], 14)
    s.line('M130 22 V310 M20 180 H240', WOOD[2], 10)
    s.line('M40 140 A90 90 0 0 1 90 50', '#FFFFFF', 5, 0.4)
    save('rh06', 'window', s)

    s = Svg(200, 260, 'lg', 'lightning flash in the window')
    s.path('M110 0 L60 120 L100 120 L70 260 L150 100 L110 100 L140 0 z', s.vgrad('#FFFFFF', '#FFF0A0'), '#FFE060', INNER, 0.95)
    save('rh06', 'lightning', s)

    s = Svg(380, 340, 'gv', 'grave: a cracked headstone over a boarded pit')
    s.shadow(190, 330, 180, 12)
    s.path('M90 250 V70 A100 70 0 0 1 290 70 V250 z', s.vgrad(GREY[0], GREY[2], GREY[1]), GREY[3], OUTLINE_BIG)
    s.line('M150 60 L170 110 L156 150', GREY[3], 4, 0.7)
    s.rect(150, 80, 80, 14, GREY[3], None, rx=6, opacity=0.5)
    s.rect(130, 110, 120, 10, GREY[3], None, rx=5, opacity=0.4)
    s.path('M10 330 C30 220 350 220 370 330 z', s.vgrad('#7A5230', '#3E2614'), '#2A1808', OUTLINE_BIG)
    s.ellipse(190, 276, 130, 34, '#140A08', '#0A0504', INNER)
    s.line('M110 66 A90 60 0 0 1 200 34', '#FFFFFF', 5, 0.5)
    save('rh06', 'grave', s)

    s = Svg(300, 110, 'pk', 'planks nailed over the pit')
    for i, (x, y, a) in enumerate(((10, 20, -6), (10, 50, 4), (10, 78, -3))):
        s.add(f'<g transform="rotate({a} 150 {y + 12})">')
        box(s, x, y, 280, 26, WOOD, 6, OUTLINE)
        s.circle(x + 20, y + 13, 4, DARKSTEEL[2])
        s.circle(x + 260, y + 13, 4, DARKSTEEL[2])
        s.add('</g>')
    save('rh06', 'planks', s)

    s = Svg(110, 190, 'zh', "the zombie's green hand reaching up")
    s.path('M30 190 L30 110 C20 100 10 70 16 50 C22 40 30 48 32 70 L36 30 C38 16 52 16 52 30 L54 70 L60 20 C62 6 76 6 76 22 L74 72 L84 36 C88 24 100 28 98 42 L88 112 L80 190 z',
           s.vgrad(GREEN[0], GREEN[2], GREEN[1]), GREEN[3], OUTLINE)
    s.rect(24, 150, 62, 40, s.vgrad(PURPLE[2], PURPLE[3]), PURPLE[3], INNER, rx=6)
    s.line('M40 120 L56 130 M60 100 L72 108', GREEN[3], 4, 0.6)
    save('rh06', 'zombie-hand', s)

    s = Svg(150, 70, 'ky', 'old iron key')
    s.shadow(75, 64, 60, 5)
    s.circle(32, 34, 24, s.vgrad(GOLD[0], GOLD[2]), GOLD[3], OUTLINE)
    s.circle(32, 34, 10, '#3A2A10')
    s.rect(54, 28, 84, 14, s.vgrad(GOLD[0], GOLD[2]), GOLD[3], INNER, rx=5)
    s.rect(110, 40, 12, 18, GOLD[2], GOLD[3], INNER, rx=3)
    s.rect(128, 40, 10, 14, GOLD[2], GOLD[3], INNER, rx=3)
    s.line('M18 22 A20 20 0 0 1 36 12', '#FFFFFF', 4, 0.6)
    save('rh06', 'key', s)

    s = Svg(240, 70, 'wb', 'red wrecking bar with its hooked claw')
    s.path('M30 40 H200 C226 40 232 20 222 8', 'none', RED[3], 22)
    s.path('M30 40 H200 C226 40 232 20 222 8', 'none', RED[1], 12)
    s.path('M36 38 L10 58', 'none', RED[3], 18)
    s.path('M36 38 L10 58', 'none', RED[1], 9)
    s.line('M40 36 H196', '#FFFFFF', 4, 0.5)
    save('rh06', 'wrecking-bar', s)

    s = Svg(260, 220, 'cb', 'small crypt box of dark stone with a keyhole')
    s.shadow(130, 212, 120, 8)
    box(s, 10, 60, 240, 146, ('#B8A8C8', '#8A7A9A', '#5A4A6A', '#2A1E38'), 12, OUTLINE_BIG)
    s.rect(104, 110, 52, 60, s.vgrad(GOLD[0], GOLD[2]), GOLD[3], INNER, rx=8)
    s.path('M130 124 a9 9 0 1 1 -0.1 0 z M126 138 h8 l4 22 h-16 z', '#2A1808')
    save('rh06', 'crypt-box', s)

    s = Svg(260, 70, 'cl', 'lid of the crypt box')
    box(s, 4, 10, 252, 56, ('#C8B8D8', '#9A8AAA', '#6A5A7A', '#2A1E38'), 14, OUTLINE_BIG)
    s.path('M40 10 L130 -0 L220 10', 'none', '#2A1E38', INNER)
    s.line('M20 22 H236', '#FFFFFF', 4, 0.5)
    save('rh06', 'crypt-lid', s)
