namespace Keyhole.Game.Rooms.Items;

/// <summary>
/// Every item kind of the game by its name: each concrete <see cref="DragItemKind"/> in this
/// assembly, so that a new kind is a new file beside the room it serves.
/// </summary>
public static class DragItemKindTable
{
    static readonly Dictionary<string, DragItemKind> Kinds = Build(typeof(DragItemKind).Assembly.GetTypes()
        .Where(t => t.IsSubclassOf(typeof(DragItemKind)) && !t.IsAbstract)
        .Select(t => (DragItemKind)Activator.CreateInstance(t)!));

    static readonly DragItemKind[] PrefixKinds = [.. Kinds.Values.Where(k => k.ServesPrefix)];

    public static IEnumerable<DragItemKind> All => Kinds.Values;

    /// <summary>The kind of that exact name, else a kind serving its prefix; null for an unlisted or empty kind.</summary>
    public static DragItemKind? Find(string name)
    {
        if (Kinds.TryGetValue(name, out DragItemKind? kind))
            return kind;
        foreach (DragItemKind family in PrefixKinds)
            if (name.StartsWith(family.Name, StringComparison.Ordinal))
                return family;
        return null;
    }

    /// <summary>The table of the given kinds; two kinds of one name are a fault of the game.</summary>
    public static Dictionary<string, DragItemKind> Build(IEnumerable<DragItemKind> kinds)
    {
        var table = new Dictionary<string, DragItemKind>(StringComparer.Ordinal);
        foreach (DragItemKind kind in kinds)
            if (!table.TryAdd(kind.Name, kind))
                throw new InvalidOperationException($"two item kinds are named '{kind.Name}': {table[kind.Name].GetType().Name} and {kind.GetType().Name}");
        return table;
    }
}
