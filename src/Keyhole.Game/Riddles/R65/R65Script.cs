/*
 * Drives the antenna room by gates and two coroutines. Start opens the shovel's gate and gives the
 * keypad its answer; ShovelKind then starts DigAntena, which ends by opening the antenna's gate,
 * and AntenaKind starts AntenaInPlace, which plays the TV's code state. The vent works apart from
 * the gates: OpenVentCover sets the flag that BriefcaseClicked needs before it opens the keypad.
 * R65Template fills the scene fields, and the code skips steps whose objects are null.
 */
using System.Collections;
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.R65;

/// <summary>
/// The antenna room: the shovel digs the TV's antenna out of the earth, the TV with its antenna
/// shows the code, and the briefcase behind the vent cover takes it.
/// </summary>
public class R65Script : BriefcaseRoomScript
{
    public const string Room = "R65";
    public const string Code = "418";
    public const string CodeState = "code";
    public const int ShovelGate = 1, AntennaGate = 2;
    /// <summary>
    /// StartSequence is given these strings, so nameof keeps them in step with the coroutines when
    /// a method is renamed.
    /// </summary>
    public const string DigAntenaSequence = nameof(DigAntena), AntenaInPlaceSequence = nameof(AntenaInPlace);
    public const float FirstDigSound = 0.5f, NextDigSound = 0.2f, RiseRate = 2f, AntennaSettle = 1f, CodeDelay = 1f;

    public string helpRiddleRoomAction = "H1";
    public Image[] dirt = [];
    public Transform? antenaHolder;
    public Transform? antenaPos2;
    public bool bVentCover;
    public Animator? TVSet;

    public override int[] Gates => [ShovelGate, AntennaGate];

    protected override void Start()
    {
        RenameRoot(Room);
        DragItem.OneItemEnabledNo = ShovelGate;
        if (dks != null)
            dks.riddleAnswer = Code;
    }

    /// <summary>The shovel bites: the earth thins in two cross-fades, then the antenna rises out of it.</summary>
    public IEnumerator DigAntena()
    {
        Color clear = new(1, 1, 1, 0);
        DragItem.Sound(s => s.StopAndPlay_Sound(s.DigAntena, FirstDigSound));
        // Pass i fades heap i - 1 out while heap i fades in, over about a second. Three heaps make
        // two passes; with one heap or none the loop is skipped.
        for (int i = 1; i < dirt.Length; i++)
        {
            dirt[i].Color = clear;
            dirt[i].SceneObject.SetActive(true);
            float t = 0;
            while (t < 1)
            {
                t += World.Time.DeltaTime;
                float c = Math.Min(t, 1);
                dirt[i - 1].Color = Color.Lerp(Color.White, clear, c);
                dirt[i].Color = Color.Lerp(clear, Color.White, c);
                yield return Wait.EndOfFrame;
            }
            dirt[i - 1].SceneObject.SetActive(false);
            DragItem.Sound(s => s.StopAndPlay_Sound(s.DigAntena, NextDigSound));
        }
        // The antenna becomes active before the last heap fades, so it is uncovered as that heap
        // thins.
        antenaHolder?.SceneObject.SetActive(true);
        if (dirt.Length > 0)
        {
            Image last = dirt[^1];
            float t = 0;
            while (t < 1)
            {
                t += World.Time.DeltaTime;
                last.Color = Color.Lerp(Color.White, clear, Math.Min(t, 1));
                yield return Wait.EndOfFrame;
            }
            last.SceneObject.SetActive(false);
        }
        if (antenaHolder != null && antenaPos2 != null)
        {
            // The holder keeps its world placement under the new parent, so the rise starts from
            // where it lay buried; at RiseRate 2 it takes about half a second.
            antenaHolder.SetParent(antenaPos2, keepWorldPlacement: true);
            Vector3 from = antenaHolder.Position;
            float s = 0;
            while (s < 1)
            {
                s += RiseRate * World.Time.DeltaTime;
                yield return Wait.EndOfFrame;
                float c = Math.Min(s, 1);
                antenaHolder.Position = Vector3.Lerp(from, antenaPos2.Position, c);
                // The position runs evenly from a fixed start, but the rotation lerps from its
                // current value, so it closes in faster and lands exactly on the target's when c
                // reaches 1.
                antenaHolder.LocalRotation = float.Lerp(antenaHolder.LocalRotation, antenaPos2.LocalRotation, c);
            }
        }
        yield return Wait.Seconds(AntennaSettle);
        DragItem.OneItemEnabledNo = AntennaGate;
    }

    /// <summary>The antenna sits on the TV, which shows the code a second later.</summary>
    public IEnumerator AntenaInPlace()
    {
        DragItem.Sound(s => s.StopAndPlay_Sound(s.TVAntena));
        yield return Wait.Seconds(CodeDelay);
        TVSet?.Play(CodeState);
        DragItem.Sound(s => s.StopAndPlay_Sound(s.TVCode));
    }

    public void OpenVentCover()
    {
        bVentCover = true;
        // H4 is the id that BriefcaseClicked passes to ReportIfExpected; until the cover opens the
        // field holds H1.
        helpRiddleRoomAction = "H4";
    }

    public void BriefcaseClicked()
    {
        if (!bVentCover)
            return;
        if (OpenKeypad(bCodeCorrect, dks))
            ReportIfExpected(ref helpRiddleRoomAction, "H4");
    }
}
