namespace Tirbo.Engine;

/// <summary>Templates by name, so settings and designer data can refer to them by name.</summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);

    /// <summary>Adds <paramref name="template"/>.</summary>
    /// <exception cref="InvalidOperationException">A template of that name is already registered (use <see cref="Replace(Template)"/> to mean it).</exception>
    public Template Register(Template template)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (!_templates.TryAdd(template.Name, template))
        {
            throw new InvalidOperationException(
                $"A template named \"{template.Name}\" is already registered; register each template once (game/GameRoot.cs), or call Replace to swap it on purpose");
        }
        return template;
    }

    public Template Register(string name, Action<SceneObject> build) => Register(new Template(name, build));

    /// <summary>Puts <paramref name="template"/> in place of the registered one of its name (a tool or test swapping a look on purpose).</summary>
    /// <exception cref="InvalidOperationException">No template of that name is registered.</exception>
    public Template Replace(Template template)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (!_templates.ContainsKey(template.Name))
        {
            throw new InvalidOperationException($"No template named \"{template.Name}\" is registered to replace; call Register");
        }
        _templates[template.Name] = template;
        return template;
    }

    public Template Replace(string name, Action<SceneObject> build) => Replace(new Template(name, build));

    public bool IsRegistered(string name) => _templates.ContainsKey(name);

    public bool TryGet(string name, out Template template) => _templates.TryGetValue(name, out template!);

    /// <summary>The template named <paramref name="name"/>; a missing one is a configuration error and throws.</summary>
    public Template Get(string name) =>
        _templates.TryGetValue(name, out var t) ? t : throw new KeyNotFoundException($"No template named '{name}'");
}
