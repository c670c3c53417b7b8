using System.Numerics;
using Keyhole.Engine;

namespace Keyhole.Game.Core.UI;

/// <summary>
/// A loading overlay over the whole screen that pauses the game while it shows and takes itself
/// away after <see cref="fakeLoadingRemovalTimer"/> seconds at the latest. Kept across scene loads.
/// </summary>
public class FakeLoading : Component
{
    public const string ObjectName = "FakeLoading";

    static FakeLoading? instance;

    public static bool showFakeLoading;
    public static int fakeLoadingRemovalTimer = 30;

    static FakeLoading() => ClassState.RegisterReset(() =>
    {
        instance = null;
        showFakeLoading = false;
        fakeLoadingRemovalTimer = 30;
    });

    /// <summary>Looked up once among the loaded components, then kept.</summary>
    public static FakeLoading? Instance
    {
        get
        {
            if (instance == null && State.GameEngine.IsRunning)
                instance = State.GameEngine.Current.FindFirst<FakeLoading>();
            return instance;
        }
    }

    protected override void Awake() => World.KeepAcrossLoads(SceneObject);

    public void ShowFakeLoadingPopup()
    {
        if (showFakeLoading)
            return;
        showFakeLoading = true;
        CancelInvoke();
        Transform overlay = Transform.GetChild(0);
        Camera? camera = World.MainCamera;
        float depth = (camera?.Transform.Position.Z ?? 0) + 1;
        Transform first = overlay.GetChild(0);
        if (first.Position != new Vector3(0, 0, depth))
        {
            for (int i = 0; i < 2; i++)
                overlay.GetChild(i).Position = new Vector3(0, 0, depth);
        }
        overlay.SceneObject.SetActive(true);
        Invoke(nameof(HideFakeLoadingPopup), fakeLoadingRemovalTimer);
        GlobalVariables.PauseGame(GlobalVariables.PauseSource.FakeLoading);
    }

    public void HideFakeLoadingPopup()
    {
        showFakeLoading = false;
        Transform.GetChild(0).SceneObject.SetActive(false);
        GlobalVariables.UnpauseGame(GlobalVariables.PauseSource.FakeLoading);
        CancelInvoke();
    }
}
