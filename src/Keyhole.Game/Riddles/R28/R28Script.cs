using Keyhole.Engine.UI;
using Keyhole.Game.Rooms.Objects;
using Keyhole.Game.Rooms.Paper;

namespace Keyhole.Game.Riddles.R28;

/// <summary>
/// The carnivorous plant's room: a cookie makes the plant cough up a paper with a drawn code,
/// which opens the briefcase.
/// </summary>
public class R28Script : BriefcaseRoomScript
{
    public const int CodeMin = 2000, CodeMax = 8998;
    public const int CodeFontSize = 130;
    public const string PaperStep = "H3";
    /// <summary>The paper riddle's text that shows the code.</summary>
    public const string CodeTextPath = PaperRiddleLayout.RiddlePaperName + "/" + PaperRiddleLayout.QuestionPath;

    public string helpRiddleRoomAction = "H4";

    protected override void Start()
    {
        string code = DrawCode(CodeMin, CodeMax);
        PrepareBriefcaseLock(briefcase, dks, code);
        PaperRidleScript? paper = PaperRiddle;
        if (paper?.Transform.Find(CodeTextPath)?.SceneObject.GetComponent<Text>() is { } text)
        {
            text.Value = code;
            text.FontSize = CodeFontSize;
            text.MaxSize = CodeFontSize;
        }
        if (paper != null)
            paper.helpRiddleRoomAction = PaperStep;
    }

    public void BriefcaseClicked()
    {
        if (OpenKeypad(bCodeCorrect, dks) && helpRiddleRoomAction.Length > 0)
            ReportIfExpected(ref helpRiddleRoomAction, helpRiddleRoomAction);
    }
}
