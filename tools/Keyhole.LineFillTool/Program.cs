using Keyhole.LevelToolKit;
using Keyhole.LineFillTool;

// Writes the line-fill level records from tools/linefill/linefill.json (--check: only report stale ones).
return LevelToolRun.Run(args, "line-fill", Path.Combine("linefill", "linefill.json"), "LineFill",
    json => LineFillLevelMaker.MakeAll(LineFillLevelMaker.ReadSource(json)));
