using System.Collections;
using Keyhole.Engine;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Puzzles.Rings;

namespace Keyhole.Game.MiniGames.Rings;

/// <summary>
/// The rotating rings game: concentric rings start at random angles and are turned back until
/// every ring has the innermost ring's angle. A ring released close to its inner ring snaps onto
/// it; a paid hint turns the innermost misaligned ring onto its inner one under the pointer.
/// </summary>
public class RingsGame : MiniGame
{
    public const string LevelFolder = "Rings/";

    static readonly string[] Helps = [RingsRules.HelpName];
    static readonly Wait FirstPointerWait = Wait.Seconds(1.5f);
    static readonly Wait ShortWait = Wait.Seconds(0.3f);
    static readonly Wait PressWait = Wait.Seconds(1f);
    static readonly Wait TurnWait = Wait.Seconds(2f);

    public SceneObject[] rings = [];
    public bool bShowHelp;
    public bool bFirstTut = true;

    RotatingRing[] ringScripts = [];
    Transform[] tutPositions = [];
    float[] angles = [];

    public override string LogName => "rings";
    public override IReadOnlyList<string> HelpNames => Helps;

    /// <summary>The same hint is sold again and again.</summary>
    public override bool HintsLeft(int hintsUsed) => true;

    /// <summary>The rings' scripts, outermost first.</summary>
    public IReadOnlyList<RotatingRing> Rings => ringScripts;

    /// <summary>The pointer's place on ring <paramref name="ringNo"/>.</summary>
    public Transform TutPos(int ringNo) => tutPositions[ringNo];

    // Set-up.

    public override bool Load(string data, out string? error)
    {
        RingSet? set = RingSetLoader.Parse(World.Resources.LoadText(LevelFolder + data), out error);
        if (set == null)
            return false;
        SceneObject holder = RingsTemplate.BuildRingSet(SceneObject, set);
        Transform h = holder.Transform;
        int n = h.ChildCount;
        rings = new SceneObject[n];
        ringScripts = new RotatingRing[n];
        tutPositions = new Transform[n];
        angles = new float[n];
        for (int i = 0; i < n; i++)
        {
            rings[i] = h.GetChild(i).SceneObject;
            ringScripts[i] = rings[i].GetComponent<RotatingRing>()!;
            tutPositions[i] = h.GetChild(i).GetChild(0).GetChild(RingsTemplate.TutPosName)!;
        }
        for (int i = 0; i < n; i++)
            ringScripts[i].SetUp(this, i + 1 < n ? ringScripts[i + 1] : null, World.Random.Range(RingsRules.StartAngleMin, RingsRules.StartAngleMax));
        bFirstTut = true;
        World.Log.Info($"{LogName}: {string.Join(", ", ringScripts.Select(r => $"{r.SceneObject.Name} {r.angle}"))}");
        return true;
    }

    public override void Begin()
    {
        SetHelp(true);
        SetTutorial();
    }

    /// <summary>The first-time pointer: it shows on the ring just outside the innermost and turns it into place.</summary>
    public void SetTutorial()
    {
        if (TakeTutorial(RingsRules.TutorialCode) is null)
            return;
        StartSequence(CShowTutorial(RingsRules.TutorialRing(rings.Length)));
    }

    /// <summary>Won when every ring has the innermost ring's angle; a ring calls this after it snapped or a hint turned it.</summary>
    public void TestEnd()
    {
        if (RingsRules.Won(Angles()))
            End(true);
    }

    public override void GiveHint(int hint)
    {
        if (bShowHelp)
            return;
        SetHelp(false);
        float[] a = Angles();
        float innermost = a[^1];
        for (int n = a.Length - 2; n >= 0; n--)
        {
            World.Log.Info($"{rings[n].Name} {a[n]} {innermost}");
            if (a[n] != innermost)
            {
                World.Log.Info(RingsRules.MisalignedLogPrefix + rings[n].Name);
                StartSequence(CShowTutorial(n));
                return;
            }
        }
        // Every ring already agrees (a start that drew one angle for all): nothing to turn, so the set is won.
        SetHelp(true);
        TestEnd();
    }

    // Timed sequences.

    public IEnumerator CShowTutorial(int ringNo)
    {
        if (bFirstTut)
        {
            yield return FirstPointerWait;
            bFirstTut = false;
        }
        yield return ShortWait;
        Transform tutPos = tutPositions[ringNo];
        Tutorial? tutorial = Tutorial.Instance;
        if (tutorial != null)
        {
            tutorial.SetPosition(tutPos.Position);
            tutorial.ShowPointer();
            tutorial.PointerDown();
        }
        yield return PressWait;
        rings[ringNo].SendMessage(RotatingRing.RotateToInnerRingMessage, tutPos);
        yield return TurnWait;
        tutorial?.HidePointer();
        yield return ShortWait;
        SetHelp(true);
    }

    // Private helpers.

    float[] Angles()
    {
        for (int i = 0; i < ringScripts.Length; i++)
            angles[i] = ringScripts[i].angle;
        return angles;
    }
}
