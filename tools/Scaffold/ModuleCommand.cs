using System.Text.RegularExpressions;

namespace Tools.Scaffold;

/// <summary>
/// "Scaffold module &lt;Name&gt; --list-proc &lt;PROC&gt; --take-proc &lt;PROC&gt; [--title &lt;text&gt;] [--root &lt;repository&gt;]
/// [--out &lt;folder&gt;] [--force] [--print]": writes a module's skeleton (see <see cref="ModuleScaffolder"/>) into the
/// repository, or into another folder laid out like it (--out), and adds its registration lines where the folder has
/// the shared lists. The two requests are names of constants of ProcDef that the dev server does not answer yet.
/// Nothing is written when any file exists already, unless --force; --print lists the files instead.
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
        CheckFree(root, outFolder, name, force);

        var files = ModuleScaffolder.Files(new ModuleRequest(name, listProc, takeProc, title));
        if (print)
        {
            foreach (var f in files) output.WriteLine($"==> {f.Path}\n{f.Text}");
            return 0;
        }
        foreach (var f in files)
        {
            var path = Path.Combine(outFolder, f.Path);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, f.Text);
        }
        output.WriteLine($"scaffold: wrote the module {name} ({files.Count} files) into {outFolder}:");
        foreach (var f in files) output.WriteLine("  " + f.Path);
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
        output.WriteLine($"  next: fill the records, requests and dialog with what the module does; see its screens with");
        output.WriteLine($"    dotnet run --project tools/Preview -- --sheet {ModuleScaffolder.TemplatePath(name, 2, "x")[..^"/x.prefab".Length]} sheets/{ModuleScaffolder.FolderOf(name)}");
        output.WriteLine($"  and run its road: dotnet test tests/Client.Tests/Client.Tests.csproj --filter FullyQualifiedName~{name}RoadTests");
        return 0;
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

    /// <summary>The module's files and folder are new (in the repository too), and its template names are not taken in either skin.</summary>
    private static void CheckFree(string root, string outFolder, string name, bool force)
    {
        if (force) return;
        var taken = ModuleScaffolder.Files(new ModuleRequest(name, "X", "Y")).Select(f => f.Path).Where(p => File.Exists(Path.Combine(outFolder, p))).ToList();
        if (taken.Count > 0) throw new ScaffoldException($"the module {name} has files already ({string.Join(", ", taken)}); give --force to write over them");
        if (new[] { root, outFolder }.Any(r => Directory.Exists(Path.Combine(r, "src", "Client", "modules", ModuleScaffolder.FolderOf(name))))) throw new ScaffoldException($"the module folder src/Client/modules/{ModuleScaffolder.FolderOf(name)} exists already; give --force to write into it");
        // The module's namespace is Game.<Name>: a type of that name in the client would make every use of it ambiguous.
        var client = Path.Combine(root, "src", "Client");
        var declared = new Regex($@"\b(class|struct|interface|enum|record)\s+{name}\b");
        if (Directory.Exists(client) && Directory.EnumerateFiles(client, "*.cs", SearchOption.AllDirectories)
                .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
                .FirstOrDefault(f => declared.IsMatch(File.ReadAllText(f))) is { } clash)
            throw new ScaffoldException($"the client has a type named {name} already ({Path.GetRelativePath(root, clash).Replace('\\', '/')}): the module's namespace Game.{name} would clash with it");
        foreach (var skin in new[] { 1, 2 })
            foreach (var template in new[] { name + "Dialog", name + "Item" })
                ScaffoldTarget.Check(Path.Combine(root, "content"), ModuleScaffolder.TemplatePath(name, skin, template), skin, false);
    }
}
