/*
 * Builds a grid with one odd cell and ends the level on the player's tap. Load raises the click
 * shield, parses the task and has BuildGrid deal and create the cells; Begin then shows the
 * tutorial and offers help once the shield is down. Taps reach FoundElement or WrongElement
 * through buttons added per cell, and both raise the shield again before ending the level. The
 * cells list and requiredElementIndex share one numbering, which the tutorial and the hint also
 * use, so the grid must exist before either runs.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Content;
using Keyhole.Engine.Rendering;
using Keyhole.Engine.UI;
using Keyhole.Puzzles;
using Keyhole.Game.Core.Audio;
using Keyhole.Game.Core.Tutorials;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Layout;
using Keyhole.Puzzles.FindElement;
using UIButton = Keyhole.Engine.UI.Button;
using UIImage = Keyhole.Engine.UI.Image;
using UIText = Keyhole.Engine.UI.Text;

namespace Keyhole.Game.MiniGames.FindElement;

/// <summary>
/// Find the element: a grid hides one odd cell. In picture mode every cell takes a tap and the
/// first decides the level; in number mode only the "0" among the digits reacts. The hint points
/// the odd cell out.
/// </summary>
public class FindElementGame : MiniGame
{
    static readonly string[] Helps = [FindElementRules.HelpName];
    static readonly Wait ShieldWait = Wait.Seconds(FindElementRules.ClickBlockSeconds);

    public Template? prefElement;
    public SceneObject? elementsHolder;
    public GridLayout? elementsHolderGroup;
    public FindElementTask? findElementTask;
    public int requiredElementIndex;
    /// <summary>
    /// Set once the tutorial's start and end cells are stored, so a repeated SetTutorial call
    /// reuses them.
    /// </summary>
    public bool bInitHelp;

    readonly List<Transform> cells = [];

    public override string LogName => "find element";
    public override IReadOnlyList<string> HelpNames => Helps;

    /// <summary>The cells in creation order, row by row.</summary>
    public IReadOnlyList<Transform> Cells => cells;

    public override bool Load(string data, out string? error)
    {
        // The shield is up from the first frame, whether or not the level plays.
        BlockClicks.Instance?.SetBlockAll(true);
        // Schedules the release of the shield raised just above; HelpAfterShield waits the same
        // number of seconds.
        BlockClicks.Instance?.SetBlockAllDelay(FindElementRules.ClickBlockSeconds, false);
        findElementTask = FindElementTaskLoader.Parse(World.Resources.LoadText(FindElementTemplate.LevelFolder + data), out error);
        if (findElementTask == null || elementsHolder == null || elementsHolderGroup == null || prefElement == null)
            return false;
        BuildGrid(findElementTask);
        return true;
    }

    public override void Begin()
    {
        SetHelp(false);
        SetTutorial();
        StartSequence(HelpAfterShield());
    }

    // The help button sits under the shield too: it is offered once taps count.
    IEnumerator HelpAfterShield()
    {
        yield return ShieldWait;
        // The fixed wait may end before the shield is really down, so its state is checked each
        // frame. Checking Ended as well keeps the loop from running on behind the shield that a
        // finished level puts up.
        while (BlockClicks.Instance?.BlockAll?.BlocksRaycasts == true && !Ended)
            yield return null;
        SetHelp(true);
    }

    void BuildGrid(FindElementTask task)
    {
        var cellSize = new Vector2(task.cellSize.x, task.cellSize.y);
        elementsHolderGroup!.CellSize = cellSize;
        elementsHolderGroup.Spacing = new Vector2(task.cellSpacing.x, task.cellSpacing.y);
        elementsHolderGroup.ColumnCount = task.Columns;
        // The deal fixes the odd cell's index and the contents of the others before any cell is
        // created; the loop below only reads it.
        var deal = new FindElementDeal(task, World.Random.Range);
        requiredElementIndex = deal.OddIndex;
        Point2 size = FindElementRules.HolderSize(task);
        RectTransform.Of(elementsHolder!).SizeDelta = new Vector2(size.x, size.y);

        // Each ordinary sprite is loaded once here and shared by index, however many cells show
        // it.
        var sprites = new Sprite?[task.incerectElelmentSprites.Count];
        for (int s = 0; s < sprites.Length; s++)
            sprites[s] = UiLayout.LoadSprite(World, task.incerectElelmentSprites[s]);
        Sprite? odd = task.bNumbers ? null : UiLayout.LoadSprite(World, task.correctElelmentSprite);

        for (int i = 0; i < task.CellCount; i++)
        {
            SceneObject cell = World.Instantiate(prefElement!, elementsHolder!.Transform);
            cell.Name = FindElementTemplate.ElementName + i.ToString(CultureInfo.InvariantCulture);
            cells.Add(cell.Transform);
            // The child order comes from FindElementTemplate.BuildElement, which adds the text
            // first and the picture second; swapping them there would break both lookups.
            SceneObject textObject = cell.Transform.GetChild(0).SceneObject;
            SceneObject imageObject = cell.Transform.GetChild(1).SceneObject;
            UIText text = textObject.GetComponent<UIText>()!;
            UIImage image = imageObject.GetComponent<UIImage>()!;
            // The template makes the picture with zero size, so it gets its size here: a 100 by
            // 100 cell gives 80 by 80.
            RectTransform.Of(imageObject).SizeDelta = cellSize * FindElementTemplate.PictureShare;
            bool isOdd = i == requiredElementIndex;
            if (task.bNumbers)
            {
                // Digits stand on the board itself.
                cell.GetComponent<UIImage>()!.Color = new Color(1, 1, 1, 0);
                textObject.SetActive(true);
                // The cast drops the fraction: a cell 100 high gives size 70, one 95 high gives
                // 66.
                text.FontSize = (int)(task.cellSize.y * FindElementTemplate.DigitShare);
                text.Value = isOdd ? FindElementRules.OddDigit : deal.Digits[i].ToString(CultureInfo.InvariantCulture);
                // In number mode the odd cell's picture is an invisible tap area: active and fully
                // transparent, with its own scale. The template turns raycasts off, so they are
                // switched on here.
                imageObject.SetActive(isOdd);
                // Other digits get no button and their tiles keep raycasts off, so a tap on them
                // does not count as a wrong answer.
                if (!isOdd)
                    continue;
                image.Color = new Color(1, 1, 1, 0);
                image.RaycastTarget = true;
                imageObject.Transform.LocalScale = new Vector3(FindElementRules.OddTapScale, FindElementRules.OddTapScale, 1);
                AddButton(cell, FoundElement);
            }
            else
            {
                textObject.SetActive(false);
                imageObject.SetActive(true);
                image.Sprite = isOdd ? odd : sprites[deal.Sprites[i]];
                // The template's tile lets taps through; without this line the cell's button would
                // get no press on the tile.
                cell.GetComponent<UIImage>()!.RaycastTarget = true;
                AddButton(cell, isOdd ? FoundElement : WrongElement);
            }
        }
        World.Log.Info($"{LogName}: {task.Rows} x {task.Columns} {(task.bNumbers ? "digits" : "pictures")}, odd cell {requiredElementIndex}");
    }

    static void AddButton(SceneObject cell, Action press)
    {
        UIButton button = cell.AddComponent<UIButton>();
        button.Feedback = PressFeedback.None;
        button.OnClick.AddListener(press);
    }

    // The first-time tutorial sweeps the pointer over the grid once; too few rows leave it out.
    public void SetTutorial()
    {
        if (findElementTask == null || TakeTutorial(FindElementRules.TutorialCode) is not { } tutorial)
            return;
        // Null means the grid has no suitable cells for the sweep; otherwise the places are
        // indices into cells.
        if (FindElementRules.TutorialCells(findElementTask.Rows, findElementTask.Columns) is not { } places)
            return;
        if (!bInitHelp)
        {
            bInitHelp = true;
            tutorial.tutStartPos = [.. places.Start.Select(c => cells[c])];
            tutorial.tutEndPos = [.. places.End.Select(c => cells[c])];
        }
        tutorial.ShowTutorial(FindElementRules.TutorialName, 0);
        // HideHelp is called by name, so it must stay a method of this class that takes no
        // arguments.
        Invoke(nameof(HideHelp), FindElementRules.TutorialSeconds);
    }

    public void FoundElement()
    {
        if (Ended || PopUpOpen)
            return;
        // Raised at the first accepted tap so that further cells cannot be pressed while the level
        // closes; the Ended check above covers a tap already on its way.
        BlockClicks.Instance?.SetBlockAll(true);
        if (SoundManager.Instance is { } sounds)
        {
            sounds.Play_Sound(sounds.CorrectItem, FindElementRules.CorrectSoundDelay);
            sounds.Play_Sound(sounds.ItemClick);
        }
        End(true);
        Tutorial.Instance?.StopTutorial();
    }

    public void WrongElement()
    {
        // A tap made while a pop-up is open is ignored and does not cost the player the level.
        if (Ended || PopUpOpen)
            return;
        BlockClicks.Instance?.SetBlockAll(true);
        SoundManager.Instance?.Play_Sound(SoundManager.Instance.ItemClick);
        End(false);
        Tutorial.Instance?.StopTutorial();
    }

    public override void OnHelpPressed() => Tutorial.Instance?.StopTutorial();

    // One hint: help stays off afterwards.
    public override void GiveHint(int hint)
    {
        Transform odd = cells[requiredElementIndex];
        if (findElementTask!.bNumbers)
        {
            // In number mode the hint only recolours the "0" from the template's digit colour to
            // white; it has no pointer and no timer, so it stays.
            odd.GetChild(0).SceneObject.GetComponent<UIText>()!.Color = Color.White;
            return;
        }
        if (Tutorial.Instance is not { } tutorial)
            return;
        tutorial.tutStartPos = [odd];
        tutorial.ShowHelp(FindElementRules.TutorialName);
        // A hide still pending from the tutorial would cut the hint short, so it is cancelled
        // before the hint's own timer starts.
        CancelInvoke(nameof(HideHelp));
        Invoke(nameof(HideHelp), FindElementRules.HintSeconds);
    }

    public void HideHelp() => Tutorial.Instance?.StopTutorial();
}
