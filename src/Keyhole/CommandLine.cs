/*
 * Turns the argument list into a CommandLine record, or into a message when something does not
 * parse. Parse walks the list once, takes an option's value from the next argument and steps over
 * it, and stops at the first bad one. One half of the returned pair is null and the other is set.
 */
using System.Globalization;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Developer;

namespace Keyhole;

/// <summary>
/// The program's arguments: <c>--data-dir DIR</c>, <c>--size WxH</c>, and for developers
/// <c>--developer SCENE</c>, which starts in a developer scene instead of the boot scene.
/// </summary>
public sealed record CommandLine(string? DataDir, int Width, int Height, string? DeveloperScene = null)
{
    public const string Usage = "usage: Keyhole [--data-dir DIR] [--size WIDTHxHEIGHT] [--developer SCENE]";

    public const int MinSide = 100;

    public const int MaxSide = 8192;

    /// <summary>The parsed arguments, or the message that explains what is wrong.</summary>
    public static (CommandLine? Parsed, string? Error) Parse(IReadOnlyList<string> args, int defaultWidth, int defaultHeight)
    {
        string? dataDir = null;
        string? developerScene = null;
        int width = defaultWidth, height = defaultHeight;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // Null when the option is the last argument; the cases below report that as a missing
            // value.
            string? value = i + 1 < args.Count ? args[i + 1] : null;
            switch (arg)
            {
                case "--data-dir":
                    // Another option in the value's place is refused, so "--data-dir --size" does
                    // not make a folder named --size.
                    if (string.IsNullOrWhiteSpace(value) || value.StartsWith("--", StringComparison.Ordinal))
                        return (null, "--data-dir needs a folder\n" + Usage);
                    dataDir = Path.GetFullPath(value);
                    i++;
                    break;
                case "--size":
                    // The out arguments overwrite the defaults even on failure, but that path
                    // returns at once.
                    if (value is null || !TryParseSize(value, out width, out height))
                        return (null, $"--size needs WIDTHxHEIGHT in pixels, each from {MinSide} to {MaxSide} (for example 540x960), not '{value}'\n" + Usage);
                    i++;
                    break;
                case "--developer":
                    if (value is null || !DeveloperScenes.Names.Contains(value))
                        return (null, $"--developer needs one of the scenes {string.Join(", ", DeveloperScenes.Names)}, not '{value}'\n" + Usage);
                    developerScene = value;
                    i++;
                    break;
                // Help uses the error half too; Main tells it apart by searching the arguments.
                case "--help" or "-h":
                    return (null, Usage);
                default:
                    return (null, $"unknown argument '{arg}'\n" + Usage);
            }
        }
        return (new CommandLine(dataDir, width, height, developerScene), null);
    }

    private static bool TryParseSize(string text, out int width, out int height)
    {
        // Set first because a wrong number of parts skips both TryParse calls.
        width = height = 0;
        string[] parts = text.Split('x', 'X');
        // NumberStyles.None admits digits only: "540x960" passes, while "+540x960", "540 x 960"
        // and "540x960x1" do not, and a side of 99 falls below MinSide.
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= MinSide and <= MaxSide && height is >= MinSide and <= MaxSide;
    }
}
