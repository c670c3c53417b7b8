using Keyhole.ConnectDotsTool;
using Keyhole.LevelToolKit;

// Writes the connect-dots level records from tools/connectdots/connectdots.json (--check: only report stale ones).
return LevelToolRun.Run(args, "connect-dots", Path.Combine("connectdots", "connectdots.json"), "ConnectDots",
    json => ConnectDotsLevelMaker.MakeAll(ConnectDotsLevelMaker.ReadSource(json)));
