/*
 * Hands callbacks from an object's animation on to whoever must react. Drag, start and finish
 * callbacks go as messages to the parent object, custom text goes to messageReceiver, and curtain
 * callbacks go to LevelTransition. Sounds take their own path: PlaySound and PlaySoundInd pick a
 * name from soundNames, and PlaySoundString matches it to a source of the sound manager. Without a
 * parent, receiver or manager the callback is dropped.
 */
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.Audio;
using Keyhole.Game.Core.Audio;

namespace Keyhole.Game.Core.UI;

/// <summary>
/// The animation events of animated objects across the game, passed on to the object's parent,
/// a chosen receiver or the sound manager.
/// </summary>
public class AnimationEvents : Component
{
    public const string DragItemAnimationFinishedMessage = "DragItemAnimationFinished";
    public const string DragItemAnimationChangeStateMessage = "DragItemAnimationChangeState";
    public const string AnimationStartedMessage = "AnimationStarted";
    /// <summary>
    /// The text differs from the constant's name and is sent whichever object finishes, so
    /// receivers answer to AnimationFinishedCrumpledPaper.
    /// </summary>
    public const string AnimationFinishedMessage = "AnimationFinishedCrumpledPaper";
    public const string CustomMessage = "AnimEventsCustomMessage";
    public const string PlaySoundMessage = nameof(PlaySound);
    public const string TutorialCombineGridsAnimationFinishedEvent = nameof(TutorialCombineGridsAnimationFinished);
    public const string SteamMagicLampName = "SteamMagicLamp";
    public const string MagicLampPath = "RoomDecorations/MagicLamp";
    public const string BaloonMoveState = "baloonMove";
    public const int BaloonMoveCount = 5;
    public const float WaterDropSeconds = 0.4f;

    /// <summary>
    /// These names must stay lower case: they are compared with the lowered soundName, so
    /// "Water_Drop" matches, but a constant with a capital never would.
    /// </summary>
    public const string LightSound = "light";
    public const string SteamSound = "steam";
    public const string ParrotSound = "parrot";
    public const string WaterDropSound = "water_drop";
    public const string WaterDropBucketSound = "water_drop_bucket";

    public SceneObject? messageReceiver;
    public string[] soundNames = [];

    SceneObject? Parent => Transform.Parent?.SceneObject;

    // A curtain animated on a child object reaches the scene's curtain through these two.
    public void AnimEventHideSceneAnimStarted() => Scenes.LevelTransition.Instance?.AnimEventHideSceneAnimStarted();

    public void AnimEventShowSceneAnimFinished() => Scenes.LevelTransition.Instance?.AnimEventShowSceneAnimFinished();

    public void DragItemAnimationFinished() => Parent?.SendMessage(DragItemAnimationFinishedMessage);

    public void DragItemAnimationChangeState(int stateNo) => Parent?.SendMessage(DragItemAnimationChangeStateMessage, stateNo);

    public void AnimEventAnimationStarted() => Parent?.SendMessageOptional(AnimationStartedMessage);

    public void AnimEventAnimationFinished()
    {
        // An object named SteamMagicLamp reports to the lamp at a fixed path instead of its
        // parent; renaming the object or moving the lamp breaks that link.
        SceneObject? target = Name == SteamMagicLampName ? World.Find(MagicLampPath) : Parent;
        target?.SendMessageOptional(AnimationFinishedMessage);
    }

    public void AnimEventsCustomMessage(string message)
    {
        if (messageReceiver != null)
            messageReceiver.SendMessage(CustomMessage, message);
    }

    public void PlaySound() => PlaySoundInd(0);

    public void PlaySoundInd(int i)
    {
        // An index without a sound is ignored: with two names, 0 and 1 play, while 2 or -1 does
        // nothing.
        if (i >= 0 && i < soundNames.Length)
            PlaySoundString(soundNames[i]);
    }

    public void PlaySoundString(string soundName)
    {
        if (SoundManager.Instance is not { } sound)
            return;
        switch (soundName.ToLowerInvariant())
        {
            case LightSound:
                sound.Stop_Sound(sound.LampOff);
                sound.Play_Sound(sound.LampOff);
                break;
            case SteamSound:
                sound.Play_Sound(sound.Steam);
                break;
            case ParrotSound:
                sound.Play_Sound(sound.Parrot);
                break;
            case WaterDropSound:
                RestartDrop(sound, sound.WatterDrop);
                break;
            case WaterDropBucketSound:
                RestartDrop(sound, sound.WatterDropBucket);
                break;
        }
    }

    public void StopSound()
    {
        // Only the first name counts, and StopSoundString acts on just the two water drops, so
        // with "light" first nothing is stopped.
        if (soundNames.Length > 0)
            StopSoundString(soundNames[0]);
    }

    public void StopSoundString(string soundName)
    {
        if (SoundManager.Instance is not { } sound)
            return;
        switch (soundName.ToLowerInvariant())
        {
            case WaterDropSound:
                sound.Stop_Sound(sound.WatterDrop);
                break;
            case WaterDropBucketSound:
                sound.Stop_Sound(sound.WatterDropBucket);
                break;
        }
    }

    /// <summary>
    /// Chains the moves: a drawn number is added to the prefix, so 3 plays the state "baloonMove3".
    /// The animator needs a state for each number that can be drawn.
    /// </summary>
    public void BaloonMoveEnd() => GetComponent<Animator>()?.Play(BaloonMoveState + World.Random.Range(1, BaloonMoveCount + 1));

    public void AnimEventIndicatorLightBlink()
    {
        SoundManager? sound = SoundManager.Instance;
        sound?.Play_Sound(sound.Beep);
    }

    public void TutorialCombineGridsAnimationFinished()
    {
        // Destroying the object takes this component with it, so the flag is set first and the
        // callback comes once.
        Game.GameScript.bHelpEnabled = true;
        World.Destroy(SceneObject);
    }

    // The drop plays again from its start and stops a moment later, however often it is asked for.
    void RestartDrop(SoundManager sound, AudioSource? drop)
    {
        sound.StopAndPlay_Sound(drop);
        // Drops the stop still due from an earlier drop, which would cut this one short: drops at
        // 0 s and 0.3 s leave a single stop, at 0.7 s.
        CancelInvoke();
        Invoke(nameof(StopSound), WaterDropSeconds);
    }
}
