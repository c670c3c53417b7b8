using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms.Objects;
using Keyhole.Game.Rooms.Paper;

namespace Keyhole.Game.Riddles;

/// <summary>Props of the word-riddle rooms that end with the riddle paper: the case or box that hands it over once opened.</summary>
public static partial class RoomKit
{
    public const string PaperName = "CrumpledPaper";
    public const float PaperSize = 110;
    /// <summary>The briefcase's scale where it rests on the armchair.</summary>
    public const float SmallBriefcase = 0.8f;

    /// <summary>
    /// A briefcase on the floor whose lid lifts to the crumpled riddle paper, handed to the paper
    /// riddle as the lid stops; a tap asks for its code.
    /// </summary>
    public static InteractiveRoomDecoration PaperBriefcase(SceneObject root, float x, float y, Action tapped)
    {
        SceneObject briefcase = root.Box(BriefcaseName, Place.Centred(x, y, BriefcaseW, BriefcaseH));
        briefcase.Image(BriefcaseCaseName, Place.Box(0, 70, BriefcaseW, BriefcaseH - 70), BriefcaseArt + "briefcase");
        var lidPlace = new Place(Place.PointOf(Anchor.TopLeft), Place.PointOf(Anchor.TopLeft), new Vector2(0, 0), new Vector2(0, -150), new Vector2(BriefcaseW, 90));
        briefcase.Image(BriefcaseLidName, lidPlace, BriefcaseArt + "briefcase-lid");
        Tap(briefcase, Place.Fill, tapped);
        SceneObject paper = CrumpledPaper(briefcase, BriefcaseW / 2, 110);
        paper.SetActive(false);

        var prop = briefcase.AddComponent<InteractiveRoomDecoration>();
        prop.anim = Animate(briefcase, Still(), new AnimationClip(BriefcaseOpenState, 0.5f)
            .Rotation(BriefcaseLidName, (0, 0), (0.5f, -70))
            .Active(PaperName, (0, false), (0.45f, true))
            .Event(0.5f, InteractiveRoomDecoration.AnimationFinishedCrumpledPaperMessage));
        prop.animationNames = [BriefcaseOpenState];
        prop.soundName = BriefcaseSound;
        HidesPaper(prop, paper);
        return prop;
    }

    /// <summary>The crumpled riddle paper, pinned by its centre so it keeps its place when handed over.</summary>
    public static SceneObject CrumpledPaper(SceneObject parent, float x, float y) =>
        parent.Image(PaperName, Place.Centred(x, y, PaperSize, PaperSize), CrumpledPaperTemplate.Sprite);

    /// <summary>The prop hands <paramref name="paper"/> to the paper riddle once, at its state's paper event.</summary>
    public static void HidesPaper(InteractiveRoomDecoration prop, SceneObject paper)
    {
        prop.CrumpledPaper = paper;
        prop.bAnimHideCrumpledPaper = false;
    }
}
