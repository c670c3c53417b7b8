using System.Reflection;
using Keyhole.Engine;
using Keyhole.Engine.Animation;
using Keyhole.Engine.UI;

namespace Keyhole.Game.Riddles;

/// <summary>
/// What a room's template wires, read off a fresh build rather than written twice: the objects
/// that carry a component of the game's own, an animator or a text (at their paths below the
/// root, whose length is the depth the code relies on), and every animator's states with the
/// events their clips send, and the objects the room script's fields hold.
/// </summary>
public sealed class RoomShape(string room, Type script, Action<SceneObject> build)
{
    public string Room { get; } = room;

    /// <summary>The room script on the root.</summary>
    public Type Script { get; } = script;

    public Action<SceneObject> Build { get; } = build;

    public static RoomShape Of<TScript>(string room, Action<SceneObject> build) where TScript : RoomRiddleScript => new(room, typeof(TScript), build);

    /// <summary>Builds the template once, switched off so that nothing of it runs, and reads what it wired.</summary>
    public (List<(string Path, Type? Component)> Parts, List<(string Path, string State, string[] Events)> States) Wired(World world)
    {
        SceneObject holder = world.CreateObject(Room + "Shape");
        holder.SetActive(false);
        SceneObject root = world.CreateObject(Room, holder);
        Build(root);
        var parts = new List<(string, Type?)>();
        var states = new List<(string, string, string[])>();
        foreach (Component c in root.GetComponentsInChildren<Component>(includeHidden: true))
        {
            if (c.SceneObject == root || !(c is Animator or Text || c.GetType().Namespace?.StartsWith(nameof(Keyhole) + "." + nameof(Game), StringComparison.Ordinal) == true))
                continue;
            string path = PathBelow(root.Transform, c.Transform);
            parts.Add((path, c.GetType()));
            if (c is Animator { Controller: { } controller })
                foreach (AnimatorState state in controller.Layers.SelectMany(l => l.States))
                    states.Add((path, state.Name, [.. state.Clip.Events.Select(e => e.Method).Distinct()]));
        }
        if (root.GetComponents<Component>().FirstOrDefault(Script.IsInstanceOfType) is { } script)
            foreach ((_, Transform? wired) in WiredFields(script))
                if (wired != null && wired.IsChildOf(root.Transform))
                    parts.Add((PathBelow(root.Transform, wired), null));
        world.Destroy(holder);
        return (parts, states);
    }

    /// <summary>The script's fields that hold scene objects or components: the template must wire each to something in the room.</summary>
    public static IEnumerable<(string Field, Transform? Value)> WiredFields(Component script)
    {
        foreach (FieldInfo f in script.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            object? value = f.GetValue(script);
            if (value is Array array && IsSceneReference(f.FieldType.GetElementType()!))
                for (int i = 0; i < array.Length; i++)
                    yield return ($"{f.Name}[{i}]", TransformOf(array.GetValue(i)));
            else if (IsSceneReference(f.FieldType))
                yield return (f.Name, TransformOf(value));
        }
    }

    static bool IsSceneReference(Type t) => typeof(Component).IsAssignableFrom(t) || t == typeof(SceneObject) || t == typeof(Transform);

    static Transform? TransformOf(object? value) => value switch
    {
        Component c => c.Transform,
        SceneObject o => o.Transform,
        Transform t => t,
        _ => null,
    };

    public static string PathBelow(Transform root, Transform t)
    {
        var names = new List<string>();
        for (Transform? at = t; at != null && at != root; at = at.Parent)
            names.Add(at.Name);
        names.Reverse();
        return string.Join("/", names);
    }
}
