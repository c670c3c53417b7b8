using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Audio;
using Keyhole.Game.Core.Economy;
using Keyhole.Game.Core.State;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms;

namespace Keyhole.Game.Developer.Economy;

/// <summary>
/// A developer scene for keys and coins: the top bar's key bar and coin counter over the room,
/// and buttons that spend and give keys and coins and pay videos, as the home and game scenes will.
/// </summary>
public static class EconomyTestScene
{
    public const string Name = "EconomyTest";
    public const string CanvasName = "Canvas";
    public const string UIHolderName = "UIHolder";
    public const string SpendKeyName = "ButtonSpendKey";
    public const string PayHintName = "ButtonPayHint";
    public const string AddCoinsName = "ButtonAddCoins";
    public const string CoinVideoName = "ButtonCoinVideo";
    public const string KeyVideoName = "ButtonKeyVideo";
    public const string NoKeysName = "ButtonNoKeys";
    public const string OfferCoinsName = "ButtonOfferCoins";
    public const string OfferKeyName = "ButtonOfferKey";

    /// <summary>The hint the pay button buys, and its price when the price table lacks it.</summary>
    public const string HintName = "room_help";
    public const int HintPrice = 20;

    static readonly TextStyle Label = new(52, Color.White)
    {
        Font = "LapsusPro",
        Style = FontStyle.Bold,
        OutlineColor = new Color(0.141f, 0.251f, 0.102f),
        OutlineWidth = 4,
        ShrinkTo = 32,
    };

    public static void Build(Scene scene)
    {
        GameEngine.Use(scene.World);
        // As at the end of the boot screen: the stored coins and the key limits.
        GameData.LoadConfig_PPrefs();
        if (SoundManager.Instance == null)
            SoundManagerLayout.Create(scene);
        Camera camera = DesignSpace.MainCamera(scene, new Color(0.208f, 0.369f, 0.416f));
        RoomBackdropLayout.Build(scene, RoomBackdropLayout.ClosedDoor);

        SceneObject canvas = DesignSpace.Canvas(scene, CanvasName);
        SceneObject uiHolder = canvas.Box(UIHolderName, Place.Fill);
        CoinCounterLayout.Build(uiHolder);
        KeyBarLayout.Build(uiHolder);

        string[] buttons = [SpendKeyName, PayHintName, AddCoinsName, CoinVideoName, KeyVideoName, NoKeysName, OfferCoinsName, OfferKeyName];
        string[] labels = ["Spend a key", $"Hint for {HintPrice}", "+100 coins", "Video: coins", "Video: key", "No keys!", "Free coins?", "Free key?"];
        for (int i = 0; i < buttons.Length; i++)
        {
            float x = i % 2 == 0 ? 288 : 792;
            float y = 1468 + i / 2 * 124;
            canvas.Button(buttons[i], Place.Centred(x, y, 456, 116), "ui/button-normal", labels[i], Label, slice: 48);
        }
        PopUpShell.Build(canvas);

        camera.SceneObject.AddComponent<ShopAndTrade>();
        camera.SceneObject.AddComponent<EconomyTestPanel>();
    }
}
