/*
 * Checks a melody shown as notes that appear in turn, travel from one place to another, change
 * scale and colour, and fade out. The constructor builds three notes and the two end points under
 * an inactive object and activates it last. Tests step the host and read the visible notes as a
 * string of ones and zeros.
 */
using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Rooms.Objects;
using Keyhole.Game.Tests.Core;

namespace Keyhole.Game.Tests.Rooms.Objects;

[Collection(GameStateCollection.Name)]
public class PlayMelodyCodeTests : IDisposable
{
    static readonly Color Start = new(1, 1, 1, 0.5f);
    static readonly Color End = new(1, 0.5f, 0);

    readonly PropsFixture f = new();
    readonly PlayMelodyCode melody;

    public PlayMelodyCodeTests()
    {
        SceneObject o = f.World.CreateObject("Melody");
        o.SetActive(false);
        melody = o.AddComponent<PlayMelodyCode>();
        for (int i = 0; i < 3; i++)
            melody.melodyArray.Add(f.World.CreateObject("Note" + i, o).AddComponent<Image>());
        melody.startPosition = f.World.CreateObject("From", o).Transform;
        melody.endPosition = f.World.CreateObject("To", o).Transform;
        // The start stays at the origin, so halfway along the path means x = 2.
        melody.endPosition.Position = new(4, 2, 0);
        (melody.startScale, melody.endScale, melody.startColor, melody.endColor) = (0.5f, 1.5f, Start, End);
        o.SetActive(true);
    }

    public void Dispose() => f.Dispose();

    string Shown => string.Join("", melody.melodyArray.Select(n => n.SceneObject.ActiveSelf ? "1" : "0"));

    [Fact]
    public void ANoteTravelsGrowsAndTakesOnItsColourInTheFirstThird()
    {
        Assert.Equal("000", Shown);
        melody.PlayMelody();
        Image note = melody.melodyArray[0];
        f.Host.StepSeconds(1);
        Assert.Equal("100", Shown);
        Assert.Equal(End, note.Color);
        // At 1 s scale and position are halfway (1 between 0.5 and 1.5, 2 of 4), while the colour
        // has already arrived.
        Assert.Equal(1, note.Transform.LocalScale.X, 0.05f);
        Assert.Equal(2, note.Transform.Position.X, 0.1f);

        f.Host.StepSeconds(1.1);
        Assert.Equal(End, note.Color);
        f.Host.StepSeconds(0.5);
        Assert.Equal("110", Shown);
        // At 2.6 s the first note is fading as the second shows; by 3.1 s it is hidden.
        Assert.InRange(note.Color.A, 0.2f, 0.8f);
        f.Host.StepSeconds(0.5);
        Assert.Equal("010", Shown);
    }

    [Fact]
    public void StoppingHidesEveryNoteAtOnceAndPlayingAgainGoesOnWithTheNextNote()
    {
        melody.PlayMelody();
        f.Host.StepSeconds(2.5);
        Assert.Equal("110", Shown);

        melody.StopMelody();
        Assert.Equal("000", Shown);
        f.Host.StepSeconds(5);
        Assert.Equal("000", Shown);

        // Two notes had started before the stop, so play resumes with the third and then wraps
        // round to the first, giving "101".
        melody.PlayMelody();
        f.Host.StepSeconds(0.1);
        Assert.Equal("001", Shown);
        f.Host.StepSeconds(2.2);
        Assert.Equal("101", Shown);
    }
}
