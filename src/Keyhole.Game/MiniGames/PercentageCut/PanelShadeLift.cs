using Keyhole.Engine;
using Keyhole.Game.Core.Scenes;
using UIImage = Keyhole.Engine.UI.Image;

namespace Keyhole.Game.MiniGames.PercentageCut;

/// <summary>
/// The world is drawn before every canvas, so the mini-game panel's shade (a canvas image) would
/// dim a board drawn in the world. While the board is up the shade is made clear; the board's own
/// world shade darkens the room instead and its blocker keeps taps off it.
/// </summary>
public class PanelShadeLift : Component
{
    public const string ShadePath = GameSceneLayout.MiniGamePanelPath + "/Background";

    UIImage? shade;
    Color kept;

    protected override void OnEnable()
    {
        shade = World.FindIncludingHidden(ShadePath)?.GetComponent<UIImage>();
        if (shade == null)
            return;
        kept = shade.Color;
        shade.Color = kept with { A = 0 };
    }

    protected override void OnDisable()
    {
        if (shade != null)
            shade.Color = kept;
        shade = null;
    }
}
