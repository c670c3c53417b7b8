namespace Keyhole.Engine.Desktop.Audio;

/// <summary>
/// Copies a looping clip's frames into a stream buffer, running from its last frame straight on
/// to its first, so a loop fed this way has no gap and no step at its seam.
/// </summary>
public static class LoopingFeed
{
    /// <summary>Fills the whole of <paramref name="into"/> from the cursor on (in frames) and moves the cursor.</summary>
    public static void Fill<T>(ReadOnlySpan<T> samples, int channels, ref int cursorFrame, Span<T> into)
    {
        int clipLength = samples.Length;
        if (clipLength == 0)
        {
            into.Clear();
            return;
        }
        int at = cursorFrame * channels % clipLength;
        int written = 0;
        while (written < into.Length)
        {
            int run = Math.Min(clipLength - at, into.Length - written);
            samples.Slice(at, run).CopyTo(into[written..]);
            written += run;
            at = (at + run) % clipLength;
        }
        cursorFrame = at / channels;
    }
}
