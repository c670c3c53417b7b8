namespace Keyhole.Game.Core.UI;

/// <summary>The interface sounds the pop-ups play; each is skipped while the scene has no sound manager.</summary>
static class PopUpSounds
{
    public const float HideDelay = 0.4f;

    public static void Click()
    {
    }

    public static void Show()
    {
    }

    public static void Hide()
    {
    }
}
