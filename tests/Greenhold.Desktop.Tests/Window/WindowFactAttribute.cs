namespace Greenhold.Desktop.Tests.Window;

/// <summary>A window test: skipped, with the reason, when there is no display or a tool it needs is missing.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute(params string[] tools)
    {
        if (DisplayServer.Unavailable is { } reason) Skip = reason;
        else if (tools.FirstOrDefault(t => Tool.Find(t) is null) is { } missing) Skip = $"{missing} is not installed";
    }
}
