namespace Keyhole.Puzzles.FillWatter;

/// <summary>What the cups and the bowl hold.</summary>
public readonly record struct FillWatterState(int Cup1, int Cup2, int Bowl)
{
    public int Cup(int cup) => cup == 1 ? Cup1 : Cup2;

    FillWatterState WithCup(int cup, int amount) => cup == 1 ? this with { Cup1 = amount } : this with { Cup2 = amount };

    /// <summary>
    /// The state after a move code: "1T" fills cup 1, "12" pours cup 1 into cup 2 as much as fits,
    /// "1B" empties it into the bowl unless the bowl would run over; the "P" codes and unknown codes change nothing.
    /// </summary>
    public FillWatterState Apply(string code, FillWatterLevel level, int bowlCapacity)
    {
        if (code.Length != 2 || code[0] is not ('1' or '2'))
            return this;
        int cup = code[0] - '0', other = 3 - cup;
        int content = Cup(cup);
        switch (code[1])
        {
            case 'T':
                return WithCup(cup, FillWatterRules.Capacity(level, cup));
            case 'B':
                return Bowl + content > bowlCapacity ? this : WithCup(cup, 0) with { Bowl = Bowl + content };
            case var c when c == '0' + other:
                int amount = FillWatterRules.PourAmount(content, Cup(other), FillWatterRules.Capacity(level, other));
                return amount <= 0 ? this : WithCup(cup, content - amount).WithCup(other, Cup(other) + amount);
            default:
                return this;
        }
    }

    /// <summary>Every code in order.</summary>
    public FillWatterState Play(IEnumerable<string> codes, FillWatterLevel level, int bowlCapacity)
    {
        FillWatterState s = this;
        foreach (string code in codes)
            s = s.Apply(code, level, bowlCapacity);
        return s;
    }
}
