/*
 * Runs the opening and closing of the mini-game panel as timed sequences on the GameScript, which
 * holds all the state used here. Show stores an index and starts the opening sequence, which
 * creates the mini-game only if none exists yet; Hide starts the closing one and leaves the
 * created object in place for the next opening. The two sequences can overlap, and bMiniGameActive
 * tells the closing one whether the panel was opened again meanwhile. EnableShowTryAgainRoom drops
 * the mini-game together with its holder.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Engine.Audio;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Audio;
using Keyhole.Game.Core.Language;
using Keyhole.Game.Core.Economy;
using Keyhole.Game.Core.Levels;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms;
using Keyhole.Game.Rooms.Activators;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Rooms.Keyboard;
using Keyhole.Game.Rooms.Paper;

namespace Keyhole.Game.Core.Game;

/// <summary>
/// The level controller's mini-game panel: opening it with its sound, creating the mini-game on
/// first use and sending it "Init", closing it without a result, and the try-again banner a room
/// failure prepares. The room takes no input while the panel is open.
/// </summary>
public sealed class MiniGamePanel(GameScript game)
{
    // The element four levels down the panel's first children, where a panel has one.
    public Transform? Element()
    {
        // The walk starts at the holder's parent and takes the first child four times; a shorter
        // chain, or no holder, gives null.
        Transform? t = game.miniGameHolder?.Parent;
        for (int i = 0; i < 4 && t != null; i++)
            t = t.ChildCount > 0 ? t.GetChild(0) : null;
        return t;
    }

    public void Show(int ind)
    {
        // The index is read only after the creation delay, and only while no mini-game exists.
        game.miniGameInd = ind;
        game.StartSequence(CShowMiniGame());
    }

    IEnumerator CShowMiniGame()
    {
        RiddlesManager? level = GameScript.Level;
        bool wordRiddle = level?.riddleType is RiddleSetup.Riddle or RiddleSetup.Association;
        if (wordRiddle && Tutorial.Instance is { } tutorial)
        {
            // The pointer goes under the panel, so the keyboard covers it.
            Transform? pointer = tutorial.animTutorialHolder?.Transform.Parent;
            // Sibling indexes compare only under one parent, hence the check before the panel's
            // index is used for the pointer.
            if (game.miniGamePanel != null && pointer?.Parent == game.miniGamePanel.Transform.Parent)
                pointer?.SetSiblingIndex(game.miniGamePanel.Transform.GetSiblingIndex());
            tutorial.StopTutorial();
            if (game.PaperRiddle?.GetComponent<PaperRidleScript>() is { } paper)
                paper.bEnableClick = false;
        }
        game.bMiniGameActive = true;
        game.miniGamePanel?.SetActive(true);
        game.animMiniGame?.Play(game.bShowPopUpBG ? GameSceneLayout.ShowMiniGameState : GameSceneLayout.ShowMiniGameNoBGState);
        // Input goes off before the first wait, so the room cannot be clicked while the panel
        // rolls in.
        SetRoomTakesInput(false);
        yield return Wait.Seconds(GameScript.MiniGameCreateDelay);
        // On a second opening goMiniGame is still set, so the object is neither created nor sent
        // "Init" again. Without a template or a holder the panel opens with nothing created.
        if (game.goMiniGame == null && game.GameTemplate(game.miniGameInd) is { } path && game.miniGameHolder != null)
        {
            game.goMiniGame = game.World.Instantiate(path, game.miniGameHolder);
            if (game.goMiniGame == null)
                game.World.Log.Error("missing mini-game " + path);
            else
            {
                // The digit choice is made before activation and "Init", so the keyboard already
                // has it when it sets itself up. Association riddles skip it.
                if (level?.riddleType == RiddleSetup.Riddle && game.goMiniGame.GetComponent<KeyboardScript>() is { } keyboard)
                    keyboard.bOnlyNumbers = KeyboardScript.UsesDigits(level?.riddleType, level?.riddleData, level?.riddleTranslation);
                if (level?.riddleType is "EquationSystem" or "MaskNumbers")
                    game.goMiniGame.Transform.SetAsFirstSibling();
                game.goMiniGame.SetActive(true);
                game.goMiniGame.SendMessage(GameScript.InitMessage);
                game.SetHeaderPlaceholders();
            }
        }
        if (wordRiddle)
            GameScript.PlaySound(s => s.ShowKeypad);
        else if (game.bShowPopUpBG)
            GameScript.PlaySound(s => s.RollingIn);
        if (level?.riddleType is "MatchsticksFigure" or "MatchsticksEquation")
            GameScript.PlaySound(s => s.Matchbox);
        yield return Wait.Seconds(GameScript.MiniGameShowSeconds);
        game.help.Show();
        // Stops a tutorial that began during the two waits.
        if (wordRiddle)
            Tutorial.Instance?.StopTutorial();
    }

    public void Hide() => game.StartSequence(CHideMiniGame2());

    /// <summary>
    /// The flag is cleared before the wait and read again after it. If Show runs in between, the
    /// flag is true again, so the panel stays on and the room stays blocked.
    /// </summary>
    IEnumerator CHideMiniGame2()
    {
        Tutorial.Instance?.StopTutorial();
        game.bMiniGameActive = false;
        HidePanel();
        game.help.Hide();
        // The "or" belongs to the type pattern, so the paper check applies to both word riddle
        // types.
        if (GameScript.Level?.riddleType is RiddleSetup.Riddle or RiddleSetup.Association && game.PaperRiddle?.GetComponent<PaperRidleScript>() is { } paper)
            paper.bEnableClick = true;
        yield return Wait.Seconds(GameScript.MiniGameShowSeconds);
        if (!game.bMiniGameActive)
        {
            game.miniGamePanel?.SetActive(false);
            SetRoomTakesInput(true);
        }
    }

    // The panel rolls out with its sound: the keypad's for word riddles, else the rolling one when it has its background.
    public void HidePanel()
    {
        // The flag has to match the one used on opening, or the wrong roll-out plays.
        game.animMiniGame?.Play(game.bShowPopUpBG ? GameSceneLayout.HideMiniGameState : GameSceneLayout.HideMiniGameNoBGState);
        if (GameScript.Level?.riddleType is RiddleSetup.Riddle or RiddleSetup.Association)
            GameScript.PlaySound(s => s.HideKeypad);
        else if (game.bShowPopUpBG)
            GameScript.PlaySound(s => s.RollingOut);
    }

    /// <summary>
    /// Clears the way for the banner. With the holder null, CShowMiniGame creates nothing and
    /// Element returns null until a new holder is assigned.
    /// </summary>
    public void EnableShowTryAgainRoom()
    {
        Transform? holder = game.animTryAgain?.Transform.Parent;
        holder?.SceneObject.SetActive(true);
        if (game.miniGameHolder != null)
        {
            // Switching it off first hides the mini-game at once, whenever the destruction takes
            // effect.
            game.miniGameHolder.SceneObject.SetActive(false);
            game.World.Destroy(game.miniGameHolder.SceneObject);
        }
        game.miniGameHolder = null;
        game.goMiniGame = null;
        game.bShowPopUpBG = false;
        // With no holder the comparison is false, so nothing is destroyed.
        if (holder?.ChildCount > 0)
            game.World.Destroy(holder.GetChild(0).SceneObject);
    }

    /// <summary>
    /// Both groups switch together, and either may be absent.
    /// </summary>
    void SetRoomTakesInput(bool on)
    {
        if (game.cgRoomDecorations != null)
            game.cgRoomDecorations.BlocksRaycasts = on;
        if (game.blockButtons != null)
            game.blockButtons.BlocksRaycasts = on;
    }
}
