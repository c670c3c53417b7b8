namespace Keyhole.Game.Core.Language;

/// <summary>The current language and its loaded riddle texts.</summary>
public class GameLanguageManager
{
    public static string Language = "EN";

    /// <summary>Riddle questions of the current language by translation key.</summary>
    public static Dictionary<string, string> AllRiddlesQuestons = new();

    /// <summary>Riddle answers of the current language by translation key.</summary>
    public static Dictionary<string, string> AllRiddlesAnswers = new();
}
