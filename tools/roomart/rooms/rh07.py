"""The art of event room 7: the lantern and its flame, the ghost, the iron stove, the nightstand and the lighter."""
from art import Svg, OUTLINE_BIG, OUTLINE, INNER
from riddle_kit import GOLD, STEEL, DARKSTEEL, WOOD, RED, PURPLE, save, box
from rooms.r63 import chest

IRON = ('#6E6A7E', '#4A4658', '#2E2A3A', '#14121C')


def draw():
    chest('rh07', 'nightstand with one drawer')

    s = Svg(150, 240, 'ln', 'iron lantern with a dark wick')
    s.shadow(75, 232, 60, 6)
    s.path('M75 4 A20 20 0 0 1 95 24 H55 A20 20 0 0 1 75 4 z', 'none', IRON[3], OUTLINE)
    s.path('M30 40 L120 40 L104 24 L46 24 z', s.vgrad(IRON[0], IRON[2]), IRON[3], OUTLINE)
    s.rect(36, 40, 78, 150, s.vgrad('#3A3050', '#1E1830'), IRON[3], OUTLINE, rx=8, opacity=0.95)
    s.line('M75 40 V190 M36 115 H114', IRON[2], 6)
    s.rect(70, 150, 10, 30, '#E8E0D0', '#6A5A40', 3, rx=3)
    s.rect(24, 186, 102, 40, s.vgrad(IRON[0], IRON[2]), IRON[3], OUTLINE, rx=10)
    s.line('M44 54 V100', '#FFFFFF', 4, 0.35)
    save('rh07', 'lantern', s)

    s = Svg(60, 80, 'lf', 'lantern flame')
    s.path('M30 4 C52 30 52 56 30 76 C8 56 8 30 30 4 z', s.vgrad('#FFF6B0', '#F08A24'), '#B8500E', 3)
    s.path('M30 34 C40 46 40 60 30 68 C20 60 20 46 30 34 z', '#FFFFFF', None, opacity=0.8)
    save('rh07', 'flame', s)

    s = Svg(320, 320, 'gl', 'warm glow of the lantern')
    s.circle(160, 160, 156, s.rgrad('#FFE58A', '#FFE58A', 0.55, 0))
    save('rh07', 'glow', s)

    s = Svg(240, 300, 'gh', 'white sheet ghost floating')
    s.path('M120 10 C190 10 222 70 222 150 V280 L196 256 L170 286 L144 256 L120 286 L96 256 L70 286 L44 256 L18 280 V150 C18 70 50 10 120 10 z',
           s.vgrad('#FFFFFF', '#C8C0E0', '#EEEAF8'), '#3A3050', OUTLINE_BIG, 0.96)
    s.ellipse(90, 120, 16, 24, '#1A1028')
    s.ellipse(150, 120, 16, 24, '#1A1028')
    s.ellipse(120, 180, 18, 22, '#1A1028')
    s.path('M60 60 C80 34 110 26 130 28', 'none', '#FFFFFF', 7, 0.8)
    save('rh07', 'ghost', s)

    s = Svg(300, 380, 'st', 'old iron stove with a glowing fire window')
    s.shadow(150, 370, 140, 10)
    box(s, 20, 70, 260, 280, IRON, 18, OUTLINE_BIG)
    s.rect(110, 0, 80, 80, s.vgrad(IRON[1], IRON[3]), IRON[3], OUTLINE, rx=6)
    s.rect(60, 160, 180, 120, '#1A0A06', IRON[3], OUTLINE, rx=14)
    for x in (40, 260):
        s.rect(x - 12, 346, 24, 28, IRON[2], IRON[3], INNER, rx=6)
    s.line('M40 90 H260', '#FFFFFF', 5, 0.35)
    save('rh07', 'stove', s)

    s = Svg(170, 110, 'fi', 'fire behind the stove window')
    s.path('M10 110 C20 70 40 60 46 30 C60 56 70 60 84 10 C98 56 112 60 124 30 C132 60 152 70 160 110 z', s.vgrad('#FFE58A', '#E0401A', '#F6A02B'), '#8A200A', INNER)
    save('rh07', 'fire', s)

    s = Svg(120, 40, 'sc', 'round cover on top of the stove')
    s.ellipse(60, 22, 56, 16, s.vgrad(IRON[0], IRON[2]), IRON[3], OUTLINE)
    s.rect(50, 0, 20, 14, IRON[1], IRON[3], INNER, rx=4)
    save('rh07', 'stove-cover', s)

    s = Svg(80, 130, 'lt', 'purple lighter')
    box(s, 10, 44, 60, 80, PURPLE, 12, OUTLINE)
    s.rect(16, 14, 44, 34, s.vgrad(STEEL[0], STEEL[2]), STEEL[3], INNER, rx=4)
    s.circle(62, 28, 10, s.vgrad(DARKSTEEL[0], DARKSTEEL[2]), DARKSTEEL[3], INNER)
    s.line('M20 56 V110', '#FFFFFF', 5, 0.5)
    save('rh07', 'lighter', s)
