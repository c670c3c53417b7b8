/*
 * Plays small hand-built boards of the move-elements mini-game headless and checks sliding,
 * markers, hints, the tutorial, input timing and leaving a level mid-glide. Each test goes through
 * Open, which stores the boards as level JSON, enters the level and normally waits out the opening
 * effect. The test then drags with a simulated pointer or presses the help button, and reads the
 * outcome from the live board, the markers and the log lines. The host advances by explicit steps,
 * so a glide or fade has to be waited out before its result is asserted.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Game.MiniGames.MoveElements;
using Keyhole.Game.Tests.Core;
using Keyhole.Game.Tests.Core.Scenes;
using Keyhole.Puzzles;
using Keyhole.Puzzles.MoveElements;
using UIImage = Keyhole.Engine.UI.Image;

namespace Keyhole.Game.Tests.MiniGames.MoveElements;

/// <summary>
/// The game keeps state in statics such as RiddlesManager.Instance, GameData and
/// MoveElementScript.bMovingToPlace. xUnit runs the tests of one collection one after another, so
/// tests sharing this collection cannot change that state under each other.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class MoveElementsGameTests
{
    // X in the middle must go up; Y and Z are home. One slide wins.
    const string Tee = "TTee";
    // As the tee, with Y away at K (home is L) and L reached from K.
    const string Hook = "THook";
    // P and Q on each other's places at the two ends of a line, nothing next to its home.
    const string Swap = "TSwap";
    // X in a corner of a square with N above and W to the left; Y can reach N from K.
    const string Stale = "TStale";

    /// <summary>
    /// Builds one board by name. Places lie 2.2 apart, a connection is two position names joined by
    /// an underscore, and an element names no start: it stands on the position whose coordinates it
    /// repeats. An unknown name yields a board without positions or elements.
    /// </summary>
    static MoveElementsLevel Fixture(string name, string effects)
    {
        var level = new MoveElementsLevel { animEffects = effects };
        void Position(string n, float x, float y) => level.positions.Add(new MoveElementsPosition { name = n, x = x, y = y });
        // Elements and correctPositions are matched by index, so both must grow together; adding
        // to only one would shift the goals of later elements. The goal also names the marker that
        // Marker looks up.
        void Element(string n, float x, float y, string goal)
        {
            level.elements.Add(new MoveElementsElement { name = n, x = x, y = y, color = new RgbaColor(0.8f, 0.2f, 0.2f) });
            level.correctPositions.Add(goal);
            level.markers.Add(goal);
        }
        switch (name)
        {
            case Tee or Hook:
                Position("L", -2.2f, 0); Position("M", 0, 0); Position("R", 2.2f, 0); Position("U", 0, 2.2f);
                level.connections = ["L_M", "M_R", "M_U"];
                Element("X", 0, 0, "U");
                // The hook needs two slides, Y from K to L and X from M to U, so a test can bring
                // Y home without ending the level.
                if (name == Hook)
                {
                    Position("K", -2.2f, 2.2f);
                    level.connections.Add("K_L");
                    Element("Y", -2.2f, 2.2f, "L");
                }
                else
                    Element("Y", -2.2f, 0, "L");
                Element("Z", 2.2f, 0, "R");
                break;
            case Stale:
                Position("M", 0, 0); Position("W", -2.2f, 0); Position("N", 0, 2.2f); Position("K", -2.2f, 2.2f);
                level.connections = ["M_W", "M_N", "K_N"];
                Element("X", 0, 0, "N");
                Element("Y", -2.2f, 2.2f, "K");
                break;
            // Each home is two connections away and taken by the other element, with only B empty,
            // so no single slide brings either one home.
            case Swap:
                Position("A", -2.2f, 0); Position("B", 0, 0); Position("C", 2.2f, 0);
                level.connections = ["A_B", "B_C"];
                Element("P", 2.2f, 0, "A");
                Element("Q", -2.2f, 0, "C");
                break;
        }
        return level;
    }

    /// <summary>
    /// Returns with the panel shown and, unless waitOpening is false, with the opening effect over.
    /// Pass false to act while input is still closed. The caller disposes the level, which disposes
    /// the host.
    /// </summary>
    internal static MiniGameLevel Open(string data, bool tutorialsDone = true, string effects = MoveElementsRules.LightsEffects,
        Action<World>? setup = null, bool waitOpening = true)
    {
        MiniGameLevel level = MiniGameLevel.Open(MoveElementsTemplate.RiddleType, data, tutorialsDone, setup: world =>
        {
            // Stored inside the setup callback because that runs before the level scene loads and
            // its data is looked up. The caller's own setup follows, so it can replace a board.
            foreach (string name in new[] { Tee, Hook, Swap, Stale })
                world.Resources.SetText(MoveElementsTemplate.LevelsFolder + name, MoveElementsLevels.ToJson(Fixture(name, effects)));
            setup?.Invoke(world);
        });
        // The two effects open at different speeds, so the wait follows the chosen one, with 0.2
        // seconds to spare.
        if (waitOpening)
            level.Host.StepSeconds((effects == MoveElementsRules.LightsEffects ? MoveElementsGameAnimEffects.OpeningSeconds : Game2AnimEffects.OpeningSeconds) + 0.2);
        return level;
    }

    /// <summary>
    /// Looked up afresh on each call, so it follows the level's current game; Get throws when no
    /// game is open.
    /// </summary>
    static MoveElementsPositions Board(MiniGameLevel level) => level.Get<MoveElementsGame>().mep!;

    internal static MoveElementScript Element(MiniGameLevel level, string name) => Board(level).elements.First(e => e.SceneObject.Name == name);

    // A place in the board's frame on the screen.
    static Vector2 Screen(MiniGameLevel level, Vector3 local)
    {
        // Board coordinates are offsets from the elements' holder, so its world position is added
        // before projecting to the screen.
        return level.Host.World.MainCamera!.WorldToScreen(Board(level).elementsHolder!.Position + local);
    }

    /// <summary>Presses on the element, pulls it a fraction of the way toward a world point, holds, lets go and waits out the glide.</summary>
    internal static void Slide(MiniGameLevel level, string element, Vector3 toward, float fraction = 1, bool release = true)
    {
        // With release false the pointer stays down, and the caller has to let go itself.
        var input = level.Host.World.Input;
        Vector3 from = Element(level, element).BoardPosition;
        Vector2 a = Screen(level, from);
        input.PressPointer(a);
        level.Host.Step();
        // Twelve small moves, one step each, make a real drag instead of a jump: with fraction 0.6
        // the pointer advances 0.05 of the way per step and stops at 0.6.
        for (int i = 1; i <= 12; i++)
        {
            input.MovePointer(Screen(level, Vector3.Lerp(from, toward, fraction * i / 12f)));
            level.Host.Step();
        }
        level.Host.StepSeconds(0.5);
        if (!release)
            return;
        // Releasing at the current pointer position adds no last movement that could change which
        // place is chosen.
        input.ReleasePointer(input.PointerPosition);
        level.Host.Step();
        level.Host.StepSeconds(0.6);
    }

    internal static void SlideTo(MiniGameLevel level, string element, string position, float fraction = 1) =>
        Slide(level, element, Board(level).positions[position].position, fraction);

    static Vector3 Place(MiniGameLevel level, string position) => Board(level).positions[position].position;

    /// <summary>
    /// Markers are found by position name under the effects object, which hangs below the game's
    /// first child; a change to that hierarchy breaks this lookup.
    /// </summary>
    static Transform Marker(MiniGameLevel level, string position) =>
        level.Game!.Transform.GetChild(0).GetChild(MoveElementsTemplate.AnimEffectsName)!.GetChild(position)!;

    /// <summary>
    /// The light is the marker's first child. Both are checked in the hierarchy, so a light under a
    /// hidden parent counts as out.
    /// </summary>
    static bool Lit(Transform marker) => marker.SceneObject.ActiveInHierarchy && marker.GetChild(0).SceneObject.ActiveInHierarchy;

    /// <summary>
    /// Checks both sides of the link: the element's name and data point at the position, the
    /// position knows it is taken, and the element has come to rest within 0.001 of it.
    /// </summary>
    static void AssertStands(MiniGameLevel level, string element, string position)
    {
        MoveElementScript e = Element(level, element);
        Assert.Equal(position, e.currentPositionName);
        Assert.Same(Board(level).positions[position], e.positionData);
        Assert.False(Board(level).positions[position].bEmpty);
        Assert.True(Vector3.Distance(Place(level, position), e.BoardPosition) < 1e-3, $"{element} at {e.BoardPosition} is not on {position} at {Place(level, position)}");
    }

    [Fact]
    public void SetUpFindsTheElementsOnTheirPositionsAndTheNeighboursInConnectionOrder()
    {
        using var level = Open(Hook);
        MoveElementsPositions board = Board(level);
        Assert.Equal(["X", "Y", "Z"], board.elements.Select(e => e.SceneObject.Name));
        AssertStands(level, "X", "M");
        AssertStands(level, "Y", "K");
        Assert.True(board.positions["L"].bEmpty);
        Assert.Equal(["L", "R", "U"], board.positions["M"].connectedPositionAngles.Keys);
        // Angles run from M toward each neighbour: L on the left is 180, R is 0 and U above is 90.
        // L_M names M second, so a connection has to count from both ends.
        Assert.Equal([180f, 0f, 90f], board.positions["M"].connectedPositionAngles.Values.Select(a => MathF.Round(a)));
    }

    [Fact]
    public void SlidingTheLastElementHomeWinsOnceAndLightsItsMarker()
    {
        using var level = Open(Tee);
        SlideTo(level, "X", "U");
        AssertStands(level, "X", "U");
        Assert.True(Board(level).positions["M"].bEmpty);
        Assert.True(Lit(Marker(level, "U")));
        Assert.Equal(Vector3.One, Marker(level, "U").GetChild(0).LocalScale);
        level.Host.StepSeconds(3);
        Assert.True(level.WonOnce);
    }

    /// <summary>
    /// Of the 2.2 between M and U, 0.45 is 0.99 and falls short of the middle at 1.1, while 0.6 is
    /// 1.32 and passes it.
    /// </summary>
    [Theory]
    [InlineData(0.45f, "M")]
    [InlineData(0.6f, "U")]
    public void ALetGoMovesOnOnlyPastHalfTheWay(float fraction, string endsOn)
    {
        using var level = Open(Tee);
        SlideTo(level, "X", "U", fraction);
        AssertStands(level, "X", endsOn);
        Assert.Equal(endsOn == "U", level.WonOnce || level.LevelEnds > 0 || Lit(Marker(level, "U")));
    }

    [Fact]
    public void ADragOfAnElementWithNoEmptyNeighbourDoesNothing()
    {
        // Z stands on R, whose only neighbour M is held by X, so the drag must not even begin.
        using var level = Open(Tee);
        Slide(level, "Z", Place(level, "M"), release: false);
        Assert.False(Element(level, "Z").bDrag);
        level.Host.World.Input.ReleasePointer(level.Host.World.Input.PointerPosition);
        level.Host.StepSeconds(0.6);
        AssertStands(level, "Z", "R");
    }

    [Fact]
    public void ADragPickingNoNeighbourNeverGlidesToAPlaceChosenInAnEarlierDrag()
    {
        using var level = Open(Stale);
        // X chooses N but comes back home; then Y takes N.
        SlideTo(level, "X", "N", 0.3f);
        AssertStands(level, "X", "M");
        SlideTo(level, "Y", "N");
        AssertStands(level, "Y", "N");
        // Dragged straight away from W, its only empty neighbour now: no direction is ever chosen.
        Slide(level, "X", Place(level, "M") + new Vector3(1.5f, 0, 0));
        // N was X's choice in the first drag; gliding there now would put X on top of Y.
        AssertStands(level, "X", "M");
        AssertStands(level, "Y", "N");
        Assert.True(Board(level).positions["W"].bEmpty);
    }

    [Theory]
    [InlineData(MoveElementsRules.LightsEffects)]
    [InlineData(MoveElementsRules.RotatingLightsEffects)]
    public void AMarkerGoesOutWhenItsElementLeavesAndLightsAgainWithItsFadeIn(string effects)
    {
        using var level = Open(Hook, effects: effects);
        Transform marker = Marker(level, "L");
        SlideTo(level, "Y", "L");
        Assert.True(Lit(marker));
        SlideTo(level, "Y", "K");
        Assert.False(marker.GetChild(0).SceneObject.ActiveSelf);
        // The plain effects keep the marker itself shown; the rotating ones put it out.
        Assert.Equal(effects == MoveElementsRules.LightsEffects, marker.SceneObject.ActiveSelf);
        SlideTo(level, "Y", "L");
        Assert.True(Lit(marker));
        Assert.Equal(Vector3.One, marker.GetChild(0).LocalScale);
        Assert.Equal(1f, marker.SceneObject.GetComponent<UIImage>()!.Color.A);
        // X is still away from U, so bringing Y home twice must not end the level.
        Assert.Equal(0, level.LevelEnds);
    }

    [Theory]
    [InlineData(MoveElementsRules.LightsEffects, 1.3, 1.7)]
    [InlineData(MoveElementsRules.RotatingLightsEffects, 4.3, 4.7)]
    public void InputOpensOnlyAfterTheOpeningEffect(string effects, double closedAt, double openAt)
    {
        using var level = Open(Hook, effects: effects, waitOpening: false);
        // The first press comes at closedAt - 1, 0.3 seconds for the plain lights. That slide
        // itself takes 1.1 seconds and fourteen steps, so the second press falls just after openAt
        // + 0.1.
        level.Host.StepSeconds(closedAt - 1);
        SlideTo(level, "Y", "L");
        AssertStands(level, "Y", "K");
        level.Host.StepSeconds(openAt - closedAt);
        SlideTo(level, "Y", "L");
        AssertStands(level, "Y", "L");
    }

    [Fact]
    public void AHintToAnOccupiedPositionSwapsAcrossTheBoardAndLightsBoth()
    {
        using var level = Open(Swap);
        level.BuyHint();
        level.Host.StepSeconds(1.5);
        // One hint sends P to A and the displaced Q to C, so both are home and the level is won.
        AssertStands(level, "P", "A");
        AssertStands(level, "Q", "C");
        Assert.True(Lit(Marker(level, "A")) && Lit(Marker(level, "C")));
        Assert.Contains(MoveElementsPositions.HintEndLog, level.Lines);
        level.Host.StepSeconds(3);
        Assert.True(level.WonOnce);
    }

    [Fact]
    public void AHintIntoAnEmptyPositionMovesOneElementAndSellsAgain()
    {
        using var level = Open(Hook);
        int coins = Keyhole.Game.Core.State.GameData.Coins;
        level.BuyHint();
        level.Host.StepSeconds(1.5);
        AssertStands(level, "X", "U");
        Assert.True(Board(level).positions["M"].bEmpty);
        level.BuyHint();
        level.Host.StepSeconds(1.5);
        AssertStands(level, "Y", "L");
        // Two hints were bought, so the coins must have dropped by exactly twice the price.
        Assert.Equal(2 * Keyhole.Game.Core.Economy.ShopAndTrade.HelpCostDictionary[MoveElementsRules.HelpName], coins - Keyhole.Game.Core.State.GameData.Coins);
        level.Host.StepSeconds(3);
        Assert.True(level.WonOnce);
    }

    [Fact]
    public void TheTutorialPointsFromTheElementToItsEmptyHomeOnce()
    {
        using var level = Open(Tee, tutorialsDone: false);
        Assert.True(level.TutorialSeen(MoveElementsRules.TutorialCode));
        Assert.Contains("tutorial " + MoveElementsRules.TutorialName + " shown", level.Lines);
        // X is the one element away from home, and its home U is empty and adjacent, so it is the
        // move shown.
        Assert.Same(Element(level, "X").Transform, Tutorial.Instance!.tutStartPos.Single());
        Assert.Equal("U", Tutorial.Instance.tutEndPos.Single().SceneObject.Name);
    }

    [Fact]
    public void WithNoDemonstrableMoveTheTutorialCountsAsSeenWithoutAPointer()
    {
        using var level = Open(Swap, tutorialsDone: false);
        Assert.True(level.TutorialSeen(MoveElementsRules.TutorialCode));
        Assert.DoesNotContain("tutorial " + MoveElementsRules.TutorialName + " shown", level.Lines);
    }

    [Fact]
    public void ADragDroppedByALostFocusLeavesTheElementWhereItWasAndGlidesNowhere()
    {
        using var level = Open(Tee);
        // At 0.8 of the way an ordinary release would carry X on to U, so staying put shows that
        // the lost focus ended the drag.
        Slide(level, "X", Place(level, "U"), 0.8f, release: false);
        level.Host.World.SetApplicationFocus(false);
        level.Host.World.SetApplicationFocus(true);
        Vector3 left = Element(level, "X").BoardPosition;
        level.Host.World.Input.ReleasePointer(level.Host.World.Input.PointerPosition);
        level.Host.StepSeconds(1);
        Assert.False(Element(level, "X").bDrag);
        Assert.Equal(left, Element(level, "X").BoardPosition);
        Assert.Equal("M", Element(level, "X").currentPositionName);
        Assert.Equal(0, level.LevelEnds);
    }

    [Fact]
    public void ALevelLeftMidGlideThenTheNextOneInTheSameRunPlays()
    {
        // The level scene loaded again while Y still glides, as leaving it for the next level does.
        using var level = Open(Hook);
        Slide(level, "Y", Place(level, "L"), release: false);
        level.Host.World.Input.ReleasePointer(level.Host.World.Input.PointerPosition);
        level.Host.Step();
        // Confirms the glide is still running; otherwise the reload below would test nothing.
        Assert.True(MoveElementScript.bMovingToPlace);
        level.Host.World.Scenes.Load(Keyhole.Game.Core.Scenes.GameScene.Name);
        level.Host.StepSeconds(1);
        // Shares the first level's host, so it is not disposed separately.
        MiniGameLevel next = MiniGameLevel.InScene(level.Host);
        next.TapActivator();
        next.Host.StepSeconds(MoveElementsGameAnimEffects.OpeningSeconds + 0.2);
        SlideTo(next, "X", "U");
        AssertStands(next, "X", "U");
    }

    [Fact]
    public void ALevelLeftMidGlideLeavesTheNextOnePlayable()
    {
        // What a level left while an element glided leaves behind in the same run of the game.
        using var level = Open(Tee, setup: _ => MoveElementScript.bMovingToPlace = true);
        Assert.False(MoveElementScript.bMovingToPlace);
        SlideTo(level, "X", "U");
        AssertStands(level, "X", "U");
        level.Host.StepSeconds(3);
        Assert.True(level.WonOnce);
    }
}
