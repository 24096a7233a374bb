using System.Diagnostics;
using StbImageSharp;

namespace Window.Tests;

/// <summary>The template preview tool, run as a developer runs it, renders a sample template into a PNG that shows it.</summary>
[Collection("window")]
public class TemplatePreviewWindowTests
{
    [Fact]
    public async Task The_preview_tool_renders_the_sample_dialog_to_a_picture_that_is_not_blank()
    {
        var repo = RepositoryRoot();
        var config = new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name; // bin/<configuration>/<framework>
        var tool = Path.Combine(repo, "tools", "Preview", "bin", config, "net10.0", "Preview.dll");
        Assert.True(File.Exists(tool), $"the preview tool is built with the solution: {tool}");
        var png = Path.Combine(Path.GetTempPath(), "preview-test-" + Guid.NewGuid().ToString("N") + ".png");

        var run = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            WorkingDirectory = repo,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in new[] { tool, "Assets/GameRes/Samples/UIPrefabs/SampleDialog.prefab", png }) run.ArgumentList.Add(a);
        using var p = Process.Start(run)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        using (var limit = new CancellationTokenSource(TimeSpan.FromMinutes(3)))
        {
            try { await p.WaitForExitAsync(limit.Token); }
            catch (OperationCanceledException) { p.Kill(true); }
        }
        var output = await stdout;
        var errors = await stderr;
        Assert.True(p.HasExited && p.ExitCode == 0, $"preview failed: {output}{errors}");
        Assert.Contains("at 1920×1080", output);

        var img = ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlueAlpha);
        File.Delete(png);
        Assert.Equal((1920, 1080), (img.Width, img.Height));
        var colours = new HashSet<int>();
        for (int i = 0; i < img.Data.Length; i += 4 * 7) colours.Add(img.Data[i] << 16 | img.Data[i + 1] << 8 | img.Data[i + 2]);
        Assert.True(colours.Count > 20, $"only {colours.Count} colours: the picture is blank");
        // The dialog's panel sits in the middle over the dimmed background; the OK button is golden below it.
        Assert.NotEqual(Pixel(img, 20, 20), Pixel(img, 960, 330));
        var (r, g, b) = Pixel(img, 870, 780);
        Assert.True(r > 150 && g > 100 && b < 120, $"button pixel {r},{g},{b}");
    }

    private static (int, int, int) Pixel(ImageResult img, int x, int y)
    {
        int o = (y * img.Width + x) * 4;
        return (img.Data[o], img.Data[o + 1], img.Data[o + 2]);
    }

    private static string RepositoryRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Kingdoms.slnx"))) return d.FullName;
        throw new InvalidOperationException("repository root not found");
    }
}
