using Keyhole.FillWatterTool;
using Keyhole.LevelToolKit;

// Writes the water measuring level records from tools/fillwatter/fillwatter.json (--check: only report stale ones).
return LevelToolRun.Run(args, "water measuring", Path.Combine("fillwatter", "fillwatter.json"), "FillWatter",
    json => FillWatterLevelMaker.MakeAll(FillWatterLevelMaker.ReadSource(json)));
