"""The art of room 70: the hive, the bee, the bud and its flower, the watering can, the hook."""
from art import Svg, OUTLINE_BIG, OUTLINE, INNER
from riddle_kit import GOLD, STEEL, DARKSTEEL, WOOD, GREEN, PINK, BROWN, BLUE, RED, save, box


def draw():
    s = Svg(220, 250, 'hv', 'bee hive hanging from a branch')
    s.path('M0 12 H220', 'none', WOOD[3], 14)
    s.path('M0 12 H220', 'none', WOOD[1], 8)
    s.line('M110 12 V40', WOOD[3], 6)
    for i, (w, y) in enumerate(((90, 40), (150, 75), (190, 115), (180, 160), (130, 200))):
        s.rect(110 - w / 2, y, w, 46, s.vgrad(GOLD[0], GOLD[2], GOLD[1]), GOLD[3], OUTLINE, rx=22)
    s.ellipse(110, 192, 26, 20, '#3A2208', GOLD[3], INNER)
    s.path('M60 60 Q80 46 110 48', 'none', '#FFFFFF', 6, 0.7)
    save('r70', 'hive', s)

    s = Svg(110, 90, 'be', 'bee flying, facing left')
    s.ellipse(70, 22, 26, 18, '#EAF6FF', BLUE[3], INNER, 0.85)
    s.ellipse(46, 18, 20, 14, '#EAF6FF', BLUE[3], INNER, 0.85)
    s.ellipse(62, 54, 40, 28, s.vgrad(GOLD[0], GOLD[2]), '#2A1808', OUTLINE)
    for x in (52, 72):
        s.path(f'M{x} 28 Q{x + 8} 54 {x} 80', 'none', '#2A1808', 9)
    s.circle(24, 50, 18, s.vgrad('#4A4A5A', '#1E1E28'), '#101018', INNER)
    s.circle(18, 46, 4, '#FFFFFF', None, 0)
    s.path('M100 54 L110 58 L100 62 z', '#2A1808', '#2A1808', 2)
    save('r70', 'bee', s)

    s = Svg(160, 140, 'po', 'flower pot')
    s.shadow(80, 134, 64, 6)
    s.path('M14 20 H146 L128 130 H32 z', s.vgrad('#F09A6A', '#B8552A'), '#4A1E0E', OUTLINE)
    s.rect(6, 8, 148, 26, s.vgrad('#F6AA7A', '#C8643A'), '#4A1E0E', OUTLINE, rx=8)
    s.line('M24 16 H80', '#FFFFFF', 4, 0.6)
    save('r70', 'pot', s)

    s = Svg(160, 210, 'bu', 'closed flower bud, drooping')
    s.path('M80 210 C80 160 90 120 78 80', 'none', GREEN[3], 12)
    s.path('M80 210 C80 160 90 120 78 80', 'none', GREEN[1], 7)
    s.path('M82 170 C40 150 30 130 40 120 C60 130 76 150 82 170 z', s.vgrad(GREEN[0], GREEN[2]), GREEN[3], INNER)
    s.path('M78 84 C50 70 52 30 78 14 C104 30 106 70 78 84 z', s.vgrad(PINK[1], PINK[2]), PINK[3], OUTLINE)
    s.path('M78 84 C64 70 66 50 78 40 C90 50 92 70 78 84 z', s.vgrad(GREEN[0], GREEN[2]), GREEN[3], INNER)
    save('r70', 'bud', s)

    s = Svg(220, 240, 'fl', 'open flower')
    s.path('M110 240 C110 190 114 150 110 120', 'none', GREEN[3], 12)
    s.path('M110 240 C110 190 114 150 110 120', 'none', GREEN[1], 7)
    s.path('M112 200 C70 180 60 160 70 150 C90 160 106 180 112 200 z', s.vgrad(GREEN[0], GREEN[2]), GREEN[3], INNER)
    for i in range(8):
        import math
        a = i * math.pi / 4
        x, y = 110 + 52 * math.cos(a), 90 + 52 * math.sin(a)
        s.ellipse(x, y, 34, 24, s.vgrad(PINK[0], PINK[2]), PINK[3], OUTLINE, extra=f' transform="rotate({i * 45} {x} {y})"')
    s.circle(110, 90, 30, s.rgrad(GOLD[0], GOLD[2]), GOLD[3], OUTLINE)
    s.circle(100, 80, 8, '#FFFFFF', None, 0, 0.7)
    save('r70', 'flower', s)

    s = Svg(200, 160, 'wc', 'green watering can, spout to the left')
    s.shadow(110, 154, 80, 6)
    s.path('M70 70 L14 30 L8 40 L62 92 z', s.vgrad(GREEN[0], GREEN[2]), GREEN[3], OUTLINE)
    s.ellipse(12, 34, 10, 14, s.vgrad(STEEL[0], STEEL[2]), STEEL[3], INNER)
    box(s, 60, 50, 110, 96, GREEN, 20, OUTLINE)
    s.path('M150 60 C196 50 196 130 160 130', 'none', GREEN[3], 16)
    s.path('M150 60 C196 50 196 130 160 130', 'none', GREEN[1], 9)
    s.path('M80 50 C90 20 140 20 150 50', 'none', GREEN[3], 12)
    s.line('M74 62 H140', '#FFFFFF', 5, 0.6)
    save('r70', 'watering-can', s)

    s = Svg(80, 150, 'dr', 'water drops falling')
    for x, y in ((20, 20), (50, 50), (26, 80), (56, 110), (30, 136)):
        s.path(f'M{x} {y - 14} C{x + 10} {y} {x + 8} {y + 10} {x} {y + 10} C{x - 8} {y + 10} {x - 10} {y} {x} {y - 14} z', s.vgrad('#CFEFFF', BLUE[1]), BLUE[3], 3)
    save('r70', 'drops', s)

    for name, held in (('hook', False), ('hook-held', True)):
        s = Svg(240, 120, 'hk' + ('h' if held else ''), 'long pole with a hook at its left end' + (', lifted' if held else ''))
        if not held:
            s.shadow(120, 112, 110, 6)
        s.path('M40 60 L236 90', 'none', WOOD[3], 16)
        s.path('M40 60 L236 90', 'none', s.vgrad(WOOD[0], WOOD[2]), 10)
        s.path('M44 60 C10 56 8 90 30 96 C44 100 50 88 44 80', 'none', DARKSTEEL[3], 12)
        s.path('M44 60 C10 56 8 90 30 96 C44 100 50 88 44 80', 'none', STEEL[1], 6)
        if held:
            s.line('M60 54 L220 78', '#FFFFFF', 3, 0.7)
        save('r70', name, s)
