/*
 * Keeps settings in memory only, with ints and strings sharing one dictionary, so the last write
 * to a key decides both its value and its type.
 */
namespace Keyhole.Game.Core.Levels;

// Stand-in for the engine's settings store until the engine lands; removed then.
internal sealed class ShimSettings
{
    readonly Dictionary<string, object> values = new();
    public int Saves;
    /// <summary>
    /// A key that holds a string gives the default here, just as a missing key does.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    public void SetInt(string key, int value) => values[key] = value;
    public void SetString(string key, string value) => values[key] = value;
    public bool HasKey(string key) => values.ContainsKey(key);
    public void DeleteKey(string key) => values.Remove(key);
    public void Save() => Saves++;
}
