namespace Keyhole.Engine.Storage;

/// <summary>
/// Writes the files the player keeps so that a crash leaves either the old or the new file:
/// the bytes go to a temp file beside the target, are flushed to disk, and the temp file is
/// renamed over the target.
/// </summary>
public static class AtomicFile
{
    /// <summary>Ending of the temp files; one left behind was cut off by a crash.</summary>
    public const string TempSuffix = ".partial";

    /// <summary>Writes the file; IO and access failures are thrown and leave the previous file as it was.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes, Action? beforeReplace = null)
    {
        string tmp = path + TempSuffix;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            beforeReplace?.Invoke();
            File.Move(tmp, path, overwrite: true);
        }
        catch
        {
            TryDelete(tmp);
            throw;
        }
    }

    /// <summary>Removes the temp files a crashed write left in the folder; returns how many.</summary>
    public static int RemoveStale(string folder)
    {
        if (!Directory.Exists(folder)) return 0;
        int removed = 0;
        try
        {
            foreach (string file in Directory.EnumerateFiles(folder, "*" + TempSuffix))
                if (TryDelete(file)) removed++;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
        return removed;
    }

    /// <summary>Size of the probe written by <see cref="WriteProblem"/>: more than a settings file needs.</summary>
    public const int ProbeBytes = 16 * 1024;

    /// <summary>
    /// Null when a file can be written into the folder, else the reason it cannot. Real bytes are
    /// written and flushed to disk, so a full disk shows here and not at the first save.
    /// </summary>
    public static string? WriteProblem(string folder)
    {
        string probe = Path.Combine(folder, ".write-check" + TempSuffix);
        if (File.Exists(folder)) return "it is a file, not a folder";
        try
        {
            Directory.CreateDirectory(folder);
            using (var fs = new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(new byte[ProbeBytes]);
                fs.Flush(flushToDisk: true);
            }
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return ex.Message;
        }
        finally
        {
            TryDelete(probe);
        }
    }

    private static bool TryDelete(string file)
    {
        try
        {
            File.Delete(file);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
