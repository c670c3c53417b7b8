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
        removed.AddComponent<Animator>().Controller =
            CounterMotion.Drop(GameEnergyScript.AnimRemoveEnergyName, GameEnergyScript.RemoveState, RemoveHolderName, Vector2.Zero);

        bar.AddComponent<Animator>().Controller = CounterMotion.Counter(GameEnergyScript.ObjectName,
            GameEnergyScript.DefaultState, GameEnergyScript.EnergyWarningState, GameEnergyScript.NoEnergyState, BackName, IconName);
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
}
