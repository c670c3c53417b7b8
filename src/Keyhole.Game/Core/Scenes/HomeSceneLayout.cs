using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Economy;
using Keyhole.Game.Core.Language;
using Keyhole.Game.Layout;

namespace Keyhole.Game.Core.Scenes;

/// <summary>
/// The home screen: the start background, the top bar, the logo with its key in a slowly turning
/// glow, a pulsing play button under it, and the curtain. The logo is the language's logo
/// template, put under "Logo" at start.
/// </summary>
public static class HomeSceneLayout
{
    public const string CanvasName = "Canvas";
    public const string UIHolderName = "UIHolder";
    public const string UIHolderPath = CanvasName + "/" + UIHolderName;
    public const string ButtonSettingsName = "ButtonSettings";
    public const string ButtonSettingsPath = UIHolderPath + "/" + ButtonSettingsName;
    public const string KeyBarPath = UIHolderPath + "/" + GameEnergyScript.ObjectName;
    public const string LogoAndKeyName = "LogoAndKey";
    public const string LogoAndKeyPath = CanvasName + "/" + LogoAndKeyName;
    public const string GlowName = "Glow";
    public const string LogoName = "Logo";
    public const string LogoPath = LogoAndKeyPath + "/" + LogoName;
    public const string KeyName = "Key";
    public const string EmblemName = "Emblem";
    public const string ButtonPlayName = "ButtonPlay";
    public const string ButtonPlayPath = CanvasName + "/" + ButtonPlayName;
    public const string PlayTranslationKey = "play";

    public const string IdleState = "idle";
    public const string InsertKeyPrefix = "insertKey_";
    public const string KeyTurnState = "insertKey";
    public const string PulseState = "pulse";

    /// <summary>The logo's key animation length at speed 1; the logo plays it faster.</summary>
    public const float InsertSeconds = 1.2f;

    /// <summary>When the key's tip reaches the lock, in the logo's key animation.</summary>
    public const float KeyInPositionTime = 0.5f;

    public const float KeyTurnSeconds = 0.5f;

    /// <summary>Where the logo stands, on the boot screen too.</summary>
    public const float LogoY = 500, LogoScale = 1.25f;

    const float PlayY = 1570;

    public const string SparkleName = "Sparkle";

    // Sparkles about the logo, in the logo's pixels: centre, size, period of the twinkle.
    static readonly (float X, float Y, float Size, float Period)[] Sparkles =
    [
        (150, 110, 56, 2.3f), (700, 70, 72, 3.1f), (760, 330, 48, 2.7f), (90, 380, 44, 3.5f),
    ];

    // The key rests beside the lock, tip towards it, and goes in at its keyhole (anchored at the logo's top).
    static readonly Vector2 KeyRest = new(-230, -30);
    static readonly Vector2 KeyInLock = new(-62, -84);

    static readonly TextStyle PlayStyle = new(84, Color.White)
    {
        Font = "LapsusPro",
        Style = FontStyle.Bold,
        OutlineColor = new Color(0.141f, 0.251f, 0.102f),
        OutlineWidth = 5,
        ShrinkTo = 48,
    };

    /// <summary>Builds the layout; returns the main camera, which carries the scene's controller.</summary>
    public static Camera Build(Scene scene)
    {
        Camera camera = DesignSpace.MainCamera(scene, BootSceneLayout.Background);
        StartBackgroundLayout.Build(scene);

        SceneObject canvas = DesignSpace.Canvas(scene, CanvasName);
        SceneObject uiHolder = canvas.Box(UIHolderName, Place.Fill);
        CoinCounterLayout.Build(uiHolder);
        KeyBarLayout.Build(uiHolder);
        Offers.OfferPopUpLayout.Button(uiHolder, Offers.OfferPopUpLayout.ButtonX, Offers.OfferPopUpLayout.ButtonY);
        Events.EventInterfaceLayout.ButtonHolder(uiHolder);
        uiHolder.Button(ButtonSettingsName, Place.At(Anchor.TopRight, -48, 48, 128, 128), "icons/settings").GetComponent<Button>()!.Feedback = PressFeedback.Scale;

        // A clear image makes the whole logo one target for the pointer.
        SceneObject logoAndKey = canvas.Image(LogoAndKeyName, Place.Centred(DesignSpace.Width / 2f, LogoY, 840, 560), null, new Color(0, 0, 0, 0));
        logoAndKey.Transform.LocalScale = new Vector3(LogoScale, LogoScale, 1);
        logoAndKey.AddComponent<Button>().Feedback = PressFeedback.Scale;
        logoAndKey.Image(GlowName, Place.Centred(420, 300, 900, 900), "ui/glow").GetComponent<Image>()!.RaycastTarget = false;
        logoAndKey.Box(LogoName, Place.Fill);
        for (int i = 0; i < Sparkles.Length; i++)
        {
            (float x, float y, float size, float period) = Sparkles[i];
            SceneObject sparkle = logoAndKey.Image(SparkleName + i, Place.Centred(x, y, size, size), "start/star");
            sparkle.GetComponent<Image>()!.RaycastTarget = false;
            sparkle.AddComponent<Animator>().Controller = Twinkle(period);
        }
        logoAndKey.AddComponent<Animator>().Controller = LogoStates(GameLanguageManager.Language);

        SceneObject play = canvas.Button(ButtonPlayName, Place.Centred(DesignSpace.Width / 2f, PlayY, 480, 176), "ui/button-normal", "Play", PlayStyle, slice: 56);
        play.Transform.Find(UiLayout.LabelName)!.SceneObject.AddComponent<TranslateText>().TranslationKey = PlayTranslationKey;
        play.GetComponent<Button>()!.Feedback = PressFeedback.Scale;
        play.AddComponent<Animator>().Controller = Pulse;

        CurtainLayout.Build(scene);
        Events.EventInterfaceLayout.AddCreator(camera, createButton: true);
        return camera;
    }

    /// <summary>The path, under the logo's animator, of the key of the language's logo.</summary>
    public static string KeyPath(string language) => LogoName + "/" + TranslateLogo.LogoTemplatePrefix + language + "/" + KeyName;

    static string EmblemPath(string language) => LogoName + "/" + TranslateLogo.LogoTemplatePrefix + language + "/" + TranslateLogo.LogoChildName + "/" + EmblemName;

    static readonly AnimatorController Pulse = BuildPulse();

    /// <summary>The key turning in the lock; its end asks for the next level.</summary>
    public static readonly AnimatorController KeyTurn = BuildKeyTurn();

    static void SetKey(SceneObject key, Vector2 at) => RectTransform.Of(key).AnchoredPosition = at;

    /// <summary>
    /// The logo's states for a language, since each language's logo is its own tree: idle (the
    /// glow turns and breathes, the key bobs beside the lock) and the key going into the lock.
    /// </summary>
    public static AnimatorController LogoStates(string language) =>
        LogoStatesByLanguage.TryGetValue(language, out AnimatorController? states) ? states : LogoStatesByLanguage[KnownLanguages.English];

    static readonly Dictionary<string, AnimatorController> LogoStatesByLanguage = KnownLanguages.Codes.ToDictionary(code => code, BuildLogoStates);

    static AnimatorController BuildLogoStates(string code)
    {
        var c = new AnimatorController(LogoAndKeyName);
        AnimatorLayer layer = c.BaseLayer;
        string key = KeyPath(code);
        layer.AddState(IdleState, Idle(IdleState, key));
        layer.AddState(InsertKeyPrefix + code, new AnimationClip(InsertKeyPrefix + code, InsertSeconds)
            .Values(key, "x", (o, t) => SetKey(o, Vector2.Lerp(KeyRest, KeyInLock, t)), (0, 0), (0.3f, 0.25f), (KeyInPositionTime, 1), (InsertSeconds, 1))
            .Rotation(key, (0, 18), (0.3f, 6), (KeyInPositionTime, 0), (InsertSeconds, 0))
            .Scale(GlowName, (0, Vector3.One), (KeyInPositionTime, new Vector3(0.9f, 0.9f, 1)), (InsertSeconds, new Vector3(1.5f, 1.5f, 1)))
            .Scale(EmblemPath(code), (0, Vector3.One), (0.8f, Vector3.One), (0.92f, new Vector3(1.18f, 1.18f, 1)), (1.05f, Vector3.One))
            .Event(KeyInPositionTime, nameof(LogoAndKeyScript.KeyInPosition)));
        return c;
    }

    static AnimationClip Idle(string name, string key)
    {
        const float idle = 3.2f;
        AnimationClip clip = new AnimationClip(name, idle, loop: true)
            .Rotation(GlowName, (0, 0), (idle, 30))
            .Scale(GlowName, (0, Vector3.One), (idle / 2, new Vector3(1.08f, 1.08f, 1)), (idle, Vector3.One));
        return clip.Values(key, "y", (o, dy) => SetKey(o, KeyRest + new Vector2(0, dy)), (0, 0), (idle / 4, 14), (idle / 2, 0), (idle * 3 / 4, -14), (idle, 0))
            .Rotation(key, (0, 18), (idle / 2, 12), (idle, 18));
    }

    static AnimatorController BuildKeyTurn()
    {
        var c = new AnimatorController(KeyName);
        c.BaseLayer.AddEmptyState("rest");
        // Pushed in, then turned.
        c.BaseLayer.AddState(KeyTurnState, new AnimationClip(KeyTurnState, KeyTurnSeconds)
            .Scale("", (0, Vector3.One), (0.15f, new Vector3(0.8f, 1, 1)), (KeyTurnSeconds, new Vector3(0.8f, 1, 1)))
            .Rotation("", (0, 0), (0.15f, 0), (0.35f, -24), (KeyTurnSeconds, -20))
            .Event(KeyTurnSeconds, nameof(LogoAndKeyScript.KeyAnimationFinished)));
        return c;
    }

    static AnimatorController Twinkle(float period)
    {
        var c = new AnimatorController(SparkleName);
        var small = new Vector3(0.3f, 0.3f, 1);
        c.BaseLayer.AddState(PulseState, new AnimationClip(PulseState, period, loop: true)
            .Scale("", (0, small), (period * 0.3f, Vector3.One), (period * 0.6f, small), (period, small))
            .Rotation("", (0, 0), (period, 90))
            .Tint("", (0, new Color(1, 1, 1, 0)), (period * 0.3f, Color.White), (period * 0.6f, new Color(1, 1, 1, 0)), (period, new Color(1, 1, 1, 0))));
        return c;
    }

    static AnimatorController BuildPulse()
    {
        const float beat = 1.4f;
        var c = new AnimatorController(ButtonPlayName);
        c.BaseLayer.AddState(PulseState, new AnimationClip(PulseState, beat, loop: true)
            .Scale("", (0, Vector3.One), (0.18f, new Vector3(1.07f, 1.07f, 1)), (0.36f, Vector3.One), (0.5f, new Vector3(1.04f, 1.04f, 1)), (0.64f, Vector3.One), (beat, Vector3.One)));
        return c;
    }
}
