/*
 * Holds the content of one problem report and turns it into the form that creates the card.
 * GetPostBody writes the fields and calls FormattedDescription, which puts the player's text first
 * and then three text blocks about the game state, the settings and the machine. Those blocks are
 * read while the form is built, not when the card is constructed, so they describe the moment of
 * posting.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using Keyhole.Engine;
using Keyhole.Engine.Platform;
using Keyhole.Game.Core.Economy;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Core.Language;
using Keyhole.Game.Core.Levels;
using Keyhole.Game.Core.State;

namespace Keyhole.Game.Services;

/// <summary>One problem report: the card's title, description, place in the list, list, label and screenshot.</summary>
public sealed class TrelloCard(string name, string desc, string pos, string idList, string idLabels, byte[]? screenshot)
{
    /// <summary>
    /// Dots stand between hours, minutes and seconds because a colon is not allowed in file names
    /// on every system: 14:07:09 becomes 14.07.09.
    /// </summary>
    public const string TimestampFormat = "yyyy-MM-dd_HH.mm.ss";

    public string name = name;
    public string desc = desc;
    public string pos = pos;
    public string idList = idList;
    public string idLabels = idLabels;
    public byte[]? screenshot = screenshot;

    /// <summary>The card's form; the screenshot's file name carries the device's local time.</summary>
    public HttpForm GetPostBody(World world)
    {
        var form = new HttpForm()
            .Add("name", name)
            .Add("desc", FormattedDescription(world))
            .Add("pos", pos)
            .Add("idList", idList);
        // Callers pass an empty id when no label applies; the field is then left out instead of
        // being sent empty.
        if (!string.IsNullOrEmpty(idLabels))
            form.Add("idLabels", idLabels);
        if (screenshot is not null)
        {
            // The invariant culture keeps the calendar and digits of the stamp the same whatever
            // the player's locale is.
            string stamp = world.App.LocalNow.ToString(TimestampFormat, CultureInfo.InvariantCulture);
            form.AddFile("fileSource", screenshot, "screenshot_" + stamp + ".png", "image/png");
        }
        return form;
    }

    public string FormattedDescription(World world) =>
        "###Summary\n" + desc + "\n###Game State\n" + GetGameState(world) + "\n###Settings\n" + GetSettings(world) + "\n###System Info\n" + GetSystemInfo(world);

    public static string GetGameState(World world)
    {
        // With no level running there is nothing to read, so the block is empty while its heading
        // still appears in the description.
        if (RiddlesManager.Instance is not { } level)
            return "";
        var c = CultureInfo.InvariantCulture;
        return "\n Version: " + GameData.versionPrev
            + "\n Time: " + GameData.ConvertSeconds((int)world.Time.RealTimeAsDouble)
            + "\n\n Level: " + level.activeRiddleInd.ToString(c) + "   (" + level.activeRiddleNo.ToString(c) + ") : " + level.riddleType
            + "\n Language : " + GameLanguageManager.Language
            + "\n Level time: " + GameScript.levelTime.ToString(c)
            + "\n Restart: " + GameScript.levelRestartCount.ToString(c)
            + "\n Fail: " + GameScript.levelFailCount.ToString(c)
            + "\n Hints Count: " + GameScript.usedHintsCount.ToString(c)
            + "\n Coins:" + GameData.Coins.ToString(c)
            + "\n Energy: " + GameEnergyScript.keys.ToString(c);
    }

    // A desktop window is never full screen and has one quality level.
    public static string GetSettings(World world) =>
        "Screen Resolution: " + string.Format(CultureInfo.InvariantCulture, "{0} x {1} @ {2}Hz", world.App.ScreenWidth, world.App.ScreenHeight, world.Time.TargetFrameRate)
        + " \nFull Screen: " + "False"
        + "\nQuality Level: " + "0";

    public static string GetSystemInfo(World world)
    {
        AppServices app = world.App;
        // The device name "headless" marks a host that draws nothing; API and vendor then read
        // "none". With any other name they read "OpenGL" and "unknown".
        bool drawn = app.GraphicsDevice != "headless";
        return "OS: " + app.OperatingSystem
            + "\nProcessor: " + RuntimeInformation.ProcessArchitecture + " x " + Environment.ProcessorCount.ToString(CultureInfo.InvariantCulture)
            + "\nMemory: " + app.SystemMemoryMb.ToString(CultureInfo.InvariantCulture)
            + "\nGraphics API: " + (drawn ? "OpenGL" : "none")
            + "\nGraphics Processor: " + app.GraphicsDevice
            + "\nGraphics Memory: " + "0"
            + "\nGraphics Vendor: " + (drawn ? "unknown" : "none");
    }
}
