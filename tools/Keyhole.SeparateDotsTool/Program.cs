using Keyhole.LevelToolKit;
using Keyhole.SeparateDotsTool;

// Writes the separate-dots level records from tools/separatedots/separatedots.json (--check: only report stale ones).
return LevelToolRun.Run(args, "separate-dots", Path.Combine("separatedots", "separatedots.json"), "SeparateDots",
    json => SeparateDotsLevelMaker.MakeAll(SeparateDotsLevelMaker.ReadSource(json)));
