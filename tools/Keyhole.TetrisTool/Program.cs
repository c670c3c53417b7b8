using Keyhole.LevelToolKit;
using Keyhole.TetrisTool;

// Writes the shape-packing level records from tools/tetris/tetris.json (--check: only report stale ones).
return LevelToolRun.Run(args, "shape-packing", Path.Combine("tetris", "tetris.json"), "TetrisPuzzle",
    json => TetrisLevelMaker.MakeAll(TetrisLevelMaker.ReadSource(json)));
