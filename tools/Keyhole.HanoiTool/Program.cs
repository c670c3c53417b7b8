using Keyhole.HanoiTool;
using Keyhole.LevelToolKit;

// Writes the towers-of-hanoi level records from tools/hanoi/hanoi.json (--check: only report stale ones).
return LevelToolRun.Run(args, "towers-of-hanoi", Path.Combine("hanoi", "hanoi.json"), HanoiLevelMaker.Folder,
    json => HanoiLevelMaker.MakeAll(HanoiLevelMaker.ReadSource(json)));
