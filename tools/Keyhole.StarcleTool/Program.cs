using Keyhole.LevelToolKit;
using Keyhole.StarcleTool;

// Writes the Starcle level records from tools/starcles/starcles.json (--check: only report stale ones).
return LevelToolRun.Run(args, "Starcle", Path.Combine("starcles", "starcles.json"), "Starcles",
    json => StarcleLevelMaker.MakeAll(StarcleLevelMaker.ReadSource(json)));
