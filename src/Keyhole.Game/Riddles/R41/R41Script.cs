using System.Collections;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Game.Core.Audio;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Rooms.Objects;

namespace Keyhole.Game.Riddles.R41;

/// <summary>
/// The generator room: the tank's cover comes off, the gas can fills the generator, the cover goes
/// back on, and the started generator's magnet pulls out the crumpled paper.
/// </summary>
public class R41Script : RoomRiddleScript
{
    public const string RoomName = "R41";
    public const string MagnetState = "magnet", StartState = "start", OnState = "on", SteamState = "steam2";
    public const float MoveCoverDelay = 0.2f, FillSeconds = 3f, GeneratorSoundDelay = 1f, SmokeDelay = 1.1f, MagnetDelay = 2f, PaperDelay = 0.8f;

    public Animator? animMagnet, animGenerator, animSmoke;
    public Transform? targetPointTable, targetPointGasTankHole;
    public DragItem? GasTankCover;
    public Transform? targetPointGasCanOutOfScreen, targetPointGasCanGenerator;
    public DragItem? GasCan;
    public bool bGasTankCover = true;
    public bool bGeneratorFull;
    public Transform? CrumpledPaper;
    public Transform? parentOld;
    public int SiblingIndex;
    /// <summary>Set while it runs: a further tap on the switch does not start it again.</summary>
    public bool bGeneratorStarted;

    /// <summary>The hand-over's record: the holder and the paper riddle the paper went to, outside the room.</summary>
    public Transform? RiddlePaperHolder { get; private set; }

    public Rooms.Paper.PaperRidleScript? paperScript { get; private set; }

    protected override void Start()
    {
        RenameRoot(RoomName);
        if (SoundManager.Instance is { } sound)
            sound.AddSoundInStopOnExitList(sound.Generator);
    }

    /// <summary>The cover reached a target: off the tank onto the table, or back onto the tank.</summary>
    public void GasTankCoverMoved()
    {
        if (GasTankCover == null || GasTankCover.TargetPoint.Length == 0)
            return;
        Play(s => s.MoveCover, MoveCoverDelay);
        if (GasTankCover.TargetPoint[0] == targetPointTable)
        {
            bGasTankCover = false;
            GasTankCover.TargetPoint[0] = targetPointGasTankHole!;
            SetCanTarget(targetPointGasCanGenerator);
            Hint?.ActionCompleted("H1");
        }
        else if (GasTankCover.TargetPoint[0] == targetPointGasTankHole)
        {
            bGasTankCover = true;
            SetCanTarget(targetPointGasCanOutOfScreen);
            if (!bGeneratorFull)
                GasTankCover.TargetPoint[0] = targetPointTable!;
            else
            {
                GasTankCover.Enabled = false;
                Hint?.ActionCompleted("H3");
            }
        }
    }

    void SetCanTarget(Transform? target)
    {
        if (GasCan != null && GasCan.TargetPoint.Length > 0 && target != null)
            GasCan.TargetPoint[0] = target;
    }

    public void FillGas() => StartSequence(CFillGas());

    IEnumerator CFillGas()
    {
        if (GasTankCover != null)
            GasTankCover.Enabled = false;
        yield return Wait.Seconds(FillSeconds);
        bGeneratorFull = true;
        if (GasTankCover != null)
            GasTankCover.Enabled = true;
        Hint?.ActionCompleted("H2");
    }

    /// <summary>The switch: starts a fuelled generator with its cover on, once; every tap reports its step.</summary>
    public void ActivateGenerator()
    {
        if (bGasTankCover && bGeneratorFull && !bGeneratorStarted)
        {
            bGeneratorStarted = true;
            StartSequence(CActivateGenerator());
        }
        Hint?.ActionCompleted("H4");
    }

    IEnumerator CActivateGenerator()
    {
        Play(s => s.StartGenerator);
        Play(s => s.Generator, GeneratorSoundDelay);
        animGenerator?.Play(StartState);
        yield return Wait.Seconds(SmokeDelay);
        if (animSmoke != null)
        {
            animSmoke.SceneObject.SetActive(true);
            animSmoke.Play(SteamState);
        }
        animGenerator?.Play(OnState);
        yield return Wait.Seconds(MagnetDelay);
        animMagnet?.Play(MagnetState);
        yield return Wait.Seconds(PaperDelay);
        if (CrumpledPaper == null)
            yield break;
        parentOld = CrumpledPaper.Parent;
        SiblingIndex = CrumpledPaper.GetSiblingIndex();
        if (HandOverPaper(CrumpledPaper))
        {
            RiddlePaperHolder = CrumpledPaper.Parent;
            paperScript = PaperRiddle;
        }
    }
}
