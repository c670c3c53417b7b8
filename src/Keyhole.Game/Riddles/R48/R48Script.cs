/*
 * Drives a room where a teapot's steam makes a code readable on a mirror and a briefcase asks for
 * that code. The teapot's kind calls SteamMirror, whose coroutine sets the placed flag and fades
 * the steam in. BriefcaseClicked opens the keypad, whose answer Start has set, and reads the flag
 * only to decide on the hint.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Engine.UI;

namespace Keyhole.Game.Riddles.R48;

/// <summary>The steamed mirror: the teapot on the stove steams it and the briefcase's code shows in the steam.</summary>
public class R48Script : BriefcaseRoomScript
{
    public const string Room = "R48";
    public const string Code = "6482";
    public const float SteamRate = 0.5f;

    public string helpRiddleRoomAction = "H2";
    public Image? imgSteamMirror;
    public bool bTeaPotInPlace;

    protected override void Start()
    {
        RenameRoot(Room);
        if (dks == null)
            return;
        dks.riddleAnswer = Code;
        dks.Hide();
        dks.SceneObject.SetActive(false);
    }

    public void SteamMirror() => StartSequence(CSteamMirror());

    IEnumerator CSteamMirror()
    {
        bTeaPotInPlace = true;
        yield return null;
        if (imgSteamMirror == null)
            yield break;
        imgSteamMirror.Color = new Color(1, 1, 1, 0);
        imgSteamMirror.SceneObject.SetActive(true);
        float t = 0;
        while (t < 1)
        {
            // At 0.5 per second the fade takes about two seconds; the last step can carry t past
            // 1, hence the clamp.
            t += SteamRate * World.Time.DeltaTime;
            imgSteamMirror.Color = new Color(1, 1, 1, Math.Clamp(t, 0, 1));
            yield return null;
        }
    }

    public void BriefcaseClicked()
    {
        // OpenKeypad stands first, so the keypad opens even before the teapot is placed; only the
        // hint report waits for it.
        if (OpenKeypad(bCodeCorrect, dks) && helpRiddleRoomAction.Length > 0 && bTeaPotInPlace)
            ReportIfExpected(ref helpRiddleRoomAction, helpRiddleRoomAction);
    }
}
