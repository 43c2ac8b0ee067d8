using System.Numerics;
using Greenhold.Engine.Core;

namespace Greenhold.Engine.Rendering;

/// <summary>
/// A material: named float properties and a main texture offset and drift (which scroll wrapped textures).
/// Sprite parts hold their own instances, so changing one part's "_Brightness" never touches another;
/// a cloned part gets its own copy too (and every component of the copy that referred to the original's
/// material refers to that copy). "_Brightness", which every material has, is held in a field of its
/// own and other properties in a table made when the first one is set, so a copy of the usual
/// material is one small object and reading its brightness is a string comparison.
/// </summary>
public sealed class Material : ICloneCopyable
{
    /// <summary>The brightness property every sprite material has; 1 is normal.</summary>
    public const string Brightness = "_Brightness";

    private float brightness = 1f;
    private Dictionary<string, float>? others;

    /// <summary>Creates a material with "_Brightness" 1.</summary>
    public Material(string name = "Default") => Name = name;

    /// <summary>The material's name.</summary>
    public string Name { get; set; }

    /// <summary>Offset of the main texture in UV units; the texture wraps.</summary>
    public Vector2 MainTextureOffset { get; set; }

    /// <summary>
    /// A steady scroll of the main texture in UV units per second of game time, added to
    /// <see cref="MainTextureOffset"/> when the part is drawn (<see cref="MainTextureOffsetAt"/>): a
    /// texture that drifts for as long as it is seen, with no work between draws (none headless).
    /// </summary>
    public Vector2 MainTextureDrift { get; set; }

    /// <summary>
    /// The texture offset to draw with at game time <paramref name="time"/>: the offset plus the
    /// drift so far, the drift kept within one texture repeat so that its precision holds over hours.
    /// </summary>
    public Vector2 MainTextureOffsetAt(float time)
    {
        if (MainTextureDrift == Vector2.Zero) return MainTextureOffset;
        var drift = MainTextureDrift * time;
        return MainTextureOffset + (drift - new Vector2(MathF.Floor(drift.X), MathF.Floor(drift.Y)));
    }

    /// <summary>True when the material has a float property of that name.</summary>
    public bool HasProperty(string name) => IsBrightness(name) || (others?.ContainsKey(name) ?? false);

    /// <summary>The value of a float property, 0 when it has none.</summary>
    public float GetFloat(string name) => IsBrightness(name) ? brightness : others?.GetValueOrDefault(name) ?? 0f;

    /// <summary>Sets (or adds) a float property.</summary>
    public void SetFloat(string name, float value)
    {
        if (IsBrightness(name)) brightness = value;
        else (others ??= new Dictionary<string, float>(StringComparer.Ordinal))[name] = value;
    }

    /// <summary>An independent copy with the same properties and offset.</summary>
    public Material Copy() => new(Name)
    {
        MainTextureOffset = MainTextureOffset,
        MainTextureDrift = MainTextureDrift,
        brightness = brightness,
        others = others is null ? null : new Dictionary<string, float>(others, StringComparer.Ordinal),
    };

    private static bool IsBrightness(string name) => string.Equals(name, Brightness, StringComparison.Ordinal);

    object ICloneCopyable.CopyForClone(CloneMap map) => Copy();

    bool ICloneCopyable.CopyOnto(object earlier, CloneMap map)
    {
        if (earlier is not Material copy) return false;
        CopyOnto(copy);
        return true;
    }

    /// <summary>Gives <paramref name="copy"/> this material's name, properties and offset, refilling its table rather than making one.</summary>
    internal void CopyOnto(Material copy)
    {
        copy.Name = Name;
        copy.MainTextureOffset = MainTextureOffset;
        copy.MainTextureDrift = MainTextureDrift;
        copy.brightness = brightness;
        if (others is null) copy.others = null;
        else if (copy.others is null) copy.others = new Dictionary<string, float>(others, StringComparer.Ordinal);
        else
        {
            copy.others.Clear();
            foreach (var (name, value) in others) copy.others[name] = value;
        }
    }
}
