namespace Keyhole.Puzzles.RubiksPuzzle;

/// <summary>Moves clicked while one runs, two characters each ("T2"), at most three; later clicks are dropped.</summary>
public sealed class RubiksMoveQueue
{
    public const int MaxWaiting = 3;

    /// <summary>The waiting codes, oldest first.</summary>
    public string Codes { get; private set; } = "";

    public int Count => Codes.Length / 2;

    /// <summary>Appends a code while at most five characters wait; false when it was dropped.</summary>
    public bool TryAdd(string code)
    {
        if (code.Length != 2 || Codes.Length > 5)
            return false;
        Codes += code;
        return true;
    }

    public bool TryTake(out string code)
    {
        if (Codes.Length < 2)
        {
            code = "";
            return false;
        }
        code = Codes[..2];
        Codes = Codes[2..];
        return true;
    }

    public void Clear() => Codes = "";
}
