namespace Keyhole.Engine;

/// <summary>
/// A camera looking at the world. The main camera carries each scene's controller, and other
/// components reach that controller by messages to it.
/// </summary>
public class Camera : Component
{
    public bool IsMain { get; set; } = true;

    /// <summary>Half the visible world height.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public Color Background { get; set; } = Color.Black;
}
