"""Writes the art of the riddle rooms under content/Art/rooms/rNN/, one module a room in rooms/.
Run from the repository root:
    python3 tools/roomart/make_riddle_rooms.py
"""
import importlib
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))

ROOMS = sorted(f[:-3] for f in os.listdir(os.path.join(os.path.dirname(__file__), 'rooms'))
               if f.startswith('r') and f.endswith('.py'))

if __name__ == '__main__':
    for room in ROOMS:
        importlib.import_module('rooms.' + room).draw()
