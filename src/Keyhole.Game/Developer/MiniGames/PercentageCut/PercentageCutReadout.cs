using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using Keyhole.Engine;
using Keyhole.Game.MiniGames.PercentageCut;
using Keyhole.Puzzles.PercentageCut;
using UIText = Keyhole.Engine.UI.Text;

namespace Keyhole.Game.Developer.MiniGames.PercentageCut;

/// <summary>
/// The outline tool's receiver of a finished cut: it measures the two pieces as the game would,
/// shows them, writes the cut's ends to the log in a record's form and lets the next cut be drawn.
/// </summary>
public class PercentageCutReadout : Component
{
    public const string PromptText = "DRAW A CUT ACROSS THE SHAPE";
    public const string NoCutText = "NO CUT: START AND END OUTSIDE THE SHAPE";

    public PercentageCutEditor? editor;
    public PercentageCutLine? line;
    public UIText? txtResult;

    /// <summary>The last cut's piece in percent; null when the cut failed.</summary>
    public int? piece;

    readonly PercentageCutSearch search = new();
    readonly PolygonCutRaycaster rays = new();

    protected override void Start()
    {
        if (txtResult != null)
            txtResult.Value = PromptText;
    }

    public void SplitShape()
    {
        if (editor == null || line == null)
            return;
        ReadOnlySpan<Vector2> outline = CollectionsMarshal.AsSpan(editor.spline);
        rays.SetShapeOutline(outline, line.scaleCorrection);
        Vector2 start = line.StartPoint, end = line.EndPoint;
        piece = search.Cut(rays, start, end, outline, line.scaleCorrection);
        string shown = piece is { } p ? p.ToString(CultureInfo.InvariantCulture) + "% : " + (100 - p).ToString(CultureInfo.InvariantCulture) + "%" : NoCutText;
        if (txtResult != null)
            txtResult.Value = shown;
        World.Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"percentage-cut editor: {shown}; \"SolutionStartPoint\": {{ \"x\": {start.X:0.##}, \"y\": {start.Y:0.##} }}, \"SolutionEndPoint\": {{ \"x\": {end.X:0.##}, \"y\": {end.Y:0.##} }}"));
        line.bEnableDragLine = true;
    }
}
