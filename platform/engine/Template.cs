namespace Tirbo.Engine;

/// <summary>
/// A named builder of a scene-object tree: the code-made stand-in for an authored template.
/// Instantiating runs the builder on a fresh root, names it <see cref="Name"/> + "(Clone)", makes it the
/// parent's last child and only then runs the tree's create and enable callbacks (so they see the parent).
/// </summary>
public sealed class Template
{
    private readonly Action<SceneObject> _build;

    /// <param name="name">The template's name; copies are named after it.</param>
    /// <param name="build">Fills the given root: components, children, placement. It must not keep the root.</param>
    public Template(string name, Action<SceneObject> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        _build = build ?? throw new ArgumentNullException(nameof(build));
    }

    public string Name { get; }

    /// <summary>Instantiates into the current engine; see <see cref="Instantiate(GameEngine, SceneObject?)"/>.</summary>
    public SceneObject Instantiate(SceneObject? parent = null) =>
        Instantiate(parent?.Engine ?? GameEngine.RequireCurrent(), parent);

    /// <summary>
    /// Builds a copy under <paramref name="parent"/> (null: a root of the active scene). The world placement
    /// follows the parent (the built local values are kept). A builder that throws leaves no copy behind.
    /// </summary>
    public SceneObject Instantiate(GameEngine engine, SceneObject? parent)
    {
        var scene = parent?.Scene ?? engine.Scenes.CreationTarget;
        var root = scene.CreateObject(Name + "(Clone)");
        root.BeginBuilding();
        try
        {
            _build(root);
        }
        catch
        {
            root.TearDown();
            throw;
        }
        root.Name = Name + "(Clone)";
        if (parent is not null)
        {
            root.SetParent(parent, keepWorldPlacement: false);
        }
        root.EndBuilding();
        return root;
    }

    public override string ToString() => Name;
}
