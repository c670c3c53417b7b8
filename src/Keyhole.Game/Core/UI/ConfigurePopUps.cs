using Keyhole.Engine;

namespace Keyhole.Game.Core.UI;

/// <summary>
/// Puts the remotely chosen designs of the shop and rating pop-ups in place of the scene's own,
/// at the same positions of the pop-up manager's list, so the standard pop-ups find them by kind.
/// </summary>
public class ConfigurePopUps : Component
{
    public const string RateUsPrefix = "PopUpRateUs";

    public static int shopDesign = 1;
    public static int rateUsDesign;
    public static int specialOfferDesignAd;
    public static ConfigurePopUps? Instance;

    public SceneObject[] ShopDesigns = [];
    public SceneObject[] RateUsDesigns = [];
    public SceneObject[] SpecialOfferDesignsAd = [];

    static ConfigurePopUps() => ClassState.RegisterReset(() =>
    {
        shopDesign = 1;
        rateUsDesign = 0;
        specialOfferDesignAd = 0;
        Instance = null;
    });

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        foreach (SceneObject[] designs in new[] { ShopDesigns, RateUsDesigns, SpecialOfferDesignsAd })
        {
            foreach (SceneObject design in designs)
                design.SetActive(false);
        }
        MenuManager? manager = MenuManager.Instance;
        if (manager == null)
            return;
        SceneObject[] popUps = manager.disabledObjects;
        for (int i = 0; i < popUps.Length; i++)
        {
            string name = popUps[i].Name;
            // The shop component is handed on to the shop, level and home controllers once they exist.
            if (shopDesign >= 0 && shopDesign < ShopDesigns.Length && name.StartsWith(PopUpShellLayout.ShopPrefix, StringComparison.Ordinal))
                popUps[i] = ShopDesigns[shopDesign];
            // The rating component on the main camera takes its design once it exists.
            else if (rateUsDesign >= 0 && rateUsDesign < RateUsDesigns.Length && name.StartsWith(RateUsPrefix, StringComparison.Ordinal))
                popUps[i] = RateUsDesigns[rateUsDesign];
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }
}
