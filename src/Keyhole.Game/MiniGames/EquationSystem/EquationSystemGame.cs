/*
 * Runs one round of the picture-sum puzzle: it loads a picture set, draws a puzzle, fills the rows
 * and hands the expected answer to the keypad. Load does all the setting up and must succeed
 * before the rows or hints mean anything; Begin then only switches help on. The drawn numbers are
 * copied into public fields, which ShowRows and the hints read together with the puzzle itself.
 * Judging is left to the keypad, and this class watches its answer and failure flag just to latch
 * the game. Hints run as a timed sequence that shows a value, waits, and then offers the next
 * help.
 */
using System.Collections;
using System.Globalization;
using Keyhole.Engine;
using Keyhole.Engine.Rendering;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Core.UI;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms.Keypad;
using Keyhole.Puzzles.EquationSystem;
using UIImage = Keyhole.Engine.UI.Image;

namespace Keyhole.Game.MiniGames.EquationSystem;

/// <summary>
/// Three pictures stand for three numbers; three rows of them show their sums, and the player
/// types the total of the question row, where one picture is shown in its variant form, on the
/// keypad. Every opening draws a new puzzle from the level's picture set
/// (<see cref="EquationSystemRules.Draw"/>); the keypad judges the answer and ends the level.
/// </summary>
public class EquationSystemGame : MiniGame
{
    public const string SetFolder = "EquationSystem/";
    public const float HintBlockSeconds = 0.5f;
    public const float HintPopUpSeconds = 2f;

    /// <summary>
    /// Names of the two hints that are offered through OfferHelp; the later, free one has its own
    /// name, set in CButtonHelpClicked.
    /// </summary>
    static readonly string[] Helps = [EquationSystemRules.HelpName1, EquationSystemRules.HelpName2];

    /// <summary>
    /// sprites holds the plain pictures and sprites2 the variants. Both are read with the same
    /// index from sprInd, so entry n of one must belong to entry n of the other.
    /// </summary>
    public List<Sprite?> sprites = [];
    public List<Sprite?> sprites2 = [];
    public List<int> sprites1W = [];
    public List<int> sprites2W = [];
    /// <summary>
    /// Maps the puzzle's three picture places to entries of the picture lists. With sprInd = {4, 0,
    /// 2}, place 1 shows sprites[0].
    /// </summary>
    public int[] sprInd = new int[3];
    /// <summary>
    /// The number behind each of the three places, in the same order as sprInd.
    /// </summary>
    public int[] promenljive = new int[3];
    public int sum;
    /// <summary>
    /// Place, 0 to 2, at which the question row shows the variant picture.
    /// </summary>
    public int trickPos;
    public List<UIImage> imgEQ1 = [], imgEQ2 = [], imgEQ3 = [], imgEQ4 = [];
    public List<Text> txtEQ1 = [], txtEQ2 = [], txtEQ3 = [], txtEQ4 = [];
    public DecimalKeyboardScript? keyboard;
    public bool bShowHelp;
    /// <summary>
    /// 0 until the first hint has been shown, then 1; it selects what the next hint reveals.
    /// </summary>
    public int helpNo;

    EquationPuzzle? puzzle;
    bool enterWired;

    public override string LogName => "equation system";
    public override IReadOnlyList<string> HelpNames => Helps;

    /// <summary>The free hint after the second shows the answer again and again.</summary>
    public override bool HintsLeft(int hintsUsed) => true;

    /// <summary>The drawn puzzle, once set up.</summary>
    public EquationPuzzle? Puzzle => puzzle;

    /// <summary>What the variant picture of the question row is worth.</summary>
    public int TrickWorth => puzzle?.trickWorth ?? 0;

    /// <summary>
    /// Returns false with a reason in error when the set cannot be parsed, the template is
    /// incomplete or no puzzle could be drawn. In those cases the rows and the keypad's answer are
    /// left as they were.
    /// </summary>
    public override bool Load(string data, out string? error)
    {
        EquationPictureSet? set = EquationPictureSets.Parse(World.Resources.LoadText(SetFolder + data), out error);
        if (set == null)
            return false;
        // ShowRows indexes three pictures and four texts in the question row, so their number is
        // checked before anything is drawn.
        if (keyboard == null || imgEQ4.Count < 3 || txtEQ4.Count < 4)
        {
            error = "the template has no keypad or rows";
            return false;
        }
        // Restart is called from inside Draw, before puzzle is assigned, so it must not read the
        // new puzzle.
        puzzle = EquationSystemRules.Draw(set, World.Random.Range, Restart);
        if (puzzle == null)
        {
            error = $"no draw gave rows of 0 or more in {EquationSystemRules.MaxAttempts} tries";
            return false;
        }
        sprites = [.. set.sprites.Select(s => UiLayout.LoadSprite(World, s))];
        sprites2 = [.. set.sprites2.Select(s => UiLayout.LoadSprite(World, s))];
        sprites1W = set.sprites1W;
        sprites2W = set.sprites2W;
        // Copied into this object's own arrays, so writing to them leaves the puzzle untouched;
        // both arrays have room for three entries.
        puzzle.sprInd.CopyTo(sprInd, 0);
        puzzle.promenljive.CopyTo(promenljive, 0);
        trickPos = puzzle.trickPos;
        sum = puzzle.sum;
        ShowRows();
        // Formatted with the invariant culture so that the text compared with the typed answer
        // does not depend on the device's language.
        keyboard.riddleAnswer = sum.ToString(CultureInfo.InvariantCulture);
        // Load may run again on the same object; the flag stops a second listener from being added
        // to the Enter button.
        if (!enterWired)
        {
            enterWired = true;
            keyboard.Transform.GetChild(DecimalKeyboardTemplate.PanelName)?.GetChild(DecimalKeyboardTemplate.ButtonEnterName)?
                .SceneObject.GetComponent<Button>()?.OnClick.AddListener(AfterEnter);
        }
        return true;
    }

    // A thrown-away draw starts over from the help price.
    void Restart(bool negativeRow)
    {
        World.Log.Info(EquationSystemRules.NegativeRowLine + 0 + (negativeRow ? "" : " (numbers not drawn)"));
        OfferHelp();
    }

    /// <summary>
    /// Needs puzzle, sprInd, promenljive, trickPos and sum to be set. A row's text list is first
    /// sign, second sign, result; the question row's is three values, then the total.
    /// </summary>
    void ShowRows()
    {
        World.Log.Info($"{promenljive[0]} {promenljive[1]} {promenljive[2]}");
        List<UIImage>[] images = [imgEQ1, imgEQ2, imgEQ3];
        List<Text>[] texts = [txtEQ1, txtEQ2, txtEQ3];
        for (int r = 0; r < EquationSystemRules.RowCount; r++)
        {
            string template = EquationSystemRules.Templates[r];
            World.Log.Info($"{r + 1}.  {template}");
            // The template yields picture places, not sprites: place 2 leads to
            // sprites[sprInd[2]]. A row has one sign fewer than it has pictures.
            int[] pictures = EquationSystemRules.Pictures(template);
            string[] signs = EquationSystemRules.Signs(template);
            images[r][0].Sprite = sprites[sprInd[pictures[0]]];
            images[r][1].Sprite = sprites[sprInd[pictures[1]]];
            texts[r][0].Value = signs[0];
            texts[r][2].Value = puzzle!.rows[r].ToString(CultureInfo.InvariantCulture);
            bool three = pictures.Length == 3;
            // Set both ways, because an earlier puzzle may have hidden these parts. A two-picture
            // row loses its third picture and second sign, while its result stays in place.
            images[r][2].SceneObject.SetActive(three);
            texts[r][1].SceneObject.SetActive(three);
            if (three)
            {
                images[r][2].Sprite = sprites[sprInd[pictures[2]]];
                texts[r][1].Value = signs[1];
            }
        }
        for (int p = 0; p < 3; p++)
        {
            imgEQ4[p].Sprite = sprites[sprInd[p]];
            txtEQ4[p].Value = promenljive[p].ToString(CultureInfo.InvariantCulture);
        }
        txtEQ4[3].Value = sum.ToString(CultureInfo.InvariantCulture);
        // Has to follow the loop, which would otherwise put the plain picture and value back. With
        // trickPos 1, the middle picture becomes the variant and its value text becomes TrickWorth
        // in place of promenljive[1].
        imgEQ4[trickPos].Sprite = sprites2[sprInd[trickPos]];
        txtEQ4[trickPos].Value = TrickWorth.ToString(CultureInfo.InvariantCulture);
        World.Log.Info(sum.ToString(CultureInfo.InvariantCulture));
    }

    public override void Begin() => SetHelp(true);

    // The keypad ends the level itself; the board latches so no hint is sold after.
    void AfterEnter()
    {
        if (keyboard != null && keyboard.playerAnswer == keyboard.riddleAnswer)
            Latch();
    }

    protected override void LateUpdate()
    {
        // A failed keypad latches the game too; the Ended test keeps this from being repeated in
        // later frames.
        if (keyboard is { bFailed: true } && !Ended)
            Latch();
        base.LateUpdate();
    }

    public override void OnHelpPressed()
    {
        // Blocks clicks at once and lifts the block after HintBlockSeconds, so a quick double
        // press does not count twice.
        BlockClicks.Instance?.SetBlockAll(true);
        BlockClicks.Instance?.SetBlockAllDelay(HintBlockSeconds, false);
    }

    /// <summary>
    /// The hint number is not used: helpNo decides what is revealed.
    /// </summary>
    public override void GiveHint(int hint)
    {
        if (!bShowHelp)
            StartSequence(CButtonHelpClicked());
    }

    IEnumerator CButtonHelpClicked()
    {
        string shown;
        if (helpNo == 0)
        {
            // Advanced before the wait, so a further hint goes on to the total. The first hint
            // gives away only the variant picture's worth.
            helpNo = 1;
            shown = TrickWorth.ToString(CultureInfo.InvariantCulture);
            MenuManager.Instance?.ShowPopUpMessageAndImage(shown, sprites2[sprInd[trickPos]]);
        }
        else
        {
            shown = sum.ToString(CultureInfo.InvariantCulture);
            MenuManager.Instance?.ShowPopUpMessage(shown);
        }
        World.Log.Info($"{LogName}: hint {shown}");
        yield return Wait.Seconds(HintPopUpSeconds);
        // The level may have ended during the two-second wait; no further help is offered then.
        if (Ended)
            yield break;
        // With at most one hint used, the next is offered in the usual way; from the second on,
        // the help button gets the free name and the value 0.
        if (HintsUsed <= 1)
            OfferHelp();
        else
        {
            GameScript.HelpName = EquationSystemRules.FreeHelpName;
            World.SendToMainCamera(GameScript.SetButtonHelpMessage, 0);
        }
        SetHelp(true);
    }
}
