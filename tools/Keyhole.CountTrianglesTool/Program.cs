using Keyhole.CountTrianglesTool;
using Keyhole.LevelToolKit;

// Writes the count-triangles figure records from tools/counttriangles/counttriangles.json (--check: only report stale ones).
return LevelToolRun.Run(args, "count-triangles", Path.Combine("counttriangles", "counttriangles.json"), "CountTriangles",
    json => CountTrianglesLevelMaker.MakeAll(CountTrianglesLevelMaker.ReadSource(json)));
