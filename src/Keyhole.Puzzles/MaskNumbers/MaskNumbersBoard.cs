using System.Globalization;

namespace Keyhole.Puzzles.MaskNumbers;

/// <summary>A whole number from <c>min</c> to below <c>max</c>; the lower bound when <c>max</c> is not above it.</summary>
public delegate int RangeDraw(int min, int max);

/// <summary>One mask column kind: the 1-based rows of its two holes (upper first) and its picture.</summary>
public sealed record PartOfMask(int Hole1, int Hole2, bool FlipY, int MaskSpriteIndex);

/// <summary>
/// A number-mask level: a board of random digits, four distinct mask columns and the place the
/// mask sits in the solution. Each column combines the digit under its upper hole with the one
/// under its lower hole (sum or difference) into one result digit; the four results are the code.
/// </summary>
public sealed class MaskNumbersBoard
{
    public const string HelpName = "mask_numbers";
    public const int MaskSize = 4;
    /// <summary>The mask's rows never cover the bottom board row, so a board needs one row more than the mask.</summary>
    public const int MinColumns = MaskSize, MinRows = MaskSize + 1;

    public static readonly PartOfMask[] Parts =
    [
        new(1, 4, false, 0),
        new(3, 4, false, 1),
        new(2, 3, false, 2),
        new(1, 3, false, 3),
        new(1, 2, false, 4),
        new(2, 4, false, 5),
    ];

    public int Columns { get; }
    public int Rows { get; }
    /// <summary>Row-major, top row first.</summary>
    public int[] Digits { get; }
    /// <summary>The kind (index into <see cref="Parts"/>) of each mask column, left to right.</summary>
    public int[] Mask { get; } = new int[MaskSize];
    public int[] Solution { get; } = new int[MaskSize];
    public int XPos { get; private set; }
    public int YPos { get; private set; }
    public bool Minus { get; private set; }

    MaskNumbersBoard(int columns, int rows)
    {
        Columns = columns;
        Rows = rows;
        Digits = new int[columns * rows];
    }

    /// <summary>The four results joined, always four digits.</summary>
    public string Answer => string.Concat(Solution.Select(d => d.ToString(CultureInfo.InvariantCulture)));

    /// <summary>Cells a grid of <paramref name="size"/> holds at one cell plus spacing each, the first one counted whole.</summary>
    public static int CellCount(float size, float cell, float spacing) =>
        cell + spacing <= 0 ? 0 : (int)MathF.Floor(size / (cell + spacing)) + 1;

    /// <summary>Null when the board leaves the mask a place, else why not.</summary>
    public static string? CheckSize(int columns, int rows) =>
        columns >= MinColumns && rows >= MinRows ? null
            : $"the board has {columns} x {rows} cells; the mask needs at least {MinColumns} x {MinRows}";

    /// <summary>
    /// A level as the game draws it: the mask, then the variant (odd of 0 to 9: minus), the mask's
    /// place, every digit, then the columns fixed so each gives one result digit.
    /// </summary>
    public static MaskNumbersBoard Generate(int columns, int rows, RangeDraw draw)
    {
        if (CheckSize(columns, rows) is { } error)
            throw new ArgumentException(error);
        var board = new MaskNumbersBoard(columns, rows);
        board.CreateMask(draw);
        board.Minus = draw(0, 10) % 2 == 1;
        board.XPos = draw(0, columns - 3);
        board.YPos = draw(0, rows - 4);
        for (int i = 0; i < board.Digits.Length; i++)
            board.Digits[i] = draw(0, 10);
        if (board.Minus)
            board.SolveMinus(draw);
        else
            board.SolvePlus(draw);
        return board;
    }

    void CreateMask(RangeDraw draw)
    {
        for (int k = 0; k < MaskSize; k++)
        {
            int kind;
            do
                kind = draw(0, Parts.Length);
            while (Array.IndexOf(Mask, kind, 0, k) >= 0);
            Mask[k] = kind;
        }
    }

    /// <summary>The cell under mask column <paramref name="k"/>'s upper hole.</summary>
    public int UpperCell(int k) => Cell(k, Parts[Mask[k]].Hole1);

    /// <summary>The cell under mask column <paramref name="k"/>'s lower hole.</summary>
    public int LowerCell(int k) => Cell(k, Parts[Mask[k]].Hole2);

    int Cell(int k, int hole) => k + XPos + Columns * (YPos + hole - 1);

    void SolvePlus(RangeDraw draw)
    {
        for (int k = 0; k < MaskSize; k++)
        {
            int u = UpperCell(k), b = Digits[LowerCell(k)];
            if (Digits[u] + b > 9)
                Digits[u] = draw(0, 10 - b);
            Solution[k] = Digits[u] + b;
        }
    }

    void SolveMinus(RangeDraw draw)
    {
        for (int k = 0; k < MaskSize; k++)
        {
            int u = UpperCell(k), l = LowerCell(k);
            if (Digits[u] < Digits[l])
                Digits[u] = draw(Digits[l], 10);
            else if (Digits[u] == 0)
            {
                // 0 over 0: a fresh pair with a result of at least 1.
                Digits[u] = draw(3, 10);
                Digits[l] = draw(0, Digits[u]);
            }
            Solution[k] = Digits[u] - Digits[l];
        }
    }
}
