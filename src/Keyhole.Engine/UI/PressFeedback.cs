namespace Keyhole.Engine.UI;

/// <summary>How a control shows that it is pressed or switched off.</summary>
public enum PressFeedback
{
    None,
    /// <summary>Tints the target graphic: normal, pressed or disabled colour.</summary>
    Color,
    /// <summary>Shrinks the object while pressed.</summary>
    Scale,
}
