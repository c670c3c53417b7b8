using Keyhole.Engine.Desktop.Art;
using Keyhole.Engine.Rendering;

namespace Keyhole.Engine.Desktop.Rendering;

/// <summary>
/// Serves sprites to the engine's resources by art path: one piece of art ("items/key"), or all
/// sprites of a sheet, which is a folder of SVG files or one SVG with named regions.
/// </summary>
public static class SpriteResources
{
    public static void Register(World engine, ArtCache art, SpriteTextures sprites)
    {
        engine.Resources.RegisterLoader(path => art.SizeOf(path) is null ? null : sprites.Sprite(path));
        engine.Resources.RegisterListLoader(path => LoadSheet(art, sprites, path));
    }

    private static Sprite[]? LoadSheet(ArtCache art, SpriteTextures sprites, string path)
    {
        IReadOnlyList<string> names = art.ListFolder(path);
        if (names.Count > 0)
        {
            var all = new Sprite[names.Count];
            for (int i = 0; i < all.Length; i++) all[i] = sprites.Sprite(path + "/" + names[i]);
            return all;
        }
        ArtSheet? sheet = art.LoadSheet(path, ArtSize.Scaled(1));
        if (sheet is null) return null;
        var regions = new Sprite[sheet.Regions.Count];
        for (int i = 0; i < regions.Length; i++)
        {
            ArtRegion r = sheet.Regions[i];
            regions[i] = new Sprite(r.Name, path, new Rect(r.X, r.Y, r.Width, r.Height));
        }
        return regions;
    }
}
