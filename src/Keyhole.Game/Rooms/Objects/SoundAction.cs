namespace Keyhole.Game.Rooms.Objects;

/// <summary>What a prop does with one of the sound manager's sources.</summary>
public enum SoundAction
{
    /// <summary>Play, leaving a sounding source alone.</summary>
    Play,
    /// <summary>Stop, then play from the start.</summary>
    Restart,
    /// <summary>Put on the list of sounds stopped when the scene is left.</summary>
    JoinStopOnExitList,
    /// <summary>Fade out over a short time and stop.</summary>
    FadeOutAndStop,
}
