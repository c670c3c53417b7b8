namespace Keyhole.Engine.Animation;

/// <summary>What a track writes. Step targets come last.</summary>
internal enum TrackTarget
{
    Position,
    Rotation,
    Scale,
    Tint,
    Alpha,
    Value,
    Active,
    Steps,
}
