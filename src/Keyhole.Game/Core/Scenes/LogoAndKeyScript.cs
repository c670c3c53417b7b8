using System.Collections;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Audio;
using Keyhole.Game.Core.Economy;
using Keyhole.Game.Core.Language;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Services;

namespace Keyhole.Game.Core.Scenes;

/// <summary>
/// The logo, the home screen's play button: with keys left the key goes into the lock and turns,
/// and its end asks the home screen for the next level; without keys it asks for more keys.
/// </summary>
public class LogoAndKeyScript : Component
{
    public const string KeyInPositionName = nameof(KeyInPosition);
    public const string KeyAnimationFinishedName = nameof(KeyAnimationFinished);
    public const float InsertSpeed = 1.5f;
    public const float InsertTransition = 0.1f;
    public const float UnlockSoundDelay = 0.45f;

    public Animator? animLogo;
    public Animator? animKey;

    protected override void Awake()
    {
        animLogo = GetComponent<Animator>();
        GetComponent<Button>()?.OnClick.AddListener(ClickedOnLogo);
        World.Find(HomeSceneLayout.ButtonPlayPath)?.GetComponent<Button>()?.OnClick.AddListener(ClickedOnLogo);
        GameLanguageManager.OnTranslate += Idle;
    }

    protected override void Start() => Idle();

    protected override void OnDestroy() => GameLanguageManager.OnTranslate -= Idle;

    public void ClickedOnLogo()
    {
        if (GameEnergyScript.keys <= 0)
        {
            VarnockCMS.Instance?.LogFirebaseEvent("out_of_energy");
            World.SendToMainCamera(HomeScene.NotEnoghKeysName);
            return;
        }
        BlockClicks.Instance?.SetBlockAll(true);
        // Without its motion the logo still plays: the clicks are shut until the scene changes.
        if (animLogo == null)
        {
            KeyAnimationFinished();
            return;
        }
        animLogo.CrossFade(HomeSceneLayout.InsertKeyPrefix + GameLanguageManager.Language, InsertTransition, -1, 0);
        animLogo.Speed = InsertSpeed;
    }

    public void KeyInPosition()
    {
        animKey = KeyAnimator();
        if (SoundManager.Instance is { } sound)
            sound.Play_Sound(sound.Unlock, UnlockSoundDelay);
        if (animKey != null)
            animKey.Play(HomeSceneLayout.KeyTurnState);
        else
            KeyAnimationFinished();
    }

    public void KeyAnimationFinished() => World.SendToMainCamera(HomeScene.ButtonPlayClickedName);

    // A language change gives the logo a new tree, so the key is looked up when it is needed.
    Animator? KeyAnimator()
    {
        SceneObject? key = Transform.Find(HomeSceneLayout.KeyPath(GameLanguageManager.Language))?.SceneObject;
        if (key == null)
            return null;
        if (key.GetComponent<Animator>() is { } existing)
            return existing;
        Animator turn = key.AddComponent<Animator>();
        turn.Controller = HomeSceneLayout.KeyTurn;
        key.AddComponent<AnimationEventRelay>().Forward(KeyAnimationFinishedName, KeyAnimationFinishedName, SceneObject);
        return turn;
    }

    // The logo's states follow the language, unless the key is already on its way.
    void Idle()
    {
        if (animLogo == null || animLogo.Speed != 1)
            return;
        AnimatorController states = HomeSceneLayout.LogoStates(GameLanguageManager.Language);
        if (animLogo.Controller != states)
            animLogo.Controller = states;
        StartSequence(RebindWhenReplaced());
    }

    // A translation replaces the logo's tree at the end of the frame; the animator binds to the new one after.
    IEnumerator RebindWhenReplaced()
    {
        yield return null;
        animLogo?.Rebind();
    }
}
