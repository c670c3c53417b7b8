using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Layout;

namespace Keyhole.Game.Services;

/// <summary>
/// The rating pop-up: a title, a row of five stars (each one rates), a line of thanks, the decline
/// button and small sparkles rising behind the contents.
/// </summary>
public static class RatePopUpLayout
{
    public const string PopUpName = ConfigurePopUps.RateUsPrefix;
    public const string SparklesName = "Sparkles";
    public const string StarsHolderName = "StarsHolder";
    public const string ButtonNoThanksName = "ButtonNoThanks";
    public const string TopName = "Top";
    public const string BottomName = "Bottom";
    public const string StarSprite = "ui/rate-star";
    public const string SparkleSprite = "start/star";
    public const int StarCount = 5;
    public const string StarsHolderPath = PopUpShellLayout.BodyPath + "/" + StarsHolderName;
    public const string ButtonNoThanksPath = PopUpShellLayout.BodyPath + "/" + ButtonNoThanksName;

    const float Width = 900, Height = 1000;
    const float StarSize = 150, StarStep = 160;
    const float SparkleSize = 64, SparkleSpeed = 0.4f;
    static readonly Color SparkleTint = new(1f, 0.78f, 0.3f);

    // Sparkle places across the panel (x from its left, y from its top), each starting at its own height.
    static readonly (float X, float Y)[] Sparkles = [(90, 800), (170, 420), (730, 620), (810, 260)];

    /// <summary>Gives the level scene its rating pop-up, as the one design the remote choice can pick, and the rating component on its camera.</summary>
    public static Rate AddTo(SceneObject canvas, Component camera)
    {
        SceneObject popUp = Build(canvas.Transform.GetChild(PopUpShellLayout.PopUpsName)!.SceneObject);
        popUp.AddComponent<Menu>();
        if (canvas.GetComponent<ConfigurePopUps>() is { } designs)
            designs.RateUsDesigns = [popUp];
        Rate rate = camera.AddComponent<Rate>();
        rate.ratePopUp = popUp;
        return rate;
    }

    /// <summary>Builds the pop-up under the scene's pop-up holder; returns it.</summary>
    public static SceneObject Build(SceneObject popUps)
    {
        SceneObject body = PopUpShellLayout.Frame(popUps, PopUpName, Width, Height);
        SceneObject sparkles = body.Box(SparklesName, Place.Fill);
        SceneObject top = sparkles.Box(TopName, Place.Centred(Width / 2, 90, 0, 0));
        SceneObject bottom = sparkles.Box(BottomName, Place.Centred(Width / 2, Height - 60, 0, 0));
        foreach ((float x, float y) in Sparkles)
        {
            SceneObject sparkle = sparkles.Image("Sparkle", Place.Centred(x, y, SparkleSize, SparkleSize), SparkleSprite, SparkleTint);
            sparkle.GetComponent<Graphic>()!.RaycastTarget = false;
            Star_RateUs rising = sparkle.AddComponent<Star_RateUs>();
            rising.Top = top.Transform;
            rising.Bottom = bottom.Transform;
            rising.speed = SparkleSpeed;
        }

        PopUpShellLayout.Title(body, "rate_title", "Enjoying the game?", Width);
        SceneObject stars = body.Box(StarsHolderName, Place.At(Anchor.Top, 0, 230, StarStep * StarCount, StarSize + 20));
        for (int i = 0; i < StarCount; i++)
            stars.Button("Star" + (i + 1), Place.Centred(StarStep * (i + 0.5f), (StarSize + 20) / 2, StarSize, StarSize), StarSprite);
        body.Text(PopUpShellLayout.TextMessageName, Place.At(Anchor.Top, 0, 450, 760, 260), "Tap a star to rate the game. Thank you for playing!", PopUpShellLayout.BodyStyle)
            .Translated("rate_message");
        PopUpShellLayout.Label(body, ButtonNoThanksName, Place.At(Anchor.Bottom, 0, -64, 480, 150), "rate_no_thanks", "No, thanks");
        return PopUpShellLayout.PopUpOf(body);
    }
}
