using Keyhole.Engine;
using Keyhole.Game.Ads;
using Keyhole.Game.Core.Audio;
using Keyhole.Game.Core.Language;
using Keyhole.Game.Core.Levels;
using Keyhole.Game.Core.State;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Events;
using Keyhole.Game.Platform;
using Keyhole.Game.Services;

namespace Keyhole.Game.Core.Scenes;

/// <summary>
/// The objects of the boot scene that live for the whole run. Their creation order is their
/// start-up order: the saved state first, then the levels; the language, sound and the other
/// kept objects follow in <see cref="Create"/> where marked.
/// </summary>
public static class BootObjects
{
    public const string RiddlesManagerObjectName = "RiddlesManager";

    public static void Create(Scene bootScene)
    {
        GameEngine.Use(bootScene.World);

        // "GameData" also carries the start-offer funnel and the notifications component.
        SceneObject gameData = bootScene.Create(GameData.ObjectName);
        gameData.AddComponent<GameData>();
        gameData.AddComponent<Offers.SpecialOffersStart>();

        bootScene.Create(RiddlesManagerObjectName).AddComponent<RiddlesManager>();

        bootScene.Create(GameLanguageManager.ObjectName).AddComponent<GameLanguageManager>();

        SoundManagerLayout.Create(bootScene);

        SceneObject fakeLoading = bootScene.Create(FakeLoading.ObjectName);
        FakeLoadingLayout.Build(fakeLoading);
        fakeLoading.AddComponent<FakeLoading>();

        bootScene.Create(EscapeButtonManager.ObjectName).AddComponent<EscapeButtonManager>();

        bootScene.Create(GlobalVariables.ObjectName).AddComponent<GlobalVariables>();
        PrivacyPolicyScript.LoadPrivacyPolicySettings(bootScene.World.Settings);

        bootScene.Create(SpecialEventDataManager.ObjectName).AddComponent<SpecialEventDataManager>().eventIngameDatas = [.. ShippedEvents.All];

        // Next: ForceUpdate.

        bootScene.Create(DesktopNativePlugin.ObjectName).AddComponent<DesktopNativePlugin>();
        DesktopAdNetwork.Create(bootScene);
        SceneObject bridge = bootScene.Create(VarnockCMS.ObjectName);
        bridge.AddComponent<IronSourceManager>();
        VarnockAdAdapter adapter = bridge.AddComponent<VarnockAdAdapter>();
        bridge.AddComponent<VarnockCMS>().AdBackend = adapter;
    }
}
