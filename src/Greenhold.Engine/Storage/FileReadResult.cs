namespace Greenhold.Engine.Storage;

/// <summary>The outcome of reading a whole file: the bytes when <see cref="Status"/> is Read, else the problem in words.</summary>
public readonly record struct FileReadResult(FileReadStatus Status, byte[]? Bytes, string? Problem)
{
    internal static FileReadResult Missing { get; } = new(FileReadStatus.Missing, null, null);

    internal static FileReadResult Refused(string problem) => new(FileReadStatus.Refused, null, problem);

    internal static FileReadResult TooLarge(string problem) => new(FileReadStatus.TooLarge, null, problem);
    internal static FileReadResult Unreadable(string problem) => new(FileReadStatus.Unreadable, null, problem);
}
