/*
 * Builds the coin counter's objects under a given holder and, in the same call, the coin and key
 * bursts at the root of that holder's scene. Build lays out the counter, hands child names to
 * CounterMotion as animation paths and then calls BuildBursts, which sets up the two emitters
 * through Burst. PSCoinsScript later finds the emitters, their fields and the coin target by the
 * name constants declared here, so a name and its lookups have to change together.
 */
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

    static readonly TextStyle CountStyle = new(60, Ink) { Font = "LapsusPro", Style = FontStyle.Bold, Alignment = TextAlignment.MiddleLeft, Wrap = false, ShrinkTo = 36 };
    static readonly TextStyle RemoveStyle = new(64, new Color(1f, 0.36f, 0.3f)) { Font = "LapsusPro", Style = FontStyle.Bold, Alignment = TextAlignment.MiddleLeft, Wrap = false, OutlineColor = new Color(0.35f, 0.05f, 0.05f), OutlineWidth = 5 };

    /// <summary>Makes the counter under the top bar's holder ("Canvas/UIHolder"), and the bursts at the scene's root.</summary>
    public static SceneObject Build(SceneObject uiHolder, Place? place = null)
    {
        SceneObject holder = uiHolder.Box(HolderName, place ?? TopBar);
        // The back starts 40 in and is 336 - 40 = 296 wide, so its right edge still meets the
        // holder's while the coin overlaps its left end.
        holder.Image(BackName, Place.Box(40, 0, Width - 40, Height), "ui/counter", slice: 52);
        SceneObject icon = holder.Image(IconName, Place.Centred(56, 56, 120, 120), "items/coin");
        // Marks the middle of the coin; PSCoinsScript looks it up by name and puts the coin field
        // there.
        icon.Box(TargetName, Place.Centred(60, 56, 8, 8));
        holder.Text(CoinsTextName, Place.Box(128, 6, 192, 100), "", CountStyle);

        SceneObject removed = holder.Text(RemoveName, Place.Box(128, 100, 208, 96), "", RemoveStyle);
        removed.AddComponent<CanvasGroup>().Alpha = 0;
        // The empty path makes the label itself drop. The clip sets the anchored position
        // outright, so the vector must repeat the box above with y turned round: 128, 100 becomes
        // 128, -100, and the drop ends at -170.
        removed.AddComponent<Animator>().Controller = CounterMotion.Drop(RemoveName, RemoveState, "", new Vector2(128, -100));

        holder.AddComponent<Animator>().Controller = CounterMotion.Counter(HolderName, DefaultState, CoinsWarningState, NoCoinsState, BackName, IconName);
        BuildBursts(uiHolder.Scene);
        return holder;
    }

    static void BuildBursts(Scene scene)
    {
        SceneObject bursts = scene.Create(BurstsName);
        bursts.Transform.Position = DesignSpace.WorldPoint(DesignSpace.Width / 2f, DesignSpace.Height / 2f);
        // The fields are made before the emitters because Burst takes a field's transform as the
        // attraction target.
        SceneObject coinField = scene.World.CreateObject(CoinFieldName, bursts);
        SceneObject keyField = scene.World.CreateObject(KeyFieldName, bursts);
        Burst(bursts, CoinBurstName, "items/coin", count: 24, size: 0.8f, coinField);
        Burst(bursts, KeyBurstName, "items/key", count: 6, size: 1.2f, keyField);
        coinField.SetActive(false);
        keyField.SetActive(false);
        // PSCoinsScript fetches its parts by child name in Awake, so the children are in place
        // before it is added.
        bursts.AddComponent<PSCoinsScript>();
    }

    static void Burst(SceneObject parent, string name, string sprite, int count, float size, SceneObject field)
    {
        SceneObject o = parent.World.CreateObject(name, parent);
        ParticleEmitter e = o.AddComponent<ParticleEmitter>();
        e.SpriteName = sprite;
        e.BurstCount = count;
        // The particles live as long as PSCoinsScript keeps the emitter on screen, so hiding it
        // cuts none short.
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
}
