using System.Globalization;
using Keyhole.Engine;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Core.State;

namespace Keyhole.Game.Services;

/// <summary>
/// The version gate: at each load of the home screen the installed version code is compared with
/// the remote minimum, both kept in stored settings; too old a version lets the home screen show
/// only its forced-update pop-up. Passed once, the gate is gone for the rest of the run. Lives on a
/// kept boot object that the native plugin addresses by name.
/// </summary>
public class ForceUpdate : Component
{
    public const string ObjectName = "ForceUpdate";
    public const string SetVersionCodeName = nameof(SetVersionCode);
    public const string VersionCodeKey = "VersionCode";
    public const string ForceUpdateAndroidKey = "ForceUpdateAnd";
    public const string ForceUpdateIosKey = "ForceUpdateIOS";
    public const string VersionPrefix = "V";

    public string android_force_update_game_version = "";
    public string ios_force_update_game_version = "";
    public string versionCode = "";

    SceneManager? listenedScenes;

    protected override void Awake() => World.KeepAcrossLoads(SceneObject);

    protected override void OnEnable()
    {
        if (listenedScenes != null)
            return;
        listenedScenes = World.Scenes;
        listenedScenes.Loaded += OnSceneLoaded;
    }

    protected override void OnDestroy()
    {
        if (listenedScenes != null)
            listenedScenes.Loaded -= OnSceneLoaded;
        listenedScenes = null;
    }

    /// <summary>The installed version code, from the native plugin.</summary>
    public void SetVersionCode(string versionCode)
    {
        World.Log.Info("SetVersionCode: " + versionCode);
        this.versionCode = versionCode;
        StoreAndSave(VersionCodeKey, VersionPrefix + versionCode);
    }

    /// <summary>The remote minimum; it counts from the next test on.</summary>
    public static void SetForceUpdateVersionAndroid(string versionCode) => StoreAndSave(ForceUpdateAndroidKey, VersionPrefix + versionCode);

    public static void SetForceUpdateVersionIOS(string versionCode) => StoreAndSave(ForceUpdateIosKey, VersionPrefix + versionCode);

    /// <summary>True when the game may run: no minimum, or a version code at least the minimum.</summary>
    public bool TestVersionCodeAndroid()
    {
        versionCode = WithoutLetters(World.Settings.GetString(VersionCodeKey, ""));
        android_force_update_game_version = WithoutLetters(World.Settings.GetString(ForceUpdateAndroidKey, ""));
        World.Log.Info("VersionCode test " + android_force_update_game_version + " vs " + versionCode);
        if (android_force_update_game_version.Length == 0)
            return true;
        return int.TryParse(android_force_update_game_version, NumberStyles.Integer, CultureInfo.InvariantCulture, out int minimum)
            && int.TryParse(versionCode, NumberStyles.Integer, CultureInfo.InvariantCulture, out int installed)
            && installed >= minimum;
    }

    public void OnSceneLoaded(Scene scene, SceneLoadMode mode)
    {
        if (scene.Name != HomeScene.SceneName)
            return;
        if (TestVersionCodeAndroid())
            World.Destroy(SceneObject);
        else
            World.MainCamera?.GetComponent<HomeScene>()?.StopGameForceUpdate();
    }

    static string WithoutLetters(string stored) => stored.Replace("V", "", StringComparison.Ordinal).Replace("v", "", StringComparison.Ordinal);

    static void StoreAndSave(string key, string value)
    {
        var settings = GameEngine.Current.Settings;
        settings.SetString(key, value);
        settings.Save();
    }
}
