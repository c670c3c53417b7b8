using System.Numerics;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;

namespace Keyhole.Game.Core.Economy;

/// <summary>The motion the top bar's counters share: still, a blush when running low, a red shake when empty, and the spent amount dropping away.</summary>
public static class CounterMotion
{
    static readonly Color Warning = new(1f, 0.55f, 0.5f);
    static readonly Color Empty = new(1f, 0.35f, 0.32f);
    static readonly Vector3 Grown = new(1.15f, 1.15f, 1);

    /// <summary>The counter's three states, tinting its back and nodding its icon.</summary>
    public static AnimatorController Counter(string name, string still, string low, string empty, string back, string icon)
    {
        var c = new AnimatorController(name);
        c.BaseLayer.AddState(still, new AnimationClip(still, 0.1f)
            .Tint(back, (0, Color.White))
            .Scale(icon, (0, Vector3.One))
            .Rotation("", (0, 0)));
        c.BaseLayer.AddState(low, new AnimationClip(low, 1.2f, loop: true)
            .Tint(back, (0, Color.White), (0.6f, Warning), (1.2f, Color.White))
            .Scale(icon, (0, Vector3.One), (0.3f, Grown), (0.6f, Vector3.One)));
        c.BaseLayer.AddState(empty, new AnimationClip(empty, 0.5f, loop: true)
            .Tint(back, (0, Empty), (0.25f, Color.White), (0.5f, Empty))
            .Rotation("", (0, 0), (0.06f, -4), (0.12f, 4), (0.18f, -3), (0.24f, 2), (0.3f, 0), (0.5f, 0))
            .Scale(icon, (0, Grown), (0.25f, Vector3.One), (0.5f, Grown)));
        return c;
    }

    /// <summary>The spent amount fades in at its place, drops 70 pixels and fades out.</summary>
    /// <param name="moved">the object that drops, by path under the animated one</param>
    /// <param name="place">its anchored position at rest</param>
    public static AnimatorController Drop(string name, string state, string moved, Vector2 place)
    {
        var c = new AnimatorController(name);
        c.BaseLayer.AddState("Idle", new AnimationClip("Idle", 0.1f).Alpha("", (0, 0)));
        c.BaseLayer.AddState(state, new AnimationClip(state, 1.2f)
            .Alpha("", (0, 0), (0.15f, 1), (0.8f, 1), (1.2f, 0))
            .Values(moved, "drop", (o, dy) => RectTransform.Of(o).AnchoredPosition = place - new Vector2(0, dy),
                (0, 0), (1.2f, 70)));
        return c;
    }
}
