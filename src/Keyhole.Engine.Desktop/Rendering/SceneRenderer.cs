using Keyhole.Engine.Desktop.Text;

namespace Keyhole.Engine.Desktop.Rendering;

/// <summary>Draws the engine's frame into the design texture: world sprites sorted, then canvases in order.</summary>
public sealed class SceneRenderer : IDisposable
{
    private readonly Engine engine;
    private readonly SpriteTextures sprites;
    private readonly FontLibrary fonts;

    public SceneRenderer(Engine engine, SpriteTextures sprites, FontLibrary fonts)
    {
        this.engine = engine;
        this.sprites = sprites;
        this.fonts = fonts;
    }

    public void Draw()
    {
    }

    public void Dispose()
    {
    }
}
