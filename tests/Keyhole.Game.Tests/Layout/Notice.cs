using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Layout;

namespace Keyhole.Game.Tests.Layout;

/// <summary>Shows a message when told by the named message <see cref="ShowMessage"/>; its button closes it.</summary>
sealed class Notice : Component
{
    public const string ShowMessage = nameof(Show);

    protected override void Awake()
    {
        Transform panel = Transform.GetChild(UiLayout.PanelName)!;
        panel.GetChild(NoticeTemplate.CloseName)!.SceneObject.GetComponent<Button>()!.OnClick.AddListener(() => SceneObject.SetActive(false));
    }

    public void Show(string message)
    {
        Transform.GetChild(UiLayout.PanelName)!.GetChild(NoticeTemplate.MessageName)!.SceneObject.GetComponent<Text>()!.Value = message;
        SceneObject.SetActive(true);
    }
}
