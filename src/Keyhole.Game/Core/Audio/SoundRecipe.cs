namespace Keyhole.Game.Core.Audio;

/// <summary>One named source: its clip's length in seconds, its volume, its loop flag and its drawing.</summary>
internal sealed record SoundRecipe(string Name, float Seconds, float Volume, bool Loop, Action<SoundSketch> Draw);
