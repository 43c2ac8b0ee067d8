using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Security.Cryptography;
using System.Text;

namespace Greenhold.Engine.Audio.Synthesis;

/// <summary>
/// A fingerprint (SHA-256) of what a sound description synthesises, for keeping rendered samples between
/// runs: the value's type and every public property, read through nested values (descriptions, tones,
/// tracks, envelopes, filters) and lists, together with the builds of the synthesiser and of the value's
/// own assembly. The value is a description or a value holding one (with what else shapes its samples).
/// A change to any value, or to the code that renders it, gives another key, so a kept rendering is never
/// used for a sound it is not.
/// </summary>
public static class SynthesisKey
{
    private const int MaxDepth = 16;

    /// <summary>The key of <paramref name="sound"/>, a description or a value holding one.</summary>
    public static byte[] Of(object sound)
    {
        var text = new StringBuilder();
        text.Append(typeof(SynthesisKey).Assembly.ManifestModule.ModuleVersionId.ToString("N")).Append('|');
        text.Append(sound.GetType().Assembly.ManifestModule.ModuleVersionId.ToString("N")).Append('|');
        Write(text, sound, 0);
        return SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString()));
    }

    private static void Write(StringBuilder text, object? value, int depth)
    {
        if (depth > MaxDepth) throw new InvalidOperationException("a sound description nests too deeply to be keyed");
        switch (value)
        {
            case null:
                text.Append("null");
                return;
            case string s:
                text.Append('"').Append(s.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\"", "\\\"", StringComparison.Ordinal)).Append('"');
                return;
            case Enum e:
                text.Append(e.GetType().Name).Append('.').Append(e.ToString("D"));
                return;
            case float f:
                text.Append(f.ToString("R", CultureInfo.InvariantCulture)).Append('f');
                return;
            case double d:
                text.Append(d.ToString("R", CultureInfo.InvariantCulture)).Append('d');
                return;
            case IFormattable number when value.GetType().IsPrimitive || value is decimal:
                text.Append(number.ToString(null, CultureInfo.InvariantCulture));
                return;
            case bool b:
                text.Append(b ? "true" : "false");
                return;
            case IEnumerable items:
                text.Append('[');
                foreach (var item in items)
                {
                    Write(text, item, depth + 1);
                    text.Append(',');
                }
                text.Append(']');
                return;
        }
        var type = value.GetType();
        text.Append(type.FullName).Append('{');
        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance).OrderBy(p => p.Name, StringComparer.Ordinal))
        {
            if (property.GetIndexParameters().Length > 0) continue;
            text.Append(property.Name).Append('=');
            Write(text, property.GetValue(value), depth + 1);
            text.Append(';');
        }
        text.Append('}');
    }
}
