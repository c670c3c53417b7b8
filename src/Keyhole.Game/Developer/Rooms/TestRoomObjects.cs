/*
 * Connects taps and presses on the laid-out props to their scripts and answers the messages those
 * scripts send. Awake gathers the objects by name and binds them; the start sequence then hides
 * what should begin hidden, prepares the keypad and the question, and starts melody and projector
 * after their delays. Entering the right code on the keypad comes back as CorrectCode, which
 * silences the melody. The result text is the shared place where outcomes and hint steps are
 * shown.
 */
using System.Collections;
using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Levels;
using Keyhole.Game.Rooms.Keypad;
using Keyhole.Game.Rooms.Objects;
using L = Keyhole.Game.Developer.Rooms.TestRoomObjectsLayout;

namespace Keyhole.Game.Developer.Rooms;

/// <summary>
/// The room objects' test scene's controller: it wires the props' taps, sets up the projector
/// as a level would, starts the melody and stands in for the room and the level controller
/// ("CorrectCode" stops the melody, "ShowMiniGame" is shown).
/// </summary>
public class TestRoomObjects : Component
{
    public const string SceneName = "TestRoomObjects";
    public const string MelodyCode = "2413";
    public const string SampleQuestion = "WHAT HAS KEYS\t BUT   CAN'T OPEN*A SINGLE LOCK?";
    public const float ProjectorDelay = 0.1f;
    public const float MelodyDelay = 2;

    /// <summary>
    /// These hold the method names themselves, so renaming a method also changes the message it is
    /// reached by.
    /// </summary>
    public const string CorrectCodeMessage = nameof(CorrectCode);
    public const string ShowMiniGameMessage = nameof(ShowMiniGame);

    CabinetWithDoors? cabinet;
    ProjectorScript? projector;
    PlayMelodyCode? melody;
    DecimalKeyboardScript? keypad;
    Text? result;

    protected override void Awake()
    {
        Transform canvas = World.Find(L.CanvasName)!.Transform;
        // A missing child fails right here, so a name changed in the layout shows up when the
        // scene starts, not at the first tap.
        SceneObject Child(string name) => canvas.Find(name)!.SceneObject;
        void OnClick(SceneObject o, Action a) => o.GetComponent<Button>()!.OnClick.AddListener(a);

        result = Child(L.ResultName).GetComponent<Text>();
        cabinet = Child(L.CabinetName).GetComponent<CabinetWithDoors>();
        projector = Child(L.ProjectorName).GetComponent<ProjectorScript>();
        melody = Child(L.NotesName).GetComponent<PlayMelodyCode>();
        // The keypad may be absent: SetUp checks for null, while OpenKeypad expects it to be
        // there.
        keypad = canvas.SceneObject.GetComponentInChildren<DecimalKeyboardScript>(includeHidden: true);
        var paper = World.FindIncludingHidden(L.PaperRiddleName)!.GetComponent<StandInPaperRiddle>()!;

        OnClick(Child(L.ButtonUnlockName), () => cabinet!.SetDoors(true));
        OnClick(Child(L.ButtonCodeName), OpenKeypad);
        OnClick(Child(L.TVName), Child(L.TVName).GetComponent<TVScript>()!.TVClicked);
        SceneObject box = Child(L.MusicBoxName);
        OnClick(box, box.GetComponent<InteractiveRoomDecoration>()!.ActionActivated);
        SceneObject boxPaper = box.Transform.GetChild(L.PaperName)!.SceneObject;
        // The OnClick helper needs an existing Button, so the two papers lying in the props are
        // given one here first. Their taps and those on the opened paper all lead to the same
        // PaperClicked.
        boxPaper.AddComponent<Button>().OnClick.AddListener(paper.PaperClicked);
        OnClick(paper.openPaper!, paper.PaperClicked);
        // Each door has separate objects for its open and closed look; both call the same handler,
        // so a tap works whichever of them is showing.
        OnClick(Child(L.CabinetName + "/" + L.DoorOpenLName), cabinet!.DoorClickedLeft);
        OnClick(Child(L.CabinetName + "/" + L.DoorCloseLName), cabinet.DoorClickedLeft);
        OnClick(Child(L.CabinetName + "/" + L.DoorOpenRName), cabinet.DoorClickedRight);
        OnClick(Child(L.CabinetName + "/" + L.DoorCloseRName), cabinet.DoorClickedRight);
        OnClick(Child(L.CabinetName + "/" + L.ActivatorName), cabinet.MiniGameActivatorClicked);
        SceneObject cabinetPaper = Child(L.CabinetName + "/" + L.CabinetPaperName);
        cabinetPaper.AddComponent<Button>().OnClick.AddListener(paper.PaperClicked);

        BigClock bigClock = Child(L.BigClockName).GetComponent<BigClock>()!;
        PointerTrigger bigTrigger = Child(L.BigClockName).GetComponent<PointerTrigger>()!;
        // Clocks need press and release separately, which a Button click does not tell apart, so
        // they use a PointerTrigger with one handler for each.
        bigTrigger.Add(PointerEventKind.Down, _ => bigClock.PointerDownEvent());
        bigTrigger.Add(PointerEventKind.Up, _ => bigClock.PointerUpEvent());
        ClockScript wallClock = Child(L.WallClockName).GetComponent<ClockScript>()!;
        PointerTrigger wallTrigger = Child(L.WallClockName).GetComponent<PointerTrigger>()!;
        wallTrigger.Add(PointerEventKind.Down, _ => wallClock.PointerDownEvent());
        wallTrigger.Add(PointerEventKind.Up, _ => wallClock.PointerUpEvent());

        // The result field is read when a step completes, so the text shows the latest hint step
        // over any earlier outcome.
        World.Find(RoomObjectNeighbours.HelpRiddleRoomHolderName)!.GetComponent<StandInRoomHint>()!.StepCompleted +=
            step => result!.Value = $"Hint step {step} done";
    }

    protected override IEnumerator? OnStartSequence() => SetUp();

    IEnumerator SetUp()
    {
        // The variations and the paper riddle come laid out and switched off, as a room template brings them.
        yield return null;
        foreach (SceneObject variation in projector!.variations)
            variation.SetActive(false);
        // Find skips hidden objects, so a paper riddle that is already off gives null and stays as
        // it is.
        World.Find(L.PaperRiddleName)?.SetActive(false);
        if (keypad != null)
        {
            // The keypad takes the melody's code, 2413, as its answer and sends its messages to
            // this object, which is how CorrectCode gets called.
            keypad.riddleAnswer = MelodyCode;
            keypad.MessageDestination = Transform;
            // Hide runs while the keypad object is still active; only then is the object switched
            // off.
            keypad.Hide();
            keypad.SceneObject.SetActive(false);
        }
        // The question must be in place before SetProjector runs at the end of this sequence.
        if (RiddlesManager.Instance != null)
            RiddlesManager.Instance.riddleQuestion = SampleQuestion;
        // Invoke only schedules the melody and the sequence goes on at once: the projector is set
        // after about 0.1 seconds, the melody starts at about 2.
        melody!.Invoke(PlayMelodyCode.PlayMelodyMessage, MelodyDelay);
        yield return Wait.Seconds(ProjectorDelay);
        projector!.SetProjector();
    }

    void OpenKeypad()
    {
        // SetUp left the object switched off, so it is activated before the keypad is asked to
        // show itself.
        keypad!.SceneObject.SetActive(true);
        keypad.ShowDecimalKeyboard();
    }

    public void CorrectCode()
    {
        melody!.StopMelody();
        result!.Value = "Melody stopped";
    }

    public void ShowMiniGame(int index) => result!.Value = $"Mini-game {index}";
}
