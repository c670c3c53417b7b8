/*
 * Runs the Starcle level editor scene headless and checks building circles, colouring pieces and
 * turning circles through clicks and drags on the screen. Cells are clicked by their "x_y" key
 * under the positions holder, and the pieces they create are found by name under the elements
 * holder. Tests compare three sides of the same state: the editor's builder or board, the drawn
 * scene objects and the log. Piece clicks go to a computed point inside the drawn shape, and mode
 * buttons have to be pressed before clicks or drags take on their other meaning.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Testing;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Developer.MiniGames.Starcle;
using Keyhole.Game.MiniGames.Starcle;
using Keyhole.Game.Tests.Core;
using Keyhole.Game.Tests.Core.Scenes;
using Keyhole.Puzzles.Starcle;
using UIImage = Keyhole.Engine.UI.Image;

namespace Keyhole.Game.Tests.MiniGames.Starcle;

[Collection(GameStateCollection.Name)]
public sealed class StarcleEditorTests
{
    const string Positions = StarcleEditorLayout.BoardPath + "/" + StarcleTemplate.PositionsHolderName;
    const string Elements = StarcleEditorLayout.BoardPath + "/" + StarcleTemplate.ElementsHolderName;

    /// <summary>
    /// Three frames are run so that the editor is set up before it is looked up. The caller owns
    /// the host and has to dispose of it.
    /// </summary>
    static (HeadlessHost Host, StartcleEditor Editor) Open()
    {
        HeadlessHost host = GameHost.Create().Setup(GameScenes.RegisterDeveloperScenes).Boot(StartcleEditor.SceneName, frames: 3);
        return (host, host.Get<StartcleEditor>(StarcleEditorLayout.EditorPath));
    }

    /// <summary>
    /// The extra frame lets the change from the click take effect before pieces or cells are
    /// examined.
    /// </summary>
    static void ClickCell(HeadlessHost host, string key)
    {
        host.Click(Positions + "/" + key);
        host.Step();
    }

    static int Pieces(HeadlessHost host) => host.Get(Elements).Transform.ChildCount;

    [Fact]
    public void TheFirstCircleKeepsOnlyCellsOfItsParityAndTwoNeighboursShareSevenPlaces()
    {
        var (host, editor) = Open();
        using var _ = host;
        Assert.Equal(13, editor.elementsCountX);

        // The first circle fixes the parity of x + y: 4_2 sums to 6, so 5_2 and 4_3, with sum 7,
        // disappear, while 5_3, with sum 8, stays.
        ClickCell(host, "4_2");
        Assert.Equal(18, Pieces(host));
        Assert.Null(host.Get(Positions).Transform.Find("5_2"));
        Assert.Null(host.Get(Positions).Transform.Find("4_3"));
        Assert.NotNull(host.Get(Positions).Transform.Find("5_3"));

        ClickCell(host, "5_3");
        // The second circle needs 18 places as well, but 7 are shared with the first, so it adds
        // 11 and the total is 29.
        Assert.Equal(18 + 11, Pieces(host));
        Assert.Equal(2, editor.starclesCount);
        // The spoke between them is one piece, a slot of both.
        Assert.Equal(editor.builder!.PieceAt("4_2", PartPosition.L_TR), editor.builder.PieceAt("5_3", PartPosition.L_BL));
    }

    [Fact]
    public void PieceClicksStepColoursOnlyInColourModeAndWrapAfterTheLastColour()
    {
        var (host, editor) = Open();
        using var _ = host;
        ClickCell(host, "4_2");
        string piece = editor.builder!.PieceAt("4_2", PartPosition.T_T);
        SceneObject image = host.Get(Elements + "/" + piece);
        Vector2 at = host.World.MainCamera!.WorldToScreen(new Vector3(DrawnMiddle(image, triangle: true), 0));

        // Outside colour mode the click must leave the piece at colour 0; the same point is used
        // again below, so only the mode differs.
        host.ClickAt(at);
        Assert.Equal(0, editor.builder.ColorOf(piece));

        host.Click(StarcleEditorLayout.EditorPath + "/" + StarcleEditorLayout.ButtonEditColorsName);
        Assert.Equal(StartcleEditor.ColourMode, editor.Mode);
        // Starting from colour 0, length - 1 clicks reach the last index, and one more wraps to 0.
        // With four colours that is 1, 2, 3 and then 0.
        for (int i = 1; i < editor.elementsColors.Length; i++)
            host.ClickAt(at);
        Assert.Equal(editor.elementsColors.Length - 1, editor.builder.ColorOf(piece));
        Assert.Equal(StarcleBoardView.Colour(editor.elementsColors[^1]), image.GetComponent<UIImage>()!.Color);
        host.ClickAt(at);
        Assert.Equal(0, editor.builder.ColorOf(piece));
    }

    [Fact]
    public void ATurnInTurnModeSurvivesARebuildAndGoesToTheLog()
    {
        var (host, editor) = Open();
        using var _ = host;
        ClickCell(host, "4_2");
        ClickCell(host, "6_2");
        host.Click(StarcleEditorLayout.EditorPath + "/" + StarcleEditorLayout.ButtonEditColorsName);
        string spoke = editor.builder!.PieceAt("6_2", PartPosition.L_R);
        SceneObject image = host.Get(Elements + "/" + spoke);
        // Colouring the spoke marks it, so that the test can tell later whether the colour
        // travelled with the piece through the turn and the rebuild.
        host.ClickAt(host.World.MainCamera!.WorldToScreen(new Vector3(DrawnMiddle(image, triangle: false), 0)));
        Assert.Equal(1, editor.builder.ColorOf(spoke));

        host.Click(StarcleEditorLayout.EditorPath + "/" + StarcleEditorLayout.ButtonTurnModeName);
        Assert.Equal(StartcleEditor.TurnMode, editor.Mode);
        Assert.True(host.Log.Contains("\"rotatingCircles\""));

        // Press on the spoke, nearer circle 6_2 than its other end, and carry it a third of a turn round 6_2.
        Vector3 c = host.Get(Positions + "/6_2").Transform.Position;
        // A radius of 0.4 of the distance stays under the halfway point between neighbouring
        // circles, so the press is nearest to 6_2. The holder's scale turns it into world units.
        float r = 0.4f * editor.distance * host.Get(Positions).Transform.LossyScale.X;
        // Angles are in degrees, counter-clockwise from the right, so At(0) lies on the L_R spoke.
        Vector2 At(float a) => new(c.X + r * MathF.Cos(a * MathF.PI / 180), c.Y + r * MathF.Sin(a * MathF.PI / 180));
        var input = host.World.Input;
        input.PressPointer(host.World.MainCamera.WorldToScreen(new Vector3(At(0), 0)));
        host.Step();
        // Moves 5 degrees per frame up to 120. The pause after it lets the circle catch up before
        // the release.
        for (int i = 1; i <= 24; i++)
        {
            input.MovePointer(host.World.MainCamera.WorldToScreen(new Vector3(At(120f * i / 24), 0)));
            host.Step();
        }
        host.StepSeconds(1.5);
        input.ReleasePointer(host.World.MainCamera.WorldToScreen(new Vector3(At(120), 0)));
        host.StepSeconds(1);
        // One step is 60 degrees, so 120 degrees is logged as 2.
        Assert.True(host.Log.Contains("turn 6_2 by 2"));

        // Pressing the same button again leaves turn mode and rebuilds the pieces, so the scene
        // object has to be looked up anew below.
        host.Click(StarcleEditorLayout.EditorPath + "/" + StarcleEditorLayout.ButtonTurnModeName);
        host.Step();
        StarcleBoard board = editor.board!;
        int p = board.IndexOfCircle("6_2");
        // Two steps counter-clockwise carry the spoke from right through top right to top left.
        int moved = board.PieceInSlot(p, PartPosition.L_TL);
        Assert.Equal(spoke, board.PieceName(moved));
        Assert.Equal(1, board.ColorIndex(moved));
        // Drawn as the spoke from 6_2 toward its top left, from whichever circle the place is built.
        SceneObject rebuilt = host.Get(Elements + "/" + spoke);
        Vector3 centre = host.Get(Positions + "/6_2").Transform.Position;
        float scale = host.Get(Positions).Transform.LossyScale.X;
        // The middle of the spoke is half a distance from the centre at 120 degrees, about (-0.25,
        // 0.43) distances before scaling.
        Vector2 expected = new Vector2(centre.X, centre.Y) + editor.distance / 2f * scale * new Vector2(MathF.Cos(MathF.PI * 2 / 3), MathF.Sin(MathF.PI * 2 / 3));
        Assert.True(Vector2.Distance(expected, DrawnMiddle(rebuilt, triangle: false)) < 0.01f);
    }

    /// <summary>
    /// Returns a world point inside the drawn shape. Going through the piece's own transform makes
    /// the point follow its rotation and scale. A spoke runs along local X, so its middle is at 60
    /// of 120; a triangle's point lies on local Y, below its origin.
    /// </summary>
    static Vector2 DrawnMiddle(SceneObject piece, bool triangle)
    {
        float d = 120, h = StarcleGeometry.Distance2(120);
        return piece.Transform.TransformPoint(triangle ? new Vector2(0, -h * 2 / 3) : new Vector2(d / 2, 0));
    }
}
