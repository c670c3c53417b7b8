/*
 * Checks the typed settings store and the atomic file writing below it, mostly by what can go
 * wrong on disk: interrupted saves, damaged content, things that are no readable file and folders
 * that cannot be written. The tests put bytes at FilePath, let a StoredSettings read them, then
 * look at the values, the log, the pending StorageNotice and what lies in the folder. A second
 * StoredSettings on the same path plays the part of a restart. A damaged file is moved aside and
 * saving goes on, while an unreadable one stays in place and blocks saving.
 */
using Keyhole.Engine;
using Keyhole.Engine.Storage;

namespace Keyhole.Engine.Tests.Kernel;

public sealed class SettingsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each gets its own folder name and log.
    /// The folder itself isn't created here; tests that place files first have to create it.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "keyhole-settings-" + Guid.NewGuid().ToString("N"));
    private readonly Log log = new();

    private string FilePath => Path.Combine(folder, StoredSettings.FileName);

    public void Dispose()
    {
        // The folder may be missing, as some tests never write to it, and Directory.Delete would
        // then throw.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void ValuesSurviveSaveAndReloadWithTheirTypes()
    {
        var s = new StoredSettings(FilePath, log);
        s.SetInt("Coins", 120);
        s.SetFloat("Volume", 0.5f);
        s.SetString("Ver", "#1.0#1.1");
        s.SetString("Empty", "");
        Assert.True(s.Save());
        var again = new StoredSettings(FilePath, log);
        Assert.Equal(120, again.GetInt("Coins"));
        Assert.Equal(0.5f, again.GetFloat("Volume"));
        Assert.Equal("#1.0#1.1", again.GetString("Ver"));
        Assert.True(again.HasKey("Empty"));
        // A key read as another type gives the default, as the store keeps one type per key.
        Assert.Equal(7, again.GetInt("Ver", 7));
        Assert.Equal("none", again.GetString("Missing", "none"));
    }

    [Fact]
    public void DeleteKeyAndDeleteAll()
    {
        var s = new StoredSettings(FilePath, log);
        s.SetInt("a", 1);
        s.SetInt("b", 2);
        s.DeleteKey("a");
        Assert.False(s.HasKey("a"));
        Assert.True(s.HasKey("b"));
        s.DeleteAll();
        s.Save();
        // A fresh store reads the file again, so this shows that the deletion reached the disk and
        // not only the memory of s.
        Assert.Empty(new StoredSettings(FilePath, log).Keys);
    }

    [Fact]
    public void CrashBetweenTempWriteAndRenameKeepsThePreviousFile()
    {
        var s = new StoredSettings(FilePath, log);
        s.SetInt("Coins", 100);
        s.Save();
        s.SetInt("Coins", 999);
        // The hook runs when the new content is written but has not yet taken the place of the old
        // file. Save turns the IOException into a false result and a log line instead of passing
        // it on.
        s.BeforeReplace = () => throw new IOException("power cut");
        Assert.False(s.Save());
        Assert.True(log.Contains("Stored settings could not be saved"));
        var after = new StoredSettings(FilePath, log);
        Assert.Equal(100, after.GetInt("Coins"));
        // The file that stayed must be whole, not just present: a half-written one would have been
        // reported as damaged.
        Assert.DoesNotContain(log.Lines, l => l.Contains("damaged"));
    }

    /// <summary>
    /// Content that makes the file as a whole unusable. An empty file counts, and so does valid
    /// JSON whose root is no object, such as [1, 2] or null. One byte order mark is accepted
    /// elsewhere, but two are not.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "cut short", "{\"Coins\": {\"i\": 5}"u8.ToArray() },
        { "no json", "not json at all"u8.ToArray() },
        { "array", "[1, 2]"u8.ToArray() },
        { "null", "null"u8.ToArray() },
        { "empty", [] },
        { "mark only", [0xEF, 0xBB, 0xBF] },
        { "mark twice", [0xEF, 0xBB, 0xBF, 0xEF, 0xBB, 0xBF, .. "{}"u8] },
        { "bad byte between entries", [.. "{\"Coins\": {\"i\": 5}, "u8, 0xFF, .. "}"u8] },
        { "nested too deep", "{\"a\": "u8.ToArray().Concat(Enumerable.Repeat((byte)'[', 100)).ToArray() },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void DamagedFileIsMovedAsideAsItWasAndDefaultsApply(string what, byte[] content)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(FilePath, content);
        var s = new StoredSettings(FilePath, log);
        Assert.Equal(100, s.GetInt("Coins", 100));
        Assert.False(File.Exists(FilePath), what);
        // Assert.Single also fails on a second copy. The bytes are compared next, so that a user's
        // file can still be recovered by hand exactly as it was.
        string aside = Assert.Single(Directory.GetFiles(folder, StoredSettings.FileName + StoredSettings.DamagedSuffix + "*"));
        Assert.Equal(content, File.ReadAllBytes(aside));
        Assert.Equal(1, log.Count("Stored settings file was damaged"));
        // ProgressKept is true because the damaged file is out of the way and later saves work.
        // Taking the notice clears it, so the second call gives null.
        Assert.Equal(new StorageNotice(StorageProblem.FileDamaged, FilePath, aside, ProgressKept: true), s.TakeNotice());
        Assert.Null(s.TakeNotice());
        s.SetInt("Coins", 3);
        Assert.True(s.Save());
        Assert.Equal(3, new StoredSettings(FilePath, log).GetInt("Coins"));
    }

    [Fact]
    public void EarlierCopyOfADamagedFileIsNeverReplaced()
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(FilePath, "first");
        // Reading Keys makes sure the file has been loaded, and so moved aside, before the next
        // one is written to the same path.
        _ = new StoredSettings(FilePath, log).Keys;
        File.WriteAllText(FilePath, "second");
        _ = new StoredSettings(FilePath, log).Keys;

        string[] copies = Directory.GetFiles(folder, StoredSettings.FileName + StoredSettings.DamagedSuffix + "*");
        // Both copies must exist, so the second needs a name of its own. The texts are sorted
        // because GetFiles promises no order.
        Assert.Equal(["first", "second"], copies.Select(File.ReadAllText).Order());
    }

    // Invalid UTF-8 in a text, in a name, and an overlong form; the entries around them stay.
    public static TheoryData<string, byte[]> EntriesOfBadText => new()
    {
        { "text", [.. "\"Bad\": {\"s\": \"a"u8, 0xFF, .. "b\"}"u8] },
        { "name", [.. "\"B"u8, 0xC3, .. "\": {\"i\": 1}"u8] },
        { "overlong", [.. "\"Bad\": {\"s\": \""u8, 0xC0, 0xAF, .. "\"}"u8] },
    };

    /// <summary>
    /// A bad byte inside a string costs only its own entry, whereas the 0xFF between entries in
    /// DamagedFiles spoils the whole file. The exact copy matters here because the store no longer
    /// holds the bad entry, so the next save writes a file without it.
    /// </summary>
    [Theory]
    [MemberData(nameof(EntriesOfBadText))]
    public void EntryOfInvalidUtf8IsSkippedTheFileKeptAsideAndTheOthersSaved(string what, byte[] badEntry)
    {
        Directory.CreateDirectory(folder);
        byte[] content = [.. "{\"Coins\": {\"i\": 120}, "u8, .. badEntry, .. ", \"Ver\": {\"s\": \"#1.0\"}}"u8];
        File.WriteAllBytes(FilePath, content);

        var s = new StoredSettings(FilePath, log);

        Assert.Equal((120, "#1.0"), (s.GetInt("Coins"), s.GetString("Ver")));
        Assert.Equal(["Coins", "Ver"], s.Keys.Order());
        string copy = Assert.Single(Directory.GetFiles(folder, StoredSettings.FileName + StoredSettings.DamagedSuffix + "*"));
        Assert.Equal(content, File.ReadAllBytes(copy));
        Assert.Equal(StorageProblem.FileDamaged, s.TakeNotice()?.Problem);
        Assert.True(s.Save(), what);
        var again = new StoredSettings(FilePath, log);
        Assert.Equal((120, "#1.0"), (again.GetInt("Coins"), again.GetString("Ver")));
    }

    // Each file holds one good entry beside one that cannot be read.
    [Theory]
    [InlineData("{\"q\": 5}")]
    [InlineData("{\"i\": 4294967396}")]
    [InlineData("{\"i\": -2147483649}")]
    [InlineData("{\"i\": 1.5}")]
    [InlineData("{\"i\": \"12\"}")]
    [InlineData("{\"f\": 1e39}")]
    [InlineData("{\"f\": -1e400}")]
    [InlineData("{\"s\": 5}")]
    [InlineData("{\"s\": \"a\", \"i\": 1}")]
    [InlineData("{}")]
    [InlineData("7")]
    public void UnreadableEntryIsSkippedAndTheOthersKept(string badEntry)
    {
        // The numbers sit just outside what the types hold: 4294967396 is 2^32 + 100 and would
        // become 100 if cut to 32 bits, -2147483649 is one below the smallest int, and 1e39 is
        // above the largest float. An entry with two type letters is refused too, rather than one
        // being picked.
        Directory.CreateDirectory(folder);
        // Doubled braces stand for single ones, so the first row gives {"Coins": {"i": 120},
        // "Bad": {"q": 5}, "Ver": {"s": "#1.0"}}. Ver comes after Bad to show that reading goes on
        // past the bad entry.
        string content = $"{{\"Coins\": {{\"i\": 120}}, \"Bad\": {badEntry}, \"Ver\": {{\"s\": \"#1.0\"}}}}";
        File.WriteAllText(FilePath, content);

        var s = new StoredSettings(FilePath, log);

        Assert.Equal((120, "#1.0"), (s.GetInt("Coins"), s.GetString("Ver")));
        Assert.False(s.HasKey("Bad"));
        Assert.Equal(1, log.Count("Stored settings: 1 unreadable entries skipped, defaults used (Bad)"));
        Assert.Equal(content, File.ReadAllText(Assert.Single(Directory.GetFiles(folder, StoredSettings.FileName + ".damaged-*"))));
        // Skipped entries have their own message with a count and the names; the one for a wholly
        // damaged file must not appear as well.
        Assert.DoesNotContain(log.Lines, l => l.Contains("was damaged"));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void FloatThatIsNoFiniteNumberIsRefusedSoTheStoreStillSaves(float value)
    {
        var s = new StoredSettings(FilePath, log);
        s.SetFloat("Volume", 0.5f);

        // JSON has no number for NaN or infinity, so a stored one would spoil every later save.
        // The call is refused with a log line and the earlier 0.5 stays.
        s.SetFloat("Volume", value);

        Assert.Equal(0.5f, s.GetFloat("Volume"));
        Assert.True(s.Save());
        Assert.Equal(1, log.Count("Stored setting Volume not set"));
    }

    [Fact]
    public void ByteOrderMarkBeforeTheSettingsIsAccepted()
    {
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(FilePath, [0xEF, 0xBB, 0xBF, .. "{\"Coins\": {\"i\": 42}}"u8]);

        var s = new StoredSettings(FilePath, log);

        Assert.Equal(42, s.GetInt("Coins"));
        // The empty log shows that the mark was neither treated as damage nor cost an entry.
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// Things found at the settings path that the store must refuse to read. TooLarge is a regular
    /// file, refused for its size alone.
    /// </summary>
    public enum NotAFile { Folder, Pipe, LinkToEndlessDevice, TooLarge }

    // Each stands where the settings file should be and is read by whoever runs the test, root too.
    private string MakeInPlaceOfTheFile(NotAFile kind)
    {
        Directory.CreateDirectory(folder);
        // Each branch returns the word that WhatIsInPlaceOfTheFile gives while the thing is
        // untouched, so a new kind needs a matching check there.
        switch (kind)
        {
            case NotAFile.Folder:
                Directory.CreateDirectory(Path.Combine(FilePath, "kept"));
                return "kept";
            case NotAFile.Pipe:
                // mkfifo returns 0 on success. Checking it here keeps a failed setup from looking
                // like a fault of the store.
                Assert.Equal(0, TestPipe.Make(FilePath));
                return "pipe";
            case NotAFile.LinkToEndlessDevice:
                // This device never reports an end, so reading it like a normal file would not
                // finish.
                File.CreateSymbolicLink(FilePath, "/dev/zero");
                return "/dev/zero";
            default:
                // One byte over the limit, the smallest size that is refused.
                byte[] big = new byte[StoredSettings.MaxFileBytes + 1];
                "{\"Coins\": {\"i\": 7}}"u8.CopyTo(big);
                big.AsSpan(20).Fill((byte)' ');
                File.WriteAllBytes(FilePath, big);
                return "big";
        }
    }

    private string WhatIsInPlaceOfTheFile()
    {
        var info = new FileInfo(FilePath);
        // The order matters. The link is asked first so that its target isn't examined, and the
        // folder before Length, which throws for a folder. It throws for a missing file too, so a
        // deleted one also fails the test.
        if (info.LinkTarget is { } target) return target;
        if (Directory.Exists(Path.Combine(FilePath, "kept"))) return "kept";
        if (info.Exists && info.Length == 0) return "pipe";
        return info.Length > StoredSettings.MaxFileBytes ? "big" : "replaced";
    }

    [Theory]
    [InlineData(NotAFile.Folder, "it is a folder, not a file")]
    [InlineData(NotAFile.Pipe, "it is a pipe, not a file")]
    [InlineData(NotAFile.LinkToEndlessDevice, "it is a device, not a file")]
    [InlineData(NotAFile.TooLarge, "it is larger than 1048576 bytes")]
    public async Task FileThatCannotBeReadIsLeftAsItIsAndNeverSavedOver(NotAFile kind, string reason)
    {
        string before = MakeInPlaceOfTheFile(kind);

        // A pipe must not hold the start until something writes into it.
        var s = new StoredSettings(FilePath, log);
        // Opening a pipe blocks until a writer comes. WaitAsync turns such a hang into a
        // TimeoutException after ten seconds, so the run doesn't stall.
        int coins = await Task.Run(() => s.GetInt("Coins", 100)).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Equal(100, coins);
        Assert.Equal(new StorageNotice(StorageProblem.FileUnreadable, FilePath, null, ProgressKept: false), s.TakeNotice());
        s.SetInt("Coins", 5);
        // Saving is refused because it would replace something the store has never read. The
        // second try shows that the refusal lasts; the log count below shows it is told only once.
        Assert.False(s.Save());
        Assert.False(s.Save());
        // The first notice already said that progress isn't kept, so the failed saves add no
        // other.
        Assert.Null(s.TakeNotice());

        Assert.Equal(before, WhatIsInPlaceOfTheFile());
        Assert.Empty(Directory.GetFiles(folder, "*" + StoredSettings.DamagedSuffix + "*"));
        Assert.True(s.LastSaveFailed);
        Assert.Equal(1, log.Count($"Stored settings file {FilePath} cannot be read ({reason})"));
        Assert.Equal(1, log.Count($"Stored settings could not be saved to {FilePath}: {FilePath} could not be read at start"));
    }

    [Fact]
    public void SaveThatFailsLaterIsToldOnceWithProgressNotKept()
    {
        var s = new StoredSettings(FilePath, log);
        s.SetInt("Coins", 1);
        Assert.True(s.Save());
        Assert.Null(s.TakeNotice());

        s.BeforeReplace = () => throw new IOException("No space left on device");
        s.Save();
        // The second failure must not queue another notice; one TakeNotice below empties it.
        s.Save();

        Assert.Equal(new StorageNotice(StorageProblem.SaveFailed, FilePath, null, ProgressKept: false), s.TakeNotice());
        Assert.Null(s.TakeNotice());
    }

    [Fact]
    public void DataFolderThatCannotBeWrittenIsSaidOnceAtStartAndNoSaveCountsAsSaved()
    {
        // A regular file where the data folder should be.
        Directory.CreateDirectory(Path.GetDirectoryName(folder)!);
        File.WriteAllText(folder, "not a folder");
        try
        {
            var s = new StoredSettings(FilePath, log);
            s.SetInt("Coins", 5);
            var results = new[] { s.Save(), s.Save(), s.Save() };

            Assert.Equal([false, false, false], results);
            Assert.True(s.LastSaveFailed);
            Assert.NotNull(s.WriteProblem);
            Assert.Equal(1, log.Count($"Progress will not be kept: the data folder {folder} cannot be written (it is a file, not a folder)"));
            // The message at the start already covers the problem, so the three failed saves stay
            // silent, and the notice names the folder instead of the file.
            Assert.Equal(0, log.Count("Stored settings could not be saved"));
            Assert.Equal(new StorageNotice(StorageProblem.FolderNotWritable, folder, null, ProgressKept: false), s.TakeNotice());
        }
        finally
        {
            // Dispose looks only for a directory of this name, so the file has to be removed here,
            // even when an assertion fails.
            File.Delete(folder);
        }
    }

    [Fact]
    public void WriteCheckLeavesNothingInTheFolder()
    {
        Assert.Null(AtomicFile.WriteProblem(folder));
        // The folder didn't exist before, and GetFileSystemEntries throws on a missing one, so the
        // check must have created it and removed its own trial file.
        Assert.Empty(Directory.GetFileSystemEntries(folder));
    }

    [Fact]
    public void UnfinishedWritesAreRemovedAtStart()
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(FilePath, "{\"Coins\": {\"i\": 7}}");
        File.WriteAllText(FilePath + AtomicFile.TempSuffix, "{\"Coins\": {\"i\": 99");
        // The clean-up goes by suffix, not by name, so the leftover of another file in the folder
        // goes too and the count is 2. The value 7 comes from the finished file.
        File.WriteAllText(Path.Combine(folder, "ldata.csv" + AtomicFile.TempSuffix), "k\nk\n");

        Assert.Equal(7, new StoredSettings(FilePath, log).GetInt("Coins"));

        Assert.Equal([FilePath], Directory.GetFiles(folder));
        Assert.True(log.Contains($"Removed 2 unfinished file writes from {folder}"));
    }

    [Fact]
    public void AtomicWriteThatFailsBeforeTheRenameKeepsThePreviousFileAndNoTempFile()
    {
        Directory.CreateDirectory(folder);
        string file = Path.Combine(folder, "order.txt");
        AtomicFile.Write(file, "1;2;3;"u8);

        // Unlike Save, AtomicFile.Write passes the exception on to its caller, after removing its
        // temporary file.
        Assert.Throws<IOException>(() => AtomicFile.Write(file, "9;"u8, () => throw new IOException("power cut")));

        Assert.Equal("1;2;3;", File.ReadAllText(file));
        Assert.Equal([file], Directory.GetFiles(folder));
    }

    [Fact]
    public void QuitSavesTheSettings()
    {
        var engine = new World(new EngineOptions { Clock = new ManualClock(), DataFolder = folder });
        engine.Settings.SetString("LANG", "DE");
        // Nothing calls Save here, so the value can reach the disk only through Quit.
        engine.Quit();
        Assert.Equal("DE", new StoredSettings(FilePath, log).GetString("LANG"));
    }

    [Theory]
    [InlineData("/explicit", null, null, "/explicit")]
    [InlineData(null, "/from-env", "/xdg", "/from-env")]
    [InlineData(null, null, "/xdg", "/xdg/keyhole")]
    public void DataFolderPrecedence(string? option, string? env, string? xdg, string expected)
    {
        // Environment variables belong to the whole process, so the old values are put back even
        // when the assertion fails. Setting null removes a variable, which is how the rows leave
        // one out.
        string? oldEnv = Environment.GetEnvironmentVariable(DataFolder.EnvironmentVariable);
        string? oldXdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, env);
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
            Assert.Equal(expected, DataFolder.Resolve(option));
        }
        finally
        {
            Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, oldEnv);
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", oldXdg);
        }
    }
}
