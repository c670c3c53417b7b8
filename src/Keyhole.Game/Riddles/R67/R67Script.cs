/*
 * Drives the bird room as a chain of steps set off by the drag item kinds. The apple's drop calls
 * AppleOnTable, the knife's calls CutApple and then ActivateApplePiece, and the piece's calls
 * FeedBird. The last two start the flight sequences, which share the way points and the bird's
 * animator. BirdFlyTable has to run before BirdFlySkate, because the ride moves the holder that
 * the first flight put the bird under.
 */
using System.Collections;
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Game.Core.Audio;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Game.Rooms.Items;

namespace Keyhole.Game.Riddles.R67;

/// <summary>
/// The bird room: the apple put on the table is cut with the knife, the bird flies down for the
/// piece, then rides the skateboard away and leaves the riddle paper behind.
/// </summary>
public class R67Script : RoomRiddleScript
{
    public const string Room = "R67";
    /// <summary>
    /// The apple and the knife both carry StartGate; the piece carries PieceGate, which the knife's
    /// kind opens after the cut.
    /// </summary>
    public const int StartGate = 1, PieceGate = 2;
    public const string CutState = "cut", FeedState = "feed", FlyState = "fly", LandState = "land", GoState = "go";
    public const float TableFlightRate = 0.5f, SkateFlightRate = 1.2f, VolumeRate = 2f, LowVolume = 0.2f;
    public const float FeedSeconds = 1.1f, RideSeconds = 1f, QuietSeconds = 0.5f, LoudSeconds = 1f;

    public DragItem? knife;
    public Animator? apple;
    public Transform? targetPointKnifeApple;
    /// <summary>
    /// Index 0 is the shelf, 1 the table and 2 the skateboard; Fly is called with these indices.
    /// </summary>
    public Transform[] WPBird = [];
    public Animator? animBird;
    public Transform? raycastTargetApple;
    public Transform? applePiece;
    public Animator? animSkate;
    public Transform? birdHolderTable;
    public Transform? birdHolderSkate;
    public Transform? CrumpledPaper;

    public override int[] Gates => [StartGate];

    protected override void Start()
    {
        // The hint pointer points from the other side in this room.
        if (Tutorial.Instance?.animTutorialHolder is { } holder)
            holder.Transform.LocalScale = new Vector3(-1, 1, 1);
        RenameRoot(Room);
        // The gate is static and outlives a room, so it is set anew here.
        DragItem.OneItemEnabledNo = StartGate;
        if (SoundManager.Instance is { } sound)
            sound.AddSoundInStopOnExitList(sound.Skate);
    }

    /// <summary>The apple lies on the table: the knife now cuts it there.</summary>
    public void AppleOnTable()
    {
        if (knife != null && knife.TargetPoint.Length > 0)
            knife.TargetPoint[0] = targetPointKnifeApple!;
    }

    public void CutApple()
    {
        DragItem.Sound(s => s.StopAndPlay_Sound(s.CutApple));
        apple?.Play(CutState);
    }

    /// <summary>The piece can be picked up, and the bird comes down for it.</summary>
    public void ActivateApplePiece()
    {
        // Started ahead of the null check, so the bird flies down even when the touch area or the
        // piece is missing.
        StartSequence(nameof(BirdFlyTable));
        if (raycastTargetApple == null || applePiece == null)
            return;
        // The piece's own image takes no touches, so it can be picked up only through this area,
        // centred on it.
        raycastTargetApple.SetParent(applePiece, keepWorldPlacement: false);
        raycastTargetApple.LocalPosition = Vector3.Zero;
        raycastTargetApple.LocalRotation = 0;
    }

    public void FeedBird() => StartSequence(nameof(BirdFlySkate));

    Transform? Bird => animBird?.Transform;

    public IEnumerator BirdFlyTable()
    {
        yield return Wait.Seconds(0.1f);
        animBird?.Play(FlyState);
        // World placement is kept so that the bird does not jump before its flight begins.
        Bird?.SetParent(birdHolderTable, keepWorldPlacement: true);
        yield return Fly(0, 1, TableFlightRate, 2);
        animBird?.CrossFade(LandState, 0.2f);
        yield return Wait.Seconds(0.1f);
    }

    public IEnumerator BirdFlySkate()
    {
        animBird?.Play(FeedState);
        yield return Wait.Seconds(FeedSeconds);
        if (Bird != null)
            Bird.LocalScale = new Vector3(-1, 1, 1);
        animBird?.CrossFade(FlyState, 0.2f);
        yield return Fly(1, 2, SkateFlightRate, 1);
        animBird?.CrossFade(LandState, 0.2f);
        yield return Wait.Seconds(0.1f);

        // Moves the bird's parent, the table holder after the first flight, so holder and bird
        // ride along. This must precede the go state, or the board would leave without them.
        Bird?.Parent?.SetParent(birdHolderSkate, keepWorldPlacement: true);
        animSkate?.Play(GoState);
        DragItem.Sound(s => s.StopAndPlay_Sound(s.Skate));
        yield return Wait.Seconds(RideSeconds);
        // At a rate of 2 each fade takes 0.5 s, so the waits and fades from here add up to 1 + 0.5
        // + 0.5 + 0.5 + 1 = 3.5 s, the length of the skateboard's clip.
        yield return SkateVolume(1, LowVolume);
        yield return Wait.Seconds(QuietSeconds);
        yield return SkateVolume(LowVolume, 1);
        if (SoundManager.Instance?.Skate is { } skate)
            skate.Volume = 1;
        yield return Wait.Seconds(LoudSeconds);

        DragItem.Sound(s => s.Stop_Sound(s.Skate));
        HandOverPaper(CrumpledPaper);
    }

    /// <summary>The bird's flight between two way points on an arc of <paramref name="arc"/>·t·(1 − t).</summary>
    IEnumerator Fly(int from, int to, float rate, float arc)
    {
        if (Bird is not { } bird || WPBird.Length <= Math.Max(from, to))
            yield break;
        float t = 0;
        while (t < 1)
        {
            t += rate * World.Time.DeltaTime;
            // Clamping makes the last step land on the way point with no arc left. The arc peaks
            // halfway at a quarter of its factor: 2 gives 0.5.
            float c = Math.Min(t, 1);
            bird.Position = Vector3.Lerp(WPBird[from].Position, WPBird[to].Position, c) + new Vector3(0, arc * c * (1 - c), 0);
            yield return Wait.FixedStep;
        }
    }

    IEnumerator SkateVolume(float from, float to)
    {
        if (SoundManager.Instance?.Skate is not { } skate)
            yield break;
        float s = 0;
        while (s < 1)
        {
            s += VolumeRate * World.Time.DeltaTime;
            skate.Volume = from + (to - from) * Math.Min(s, 1);
            yield return Wait.FixedStep;
        }
    }
}
