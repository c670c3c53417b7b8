using Keyhole.LevelToolKit;
using Keyhole.PercentageCutTool;

// Writes the percentage-cut level records from tools/percentagecut/percentagecut.json (--check: only report stale ones).
return LevelToolRun.Run(args, "percentage-cut", Path.Combine("percentagecut", "percentagecut.json"), "PercentageCut",
    json => PercentageCutLevelMaker.MakeAll(PercentageCutLevelMaker.ReadSource(json)));
