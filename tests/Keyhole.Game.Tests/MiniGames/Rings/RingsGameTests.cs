/*
 * Plays the ring puzzle in a headless host, where each ring must end at the same angle as the one
 * inside it. Ring 0 is the outermost and the last is the core. Tests set known angles with
 * SetAngles, drag with Turn or TurnOnto, and then step the clock while a snap, hint or tutorial
 * runs. Solve works from the inside out, because a ring does not follow when the one inside it
 * moves. Turn needs the ring's mark to be on screen, as it presses there with the real pointer.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Game.Core.Economy;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Core.State;
using Keyhole.Game.MiniGames.Rings;
using Keyhole.Game.Tests.Core;
using Keyhole.Puzzles.Rings;

namespace Keyhole.Game.Tests.MiniGames.Rings;

[Collection(GameStateCollection.Name)]
public sealed class RingsGameTests
{
    // Outer, middle and core; the core does not turn.
    const string ThreeRings = "RG02";
    // Four rings whose core turns too.
    const string TurningCore = "RG05";

    /// <summary>
    /// The short step lets the set start up before a test reads or changes its rings.
    /// </summary>
    internal static MiniGameLevel Open(string data = ThreeRings, bool tutorialsDone = true)
    {
        MiniGameLevel level = MiniGameLevel.Open(RingsTemplate.RiddleType, data, tutorialsDone);
        level.Host.StepSeconds(0.2);
        return level;
    }

    static RingsGame Game(MiniGameLevel level) => level.Get<RingsGame>();

    static RotatingRing Ring(MiniGameLevel level, int n) => Game(level).Rings[n];

    /// <summary>
    /// Replaces the random start angles, from the outermost ring inwards, so that the expected
    /// results are fixed. It runs no snap, so even equal angles set here do not win the level.
    /// </summary>
    static void SetAngles(MiniGameLevel level, params float[] angles)
    {
        for (int i = 0; i < angles.Length; i++)
            Ring(level, i).SetAngle(angles[i]);
    }

    const float EventRouterThreshold = Keyhole.Engine.UI.EventRouter.DefaultDragThreshold;

    static Vector2 Screen(MiniGameLevel level, Vector3 world) => level.Host.World.MainCamera!.WorldToScreen(world);

    // The mark's angle about the ring's centre, in the world, as the player sees it turned.
    static float ShownAngle(MiniGameLevel level, int n)
    {
        Vector3 l = Game(level).TutPos(n).Position - Ring(level, n).Transform.Position;
        // Atan2 gives -180 to 180, so a difference between two of these angles has to be
        // normalized before it is compared.
        return MathF.Atan2(l.Y, l.X) * RingsRules.DegreesPerRadian;
    }

    /// <summary>Presses on the ring's mark and carries it round the centre by <paramref name="degrees"/>, a few degrees a frame; <paramref name="release"/> lets go.</summary>
    static void Turn(MiniGameLevel level, int n, float degrees, bool release = true)
    {
        var input = level.Host.World.Input;
        Vector3 centre = Ring(level, n).Transform.Position;
        Vector3 start = Game(level).TutPos(n).Position - centre;
        float radius = new Vector2(start.X, start.Y).Length(), from = MathF.Atan2(start.Y, start.X);
        Vector2 AtRadius(float d, float r)
        {
            // The angle pressed is already in radians while d is in degrees, so d is converted
            // before the two are added.
            float a = from + d / RingsRules.DegreesPerRadian;
            return Screen(level, centre + new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), 0));
        }
        Vector2 At(float d) => AtRadius(d, radius);
        // The drag begins once the finger has moved: straight out from the centre, so it begins at the angle pressed.
        Vector2 press = At(0), outwards = Vector2.Normalize(press - Screen(level, centre));
        input.PressPointer(press);
        level.Host.Step();
        // Two units past the threshold are needed for the press to count as a drag. Moving
        // outwards changes the radius but not the angle, so the ring does not turn yet.
        input.MovePointer(press + outwards * (EventRouterThreshold + 2));
        level.Host.Step();
        // Steps stay at 5 degrees or less, with at least four: 250 degrees take 50 steps and 0.5
        // takes four. Larger jumps could be read as a turn the other way round, so a turn of 250
        // could end as one of -110.
        int steps = Math.Max(4, (int)MathF.Ceiling(MathF.Abs(degrees) / 5));
        for (int i = 1; i <= steps; i++)
        {
            input.MovePointer(At(degrees * i / steps));
            level.Host.Step();
        }
        // Leaving the pointer down keeps the ring held, so no snap can start and the test can look
        // at it in the middle of a drag.
        if (!release)
            return;
        input.ReleasePointer(At(degrees));
        level.Host.Step();
    }

    /// <summary>Turns ring <paramref name="n"/> onto its inner ring, off by <paramref name="off"/> degrees, lets go and waits out the snap.</summary>
    internal static void TurnOnto(MiniGameLevel level, int n, float off = 2)
    {
        // Ring n needs a neighbour inside it, so n must not be the core. From 100 to an inner ring
        // at 200 with off 2, the turn is 102.
        float delta = RingsRules.Normalize(Ring(level, n + 1).angle - Ring(level, n).angle + off);
        // A normalized turn above 180 is made the short way: from 204 to 200 with off 2 gives 358,
        // which is dragged as -2.
        Turn(level, n, delta > 180 ? delta - 360 : delta);
        level.Host.StepSeconds(1);
    }

    /// <summary>Solves the set as a player would: each ring dragged onto the one inside it, from the inside out.</summary>
    internal static void Solve(MiniGameLevel level)
    {
        // The loop starts at the second ring from the inside, since the core has no inner ring to
        // meet. Each ring is then brought onto one that is already in its final place.
        for (int n = Game(level).Rings.Count - 2; n >= 0; n--)
            TurnOnto(level, n);
    }

    [Fact]
    public void TheSetIsBuiltFromItsRecordWithRandomWholeStartAnglesAndInnerNeighbours()
    {
        using MiniGameLevel level = Open();
        RingsGame game = Game(level);
        Assert.Equal(3, game.rings.Length);
        Assert.Equal(RingsTemplate.RingSetName, game.Transform.GetChild(RingsTemplate.RingSetIndex).Name);
        for (int i = 0; i < 3; i++)
        {
            RotatingRing ring = game.Rings[i];
            // The upper limit itself is never drawn, so the largest whole start angle is one less
            // than it.
            Assert.InRange(ring.angle, RingsRules.StartAngleMin, RingsRules.StartAngleMax - 1);
            Assert.Equal(MathF.Round(ring.angle), ring.angle);
            Assert.Equal(ring.angle, ring.prevAngle);
            // Each ring points to the next one inwards, and the core's innerRing is null.
            Assert.Same(i < 2 ? game.Rings[i + 1] : null, ring.innerRing);
        }
        Assert.True(GameScript.bHelpEnabled);
        Assert.Equal(RingsRules.HelpName, GameScript.HelpName);
    }

    [Theory]
    [InlineData(40f)]
    [InlineData(-130f)]
    [InlineData(250f)]
    public void ADraggedRingFollowsTheFingerRoundItsCentre(float degrees)
    {
        using MiniGameLevel level = Open();
        SetAngles(level, 100, 200, 300);
        float shown = ShownAngle(level, 0);
        Turn(level, 0, degrees);
        // Angles are kept within one turn: 100 - 130 gives 330, and 100 + 250 gives 350.
        Assert.Equal(RingsRules.Normalize(100 + degrees), Ring(level, 0).angle, 1);
        // The half degree moves an error of -0.5 to 0.5 into the range 0 to 1. Without it, a tiny
        // negative error such as -0.1 would be normalized to 359.9 and fail.
        Assert.InRange(RingsRules.Normalize(ShownAngle(level, 0) - shown - degrees + 0.5f), 0, 1);
        Assert.Equal([200f, 300f], [Ring(level, 1).angle, Ring(level, 2).angle]);
    }

    [Theory]
    [InlineData(4.9f, true)]
    [InlineData(-4.9f, true)]
    [InlineData(5.1f, false)]
    public void ARingReleasedWithinFiveDegreesSnapsOntoItsInnerRing(float off, bool snaps)
    {
        using MiniGameLevel level = Open();
        // The target of 2 puts the negative case across zero: 4.9 degrees below it is 357.1, and
        // the ring must still count as close. Ring 0 stays at 100, so no snap here can win.
        SetAngles(level, 100, 200, 2);
        TurnOnto(level, 1, off);
        if (snaps)
            Assert.Equal(2f, Ring(level, 1).angle);
        else
            Assert.Equal(RingsRules.Normalize(2 + off), Ring(level, 1).angle, 1);
        Assert.Equal(0, level.LevelEnds);
    }

    [Fact]
    public void SnappingOntoAMisalignedRingDoesNotWinAndAligningTheInnerOneLeavesTheOuterBehind()
    {
        using MiniGameLevel level = Open();
        SetAngles(level, 100, 200, 300);
        TurnOnto(level, 0);
        Assert.Equal(200f, Ring(level, 0).angle);
        // Moving ring 1 from 200 to 300 breaks its match with ring 0, which stays at 200. A snap
        // therefore wins only if every ring agrees at that moment.
        TurnOnto(level, 1);
        Assert.Equal(300f, Ring(level, 1).angle);
        Assert.Equal(200f, Ring(level, 0).angle);
        Assert.Equal(0, level.LevelEnds);

        TurnOnto(level, 0, off: -3);
        Assert.True(level.Host.StepUntil(() => level.LevelEnds > 0, 3));
        Assert.True(level.WonOnce);
    }

    [Fact]
    public void TurningTheCoreSnapsNothingAndTheRingsOutsideMustFollowIt()
    {
        using MiniGameLevel level = Open(TurningCore);
        SetAngles(level, 90, 90, 90, 90);
        // Ring 3 is the core and has nothing inside it to snap onto, so it rests at 90 + 60 = 150
        // while the others stay at 90.
        Turn(level, 3, 60);
        level.Host.StepSeconds(1);
        Assert.Equal(150f, Ring(level, 3).angle, 1);
        Assert.Equal([90f, 90f, 90f], [Ring(level, 0).angle, Ring(level, 1).angle, Ring(level, 2).angle]);
        Assert.Equal(0, level.LevelEnds);
        Solve(level);
        Assert.True(level.Host.StepUntil(() => level.LevelEnds > 0, 3));
        Assert.True(level.WonOnce);
    }

    [Fact]
    public void GrabbingARingWhileItSnapsStopsItWhereItIs()
    {
        using MiniGameLevel level = Open();
        SetAngles(level, 100, 204, 200);
        Turn(level, 1, 0.5f);     // released 4.5 degrees off: the snap begins
        level.Host.Step(2);
        // A turn of 0 degrees presses and begins a drag without turning the ring, and without
        // release it stays held.
        Turn(level, 1, 0, release: false);
        float caught = Ring(level, 1).angle;
        // The ring must have been caught short of 200, or the check that it stays put would also
        // pass for a finished snap.
        Assert.NotEqual(200f, caught);
        level.Host.StepSeconds(1);
        Assert.Equal(caught, Ring(level, 1).angle, 1);
        Assert.True(Ring(level, 1).bDrag);
    }

    [Fact]
    public void EachHintTurnsTheInnermostMisalignedRingOntoItsNeighbourAtTheSamePrice()
    {
        using MiniGameLevel level = Open();
        SetAngles(level, 100, 200, 300);
        int price = ShopAndTrade.HelpCostDictionary[RingsRules.HelpName], coins = GameData.Coins;

        level.BuyHint();
        Assert.False(GameScript.bHelpEnabled);
        Assert.True(level.Host.StepUntil(() => GameScript.bHelpEnabled, 6));
        // Rings 0 and 1 are both misaligned, but the hint takes the inner one first. Turning ring
        // 0 to 200 now would be undone as soon as ring 1 moved to 300.
        Assert.Equal([100f, 300f, 300f], [Ring(level, 0).angle, Ring(level, 1).angle, Ring(level, 2).angle]);
        Assert.Contains(level.Lines, l => l.Contains(RingsRules.MisalignedLogPrefix + Ring(level, 1).SceneObject.Name, StringComparison.Ordinal));
        Assert.Equal(coins - price, GameData.Coins);
        Assert.Equal(0, level.LevelEnds);

        level.BuyHint();
        // The second hint brings ring 0 to 300, the last mismatch, and so wins without a drag.
        Assert.True(level.Host.StepUntil(() => level.LevelEnds > 0, 6));
        Assert.Equal(300f, Ring(level, 0).angle);
        Assert.Equal(coins - 2 * price, GameData.Coins);
        Assert.True(level.WonOnce);
    }

    [Fact]
    public void AHintBoughtWhenEveryRingAlreadyAgreesWinsRatherThanLeavingHelpOff()
    {
        // A start can draw one angle for every ring; no snap has run, so nothing has won yet.
        using MiniGameLevel level = Open();
        SetAngles(level, 120, 120, 120);
        level.BuyHint();
        Assert.True(level.Host.StepUntil(() => level.LevelEnds > 0, 2));
        Assert.True(level.WonOnce);
    }

    [Fact]
    public void GrabbingARingWhileAHintTurnsItStopsTheTurn()
    {
        using MiniGameLevel level = Open();
        SetAngles(level, 100, 200, 300);
        level.BuyHint();
        // Waiting for the first change of angle makes sure that the hint is already turning the
        // ring when it is grabbed.
        Assert.True(level.Host.StepUntil(() => Ring(level, 1).angle != 200f, 4));
        level.Host.Step(5);
        Turn(level, 1, 0, release: false);
        float caught = Ring(level, 1).angle;
        level.Host.StepSeconds(2);
        Assert.Equal(caught, Ring(level, 1).angle, 1);
        // The hint was heading for 300, so a different angle after two more seconds shows that the
        // turn was stopped and not just delayed.
        Assert.NotEqual(300f, caught);
    }

    [Fact]
    public void TheFirstTimePointerShowsOnTheRingJustOutsideTheCoreAndTurnsItIntoPlace()
    {
        using MiniGameLevel level = Open(tutorialsDone: false);
        // The angles are set before the pointer's turn begins, so ring 1 has a known way to go,
        // from 200 to 300.
        SetAngles(level, 100, 200, 300);
        Assert.True(level.TutorialSeen(RingsRules.TutorialCode));
        Assert.True(level.Host.StepUntil(() => Ring(level, 1).angle != 200f, 4));
        Assert.True(level.Host.StepUntil(() => Ring(level, 1).angle == 300f, 1.5));
        // Only the ring next to the core is turned for the player. Ring 0 is still at 100, so the
        // tutorial does not win the level.
        Assert.Equal(100f, Ring(level, 0).angle);
        level.Host.StepSeconds(3);
        Assert.True(GameScript.bHelpEnabled);
        Assert.Equal(0, level.LevelEnds);
    }

    [Fact]
    public void TheRingSoundPlaysWhileTheRingTurnsFadesWhileItIsHeldStillAndStopsAfterTheSnap()
    {
        using MiniGameLevel level = Open();
        SetAngles(level, 100, 200, 300);
        var sound = Keyhole.Game.Core.Audio.SoundManager.Instance!;
        Turn(level, 1, 30, release: false);
        Assert.True(sound.RotatingRing!.IsPlaying);
        // The ring is still held but the pointer rests, so the sound has to fade and stop without
        // a release.
        level.Host.StepSeconds(0.5);
        Assert.False(sound.RotatingRing.IsPlaying);
        Assert.Contains(sound.RotatingRing, sound.listStopSoundOnExit);

        var input = level.Host.World.Input;
        Vector3 centre = Ring(level, 1).Transform.Position, mark = Game(level).TutPos(1).Position;
        // Turned on, the sound comes back once the ring has moved for as long as it stood still.
        for (int i = 1; i <= 12; i++)
        {
            float a = i * 2 / RingsRules.DegreesPerRadian;
            Vector3 l = mark - centre;
            // Turns the mark's offset from the centre by the angle a and moves the pointer there,
            // 2 degrees a frame and 24 in all.
            input.MovePointer(Screen(level, centre + new Vector3(l.X * MathF.Cos(a) - l.Y * MathF.Sin(a), l.X * MathF.Sin(a) + l.Y * MathF.Cos(a), 0)));
            level.Host.Step();
        }
        Assert.True(sound.RotatingRing.IsPlaying);
        // Releasing where the pointer already is adds no last movement, so the sound that plays on
        // belongs to the drag and any snap.
        input.ReleasePointer(input.PointerPosition);
        level.Host.StepSeconds(0.5);
        Assert.False(sound.RotatingRing.IsPlaying);
    }
}
