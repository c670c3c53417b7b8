using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Rendering;
using Keyhole.Engine.UI;
using UIButton = Keyhole.Engine.UI.Button;
using UIImage = Keyhole.Engine.UI.Image;
using UIText = Keyhole.Engine.UI.Text;

namespace Keyhole.Game.Layout;

/// <summary>
/// The interface builders of layouts. Each makes one named object under a parent (a canvas or
/// any object below one), places it by a <see cref="Place"/> and returns it, so a layout reads
/// as its tree. Sprites are art paths loaded through the resources; a missing one is logged.
/// Behaviour is added by the scene's own components, which find these objects by name.
/// </summary>
public static class UiLayout
{
    /// <summary>The label object inside a button.</summary>
    public const string LabelName = "Text";

    /// <summary>The panel object inside a pop-up.</summary>
    public const string PanelName = "Panel";

    /// <summary>The shade behind pop-ups: it dims the screen and catches every click below the panel.</summary>
    public static readonly Color PopUpShade = new(0, 0, 0, 0.6f);

    /// <summary>An empty rectangle that holds others.</summary>
    public static SceneObject Box(this SceneObject parent, string name, Place place)
    {
        SceneObject o = parent.World.CreateObject(name, parent);
        place.ApplyTo(RectTransform.Of(o));
        return o;
    }

    /// <summary>A box with a canvas group: its tree fades and stops catching the pointer together.</summary>
    public static SceneObject Group(this SceneObject parent, string name, Place place, float alpha = 1)
    {
        SceneObject o = parent.Box(name, place);
        o.AddComponent<CanvasGroup>().Alpha = alpha;
        return o;
    }

    /// <summary>
    /// A picture from art (null: a plain rectangle of the colour). A slice above 0 keeps that many
    /// pixels of each edge unscaled, for panels and buttons of any size.
    /// </summary>
    public static SceneObject Image(this SceneObject parent, string name, Place place, string? sprite, Color? color = null, float slice = 0)
    {
        SceneObject o = parent.Box(name, place);
        UIImage image = o.AddComponent<UIImage>();
        image.Color = color ?? Color.White;
        if (sprite is null) return o;
        Sprite? art = LoadSprite(parent.World, sprite);
        if (art is not null && slice > 0)
        {
            art = art.WithBorder(new Vector4(slice));
            image.Type = ImageType.Sliced;
        }
        image.Sprite = art;
        return o;
    }

    /// <summary>A text; texts let the pointer through to what lies below them.</summary>
    public static SceneObject Text(this SceneObject parent, string name, Place place, string value, TextStyle style)
    {
        SceneObject o = parent.Box(name, place);
        UIText text = o.AddComponent<UIText>();
        text.Value = value;
        style.ApplyTo(text);
        text.RaycastTarget = false;
        return o;
    }

    /// <summary>A button drawn with a sliced sprite, with an optional label filling it (<see cref="LabelName"/>).</summary>
    public static SceneObject Button(this SceneObject parent, string name, Place place, string sprite, string? label = null, TextStyle? labelStyle = null, float slice = 0)
    {
        SceneObject o = parent.Image(name, place, sprite, slice: slice);
        o.AddComponent<UIButton>();
        if (label is not null) o.Text(LabelName, Place.Fill, label, labelStyle ?? new TextStyle(48, Color.White));
        return o;
    }

    /// <summary>
    /// A pop-up over the whole parent: a shade that dims and blocks what lies below, faded as one
    /// group, and a panel of the given size in its middle. Returns the panel (<see cref="PanelName"/>);
    /// its parent is the pop-up itself, which behaviour shows, hides and fades.
    /// </summary>
    public static SceneObject PopUp(this SceneObject parent, string name, float width, float height, string panelSprite, float slice = 0) =>
        parent.World.CreateObject(name, parent).AsPopUp(width, height, panelSprite, slice);

    /// <summary>Makes an object, such as a template's root, the pop-up of <see cref="PopUp"/>; returns its panel.</summary>
    public static SceneObject AsPopUp(this SceneObject popUp, float width, float height, string panelSprite, float slice = 0)
    {
        Place.Fill.ApplyTo(RectTransform.Of(popUp));
        UIImage shade = popUp.AddComponent<UIImage>();
        shade.Color = PopUpShade;
        popUp.AddComponent<CanvasGroup>();
        return popUp.Image(PanelName, Place.At(Anchor.Centre, 0, 0, width, height), panelSprite, slice: slice);
    }

    /// <summary>A sprite by art path; null when the art is missing, logged once per path for the run.</summary>
    public static Sprite? LoadSprite(World world, string path)
    {
        Sprite? sprite = world.Resources.Load<Sprite>(path);
        if (sprite is null && world.GetOrCreateService(static _ => new MissingSprites()).Paths.Add(path))
            world.Log.Error($"Layout: no sprite '{path}'");
        return sprite;
    }

    // Layouts ask for the same art again and again; one line per missing path is enough.
    sealed class MissingSprites
    {
        public readonly HashSet<string> Paths = new(StringComparer.Ordinal);
    }
}
