/*
 * Runs the calendar whose pages give away the briefcase's code. A tap goes through CalendarClicked
 * to CPageFall, which plays the falling sheet and swaps the page beneath it, with bPageFall
 * refusing taps meanwhile. Start hands the same code to the briefcase lock.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;

namespace Keyhole.Game.Riddles.R46;

/// <summary>
/// The calendar room: each tap on the calendar drops a page and shows the next part of the
/// briefcase's code; the briefcase holds the riddle paper.
/// </summary>
public class R46Script : BriefcaseRoomScript
{
    /// <summary>
    /// R46Template makes one page per character and writes that character on it, so calendar and
    /// lock change together.
    /// </summary>
    public const string Code = "3917";
    public const string PageFallState = "pageFall";
    public const float PageFallSeconds = 1f;

    public Animator? animCalendar;
    public string helpRiddleRoomAction = "H1";
    public int calendarPage;
    public Image[] code = [];
    public bool bPageFall;

    protected override void Start() => PrepareBriefcaseLock(briefcase, dks, Code);

    public void CalendarClicked()
    {
        if (!bPageFall)
            StartSequence(CPageFall());
    }

    IEnumerator CPageFall()
    {
        RoomKit.Restart(s => s.CalendarPageFall);
        animCalendar?.Play(PageFallState, -1, 0);
        bPageFall = true;
        Show(calendarPage, false);
        yield return null;
        // Wraps round: with four pages, page 3 is followed by page 0. An empty array gives 0 and
        // avoids a division by zero.
        calendarPage = code.Length == 0 ? 0 : (calendarPage + 1) % code.Length;
        Show(calendarPage, true);
        yield return Wait.Seconds(PageFallSeconds);
        bPageFall = false;
        Hint?.ActionCompleted("H1");
    }

    void Show(int page, bool on)
    {
        // The bounds check lets CPageFall run with an empty code array.
        if (page < code.Length && code[page] != null)
            code[page].SceneObject.SetActive(on);
    }

    public void BriefcaseClicked()
    {
        if (OpenKeypad(bCodeCorrect, dks) && helpRiddleRoomAction == "H2")
            Hint?.ActionCompleted(helpRiddleRoomAction);
    }

    public override void CorrectCode()
    {
        OpenTheBriefcase();
        Hint?.ActionCompleted("H2");
    }
}
