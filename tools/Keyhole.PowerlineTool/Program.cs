using Keyhole.LevelToolKit;
using Keyhole.PowerlineTool;

// Writes the power-line level records from tools/powerline/powerline.json (--check: only report stale ones).
return LevelToolRun.Run(args, "power-line", Path.Combine("powerline", "powerline.json"), "Powerline",
    json => PowerlineLevelMaker.MakeAll(PowerlineLevelMaker.ReadSource(json)));
