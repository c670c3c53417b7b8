/*
 * Creates the empty text objects that Test_JAPANESE finds by these name constants and fills in as
 * the riddles are stepped through. Each text has a box in the game's font and an equal one in the
 * plain font below it, so the two renderings can be compared.
 */
using Keyhole.Engine;
using Keyhole.Game.Layout;

namespace Keyhole.Game.Developer;

/// <summary>The Japanese proof-reading scene: question and answer in two fonts, one above the other, and a status line.</summary>
public static class TestJapaneseLayout
{
    public const string CanvasName = "Canvas";
    public const string RiddleName = "Riddle";
    public const string RiddlePlainName = "RiddlePlain";
    public const string AnswerName = "Answer";
    public const string AnswerPlainName = "AnswerPlain";
    public const string CounterName = "Counter";

    /// <summary>The game's Japanese interface font.</summary>
    public const string GameFont = "07LightNovelPOP";

    static readonly Color Background = new(0.16f, 0.16f, 0.2f);
    static readonly TextStyle GameStyle = new(56, Color.White) { Font = GameFont, ShrinkTo = 28 };
    /// <summary>
    /// Copied from GameStyle so that size and shrink limit stay equal and only font and colour
    /// differ. Static fields are initialised in the order written, so GameStyle must stay above
    /// this one.
    /// </summary>
    static readonly TextStyle PlainStyle = GameStyle with { Font = "", Color = new Color(1f, 0.898f, 0.541f) };
    static readonly TextStyle StatusStyle = new(44, new Color(0.7f, 0.8f, 0.9f));
    static readonly TextStyle HelpStyle = StatusStyle with { Size = 36 };

    public static void Build(Scene scene)
    {
        DesignSpace.MainCamera(scene, Background);
        SceneObject canvas = DesignSpace.Canvas(scene, CanvasName);
        // The paired boxes have equal sizes and a gap of 20: 120 + 520 = 640, and the next starts
        // at 660.
        canvas.Text(RiddleName, Place.Box(60, 120, 960, 520), "", GameStyle);
        canvas.Text(RiddlePlainName, Place.Box(60, 660, 960, 520), "", PlainStyle);
        canvas.Text(AnswerName, Place.Box(60, 1220, 960, 160), "", GameStyle);
        canvas.Text(AnswerPlainName, Place.Box(60, 1400, 960, 160), "", PlainStyle);
        canvas.Text(CounterName, Place.Box(60, 1620, 960, 80), "", StatusStyle);
        // The letters are typed out here, so change them together with NextKey and PreviousKey in
        // Test_JAPANESE.
        canvas.Text("Help", Place.Box(60, 1740, 960, 80), "G next   F previous", HelpStyle);
    }
}
