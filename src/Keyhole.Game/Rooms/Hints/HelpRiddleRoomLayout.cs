using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Layout;

namespace Keyhole.Game.Rooms.Hints;

/// <summary>
/// A room's hint steps under a canvas: "HelpRiddleRoomPositionsHolder" with the room help button
/// (top right, where the game's own help button stands) and one marker holder "Help1", "Help2", ...
/// per step, for the room to fill with its pointer positions.
/// </summary>
public static class HelpRiddleRoomLayout
{
    public const string ButtonHelpHolderName = "ButtonHelpHolder";
    public const string ButtonHelpName = "ButtonHelp";
    public const string PriceName = "Price";
    public const string StepHolderPrefix = "Help";
    public const string ButtonSprite = "ui/hint-bulb";
    public const string CoinSprite = "items/coin";

    const float FadeSeconds = 0.3f;
    const float MarkerSize = 8;

    static readonly TextStyle PriceStyle = new(44, Color.White) { Style = FontStyle.Bold, OutlineColor = new Color(0.35f, 0.2f, 0.03f), OutlineWidth = 4 };

    /// <summary>The holder with its button and an empty marker holder per step, and its <see cref="HelpRiddleRoom"/> wired to them.</summary>
    public static HelpRiddleRoom Build(SceneObject canvas, IReadOnlyList<HelpRiddleRoom.HelpAction> steps)
    {
        SceneObject root = canvas.Box(HelpRiddleRoom.ObjectName, Place.Fill);
        SceneObject holder = root.Group(ButtonHelpHolderName, Place.At(Anchor.TopRight, -48, 32, 160, 216), alpha: 0);
        SceneObject button = holder.Button(ButtonHelpName, Place.At(Anchor.Top, 0, 0, 160, 160), ButtonSprite);
        holder.Image("Coin", Place.At(Anchor.Bottom, -36, 0, 56, 56), CoinSprite);
        SceneObject price = holder.Text(PriceName, Place.At(Anchor.Bottom, 28, 0, 90, 56), "", PriceStyle);
        Animator animator = holder.AddComponent<Animator>();
        animator.Controller = ShowAndHide();

        var room = root.AddComponent<HelpRiddleRoom>();
        room.ButtonHelpHolder = holder;
        room.ButtonHelp = button.GetComponent<Button>();
        room.txtHelpPrice = price.GetComponent<Text>();
        room.animButtonHelpHolder = animator;
        for (int i = 0; i < steps.Count; i++)
        {
            room.HelpPositionsHolder.Add(root.Box(StepHolderPrefix + (i + 1), Place.Fill).Transform);
            room.HelpActionsList.Add(steps[i]);
        }
        return room;
    }

    /// <summary>A pointer position of a step, its centre at design pixel x, y.</summary>
    public static Transform Marker(Transform stepHolder, string name, float x, float y) =>
        stepHolder.SceneObject.Box(name, Place.Centred(x, y, MarkerSize, MarkerSize)).Transform;

    static AnimatorController ShowAndHide()
    {
        var controller = new AnimatorController(ButtonHelpHolderName);
        controller.BaseLayer.AddState("idle", new AnimationClip("idle", 0.1f).Alpha("", (0, 0)));
        controller.BaseLayer.AddState(HelpRiddleRoom.ShowState, new AnimationClip(HelpRiddleRoom.ShowState, FadeSeconds)
            .Alpha("", (0, 0), (FadeSeconds, 1))
            .Scale("", (0, new Vector3(0.6f, 0.6f, 1)), (FadeSeconds, Vector3.One)));
        controller.BaseLayer.AddState(HelpRiddleRoom.HideState, new AnimationClip(HelpRiddleRoom.HideState, FadeSeconds)
            .Alpha("", (0, 1), (FadeSeconds, 0))
            .Scale("", (0, Vector3.One), (FadeSeconds, new Vector3(0.6f, 0.6f, 1))));
        return controller;
    }
}
