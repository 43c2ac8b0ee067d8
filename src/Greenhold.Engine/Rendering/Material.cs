using System.Numerics;
using Greenhold.Engine.Core;

namespace Greenhold.Engine.Rendering;

/// <summary>
/// A material: named float properties and a main texture offset (which scrolls wrapped textures).
/// Sprite parts hold their own instances, so changing one part's "_Brightness" never touches another;
/// a cloned part gets its own copy too (and every component of the copy that referred to the original's
/// material refers to that copy).
/// </summary>
public sealed class Material : ICloneCopyable
{
    /// <summary>The brightness property every sprite material has; 1 is normal.</summary>
    public const string Brightness = "_Brightness";

    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal) { [Brightness] = 1f };

    /// <summary>Creates a material with "_Brightness" 1.</summary>
    public Material(string name = "Default") => Name = name;

    /// <summary>The material's name.</summary>
    public string Name { get; set; }

    /// <summary>Offset of the main texture in UV units; the texture wraps.</summary>
    public Vector2 MainTextureOffset { get; set; }

    /// <summary>True when the material has a float property of that name.</summary>
    public bool HasProperty(string name) => floats.ContainsKey(name);

    /// <summary>The value of a float property, 0 when it has none.</summary>
    public float GetFloat(string name) => floats.GetValueOrDefault(name);

    /// <summary>Sets (or adds) a float property.</summary>
    public void SetFloat(string name, float value) => floats[name] = value;

    /// <summary>An independent copy with the same properties and offset.</summary>
    public Material Copy()
    {
        var copy = new Material(Name) { MainTextureOffset = MainTextureOffset };
        foreach (var (key, value) in floats) copy.floats[key] = value;
        return copy;
    }

    object ICloneCopyable.CopyForClone(CloneMap map) => Copy();
}
