/*
 * Keeps the barrel room's order of play: jug, then cork, then mini-game. Start holds the cork
 * back, JugFull hands play over from the jug to the cork, and CorkBarrel stops the leak and
 * reveals the mini-game's activator. JugKind and CorkKind make those calls from their snaps, and
 * R45Template fills the fields.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Rooms.Activators;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.R45;

/// <summary>The barrel room: the jug catches the leak, the cork stops it, and the fill-water game can be opened.</summary>
public class R45Script : RoomRiddleScript
{
    public const string Room = "R45", StopWaterState = "StopWater";
    public const float CorkFadeRate = 4f, LeakFadeSeconds = 2f;

    public DragItem? cork;
    public Image? imageCork;
    public DragItem? jug;
    public RaycastTarget? jugRT;
    public Animator? animBarrel;
    public MiniGameActivator? mgFillWater;

    protected override void Start()
    {
        RenameRoot(Room);
        // The cork cannot be used until JugFull enables it, which keeps the leak running while the
        // jug fills.
        if (cork != null)
            cork.Enabled = false;
        PlayLooping(s => s.BarelLeak);
    }

    /// <summary>The jug is full: it is out of play and the cork can be taken.</summary>
    public void JugFull()
    {
        if (cork != null)
            cork.Enabled = true;
        if (jug != null)
            jug.Enabled = false;
        if (jugRT != null)
            jugRT.Enabled = false;
    }

    public void CorkBarrel() => StartSequence(CCorkBarrel());

    public void Help3Completed()
    {
        // Counts for the hint only once CCorkBarrel has made the activator clickable.
        if (mgFillWater is { bEnableClick: true })
            Hint?.ActionCompleted("H3");
    }

    IEnumerator CCorkBarrel()
    {
        DragItem.Sound(s =>
        {
            s.Play_Sound(s.BarrelClose);
            s.FadeOutAndStop(s.BarelLeak, LeakFadeSeconds);
        });
        animBarrel?.Play(StopWaterState);
        float t = 0;
        while (t < 1)
        {
            // At a rate of 4 the cork's picture fades out in about a quarter of a second, while
            // CorkKind is still moving the item.
            t += CorkFadeRate * World.Time.DeltaTime;
            if (imageCork != null)
                imageCork.Color = new Color(1, 1, 1, 1 - Math.Clamp(t, 0, 1));
            yield return null;
        }
        yield return null;
        if (mgFillWater != null)
        {
            // The template builds the activator inactive and not clickable, so both have to be
            // switched on.
            mgFillWater.SceneObject.SetActive(true);
            mgFillWater.bEnableClick = true;
        }
    }
}
