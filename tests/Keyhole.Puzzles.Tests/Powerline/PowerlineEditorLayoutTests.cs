/*
 * Drives the level editor's layout by pressing modes and tapping cells, then checks what a cell
 * holds. What a tap does depends on Mode, which stays set until the next press. Each test makes
 * its own 3 x 3 layout, except the last, which reads solved rotations from a finished challenge.
 */
using Keyhole.Puzzles.Powerline;

namespace Keyhole.Puzzles.Tests.Powerline;

public class PowerlineEditorLayoutTests
{
    /// <summary>What cell 1_1 holds: "R type rotation", "E rotation", "S rotation" or "" for nothing.</summary>
    static string Holds(PowerlineEditorLayout layout)
    {
        // The source is looked at last, so "S 0" after an end was placed also shows that the end
        // is gone.
        if (layout.RotatingAt("1_1") is { } r)
            return $"R {r.x} {r.y}";
        if (layout.EndAt("1_1") is { } e)
            return $"E {e.y}";
        return layout.SourcePos == "1_1" ? $"S {layout.SourceRotation}" : "";
    }

    // Each step is "mode" alone (press a mode button) or "." (tap cell 1_1).
    [Theory]
    [InlineData(". .", "")]
    [InlineData("Add RE .", "R 0 0")]
    [InlineData("Add RE . . .", "R 2 0")]
    [InlineData("Add RE . . . . .", "R 0 0")]
    [InlineData("Add RE . Rotate .", "R 0 270")]
    [InlineData("Add RE . . Rotate . . Add RE .", "R 2 0")]
    [InlineData("Add EE . . Rotate .", "E 270")]
    [InlineData("Add RE . . Add EE .", "E 0")]
    [InlineData("Add S . Rotate . . Add RE .", "R 0 0")]
    [InlineData("Add EE . Add S .", "S 0")]
    [InlineData("Add S . Rotate . Del .", "")]
    [InlineData("Add RE . Test .", "R 0 0")]
    [InlineData("Rotate .", "")]
    public void TapsPlaceCycleTurnAndDeleteByMode(string steps, string holds)
    {
        var layout = new PowerlineEditorLayout(3, 3);
        var pending = new List<string>();
        foreach (var word in steps.Split(' '))
        {
            if (word == ".")
            {
                // Mode names can have two words, so words are collected until the next dot and
                // joined, making "Add RE" one press. A dot straight after another leaves the mode
                // as it is.
                if (pending.Count > 0)
                    layout.Mode = string.Join(' ', pending);
                pending.Clear();
                layout.Tap("1_1");
            }
            else
            {
                pending.Add(word);
            }
        }
        Assert.Equal(holds, Holds(layout));
        // HasLine must agree with the cell's content, so deleting an element removes its line too.
        Assert.Equal(holds != "", layout.HasLine("1_1"));
    }

    [Fact]
    public void ANewSourceMovesTheOldOneAndTapsOffTheBoardAreIgnored()
    {
        var layout = new PowerlineEditorLayout(3, 3) { Mode = PowerlineEditorLayout.AddSource };
        layout.Tap("0_0");
        layout.Tap("2_2");
        // On a 3 x 3 board x ends at 2, so 3_0 is off the board; "junk" is no cell name at all.
        layout.Tap("3_0");
        layout.Tap("junk");
        Assert.Equal("2_2", layout.SourcePos);
        Assert.False(layout.HasLine("0_0"));
    }

    [Fact]
    public void ThePreviewShowsTheRecordsSolvedRotations()
    {
        var challenge = PowerlineFixtures.Make(3, 2, "0_0", 90, ["1,0,1,0"], ["2,1,180"]);
        // The expected angles are the ones given to Make: 180 for the end at 2_1 and 90 for the
        // source.
        Assert.Equal(180, PowerlineEditorLayout.PreviewRotation(challenge, 2, 1));
        Assert.Equal(90, PowerlineEditorLayout.PreviewRotation(challenge, 0, 0));
    }
}
