using System.Text.Encodings.Web;
using System.Text.Json;

namespace Greenhold.Engine.Storage;

/// <summary>
/// Plain records kept as whole JSON files (System.Text.Json) in one directory: the data directory,
/// or memory when the world has none. Public fields and properties are written under their own names,
/// compactly, in UTF-8 without a byte-order mark; readers accept a byte-order mark. A file that is
/// empty, truncated, not JSON or of the wrong shape (a value of the wrong type, a non-nullable member
/// that is null, a missing member marked <c>[JsonRequired]</c>) is set aside as <c>NAME.bad</c> (older
/// copies kept as <c>NAME.bad.1</c> …) with one warning and reads as absent. A file that cannot be read
/// now, or must not be read (a FIFO, a device, too large), is left as it is with one error, reads as
/// absent, and is not written in this run, so defaults never replace a good file that was only out of
/// reach. File names must be plain names; others are refused with an error.
/// </summary>
public sealed class JsonFileStore
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
    };

    private readonly StorageDirectory files;

    internal JsonFileStore(StorageDirectory files) => this.files = files;

    /// <summary>The directory on disk, or null when files are kept in memory.</summary>
    public string? Directory => files.Directory;

    /// <summary>
    /// The path of a file in this store: the directory followed by "/" and the name (in memory the
    /// directory reads <c>&lt;memory&gt;</c>). For messages; the store itself takes names only.
    /// </summary>
    public string PathOf(string fileName) => files.PathOf(fileName);

    /// <summary>True when a file of that name exists.</summary>
    public bool Exists(string fileName) => files.Exists(fileName);

    /// <summary>
    /// Reads the record in <paramref name="fileName"/>. False when there is no such file, when it could
    /// not be read (an error logged), or when it did not parse (set aside, a warning logged);
    /// <paramref name="record"/> is then default.
    /// </summary>
    public bool TryLoad<T>(string fileName, out T record) where T : class
    {
        record = default!;
        if (files.ReadUtf8(fileName) is not { } json) return false;
        try
        {
            var value = JsonSerializer.Deserialize<T>(json.Span, Options);
            if (value is null)
            {
                files.SetAside(fileName, "it holds null");
                return false;
            }
            record = value;
            return true;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            files.SetAside(fileName, e.Message);
            return false;
        }
    }

    /// <summary>Reads the record in <paramref name="fileName"/>, or returns <paramref name="defaults"/>() when there is none usable.</summary>
    public T Load<T>(string fileName, Func<T> defaults) where T : class =>
        TryLoad<T>(fileName, out var record) ? record : defaults();

    /// <summary>
    /// Writes <paramref name="record"/> as the whole file (atomically, on the writer thread: it is on the
    /// disk soon after, and a write that fails there is logged as an error at the next frame's end); false
    /// when the name is refused, when the file could not be read in this run, or when another running game
    /// owns the directory (warned once at start).
    /// </summary>
    public bool Save<T>(string fileName, T record) where T : class =>
        files.Check(fileName) && files.MayWrite(fileName) && files.Write(fileName, JsonSerializer.SerializeToUtf8Bytes(record, Options));

    /// <summary>Deletes the file; true when there was one.</summary>
    public bool Delete(string fileName) => files.Delete(fileName);
}
