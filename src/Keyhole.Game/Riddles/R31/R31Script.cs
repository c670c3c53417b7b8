using Keyhole.Game.Core.Tutorials;
using Keyhole.Game.Rooms.Activators;

namespace Keyhole.Game.Riddles.R31;

/// <summary>
/// The globe room: the globe shows the code of the metal box that hides the mini-game's
/// activator; while the keypad is open the help button stays off.
/// </summary>
public class R31Script : MetalBoxRoomScript
{
    public const string Code = "526";
    /// <summary>The matchstick-equation tutorial shows again in this level.</summary>
    public const string MatchstickEquationTutorial = "ME;";


    protected override void Start()
    {
        if (Tutorial.Instance is { } tutorial)
            tutorial.FinishedTutorials = tutorial.FinishedTutorials.Replace(MatchstickEquationTutorial, "", StringComparison.Ordinal);
        PrepareMetalBoxLock(dks, Code, MG_Activator);
        helpRiddleRoomAction = "H1";
    }

    public void GlobeRotated() => ReportIfExpected(ref helpRiddleRoomAction, "H1", "H2");

    public void MetalBoxClicked()
    {
        if (!OpenKeypad(bCodeCorrect, dks) || helpRiddleRoomAction != "H2")
            return;
        Hint?.ActionCompleted("H2");
        // The button must not come back while the keypad is open.
        if (Hint is { } hint)
        {
            hint.StopAllSequences();
            hint.SetRiddleRoomHelpButton(false, true);
        }
        helpRiddleRoomAction = "";
    }

    public override void CorrectCode()
    {
        OpenTheBox(() =>
        {
            if (MG_Activator?.GetComponent<MiniGameActivator>() is { } activator)
                activator.bEnableClick = true;
        });
        Hint?.SetRiddleRoomHelpButton(true, false);
    }
}
