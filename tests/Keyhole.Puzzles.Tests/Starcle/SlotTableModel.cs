/*
 * Keeps an independent model of the turn rules as two mirrored maps: rotatingCircles goes from
 * circle and slot to piece name, childOf from piece to each circle and slot it lies in. The
 * constructor fills both from the challenge's semicolon-separated fields, and SetDataAfterRotation
 * must update both together, because the next turn reads both.
 */
using System.Globalization;
using Keyhole.Puzzles.Starcle;

namespace Keyhole.Puzzles.Tests.Starcle;

/// <summary>
/// The slot tables kept as maps of names, updated by copying the displaced pieces' records, to
/// check the board's index arithmetic against.
/// </summary>
sealed class SlotTableModel
{
    public readonly Dictionary<string, Dictionary<PartPosition, string>> rotatingCircles = [];
    readonly Dictionary<string, Dictionary<string, PartPosition>> childOf = [];

    public SlotTableModel(StarcleChallenge challenge)
    {
        foreach (var key in challenge.rotatingCircles)
            rotatingCircles[key] = [];
        for (var i = 0; i < challenge.rotatingPartsNames.Length; i++)
        {
            var name = challenge.rotatingPartsNames[i];
            var parents = challenge.rotatingPartsParensts[i].Split(';', StringSplitOptions.RemoveEmptyEntries);
            var positions = challenge.rotatingPartsPositions[i].Split(';', StringSplitOptions.RemoveEmptyEntries);
            var places = new Dictionary<string, PartPosition>();
            for (var j = 0; j < parents.Length; j++)
            {
                var slot = (PartPosition)int.Parse(positions[j], CultureInfo.InvariantCulture);
                places[parents[j]] = slot;
                rotatingCircles[parents[j]][slot] = name;
            }
            childOf[name] = places;
        }
    }

    /// <summary>
    /// Piece m takes over every place of piece d, k slots further within the same six. For k = -1
    /// and i = 0 the remainder is -1, so adding 6 gives slot b + 5. All 18 slots must be filled, or
    /// the lookup throws.
    /// </summary>
    public void SetDataAfterRotation(string activeStarkle, int k)
    {
        var table = rotatingCircles[activeStarkle];
        var displacedBy = new Dictionary<string, string>();
        var copies = new Dictionary<string, Dictionary<string, PartPosition>>();
        foreach (var b in new[] { 0, 6, 12 })
        {
            for (var i = 0; i < 6; i++)
            {
                var m = table[(PartPosition)(b + i)];
                var d = table[(PartPosition)(b + (((i + k) % 6) + 6) % 6)];
                displacedBy[d] = m;
                copies[m] = new Dictionary<string, PartPosition>(childOf[m]);
            }
        }
        // Places are read from copies because childOf is overwritten during this loop, and a
        // piece's old places are still needed by its successor.
        foreach (var (d, m) in displacedBy)
        {
            foreach (var (circle, slot) in copies[d])
                rotatingCircles[circle][slot] = m;
            childOf[m] = new Dictionary<string, PartPosition>(copies[d]);
        }
    }
}
