/*
 * Checks that translated texts fit their boxes in the level scene, using measurements from the
 * game's font files. Each test boots the scene on a headless host, reads one language's XML, puts
 * its texts one after another into the scene's own Text components and compares the measured size
 * with the box. Misfits are collected and reported together, so one run names every text that
 * needs work.
 */
using System.Xml;
using Keyhole.Engine;
using Keyhole.Engine.Desktop.Text;
using Keyhole.Engine.Testing;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Language;
using Keyhole.Game.Core.Scenes;

namespace Keyhole.Desktop.Tests;

public class TextFitTests
{
    // The paper of the panel art: its rim takes 26 pixels at the top and sides and 28 at the bottom.
    private const float Rim = 26, BottomRim = 28;

    /// <summary>
    /// Each language code becomes a test case of its own.
    /// </summary>
    public static TheoryData<string> Codes => new(KnownLanguages.Codes);

    [Theory]
    [MemberData(nameof(Codes))]
    public void EveryQuestionFitsThePaperOfTheHeaderInCapitals(string code)
    {
        using var fonts = new FontLibrary(RepoPaths.Content);
        using var host = new HeadlessHost(RepoPaths.Content);
        // The measurer is set before the scene boots, so its texts are measured with the font
        // files from the start.
        host.Setup(e => e.SetService<ITextMeasurer>(new FontMeasurer(fonts)));
        host.Register("Level", s => GameSceneLayout.Build(s));
        host.Boot("Level");
        Text header = host.Get<Text>(GameSceneLayout.TxtHeaderPath);
        // A language without a font of its own keeps the one the scene gave the header.
        if (TranslateText.languageFont.TryGetValue(code, out string? own)) header.Font = own;
        RectTransform frame = RectTransform.Of(host.World.Find(GameSceneLayout.HeaderPath)!);
        Rect paper = frame.WorldBounds, box = RectTransform.Of(header.SceneObject).WorldBounds;
        // World bounds run upwards, in world units.
        float unit = paper.Width / frame.Size.X;
        // Y is the lower edge, so the bottom rim of 28 goes with Y and the 26 with YMax. The 0.001
        // allows for float rounding.
        Assert.True(box.X >= paper.X + Rim * unit - 0.001f && box.XMax <= paper.XMax - Rim * unit + 0.001f
            && box.Y >= paper.Y + BottomRim * unit - 0.001f && box.YMax <= paper.YMax - Rim * unit + 0.001f,
            $"the question's box {box} leaves the paper of the header {paper}");
        var doc = new XmlDocument();
        doc.Load(Path.Combine(RepoPaths.Content, "Resources", "_Translations", code, $"riddles_{code}.xml"));
        var over = new List<string>();
        foreach (XmlNode riddle in doc.SelectNodes("/xml/Riddle")!)
        {
            // Measured in capitals, made by the rules of the language. A riddle without a
            // RiddleText counts as empty and fits.
            header.Value = KnownLanguages.ToUpper(riddle["RiddleText"]?.InnerText ?? "", code);
            // The outline lies on both sides of the text, so a width of 2 adds 4 to the width and
            // 4 to the height.
            System.Numerics.Vector2 used = header.PreferredSize + new System.Numerics.Vector2(2 * header.OutlineWidth);
            if (used.X > header.RectTransform.Size.X + 0.01f || used.Y > header.RectTransform.Size.Y + 0.01f)
                over.Add($"{riddle.Attributes!["RiddleNo"]!.Value} ({header.Lines.Count} lines at {header.ResolvedFontSize})");
        }
        Assert.True(over.Count == 0, $"{code}: questions past the header: " + string.Join(", ", over));
    }

    // The level scene's pop-ups, buttons and banners: every translated text that shrinks to fit does, in every language.
    [Theory]
    [MemberData(nameof(Codes))]
    public void EveryShrinkingInterfaceTextOfTheLevelFitsItsBox(string code)
    {
        using var fonts = new FontLibrary(RepoPaths.Content);
        using var host = new HeadlessHost(RepoPaths.Content);
        host.Setup(e => e.SetService<ITextMeasurer>(new FontMeasurer(fonts)));
        host.Register("Level", s => GameSceneLayout.Build(s));
        host.Boot("Level");
        var doc = new XmlDocument();
        doc.Load(Path.Combine(RepoPaths.Content, "Resources", "_Translations", code, $"UI_{code}.xml"));
        var translations = new Dictionary<string, string>();
        // The first attribute is the key; if a key occurs twice, the later text wins.
        foreach (XmlNode node in doc.SelectNodes("/UIMessages/Translation")!)
            translations[node.Attributes![0].Value] = node.InnerText;

        var over = new List<string>();
        int checkedTexts = 0;
        // Pop-ups may be hidden after boot, so hidden objects are searched too.
        foreach (TranslateText translated in host.World.FindAll<TranslateText>(includeHidden: true))
        {
            // Texts that do not shrink to fit, or whose key this language's file lacks, are
            // skipped and not counted.
            if (translated.SceneObject.GetComponent<Text>() is not { BestFit: true } text
                || !translations.TryGetValue(translated.TranslationKey, out string? value)) continue;
            if (TranslateText.languageFont.TryGetValue(code, out string? own)) text.Font = own;
            text.Value = value;
            checkedTexts++;
            System.Numerics.Vector2 used = text.PreferredSize + new System.Numerics.Vector2(2 * text.OutlineWidth);
            if (used.X > text.RectTransform.Size.X + 0.01f || used.Y > text.RectTransform.Size.Y + 0.01f)
                over.Add($"{translated.TranslationKey} \"{value}\" ({text.Lines.Count} lines at {text.ResolvedFontSize} in {text.RectTransform.Size})");
        }
        // Guards against a pass that checked almost nothing, for example because keys no longer
        // match.
        Assert.True(checkedTexts > 10, $"only {checkedTexts} texts checked");
        Assert.True(over.Count == 0, $"{code}: texts past their boxes: " + string.Join("; ", over));
    }
}
