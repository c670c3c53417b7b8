namespace Keyhole.Game.Rooms.Objects;

/// <summary>How a prop sound chooses between its first and second steps.</summary>
public enum SoundSwitch
{
    /// <summary>Only the steps that always run.</summary>
    None,
    /// <summary>First and second steps in turn, on the prop's two-way switch.</summary>
    Alternating,
    /// <summary>The first steps when the next state to play is the first one, else the second.</summary>
    ByAnimationIndex,
}
