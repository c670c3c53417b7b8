using System.Collections;
using Keyhole.Engine;
using Keyhole.Game.Core.Audio;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Puzzles.MoveElements;

namespace Keyhole.Game.MiniGames.MoveElements;

/// <summary>
/// The moving elements game: a board of positions joined by connections, elements slid one at a
/// time into an empty neighbour until each stands on its own position. This entry builds the
/// level's board from its record, sells the hint (one element jumps home) again and again, and
/// shows the first-time tutorial.
/// </summary>
public class MoveElementsGame : MiniGame
{
    public const float TutorialWait = 0.1f;
    public const string HelpLog = "ButtonHelpClicked";
    public const string FinishMessage = "Finish";

    static readonly string[] Helps = [MoveElementsRules.HelpName];

    public SceneObject? gameHolder;
    public MoveElementsPositions? mep;

    public override string LogName => "move elements";
    public override IReadOnlyList<string> HelpNames => Helps;

    /// <summary>The same hint is sold again and again, each time at the full price.</summary>
    public override bool HintsLeft(int hintsUsed) => true;

    /// <summary>An element glides into place: a hint waits.</summary>
    public override bool MoveRunning => MoveElementScript.bMovingToPlace;

    public override bool Load(string data, out string? error)
    {
        // A level left mid-glide must not hold this one's elements.
        MoveElementScript.bMovingToPlace = false;
        string? json = World.Resources.LoadText(MoveElementsTemplate.LevelsFolder + data);
        if (MoveElementsLevels.Parse(json, out error) is not { } level)
        {
            if (json == null)
                error = "no record " + MoveElementsTemplate.LevelsFolder + data;
            return false;
        }
        gameHolder = MoveElementsTemplate.BuildLevel(SceneObject, data, level);
        gameHolder.Transform.SetAsLastSibling();
        mep = Transform.GetChild(0).SceneObject.GetComponent<MoveElementsPositions>();
        return true;
    }

    public override void Begin()
    {
        StartSequence(CSetTutorial());
        if (SoundManager.Instance is { } sound)
            sound.AddSoundInStopOnExitList(sound.MoveElement);
    }

    public override void GiveHint(int hint)
    {
        Tutorial.Instance?.StopTutorial();
        World.Log.Info(HelpLog);
        mep?.Help_FindAndMoveToPosition();
    }

    /// <summary>The board is solved.</summary>
    public void Finish() => End(true);

    /// <summary>Input and the hint closed while an opening effect runs.</summary>
    public void CloseInput() => SetHelp(false);

    /// <summary>Input and the hint open again.</summary>
    public void ReopenInput() => SetHelp(true);

    internal void GlideStarted() => RefreshHelp();

    internal void GlideEnded() => RefreshHelp();

    public IEnumerator CSetTutorial()
    {
        yield return Wait.Seconds(TutorialWait);
        if (TakeTutorial(MoveElementsRules.TutorialCode) is not { } tutorial)
            yield break;
        if (mep?.Tut_FindElementNextToCorrectPosition() is not { } move)
            yield break;
        tutorial.tutStartPos = [move.Element.Transform];
        tutorial.tutEndPos = [move.Position.Transform];
        tutorial.ShowTutorial(MoveElementsRules.TutorialName, 0);
    }
}
