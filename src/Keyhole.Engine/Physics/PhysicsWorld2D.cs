/*
 * Keeps a searchable set of shapes in step with the enabled colliders, and runs the fixed step on
 * top of it. Components register through Add and Remove, which flag a change; Sync does the work,
 * refreshing colliders and refilling set and live together. An index found in set is a place in
 * live, so a query syncs first and then maps its indices back through live. The fixed step syncs,
 * moves bodies, syncs again and compares the overlapping pairs with those of the step before.
 * Scratch lists are shared between calls, so the array forms return copies.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace Keyhole.Engine.Physics;

/// <summary>
/// The engine's 2D physics (reach it with <c>engine.Physics2D()</c>). On each fixed step it moves
/// bodies by their velocity, stops dynamic ones against solid colliders, and reports trigger pairs
/// that began or ended to <see cref="ITriggerReceiver2D"/> and <see cref="ITriggerPairReceiver2D"/> components on both objects.
/// Queries take in moved transforms at the first query of each frame phase (or after
/// <see cref="SyncTransforms"/>), report colliders in the order they were enabled, and in their
/// list forms fill the caller's list and allocate nothing.
/// </summary>
public sealed class PhysicsWorld2D : IFrameSystem
{
    public const int AllLayers = ShapeSet2D.AllLayers;

    readonly World engine;
    readonly List<Collider2D> colliders = [];
    readonly List<Rigidbody2D> bodies = [];
    /// <summary>
    /// Pairs are remembered by collider id, since places in live shift on a rebuild. An entry
    /// outlives its collider's removal until the pairs it was in have been ended.
    /// </summary>
    readonly Dictionary<int, Collider2D> byId = [];
    readonly List<int> retired = [];
    readonly ShapeSet2D set = new();
    /// <summary>
    /// Runs parallel to set, in enable order; the two are cleared and filled together and must not
    /// be changed apart.
    /// </summary>
    readonly List<Collider2D> live = [];
    readonly OverlapPairTracker pairs = new();
    readonly List<(int First, int Second)> began = [];
    readonly List<(int First, int Second)> ended = [];
    readonly List<int> indices = [];
    readonly List<(int Index, ShapeHit2D Hit)> shapeHits = [];
    readonly List<Shape2D> solids = [];
    readonly List<ITriggerReceiver2D> receivers = [];
    readonly List<ITriggerPairReceiver2D> pairReceivers = [];
    readonly List<Collider2D> colliderScratch = [];
    readonly List<Collider2D> movedThisStep = [];
    readonly List<RaycastHit2D> hitScratch = [];
    int nextId = 1;
    bool structureChanged = true;
    bool phaseAdvanced = true;

    internal PhysicsWorld2D(World engine)
    {
        this.engine = engine;
        engine.SetService<UI.IWorldHitTester>(new ColliderHitTester(this));
    }

    public void Step(FramePhase phase)
    {
        phaseAdvanced = true;
        if (phase != FramePhase.FixedStep)
            return;
        Sync(force: true);
        MoveBodies(engine.Time.FixedDeltaTime);
        // MoveBodies refreshes only the moved bodies' own colliders. This pass picks up others
        // lower in the hierarchy, such as those of a nested body, before triggers are tested.
        Sync(force: true);
        ReportTriggers();
    }

    // Queries.

    public bool Raycast(Vector2 origin, Vector2 direction, float distance, out RaycastHit2D hit, int layerMask = AllLayers)
    {
        Sync(force: false);
        hit = default;
        if (!set.Raycast(origin, direction, distance, out int index, out ShapeHit2D found, layerMask))
            return false;
        hit = ToHit(index, found);
        return true;
    }

    /// <summary>Every collider the ray meets, nearest first; returns the count.</summary>
    public int RaycastAll(Vector2 origin, Vector2 direction, float distance, List<RaycastHit2D> results, int layerMask = AllLayers)
    {
        Sync(force: false);
        results.Clear();
        set.RaycastAll(origin, direction, distance, shapeHits, layerMask);
        foreach ((int index, ShapeHit2D found) in shapeHits)
            results.Add(ToHit(index, found));
        return results.Count;
    }

    public RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        RaycastAll(origin, direction, distance, hitScratch, layerMask);
        return [.. hitScratch];
    }

    public Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers) =>
        OverlapPointAll(point, colliderScratch, layerMask) > 0 ? colliderScratch[0] : null;

    public int OverlapPointAll(Vector2 point, List<Collider2D> results, int layerMask = AllLayers)
    {
        Sync(force: false);
        set.OverlapPoint(point, indices, layerMask);
        return ToColliders(results);
    }

    public Collider2D[] OverlapPointAll(Vector2 point, int layerMask = AllLayers)
    {
        OverlapPointAll(point, colliderScratch, layerMask);
        return [.. colliderScratch];
    }

    public Collider2D? OverlapCircle(Vector2 centre, float radius, int layerMask = AllLayers) =>
        OverlapCircleAll(centre, radius, colliderScratch, layerMask) > 0 ? colliderScratch[0] : null;

    public int OverlapCircleAll(Vector2 centre, float radius, List<Collider2D> results, int layerMask = AllLayers)
    {
        Sync(force: false);
        set.OverlapCircle(centre, radius, indices, layerMask);
        return ToColliders(results);
    }

    public Collider2D[] OverlapCircleAll(Vector2 centre, float radius, int layerMask = AllLayers)
    {
        OverlapCircleAll(centre, radius, colliderScratch, layerMask);
        return [.. colliderScratch];
    }

    /// <summary>Takes in transforms moved since the last query of this frame phase.</summary>
    public void SyncTransforms() => Sync(force: true);

    // Membership, from the components' enable and disable.

    internal void Add(Collider2D collider)
    {
        // The id is given once, with 0 meaning none yet, and kept through later disabling and
        // enabling. A collider toggled between two steps can so carry its pairs on without an exit
        // and an enter report.
        if (collider.Id == 0)
            collider.Id = nextId++;
        colliders.Add(collider);
        byId[collider.Id] = collider;
        collider.PlacementStamp = -1;
        structureChanged = true;
    }

    /// <summary>
    /// Retire hides the shape at once, while set and live hold it until the next Sync. The byId
    /// entry stays, because ReportTriggers still has to name this collider when its pairs end.
    /// </summary>
    internal void Remove(Collider2D collider)
    {
        colliders.Remove(collider);
        collider.Retire();
        retired.Add(collider.Id);
        structureChanged = true;
    }

    internal void Add(Rigidbody2D body)
    {
        bodies.Add(body);
        structureChanged = true;
    }

    internal void Remove(Rigidbody2D body)
    {
        bodies.Remove(body);
        structureChanged = true;
    }

    internal void MarkChanged() => structureChanged = true;

    // Fixed step.

    void Sync(bool force)
    {
        if (!force && !phaseAdvanced && !structureChanged)
            return;
        phaseAdvanced = false;
        bool rebuild = structureChanged;
        bool moved = false;
        foreach (Collider2D collider in colliders)
        {
            if (structureChanged)
                collider.Body = FindBody(collider);
            int stamp = PlacementStamp(collider.Transform);
            // An equal stamp means the shape still stands where it was. A structure change
            // refreshes regardless, because an offset, radius or outline can change without
            // touching the transform.
            if (stamp == collider.PlacementStamp && !structureChanged)
                continue;
            bool wasLive = collider.IsLive;
            collider.Refresh(out bool shapeMoved);
            collider.PlacementStamp = stamp;
            // A collider that becomes buildable, or stops being so, shifts the places after it in
            // live, so marking the set as moved would not be enough.
            rebuild |= wasLive != collider.IsLive;
            moved |= shapeMoved;
        }
        structureChanged = false;
        if (rebuild)
        {
            set.Clear();
            live.Clear();
            foreach (Collider2D collider in colliders)
            {
                if (!collider.IsLive)
                    continue;
                set.Add(collider.LiveShape, collider.Layer);
                live.Add(collider);
            }
        }
        else if (moved)
            set.MarkMoved();
    }

    /// <summary>
    /// Accepts the nearest body only while it is registered here; otherwise the collider counts as
    /// having none, and no farther body is looked for.
    /// </summary>
    Rigidbody2D? FindBody(Collider2D collider)
    {
        Rigidbody2D? body = collider.AttachedRigidbody;
        return body is not null && bodies.Contains(body) ? body : null;
    }

    /// <summary>Grows whenever the transform or any parent above it changes.</summary>
    static int PlacementStamp(Transform transform)
    {
        // Versions 4 on the object, 2 on its parent and 1 on the root give 7, so a change anywhere
        // up the chain shows in one number.
        int sum = 0;
        for (Transform? t = transform; t is not null; t = t.Parent)
            sum += t.Version;
        return sum;
    }

    /// <summary>
    /// Moves the bodies in enable order, each against the others where they stand now. The grid
    /// keeps the step's starting places; colliders moved during the step are tested beside it.
    /// </summary>
    void MoveBodies(float deltaTime)
    {
        movedThisStep.Clear();
        foreach (Rigidbody2D body in bodies)
        {
            if (body.BodyType == RigidbodyType2D.Static)
                continue;
            Vector2 velocity = body.Velocity;
            if (velocity == Vector2.Zero)
                continue;
            // This is the whole move for a body that is not dynamic or has no contact circle:
            // velocity (3, 0) over 0.02 gives (0.06, 0).
            Vector2 delta = velocity * deltaTime;
            if (body.BodyType == RigidbodyType2D.Dynamic && ContactCircle(body) is CircleShape2D circle)
            {
                GatherSolids(body, circle, delta);
                Vector2 reached = CircleMotion2D.Move(circle.Centre, circle.Radius, ref velocity, deltaTime,
                    CollectionsMarshal.AsSpan(solids), body.Constrain(Vector2.One));
                // The circle may sit away from the body's origin, so only the distance covered is
                // passed on: a centre going from (2.5, 0) to (2.54, 0) takes a body at (2, 0) to
                // (2.04, 0). This must come before RefreshBodyColliders, which re-places this same
                // circle object.
                delta = reached - circle.Centre;
                body.Velocity = velocity;
            }
            Vector3 position = body.Transform.Position;
            body.Transform.Position = new Vector3(position.X + delta.X, position.Y + delta.Y, position.Z);
            RefreshBodyColliders(body);
        }
        if (movedThisStep.Count > 0)
            set.MarkMoved();
    }

    /// <summary>
    /// The first live solid circle of the body, in enable order, stands for the whole body in
    /// contacts; its other colliders do not stop it. On null the body moves unhindered.
    /// </summary>
    CircleShape2D? ContactCircle(Rigidbody2D body)
    {
        foreach (Collider2D collider in live)
            if (collider.Body == body && !collider.IsTrigger && collider is CircleCollider2D)
                return (CircleShape2D)collider.LiveShape;
        return null;
    }

    /// <summary>
    /// The box round the path is grown by the radius to catch what the circle's rim could meet.
    /// Colliders already moved this step are skipped in the first loop, where the grid has their
    /// old places, and tested by their present bounds in the second.
    /// </summary>
    void GatherSolids(Rigidbody2D body, CircleShape2D circle, Vector2 delta)
    {
        solids.Clear();
        Aabb2D swept = Aabb2D.OfSegment(circle.Centre, circle.Centre + delta);
        Aabb2D reach = new(swept.Min - new Vector2(circle.Radius), swept.Max + new Vector2(circle.Radius));
        set.InArea(reach, indices);
        foreach (int index in indices)
        {
            Collider2D other = live[index];
            if (!other.IsTrigger && other.Body != body && Stops(body, other) && !IsMovedThisStep(other))
                solids.Add(other.LiveShape);
        }
        foreach (Collider2D other in movedThisStep)
            if (!other.IsTrigger && other.Body != body && Stops(body, other) && other.LiveShape.Bounds.Overlaps(reach))
                solids.Add(other.LiveShape);
    }

    /// <summary>
    /// Layer 3 tests the bit worth 8. The test is against 0 rather than for a positive value
    /// because the bit of layer 31 is an int's sign bit.
    /// </summary>
    static bool Stops(Rigidbody2D body, Collider2D other) => (body.ContactLayers & (1 << other.Layer)) != 0;

    /// <summary>
    /// The list holds only colliders with a body, so the null test spares the search for the
    /// others.
    /// </summary>
    bool IsMovedThisStep(Collider2D collider) => collider.Body is not null && movedThisStep.Contains(collider);

    /// <summary>
    /// Re-places the colliders so that bodies later in the loop meet them where they are now.
    /// Writing the stamp makes the next Sync pass over them, which is why MoveBodies has to call
    /// MarkMoved itself.
    /// </summary>
    void RefreshBodyColliders(Rigidbody2D body)
    {
        foreach (Collider2D collider in live)
        {
            if (collider.Body != body)
                continue;
            collider.Refresh(out _);
            collider.PlacementStamp = PlacementStamp(collider.Transform);
            movedThisStep.Add(collider);
        }
    }

    void ReportTriggers()
    {
        // Colliders retired by the reports below still have pairs to end on the next step.
        int retiredBefore = retired.Count;
        pairs.BeginStep();
        for (int i = 0; i < live.Count; i++)
        {
            Collider2D a = live[i];
            // A pair needs at least one collider on a dynamic body. When both are on dynamic
            // bodies it is found from either side, and the tracker drops the repeat.
            if (a.Body is not { BodyType: RigidbodyType2D.Dynamic })
                continue;
            set.InArea(a.LiveShape.Bounds, indices);
            foreach (int j in indices)
            {
                Collider2D b = live[j];
                if (b == a || b.Body == a.Body || (!a.IsTrigger && !b.IsTrigger))
                    continue;
                if (ShapeOverlap.Overlaps(a.LiveShape, b.LiveShape))
                    pairs.Add(a.Id, b.Id);
            }
        }
        // The pairs are complete before any component is told, and the reports go by id, so a
        // receiver that enables, disables or queries colliders does not disturb the search above.
        pairs.EndStep(began, ended);
        foreach ((int first, int second) in ended)
            TellPair(first, second, enter: false);
        foreach ((int first, int second) in began)
            TellPair(first, second, enter: true);
        // A collider enabled again meanwhile keeps its entry, since later pairs will look it up.
        // An id retired twice is simply not found the second time.
        for (int i = 0; i < retiredBefore; i++)
            if (byId.TryGetValue(retired[i], out Collider2D? gone) && !colliders.Contains(gone))
                byId.Remove(retired[i]);
        retired.RemoveRange(0, retiredBefore);
    }

    void TellPair(int first, int second, bool enter)
    {
        Collider2D a = byId[first], b = byId[second];
        Tell(a, b, enter);
        Tell(b, a, enter);
    }

    void Tell(Collider2D receiver, Collider2D other, bool enter)
    {
        if (!receiver.SceneObject)
            return;
        receivers.Clear();
        receiver.SceneObject.GetComponents(receivers);
        foreach (ITriggerReceiver2D target in receivers)
        {
            var component = (Component)target;
            if (!component)
                continue;
            if (enter)
                engine.Guard(component, nameof(ITriggerReceiver2D.OnTriggerEnter2D), c => ((ITriggerReceiver2D)c).OnTriggerEnter2D(other));
            else
                engine.Guard(component, nameof(ITriggerReceiver2D.OnTriggerExit2D), c => ((ITriggerReceiver2D)c).OnTriggerExit2D(other));
        }
        // A receiver called above may have destroyed the object, so it is tested again before more
        // components are fetched.
        if (!receiver.SceneObject)
            return;
        pairReceivers.Clear();
        receiver.SceneObject.GetComponents(pairReceivers);
        foreach (ITriggerPairReceiver2D target in pairReceivers)
        {
            var component = (Component)target;
            if (!component)
                continue;
            if (enter)
                engine.Guard(component, nameof(ITriggerPairReceiver2D.OnTriggerPairEnter2D), c => ((ITriggerPairReceiver2D)c).OnTriggerPairEnter2D(receiver, other));
            else
                engine.Guard(component, nameof(ITriggerPairReceiver2D.OnTriggerPairExit2D), c => ((ITriggerPairReceiver2D)c).OnTriggerPairExit2D(receiver, other));
        }
    }

    RaycastHit2D ToHit(int index, ShapeHit2D found) =>
        new(live[index], found.Point, found.Normal, found.Distance, found.Fraction);

    /// <summary>
    /// Must run before another query or Sync, as indices is shared and its numbers are places in
    /// the present live list.
    /// </summary>
    int ToColliders(List<Collider2D> results)
    {
        results.Clear();
        foreach (int index in indices)
            results.Add(live[index]);
        return results.Count;
    }
}
