using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.Desktop.Rendering;
using Keyhole.Engine.Particles;
using Keyhole.Engine.Rendering;
using Keyhole.Engine.UI;
using Keyhole.Game.Rooms;

namespace Keyhole.Smoke.Gallery;

/// <summary>
/// The effects scene: a room with a curtain that an animator closes and opens by "bClose", a coin
/// burst that flies to the coin counter, a mesh built at run time and a filled concave spline.
/// </summary>
public sealed class EffectsScreen(SpriteTextures art)
{
    public const string SceneName = "Effects";

    public const float CurtainSeconds = 0.8f;

    /// <summary>Where the coins fly to, in design pixels: the counter's coin.</summary>
    public static readonly Vector2 CounterCoin = new(112, 112);

    // The halves' centres when closed; open, each slides out leaving a fold in view.
    private const float ClosedLeft = -2.7f, ClosedRight = 2.7f, Slide = 4.5f;

    public void Build(Scene scene)
    {
        DesignSpace.MainCamera(scene, GalleryScreen.Teal);
        RoomBackdropLayout.Build(scene, RoomBackdropLayout.OpenDoor);
        BuildGem(scene);
        BuildStar(scene);
        BuildCoins(scene);
        BuildCounter(scene);
        BuildCurtain(scene);
    }

    /// <summary>A run-time mesh: a hexagonal gem, white at the heart, shading out to the rim.</summary>
    private static void BuildGem(Scene scene)
    {
        SceneObject o = scene.Create("Gem Mesh");
        o.Transform.Position = DesignSpace.WorldPoint(250, 1640);
        var vertices = new Vector3[7];
        var colours = new Color[7];
        var triangles = new int[18];
        Color[] rim = [Color.FromBytes(64, 196, 255), Color.FromBytes(40, 120, 230), Color.FromBytes(120, 80, 220)];
        colours[0] = Color.FromBytes(235, 250, 255);
        for (int i = 0; i < 6; i++)
        {
            float a = MathF.PI / 3 * i + MathF.PI / 6;
            vertices[i + 1] = new Vector3(MathF.Cos(a) * 1.3f, MathF.Sin(a) * 1.1f, 0);
            colours[i + 1] = rim[i % 3];
            triangles[i * 3] = 0;
            triangles[i * 3 + 1] = i + 1;
            triangles[i * 3 + 2] = i == 5 ? 1 : i + 2;
        }
        var mesh = new Mesh();
        mesh.SetVertices(vertices);
        mesh.Colors = colours;
        mesh.SetTriangles(triangles);
        MeshRenderer r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SortingOrder = 2;
    }

    /// <summary>A filled concave spline shape: a five-pointed star with a dark outline.</summary>
    private static void BuildStar(Scene scene)
    {
        SceneObject o = scene.Create("Star Spline");
        o.Transform.Position = DesignSpace.WorldPoint(800, 520);
        SplineShape star = o.AddComponent<SplineShape>();
        for (int i = 0; i < 10; i++)
        {
            float a = MathF.PI / 2 + MathF.PI / 5 * i;
            float radius = i % 2 == 0 ? 1.4f : 0.6f;
            star.InsertPoint(i, new Vector3(MathF.Cos(a) * radius, MathF.Sin(a) * radius, 0));
        }
        star.FillColor = Color.FromBytes(255, 206, 84);
        star.OutlineColor = Color.FromBytes(120, 66, 24);
        star.OutlineWidth = 0.09f;
        star.SortingOrder = 2;
    }

    private void BuildCoins(Scene scene)
    {
        SceneObject o = scene.Create("Coin Burst");
        o.Transform.Position = DesignSpace.WorldPoint(540, 980);
        ParticleEmitter e = o.AddComponent<ParticleEmitter>();
        e.SpriteName = "items/coin";
        e.BurstCount = 28;
        e.Lifetime = 4f;
        e.MinSpeed = 4f;
        e.MaxSpeed = 8f;
        e.SpreadAngle = 360;
        e.Gravity = new Vector2(0, -6f);
        e.Spin = 180;
        e.StartSize = 0.9f;
        e.EndSize = 0.7f;
        Vector3 target = DesignSpace.WorldPoint(CounterCoin.X, CounterCoin.Y);
        e.AttractPoint = new Vector2(target.X, target.Y);
        e.AttractStrength = 3.5f;
        e.AttractDelay = 0.45f;
        e.ArriveDistance = 0.25f;
        o.AddComponent<CoinBurstCycle>();
    }

    private void BuildCounter(Scene scene)
    {
        SceneObject canvas = DesignSpace.Canvas(scene, "Top Bar");
        SceneObject pill = DesignSpace.Box(canvas, "Counter", 40, 56, 320, 112);
        Image bg = pill.AddComponent<Image>();
        bg.Sprite = art.Sprite("ui/panel", border: new Vector4(64));
        bg.Type = ImageType.Sliced;
        DesignSpace.CentredBox(canvas, "Coin", CounterCoin.X, CounterCoin.Y, 112, 112).AddComponent<Image>().Sprite = art.Sprite("items/coin");
        Text t = DesignSpace.Box(pill, "Amount", 120, 0, 180, 112).AddComponent<Text>();
        t.Value = "250";
        t.Font = "LapsusPro";
        t.Style = FontStyle.Bold;
        t.FontSize = 64;
        t.Alignment = TextAlignment.MiddleLeft;
        t.Color = GalleryScreen.Brown;
        t.Wrap = false;
    }

    private void BuildCurtain(Scene scene)
    {
        SceneObject canvas = DesignSpace.Canvas(scene, "Curtain Canvas", sortOrder: 10);
        SceneObject curtain = scene.World.CreateObject("Curtain", canvas);
        RectTransform.Of(curtain).Fill();
        Half(curtain, "Left", "curtain/curtain-left", 0);
        Half(curtain, "Right", "curtain/curtain-right", 540);
        curtain.AddComponent<CurtainEvents>();
        var animator = curtain.AddComponent<Animator>();
        animator.Controller = CurtainController();
        curtain.AddComponent<CurtainCycle>();
    }

    private void Half(SceneObject curtain, string name, string sprite, float x)
    {
        SceneObject o = DesignSpace.Box(curtain, name, x, 0, 540, 1920);
        o.AddComponent<Image>().Sprite = art.Sprite(sprite);
    }

    /// <summary>
    /// "bClose" true closes the curtain (from open, opening or "DefaultClosed"), false opens it;
    /// closing raises its start event at once, opening its end event when fully open.
    /// </summary>
    public static AnimatorController CurtainController()
    {
        var c = new AnimatorController("Curtain").AddBool("bClose", true);
        AnimatorLayer layer = c.BaseLayer;
        AnimatorState closed = layer.AddState("DefaultClosed", Pose("DefaultClosed", 0, 0));
        AnimatorState open = layer.AddState("Open", Pose("Open", 0, Slide));
        AnimatorState closing = layer.AddState("Closing", Pose("Closing", CurtainSeconds, Slide, 0).Event(0, nameof(CurtainEvents.AnimEventHideSceneAnimStarted)));
        AnimatorState opening = layer.AddState("Opening", Pose("Opening", CurtainSeconds, 0, Slide).Event(CurtainSeconds, nameof(CurtainEvents.AnimEventShowSceneAnimFinished)));
        open.AddTransition(closing).If("bClose");
        opening.AddTransition(closing).If("bClose");
        closing.AddTransition(opening).IfNot("bClose");
        closed.AddTransition(opening).IfNot("bClose");
        opening.AddTransition(open).AfterExitTime();
        closing.AddTransition(closed).AfterExitTime();
        return c;
    }

    /// <summary>The halves slid out by an amount (world units) over the clip, eased.</summary>
    private static AnimationClip Pose(string name, float seconds, params float[] slides)
    {
        var clip = new AnimationClip(name, seconds);
        var left = new (float, float)[slides.Length];
        var right = new (float, float)[slides.Length];
        for (int i = 0; i < slides.Length; i++)
        {
            float t = slides.Length == 1 ? 0 : seconds * i / (slides.Length - 1);
            left[i] = (t, slides[i]);
            right[i] = (t, slides[i]);
        }
        // Canvas units are design pixels: a world unit is 100 of them.
        return clip
            .Values("Left", "slide", static (o, s) => RectTransform.Of(o).AnchoredPosition = new Vector2(-s * 100, 0), left)
            .Values("Right", "slide", static (o, s) => RectTransform.Of(o).AnchoredPosition = new Vector2(540 + s * 100, 0), right);
    }
}

/// <summary>Receives the curtain's animation events and logs them.</summary>
public sealed class CurtainEvents : Component
{
    public void AnimEventHideSceneAnimStarted() => World.Log.Info("effects: curtain closing started");

    public void AnimEventShowSceneAnimFinished() => World.Log.Info("effects: curtain opening finished");
}

/// <summary>Opens the curtain after a moment, then closes and opens it again and again, holding each pose.</summary>
public sealed class CurtainCycle : Component
{
    public const float Hold = 3f;

    private float next = 0.6f;

    protected override void Update()
    {
        next -= World.Time.DeltaTime;
        if (next > 0) return;
        Animator a = GetComponent<Animator>()!;
        a.SetBool("bClose", !a.GetBool("bClose"));
        next = EffectsScreen.CurtainSeconds + Hold;
    }
}

/// <summary>Throws a burst of coins while the curtain is open.</summary>
public sealed class CoinBurstCycle : Component
{
    private float next = 1.8f;

    protected override void Update()
    {
        next -= World.Time.DeltaTime;
        if (next > 0) return;
        GetComponent<ParticleEmitter>()!.Play();
        GetComponent<ParticleEmitter>()!.Stop();
        World.Log.Info("effects: coin burst");
        next = 2 * (EffectsScreen.CurtainSeconds + CurtainCycle.Hold);
    }
}
