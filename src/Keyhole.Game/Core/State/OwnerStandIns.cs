using System.Globalization;
using System.Text;
using System.Text.Json;
using Keyhole.Engine;

namespace Keyhole.Game.Core.State;

/// <summary>
/// The live values and stores of the remote configuration whose owners the game does not have
/// yet: the rating counts and the forced-update minimums. Each member stands
/// where its owner's field or call will be, under the owner's stored key, so nothing received is
/// lost meanwhile.
/// </summary>
public static class OwnerStandIns
{
    public const string ForceUpdateAndroidKey = "ForceUpdateAnd";
    public const string ForceUpdateIosKey = "ForceUpdateIOS";
    public const string RateFrequencyError = "Greska pri parsovanju RATE frekvencije";

    static readonly int[] DefaultRateCounts = [3, 6];

    /// <summary>Solved-level counts of a run at which the rating prompt shows.</summary>
    public static int[] showRateOnLevels = [.. DefaultRateCounts];


    static OwnerStandIns() => ClassState.RegisterReset(() =>
    {
        showRateOnLevels = [.. DefaultRateCounts];
    });

    public static void SetRateFrequency(string? frequency)
    {
        var pieces = frequency?.Split('_', StringSplitOptions.RemoveEmptyEntries);
        if (pieces is { Length: 0 })
            return;
        var counts = new int[pieces?.Length ?? 0];
        for (int i = 0; i < counts.Length; i++)
        {
            if (!int.TryParse(pieces![i], NumberStyles.Integer, CultureInfo.InvariantCulture, out counts[i]))
            {
                pieces = null;
                break;
            }
        }
        if (pieces == null)
        {
            GameEngine.Current.Log.Info(RateFrequencyError);
            counts = [.. DefaultRateCounts];
        }
        showRateOnLevels = counts;
    }

    public static string GetRateFrequency()
    {
        var text = string.Join('_', showRateOnLevels);
        GameEngine.Current.Log.Info("freq " + text);
        return text;
    }

    public static void SetForceUpdateVersionAndroid(string versionCode) => StoreAndFlush(ForceUpdateAndroidKey, "V" + versionCode);

    public static void SetForceUpdateVersionIOS(string versionCode) => StoreAndFlush(ForceUpdateIosKey, "V" + versionCode);

    static void StoreAndFlush(string key, string value)
    {
        var settings = GameEngine.Current.Settings;
        settings.SetString(key, value);
        settings.Save();
    }
}
