namespace Keyhole.Engine.Content;

/// <summary>
/// An object template: a named builder that fills a fresh root object with its children and
/// components. Every instantiation runs the builder again, so instances share nothing.
/// </summary>
public sealed class Template(string name, Action<SceneObject> build)
{
    public string Name { get; } = name;

    internal void Build(SceneObject root) => build(root);
}
