/*
 * Picks a command by matching the shape of the argument array and reports through the exit code: 0
 * for success, 1 when some art had a problem, 2 with the usage text when no form matches. Problems
 * go to standard error, the summary to standard output.
 */
using System.Globalization;

namespace Keyhole.ArtTool;

/// <summary>
/// <c>prepare ART_DIR OUT_DIR</c>: the build's art step (see <see cref="ArtPreparer"/>).
/// <c>review ART_DIR OUT_DIR [--scale S]</c>: every SVG as a PNG plus a contact sheet, to look at art before committing it.
/// </summary>
public static class Program
{
    private const string Usage = "usage: Keyhole.ArtTool prepare ART_DIR OUT_DIR | review ART_DIR OUT_DIR [--scale S]";

    public static int Main(string[] args)
    {
        if (args is ["prepare", var art, var output])
        {
            var preparer = new ArtPreparer(art, output, Console.Error.WriteLine);
            (int rendered, int reused, int failed) = preparer.Prepare();
            // A failed run leaves the previous manifest in place, so the caller must stop on this
            // code.
            if (failed > 0)
            {
                Console.Error.WriteLine($"art: {failed} sprite(s) could not be prepared from {Path.GetFullPath(art)}");
                return 1;
            }
            Console.WriteLine($"art: {rendered + reused} sprites in {Path.GetFullPath(output)} ({rendered} rasterized, {reused} unchanged)");
            return 0;
        }
        // The pattern guarantees three arguments before the slice; a null scale falls through to
        // the usage text.
        if (args is ["review", var reviewArt, var reviewOut, ..] && ReadScale(args[3..]) is { } scale)
        {
            IReadOnlyList<string> problems = ArtReview.Write(reviewArt, reviewOut, scale);
            foreach (string p in problems) Console.Error.WriteLine(p);
            Console.WriteLine($"art: renders and _contact.png in {Path.GetFullPath(reviewOut)}");
            return problems.Count == 0 ? 0 : 1;
        }
        Console.Error.WriteLine(Usage);
        return 2;
    }

    /// <summary>
    /// No option means scale 1. NaN fails the v &gt; 0 test, while a scale above 64 passes here and
    /// is refused per SVG by ArtSize.IsValid.
    /// </summary>
    private static float? ReadScale(string[] rest) => rest switch
    {
        [] => 1f,
        ["--scale", var s] when float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && v > 0 => v,
        _ => null,
    };
}
