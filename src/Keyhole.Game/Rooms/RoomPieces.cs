using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.Rendering;
using Keyhole.Game.Layout;

namespace Keyhole.Game.Rooms;

/// <summary>
/// The templates of a room style's pieces. A style names each piece by its art path; the first
/// use registers a template at that path that draws the art pinned as its kind wants, so every
/// placed piece is a fresh object named after its art ("door3" becomes "Door3").
/// </summary>
public static class RoomPieces
{
    /// <summary>The door's state that the level controller plays when the level is won.</summary>
    public const string DoorOpenState = "doorOpen";
    public const string DoorClosedState = "doorClosed";
    public const string DoorLeafName = "Leaf";
    public const string DoorOpeningName = "Opening";

    /// <summary>A door's art when open: its own art path with this ending ("room/study/door3-open").</summary>
    public const string OpenSuffix = "-open";

    public const float DoorOpenSeconds = 0.8f;

    static readonly Color Gone = new(1, 1, 1, 0);

    static readonly AnimatorController doorController = DoorController();

    /// <summary>The template path of a piece; registered on first use.</summary>
    public static string TemplateFor(World world, string artPath, RoomPieceKind kind)
    {
        if (!world.Resources.HasTemplate(artPath))
            world.Resources.RegisterTemplate(artPath, root => Build(root, artPath, kind));
        return artPath;
    }

    /// <summary>"room/study/door3" is "Door3": the level controller tells doors apart by that name.</summary>
    public static string PieceName(string artPath)
    {
        string file = artPath[(artPath.LastIndexOf('/') + 1)..];
        return file.Length == 0 ? file : char.ToUpperInvariant(file[0]) + file[1..];
    }

    public static Anchor PivotOf(RoomPieceKind kind) => kind switch
    {
        RoomPieceKind.Wall => Anchor.Centre,
        RoomPieceKind.Ceiling => Anchor.Top,
        _ => Anchor.Bottom,
    };

    public static int OrderOf(RoomPieceKind kind) => kind switch
    {
        RoomPieceKind.Wall => RoomLayout.WallDecorationOrder,
        RoomPieceKind.Door => RoomLayout.DoorOrder,
        RoomPieceKind.Ceiling => RoomLayout.CeilingOrder,
        RoomPieceKind.Table => RoomLayout.TableOrder,
        _ => RoomLayout.DecorationOrder,
    };

    static void Build(SceneObject root, string artPath, RoomPieceKind kind)
    {
        root.Name = PieceName(artPath);
        if (kind != RoomPieceKind.Door)
        {
            Draw(root, artPath, kind, OrderOf(kind));
            return;
        }
        Draw(root.World.CreateObject(DoorLeafName, root), artPath, kind, RoomLayout.DoorOrder);
        // The open door fades in over the closed one, frame on frame.
        SceneObject opening = root.World.CreateObject(DoorOpeningName, root);
        Draw(opening, artPath + OpenSuffix, kind, RoomLayout.DoorOrder + 1).Color = Gone;
        opening.SetActive(false);
        root.AddComponent<Animator>().Controller = doorController;
    }

    static SpriteRenderer Draw(SceneObject o, string artPath, RoomPieceKind kind, int order)
    {
        SpriteRenderer r = o.AddComponent<SpriteRenderer>();
        r.Sprite = UiLayout.LoadSprite(o.World, artPath)?.WithPivot(Place.PointOf(PivotOf(kind)));
        r.SortingOrder = order;
        return r;
    }

    /// <summary>Closed until played open: the open door's art fades in over the closed one.</summary>
    static AnimatorController DoorController()
    {
        var controller = new AnimatorController("Door");
        controller.BaseLayer.AddEmptyState(DoorClosedState);
        controller.BaseLayer.AddState(DoorOpenState, new AnimationClip(DoorOpenState, DoorOpenSeconds)
            .Active(DoorOpeningName, (0, true))
            .Tint(DoorOpeningName, (0, Gone), (DoorOpenSeconds, Color.White)));
        return controller;
    }
}
