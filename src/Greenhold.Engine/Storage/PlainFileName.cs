namespace Greenhold.Engine.Storage;

/// <summary>
/// Checks that a file name handed to storage is a plain name inside its directory: no separators,
/// no drive or parent references, no control characters. Storage never turns anything else into a path.
/// </summary>
internal static class PlainFileName
{
    private static readonly char[] Forbidden = ['/', '\\', ':', '*', '?', '"', '<', '>', '|'];

    public static bool IsValid(string? name)
    {
        if (string.IsNullOrWhiteSpace(name) || name.Length > 200) return false;
        if (name == "." || name == "..") return false;
        if (name.Trim() != name || name.EndsWith('.')) return false;
        if (name.IndexOfAny(Forbidden) >= 0) return false;
        foreach (var ch in name)
            if (char.IsControl(ch)) return false;
        return true;
    }
}
