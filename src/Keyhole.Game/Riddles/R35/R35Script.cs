/*
 * Fades the doodles away when SpongeClean is called and opens the keypad of the metal box on a
 * tap. The two meet in helpRiddleRoomAction: the end of the wipe sets it to "H2", the step that a
 * tap on the box then reports.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Engine.UI;

namespace Keyhole.Game.Riddles.R35;

/// <summary>The chalkboard room: the sponge wipes the doodles off the code of the metal box that hides the mini-game's activator.</summary>
public class R35Script : MetalBoxRoomScript
{
    public const string Code = "6284";
    /// <summary>
    /// Taken with nameof, so the message follows the method if it is renamed.
    /// </summary>
    public const string SpongeCleanMessage = nameof(SpongeClean);

    public Image? imgDoodles;

    protected override void Start() => PrepareMetalBoxLock(dks, Code, MG_Activator);

    public void SpongeClean() => StartSequence(CClean());

    /// <summary>
    /// Does not look at the doodles itself; the step is reported when OpenKeypad returns true.
    /// </summary>
    public void MetalBoxClicked()
    {
        if (OpenKeypad(bCodeCorrect, dks))
            ReportIfExpected(ref helpRiddleRoomAction, "H2");
    }

    IEnumerator CClean()
    {
        float t = 0;
        while (t < 1)
        {
            t += World.Time.FixedDeltaTime;
            // Alpha runs from 1 to 0 in about a second: at t = 0.25 it is 0.75. The clamp keeps it
            // from going below 0 when the last step passes 1.
            if (imgDoodles != null)
                imgDoodles.Color = new Color(1, 1, 1, 1 - Math.Clamp(t, 0, 1));
            yield return Wait.FixedStep;
        }
        imgDoodles?.SceneObject.SetActive(false);
        helpRiddleRoomAction = "H2";
    }
}
