/*
 * Checks AnimationCurve.Evaluate against values worked out by hand. Make builds a curve by name,
 * because attribute arguments have to be constants and cannot hold a curve. The cases cover
 * interpolation between keys, times outside the key range, unsorted keys and curves with one key
 * or none.
 */
using Keyhole.Engine.Animation;

namespace Keyhole.Engine.Tests.Animation;

public class CurveTests
{
    /// <summary>
    /// The last two Keyframe arguments are the incoming and the outgoing slope; left out, they are
    /// flat. "sloped keys" depends on that order: slopes of 1 facing each other give a straight
    /// line, while flat ones would give 0.216 at 0.3.
    /// </summary>
    static AnimationCurve Make(string name) => name switch
    {
        "linear" => AnimationCurve.Linear(0, 0, 2, 10),
        "ease" => AnimationCurve.EaseInOut(0, 0, 1, 1),
        "sloped keys" => new AnimationCurve(new Keyframe(0, 0, 0, 1), new Keyframe(1, 1, 1, 0)),
        "hill" => new AnimationCurve(new Keyframe(2, 0), new Keyframe(0, 0), new Keyframe(1, 1)),
        "overshoot" => new AnimationCurve(new Keyframe(0, 0, 0, 4), new Keyframe(1, 1)),
        "single" => new AnimationCurve(new Keyframe(3, 7)),
        "empty" => new AnimationCurve(),
        _ => throw new ArgumentException(name),
    };

    /// <summary>
    /// Between keys the curve is a cubic. With flat slopes "ease" gives 3t² - 2t³, so 0.1875 -
    /// 0.03125 = 0.15625 at 0.25. "overshoot" adds its starting slope of 4 times t(1 - t)², which
    /// is 0.5625, for 0.71875.
    /// </summary>
    [Theory]
    [InlineData("linear", -1, 0)]      // held before the first key
    [InlineData("linear", 0, 0)]
    [InlineData("linear", 0.5f, 2.5f)]
    [InlineData("linear", 1, 5)]
    [InlineData("linear", 2, 10)]
    [InlineData("linear", 5, 10)]      // held after the last key
    [InlineData("ease", 0.25f, 0.15625f)]
    [InlineData("ease", 0.5f, 0.5f)]
    [InlineData("ease", 0.75f, 0.84375f)]
    [InlineData("sloped keys", 0.3f, 0.3f)]
    [InlineData("hill", 1, 1)]         // keys given out of order
    [InlineData("hill", 1.5f, 0.5f)]
    [InlineData("hill", 0.5f, 0.5f)]
    [InlineData("overshoot", 0.25f, 0.71875f)]
    [InlineData("single", -10, 7)]
    [InlineData("single", 10, 7)]
    [InlineData("empty", 1, 0)]
    public void EvaluateAtKnownTimes(string curve, float time, float expected)
    {
        Assert.Equal(expected, Make(curve).Evaluate(time), 1e-5f);
    }

    [Fact]
    public void EaseInOutStartsAndEndsAtRest()
    {
        // Keys away from 0 and 1 make sure that time and value are scaled. Both differences are
        // taken inside the range, since outside it the held value would give a slope of 0 for any
        // curve.
        var curve = AnimationCurve.EaseInOut(1, 2, 3, 6);
        const float h = 1e-3f;

        Assert.Equal(0f, (curve.Evaluate(1 + h) - curve.Evaluate(1)) / h, 0.01f);
        Assert.Equal(0f, (curve.Evaluate(3) - curve.Evaluate(3 - h)) / h, 0.01f);
    }
}
