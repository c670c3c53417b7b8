/*
 * Adding a mini-game to the program means adding a row here: a riddle type string is tied to
 * delegates and names that the rest of the class loops over. Building the table only stores those
 * delegates; RegisterTemplates runs the template ones against a World, RegisterDeveloperScenes
 * registers the test and editor scenes, and Find hands a row back so that its SetUp can be run for
 * a level. The methods keep no state besides the static table, so they can be called in any order,
 * and DeveloperSceneNames is worked out afresh on each enumeration from the fields the scene
 * registration uses.
 */
using Keyhole.Engine;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Developer.MiniGames;
using Keyhole.Game.Developer.MiniGames.MovingRings;
using Keyhole.Game.Developer.MiniGames.PercentageCut;
using Keyhole.Game.Developer.MiniGames.Powerline;
using Keyhole.Game.Developer.MiniGames.Starcle;
using Keyhole.Game.MiniGames.AttractSymbols;
using Keyhole.Game.MiniGames.ColorHue;
using Keyhole.Game.MiniGames.CombineGrids;
using Keyhole.Game.MiniGames.ConnectDots;
using Keyhole.Game.MiniGames.CountTriangles;
using Keyhole.Game.MiniGames.EquationSystem;
using Keyhole.Game.MiniGames.FillWatter;
using Keyhole.Game.MiniGames.FindElement;
using Keyhole.Game.MiniGames.Gears;
using Keyhole.Game.MiniGames.HexaLabyrinth;
using Keyhole.Game.MiniGames.LineFill;
using Keyhole.Game.MiniGames.MaskNumbers;
using Keyhole.Game.MiniGames.Matchsticks;
using Keyhole.Game.MiniGames.Melody;
using Keyhole.Game.MiniGames.Lights;
using Keyhole.Game.MiniGames.Pipes;
using Keyhole.Game.MiniGames.MoveElements;
using Keyhole.Game.MiniGames.MovingRings;
using Keyhole.Game.MiniGames.PercentageCut;
using Keyhole.Game.MiniGames.Powerline;
using Keyhole.Game.MiniGames.RepeatPattern;
using Keyhole.Game.MiniGames.RubiksPuzzle;
using Keyhole.Game.MiniGames.Rings;
using Keyhole.Game.MiniGames.SeparateDots;
using Keyhole.Game.MiniGames.Sorting;
using Keyhole.Game.MiniGames.Skocko;
using Keyhole.Game.MiniGames.Starcle;
using Keyhole.Game.MiniGames.TowersOfHanoi;
using Keyhole.Game.MiniGames.TetrisPuzzle;
using Keyhole.Game.MiniGames.Untangle;
using Keyhole.Puzzles.AttractSymbols;
using Keyhole.Puzzles.ColorHue;
using Keyhole.Puzzles.CombineGrids;
using Keyhole.Puzzles.ConnectDots;
using Keyhole.Puzzles.CountTriangles;
using Keyhole.Puzzles.FillWatter;
using Keyhole.Puzzles.FindElement;
using Keyhole.Puzzles.Gears;
using Keyhole.Puzzles.HexaLabyrinth;
using Keyhole.Puzzles.LineFill;
using Keyhole.Puzzles.Matchsticks;
using Keyhole.Puzzles.Melody;
using Keyhole.Puzzles.Lights;
using Keyhole.Puzzles.Pipes;
using Keyhole.Puzzles.MoveElements;
using Keyhole.Puzzles.MovingRings;
using Keyhole.Puzzles.PercentageCut;
using Keyhole.Puzzles.Powerline;
using Keyhole.Puzzles.Rings;
using Keyhole.Puzzles.RepeatPattern;
using Keyhole.Puzzles.SeparateDots;
using Keyhole.Puzzles.Sorting;
using Keyhole.Puzzles.Skocko;
using Keyhole.Puzzles.Starcle;
using Keyhole.Puzzles.TowersOfHanoi;
using Keyhole.Puzzles.TetrisPuzzle;
using Keyhole.Puzzles.Untangle;

namespace Keyhole.Game.MiniGames;

/// <summary>A level editor's developer scene.</summary>
public sealed record MiniGameEditor(string SceneName, Action<Scene> Build);

/// <summary>
/// One built mini-game: its riddle type, the template the level controller creates and how it is
/// registered, the activator the riddle shows and its room forms, the developer scene that plays
/// its first level, its first-time tutorial code and the level that shows it, and its editor.
/// </summary>
public sealed record MiniGameEntry(
    string RiddleType,
    string TemplatePath,
    Action<World> RegisterTemplate,
    Type Component,
    int Activator,
    Action<MiniGameSetup> SetUp,
    string TestScene,
    string TestLevel,
    string TutorialCode,
    string? TutorialLevel = null,
    MiniGameEditor? Editor = null)
{
    /// <summary>The level whose first play shows the tutorial.</summary>
    public string FirstTutorialLevel => TutorialLevel ?? TestLevel;
}

/// <summary>Every built mini-game, one row each; the level set-up, the scenes and the contract tests read this table.</summary>
public static class MiniGameRegistry
{
    /// <summary>
    /// Activator numbers run from 1 to 31, one per row and none shared; a new row needs its own.
    /// The Skocko and RepeatPattern rows repeat theirs inside SetUp, as Hide(30) and Hide(31), so
    /// both places must change together. Some SetUp delegates choose either a room form or a plain
    /// show, while ConnectDots, FillWatter, Sorting and TetrisPuzzle show first and then also apply
    /// the room form when StartsR holds. LineFill tests the field count before reading Fields[0],
    /// which keeps an empty field list from being indexed. Rows with an editor but no tutorial
    /// level must name the Editor argument, since TutorialLevel comes before it.
    /// </summary>
    public static readonly IReadOnlyList<MiniGameEntry> All =
    [
        new(LineFillTemplate.Type, LineFillTemplate.Path, LineFillTemplate.Register, typeof(LineFillGame), 21,
            g => { g.RoomOrShow(gate: 1); g.Setup.DisableRoomActivatorClick = g.Fields.Length >= 2 && g.Fields[0] == "R24"; },
            LineFillTemplate.TestSceneName, LineFillTemplate.TestLevel, LineFillHints.TutorialCode, LineFillHints.TutorialLevel),
        new(PipesTemplate.RiddleType, PipesTemplate.Path, PipesTemplate.Register, typeof(WatterFlowGame), 5,
            g => g.Show(), PipesTemplate.TestSceneName, PipesTemplate.TestLevel, PipesRules.TutorialCode),
        new(HexaLabyrinthTemplate.Type, HexaLabyrinthTemplate.Path, HexaLabyrinthTemplate.Register, typeof(HexaLabyrinthGame), 28,
            g => g.RoomOrShow(gate: null), "TestHexaLabyrinth", "H333", HexaLabyrinthHints.TutorialCode,
            Editor: new(Developer.MiniGames.HexaLabyrinth.HexaLabyrinthEditor.SceneName, Developer.MiniGames.HexaLabyrinth.HexaLabyrinthEditor.Build)),
        new(AttractSymbolsTemplate.Type, AttractSymbolsTemplate.Path, AttractSymbolsTemplate.Register, typeof(AttractSymbolsGame), 25,
            g => g.Show(), "TestAttractSymbols", "A324", AttractSymbolsHints.TutorialCode,
            Editor: new(Developer.MiniGames.AttractSymbols.AttractSymbolsEditor.SceneName, Developer.MiniGames.AttractSymbols.AttractSymbolsEditor.Build)),
        new("Powerline", PowerlineTemplate.Path, PowerlineTemplate.Register, typeof(PowerlineGame), 26,
            g => g.RoomOrShow(gate: null), PowerlineTemplate.TestSceneName, PowerlineTemplate.TestLevel, PowerlineHints.TutorialCode,
            Editor: new(PowerlineEditorScene.SceneName, PowerlineEditorScene.Build)),
        new("CombineGrids", CombineGridsTemplate.Path, CombineGridsTemplate.Register, typeof(CombineGridsGame), 20,
            g => g.Show(), CombineGridsTemplate.TestSceneName, CombineGridsTemplate.TestLevel, CombineGridsRules.TutorialCode, CombineGridsRules.TutorialLevel),
        new("MovingRingsPuzzle", MovingRingsTemplate.Path, MovingRingsTemplate.Register, typeof(MovingRingsGame), 29,
            g => { g.RoomByCount(); g.Setup.NoBackground = true; }, MovingRingsTemplate.TestSceneName, "MR01", MovingRingsHints.TutorialCode, MovingRingsHints.TutorialLevel,
            new(MovingRingsEditorScene.SceneName, MovingRingsEditorScene.Build)),
        new(SeparateDotsTemplate.RiddleType, SeparateDotsTemplate.Path, SeparateDotsTemplate.Register, typeof(SeparateDotsGame), 24,
            g => g.RoomOrShow(gate: 1), SeparateDotsTemplate.TestSceneName, "SD132", SeparateDotsHints.TutorialCode),
        new(UntangleTemplate.RiddleType, UntangleTemplate.Path, UntangleTemplate.Register, typeof(UntangleGame), 19,
            g => g.RoomOrShowPlaced(), UntangleTemplate.TestSceneName, "UN117", UntangleHints.TutorialCode),
        new(PercentageCutTemplate.RiddleType, PercentageCutTemplate.Path, PercentageCutTemplate.Register, typeof(PercentageCutGame), 23,
            g => g.ShowPlaced(), PercentageCutTemplate.TestSceneName, "PC02;30%", PercentageCutRules.TutorialCode,
            Editor: new(PercentageCutEditor.SceneName, PercentageCutEditor.Build)),
        new(CountTrianglesTemplate.RiddleType, CountTrianglesTemplate.Path, CountTrianglesTemplate.Register, typeof(CountTrianglesGame), 11,
            g => { g.Setup.PanelElementOn = true; if (g.StartsR) g.RoomByPrefix(); else g.ShowPlaced(); },
            CountTrianglesTemplate.TestSceneName, "CT05;Y", CountTrianglesRules.TutorialCode),
        new(StarcleTemplate.RiddleType, StarcleTemplate.Path, StarcleTemplate.Register, typeof(StarcleGame), 27,
            g => g.Show(), StarcleTemplate.TestSceneName, "S141", StarcleHints.TutorialCode,
            Editor: new(StartcleEditor.SceneName, StarcleEditorLayout.Build)),
        new(MatchsticksTemplate.FigureType, MatchsticksTemplate.FigurePath, MatchsticksTemplate.Register, typeof(MatchsticksPuzzleGame), 1,
            g => { if (g.Fields.Length >= 2) g.RoomByPrefix(); else { g.Show(); g.ForgetTutorialOn(MatchsticksFigure.TutorialLevel, MatchsticksFigure.TutorialCode); } },
            MatchsticksTemplate.FigureTestScene, MatchsticksTemplate.FigureTestLevel, MatchsticksFigure.TutorialCode),
        new(MatchsticksTemplate.EquationType, MatchsticksTemplate.EquationPath, MatchsticksTemplate.RegisterEquation, typeof(MathchsticksEquation), 2,
            g => { if (g.StartsR) g.RoomByPrefix(); else g.Show(); },
            MatchsticksTemplate.EquationTestScene, MatchsticksTemplate.EquationTestLevel, MatchsticksEquation.TutorialCode),
        new(ConnectDotsTemplate.Type, ConnectDotsTemplate.Path, ConnectDotsTemplate.Register, typeof(ConnectDotsGame), 3,
            g => { g.ShowPlaced(); if (g.StartsR) g.RoomByPrefix(); }, ConnectDotsTemplate.TestSceneName, ConnectDotsTemplate.TestLevel, ConnectDotsHints.TutorialCode),
        new(TowerOfHanoiTemplate.RiddleType, TowerOfHanoiTemplate.Path, TowerOfHanoiTemplate.Register, typeof(TowerOfHanoiGame), 10,
            g => g.Show(), TowerOfHanoiTemplate.TestSceneName, TowerOfHanoiTemplate.TestLevel, HanoiHints.TutorialCode),
        new(RubiksPuzzleTemplate.RiddleType, RubiksPuzzleTemplate.Path, RubiksPuzzleTemplate.Register, typeof(RubiksPuzzleGame), 13,
            g => { if (g.StartsR) g.RoomByPrefix(); else g.Show(); }, RubiksPuzzleTemplate.TestSceneName, RubiksPuzzleTemplate.TestLevel, TutorialCode: ""),
        new(FillWatterTemplate.RiddleType, FillWatterTemplate.Path, FillWatterTemplate.Register, typeof(MeasuringWatterGame), 4,
            g => { g.Show(); if (g.StartsR) g.RoomByPrefix(); }, FillWatterTemplate.TestSceneName, FillWatterTemplate.TestLevel, FillWatterRules.TutorialCode),
        new(EquationSystemTemplate.RiddleType, EquationSystemTemplate.Path, EquationSystemTemplate.Register, typeof(EquationSystemGame), 7,
            g => { g.Show(); g.Setup.NoBackground = true; }, EquationSystemTemplate.TestSceneName, EquationSystemTemplate.TestLevel, TutorialCode: ""),
        new(GearsTemplate.Type, GearsTemplate.Path, GearsTemplate.Register, typeof(GearsGame), 12,
            g => { g.RoomOrShow(gate: 1); g.Setup.NoBackground = true; }, GearsTemplate.TestSceneName, GearsTemplate.TestLevel, GearsHints.TutorialCode),
        new(ColorHueTemplate.Type, ColorHueTemplate.Path, ColorHueTemplate.Register, typeof(ColorHueGame), 22,
            g => g.ShowPlaced(), ColorHueTemplate.TestSceneName, ColorHueTemplate.TestLevel, ColorHueHints.TutorialCode,
            // Twelve inner tiles: the shuffle of the test level's four leaves them all home often enough to skip the tutorial.
            TutorialLevel: "CH04"),
        new(SortingTemplate.Type, SortingTemplate.Path, SortingTemplate.Register, typeof(SortingGame), 9,
            g => { g.ShowPlaced(); g.Setup.HolderOff = true; g.Setup.NoBackground = true; if (g.StartsR) g.RoomByPrefix(); },
            SortingTemplate.TestSceneName, SortingTemplate.TestLevel, SortingHints.TutorialCode),
        new(TetrisPuzzleTemplate.RiddleType, TetrisPuzzleTemplate.Path, TetrisPuzzleTemplate.Register, typeof(TetrisPuzzleGame), 18,
            g => { g.Show(); g.Setup.NoBackground = true; if (g.StartsR) g.RoomByPrefix(); },
            TetrisPuzzleTemplate.TestSceneName, TetrisPuzzleTemplate.TestLevel, TetrisPuzzleHints.TutorialCode),
        // One or three fields: a room token first, the activator hidden until the room reveals it.
        new(SkockoTemplate.RiddleType, SkockoTemplate.Path, SkockoTemplate.Register, typeof(SkockoGame), 30,
            g => { if (g.Fields.Length is 1 or 3) g.Setup.Hide(30).Remove(g.Fields); else if (g.Fields.Length is 0 or 2) g.Show(); },
            SkockoTemplate.TestSceneName, SkockoTemplate.TestLevel, SkockoRules.TutorialCode),
        new(MelodyTemplate.RiddleType, MelodyTemplate.Path, MelodyTemplate.Register, typeof(MelodyGame), 15,
            g => { g.Show(); g.Setup.NoBackground = true; }, MelodyTemplate.TestSceneName, MelodyTemplate.TestLevel, MelodyRules.TutorialCode),
        new(LightsTemplate.RiddleType, LightsTemplate.Path, LightsTemplate.Register, typeof(LightsGame), 17,
            g => { g.RoomOrShow(gate: 1); g.Setup.NoBackground = true; }, LightsTemplate.TestSceneName, LightsTemplate.TestLevel, LightsRules.TutorialCode),
        new(MoveElementsTemplate.RiddleType, MoveElementsTemplate.Path, MoveElementsTemplate.Register, typeof(MoveElementsGame), 14,
            g => { g.RoomOrShow(gate: -1); g.Setup.NoBackground = true; }, MoveElementsTemplate.TestSceneName, MoveElementsTemplate.TestLevel, MoveElementsRules.TutorialCode),
        new(MaskNumbersTemplate.RiddleType, MaskNumbersTemplate.Path, MaskNumbersTemplate.Register, typeof(MaskNumbersGame), 16,
            g => { g.ShowOrWholeRoom(); g.Setup.NoBackground = true; g.Setup.HolderOff = true; },
            MaskNumbersTemplate.TestSceneName, MaskNumbersTemplate.TestLevel, TutorialCode: ""),
        new(RingsTemplate.RiddleType, RingsTemplate.Path, RingsTemplate.Register, typeof(RingsGame), 8,
            g => { g.RoomOrShow(gate: -1); g.Setup.NoBackground = true; }, RingsTemplate.TestSceneName, RingsTemplate.TestLevel, RingsRules.TutorialCode),
        new(RepeatPatternTemplate.RiddleType, RepeatPatternTemplate.Path, RepeatPatternTemplate.Register, typeof(RepeatPatternGame), 31,
            g => { if (g.StartsR) g.Setup.Hide(31).Remove(g.Fields); else g.Show(); },
            RepeatPatternTemplate.TestSceneName, RepeatPatternTemplate.TestLevel, RepeatPatternRules.TutorialCode),
        new(FindElementTemplate.RiddleType, FindElementTemplate.Path, FindElementTemplate.Register, typeof(FindElementGame), 6,
            g => g.RoomOrShow(gate: -1), FindElementTemplate.TestSceneName, FindElementTemplate.TestLevel, FindElementRules.TutorialCode),
    ];

    /// <summary>The row of a riddle type, or null when its game is not built.</summary>
    public static MiniGameEntry? Find(string? riddleType)
    {
        // A linear walk in table order, so if two rows ever shared a riddle type the upper one
        // would win and the lower could never be found by this method. The string comparison is
        // ordinal and case-sensitive: "powerline" does not match the row whose type is written
        // "Powerline". A null argument is allowed and equals no row that has a type, so it needs
        // no check of its own. Matchsticks has two rows under separate types, which lets its
        // figure and equation games be looked up independently.
        foreach (MiniGameEntry entry in All)
            if (entry.RiddleType == riddleType)
                return entry;
        // Reached only after each of the 31 rows has compared unequal. No exception is thrown and
        // no default row stands in, so a caller has to test the result before it reads a template
        // path or runs SetUp. A riddle type that is misspelt, differs in case or is null ends here
        // just like one whose game has no row, and the result does not tell these cases apart.
        return null;
    }

    /// <summary>Every game's template.</summary>
    public static void RegisterTemplates(World world)
    {
        // Calls the delegate stored in each row, passing nothing but the world: the row's
        // TemplatePath takes no part here, so the path a game registers under is decided inside
        // its own Register method and has to agree with the one in the row. Games go in table
        // order, and an exception from one ends the loop, leaving the earlier ones registered and
        // the later ones not. There is no guard against a second call, which would run each
        // delegate again. The two Matchsticks rows use different methods, Register and
        // RegisterEquation, so dropping either row loses that template.
        foreach (MiniGameEntry entry in All)
            entry.RegisterTemplate(world);
    }

    /// <summary>Every game's test level and editor scene.</summary>
    public static void RegisterDeveloperScenes(World world)
    {
        // This pass must stay in step with DeveloperSceneNames, which reads the same TestScene and
        // Editor fields in the same order, test scene first. With 31 rows, six of them with an
        // editor, both cover 31 + 6 = 37 entries. If a row gains another kind of developer scene,
        // it has to be added in both places, or a name will be listed with no scene registered for
        // it, or a scene registered that the list leaves out.
        foreach (MiniGameEntry entry in All)
        {
            // The test level string is passed on whole, including any extra fields after a
            // semicolon, as in "PC02;30%" or "CT05;Y"; nothing is split or checked at this point.
            // It is TestLevel that goes in, not FirstTutorialLevel: for ColorHue the scene gets
            // the template's test level even though the tutorial belongs to "CH04". The riddle
            // type goes along with it, so it must be the same string that Find would match for
            // this row.
            TestMiniGameLevel.Register(world, entry.TestScene, entry.RiddleType, entry.TestLevel);
            // The pattern both tests for null and binds the value, so the 25 rows without an
            // editor register just their test scene. Build is passed as a delegate and is not run
            // by this line. The scene name and the build method need not come from the same class:
            // the Starcle row takes its name from StartcleEditor and its builder from
            // StarcleEditorLayout, so renaming or moving one does not carry the other along.
            if (entry.Editor is { } editor)
                world.Scenes.Register(editor.SceneName, editor.Build);
        }
    }

    /// <summary>The developer scene names of every game: its test level, then its editor.</summary>
    public static IEnumerable<string> DeveloperSceneNames =>
        All.SelectMany(e => e.Editor is { } editor ? new[] { e.TestScene, editor.SceneName } : [e.TestScene]);
}
