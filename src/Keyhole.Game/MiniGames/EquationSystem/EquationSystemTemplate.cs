/*
 * Lays out the equation board in code and wires its parts into EquationSystemGame. Build places
 * the panel and divider, then makes four rows in one loop, gathering their pictures and texts into
 * lists whose order the game relies on. It then instantiates the keypad template, scales it into
 * the panel's lower part and passes everything to the game component. The keypad's template must
 * therefore be registered before this board is built. Pictures and results start empty and are
 * filled when the game loads a puzzle.
 */
using Keyhole.Engine;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Layout;
using Keyhole.Game.Rooms.Keypad;
using UIImage = Keyhole.Engine.UI.Image;

namespace Keyhole.Game.MiniGames.EquationSystem;

/// <summary>
/// The equation board: a paper panel with three equation rows and the question row (three
/// picture places, the operators, "=" and the result each), and the digit keypad below it,
/// always open, on which the question row's total is typed.
/// </summary>
public static class EquationSystemTemplate
{
    public const string RiddleType = "EquationSystem";
    public const string Path = GameScript.MiniGamesPath + RiddleType;
    public const string TestSceneName = "TestEquationSystem";
    public const string TestLevel = "ES01";

    public const string PanelName = "Panel";
    public const string RowPrefix = "EQ";
    public const string PicturePrefix = "Image";
    public const string OperatorPrefix = "Op";
    public const string ResultName = "Result";
    public const string EqualsName = "Equals";
    public const string ValuePrefix = "Value";
    public const string DividerName = "Divider";
    public const string KeypadName = "Keypad";

    public const string PanelSprite = "ui/panel";
    public const string DividerSprite = "equationsystem/divider";

    // Design pixels of the full screen, y down.
    public const float PanelTop = 420, PanelBottom = 1640, PanelWidth = 1040;
    /// <summary>
    /// A pitch of 126 leaves 6 pixels between pictures 120 high; the question row is pushed down by
    /// 30 more to make room for the divider.
    /// </summary>
    public const float FirstRowY = 500, RowPitch = 126, QuestionGap = 30;
    public const float PictureSize = 120;
    public const float KeypadScale = 0.5f;
    /// <summary>The keypad's bottom edge above the panel's.</summary>
    public const float KeypadLift = 16;

    /// <summary>Centres of the row's parts: picture, sign, picture, sign, picture, "=", result.</summary>
    static readonly float[] Columns = [170, 290, 410, 530, 650, 770, 900];

    /// <summary>
    /// Must stay above the styles: static fields are initialised in the order they are written, and
    /// the styles below read Ink.
    /// </summary>
    static readonly Color Ink = Color.FromHex("#4A2E24") ?? Color.Black;
    static readonly TextStyle SignStyle = new(84, Ink) { Style = FontStyle.Bold, Wrap = false };
    static readonly TextStyle ResultStyle = new(88, Color.FromHex("#C9740F") ?? Ink) { Style = FontStyle.Bold, Wrap = false, OutlineColor = Ink, OutlineWidth = 3 };
    static readonly TextStyle ValueStyle = new(40, Ink) { Style = FontStyle.Bold, Wrap = false };

    public static void Register(World world) => world.Resources.RegisterTemplate(Path, Build);

    /// <summary>The centre of row <paramref name="row"/> (0 to 3; 3 is the question row) in design pixels.</summary>
    public static float RowY(int row) => FirstRowY + row * RowPitch + (row == 3 ? QuestionGap : 0);

    static void Build(SceneObject root)
    {
        Place.Fill.ApplyTo(RectTransform.Of(root));
        NoHits(root.Image(PanelName, Place.Box((DesignSpace.Width - PanelWidth) / 2, PanelTop, PanelWidth, PanelBottom - PanelTop), PanelSprite, slice: 64));
        // Midway between the third row at 752 and the question row at 908, so at 830. Pictures
        // reach down to 812 and start again at 848, which leaves 12 clear pixels above and below
        // the 12 pixel bar.
        NoHits(root.Image(DividerName, Place.Centred(DesignSpace.Width / 2, (RowY(2) + RowY(3)) / 2, 860, 12), DividerSprite, slice: 6));

        var rows = new (List<UIImage> Images, List<Text> Texts)[4];
        for (int r = 0; r < 4; r++)
        {
            SceneObject row = root.Box(RowPrefix + (r + 1), Place.Box(0, RowY(r) - PictureSize / 2, DesignSpace.Width, PictureSize));
            var images = new List<UIImage>();
            var texts = new List<Text>();
            for (int p = 0; p < 3; p++)
            {
                // Even entries of Columns are pictures, so p = 0, 1, 2 gives 170, 410, 650; the
                // signs take the odd entries 290 and 530. No sprite is set yet, as the puzzle
                // decides it.
                SceneObject picture = row.Image(PicturePrefix + p, Place.Centred(Columns[2 * p], PictureSize / 2, PictureSize, PictureSize), null);
                NoHits(picture);
                images.Add(picture.GetComponent<UIImage>()!);
            }
            for (int s = 0; s < 2; s++)
            {
                Text sign = row.Text(OperatorPrefix + s, Place.Centred(Columns[2 * s + 1], PictureSize / 2, 100, PictureSize), "+", SignStyle).GetComponent<Text>()!;
                // The question row's signs stay "+" and are kept out of its list, so that its
                // texts begin with the three values.
                if (r < 3)
                    texts.Add(sign);
            }
            row.Text(EqualsName, Place.Centred(Columns[5], PictureSize / 2, 100, PictureSize), "=", SignStyle);
            Text result = row.Text(ResultName, Place.Centred(Columns[6], PictureSize / 2, 170, PictureSize), r < 3 ? "" : "?", ResultStyle).GetComponent<Text>()!;
            // Added after the two signs, which puts the result at index 2, where ShowRows writes
            // it.
            if (r < 3)
                texts.Add(result);
            else
            {
                // The question row's values and its answer stay hidden: the player works them out.
                for (int p = 0; p < 3; p++)
                {
                    // Sits over the picture's lower right corner: 46 right of its centre and 14
                    // above its bottom edge.
                    SceneObject value = row.Text(ValuePrefix + p, Place.Centred(Columns[2 * p] + 46, PictureSize - 14, 60, 44), "", ValueStyle);
                    value.SetActive(false);
                    texts.Add(value.GetComponent<Text>()!);
                }
                // Occupies the same box as the "?" and comes last, at index 3.
                SceneObject answer = row.Text(ValuePrefix + 3, Place.Centred(Columns[6], PictureSize / 2, 170, PictureSize), "", ResultStyle);
                answer.SetActive(false);
                texts.Add(answer.GetComponent<Text>()!);
            }
            rows[r] = (images, texts);
        }

        SceneObject keypad = root.World.Instantiate(DecimalKeyboardTemplate.Path, root.Transform)!;
        keypad.Name = KeypadName;
        float h = DecimalKeyboardTemplate.PanelHeight * KeypadScale;
        // The box gets the keypad's full size because the scale is applied separately, but its
        // centre is worked out from the scaled height h. The visible bottom edge thus lands at
        // 1640 - 16 = 1624.
        Place.Centred(DesignSpace.Width / 2, PanelBottom - KeypadLift - h / 2, DecimalKeyboardTemplate.PanelWidth, DecimalKeyboardTemplate.PanelHeight).ApplyTo(RectTransform.Of(keypad));
        keypad.Transform.LocalScale = new System.Numerics.Vector3(KeypadScale, KeypadScale, 1);
        // The keypad is a fixed part of this board, so its dimming layer would only darken the
        // equations.
        keypad.Transform.GetChild(DecimalKeyboardTemplate.DimName)!.SceneObject.SetActive(false);

        // The fields are filled after AddComponent, so the component cannot count on them while it
        // is being added; Load checks for the keypad and the question row before using them.
        var game = root.AddComponent<EquationSystemGame>();
        (game.imgEQ1, game.txtEQ1) = rows[0];
        (game.imgEQ2, game.txtEQ2) = rows[1];
        (game.imgEQ3, game.txtEQ3) = rows[2];
        (game.imgEQ4, game.txtEQ4) = rows[3];
        game.keyboard = keypad.GetComponent<DecimalKeyboardScript>();
    }

    /// <summary>
    /// Takes an image out of pointer hits, so decoration does not catch presses. The object must
    /// carry an image, otherwise this throws.
    /// </summary>
    static void NoHits(SceneObject o) => o.GetComponent<UIImage>()!.RaycastTarget = false;
}
