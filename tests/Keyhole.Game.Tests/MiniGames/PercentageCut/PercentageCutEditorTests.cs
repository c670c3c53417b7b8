/*
 * Boots the developer scene for percentage cuts and draws two cuts across its outline, one that
 * divides the shape and one that starts inside it. After each, the test reads the measured piece
 * and the text on the canvas. It also collects log lines above Info from the boot onwards and
 * compares the data folder before and after, to show that measuring reports a cut in the log
 * without writing a file.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Developer.MiniGames;
using Keyhole.Game.Developer.MiniGames.PercentageCut;
using Keyhole.Game.MiniGames;
using Keyhole.Game.MiniGames.PercentageCut;
using Keyhole.Game.Tests.Core;
using Keyhole.Game.Tests.Core.Scenes;

namespace Keyhole.Game.Tests.MiniGames.PercentageCut;

[Collection(GameStateCollection.Name)]
public sealed class PercentageCutEditorTests
{
    [Fact]
    public void TheEditorShowsItsOutlineHidesTheTestGameAndMeasuresEveryCutWithoutSavingIt()
    {
        using var host = GameHost.Create().Setup(GameScenes.RegisterDeveloperScenes);
        var problems = new List<string>();
        // Attached before the boot so that warnings and errors from the scene's start are caught
        // as well.
        host.Log.Written += (level, line) => { if (level != LogLevel.Info) problems.Add(line); };
        host.Boot(PercentageCutEditor.SceneName, frames: 2);
        // The start's own files (the scheduled reminder) are written before the editor is used.
        host.StepSeconds(Keyhole.Game.Services.NotificationsManager.StartDelay + 0.1);
        PercentageCutEditor editor = host.World.FindAll<PercentageCutEditor>().Single();
        PercentageCutReadout readout = editor.GetComponent<PercentageCutReadout>()!;
        string[] filesBefore = Directory.GetFiles(host.DataFolder);

        Assert.True(editor.spriteShapeController!.SceneObject.ActiveInHierarchy);
        Assert.Equal(8, editor.splinePointsCount);
        Assert.False(editor.PercentageCutTest!.ActiveSelf);
        Assert.True(editor.SplineEditor!.ActiveSelf);
        Assert.Equal(PercentageCutReadout.PromptText, host.Text(EditorSceneLayout.CanvasName + "/" + EditorSceneLayout.TxtModeName));

        // PC02's U, cut through both arms as its record stores it, then a cut that starts inside it.
        Cut(host, new Vector2(-3.9f, 0.81f), new Vector2(3.9f, 0.81f));
        // Both values are taken now because the second cut replaces them: the piece becomes null
        // and the text changes.
        int? first = readout.piece;
        string shown = host.Text(EditorSceneLayout.CanvasName + "/" + EditorSceneLayout.TxtModeName);
        Cut(host, new Vector2(0, -2), new Vector2(3.9f, -2));

        // Either side of the cut may be the piece that is measured, so 30 and 70 are both right.
        // The text follows it: 30 gives "30% : 70%" and 70 gives "70% : 30%".
        Assert.True(first is 30 or 70, $"piece {first}");
        Assert.Equal(first + "% : " + (100 - first) + "%", shown);
        Assert.Contains(host.Log.Lines, l => l.Contains("\"SolutionStartPoint\": { \"x\": -3.9, \"y\": 0.81 }", StringComparison.Ordinal));
        Assert.Null(readout.piece);
        Assert.Equal(PercentageCutReadout.NoCutText, host.Text(EditorSceneLayout.CanvasName + "/" + EditorSceneLayout.TxtModeName));
        // Measuring does not use up the line, so the next cut can be drawn at once.
        Assert.True(readout.line!.bEnableDragLine);
        Assert.Equal(filesBefore, Directory.GetFiles(host.DataFolder));
        Assert.Empty(problems);
    }

    /// <summary>
    /// Takes world coordinates and drags between their screen points, then steps once more so that
    /// the readout is up to date when it is read.
    /// </summary>
    static void Cut(Engine.Testing.HeadlessHost host, Vector2 from, Vector2 to)
    {
        Camera camera = host.World.MainCamera!;
        host.Drag(camera.WorldToScreen(new Vector3(from, 0)), camera.WorldToScreen(new Vector3(to, 0)));
        host.Step();
    }
}
