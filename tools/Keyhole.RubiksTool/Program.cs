using Keyhole.LevelToolKit;
using Keyhole.RubiksTool;

// Writes the sliding-picture level records from tools/rubiks/rubiks.json (--check: only report stale ones).
return LevelToolRun.Run(args, "sliding-picture", Path.Combine("rubiks", "rubiks.json"), "RubiksPuzzle",
    json => RubiksLevelMaker.MakeAll(RubiksLevelMaker.ReadSource(json)));
