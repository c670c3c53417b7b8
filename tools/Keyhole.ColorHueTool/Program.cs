using Keyhole.ColorHueTool;
using Keyhole.LevelToolKit;

// Writes the colour-hue level records from tools/colorhue/colorhue.json (--check: only report stale ones).
return LevelToolRun.Run(args, "colour-hue", Path.Combine("colorhue", "colorhue.json"), "ColorHue",
    json => ColorHueLevelMaker.MakeAll(ColorHueLevelMaker.ReadSource(json)));
