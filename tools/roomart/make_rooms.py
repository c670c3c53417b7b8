"""Writes the room styles: their art under content/Art/room/<style>/ and their assets under
content/Resources/_RoomElements/RoomScriptableObjects/. Run from the repository root:
    python3 tools/roomart/make_rooms.py
"""
import json
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
import surfaces as sf  # noqa: E402
import pieces as pc  # noqa: E402

WOOD = ('#D99A5C', '#B87442', '#8E5530', '#3A1E0E')
DARKWOOD = ('#A8683C', '#7E4A28', '#5A3018', '#2A140A')
PALEWOOD = ('#F0CFA0', '#D9AE78', '#B08050', '#4A2E18')
GREYWOOD = ('#BFA888', '#9E8868', '#7E6A4E', '#3A2E20')
GOLD = ('#FFE58A', '#F6B62B', '#C9740F', '#5A3208')
STEEL = ('#F1F5F9', '#B7C2CE', '#7A8796', '#2E3444')
GREEN = ('#9BEA5A', '#62C936', '#2F7A1C', '#24401A')
DEEPGREEN = ('#7CC890', '#4E9A64', '#2E6A40', '#18381F')
POT = ('#F2A77A', '#D2693C', '#9A4424', '#4A2012')
VELVET = ('#E2405A', '#C8203A', '#7E0E22', '#4A0812')
BLUE = ('#7FD0FF', '#3D9BF0', '#1B4F9A', '#142848')
CREAM = ('#FFF9EC', '#F6E4C4', '#D9963F', '#4A2E24')
MUSTARD = ('#FFD36E', '#E8A93A', '#B0751A', '#4A300A')
PURPLE = ('#C8A8F0', '#9A6CD8', '#5A3496', '#2A1848')
ORANGE = ('#FFB070', '#F08030', '#B05010', '#4A2008')
MINT = ('#C8F4E0', '#8ED8B8', '#5AA888', '#2A5A48')
ROSE = ('#F0C8C0', '#D89A92', '#A87A72', '#5A3A36')
CARDBOARD = ('#E8C28E', '#D2A468', '#A87C44', '#4A3218')
WHITEPAINT = ('#FFFFFF', '#E8EEF4', '#B8C4D0', '#3A4656')
SKY = ('#CFEFFF', '#7FC4F0')
BOOKS = [VELVET, BLUE, GREEN, MUSTARD, PURPLE, ORANGE]

TEAL = ('#6BA3B1', '#4A7E8C', '#3F6E7C', '#2E5662')
TEAL2 = ('#8CC0CC', '#5B93A1', '#4A7E8C', '#355E6A')
FOREST = ('#5E9A78', '#3C6E54', '#2E5A44', '#1E3A2C')
BURGUNDY = ('#C06078', '#8E3A52', '#6E2A40', '#401420')
KTILE = ('#FFFFFF', '#E6F0F8', '#7FB0D8', '#3A5A7A')
KYELLOW = ('#FFF6D0', '#FFE9A0', '#E8B84A', '#6A4A10')
GLASS = ('#EAF9FF', '#BFE6F4', '#62C936', '#2A5A48')
GLASS2 = ('#FFF8E0', '#D8F0E0', '#4E9A64', '#2A5A48')
BRICK = ('#E8906A', '#B8603E', '#944A30', '#5A2A1A')
GREYBRICK = ('#C8D0DA', '#9AA6B4', '#7A8796', '#3A4250')
BLACKWHITE = ('#FFFFFF', '#E8E8EE', '#3A3A4A', '#1A1A26')
REDCHECK = ('#FFF4E4', '#F0E0C8', '#C8203A', '#5A0A18')
CONCRETE = ('#C8CCD2', '#A8AEB8', '#8A929E', '#4A525E')
STONE = ('#C8C8B8', '#A8A898', '#8A8A7A', '#4A4A3E')


def rooms():
    """Each style: folder, wall tiles, floors, door frame and leaves, tables, decorations, pairs, door places."""
    return {
        'Default': dict(
            walls=[(sf.wall_stripes, TEAL), (sf.wall_flowers, TEAL2), (sf.wall_panels, WOOD)],
            floors=[lambda p: sf.floor_planks(WOOD, p), lambda p: sf.floor_rug(WOOD, p, VELVET), lambda p: sf.floor_checker(CREAM, p)],
            frame=WOOD, leaves=[WOOD, DARKWOOD, PALEWOOD, BLUE, DEEPGREEN, WOOD],
            tables=[lambda p: pc.table_plain(WOOD, p), lambda p: pc.table_round(WOOD, p), lambda p: pc.table_desk(WOOD, p, GOLD)],
            T=[('floor-lamp', lambda p: pc.floor_lamp(WOOD, p, CREAM)), ('tall-plant', lambda p: pc.tall_plant(GREEN, p, POT)),
               ('coat-stand', lambda p: pc.coat_stand(DARKWOOD, p, VELVET)), ('umbrella-stand', lambda p: pc.umbrella_stand(STEEL, p, BLUE, VELVET))],
            L=[('bookshelf', lambda p: pc.bookshelf(WOOD, p, BOOKS)), ('dresser', lambda p: pc.dresser(WOOD, p, GOLD, BLUE)),
               ('armchair', lambda p: pc.armchair(VELVET, p, DARKWOOD))],
            L2=[('chest', lambda p: pc.chest(WOOD, p, GOLD)), ('bush', lambda p: pc.bush(GREEN, p, POT))],
            W=[('painting', lambda p: pc.painting(GOLD, p, SKY, GREEN)), ('round-mirror', lambda p: pc.round_mirror(GOLD, p)),
               ('wall-clock', lambda p: pc.wall_clock(WOOD, p, CREAM))],
            D=[('plaque', lambda p: pc.plaque(WOOD, p, GOLD)), ('horseshoe', lambda p: pc.horseshoe(STEEL, p))],
            C=[('pendant-lamp', lambda p: pc.pendant_lamp(STEEL, p, TEAL2)), ('chandelier', lambda p: pc.chandelier(GOLD, p))],
            pairs=['T02', 'T00-C00'], places=[]),
        'Study': dict(
            walls=[(sf.wall_stripes, FOREST), (sf.wall_panels, DARKWOOD), (sf.wall_diagonal, BURGUNDY)],
            floors=[lambda p: sf.floor_planks(DARKWOOD, p), lambda p: sf.floor_rug(DARKWOOD, p, DEEPGREEN), lambda p: sf.floor_rug(WOOD, p, BLUE)],
            frame=DARKWOOD, leaves=[DARKWOOD, WOOD, BURGUNDY, FOREST, DARKWOOD, WOOD],
            tables=[lambda p: pc.table_desk(DARKWOOD, p, GOLD), lambda p: pc.table_round(DARKWOOD, p), lambda p: pc.table_plain(DARKWOOD, p, DEEPGREEN)],
            T=[('grandfather-clock', lambda p: pc.grandfather_clock(DARKWOOD, p, GOLD)), ('globe', lambda p: pc.globe(DARKWOOD, p, BLUE, GREEN, GOLD)),
               ('reading-lamp', lambda p: pc.floor_lamp(DARKWOOD, p, DEEPGREEN)), ('tall-vase', lambda p: pc.tall_vase(BLUE, p, WOOD))],
            L=[('bookshelf', lambda p: pc.bookshelf(DARKWOOD, p, BOOKS)), ('leather-armchair', lambda p: pc.armchair(DEEPGREEN, p, DARKWOOD)),
               ('dresser', lambda p: pc.dresser(DARKWOOD, p, GOLD, VELVET))],
            L2=[('book-piles', lambda p: pc.bookstack(BOOKS, p)), ('chest', lambda p: pc.chest(DARKWOOD, p, GOLD))],
            W=[('map', lambda p: pc.map_(CREAM, p, GREEN, VELVET)), ('portrait', lambda p: pc.portrait(GOLD, p, FOREST, VELVET)),
               ('wall-clock', lambda p: pc.wall_clock(DARKWOOD, p, CREAM))],
            D=[('plaque', lambda p: pc.plaque(DARKWOOD, p, GOLD)), ('horseshoe', lambda p: pc.horseshoe(GOLD, p))],
            C=[('chandelier', lambda p: pc.chandelier(GOLD, p)), ('pendant-lamp', lambda p: pc.pendant_lamp(GOLD, p, DEEPGREEN))],
            pairs=['T00', 'T01', 'T00-W02'], places=[]),
        'Kitchen': dict(
            walls=[(sf.wall_tiles, KTILE), (sf.wall_checks, MINT), (sf.wall_tiles, KYELLOW)],
            floors=[lambda p: sf.floor_checker(BLACKWHITE, p), lambda p: sf.floor_checker(REDCHECK, p), lambda p: sf.floor_hex(POT, p)],
            frame=WHITEPAINT, leaves=[MINT, BLUE, MUSTARD, WHITEPAINT, PALEWOOD, MINT],
            tables=[lambda p: pc.table_counter(MINT, p, WOOD, STEEL), lambda p: pc.table_plain(PALEWOOD, p, VELVET),
                    lambda p: pc.table_counter(WHITEPAINT, p, DARKWOOD, GOLD)],
            T=[('broom', lambda p: pc.broom(WOOD, p, MUSTARD)), ('pedal-bin', lambda p: pc.bin_(STEEL, p, MINT)),
               ('herb-plant', lambda p: pc.tall_plant(GREEN, p, BLUE)), ('step-ladder', lambda p: pc.ladder(PALEWOOD, p))],
            L=[('stove', lambda p: pc.stove(STEEL, p, VELVET)), ('cupboard', lambda p: pc.cupboard(PALEWOOD, p, SKY, WHITEPAINT)),
               ('fridge', lambda p: pc.fridge(MINT, p, STEEL))],
            L2=[('crates', lambda p: pc.crates(PALEWOOD, p)), ('bush', lambda p: pc.bush(GREEN, p, POT))],
            W=[('shelf-jars', lambda p: pc.shelf_jars(WOOD, p, [ORANGE, VELVET, MUSTARD])), ('plates', lambda p: pc.plates(p, [BLUE, VELVET, MUSTARD])),
               ('wall-clock', lambda p: pc.wall_clock(MINT, p, CREAM))],
            D=[('garlic-string', lambda p: pc.garlic(p, MUSTARD)), ('bunting', lambda p: pc.bunting(p, [VELVET, MUSTARD, BLUE, GREEN]))],
            C=[('hanging-pans', lambda p: pc.hanging_pans(STEEL, p, ORANGE)), ('pendant-lamp', lambda p: pc.pendant_lamp(STEEL, p, MUSTARD))],
            pairs=['T00', 'T01', 'T03', 'L00-L02'], places=[]),
        'Greenhouse': dict(
            walls=[(sf.wall_glass, GLASS), (sf.wall_glass, GLASS2), (sf.wall_flowers, MINT)],
            floors=[lambda p: sf.floor_hex(POT, p), lambda p: sf.floor_stone(STONE, p), lambda p: sf.floor_planks(PALEWOOD, p)],
            frame=WHITEPAINT, leaves=[DEEPGREEN, MINT, PALEWOOD, WHITEPAINT, GREEN, DEEPGREEN],
            tables=[lambda p: pc.table_potting(PALEWOOD, p, POT, GREEN), lambda p: pc.table_potting(WOOD, p, BLUE, GREEN),
                    lambda p: pc.table_round(WHITEPAINT, p)],
            T=[('cactus', lambda p: pc.cactus(GREEN, p, POT)), ('tall-plant', lambda p: pc.tall_plant(GREEN, p, POT)),
               ('fern', lambda p: pc.tall_plant(DEEPGREEN, p, BLUE)), ('ladder', lambda p: pc.ladder(PALEWOOD, p))],
            L=[('planter', lambda p: pc.planter(WOOD, p, GREEN, [VELVET, MUSTARD, PURPLE])), ('bush', lambda p: pc.bush(GREEN, p, POT)),
               ('wheelbarrow', lambda p: pc.wheelbarrow(STEEL, p, DEEPGREEN, GREEN))],
            L2=[('crates', lambda p: pc.crates(PALEWOOD, p)), ('blue-bush', lambda p: pc.bush(DEEPGREEN, p, BLUE))],
            W=[('thermometer', lambda p: pc.thermometer(p, WOOD, VELVET)), ('plant-shelf', lambda p: pc.hanging_shelf_plants(PALEWOOD, p, GREEN, POT)),
               ('wall-clock', lambda p: pc.wall_clock(WHITEPAINT, p, CREAM))],
            D=[('vine', lambda p: pc.vine(p, GREEN)), ('birdhouse', lambda p: pc.birdhouse(WOOD, p, VELVET))],
            C=[('hanging-basket', lambda p: pc.hanging_basket(GREEN, p, WOOD)), ('bare-bulb', lambda p: pc.bare_bulb(STEEL, p))],
            pairs=['T03', 'L01-T01'], places=[]),
        'Workshop': dict(
            walls=[(sf.wall_bricks, BRICK), (sf.wall_bricks, GREYBRICK), (sf.wall_planks, DARKWOOD)],
            floors=[lambda p: sf.floor_concrete(CONCRETE, p), lambda p: sf.floor_planks(GREYWOOD, p, 86), lambda p: sf.floor_stone(CONCRETE, p)],
            frame=STEEL, leaves=[STEEL, ORANGE, DARKWOOD, TEAL, WOOD, STEEL],
            tables=[lambda p: pc.table_bench(WOOD, p, STEEL, ORANGE), lambda p: pc.table_bench(DARKWOOD, p, STEEL, VELVET),
                    lambda p: pc.table_plain(GREYWOOD, p)],
            T=[('broom', lambda p: pc.broom(DARKWOOD, p, MUSTARD)), ('ladder', lambda p: pc.ladder(WOOD, p)),
               ('red-gas-bottle', lambda p: pc.gas_bottle(STEEL, p, VELVET)), ('blue-gas-bottle', lambda p: pc.gas_bottle(STEEL, p, BLUE))],
            L=[('red-tool-cabinet', lambda p: pc.tool_cabinet(VELVET, p, STEEL)), ('barrels', lambda p: pc.barrels(WOOD, p, STEEL)),
               ('crates', lambda p: pc.crates(WOOD, p))],
            L2=[('blue-tool-cabinet', lambda p: pc.tool_cabinet(BLUE, p, STEEL)), ('boxes', lambda p: pc.boxes(CARDBOARD, p, '#E8DCC0'))],
            W=[('pegboard', lambda p: pc.pegboard(PALEWOOD, p, STEEL, VELVET)), ('gear-poster', lambda p: pc.gear_poster(CREAM, p, ORANGE)),
               ('saw', lambda p: pc.saw(STEEL, p, WOOD))],
            D=[('gear', lambda p: pc.gear(STEEL, p)), ('warning-lamp', lambda p: pc.warning_lamp(STEEL, p, ORANGE))],
            C=[('workshop-lamp', lambda p: pc.industrial_lamp(STEEL, p, DEEPGREEN)), ('bare-bulb', lambda p: pc.bare_bulb(STEEL, p))],
            pairs=['T01', 'T02-T03', 'L00-L00'], places=[]),
        'Attic': dict(
            walls=[(sf.wall_planks, PALEWOOD), (sf.wall_planks, GREYWOOD), (sf.wall_diagonal, ROSE)],
            floors=[lambda p: sf.floor_planks(PALEWOOD, p, 86), lambda p: sf.floor_planks(GREYWOOD, p, 86), lambda p: sf.floor_rug(PALEWOOD, p, PURPLE)],
            frame=PALEWOOD, leaves=[GREYWOOD, PALEWOOD, ROSE, WOOD, GREYWOOD, PALEWOOD],
            tables=[lambda p: pc.table_plain(GREYWOOD, p, CREAM), lambda p: pc.table_round(PALEWOOD, p), lambda p: pc.table_desk(GREYWOOD, p, STEEL)],
            T=[('rolled-rug', lambda p: pc.rolled_rug(PURPLE, p)), ('coat-stand', lambda p: pc.coat_stand(GREYWOOD, p, WOOD)),
               ('ladder', lambda p: pc.ladder(PALEWOOD, p)), ('tall-vase', lambda p: pc.tall_vase(ROSE, p, GREYWOOD))],
            L=[('trunk', lambda p: pc.trunk(WOOD, p, GOLD, [VELVET, BLUE, MUSTARD])), ('boxes', lambda p: pc.boxes(CARDBOARD, p, '#E8DCC0')),
               ('covered-chair', lambda p: pc.sheet_chair(p))],
            L2=[('old-boxes', lambda p: pc.boxes(GREYWOOD, p, '#D8CCB0')), ('chest', lambda p: pc.chest(GREYWOOD, p, STEEL))],
            W=[('round-window', lambda p: pc.round_window(PALEWOOD, p, SKY)), ('portrait', lambda p: pc.portrait(GOLD, p, ROSE, PURPLE)),
               ('painting', lambda p: pc.painting(GREYWOOD, p, SKY, DEEPGREEN))],
            D=[('cobweb', lambda p: pc.cobweb_corner(p)), ('horseshoe', lambda p: pc.horseshoe(STEEL, p))],
            C=[('bare-bulb', lambda p: pc.bare_bulb(STEEL, p)), ('cobweb', lambda p: pc.ceiling_cobweb(p))],
            pairs=['T00', 'T01', 'T02', 'D00-C01'], places=[0, 2]),
    }


def tile_data(index, fn):
    """How the four wall tiles of one wall are turned and mirrored, per pattern."""
    if fn is sf.wall_diagonal:
        return f'T{index};M1:X;M2:Y;M3:XY;'
    # Only a turn or mirror that maps the pattern onto itself keeps the joins between tiles
    # unseen: stripes and boards are not mirror-symmetric, the half-drop flowers not turn-symmetric.
    if fn in (sf.wall_bricks, sf.wall_flowers):
        return f'T{index};M1:X;M3:X;'
    if fn in (sf.wall_stripes, sf.wall_planks):
        return f'T{index};'
    return f'T{index};R1:90;R2:270;R3:180;'


def main():
    root = os.getcwd()
    art_root = os.path.join(root, 'content', 'Art', 'room')
    asset_root = os.path.join(root, 'content', 'Resources', '_RoomElements', 'RoomScriptableObjects')
    os.makedirs(asset_root, exist_ok=True)
    written = 0

    def put(folder, name, svg):
        nonlocal written
        os.makedirs(os.path.join(art_root, folder), exist_ok=True)
        with open(os.path.join(art_root, folder, name + '.svg'), 'w') as f:
            f.write(svg.text())
        written += 1
        return f'room/{folder}/{name}'

    for style, r in rooms().items():
        folder = style.lower()
        pre = folder[:2]
        asset = {'wallTiles': [], 'wallTilesData': [], 'floorSprites': [], 'Doors': [], 'doorPositionEnum': r['places'],
                 'DecortaionsThin': [], 'DecortaionsWide': [], 'DecortaionsWide2': [], 'WallDecortaionsLargerSide': [],
                 'DoorDecortaions': [], 'CeilingDecortaions': [], 'Tables': [], 'NotAllowedDecorationPairs': r['pairs']}
        for i, (fn, c) in enumerate(r['walls']):
            asset['wallTiles'].append(put(folder, f'wall-{i + 1}', fn(c, f'{pre}w{i}')))
            asset['wallTilesData'].append(tile_data(i, fn))
        for i, fn in enumerate(r['floors']):
            asset['floorSprites'].append(put(folder, f'floor-{i + 1}', fn(f'{pre}f{i}')))
        for i, fn in enumerate(sf.DOORS):
            leaf = STEEL if fn is sf.door6 else r['leaves'][i]
            asset['Doors'].append(put(folder, f'door{i + 1}', fn(r['frame'], r['leaves'][i], GOLD, f'{pre}d{i}')))
            put(folder, f'door{i + 1}-open', fn(r['frame'], leaf, GOLD, f'{pre}o{i}', open_=True))
        for i, fn in enumerate(r['tables']):
            asset['Tables'].append(put(folder, f'table-{i + 1}', fn(f'{pre}t{i}')))
        for key, field in [('T', 'DecortaionsThin'), ('L', 'DecortaionsWide'), ('L2', 'DecortaionsWide2'),
                           ('W', 'WallDecortaionsLargerSide'), ('D', 'DoorDecortaions'), ('C', 'CeilingDecortaions')]:
            for i, (name, fn) in enumerate(r[key]):
                sub = {'D': 'above-door', 'C': 'ceiling', 'W': 'wall'}.get(key, 'standing')
                asset[field].append(put(f'{folder}/{sub}', name, fn(f'{pre}{key.lower()}{i}')))
        with open(os.path.join(asset_root, style + '.json'), 'w') as f:
            json.dump(asset, f, indent=2)
            f.write('\n')
    print(f'{written} art files, {len(rooms())} styles')


if __name__ == '__main__':
    main()
