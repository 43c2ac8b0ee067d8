namespace Greenhold.Desktop;

/// <summary>Entry point of the game.</summary>
public static class Program
{
    /// <summary>Runs the game with the command-line arguments.</summary>
    public static int Main(string[] args) => 0;
}
