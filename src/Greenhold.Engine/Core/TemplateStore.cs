namespace Greenhold.Engine.Core;

/// <summary>
/// Templates (dormant object hierarchies) by name: the resource store. Templates are made with
/// <see cref="World.CreateTemplate"/>. A name is stored once: a second template under a name already
/// taken is refused. Names are looked up in memory only; a name never becomes a file path.
/// </summary>
public sealed class TemplateStore
{
    private readonly Dictionary<string, SceneObject> templates = new(StringComparer.Ordinal);

    internal TemplateStore() { }

    /// <summary>Names of the stored templates.</summary>
    public IEnumerable<string> Names => templates.Keys;

    /// <summary>Stores a dormant object under <paramref name="name"/>; throws when the name is taken.</summary>
    public void Add(string name, SceneObject template)
    {
        if (!template.IsDormant) throw new ArgumentException("Only dormant objects can be templates.", nameof(template));
        if (!templates.TryAdd(name, template))
            throw new ArgumentException($"A template named '{name}' is already stored.", nameof(name));
    }

    /// <summary>The template stored under <paramref name="name"/>, or null.</summary>
    public SceneObject? Find(string name) => templates.GetValueOrDefault(name);

    /// <summary>The template stored under <paramref name="name"/>; throws, naming it, when there is none.</summary>
    public SceneObject Require(string name) =>
        templates.GetValueOrDefault(name) ?? throw new KeyNotFoundException($"No template named '{name}' is stored.");

    /// <summary>The template's first component of type <typeparamref name="T"/>, or null.</summary>
    public T? Find<T>(string name) where T : class => Find(name)?.GetComponent<T>();
}
