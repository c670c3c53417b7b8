using System.Numerics;
using Keyhole.Engine.Physics;
using Keyhole.Engine;
using Keyhole.Engine.Testing;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Economy;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Rooms.Activators;
using Keyhole.Game.Rooms.Hints;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Rooms.Keypad;
using Keyhole.Game.Rooms.Objects;
using Keyhole.Game.Rooms.Paper;
using Keyhole.Game.Rooms.Templates;

namespace Keyhole.Game.Tests.Rooms.Templates;

/// <summary>Whether what a level's room lets the player tap stands clear of the bars and of each other.</summary>
static class LevelClearance
{
    const string KeyboardPlacePrefix = "the typewriter at ";
    const string HintBulb = "the room hint bulb";

    /// <summary>A look at one level's scene: its controller and the room template it built.</summary>
    public sealed record LevelScene(HeadlessHost Host, GameScript Controller, SceneObject Room, PaperRidleScript? Paper);

    /// <summary>
    /// What stands on the screen for the player beside the room: the top bar, the header, the bottom
    /// bar with the level's help place, the room's hint bulb and, when the level shows it, the
    /// typewriter at each of the three door places.
    /// </summary>
    public static List<(string Name, Rect Area)> Bars(LevelScene level)
    {
        var bars = new List<(string, Rect)>();
        foreach (string path in new[] { CoinCounterLayout.HolderPath, GameSceneLayout.KeyBarPath, GameSceneLayout.ButtonHomePath, GameSceneLayout.HeaderPath,
            GameSceneLayout.ButtonReplayPath, GameSceneLayout.ButtonHelpHolderPath, GameSceneLayout.ButtonVideoForEnergyPath })
            bars.Add((path, RectTransform.Of(level.Host.World.FindIncludingHidden(path)!).WorldBounds));
        if (level.Room.GetComponentInChildren<HelpRiddleRoom>(includeHidden: true)?.ButtonHelp is { } bulb)
            bars.Add((HintBulb, RectTransform.Of(bulb.SceneObject).WorldBounds));
        if (level.Controller.miniGamesActivators[0]?.ActiveSelf == true)
        {
            float w = ActivatorLayout.TypewriterSize.X / DesignSpace.PixelsPerUnit, h = ActivatorLayout.TypewriterSize.Y / DesignSpace.PixelsPerUnit;
            foreach (Transform place in level.Controller.keyboardHolder)
                bars.Add((KeyboardPlacePrefix + place.SceneObject.Name, new Rect(place.Position.X - w / 2, place.Position.Y - h / 2, w, h)));
        }
        return bars;
    }

    /// <summary>
    /// Everything in the room that takes a tap or a drag, with the object it belongs to: its buttons
    /// (but the lock keypad's and the hint bulb's), items, activators, the paper and every spot an
    /// item or the paper may be put at.
    /// </summary>
    public static List<(string Name, Rect Area, SceneObject Owner)> Taps(LevelScene level)
    {
        SceneObject room = level.Room;
        bool Own(Component c) => c.SceneObject.GetComponentInParent<DecimalKeyboardScript>() == null
            && c.SceneObject.GetComponentInParent<HelpRiddleRoom>() == null;
        (string, Rect, SceneObject) Of(SceneObject o) => (o.FullPath, Bounds(o), o);
        var taps = room.GetComponentsInChildren<Button>(includeHidden: true).Where(Own).Select(b => Of(b.SceneObject)).ToList();
        taps.AddRange(room.GetComponentsInChildren<DragItem>(includeHidden: true).Select(d => Of(d.SceneObject)));
        taps.AddRange(room.GetComponentsInChildren<MiniGameActivator>(includeHidden: true).Where(Own).Select(a => Of(a.SceneObject)));
        if (level.Controller.miniGamesActivators[0] is { ActiveSelf: true } typewriter && !typewriter.Transform.IsChildOf(room.Transform))
            taps.Add(Of(typewriter));
        if (level.Paper?.crumpledPaper is { } paper)
            taps.Add(Of(paper.SceneObject));
        void Spots(SceneObject item, IEnumerable<Transform> spots)
        {
            Rect size = RectTransform.Of(item).WorldBounds;
            taps.AddRange(spots.Select(s => (s.SceneObject.FullPath, new Rect(s.Position.X - size.Width / 2, s.Position.Y - size.Height / 2, size.Width, size.Height), item)));
        }
        if (room.GetComponent<VisibleCrumpledPaperScript>() is { } visible)
            Spots(visible.CrumpledPaper!.SceneObject, visible.CrumpledPaperStartPositions);
        if (room.GetComponent<ProjectorScript>() is { filmRoll: { } roll } projector)
            foreach (SceneObject variation in projector.variations)
                if (variation.Transform.Find(ProjectorScript.FilmRollPosName) is { } places)
                    Spots(roll.SceneObject, places.ChildCount > 0 ? Enumerable.Range(0, places.ChildCount).Select(places.GetChild) : [places]);
        return taps;
    }

    /// <summary>A canvas object's box, or a room sprite's tap area around its place.</summary>
    static Rect Bounds(SceneObject o)
    {
        if (o.GetComponent<BoxCollider2D>() is not { } collider)
            return RectTransform.Of(o).WorldBounds;
        Vector3 p = o.Transform.Position;
        return new Rect(p.X - collider.Size.X / 2, p.Y - collider.Size.Y / 2, collider.Size.X, collider.Size.Y);
    }

    public static bool Cross(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    /// <summary>One holds the other, or both are parts of one prop (a dome over its plate), which takes them in turn.</summary>
    static bool Related(SceneObject room, SceneObject a, SceneObject b) =>
        a == b || a.Transform.IsChildOf(b.Transform) || b.Transform.IsChildOf(a.Transform)
        || (a.Transform.Parent == b.Transform.Parent && a.Transform.Parent != room.Transform);

    /// <summary>Every tap stands clear of the bars and of every other tap that is not part of it (an item in its chest, a box's activator).</summary>
    public static void AssertClear(LevelScene level)
    {
        var taps = Taps(level);
        Assert.NotEmpty(taps);
        var bars = Bars(level);
        SceneObject? typewriter = level.Controller.miniGamesActivators[0];
        var crossing = (from t in taps from r in bars
                        where Cross(t.Area, r.Area) && !(t.Owner == typewriter && r.Name.StartsWith(KeyboardPlacePrefix, StringComparison.Ordinal))
                        select t.Name + " over " + r.Name)
            .Concat(from a in taps.Select((t, i) => (t, i)) from b in taps.Select((t, i) => (t, i))
                    where a.i < b.i && !Related(level.Room, a.t.Owner, b.t.Owner) && Cross(a.t.Area, b.t.Area)
                    select a.t.Name + " over " + b.t.Name);
        // The room's bulb stands where the level's own help stands, clear of everything else.
        var bulb = bars.Where(b => b.Name == HintBulb).ToList();
        crossing = crossing.Concat(from h in bulb from r in bars
                                   where r.Name != HintBulb && r.Name != GameSceneLayout.ButtonHelpHolderPath && Cross(h.Area, r.Area)
                                   select HintBulb + " over " + r.Name);
        Assert.Empty(crossing);
    }
}
