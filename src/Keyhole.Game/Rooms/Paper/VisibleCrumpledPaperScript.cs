using System.Collections;
using Keyhole.Engine;

namespace Keyhole.Game.Rooms.Paper;

/// <summary>A riddle paper that lies in view: put at one of its spots and handed over at once.</summary>
public class VisibleCrumpledPaperScript : Component
{
    public Transform? CrumpledPaper;
    public List<Transform> CrumpledPaperStartPositions = new();
    public Transform? RiddlePaperHolder;

    protected override IEnumerator? OnStartSequence() => PlacePaper();

    IEnumerator PlacePaper()
    {
        // The spots are read once the room has been laid out.
        yield return null;
        if (CrumpledPaper == null)
            yield break;
        if (CrumpledPaperStartPositions.Count > 0)
            CrumpledPaper.Position = CrumpledPaperStartPositions[World.Random.Range(0, CrumpledPaperStartPositions.Count)].Position;
        RiddlePaperHolder = World.FindIncludingHidden(PaperRidleScript.CrumpledPaperHolderPath)?.Transform;
        if (RiddlePaperHolder != null)
            PaperRidleScript.HandOver(World, CrumpledPaper);
    }
}
