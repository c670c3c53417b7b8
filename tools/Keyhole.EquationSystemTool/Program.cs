using Keyhole.EquationSystemTool;
using Keyhole.LevelToolKit;

// Writes the equation picture sets from tools/equationsystem/equationsystem.json (--check: only report stale ones).
string art = Path.Combine(LevelToolRun.RepoRoot(), "content", "Art");
return LevelToolRun.Run(args, "equation system", Path.Combine("equationsystem", "equationsystem.json"), EquationSetMaker.Folder,
    json => EquationSetMaker.MakeAll(EquationSetMaker.ReadSource(json), sprite => File.Exists(Path.Combine(art, sprite + ".svg"))));
