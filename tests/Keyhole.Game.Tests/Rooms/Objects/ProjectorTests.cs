/*
 * Checks how a projector cleans its question text, draws one of its variations at random and
 * numbers the film roll that the player drags. Projector() builds a projector with three hidden
 * variations and a film roll; SetProjector then makes the draw. The outcome lands in static
 * members, ProjectorScript.selectedVariation and DragItem.OneItemEnabledNo, so the tests read it
 * there after the call.
 */
using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Levels;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Rooms.Objects;
using Keyhole.Game.Tests.Core;

namespace Keyhole.Game.Tests.Rooms.Objects;

[Collection(GameStateCollection.Name)]
public class ProjectorTests
{
    /// <summary>
    /// Spaces go in pairs from the left: two or four vanish, while three or five leave one. A star
    /// at the end still gives a line break.
    /// </summary>
    [Theory]
    [InlineData("A\tB  C*D", "ABC\nD")]
    [InlineData("A\tB   C*D", "AB C\nD")]
    [InlineData("ONE    TWO", "ONETWO")]
    [InlineData("ONE     TWO", "ONE TWO")]
    [InlineData("LINE*LINE*", "LINE\nLINE\n")]
    [InlineData("", "")]
    public void TheQuestionLosesTabsAndPairsOfSpacesAndStarsBecomeLineBreaks(string question, string shown) =>
        Assert.Equal(shown, ProjectorScript.CleanQuestion(question));

    [Fact]
    public void WithThreeVariationsTheFirstIsDrawnInSixOfEightAndTheFilmRollBecomesItemOne()
    {
        using var f = new PropsFixture();
        // A fixed seed repeats the same draws, so the shares checked below do not vary between
        // runs.
        f.World.Random.Seed(41);
        RiddlesManager.Instance!.riddleQuestion = "TWO\tWORDS";
        var counts = new int[3];
        const int runs = 1600;
        for (int run = 0; run < runs; run++)
        {
            ProjectorScript projector = Projector(f, out DragItem filmRoll, out Text text);
            projector.SetProjector();
            counts[ProjectorScript.selectedVariation]++;
            // Only the first variation renumbers the film roll; with the others it keeps the 7
            // from the helper.
            Assert.Equal(ProjectorScript.selectedVariation == 0 ? ProjectorScript.FilmRollItemNo : 7, filmRoll.ItemNo);
            Assert.True(projector.variations[ProjectorScript.selectedVariation].ActiveSelf);
            Assert.Equal("TWOWORDS", text.Value);
            // Removes both objects, so that each run works with its own projector and film roll.
            f.World.Destroy(projector.SceneObject);
            f.World.Destroy(filmRoll.SceneObject);
        }
        // Six of eight is 0.75, about 1200 of 1600 runs. The second variation gets one of eight,
        // 0.125.
        Assert.InRange(counts[0] / (double)runs, 0.71, 0.79);
        Assert.InRange(counts[1] / (double)runs, 0.09, 0.16);
        f.Host.Step();
        Assert.Equal(DragItem.AnyItem, DragItem.OneItemEnabledNo);
    }

    [Fact]
    public void WithoutVariationsTheFilmRollBecomesItemOneAndOnlyItCanBeDragged()
    {
        using var f = new PropsFixture();
        ProjectorScript projector = Projector(f, out DragItem filmRoll, out _);
        projector.variations.Clear();
        projector.SetProjector();
        Assert.Equal((1, 1), (filmRoll.ItemNo, DragItem.OneItemEnabledNo));
        // The room has no keypad, which must end in a log line and not stop the set-up.
        Assert.Contains(f.Host.Log.Lines, l => l.Contains("no Keypad"));
    }

    static ProjectorScript Projector(PropsFixture f, out DragItem filmRoll, out Text text)
    {
        SceneObject o = f.World.CreateObject("Projector");
        var projector = o.AddComponent<ProjectorScript>();
        text = f.World.CreateObject("Screen", o).AddComponent<Text>();
        projector.projectorText = text;
        filmRoll = f.World.CreateObject("FilmRoll").AddComponent<DragItem>();
        // Any number other than 1 would do, so that a renumbered roll can be told from an
        // untouched one.
        filmRoll.ItemNo = 7;
        projector.filmRoll = filmRoll;
        for (int i = 0; i < 3; i++)
        {
            SceneObject variation = f.World.CreateObject("Variation" + i, o);
            SceneObject places = f.World.CreateObject(ProjectorScript.FilmRollPosName, variation);
            places.Transform.Position = new(i, 0, 0);
            // Only the first variation gets child places below its position object; the others
            // have the bare object.
            if (i == 0)
                for (int p = 0; p < 2; p++)
                    f.World.CreateObject("P" + p, places);
            // Starts hidden, so that an active variation can only be the result of the draw.
            variation.SetActive(false);
            projector.variations.Add(variation);
        }
        return projector;
    }
}
