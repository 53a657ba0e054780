namespace Pawnstorm.Engine;

/// <summary>
/// An object template: a named builder that assembles a scene object tree with its components and
/// configuration. The root passed to the builder is already named after the template; the builder adds
/// children and components and sets fields. Pools key on the template object itself.
/// </summary>
public sealed class Template
{
    public string Name { get; }
    readonly Action<SceneObject> build;

    public Template(string name, Action<SceneObject> build)
    {
        Name = name;
        this.build = build;
    }

    internal void Build(SceneObject root) => build(root);

    public override string ToString() => Name;
}
