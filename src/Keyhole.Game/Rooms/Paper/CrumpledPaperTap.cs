using Keyhole.Engine;
using Keyhole.Engine.UI;

namespace Keyhole.Game.Rooms.Paper;

/// <summary>The crumpled paper's tap; it reaches the paper riddle only once the paper was handed over to it.</summary>
public class CrumpledPaperTap : Component, IPointerClickHandler
{
    public void OnPointerClick(PointerEvent e)
    {
        if (SceneObject.GetComponentInParent<PaperRidleScript>() is { Enabled: true } paperRiddle)
            paperRiddle.CrumpledPaperClicked();
    }
}
