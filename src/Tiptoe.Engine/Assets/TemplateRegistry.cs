namespace Tiptoe.Engine;

/// <summary>The templates of a world, by name. Register them at start-up, before anything names them.</summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);

    /// <summary>How many templates are registered.</summary>
    public int Count => _templates.Count;

    /// <summary>Registers a template; one registered earlier under the same name is replaced.</summary>
    public Template Register(Template template)
    {
        ArgumentNullException.ThrowIfNull(template);
        _templates[template.Name] = template;
        return template;
    }

    /// <summary>Makes and registers a template.</summary>
    public Template Register(string name, Action<SceneObject> build, bool ui = false) => Register(new Template(name, build, ui));

    public bool Contains(string name) => Find(name) is not null;

    /// <summary>The template of that name, or null (nothing is logged; instantiating by name logs).</summary>
    public Template? Find(string? name)
    {
        if (!ResourcePath.TryNormalize(name, out var normalized, out _))
        {
            return null;
        }

        return _templates.GetValueOrDefault(normalized);
    }
}
