using Keyhole.Engine;

namespace Keyhole.Game.Rooms.Objects;

/// <summary>
/// The room objects' test scene's paper riddle: it takes the paper that props hand over and
/// opens and closes it on a tap, so the props' paper rules can be seen and tried.
/// </summary>
public class StandInPaperRiddle : Component, IPaperRiddle
{
    public SceneObject? crumpledPaper { get; set; }

    public bool bRidleEnabled { get; set; }

    /// <summary>The open paper in front of the room.</summary>
    public SceneObject? openPaper;

    public void PaperClicked()
    {
        if (crumpledPaper == null)
            return;
        bRidleEnabled = !bRidleEnabled;
        openPaper?.SetActive(bRidleEnabled);
    }
}
