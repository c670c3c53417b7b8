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
    [InlineData("{\"Coins\": {\"q\": 5}}")]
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
