/*
 * Ends a level on a button press instead of a real puzzle. Awake finds the board's parts by the
 * template's paths and ties both buttons to Finish, which reports the result to the main camera.
 * Init puts the hint on sale, and ButtonHelpClicked delivers it.
 */
using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Economy;
using Keyhole.Game.Core.Game;
using UIText = Keyhole.Engine.UI.Text;

namespace Keyhole.Game.Developer.Levels;

/// <summary>A mini-game that keeps the contract with two buttons: Solve wins, Fail loses; its one hint is paid.</summary>
public class StandInMiniGame : Component
{
    public const string HintName = "level_road_hint";
    public const int HintPrice = 20;

    UIText? status;
    bool finished;

    protected override void Awake()
    {
        status = Transform.Find(StandInMiniGameTemplate.StatusPath)?.SceneObject.GetComponent<UIText>();
        Transform.Find(StandInMiniGameTemplate.ButtonSolvePath)?.SceneObject.GetComponent<Button>()?.OnClick.AddListener(() => Finish(true));
        Transform.Find(StandInMiniGameTemplate.ButtonFailPath)?.SceneObject.GetComponent<Button>()?.OnClick.AddListener(() => Finish(false));
    }

    public void Init()
    {
        // TryAdd keeps a price already listed under this name, so the button is given the
        // dictionary's value and not HintPrice.
        ShopAndTrade.HelpCostDictionary.TryAdd(HintName, HintPrice);
        GameScript.HelpName = HintName;
        World.SendToMainCamera(GameScript.SetButtonHelpMessage, ShopAndTrade.HelpCostDictionary[HintName]);
    }

    public void ButtonHelpClicked()
    {
        if (status != null)
            status.Value = "Hint: press Solve.";
        GameScript.HelpName = "";
    }

    void Finish(bool solved)
    {
        // The first press decides: Fail after Solve sends no second end message.
        if (finished)
            return;
        finished = true;
        World.SendToMainCamera(GameScript.EndGameMessage, solved);
    }
}
