using System.Numerics;
using Greenhold.Engine.Core;
using Greenhold.Engine.Physics;
using Greenhold.Engine.Rendering;

namespace Greenhold.Content.Battle.Parts;

/// <summary>Builds a figure's cut-out parts as sprite children of a template, and names their animation paths.</summary>
public static class PartAssembler
{
    /// <summary>
    /// Registers the template of a figure that stands on the lawn: tagged <paramref name="tag"/> on
    /// physics <paramref name="layer"/>, a trigger box of <paramref name="bodySize"/> centred at
    /// <paramref name="bodyOffset"/> from the feet, one draw-order unit on <paramref name="sortingLayer"/>,
    /// and its <paramref name="parts"/> on that layer.
    /// </summary>
    public static SceneObject Figure(World world, string templateName, string tag, int layer, Vector2 bodySize,
        Vector2 bodyOffset, IReadOnlyList<SpritePart> parts, int sortingLayer)
    {
        var template = world.CreateTemplate(templateName);
        template.Tag = tag;
        template.Layer = layer;

        var body = template.AddComponent<BoxCollider2D>();
        body.IsTrigger = true;
        body.Size = bodySize;
        body.Offset = bodyOffset;

        template.AddComponent<DrawOrderGroup>().SortingLayer = sortingLayer;
        Assemble(template, parts, sortingLayer);
        return template;
    }

    /// <summary>
    /// Adds every part of <paramref name="parts"/> below <paramref name="root"/>, in list order (a part's
    /// parent must come before it), on <paramref name="sortingLayer"/>.
    /// </summary>
    public static void Assemble(SceneObject root, IReadOnlyList<SpritePart> parts, int sortingLayer)
    {
        foreach (var part in parts)
        {
            var parent = part.Parent is null ? root.Transform : Find(root, parts, part.Parent);
            var obj = root.World.CreateObject(part.Name, parent);
            obj.Transform.LocalPosition = new Vector3(part.Position, 0f);
            obj.Transform.LocalRotation = EulerMath.AboutZ(part.Angle);
            var renderer = obj.AddComponent<SpriteRenderer>();
            renderer.Sprite = new Sprite(part.Art, part.Size) { Pivot = part.Pivot };
            renderer.SortingLayer = sortingLayer;
            renderer.OrderInLayer = part.Order;
        }
    }

    /// <summary>The animation path of the part named <paramref name="name"/>: its ancestors' names and its own, joined by '/'.</summary>
    public static string PathOf(IReadOnlyList<SpritePart> parts, string name)
    {
        var part = parts.FirstOrDefault(p => p.Name == name)
                   ?? throw new ArgumentException($"No part named '{name}'.", nameof(name));
        return part.Parent is null ? part.Name : $"{PathOf(parts, part.Parent)}/{part.Name}";
    }

    private static Transform Find(SceneObject root, IReadOnlyList<SpritePart> parts, string name)
    {
        Transform current = root.Transform;
        foreach (var step in PathOf(parts, name).Split('/'))
        {
            var next = current.FindChild(step);
            if (next == null) throw new ArgumentException($"Part '{name}' is listed after a part that hangs from it.");
            current = next;
        }
        return current;
    }
}
