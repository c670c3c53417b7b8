/*
 * Runs the kitchen room from the burning pan to the briefcase. Start launches one timed sequence
 * that holds back the items and the help button, darkens the meat, and then shows the fire and
 * releases both. After that the extinguisher's Snap calls FireExtinguisherFinished, and taps on
 * the briefcase call BriefcaseClicked. helpRiddleRoomAction links the two: it turns from H1 to H2
 * once the fire is out.
 */
using System.Collections;
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Audio;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Game.Rooms.Hints;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.R60;

/// <summary>
/// The kitchen fire: the room opens with the meat burning on the pan until it catches fire; the
/// fire extinguisher puts it out, and the briefcase opens on its code.
/// </summary>
public class R60Script : BriefcaseRoomScript
{
    public const string Room = "R60";
    public const string Code = "5139";
    public const float PanBurnSeconds = 1.7f, BeforeDarkening = 2.3f, DarkenRate = 0.5f, BeforeFire = 3f;
    public const int ItemsGate = 1;

    public string helpRiddleRoomAction = "H1";
    public Image? meat;
    /// <summary>
    /// Index 0 is the colour the darkening ends on, index 1 the one set when the fire goes out.
    /// </summary>
    public Color[] colorMeat = [new(0.35f, 0.2f, 0.12f), new(0.55f, 0.42f, 0.36f)];
    public Transform? fireExtinguisherHolder;
    public Transform? fireExtinguisherPos2;
    public SceneObject? fire;
    public SceneObject? helpHolder;
    public HelpRiddleRoom? helpRiddleRoom;

    public override int[] Gates => [ItemsGate];

    protected override void Start() => StartSequence(COpeningScene());

    /// <summary>About 9 s with no items and no hint: the pan burns, the meat darkens, the fire starts.</summary>
    IEnumerator COpeningScene()
    {
        helpHolder = World.Find(HelpRiddleRoom.ObjectName);
        helpRiddleRoom = helpHolder?.GetComponent<HelpRiddleRoom>();
        helpRiddleRoom?.SetRiddleRoomHelpButton(false, true);
        if (Tutorial.Instance?.animTutorialHolder is { } pointer)
            pointer.Transform.LocalScale = new Vector3(-1, 1, 1);
        // FireExtinguisherKind finds this script through an object named Room, so the name must be
        // set before the item is used.
        RenameRoot(Room);
        // The extinguisher is built with gate 1, so 0 matches no item until the last steps of this
        // sequence set ItemsGate.
        DragItem.OneItemEnabledNo = 0;
        if (dks != null)
            dks.riddleAnswer = Code;

        // With no sound manager the 1.7 s wait is skipped as well, and the opening is shorter by
        // that much.
        if (SoundManager.Instance is { } sound)
        {
            sound.AddSoundInStopOnExitList(sound.PanBurn2);
            sound.StopAndPlay_Sound(sound.PanBurn);
            yield return Wait.Seconds(PanBurnSeconds);
            sound.Stop_Sound(sound.PanBurn);
            sound.StopAndPlay_Sound(sound.PanBurn2);
        }
        yield return Wait.Seconds(BeforeDarkening);

        float t = 0;
        // At 0.5 a second t needs about 2 s to reach 1. The last frame can overshoot, say to 1.01,
        // hence the clamp.
        while (t < 1 && meat != null)
        {
            t += DarkenRate * World.Time.DeltaTime;
            meat.Color = Color.Lerp(Color.White, colorMeat[0], Math.Clamp(t, 0, 1));
            yield return null;
        }
        if (meat != null)
            meat.Color = colorMeat[0];

        yield return Wait.Seconds(BeforeFire);
        fire?.SetActive(true);
        DragItem.OneItemEnabledNo = ItemsGate;
        helpRiddleRoom?.SetRiddleRoomHelpButton(true, false);
    }

    /// <summary>
    /// Called by FireExtinguisherKind at its third burst. The holder has to move here, before the
    /// item reads its parent's position as its new start.
    /// </summary>
    public void FireExtinguisherFinished()
    {
        SoundManager.Instance?.Stop_Sound(SoundManager.Instance.PanBurn2);
        helpRiddleRoomAction = "H2";
        if (fireExtinguisherHolder != null && fireExtinguisherPos2 != null)
            fireExtinguisherHolder.Position = fireExtinguisherPos2.Position;
        if (meat != null)
            meat.Color = colorMeat[1];
        fire?.SetActive(false);
    }

    /// <summary>
    /// The keypad can be asked for while the fire still burns, but the action is then H1 and no
    /// hint is reported.
    /// </summary>
    public void BriefcaseClicked()
    {
        if (OpenKeypad(bCodeCorrect, dks) && helpRiddleRoomAction == "H2")
            Hint?.ActionCompleted(helpRiddleRoomAction);
    }
}
