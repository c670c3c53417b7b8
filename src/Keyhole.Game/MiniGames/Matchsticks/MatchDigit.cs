using System.Collections;
using System.Numerics;
using Keyhole.Engine;
using Keyhole.Puzzles.Matchsticks;

namespace Keyhole.Game.MiniGames.Matchsticks;

/// <summary>One seven-segment digit: its seven children are the segment places 0 to 6.</summary>
public class MatchDigit : Component
{
    public bool[,] digitCode = MatchDigits.digitCode;

    public Transform Segment(int i) => Transform.GetChild(i);

    public void SetDigit(int digit)
    {
        for (int i = 0; i < MatchDigits.Segments; i++)
            MatchstickPlace.Show(Segment(i), digitCode[digit, i]);
    }

    /// <summary>The digit the sticks show, or -1.</summary>
    public int DecodeDigit() => MatchDigits.Decode(Mask());

    public int Mask()
    {
        int mask = 0;
        for (int i = 0; i < MatchDigits.Segments; i++)
            if (MatchstickPlace.Holds(Segment(i)))
                mask |= 1 << i;
        return mask;
    }

    public static int[] Difference2Digits(int digit1, int digit2) => MatchDigits.Difference2Digits(digit1, digit2);

    /// <summary>The segment number of a place of this digit, or -1.</summary>
    public int IsTransformPlaceFromHere(Transform testTR)
    {
        for (int i = 0; i < MatchDigits.Segments; i++)
            if (Segment(i) == testTR)
                return i;
        return -1;
    }

    /// <summary>Developer sequence: the digits 0 to 9, one a second.</summary>
    public IEnumerator Test()
    {
        for (int d = 0; d <= 9; d++)
        {
            SetDigit(d);
            yield return Wait.Seconds(1);
        }
    }

    /// <summary>Segment centres and angles for a segment of length <paramref name="l"/>, in design pixels (y down).</summary>
    public static (Vector2 centre, float angle)[] Layout(float l) =>
    [
        (new(0, -l), 0), (new(l / 2, -l / 2), 90), (new(l / 2, l / 2), 90), (new(0, l), 0),
        (new(-l / 2, l / 2), 90), (new(-l / 2, -l / 2), 90), (new(0, 0), 0),
    ];
}

/// <summary>The operator: its first child is the place of the vertical stick (shown: plus).</summary>
public class MatchSign : Component
{
    public Color HoverColor = Color.White;
    public Color startColor = Color.White;

    public Transform Vertical => Transform.GetChild(0);

    public void ShowPlusSign() => MatchstickPlace.Show(Vertical, true);

    public void ShowMinusSign() => MatchstickPlace.Show(Vertical, false);

    public bool DecodeSign() => MatchstickPlace.Holds(Vertical);

    public bool IsTransformPlaceFromHere(Transform testTR) => testTR == Vertical;
}
