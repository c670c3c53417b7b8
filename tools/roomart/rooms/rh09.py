"""The art of event room 9: the grandfather clock with its secret chamber, the flashlight and its parts, candles and the jack-o'-lantern."""
import math

from art import Svg, OUTLINE_BIG, OUTLINE, INNER
from riddle_kit import GOLD, STEEL, DARKSTEEL, WOOD, save, box
from rooms.rh08 import PUMPKIN, NIGHT, MOSS, CANDLE, FLAME

DARKWOOD = ('#9A6A8A', '#6A3E5E', '#48243E', '#1E0A1A')


def draw():
    s = Svg(260, 600, 'gc', 'tall clock in dark plum wood, its lower door shut')
    s.shadow(130, 592, 120, 8)
    box(s, 30, 150, 200, 440, DARKWOOD, rx=14, sw=OUTLINE_BIG)
    s.path('M10 160 Q130 -20 250 160 z', s.vgrad(DARKWOOD[0], DARKWOOD[2]), DARKWOOD[3], OUTLINE_BIG)
    s.circle(130, 120, 70, s.vgrad('#FFF9EC', '#D9C8A8'), GOLD[3], OUTLINE)
    for k in range(12):

        a = k * math.pi / 6
        s.line(f'M{130 + 58 * math.cos(a):.1f} {120 + 58 * math.sin(a):.1f} L{130 + 50 * math.cos(a):.1f} {120 + 50 * math.sin(a):.1f}', '#4A2E24', 4)
    s.line('M130 120 L130 76', '#2A1838', 6)
    s.line('M130 120 L162 132', '#2A1838', 6)
    s.circle(130, 120, 6, GOLD[2], GOLD[3], 3)
    s.rect(60, 220, 140, 330, '#120C26', DARKWOOD[3], OUTLINE, rx=10)
    s.gloss(40, 160, 180, 60)
    save('rh09', 'clock', s)

    s = Svg(140, 330, 'ch', 'secret chamber with a shelf')
    s.rect(0, 0, 140, 330, s.vgrad('#2A1E48', '#120C26'), '#0A0614', INNER, rx=10)
    s.rect(8, 240, 124, 16, s.vgrad(WOOD[0], WOOD[2]), WOOD[3], INNER, rx=4)
    s.circle(40, 60, 10, '#FFC83A', opacity=0.2)
    save('rh09', 'chamber', s)

    s = Svg(140, 330, 'cd', 'clock door with a brass pendulum window')
    box(s, 2, 2, 136, 326, DARKWOOD, rx=10)
    s.rect(26, 30, 88, 200, s.vgrad('#3E3070', '#120C26'), GOLD[3], INNER, rx=40)
    s.line('M70 40 L70 170', GOLD[2], 5)
    s.circle(70, 186, 24, s.vgrad(GOLD[0], GOLD[2]), GOLD[3], OUTLINE)
    s.circle(118, 270, 9, s.vgrad(GOLD[0], GOLD[2]), GOLD[3], 3)
    s.path('M20 20 Q70 10 120 20', 'none', '#FFFFFF', 4, 0.5)
    save('rh09', 'clock-door', s)

    s = Svg(110, 60, 'ba', 'two batteries side by side')
    s.shadow(55, 56, 48, 4)
    for y in (6, 30):
        s.rect(6, y, 86, 22, s.vgrad('#9BEA5A', '#2F7A1C', '#62C936'), '#24401A', INNER, rx=6)
        s.rect(92, y + 6, 10, 10, s.vgrad(STEEL[0], STEEL[2]), STEEL[3], 3, rx=2)
        s.rect(14, y + 4, 60, 5, '#FFFFFF', opacity=0.6, rx=2)
    save('rh09', 'batteries', s)

    s = Svg(260, 90, 'fl', 'flashlight with its tail open')
    s.shadow(130, 84, 116, 6)
    s.rect(40, 24, 150, 42, s.vgrad('#F4861E', '#B8500A', '#FFC070'), '#4A1E04', OUTLINE, rx=10)
    s.path('M186 12 L236 4 Q252 45 236 86 L186 78 z', s.vgrad('#FFC070', '#B8500A'), '#4A1E04', OUTLINE)
    s.ellipse(238, 45, 10, 38, s.vgrad('#5A6478', '#2E3444'), '#1E2430', INNER)
    s.rect(22, 28, 22, 34, '#1E0A1A', '#4A1E04', INNER, rx=4)
    s.path('M56 32 H170', 'none', '#FFFFFF', 5, 0.6)
    for x in (90, 110, 130):
        s.line(f'M{x} 30 V60', '#4A1E04', 3, 0.4)
    save('rh09', 'flashlight', s)

    s = Svg(260, 90, 'fb', 'batteries showing in the flashlight tail')
    s.rect(24, 34, 24, 22, s.vgrad('#9BEA5A', '#2F7A1C'), '#24401A', 3, rx=4)
    save('rh09', 'flashlight-batteries', s)

    s = Svg(260, 90, 'fo', 'flashlight glass lit')
    s.ellipse(238, 45, 10, 38, s.vgrad('#FFFBD0', '#FFD84A'), '#C9740F', INNER)
    s.ellipse(244, 45, 16, 44, s.rgrad('#FFF8B0', '#FFF8B0', 0.8, 0))
    save('rh09', 'flashlight-on', s)

    s = Svg(60, 70, 'tc', 'flashlight tail cap')
    s.shadow(30, 66, 26, 4)
    s.rect(8, 6, 44, 54, s.vgrad('#FFC070', '#B8500A'), '#4A1E04', OUTLINE, rx=10)
    for y in (18, 30, 42):
        s.line(f'M12 {y} H48', '#4A1E04', 3, 0.5)
    s.path('M16 12 V50', 'none', '#FFFFFF', 4, 0.6)
    save('rh09', 'tail-cap', s)

    s = Svg(280, 240, 'jl', "jack-o'-lantern, unlit")
    s.shadow(140, 232, 120, 8)
    for cx, rx in ((80, 62), (200, 62), (140, 72)):
        s.ellipse(cx, 136, rx, 92, s.vgrad(PUMPKIN[0], PUMPKIN[2], PUMPKIN[1]), PUMPKIN[3], OUTLINE_BIG)
    s.path('M130 50 Q126 20 146 8 L154 16 Q140 28 146 50 z', s.vgrad(MOSS[0], MOSS[2]), MOSS[3], OUTLINE)
    for x in (96, 184):
        s.path(f'M{x - 22} 120 L{x} 92 L{x + 22} 120 z', '#2A0E02', PUMPKIN[3], INNER)
    s.path('M70 160 Q140 220 210 160 L190 168 L176 156 L160 172 L140 158 L120 172 L104 156 L90 168 z', '#2A0E02', PUMPKIN[3], INNER)
    s.path('M60 80 Q80 56 110 58', 'none', '#FFFFFF', 6, 0.55)
    save('rh09', 'pumpkin', s)

    s = Svg(280, 240, 'jg', "jack-o'-lantern glowing from inside")
    s.ellipse(140, 136, 150, 110, s.rgrad('#FFE070', '#FFE070', 0.55, 0))
    for x in (96, 184):
        s.path(f'M{x - 22} 120 L{x} 92 L{x + 22} 120 z', '#FFE070', PUMPKIN[3], INNER)
    s.path('M70 160 Q140 220 210 160 L190 168 L176 156 L160 172 L140 158 L120 172 L104 156 L90 168 z', '#FFE070', PUMPKIN[3], INNER)
    save('rh09', 'pumpkin-glow', s)

    s = Svg(70, 160, 'cn', 'white candle on a brass dish')
    s.shadow(35, 154, 32, 5)
    s.ellipse(35, 146, 32, 10, s.vgrad(GOLD[0], GOLD[2]), GOLD[3], INNER)
    s.rect(18, 40, 34, 104, s.vgrad(CANDLE[0], CANDLE[2], CANDLE[1]), CANDLE[3], OUTLINE, rx=8)
    s.path('M22 44 Q30 60 26 76', 'none', CANDLE[0], 6)
    s.line('M35 40 V28', '#2A1838', 3)
    save('rh09', 'candle', s)

    s = Svg(40, 60, 'fm', 'candle flame')
    s.ellipse(20, 36, 18, 24, s.rgrad(FLAME[1], FLAME[1], 0.5, 0))
    s.path('M20 4 Q34 30 28 44 Q20 56 12 44 Q6 30 20 4 z', s.vgrad(FLAME[0], FLAME[2], FLAME[1]), '#B84A08', 3)
    save('rh09', 'flame', s)
