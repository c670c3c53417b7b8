using System.Globalization;
using Keyhole.Engine;
using Keyhole.Engine.Audio;
using Keyhole.Engine.Rendering;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Audio;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Game.Layout;
using UIImage = Keyhole.Engine.UI.Image;
using UIText = Keyhole.Engine.UI.Text;

namespace Keyhole.Game.MiniGames.Melody;

/// <summary>
/// One key of the piano: pressed by the player (judged by the game) or by the melody, it sounds
/// its note and shows itself down. Its first child holds the hint's position labels.
/// </summary>
public class PianoKey : Component, IPointerDownHandler, IPointerUpHandler
{
    public UIImage? imgKey;
    public Sprite? keyDown;
    public Sprite? keyUp;
    public AudioSource? note;
    public MelodyGame? melodyGame;
    public Color activeColor = new(0.89f, 0.85f, 0.89f, 1);

    protected override void Awake()
    {
        imgKey ??= SceneObject.GetComponent<UIImage>();
        keyUp ??= imgKey?.Sprite;
        note ??= SceneObject.GetComponent<AudioSource>();
        melodyGame ??= Transform.Parent?.Parent?.SceneObject.GetComponent<MelodyGame>();
    }

    public void OnPointerDown(PointerEvent e) => PlayNote();

    public void OnPointerUp(PointerEvent e) => KeyUp();

    /// <summary>The player's press: judged only while the game listens or a repetition may be cut short.</summary>
    public void PlayNote()
    {
        if (melodyGame == null || !MelodyGame.bEnablePlay && !MelodyGame.bCanStopMelody)
            return;
        Sound();
        Show(keyDown, Color.White);
        melodyGame.TestNotes(Name);
        if (imgKey != null)
            imgKey.Color = activeColor;
    }

    public void KeyUp()
    {
        Show(keyUp, Color.White);
        Tutorial.Instance?.StopTutorial();
    }

    /// <summary>A press by the melody.</summary>
    public void PlayNoteMelody()
    {
        Sound();
        Show(keyDown, activeColor);
    }

    public void ResetKey() => Show(keyUp, Color.White);

    /// <summary>Writes a note's position in the melody on the key; a key played several times shows every position.</summary>
    public void ShowHelp(int order)
    {
        Transform? holder = LabelHolder;
        if (holder == null || holder.ChildCount == 0)
            return;
        Transform label;
        if (!holder.SceneObject.ActiveSelf && holder.ChildCount == 1)
        {
            holder.SceneObject.SetActive(true);
            label = holder.GetChild(0);
        }
        else
        {
            label = World.Instantiate(MelodyTemplate.KeyLabelPath, holder)!.Transform;
            // Each further number stacks above the last.
            Place.At(Anchor.Centre, 0, -MelodyTemplate.LabelPitch * (holder.ChildCount - 1), MelodyTemplate.LabelSize, MelodyTemplate.LabelSize)
                .ApplyTo(RectTransform.Of(label.SceneObject));
        }
        if (label.ChildCount > 0 && label.GetChild(0).SceneObject.GetComponent<UIText>() is { } text)
            text.Value = order.ToString(CultureInfo.InvariantCulture);
    }

    public void ClearHelp()
    {
        Transform? holder = LabelHolder;
        if (holder == null || holder.ChildCount <= 1)
            return;
        for (int i = holder.ChildCount - 1; i >= 1; i--)
            World.Destroy(holder.GetChild(i).SceneObject);
        holder.SceneObject.SetActive(false);
    }

    Transform? LabelHolder => Transform.ChildCount > 0 ? Transform.GetChild(0) : null;

    // The key's own source; silent while the player has switched sounds off.
    void Sound()
    {
        if (note == null || SoundManager.soundOn != 1)
            return;
        note.Stop();
        note.Play();
    }

    void Show(Sprite? sprite, Color color)
    {
        if (imgKey == null)
            return;
        imgKey.Sprite = sprite;
        imgKey.Color = color;
    }
}
