/*
 * Drives the game headlessly through its level scenes and reports, as text, why a level was not
 * won. The constructor starts a host and unlocks levels up to the wanted one; Enter or EnterRiddle
 * must then load a level before Win is called. Win lets Play make the moves, judges the result by
 * the log and the finished count, and may claim the reward to reach the next level. Play picks a
 * room walk by the first piece of the level's data and a solver by its type. Level state is read
 * through the static RiddlesManager.Instance, while the log lines are kept per Road.
 */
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
/// The level road played as a player plays it, through the real level scenes: each level solved,
/// its reward claimed, which loads the next one in the order this device gives a new player.
/// </summary>
sealed class Road : IDisposable
{
    // Every room and how it is walked to its code, its paper or its game.
    static readonly Dictionary<string, Action<RoomLevel>> RoomWalks = new()
    {
        ["R27"] = R27Tests.FeedTheMouse,
        ["R28"] = R28Tests.ToTheGame, ["R29"] = R29Tests.ToTheGame, ["R31"] = R31Tests.ToTheGame, ["R32"] = R32Tests.ToTheGame,
        ["R34"] = R34Tests.ToTheGame, ["R35"] = R35Tests.ToTheGame, ["R39"] = R39Tests.ToTheGame, ["R40"] = R40Tests.ToTheGame,
        ["R57"] = R57Tests.ToTheGame, ["R63"] = R63Tests.ToTheGame, ["R65"] = R65Tests.ToTheGame, ["R71"] = R71Tests.ToTheGame,
        ["R74"] = R74Tests.ToTheGame, ["R75"] = R75Tests.ToTheGame, ["R77"] = R77Tests.ToTheGame, ["R81"] = R81Tests.ToTheGame,
        ["R82"] = R82Tests.ToTheGame, ["R84"] = R84Tests.ToTheGame,
        ["R30"] = room => R30Tests.HangEveryWeight(room),
        ["R33"] = room => R33Tests.FreeThePaper(room),
        ["R36"] = R36Tests.PopEveryBalloon,
        ["R37"] = R37Tests.OpenTheSafe,
        ["R38"] = R38Tests.ShutEveryValve,
        ["R41"] = R41Tests.RunTheGenerator,
        ["R42"] = room => R42Tests.WashAndHangTheShirt(room),
        ["R43"] = room => R43Tests.FeedAndWater(room),
        ["R44"] = room => R44Tests.GrowTheFlower(room),
        ["R45"] = R45Tests.StopTheLeak,
        ["R46"] = R46Tests.ToPaper, ["R47"] = R47Tests.ToPaper, ["R48"] = R48Tests.ToPaper, ["R49"] = R49Tests.ToPaper,
        ["R50"] = R50Tests.ToPaper, ["R51"] = R51Tests.ToPaper, ["R52"] = R52Tests.ToPaper, ["R60"] = R60Tests.ToPaper,
        ["R61"] = R61Tests.ToPaper, ["R62"] = R62Tests.ToPaper,
        ["R53"] = R53Tests.OpenTheBriefcase,
        ["R54"] = R54Tests.BeamTheCode,
        ["R55"] = R55Tests.OpenTheBriefcase,
        ["R56"] = R56Tests.OpenTheBriefcase,
        ["R58"] = R58Tests.LightTheRoom,
        ["R59"] = R59Tests.OpenTheBriefcase,
        ["R64"] = R64Tests.PlayToThePaper,
        ["R66"] = R66Tests.RestTheIron,
        ["R67"] = R67Tests.PlayToThePaper,
        ["R68"] = R68Tests.PlayToThePaper,
        ["R69"] = R69Tests.MeltTheSnowman,
        ["R70"] = room => R70Tests.FishThePaperOut(room),
        ["R72"] = R72Tests.SetTheCatLeaping,
        ["R73"] = R73Tests.OpenTheSafe,
        ["R76"] = R76Tests.OpenTheSafe,
        ["R78"] = R78Tests.OpenTheSafe,
        ["R79"] = room => R79Tests.OpenTheBox(room),
        ["R80"] = R80Tests.PullTheNails,
        ["R83"] = R83Tests.OpenTheDrawer,
        ["RH01"] = RH01Tests.ToPaper, ["RH03"] = RH03Tests.ToPaper,
        ["RH02"] = RH02Tests.ToTheGame, ["RH04"] = RH04Tests.ToTheGame, ["RH05"] = RH05Tests.ToTheGame, ["RH06"] = RH06Tests.ToTheGame,
        ["RH07"] = RH07Tests.ToTheGame,
        ["RH08"] = RH08Tests.ToTheCard, ["RH09"] = RH09Tests.ToTheCard, ["RH10"] = RH10Tests.ToTheCard,
    };

    // How each mini-game is won by its player's moves: its stored solution replayed or its solver's.
    static readonly Dictionary<string, Action<MiniGameLevel>> Solvers = new()
    {
        ["MatchsticksFigure"] = MiniGames.Matchsticks.MatchsticksFigureGameTests.Solve,
        ["MatchsticksEquation"] = MiniGames.Matchsticks.MatchsticksEquationGameTests.Solve,
        ["ConnectDots"] = level => MiniGames.ConnectDots.ConnectDotsGameTests.DragThrough(level, MiniGames.ConnectDots.ConnectDotsGameTests.Solution(level)),
        ["FillWatter"] = level =>
        {
            level.Host.StepUntil(() => Keyhole.Game.MiniGames.FillWatter.MeasuringCup.bEnableMove, 10);
            // The solution is the level's own riddleHelp1, so a changed help text changes what is
            // played here.
            MiniGames.FillWatter.FillWatterGameTests.Solve(level, RiddlesManager.Instance!.riddleHelp1!);
        },
        ["Pipes"] = MiniGames.Pipes.WatterFlowGameTests.BetTheSolution,
        ["FindElement"] = MiniGames.FindElement.FindElementGameTests.TapOdd,
        ["Rings"] = MiniGames.Rings.RingsGameTests.Solve,
        ["Sorting"] = MiniGames.Sorting.SortingGameTests.Solve,
        ["TowersOfHanoi"] = level => MiniGames.TowersOfHanoi.TowerOfHanoiGameTests.Solve(level, RiddlesManager.Instance!.riddleHelp1!),
        ["Gears"] = MiniGames.Gears.GearsGameTests.Solve,
        ["MaskNumbers"] = MiniGames.MaskNumbers.MaskNumbersGameTests.TypeTheCode,
        ["Lights"] = level =>
        {
            MiniGames.Lights.LightsGameTests.WaitForInput(level);
            MiniGames.Lights.LightsGameTests.Repeat(level);
        },
        ["CombineGrids"] = level => MiniGames.CombineGrids.CombineGridsGameTests.TapSolution(level),
        ["ColorHue"] = MiniGames.ColorHue.ColorHueGameTests.Solve,
        ["Skocko"] = MiniGames.Skocko.SkockoGameTests.EnterCode,
        ["RepeatPattern"] = level =>
        {
            // The wait is worked out from this level's pattern length, so a longer demo is sat
            // through in full before the first tap.
            level.Host.StepSeconds(MiniGames.RepeatPattern.RepeatPatternGameTests.DemoSeconds(level.Get<Keyhole.Game.MiniGames.RepeatPattern.RepeatPatternGame>().pattern.Count));
            MiniGames.RepeatPattern.RepeatPatternGameTests.TapTheSequence(level);
        },
        ["EquationSystem"] = MiniGames.EquationSystem.EquationSystemGameTests.TypeTheAnswer,
        ["CountTriangles"] = level =>
        {
            // Loops over a copy, because a found triangle may change the game's own list, and
            // changing a list while it is enumerated throws.
            foreach (var triangle in level.Get<Keyhole.Game.MiniGames.CountTriangles.CountTrianglesGame>().triangles.ToList())
            {
                int[] corners = Keyhole.Puzzles.CountTriangles.CornerTokens.Corners(triangle)!;
                // Corners are tapped third, first, second: for corners a, b, c the taps are c, a,
                // b. The pause after them separates one triangle from the next.
                MiniGames.CountTriangles.CountTrianglesGameTests.Tap(level, corners[2], corners[0], corners[1]);
                level.Host.StepSeconds(MiniGames.CountTriangles.CountTrianglesGameTests.ShowSeconds);
            }
        },
        ["Melody"] = MiniGames.Melody.MelodyGameTests.PlayBack,
        ["TetrisPuzzle"] = MiniGames.TetrisPuzzle.TetrisPuzzleGameTests.PackHome,
        ["Untangle"] = level =>
        {
            var game = level.Get<Keyhole.Game.MiniGames.Untangle.UntangleGame>();
            // Dot numbers and DotsSolutionPos share one index, so dot 0 goes to position 0 and so
            // on up to dotsCount - 1.
            for (int d = 0; d < game.dotsCount; d++)
                MiniGames.Untangle.UntangleGameTests.DragDot(level, d, game.DotsSolutionPos[d]);
            // After the last drag a whole test period and the end delay may still have to pass;
            // the extra 0.1 steps over the boundary.
            level.Host.StepSeconds(Keyhole.Game.MiniGames.Untangle.UntangleGame.TestPeriod + Keyhole.Game.MiniGames.Untangle.UntangleGame.EndDelay + 0.1);
        },
        ["LineFill"] = level => MiniGames.LineFill.LineFillGameTests.Stroke(level, level.Get<Keyhole.Game.MiniGames.LineFill.LineFillGame>().Board!.Solution),
        ["PercentageCut"] = level =>
        {
            var (start, end) = MiniGames.PercentageCut.PercentageCutGameTests.StoredCut(level.Get<Keyhole.Game.MiniGames.PercentageCut.PercentageCutGame>());
            MiniGames.PercentageCut.PercentageCutGameTests.Cut(level, start, end);
            level.Host.StepSeconds(2.1);
        },
        ["SeparateDots"] = level =>
        {
            var game = level.Get<Keyhole.Game.MiniGames.SeparateDots.SeparateDotsGame>();
            // Only semicolons at the end are dropped: "a;b;" is drawn as "a;b", with the inner
            // separator kept.
            MiniGames.SeparateDots.SeparateDotsGameTests.Draw(level, game.sdc!.GridSolution.TrimEnd(';'));
            level.Host.StepSeconds(Keyhole.Game.MiniGames.SeparateDots.SeparateDotsGame.ResultDelay + 0.2);
        },
        ["AttractSymbols"] = level =>
        {
            foreach (string key in Keyhole.Puzzles.AttractSymbols.AttractSymbolsBoard.SplitTaps(level.Get<Keyhole.Game.MiniGames.AttractSymbols.AttractSymbolsGame>().solution2))
                MiniGames.AttractSymbols.AttractSymbolsGameTests.Tap(level, key);
        },
        ["HexaLabyrinth"] = level =>
        {
            // The first key of the split solution is skipped: from keys a, b, c only b and c are
            // stepped to.
            foreach (string key in Keyhole.Puzzles.HexaLabyrinth.HexaGrid.SplitSolution(level.Get<Keyhole.Game.MiniGames.HexaLabyrinth.HexaLabyrinthGame>().solution).Skip(1))
                MiniGames.HexaLabyrinth.HexaLabyrinthGameTests.Step(level, key);
        },
        ["Starcles"] = level =>
        {
            var game = level.Get<Keyhole.Game.MiniGames.Starcle.StarcleGame>();
            // The scramble has to run out before the first drag, and its length is taken from this
            // board.
            level.Host.StepSeconds(MiniGames.Starcle.StarclePlay.ScrambleSeconds(game.board!));
            for (int i = 0; i < game.board!.StoredTurns.Length; i++)
            {
                var turn = game.board.SolutionTurn(i);
                MiniGames.Starcle.StarclePlay.DragTurn(level.Host, game, turn.Circle, turn.Steps);
            }
        },
        ["MovingRingsPuzzle"] = level =>
        {
            level.Host.StepSeconds(Keyhole.Game.MiniGames.MovingRings.MovingRingsGame.TutorialDelay + 0.1);
            var hand = new MiniGames.MovingRings.MovingRingsHand(level.Host, level.Get<Keyhole.Game.MiniGames.MovingRings.MovingRingsData>());
            var rules = MiniGames.MovingRings.MovingRingsGameTests.Rules(RiddlesManager.Instance!.riddleData!);
            // The moves are computed from the level's data, not replayed from a stored solution.
            // If the solver returned null the loop would throw a NullReferenceException, which Win
            // turns into a fault.
            foreach (var move in Keyhole.Puzzles.MovingRings.MovingRingsSolver.Solve(rules, out _)!)
                hand.Play(move);
        },
    };

    /// <summary>
    /// Grows for the whole life of the Road and is not cleared between levels, so LevelEnds is only
    /// meaningful as a difference between two readings.
    /// </summary>
    readonly List<string> lines = [];
    /// <summary>
    /// Emptied at the start of each Win, so a fault quotes errors logged since that level's play
    /// began.
    /// </summary>
    readonly List<string> errors = [];

    public HeadlessHost Host { get; }
    /// <summary>
    /// Looked up on each use and not stored, so it follows the instance the game currently holds.
    /// </summary>
    public RiddlesManager Levels => RiddlesManager.Instance!;

    /// <summary>The levels played so far, each by its riddle number.</summary>
    public List<int> Played { get; } = [];

    /// <summary>A new player at home, tutorials seen, the game rated and no adverts; <see cref="Enter"/> starts the active level.</summary>
    public Road(int startAt = 1)
    {
        // With startAt 22 the loop at the end unlocks until finishedRiddles is 21, which leaves
        // level 22 to be played.
        Host = GameHost.Create().WithoutAdverts().ToHome();
        GameData.TutorialActive = false;
        Host.Settings.SetString(Tutorial.FinishedTutorialsKey, KeyboardScript.FinishedTutorials + MiniGameLevel.KnownTutorialCodes);
        // A player who has rated the game: no rating prompt stands between the levels.
        Host.Settings.SetInt(Keyhole.Game.Services.Rate.AlreadyRatedKey, 1);
        // Attached after the host has reached home, so start-up lines are not recorded, but before
        // the unlocking loop, whose lines are.
        Host.Log.Written += (level, line) =>
        {
            lines.Add(line);
            if (level == Keyhole.Engine.LogLevel.Error)
                errors.Add(line);
        };
        // Earlier wins as a new player makes them: the start list at the second, the level file at the fourth.
        while (Levels.finishedRiddles < startAt - 1)
            Levels.UnlockNextLevel();
    }

    public void Enter()
    {
        // Keys are set before the level loads, so each entry starts from the same number whatever
        // earlier levels used up.
        GameEnergyScript.SetKeysValue(50);
        Host.ToLevel();
    }

    /// <summary>Enters <paramref name="riddle"/> as the active level, wherever it comes from.</summary>
    public void EnterRiddle(RiddleStruct riddle)
    {
        (Levels.riddleType, Levels.riddleData, Levels.riddleTranslation, Levels.riddleHelp1) = (riddle.RiddleType, riddle.Data, riddle.RiddleTranslation, riddle.Help1);
        (Levels.riddleQuestion, Levels.riddleAnswer) = ("", "");
        // Question and answer were emptied just before, so no text of the previous riddle can
        // linger once the new translation key is applied. This method does not set activeRiddleNo,
        // which Place and Played read, so a caller has to name the riddle itself.
        Levels.ChangeTranslation();
        Enter();
    }

    /// <summary>The active level as a failure names it: its place on the road, riddle number, type and data.</summary>
    public string Place()
    {
        RiddleStruct riddle = Levels.AllRiddles[Levels.activeRiddleNo];
        // A riddle without a catalogue row, or without a planned note, gives an empty text, and
        // the last part of the name is then left out.
        string planned = Content.CatalogueSource.Rows.Value.FirstOrDefault(r => r.RiddleNo == riddle.RiddleNo)?.Planned ?? "";
        return $"level {Levels.activeRiddleInd} (riddle {riddle.RiddleNo}, {riddle.RiddleType} {riddle.Data}{(planned.Length > 0 ? ", planned " + planned : "")})";
    }

    /// <summary>
    /// Counts afresh on each read, so Win can compare the number before and after play.
    /// </summary>
    int LevelEnds => lines.Count(l => l.Contains(MiniGameLevel.LevelEndLine, StringComparison.Ordinal));

    /// <summary>
    /// Plays the active level to its win; the reason when it is not won. Without <paramref name="next"/> the
    /// level-completed pop-up is left open; with it the reward is claimed and the next level entered.
    /// </summary>
    public string? Win(bool next)
    {
        // Recorded before play, so a level that is then not won is listed too.
        Played.Add(Levels.activeRiddleNo);
        // Refilled for each level because games without a solver are finished by buying hints.
        GameData.Coins = 100000;
        int endsBefore = LevelEnds, finishedBefore = Levels.finishedRiddles;
        errors.Clear();
        string? fault;
        // Only these three exception types become a fault for this level; any other leaves Win and
        // ends the test.
        try
        {
            fault = Play();
        }
        catch (Exception e) when (e is InvalidOperationException or NullReferenceException or Xunit.Sdk.XunitException)
        {
            fault = e.Message;
        }
        // What the level could not find to show (a template, a record, art) it logs as an error.
        if (fault == null && errors.Count > 0)
            fault = "logged " + string.Join("; ", errors.Take(3));
        // Added only to a fault found so far, and only when a menu name is set.
        if (fault != null && MenuManager.activeMenu is { Length: > 0 } menu)
            fault += $" (pop-up {menu} open)";
        // Both counts must rise by exactly one, say finished levels from 21 to 22; a lost level or
        // a second level end is also "not won". The check stands after the pop-up note because a
        // test expects the fault to end in ": not won".
        if (fault == null && !(LevelEnds == endsBefore + 1 && Levels.finishedRiddles == finishedBefore + 1))
            fault = "not won";
        // Claims only after a clean win; a fault leaves the road standing on this level.
        if (fault == null && next)
            fault = ClaimAndEnterTheNext();
        return fault;
    }

    /// <summary>Plays the current level as a player would; a reason when it cannot be played.</summary>
    string? Play()
    {
        string type = Levels.riddleType!;
        string data = Host.World.MainCamera!.SceneObject.GetComponent<GameScript>()!.RiddleDataOnStart;
        // "R30;a;b" gives "R30"; data without a semicolon is taken whole, so "1+2=4" finds no walk
        // and counts as a level without a room.
        string room = data.Split(';')[0];
        RoomWalks.TryGetValue(room, out Action<RoomLevel>? walk);
        // Three routes follow: a mini-game with or without a room before it, a word level in a
        // room with its own walk, and a word level in one of the shared templates.
        if (type is not (RiddleSetup.Riddle or RiddleSetup.Association))
        {
            if (walk == null)
                return PlayMiniGame(MiniGameLevel.InScene(Host), type);
            // A room form shows its game's activator once the room is walked.
            RoomLevel roomLevel = RoomLevel.InScene(Host);
            walk(roomLevel);
            // Checked before the tap, so a walk that did not finish the room is reported in words.
            if (roomLevel.Root.GetComponentInChildren<Keyhole.Game.Rooms.Activators.MiniGameActivator>() == null)
                return "the walked room shows no activator";
            roomLevel.TapActivator();
            return SolveMiniGame(roomLevel.Level, type);
        }
        if (walk != null)
        {
            RoomLevel roomLevel = RoomLevel.InScene(Host);
            walk(roomLevel);
            // A room whose clue is in the room itself hands no paper over.
            if (Host.Get<PaperRidleScript>(PaperRidleScript.ObjectName).crumpledPaper != null)
                roomLevel.ReadPaper();
            // The null returned next says only that the moves were made; Win decides from its
            // counts whether the level was won.
            roomLevel.AnswerOnKeyboard();
            return null;
        }
        if (OwnAnswer() is not { Length: > 0 } own)
            return "no answer of its own in the riddle tables";
        // The keyboard is later typed with the answer it holds itself, so a level set up with the
        // wrong answer would still be won. This comparison is what exposes it.
        if (Levels.riddleAnswer != own)
            return $"asks for \"{Levels.riddleAnswer}\", its own answer is \"{own}\"";
        if (Host.Text(GameSceneLayout.TxtHeaderPath).Trim().Length == 0)
            return "empty header";

        WordLevel level = WordLevel.InScene(Host);
        // An association has its clues on cards in the room, so a blank card is a fault even
        // though the answer could still be typed.
        if (type == RiddleSetup.Association && level.Room.GetComponent<AssociationCards>() is { } cards
            && cards.cards.Any(c => c.Value.Trim().Length == 0))
            return "an empty association card";
        switch (room)
        {
            case WordRoomTemplates.FirstLevel:
                level.TapInRoom(FirstLevelRoomTemplate.BriefcaseName + "/" + FirstLevelRoomTemplate.TapName);
                // ReadPaper gives null when the paper has text, so the pattern matches only when
                // there is a reason to stop.
                if (ReadPaper(level) is { } none)
                    return none;
                break;
            case WordRoomTemplates.VisiblePaper:
                if (ReadPaper(level) is { } blank)
                    return blank;
                break;
            case WordRoomTemplates.ProjectorNumbers:
                // Read before the projector runs; otherwise a code visible from the start would
                // pass for one revealed by the film roll.
                if (level.ScreenText.Trim().Length > 0)
                    return "the projector shows its code before the film roll is on it";
                level.RunProjector();
                string question = Keyhole.Game.Rooms.Objects.ProjectorScript.CleanQuestion(Levels.riddleQuestion ?? "");
                // An empty question is refused on its own, since a blank screen would equal it and
                // pass.
                if (question.Length == 0 || level.ScreenText != question)
                    return $"the projector shows \"{level.ScreenText}\", not its question \"{question}\"";
                break;
            case WordRoomTemplates.LockedCabinet:
                // The cabinet comes first, because the paper is looked for only once its door has
                // been tapped.
                if (OpenCabinet(level) is { } locked)
                    return locked;
                if (ReadPaper(level) is { } empty)
                    return empty;
                break;
            default:
                // An association in any other room goes on to the keyboard, as its cards were
                // checked above; a riddle needs a known way to its clue.
                if (type == RiddleSetup.Riddle)
                    return $"no way to walk room {room}";
                break;
        }
        level.OpenKeyboard();
        if (level.Keyboard.riddleAnswer.Length == 0)
            return "the keyboard has no answer cells";
        level.Type(level.Keyboard.riddleAnswer);
        // Gives the game time to react to the last letter before Win reads its counts.
        level.Host.StepSeconds(1);
        return null;
    }

    // The level's answer from its own catalogue row and the riddle tables, as the level set-up should find it.
    string? OwnAnswer()
    {
        string key = Levels.riddleTranslation ?? "";
        // The answer is whatever follows the prefix, so a key of the prefix and 42 gives "42"
        // without a table lookup.
        if (key.StartsWith(GameScript.NumberQuestionPrefix, StringComparison.Ordinal))
            return key[GameScript.NumberQuestionPrefix.Length..];
        // A sequence keeps its answer as the third non-empty piece of the data: "a;;b;c" gives
        // "c". The data must have at least three such pieces.
        if (key.StartsWith(NumberSequence.TranslationPrefix, StringComparison.Ordinal))
            return Levels.AllRiddles[Levels.activeRiddleNo].Data!.Split(';', StringSplitOptions.RemoveEmptyEntries)[2];
        // An unknown key gives null, which Play reports as having no answer of its own.
        return GameLanguageManager.AllRiddlesAnswers.GetValueOrDefault(key);
    }

    /// <summary>
    /// Returns null when the paper has text, otherwise the reason. The text is taken while the
    /// paper is open, and the paper is closed before judging, so neither outcome leaves it over the
    /// room.
    /// </summary>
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
        // Joins the digit shown on each note in melodyArray order, so notes showing 4, 0 and 7
        // give "407"; the keys are then clicked in that order.
        string code = string.Concat(room.melody!.melodyArray.Select(n => n.Transform.GetChild(LockedCabinetTemplate.DigitName)!.SceneObject.GetComponent<UIText>()!.Value));
        level.TapInRoom(LockedCabinetTemplate.LockButtonName);
        foreach (char digit in code)
            level.Host.Click(room.keypad!.Transform.Find("Panel/Key" + digit)!.SceneObject.FullPath);
        level.Host.Click(room.keypad!.Transform.Find("Panel/ButtonEnter2")!.SceneObject.FullPath);
        // The lock is read only after this wait, which gives the entered code time to take effect.
        level.Host.StepSeconds(2);
        if (!room.bUnlocked)
            return $"the code {code} of the notes did not open the lock";
        level.TapInRoom(LockedCabinetTemplate.CabinetName + "/" + LockedCabinetTemplate.DoorOpenLName);
        return null;
    }

    // A game is won by its solver's moves; a power-line board by its taps; the other games by their paid hints.
    static string? PlayMiniGame(MiniGameLevel level, string type)
    {
        // A negative index means no activator is on show, so there is nothing to tap.
        if (level.ActivatorIndex < 0)
            return "no activator shown";
        level.TapActivator();
        return SolveMiniGame(level, type);
    }

    /// <summary>
    /// Shared by games opened directly and games reached through a room; the activator must already
    /// have been tapped. Null means the moves were made, not that the game was won.
    /// </summary>
    static string? SolveMiniGame(MiniGameLevel level, string type)
    {
        if (level.Controller.goMiniGame is not { } game)
            return "its game did not open";
        // Waits for help to be enabled before looking at the board; if the limit runs out, the
        // checks below still take place.
        level.Host.StepUntil(() => GameScript.bHelpEnabled, 5);
        if (level.Host.Text(GameSceneLayout.TxtHeaderPath).Trim().Length == 0)
            return "empty header";
        // The game's root counts as one part, so a root with a single visible child makes 2 and is
        // still empty.
        if (ShownParts(game.Transform) < 3)
            return "an empty board";
        if (Solvers.TryGetValue(type, out Action<MiniGameLevel>? solve))
        {
            solve(level);
            level.Host.StepSeconds(2);
            return null;
        }
        // Recognised by its component and not by type, so any type that opens this board is solved
        // here unless it has an entry in Solvers.
        if (level.Controller.goMiniGame.GetComponent<Keyhole.Game.MiniGames.Powerline.PowerlineGame>() != null)
        {
            level.Host.StepSeconds(MiniGames.Powerline.PowerlineGameTests.SetUp);
            MiniGames.Powerline.PowerlineGameTests.SolveByTaps(level);
            level.Host.StepSeconds(Keyhole.Game.MiniGames.Powerline.PowerlineGame.EndDelaySeconds + 0.5);
            return null;
        }
        // Stops at the first level end or after 40 hints, at most 160 seconds of stepping. Running
        // out of hints also returns null, and Win then finds the level not won.
        for (int hint = 0; hint < 40 && level.LevelEnds == 0; hint++)
        {
            level.BuyHint();
            level.Host.StepSeconds(4);
        }
        return null;
    }

    /// <summary>
    /// An inactive object hides its whole subtree and counts 0. A visible root with two visible
    /// children, one holding a hidden child, makes 1 + 1 + 1 = 3.
    /// </summary>
    static int ShownParts(Keyhole.Engine.Transform t) =>
        !t.SceneObject.ActiveSelf ? 0 : 1 + Enumerable.Range(0, t.ChildCount).Sum(i => ShownParts(t.GetChild(i)));

    string? ClaimAndEnterTheNext()
    {
        if (!Host.StepUntil(() => MenuManager.activeMenu == LevelEndLayout.LevelCompletedName, 8))
            return "no level-completed pop-up";
        // Clicks are blocked for a while after a pop-up opens, so a claim clicked at once would be
        // lost.
        Host.StepSeconds(GameScript.PopUpClickBlockSeconds + 0.1);
        // Set here as well as in Enter, because the claim loads the next level without passing
        // through Enter.
        GameEnergyScript.SetKeysValue(50);
        Host.Click(LevelEndRig.Completed + LevelEndLayout.ButtonClaimPath);
        // The scenes are awaited in the order they load, each with its own reason, so a fault
        // tells whether the claim or the loading stuck.
        if (!Host.StepUntilScene(TransitionScene.Name, 6))
            return "the claim did not leave the level";
        if (!Host.StepUntilScene(GameScene.Name, 8))
            return "the next level did not load";
        // The next Win may start only once the curtain is open; the animator is looked up at each
        // check.
        if (!Host.StepUntil(() => Host.Get<Keyhole.Engine.Animation.Animator>(CurtainLayout.CurtainPath).CurrentStateName == CurtainLayout.OpenState, 10))
            return "the next level never opened its curtain";
        return null;
    }

    /// <summary>
    /// Road created the host and ends it here, so the host must not be used afterwards.
    /// </summary>
    public void Dispose() => Host.Dispose();
}
