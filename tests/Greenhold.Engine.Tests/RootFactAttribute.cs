namespace Greenhold.Engine.Tests;

/// <summary>A test that needs the super-user (to mount a small disk, say): skipped, with the reason, for other users.</summary>
public sealed class RootFactAttribute : FactAttribute
{
    public RootFactAttribute()
    {
        if (Environment.UserName != "root") Skip = "needs the super-user";
    }
}
