namespace Keyhole.Puzzles.Sorting;

/// <summary>The help name, the tutorial and where its pointer starts.</summary>
public static class SortingHints
{
    public const string HelpName = "sorting";
    public const string TutorialCode = "SO;";
    public const string TutorialLevel = "SO01";
    /// <summary>The pointer sits a little inside the element's start edge.</summary>
    public static Point2 PointerOffset(bool vertical) => vertical ? new Point2(0, 0.5f) : new Point2(0.2f, 0);
}
