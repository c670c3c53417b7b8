using System.Collections;
using Keyhole.Engine;
using Keyhole.Engine.Platform;

namespace Keyhole.Game.Platform;

/// <summary>
/// Where the remote configuration comes from on the desktop: the address in
/// <see cref="AddressVariable"/> (or the stored setting <see cref="AddressSetting"/>) is fetched,
/// else <see cref="FileName"/> in the player's data folder is read. The text is delivered once,
/// on the main thread in a later frame; a fetch or file that fails, hangs or is not readable text
/// delivers nothing and logs one line, so the stored copy stays as it was.
/// </summary>
public sealed class RemoteConfigSource : Component
{
    public const string ObjectName = "RemoteConfigSource";
    public const string FileName = "remote-config.txt";
    public const string AddressVariable = "KEYHOLE_REMOTE_CONFIG_URL";
    public const string AddressSetting = "RemoteConfigUrl";

    /// <summary>Longest configuration accepted, in characters (a file is also bounded by its size in bytes).</summary>
    public const int MaxLength = 256 * 1024;

    /// <summary>Seconds a fetch may take before it is given up.</summary>
    public static float fetchTimeoutSeconds = 10;

    /// <summary>Reads the environment; tests replace it.</summary>
    public static Func<string, string?> environment = Environment.GetEnvironmentVariable;

    Action<string>? deliver;

    static RemoteConfigSource() => ClassState.RegisterReset(() =>
    {
        fetchTimeoutSeconds = 10;
        environment = Environment.GetEnvironmentVariable;
    });

    public static void Start(World world, Action<string> deliver)
    {
        var holder = world.CreateObject(ObjectName);
        world.KeepAcrossLoads(holder);
        var source = holder.AddComponent<RemoteConfigSource>();
        source.deliver = deliver;
        source.StartSequence(source.CFetch());
    }

    IEnumerator CFetch()
    {
        // The answer never comes inside the call that asked for it.
        yield return null;
        var address = environment(AddressVariable);
        if (string.IsNullOrWhiteSpace(address))
            address = World.Settings.GetString(AddressSetting, "");
        string? text;
        if (address.Trim().Length == 0)
            text = ReadFile();
        else
        {
            var call = HttpClientService.For(World).Get(address.Trim());
            var waited = 0f;
            while (!call.IsDone && waited < fetchTimeoutSeconds)
            {
                waited += World.Time.UnscaledDeltaTime;
                yield return null;
            }
            text = null;
            if (!call.IsDone)
            {
                call.Cancel();
                World.Log.Warning($"Remote configuration: no answer from {call.Url} within {fetchTimeoutSeconds:0.#} s; stored configuration kept");
            }
            else if (!call.Succeeded)
                World.Log.Warning($"Remote configuration: fetch from {call.Url} failed ({call.Error}); stored configuration kept");
            else
                text = Checked(call.Text, call.Url);
        }
        if (text != null)
            deliver?.Invoke(text);
        World.Destroy(SceneObject);
    }

    string? ReadFile()
    {
        var path = Path.Combine(World.App.PersistentDataPath, FileName);
        try
        {
            var file = new FileInfo(path);
            if (!file.Exists)
            {
                World.Log.Info($"Remote configuration: no {FileName} in the data folder; stored configuration kept");
                return null;
            }
            // UTF-8 needs at most four bytes a character.
            if (file.Length > 4L * MaxLength)
                return Rejected(path, "too big");
            return Checked(File.ReadAllText(path), path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            World.Log.Warning($"Remote configuration: {path} cannot be read ({ex.Message}); stored configuration kept");
            return null;
        }
    }

    /// <summary>The text without its line breaks, so one entry a line works; null when it is not plain text or too long.</summary>
    string? Checked(string text, string from)
    {
        if (text.Length > MaxLength)
            return Rejected(from, "too big");
        foreach (var c in text)
            if (c == '\uFFFD' || (char.IsControl(c) && c != '\n' && c != '\r' && c != '\t'))
                return Rejected(from, "not text");
        return text.Replace("\r", "", StringComparison.Ordinal).Replace("\n", "", StringComparison.Ordinal).Trim();
    }

    string? Rejected(string from, string why)
    {
        World.Log.Warning($"Remote configuration from {from} is {why}; stored configuration kept");
        return null;
    }
}
