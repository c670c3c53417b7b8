using System.Xml;
using Keyhole.Engine;
using Keyhole.Game.Core.Levels;
using Keyhole.Game.Core.State;

namespace Keyhole.Game.Core.Language;

/// <summary>
/// The current language: chooses it at the first start, loads its interface and riddle texts and
/// raises <see cref="OnTranslate"/> after every scene load and every language change. Lives on a
/// boot object kept for the whole run; its state is class-wide.
/// </summary>
public class GameLanguageManager : Component
{
    public const string ObjectName = "GameLanguageManager";
    public const string LanguageKey = "LANG";
    public const string TranslationsFolder = "_Translations/";
    public const string LanguagesListPath = "GameData/LanguagesList/Language";
    public const string TranslateNotificationsMessage = "TranslateAndSetNotifications";

    public delegate void TranslateTextFields();

    public static string Language = KnownLanguages.English;

    /// <summary>Interface texts of the current language by key.</summary>
    public static Dictionary<string, string> AllTranslations = new();

    /// <summary>Display names of the languages, in data-file order.</summary>
    public static List<string> LanguageNames = new();

    /// <summary>Language codes, index for index with <see cref="LanguageNames"/>.</summary>
    public static List<string> LanguageShort = new();

    /// <summary>Riddle questions of the current language by translation key.</summary>
    public static Dictionary<string, string> AllRiddlesQuestons = new();

    /// <summary>Riddle answers of the current language by translation key.</summary>
    public static Dictionary<string, string> AllRiddlesAnswers = new();

    /// <summary>The language was chosen from the system language in this run.</summary>
    public static bool bLanguageSet;

    public static event TranslateTextFields? OnTranslate;

    // Language and key of every missing interface text already reported.
    static readonly HashSet<string> reportedMissing = new();

    static GameLanguageManager() => ClassState.RegisterReset(ResetClassState);

    static Keyhole.Engine.World Engine => GameEngine.Current;

    static void Warn(string line) => Engine.Log.Warning(line);

    /// <summary>Whether any handler is subscribed to <see cref="OnTranslate"/>.</summary>
    public static bool HasTranslateHandlers => OnTranslate != null;

    protected override void Awake()
    {
        if (!GameEngine.IsRunning)
            GameEngine.Use(World);
        World.KeepAcrossLoads(SceneObject);
        LanguageTemplates.Register(World.Resources);
    }

    protected override void OnEnable()
    {
        World.Scenes.Loaded -= SceneLoaded;
        World.Scenes.Loaded += SceneLoaded;
        World.Scenes.Unloaded -= SceneUnloaded;
        World.Scenes.Unloaded += SceneUnloaded;
    }

    protected override void Start()
    {
        if (LanguageNames.Count == 0)
            LoadLanguages();
        SetLanguage();
        LoadUITranslations();
        LoadRiddlesTranslations();
        // The catalogue set the current level before these tables were read, and the home
        // screen and level subscribe only after their scene's own translation event.
        RiddlesManager.Instance?.ChangeTranslation();
        RaiseTranslate();
    }

    protected override void OnDisable() => World.Scenes.Loaded -= SceneLoaded;

    protected override void OnDestroy() => World.Scenes.Unloaded -= SceneUnloaded;

    /// <summary>The stored choice, else the system language's code; only the known codes are taken.</summary>
    public static void SetLanguage()
    {
        if (bLanguageSet)
            return;
        var settings = Engine.Settings;
        if (settings.HasKey(LanguageKey))
        {
            var stored = settings.GetString(LanguageKey, KnownLanguages.English);
            Language = KnownLanguages.KnownOrEnglish(stored);
            if (Language != stored)
                Warn($"Stored language \"{stored}\" is not one of the game's; {Language} is used");
            return;
        }
        Language = KnownLanguages.FromSystemLanguage(Engine.App.SystemLanguage);
        settings.SetString(LanguageKey, Language);
        bLanguageSet = true;
    }

    /// <summary>Fills the language list from the data file; entries with an unknown code are left out.</summary>
    public static void LoadLanguages()
    {
        if (ReadDocument(GameData.DataFileResource) is not { } doc)
            return;
        LanguageNames.Clear();
        LanguageShort.Clear();
        foreach (XmlNode node in doc.SelectNodes(LanguagesListPath)!)
        {
            if (node["DisplayName"] is not { } name || node["Short"] is not { } code)
                continue;
            if (!KnownLanguages.IsKnown(code.InnerText))
            {
                Warn($"Language list: unknown code \"{code.InnerText}\" left out");
                continue;
            }
            LanguageNames.Add(name.InnerText);
            LanguageShort.Add(code.InnerText);
        }
    }

    public static void LoadUITranslations()
    {
        var table = ReadInterfaceTexts(Language);
        if (table == null && Language != KnownLanguages.English)
        {
            Warn($"Interface texts of {Language} unusable; the English texts are shown");
            table = ReadInterfaceTexts(KnownLanguages.English);
        }
        if (table == null)
            return;
        AllTranslations.Clear();
        foreach (var (key, text) in table)
            AllTranslations[key] = text;
    }

    public static void LoadRiddlesTranslations()
    {
        var tables = ReadRiddleTexts(Language);
        if (tables == null && Language != KnownLanguages.English)
        {
            Warn($"Riddle texts of {Language} unusable; the English riddles are shown");
            tables = ReadRiddleTexts(KnownLanguages.English);
        }
        if (tables is not var (questions, answers))
            return;
        AllRiddlesQuestons.Clear();
        AllRiddlesAnswers.Clear();
        foreach (var (key, text) in questions)
            AllRiddlesQuestons[key] = text;
        foreach (var (key, text) in answers)
            AllRiddlesAnswers[key] = text;
    }

    public static void ChangeLanguage(string newLanguage)
    {
        Language = KnownLanguages.KnownOrEnglish(newLanguage);
        if (Language != newLanguage)
            Warn($"Language \"{newLanguage}\" is not one of the game's; {Language} is used");
        Engine.Settings.SetString(LanguageKey, Language);
        LoadRiddlesTranslations();
        LoadUITranslations();
        RaiseTranslate();
        // The notifications component reschedules its reminder in the new language.
        Engine.Find(GameData.ObjectName)?.SendMessageOptional(TranslateNotificationsMessage);
    }

    public static void ClearAllEvents() => OnTranslate = null;

    /// <summary>
    /// The interface text of a key; a key the loaded table lacks gives the fallback and is
    /// reported once per language.
    /// </summary>
    public static string Translation(string key, string fallback)
    {
        if (AllTranslations.TryGetValue(key, out var text))
            return text;
        if (AllTranslations.Count > 0 && reportedMissing.Add(Language + "/" + key))
            Warn($"Interface text \"{key}\" missing in {Language}; \"{fallback}\" shown");
        return fallback;
    }

    /// <summary>The Russian texts' letter u drawn as the Latin y.</summary>
    public static string RussianSubstitution(string text) =>
        text.Replace('\u0443', 'y').Replace('\u0423', 'Y');

    public static string UITranslationsPath(string code) => TranslationsFolder + code + "/UI_" + code;

    public static string RiddleTranslationsPath(string code) => TranslationsFolder + code + "/riddles_" + code;

    static void RaiseTranslate() => OnTranslate?.Invoke();

    void SceneUnloaded(Scene scene) => ClearAllEvents();

    void SceneLoaded(Scene scene, SceneLoadMode mode) => RaiseTranslate();

    static Dictionary<string, string>? ReadInterfaceTexts(string code)
    {
        var path = UITranslationsPath(code);
        if (ReadDocument(path, "UIMessages") is not { } doc)
            return null;
        var table = new Dictionary<string, string>();
        var faulty = 0;
        foreach (XmlNode node in doc.SelectNodes("UIMessages/Translation")!)
        {
            var key = node.Attributes?["key"]?.Value;
            if (key == null || !table.TryAdd(key, node.InnerText))
                faulty++;
        }
        if (faulty > 0)
            Warn($"{path}: {faulty} entries without a key or repeated, left out");
        return table;
    }

    static (Dictionary<string, string> Questions, Dictionary<string, string> Answers)? ReadRiddleTexts(string code)
    {
        var path = RiddleTranslationsPath(code);
        if (ReadDocument(path, "xml") is not { } doc)
            return null;
        var questions = new Dictionary<string, string>();
        var answers = new Dictionary<string, string>();
        var faulty = 0;
        foreach (XmlNode node in doc.SelectNodes("xml/Riddle")!)
        {
            var key = node.Attributes?["RiddleNo"]?.Value;
            if (key == null || questions.ContainsKey(key))
            {
                faulty++;
                continue;
            }
            var question = node["RiddleText"]?.InnerText ?? "";
            questions[key] = Language == "RU" ? RussianSubstitution(question) : question;
            answers[key] = node["Answer"]?.InnerText ?? "";
        }
        if (faulty > 0)
            Warn($"{path}: {faulty} entries without a RiddleNo or repeated, left out");
        return (questions, answers);
    }

    static XmlDocument? ReadDocument(string path, string? root = null)
    {
        var text = Engine.Resources.LoadText(path);
        if (text == null)
        {
            Warn($"Language file {path} missing");
            return null;
        }
        var doc = TranslationXml.Parse(text, out var error);
        if (doc == null)
        {
            Engine.Log.Error($"Language file {path} unreadable: {error}");
            return null;
        }
        if (root != null && doc.DocumentElement?.Name != root)
        {
            Engine.Log.Error($"Language file {path} unreadable: its root element is not \"{root}\"");
            return null;
        }
        return doc;
    }

    static void ResetClassState()
    {
        Language = KnownLanguages.English;
        AllTranslations = new();
        LanguageNames = new();
        LanguageShort = new();
        AllRiddlesQuestons = new();
        AllRiddlesAnswers = new();
        bLanguageSet = false;
        OnTranslate = null;
        reportedMissing.Clear();
    }
}
