using Keyhole.Engine;
using Keyhole.Engine.Storage;

namespace Keyhole.Engine.Tests.Kernel;

public sealed class SettingsTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "keyhole-settings-" + Guid.NewGuid().ToString("N"));
    private readonly Log log = new();

    private string FilePath => Path.Combine(folder, StoredSettings.FileName);

    public void Dispose()
    {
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
        Assert.Empty(new StoredSettings(FilePath, log).Keys);
    }

    [Fact]
    public void CrashBetweenTempWriteAndRenameKeepsThePreviousFile()
    {
        var s = new StoredSettings(FilePath, log);
        s.SetInt("Coins", 100);
        s.Save();
        s.SetInt("Coins", 999);
        s.BeforeReplace = () => throw new IOException("power cut");
        Assert.False(s.Save());
        Assert.True(log.Contains("Stored settings could not be saved"));
        var after = new StoredSettings(FilePath, log);
        Assert.Equal(100, after.GetInt("Coins"));
        Assert.DoesNotContain(log.Lines, l => l.Contains("damaged"));
    }

    [Theory]
    [InlineData("{\"Coins\": {\"i\": 5}")] // cut short
    [InlineData("not json at all")]
    [InlineData("[1, 2]")]
    [InlineData("")]
    public void DamagedFileIsMovedAsideAndDefaultsApply(string content)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(FilePath, content);
        var s = new StoredSettings(FilePath, log);
        Assert.Equal(100, s.GetInt("Coins", 100));
        Assert.False(File.Exists(FilePath));
        Assert.Single(Directory.GetFiles(folder, StoredSettings.FileName + ".damaged-*"));
        Assert.Equal(1, log.Count("Stored settings file was damaged"));
        s.SetInt("Coins", 3);
        Assert.True(s.Save());
        Assert.Equal(3, new StoredSettings(FilePath, log).GetInt("Coins"));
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
        Directory.CreateDirectory(folder);
        string content = $"{{\"Coins\": {{\"i\": 120}}, \"Bad\": {badEntry}, \"Ver\": {{\"s\": \"#1.0\"}}}}";
        File.WriteAllText(FilePath, content);

        var s = new StoredSettings(FilePath, log);

        Assert.Equal((120, "#1.0"), (s.GetInt("Coins"), s.GetString("Ver")));
        Assert.False(s.HasKey("Bad"));
        Assert.Equal(1, log.Count("Stored settings: 1 unreadable entries skipped, defaults used (Bad)"));
        Assert.Equal(content, File.ReadAllText(Assert.Single(Directory.GetFiles(folder, StoredSettings.FileName + ".damaged-*"))));
        Assert.DoesNotContain(log.Lines, l => l.Contains("was damaged"));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void FloatThatIsNoFiniteNumberIsRefusedSoTheStoreStillSaves(float value)
    {
        var s = new StoredSettings(FilePath, log);
        s.SetFloat("Volume", 0.5f);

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
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void FileThatCannotBeReadIsNeverSavedOver()
    {
        // A folder in the file's place cannot be read as a file, whoever runs the test.
        Directory.CreateDirectory(Path.Combine(FilePath, "kept"));
        var s = new StoredSettings(FilePath, log);

        Assert.Equal(100, s.GetInt("Coins", 100));
        s.SetInt("Coins", 5);
        Assert.False(s.Save());
        Assert.False(s.Save());

        Assert.True(Directory.Exists(Path.Combine(FilePath, "kept")));
        Assert.True(s.LastSaveFailed);
        Assert.Equal(1, log.Count($"Stored settings file {FilePath} cannot be read"));
        Assert.Equal(1, log.Count($"Stored settings could not be saved to {FilePath}: {FilePath} could not be read at start"));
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
            Assert.Equal(0, log.Count("Stored settings could not be saved"));
        }
        finally
        {
            File.Delete(folder);
        }
    }

    [Fact]
    public void UnfinishedWritesAreRemovedAtStart()
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(FilePath, "{\"Coins\": {\"i\": 7}}");
        File.WriteAllText(FilePath + AtomicFile.TempSuffix, "{\"Coins\": {\"i\": 99");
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

        Assert.Throws<IOException>(() => AtomicFile.Write(file, "9;"u8, () => throw new IOException("power cut")));

        Assert.Equal("1;2;3;", File.ReadAllText(file));
        Assert.Equal([file], Directory.GetFiles(folder));
    }

    [Fact]
    public void QuitSavesTheSettings()
    {
        var engine = new World(new EngineOptions { Clock = new ManualClock(), DataFolder = folder });
        engine.Settings.SetString("LANG", "DE");
        engine.Quit();
        Assert.Equal("DE", new StoredSettings(FilePath, log).GetString("LANG"));
    }

    [Theory]
    [InlineData("/explicit", null, null, "/explicit")]
    [InlineData(null, "/from-env", "/xdg", "/from-env")]
    [InlineData(null, null, "/xdg", "/xdg/keyhole")]
    public void DataFolderPrecedence(string? option, string? env, string? xdg, string expected)
    {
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
