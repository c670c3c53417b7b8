/*
 * Opens word rooms through WordLevel and checks their layout: tap areas must stand clear of one
 * another and of the bars, and clue words must stay whole on their cards in three languages.
 */
using Keyhole.Engine;
using Keyhole.Engine.Testing;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Economy;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Rooms.Activators;
using Keyhole.Game.Rooms.Hints;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Rooms.Keypad;
using Keyhole.Game.Rooms.Objects;
using Keyhole.Game.Rooms.Paper;
using Keyhole.Game.Rooms.Templates;
using Keyhole.Game.Tests.Core;

namespace Keyhole.Game.Tests.Rooms.Templates;

[Collection(GameStateCollection.Name)]
public sealed class WordRoomLayoutTests
{
    [Theory]
    [InlineData(1, null)]
    [InlineData(4, null)]
    [InlineData(10, null)]
    [InlineData(11, null)]
    [InlineData(20, null)]
    [InlineData(2, null)]
    [InlineData(13, null)]
    [InlineData(4, WordRoomTemplates.LockedCabinet)]
    public void WhatAWordRoomLetsThePlayerTapStandsClearOfEveryOtherTapAndOfTheBars(int riddleNo, string? data)
    {
        // Null keeps the room that the riddle's own data names.
        using var level = WordLevel.Open(riddleNo, data);
        LevelClearance.AssertClear(new LevelClearance.LevelScene(level.Host, level.Controller, level.Room, level.Paper));
    }

    [Theory]
    [InlineData("EN")]
    [InlineData("RU")]
    [InlineData("DE")]
    public void AClueWordTooLongForItsCardShrinksAndIsNeverBrokenAcrossTwoLines(string language)
    {
        using var level = WordLevel.Open(2, language: language);
        // Lets the layout run before the lines are read.
        level.Host.Step(2);
        foreach (Text card in level.Room.GetComponent<AssociationCards>()!.cards.Where(c => c.SceneObject.ActiveInHierarchy))
        {
            string[] words = card.Value.Split(' ');
            Assert.True(card.Lines.Count <= words.Length, $"\"{card.Value}\" is laid out in {card.Lines.Count} lines");
            // A line may start only after a space. In "BIG DOG" the second line starts at index 4
            // and index 3 is the space; a break inside a word would find a letter there.
            Assert.All(card.Lines.Skip(1), line => Assert.Equal(' ', card.Value[line.Start - 1]));
        }
    }
}
