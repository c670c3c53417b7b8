using System.Collections;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.Particles;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.R63;

/// <summary>
/// The cannon room: the lighter lights the cannon's wick, the shot unfurls a flag with the code,
/// and the code opens the metal box over the mini-game's activator.
/// </summary>
public class R63Script : MetalBoxRoomScript
{
    public const string Room = "R63";
    public const string Code = "5917";
    public const string CannonState = "cannon";
    public const float ShotDelay = 1.5f, FlagDelay = 0.8f;
    public const int StartGate = 1;
    public const string FireCannonMessage = nameof(FireCannon);

    public Animator? animCannon;
    public ParticleEmitter? psSmoke;

    public R63Script() => helpRiddleRoomAction = "H1";

    public override int[] Gates => [StartGate];

    protected override void Start()
    {
        DragItem.OneItemEnabledNo = StartGate;
        RenameRoot(Room);
        PrepareMetalBoxLock(dks, Code, MG_Activator);
    }

    /// <summary>The lighter's flame has reached the wick.</summary>
    public void FireCannon() => StartSequence(CFireCannon());

    IEnumerator CFireCannon()
    {
        DragItem.Sound(s => s.StopAndPlay_Sound(s.CannonWick));
        animCannon?.Play(CannonState);
        helpRiddleRoomAction = "H3";
        psSmoke?.Play();
        yield return Wait.Seconds(ShotDelay);
        DragItem.Sound(s => s.StopAndPlay_Sound(s.Cannon));
        yield return Wait.Seconds(FlagDelay);
        DragItem.Sound(s => s.StopAndPlay_Sound(s.CannonFlag));
    }

    public void MetalBoxClicked()
    {
        if (OpenKeypad(bCodeCorrect, dks))
            ReportIfExpected(ref helpRiddleRoomAction, "H3");
    }
}
