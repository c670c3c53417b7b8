using Keyhole.GearsTool;
using Keyhole.LevelToolKit;

// Writes the gears level records from tools/gears/gears.json (--check: only report stale ones).
return LevelToolRun.Run(args, "gears", Path.Combine("gears", "gears.json"), "Gears",
    json => GearsLevelMaker.MakeAll(GearsLevelMaker.ReadSource(json)));
