/*
 * Runs the ghost room with two timed sequences. Start locks the safe and begins CGhostFly, which
 * moves the ghost between the areas and is kept in flight so that it can be stopped. A tap on the
 * trap starts CGhostTrap, which ends the flight, draws the ghost in, destroys it and only then
 * unlocks the safe. bGhostDestroyed is set when the catch begins, not when the ghost is gone.
 */
using System.Collections;
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Audio;
using Keyhole.Game.Rooms.Objects;

namespace Keyhole.Game.Riddles.R62;

/// <summary>The haunted room: a ghost floats between two areas until the trap draws it in; then the safe opens.</summary>
public class R62Script : RoomRiddleScript
{
    public const string Room = "R62";
    public const string TrapState = "trap";
    /// <summary>
    /// FlyRate gives flights of 1 / 0.5 = 2 s. In the catch the fade value starts at -0.5 and grows
    /// by 1.33 a second, so fading and shrinking begin after about 0.38 s.
    /// </summary>
    public const float FlyRate = 0.5f, DrawRate = 1.33f, FadeStart = -0.5f, CaughtAlpha = 0.3f, CaughtScale = 0.2f;

    public InteractiveRoomDecoration? safeDeposit;
    public Transform? ghost;
    public Image? imgGhost;
    public Transform? ghostMoveL, ghostMoveR, ghostMoveL2, ghostMoveR2;
    public Animator? animGhostTrap;
    /// <summary>
    /// These are scales, not places: the negative x mirrors the ghost's picture to face the other
    /// way.
    /// </summary>
    public Vector3 left = new(1, 1, 1), right = new(-1, 1, 1);
    public Vector3 wayPoint1, wayPoint2;
    public bool bFlyLeft;
    public bool bGhostDestroyed;
    public string helpRiddleRoomAction = "H1";
    public Button? buttonHelp;
    public Transform? endPointGhost;

    TimedSequence? flight;

    protected override void Start()
    {
        RenameRoot(Room);
        if (safeDeposit != null)
            safeDeposit.bEnableAction = false;
        imgGhost = ghost?.SceneObject.GetComponent<Image>();
        flight = StartSequence(CGhostFly());
        if (SoundManager.Instance is { } sound)
        {
            sound.AddSoundInStopOnExitList(sound.Ghost);
            sound.StopAndPlay_Sound(sound.Ghost);
        }
    }

    /// <summary>Flights of about 2 s to a random point of the left area, then the right, in turn.</summary>
    IEnumerator CGhostFly()
    {
        while (ghost != null)
        {
            // The flag is flipped first and the old value picks the side. It starts false, so the
            // first flight goes to the left area.
            bool wasLeft = bFlyLeft;
            bFlyLeft = !bFlyLeft;
            (Transform? a, Transform? b) = wasLeft ? (ghostMoveR, ghostMoveR2) : (ghostMoveL, ghostMoveL2);
            ghost.LocalScale = wasLeft ? right : left;
            wayPoint1 = ghost.Position;
            // If a corner is missing, wayPoint2 keeps its last value, or zero on the first flight.
            if (a != null && b != null)
                wayPoint2 = new Vector3(World.Random.Range(a.Position.X, b.Position.X), World.Random.Range(a.Position.Y, b.Position.Y), 0);
            float t = 0;
            while (t < 1)
            {
                t += FlyRate * World.Time.DeltaTime;
                ghost.Position = Vector3.Lerp(wayPoint1, wayPoint2, Math.Clamp(t, 0, 1));
                yield return null;
            }
            yield return null;
        }
    }

    public void GhostTrapClicked()
    {
        if (!bGhostDestroyed)
            StartSequence(CGhostTrap());
    }

    IEnumerator CGhostTrap()
    {
        // Set first, so that a second tap during the short wait below starts no second catch.
        bGhostDestroyed = true;
        // The catch is reported whenever it happens, so that a later paid hint never points at it.
        if (helpRiddleRoomAction == "H1")
        {
            Hint?.ActionCompleted(helpRiddleRoomAction);
            if (buttonHelp != null && !buttonHelp.Interactable)
                yield return Wait.Seconds(0.1f);
        }
        RoomKit.Restart(s => s.GhostTrap);
        animGhostTrap?.Play(TrapState);
        yield return Wait.Seconds(0.3f);

        Stop(s => s.Ghost);
        // Both sequences write the ghost's position and scale, so the flight must end before the
        // catch moves it.
        if (flight != null)
            StopSequence(flight);
        if (ghost == null)
            yield break;
        // The shrinking below starts from this scale; setting it now avoids a sudden turn when
        // that begins.
        ghost.LocalScale = right;
        yield return Wait.Seconds(0.3f);

        // Taken once, so the ghost moves at an even pace from here to the trap in about 1 s.
        Vector3 from = ghost.Position;
        float t = 0, u = FadeStart;
        while (t < 1)
        {
            t += World.Time.DeltaTime;
            u += DrawRate * World.Time.DeltaTime;
            if (endPointGhost != null)
                ghost.Position = Vector3.Lerp(from, endPointGhost.Position, Math.Clamp(t, 0, 1));
            // When t reaches 1, u is about -0.5 + 1.33 = 0.83. The ghost is then at alpha 1 - 0.7
            // * 0.83 = 0.42 and about a third of its size.
            if (u > 0)
            {
                float c = Math.Clamp(u, 0, 1);
                if (imgGhost != null)
                    imgGhost.Color = Color.Lerp(Color.White, new Color(1, 1, 1, CaughtAlpha), c);
                ghost.LocalScale = Vector3.Lerp(right, right * CaughtScale, c);
            }
            yield return null;
        }
        yield return Wait.Seconds(0.1f);
        World.Destroy(ghost.SceneObject);
        if (safeDeposit != null)
            safeDeposit.bEnableAction = true;
    }
}
