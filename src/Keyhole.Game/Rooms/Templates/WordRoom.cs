using Keyhole.Engine;
using Keyhole.Game.Rooms.Paper;

namespace Keyhole.Game.Rooms.Templates;

/// <summary>A word room's root: tells the scene's paper riddle which hint step its first opening completes.</summary>
public class WordRoom : Component
{
    public string paperHintStep = "";

    protected override void Start()
    {
        if (paperHintStep.Length > 0 && World.FindIncludingHidden(PaperRidleScript.ObjectName)?.GetComponent<PaperRidleScript>() is { } paper)
            paper.helpRiddleRoomAction = paperHintStep;
    }
}
