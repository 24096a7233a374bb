using System.Text.RegularExpressions;

namespace Tools.Scaffold;

/// <summary>
/// "Scaffold module &lt;Name&gt; --list-proc &lt;PROC&gt; --take-proc &lt;PROC&gt; [--title &lt;text&gt;] [--root &lt;repository&gt;]
/// [--out &lt;folder&gt;] [--force] [--print]": writes a module's skeleton (see <see cref="ModuleScaffolder"/>) into the
/// repository, or into another folder laid out like it (--out), and adds its registration lines where the folder has
/// the shared lists. The two requests are names of constants of ProcDef that the dev server does not answer yet.
/// Over a module folder that exists (a stand-in) it grows the module in place: it adds what is missing, leaves each
/// file that is there (naming it), grows the stand-in router into the module's router, and never writes over a file
/// that differs unless --force, which sets that file aside first; --print lists the files instead.
/// </summary>
public static class ModuleCommand
{
    private const string Usage =
        "usage: Scaffold module <Name> --list-proc <ProcDef name> --take-proc <ProcDef name> [--title <text>]\n" +
        "                [--root <repository>] [--out <folder>] [--force] [--print]";

    public static int Run(string[] args, TextWriter output)
    {
        string? name = null, listProc = null, takeProc = null, title = null, root = null, outFolder = null;
        bool force = false, print = false;
        for (int i = 0; i < args.Length; i++)
        {
            string Next() => i + 1 < args.Length ? args[++i] : throw new ScaffoldException($"{args[i]} needs a value\n{Usage}");
            switch (args[i])
            {
                case "--list-proc": listProc = Next(); break;
                case "--take-proc": takeProc = Next(); break;
                case "--title": title = Next(); break;
                case "--root": root = Next(); break;
                case "--out": outFolder = Next(); break;
                case "--force": force = true; break;
                case "--print": print = true; break;
                default:
                    if (args[i].StartsWith("--", StringComparison.Ordinal) || name != null) throw new ScaffoldException($"unexpected {args[i]}\n{Usage}");
                    name = args[i];
                    break;
            }
        }
        if (name == null || listProc == null || takeProc == null) throw new ScaffoldException(Usage);
        ModuleScaffolder.CheckName(name);
        root ??= FindRoot(Directory.GetCurrentDirectory()) ?? throw new ScaffoldException("no repository found above the current folder; give one with --root");
        root = Path.GetFullPath(root);
        outFolder = Path.GetFullPath(outFolder ?? root);
        CheckProcs(root, name, listProc, takeProc);
        var (offer, space) = StandIn(root, outFolder, name);
        // A module whose name a file of other records has already (a stand-in's, say) gets its records in a file of their own.
        var wireTaken = new[] { root, outFolder }.Select(r => Path.Combine(r, "src", "Protocol", "Wire", name + ".cs"))
            .Any(f => File.Exists(f) && !Regex.IsMatch(File.ReadAllText(f), $@"\bclass\s+{name}ListReply\b"));
        var request = new ModuleRequest(name, listProc, takeProc, title, space ?? Space(root, outFolder, name, offer))
        {
            StandIn = offer,
            WireFile = wireTaken ? name + "List.cs" : name + ".cs",
        };
        var files = ModuleScaffolder.Files(request);
        // A module with skins' routers is the scaffold's own as long as they and their base are as it writes them;
        // else it is built already, and left to its developers.
        var had = ModuleFiles(outFolder, name);
        if (offer == null && had.Any(f => SkinRouter(f, name)))
            foreach (var (path, text) in had.Where(f => SkinRouter(f, name) || f.Path.EndsWith("/model/" + name + "RouterBase.cs", StringComparison.Ordinal)))
                if (files.FirstOrDefault(f => f.Path == path)?.Text != text)
                    throw new ScaffoldException($"the module {name} is built already ({path} is not as the scaffold writes it): the scaffold grows a new module or a stand-in, not a built one");
        CheckTemplates(root, outFolder, name, files);

        if (print)
        {
            foreach (var f in files) output.WriteLine($"==> {f.Path}\n{f.Text}");
            return 0;
        }
        var grown = Directory.Exists(Path.Combine(outFolder, ModuleFolder(name)));
        output.WriteLine(grown
            ? $"scaffold: grew the module {name} in place in {outFolder} (namespace Game.{request.Space}):"
            : $"scaffold: wrote the module {name} ({files.Count} files) into {outFolder}:");
        var routerBase = files.First(f => f.Path.EndsWith("/model/" + name + "RouterBase.cs", StringComparison.Ordinal)).Path;
        foreach (var f in files)
        {
            var path = Path.Combine(outFolder, f.Path);
            var before = File.Exists(path) ? File.ReadAllText(path) : null;
            if (before == f.Text) output.WriteLine($"  kept {f.Path}: it is as the scaffold writes it");
            else if (before != null && f.Path == routerBase && offer != null && offer.Files.Contains(f.Path))
            {
                File.WriteAllText(path, f.Text);
                output.WriteLine($"  grew {f.Path} from the stand-in router: its base, contracts, links and entries kept, its button opening the dialog");
            }
            else if (before != null && force)
            {
                var aside = Aside(path);
                File.Move(path, aside);
                File.WriteAllText(path, f.Text);
                output.WriteLine($"  wrote {f.Path} over a file that differed, which is set aside as {Path.GetRelativePath(outFolder, aside).Replace('\\', '/')}");
            }
            else if (before != null) output.WriteLine($"  left {f.Path} as it is: it differs from what the scaffold writes (--print shows that; --force writes it, setting this one aside)");
            else
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.WriteAllText(path, f.Text);
                output.WriteLine((grown ? "  added " : "  ") + f.Path);
            }
        }
        // The stand-in's router for both skins gives way to the skins' routers the scaffold wrote.
        foreach (var standIn in offer?.Files.Where(p => p != routerBase) ?? [])
        {
            File.Delete(Path.Combine(outFolder, standIn));
            output.WriteLine($"  replaced {standIn}, the stand-in router, by the skins' routers (what it offered is in {routerBase})");
        }
        if (grown)
            foreach (var other in ModuleFiles(outFolder, name).Select(f => f.Path).Except(files.Select(f => f.Path)).Except(offer?.Files ?? []))
                output.WriteLine($"  left {other} as it is");
        foreach (var line in ModuleScaffolder.Registrations(name))
        {
            var path = Path.Combine(outFolder, line.Path);
            var before = File.Exists(path) ? File.ReadAllText(path) : null;
            var changed = before == null ? null : ModuleScaffolder.WithLine(before, line);
            if (changed == before && changed != null) output.WriteLine($"  registered in {line.Path} already");
            else if (changed != null)
            {
                File.WriteAllText(path, changed);
                output.WriteLine($"  registered in {line.Path}: {line.Line.Trim()}");
            }
            else output.WriteLine($"  note: add to {line.Path}: {line.Line.Trim()}");
        }
        foreach (var next in NextSteps(name)) output.WriteLine(next);
        return 0;
    }

    /// <summary>What a newcomer runs next, in order: the build, the road, the screens, and the checks that judge the module.</summary>
    public static IEnumerable<string> NextSteps(string name)
    {
        var folder = ModuleScaffolder.FolderOf(name);
        yield return "  next, from the repository's folder:";
        yield return "    dotnet build Kingdoms.slnx -v q -clp:ErrorsOnly";
        yield return $"    dotnet test tests/Client.Tests --no-build --filter FullyQualifiedName~{name}RoadTests";
        foreach (var skin in new[] { 2, 1 })
            yield return $"    dotnet run --project tools/Preview -- --sheet {ModuleScaffolder.TemplatePath(name, skin, "x")[..^"/x.prefab".Length]} sheets/{folder}-skin{skin}";
        yield return "    dotnet test tests/Tools.Tests --no-build --filter FullyQualifiedName~TemplateCheckTests";
        yield return "    dotnet test tests/Client.Tests --no-build --filter \"FullyQualifiedName~NameCheckTests|FullyQualifiedName~ModuleGraphTests|FullyQualifiedName~ModuleContractsTests\"";
        yield return "    /work/shared/tools/skin-twins src";
        yield return "  then fill the records, requests and dialog with what the module does, keeping its road test walking it.";
    }

    private static string ModuleFolder(string name) => "src/Client/modules/" + ModuleScaffolder.FolderOf(name);

    /// <summary>The files of the module's folder in the out folder (paths below it with forward slashes, and texts); none when it has no such folder.</summary>
    private static List<(string Path, string Text)> ModuleFiles(string outFolder, string name)
    {
        var folder = Path.Combine(outFolder, ModuleFolder(name));
        if (!Directory.Exists(folder)) return [];
        return Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(outFolder, f).Replace('\\', '/'))
            .Where(p => !p.Split('/').Any(x => x is "bin" or "obj"))
            .Order(StringComparer.Ordinal)
            .Select(p => (p, File.ReadAllText(Path.Combine(outFolder, p)))).ToList();
    }

    private static bool SkinRouter((string Path, string Text) file, string name) =>
        // A router both skins share is written once, as a model file compiled for each skin.
        (Regex.IsMatch(file.Path, @"/skin_[12]/[^/]+\.cs$") || file.Path.EndsWith(".skins.cs", StringComparison.Ordinal))
        && Regex.IsMatch(file.Text, $@"\bclass\s+{name}Router\b");

    /// <summary>
    /// The stand-in router of a module folder that exists already, or none; for a module whose skins have routers
    /// (scaffolded before), no stand-in but the namespace its router base has. A folder the repository has but the out
    /// folder not is refused.
    /// </summary>
    private static (StandInOffer? Offer, string? Space) StandIn(string root, string outFolder, string name)
    {
        var folder = ModuleFolder(name);
        if (root != outFolder && Directory.Exists(Path.Combine(root, folder)) && !Directory.Exists(Path.Combine(outFolder, folder)))
            throw new ScaffoldException($"the module folder {folder} exists already in the repository: scaffold it there to grow it, or copy it into {outFolder}");
        var files = ModuleFiles(outFolder, name).Where(f => f.Path.EndsWith(".cs", StringComparison.Ordinal)).ToList();
        if (!files.Any(f => SkinRouter(f, name))) return (StandInOffer.Read(name, files), null);
        var routerBase = files.FirstOrDefault(f => f.Path == folder + "/model/" + name + "RouterBase.cs").Text ?? "";
        var space = Regex.Match(routerBase, @"^namespace\s+Game\.([\w.]+);", RegexOptions.Multiline);
        return (null, space.Success ? space.Groups[1].Value : null);
    }

    /// <summary>
    /// The module's namespace below Game: its stand-in's, else its name, unless the client has a type of that name (a
    /// namespace Game.Seal beside the type Game.Seal would make every use of either ambiguous): then the name with "Module".
    /// </summary>
    private static string Space(string root, string outFolder, string name, StandInOffer? offer)
    {
        if (offer?.Namespace is { } given) return given;
        var declared = new Regex($@"\b(class|struct|interface|enum|record)\s+{name}\b");
        var clash = new[] { root, outFolder }.Distinct().Select(r => Path.Combine(r, "src", "Client")).Where(Directory.Exists)
            .SelectMany(c => Directory.EnumerateFiles(c, "*.cs", SearchOption.AllDirectories))
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .Any(f => declared.IsMatch(File.ReadAllText(f)));
        return clash ? name + "Module" : name;
    }

    /// <summary>The module's templates are where a binding is made, and their names are not another template's of the skin.</summary>
    private static void CheckTemplates(string root, string outFolder, string name, IReadOnlyList<ScaffoldedFile> files)
    {
        foreach (var skin in new[] { 1, 2 })
            foreach (var template in new[] { name + "Dialog", name + "Item" })
            {
                var path = ModuleScaffolder.TemplatePath(name, skin, template);
                foreach (var content in new[] { root, outFolder }.Distinct().Select(r => Path.Combine(r, "content")).Where(Directory.Exists))
                    ScaffoldTarget.Check(content, path, skin, overwrite: true);
            }
    }

    /// <summary>A free name beside <paramref name="path"/> to set a file aside under.</summary>
    private static string Aside(string path)
    {
        var aside = path + ".before-scaffold";
        for (int i = 2; File.Exists(aside); i++) aside = path + ".before-scaffold-" + i;
        return aside;
    }

    /// <summary>The repository above a folder: the one with the solution file and the content folder.</summary>
    public static string? FindRoot(string start)
    {
        for (var d = new DirectoryInfo(start); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Kingdoms.slnx")) && Directory.Exists(Path.Combine(d.FullName, "content", "Assets"))) return d.FullName;
        return null;
    }

    /// <summary>Both requests name constants of ProcDef, differ, and have no handler in the dev server yet (but the module's own, written over).</summary>
    private static void CheckProcs(string root, string name, string listProc, string takeProc)
    {
        if (listProc == takeProc) throw new ScaffoldException($"the list and the take are one request ({listProc}); give two");
        var procDef = Path.Combine(root, "src", "Protocol", "ProcDef.cs");
        if (!File.Exists(procDef)) throw new ScaffoldException($"{procDef} does not exist: --root names the repository");
        var declared = File.ReadAllText(procDef);
        var server = Path.Combine(root, "src", "DevServer");
        var served = Directory.Exists(server)
            ? Directory.EnumerateFiles(server, "*.cs", SearchOption.AllDirectories).Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal) && Path.GetFileName(f) != name + "Handlers.cs")
                .Select(f => (File: f, Text: File.ReadAllText(f))).ToList()
            : [];
        foreach (var proc in new[] { listProc, takeProc })
        {
            if (!Regex.IsMatch(proc, "^[A-Z][A-Z0-9_]*$") || !Regex.IsMatch(declared, $@"public const int {proc} = \d+;"))
                throw new ScaffoldException($"{proc} is not a request of ProcDef (src/Protocol/ProcDef.cs): give the name of its constant");
            var pattern = new Regex($@"\bProcDef\.{proc}\b");
            if (served.FirstOrDefault(f => pattern.IsMatch(f.Text)) is { File: { } by })
                throw new ScaffoldException($"the dev server answers {proc} already ({Path.GetRelativePath(root, by).Replace('\\', '/')}): a module's request has one handler");
        }
    }
}
