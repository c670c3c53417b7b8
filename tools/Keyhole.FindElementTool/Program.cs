using Keyhole.FindElementTool;
using Keyhole.LevelToolKit;

// Writes the find-the-element level records from tools/findelement/findelement.json (--check: only report stale ones).
return LevelToolRun.Run(args, "find-the-element", Path.Combine("findelement", "findelement.json"), FindElementLevelMaker.Folder,
    json => FindElementLevelMaker.MakeAll(FindElementLevelMaker.ReadSource(json)));
