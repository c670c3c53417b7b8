/*
 * Attaches behaviours to the pop-up objects that the layout builders create, working from object
 * names instead of references. The order matters: the shared layout comes first, then the shop and
 * offer pop-ups under the same holder, and only then the behaviours, whose lookups assert that the
 * named objects exist. The arrays returned by the two builders are handed to the design chooser at
 * the end.
 */
using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Language;

namespace Keyhole.Game.Core.UI;

/// <summary>
/// Gives a scene its pop-ups: the layout at the end of the scene's canvas, then the pop-up
/// manager, the click shield and the design chooser on the canvas and each pop-up's behaviour.
/// </summary>
public static class PopUpShell
{
    public static void Build(SceneObject canvas)
    {
        PopUpShellLayout.Build(canvas);
        Transform popUps = canvas.Transform.GetChild(PopUpShellLayout.PopUpsName)!;
        SceneObject[] shops = Economy.ShopLayout.Build(popUps.SceneObject);
        SceneObject[] offers = Offers.OfferPopUpLayout.Build(popUps.SceneObject);
        // Runs after the shop and offer builders, so the children they put directly under the
        // holder get a Menu as well as the standard ones.
        for (int i = 0; i < popUps.ChildCount; i++)
            popUps.GetChild(i).SceneObject.AddComponent<Menu>();
        Transform settings = popUps.GetChild(SettingsPopUpLayout.SettingsName)!;
        settings.SceneObject.AddComponent<SettingsPopUp>();
        // Goes on the button itself, because the script looks for a Button on its own object to
        // hook the click.
        settings.Find(PopUpShellLayout.BodyPath + "/" + SettingsPopUpLayout.ButtonPrivacyPolicyName)!.SceneObject.AddComponent<PrivacyPolicyScript>();
        popUps.GetChild(SettingsPopUpLayout.ResetProgressName)!.SceneObject.AddComponent<ResetProgressPopUp>();
        popUps.GetChild(Services.BugReportLayout.PopUpName)!.SceneObject.AddComponent<Services.TrelloReportBug>();
        popUps.GetChild(PopUpShellLayout.WatchVideoName)!.SceneObject.AddComponent<Economy.WatchVideoPopUp>();
        popUps.GetChild(PopUpShellLayout.WatchVideoEnergyName)!.SceneObject.AddComponent<Economy.WatchVideoPopUp>();
        SceneObject languages = popUps.GetChild(SettingsPopUpLayout.ChangeLanguageName)!.SceneObject;
        languages.AddComponent<PopUpChangeLanguageScript>().languageButtonsHolder =
            RectTransform.Of(languages.Transform.Find(SettingsPopUpLayout.LanguageButtonsHolderPath)!.SceneObject);
        languages.AddComponent<ChangeLanguagePopUp>();
        canvas.AddComponent<MenuManager>();
        canvas.AddComponent<BlockClicks>();
        foreach (SceneObject shop in shops)
            shop.AddComponent<Economy.PopUpShopScript>();
        ConfigurePopUps designs = canvas.AddComponent<ConfigurePopUps>();
        designs.ShopDesigns = shops;
        designs.SpecialOfferDesignsAd = offers;
    }
}
