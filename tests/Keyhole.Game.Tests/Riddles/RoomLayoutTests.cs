/*
 * Checks the screen layout of five rooms opened as real levels. One theory hands the scene to
 * LevelClearance to look for tap areas that overlap each other or the bars. The other opens the
 * room's keypad and tests its buttons against the bars alone.
 */
using Keyhole.Game.Rooms.Keypad;
using Keyhole.Game.Rooms.Paper;
using Keyhole.Game.Tests.Core;
using Keyhole.Game.Tests.Rooms.Templates;

namespace Keyhole.Game.Tests.Riddles;

[Collection(GameStateCollection.Name)]
public sealed class RoomLayoutTests
{
    /// <summary>Each room as its catalogue row plays it.</summary>
    public static TheoryData<string, string, string> Rooms => new()
    {
        { "Riddle", "R27", "NUMBER:5283" },
        { "Powerline", "R28;P138", "Powerline" },
        { "Powerline", "R29;P231", "Powerline" },
        { "Riddle", "R30", "NUMBER:7406" },
        { "Powerline", "R31;P327", "Powerline" },
    };

    [Theory]
    [MemberData(nameof(Rooms))]
    public void WhatARoomLetsThePlayerTapStandsClearOfEveryOtherTapAndOfTheBars(string riddleType, string riddleData, string translation)
    {
        using RoomLevel room = RoomLevel.Open(riddleType, riddleData, translation);
        LevelClearance.AssertClear(Scene(room));
    }

    [Theory]
    [MemberData(nameof(Rooms))]
    public void AnOpenKeypadsKeysAndCloseButtonStandClearOfTheBars(string riddleType, string riddleData, string translation)
    {
        using RoomLevel room = RoomLevel.Open(riddleType, riddleData, translation);
        // A room without a keypad has nothing to check and passes here; hidden objects are
        // searched because the keypad starts closed.
        if (room.Root.GetComponentInChildren<DecimalKeyboardScript>(includeHidden: true) is not { } keypad)
            return;
        keypad.SceneObject.SetActive(true);
        keypad.ShowDecimalKeyboard();
        // Lets the keypad finish opening, so the bounds are measured at its final place and size.
        room.Host.StepSeconds(1.5);
        var buttons = keypad.SceneObject.GetComponentsInChildren<Engine.UI.Button>()
            .Select(b => (b.SceneObject.Name, Area: Engine.UI.RectTransform.Of(b.SceneObject).WorldBounds));
        // Builds readable pairs, button name over bar name, so a failing Assert.Empty lists which
        // ones cross.
        var crossing = from b in buttons from r in LevelClearance.Bars(Scene(room))
                       where LevelClearance.Cross(b.Area, r.Area)
                       select b.Name + " over " + r.Name;
        Assert.Empty(crossing);
    }

    /// <summary>
    /// The paper is searched for among hidden objects too, and the scene gets null when the level
    /// has none.
    /// </summary>
    static LevelClearance.LevelScene Scene(RoomLevel room) =>
        new(room.Host, room.Level.Controller, room.Root, room.Host.World.FindIncludingHidden(PaperRidleScript.ObjectName)?.GetComponent<PaperRidleScript>());
}
