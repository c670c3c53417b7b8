namespace Keyhole.Puzzles.Gears;

/// <summary>
/// The gears of one level by list index: which mesh, which motor drives each and how fast, the
/// jam, the pictures' rotations and colours. Allocation-free after construction, so a frame
/// touches only arrays. Gear centres and reaches are in board pixels; the caller keeps them
/// current before <see cref="ResetGearsData"/>.
/// </summary>
public sealed class GearsTrain
{
    public const int None = -1;

    readonly int[][] links;
    readonly int[] linkCount;
    readonly float[] motorSpeed;

    public GearsTrain(GearsLevel level)
    {
        Count = level.gears.Length;
        Teeth = new int[Count];
        Speed = new float[Count];
        Motor = new bool[Count];
        Movable = new bool[Count];
        EndGear = new bool[Count];
        TeethAngle = new float[Count];
        Rotating = new int[Count];
        Sync = new int[Count];
        Error = new bool[Count];
        Tint = new GearTint[Count];
        Angle = new float[Count];
        X = new float[Count];
        Y = new float[Count];
        Reach = new float[Count];
        links = new int[Count][];
        linkCount = new int[Count];
        motorSpeed = new float[Count];
        for (int i = 0; i < Count; i++)
        {
            GearRecord g = level.gears[i];
            Teeth[i] = g.Teeth;
            Speed[i] = motorSpeed[i] = g.bMotor ? g.speed : 0f;
            Motor[i] = g.bMotor;
            Movable[i] = g.bDraggable;
            EndGear[i] = g.bEndGear;
            TeethAngle[i] = 360f / g.Teeth;
            Rotating[i] = Sync[i] = None;
            Tint[i] = g.bMotor ? GearTint.Motor : g.bDraggable ? GearTint.Normal : GearTint.Fixed;
            X[i] = g.position.x;
            Y[i] = g.position.y;
            Reach[i] = GearsGeometry.ReachRadius(g.Teeth);
            links[i] = new int[Math.Max(0, Count - 1)];
        }
    }

    public int Count { get; }
    public int[] Teeth { get; }
    /// <summary>Degrees per second, counter-clockwise positive.</summary>
    public float[] Speed { get; }
    public bool[] Motor { get; }
    public bool[] Movable { get; }
    public bool[] EndGear { get; }
    public float[] TeethAngle { get; }
    /// <summary>The motor that drives each gear, or <see cref="None"/>.</summary>
    public int[] Rotating { get; }
    /// <summary>The neighbour each picture lines its teeth up with, or <see cref="None"/>.</summary>
    public int[] Sync { get; }
    public bool[] Error { get; }
    public GearTint[] Tint { get; }
    /// <summary>Picture rotations in degrees.</summary>
    public float[] Angle { get; }
    public float[] X { get; }
    public float[] Y { get; }
    /// <summary>Meshing reach, already scaled.</summary>
    public float[] Reach { get; }

    /// <summary>The gear whose drag last changed the mesh, or <see cref="None"/>.</summary>
    public int Active { get; private set; } = None;

    public bool Driven(int i) => Motor[i] || Rotating[i] != None;

    public bool Jammed => Active != None && Error[Active];

    public int LinkCount(int i) => linkCount[i];

    public int Link(int i, int k) => links[i][k];

    public bool Linked(int a, int b) => Array.IndexOf(links[a], b, 0, linkCount[a]) >= 0;

    /// <summary>Both gears mesh, each added to the other's list unless already there.</summary>
    public void Connect(int a, int b)
    {
        if (!Linked(a, b))
            links[a][linkCount[a]++] = b;
        if (!Linked(b, a))
            links[b][linkCount[b]++] = a;
    }

    /// <summary>Gear <paramref name="gear"/> added to <paramref name="to"/>'s list only, as one side of an overlap reports it.</summary>
    public void AddLink(int to, int gear)
    {
        if (!Linked(to, gear))
            links[to][linkCount[to]++] = gear;
    }

    public void Disconnect(int a, int b)
    {
        Remove(a, b);
        Remove(b, a);
    }

    void Remove(int from, int gear)
    {
        int at = Array.IndexOf(links[from], gear, 0, linkCount[from]);
        if (at < 0)
            return;
        Array.Copy(links[from], at + 1, links[from], at, linkCount[from] - at - 1);
        linkCount[from]--;
    }

    /// <summary>The speed gear <paramref name="from"/> gives gear <paramref name="to"/>.</summary>
    public float Drive(int from, int to) => GearsSpeed.Drive(Speed[from], Teeth[from], Teeth[to]);

    /// <summary>Every speed recomputed from the motors, <paramref name="active"/> becoming the active gear.</summary>
    public void SetGears(int active)
    {
        Active = active;
        for (int i = 0; i < Count; i++)
        {
            // A motor picked up into a jam is stopped only until the next recount.
            Error[i] = false;
            Speed[i] = motorSpeed[i];
            if (!Motor[i])
                Rotating[i] = None;
        }
        for (int i = 0; i < Count; i++)
            if (Motor[i])
                SetConnectedGears(i);
    }

    /// <summary>The jam test around gear <paramref name="g"/>, then the drive passed on depth first.</summary>
    public void SetConnectedGears(int g)
    {
        for (int k = 0; k < linkCount[g]; k++)
        {
            int p = links[g][k];
            float want = Drive(g, p);
            for (int m = 0; m < linkCount[p]; m++)
            {
                int q = links[p][m];
                if (Driven(q) && Drive(q, p) != want)
                {
                    if (Active != None)
                    {
                        Error[Active] = true;
                        Speed[Active] = 0f;
                        Tint[Active] = GearTint.Error;
                    }
                    return;
                }
            }
        }
        // A jam found from another motor keeps its colour.
        if (Active != None && !Error[Active])
            Tint[Active] = GearTint.Drag;
        for (int k = 0; k < linkCount[g]; k++)
        {
            int n = links[g][k];
            if (Motor[n] || Rotating[n] != None)
                continue;
            Rotating[n] = Motor[g] ? g : Rotating[g];
            Speed[n] = Drive(g, n);
            if (n == Active)
                Sync[n] = g;
            else
                AlignTo(n, g);
            SetConnectedGears(n);
            if (!Movable[n])
                Tint[n] = GearTint.Fixed;
            else if (n != Active)
                Tint[n] = GearTint.Normal;
        }
    }

    /// <summary>The mesh rebuilt from the gears' places.</summary>
    public void ResetGearsData()
    {
        Array.Clear(linkCount);
        for (int i = 0; i < Count; i++)
        {
            if (Movable[i])
                Sync[i] = None;
            TestConnectedGears(i);
        }
    }

    /// <summary>Meshes gear <paramref name="g1"/> with every gear whose reach meets its own.</summary>
    public void TestConnectedGears(int g1)
    {
        for (int g = 0; g < Count; g++)
        {
            if (g == g1)
                continue;
            float dx = X[g] - X[g1], dy = Y[g] - Y[g1];
            float reach = Reach[g1] + Reach[g];
            if (MathF.Sqrt(dx * dx + dy * dy) >= reach)
                continue;
            Connect(g1, g);
            if (Driven(g) && !Driven(g1))
            {
                Rotating[g1] = Motor[g] ? g : Rotating[g];
                Sync[g1] = g;
            }
            else if (Driven(g1) && Rotating[g] == None && !Motor[g])
            {
                Rotating[g] = Motor[g1] ? g1 : Rotating[g1];
                Sync[g] = g1;
            }
        }
    }

    /// <summary>Lines gear <paramref name="n"/>'s picture up with meshing gear <paramref name="g"/>.</summary>
    public void AlignTo(int n, int g) =>
        Angle[n] = GearsSpeed.Align(X[n], Y[n], Teeth[n], X[g], Y[g], Teeth[g], Angle[g]);

    /// <summary>One frame: every driven picture turns, unless the active gear is jammed.</summary>
    public void Turn(float deltaTime)
    {
        if (Jammed)
            return;
        for (int i = 0; i < Count; i++)
            if (Driven(i))
                Angle[i] += Speed[i] * deltaTime;
    }

    /// <summary>Whether the player may pick gear <paramref name="i"/> up now (the game's own gates aside).</summary>
    public bool CanPickUp(int i) => Movable[i] && !EndGear[i] && !(Jammed && Active != i);

    /// <summary>Picked up: coloured as dragged, or as jammed when it is.</summary>
    public void PickUp(int i) => Tint[i] = Error[i] ? GearTint.Error : GearTint.Drag;

    /// <summary>Put down: returns whether it is jammed; its picture stops following a neighbour.</summary>
    public bool Release(int i)
    {
        Tint[i] = Error[i] ? GearTint.Error : GearTint.Normal;
        Sync[i] = None;
        return Error[i];
    }

    /// <summary>Every end gear has a motor driving it (a level without end gears is solved at once).</summary>
    public bool Solved()
    {
        for (int i = 0; i < Count; i++)
            if (EndGear[i] && Rotating[i] == None)
                return false;
        return true;
    }

    /// <summary>Places every gear and works the train out from there, as after a hint.</summary>
    public void Arrange(ReadOnlySpan<Point2> places)
    {
        for (int i = 0; i < Count && i < places.Length; i++)
        {
            X[i] = places[i].x;
            Y[i] = places[i].y;
        }
        ResetGearsData();
        SetGears(None);
    }
}
