using System.Diagnostics;

namespace Tools.Tests;

/// <summary>
/// The world map's pictures are written by scripts/world-terrain.py and scripts/world-marks.py into one atlas. Run
/// again on a copy of the committed folder, the two write the committed pages and atlas byte for byte: a change to a
/// script comes with the pictures it draws, and no picture of theirs is touched by hand.
/// </summary>
public sealed class WorldArtScriptTests
{
    private static readonly string[] Scripts = ["world-terrain.py", "world-marks.py"];

    [Fact]
    public void The_world_scripts_write_the_committed_pages_and_atlas_again()
    {
        var folder = Path.Combine(Repository.Content, "Assets", "GameRes", "World");
        var copy = Directory.CreateTempSubdirectory("world-art-");
        try
        {
            var files = Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList();
            foreach (var f in files) File.Copy(Path.Combine(folder, f!), Path.Combine(copy.FullName, f!));
            foreach (var script in Scripts) Run(script, Path.Combine(copy.FullName, "WorldMapGrid.spriteatlas"));
            Assert.Equal(files, Directory.GetFiles(copy.FullName).Select(Path.GetFileName).Order(StringComparer.Ordinal));
            var differ = files.Where(f => !File.ReadAllBytes(Path.Combine(folder, f!)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(copy.FullName, f!)))).ToList();
            Assert.True(differ.Count == 0, $"not what {string.Join(" and ", Scripts)} write: {string.Join(", ", differ)} (run the scripts as docs/content.md says)");
        }
        finally
        {
            copy.Delete(true);
        }
    }

    private static void Run(string script, string atlas)
    {
        var info = new ProcessStartInfo("python3") { WorkingDirectory = Repository.Root, RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(Path.Combine("scripts", script));
        info.ArgumentList.Add(atlas);
        using var process = Process.Start(info) ?? throw new InvalidOperationException("python3 did not start");
        var errors = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"{script} ended with {process.ExitCode}: {errors.Result}");
    }
}
