/*
 * Maps a prop's sound name to the audio steps it triggers. Each row is a PropSound built with the
 * Play, Restart and Join helpers, which pair an action with a source name and a function that
 * picks the source from a SoundManager. Building the table touches no manager, because that
 * function is called only when SoundStep.Run carries out a step. Rows with a SoundSwitch hold two
 * alternative step lists besides the steps that always run, and the table itself keeps no record
 * of which list is next.
 */
using Keyhole.Engine.Audio;
using Keyhole.Game.Core.Audio;

namespace Keyhole.Game.Rooms.Objects;

/// <summary>The props' sounds by their lower-case sound names; a name not listed is silent.</summary>
public static class PropSounds
{
    /// <summary>
    /// Doubles as the row's key in the table, so code that uses the constant keeps matching if the
    /// text changes.
    /// </summary>
    public const string Steam = "steam";
    public const string Ufo = "ufo";

    /// <summary>
    /// Keys are matched exactly, case included, so a spelling such as "staue_break" has to equal
    /// the name being looked up. With this initialiser form a repeated key replaces the earlier row
    /// without an error. As an example of a row, "projector" plays ProjectorStart and Projector,
    /// then puts only Projector on the stop-on-exit list. "table_fan" joins that list whichever way
    /// its switch stands, then either restarts TableFan and plays TableFanOn, or fades TableFan
    /// out.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, PropSound> Table = new Dictionary<string, PropSound>
    {
        ["globe"] = new([Play(nameof(SoundManager.Globus), m => m.Globus)]),
        ["cat"] = new([Play(nameof(SoundManager.Cat), m => m.Cat)]),
        ["gas_tank"] = new([Play(nameof(SoundManager.GasTank), m => m.GasTank)]),
        [Steam] = new([Play(nameof(SoundManager.Steam), m => m.Steam)]),
        ["toy_car"] = new([Play(nameof(SoundManager.ToyCar), m => m.ToyCar)]),
        ["vent_cover"] = new([Play(nameof(SoundManager.VentGrill), m => m.VentGrill)]),
        ["picture"] = new([Play(nameof(SoundManager.Picture), m => m.Picture)]),
        ["suprise_box"] = new([Play(nameof(SoundManager.Fishes), m => m.Fishes)]),
        ["fish_tank"] = new([Play(nameof(SoundManager.Fishes), m => m.Fishes)]),
        ["phone"] = new([Play(nameof(SoundManager.Phone), m => m.Phone)]),
        ["camera"] = new([Play(nameof(SoundManager.SecurityCamera), m => m.SecurityCamera)]),
        ["safe"] = new([Play(nameof(SoundManager.Safe), m => m.Safe)]),
        ["guitar"] = new([Play(nameof(SoundManager.Guitar), m => m.Guitar)]),
        ["plant"] = new([Play(nameof(SoundManager.Plant), m => m.Plant)]),
        ["cactus"] = new([Play(nameof(SoundManager.Cactus), m => m.Cactus)]),
        ["curtain"] = new([Restart(nameof(SoundManager.Curtain), m => m.Curtain)]),
        ["ufomalfunction"] = new([Restart(nameof(SoundManager.UFOmalfunction), m => m.UFOmalfunction)]),
        ["staue_break"] = new([Restart(nameof(SoundManager.StatueCrush), m => m.StatueCrush)]),
        ["glass_statue_break"] = new([Restart(nameof(SoundManager.GlassStatueBreak), m => m.GlassStatueBreak)]),
        ["laptop_start"] = new([Restart(nameof(SoundManager.LaptopStart), m => m.LaptopStart)]),
        ["key_unlock"] = new([Restart(nameof(SoundManager.Unlock), m => m.Unlock)]),
        ["open_fridge"] = new([Restart(nameof(SoundManager.WMDoorOpen), m => m.WMDoorOpen)]),
        ["zverko"] = new([Restart(nameof(SoundManager.Zverko), m => m.Zverko)]),
        ["bonsai"] = new([Restart(nameof(SoundManager.Bonsai), m => m.Bonsai)]),
        ["light"] = new([Restart(nameof(SoundManager.LampOff), m => m.LampOff)]),
        [Ufo] = new([Restart(nameof(SoundManager.UFO), m => m.UFO), Restart(nameof(SoundManager.UFOButton), m => m.UFOButton)]),
        ["projector"] = new([Play(nameof(SoundManager.ProjectorStart), m => m.ProjectorStart), Play(nameof(SoundManager.Projector), m => m.Projector), Join(nameof(SoundManager.Projector), m => m.Projector)]),
        ["fireplace"] = new([Play(nameof(SoundManager.Fireplace), m => m.Fireplace), Join(nameof(SoundManager.Fireplace), m => m.Fireplace)]),
        ["radio"] = new([Play(nameof(SoundManager.Radio), m => m.Radio), Join(nameof(SoundManager.Radio), m => m.Radio)]),
        ["ceiling_fan"] = new([Play(nameof(SoundManager.Fan), m => m.Fan), Join(nameof(SoundManager.Fan), m => m.Fan)]),
        ["drawer"] = new([], SoundSwitch.ByAnimationIndex,
            [Play(nameof(SoundManager.DrawerOpen), m => m.DrawerOpen)], [Play(nameof(SoundManager.DrawerClose), m => m.DrawerClose)]),
        ["newtons_cradle"] = new([], SoundSwitch.Alternating,
            [Play(nameof(SoundManager.NewtonCradle1), m => m.NewtonCradle1)], [Play(nameof(SoundManager.NewtonCradle2), m => m.NewtonCradle2)]),
        ["briefcase"] = new([], SoundSwitch.Alternating,
            [Play(nameof(SoundManager.BriefcaseOpen), m => m.BriefcaseOpen)], [Play(nameof(SoundManager.BriefcaseClosed), m => m.BriefcaseClosed)]),
        ["table_fan"] = new([Join(nameof(SoundManager.TableFan), m => m.TableFan)], SoundSwitch.Alternating,
            [Restart(nameof(SoundManager.TableFan), m => m.TableFan), Play(nameof(SoundManager.TableFanOn), m => m.TableFanOn)],
            [new(SoundAction.FadeOutAndStop, nameof(SoundManager.TableFan), m => m.TableFan)]),
    };

    /// <summary>
    /// The name is kept beside the function because the delegate alone does not tell which source
    /// it picks, so both arguments must refer to the same SoundManager member.
    /// </summary>
    static SoundStep Play(string name, Func<SoundManager, AudioSource?> source) => new(SoundAction.Play, name, source);

    static SoundStep Restart(string name, Func<SoundManager, AudioSource?> source) => new(SoundAction.Restart, name, source);

    /// <summary>
    /// Registers the source without starting it, so each row that uses it also has a Play or
    /// Restart of the same source.
    /// </summary>
    static SoundStep Join(string name, Func<SoundManager, AudioSource?> source) => new(SoundAction.JoinStopOnExitList, name, source);
}
