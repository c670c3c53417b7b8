using Keyhole.LevelToolKit;
using Keyhole.MelodyTool;

// Writes the melody records from tools/melody/melody.json (--check: only report stale ones).
return LevelToolRun.Run(args, "melody", Path.Combine("melody", "melody.json"), "Melody",
    json => MelodyLevelMaker.MakeAll(MelodyLevelMaker.ReadSource(json)));
