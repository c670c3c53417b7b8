using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.Particles;
using Keyhole.Engine.UI;
using Keyhole.Game.Layout;

namespace Keyhole.Game.Core.Economy;

/// <summary>
/// The coin counter of the top bar ("CoinsHolder": the coin, the balance, the spent amount that
/// drops from it) and the bursts that fly coins and keys to the counters ("PSCoins").
/// </summary>
public static class CoinCounterLayout
{
    public const string HolderName = "CoinsHolder";
    public const string HolderPath = "Canvas/UIHolder/" + HolderName;
    public const string BackName = "Back";
    public const string IconName = "imgCoins";
    public const string TargetName = "CoinsTarget";
    public const string CoinsTextName = "txtCoins";
    public const string RemoveName = "AnimRemoveCoins";
    public const string BurstsName = "PSCoins";
    public const string CoinBurstName = "psCoins";
    public const string KeyBurstName = "psEnergy";
    public const string CoinFieldName = "ForceFieldCoins";
    public const string KeyFieldName = "ForceFieldEnergy";
    public const string DefaultState = "default";
    public const string CoinsWarningState = "CoinsWarning";
    public const string NoCoinsState = "NoCoins";
    public const string RemoveState = "remove";

    public const float Width = 336, Height = 112;

    /// <summary>The counter's place in the top bar: on the left, inside the safe margin.</summary>
    public static readonly Place TopBar = Place.Box(48, 56, Width, Height);

    static readonly Color Ink = new(0.29f, 0.18f, 0.141f);
    static readonly Color Warning = new(1f, 0.55f, 0.5f);
    static readonly Color Empty = new(1f, 0.35f, 0.32f);

    static readonly TextStyle CountStyle = new(60, Ink) { Font = "LapsusPro", Style = FontStyle.Bold, Alignment = TextAlignment.MiddleLeft, Wrap = false, ShrinkTo = 36 };
    static readonly TextStyle RemoveStyle = new(64, new Color(1f, 0.36f, 0.3f)) { Font = "LapsusPro", Style = FontStyle.Bold, Alignment = TextAlignment.MiddleLeft, Wrap = false, OutlineColor = new Color(0.35f, 0.05f, 0.05f), OutlineWidth = 5 };

    /// <summary>Makes the counter under the top bar's holder ("Canvas/UIHolder"), and the bursts at the scene's root.</summary>
    public static SceneObject Build(SceneObject uiHolder, Place? place = null)
    {
        SceneObject holder = uiHolder.Box(HolderName, place ?? TopBar);
        holder.Image(BackName, Place.Box(40, 0, Width - 40, Height), "ui/counter", slice: 52);
        SceneObject icon = holder.Image(IconName, Place.Centred(56, 56, 120, 120), "items/coin");
        icon.Box(TargetName, Place.Centred(60, 56, 8, 8));
        holder.Text(CoinsTextName, Place.Box(128, 6, 192, 100), "", CountStyle);

        SceneObject removed = holder.Text(RemoveName, Place.Box(128, 100, 208, 96), "", RemoveStyle);
        removed.AddComponent<CanvasGroup>().Alpha = 0;
        removed.AddComponent<Animator>().Controller = RemoveAnimation();

        holder.AddComponent<Animator>().Controller = CounterAnimation();
        BuildBursts(uiHolder.Scene);
        return holder;
    }

    static void BuildBursts(Scene scene)
    {
        SceneObject bursts = scene.Create(BurstsName);
        bursts.Transform.Position = DesignSpace.WorldPoint(DesignSpace.Width / 2f, DesignSpace.Height / 2f);
        SceneObject coinField = scene.World.CreateObject(CoinFieldName, bursts);
        SceneObject keyField = scene.World.CreateObject(KeyFieldName, bursts);
        Burst(bursts, CoinBurstName, "items/coin", count: 24, size: 0.8f, coinField);
        Burst(bursts, KeyBurstName, "items/key", count: 6, size: 1.2f, keyField);
        coinField.SetActive(false);
        keyField.SetActive(false);
        bursts.AddComponent<PSCoinsScript>();
    }

    static void Burst(SceneObject parent, string name, string sprite, int count, float size, SceneObject field)
    {
        SceneObject o = parent.World.CreateObject(name, parent);
        ParticleEmitter e = o.AddComponent<ParticleEmitter>();
        e.SpriteName = sprite;
        e.BurstCount = count;
        e.Lifetime = PSCoinsScript.BurstSeconds;
        e.MinSpeed = 4f;
        e.MaxSpeed = 8f;
        e.SpreadAngle = 360;
        e.Gravity = new Vector2(0, -6f);
        e.Spin = 180;
        e.StartSize = size;
        e.EndSize = size * 0.75f;
        e.AttractTarget = field.Transform;
        e.AttractStrength = 4f;
        e.AttractDelay = 0.35f;
        e.ArriveDistance = 0.25f;
        o.SetActive(false);
    }

    /// <summary>Still; few coins make the pill blush; a refused hint shakes the counter red.</summary>
    static AnimatorController CounterAnimation()
    {
        var c = new AnimatorController(HolderName);
        c.BaseLayer.AddState(DefaultState, new AnimationClip(DefaultState, 0.1f)
            .Tint(BackName, (0, Color.White))
            .Scale(IconName, (0, Vector3.One))
            .Rotation("", (0, 0)));
        c.BaseLayer.AddState(CoinsWarningState, new AnimationClip(CoinsWarningState, 1.2f, loop: true)
            .Tint(BackName, (0, Color.White), (0.6f, Warning), (1.2f, Color.White))
            .Scale(IconName, (0, Vector3.One), (0.3f, new Vector3(1.12f, 1.12f, 1)), (0.6f, Vector3.One)));
        c.BaseLayer.AddState(NoCoinsState, new AnimationClip(NoCoinsState, 0.5f, loop: true)
            .Tint(BackName, (0, Empty), (0.25f, Color.White), (0.5f, Empty))
            .Rotation("", (0, 0), (0.06f, -4), (0.12f, 4), (0.18f, -3), (0.24f, 2), (0.3f, 0), (0.5f, 0)));
        return c;
    }

    /// <summary>The spent amount shows under the counter and drops away fading.</summary>
    static AnimatorController RemoveAnimation()
    {
        var c = new AnimatorController(RemoveName);
        c.BaseLayer.AddState("Idle", new AnimationClip("Idle", 0.1f).Alpha("", (0, 0)));
        c.BaseLayer.AddState(RemoveState, new AnimationClip(RemoveState, 1.2f)
            .Alpha("", (0, 0), (0.15f, 1), (0.8f, 1), (1.2f, 0))
            .Values("", "drop", static (o, dy) => RectTransform.Of(o).AnchoredPosition = new Vector2(128, -100 - dy),
                (0, 0), (1.2f, 70)));
        return c;
    }
}
