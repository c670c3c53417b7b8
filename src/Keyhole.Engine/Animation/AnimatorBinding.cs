using System.Numerics;

namespace Keyhole.Engine.Animation;

/// <summary>
/// One animated property of one object, shared by every track that drives it, so that states
/// and layers blend into it before it is written once per step.
/// </summary>
internal sealed class AnimatorBinding
{
    public required SceneObject Target;
    public required TrackTarget Kind;
    public required string Property;
    public IColored? Colored;
    public IFaded? Faded;
    public AnimationTrack? Writer;

    // Per step: the blended value, or the step track and key in force.
    public Vector4 Value;
    public bool Touched;
    public AnimationTrack? StepTrack;
    public int StepKey;

    public Vector4 Read() => Kind switch
    {
        TrackTarget.Position => new Vector4(Target.Transform.LocalPosition, 0),
        TrackTarget.Rotation => new Vector4(Target.Transform.LocalRotation, 0, 0, 0),
        TrackTarget.Scale => new Vector4(Target.Transform.LocalScale, 0),
        TrackTarget.Tint => Colored!.Color is var c ? new Vector4(c.R, c.G, c.B, c.A) : default,
        TrackTarget.Alpha => new Vector4(Faded!.Alpha, 0, 0, 0),
        _ => Value,
    };

    public void Write()
    {
        if (Target.destroyed) return;
        if (StepTrack is not null)
        {
            StepTrack.ApplyKey(Target, StepKey);
            return;
        }
        Vector4 v = Value;
        switch (Kind)
        {
            case TrackTarget.Position: Target.Transform.LocalPosition = new Vector3(v.X, v.Y, v.Z); break;
            case TrackTarget.Rotation: Target.Transform.LocalRotation = v.X; break;
            case TrackTarget.Scale: Target.Transform.LocalScale = new Vector3(v.X, v.Y, v.Z); break;
            case TrackTarget.Tint: Colored!.Color = new Color(v.X, v.Y, v.Z, v.W); break;
            case TrackTarget.Alpha: Faded!.Alpha = v.X; break;
            case TrackTarget.Value: Writer!.Write(Target, v.X); break;
        }
    }
}
