using System.Numerics;
using Keyhole.Engine.Desktop.Rendering;
using Keyhole.Engine.Desktop.Text;
using Keyhole.Engine.Desktop.Window;
using Keyhole.Game.Core.Scenes;
using Raylib_cs;

namespace Keyhole;

/// <summary>
/// The first scene: the game's title art (wall, floor, door, key and the name) until the real
/// boot screen exists, drawn straight by the backend; the scene itself holds the kept objects.
/// </summary>
public static class BootScene
{
    public const string Name = "Boot";

    private const string Title = "Keyhole";

    public static void Register(Engine.Engine engine, DesktopHost host)
    {
        engine.Scenes.Register(Name, BootObjects.Create);
        host.AfterSceneDrawn += () =>
        {
            if (engine.Scenes.ActiveSceneName == Name) Draw(host, engine.Time.RealTime);
        };
    }

    private static void Draw(DesktopHost host, float seconds)
    {
        SpriteTextures sprites = host.Sprites!;
        Tile(sprites.Get("room/wall"), 0, 0, 1080, 1400);
        Tile(sprites.Get("room/floor"), 0, 1400, 1080, 520);
        if (sprites.Get("room/door-closed") is { } door) Draw2D.Texture(door, 330, 680, 420, 720, Raylib_cs.Color.White);
        // The key floats gently above the door.
        float bob = MathF.Sin(seconds * 2f) * 12f;
        if (sprites.Get("items/key") is { } key) Draw2D.Texture(key, 444, 500 + bob, 192, 96, Raylib_cs.Color.White, -12);

        FontFace face = host.Fonts.Face("LapsusPro", bold: true);
        ShapedLine title = face.Shape(Title, 160);
        var at = new Vector2((1080 - title.Width) / 2, 220);
        TextDrawer.Draw(title, at + new Vector2(0, 8), 1, new Raylib_cs.Color(40, 24, 56, 160));
        TextDrawer.Draw(title, at, 1, new Raylib_cs.Color(255, 229, 138, 255));
    }

    private static void Tile(Texture2D? tile, int x, int y, int width, int height)
    {
        if (tile is not { } t) return;
        for (int ty = y; ty < y + height; ty += t.Height)
            for (int tx = x; tx < x + width; tx += t.Width)
            {
                int w = Math.Min(t.Width, x + width - tx), h = Math.Min(t.Height, y + height - ty);
                Raylib.DrawTexturePro(t, new Rectangle(0, 0, w, h), new Rectangle(tx, ty, w, h), Vector2.Zero, 0, Raylib_cs.Color.White);
            }
    }
}
