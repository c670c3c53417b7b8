namespace Keyhole.LevelTool;

/// <summary>One riddle of the source table. Empty optional columns are null.</summary>
public sealed record LevelRow(
    int RiddleNo,
    string RiddleType,
    string? Data,
    string? Help1,
    string? RiddleTranslation,
    string Room,
    int Level,
    string? Planned);
