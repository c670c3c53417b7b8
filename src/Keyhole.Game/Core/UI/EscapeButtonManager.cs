using System.Collections;
using Keyhole.Engine;

namespace Keyhole.Game.Core.UI;

/// <summary>
/// The back key: a stack of entries, each a method name or a name, "*" and one parameter. A press
/// sends the top entry to the main camera ("ClosePopUpMenuEsc" entries to the canvas that carries
/// the pop-up manager) and the key then rests for 2 s. The stack is emptied at every scene load.
/// Kept across scene loads.
/// </summary>
public class EscapeButtonManager : Component
{
    public const string ObjectName = "EscapeButtonManager";
    public const char ParameterSeparator = '*';
    public const string PopUpsPath = PopUpShellLayout.CanvasName + "/" + PopUpShellLayout.PopUpsName;
    public const float DeadTime = 2f;

    static readonly List<string> stack = new();

    public bool bDisableEsc;

    TimedSequence? deadTime;
    SceneManager? listenedScenes;

    static EscapeButtonManager() => ClassState.RegisterReset(stack.Clear);

    /// <summary>The entries, the top one last.</summary>
    public static IReadOnlyList<string> EscapeButonFunctionStack => stack;

    protected override void Awake() => World.KeepAcrossLoads(SceneObject);

    protected override void OnEnable()
    {
        listenedScenes = World.Scenes;
        listenedScenes.Loaded += OnSceneLoaded;
    }

    protected override void OnDisable()
    {
        if (listenedScenes != null)
            listenedScenes.Loaded -= OnSceneLoaded;
        listenedScenes = null;
    }

    protected override void Update()
    {
        if (bDisableEsc || !World.Input.BackPressed)
            return;
        if (stack.Count > 0)
        {
            bDisableEsc = true;
            SendTopEntry();
        }
        StopSequence(deadTime);
        deadTime = StartSequence(DisableEsc());
    }

    public static void AddEscapeButonFunction(string functionName, string functionParam = "") =>
        stack.Add(functionParam.Length > 0 ? functionName + ParameterSeparator + functionParam : functionName);

    public static void ClearEscapeButonFunctions() => stack.Clear();

    /// <summary>
    /// For a pop-up's close handler that is also its back-key entry: the key press took the entry
    /// off before the call, and closing the pop-up takes the top entry off again, so the entry goes
    /// back on first and the screen's own entry below it stays.
    /// </summary>
    public static void KeepEntryOnTop(string entry)
    {
        if (stack.Count == 0 || stack[^1] != entry)
            stack.Add(entry);
    }

    /// <summary>Removes the top entry, whatever it is; nothing when the stack is empty.</summary>
    public static void RemoveTopEscapeButonFunction()
    {
        if (stack.Count > 0)
            stack.RemoveAt(stack.Count - 1);
    }

    void SendTopEntry()
    {
        string entry = stack[^1];
        int star = entry.IndexOf(ParameterSeparator);
        if (star < 0)
        {
            stack.RemoveAt(stack.Count - 1);
            World.MainCamera?.SceneObject.SendMessageOptional(entry);
            return;
        }
        string name = entry[..star];
        string parameter = entry[(star + 1)..];
        if (name == MenuManager.ClosePopUpMenuEscName)
        {
            // The entry stays: closing the pop-up takes it off.
            World.Find(PopUpsPath)?.Transform.Parent?.SceneObject.SendMessageOptional(MenuManager.ClosePopUpMenuEscName, parameter);
            return;
        }
        stack.RemoveAt(stack.Count - 1);
        World.MainCamera?.SceneObject.SendMessageOptional(name, parameter);
    }

    IEnumerator DisableEsc()
    {
        yield return Wait.Seconds(DeadTime);
        bDisableEsc = false;
        deadTime = null;
    }

    void OnSceneLoaded(Scene scene, SceneLoadMode mode)
    {
        stack.Clear();
        bDisableEsc = false;
        StopSequence(deadTime);
        deadTime = null;
    }
}
