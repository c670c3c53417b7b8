using Keyhole.LevelToolKit;
using Keyhole.MelodyTool;

// Writes the melody records from tools/melody/melodies.json (--check: only report stale ones).
return LevelToolRun.Run(args, "melody", Path.Combine("melody", "melodies.json"), "Melody",
    json => MelodyLevelMaker.MakeAll(MelodyLevelMaker.ReadSource(json)));
