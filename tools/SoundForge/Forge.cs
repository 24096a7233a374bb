namespace Tools.SoundForge;

/// <summary>
/// Finds the sources (the scores under tools/SoundForge/music, the sound descriptions under tools/SoundForge/sounds)
/// and renders each into the asset paths it names, as 16-bit mono WAV at 22050 Hz.
/// </summary>
public static class Forge
{
    public sealed record Rendered(string Source, string AssetPath, byte[] Bytes, double Seconds, bool Loops);

    public static string Sources(string root) => Path.Combine(root, "tools", "SoundForge");

    public static string Content(string root) => Path.Combine(root, "content");

    /// <summary>The source files in ordinal order of their paths.</summary>
    public static IReadOnlyList<string> SourceFiles(string root)
    {
        var dir = Sources(root);
        return Directory.GetFiles(Path.Combine(dir, "music"), "*.score")
            .Concat(Directory.GetFiles(Path.Combine(dir, "sounds"), "*.sfx", SearchOption.AllDirectories))
            .Select(f => Path.GetRelativePath(dir, f).Replace('\\', '/'))
            .OrderBy(f => f, StringComparer.Ordinal)
            .ToList();
    }

    /// <summary>Renders one source; its files, one per asset path it names.</summary>
    public static IReadOnlyList<Rendered> Render(string root, string source)
    {
        var text = File.ReadAllText(Path.Combine(Sources(root), source));
        double[] samples;
        IReadOnlyList<string> outs;
        bool loops;
        if (source.EndsWith(".score", StringComparison.Ordinal))
        {
            var score = Score.Parse(text, source);
            (samples, outs, loops) = (score.Render(Wav.Rate), score.Outs, true);
        }
        else
        {
            var fx = Effect.Parse(text, source);
            (samples, outs, loops) = (fx.Render(Wav.Rate), fx.Outs, fx.LoopSeconds > 0);
        }
        var bytes = Wav.Encode(samples);
        foreach (var o in outs)
            if (!o.StartsWith("Assets/GameRes/", StringComparison.Ordinal) || o.Contains("..", StringComparison.Ordinal))
                throw new FormatException($"{source}: '{o}' is not an asset path under Assets/GameRes/");
        return outs.Select(o => new Rendered(source, o, bytes, samples.Length / (double)Wav.Rate, loops)).ToList();
    }

    /// <summary>Every source rendered; two sources naming one asset path is an error.</summary>
    public static IReadOnlyList<Rendered> RenderAll(string root)
    {
        var sources = SourceFiles(root);
        var results = new Rendered[sources.Count][];
        try
        {
            Parallel.For(0, sources.Count, i => results[i] = Render(root, sources[i]).ToArray());
        }
        catch (AggregateException e) when (e.InnerExceptions.Count > 0)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerExceptions[0]).Throw();
        }
        var all = results.SelectMany(r => r).ToList();
        var twice = all.GroupBy(r => r.AssetPath, StringComparer.OrdinalIgnoreCase).FirstOrDefault(g => g.Count() > 1);
        if (twice != null) throw new FormatException($"{twice.Key} is named by {string.Join(" and ", twice.Select(r => r.Source))}");
        return all;
    }

    /// <summary>The repository's root: the first folder up from here that holds Kingdoms.slnx.</summary>
    public static string RepositoryRoot(string? start = null)
    {
        for (var dir = new DirectoryInfo(start ?? AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Kingdoms.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("no Kingdoms.slnx above " + (start ?? AppContext.BaseDirectory));
    }
}
