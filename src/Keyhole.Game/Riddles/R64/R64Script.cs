using Keyhole.Engine;
using Keyhole.Engine.Particles;
using Keyhole.Engine.UI;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Rooms.Objects;

namespace Keyhole.Game.Riddles.R64;

/// <summary>
/// The broom room: a stick and tape make a broom, whose four strokes sweep the heap of garbage
/// away from the carnivorous plant; the plant then drops a key.
/// </summary>
public class R64Script : RoomRiddleScript
{
    public const string Room = "R64";
    public const int StickGate = 1, TapeGate = 2, BroomGate = 3, KeyGate = 1;
    public const float KeyFallDelay = 2.3f;

    public Image? garbage;
    public ParticleEmitter? psSmoke;
    public InteractiveRoomDecoration? biljkaMesozderka;

    public override int[] Gates => [StickGate, TapeGate, BroomGate];

    protected override void Start()
    {
        RenameRoot(Room);
        DragItem.OneItemEnabledNo = StickGate;
    }

    /// <summary>The stick sits in the broom head: the tape can be taken.</summary>
    public void BroomStickConnected() => DragItem.OneItemEnabledNo = TapeGate;

    /// <summary>The joint is taped: the broom can be taken.</summary>
    public void TapeBroomStick() => DragItem.OneItemEnabledNo = BroomGate;

    /// <summary>One stroke of the broom; phases 2 to 5 in turn, the last clearing the heap for the plant.</summary>
    public void BroomStickClean(float phase)
    {
        if (phase == 5)
        {
            psSmoke?.SceneObject.SetActive(false);
            garbage?.SceneObject.SetActive(false);
            if (biljkaMesozderka != null)
            {
                biljkaMesozderka.bEnableAction = true;
                biljkaMesozderka.ActionActivated();
            }
            DragItem.OneItemEnabledNo = KeyGate;
            DragItem.Sound(s => s.StopAndPlay_Sound(s.KeyFall, KeyFallDelay));
            return;
        }
        if (phase == 4)
        {
            ReplayDust();
            if (garbage != null)
                garbage.Color = new Color(1, 1, 1, 0);
            DragItem.Sound(s => s.StopAndPlay_Sound(s.Broom));
            return;
        }
        DragItem.Sound(s => s.StopAndPlay_Sound(s.Broom));
        psSmoke?.SceneObject.SetActive(true);
        ReplayDust();
        if (garbage != null)
            garbage.Color = new Color(1, 1, 1, 1 / phase);
    }

    void ReplayDust()
    {
        if (psSmoke == null)
            return;
        psSmoke.Stop();
        psSmoke.Play();
    }
}
