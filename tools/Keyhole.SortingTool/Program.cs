using Keyhole.LevelToolKit;
using Keyhole.SortingTool;

// Writes the sorting level records from tools/sorting/sorting.json (--check: only report stale ones).
return LevelToolRun.Run(args, "sorting", Path.Combine("sorting", "sorting.json"), "SortingGame",
    json => SortingLevelMaker.MakeAll(SortingLevelMaker.ReadSource(json)));
