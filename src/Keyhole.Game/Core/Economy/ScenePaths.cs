using Keyhole.Engine;

namespace Keyhole.Game.Core.Economy;

/// <summary>Looks up objects by a path that may start below the scene's roots ("UIHolder/EnergyHolder/imgEnergy").</summary>
public static class ScenePaths
{
    /// <summary>The object at the root path, else the path's first object found by name with the rest below it.</summary>
    public static SceneObject? Find(World world, string path)
    {
        if (world.Find(path) is { } atRoot)
            return atRoot;
        int slash = path.IndexOf('/');
        if (slash <= 0)
            return null;
        var top = world.Find(path[..slash]);
        var found = top?.Transform.Find(path[(slash + 1)..])?.SceneObject;
        return found is { ActiveInHierarchy: true } ? found : null;
    }
}
