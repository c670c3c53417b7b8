/*
 * Builds a two-cell labyrinth in the editor scene by tapping cells and mode buttons, sets its
 * start and end, then walks it in test mode and checks the editor's model, its cursor and the log,
 * stepping the host after each building tap so that the scene can handle it before the next.
 */
using Keyhole.Game.MiniGames.HexaLabyrinth;
using Keyhole.Game.Tests.Core;
using Keyhole.Game.Tests.Core.Scenes;
using Keyhole.Puzzles.HexaLabyrinth;
using HexaLabyrinthEditor = Keyhole.Game.Developer.MiniGames.HexaLabyrinth.HexaLabyrinthEditor;

namespace Keyhole.Game.Tests.MiniGames.HexaLabyrinth;

/// <summary>The labyrinth editor scene: real taps on cells, walls, mode buttons and the cursor's markers.</summary>
[Collection(GameStateCollection.Name)]
public class HexaLabyrinthEditorTests
{
    [Fact]
    public void AFrameBuiltByTapsIsWalkedAndTheWalkIsLogged()
    {
        using var host = GameHost.Create();
        Keyhole.Game.Core.Scenes.GameScenes.RegisterDeveloperScenes(host.World);
        host.Boot(HexaLabyrinthEditor.SceneName);
        host.StepSeconds(0.5);
        var editor = host.World.FindFirst<HexaLabyrinthEditor>()!;
        void Tap(string key) { host.Click(editor.CellObject(key)!.FullPath); host.Step(); }
        void Button(string name) { host.Click("Canvas/" + name); host.Step(); }

        // Two neighbours in a row: the passage between them opens, the border stays walled.
        Tap("0_0");
        Tap("1_0");
        Assert.False(editor.Model.IsWalled("0_0", (int)HexaSide.R));
        Assert.Equal(editor.wallColorClear, editor.gridElements["0_0"].wallImages[(int)HexaSide.R]!.Color);
        Button(HexaLabyrinthEditor.ButtonSetStartPositionName);
        Tap("0_0");
        Button(HexaLabyrinthEditor.ButtonSetEndPositionName);
        Tap("1_0");
        // The end is set by now, so this tap on the start cell, still in end mode, must not move
        // the end there.
        Tap("0_0");
        Assert.Equal("1_0", editor.Model.endPos);

        Button(HexaLabyrinthEditor.ButtonTestName);
        host.StepSeconds(1);
        // The cursor's first child holds the step markers, indexed by HexaSide; the R marker of
        // 0_0 leads to 1_0, the end cell, so one tap solves the board.
        host.Click(editor.cursor!.GetChild(0).GetChild((int)HexaSide.R).SceneObject.FullPath);
        host.StepSeconds(1);
        Assert.Equal("1_0", editor.cursosPosition);
        Assert.Contains(host.Log.Lines, line => line.Contains("0_0;1_0;", StringComparison.Ordinal) && line.Contains("solved", StringComparison.Ordinal));
    }
}
