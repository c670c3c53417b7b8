namespace Keyhole.Game.Rooms.Objects;

/// <summary>A row of the prop sound table: steps that always run, then one of two step lists.</summary>
public sealed record PropSound(SoundStep[] Always, SoundSwitch Switch = SoundSwitch.None, SoundStep[]? First = null, SoundStep[]? Second = null)
{
    public IEnumerable<SoundStep> AllSteps => Always.Concat(First ?? []).Concat(Second ?? []);
}
