/*
 * Holds the pause state in static flags, one per source, and tells listeners when it changes; it
 * stops nothing itself. PauseGame and UnpauseGame set the caller's flag, and bPauseGame is true
 * while either flag is. Events go out only once the combined state allows it, so subscribers need
 * not know about the sources.
 */
using Keyhole.Engine;

namespace Keyhole.Game.Core.UI;

/// <summary>
/// The pause switch, held by two sources (the interface and the loading overlay), with its three
/// events. Pauses are not counted: one continue from a source releases it. Kept across scene loads.
/// </summary>
public class GlobalVariables : Component
{
    public const string ObjectName = "GlobalVariables";

    public enum PauseSource
    {
        UI = 0,
        FakeLoading = 1,
    }

    public delegate void PauseGameAction();

    public delegate void UIContinueGameAction();

    public delegate void FLContinueGameAction();

    public static bool bPauseGame;
    public static bool bPauseUI;
    public static bool bPauseFakeLoading;

    public static event PauseGameAction? OnPauseGame;
    public static event UIContinueGameAction? OnUIContinueGame;
    public static event FLContinueGameAction? OnFLContinueGame;

    static GlobalVariables() => ClassState.RegisterReset(() =>
    {
        bPauseGame = bPauseUI = bPauseFakeLoading = false;
        ClearAllPauseEvents();
    });

    protected override void Awake() => World.KeepAcrossLoads(SceneObject);

    public static void PauseGame(PauseSource pauseSource)
    {
        if (pauseSource == PauseSource.UI)
            bPauseUI = true;
        else
            bPauseFakeLoading = true;
        // The source's flag is already set, so a second source is remembered without a second
        // OnPauseGame.
        if (bPauseGame)
            return;
        bPauseGame = true;
        OnPauseGame?.Invoke();
    }

    public static void UnpauseGame(PauseSource pauseSource)
    {
        if (pauseSource == PauseSource.UI)
            bPauseUI = false;
        else
            bPauseFakeLoading = false;
        bPauseGame = bPauseUI || bPauseFakeLoading;
        if (bPauseGame)
            return;
        // The last source to let go picks the event: if the interface continues first and the
        // overlay second, only OnFLContinueGame is raised.
        if (pauseSource == PauseSource.FakeLoading)
            OnFLContinueGame?.Invoke();
        else
            OnUIContinueGame?.Invoke();
    }

    public static bool IsGamePaused()
    {
        // Worked out afresh, so a source flag written directly from outside still counts.
        bPauseGame = bPauseUI || bPauseFakeLoading;
        return bPauseGame;
    }

    public static void ClearAllPauseEvents()
    {
        OnPauseGame = null;
        OnUIContinueGame = null;
        OnFLContinueGame = null;
    }
}
