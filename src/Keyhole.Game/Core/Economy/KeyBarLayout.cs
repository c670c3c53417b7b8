using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Layout;

namespace Keyhole.Game.Core.Economy;

/// <summary>
/// The key bar of the top bar ("EnergyHolder" with its <see cref="GameEnergyScript"/>): a pill with
/// the key, the count over the maximum, the refill fill with the countdown on it, and the "-1"
/// that drops from the key when a level takes one.
/// </summary>
public static class KeyBarLayout
{
    public const string BackName = "Back";
    public const string IconName = "imgEnergy";
    public const string KeysTextName = "txtKeys";
    public const string TrackName = "Track";
    public const string ProgressName = "imgProgress";
    public const string TimeLeftName = "txtTimeLeft";
    public const string ProgressPath = TrackName + "/" + ProgressName;
    public const string TimeLeftPath = TrackName + "/" + TimeLeftName;
    public const string RemoveHolderName = "Holder";
    public const string RemoveIconName = "Key";
    public const string RemoveAmountName = "Amount";

    public const float Width = 408, Height = 112;

    /// <summary>The bar's place in the top bar: in the middle, beside the coins on the left.</summary>
    public static readonly Place TopBar = Place.At(Anchor.Top, 100, 56, Width, Height);

    static readonly Color Ink = new(0.29f, 0.18f, 0.141f);
    static readonly Color Warning = new(1f, 0.55f, 0.5f);
    static readonly Color Empty = new(1f, 0.35f, 0.32f);

    static readonly TextStyle CountStyle = new(56, Ink) { Font = "LapsusPro", Style = FontStyle.Bold, Alignment = TextAlignment.MiddleLeft, Wrap = false, ShrinkTo = 36 };
    static readonly TextStyle TimeStyle = new(30, Color.White) { Style = FontStyle.Bold, Wrap = false, OutlineColor = new Color(0.14f, 0.25f, 0.1f), OutlineWidth = 3 };
    static readonly TextStyle RemoveStyle = new(64, new Color(1f, 0.36f, 0.3f)) { Font = "LapsusPro", Style = FontStyle.Bold, Alignment = TextAlignment.MiddleLeft, Wrap = false, OutlineColor = new Color(0.35f, 0.05f, 0.05f), OutlineWidth = 5 };

    /// <summary>Makes the key bar under the top bar's holder ("UIHolder") and returns it.</summary>
    public static SceneObject Build(SceneObject uiHolder, Place? place = null)
    {
        SceneObject bar = uiHolder.Box(GameEnergyScript.ObjectName, place ?? TopBar);
        bar.Image(BackName, Place.Fill, "ui/counter", slice: 52);
        bar.Text(KeysTextName, Place.Box(148, 6, 236, 60), "", CountStyle);

        SceneObject track = bar.Image(TrackName, Place.Box(144, 66, 232, 32), "ui/bar-track");
        SceneObject fill = track.Image(ProgressName, Place.Inset(4, 4, 4, 4), "ui/bar-fill");
        UIImageFill(fill);
        track.Text(TimeLeftName, Place.Fill, "", TimeStyle).SetActive(false);

        SceneObject icon = bar.Image(IconName, Place.Centred(64, 56, 160, 80), "items/key");
        icon.Transform.LocalRotation = 28;

        SceneObject removed = bar.Group(GameEnergyScript.AnimRemoveEnergyName, Place.Box(24, 104, 200, 96), alpha: 0);
        SceneObject holder = removed.Box(RemoveHolderName, Place.Fill);
        holder.Image(RemoveIconName, Place.Centred(48, 48, 96, 48), "items/key");
        holder.Text(RemoveAmountName, Place.Box(104, 0, 96, 96), "-1", RemoveStyle);
        removed.AddComponent<Animator>().Controller = RemoveAnimation();

        bar.AddComponent<Animator>().Controller = BarAnimation();
        bar.AddComponent<GameEnergyScript>();
        return bar;
    }

    static void UIImageFill(SceneObject fill)
    {
        Image image = fill.GetComponent<Image>()!;
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = 1;
    }

    /// <summary>Still; low keys make the pill blush and the key nod; no keys shake the bar red.</summary>
    static AnimatorController BarAnimation()
    {
        var c = new AnimatorController(GameEnergyScript.ObjectName);
        c.BaseLayer.AddState(GameEnergyScript.DefaultState, new AnimationClip(GameEnergyScript.DefaultState, 0.1f)
            .Tint(BackName, (0, Color.White))
            .Scale(IconName, (0, Vector3.One))
            .Rotation("", (0, 0)));
        c.BaseLayer.AddState(GameEnergyScript.EnergyWarningState, new AnimationClip(GameEnergyScript.EnergyWarningState, 1.2f, loop: true)
            .Tint(BackName, (0, Color.White), (0.6f, Warning), (1.2f, Color.White))
            .Scale(IconName, (0, Vector3.One), (0.3f, new Vector3(1.15f, 1.15f, 1)), (0.6f, Vector3.One)));
        c.BaseLayer.AddState(GameEnergyScript.NoEnergyState, new AnimationClip(GameEnergyScript.NoEnergyState, 0.5f, loop: true)
            .Tint(BackName, (0, Empty), (0.25f, Color.White), (0.5f, Empty))
            .Rotation("", (0, 0), (0.06f, -4), (0.12f, 4), (0.18f, -3), (0.24f, 2), (0.3f, 0), (0.5f, 0))
            .Scale(IconName, (0, new Vector3(1.2f, 1.2f, 1)), (0.25f, Vector3.One), (0.5f, new Vector3(1.2f, 1.2f, 1))));
        return c;
    }

    /// <summary>The spent key appears under the key and drops away fading.</summary>
    static AnimatorController RemoveAnimation()
    {
        var c = new AnimatorController(GameEnergyScript.AnimRemoveEnergyName);
        c.BaseLayer.AddState("Idle", new AnimationClip("Idle", 0.1f).Alpha("", (0, 0)));
        c.BaseLayer.AddState(GameEnergyScript.RemoveState, new AnimationClip(GameEnergyScript.RemoveState, 1.2f)
            .Alpha("", (0, 0), (0.15f, 1), (0.8f, 1), (1.2f, 0))
            .Values(RemoveHolderName, "drop", static (o, dy) => RectTransform.Of(o).AnchoredPosition = new Vector2(0, -dy),
                (0, 0), (1.2f, 70)));
        return c;
    }
}
