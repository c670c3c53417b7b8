using System.Collections;
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Game.Core.Game;
using UIText = Keyhole.Engine.UI.Text;
using Keyhole.Game.Rooms.Paper;

namespace Keyhole.Game.Riddles.RH02;

/// <summary>
/// The witch room: the witch flies to and fro over the cauldron; the fan blows her hat off as she
/// passes it, and the paper hidden under the hat lands in the room with the briefcase's code.
/// </summary>
public class RH02Script : EventLockRoomScript
{
    public const string Room = "RH02";
    public const string ActiveState = "active", HairState = "hair", WitchLaughMessage = "witch_laugh";
    public const int CodeMin = 2530, CodeMax = 9798;
    public const float FlightRate = 0.15f, PaperDelay = 0.3f, PaperScale = 0.75f, PaperRise = 5f;
    public const float HatTurn = 720f, PaperTurn = 360f;

    public Transform? witch;
    public AnimationCurve[] flyingPathsWitch = [];
    public AnimationCurve pathCrumpledPaper = new();
    public Transform? witchStartPosition;
    public Transform? witchEndPosition;
    public Transform? hatEndPosition;
    public Transform? hatBlowZoneLeft;
    public Transform? hatBlowZoneRight;
    public Transform? hat;
    public Animator? hair;
    public Animator? fan;
    public Transform? CrumpledPaper;
    public Transform? crumpledPaperEndPosition;
    public Transform? RiddlePaperHolder;
    public bool witchFlyRight;
    public bool fanActive;
    public string code = "";

    protected override string KeypadStep => "H2";

    protected override void Start()
    {
        code = DrawCode(CodeMin, CodeMax);
        StartRoom(Room, dks, code, s => s.Cauldron, s => s.WitchLaugh, s => s.Fan2);
        PrepareBriefcaseLock(briefcase, dks, code);
        StartSequence(nameof(WitchFly));
        CrumpledPaper?.SceneObject.SetActive(false);
        if (World.MainCamera?.SceneObject.GetComponent<GameScript>() is { } controller)
        {
            if (PaperQuestion(controller) is { } text)
                text.Value = code;
            controller.translatePaperRiddle = false;
        }
        RoomKit.Restart(s => s.Cauldron);
    }

    public void FanClicked()
    {
        if (fanActive)
            return;
        fanActive = true;
        HelpActionCompleted("H1", 0);
        fan?.Play(ActiveState);
        StartSequence(nameof(HatSequence));
        RoomKit.Restart(s => s.Fan2);
    }

    /// <summary>"AnimEventsCustomMessage" from the witch's animation.</summary>
    public void AnimEventsCustomMessage(string message)
    {
        if (message == WitchLaughMessage)
            RoomKit.Restart(s => s.WitchLaugh);
    }

    /// <summary>One pass across the room, then the next the other way, for as long as the room lives.</summary>
    public IEnumerator WitchFly()
    {
        if (witch == null || witchStartPosition == null || witchEndPosition == null)
            yield break;
        while (true)
        {
            witchFlyRight = !witchFlyRight;
            witch.LocalScale = new Vector3(witchFlyRight ? -1 : 1, 1, 1);
            AnimationCurve? path = flyingPathsWitch.Length > 0 ? flyingPathsWitch[World.Random.Range(0, flyingPathsWitch.Length)] : null;
            (Vector3 from, Vector3 to) = witchFlyRight
                ? (witchStartPosition.Position, witchEndPosition.Position)
                : (witchEndPosition.Position, witchStartPosition.Position);
            float t = 0;
            while (t < 1)
            {
                t += FlightRate * World.Time.FixedDeltaTime;
                float c = Math.Clamp(t, 0, 1);
                witch.Position = Vector3.Lerp(from, to, c) + new Vector3(0, path?.Evaluate(c) ?? 0, 0);
                yield return Wait.FixedStep;
            }
        }
    }

    /// <summary>Waits for the witch in the fan's blow zone, then blows her hat away to its end point.</summary>
    public IEnumerator HatSequence()
    {
        while (!WitchInBlowZone())
            yield return Wait.FixedStep;
        StartSequence(nameof(PaperSequence));
        RoomKit.Restart(s => s.WitchHatBlown);
        hair?.Play(HairState);
        if (hat == null || hatEndPosition == null)
            yield break;
        hat.SetParent(hatEndPosition, keepWorldPlacement: true);
        Vector3 from = hat.Position;
        float t = 0;
        while (t < 1)
        {
            t += World.Time.FixedDeltaTime;
            hat.Position = Vector3.Lerp(from, hatEndPosition.Position, Math.Clamp(t, 0, 1));
            hat.Rotation += HatTurn * World.Time.FixedDeltaTime;
            yield return Wait.FixedStep;
        }
        yield return Wait.FixedStep;
        World.Destroy(hat.SceneObject);
        hat = null;
    }

    /// <summary>Flying right the zone's right edge is the middle of the screen.</summary>
    bool WitchInBlowZone()
    {
        if (witch == null || hatBlowZoneLeft == null || hatBlowZoneRight == null)
            return false;
        float x = witch.Position.X;
        float right = witchFlyRight ? 0 : hatBlowZoneRight.Position.X;
        return hatBlowZoneLeft.Position.X < x && x < right;
    }

    /// <summary>The paper falls out of the hat, arcs down to its landing point and goes to the paper riddle.</summary>
    public IEnumerator PaperSequence()
    {
        yield return Wait.Seconds(PaperDelay);
        if (CrumpledPaper == null || crumpledPaperEndPosition == null)
            yield break;
        CrumpledPaper.SceneObject.SetActive(true);
        CrumpledPaper.SetParent(crumpledPaperEndPosition, keepWorldPlacement: true);
        CrumpledPaper.LocalScale = new Vector3(PaperScale, PaperScale, 1);
        CrumpledPaper.Rotation = 0;
        Vector3 from = CrumpledPaper.Position;
        float t = 0;
        while (t < 1)
        {
            t += World.Time.FixedDeltaTime;
            float c = Math.Clamp(t, 0, 1);
            CrumpledPaper.Position = Vector3.Lerp(from, crumpledPaperEndPosition.Position, c) + new Vector3(0, PaperRise * pathCrumpledPaper.Evaluate(c), 0);
            CrumpledPaper.Rotation += PaperTurn * World.Time.FixedDeltaTime;
            yield return Wait.FixedStep;
        }
        if (Rooms.Objects.RoomObjectNeighbours.PaperHolder(World) is { } holder)
        {
            RiddlePaperHolder = holder.Transform;
            Rooms.Objects.RoomObjectNeighbours.HandOver(holder, CrumpledPaper.SceneObject);
        }
    }

    /// <summary>The paper riddle's text: the controller's, or the scene's paper when the level's type leaves the controller without one.</summary>
    UIText? PaperQuestion(GameScript controller) =>
        controller.RiddleText
        ?? World.FindIncludingHidden(PaperRidleScript.ObjectName)?.Transform.Find(PaperRiddleLayout.RiddlePaperName + "/" + PaperRiddleLayout.QuestionPath)?.SceneObject.GetComponent<UIText>();
}
