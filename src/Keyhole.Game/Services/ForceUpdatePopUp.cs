using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.UI;

namespace Keyhole.Game.Services;

/// <summary>The forced-update pop-up's one control: the store page, where the new version is.</summary>
public class ForceUpdatePopUp : Component
{
    public const float LinkBlockSeconds = 0.3f;

    protected override void Awake() =>
        Transform.Find(ForceUpdatePopUpLayout.ButtonUpdatePath)?.SceneObject.GetComponent<Button>()?.OnClick.AddListener(ButtonUpdateClicked);

    public void ButtonUpdateClicked()
    {
        BlockClicks.BlockBriefly(LinkBlockSeconds);
        PopUpSounds.Click();
        World.App.OpenUrl(Rate.StorePageUrl);
    }
}
