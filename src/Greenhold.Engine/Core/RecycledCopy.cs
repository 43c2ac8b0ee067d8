using System.Reflection;

namespace Greenhold.Engine.Core;

/// <summary>
/// What the root of a recycled template's copy keeps so a later copy can be made in it: the template,
/// the copy's objects depth first, and the values the cloner made for the copy's fields (collections,
/// <see cref="ICloneCopyable"/> values), which a later copy fills again instead of making new ones.
/// </summary>
internal sealed class RecycledCopy
{
    private readonly List<(Component Component, FieldInfo Field, object Value)> made = new();

    private readonly Component[] components;

    // Components added to the copy's objects in an earlier life and taken off at its teardown, kept
    // so that a later life adding one of the same type to the same object gets it back made fresh.
    private readonly List<(SceneObject Part, Component Component)> shed = new();

    public RecycledCopy(SceneObject template, SceneObject[] parts)
    {
        Template = template;
        Parts = parts;
        components = parts.SelectMany(static part => part.Components).ToArray();
    }

    /// <summary>The template the copy was made from.</summary>
    public SceneObject Template { get; }

    /// <summary>The copy's objects, depth first in child order, the root first.</summary>
    public SceneObject[] Parts { get; }

    /// <summary>Remembers the value the cloner made for <paramref name="field"/> of <paramref name="component"/>, in place of an earlier one.</summary>
    public void AddMade(Component component, FieldInfo field, object value)
    {
        for (int i = 0; i < made.Count; i++)
        {
            if (!ReferenceEquals(made[i].Component, component) || made[i].Field != field) continue;
            made[i] = (component, field, value);
            return;
        }
        made.Add((component, field, value));
    }

    /// <summary>The value made for that field by an earlier copy, or null.</summary>
    public object? MadeFor(Component component, FieldInfo field)
    {
        foreach (var entry in made)
            if (ReferenceEquals(entry.Component, component) && entry.Field == field) return entry.Value;
        return null;
    }

    /// <summary>
    /// Takes the components added to the copy's objects in its life off them (they were torn down with
    /// the copy), so that a copy whose components add others when they start (a sound player) comes
    /// back to its template's shape. They are kept for <see cref="TakeShed"/>.
    /// </summary>
    public void ShedAddedComponents()
    {
        foreach (var part in Parts)
        {
            var list = part.Components;
            for (int i = list.Count - 1; i >= 0; i--)
            {
                var component = list[i];
                if (Array.IndexOf(components, component) >= 0) continue;
                part.RemoveComponent(component);
                shed.Add((part, component));
            }
        }
    }

    /// <summary>A component of exactly <paramref name="type"/> that <paramref name="part"/> shed at an earlier teardown, taken out of the kept ones, or null.</summary>
    public Component? TakeShed(SceneObject part, Type type)
    {
        for (int i = 0; i < shed.Count; i++)
        {
            var (owner, component) = shed[i];
            if (!ReferenceEquals(owner, part) || component.GetType() != type) continue;
            shed.RemoveAt(i);
            return component;
        }
        return null;
    }

    /// <summary>
    /// True when the copy still has the template's shape: the same objects in the same places, each with
    /// the components it was made with, of the template's types in the template's order. A copy that
    /// gained or lost a child or lost a component in its life is not made into a later one.
    /// </summary>
    public bool StillFits()
    {
        int part = 0, component = 0;
        return Fits(Template, Parts[0], ref part, ref component) && part == Parts.Length && component == components.Length;
    }

    private bool Fits(SceneObject template, SceneObject copy, ref int part, ref int component)
    {
        if (part >= Parts.Length || !ReferenceEquals(Parts[part], copy)) return false;
        part++;
        var expected = template.Components;
        var actual = copy.Components;
        if (expected.Count != actual.Count) return false;
        for (int i = 0; i < expected.Count; i++)
        {
            if (component >= components.Length || !ReferenceEquals(components[component++], actual[i])) return false;
            if (expected[i].GetType() != actual[i].GetType()) return false;
        }
        var templateTransform = template.Transform;
        var copyTransform = copy.Transform;
        if (templateTransform.ChildCount != copyTransform.ChildCount) return false;
        for (int i = 0; i < templateTransform.ChildCount; i++)
            if (!Fits(templateTransform.GetChild(i).Owner, copyTransform.GetChild(i).Owner, ref part, ref component)) return false;
        return true;
    }
}
