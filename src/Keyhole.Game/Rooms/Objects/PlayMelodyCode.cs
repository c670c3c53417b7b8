/*
 * Floats the note pictures of melodyArray from one marker to the other in an endless round.
 * PlayMelody starts CPlayNote, which carries a single note: it moves and colours it, waits, starts
 * CPlayNote anew for the next note and only then fades its own. The loop is thus a chain of
 * overlapping sequences linked by activeImage, and StopMelody ends it by stopping them all and
 * hiding the notes.
 */
using System.Collections;
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.UI;

namespace Keyhole.Game.Rooms.Objects;

/// <summary>
/// A silent clue to a keypad code: note pictures float one after another from a start marker to
/// an end marker, growing and taking on colour, then fade, over and over until stopped.
/// </summary>
public class PlayMelodyCode : Component
{
    public const string PlayMelodyMessage = nameof(PlayMelody);
    public const string StopMelodyMessage = nameof(StopMelody);
    /// <summary>The share of its travel over which a note takes on its colour.</summary>
    public const float ColourShare = 0.33f;
    const float ColourRate = 3;

    public List<Image> melodyArray = [];
    public Transform? startPosition;
    public Transform? endPosition;
    public float startScale = 1;
    public float endScale = 1;
    public Color startColor = Color.White;
    public Color endColor = Color.White;
    public float timeMove = 2;
    public float timeWait = 0.2f;
    public float timeFade = 0.8f;
    /// <summary>
    /// Index of the next note to start. StopMelody leaves it alone, so a restarted melody goes on
    /// from there.
    /// </summary>
    public int activeImage;

    bool firstEnableDone;

    protected override void OnEnable()
    {
        if (firstEnableDone)
            return;
        firstEnableDone = true;
        StopMelody();
    }

    public void PlayMelody() => StartSequence(nameof(CPlayNote));

    public void StopMelody()
    {
        StopAllSequences();
        foreach (Image note in melodyArray)
            note.SceneObject.SetActive(false);
    }

    IEnumerator CPlayNote()
    {
        if (melodyArray.Count == 0)
            yield break;
        Image note = melodyArray[activeImage];
        // Moved on before the next sequence starts, so that one picks the following note; after
        // the last it returns to 0.
        activeImage = (activeImage + 1) % melodyArray.Count;
        note.SceneObject.SetActive(true);
        note.Color = startColor;
        // Colour and place are reset before the first wait, since the note still has the faded
        // colour and end position of its last round.
        Place(note, 0);
        float t = 0;
        yield return Wait.EndOfFrame;
        while (t < 1)
        {
            t = Math.Min(1, t + World.Time.DeltaTime / timeMove);
            // The colour runs three times as fast as the travel: at t = 0.2 it is 0.6 of the way,
            // and at 0.33 it has reached 0.99, so the change to endColor is hardly a jump.
            note.Color = t < ColourShare ? Color.Lerp(startColor, endColor, ColourRate * t) : endColor;
            Place(note, t);
            yield return Wait.EndOfFrame;
        }
        yield return Wait.Seconds(timeWait);
        // Started before the fade, so the next note sets off while this one vanishes. With the
        // default times a note starts about every 2.2 seconds and stays visible for about 3.
        StartSequence(nameof(CPlayNote));
        t = 0;
        yield return Wait.EndOfFrame;
        while (t < 1)
        {
            t = Math.Min(1, t + World.Time.DeltaTime / timeFade);
            note.Color = Color.Lerp(endColor, endColor.WithAlpha(0), t);
            yield return Wait.EndOfFrame;
        }
        note.SceneObject.SetActive(false);
    }

    void Place(Image note, float t)
    {
        float scale = startScale + (endScale - startScale) * t;
        note.Transform.LocalScale = new Vector3(scale, scale, 1);
        // Without both markers the note grows on the spot.
        if (startPosition != null && endPosition != null)
            note.Transform.Position = Vector3.Lerp(startPosition.Position, endPosition.Position, t);
    }
}
