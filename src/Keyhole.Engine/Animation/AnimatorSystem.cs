/*
 * Advances registered animators from two rosters, one per kind of time step. Add picks the roster
 * from the UpdateMode it sees at that moment.
 */
namespace Keyhole.Engine.Animation;

/// <summary>Steps the enabled animators: normal ones after Update by game time, fixed ones in each fixed step.</summary>
internal sealed class AnimatorSystem(World engine) : IFrameSystem
{
    private readonly ComponentRoster<Animator> normal = new();
    private readonly ComponentRoster<Animator> inFixedStep = new();

    public static AnimatorSystem Of(World e) => e.GetOrCreateService(static en => new AnimatorSystem(en));

    public int Count => normal.Count + inFixedStep.Count;

    public void Add(Animator a)
    {
        // Clearing both rosters first means an animator whose mode changed is not stepped by both;
        // adding it again also moves it to the end.
        Remove(a);
        (a.UpdateMode == AnimatorUpdateMode.Fixed ? inFixedStep : normal).Add(a);
    }

    public void Remove(Animator a)
    {
        normal.Remove(a);
        inFixedStep.Remove(a);
    }

    public void Step(FramePhase phase)
    {
        if (phase == FramePhase.AfterUpdate) normal.Run(engine.Time.delta, static (a, dt) => a.Advance(dt));
        else if (phase == FramePhase.FixedStep) inFixedStep.Run((double)engine.Time.FixedDeltaTime, static (a, dt) => a.Advance(dt));
    }
}
