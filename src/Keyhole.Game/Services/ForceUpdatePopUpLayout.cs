using Keyhole.Engine;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Layout;

namespace Keyhole.Game.Services;

/// <summary>The home screen's forced-update pop-up: a title, why the game stopped, and the button to the store page. It has no close.</summary>
public static class ForceUpdatePopUpLayout
{
    public const string PopUpName = "PopUpForceUpdate";
    public const string ButtonUpdateName = "ButtonUpdate";
    public const string ButtonUpdatePath = PopUpShellLayout.BodyPath + "/" + ButtonUpdateName;

    const float Width = 900, Height = 760;

    /// <summary>Builds the pop-up under the home screen's pop-up holder with its behaviour; returns it.</summary>
    public static SceneObject AddTo(SceneObject canvas)
    {
        SceneObject body = PopUpShellLayout.Frame(canvas.Transform.GetChild(PopUpShellLayout.PopUpsName)!.SceneObject, PopUpName, Width, Height);
        PopUpShellLayout.Title(body, "update_title", "Update required", Width);
        body.Text(PopUpShellLayout.TextMessageName, Place.At(Anchor.Top, 0, 190, 760, 300),
            "A new version of the game is out. Please update it to keep playing.", PopUpShellLayout.BodyStyle).Translated("update_message");
        PopUpShellLayout.Label(body, ButtonUpdateName, Place.At(Anchor.Bottom, 0, -64, 480, 150), "update_button", "Update");
        SceneObject popUp = PopUpShellLayout.PopUpOf(body);
        popUp.AddComponent<Menu>();
        popUp.AddComponent<ForceUpdatePopUp>();
        return popUp;
    }
}
