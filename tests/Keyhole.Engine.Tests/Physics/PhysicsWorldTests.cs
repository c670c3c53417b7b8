/*
 * Tests the 2D physics world through whole scenes: objects with colliders and bodies are placed in
 * a headless host, the host is stepped, and then positions, trigger reports or query answers are
 * checked. Place, Circle and Body build the objects; Board builds one shared scene for the query
 * tests. The journal components write each report as text into a list owned by the test, so a
 * whole sequence can be compared at once. Driver sets a body's velocity again every frame.
 */
using System.Numerics;
using Keyhole.Engine.Physics;
using Keyhole.Engine.Testing;

namespace Keyhole.Engine.Tests.Physics;

public class PhysicsWorldTests
{
    /// <summary>Writes each trigger report as "receiver enter|exit other".</summary>
    sealed class TriggerJournal : Component, ITriggerReceiver2D
    {
        /// <summary>
        /// Must be set before the first report, since the handlers use it without a null check;
        /// Place sets it as soon as the component is added.
        /// </summary>
        public List<string>? Journal { get; set; }

        /// <summary>
        /// A destroyed collider converts to false, and its name is then replaced by "gone".
        /// </summary>
        public void OnTriggerEnter2D(Collider2D other) => Journal!.Add($"{Name} enter {(other ? other.Name : "gone")}");

        public void OnTriggerExit2D(Collider2D other) => Journal!.Add($"{Name} exit {(other ? other.Name : "gone")}");
    }

    /// <summary>Writes each pair report as "receiver's collider enter|exit other's collider", a collider named by its kind.</summary>
    sealed class PairJournal : Component, ITriggerPairReceiver2D
    {
        public List<string>? Journal { get; set; }

        /// <summary>
        /// Tells apart the two colliders of one object, which share its name: the trigger is
        /// "reach", the other "solid".
        /// </summary>
        static string Label(Collider2D c) => $"{c.Name}.{(c.IsTrigger ? "reach" : "solid")}";

        public void OnTriggerPairEnter2D(Collider2D own, Collider2D other) => Journal!.Add($"{Label(own)} enter {Label(other)}");

        public void OnTriggerPairExit2D(Collider2D own, Collider2D other) => Journal!.Add($"{Label(own)} exit {Label(other)}");
    }

    /// <summary>Drives its body every frame the way a dragged piece is driven.</summary>
    sealed class Driver : Component
    {
        public Vector2 Push { get; set; }

        /// <summary>
        /// Runs every frame, so a body held by a contact is pushed against it again each time. The
        /// object needs a Rigidbody2D before the first Update.
        /// </summary>
        protected internal override void Update() => GetComponent<Rigidbody2D>()!.Velocity = Push;
    }

    /// <summary>
    /// Without a journal the object gets no receiver, so its trigger events leave no trace in the
    /// test.
    /// </summary>
    static SceneObject Place(HeadlessHost host, string name, float x, float y, List<string>? journal = null)
    {
        SceneObject obj = host.World.CreateObject(name);
        obj.Transform.Position = new Vector3(x, y, 0);
        if (journal is not null)
            obj.AddComponent<TriggerJournal>().Journal = journal;
        return obj;
    }

    /// <summary>
    /// Adds a new collider on each call, so two calls give one object both a solid and a larger
    /// trigger around it.
    /// </summary>
    static CircleCollider2D Circle(SceneObject obj, float radius, bool trigger = false)
    {
        var c = obj.AddComponent<CircleCollider2D>();
        c.Radius = radius;
        c.IsTrigger = trigger;
        return c;
    }

    static Rigidbody2D Body(SceneObject obj, RigidbodyType2D type)
    {
        var body = obj.AddComponent<Rigidbody2D>();
        body.BodyType = type;
        return body;
    }

    [Fact]
    public void TriggerPairsReportEnterThenExitToBothObjects()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        SceneObject mover = Place(host, "Mover", -3, 0, journal);
        Circle(mover, 0.5f, trigger: true);
        // At 10 units a second from -3, the mover touches Target at x = -1 after 0.2 s and leaves
        // it at x = 1 after 0.4 s. The first check, at 0.3 s, falls between the two. Its collider
        // is a trigger, so Wall does not stop it.
        Body(mover, RigidbodyType2D.Dynamic).Velocity = new Vector2(10, 0);
        SceneObject target = Place(host, "Target", 0, 0, journal);
        Circle(target, 0.5f, trigger: true);
        Body(target, RigidbodyType2D.Kinematic);
        SceneObject wall = Place(host, "Wall", 3, 0, journal);
        wall.AddComponent<BoxCollider2D>();
        // Resting pieces overlapping each other report nothing: no dynamic body among them.
        SceneObject idle = Place(host, "Idle", 3.5f, 0.4f, journal);
        Circle(idle, 0.5f, trigger: true);
        Body(idle, RigidbodyType2D.Kinematic);

        host.StepSeconds(0.3);
        Assert.Equal(["Mover enter Target", "Target enter Mover"], journal);

        // By 1 s the mover is at x = 7, clear of everything. Idle is left after Wall because it
        // sits further right.
        host.StepSeconds(0.7);
        Assert.Equal(
        [
            "Mover enter Target", "Target enter Mover", "Mover exit Target", "Target exit Mover",
            "Mover enter Wall", "Wall enter Mover", "Mover enter Idle", "Idle enter Mover",
            "Mover exit Wall", "Wall exit Mover", "Mover exit Idle", "Idle exit Mover",
        ], journal);
    }

    [Fact]
    public void PairReportsNameTheOwnColliderWhileADrivenBodyIsHeldAgainstASolidCircle()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        SceneObject mover = Place(host, "Mover", -4, 0);
        Circle(mover, 1f, trigger: true);
        Circle(mover, 0.6f);
        // The mover is the dynamic body of every pair here; without one, no reports would come.
        Body(mover, RigidbodyType2D.Dynamic);
        mover.AddComponent<PairJournal>().Journal = journal;
        var driver = mover.AddComponent<Driver>();
        driver.Push = new Vector2(4, 0);
        SceneObject rest = Place(host, "Rest", 0, 0);
        Circle(rest, 1f, trigger: true);
        Circle(rest, 0.6f);
        Body(rest, RigidbodyType2D.Kinematic).Constraints = RigidbodyConstraints2D.FreezeAll;
        rest.AddComponent<PairJournal>().Journal = journal;

        // Contact is reached after 2.8 units, or 0.7 s. The remaining time holds the body there,
        // and no pair may enter twice.
        host.StepSeconds(2);

        // Held at the solids' contact: both reaches and each solid inside the other's reach overlap.
        Assert.Equal(-1.2f, mover.Transform.Position.X, 1e-3f);
        // Three pairs overlap at a distance of 1.2: reach with reach (under 2) and each solid with
        // the other's reach (under 1.6). Each is reported to both objects, which makes six. The
        // two solids report nothing, as neither is a trigger. Sorting keeps the test free of the
        // order within a frame.
        Assert.Equal(
        [
            "Mover.reach enter Rest.reach", "Mover.reach enter Rest.solid", "Mover.solid enter Rest.reach",
            "Rest.reach enter Mover.reach", "Rest.reach enter Mover.solid", "Rest.solid enter Mover.reach",
        ], journal.Order());
        journal.Clear();

        driver.Push = new Vector2(-4, 0);
        // Ends 8 units further left, far outside both reaches, so each of the six enters gets its
        // exit.
        host.StepSeconds(2);

        Assert.Equal(
        [
            "Mover.reach exit Rest.reach", "Mover.reach exit Rest.solid", "Mover.solid exit Rest.reach",
            "Rest.reach exit Mover.reach", "Rest.reach exit Mover.solid", "Rest.solid exit Mover.reach",
        ], journal.Order());
    }

    [Theory]
    [InlineData("disable collider", "Mover exit Target|Target exit Mover")]
    [InlineData("deactivate target", "Mover exit Target|Target exit Mover")]
    [InlineData("destroy target", "Mover exit gone")]
    public void PairEndsWhenAColliderGoesAway(string how, string expected)
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        SceneObject mover = Place(host, "Mover", 0, 0, journal);
        Circle(mover, 1, trigger: true);
        Body(mover, RigidbodyType2D.Dynamic);
        SceneObject target = Place(host, "Target", 1, 0, journal);
        var targetCollider = Circle(target, 0.5f);
        host.StepSeconds(0.1);
        // Drops the enter reports of the first steps, so that only the exits remain to compare.
        journal.Clear();

        switch (how)
        {
            case "disable collider": targetCollider.Enabled = false; break;
            case "deactivate target": target.SetActive(false); break;
            default: host.World.Destroy(target); break;
        }
        host.StepSeconds(0.1);

        Assert.Equal(expected.Split('|'), journal);
    }

    /// <summary>
    /// Free to slide, the circle settles in the gap at (0, 1.2), one radius sum from both. With X
    /// frozen it stays at x = 0.3 and meets the right circle at 2 - sqrt(1 - 0.09) = 1.0461. With Y
    /// frozen the upward push moves nothing.
    /// </summary>
    [Theory]
    [InlineData(RigidbodyType2D.Kinematic, RigidbodyConstraints2D.FreezeRotation, 0f, 1.2f)]
    [InlineData(RigidbodyType2D.Static, RigidbodyConstraints2D.None, 0f, 1.2f)]
    [InlineData(null, RigidbodyConstraints2D.None, 0f, 1.2f)]
    [InlineData(RigidbodyType2D.Kinematic, RigidbodyConstraints2D.FreezePositionY, 0.3f, 0f)]
    // Held on its line, it stops at the first circle it meets.
    [InlineData(RigidbodyType2D.Kinematic, RigidbodyConstraints2D.FreezePositionX, 0.3f, 1.0461f)]
    public void DrivenCircleStopsAgainstTwoRestingCircles(RigidbodyType2D? restingType, RigidbodyConstraints2D constraints, float endX, float endY)
    {
        using var host = new HeadlessHost();
        SceneObject mover = Place(host, "Mover", 0.3f, 0);
        Circle(mover, 0.5f);
        // The wide triggers overlap long before the solids meet and must not stop the motion.
        Circle(mover, 1.5f, trigger: true);
        Body(mover, RigidbodyType2D.Dynamic).Constraints = constraints;
        mover.AddComponent<Driver>().Push = new Vector2(0, 5);
        foreach (float x in new[] { -0.6f, 0.6f })
        {
            SceneObject rest = Place(host, "Rest", x, 2);
            Circle(rest, 0.5f);
            Circle(rest, 1.5f, trigger: true);
            // A null type leaves the circle without a body; a collider alone must hold the mover
            // just as well.
            if (restingType is { } type)
                Body(rest, type).Constraints = RigidbodyConstraints2D.FreezeAll;
        }

        host.StepSeconds(2);

        Vector3 end = mover.Transform.Position;
        Assert.Equal(endX, end.X, 1e-3f);
        Assert.Equal(endY, end.Y, 1e-3f);
    }

    [Theory]
    [InlineData(RigidbodyType2D.Kinematic, 4f)]   // passes through the wall
    [InlineData(RigidbodyType2D.Static, 0f)]
    [InlineData(RigidbodyType2D.Dynamic, 1.5f)]   // stops one radius short of the wall's face
    public void BodyTypeDecidesHowVelocityMovesIt(RigidbodyType2D type, float endX)
    {
        using var host = new HeadlessHost();
        SceneObject mover = Place(host, "Mover", 0, 0);
        Circle(mover, 0.5f);
        Body(mover, type).Velocity = new Vector2(4, 0);
        // The wall's face is at x = 2, so a circle of radius 0.5 stops at 1.5, while nothing holds
        // back a kinematic body, which covers the full 4 units.
        Place(host, "Wall", 2.5f, 0).AddComponent<BoxCollider2D>().Size = new Vector2(1, 4);

        host.StepSeconds(1);

        Assert.Equal(endX, mover.Transform.Position.X, 0.1f);
    }

    /// <summary>
    /// ContactLayers is a bit mask, with bit n standing for layer n. The unstopped body covers 4 *
    /// 1.5 = 6 units.
    /// </summary>
    [Theory]
    [InlineData(PhysicsWorld2D.AllLayers, 1.5f)] // stops at the wall on layer 0
    [InlineData(1 << 3, 4.5f)]                  // passes the wall, stops at the circle on layer 3
    [InlineData(1 << 5, 6f)]                    // stopped by neither
    public void ADynamicBodyIsStoppedOnlyByCollidersOnItsContactLayers(int contactLayers, float endX)
    {
        using var host = new HeadlessHost();
        SceneObject mover = Place(host, "Mover", 0, 0);
        Circle(mover, 0.5f);
        Rigidbody2D body = Body(mover, RigidbodyType2D.Dynamic);
        body.ContactLayers = contactLayers;
        mover.AddComponent<Driver>().Push = new Vector2(4, 0);
        Place(host, "Wall", 2.5f, 0).AddComponent<BoxCollider2D>().Size = new Vector2(1, 4);
        // The post's near side is at x = 5, so the mover stops at 4.5 once its mask lets it
        // through the wall.
        Circle(Place(host, "Post", 5.5f, 0), 0.5f).Layer = 3;

        host.StepSeconds(1.5);

        Assert.Equal(endX, mover.Transform.Position.X, 0.05f);
    }

    /// <summary>
    /// Returns a host that has already been stepped once; the caller disposes it. Creation order
    /// matters: Cut, Coin, Tile, Back is the order in which overlap queries list them.
    /// </summary>
    static HeadlessHost Board(out SceneObject cut)
    {
        var host = new HeadlessHost();
        // A "U" outline built at run time on a scaled, turned and offset object.
        cut = Place(host, "Cut", 10, 0);
        cut.Transform.LocalScale = new Vector3(2, 2, 1);
        cut.Transform.LocalRotation = 90;
        var outline = cut.AddComponent<PolygonCollider2D>();
        // The offset is applied before scale and rotation. It centres the outline on its object,
        // the scale then makes it span -3 to 3, and the quarter turn brings the notch from the top
        // to the left.
        outline.Offset = new Vector2(-1.5f, -1.5f);
        outline.Points = ShapeFixtures.UShape;
        SceneObject coin = Place(host, "Coin", 0, 0);
        Circle(coin, 1, trigger: true);
        SceneObject tile = Place(host, "Tile", 3, 0);
        tile.AddComponent<BoxCollider2D>().Size = new Vector2(2, 2);
        SceneObject back = Place(host, "Back", 0, 0);
        back.AddComponent<BoxCollider2D>().Size = new Vector2(20, 0.2f);
        // Back has a layer of its own, so a mask of ~(1 << 5) leaves it out. It runs through the
        // middle of the board and would otherwise turn up in most queries there.
        back.GetComponent<BoxCollider2D>()!.Layer = 5;
        host.Step();
        return host;
    }

    /// <summary>
    /// The notch is 2 wide, so round its middle line a radius of 0.9 fits and 1.1 reaches Cut. The
    /// box Back ends at x = 10 and is therefore found in both cases.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0.5f, -1, "Coin,Back")]
    [InlineData(0, 0, 0.5f, ~(1 << 5), "Coin")]
    [InlineData(1.5f, 0, 0.5f, -1, "Coin,Tile,Back")]
    [InlineData(0, 3, 0.5f, -1, "")]
    // The turned "U" spans x 7..13, y -3..3 and opens to the left: its notch spans x 7..11, y -1..1.
    [InlineData(8.5f, 0, 0.9f, -1, "Back")]
    [InlineData(8.5f, 0, 1.1f, -1, "Cut,Back")]
    [InlineData(12, 2.5f, 0.1f, -1, "Cut")]
    public void CircleOverlapReportsCollidersInEnableOrder(float x, float y, float radius, int mask, string expected)
    {
        using var host = Board(out _);

        var found = new List<Collider2D>();
        host.World.Physics2D().OverlapCircleAll(new Vector2(x, y), radius, found, mask);

        Assert.Equal(expected, string.Join(",", found.Select(c => c.Name)));
        // The overload that returns a new list must give the same colliders in the same order as
        // the one that fills a list.
        Assert.Equal(found, host.World.Physics2D().OverlapCircleAll(new Vector2(x, y), radius, mask));
    }

    [Fact]
    public void RayAcrossTheBoardHitsByFractionAndStartsInsideAtZero()
    {
        using var host = Board(out _);
        var physics = host.World.Physics2D();
        var hits = new List<RaycastHit2D>();

        // The ray starts inside Coin, giving fraction 0. Tile's face at x = 2 is 1.5 / 20 = 0.075
        // along, and the notch's floor at x = 11 is 10.5 / 20 = 0.525.
        physics.RaycastAll(new Vector2(0.5f, 0.05f), Vector2.UnitX, 20, hits, ~(1 << 5));

        Assert.Equal(["Coin", "Tile", "Cut"], hits.Select(h => h.Collider.Name));
        Assert.Equal([0f, 0.075f, 0.525f], hits.Select(h => MathF.Round(h.Fraction, 5)));
        Assert.Equal(11f, hits[2].Point.X, 1e-4f);
        // From inside the notch (outside the outline) the ray meets the notch's floor.
        Assert.True(physics.Raycast(new Vector2(8.5f, 0), Vector2.UnitX, 10, out RaycastHit2D inner, ~(1 << 5)));
        Assert.Equal(11f, inner.Point.X, 1e-4f);
        Assert.Equal(-1f, inner.Normal.X, 1e-5f);
        Assert.Equal(0.25f, inner.Fraction, 1e-5f);
        Assert.Same(physics.OverlapPoint(new Vector2(12, -2.5f)), hits[2].Collider);
        Assert.Null(physics.OverlapPoint(new Vector2(8.5f, 0), ~(1 << 5)));
    }

    [Fact]
    public void MovedAndDisabledCollidersAreSeenAfterTheNextFrame()
    {
        using var host = Board(out SceneObject cut);
        var physics = host.World.Physics2D();

        cut.Transform.Position = new Vector3(100, 0, 0);
        // A moved transform reaches the queries with this step. The probe point then moves by the
        // same 90 units as the object.
        host.Step();
        Assert.Null(physics.OverlapPoint(new Vector2(12, 2.5f)));
        Assert.NotNull(physics.OverlapPoint(new Vector2(102, 2.5f)));

        cut.GetComponent<PolygonCollider2D>()!.Enabled = false;
        // No step comes between disabling and asking, so disabling must take effect at once.
        Assert.Null(physics.OverlapPoint(new Vector2(102, 2.5f)));
    }

    [Fact]
    public void ColliderThatCannotBeBuiltIsIgnoredWithOneLogLine()
    {
        using var host = new HeadlessHost();
        SceneObject obj = Place(host, "Shape", 0, 0);
        var outline = obj.AddComponent<PolygonCollider2D>();
        outline.Points = [Vector2.Zero, Vector2.UnitX];
        Circle(Place(host, "Dot", 5, 0), 0);
        var physics = host.World.Physics2D();

        // Five frames with one log line each show that a bad collider is reported once and not
        // every frame.
        host.Step(5);

        Assert.Null(physics.OverlapPoint(new Vector2(0.1f, 0)));
        Assert.Null(physics.OverlapPoint(new Vector2(5, 0)));
        Assert.Equal(1, host.Log.Count("Collider ignored on Shape: 2 points, fewer than 3"));
        Assert.Equal(1, host.Log.Count("Collider ignored on Dot: radius is 0"));

        // Valid points bring the ignored collider back, and the query sees it without another
        // step.
        outline.Points = [Vector2.Zero, Vector2.UnitX, Vector2.UnitY];
        Assert.Same(outline, physics.OverlapPoint(new Vector2(0.1f, 0.1f)));
    }
}
