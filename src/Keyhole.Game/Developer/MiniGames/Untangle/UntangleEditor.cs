using System.Numerics;
using Keyhole.Engine;

namespace Keyhole.Game.Developer.MiniGames.Untangle;

/// <summary>The developer's level editor of untangle: it has no behaviour; levels come from the level tool.</summary>
public class UntangleEditor : Component
{
    /// <summary>A line's two dots as the editor keeps them.</summary>
    public sealed class DotsOnLine
    {
        public Transform? Dot1;
        public Transform? Dot2;
        public bool bIntersected;
    }

    public Dictionary<string, DotsOnLine> dotsOnLine = [];
    public Dictionary<string, Transform> AllDots = [];
    public Vector2[] DotsChalengePos = [], DotsSolutionPos = [];
}
