using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms.Hints;
using Keyhole.Game.Rooms.Objects;
using Keyhole.Game.Rooms.Paper;
using Step = Keyhole.Game.Rooms.Hints.HelpRiddleRoom.HelpAction;

namespace Keyhole.Game.Rooms.Templates;

/// <summary>
/// The first level's room: a briefcase in the corner hides the riddle paper. Opening it is hint
/// step "H1" and hands the paper over; reading the paper is "H2".
/// </summary>
public static class FirstLevelRoomTemplate
{
    public const string BriefcaseName = "Briefcase";
    public const string TapName = "Tap";
    public const string BodyName = "Body";
    public const string LidName = "Lid";
    public const string PaperName = "Paper";
    public const string OpenState = "Open";
    public const string CloseState = "Close";
    public const string SoundName = "briefcase";
    public const string OpenStep = "H1";
    public const string PaperStep = "H2";

    public const float X = WordRoomTemplates.LeftCornerX, Y = WordRoomTemplates.CornerY - 30, Width = 208, Height = 176;
    /// <summary>The paper lies in the case behind its lid and front; handed over, it shows above them.</summary>
    public const float PaperX = 120, PaperY = 80, PaperSize = 96;

    const float MoveSeconds = 0.5f, LidOpenDegrees = 75;

    public static void Build(SceneObject root)
    {
        WordRoomTemplates.FillParent(root);
        root.AddComponent<WordRoom>().paperHintStep = PaperStep;
        SceneObject briefcase = Briefcase(root);

        HelpRiddleRoom hints = WordRoomTemplates.Hints(root, Step.TapOnPosition, Step.TapOnPosition);
        HelpRiddleRoomLayout.Marker(hints.HelpPositionsHolder[0], BriefcaseName, X, Y);
        HelpRiddleRoomLayout.Marker(hints.HelpPositionsHolder[1], PaperName, X - Width / 2 + PaperX, Y - Height / 2 + PaperY);
        briefcase.Transform.SetAsLastSibling();
    }

    static SceneObject Briefcase(SceneObject root)
    {
        SceneObject briefcase = root.Box(BriefcaseName, Place.Centred(X, Y, Width, Height));
        // Not animated: the case's animator keeps driving what it animates, even once handed over.
        SceneObject paper = briefcase.Image(PaperName, Place.Centred(PaperX, PaperY, PaperSize, PaperSize), CrumpledPaperTemplate.Sprite);
        briefcase.Image(BodyName, Place.Box(0, 64, Width, 112), "room/objects/briefcase");
        // Hinged at its bottom left corner, the lid stands up when open.
        var lidPlace = new Place(Place.PointOf(Anchor.TopLeft), Place.PointOf(Anchor.TopLeft), Place.PointOf(Anchor.BottomLeft), new Vector2(0, -88), new Vector2(Width, 62));
        briefcase.Image(LidName, lidPlace, "room/objects/briefcase-lid");
        Button tap = WordRoomTemplates.TapArea(briefcase, TapName, Place.Box(0, 32, Width, Height - 32));

        briefcase.AddComponent<Animator>().Controller = PropAnimations.Lid(BriefcaseName, LidName, OpenState, CloseState, LidOpenDegrees, MoveSeconds);
        var prop = briefcase.AddComponent<InteractiveRoomDecoration>();
        prop.anim = briefcase.GetComponent<Animator>();
        prop.animationNames = [OpenState, CloseState];
        prop.soundName = SoundName;
        prop.CrumpledPaper = paper;
        prop.helpRiddleRoomAction = OpenStep;
        prop.helpAfterAnimationEnd = true;
        tap.OnClick.AddListener(prop.ActionActivated);
        return briefcase;
    }
}
