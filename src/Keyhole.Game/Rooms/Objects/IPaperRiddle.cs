using Keyhole.Engine;

namespace Keyhole.Game.Rooms.Objects;

/// <summary>What room objects need of the paper riddle component on "PaperRiddle".</summary>
public interface IPaperRiddle
{
    /// <summary>The crumpled paper the riddle opens, or none.</summary>
    SceneObject? crumpledPaper { get; set; }

    /// <summary>True while the paper is open in front of the room.</summary>
    bool bRidleEnabled { get; }
}
