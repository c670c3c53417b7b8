/*
 * Walks the assembly references breadth first from the game's own assembly and fails if any name
 * reached belongs to the SVG libraries or the art tool. It follows references in metadata, so a
 * library counts even if no code path would call it.
 */
using System.Reflection;

namespace Keyhole.Desktop.Tests;

/// <summary>The game starts on prepared PNGs: nothing it can load reaches the SVG rasterizer's libraries.</summary>
public class StartPathTests
{
    private static readonly string[] SvgStack = ["Svg", "ShimSkiaSharp", "SkiaSharp", "HarfBuzzSharp", "ExCSS", "Keyhole.ArtTool"];

    [Fact]
    public void NoAssemblyTheGameReferencesLeadsToTheSvgStack()
    {
        var seen = new SortedSet<string>(StringComparer.Ordinal);
        var queue = new Queue<Assembly>([typeof(Keyhole.Program).Assembly]);
        while (queue.TryDequeue(out Assembly? assembly))
        {
            foreach (AssemblyName reference in assembly.GetReferencedAssemblies())
            {
                string name = reference.Name!;
                // The name is recorded before the filters, so an SVG library ends up in seen
                // although it is not loaded or followed.
                if (!seen.Add(name) || IsFramework(name) || IsSvgStack(name)) continue;
                queue.Enqueue(Assembly.Load(reference));
            }
        }

        // These two prove that the walk got past the first assembly; an empty walk would pass the
        // last check.
        Assert.Contains("Keyhole.Engine.Desktop", seen);
        Assert.Contains("Raylib-cs", seen);
        Assert.DoesNotContain(seen, IsSvgStack);
    }

    private static bool IsFramework(string name) =>
        name is "netstandard" or "mscorlib" || name.StartsWith("System", StringComparison.Ordinal) || name.StartsWith("Microsoft.", StringComparison.Ordinal);

    /// <summary>
    /// The added dot matches Svg.Model but not a name such as SvgTools.
    /// </summary>
    private static bool IsSvgStack(string name) =>
        SvgStack.Any(s => name == s || name.StartsWith(s + ".", StringComparison.Ordinal));
}
