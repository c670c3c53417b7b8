using System.Numerics;
using Keyhole.Engine;

namespace Keyhole.Game.Services;

/// <summary>A sparkle of the rating pop-up: rises from the bottom anchor to the top one and starts again, from where it was placed.</summary>
public class Star_RateUs : Component
{
    public Transform? Top;
    public Transform? Bottom;
    public Vector3 start;
    public Vector3 end;
    public float speed;
    public float pom;

    protected override void Start()
    {
        if (Top == null || Bottom == null)
            return;
        Vector3 own = Transform.LocalPosition;
        float bottom = Bottom.LocalPosition.Y, top = Top.LocalPosition.Y;
        start = new Vector3(own.X, bottom, own.Z);
        end = new Vector3(own.X, top, own.Z);
        pom = top == bottom ? 0 : (own.Y - bottom) / (top - bottom);
    }

    protected override void Update()
    {
        if (Top == null || Bottom == null)
            return;
        pom += World.Time.DeltaTime * speed * 0.5f;
        if (pom > 1)
            pom = 0;
        Transform.LocalPosition = Vector3.Lerp(start, end, pom);
    }
}
