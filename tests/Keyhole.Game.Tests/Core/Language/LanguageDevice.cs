/*
 * Wraps a HeadlessHost so that a language test can boot the game, enter a scene and read its texts
 * in a few chained calls. The constructor sets the culture and registers the scenes; a test then
 * replaces tables or settings, calls Start to boot and Load to enter a scene. Tables are read at
 * the boot and at a language change, so a replacement has to come before the one it is meant for.
 * The static helpers build the XML tables and the canvases that the tests feed in.
 */
using System.Globalization;
using Keyhole.Engine;
using Keyhole.Engine.Testing;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Language;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Tests.Core.Content;

namespace Keyhole.Game.Tests.Core.Language;

/// <summary>
/// One device booting the kept objects with the game's content, a system language of its own, and
/// two small scenes "A" and "B" whose interface texts are translated. Tables may be replaced.
/// </summary>
sealed class LanguageDevice : IDisposable
{
    public const string BootScene = "Boot";

    public readonly HeadlessHost Host = new(Path.Combine(ContentFiles.Root, "content"));

    /// <summary>
    /// Without builders of its own a test gets "play" at Canvas/Title in scene A and "settings" at
    /// Canvas/Caption in scene B.
    /// </summary>
    public LanguageDevice(string systemCulture = "en-US", Action<Scene>? sceneA = null, Action<Scene>? sceneB = null)
    {
        Host.Setup(e => e.App.SystemCulture = CultureInfo.GetCultureInfo(systemCulture));
        Host.Register(BootScene, BootObjects.Create)
            .Register("A", sceneA ?? (s => TextScene(s, ("Title", "play", ""))))
            .Register("B", sceneB ?? (s => TextScene(s, ("Caption", "settings", ""))));
    }

    public Keyhole.Engine.Storage.StoredSettings Settings => Host.Settings;

    /// <summary>Replaces a language file in memory; null makes it missing.</summary>
    public LanguageDevice WithText(string path, string? text)
    {
        Host.World.Resources.SetText(path, text);
        return this;
    }

    public LanguageDevice WithInterfaceTexts(string code, params (string Key, string Text)[] entries) =>
        WithText(GameLanguageManager.UITranslationsPath(code), InterfaceFile(entries));

    public LanguageDevice WithRiddles(string code, params (string No, string? Question, string? Answer)[] riddles) =>
        WithText(GameLanguageManager.RiddleTranslationsPath(code), RiddleFile(riddles));

    /// <summary>
    /// May be called again after Host.Restart to play a second start with the settings kept.
    /// </summary>
    public LanguageDevice Start()
    {
        Host.Boot(BootScene);
        return this;
    }

    public LanguageDevice Load(string scene)
    {
        Host.World.Scenes.Load(scene);
        // One frame runs so that the new scene is up before the caller looks at it.
        Host.Step();
        return this;
    }

    public Text Text(string path) => Host.Get<Text>(path);

    /// <summary>
    /// Counts log lines that contain the part, not occurrences, and compares by exact case.
    /// </summary>
    public int Logged(string part) => Host.Log.Lines.Count(l => l.Contains(part, StringComparison.Ordinal));

    /// <summary>
    /// Keys and texts go into the XML unescaped, so callers must pass strings without markup
    /// characters.
    /// </summary>
    public static string InterfaceFile(params (string Key, string Text)[] entries) =>
        "<UIMessages>" + string.Concat(entries.Select(e => $"<Translation key=\"{e.Key}\">{e.Text}</Translation>"))
        + "</UIMessages>";

    /// <summary>
    /// A null question or answer leaves its element out altogether, which is how a test gets a
    /// riddle with missing parts.
    /// </summary>
    public static string RiddleFile(params (string No, string? Question, string? Answer)[] riddles) =>
        "<xml>" + string.Concat(riddles.Select(r => $"<Riddle RiddleNo=\"{r.No}\">"
            + (r.Question == null ? "" : $"<RiddleText>{r.Question}</RiddleText>")
            + (r.Answer == null ? "" : $"<Answer>{r.Answer}</Answer>") + "</Riddle>"))
        + "</xml>";

    /// <summary>A canvas with one translated text per entry (object name, key, the text the scene sets).</summary>
    public static void TextScene(Scene scene, params (string Name, string Key, string SceneText)[] texts) =>
        TextScene(scene, texts.Select(t => (t.Name, t.Key, t.SceneText, "", FontStyle.Normal)).ToArray());

    public static void TextScene(Scene scene, params (string Name, string Key, string SceneText, string Font, FontStyle Style)[] texts)
    {
        scene.Create("Main Camera").AddComponent<Camera>();
        var canvas = scene.Create("Canvas");
        canvas.AddComponent<Canvas>();
        foreach (var (name, key, sceneText, font, style) in texts)
        {
            // Each text is a child of the canvas, so tests reach it as "Canvas/" plus its name.
            var o = scene.World.CreateObject(name, canvas);
            var text = o.AddComponent<Text>();
            // Text, font and style are set before TranslateText is added, so they are already
            // there as the scene's own values when it first runs.
            text.Value = sceneText;
            text.Font = font;
            text.Style = style;
            o.AddComponent<TranslateText>().TranslationKey = key;
        }
    }

    public void Dispose() => Host.Dispose();
}
