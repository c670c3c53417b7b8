/*
 * Drives the Powerline level editor scene headlessly, through real button and grid clicks and one
 * typed key, and checks that what a cell shows agrees with what the editor's layout stores. Each
 * test boots its own host with Open, picks a mode with Mode and then applies it with Tap, since a
 * grid click acts by the mode chosen last. Editor gives the asserts direct access to the state
 * behind the clicks.
 */
using Keyhole.Engine;
using Keyhole.Engine.Testing;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Developer.MiniGames.Powerline;
using Keyhole.Game.MiniGames.Powerline;
using Keyhole.Game.Tests.Core;
using Keyhole.Game.Tests.Core.Scenes;
using Keyhole.Puzzles.Powerline;
using UIText = Keyhole.Engine.UI.Text;

namespace Keyhole.Game.Tests.MiniGames.Powerline;

[Collection(GameStateCollection.Name)]
public sealed class PowerlineEditorTests
{
    const string Canvas = PowerlineEditorScene.CanvasName + "/";

    /// <summary>
    /// The developer scenes are registered before Boot, so that the editor scene can be found by
    /// its name. The caller owns the returned host and disposes it.
    /// </summary>
    static HeadlessHost Open()
    {
        HeadlessHost host = GameHost.Create().Setup(GameScenes.RegisterDeveloperScenes).Boot(PowerlineEditorScene.SceneName);
        host.Step(2);
        return host;
    }

    static PowerlineEditor Editor(HeadlessHost host) => host.World.MainCamera!.SceneObject.GetComponent<PowerlineEditor>()!;

    static void Mode(HeadlessHost host, string button) => host.Click(Canvas + PowerlineEditorScene.ButtonsName + "/" + button);

    static void Tap(HeadlessHost host, int x, int y) => host.Click(Canvas + PowerlineEditorScene.GridHolderName + "/" + PowerlineCells.Name(x, y));

    [Fact]
    public void TapsDoNothingUntilAModeIsChosenAndTheLabelNamesTheMode()
    {
        using HeadlessHost host = Open();
        PowerlineEditor editor = Editor(host);

        // No mode button has been clicked yet, so this tap has to leave the cell's line hidden.
        Tap(host, 1, 1);
        Assert.False(editor.Cell(1, 1).Line.SceneObject.ActiveSelf);

        Mode(host, PowerlineEditorScene.ButtonAddEndName);
        Assert.Equal(PowerlineEditorLayout.AddEnd, host.Get<UIText>(Canvas + PowerlineEditorScene.ModeLabelName).Value);
    }

    [Fact]
    public void APieceIsPlacedCycledAndTurnedWithItsShownAndStoredRotationInStep()
    {
        using HeadlessHost host = Open();
        PowerlineEditor editor = Editor(host);
        CellParts cell = editor.Cell(2, 3);
        string name = PowerlineCells.Name(2, 3);

        Mode(host, PowerlineEditorScene.ButtonAddRotatingName);
        Tap(host, 2, 3);
        Assert.Equal(PowerlineTemplate.LineOffSprites[0], cell.Line.Sprite!.Name);

        // One tap in rotate mode turns the piece by -90 degrees, so a piece at 0 is stored as 270
        // and not as -90. The layout entry and the shown line must both hold that value.
        Mode(host, PowerlineEditorScene.ButtonRotateName);
        Tap(host, 2, 3);
        Assert.Equal(270, editor.Layout.RotatingAt(name)!.Value.y);
        Assert.Equal(270f, cell.Line.Transform.LocalRotation);

        // A second add tap on an occupied cell moves on to the next sprite, here from index 0 to
        // 1, and puts the stored and shown rotations back to 0.
        Mode(host, PowerlineEditorScene.ButtonAddRotatingName);
        Tap(host, 2, 3);
        Assert.Equal(PowerlineTemplate.LineOffSprites[1], cell.Line.Sprite!.Name);
        Assert.Equal(0, editor.Layout.RotatingAt(name)!.Value.y);
        Assert.Equal(0f, cell.Line.Transform.LocalRotation);
    }

    [Fact]
    public void LampsAndTheSourceTakeOverTheirCellAndOnlyOneSourceStands()
    {
        using HeadlessHost host = Open();
        PowerlineEditor editor = Editor(host);

        Mode(host, PowerlineEditorScene.ButtonAddRotatingName);
        Tap(host, 0, 0);
        Mode(host, PowerlineEditorScene.ButtonAddEndName);
        Tap(host, 0, 0);
        Assert.Null(editor.Layout.RotatingAt("0_0"));
        Assert.Equal(PowerlineTemplate.LampOnSprite, editor.Cell(0, 0).Icon.Sprite!.Name);

        Mode(host, PowerlineEditorScene.ButtonAddSourceName);
        Tap(host, 1, 0);
        // Placing the source a second time moves it: sourcePos now names 4_4, and the old cell at
        // 1_0 must lose both its icon and its line.
        Tap(host, 4, 4);
        Assert.Equal("4_4", editor.sourcePos);
        Assert.False(editor.Cell(1, 0).Icon.SceneObject.ActiveSelf);
        Assert.False(editor.Cell(1, 0).Line.SceneObject.ActiveSelf);
        Assert.Equal(PowerlineTemplate.SourceSprite, editor.Cell(4, 4).Icon.Sprite!.Name);

        Mode(host, PowerlineEditorScene.ButtonDeleteName);
        Tap(host, 4, 4);
        Tap(host, 0, 0);
        Assert.Equal("", editor.sourcePos);
        Assert.All(new[] { editor.Cell(4, 4), editor.Cell(0, 0) }, c =>
        {
            Assert.False(c.Line.SceneObject.ActiveSelf);
            Assert.False(c.Icon.SceneObject.ActiveSelf);
        });
    }

    [Fact]
    public void TheBKeyTurnsEveryCableToTheAssignedLevelsSolution()
    {
        using HeadlessHost host = Open();
        PowerlineEditor editor = Editor(host);
        PowerlineChallenge level = editor.powerlineChallenge!;
        // Placing a piece first means the key has to turn a cell that was edited by hand as well
        // as untouched ones.
        Mode(host, PowerlineEditorScene.ButtonAddRotatingName);
        Tap(host, 3, 2);

        host.World.Input.Type('b');
        host.Step();

        for (int y = 0; y < PowerlineEditorScene.Rows; y++)
        {
            for (int x = 0; x < PowerlineEditorScene.Columns; x++)
            {
                // The solution is stored row by row. With a grid 5 wide, for example, cell (3, 2)
                // reads index 2 * 5 + 3 = 13.
                float solved = level.solutionRotationData[y * level.GridSize.x + x];
                Assert.Equal(solved, editor.Cell(x, y).Line.Transform.LocalRotation);
                Assert.Equal(solved, editor.Cell(x, y).LineOn.Transform.LocalRotation);
            }
        }
    }
}
