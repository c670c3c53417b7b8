/*
 * Carries what LevelCatalogue.Record reads from one riddle node. It is a mutable value type, so
 * changing a copy fetched from RiddlesManager.AllRiddles leaves the stored record as it was.
 */
namespace Keyhole.Game.Core.Levels;

/// <summary>One riddle of a level catalogue. Null text fields hold no value at all.</summary>
public record struct RiddleStruct
{
    public int RiddleNo;
    public string RiddleQuestion;
    public string RiddleType;
    public string? Data;
    public string? Help1;
    public string Answer;
    public int DifficultyLevel;
    public string Room;
    public string? RiddleTranslation;

    public RiddleStruct(int riddleNo, string riddleType, string? data, string? help1, int difficultyLevel,
        string room, string? riddleTranslation)
    {
        RiddleNo = riddleNo;
        // The catalogue record brings no question or answer; RiddlesManager takes both from the
        // language tables.
        RiddleQuestion = "";
        RiddleType = riddleType;
        Data = data;
        Help1 = help1;
        Answer = "";
        DifficultyLevel = difficultyLevel;
        Room = room;
        RiddleTranslation = riddleTranslation;
    }
}
