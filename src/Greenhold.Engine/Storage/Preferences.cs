using System.Text.Json;
using Greenhold.Engine.Logging;

namespace Greenhold.Engine.Storage;

/// <summary>
/// The preferences store: integers by key, kept in "preferences.json" in the configuration directory
/// (in memory when the world has none). The file is read once when the world starts. A change is
/// written soon after it is made (see <see cref="StorageService"/>: at most twice a second, at the end
/// of a frame), at <see cref="Flush"/> and at quit, always by the writer thread, so the game thread never
/// waits for the disk; a write that fails is logged and the store is written again at the next save. A file whose content is not a map of integers is
/// set aside as "preferences.json.bad" with one warning and the store starts empty; a file that cannot
/// be read now is left as it is, logged as an error, and not overwritten in this run.
/// </summary>
public sealed class Preferences
{
    /// <summary>Name of the preferences file in the configuration directory.</summary>
    public const string FileName = "preferences.json";

    private static readonly JsonSerializerOptions WriteOptions = new() { WriteIndented = true };

    private readonly StorageDirectory files;
    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    private bool dirty;

    internal Preferences(StorageDirectory files)
    {
        this.files = files;
        files.WriteFailed += name =>
        {
            if (name == FileName) dirty = true;
        };
        Load();
    }

    /// <summary>True when a change has not reached the file yet.</summary>
    internal bool IsDirty => dirty;

    /// <summary>True when a value is stored under <paramref name="key"/>.</summary>
    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>The value stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none.</summary>
    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var value) ? value : defaultValue;

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/>; it reaches the file soon after, without waiting here.</summary>
    public void SetInt(string key, int value)
    {
        if (values.TryGetValue(key, out var old) && old == value) return;
        values[key] = value;
        dirty = true;
    }

    /// <summary>Removes <paramref name="key"/> and its value, if any.</summary>
    public void DeleteKey(string key)
    {
        if (values.Remove(key)) dirty = true;
    }

    /// <summary>
    /// Hands the store to the writer thread when anything changed, which replaces the file atomically and
    /// durably soon after, without this call waiting for it; a failure is logged and retried at the next save.
    /// </summary>
    public void Flush()
    {
        // A refused file keeps its changes pending without serialising them at every save tick.
        if (!dirty || !files.MayWrite(FileName)) return;
        var sorted = new SortedDictionary<string, int>(values, StringComparer.Ordinal);
        if (files.Write(FileName, JsonSerializer.SerializeToUtf8Bytes(sorted, WriteOptions))) dirty = false;
    }

    private void Load()
    {
        if (files.ReadUtf8(FileName) is not { } json) return;
        Dictionary<string, int>? loaded;
        try
        {
            loaded = JsonSerializer.Deserialize<Dictionary<string, int>>(json.Span);
        }
        catch (JsonException e)
        {
            files.SetAside(FileName, e.Message);
            return;
        }
        if (loaded is null)
        {
            files.SetAside(FileName, "it holds null");
            return;
        }
        foreach (var (key, value) in loaded) values[key] = value;
    }
}
