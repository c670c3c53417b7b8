using System.Collections;
using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.UI;

namespace Keyhole.Game.Core.Scenes;

/// <summary>The empty level's controller on the main camera: opens the curtain, goes home by the button or the back key.</summary>
public class EmptyLevel : Component
{
    public const string ButtonHomeClickedName = nameof(ButtonHomeClicked);

    /// <summary>The level's set-up time before the curtain opens.</summary>
    public const float SetUpSeconds = 0.1f;

    protected override void Awake() =>
        World.Find(GameSceneLayout.ButtonHomePath)?.GetComponent<Button>()?.OnClick.AddListener(ButtonHomeClicked);

    protected override IEnumerator OnStartSequence()
    {
        EscapeButtonManager.AddEscapeButonFunction(ButtonHomeClickedName);
        yield return Wait.Seconds(SetUpSeconds);
        LevelTransition.Instance?.ShowScene();
    }

    public void ButtonHomeClicked() => LevelTransition.Instance?.HideSceneAndLoadNext(HomeScene.SceneName);
}
