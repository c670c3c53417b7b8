using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.Audio;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Audio;
using Keyhole.Game.Core.Language;
using Keyhole.Game.Core.Economy;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Rooms;
using Keyhole.Game.Rooms.Activators;
using Keyhole.Game.Rooms.Items;
using Keyhole.Game.Rooms.Keyboard;
using Keyhole.Game.Rooms.Paper;
using UIText = Keyhole.Engine.UI.Text;

namespace Keyhole.Game.Core.Game;

/// <summary>
/// The help button over the mini-game panel: shown and hidden with the panel, usable while help is
/// on and a hint is named, its price tag, and the press that pays for the hint (or lets the answer
/// keyboard pay) before the mini-game is told to carry it out.
/// </summary>
public sealed class HelpButton(GameScript game)
{
    // Usable only while help is on and a hint is named.
    public void Refresh()
    {
        bool usable = GameScript.bHelpEnabled && GameScript.HelpName.Length > 0;
        if (game.ButtonHelp != null && game.ButtonHelp.Interactable != usable)
            game.ButtonHelp.Interactable = usable;
    }

    public void Show()
    {
        game.ButtonHelpHolder?.SetActive(true);
        game.animButtonHelpHolder?.Play(GameSceneLayout.ShowState, -1, 0);
    }

    public void Hide() => game.ButtonHelpHolder?.SetActive(false);

    public void SetPrice(int helpCost)
    {
        game.txtHelpPrice1?.Transform.Parent?.SceneObject.SetActive(helpCost != 0);
        if (game.txtHelpPrice1 != null)
            game.txtHelpPrice1.Value = (-helpCost).ToString();
        if (game.txtHelpPrice2 != null)
            game.txtHelpPrice2.Value = helpCost.ToString();
    }

    public void Clicked()
    {
        if (!GameScript.bHelpEnabled || GameScript.HelpName.Length == 0)
            return;
        BlockClicks.Instance?.SetBlockAllDelay(GameScript.HelpClickBlockSeconds, false);
        BlockClicks.Instance?.SetBlockAll(true);
        GameScript.PlaySound(s => s.ButtonClick);
        if (GameScript.HelpName == GameScript.FreeHelp)
        {
            // The answer keyboard sells its letter hint behind a free help button and pays (and
            // counts) it itself: one press is one hint.
            int counted = GameScript.usedHintsCount;
            game.goMiniGame?.SendMessageOptional(GameScript.ButtonHelpClickedMessage);
            if (GameScript.usedHintsCount == counted)
                GameScript.usedHintsCount++;
        }
        else if (game.GetComponent<ShopAndTrade>()?.TestAndPayForHelp(GameScript.HelpName) == true)
            game.goMiniGame?.SendMessageOptional(GameScript.ButtonHelpClickedMessage);
    }
}
