using System.Numerics;
using Keyhole.Engine;
using Keyhole.Game.Core.Audio;
using Keyhole.Game.Core.Game;
using Keyhole.Puzzles;
using Keyhole.Puzzles.MovingRings;

namespace Keyhole.Game.MiniGames.MovingRings;

/// <summary>
/// The board in the scene: the level's copy, the path grid, the level radii, the rings' blocking
/// tests and limits (through <see cref="MovingRingAngles"/>) and the end test.
/// </summary>
public class MovingRingsData : Component
{
    public const int Levels = MovingRingsBoard.MaxRings + 1;
    public const int DotCount = MovingRingsBoard.DotCount;

    public int ringsCount = 4;
    public int[] ringsSegments = [];
    public int[] ringsStartRotation = [];
    public DotPoint[] dotsStartPositions = new DotPoint[DotCount];
    public SceneObject? RingsHolder;
    public SceneObject? PathHolder;
    public SceneObject? DotsHolder;
    public SceneObject? bg;
    public SceneObject? side;
    public SceneObject? rings;
    /// <summary>A ring is dragged or snapping.</summary>
    public bool bDragRing;
    public bool[,] ringPaths = new bool[4, 6];
    public bool[,] sidePaths = new bool[4, 6];
    public PathPoint[,] allPoints = NewGrid(Levels);
    /// <summary>Radius of levels 0 to 4; entry 5 is never measured.</summary>
    public float[] dotSnapDiameter = new float[6];
    public MovingDot[] movingDots = new MovingDot[DotCount];
    public int[] endLocations = new int[DotCount];

    static readonly Func<int, int, bool> AllPaths = static (_, _) => true;
    readonly MovingRing?[] ringParts = new MovingRing?[MovingRingsBoard.MaxRings];

    public void InitData()
    {
        if (DotsHolder == null)
            return;
        for (int i = 0; i < DotsHolder.Transform.ChildCount && i < DotCount; i++)
            movingDots[i] = DotsHolder.Transform.GetChild(i).GetChild(0).SceneObject.GetComponent<MovingDot>()!;
    }

    /// <summary>Signed angle in degrees from a to b.</summary>
    public static float SignedAngleTo(Vector2 a, Vector2 b) => MovingRingsMoves.SignedAngleTo(new Point2(a.X, a.Y), new Point2(b.X, b.Y));

    /// <summary>The ring of level k (1 to 4).</summary>
    public MovingRing Ring(int k) => ringParts[k - 1] ??= RingsHolder!.Transform.GetChild(k - 1).SceneObject.GetComponent<MovingRing>()!;

    /// <summary>The point (ring, pos) is not covered by the arc of ring <paramref name="ring"/>.</summary>
    public bool TestRingTB(int ring, int pos) => Ring(ring).angles.TestRingTB(pos);

    /// <summary>The arc of ring <paramref name="ring"/> leaves the path from pos to pos - 1 free.</summary>
    public bool TestRingRight(int ring, int pos) => Ring(ring).angles.TestRingRight(pos);

    /// <summary>The arc of ring <paramref name="ring"/> leaves the path from pos to pos + 1 free.</summary>
    public bool TestRingLeft(int ring, int pos) => Ring(ring).angles.TestRingLeft(pos);

    /// <summary>A dot may enter the point (ring, pos) across levels.</summary>
    public bool TestPosition(int ring, int pos)
    {
        if (ring > ringsCount)
            return false;
        if (ring <= 0)
            return true;
        return Ring(ring).angles.TestPosition(pos);
    }

    /// <summary>Records a dot standing at (ring, pos) in the rotation limits of that level's ring.</summary>
    public void SetRingRotation(int ring, int pos)
    {
        if (ring >= 1 && ring <= ringsCount)
            Ring(ring).angles.RecordDot(pos);
    }

    /// <summary>Clears the limits of the ring under dot <paramref name="dot"/> and records the level's other dots again.</summary>
    public void ResetRingRotation(int dot)
    {
        int level = movingDots[dot].ring;
        if (level < 1 || level > ringsCount)
            return;
        Ring(level).angles.ClearLimits();
        for (int i = 0; i < DotCount; i++)
        {
            if (i != dot && movingDots[i].ring == level)
                SetRingRotation(level, movingDots[i].position);
        }
    }

    /// <summary>The dots on a level changed: its ring's limits are made again from every dot on it, in board order.</summary>
    public void RecordLevel(int level)
    {
        if (level < 1 || level > ringsCount)
            return;
        Ring(level).angles.ClearLimits();
        for (int i = 0; i < DotCount; i++)
        {
            if (movingDots[i].ring == level)
                SetRingRotation(level, movingDots[i].position);
        }
    }

    /// <summary>
    /// The end test, run whenever a dot reaches the centre: a dot in a slot not its own fails the
    /// level at once; six dots in their own slots win it; a correct arrival is heard either way.
    /// </summary>
    public void TestEnd()
    {
        bool all = true;
        for (int i = 0; i < DotCount; i++)
        {
            MovingDot d = movingDots[i];
            if (!d.bInPlace)
            {
                all = false;
                continue;
            }
            if (d.dot != endLocations[d.position] + 1)
            {
                SendEnd(false);
                SoundManager.Instance?.Play_Sound(SoundManager.Instance.NotEnoughCoins);
                return;
            }
        }
        if (all)
            SendEnd(true);
        SoundManager.Instance?.Play_Sound(SoundManager.Instance.TriangleFound);
    }

    // In the game the end goes through its latch; the editor's board only reports it.
    void SendEnd(bool solved)
    {
        if (GetComponent<MovingRingsGame>() is { } game)
            game.Host.End(solved);
        else
            World.SendToMainCamera(GameScript.EndGameMessage, solved);
    }

    /// <summary>The path grid for the level's paths.</summary>
    public void BuildPathGrid() => BuildPathGrid((r, s) => ringPaths[r, s], (k, p) => sidePaths[k, p]);

    /// <summary>The path grid with every path present, as the editor starts from.</summary>
    public void BuildDefaultPathGrid() => BuildPathGrid(AllPaths, AllPaths);

    void BuildPathGrid(Func<int, int, bool> ringPath, Func<int, int, bool> sidePath)
    {
        var connections = new bool[ringsCount + 1, 6, 4];
        MovingRingsBoard.FillPathGrid(connections, ringsCount, ringPath, sidePath);
        allPoints = NewGrid(ringsCount + 1);
        for (int k = 0; k <= ringsCount; k++)
        {
            for (int p = 0; p < 6; p++)
            {
                for (int d = 0; d < 4; d++)
                    allPoints[k, p].connections[d] = connections[k, p, d];
            }
        }
    }

    /// <summary>Radii from the markers: the first slot for the centre, the markers "BGR" + k at position 0 of each level.</summary>
    public void MeasureRadii()
    {
        if (bg == null)
            return;
        dotSnapDiameter[0] = Length(bg.Transform.GetChild(0).GetChild(0));
        for (int k = 1; k <= 4; k++)
        {
            Transform? marker = bg.Transform.GetChild(k).GetChild(0).GetChild(MovingRingsTemplate.MarkerPrefix + k);
            if (marker != null)
                dotSnapDiameter[k] = Length(marker);
        }
    }

    static float Length(Transform t) => new Vector2(t.LocalPosition.X, t.LocalPosition.Y).Length();

    static PathPoint[,] NewGrid(int levels)
    {
        var grid = new PathPoint[levels, 6];
        for (int k = 0; k < levels; k++)
        {
            for (int p = 0; p < 6; p++)
                grid[k, p] = new PathPoint();
        }
        return grid;
    }
}
