using System.Diagnostics;
using System.Text;
using Greenhold.Desktop.Tests.Hosting;
using SkiaSharp;

namespace Greenhold.Desktop.Tests.Packaging;

/// <summary>
/// The player's build: the host published self-contained for linux-x64 into a temporary folder (once
/// for the class; it takes a few seconds), then its executable run from there with every .NET variable
/// gone and DOTNET_ROOT pointing nowhere, headless and without a display, through the start-up routing
/// to the main menu and its first rendered frames.
/// </summary>
public sealed class PublishedBuildTests : IClassFixture<PublishedBuildTests.Published>
{
    private readonly Published build;

    public PublishedBuildTests(Published build) => this.build = build;

    /// <summary>One publish of the host into a temporary folder.</summary>
    public sealed class Published : IDisposable
    {
        public Published()
        {
            var (code, output) = Run("dotnet", SourceTree.Root, ["publish", SourceTree.DesktopProject, "-c", "Release", "-r", "linux-x64", "-o", Folder, "-nologo"], clean: false);
            Log = output;
            Code = code;
        }

        public string Folder { get; } = Directory.CreateTempSubdirectory("greenhold-publish-").FullName;
        public int Code { get; }
        public string Log { get; }

        public void Dispose() => Directory.Delete(Folder, recursive: true);
    }

    [Fact]
    public void The_published_folder_runs_alone_to_the_main_menu_and_carries_its_desktop_entry()
    {
        Assert.True(build.Code == 0, build.Log);
        var program = Path.Combine(build.Folder, "greenhold");
        Assert.True(File.Exists(program), "the executable is named for the game");
        Assert.True(File.Exists(Path.Combine(build.Folder, "libcoreclr.so")), "the runtime is in the folder");
        Assert.True(File.Exists(Path.Combine(build.Folder, "share", "applications", "greenhold.desktop")));
        foreach (var size in IconFilesTests.Sizes)
            Assert.True(File.Exists(Path.Combine(build.Folder, "share", "icons", "hicolor", $"{size}x{size}", "apps", "greenhold.png")), $"{size} px icon");

        var data = Directory.CreateTempSubdirectory("greenhold-publish-data-").FullName;
        try
        {
            // A start after the intro has been seen goes to the main menu.
            ScriptedRun.Preferences(data, p =>
            {
                p.SetInt("HasPlayedIntro", 1);
                return true;
            });
            var shot = Path.Combine(data, "menu.png");
            var (code, output) = Run(program, data, ["--headless", "--screenshot", shot, "--frames", "30", "--data-dir", data], clean: true);

            Assert.True(code == 0, output);
            Assert.Contains("Scene loaded: MainMenu", output);
            Assert.Contains("summary: scene=MainMenu frames=30", output);
            using var menu = SKBitmap.Decode(shot);
            Assert.Equal((1280, 720), (menu.Width, menu.Height));
            Assert.True(menu.GetPixel(770, 260).Blue > 200, "the menu's sky is drawn");
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    // Runs a program to its end; clean drops every .NET variable, points DOTNET_ROOT nowhere and takes the display away.
    private static (int Code, string Output) Run(string program, string directory, string[] args, bool clean)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = directory };
        foreach (var a in args) start.ArgumentList.Add(a);
        foreach (var key in start.Environment.Keys.ToArray())
            if (key.StartsWith("MSBUILD", StringComparison.OrdinalIgnoreCase) || (clean && key.StartsWith("DOTNET", StringComparison.OrdinalIgnoreCase)))
                start.Environment.Remove(key);
        if (clean)
        {
            start.Environment["DOTNET_ROOT"] = Path.Combine(directory, "no-dotnet-here");
            start.Environment.Remove("DISPLAY");
        }
        var output = new StringBuilder();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (output) output.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (output) output.AppendLine(e.Data); };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(TimeSpan.FromMinutes(4))) process.Kill(entireProcessTree: true);
        process.WaitForExit();
        lock (output) return (process.ExitCode, output.ToString());
    }
}
