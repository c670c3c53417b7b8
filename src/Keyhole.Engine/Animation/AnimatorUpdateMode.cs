namespace Keyhole.Engine.Animation;

public enum AnimatorUpdateMode
{
    /// <summary>Once a frame after Update, by game time.</summary>
    Normal,
    /// <summary>In every fixed step, by the fixed step's length.</summary>
    Fixed,
}
