/*
 * Runs the flower room's state: the lamp, the water and the fertilizer each ask for one growth
 * through ChangeFlower. Requests are counted and played one after another by CGrowInTurn, and
 * CChangeFlower cross-fades from one stage image to the next. R44Template fills the public fields
 * while building, and Start relies on them. The item kinds call WaterFlower, FertilizeFlower and
 * WaterCanFull from their snaps.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Rooms.Objects;

namespace Keyhole.Game.Riddles.R44;

/// <summary>
/// The flower room: the lamp, the watering can and the fertiliser each make the flower grow a
/// stage, in any order; after the third growth the flower's decoration acts.
/// </summary>
public class R44Script : RoomRiddleScript
{
    public const string Room = "R44";
    public const int StartGate = 1;
    public const float LightRate = 2f, GrowRate = 3f;

    public Image? LampLight;
    public bool bLampOn;
    public bool bFertilizer, bWater;
    public bool bWaterCanFull;
    public Transform? TargetPointWaterFlower;
    /// <summary>
    /// Index in flowers of the stage now shown. Three growths take it from 0 to 3, so flowers needs
    /// four images.
    /// </summary>
    public int phase;
    public Image[] flowers = [];
    public InteractiveRoomDecoration? ird;
    public AnimationEvents? aeWaterDrop;
    public Color startLightCol;

    /// <summary>
    /// Requests not yet begun; the one being played has already been taken off.
    /// </summary>
    int growthsWaiting;
    bool growing;

    public override int[] Gates => [StartGate];

    protected override void Start()
    {
        for (int i = 0; i < flowers.Length; i++)
            flowers[i].SceneObject.SetActive(i == 0);
        RenameRoot(Room);
        DragItem.OneItemEnabledNo = StartGate;
        // Kept because CTurnOnLight overwrites the image's colour during its fade and needs the
        // built one to return to.
        if (LampLight != null)
            startLightCol = LampLight.Color;
    }

    public void LampClicked()
    {
        if (!bLampOn)
            StartSequence(CTurnOnLight());
    }

    public void WaterCanFull() => bWaterCanFull = true;

    public void WaterFlower()
    {
        if (!bWater)
            ChangeFlower();
    }

    public void FertilizeFlower()
    {
        if (!bFertilizer)
            ChangeFlower();
    }

    /// <summary>
    /// Growth requests that come while the flower is still cross-fading wait for it: run together
    /// they would push <see cref="phase"/> past the last stage.
    /// </summary>
    void ChangeFlower()
    {
        growthsWaiting++;
        if (!growing)
            StartSequence(CGrowInTurn());
    }

    IEnumerator CGrowInTurn()
    {
        // Stays true for the whole queue, so a request made during a fade only raises
        // growthsWaiting and this loop plays it next.
        growing = true;
        while (growthsWaiting > 0)
        {
            growthsWaiting--;
            yield return CChangeFlower();
        }
        growing = false;
    }

    IEnumerator CTurnOnLight()
    {
        Play(s => s.TableFanOn);
        // Set ahead of the first yield, so a further tap during the fade is turned away in
        // LampClicked.
        bLampOn = true;
        Image light = LampLight!;
        light.Color = startLightCol with { A = 0 };
        light.SceneObject.SetActive(true);
        float t = 0;
        while (t <= 1)
        {
            t += LightRate * World.Time.DeltaTime;
            light.Color = startLightCol with { A = Math.Clamp(t, 0, 1) };
            yield return null;
        }
        light.Color = startLightCol;
        ChangeFlower();
        Hint?.ActionCompleted("H1");
    }

    IEnumerator CChangeFlower()
    {
        yield return null;
        // Stage 3 is the last image and has no successor to fade to, so a further request only
        // raises the number.
        if (phase > 2)
        {
            phase++;
            yield break;
        }
        Image from = flowers[phase], to = flowers[phase + 1];
        to.Color = new Color(1, 1, 1, 0);
        to.SceneObject.SetActive(true);
        float t = 0;
        while (t < 1)
        {
            t += GrowRate * World.Time.DeltaTime;
            float c = Math.Clamp(t, 0, 1);
            from.Color = new Color(1, 1, 1, 1 - c);
            to.Color = new Color(1, 1, 1, c);
            yield return null;
        }
        from.SceneObject.SetActive(false);
        phase++;
        // Later requests leave by the branch above, moving phase on from 3 to 4, so the decoration
        // is activated once.
        if (phase == 3)
            ird?.ActionActivated();
    }
}
