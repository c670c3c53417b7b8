using Keyhole.LevelToolKit;
using Keyhole.PipesTool;

// Writes the water-flow level records from tools/pipes/pipes.json (--check: only report stale ones).
return LevelToolRun.Run(args, "water-flow", Path.Combine("pipes", "pipes.json"), "Pipes",
    json => PipesLevelMaker.MakeAll(PipesLevelMaker.ReadSource(json)));
