using Keyhole.Game.Core.Audio;

namespace Keyhole.Game.Core.UI;

/// <summary>The interface sounds the pop-ups play; each is skipped while there is no sound manager.</summary>
static class PopUpSounds
{
    public const float HideDelay = 0.4f;

    public static void Click() => SoundManager.Instance?.Play_ButtonClick();

    public static void Show()
    {
        SoundManager? sound = SoundManager.Instance;
        sound?.Play_Sound(sound.PopUpShow);
    }

    public static void Hide() => SoundManager.Instance?.Play_PopUpHide(HideDelay);
}
