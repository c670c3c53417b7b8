using Keyhole.HexaTool;
using Keyhole.LevelToolKit;

// Writes the hexagon labyrinth level records from tools/hexalabyrinth/hexalabyrinth.json (--check: only report stale ones).
return LevelToolRun.Run(args, "hexagon labyrinth", Path.Combine("hexalabyrinth", "hexalabyrinth.json"), "HexaLabyrinth",
    json => HexaLevelMaker.MakeAll(HexaLevelMaker.ReadSource(json)));
