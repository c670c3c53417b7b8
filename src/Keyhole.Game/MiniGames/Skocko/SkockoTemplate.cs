/*
 * Builds the code-breaking board and hands SkockoGame what it needs to run it. Register ties Build
 * to the mini-game's resource path; Build lays out the grid through GuessRow and Slot, then adds
 * the game component and fills its grid reference and sprite arrays. The game later finds slots,
 * indicators and buttons by child index, so the order in which objects are created here is a
 * contract with its FindBoard. Names matter to it for the cover alone, which it looks up under the
 * root.
 */
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Rendering;
using Keyhole.Engine.UI;
using Keyhole.Game.Core.Game;
using Keyhole.Game.Layout;
using Keyhole.Puzzles.Skocko;
using UIImage = Keyhole.Engine.UI.Image;

namespace Keyhole.Game.MiniGames.Skocko;

/// <summary>
/// The code-breaking board: a panel and the grid holder, whose children are the six guess rows
/// (four slots and the indicators each), the code row and the row of symbol buttons, in that
/// order. A cover stands over the code row while the code is hidden.
/// </summary>
public static class SkockoTemplate
{
    public const string RiddleType = "Skocko";
    public const string Path = GameScript.MiniGamesPath + RiddleType;
    public const string TestSceneName = "TestSkocko";
    /// <summary>
    /// Level data of the form folder;prefix: the game splits it and shows the pictures of that
    /// folder whose names begin with the prefix.
    /// </summary>
    public const string TestLevel = "fruits;fruit-";

    /// <summary>The picture sets' art: level data "fruits;fruit-" takes the pictures of art folder "skocko/fruits".</summary>
    public const string SetsArtFolder = "skocko/";
    /// <summary>The picture set records, one per folder, under the game's resource folder.</summary>
    public const string SetsResourceFolder = "Skocko/";
    /// <summary>The board's own symbols: the shapes set in load order.</summary>
    public const string DefaultSet = "shapes";
    /// <summary>
    /// The index is the symbol number used in codes and guesses, so at least SymbolCount names are
    /// needed. They stay in use when the level data names no set.
    /// </summary>
    public static readonly string[] DefaultSymbols = ["shape-circle", "shape-diamond", "shape-heart", "shape-square", "shape-star", "shape-triangle"];

    public const string PanelName = "Panel";
    public const string GridHolderName = "GridHolder";
    public const string RowPrefix = "Row";
    public const string CodeRowName = "CodeRow";
    public const string ButtonsName = "Buttons";
    public const string SlotPrefix = "Slot";
    public const string SymbolName = "Symbol";
    public const string IndicatorsName = "Indicators";
    public const string IndicatorPrefix = "Indicator";
    public const string ButtonPrefix = "Button";
    public const string CoverName = "CodeCover";

    public const string SlotSprite = "skocko/slot";
    public const string RowSprite = "skocko/row";
    public const string CoverSprite = "skocko/cover";
    public const string ButtonSprite = "skocko/button";
    /// <summary>
    /// Ordered by indicator value: 0 none, 1 misplaced, 2 exact. The game picks a sprite by that
    /// number and reads the number back from the sprite's index.
    /// </summary>
    public static readonly string[] IndicatorSprites = ["skocko/indicator-none", "skocko/indicator-misplaced", "skocko/indicator-exact"];

    // Design pixels, y down from the panel's centre.
    public const float Width = 1000;
    public const float Height = 1220;
    public const float CentreDrop = 40;
    public const float RowWidth = 800;
    public const float RowHeight = 118;
    public const float FirstRowY = -500;
    public const float RowPitch = 128;
    /// <summary>
    /// One pitch below the last guess row plus a gap of 18: with six rows, -500 + 6 * 128 + 18 =
    /// 286.
    /// </summary>
    public const float CodeRowY = FirstRowY + SkockoRules.Rows * RowPitch + 18;
    public const float ButtonsY = CodeRowY + 176;
    public const float SlotSide = 104;
    public const float SymbolSide = 84;
    public const float FirstSlotX = -320;
    public const float SlotPitch = 124;
    public const float IndicatorsX = 258;
    public const float IndicatorSide = 44;
    public const float IndicatorPitch = 48;
    public const float ButtonWidth = 136;
    public const float ButtonHeight = 146;
    public const float ButtonPitch = 150;
    public const float ButtonSymbolSide = 96;

    public static void Register(World world) => world.Resources.RegisterTemplate(Path, Build);

    static void Build(SceneObject root)
    {
        Place.At(Anchor.Centre, 0, CentreDrop, Width, Height).ApplyTo(RectTransform.Of(root));
        NoHits(root.Image(PanelName, Place.Fill, "ui/panel", slice: 64));
        SceneObject grid = root.Box(GridHolderName, Place.Fill);
        // The guess rows come first in the grid, then the code row, then the buttons; the game
        // takes the code row as child Rows and the button row as child Rows + 1.
        for (int r = 0; r < SkockoRules.Rows; r++)
            GuessRow(grid, RowPrefix + (r + 1), FirstRowY + r * RowPitch);
        SceneObject code = NoHits(grid.Image(CodeRowName, At(0, CodeRowY, RowWidth, RowHeight), RowSprite, slice: 40));
        for (int i = 0; i < SkockoRules.CodeLength; i++)
            Slot(code, i);
        SceneObject buttons = grid.Box(ButtonsName, At(0, ButtonsY, 0, 0));
        for (int s = 0; s < SkockoRules.SymbolCount; s++)
        {
            // Centred on the holder: with six symbols the offsets run from -2.5 to 2.5 pitches, so
            // x goes from -375 to 375.
            SceneObject b = buttons.Button(ButtonPrefix + s, At((s - (SkockoRules.SymbolCount - 1) / 2f) * ButtonPitch, 0, ButtonWidth, ButtonHeight), ButtonSprite);
            NoHits(b.Image(SymbolName, At(0, -6, ButtonSymbolSide, ButtonSymbolSide), SetsArtFolder + DefaultSet + "/" + DefaultSymbols[s]));
        }
        // Same place and size as the code row; the game shows one while it hides the other.
        NoHits(root.Image(CoverName, At(0, CodeRowY, RowWidth, RowHeight), CoverSprite, slice: 40));

        var game = root.AddComponent<SkockoGame>();
        game.gridHolder = grid;
        // Filled before Load runs, since SetSprites replaces the symbols only when the level names
        // a picture set.
        for (int i = 0; i < IndicatorSprites.Length; i++)
            game.indicatorSprites[i] = UiLayout.LoadSprite(root.World, IndicatorSprites[i]);
        for (int s = 0; s < SkockoRules.SymbolCount; s++)
            game.sybmolsSprites[s] = UiLayout.LoadSprite(root.World, SetsArtFolder + DefaultSet + "/" + DefaultSymbols[s]);
    }

    static void GuessRow(SceneObject grid, string name, float y)
    {
        SceneObject row = NoHits(grid.Image(name, At(0, y, RowWidth, RowHeight), RowSprite, slice: 40));
        for (int i = 0; i < SkockoRules.CodeLength; i++)
            Slot(row, i);
        // Added after the slots so that it is child CodeLength of the row, where the game looks
        // for it.
        SceneObject indicators = row.Box(IndicatorsName, At(IndicatorsX, 0, 2 * IndicatorPitch, 2 * IndicatorPitch));
        // Two by two: k % 2 picks the column and k / 2 the line, so k = 1 lands at (24, -24) and k
        // = 2 at (-24, 24).
        for (int k = 0; k < SkockoRules.CodeLength; k++)
            NoHits(indicators.Image(IndicatorPrefix + k, At((k % 2 - 0.5f) * IndicatorPitch, (k / 2 - 0.5f) * IndicatorPitch, IndicatorSide, IndicatorSide), IndicatorSprites[0]));
    }

    static void Slot(SceneObject row, int i)
    {
        SceneObject slot = NoHits(row.Image(SlotPrefix + i, At(FirstSlotX + i * SlotPitch, 0, SlotSide, SlotSide), SlotSprite));
        // Starts without a sprite; the game sets one and switches the object on or off. It must
        // stay the slot's first child.
        NoHits(slot.Image(SymbolName, At(0, -2, SymbolSide, SymbolSide), null));
    }

    static Place At(float x, float y, float width, float height) => Place.At(Anchor.Centre, x, y, width, height);

    /// <summary>
    /// Keeps decoration from taking pointer hits, and returns the object so a creation call can be
    /// wrapped. The object must carry an image, so plain boxes can't be passed.
    /// </summary>
    static SceneObject NoHits(SceneObject o)
    {
        o.GetComponent<UIImage>()!.RaycastTarget = false;
        return o;
    }
}
