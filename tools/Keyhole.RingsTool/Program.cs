using Keyhole.LevelToolKit;
using Keyhole.RingsTool;

// Writes the ring sets from tools/rings/rings.json (--check: only report stale ones).
return LevelToolRun.Run(args, "rotating-rings", Path.Combine("rings", "rings.json"), RingSetMaker.Folder,
    json => RingSetMaker.MakeAll(RingSetMaker.ReadSource(json)));
