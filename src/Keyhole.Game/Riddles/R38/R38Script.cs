using System.Collections;
using System.Globalization;
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Audio;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Audio;
using Keyhole.Game.Core.Levels;

namespace Keyhole.Game.Riddles.R38;

/// <summary>
/// The steam room: three tools close three valves, the third only once the other two are shut;
/// each valve's steam shrinks and falls silent, and the number of the riddle shows behind it.
/// </summary>
public class R38Script : RoomRiddleScript
{
    public const string NumberPrefix = "NUMBER:", ToolPrefix = "Tool";
    public const int ValveCount = 3;
    public const float SteamVolume = 0.4f, CloseDelay = 0.5f, SteamFadeSeconds = 5f, CloseRate = 0.6f, EndScale = 0.2f, TurnDegreesPerSecond = 360f;
    /// <summary>Where the third valve's target waits, out of every tool's reach.</summary>
    public static readonly Vector3 OutOfReach = new(20, 0, 0);

    public Transform[] SteamHolders = [];
    public Transform[] Valves = [];
    public Transform? TargetPointLastValve;
    public Vector3 startPositionTP;
    public Text? textCode;
    public int valvesClosed;

    /// <summary>The valve a tool turns, from its name "Tool1" to "Tool3"; -1 for any other name.</summary>
    public static int ValveIndexOf(string toolName) =>
        toolName.StartsWith(ToolPrefix, StringComparison.Ordinal)
        && int.TryParse(toolName.AsSpan(ToolPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int n)
        && n >= 1 && n <= ValveCount ? n - 1 : -1;

    protected override void Start()
    {
        if (TargetPointLastValve != null)
        {
            startPositionTP = TargetPointLastValve.Position;
            TargetPointLastValve.Position = OutOfReach;
        }
        if (RiddlesManager.Instance?.riddleTranslation is { } translation && translation.StartsWith(NumberPrefix, StringComparison.Ordinal) && textCode != null)
            textCode.Value = translation[NumberPrefix.Length..];
        if (SoundManager.Instance is not { } sound)
            return;
        sound.StopAllSequences();
        foreach (AudioSource? steam in Steam(sound))
        {
            sound.AddSoundInStopOnExitList(steam);
            if (steam != null)
                steam.Volume = SteamVolume;
            sound.Play_Sound(steam);
        }
    }

    /// <summary>A tool hit its valve; <paramref name="valve"/> is the tool's name.</summary>
    public void ValveClosed(string valve)
    {
        valvesClosed++;
        if (valvesClosed == 2 && TargetPointLastValve != null)
            TargetPointLastValve.Position = startPositionTP;
        int index = ValveIndexOf(valve);
        if (index >= 0)
            StartSequence(CCloseValve(index));
    }

    IEnumerator CCloseValve(int i)
    {
        yield return Wait.Seconds(CloseDelay);
        if (SoundManager.Instance is { } sound)
            sound.FadeOutAndStop(Steam(sound)[i], SteamFadeSeconds);
        Transform cloud = SteamHolders[i];
        Vector3 from = cloud.LocalScale, to = from * EndScale;
        float t = 0;
        while (t < 1)
        {
            t += CloseRate * World.Time.DeltaTime;
            Valves[i].LocalRotation += TurnDegreesPerSecond * World.Time.DeltaTime;
            Vector3 scale = Vector3.Lerp(from, to, Math.Clamp(t, 0, 1));
            cloud.LocalScale = scale;
            if (i == 2 && SteamHolders.Length > 3)
                SteamHolders[3].LocalScale = scale;
            yield return null;
        }
    }

    static AudioSource?[] Steam(SoundManager s) => [s.SteamValve1, s.SteamValve2, s.SteamValve3];
}
