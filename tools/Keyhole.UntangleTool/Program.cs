using Keyhole.LevelToolKit;
using Keyhole.UntangleTool;

// Writes the untangle level records from tools/untangle/untangle.json (--check: only report stale ones).
return LevelToolRun.Run(args, "untangle", Path.Combine("untangle", "untangle.json"), "Untangle",
    json => UntangleLevelMaker.MakeAll(UntangleLevelMaker.ReadSource(json)));
