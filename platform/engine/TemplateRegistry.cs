namespace Tirbo.Engine;

/// <summary>Templates by name, so settings and designer data can refer to them by name.</summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);

    /// <summary>Adds <paramref name="template"/>; a later one of the same name replaces it.</summary>
    public Template Register(Template template)
    {
        _templates[template.Name] = template;
        return template;
    }

    public Template Register(string name, Action<SceneObject> build) => Register(new Template(name, build));

    public bool TryGet(string name, out Template template) => _templates.TryGetValue(name, out template!);

    /// <summary>The template named <paramref name="name"/>; a missing one is a configuration error and throws.</summary>
    public Template Get(string name) =>
        _templates.TryGetValue(name, out var t) ? t : throw new KeyNotFoundException($"No template named '{name}'");
}
