using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;

namespace Keyhole.Game.Core.UI;

/// <summary>
/// On the root of every pop-up: plays its opening and closing animation and holds the click shield
/// while it animates. The animation's end events <see cref="MenuOpened"/> and <see cref="MenuClosed"/>
/// free the shield; a closed pop-up hides itself.
/// </summary>
public class Menu : Component
{
    public const string OpenTrigger = "tOpen";
    public const string CloseTrigger = "tClose";
    public const string MenuOpenedEvent = nameof(MenuOpened);
    public const string MenuClosedEvent = nameof(MenuClosed);

    public Animator? _animtor;
    public CanvasGroup? BlockAll;

    protected override void Awake()
    {
        _animtor = GetComponent<Animator>();
        RectTransform rect = RectTransform.Of(SceneObject);
        rect.OffsetMin = System.Numerics.Vector2.Zero;
        rect.OffsetMax = System.Numerics.Vector2.Zero;
    }

    protected override void Start() => BlockAll = World.Find(PopUpShellLayout.BlockAllPath)?.GetComponent<CanvasGroup>();

    public void OpenMenu()
    {
        _animtor?.SetTrigger(OpenTrigger);
        _animtor?.ResetTrigger(CloseTrigger);
        SetShield(true);
    }

    public void CloseMenu()
    {
        // A hidden pop-up plays no closing animation, so nothing would free the shield again.
        if (!SceneObject.ActiveInHierarchy)
            return;
        _animtor?.SetTrigger(CloseTrigger);
        _animtor?.ResetTrigger(OpenTrigger);
        SetShield(true);
    }

    public void MenuOpened()
    {
        SetShield(false);
        World.Log.Info("pop-up " + SceneObject.Name + " open");
    }

    public void MenuClosed()
    {
        SetShield(false);
        World.Log.Info("pop-up " + SceneObject.Name + " closed");
        ResetObject();
    }

    public void ResetObject() => SceneObject.SetActive(false);

    /// <summary>Hides the active object of that name, if there is one.</summary>
    public void DisableObject(string gameObjectName) => World.Find(gameObjectName)?.SetActive(false);

    // Only the switch: the shield's opacity stays as BlockClicks left it.
    void SetShield(bool blockRays)
    {
        BlockAll ??= World.Find(PopUpShellLayout.BlockAllName)?.GetComponent<CanvasGroup>();
        if (BlockAll != null)
            BlockAll.BlocksRaycasts = blockRays;
    }
}
