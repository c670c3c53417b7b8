using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Layout;

namespace Keyhole.Game.Riddles.R46;

/// <summary>
/// R46: a wall calendar whose top page falls at each tap and shows one digit of the code in
/// turn; the code opens the briefcase on the floor, which holds the riddle paper.
/// </summary>
public static class R46Template
{
    public const string Room = "R46";
    public const string CalendarName = "Calendar", PageName = "Page", CodeName = "Code";
    public const string Art = "rooms/r46/";

    public const float CalendarX = 270, CalendarY = 700, CalendarW = 340, CalendarH = 420;
    public const float BriefcaseX = 290, BriefcaseY = 1250;
    const float PageTop = 110, PageH = 290;

    static readonly TextStyle CodeStyle = new(64, new Color(0.2f, 0.14f, 0.1f)) { Style = FontStyle.Bold, Wrap = false };

    public static void Build(SceneObject root)
    {
        var script = RoomKit.Room<R46Script>(root);
        script.briefcase = RoomKit.PaperBriefcase(root, BriefcaseX, BriefcaseY, script.BriefcaseClicked);
        script.briefcase.Transform.LocalScale = new Vector3(RoomKit.SmallBriefcase, RoomKit.SmallBriefcase, 1);
        Calendar(root, script);

        RoomKit.ItemHolder(root);
        RoomKit.Hints(root,
            RoomKit.TapStep(CalendarX, CalendarY),
            RoomKit.TapStep(BriefcaseX, BriefcaseY));
        script.dks = RoomKit.Keypad(root);
    }

    /// <summary>The calendar: its pages each show one digit in its place; the top page falls off on a tap.</summary>
    static void Calendar(SceneObject root, R46Script script)
    {
        SceneObject calendar = root.Image(CalendarName, Place.Centred(CalendarX, CalendarY, CalendarW, CalendarH), Art + "calendar");
        calendar.AddComponent<Button>().OnClick.AddListener(script.CalendarClicked);
        script.code = new Image[R46Script.Code.Length];
        for (int i = 0; i < script.code.Length; i++)
        {
            SceneObject page = RoomKit.Picture(calendar, CodeName + i, Place.Box(20, PageTop, CalendarW - 40, PageH), Art + "page");
            string shown = string.Concat(Enumerable.Range(0, R46Script.Code.Length).Select(j => j == i ? R46Script.Code[j] : '_'));
            page.Text(CodeName, Place.Fill, string.Join(" ", shown.ToCharArray()), CodeStyle).GetComponent<Text>()!.RaycastTarget = false;
            page.SetActive(i == 0);
            script.code[i] = page.GetComponent<Image>()!;
        }
        // The falling page: a blank sheet that drops and fades over the shown one.
        SceneObject falling = RoomKit.Picture(calendar, PageName, Place.Box(20, PageTop, CalendarW - 40, PageH), Art + "page");
        falling.SetActive(false);
        script.animCalendar = RoomKit.Animate(calendar, RoomKit.Still(), new AnimationClip(R46Script.PageFallState, R46Script.PageFallSeconds)
            .Active(PageName, (0, true), (0.9f, false))
            .Position(PageName, (0, new Vector3(0, -45, 0)), (0.9f, new Vector3(-40, -545, 0)))
            .Rotation(PageName, (0, 0), (0.9f, 25))
            .Tint(PageName, (0, Color.White), (0.9f, new Color(1, 1, 1, 0))));
    }
}
