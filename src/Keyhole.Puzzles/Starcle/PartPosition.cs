namespace Keyhole.Puzzles.Starcle;

/// <summary>
/// The 18 slots of a circle: six spokes, six triangles, six outer edges. Within each kind the
/// index grows by one per 60 degrees counter-clockwise.
/// </summary>
public enum PartPosition
{
    L_BR = 0,
    L_R = 1,
    L_TR = 2,
    L_TL = 3,
    L_L = 4,
    L_BL = 5,
    T_B = 6,
    T_BR = 7,
    T_TR = 8,
    T_T = 9,
    T_TL = 10,
    T_BL = 11,
    S_B = 12,
    S_BR = 13,
    S_TR = 14,
    S_T = 15,
    S_TL = 16,
    S_BL = 17,
}
