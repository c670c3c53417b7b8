/*
 * Turns the name of a sound into audio samples computed in code. Find looks up a recipe by name,
 * Clip wraps it in a deferred clip, and reading that clip's samples runs Draw, which makes a
 * seeded sketch, lets the recipe's lambda add its layers and returns the finished array. The
 * lambdas combine SoundPalette effects with the private helpers at the end of the class. Several
 * helpers for looping sounds have their length written into them, so it has to agree with the
 * seconds in the table. The static fields depend on one another and must stay in their present
 * order.
 */
using Keyhole.Engine.Audio;
using static Keyhole.Game.Core.Audio.SoundPalette;

namespace Keyhole.Game.Core.Audio;

/// <summary>
/// How each named source of the sound manager sounds: its clip's length, its volume, whether it
/// loops, and what is drawn on it. Clips are made the first time a device plays them, so the
/// boot pays only for the table.
/// </summary>
internal static class SoundRecipes
{
    /// <summary>
    /// Read both by MusicSeconds and by the MenuMusic helper, so a new tempo changes the clip
    /// length and the note timing together.
    /// </summary>
    const int MusicBeatsPerMinute = 72;
    /// <summary>
    /// The chord table repeats every four bars, so a multiple of four keeps the loop ending on a
    /// full round. More than eight bars would also need more melody notes, because the bells take
    /// two per bar from bar 4 on and there are eight of them.
    /// </summary>
    const int MusicBars = 8;
    /// <summary>
    /// Ends up as the volume of the audio source, not in the samples; the balance between the parts
    /// of the music is set in the MenuMusic helper.
    /// </summary>
    const float MusicVolume = 0.5f;

    /// <summary>
    /// Four beats to a bar: 8 * 4 * 60 / 72 is about 26.67 s. The 60f makes the division a float
    /// one; with integers the result would be cut to 26 and the loop would end before its last beat
    /// does. It must stand above All, since static fields are initialised in textual order and the
    /// first recipe would otherwise read a length of zero.
    /// </summary>
    public static readonly float MusicSeconds = MusicBars * 4 * 60f / MusicBeatsPerMinute;

    /// <summary>Every source, in the manager's order, the menu music first.</summary>
    public static readonly SoundRecipe[] All =
    [
        Looped(nameof(SoundManager.MenuMusic), MusicSeconds, MusicVolume, s => s.MenuMusic()),
        Once(nameof(SoundManager.ButtonClick), 0.08f, 0.8f, s => s.Click()),
        Once(nameof(SoundManager.PopUpShow), 0.3f, 0.7f, s => s.Whoosh(0, 0.22f, 600, 2400, 0.6f).Pop(0.14f, 500, 950, 0.1f)),
        Once(nameof(SoundManager.PopUpHide), 0.3f, 0.7f, s => s.Whoosh(0, 0.22f, 2400, 600, 0.6f).Pop(0.12f, 750, 300, 0.1f)),
        Once(nameof(SoundManager.Coins), 0.8f, 0.8f, s => s.CoinJingle(0, 6)),
        Once(nameof(SoundManager.CompletedSound), 1.7f, 0.9f, s => s.Success()),
        Once(nameof(SoundManager.ErrorSound), 1.05f, 0.6f, s => s.Failure()),
        Once(nameof(SoundManager.ButtonClick2), 0.08f, 0.8f, s => s.Click(0, 1700)),
        Once(nameof(SoundManager.NotEnoughCoins), 0.7f, 0.5f, s => s.Beep(0, 330, 0.12f, 0.7f)
            .Beep(0.16f, 247, 0.3f, 0.7f).Knock(0, 1400, 0.02f, 0.4f)),
        Once(nameof(SoundManager.Plant), 0.6f, 0.6f, s => s.Rustle(0, 0.55f)),
        Once(nameof(SoundManager.GasTank), 0.9f, 0.7f, s => s.Knock(0, 180, 0.15f, 1)
            .Knock(0, 520, 0.08f, 0.4f).Pour(0.1f, 0.7f, 0.4f)),
        Once(nameof(SoundManager.Bonsai), 0.4f, 0.8f, s => s.Swish(0, 0.08f, 0.5f).Click(0.08f, 3000).Click(0.25f, 3200)),
        Once(nameof(SoundManager.Tap), 0.1f, 0.7f, s => s.Knock(0, 700, 0.012f, 1, 0.5f)),
        Once(nameof(SoundManager.NewtonCradle1), 0.5f, 0.7f, s => s.Knock(0, 2800, 0.02f, 1, 0.4f).Bell(0, 3400, 0.3f, 0.3f)),
        Once(nameof(SoundManager.NewtonCradle2), 0.5f, 0.7f, s => s.Knock(0, 3100, 0.02f, 1, 0.4f).Bell(0, 3700, 0.3f, 0.3f)),
        Once(nameof(SoundManager.GearAdd), 0.4f, 0.7f, s => s.Knock(0, 400, 0.03f, 1)
            .Click(0.04f, 2000).Bell(0.04f, 1800, 0.3f, 0.2f)),
        Once(nameof(SoundManager.ShowKeypad), 0.3f, 0.6f, s => s.Whoosh(0, 0.2f, 800, 2500, 0.6f).Click(0.2f, 2000, 0.6f)),
        Once(nameof(SoundManager.HideKeypad), 0.3f, 0.6f, s => s.Whoosh(0, 0.2f, 2500, 800, 0.6f).Click(0.2f, 1600, 0.6f)),
        Once(nameof(SoundManager.DotsConnect), 0.3f, 0.6f, s => s.Pop(0, 600, 1200, 0.12f).Bell(0, 1568, 0.3f, 0.3f)),
        Once(nameof(SoundManager.Kestrune), 1, 0.6f, s => s.Whoosh(0, 0.95f, 300, 2000).Rustle(0.1f, 0.8f, 0.4f)),
        Once(nameof(SoundManager.DrawerOpen), 0.65f, 0.7f, s => s.Scrape(0, 0.45f, 500).Thud(0.45f, 160, 0.4f)),
        Once(nameof(SoundManager.DrawerClose), 0.55f, 0.7f, s => s.Scrape(0, 0.3f, 600).Thud(0.3f, 130, 0.8f)),
        Once(nameof(SoundManager.TV_Off), 0.4f, 0.6f, s => s.Tone(0, 0.3f, 3000, 100, 0.8f, Envelope.Hit(0.1f))
            .Click(0, 1200, 0.6f)),
        Once(nameof(SoundManager.TV_On), 0.5f, 0.6f, s => s.Click(0, 1300, 0.7f)
            .Noise(0.02f, 0.45f, 0.5f, Envelope.Swell(0.2f, 0.1f), Pass.Band, 4000, 4000, 0.7f)
            .Tone(0.02f, 0.45f, 60, 60, 0.4f, Envelope.Swell(0.1f, 0.1f), Waveform.Saw)),
        Looped(nameof(SoundManager.TV_noise), 2, 0.3f, s => s.Noise(0, 2, 1, Envelope.Flat, Pass.Band, 5000, 5000, 0.7f)),
        Once(nameof(SoundManager.Guitar), 2, 0.8f, s => s.Strum()),
        Once(nameof(SoundManager.Globus), 1.2f, 0.6f, s => s.Spin(1.1f)),
        Once(nameof(SoundManager.Cactus), 0.35f, 0.6f, s => s.Pop(0, 1200, 500, 0.06f).Squeak(0.08f, 1500, 0.15f, 0.6f)),
        Looped(nameof(SoundManager.RotatingRing), 1, 0.5f, s => s.Scrape(0, 1, 420)),
        Looped(nameof(SoundManager.Fireplace), 3, 0.7f, s => s.Crackle(0, 3)),
        Once(nameof(SoundManager.RedButtonClick), 0.15f, 0.8f, s => s.Knock(0, 600, 0.02f, 1, 0.5f).Click(0.02f, 1500)),
        Once(nameof(SoundManager.ItemClick), 0.1f, 0.7f, s => s.Click(0, 1900).Knock(0, 800, 0.01f, 0.5f)),
        Once(nameof(SoundManager.LampOff), 0.25f, 0.7f, s => s.Click(0, 1200).Knock(0.01f, 400, 0.02f, 0.6f)),
        Once(nameof(SoundManager.LevelCompleted), 2.3f, 0.9f, s => s.Success(key: 0.75f).Sparkle(0.5f, 1.6f, 0.5f)),
        Once(nameof(SoundManager.Cat), 0.8f, 0.55f, s => s.Meow(0, 0.7f, 1)),
        Once(nameof(SoundManager.TriangleFound), 0.9f, 0.7f, s => s.Bell(0, 2093, 0.8f, 1).Bell(0.08f, 2637, 0.8f, 0.8f)),
        Once(nameof(SoundManager.PaperOpen), 0.5f, 0.7f, s => s.Rustle(0, 0.45f)),
        Once(nameof(SoundManager.PaperClose), 0.4f, 0.7f, s => s.Rustle(0, 0.3f).Swish(0.25f, 0.12f, 0.5f)),
        Looped(nameof(SoundManager.Steam), 2, 0.45f, s => s.Hiss(0, 2)),
        Once(nameof(SoundManager.CorrectItem), 0.7f, 0.7f, s => s.Bell(0, 1318.5f, 0.6f, 1).Bell(0.08f, 1760, 0.6f, 0.9f)),
        Once(nameof(SoundManager.MovePiece), 0.15f, 0.6f, s => s.Knock(0, 900, 0.015f, 1).Swish(0, 0.08f, 0.3f)),
        Once(nameof(SoundManager.MoveElement), 0.2f, 0.6f, s => s.Swish(0, 0.15f, 0.6f).Click(0.14f, 1300)),
        Looped(nameof(SoundManager.BowlFill), 3, 0.6f, s => s.Pour(0, 3)),
        Once(nameof(SoundManager.Bowl1), 0.8f, 0.6f, s => s.Bell(0, 1400, 0.7f, 1).Knock(0, 900, 0.01f, 0.4f)),
        Once(nameof(SoundManager.Bowl2), 0.8f, 0.6f, s => s.Bell(0, 1100, 0.7f, 1).Knock(0, 800, 0.01f, 0.4f)),
        Looped(nameof(SoundManager.Radio), 4, 0.4f, s => s.Radio()),
        Looped(nameof(SoundManager.Fishes), 3, 0.4f, s => s.Bubbles(3, 0.5f)),
        Once(nameof(SoundManager.RollingIn), 0.8f, 0.6f, s => s.Scrape(0, 0.7f, 250)
            .Noise(0, 0.7f, 0.5f, Envelope.Swell(0.4f, 0.2f), Pass.Low, 200, 200)),
        Once(nameof(SoundManager.RollingOut), 0.8f, 0.6f, s => s.Scrape(0, 0.6f, 250)
            .Noise(0, 0.6f, 0.5f, Envelope.Swell(0.05f, 0.5f), Pass.Low, 200, 200).Thud(0.6f, 150, 0.5f)),
        Looped(nameof(SoundManager.ClockTick), 2, 0.8f, s => s.Knock(0, 3000, 0.004f, 1, 0.5f)
            .Knock(0.5f, 2200, 0.004f, 0.8f, 0.5f).Knock(1, 3000, 0.004f, 1, 0.5f).Knock(1.5f, 2200, 0.004f, 0.8f, 0.5f)),
        Looped(nameof(SoundManager.ClockWall), 1, 0.6f, s => s.Ratchet(1, 20, 2600)),
        Once(nameof(SoundManager.SecurityCamera), 0.8f, 0.5f, s =>
            s.Voice(0, 0.7f, 180, 260, 200, 1500, 1800, 1, Envelope.Swell(0.05f, 0.1f), 2)
            .Click(0.7f, 1500, 0.6f)),
        Once(nameof(SoundManager.Safe), 1.1f, 0.8f, s => s.LockClick().DoorCreak(0.15f, 0.8f, 300).Thud(0.95f, 120, 0.7f)),
        Once(nameof(SoundManager.Picture), 0.4f, 0.7f, s => s.Thud(0, 200).Knock(0.1f, 300, 0.03f, 0.5f)),
        Once(nameof(SoundManager.ItemDrop), 0.3f, 0.7f, s => s.Thud(0, 180)),
        Once(nameof(SoundManager.ItemPick), 0.2f, 0.6f, s => s.Pop(0, 400, 900, 0.1f).Swish(0, 0.12f, 0.3f)),
        Once(nameof(SoundManager.Phone), 2.3f, 0.45f, s => s.Ring(0, 1).Ring(1.3f, 1)),
        Once(nameof(SoundManager.TryAgain), 1.2f, 0.6f, s => s.Failure(key: 0.75f).Thud(0.95f, 120, 0.5f)),
        Once(nameof(SoundManager.Typing), 0.6f, 0.7f, s => s.KeyTap(0)
            .KeyTap(0.11f, 0.8f, 2300).KeyTap(0.2f).KeyTap(0.34f, 0.9f, 2800).KeyTap(0.45f, 0.8f)),
        Looped(nameof(SoundManager.Fan), 2, 0.4f, s => s.Hum(0, 2, 90)
            .Noise(0, 2, 0.5f, Envelope.Flat, Pass.Band, 600, 600, 0.8f)),
        Once(nameof(SoundManager.DoorWithMetalBars), 1.3f, 0.8f, s => s.DoorCreak(0, 0.9f, 900)
            .Knock(0.95f, 300, 0.1f, 1).Bell(0.95f, 700, 0.6f, 0.4f)),
        Once(nameof(SoundManager.Door1), 1.3f, 0.8f, s => s.DoorCreak(0, 1.1f, 650)),
        Once(nameof(SoundManager.Door2), 1.3f, 0.8f, s => s.DoorCreak(0, 1, 520).Thud(1.05f, 130, 0.6f)),
        Once(nameof(SoundManager.Door3), 1.1f, 0.8f, s => s.LockClick().DoorCreak(0.15f, 0.85f, 800)),
        Once(nameof(SoundManager.GearStuck), 0.5f, 0.7f, s => s.Scrape(0, 0.3f, 400).Knock(0.3f, 250, 0.05f, 1)),
        Looped(nameof(SoundManager.GearTurn), 1, 0.5f, s => s.Ratchet(1, 12, 1800).Hum(0, 1, 70, 0.3f)),
        Once(nameof(SoundManager.Beep), 0.15f, 0.3f, s => s.Beep()),
        Once(nameof(SoundManager.Matchbox), 0.3f, 0.6f, s => s.Swish(0, 0.1f, 0.6f).Knock(0.08f, 1200, 0.01f, 0.8f)),
        Once(nameof(SoundManager.ToyCar), 1.2f, 0.45f, s => s.Buzz(0, 1.1f, 320).Ratchet(1.1f, 16, 3000)),
        Once(nameof(SoundManager.ItemPick2), 0.2f, 0.6f, s => s.Pop(0, 500, 1100, 0.1f).Swish(0, 0.12f, 0.3f)),
        Once(nameof(SoundManager.ItemPick3), 0.25f, 0.6f, s => s.Pop(0, 350, 800, 0.1f).Rustle(0, 0.2f, 0.4f)),
        Once(nameof(SoundManager.ItemDrop2), 0.3f, 0.7f, s => s.Thud(0, 140).Knock(0, 600, 0.02f, 0.5f)),
        Once(nameof(SoundManager.ItemDrop3), 0.4f, 0.7f, s => s.Thud(0, 250, 0.7f).Bell(0, 900, 0.3f, 0.5f)),
        Once(nameof(SoundManager.Unlock), 0.4f, 0.8f, s => s.LockClick()),
        Once(nameof(SoundManager.BriefcaseOpen), 0.5f, 0.8f, s => s.Click(0, 2000)
            .Click(0.12f, 2200).Knock(0.25f, 300, 0.03f, 0.7f)),
        Once(nameof(SoundManager.BriefcaseClosed), 0.5f, 0.8f, s => s.Thud(0, 170).Click(0.1f, 2100).Click(0.2f, 2000)),
        Once(nameof(SoundManager.VentGrill), 0.8f, 0.7f, s => s.Knock(0, 800, 0.03f, 1)
            .Knock(0.1f, 650, 0.03f, 0.8f).Bell(0.1f, 1200, 0.5f, 0.3f).Thud(0.5f, 200, 0.6f)),
        Looped(nameof(SoundManager.TableFan), 2, 0.4f, s => s.Hum(0, 2, 120)
            .Noise(0, 2, 0.5f, Envelope.Flat, Pass.Band, 800, 800, 0.8f)),
        Once(nameof(SoundManager.TableFanOn), 0.4f, 0.7f, s => s.Click(0, 1300)
            .Knock(0.01f, 500, 0.02f, 0.6f).Tone(0.02f, 0.38f, 40, 120, 0.4f, Envelope.Swell(0.2f, 0.1f), Waveform.Saw)),
        Once(nameof(SoundManager.Curtain), 1.2f, 0.6f, s => s.Whoosh(0, 1.1f, 400, 1500).Rustle(0, 1.1f, 0.5f)),
        Once(nameof(SoundManager.RiddleCompleted), 1.7f, 0.9f, s => s.Success(key: 4 / 3f)),
        Once(nameof(SoundManager.Explosion), 2.5f, 1, s => s.Boom(0, 2.4f)),
        Once(nameof(SoundManager.StatueCrush), 1.5f, 0.9f, s => s.Crumble(1.4f)),
        Once(nameof(SoundManager.DuctTape), 0.8f, 0.6f, s => s.Dust(0, 0.7f, 1, 2500, 2500, 1, Envelope.Swell(0.05f, 0.1f))
            .Noise(0, 0.7f, 0.4f, Envelope.Swell(0.05f, 0.1f), Pass.Band, 2000, 2000)),
        Once(nameof(SoundManager.CutWire), 0.3f, 0.9f, s => s.Click(0, 3500)
            .Knock(0, 1800, 0.01f, 0.6f).Bell(0, 5200, 0.15f, 0.2f)),
        Once(nameof(SoundManager.BrakIntoCabinet), 1, 0.9f, s => s.Crack(0).Thud(0.3f, 150, 0.8f).Knock(0.45f, 420, 0.04f, 0.5f)),
        Once(nameof(SoundManager.WoodPlankFall), 0.8f, 0.8f, s => s.Thud(0, 150)
            .Knock(0.02f, 420, 0.05f, 0.6f).Thud(0.25f, 180, 0.5f)),
        Once(nameof(SoundManager.Lighter), 0.6f, 0.7f, s => s.Click(0, 3000)
            .Dust(0, 0.05f, 1, 3000, 4000).Hiss(0.05f, 0.5f, 0.4f, 2500)
            .Noise(0.05f, 0.2f, 0.4f, Envelope.Hit(0.06f), Pass.Low, 300, 300)),
        Once(nameof(SoundManager.LockOpen), 0.4f, 0.8f, s => s.LockClick(pitch: 0.6f).Knock(0.2f, 700, 0.02f, 0.5f)),
        Once(nameof(SoundManager.BiteFood), 0.3f, 0.7f, s => s.Dust(0, 0.25f, 1, 3000, 2000, 1, Envelope.Hit(0.08f))
            .Knock(0, 400, 0.02f, 0.5f)),
        Once(nameof(SoundManager.ChewingFood), 1, 0.6f, s => s.Chew(0).Chew(0.33f).Chew(0.66f)),
        Once(nameof(SoundManager.SwallowFood), 0.5f, 0.7f, s => s.Tone(0, 0.15f, 300, 120, 0.8f, Envelope.Hit(0.06f))
            .Pop(0.15f, 250, 500, 0.08f)),
        Once(nameof(SoundManager.Cough1), 0.5f, 0.7f, s => s.Cough(0)),
        Once(nameof(SoundManager.Cough2), 0.8f, 0.7f, s => s.Cough(0).Cough(0.35f)),
        Once(nameof(SoundManager.CoughRiddle), 1.2f, 0.7f, s => s.Cough(0).Cough(0.35f).Cough(0.75f)),
        Once(nameof(SoundManager.ProjectorFilmInPlace), 0.4f, 0.7f, s => s.Click(0, 1800).Knock(0.08f, 500, 0.02f, 0.8f)),
        Looped(nameof(SoundManager.Projector), 2, 0.4f, s => s.Ratchet(2, 18, 1500).Hum(0, 2, 60, 0.3f)),
        Once(nameof(SoundManager.ProjectorStart), 1, 0.6f, s => s.Click(0, 1500)
            .Tone(0.05f, 0.95f, 30, 90, 0.5f, Envelope.Swell(0.6f, 0.05f), Waveform.Saw).Ratchet(0.9f, 10, 1500)),
        Once(nameof(SoundManager.WeightDrop), 0.7f, 0.9f, s => s.Thud(0, 80).Knock(0, 140, 0.08f, 0.8f).Bell(0, 500, 0.4f, 0.2f)),
        Once(nameof(SoundManager.WeightConnected), 0.4f, 0.7f, s => s.Knock(0, 1500, 0.02f, 1).Bell(0, 1900, 0.35f, 0.5f)),
        Once(nameof(SoundManager.CutPillow), 0.6f, 0.7f, s => s.Dust(0, 0.45f, 1, 4000, 3000, 1, Envelope.Swell(0.05f, 0.1f))
            .Noise(0, 0.5f, 0.5f, Envelope.Swell(0.05f, 0.2f), Pass.Low, 600, 300)),
        Once(nameof(SoundManager.LineFill), 0.15f, 0.5f, s => s.Tone(0, 0.12f, 880, 1320, 1, Envelope.Hit(0.04f))),
        Once(nameof(SoundManager.ShowKeyboard), 0.3f, 0.6f, s => s.Whoosh(0, 0.25f, 700, 2400, 0.7f)),
        Once(nameof(SoundManager.FireBurnRope), 2, 0.6f, s => s.Crackle(0, 2).Hiss(0, 2, 0.3f, 2500)),
        Once(nameof(SoundManager.MetalFall), 0.9f, 0.8f, s => s.Knock(0, 320, 0.05f, 1)
            .Bell(0, 620, 0.8f, 0.6f).Bell(0.2f, 700, 0.5f, 0.3f)),
        Once(nameof(SoundManager.GlassBreak), 0.8f, 0.8f, s => s.Shatter()),
        Once(nameof(SoundManager.PaperPlaneFly), 1.2f, 0.6f, s => s.Whoosh(0, 1.1f, 800, 2500, 0.8f)),
        Once(nameof(SoundManager.ClearChalkboard), 1, 0.6f, s => s.Whoosh(0, 0.3f, 1500, 1800)
            .Whoosh(0.33f, 0.3f, 1600, 1300).Whoosh(0.66f, 0.3f, 1500, 1800)),
        Once(nameof(SoundManager.BaloonPop), 0.3f, 0.9f, s => s.Noise(0, 0.1f, 1, Envelope.Hit(0.03f), Pass.Band, 2000, 800, 0.8f)
            .Knock(0, 150, 0.03f, 0.8f)),
        Looped(nameof(SoundManager.SteamValve1), 2.5f, 0.45f, s => s.Hiss(0, 2.5f, 1, 3500)),
        Looped(nameof(SoundManager.SteamValve2), 2.5f, 0.45f, s => s.Reseed(2).Hiss(0, 2.5f, 1, 3000)),
        Looped(nameof(SoundManager.SteamValve3), 2.5f, 0.45f, s => s.Reseed(3).Hiss(0, 2.5f, 1, 4000)),
        Once(nameof(SoundManager.UVLight), 0.8f, 0.7f, s => s.Click(0, 1500)
            .Hum(0.02f, 0.75f, 120, 0.5f).Tone(0.02f, 0.75f, 2000, 2000, 0.05f, Envelope.Swell(0.1f, 0.1f))),
        Once(nameof(SoundManager.Screwdriver), 1, 0.6f, s => s.Creak(0, 0.3f, 80, 100, 2200, 1, 8)
            .Creak(0.35f, 0.3f, 80, 100, 2100, 1, 8).Creak(0.7f, 0.3f, 80, 100, 2300, 1, 8)),
        Once(nameof(SoundManager.FillTank), 2, 0.6f, s => s.Pour(0, 1.9f)
            .Pop(0.3f, 300, 150, 0.1f, 0.5f).Pop(0.9f, 280, 140, 0.1f, 0.5f).Pop(1.5f, 260, 130, 0.1f, 0.5f)),
        Once(nameof(SoundManager.StartGenerator), 1.6f, 0.8f, s => s.Whoosh(0, 0.3f, 800, 2000, 0.7f)
            .Chug(0.35f, 1.25f, 4, 14).Hum(0.6f, 1, 50, 0.6f)),
        Looped(nameof(SoundManager.Generator), 2, 0.5f, s => s.Hum(0, 2, 50).Chug(0, 2, 12.5f, 12.5f)),
        Once(nameof(SoundManager.MoveCover), 0.6f, 0.6f, s => s.Scrape(0, 0.5f, 700)),
        Once(nameof(SoundManager.Detergent), 0.6f, 0.6f, s => s.Dust(0, 0.55f, 1, 3000, 5000, 1, Envelope.Swell(0.05f, 0.2f))
            .Noise(0, 0.55f, 0.4f, Envelope.Swell(0.05f, 0.2f), Pass.Band, 2500, 2000)),
        Once(nameof(SoundManager.WMDoorClose), 0.5f, 0.8f, s => s.Thud(0, 130).Click(0.05f, 1500).Bell(0, 400, 0.3f, 0.15f)),
        Once(nameof(SoundManager.WMDoorOpen), 0.5f, 0.7f, s => s.Click(0, 1400)
            .Scrape(0.05f, 0.25f, 800, 0.6f).Knock(0.32f, 300, 0.03f, 0.5f)),
        Once(nameof(SoundManager.WashingMachine), 3.5f, 0.6f, s => s.Hum(0, 3.5f, 60, 0.6f).Slosh(3.5f)),
        Once(nameof(SoundManager.Parrot), 0.8f, 0.5f, s => s.Squawk(0).Squawk(0.35f)),
        Once(nameof(SoundManager.WatterDrop), 0.2f, 0.6f, s => s.Drip()),
        Once(nameof(SoundManager.WatterDropBucket), 0.45f, 0.6f, s => s.Drip(0, 400)
            .Drip(0.1f, 500, 0.3f).Knock(0, 900, 0.03f, 0.3f)),
        Once(nameof(SoundManager.SprayFertilizer), 0.6f, 0.45f, s => s.Click(0, 1500, 0.6f).Hiss(0.03f, 0.55f, 0.8f, 4000)),
        Once(nameof(SoundManager.WaterFlower), 1.5f, 0.6f, s => s.Pour(0, 1.4f).Dust(0, 1.4f, 0.5f, 300, 5000)),
        Once(nameof(SoundManager.BarrelClose), 0.4f, 0.7f, s => s.Pop(0, 400, 180, 0.1f).Knock(0, 250, 0.03f, 0.6f)),
        Once(nameof(SoundManager.CalendarPageFall), 0.6f, 0.7f, s => s.Rustle(0, 0.3f, 0.7f).Swish(0.2f, 0.3f, 0.4f)),
        Once(nameof(SoundManager.MagicLamp), 1.5f, 0.7f, s => s.Sparkle(0, 1.4f)),
        Once(nameof(SoundManager.Cukoo), 1.6f, 0.5f, s => s.Cuckoo(0).Cuckoo(0.75f)),
        Once(nameof(SoundManager.MoveWeight), 0.5f, 0.7f, s => s.Scrape(0, 0.4f, 350)),
        Looped(nameof(SoundManager.Gramophone), 6, 0.5f, s => s.Gramophone()),
        Looped(nameof(SoundManager.BarelLeak), 2, 0.45f, s => s.Noise(0, 2, 0.6f, Envelope.Flat, Pass.Band, 1200, 1200, 0.9f)
            .Drips(2)),
        Once(nameof(SoundManager.DVDOpen), 0.8f, 0.6f, s =>
            s.Voice(0, 0.7f, 160, 180, 170, 1200, 1000, 1, Envelope.Swell(0.05f, 0.05f), 2)
            .Click(0.7f, 1600)),
        Once(nameof(SoundManager.DVDClose), 0.8f, 0.6f, s => s.Click(0, 1600)
            .Voice(0.05f, 0.7f, 170, 180, 160, 1000, 1200, 1, Envelope.Swell(0.05f, 0.05f), 2).Knock(0.75f, 400, 0.02f, 0.5f)),
        Once(nameof(SoundManager.MagicFiled), 2, 0.6f, s => s.Buzz(0, 1.9f, 120).Sparkle(0, 1.9f, 0.4f)),
        Looped(nameof(SoundManager.UFO), 3, 0.25f, s => s.Tone(0, 3, 600, 600, 0.7f, Envelope.Flat, Waveform.Sine, 4, 0.15f)
            .Hum(0, 3, 80, 0.4f)),
        Once(nameof(SoundManager.UFOButton), 0.3f, 0.3f, s => s.Beep(0, 1200, 0.1f).Beep(0.12f, 1600, 0.1f)),
        Once(nameof(SoundManager.UFOmalfunction), 1.6f, 0.7f, s =>
            s.Tone(0, 1.5f, 900, 150, 0.8f, Envelope.Swell(0.02f, 0.3f), Waveform.Triangle, 8, 0.2f)
            .Dust(0, 1.5f, 0.6f, 20, 3000)),
        Once(nameof(SoundManager.UFOBattery), 0.8f, 0.4f, s => s.Tone(0, 0.7f, 200, 1200, 0.8f, Envelope.Swell(0.05f, 0.1f))
            .Click(0.7f, 2500)),
        Once(nameof(SoundManager.CloseWindow), 0.6f, 0.7f, s => s.Scrape(0, 0.35f, 1100)
            .Thud(0.35f, 200).Bell(0.36f, 2500, 0.2f, 0.2f)),
        Once(nameof(SoundManager.BatVanish), 0.8f, 0.6f, s => s.Flaps(0, 4)
            .Whoosh(0.3f, 0.45f, 2500, 600).Sparkle(0.35f, 0.45f, 0.3f)),
        Looped(nameof(SoundManager.Train), 4, 0.5f, s => s.Train()),
        Once(nameof(SoundManager.ChangeRailwayTrack), 0.7f, 0.8f, s => s.Scrape(0, 0.2f, 600)
            .Knock(0.25f, 350, 0.05f, 1).Bell(0.25f, 800, 0.4f, 0.4f)),
        Once(nameof(SoundManager.DropMicroscope), 0.7f, 0.8f, s => s.Thud(0, 160)
            .Bell(0, 1100, 0.5f, 0.4f).Knock(0.15f, 500, 0.02f, 0.5f)),
        Once(nameof(SoundManager.Microscope), 0.8f, 0.6f, s => s.Creak(0, 0.7f, 40, 50, 1800, 1, 10)),
        Once(nameof(SoundManager.PanBurn), 1.7f, 0.6f, s => s.Dust(0, 1.7f, 1, 900, 4000, 1, Envelope.Swell(0.02f, 0.1f))
            .Hiss(0, 1.7f, 0.5f, 3000)),
        Looped(nameof(SoundManager.PanBurn2), 3, 0.5f, s => s.Crackle(0, 3, 0.7f).Dust(0, 3, 0.8f, 700, 4000, 1)),
        Once(nameof(SoundManager.FireDistinguisher), 2, 0.5f, s =>
            s.Noise(0, 1.9f, 1, Envelope.Swell(0.05f, 0.3f), Pass.High, 2000, 2000)
            .Noise(0, 1.9f, 0.5f, Envelope.Swell(0.05f, 0.3f), Pass.Low, 400, 400)),
        Once(nameof(SoundManager.CutApple), 0.4f, 0.7f, s => s.Swish(0, 0.1f, 0.6f)
            .Dust(0.02f, 0.2f, 0.8f, 2500, 2500).Knock(0.25f, 500, 0.02f, 0.7f)),
        Looped(nameof(SoundManager.Skate), 2, 0.5f, s => s.Noise(0, 2, 0.8f, Envelope.Flat, Pass.Band, 400, 400, 0.8f)
            .Ratchet(2, 6, 700)),
        Once(nameof(SoundManager.Triangle), 1.5f, 0.6f, s => s.Bell(0, 1760, 1.4f, 1).Bell(0, 3520, 1.2f, 0.3f)),
        Once(nameof(SoundManager.GlassStatueBreak), 1, 0.9f, s => s.Thud(0, 120).Shatter(0.02f)),
        Looped(nameof(SoundManager.Ghost), 3, 0.5f, s => s.Ghost(0.6f)),
        Once(nameof(SoundManager.GhostTrap), 1.2f, 0.7f, s => s.Whoosh(0, 1.1f, 2500, 300)
            .Tone(0, 1.1f, 1500, 200, 0.4f, Envelope.Swell(0.1f, 0.2f)).Click(1.1f, 1500)),
        Once(nameof(SoundManager.CannonWick), 2, 0.6f, s => s.Dust(0, 2, 1, 1500, 4500, 1).Hiss(0, 2, 0.3f, 3000)),
        Once(nameof(SoundManager.Cannon), 1.8f, 1, s => s.Boom(0, 1.6f).Thud(0, 70)),
        Once(nameof(SoundManager.CannonFlag), 0.8f, 0.7f, s => s.Whoosh(0, 0.3f, 800, 2000, 0.6f)
            .Pop(0.3f, 200, 600, 0.1f).Rustle(0.35f, 0.4f, 0.6f)),
        Once(nameof(SoundManager.DigAntena), 0.8f, 0.6f, s => s.Click(0, 1500)
            .Click(0.1f, 1700).Click(0.2f, 1900).Click(0.3f, 2100).Click(0.4f, 2300).Click(0.5f, 2500)),
        Once(nameof(SoundManager.TVCode), 0.4f, 0.3f, s => s.Beep(0, 1400, 0.08f).Beep(0.12f, 1800, 0.12f)),
        Once(nameof(SoundManager.TVAntena), 0.8f, 0.5f, s =>
            s.Noise(0, 0.75f, 0.8f, Envelope.Swell(0.05f, 0.1f), Pass.Band, 800, 3500, 3)
            .Tone(0, 0.75f, 1500, 600, 0.2f, Envelope.Swell(0.05f, 0.1f))),
        Once(nameof(SoundManager.ToyMouse), 3.5f, 0.5f, s => s.Buzz(0, 3.4f, 400, 0.6f).Ratchet(3.4f, 14, 2500)),
        Once(nameof(SoundManager.CatJump), 0.8f, 0.7f, s => s.Meow(0, 0.35f, 0.8f).Thud(0.5f, 200, 0.6f)),
        Once(nameof(SoundManager.PaintingPart), 0.4f, 0.7f, s => s.Knock(0, 300, 0.03f, 1).Rustle(0, 0.2f, 0.4f)),
        Once(nameof(SoundManager.PaintingPart2), 0.4f, 0.7f, s => s.Knock(0, 360, 0.03f, 1).Click(0.02f, 1800, 0.5f)),
        Looped(nameof(SoundManager.SteamIron), 3, 0.45f, s => s.Hiss(0, 1.2f, 1, 3000).Hiss(1.5f, 1.2f, 0.8f, 3200)),
        Once(nameof(SoundManager.Broom), 1, 0.6f, s => s.Swish(0, 0.4f, 0.8f)
            .Swish(0.5f, 0.4f, 0.7f).Dust(0, 0.9f, 0.4f, 400, 3500)),
        Once(nameof(SoundManager.KeyFall), 0.6f, 0.7f, s => s.Bell(0, 2800, 0.3f, 1)
            .Knock(0, 3500, 0.01f, 0.6f).Bell(0.15f, 3000, 0.25f, 0.5f)),
        Once(nameof(SoundManager.Magic), 1.2f, 0.7f, s => s.Sparkle(0, 1.1f)),
        Looped(nameof(SoundManager.Bee), 2, 0.45f, s => s.Buzz(0, 2, 220)),
        Once(nameof(SoundManager.PrinterTurnOn), 1, 0.6f, s => s.Beep(0, 1500, 0.1f, 0.6f)
            .Voice(0.15f, 0.8f, 150, 190, 160, 1400, 1200, 1, Envelope.Swell(0.1f, 0.1f), 2)),
        Looped(nameof(SoundManager.PrinterReady), 2, 0.3f, s => s.Hum(0, 2, 100, 0.4f)),
        Looped(nameof(SoundManager.Printing), 2, 0.5f, s =>
            s.Voice(0, 1, 190, 220, 200, 1500, 2200, 1, Envelope.Swell(0.05f, 0.05f), 2)
            .Voice(1, 1, 200, 220, 190, 2200, 1500, 1, Envelope.Swell(0.05f, 0.05f), 2).Ratchet(2, 8, 2500)),
        Once(nameof(SoundManager.VaseFall), 1, 0.9f, s => s.Swish(0, 0.35f, 0.5f).Thud(0.4f, 200, 0.6f).Shatter(0.4f)),
        Once(nameof(SoundManager.WaterSpill), 1, 0.7f, s => s.Noise(0, 0.6f, 1, Envelope.Hit(0.25f), Pass.Band, 1200, 800, 0.8f)
            .Dust(0.05f, 0.9f, 0.6f, 200, 4000, 2, Envelope.Hit(0.3f))),
        Once(nameof(SoundManager.LaptopStart), 1.6f, 0.7f, s => s.Click(0, 1500, 0.5f)
            .Chime(0.1f, C5, 1.4f, 0.8f).Chime(0.1f, G5, 1.4f, 0.6f).Chime(0.2f, 1318.5f, 1.3f, 0.5f)),
        Once(nameof(SoundManager.PickBall), 0.3f, 0.7f, s => s.Tone(0, 0.12f, 250, 160, 1, Envelope.Hit(0.04f))
            .Knock(0, 300, 0.02f, 0.4f)),
        Once(nameof(SoundManager.PictureFall), 0.8f, 0.8f, s => s.Swish(0, 0.3f, 0.5f)
            .Thud(0.3f, 180).Knock(0.4f, 400, 0.03f, 0.5f)),
        Once(nameof(SoundManager.AttractKey), 0.8f, 0.6f, s =>
            s.Tone(0, 0.6f, 300, 1200, 0.6f, Envelope.Swell(0.1f, 0.05f), Waveform.Triangle)
            .Click(0.65f, 3000)),
        Once(nameof(SoundManager.PisaTower), 1.2f, 0.7f, s => s.DoorCreak(0, 1.1f, 250)
            .Noise(0, 1.1f, 0.5f, Envelope.Swell(0.3f, 0.3f), Pass.Low, 150, 150)),
        Once(nameof(SoundManager.RemoveNail), 0.8f, 0.7f, s => s.Creak(0, 0.6f, 60, 100, 1500, 1, 15)
            .Bell(0.65f, 3000, 0.2f, 0.4f)),
        Once(nameof(SoundManager.Tumbler), 0.5f, 0.6f, s => s.Bell(0, 2400, 0.45f, 1).Knock(0, 1600, 0.01f, 0.4f)),
        Once(nameof(SoundManager.BrushRoll), 1, 0.5f, s =>
            s.Noise(0, 0.95f, 1, Envelope.Swell(0.1f, 0.2f), Pass.Band, 700, 900, 1.5f)
            .Dust(0, 0.95f, 0.6f, 800, 1200, 1)),
        Once(nameof(SoundManager.BrushPaint), 0.6f, 0.5f, s => s.Swish(0, 0.25f, 0.7f).Swish(0.3f, 0.25f, 0.6f)),
        Once(nameof(SoundManager.Glue), 0.6f, 0.6f, s =>
            s.Voice(0, 0.4f, 120, 160, 100, 500, 800, 1, Envelope.Swell(0.05f, 0.1f), 2)
            .Pop(0.4f, 300, 150, 0.08f, 0.6f)),
        Once(nameof(SoundManager.PictureGlued), 0.4f, 0.6f, s => s.Thud(0, 250, 0.5f).Pop(0.1f, 300, 600, 0.08f, 0.6f)),
        Once(nameof(SoundManager.CutBread), 0.8f, 0.6f, s => s.Scrape(0, 0.3f, 2000)
            .Scrape(0.4f, 0.3f, 2200).Dust(0, 0.75f, 0.5f, 600, 3000)),
        Once(nameof(SoundManager.CutPumpkin), 0.8f, 0.7f, s => s.Knock(0, 200, 0.04f, 1)
            .Swish(0.05f, 0.2f, 0.6f).Voice(0.25f, 0.3f, 100, 120, 90, 600, 400, 0.5f, Envelope.Swell(0.02f, 0.1f), 2)),
        Once(nameof(SoundManager.WitchLaugh), 2, 0.7f, s => s.Cackle()),
        Looped(nameof(SoundManager.Cauldron), 3, 0.5f, s => s.Bubbles(3, 1, 0.6f).Noise(0, 3, 0.3f, Envelope.Flat, Pass.Low, 200, 200)),
        Once(nameof(SoundManager.WitchHatBlown), 0.8f, 0.6f, s => s.Whoosh(0, 0.7f, 500, 1500).Rustle(0.2f, 0.5f, 0.5f)),
        Looped(nameof(SoundManager.Fan2), 2, 0.4f, s => s.Hum(0, 2, 110)
            .Noise(0, 2, 0.5f, Envelope.Flat, Pass.Band, 700, 700, 0.8f)),
        Once(nameof(SoundManager.Scales), 0.6f, 0.6f, s => s.Bell(0, 1500, 0.5f, 0.8f)
            .Knock(0, 700, 0.02f, 0.6f).Creak(0.05f, 0.3f, 50, 40, 1200, 0.4f, 8)),
        Looped(nameof(SoundManager.Oven), 3, 0.4f, s => s.Noise(0, 3, 0.8f, Envelope.Flat, Pass.Low, 300, 300)
            .Hum(0, 3, 50, 0.4f)),
        Once(nameof(SoundManager.OvenDoorOpen), 0.6f, 0.7f, s => s.DoorCreak(0, 0.4f, 1100).Knock(0.45f, 250, 0.03f, 0.8f)),
        Once(nameof(SoundManager.OvenDoorClose), 0.5f, 0.8f, s => s.Thud(0, 160).Bell(0, 600, 0.3f, 0.3f)),
        Once(nameof(SoundManager.SpiderLeave), 0.8f, 0.5f, s => s.Skitter(0.75f).Swish(0.2f, 0.4f, 0.3f)),
        Once(nameof(SoundManager.Zverko), 0.8f, 0.6f, s => s.Squeak(0).Squeak(0.15f, 2300).Squeak(0.3f, 1800)),
        Once(nameof(SoundManager.ZombieHand), 1.5f, 0.7f, s =>
            s.Voice(0, 1.2f, 90, 110, 80, 500, 400, 1, Envelope.Swell(0.2f, 0.3f), 3, 4, 0.03f)
            .Dust(0, 1.4f, 0.5f, 300, 800, 1)),
        Once(nameof(SoundManager.BreakPlanks), 0.9f, 0.9f, s => s.Crack(0).Thud(0.35f, 150).Knock(0.45f, 420, 0.04f, 0.6f)),
        Looped(nameof(SoundManager.Furnance), 3, 0.7f, s => s.Noise(0, 3, 0.8f, Envelope.Flat, Pass.Low, 400, 400)
            .Crackle(0, 3, 0.6f)),
        Once(nameof(SoundManager.FurnanceCover), 0.6f, 0.7f, s => s.Scrape(0, 0.25f, 700)
            .Knock(0.28f, 300, 0.05f, 1).Bell(0.28f, 650, 0.3f, 0.4f)),
        Looped(nameof(SoundManager.GhostIdle), 3, 0.4f, s => s.Ghost(0.35f, 0.8f)),
        Once(nameof(SoundManager.GhostRun), 1, 0.6f, s => s.Whoosh(0, 0.9f, 600, 2000)
            .Voice(0, 0.9f, 280, 420, 500, 700, 900, 0.6f, Envelope.Swell(0.2f, 0.3f), 2, 5, 0.03f)),
        Once(nameof(SoundManager.SpiderWalk), 1.2f, 0.5f, s => s.Skitter(1.15f)),
        Once(nameof(SoundManager.SpiderWalk2), 1.2f, 0.5f, s => s.Reseed(7).Skitter(1.15f)),
        Once(nameof(SoundManager.SpidersWorking), 2.5f, 0.5f, s => s.Skitter(2.4f).Rustle(0, 2.4f, 0.4f)),
        Once(nameof(SoundManager.SecretChamber), 2.5f, 0.8f, s => s.Scrape(0, 2, 180)
            .Noise(0, 2, 0.7f, Envelope.Swell(0.3f, 0.3f), Pass.Low, 120, 120).Thud(2.05f, 90)),
    ];

    /// <summary>
    /// Must stay below All, which would still be null if this ran first. ToDictionary throws on a
    /// repeated key, so two recipes with the same name make the type's initialisation fail, and
    /// with it the first use of the class.
    /// </summary>
    static readonly Dictionary<string, SoundRecipe> byName = All.ToDictionary(r => r.Name);

    /// <summary>
    /// Returns null for a name without a recipe, and SoundManagerLayout then leaves that source
    /// without a clip and with its own defaults. The match is exact and case-sensitive. The table
    /// takes its names with nameof and the layout looks up the field names, so renaming a field
    /// through the compiler keeps the two in step.
    /// </summary>
    public static SoundRecipe? Find(string name) => byName.GetValueOrDefault(name);

    /// <summary>The source's clip, drawn when its samples are first read.</summary>
    public static AudioClip Clip(SoundRecipe recipe) =>
        AudioClip.Deferred(recipe.Name, SoundSketch.SampleRate, 1, SoundSketch.FramesOf(recipe.Seconds), () => Draw(recipe));

    /// <summary>The finished samples of the recipe.</summary>
    public static float[] Draw(SoundRecipe recipe)
    {
        // The length here is the same recipe.Seconds from which Clip worked out its frame count,
        // so the samples and the announced size come from one number. The seed depends on the name
        // alone: a recipe draws the same noise in each run, and renaming a sound changes its
        // noise.
        var sketch = new SoundSketch(recipe.Seconds, recipe.Loop, StableSeed(recipe.Name));
        // The delegate returns nothing, so whatever the chained calls hand back is dropped; a
        // layer counts only because it was added to this very sketch. The lambda must not keep the
        // sketch for later.
        recipe.Draw(sketch);
        // Has to come after the drawing, since it turns the collected layers into the array that
        // the clip receives.
        return sketch.Finish();
    }

    /// <summary>
    /// For sounds played through a single time. The length should cover the last layer with its
    /// tail: Success needs 1.65 s and CompletedSound gives it 1.7.
    /// </summary>
    static SoundRecipe Once(string name, float seconds, float volume, Action<SoundSketch> draw) =>
        new(name, seconds, volume, false, draw);

    /// <summary>
    /// The flag has two readers: the layout copies it to the audio source, and Draw passes it to
    /// the sketch. A looped drawing should fill its length evenly, or the repeat is heard as a gap
    /// or a stumble.
    /// </summary>
    static SoundRecipe Looped(string name, float seconds, float volume, Action<SoundSketch> draw) =>
        new(name, seconds, volume, true, draw);

    // string.GetHashCode changes from run to run; the noise must not.
    static int StableSeed(string name)
    {
        // A start other than zero; for "Cat" the steps are 17, 594, 18511 and 573957.
        int h = 17;
        // The order of the letters matters, because the earlier ones are multiplied by 31 more
        // often. Names of six letters or more pass the range of int, and the value then wraps in
        // C#'s default unchecked arithmetic, so the seed can be negative.
        foreach (char c in name)
            h = h * 31 + c;
        return h;
    }

    // Compound sounds of the rooms.

    static SoundSketch Strum(this SoundSketch s)
    {
        // A G major chord spread over two octaves, from 98 to 392 Hz, listed low to high because
        // the loop plays it in this order.
        ReadOnlySpan<float> chord = [98f, 123.47f, 146.83f, 196f, 246.94f, 392f];
        // Starting each string 0.025 s after the one before turns the chord into a strum; the
        // sixth enters at 0.125 s. With no delay it would sound as one block.
        for (int i = 0; i < chord.Length; i++)
            s.Pluck(i * 0.025f, chord[i], 1.9f, 0.5f);
        return s;
    }

    /// <summary>
    /// Rapid swishes that lose strength stand for a globe slowing down, with one long creak under
    /// them for its axle.
    /// </summary>
    static SoundSketch Spin(this SoundSketch s, float seconds)
    {
        // The bound leaves room for a whole swish: at 1.1 s the last begins at 0.9 and ends at
        // 1.05. The level falls from 1 to about 0.51 there. At 0.15 s or less no swish is drawn
        // and only the creak remains.
        for (float t = 0; t < seconds - 0.15f; t += 0.15f)
            s.Swish(t, 0.15f, 1 - 0.6f * t / seconds);
        return s.Creak(0, seconds, 30, 15, 400, 0.3f, 6);
    }

    /// <summary>
    /// Both voices have the same pitches, timing and envelope and differ in their last pair of
    /// frequencies and in strength, so they blend into one cry with two resonances. Change the
    /// shared values in both lines, or the cat splits in two. The closing fade is 35% of the
    /// duration, so the short cry of CatJump keeps the shape of the long one.
    /// </summary>
    static SoundSketch Meow(this SoundSketch s, float at, float seconds, float level) =>
        s.Voice(at, seconds, 480, 720, 420, 900, 700, level, Envelope.Swell(0.05f, seconds * 0.35f), 3, 5, 0.01f)
            .Voice(at, seconds, 480, 720, 420, 2400, 1600, 0.4f * level, Envelope.Swell(0.05f, seconds * 0.35f), 4, 5, 0.01f);

    /// <summary>
    /// The length is built in: sixteen notes of a quarter second fill exactly the 4 s that the
    /// Radio recipe declares. A note added or removed calls for a new length both there and in the
    /// static below.
    /// </summary>
    static SoundSketch Radio(this SoundSketch s)
    {
        // A tinny tune: a band-limited voice over a little static.
        ReadOnlySpan<float> tune = [G4, A4, B4, D5, B4, A4, G4, E4, D4, E4, G4, A4, G4, E4, D4, G4];
        // A note lasts 0.24 s of its 0.25 s slot, which leaves a sliver of silence between two
        // equal or neighbouring notes. The same pitch is given three times so that it holds still
        // instead of gliding.
        for (int i = 0; i < tune.Length; i++)
            s.Voice(i * 0.25f, 0.24f, tune[i], tune[i], tune[i], 1400, 1400, 0.8f, new Envelope(0.01f, 0.15f, 0.03f), 2);
        // Covers the full 4 s with a flat envelope, so the static does not swell or fade where the
        // loop starts over.
        return s.Noise(0, 4, 0.12f, Envelope.Flat, Pass.Band, 3000, 3000, 0.8f);
    }

    /// <summary>
    /// Runs for a fixed 6 s, as its recipe does: eighteen notes at three a second make six bars of
    /// one second each.
    /// </summary>
    static SoundSketch Gramophone(this SoundSketch s)
    {
        // An old waltz, muffled, over the crackle of the record.
        ReadOnlySpan<float> tune = [E4, G4, C5, B4, G4, E4, F4, A4, D5, C5, A4, F4, G4, B4, D5, C5, G4, E4];
        // Dividing by 3f keeps the fractions; integer division would stack three notes on each
        // whole second. The first note of each bar is louder, 0.9 against 0.6, which gives the
        // waltz its beat. A note lasts 0.34 s in a slot of 0.333 s, so neighbours just overlap and
        // the tune sounds tied.
        for (int i = 0; i < tune.Length; i++)
            s.Voice(i / 3f, 0.34f, tune[i], tune[i], tune[i], 900, 900, i % 3 == 0 ? 0.9f : 0.6f, new Envelope(0.01f, 0.25f, 0.04f), 1.5f);
        // A bar takes one second, so its number is also its start time. Bars 2 and 5 get a low G
        // of 196 Hz and the others a low C of about 131 Hz.
        for (int bar = 0; bar < 6; bar++)
            s.Pluck(bar, bar % 3 == 2 ? G4 / 2 : C4 / 2, 0.9f, 0.4f, 0.1f);
        // Both layers span the same 6 s as the tune; a shorter one would leave a clean patch
        // before the repeat.
        return s.Dust(0, 6, 0.35f, 18, 2500, 1.5f).Noise(0, 6, 0.1f, Envelope.Flat, Pass.Band, 2000, 2000, 0.7f);
    }

    // A lower pitch makes thicker bubbles: a cauldron rather than a fish tank.
    static SoundSketch Bubbles(this SoundSketch s, float seconds, float level, float pitch = 1)
    {
        // The time is computed from i rather than summed, so no rounding error builds up. The i %
        // 3 shift makes gaps of 0.22, 0.22 and 0.07 s instead of a steady beat. Multiplying by 7
        // modulo 9 reaches all nine pitch steps in a jumbled order: 250, 670, 550, 430, 310 Hz and
        // so on, 730 at most, before "pitch" scales them. Three seconds hold 18 bubbles.
        for (int i = 0; i * 0.17f < seconds; i++)
            s.Drip(i * 0.17f + 0.05f * (i % 3), pitch * (250 + 60 * ((i * 7) % 9)), level);
        // A quiet low bed under the drips, flat over the whole length so that it carries across
        // the loop.
        return s.Noise(0, seconds, 0.15f * level, Envelope.Flat, Pass.Low, 300, 300);
    }

    /// <summary>
    /// Short equal knocks at a steady rate, used for gears, clockwork and motors. It starts at time
    /// zero and takes no start argument, so it can only lie under the beginning of a clip. In a
    /// looped sound, seconds times perSecond should be a whole number, as in 2 s at 8, or the tick
    /// stumbles at the seam.
    /// </summary>
    static SoundSketch Ratchet(this SoundSketch s, float seconds, float perSecond, float hz)
    {
        // With 8 a second the step is 0.125 s, so 2 s hold 16 knocks, the last at 1.875. The rate
        // must be positive: a negative one would move t backwards and the loop would not end.
        for (float t = 0; t < seconds; t += 1 / perSecond)
            s.Knock(t, hz, 0.003f, 0.6f, 0.5f);
        return s;
    }

    /// <summary>
    /// A collapse in three parts: a boom for the break, dust for the debris and four thuds for the
    /// falling blocks.
    /// </summary>
    static SoundSketch Crumble(this SoundSketch s, float seconds)
    {
        // The boom takes 70% of the time and the dust all of it, so the debris is still trickling
        // once the blast has gone.
        s.Boom(0, seconds * 0.7f, 0.6f).Dust(0, seconds, 1, 1200, 800, 1, Envelope.Hit(seconds / 2));
        // The thuds fall at 0.1, 0.37, 0.54 and 0.81 s and climb from 120 to 240 Hz, as if the
        // pieces grew smaller. These times do not scale with seconds, so a much shorter crumble
        // would have thuds after its dust.
        for (int i = 0; i < 4; i++)
            s.Thud(0.1f + i * 0.22f + 0.05f * (i % 2), 120 + 40 * i, 0.6f);
        return s;
    }

    /// <summary>
    /// Three layers start together and last longer the lighter they are: the knock, 0.15 s of
    /// noise, then 0.25 s of splinters. Both recipes that use it place their thud at 0.3 s or
    /// later, after the splinters are over.
    /// </summary>
    static SoundSketch Crack(this SoundSketch s, float at) =>
        s.Knock(at, 250, 0.04f, 1, 0.8f)
            .Noise(at, 0.15f, 0.8f, Envelope.Hit(0.04f), Pass.Band, 1500, 900, 1)
            .Dust(at, 0.25f, 0.8f, 1500, 2000, 1, Envelope.Hit(0.08f));

    /// <summary>
    /// One bite lasts 0.2 s. ChewingFood repeats it every 0.33 s, which leaves 0.13 s of silence
    /// between bites; closer calls would run together.
    /// </summary>
    static SoundSketch Chew(this SoundSketch s, float at) =>
        s.Noise(at, 0.2f, 0.8f, Envelope.Hit(0.06f), Pass.Low, 800, 500).Dust(at, 0.18f, 0.6f, 1500, 1200, 1, Envelope.Hit(0.06f));

    /// <summary>
    /// Noise gives the breath and a quieter voice gives the throat, both with the same quick decay
    /// so that they are heard as one. A cough takes 0.25 s, so repeats need at least that spacing;
    /// the recipes use 0.35 and 0.4.
    /// </summary>
    static SoundSketch Cough(this SoundSketch s, float at) =>
        s.Noise(at, 0.25f, 1, Envelope.Hit(0.07f), Pass.Band, 1000, 700, 1.2f)
            .Voice(at, 0.2f, 180, 200, 140, 700, 500, 0.6f, Envelope.Hit(0.07f), 2);

    /// <summary>
    /// Engine strokes whose rate slides from one value to the other, so the same helper serves a
    /// motor starting up and one running evenly. Both rates must be positive. The generator passes
    /// 12.5 twice, which gives a constant step of 0.08 s and 25 strokes in its 2 s loop.
    /// </summary>
    static SoundSketch Chug(this SoundSketch s, float at, float seconds, float fromPerSecond, float toPerSecond)
    {
        // The header has no step because the gap depends on where t stands, and the body works it
        // out after each stroke.
        for (float t = 0; t < seconds;)
        {
            // t counts from the start of the effect, so "at" is added only here; adding it to t
            // would upset the rate calculation.
            s.Knock(at + t, 70, 0.03f, 0.8f, 0.8f).Noise(at + t, 0.05f, 0.4f, Envelope.Hit(0.02f), Pass.Low, 600, 300);
            // The gap is one over the rate at this moment. From 4 to 14 a second over 1.25 s, the
            // first gap is 1 / 4 = 0.25 s; at t = 0.25 the rate is 4 + 10 * 0.2 = 6 and the next
            // gap is about 0.167 s, so the strokes draw together.
            t += 1 / (fromPerSecond + (toPerSecond - fromPerSecond) * t / seconds);
        }
        return s;
    }

    /// <summary>
    /// Waves of water in a drum, starting at time zero. The washing machine passes its clip's full
    /// length so that they go on to the end.
    /// </summary>
    static SoundSketch Slosh(this SoundSketch s, float seconds)
    {
        // A wave of 0.6 s in a step of 0.7 s leaves a short pause, and its two fades take 0.55 s,
        // so it is almost wholly rise and fall. The count follows from seconds; the waves are not
        // stretched to fit.
        for (float t = 0; t < seconds; t += 0.7f)
            s.Noise(t, 0.6f, 0.7f, Envelope.Swell(0.25f, 0.3f), Pass.Band, 500, 900, 1);
        return s;
    }

    /// <summary>
    /// The squeak lies inside the voice, from 0.05 to 0.15 s of its 0.25, and gives the call its
    /// sharp edge. Parrot leaves 0.35 s between its two calls so that they stay apart.
    /// </summary>
    static SoundSketch Squawk(this SoundSketch s, float at) =>
        s.Voice(at, 0.25f, 900, 1400, 700, 2000, 1500, 1, Envelope.Swell(0.02f, 0.1f), 3)
            .Squeak(at + 0.05f, 2600, 0.1f, 0.4f);

    /// <summary>
    /// Water falling at uneven intervals; BarelLeak lays it over its own steady noise.
    /// </summary>
    static SoundSketch Drips(this SoundSketch s, float seconds)
    {
        // The shift repeats every four drips and the pitch, 600 to 1080 Hz, every five, so no
        // pairing of the two returns within 20 drips. Two seconds hold only nine, and the pattern
        // is not noticed.
        for (int i = 0; i * 0.23f < seconds; i++)
            s.Drip(i * 0.23f + 0.04f * (i % 4), 600 + 120 * (i % 5), 0.6f);
        return s;
    }

    /// <summary>
    /// Two notes a major third apart, the higher first, with 0.06 s of silence between them. A call
    /// takes 0.61 s, so the 0.75 s spacing in the Cukoo recipe keeps two calls separate.
    /// </summary>
    static SoundSketch Cuckoo(this SoundSketch s, float at) =>
        s.Tone(at, 0.2f, 740, 740, 0.8f, new Envelope(0.01f, 0.2f, 0.05f), Waveform.Triangle)
            .Tone(at + 0.26f, 0.35f, 587.33f, 587.33f, 0.8f, new Envelope(0.01f, 0.25f, 0.08f), Waveform.Triangle);

    /// <summary>
    /// Wing beats made of tiny swishes; a count of zero or less adds nothing.
    /// </summary>
    static SoundSketch Flaps(this SoundSketch s, float at, int count)
    {
        // Beats of 0.07 s come every 0.08 s. Four of them end at 0.31 s, just as the whoosh of
        // BatVanish sets in at 0.3.
        for (int i = 0; i < count; i++)
            s.Swish(at + i * 0.08f, 0.07f, 0.7f);
        return s;
    }

    /// <summary>
    /// The 4 s length is built in and must match the Train recipe: sixteen chuffs a quarter second
    /// apart fill it exactly, so the beat runs on through the seam. Odd chuffs are weaker, which
    /// gives the engine its alternating stroke.
    /// </summary>
    static SoundSketch Train(this SoundSketch s)
    {
        // Four chuffs a second, the rail joints twice in the loop, a steady rumble beneath.
        for (int i = 0; i < 16; i++)
            s.Noise(i * 0.25f, 0.2f, i % 2 == 0 ? 1 : 0.7f, Envelope.Hit(0.07f), Pass.Band, 700, 400, 1);
        // Pairs of knocks 0.15 s apart, at 0.6 and 2.6 s. Two seconds between the pairs is half
        // the loop, so the joints also come evenly when it repeats.
        for (int i = 0; i < 2; i++)
            s.Knock(i * 2 + 0.6f, 900, 0.02f, 0.6f, 0.6f).Knock(i * 2 + 0.75f, 900, 0.02f, 0.6f, 0.6f);
        // One flat layer as long as the loop, since a fade at either end would be heard as a dip
        // every 4 s.
        return s.Noise(0, 4, 0.4f, Envelope.Flat, Pass.Low, 120, 120);
    }

    // A lower voice is a ghost at rest, a higher one a ghost about.
    static SoundSketch Ghost(this SoundSketch s, float level, float pitch = 1) =>
        s.Voice(0, 1.6f, pitch * 300, pitch * 380, pitch * 260, 700, 500, level, Envelope.Swell(0.5f, 0.6f), 2, 5, 0.03f)
            .Voice(1.5f, 1.6f, pitch * 260, pitch * 340, pitch * 300, 600, 800, level, Envelope.Swell(0.5f, 0.6f), 2, 5, 0.03f)
            .Noise(0, 3, 0.15f * level, Envelope.Flat, Pass.Band, 900, 900, 1);

    /// <summary>
    /// Nine separate syllables that sink and weaken, which makes the laugh run out of breath
    /// instead of stopping short.
    /// </summary>
    static SoundSketch Cackle(this SoundSketch s)
    {
        // A syllable of 0.15 s every 0.19 s leaves a gap of 0.04 s. The last one starts at 1.52 s
        // and ends at 1.67, inside the 2 s clip.
        for (int i = 0; i < 9; i++)
        {
            // Falls from 720 Hz to 480 Hz at i = 8; the level drops alongside from 1 to 0.6.
            float hz = 720 - 30 * i;
            s.Voice(i * 0.19f, 0.15f, hz, hz * 1.1f, hz * 0.85f, 1300, 1000, 1 - 0.05f * i, Envelope.Hit(0.06f), 3);
        }
        return s;
    }

    /// <summary>
    /// Many tiny knocks in an irregular patter stand for legs. Timing and pitch follow from t
    /// alone, so two runs of the same length have the same pattern.
    /// </summary>
    static SoundSketch Skitter(this SoundSketch s, float seconds)
    {
        // The time's own digits serve as a cheap scatter: at t = 0.045, 4 % 3 = 1 delays the knock
        // to 0.055 s. The delay is 0.02 s at most, under the 0.045 s step, so knocks never change
        // places. The pitch takes one of four values from 2400 to 3300 Hz in the same way.
        for (float t = 0; t < seconds; t += 0.045f)
            s.Knock(t + 0.01f * ((int)(t * 100) % 3), 2400 + 300 * ((int)(t * 1000) % 4), 0.003f, 0.5f, 0.7f);
        return s;
    }

    // A calm loop: four chords twice over, soft pads, a plucked arpeggio, a round bass and, the
    // second time, a few bell notes above. Notes that ring past the end wrap onto the start.
    static SoundSketch MenuMusic(this SoundSketch s)
    {
        // About 0.833 s at 72 beats a minute. It comes from the constant behind MusicSeconds, so
        // the notes and the clip keep the same grid.
        float beat = 60f / MusicBeatsPerMinute;
        // About 3.33 s; eight of these make up the clip.
        float bar = 4 * beat;
        // One row per bar of the round, low to high, with halved constants for notes below C4. The
        // rows are read with b % 4, so there must be four, and bass has to list its roots in the
        // same order.
        float[][] chords =
        [
            [C4, E4, G4, B4],
            [A4 / 2, C4, E4, G4],
            [F4 / 2, A4 / 2, C4, E4],
            [G4 / 2, B4 / 2, D4, G4],
        ];
        // The root of each chord, C, A, F and G, an octave or more below middle C: about 131, 110,
        // 87 and 98 Hz.
        float[] bass = [C4 / 2, A4 / 4, F4 / 4, G4 / 4];
        // Two notes for each of bars 4 to 7, read in pairs below, so the count has to be twice the
        // number of bars in the second pass.
        float[] melody = [E5, D5, C5, G4, A4, C5, D5, E5];
        for (int b = 0; b < MusicBars; b++)
        {
            // Multiplied out from the bar number, so rounding does not add up along the piece.
            float at = b * bar;
            // Bars 4 to 7 play the chords of bars 0 to 3 again.
            float[] chord = chords[b % 4];
            // Three tones make one pad note: the note itself, a copy 0.3% sharp that beats slowly
            // against it (about 0.8 times a second at C4), and a faint octave. They last 0.8 s
            // longer than the bar, so one chord melts into the next, and the last one runs over
            // the end of the clip into its start.
            foreach (float hz in chord)
                s.Tone(at, bar + 0.8f, hz, hz, 0.12f, Envelope.Swell(0.9f, 1.2f))
                    .Tone(at, bar + 0.8f, hz * 1.003f, hz * 1.003f, 0.08f, Envelope.Swell(1.1f, 1.2f))
                    .Tone(at, bar + 0.8f, hz * 2, hz * 2, 0.03f, Envelope.Swell(1.1f, 1.2f));
            // The root is struck on the first and third beats, the second time a little softer.
            // Each stroke runs 0.4 s past its half bar, so the bass has no hole between strokes.
            s.Tone(at, bar * 0.5f + 0.4f, bass[b % 4], bass[b % 4], 0.35f, new Envelope(0.02f, 1.2f, 0.3f))
                .Tone(at + bar * 0.5f, bar * 0.5f + 0.4f, bass[b % 4], bass[b % 4], 0.3f, new Envelope(0.02f, 1.2f, 0.3f));
            // Eight plucks to a bar, two per beat, about 0.417 s apart.
            for (int e = 0; e < 8; e++)
            {
                // Stepping by 3 through four notes walks the chord downwards, and e / 4, an
                // integer division, moves the second half on by one: the indexes are 0, 3, 2, 1,
                // 1, 0, 3, 2. Doubling the pitch lifts the plucks an octave above the pads so that
                // they stand out.
                float hz = chord[(e * 3 + (e / 4)) % chord.Length] * 2;
                s.Pluck(at + e * beat / 2, hz, 1.2f, e % 2 == 0 ? 0.22f : 0.15f, 0.1f);
            }
            // The bells wait for the second pass so that the repeat brings something new. Bar 4
            // takes notes 0 and 1, at about 13.3 and 15 s; bar 7 takes 6 and 7. The last bell
            // starts at 25 s and rings for 2.2 s, past the 26.67 s end and on into the start of
            // the loop.
            if (b >= 4)
                s.Bell(at, melody[(b - 4) * 2], 2.2f, 0.22f).Bell(at + 2 * beat, melody[(b - 4) * 2 + 1], 2.2f, 0.18f);
        }
        return s;
    }
}
