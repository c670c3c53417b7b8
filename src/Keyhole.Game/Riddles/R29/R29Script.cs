/*
 * Keeps the TV disabled and its code hidden until the batteries are in the remote, then lets
 * remote clicks work the TV and matches the code's visibility to it. BatteriesInPlace opens that
 * path by setting the flag RemoteClicked tests. The help action string moves along with these
 * steps and decides which hint is reported.
 */
using Keyhole.Engine;
using Keyhole.Game.Rooms.Objects;

namespace Keyhole.Game.Riddles.R29;

/// <summary>
/// The TV room: batteries in the remote let the TV show the code of the metal box that hides
/// the mini-game's activator.
/// </summary>
public class R29Script : MetalBoxRoomScript
{
    public const string Code = "384";
    public const int TVCodeChild = 3;
    public const string BatteriesInPlaceMessage = nameof(BatteriesInPlace);

    public TVScript? tv;
    public bool bBatteriesInPlace;

    protected override void Start()
    {
        PrepareMetalBoxLock(dks, Code, MG_Activator);
        if (tv == null)
            return;
        tv.bEnable = false;
        TVCode()?.SetActive(false);
    }

    public void BatteriesInPlace()
    {
        if (tv != null)
            tv.bEnable = true;
        bBatteriesInPlace = true;
        helpRiddleRoomAction = "H3";
    }

    public void RemoteClicked()
    {
        if (!bBatteriesInPlace || tv == null)
            return;
        tv.TVClicked2();
        // Read after TVClicked2, so the code follows the state that click left the TV in.
        TVCode()?.SetActive(tv.bTVOn);
        ReportIfExpected(ref helpRiddleRoomAction, "H3", "H4");
    }

    public void MetalBoxClicked()
    {
        if (OpenKeypad(bCodeCorrect, dks))
            ReportIfExpected(ref helpRiddleRoomAction, "H4");
    }

    /// <summary>
    /// Index 3 needs at least four children; otherwise the result is null and callers skip the
    /// code.
    /// </summary>
    SceneObject? TVCode() => tv != null && tv.Transform.ChildCount > TVCodeChild ? tv.Transform.GetChild(TVCodeChild).SceneObject : null;
}
