using Keyhole.Engine;
using Keyhole.Engine.Testing;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Levels;
using Keyhole.Game.Core.Scenes;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Developer;
using Keyhole.Game.Tests.Core.Scenes;

namespace Keyhole.Game.Tests.Core.UI;

/// <summary>
/// The scratch scene with the shared pop-ups, headless; "GameScene" and "HomeScene" are the same
/// scene under the game's names, for flows that change scenes.
/// </summary>
sealed class ShellFixture : IDisposable
{
    public const string PopUps = PopUpShellLayout.CanvasName + "/" + PopUpShellLayout.PopUpsName + "/";

    public ShellFixture(string scene = TestScene.SceneName)
    {
        Host = GameHost.Create().Setup(world =>
        {
            GameScenes.RegisterDeveloperScenes(world);
            world.Scenes.Register(RiddlesManager.GameSceneName, DeveloperScenes.BuildTestScene);
            world.Scenes.Register(RiddlesManager.HomeSceneName, DeveloperScenes.BuildTestScene);
        });
        Host.Boot(scene, frames: 2);
        Recorder = Camera.AddComponent<CameraRecorder>();
    }

    public HeadlessHost Host { get; }

    public CameraRecorder Recorder { get; private set; }

    public SceneObject Camera => Host.World.MainCamera!.SceneObject;

    public MenuManager Manager => MenuManager.Instance!;

    public CanvasGroup Shield => Host.Get<CanvasGroup>(PopUpShellLayout.BlockAllPath);

    public string Stack => string.Join("|", EscapeButtonManager.EscapeButonFunctionStack);

    public SceneObject PopUp(string name) => Host.Get(PopUps + name);

    public string BodyPath(string popUp, string child) => PopUps + popUp + "/" + PopUpShellLayout.BodyPath + "/" + child;

    public void Show(string name) => Manager.ShowPopUpMenu(PopUp(name));

    public void Close(string name) => Manager.ClosePopUpMenu(PopUp(name));

    public void Load(string scene)
    {
        Host.World.Scenes.Load(scene);
        Host.Step(2);
        Recorder = Camera.AddComponent<CameraRecorder>();
    }

    /// <summary>A pop-up of another part of the game, made at run time under the holder.</summary>
    public SceneObject AddPopUp(string name)
    {
        SceneObject body = PopUpShellLayout.Frame(Host.Get(PopUps.TrimEnd('/')), name, 600, 400);
        SceneObject popUp = PopUpShellLayout.PopUpOf(body);
        popUp.AddComponent<Menu>();
        popUp.SetActive(false);
        return popUp;
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>Stands in for the scene controller on the main camera: records the back-key messages it answers.</summary>
sealed class CameraRecorder : Component
{
    public readonly List<string> Received = new();

    public void ExitGame() => Received.Add(nameof(ExitGame));

    public void ButtonHomeYesClicked() => Received.Add(nameof(ButtonHomeYesClicked));

    public void LoadHomeScene() => Received.Add(nameof(LoadHomeScene));

    public void CollectReward(string parameter) => Received.Add(nameof(CollectReward) + "(" + parameter + ")");
}
