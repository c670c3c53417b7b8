using Keyhole.Engine;
using Keyhole.Engine.UI;

namespace Keyhole.Game.MiniGames.Pipes;

/// <summary>The level's pictures the game sizes each frame: chamber water, each pipe's pieces of water, the cups' water, the tap's stream.</summary>
public sealed class PipesView
{
    public readonly List<RectTransform> Chambers = [];
    public readonly List<List<RectTransform>> Pipes = [];
    public readonly List<SceneObject> CupWater = [];
    public SceneObject? Tap;
    public RectTransform? Stream;
}
