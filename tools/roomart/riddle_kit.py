"""What the riddle rooms' art shares: the palettes, where a room's pictures go, and a shaded box."""
import os

from art import OUTLINE

OUT = os.path.join('content', 'Art', 'rooms')

GOLD = ('#FFE58A', '#F6B62B', '#C9740F', '#5A3208')
STEEL = ('#F1F5F9', '#B7C2CE', '#7A8796', '#2E3444')
DARKSTEEL = ('#9AA6B4', '#6E7A88', '#4A5462', '#1E2430')
WOOD = ('#D99A5C', '#B87442', '#8E5530', '#3A1E0E')
CREAM = ('#FFF9EC', '#F6E4C4', '#D9963F', '#4A2E24')
CHEESE = ('#FFE98A', '#F8C93A', '#D89A18', '#6A4008')
RED = ('#F07A6A', '#D8423A', '#9A2020', '#4A0E0E')
BLUE = ('#7FD0FF', '#3D9BF0', '#1B4F9A', '#142848')
GREEN = ('#9BEA5A', '#62C936', '#2F7A1C', '#24401A')
DEEPGREEN = ('#7CC890', '#4E9A64', '#2E6A40', '#18381F')
PINK = ('#FFC8D8', '#F490B0', '#C85880', '#5A1830')
BROWN = ('#C8906A', '#9A6440', '#6E4226', '#2E1808')
GREY = ('#D8D4E0', '#A8A2B4', '#787088', '#2E2838')
PURPLE = ('#C8A8F0', '#9A6CD8', '#5A3496', '#2A1848')


def save(room, name, s):
    folder = os.path.join(OUT, room)
    os.makedirs(folder, exist_ok=True)
    with open(os.path.join(folder, name + '.svg'), 'w') as f:
        f.write(s.text())


def box(s, x, y, w, h, c, rx=12, sw=OUTLINE):
    s.rect(x, y, w, h, s.vgrad(c[0], c[2], c[1]), c[3], sw, rx=rx)
