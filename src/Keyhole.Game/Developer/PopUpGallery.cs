/*
 * Wires a scene's buttons to pop-ups once, in Start, and then only reacts to clicks. Objects are
 * found by the names the layout classes define, so scene and layout must agree on them. Opening
 * goes either straight to the MenuManager or through Show, while every answer button runs Close
 * with its own pop-up's name. ButtonHomeYesClicked is a public way into the same Close path. The
 * fake loading screen runs as a timed sequence instead and hides itself.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Layout;
using UIButton = Keyhole.Engine.UI.Button;

namespace Keyhole.Game.Developer;

/// <summary>
/// Developer tool on the scratch scene's main camera: its buttons open each shared pop-up, and it
/// stands in for the level controller and the coin shop, whose buttons close their pop-ups here.
/// </summary>
public class PopUpGallery : Component
{
    public const string MessageText = "This is the message pop-up.";
    public const string PictureSprite = "items/key";
    public const float FakeLoadingSeconds = 2;

    MenuManager? manager;
    Transform? popUps;

    protected override void Start()
    {
        manager = MenuManager.Instance;
        popUps = World.Find(EscapeButtonManager.PopUpsPath)?.Transform;
        Transform? canvas = World.Find(TestSceneLayout.CanvasName)?.Transform;
        Transform? column = canvas?.GetChild(TestSceneLayout.ButtonsName);
        // Without the manager, the pop-up root, the canvas or the button column nothing is bound,
        // and the scene simply stays without reactions.
        if (manager == null || popUps == null || canvas == null || column == null)
            return;
        // The instance is looked up at click time, not here, so the settings pop-up need not exist
        // yet when Start runs.
        Bind(canvas.GetChild(TestSceneLayout.ButtonSettingsName), () => SettingsPopUp.instance?.ButtonShowPopUpSettingsClicked());
        Action[] actions =
        [
            () => manager.ShowPopUpMessage(MessageText),
            () => manager.ShowPopUpMessageAndImage(MessageText, UiLayout.LoadSprite(World, PictureSprite)),
            () => manager.ShowStandardPopUpMenu(MenuManager.StandardPopUps.WatchVideo),
            () => manager.ShowStandardPopUpMenu(MenuManager.StandardPopUps.WatchVideoEnergy),
            () => Show(PopUpShellLayout.AreYouSureName),
            () => Show(PopUpShellLayout.ComingSoonName),
            () => ResetProgressPopUp.instance?.ShowPopUpSettings(),
            ShowFakeLoading,
        ];
        // Actions and GalleryButtons are paired by position: index 4, for example, opens the
        // are-you-sure pop-up. A new action needs its button at the same place in that list, which
        // must be at least as long as this one.
        for (int i = 0; i < actions.Length; i++)
            Bind(column.GetChild(TestSceneLayout.GalleryButtons[i].Name), actions[i]);
        foreach (string name in new[] { PopUpShellLayout.WatchVideoName, PopUpShellLayout.WatchVideoEnergyName, PopUpShellLayout.AreYouSureName, PopUpShellLayout.ComingSoonName })
        {
            // Four pop-ups times three button names gives twelve lookups; a pop-up lacking one of
            // the buttons yields null, which Bind passes over.
            foreach (string button in new[] { PopUpShellLayout.ButtonYesName, PopUpShellLayout.ButtonNoName, PopUpShellLayout.ButtonOkName })
                Bind(popUps.Find(name + "/" + PopUpShellLayout.BodyPath + "/" + button), () => Close(name));
        }
    }

    /// <summary>The back-key entry of the leave pop-up.</summary>
    public void ButtonHomeYesClicked() => Close(PopUpShellLayout.AreYouSureName);

    void Show(string name)
    {
        if (popUps?.GetChild(name) is { } popUp)
            manager?.ShowPopUpMenu(popUp.SceneObject);
    }

    void Close(string name)
    {
        // Clicks are blocked before the check below, so this happens even when the pop-up is
        // already hidden and no close is requested.
        BlockClicks.BlockBriefly();
        if (popUps?.GetChild(name) is { } popUp && popUp.SceneObject.ActiveSelf)
            manager?.ClosePopUpMenu(popUp.SceneObject);
    }

    void ShowFakeLoading() => StartSequence(CShowFakeLoading());

    IEnumerator CShowFakeLoading()
    {
        FakeLoading.Instance?.ShowFakeLoadingPopup();
        // The instance is read again after the wait, because the loading screen may have gone in
        // those two seconds.
        yield return Wait.Seconds(FakeLoadingSeconds);
        FakeLoading.Instance?.HideFakeLoadingPopup();
    }

    static void Bind(Transform? button, Action action) => button?.SceneObject.GetComponent<UIButton>()?.OnClick.AddListener(action);
}
