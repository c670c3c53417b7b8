using System.Collections;
using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Rooms.Hints;
using Keyhole.Game.Rooms.Keypad;
using Keyhole.Game.Rooms.Objects;

namespace Keyhole.Game.Rooms.Templates;

/// <summary>
/// The locked cabinet room's script: draws the lock's code, writes its digits on the music box's
/// notes and starts the melody; the right code on the keypad stops the melody and unlocks the cabinet.
/// </summary>
public class LockedCabinetRoom : Component
{
    public const int CodeLength = 4;
    public const float MelodyDelay = 1.5f;
    public const string CorrectCodeMessage = DecimalKeyboardScript.CorrectCodeMessage;
    /// <summary>The keypad opens above the room and its header, where the level's keyboard opens.</summary>
    public const string ScenePanelPath = "Canvas/MiniGamePanel";

    public CabinetWithDoors? cabinet;
    public PlayMelodyCode? melody;
    public DecimalKeyboardScript? keypad;
    public string code = "";
    public bool bUnlocked;

    protected override void Awake()
    {
        var digits = new char[CodeLength];
        for (int i = 0; i < CodeLength; i++)
            digits[i] = (char)('1' + World.Random.Range(0, 9));
        code = new string(digits);
        if (melody != null)
            for (int i = 0; i < melody.melodyArray.Count && i < CodeLength; i++)
                melody.melodyArray[i].Transform.GetChild(LockedCabinetTemplate.DigitName)!.SceneObject.GetComponent<Text>()!.Value = code[i].ToString();
    }

    protected override IEnumerator? OnStartSequence() => SetUp();

    IEnumerator SetUp()
    {
        Transform? panel = World.Find(ScenePanelPath)?.Transform ?? World.FindIncludingHidden(ScenePanelPath)?.Transform;
        Transform parent = panel?.Parent ?? Transform;
        SceneObject? lockPad = World.Instantiate(DecimalKeyboardTemplate.LockPath, parent);
        if (lockPad != null)
        {
            if (panel != null)
                lockPad.Transform.SetSiblingIndex(panel.GetSiblingIndex() + 1);
            keypad = lockPad.GetComponent<DecimalKeyboardScript>();
        }
        // The keypad wakes laid out before it is hidden, as a room brings it.
        yield return null;
        if (keypad != null)
        {
            keypad.riddleAnswer = code;
            keypad.MessageDestination = Transform;
            keypad.Hide();
            keypad.SceneObject.SetActive(false);
        }
        yield return Wait.Seconds(MelodyDelay);
        if (!bUnlocked)
            melody?.PlayMelody();
    }

    /// <summary>The lock's button on the wall.</summary>
    public void OpenLock()
    {
        if (bUnlocked || keypad == null)
            return;
        keypad.SceneObject.SetActive(true);
        keypad.ShowDecimalKeyboard();
    }

    /// <summary>The keypad's right code.</summary>
    public void CorrectCode()
    {
        if (bUnlocked)
            return;
        bUnlocked = true;
        melody?.StopMelody();
        cabinet?.SetDoors(true);
        World.Find(HelpRiddleRoom.ObjectName)?.GetComponent<HelpRiddleRoom>()?.ActionCompleted(LockedCabinetTemplate.CodeStep);
    }
}
