using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Physics;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Layout;
using Keyhole.Puzzles.Gears;
using UIImage = Keyhole.Engine.UI.Image;

namespace Keyhole.Game.MiniGames.Gears;

/// <summary>The gears board: a panel, the tutorial markers, and the gears a level record lays out on it.</summary>
public static class GearsTemplate
{
    public const string Type = "Gears";
    public const string Path = GameScript.MiniGamesPath + Type;
    public const string TestSceneName = "TestGears";
    public const string TestLevel = "GR01";

    public const string PanelName = "Panel";
    public const string LevelName = "Level";
    public const string CentreName = "Centre";
    public const string ImageName = "Image";
    public const string GoalName = "Goal";
    public const string TutStartName = "TutStartPos";
    public const string TutEndName = "TutEndPos";

    /// <summary>The physics layer of the gears' circles: a held gear is stopped by gears only, not by the room behind.</summary>
    public const int GearLayer = 8;

    public const float Width = 1040;
    public const float Height = 1220;
    /// <summary>The panel's centre below the screen's centre, between the header and the help button.</summary>
    public const float CentreDrop = 70;

    /// <summary>The picture of a gear of that many teeth.</summary>
    public static string Sprite(int teeth) => $"gears/gear-{teeth:00}";

    /// <summary>The picture's side for that many teeth: tooth tips and the outline.</summary>
    public static float PictureSide(int teeth) => 2 * (GearsGeometry.PitchRadius(teeth) + 10);

    public static void Register(World world) => world.Resources.RegisterTemplate(Path, Build);

    static void Build(SceneObject root)
    {
        Place.At(Anchor.Centre, 0, CentreDrop, Width, Height).ApplyTo(RectTransform.Of(root));
        root.Image(PanelName, Place.Fill, "ui/panel", slice: 64);
        root.Image("Tray", Place.At(Anchor.Bottom, 0, -60, GearsGeometry.BoardWidth, 240), "gears/tray", slice: 40)
            .GetComponent<UIImage>()!.RaycastTarget = false;
        root.Box(TutStartName, Place.At(Anchor.Centre, 0, 0, 100, 100));
        root.Box(TutEndName, Place.At(Anchor.Centre, 0, 0, 100, 100));
        GearsGame game = root.AddComponent<GearsGame>();
        game.TutStartPos = root.Transform.Find(TutStartName);
        game.TutEndPos = root.Transform.Find(TutEndName);
    }

    /// <summary>The level's root, centred on the board, with one gear object per record in list order.</summary>
    public static SceneObject BuildLevel(SceneObject parent, GearsLevel level)
    {
        SceneObject holder = parent.Box(LevelName, Place.At(Anchor.Centre, 0, 0, GearsGeometry.BoardWidth, GearsGeometry.BoardHeight));
        for (int i = 0; i < level.gears.Length; i++)
            BuildGear(holder, "Gear" + i, level.gears[i]);
        return holder;
    }

    /// <summary>
    /// One gear: its centre marker first, the turning picture, the meshing reach (trigger) and the
    /// solid circle, and a resting body.
    /// </summary>
    public static Gear BuildGear(SceneObject holder, string name, GearRecord record)
    {
        SceneObject o = holder.World.CreateObject(name, holder);
        var middle = new Vector2(0.5f, 0.5f);
        float side = PictureSide(record.Teeth);
        RectTransform.Of(o).Set(middle, middle, middle, new Vector2(record.position.x, record.position.y), new Vector2(side, side));
        o.Box(CentreName, Place.At(Anchor.Centre, 0, 0, 1, 1));
        o.Image(ImageName, Place.Fill, Sprite(record.Teeth));
        // The goal's star stays upright on the end gear's hub.
        if (record.bEndGear)
            o.Image(GoalName, Place.At(Anchor.Centre, 0, 0, 64, 64), "gears/goal").GetComponent<UIImage>()!.RaycastTarget = false;
        var reach = o.AddComponent<CircleCollider2D>();
        reach.IsTrigger = true;
        reach.Radius = GearsGeometry.ReachRadius(record.Teeth);
        reach.Layer = GearLayer;
        var solid = o.AddComponent<CircleCollider2D>();
        solid.Radius = GearsGeometry.SolidRadius(record.Teeth);
        solid.Layer = GearLayer;
        var body = o.AddComponent<Rigidbody2D>();
        body.ContactLayers = 1 << GearLayer;
        body.BodyType = RigidbodyType2D.Kinematic;
        body.Constraints = RigidbodyConstraints2D.FreezeAll;
        Gear gear = o.AddComponent<Gear>();
        gear.Teeth = record.Teeth;
        gear.speed = record.speed;
        gear.bMotor = record.bMotor;
        gear.bDraggable = record.bDraggable;
        gear.bEndGear = record.bEndGear;
        gear.bTutorialGear = record.bTutorialGear;
        gear.firstHelpPosition = new Vector2(record.firstHelpPosition.x, record.firstHelpPosition.y);
        gear.secondHelpPosition = new Vector2(record.secondHelpPosition.x, record.secondHelpPosition.y);
        return gear;
    }
}
