using Keyhole.CombineGridsTool;
using Keyhole.LevelToolKit;

// Writes the combine-grids level records from tools/combinegrids/combinegrids.json (--check: only report stale ones).
return LevelToolRun.Run(args, "combine-grids", Path.Combine("combinegrids", "combinegrids.json"), "CombineGrids",
    json => CombineGridsLevelMaker.MakeAll(CombineGridsLevelMaker.ReadSource(json)));
