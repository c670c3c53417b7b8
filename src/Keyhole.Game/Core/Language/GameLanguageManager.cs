using Keyhole.Engine;

namespace Keyhole.Game.Core.Language;

/// <summary>The current language and its loaded riddle texts.</summary>
public class GameLanguageManager : Component
{
    public static string Language = "EN";

    /// <summary>Riddle questions of the current language by translation key.</summary>
    public static Dictionary<string, string> AllRiddlesQuestons = new();

    /// <summary>Riddle answers of the current language by translation key.</summary>
    public static Dictionary<string, string> AllRiddlesAnswers = new();

    static GameLanguageManager() => ClassState.RegisterReset(ResetClassState);

    static void ResetClassState()
    {
        Language = "EN";
        AllRiddlesQuestons = new();
        AllRiddlesAnswers = new();
    }
}
