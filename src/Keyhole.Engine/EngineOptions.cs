using Keyhole.Engine.Content;
using Keyhole.Engine.Platform;
using Keyhole.Engine.Storage;

namespace Keyhole.Engine;

/// <summary>What an engine is built from; every part has a sensible default.</summary>
public sealed class EngineOptions
{
    public IClock? Clock { get; init; }

    public Log? Log { get; init; }

    /// <summary>Player's data folder (stored settings, level-order file).</summary>
    public string? DataFolder { get; init; }

    /// <summary>The content folder that holds Resources/, Art/ and Fonts/.</summary>
    public string? ContentFolder { get; init; }

    public int? RandomSeed { get; init; }

    public AppServices? App { get; init; }
}
