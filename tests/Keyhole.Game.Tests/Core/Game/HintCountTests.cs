/*
 * Buys one hint in a real word level by clicking a button's scene path, then checks the coins and
 * the static hint counter. The button argument decides the path: the room's own help button, the
 * level's help button, or a button found by name in the opened mini-game. Coins and counters are
 * static game state, so the class joins the shared collection, whose tests xUnit does not run in
 * parallel.
 */
using Keyhole.Game.Core.Game;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Core.State;
using Keyhole.Game.Rooms.Hints;
using Keyhole.Game.Rooms.Keyboard;
using Keyhole.Game.Tests.Rooms.Templates;

namespace Keyhole.Game.Tests.Core.Game;

[Collection(GameStateCollection.Name)]
public sealed class HintCountTests
{
    /// <summary>A hint bought in a word level, by the button the player presses, counts once in the level's statistics.</summary>
    [Theory]
    [InlineData(1, "room")]
    [InlineData(4, KeyboardTemplate.ButtonHelpLetterName)]
    [InlineData(4, KeyboardTemplate.ButtonHelpRemoveName)]
    [InlineData(4, "level")] // the level's help button, which sells the keyboard's letter hint
    public void APaidRoomOrKeyboardHintCountsOnce(int riddleNo, string button)
    {
        using var level = WordLevel.Open(riddleNo);
        GameData.Coins = 1000;
        string pressed;
        if (button == "room")
            pressed = level.Room.GetComponentInChildren<HelpRiddleRoom>()!.ButtonHelp!.SceneObject.FullPath;
        else if (button == "level")
        {
            level.OpenKeyboard();
            pressed = GameSceneLayout.ButtonHelpPath;
        }
        else
        {
            level.OpenKeyboard();
            pressed = level.Controller.goMiniGame!.Transform.Find(button)!.SceneObject.FullPath;
        }
        // Read only after the keyboard is open, so the differences below come from the click and
        // the two seconds after it.
        int coins = GameData.Coins, hints = GameScript.usedHintsCount;

        level.Host.Click(pressed);
        level.Host.StepSeconds(2);

        Assert.True(GameData.Coins < coins, "the hint was not charged");
        Assert.Equal(hints + 1, GameScript.usedHintsCount);
    }
}
