/*
 * Builds a shut briefcase around an answer card and hands its prop to the room. A tap runs the
 * room's callback, and the lid moves when a clip is played on the prop's animator. The clips find
 * lid and card by child name, so building and animating must use the same names.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms.Objects;

namespace Keyhole.Game.Riddles;

// A briefcase that holds the level's answer, for rooms whose level is answered on the letter keyboard.
public static partial class RoomKit
{
    public const string AnswerCardName = "AnswerCard", AnswerTextName = "Answer";
    public const string AnswerCardSprite = "room/objects/clue-card";

    static readonly TextStyle AnswerStyle = new(64, new Color(0.2f, 0.12f, 0.08f)) { Style = FontStyle.Bold, Wrap = false };

    /// <summary>A briefcase on the floor: a tap asks for its code; its lid lifts on a card with <paramref name="answer"/>.</summary>
    public static InteractiveRoomDecoration AnswerBriefcase(SceneObject root, float x, float y, string answer, Action tapped)
    {
        SceneObject briefcase = root.Box(BriefcaseName, Place.Centred(x, y, BriefcaseW, BriefcaseH));
        briefcase.Image(BriefcaseCaseName, Place.Box(0, 70, BriefcaseW, BriefcaseH - 70), BriefcaseArt + "briefcase");
        // The lid turns about its lower left corner, 150 below the top; being 90 high it spans 60
        // to 150 and overlaps the case, which starts at 70.
        var lidPlace = new Place(Place.PointOf(Anchor.TopLeft), Place.PointOf(Anchor.TopLeft), new Vector2(0, 0), new Vector2(0, -150), new Vector2(BriefcaseW, 90));
        briefcase.Image(BriefcaseLidName, lidPlace, BriefcaseArt + "briefcase-lid");
        Tap(briefcase, Place.Fill, tapped);
        SceneObject card = Picture(briefcase, AnswerCardName, Place.Centred(BriefcaseW / 2, 110, 200, 120), AnswerCardSprite);
        card.Text(AnswerTextName, Place.Fill, answer, AnswerStyle);
        card.SetActive(false);

        var prop = briefcase.AddComponent<InteractiveRoomDecoration>();
        // The still state is first, hence the default, and keeps the lid shut. Opening shows the
        // card at 0.45 s, just before the lid stops; closing has no track for the card.
        prop.anim = Animate(briefcase, Still(),
            new AnimationClip(BriefcaseOpenState, 0.5f).Rotation(BriefcaseLidName, (0, 0), (0.5f, -70)).Active(AnswerCardName, (0, false), (0.45f, true)),
            new AnimationClip(BriefcaseCloseState, 0.5f).Rotation(BriefcaseLidName, (0, -70), (0.5f, 0)));
        prop.animationNames = [BriefcaseOpenState, BriefcaseCloseState];
        prop.soundName = BriefcaseSound;
        prop.bEnableAction = false;
        return prop;
    }
}
