namespace Keyhole.Engine;

/// <summary>A component with a tint colour (images, texts, sprite renderers), for animation tracks.</summary>
public interface IColored
{
    Color Color { get; set; }
}
