using Tools.SoundForge;

// Renders the game's music and sounds from their text sources into content/:
//   dotnet run --project tools/SoundForge [-- --check]
// The scores (tools/SoundForge/music/*.score) and sound descriptions (tools/SoundForge/sounds/**/*.sfx) say what
// to play and where each file goes; the rendered files are committed, so a build needs nothing of this tool.
// With --check nothing is written: the run fails when a committed file differs from its render.
try
{
    bool check = args.Contains("--check");
    foreach (var a in args)
        if (a != "--check") throw new ArgumentException($"unknown argument '{a}' (use --check)");
    var root = Forge.RepositoryRoot(Directory.GetCurrentDirectory());
    int differ = 0;
    foreach (var r in Forge.RenderAll(root))
    {
        var file = Path.Combine(Forge.Content(root), r.AssetPath);
        bool same = File.Exists(file) && File.ReadAllBytes(file).AsSpan().SequenceEqual(r.Bytes);
        if (check)
        {
            if (!same) { differ++; Console.Error.WriteLine($"{r.AssetPath} differs from its render of {r.Source}"); }
            continue;
        }
        if (!same)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, r.Bytes);
        }
        Console.WriteLine(FormattableString.Invariant($"{r.AssetPath}: {r.Seconds:0.00} s{(r.Loops ? ", loops" : "")}{(same ? "" : ", written")}"));
    }
    return differ == 0 ? 0 : 1;
}
catch (Exception e) when (e is IOException or FormatException or ArgumentException or UnauthorizedAccessException or DirectoryNotFoundException)
{
    Console.Error.WriteLine("SoundForge: " + e.Message);
    return 1;
}
