using Keyhole.Engine.Desktop.Art;
using Keyhole.Engine.Rendering;

namespace Keyhole.Engine.Desktop.Rendering;

/// <summary>
/// Serves prepared art to the engine's resources by art path: one sprite ("items/key", with the
/// pivot and borders the build recorded), or all sprites of a sheet, which is a folder of SVG
/// files or one SVG with named regions.
/// </summary>
public static class SpriteResources
{
    public static void Register(World engine, PreparedArt art, SpriteTextures sprites)
    {
        engine.Resources.RegisterLoader(path => art.Find(path) is null ? null : sprites.Sprite(path));
        engine.Resources.RegisterListLoader(path => LoadSheet(art, sprites, path));
    }

    private static Sprite[]? LoadSheet(PreparedArt art, SpriteTextures sprites, string path)
    {
        IReadOnlyList<string> names = art.ListFolder(path);
        if (names.Count > 0)
        {
            var all = new Sprite[names.Count];
            for (int i = 0; i < all.Length; i++) all[i] = sprites.Sprite(path + "/" + names[i]);
            return all;
        }
        if (art.Find(path) is not { Regions.Count: > 0 } sheet) return null;
        var regions = new Sprite[sheet.Regions.Count];
        for (int i = 0; i < regions.Length; i++)
        {
            ArtRegion r = sheet.Regions[i];
            regions[i] = new Sprite(r.Name, path, new Rect(r.X, r.Y, r.Width, r.Height));
        }
        return regions;
    }
}
