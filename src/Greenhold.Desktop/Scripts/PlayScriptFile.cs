using System.Text;
using Greenhold.Engine.Storage;

namespace Greenhold.Desktop.Scripts;

/// <summary>
/// Loads a play script from its file: read whole as UTF-8 under the same bound and refusals as stored
/// files (<see cref="BoundedFile"/>: a FIFO or device is refused at once, without waiting on it), then
/// parsed. Any problem comes back as one message naming the file.
/// </summary>
internal static class PlayScriptFile
{
    /// <summary>The script in <paramref name="path"/>; null with <paramref name="error"/> set when it cannot be read or parsed.</summary>
    public static PlayScript? Load(string path, out string? error)
    {
        var read = BoundedFile.Read(path);
        if (read.Status != FileReadStatus.Read)
        {
            error = $"cannot read play script '{path}': {(read.Status == FileReadStatus.Missing ? "there is no such file" : read.Problem)}";
            return null;
        }
        var text = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false).GetString(read.Bytes!).TrimStart('\uFEFF');
        var script = PlayScriptParser.Parse(path, text, out var problems);
        error = script is null ? string.Join(Environment.NewLine, problems.Select(p => $"{path}, {p}")) : null;
        return script;
    }
}
