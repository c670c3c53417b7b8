using Keyhole.Engine;
using Keyhole.Engine.Testing;
using Keyhole.Game.Core.Economy;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Core.Language;
using Keyhole.Game.Core.Levels;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Core.State;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Rooms.Keyboard;
using Keyhole.Game.Rooms.Paper;
using Keyhole.Game.Rooms.Templates;
using Keyhole.Game.Tests.Core.Scenes;
using Keyhole.Game.Tests.MiniGames;
using Keyhole.Game.Tests.Riddles;
using Keyhole.Game.Tests.Rooms.Templates;
using UIText = Keyhole.Engine.UI.Text;

namespace Keyhole.Game.Tests.Core.Game;

/// <summary>
/// A new player's road from level 22 to 42, in the order this device gives a new player, played
/// through the real level scenes: each level is solved as a player would and its reward claimed,
/// which loads the next one.
/// </summary>
[Collection(GameStateCollection.Name)]
public class NewPlayerRoadTests
{
    const int FirstLevel = 22, LastLevel = 42;

    // The rooms on this stretch of the road and how each is walked to its open door.
    static readonly Dictionary<string, Action<RoomLevel>> RoomWalks = new()
    {
        ["R30"] = room => R30Tests.HangEveryWeight(room),
        ["R33"] = room => R33Tests.FreeThePaper(room),
        ["R42"] = room => R42Tests.WashAndHangTheShirt(room),
        ["R43"] = room => R43Tests.FeedAndWater(room),
        ["R44"] = room => R44Tests.GrowTheFlower(room),
        ["R46"] = R46Tests.ToPaper, ["R47"] = R47Tests.ToPaper, ["R48"] = R48Tests.ToPaper, ["R49"] = R49Tests.ToPaper,
        ["R50"] = R50Tests.ToPaper, ["R51"] = R51Tests.ToPaper, ["R52"] = R52Tests.ToPaper, ["R60"] = R60Tests.ToPaper,
        ["R61"] = R61Tests.ToPaper, ["R62"] = R62Tests.ToPaper,
        ["R55"] = R55Tests.OpenTheBriefcase,
        ["R56"] = R56Tests.OpenTheBriefcase,
        ["R58"] = R58Tests.LightTheRoom,
        ["R59"] = R59Tests.OpenTheBriefcase,
        ["R64"] = R64Tests.PlayToThePaper,
        ["R67"] = R67Tests.PlayToThePaper,
        ["R68"] = R68Tests.PlayToThePaper,
        ["R79"] = room => R79Tests.OpenTheBox(room),
        ["R70"] = room => R70Tests.FishThePaperOut(room),
    };

    [Fact]
    public void LevelsTwentyTwoToFortyTwoAreEachWonInTurn()
    {
        using HeadlessHost host = GameHost.Create().WithoutAdverts().ToHome();
        RiddlesManager road = RiddlesManager.Instance!;
        GameData.TutorialActive = false;
        host.Settings.SetString(Tutorial.FinishedTutorialsKey, KeyboardScript.FinishedTutorials + MiniGameLevel.KnownTutorialCodes);
        // A player who has rated the game: no rating prompt stands between the levels.
        host.Settings.SetInt(Keyhole.Game.Services.Rate.AlreadyRatedKey, 1);
        // The first 21 wins as a new player makes them: the start list at the second, the level file at the fourth.
        while (road.finishedRiddles < FirstLevel - 1)
            road.UnlockNextLevel();
        Assert.Equal(FirstLevel, road.activeRiddleInd);

        var lines = new List<string>();
        host.Log.Written += (_, line) => lines.Add(line);
        var played = new List<string>();
        var faults = new List<string>();
        GameEnergyScript.SetKeysValue(50);
        host.ToLevel();
        for (int index = FirstLevel; index <= LastLevel; index++)
        {
            Assert.Equal(index, road.activeRiddleInd);
            RiddleStruct riddle = road.AllRiddles[road.activeRiddleNo];
            string planned = Content.CatalogueSource.Rows.Value.First(r => r.RiddleNo == riddle.RiddleNo).Planned;
            string place = $"level {index} (riddle {riddle.RiddleNo}, {riddle.RiddleType} {riddle.Data}{(planned.Length > 0 ? ", planned " + planned : "")})";
            played.Add(riddle.RiddleNo.ToString());
            GameData.Coins = 100000;
            int endsBefore = lines.Count(l => l.Contains(MiniGameLevel.LevelEndLine, StringComparison.Ordinal));
            int finishedBefore = road.finishedRiddles;

            string? fault = Play(host, road);
            bool won = lines.Count(l => l.Contains(MiniGameLevel.LevelEndLine, StringComparison.Ordinal)) == endsBefore + 1
                && road.finishedRiddles == finishedBefore + 1;
            if (fault == null && !won)
                fault = "not won";
            if (fault != null)
            {
                faults.Add($"{place}: {fault}");
                if (!won)
                {
                    // Left unwon, as a player would leave it; the road goes on from the next level.
                    host.LeaveLevel(byBackKey: false);
                    Assert.True(host.StepUntilScene(HomeScene.SceneName, 8), $"{place}: the level was not left");
                    host.Step(2);
                    road.UnlockNextLevel();
                    if (index < LastLevel)
                        host.ToLevel();
                    continue;
                }
            }
            if (index < LastLevel)
                ClaimAndEnterTheNext(host, place);
        }

        Assert.True(faults.Count == 0, $"riddles {string.Join(", ", played)}; not every level was won as it should be:\n" + string.Join("\n", faults));
    }

    /// <summary>Plays the current level as a player would; a reason when it cannot be played.</summary>
    static string? Play(HeadlessHost host, RiddlesManager road)
    {
        string type = road.riddleType!;
        string data = host.World.MainCamera!.SceneObject.GetComponent<GameScript>()!.RiddleDataOnStart;
        string room = data.Split(';')[0];
        if (type is not (RiddleSetup.Riddle or RiddleSetup.Association))
            return PlayMiniGame(MiniGameLevel.InScene(host));
        if (RoomWalks.TryGetValue(room, out Action<RoomLevel>? walk))
        {
            RoomLevel roomLevel = RoomLevel.InScene(host);
            walk(roomLevel);
            // A room whose clue is in the room itself hands no paper over.
            if (host.Get<PaperRidleScript>(PaperRidleScript.ObjectName).crumpledPaper != null)
                roomLevel.ReadPaper();
            roomLevel.AnswerOnKeyboard();
            return null;
        }
        if (OwnAnswer(road) is not { Length: > 0 } own)
            return "no answer of its own in the riddle tables";
        if (road.riddleAnswer != own)
            return $"asks for \"{road.riddleAnswer}\", its own answer is \"{own}\"";
        if (host.Text(GameSceneLayout.TxtHeaderPath).Trim().Length == 0)
            return "empty header";

        WordLevel level = WordLevel.InScene(host);
        switch (room)
        {
            case WordRoomTemplates.VisiblePaper:
                if (ReadPaper(level) is { } blank)
                    return blank;
                break;
            case WordRoomTemplates.ProjectorNumbers:
                if (level.ScreenText.Trim().Length > 0)
                    return "the projector shows its code before the film roll is on it";
                level.RunProjector();
                if (!level.ScreenText.Contains(road.riddleAnswer!))
                    return $"the projector shows \"{level.ScreenText}\", not the code";
                break;
            case WordRoomTemplates.LockedCabinet:
                if (OpenCabinet(level) is { } locked)
                    return locked;
                if (ReadPaper(level) is { } empty)
                    return empty;
                break;
            default:
                if (road.riddleType == RiddleSetup.Riddle)
                    return $"no way to walk room {room}";
                break;
        }
        level.OpenKeyboard();
        if (level.Keyboard.riddleAnswer.Length == 0)
            return "the keyboard has no answer cells";
        level.Type(level.Keyboard.riddleAnswer);
        level.Host.StepSeconds(1);
        return null;
    }

    // The level's answer from its own catalogue row and the riddle tables, as the level set-up should find it.
    static string? OwnAnswer(RiddlesManager road)
    {
        string key = road.riddleTranslation ?? "";
        if (key.StartsWith(GameScript.NumberQuestionPrefix, StringComparison.Ordinal))
            return key[GameScript.NumberQuestionPrefix.Length..];
        if (key.StartsWith(NumberSequence.TranslationPrefix, StringComparison.Ordinal))
            return road.AllRiddles[road.activeRiddleNo].Data!.Split(';', StringSplitOptions.RemoveEmptyEntries)[2];
        return GameLanguageManager.AllRiddlesAnswers.GetValueOrDefault(key);
    }

    static string? ReadPaper(WordLevel level)
    {
        if (level.Paper.crumpledPaper == null)
            return "no paper to find";
        level.OpenPaper();
        string text = level.PaperText;
        level.ClosePaper();
        return text.Trim().Length == 0 ? "a blank paper" : null;
    }

    // The music box floats the lock's code; typed on the lock's keypad it opens the cabinet's left door.
    static string? OpenCabinet(WordLevel level)
    {
        LockedCabinetRoom room = level.Room.GetComponent<LockedCabinetRoom>()!;
        string code = string.Concat(room.melody!.melodyArray.Select(n => n.Transform.GetChild(LockedCabinetTemplate.DigitName)!.SceneObject.GetComponent<UIText>()!.Value));
        level.TapInRoom(LockedCabinetTemplate.LockButtonName);
        foreach (char digit in code)
            level.Host.Click(room.keypad!.Transform.Find("Panel/Key" + digit)!.SceneObject.FullPath);
        level.Host.Click(room.keypad!.Transform.Find("Panel/ButtonEnter2")!.SceneObject.FullPath);
        level.Host.StepSeconds(2);
        if (!room.bUnlocked)
            return $"the code {code} of the notes did not open the lock";
        level.TapInRoom(LockedCabinetTemplate.CabinetName + "/" + LockedCabinetTemplate.DoorOpenLName);
        return null;
    }

    // A power-line board is solved by its taps; the other games by their paid hints, which end in a solved board.
    static string? PlayMiniGame(MiniGameLevel level)
    {
        if (level.ActivatorIndex < 0)
            return "no activator shown";
        level.TapActivator();
        if (level.Controller.goMiniGame == null)
            return "its game did not open";
        if (level.Controller.goMiniGame.GetComponent<Keyhole.Game.MiniGames.Powerline.PowerlineGame>() != null)
        {
            level.Host.StepSeconds(MiniGames.Powerline.PowerlineGameTests.SetUp);
            MiniGames.Powerline.PowerlineGameTests.SolveByTaps(level);
            level.Host.StepSeconds(Keyhole.Game.MiniGames.Powerline.PowerlineGame.EndDelaySeconds + 0.5);
            return null;
        }
        for (int hint = 0; hint < 8 && level.LevelEnds == 0; hint++)
        {
            level.BuyHint();
            level.Host.StepSeconds(4);
        }
        return null;
    }

    static void ClaimAndEnterTheNext(HeadlessHost host, string place)
    {
        Assert.True(host.StepUntil(() => MenuManager.activeMenu == LevelEndLayout.LevelCompletedName, 8), $"{place}: no level-completed pop-up");
        host.StepSeconds(GameScript.PopUpClickBlockSeconds + 0.1);
        GameEnergyScript.SetKeysValue(50);
        host.Click(LevelEndRig.Completed + LevelEndLayout.ButtonClaimPath);
        Assert.True(host.StepUntilScene(TransitionScene.Name, 6), $"{place}: the claim did not leave the level");
        Assert.True(host.StepUntilScene(GameScene.Name, 8), $"{place}: the next level did not load");
        Assert.True(host.StepUntil(() => host.Get<Keyhole.Engine.Animation.Animator>(CurtainLayout.CurtainPath).CurrentStateName == CurtainLayout.OpenState, 10),
            $"{place}: the next level never opened its curtain");
    }
}
