using Keyhole.AttractTool;
using Keyhole.LevelToolKit;

// Writes the attract symbols level records from tools/attractsymbols/attractsymbols.json (--check: only report stale ones).
return LevelToolRun.Run(args, "attract symbols", Path.Combine("attractsymbols", "attractsymbols.json"), "AttractSymbols",
    json => AttractLevelMaker.MakeAll(AttractLevelMaker.ReadSource(json)));
