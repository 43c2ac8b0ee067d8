namespace Greenhold.Engine.Core;

/// <summary>
/// Templates (dormant object hierarchies) by name: the resource store. Templates are made with
/// <see cref="World.CreateTemplate"/>, and variants with <see cref="World.DeriveTemplate"/> from a base.
/// Names are looked up in memory only; a name never becomes a file path.
/// </summary>
public sealed class TemplateStore
{
    private readonly Dictionary<string, SceneObject> templates = new(StringComparer.Ordinal);

    internal TemplateStore() { }

    /// <summary>Names of the stored templates.</summary>
    public IEnumerable<string> Names => templates.Keys;

    /// <summary>Stores a dormant object under <paramref name="name"/>, replacing an earlier one.</summary>
    public void Add(string name, SceneObject template)
    {
        if (!template.IsDormant) throw new ArgumentException("Only dormant objects can be templates.", nameof(template));
        templates[name] = template;
    }

    /// <summary>The template stored under <paramref name="name"/>, or null.</summary>
    public SceneObject? Find(string name) => templates.GetValueOrDefault(name);

    /// <summary>The template's first component of type <typeparamref name="T"/>, or null.</summary>
    public T? Find<T>(string name) where T : class => Find(name)?.GetComponent<T>();
}
