using Keyhole.Engine;
using Keyhole.Game.Core.Language;
using UIButton = Keyhole.Engine.UI.Button;

namespace Keyhole.Game.Core.UI;

/// <summary>
/// The pop-up around the language list: a language press blocks clicks briefly and clicks, the
/// close button closes the pop-up through the manager.
/// </summary>
public class ChangeLanguagePopUp : Component
{
    public const float LanguageBlockSeconds = 0.2f;

    readonly HashSet<SceneObject> wired = new();
    PopUpChangeLanguageScript? list;

    protected override void Awake()
    {
        list = GetComponent<PopUpChangeLanguageScript>();
        Transform.Find(PopUpShellLayout.BodyPath + "/" + PopUpShellLayout.ButtonCloseName)?.SceneObject
            .GetComponent<UIButton>()?.OnClick.AddListener(ButtonCloseClicked);
    }

    // After the list has built its buttons for this opening.
    protected override void OnEnable()
    {
        if (list == null)
            return;
        foreach (SceneObject? button in list.LanguageButtons)
        {
            if (button != null && wired.Add(button))
                button.GetComponent<UIButton>()?.OnClick.AddListener(LanguagePressed);
        }
    }

    public void ButtonCloseClicked()
    {
        BlockClicks.BlockBriefly();
        PopUpSounds.Click();
        MenuManager.Instance?.ClosePopUpMenu(SceneObject);
    }

    void LanguagePressed()
    {
        BlockClicks.BlockBriefly(LanguageBlockSeconds);
        PopUpSounds.Click();
    }
}
