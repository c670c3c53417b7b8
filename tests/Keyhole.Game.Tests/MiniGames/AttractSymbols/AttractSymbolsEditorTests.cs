/*
 * Drives the level editor as a developer would: choose a mode, tap cells to place a symbol and its
 * end cell, then switch to test mode and solve the level. The mode chosen last decides what a tap
 * does, so the order of the buttons and taps matters.
 */
using Keyhole.Game.MiniGames.AttractSymbols;
using Keyhole.Game.Tests.Core;
using Keyhole.Game.Tests.Core.Scenes;
using Keyhole.Puzzles.AttractSymbols;
using AttractSymbolsEditor = Keyhole.Game.Developer.MiniGames.AttractSymbols.AttractSymbolsEditor;

namespace Keyhole.Game.Tests.MiniGames.AttractSymbols;

/// <summary>The attract-symbols editor scene: real taps on the mode buttons and the cells.</summary>
[Collection(GameStateCollection.Name)]
public class AttractSymbolsEditorTests
{
    [Fact]
    public void ALevelPlacedByTapsIsTestedAndTheTapsAreLogged()
    {
        using var host = GameHost.Create();
        Keyhole.Game.Core.Scenes.GameScenes.RegisterDeveloperScenes(host.World);
        host.Boot(AttractSymbolsEditor.SceneName);
        host.StepSeconds(0.5);
        var editor = host.World.FindFirst<AttractSymbolsEditor>()!;
        // Taps go through the cell's own scene object, and the second that follows lets a move
        // finish before the next tap.
        void Tap(int x, int y) { host.Click(editor.CellObject(new AttractCell(x, y))!.FullPath); host.StepSeconds(1); }
        void Button(string name) { host.Click("Canvas/" + name); host.Step(); }

        // Before a mode is chosen taps change nothing.
        Tap(2, 2);
        Assert.Empty(editor.Model.MovingElements);

        Button(AttractSymbolsEditor.ButtonEditMovingElementsName);
        Tap(0, 0);
        Button(AttractSymbolsEditor.ButtonEditEndElementsName);
        Tap(2, 0);
        Assert.Single(editor.movingElements);
        Assert.Single(editor.endElements);

        Button(AttractSymbolsEditor.ButtonTestName);
        Tap(4, 0);
        Tap(4, 0);
        Assert.True(editor.Model.bEndGame);
        // The two taps bring the symbol from 0_0 to its end cell 2_0; each tap is logged as x_y
        // with a semicolon after it.
        Assert.Equal("4_0;4_0;", editor.Model.solution);
        Assert.Equal(editor.EndElementSprite, editor.obstacleElements[^1].elementTransform!.GetChild(0).SceneObject.GetComponent<Keyhole.Engine.UI.Image>()!.Sprite);
        Assert.Contains(host.Log.Lines, line => line.Contains("level solved: 4_0;4_0;", StringComparison.Ordinal));
    }
}
