using Keyhole.LevelToolKit;
using Keyhole.MoveElementsTool;

// Writes the moving elements level records from tools/moveelements/moveelements.json (--check: only report stale ones).
return LevelToolRun.Run(args, "moving elements", Path.Combine("moveelements", "moveelements.json"), MoveElementsLevelMaker.Folder,
    json => MoveElementsLevelMaker.MakeAll(MoveElementsLevelMaker.ReadSource(json)));
