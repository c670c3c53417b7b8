using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Physics;
using Keyhole.Engine.UI;
using Keyhole.Game.Layout;
using UIImage = Keyhole.Engine.UI.Image;

namespace Keyhole.Game.MiniGames.Matchsticks;

/// <summary>
/// A matchstick place: a collider, the outline image, and as its first child the stick image. The
/// place holds a stick exactly when that child is active.
/// </summary>
public static class MatchstickPlace
{
    public const string StickName = "Stick";
    public const string OutlineSprite = "matchsticks/place";
    public const string StickSprite = "matchsticks/stick";
    public const float Length = 175;
    public const float Thickness = 30;
    /// <summary>The collider is this much thicker than the stick, so a thin stick is easy to catch.</summary>
    public const float HitThickness = 64;

    public static readonly Color OutlineColor = new(0.29f, 0.18f, 0.14f, 0.45f);
    public static readonly Color Red = new(0.86f, 0.13f, 0.17f);

    /// <summary>A place named <paramref name="name"/> under <paramref name="parent"/>, sized by <paramref name="scale"/> of a figure stick.</summary>
    public static SceneObject Build(SceneObject parent, string name, float scale = 1)
    {
        SceneObject place = parent.Box(name, Place.At(Anchor.Centre, 0, 0, Length * scale, Thickness * scale));
        Dress(place, scale);
        return place;
    }

    /// <summary>Makes an object a place: outline, collider and stick.</summary>
    public static void Dress(SceneObject place, float scale)
    {
        float length = Length * scale, thickness = Thickness * scale;
        Place.At(Anchor.Centre, 0, 0, length, thickness).ApplyTo(RectTransform.Of(place));
        UIImage outline = place.AddComponent<UIImage>();
        outline.Sprite = UiLayout.LoadSprite(place.World, OutlineSprite);
        outline.Color = OutlineColor;
        outline.RaycastTarget = false;
        place.AddComponent<BoxCollider2D>().Size = new Vector2(length, HitThickness * scale);
        SceneObject stick = place.Image(StickName, Place.Fill, StickSprite);
        stick.GetComponent<UIImage>()!.RaycastTarget = false;
    }

    /// <summary>The stick child of a place, or null for an object that is no place.</summary>
    public static SceneObject? Stick(Transform place) =>
        place.ChildCount > 0 && place.GetChild(0).Name == StickName ? place.GetChild(0).SceneObject : null;

    public static bool Holds(Transform place) => Stick(place)?.ActiveSelf ?? false;

    public static void Show(Transform place, bool on) => Stick(place)?.SetActive(on);

    public static UIImage? Outline(Transform place) => place.SceneObject.GetComponent<UIImage>();

    public static UIImage? StickImage(Transform place) => Stick(place)?.GetComponent<UIImage>();

    /// <summary>The carried stick: its image as first child, hidden until a drag.</summary>
    public static DragMatchstick BuildMover(SceneObject root, float scale = 1)
    {
        SceneObject mover = root.Box(MatchsticksTemplate.MoverName, Place.At(Anchor.Centre, 0, 0, Length * scale, Thickness * scale));
        SceneObject image = mover.Image(StickName, Place.Fill, StickSprite);
        image.GetComponent<UIImage>()!.RaycastTarget = false;
        image.SetActive(false);
        return mover.AddComponent<DragMatchstick>();
    }
}
