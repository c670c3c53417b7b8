/*
 * Fills one scene with hand-placed objects so that world sprites, text, masks, scrolling,
 * animation and clicks can be seen together. Build sets up the camera and the world sprite row,
 * then makes one canvas and hands it to a builder for each remaining group, each placed in design
 * pixels. Small helpers make the repeated parts: world sprites, single-line texts and looping
 * animators. Once the scene runs, animators move the fills and the fade, while a click comes back
 * through Pressed, which uses the label and image that BuildButton stored. The sample texts and
 * the two shared colours also serve the other screens.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.Desktop.Rendering;
using Keyhole.Engine.Rendering;
using Keyhole.Engine.UI;

namespace Keyhole.Smoke.Gallery;

/// <summary>
/// One screen of real scene objects that exercises the backend: world sprites (turned and
/// mirrored), every script the game ships, a button pressed through the event router, filled
/// images, a fading canvas group, a scroll view and a rect mask.
/// </summary>
public sealed class GalleryScreen
{
    public const string SceneName = "Gallery";

    /// <summary>
    /// The language code names each row's object and picks its font in BuildTextPanel, so "ja" and
    /// "el" must stay spelled as they are. The panel is 1000 high with rows of 58 from 56 down:
    /// these 15 rows end at 926 and a sixteenth would end at 984, but a seventeenth would run past
    /// the edge.
    /// </summary>
    public static readonly (string Language, string Text)[] Samples =
    [
        ("cs", "Čeština: Příliš žluťoučký kůň úpěl"),
        ("pl", "Polski: Zażółć gęślą jaźń"),
        ("ro", "Română: Șapte țânțari în pădure"),
        ("hu", "Magyar: Árvíztűrő tükörfúrógép"),
        ("tr", "Türkçe: Işığı söndür, çağır İpek'i"),
        ("de", "Deutsch: Größe, Übung, Fuß"),
        ("fr", "Français: Où est la clé? « Déjà »"),
        ("es", "Español: ¿Dónde está la llave? ¡Ñu!"),
        ("pt", "Português: Não há chave, ação"),
        ("it", "Italiano: Perché la città è là"),
        ("ru", "Русский: Уровень 5, съешь же"),
        ("uk", "Українська: Ґанок, їжак, єнот"),
        ("sr", "Српски: Ђурђевдан, љубав, њива"),
        ("el", "Ελληνικά: Επίπεδο 5, γειά σου"),
        ("ja", "日本語: レベル 5 ひらがな 鍵と扉"),
    ];

    /// <summary>
    /// Order matters: BuildSpriteRow mirrors index 1 and tilts index 3, so putting a name in front
    /// of those moves the effects to other pictures.
    /// </summary>
    private static readonly string[] RowSprites =
    [
        "items/coin", "items/key", "items/lock", "ui/hint-bulb", "icons/home", "icons/settings", "icons/back",
    ];

    public static readonly Color Teal = new(0.208f, 0.369f, 0.416f);
    public static readonly Color Brown = new(0.29f, 0.18f, 0.141f);

    private readonly SpriteTextures art;
    /// <summary>
    /// Both stay null until BuildButton runs; Pressed relies on them being set by then.
    /// </summary>
    private Text? label;
    private Image? buttonImage;

    public GalleryScreen(SpriteTextures art) => this.art = art;

    /// <summary>
    /// Only Pressed changes this, so building the scene again shows a fresh "Press me" label while
    /// the count carries on from before.
    /// </summary>
    public int Presses { get; private set; }

    public void Build(Scene scene)
    {
        DesignSpace.MainCamera(scene, Teal);
        BuildSpriteRow(scene);
        SceneObject canvas = DesignSpace.Canvas(scene, "Canvas");
        BuildTextPanel(canvas);
        BuildFills(canvas);
        BuildFade(canvas);
        BuildScrollList(canvas);
        BuildMaskedBox(canvas);
        BuildButton(canvas);
    }

    private void BuildSpriteRow(Scene scene)
    {
        SceneObject row = scene.Create("Sprites");
        float x = 40;
        for (int i = 0; i < RowSprites.Length; i++)
        {
            // Dividing the pixels per unit by 0.9 makes each sprite 0.9 of its size in world
            // units, so one 100 pixels wide covers 90 design pixels. The pivot at the middle of
            // the left edge lets x mean the left side and keeps sprites of different heights
            // centred on one line.
            Sprite sprite = art.Sprite(RowSprites[i], pixelsPerUnit: DesignSpace.PixelsPerUnit / 0.9f, pivot: new Vector2(0, 0.5f));
            SpriteRenderer r = WorldSprite(row, RowSprites[i], sprite, x, 1115);
            // The key is mirrored and the bulb tilted, to show flips and turns.
            if (i == 1)
            {
                r.FlipX = true;
                // The flip turns the picture about its left-edge pivot, which would lay it over
                // the sprite before it; moving it right by its own width puts it back in its slot.
                r.Transform.Position += new Vector3(sprite.WorldSize.X, 0, 0);
            }
            if (i == 3) r.Transform.Rotation = -14;
            // The 0.9 here must match the one in the scale above, or the gaps of 10 drift: a 100
            // pixel sprite moves x on by 100.
            x += sprite.PixelSize.X * 0.9f + 10;
        }
        // Asks for a name meant to have no art, so the row also shows what the sprite lookup gives
        // in that case. It keeps the default scale and pivot, unlike the row.
        WorldSprite(row, "missing", art.Sprite("items/missing-on-purpose"), 1000, 1115);
    }

    private static SpriteRenderer WorldSprite(SceneObject parent, string name, Sprite sprite, float x, float y)
    {
        SceneObject o = parent.World.CreateObject(name, parent);
        o.Transform.Position = DesignSpace.WorldPoint(x, y);
        SpriteRenderer r = o.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        return r;
    }

    private void BuildTextPanel(SceneObject canvas)
    {
        SceneObject panel = DesignSpace.Box(canvas, "Panel", 16, 16, 1048, 1000);
        Image bg = panel.AddComponent<Image>();
        // The 64 pixel border keeps the corners at their own size while slicing stretches the
        // parts between them to fill the panel.
        bg.Sprite = art.Sprite("ui/panel", border: new Vector4(64));
        bg.Type = ImageType.Sliced;
        for (int i = 0; i < Samples.Length; i++)
        {
            (string language, string text) = Samples[i];
            Text t = Label(panel, language, 68, 56 + i * 58, 920, 58, text, 42, Brown);
            t.Font = language == "ja" ? "07LightNovelPOP" : language == "el" ? "Conthrax" : "";
            t.Alignment = TextAlignment.MiddleLeft;
        }
    }

    private void BuildFills(SceneObject canvas)
    {
        // The same picture is placed twice in the same box: a quarter-opaque one first, as the
        // track, then the filled one that grows over it. The two boxes must keep equal numbers to
        // line up.
        SceneObject back = DesignSpace.Box(canvas, "Key Track", 40, 1220, 384, 192);
        Image dim = back.AddComponent<Image>();
        dim.Sprite = art.Sprite("items/key");
        dim.Color = new Color(1, 1, 1, 0.25f);
        SceneObject bar = DesignSpace.Box(canvas, "Key Fill", 40, 1220, 384, 192);
        Image fill = bar.AddComponent<Image>();
        fill.Sprite = dim.Sprite;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        // The keys end at 1 and start at 0, so the fill drops back to empty each time the loop
        // restarts.
        Loop(bar, "Fill", 4f, static (o, v) => o.GetComponent<Image>()!.FillAmount = v, (0, 0), (4f, 1));

        SceneObject dial = DesignSpace.Box(canvas, "Coin Dial", 252, 1400, 96, 96);
        Image coin = dial.AddComponent<Image>();
        coin.Sprite = art.Sprite("items/coin");
        coin.Type = ImageType.Filled;
        coin.FillMethod = FillMethod.Radial360;
        coin.FillOrigin = 2;
        // Starts at 0.05, not 0, so a sliver of the coin is left at the start of each turn.
        Loop(dial, "Dial", 3f, static (o, v) => o.GetComponent<Image>()!.FillAmount = v, (0, 0.05f), (3f, 1));
    }

    private void BuildFade(SceneObject canvas)
    {
        SceneObject group = DesignSpace.Box(canvas, "Fading", 440, 1200, 200, 260);
        group.AddComponent<CanvasGroup>();
        DesignSpace.Box(group, "Lock", 20, 10, 160, 192).AddComponent<Image>().Sprite = art.Sprite("items/lock");
        Text t = Label(group, "Fade", 0, 206, 200, 50, "Fade", 36, Color.White);
        t.Alignment = TextAlignment.MiddleCenter;
        t.OutlineColor = Brown;
        t.OutlineWidth = 3;
        var controller = new AnimatorController("Fade");
        // The first and last keys are both 1, so the loop restarts without a jump; the low point
        // is 0.1, which keeps the group faintly visible.
        controller.BaseLayer.AddState("Pulse", new AnimationClip("Pulse", 3f, loop: true).Alpha("", (0, 1), (1.5f, 0.1f), (3f, 1)));
        group.AddComponent<Animator>().Controller = controller;
    }

    private void BuildScrollList(SceneObject canvas)
    {
        const float Row = 64;
        SceneObject frame = DesignSpace.Box(canvas, "Scroll Frame", 652, 1192, 396, 316);
        Image bg = frame.AddComponent<Image>();
        bg.Sprite = art.Sprite("ui/panel", border: new Vector4(64));
        bg.Type = ImageType.Sliced;
        SceneObject view = DesignSpace.Box(frame, "Viewport", 12, 12, 372, 292);
        view.AddComponent<Image>().Color = Color.Clear;
        view.AddComponent<RectMask>();
        ScrollView scroll = view.AddComponent<ScrollView>();
        scroll.Horizontal = false;
        // Twenty rows of 64 plus 8 above and below make 1296, against a viewport of 292, so 1004
        // is left to scroll. The 20 is repeated in the loop below and both must change together.
        SceneObject content = DesignSpace.Box(view, "Content", 0, 0, 372, Row * 20 + 16);
        scroll.Content = RectTransform.Of(content);
        for (int i = 0; i < 20; i++)
        {
            if (i % 2 == 0) DesignSpace.Box(content, $"Stripe {i + 1}", 0, 8 + i * Row, 372, Row).AddComponent<Image>().Color = new Color(0.85f, 0.59f, 0.25f, 0.18f);
            Text t = Label(content, $"Row {i + 1}", 16, 8 + i * Row, 356, Row, $"Row {i + 1} · Строка · 行", 34, Brown);
            t.Alignment = TextAlignment.MiddleLeft;
        }
    }

    private void BuildMaskedBox(SceneObject canvas)
    {
        SceneObject frame = DesignSpace.Box(canvas, "Window Frame", 36, 1540, 260, 200);
        frame.AddComponent<Image>().Color = new Color(0.227f, 0.118f, 0.055f);
        // Inset by 6 on each side (260 - 12 = 248, 200 - 12 = 188), so the darker frame shows as
        // an even border. The mask sits on this inner box, so the door is cut there and leaves the
        // border uncovered.
        SceneObject window = DesignSpace.Box(frame, "Window", 6, 6, 248, 188);
        window.AddComponent<Image>().Color = new Color(0.36f, 0.58f, 0.63f);
        window.AddComponent<RectMask>();
        // The door is far bigger than the window: only its top left shows.
        DesignSpace.Box(window, "Door", -40, -60, 420, 720).AddComponent<Image>().Sprite = art.Sprite("room/door-open");
    }

    private void BuildButton(SceneObject canvas)
    {
        SceneObject o = DesignSpace.Box(canvas, "Button", 300, 1720, 480, 176);
        buttonImage = o.AddComponent<Image>();
        buttonImage.Sprite = art.Sprite("ui/button-normal");
        Button button = o.AddComponent<Button>();
        button.Feedback = PressFeedback.Color;
        button.PressedColor = new Color(0.47f, 0.67f, 1f);
        button.OnClick.AddListener(Pressed);
        // The label box is 150 high on a button of 176, so the centred words sit 13 pixels above
        // the button's middle.
        label = Label(o, "Label", 0, 0, 480, 150, "Press me", 56, Color.White);
        label.Alignment = TextAlignment.MiddleCenter;
        label.Style = FontStyle.Bold;
        label.OutlineColor = new Color(0.141f, 0.251f, 0.102f);
        label.OutlineWidth = 4;
        label.RaycastTarget = false;
    }

    /// <summary>
    /// Runs from the button's click event. The count goes up first, so the label, colour and log
    /// line all use the new number: press 1 gives gold, press 2 white again.
    /// </summary>
    private void Pressed()
    {
        Presses++;
        label!.Value = $"Pressed {Presses}";
        // Every other press turns the button gold.
        buttonImage!.Color = Presses % 2 == 1 ? new Color(1f, 0.78f, 0.35f) : Color.White;
        buttonImage.World.Log.Info($"gallery: button pressed {Presses}");
    }

    /// <summary>
    /// Makes a one-line text that takes no pointer hits, so a label does not stand between the
    /// pointer and the button or list under it. Callers set alignment, font and outline on the
    /// returned text.
    /// </summary>
    private static Text Label(SceneObject parent, string name, float x, float y, float width, float height, string value, int size, Color color)
    {
        Text t = DesignSpace.Box(parent, name, x, y, width, height).AddComponent<Text>();
        t.Value = value;
        t.FontSize = size;
        t.Color = color;
        t.Wrap = false;
        t.RaycastTarget = false;
        return t;
    }

    /// <summary>A value driven round and round by an animator.</summary>
    private static void Loop(SceneObject o, string name, float seconds, Action<SceneObject, float> setter, params (float Time, float Value)[] keys)
    {
        // One name serves the controller, its single state, the clip and the value track. Each
        // call adds an animator to the object, so use it once per object, with the last key at the
        // clip's length.
        var controller = new AnimatorController(name);
        controller.BaseLayer.AddState(name, new AnimationClip(name, seconds, loop: true).Values("", name, setter, keys));
        o.AddComponent<Animator>().Controller = controller;
    }
}
