using Keyhole.Engine;
using Keyhole.Game.Layout;

namespace Keyhole.Game.Rooms.Paper;

/// <summary>The crumpled riddle paper a room hides: a picture that answers its tap once handed over.</summary>
public static class CrumpledPaperTemplate
{
    public const string Path = "Rooms/CrumpledPaper";
    public const string Sprite = "items/paper-crumpled";
    public const float Size = 200;

    public static void Register(World world) => world.Resources.RegisterTemplate(Path, Build);

    static void Build(SceneObject root)
    {
        root.Image("Picture", Place.Fill, Sprite);
        Engine.UI.RectTransform.Of(root).SetWidth(Size);
        Engine.UI.RectTransform.Of(root).SetHeight(Size);
        root.AddComponent<CrumpledPaperTap>();
    }
}
