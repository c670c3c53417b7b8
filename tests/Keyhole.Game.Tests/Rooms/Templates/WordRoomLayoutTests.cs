using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Rooms.Activators;
using Keyhole.Game.Rooms.Paper;
using Keyhole.Game.Rooms.Templates;
using Keyhole.Game.Tests.Core;

namespace Keyhole.Game.Tests.Rooms.Templates;

[Collection(GameStateCollection.Name)]
public sealed class WordRoomLayoutTests
{
    /// <summary>The level's own buttons at the bottom, and the typewriter at each of the three door places.</summary>
    static List<(string Name, Rect Area)> Reserved(WordLevel level)
    {
        var reserved = new List<(string, Rect)>();
        foreach (string path in new[] { GameSceneLayout.ButtonReplayPath, GameSceneLayout.ButtonVideoForEnergyPath })
            reserved.Add((path, RectTransform.Of(level.Host.Get(path)).WorldBounds));
        float w = ActivatorLayout.TypewriterSize.X / DesignSpace.PixelsPerUnit, h = ActivatorLayout.TypewriterSize.Y / DesignSpace.PixelsPerUnit;
        foreach (Transform place in level.Controller.keyboardHolder)
            reserved.Add((place.SceneObject.Name, new Rect(place.Position.X - w / 2, place.Position.Y - h / 2, w, h)));
        return reserved;
    }

    static bool Cross(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    [Theory]
    [InlineData(1, null)]
    [InlineData(4, null)]
    [InlineData(20, null)]
    [InlineData(4, WordRoomTemplates.LockedCabinet)]
    public void WhatARoomLetsThePlayerTapStandsClearOfTheKeyboardsPlacesAndTheLevelsButtons(int riddleNo, string? data)
    {
        using var level = WordLevel.Open(riddleNo, data);
        var taps = level.Room.GetComponentsInChildren<Button>(includeHidden: true)
            .Select(b => (b.SceneObject.FullPath, RectTransform.Of(b.SceneObject).WorldBounds)).ToList();
        taps.AddRange(level.Room.GetComponentsInChildren<Keyhole.Game.Rooms.Items.DragItem>(includeHidden: true)
            .Select(d => (d.SceneObject.FullPath, RectTransform.Of(d.SceneObject).WorldBounds)));
        if (level.Paper.crumpledPaper is { } paper)
            taps.Add((paper.SceneObject.FullPath, RectTransform.Of(paper.SceneObject).WorldBounds));
        if (level.Room.GetComponent<VisibleCrumpledPaperScript>() is { } visible)
        {
            Rect size = RectTransform.Of(visible.CrumpledPaper!.SceneObject).WorldBounds;
            taps.AddRange(visible.CrumpledPaperStartPositions.Select(s =>
                (s.SceneObject.FullPath, new Rect(s.Position.X - size.Width / 2, s.Position.Y - size.Height / 2, size.Width, size.Height))));
        }
        Assert.NotEmpty(taps);

        var crossing = from t in taps from r in Reserved(level) where Cross(t.Item2, r.Area) select t.Item1 + " over " + r.Name;
        Assert.Empty(crossing);
    }
    [Theory]
    [InlineData("EN")]
    [InlineData("RU")]
    [InlineData("DE")]
    public void AClueWordTooLongForItsCardShrinksAndIsNeverBrokenAcrossTwoLines(string language)
    {
        using var level = WordLevel.Open(2, language: language);
        level.Host.Step(2);
        foreach (Text card in level.Room.GetComponent<AssociationCards>()!.cards.Where(c => c.SceneObject.ActiveInHierarchy))
        {
            string[] words = card.Value.Split(' ');
            Assert.True(card.Lines.Count <= words.Length, $"\"{card.Value}\" is laid out in {card.Lines.Count} lines");
            Assert.All(card.Lines.Skip(1), line => Assert.Equal(' ', card.Value[line.Start - 1]));
        }
    }
}
