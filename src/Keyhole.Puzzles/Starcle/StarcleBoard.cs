using System.Globalization;

namespace Keyhole.Puzzles.Starcle;

/// <summary>
/// The pieces of a Starcle board and the slots they fill. A place is one physical spot on the
/// board, a slot of every circle it touches; turning a circle moves the pieces of its 18 places
/// round, so a piece on a shared place changes slot in the neighbouring circles too. Pieces keep
/// their names and colours for ever; only the colour of a place counts for the win.
/// </summary>
public sealed class StarcleBoard
{
    const int Slots = StarcleGeometry.SlotsPerCircle;

    readonly string[] circleKeys;
    readonly Dictionary<string, int> circleIndex = new(StringComparer.Ordinal);
    readonly string[] pieceNames;
    readonly int[] pieceColors;
    // circle * 18 + slot -> place; place -> its (circle * 18 + slot) codes in the record's order.
    readonly int[] placeOfSlot;
    readonly int[][] slotsOfPlace;
    readonly int[] solvedColorOfPlace;
    readonly int[] pieceAtPlace;
    readonly int[] placeOfPiece;
    readonly StarcleTurn[] storedTurns;
    readonly int[] moving = new int[Slots];

    /// <summary>Builds the solved board of a record that <see cref="StarcleChallengeLoader.Validate"/> accepts.</summary>
    public StarcleBoard(StarcleChallenge challenge)
    {
        var problems = StarcleChallengeLoader.Validate(challenge);
        if (problems.Count > 0)
            throw new ArgumentException("inconsistent Starcle record: " + string.Join("; ", problems), nameof(challenge));

        circleKeys = (string[])challenge.rotatingCircles.Clone();
        for (var i = 0; i < circleKeys.Length; i++)
            circleIndex[circleKeys[i]] = i;
        pieceNames = (string[])challenge.rotatingPartsNames.Clone();
        pieceColors = (int[])challenge.rotatingPartsColors.Clone();
        Palette = (RgbaColor[])challenge.elementsColors.Clone();

        var pieces = pieceNames.Length;
        placeOfSlot = new int[circleKeys.Length * Slots];
        slotsOfPlace = new int[pieces][];
        solvedColorOfPlace = new int[pieces];
        pieceAtPlace = new int[pieces];
        placeOfPiece = new int[pieces];
        for (var p = 0; p < pieces; p++)
        {
            var parents = StarcleChallengeLoader.SplitList(challenge.rotatingPartsParensts[p]);
            var positions = StarcleChallengeLoader.SplitList(challenge.rotatingPartsPositions[p]);
            slotsOfPlace[p] = new int[parents.Length];
            for (var j = 0; j < parents.Length; j++)
            {
                var code = circleIndex[parents[j]] * Slots + int.Parse(positions[j], CultureInfo.InvariantCulture);
                slotsOfPlace[p][j] = code;
                placeOfSlot[code] = p;
            }
            solvedColorOfPlace[p] = pieceColors[p];
            pieceAtPlace[p] = p;
            placeOfPiece[p] = p;
        }

        storedTurns = new StarcleTurn[challenge.solutionStarcles.Length];
        for (var t = 0; t < storedTurns.Length; t++)
            storedTurns[t] = new StarcleTurn(circleIndex[challenge.solutionStarcles[t]], challenge.solutionsRotatedSteps[t]);
    }

    public RgbaColor[] Palette { get; }
    public int CircleCount => circleKeys.Length;
    public int PieceCount => pieceNames.Length;
    public string CircleKey(int circle) => circleKeys[circle];

    /// <summary>Index of a circle by its key, or -1.</summary>
    public int IndexOfCircle(string key) => circleIndex.TryGetValue(key, out var i) ? i : -1;

    public string PieceName(int piece) => pieceNames[piece];
    public int ColorIndex(int piece) => pieceColors[piece];

    /// <summary>The piece now in a slot of a circle.</summary>
    public int PieceInSlot(int circle, PartPosition slot) => pieceAtPlace[placeOfSlot[circle * Slots + (int)slot]];

    /// <summary>The colour a slot shows on the solved board.</summary>
    public int SolvedColor(int circle, PartPosition slot) => solvedColorOfPlace[placeOfSlot[circle * Slots + (int)slot]];

    /// <summary>How many (circle, slot) pairs the place of a piece has: 1 to 4.</summary>
    public int PairCount(int piece) => slotsOfPlace[placeOfPiece[piece]].Length;

    /// <summary>The j-th (circle, slot) pair of the place a piece now fills.</summary>
    public (int Circle, PartPosition Slot) Pair(int piece, int j)
    {
        var code = slotsOfPlace[placeOfPiece[piece]][j];
        return (code / Slots, (PartPosition)(code % Slots));
    }

    /// <summary>The stored turns, in the record's order.</summary>
    public ReadOnlySpan<StarcleTurn> StoredTurns => storedTurns;

    /// <summary>
    /// Turns a circle by k steps of 60 degrees counter-clockwise (-6 to 6; 0 changes nothing):
    /// the piece in slot b + i moves to slot b + ((i + k) mod 6) of each kind.
    /// </summary>
    public void Turn(int circle, int k)
    {
        var steps = ((k % StarcleGeometry.SlotsPerKind) + StarcleGeometry.SlotsPerKind) % StarcleGeometry.SlotsPerKind;
        if (steps == 0)
            return;
        var first = circle * Slots;
        for (var s = 0; s < Slots; s++)
        {
            var b = s - s % StarcleGeometry.SlotsPerKind;
            var d = b + (s - b + steps) % StarcleGeometry.SlotsPerKind;
            moving[d] = pieceAtPlace[placeOfSlot[first + s]];
        }
        for (var d = 0; d < Slots; d++)
        {
            var place = placeOfSlot[first + d];
            pieceAtPlace[place] = moving[d];
            placeOfPiece[moving[d]] = place;
        }
    }

    public void Turn(StarcleTurn turn) => Turn(turn.Circle, turn.Steps);

    /// <summary>Every place shows its solved colour; pieces of one colour are interchangeable.</summary>
    public bool IsSolved()
    {
        for (var place = 0; place < pieceAtPlace.Length; place++)
        {
            if (pieceColors[pieceAtPlace[place]] != solvedColorOfPlace[place])
                return false;
        }
        return true;
    }

    /// <summary>Every piece back on the place it has in the record.</summary>
    public void ResetToSolved()
    {
        for (var p = 0; p < pieceAtPlace.Length; p++)
        {
            pieceAtPlace[p] = p;
            placeOfPiece[p] = p;
        }
    }

    /// <summary>The scramble: the stored turns from the last to the first, each by its own steps.</summary>
    public void Scramble()
    {
        for (var t = storedTurns.Length - 1; t >= 0; t--)
            Turn(storedTurns[t]);
    }

    /// <summary>The board as it stood right after the scramble; the player's own turns are gone.</summary>
    public void Reset()
    {
        ResetToSolved();
        Scramble();
    }

    /// <summary>The i-th solving turn: stored turn i undone by 6 - k steps.</summary>
    public StarcleTurn SolutionTurn(int i) =>
        new(storedTurns[i].Circle, StarcleGeometry.SlotsPerKind - storedTurns[i].Steps);

    /// <summary>The colour of every (circle, slot), circle by circle: what the player sees.</summary>
    public int[] Colouring()
    {
        var colours = new int[placeOfSlot.Length];
        for (var i = 0; i < colours.Length; i++)
            colours[i] = pieceColors[pieceAtPlace[placeOfSlot[i]]];
        return colours;
    }
}
