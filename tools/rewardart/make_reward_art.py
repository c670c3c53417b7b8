"""Writes the art of the shop, the daily reward and the offers under content/Art/shop/, daily/ and offers/.
Run from the repository root:
    python3 tools/rewardart/make_reward_art.py
"""
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(__file__), '..', 'roomart'))
from art import Svg, OUTLINE_BIG, OUTLINE, INNER  # noqa: E402

GOLD = ('#FFE58A', '#F6B62B', '#C9740F', '#5A3208')
GREEN = ('#9BEA5A', '#62C936', '#2F7A1C', '#24401A')
CREAM = ('#FFF9EC', '#F6E4C4', '#D9963F', '#4A2E24')
STEEL = ('#F1F5F9', '#B7C2CE', '#7A8796', '#2E3444')
BLUE = ('#7FD0FF', '#3D9BF0', '#1B4F9A', '#142848')
VELVET = ('#E2405A', '#C8203A', '#7E0E22', '#4A0812')
GREY = ('#E4E0DA', '#C8C2BA', '#8E8880', '#4A4640')
WOOD = ('#D99A5C', '#B87442', '#8E5530', '#3A1E0E')

OUT = os.path.join(os.path.dirname(__file__), '..', '..', 'content', 'Art')


def save(folder, name, s):
    path = os.path.join(OUT, folder)
    os.makedirs(path, exist_ok=True)
    with open(os.path.join(path, name + '.svg'), 'w') as f:
        f.write(s.text())


def card(name, title, c, w=160, h=160, rx=40, folder='daily'):
    """A sliced rounded card: shadow, outline, vertical gradient and a gloss line."""
    s = Svg(w, h, name[:2], title)
    s.rect(6, 12, w - 12, h - 14, '#2A1838', None, 0, rx=rx, opacity=0.3)
    s.rect(5, 4, w - 10, h - 14, s.vgrad(c[0], c[2], c[1]), c[3], OUTLINE, rx=rx)
    s.rect(16, 14, w - 32, h - 36, s.vgrad(c[0], c[1]), c[2], 3, rx=rx - 10, opacity=0.9)
    s.line(f'M{rx} 24 H{w - rx}', '#FFFFFF', 5, 0.8)
    save(folder, name, s)


def coins_pile():
    s = Svg(420, 270, 'cp', 'a heap of gold coins')
    s.shadow(210, 250, 180, 16)
    for x, y, r in ((120, 190, 62), (300, 190, 62), (210, 200, 70), (160, 120, 60), (260, 120, 60), (210, 60, 56)):
        s.circle(x, y, r, s.vgrad(GOLD[0], GOLD[2], GOLD[1]), GOLD[3], OUTLINE)
        s.circle(x, y, r * 0.68, 'none', GOLD[2], INNER, 0.7)
        s.line(f'M{x - r * 0.45} {y - r * 0.5} Q{x} {y - r * 0.8} {x + r * 0.45} {y - r * 0.5}', '#FFFFFF', 5, 0.8)
    save('shop', 'coins-pile', s)


def key_shape(s, x, y, k, c):
    s.circle(x, y, 46 * k, s.vgrad(c[0], c[2], c[1]), c[3], OUTLINE)
    s.circle(x, y, 18 * k, '#FFF9EC', c[3], INNER)
    s.path(f'M{x + 40 * k} {y - 12 * k} H{x + 170 * k} V{y + 12 * k} H{x + 150 * k} V{y + 40 * k} H{x + 126 * k} V{y + 12 * k} '
           f'H{x + 104 * k} V{y + 32 * k} H{x + 82 * k} V{y + 12 * k} H{x + 40 * k} z', s.vgrad(c[0], c[2], c[1]), c[3], OUTLINE)


def keys_bunch():
    s = Svg(420, 270, 'kb', 'a bunch of golden keys on a ring')
    s.shadow(210, 250, 170, 14)
    s.circle(130, 90, 60, 'none', STEEL[3], 14)
    s.circle(130, 90, 60, 'none', STEEL[1], 8)
    key_shape(s, 150, 150, 1.0, GOLD)
    key_shape(s, 120, 200, 0.85, ('#FFF2B8', '#F0C850', '#B08020', '#5A3208'))
    save('shop', 'keys-bunch', s)


def tab(name, c, title):
    card(name, title, c, 160, 130, 40, 'shop')


def check():
    s = Svg(110, 110, 'ck', 'green tick in a round badge')
    s.circle(55, 58, 46, '#2A1838', None, 0, 0.3)
    s.circle(55, 52, 46, s.vgrad(GREEN[0], GREEN[2], GREEN[1]), GREEN[3], OUTLINE)
    s.path('M32 54 L49 71 L80 36', 'none', '#FFFFFF', 12)
    save('daily', 'check', s)


def lock():
    s = Svg(80, 80, 'lk', 'small padlock')
    s.path('M24 38 V26 A16 16 0 0 1 56 26 V38', 'none', STEEL[3], 12)
    s.path('M24 38 V26 A16 16 0 0 1 56 26 V38', 'none', STEEL[1], 6)
    s.rect(12, 34, 56, 40, s.vgrad(GOLD[0], GOLD[2], GOLD[1]), GOLD[3], OUTLINE, rx=10)
    s.circle(40, 52, 6, GOLD[3])
    save('daily', 'lock', s)


def badge():
    s = Svg(150, 100, 'bx', 'red 2x badge')
    s.rect(8, 12, 134, 84, '#2A1838', None, 0, rx=36, opacity=0.3)
    s.rect(6, 6, 138, 82, s.vgrad(VELVET[0], VELVET[2], VELVET[1]), VELVET[3], OUTLINE, rx=36)
    # the figure and the cross drawn as shapes, not text
    s.path('M34 34 Q34 22 50 22 Q66 22 66 36 Q66 46 50 56 L38 66 H68', 'none', '#FFFFFF', 9)
    s.path('M84 36 L114 66 M114 36 L84 66', 'none', '#FFFFFF', 9)
    s.line('M30 16 H110', '#FFFFFF', 4, 0.6)
    save('daily', 'badge-2x', s)


def chest():
    s = Svg(200, 170, 'ch', 'treasure chest full of coins')
    s.shadow(100, 160, 88, 9)
    s.path('M20 70 Q100 0 180 70 z', s.vgrad(GOLD[0], GOLD[2], GOLD[1]), GOLD[3], OUTLINE)
    for x in (60, 100, 140):
        s.circle(x, 62, 16, s.vgrad(GOLD[0], GOLD[2]), GOLD[3], INNER)
    s.rect(16, 66, 168, 90, s.vgrad(WOOD[0], WOOD[2], WOOD[1]), WOOD[3], OUTLINE, rx=12)
    s.rect(16, 66, 168, 20, s.vgrad(GOLD[1], GOLD[2]), GOLD[3], INNER, rx=6)
    s.rect(86, 92, 28, 34, s.vgrad(GOLD[0], GOLD[2]), GOLD[3], INNER, rx=6)
    s.line('M28 100 H74 M126 100 H172', '#FFFFFF', 4, 0.5)
    save('daily', 'chest', s)


def claimed():
    s = Svg(160, 160, 'cl', 'soft grey veil over a claimed day')
    s.rect(4, 4, 152, 152, '#3A3440', None, 0, rx=36, opacity=0.35)
    save('daily', 'claimed', s)


def today_ring():
    s = Svg(160, 160, 'tr', 'gold glow ring around today')
    s.rect(6, 6, 148, 148, 'none', GOLD[1], 10, rx=40)
    s.rect(2, 2, 156, 156, 'none', GOLD[0], 4, rx=44, opacity=0.7)
    save('daily', 'cell-today', s)


def page():
    card('page', 'cream page of the shop', CREAM, 160, 160, 48, 'shop')


def ribbon(name, c):
    s = Svg(1000, 260, name[:2], 'offer banner ribbon with folded ends')
    s.path('M40 90 L150 90 L150 210 L40 210 L90 150 z', s.vgrad(c[1], c[2]), c[3], OUTLINE)
    s.path('M960 90 L850 90 L850 210 L960 210 L910 150 z', s.vgrad(c[1], c[2]), c[3], OUTLINE)
    s.rect(120, 40, 760, 170, s.vgrad(c[0], c[2], c[1]), c[3], OUTLINE_BIG, rx=30)
    s.line('M160 62 H840', '#FFFFFF', 6, 0.7)
    for x in (170, 830):
        s.circle(x, 125, 10, s.vgrad(GOLD[0], GOLD[2]), GOLD[3], INNER)
    save('offers', name, s)


def coins_sack():
    s = Svg(300, 280, 'cs', 'a sack full of gold coins')
    s.shadow(150, 266, 120, 12)
    s.path('M70 250 Q30 160 100 110 L200 110 Q270 160 230 250 z', s.vgrad('#E8C28E', '#A87C44', '#D2A468'), '#4A3218', OUTLINE_BIG)
    s.path('M100 110 Q150 80 200 110', 'none', '#4A3218', OUTLINE)
    for x, y in ((110, 90), (150, 70), (190, 90), (130, 50), (170, 50)):
        s.circle(x, y, 30, s.vgrad(GOLD[0], GOLD[2], GOLD[1]), GOLD[3], OUTLINE)
        s.circle(x, y, 19, 'none', GOLD[2], INNER, 0.7)
    s.rect(96, 112, 108, 18, s.vgrad(VELVET[0], VELVET[2]), VELVET[3], INNER, rx=9)
    s.line('M90 170 Q110 150 120 200', '#FFFFFF', 5, 0.5)
    save('offers', 'coins-sack', s)


def keys_chest():
    s = Svg(300, 280, 'kc', 'a small chest with golden keys')
    s.shadow(150, 266, 120, 12)
    s.rect(40, 120, 220, 130, s.vgrad(WOOD[0], WOOD[2], WOOD[1]), WOOD[3], OUTLINE_BIG, rx=16)
    s.rect(40, 120, 220, 26, s.vgrad(GOLD[1], GOLD[2]), GOLD[3], INNER, rx=8)
    key_shape(s, 70, 96, 0.7, GOLD)
    key_shape(s, 120, 70, 0.6, ('#FFF2B8', '#F0C850', '#B08020', '#5A3208'))
    s.rect(132, 160, 36, 44, s.vgrad(GOLD[0], GOLD[2]), GOLD[3], INNER, rx=8)
    s.line('M56 180 H110 M190 180 H244', '#FFFFFF', 4, 0.5)
    save('offers', 'keys-chest', s)


def marks():
    s = Svg(80, 80, 'me', 'empty video mark')
    s.circle(40, 42, 32, '#2A1838', None, 0, 0.25)
    s.circle(40, 38, 32, s.vgrad(CREAM[0], CREAM[1]), CREAM[2], OUTLINE)
    save('offers', 'mark-empty', s)
    s = Svg(80, 80, 'mf', 'filled video mark with a play sign')
    s.circle(40, 38, 32, s.vgrad(GREEN[0], GREEN[2], GREEN[1]), GREEN[3], OUTLINE)
    s.path('M32 24 L56 38 L32 52 z', '#FFFFFF', '#FFFFFF', 3)
    save('offers', 'mark-filled', s)


def clock():
    s = Svg(64, 64, 'ck', 'small alarm clock')
    s.circle(32, 34, 26, s.vgrad(CREAM[0], CREAM[1]), VELVET[3], OUTLINE)
    s.path('M32 34 V18 M32 34 L44 40', 'none', VELVET[3], 5)
    s.circle(14, 10, 7, s.vgrad(VELVET[0], VELVET[2]), VELVET[3], 3)
    s.circle(50, 10, 7, s.vgrad(VELVET[0], VELVET[2]), VELVET[3], 3)
    save('offers', 'clock', s)


def gift():
    s = Svg(170, 170, 'gf', 'gift box with a ribbon bow')
    s.shadow(85, 160, 64, 8)
    s.rect(24, 70, 122, 84, s.vgrad(VELVET[0], VELVET[2], VELVET[1]), VELVET[3], OUTLINE, rx=12)
    s.rect(16, 50, 138, 32, s.vgrad(VELVET[0], VELVET[1]), VELVET[3], OUTLINE, rx=10)
    s.rect(74, 50, 22, 104, s.vgrad(GOLD[0], GOLD[2], GOLD[1]), GOLD[3], INNER)
    s.path('M85 50 Q50 10 40 40 Q45 55 85 50 Q120 55 130 40 Q120 10 85 50 z', s.vgrad(GOLD[0], GOLD[2], GOLD[1]), GOLD[3], OUTLINE)
    s.line('M30 62 H60', '#FFFFFF', 4, 0.7)
    save('offers', 'gift', s)


if __name__ == '__main__':
    coins_pile()
    keys_bunch()
    page()
    tab('tab-on', GREEN, 'selected tab')
    tab('tab-off', CREAM, 'tab not selected')
    card('cell', 'a day of the reward', CREAM)
    card('cell-past', 'a day already collected', GREY)
    card('cell-last', 'the last day offered again', GOLD)
    today_ring()
    claimed()
    check()
    lock()
    badge()
    chest()
    ribbon('ribbon-red', VELVET)
    ribbon('ribbon-blue', BLUE)
    coins_sack()
    keys_chest()
    marks()
    clock()
    gift()
