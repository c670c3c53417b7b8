using Keyhole.Engine;
using Keyhole.Engine.UI;

namespace Keyhole.Game.Riddles;

/// <summary>A room whose metal box on the wall hides the mini-game's activator behind a code on the keypad.</summary>
public abstract class MetalBoxRoomScript : CodeLockRoomScript
{
    public Image? imgMetalBoxDoorOpen;
    public Image? imgMetalBoxDoorClosed;
    public SceneObject? MG_Activator;
    public string helpRiddleRoomAction = "";

    /// <summary>The keypad's right code opens the box.</summary>
    public virtual void CorrectCode() => OpenTheBox();

    /// <summary>The right code: the box fades open to its activator; <paramref name="opened"/> runs once the activator shows.</summary>
    protected void OpenTheBox(Action? opened = null)
    {
        bCodeCorrect = true;
        OpenMetalBox(imgMetalBoxDoorOpen, imgMetalBoxDoorClosed, MG_Activator, opened);
    }
}
