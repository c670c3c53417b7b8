using System.Collections;
using System.Globalization;
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Audio;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Rooms.Keyboard;
using Color = Keyhole.Engine.Color;

namespace Keyhole.Game.Rooms.Keypad;

/// <summary>
/// A digit keypad with a row of display cells. Over a room it guards a lock and tells the room
/// "CorrectCode"; inside a mini-game its right code wins the level. Five wrong codes fail it.
/// </summary>
public class DecimalKeyboardScript : Component
{
    public const string ResetDisplayMessage = nameof(ResetDisplay);

    // Answered by the room script that the keypad locks.
    public const string CorrectCodeMessage = "CorrectCode";

    // Answered by the level controller on the main camera.
    public const string EndGameMessage = KeyboardScript.EndGameMessage;
    public const string HideMiniGame2Message = KeyboardScript.HideMiniGame2Message;
    public const string ActivateLevelFailedMessage = "ActivateLevelFailedMessage";

    // Answered by the room's hint steps.
    public const string ContinueTutorialMessage = KeyboardScript.ContinueTutorialMessage;

    public const string DefaultCode = "1234";
    public const int MistakesToFail = 5;
    public const float WrongCodeSeconds = 1f;
    public const float ButtonBlockSeconds = 0.5f;
    public const float MotionSpeed = 2f;

    public List<SceneObject> digitsDispaly = new();
    public Color activeColor = Color.White;
    public string playerAnswer = "";
    public int lastLetter;
    public string riddleAnswer = DefaultCode;
    public int incorrectAnswers;
    public Transform? StartPosition;
    public Transform? EndPosition;
    public Transform? MessageDestination;
    public bool bVisible;
    public bool bTransition;

    /// <summary>Set at the fifth wrong code: the level is lost and the keypad takes no more input.</summary>
    public bool bFailed;

    bool firstEnableDone;
    CanvasGroup? group;

    protected override void Awake()
    {
        group = GetComponent<CanvasGroup>();
        FindParts();
    }

    /// <summary>Finds the keypad's parts by name and wires the buttons its template has.</summary>
    void FindParts()
    {
        Transform root = Transform;
        Transform panel = root.GetChild(DecimalKeyboardTemplate.PanelName)!;
        Transform display = panel.GetChild(DecimalKeyboardTemplate.DisplayName)!;
        digitsDispaly.Clear();
        for (int i = 0; i < display.ChildCount; i++)
            digitsDispaly.Add(display.GetChild(i).SceneObject);
        for (int digit = 0; digit <= 9; digit++)
            Clicked(panel, DecimalKeyboardTemplate.KeyName + digit)?.AddListener(KeyboardButtonClicked, digit);
        Clicked(panel, DecimalKeyboardTemplate.ButtonDelName)?.AddListener(ButtonDelClicked);
        Clicked(panel, DecimalKeyboardTemplate.ButtonEnterName)?.AddListener(ButtonEnterClicked);
        Clicked(panel, DecimalKeyboardTemplate.ButtonEnter2Name)?.AddListener(ButtonEnter2Clicked);
        Clicked(panel, DecimalKeyboardTemplate.ButtonCloseName)?.AddListener(ButtonCloseClicked);
        Clicked(panel, DecimalKeyboardTemplate.ButtonClose2Name)?.AddListener(ButtonClose2Clicked);
        StartPosition = root.GetChild(DecimalKeyboardTemplate.StartPositionName);
        EndPosition = root.GetChild(DecimalKeyboardTemplate.EndPositionName);
    }

    static UIEvent? Clicked(Transform parent, string name) => parent.GetChild(name)?.SceneObject.GetComponent<Button>()?.OnClick;

    protected override void OnEnable()
    {
        if (firstEnableDone)
            return;
        firstEnableDone = true;
        ResetDisplay();
    }

    Transform Panel => Transform.GetChild(DecimalKeyboardTemplate.PanelIndex);

    static SoundManager? Sounds => SoundManager.Instance;

    /// <summary>Clears every display cell.</summary>
    public void ResetDisplay()
    {
        lastLetter = 0;
        playerAnswer = "";
        for (int i = 0; i < digitsDispaly.Count; i++)
        {
            Text text = CellText(i);
            text.SceneObject.SetActive(false);
            text.OutlineWidth = 0;
            text.Value = "";
        }
    }

    /// <summary>A digit key, 0 to 9.</summary>
    public void KeyboardButtonClicked(int buttonNo)
    {
        if (bFailed || lastLetter >= digitsDispaly.Count)
            return;
        if (buttonNo is < 0 or > 9)
        {
            World.Log.Warning($"Keypad key {buttonNo} is not a digit");
            return;
        }
        SceneObject cell = digitsDispaly[lastLetter];
        cell.SetActive(true);
        Text text = CellText(lastLetter);
        text.SceneObject.SetActive(true);
        text.OutlineWidth = 0;
        string digit = buttonNo.ToString(CultureInfo.InvariantCulture);
        text.Value = digit;
        text.Color = activeColor;
        playerAnswer += digit;
        lastLetter++;
        Sounds?.Play_Sound(Sounds.Typing);
    }

    public void ButtonDelClicked()
    {
        Sounds?.Play_Sound(Sounds.Typing);
        if (bFailed || lastLetter == 0)
            return;
        lastLetter--;
        playerAnswer = playerAnswer[..^1];
        Text text = CellText(lastLetter);
        text.SceneObject.SetActive(false);
        text.OutlineWidth = 0;
        text.Value = "";
    }

    /// <summary>Enter in a mini-game: the right code wins the level.</summary>
    public void ButtonEnterClicked()
    {
        if (bFailed)
            return;
        BlockClicks.Instance?.SetBlockAll(true);
        Sounds?.Play_Sound(Sounds.Typing);
        if (IsRightCode())
        {
            // The level controller takes over; the clicks stay blocked.
            World.SendToMainCamera(EndGameMessage, true);
            return;
        }
        if (WrongCode())
            World.SendToMainCamera(EndGameMessage, false);
    }

    /// <summary>Enter over a room: the right code opens the room's lock.</summary>
    public void ButtonEnter2Clicked()
    {
        if (bFailed)
            return;
        BlockClicks.Instance?.SetBlockAll(true);
        Sounds?.Play_Sound(Sounds.Typing);
        if (IsRightCode())
        {
            World.Log.Info("CORRECT ANSWER");
            if (MessageDestination != null)
                MessageDestination.SceneObject.SendMessage(CorrectCodeMessage, true);
            else
                World.Log.Error($"{SceneObject.FullPath}: no room to tell the code was right");
            StartSequence(CCloseDecimalKeyboard());
            return;
        }
        World.Log.Info("INCORRECT ANSWER");
        if (WrongCode())
            World.SendToMainCamera(ActivateLevelFailedMessage);
    }

    bool IsRightCode()
    {
        if (riddleAnswer.Length == 0 || riddleAnswer.Length > digitsDispaly.Count || !riddleAnswer.All(char.IsAsciiDigit))
        {
            World.Log.Error($"{SceneObject.FullPath}: code \"{riddleAnswer}\" cannot be typed on {digitsDispaly.Count} digit cells; the lock stays closed");
            return false;
        }
        return playerAnswer == riddleAnswer;
    }

    /// <summary>Counts a wrong code; true at the one that fails the level, after which no input is taken.</summary>
    bool WrongCode()
    {
        Invoke(nameof(ResetDisplay), WrongCodeSeconds);
        incorrectAnswers++;
        BlockClicks.Instance?.SetBlockAllDelay(WrongCodeSeconds, false);
        if (incorrectAnswers < MistakesToFail)
            return false;
        bFailed = true;
        return true;
    }

    /// <summary>Close in a mini-game: back to the room without a result.</summary>
    public void ButtonCloseClicked()
    {
        if (bFailed)
            return;
        BlockClicks.BlockBriefly(ButtonBlockSeconds);
        Sounds?.Play_ButtonClick();
        World.SendToMainCamera(HideMiniGame2Message);
    }

    /// <summary>Close over a room.</summary>
    public void ButtonClose2Clicked()
    {
        if (bFailed)
            return;
        BlockClicks.BlockBriefly(ButtonBlockSeconds);
        Sounds?.Play_ButtonClick();
        StartSequence(CCloseDecimalKeyboard());
    }

    /// <summary>Invisible at once; the object stays on.</summary>
    public void Hide()
    {
        if (group != null)
            group.Alpha = 0;
        Panel.LocalScale = Vector3.Zero;
    }

    /// <summary>Opens the keypad over the room; the caller switches its object on first.</summary>
    public void ShowDecimalKeyboard()
    {
        BlockClicks.BlockBriefly(ButtonBlockSeconds);
        // Shrinking an open or moving panel would leave it invisible with no opening to follow.
        if (bVisible || bTransition)
            return;
        Panel.LocalScale = Vector3.Zero;
        StartSequence(CShowDecimalKeyboard());
    }

    IEnumerator CShowDecimalKeyboard()
    {
        if (group != null)
            group.Alpha = 0;
        Sounds?.StopAndPlay_Sound(Sounds.ShowKeyboard);
        bTransition = true;
        float t = 0;
        while (t < 1)
        {
            yield return null;
            t += MotionSpeed * World.Time.DeltaTime;
            Pose(t);
        }
        bVisible = true;
        bTransition = false;
    }

    IEnumerator CCloseDecimalKeyboard()
    {
        bTransition = true;
        Sounds?.StopAndPlay_Sound(Sounds.ShowKeyboard);
        float t = 1;
        while (t > 0)
        {
            yield return null;
            t -= MotionSpeed * World.Time.DeltaTime;
            Pose(t);
        }
        bVisible = false;
        bTransition = false;
        BlockClicks.Instance?.SetBlockAll(false);
        if (World.Find(KeyboardScript.HelpRiddleRoomHolderName) != null)
            Invoke(nameof(ContinueRoomTutorial), KeyboardScript.ContinueTutorialDelay);
        SceneObject.SetActive(false);
    }

    void ContinueRoomTutorial() =>
        World.Find(KeyboardScript.HelpRiddleRoomHolderName)?.SendMessageOptional(ContinueTutorialMessage);

    void Pose(float t)
    {
        float c = Math.Clamp(t, 0, 1);
        if (group != null)
            group.Alpha = c;
        Panel.LocalScale = new Vector3(c, c, c);
        if (StartPosition != null && EndPosition != null)
            Panel.Position = Vector3.Lerp(StartPosition.Position, EndPosition.Position, c);
    }

    Text CellText(int cell) => digitsDispaly[cell].Transform.GetChild(DecimalKeyboardTemplate.TextName)!.SceneObject.GetComponent<Text>()!;
}
