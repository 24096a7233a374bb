using System.Diagnostics;
using System.Text;
using System.Text.RegularExpressions;
using Engine.Assets;
using ContentFolderPaths = Tools.Preview.ContentFolderPaths;
using TemplateCheckRun = Tools.Preview.TemplateCheckRun;
using TemplateNotes = Tools.Preview.TemplateNotes;
using Tools.Scaffold;

namespace Tools.Tests;

/// <summary>
/// The module scaffolder writes a module that passes what ./test asks of every module: scaffolded into a copy laid out
/// like the repository (the content and the modules' code), its templates pass the template check, it is compiled on
/// its own against the built client, dev server and test kit, its road test runs in both skins against the dev server
/// (started a second time on the same world file, which keeps what the player took), and the name check of its
/// registries and the module graph of the copy find nothing. Stand-in modules grown there keep every file and all
/// their routers offered, and build with it. So the scaffold cannot rot while the kit under it changes. It refuses
/// what would not build or would take a built module's place.
/// </summary>
public sealed class ModuleScaffoldTests
{
    private const string Name = "ScaffoldSample";
    private const string ListProc = "KFRANK_PROC_TEST";
    private const string TakeProc = "KFJZTX_PROC_TEST";

    private static string Scaffold(params string[] args)
    {
        var output = new StringWriter();
        Program.Run(["module", .. args, "--root", Repository.Root], output);
        return output.ToString();
    }

    [Fact]
    public void A_scaffolded_module_passes_the_checks_and_walks_its_road_and_stand_ins_grow_beside_it_without_losing_a_file()
    {
        using var folder = new TempFolder("scaffold-module");
        var root = folder.Path;
        CopyFolder(Repository.Content, Path.Combine(root, "content"));
        // The other modules' code, which the module graph reads beside the new module's.
        CopyFolder(Path.Combine(Repository.Root, "src", "Client", "modules"), Path.Combine(root, "src", "Client", "modules"), ModuleCode);
        foreach (var file in new[] { "Directory.Build.props", "Directory.Packages.props" })
            File.Copy(Path.Combine(Repository.Root, file), Path.Combine(root, file));
        // The shared lists the module registers in (the skins' one came with the modules' code).
        var shared = ModuleScaffolder.Registrations(Name).Select(r => r.Path).Distinct().ToList();
        foreach (var path in shared)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(root, path))!);
            File.Copy(Path.Combine(Repository.Root, path), Path.Combine(root, path), overwrite: true);
        }

        var before = Files(Path.Combine(root, "src"));
        var said = Scaffold(Name, "--list-proc", ListProc, "--take-proc", TakeProc, "--out", root);

        // Each shared list gets its line once, after the lines of its kind, and keeps every line it had.
        foreach (var line in ModuleScaffolder.Registrations(Name))
        {
            var listed = File.ReadAllLines(Path.Combine(Repository.Root, line.Path));
            var after = File.ReadAllLines(Path.Combine(root, line.Path));
            Assert.Equal(listed.Length + 1, after.Length);
            var at = Array.IndexOf(after, line.Line);
            Assert.True(at > 0 && line.After.IsMatch(after[at - 1]), $"{line.Path}: {line.Line.Trim()} is not after a line of its kind\n{said}");
            Assert.Equal(listed, after.Where((_, i) => i != at));
        }
        // Scaffolding again keeps every file, as it is the scaffold's, and adds no line twice. A file changed since is
        // left as it is and named; with --force it is written again, the changed one set aside beside it and named.
        var again = Scaffold(Name, "--list-proc", ListProc, "--take-proc", TakeProc, "--out", root);
        Assert.Equal(ModuleScaffolder.Files(new(Name, ListProc, TakeProc)).Count, again.Split('\n').Count(l => l.Contains("it is as the scaffold writes it", StringComparison.Ordinal)));
        foreach (var path in shared) Assert.Equal(File.ReadAllLines(Path.Combine(Repository.Root, path)).Length + 1, File.ReadAllLines(Path.Combine(root, path)).Length);
        var logic = $"src/Client/modules/{ModuleScaffolder.FolderOf(Name)}/model/{Name}DialogLogic.cs";
        var scaffolds = File.ReadAllText(Path.Combine(root, logic));
        File.AppendAllText(Path.Combine(root, logic), "// grown by hand\n");
        Assert.Contains($"left {logic} as it is: it differs", Scaffold(Name, "--list-proc", ListProc, "--take-proc", TakeProc, "--out", root));
        Assert.EndsWith("// grown by hand\n", File.ReadAllText(Path.Combine(root, logic)));
        Assert.Contains($"set aside as {logic}.before-scaffold", Scaffold(Name, "--list-proc", ListProc, "--take-proc", TakeProc, "--out", root, "--force"));
        Assert.Equal((scaffolds, scaffolds + "// grown by hand\n"), (File.ReadAllText(Path.Combine(root, logic)), File.ReadAllText(Path.Combine(root, logic + ".before-scaffold"))));
        File.Delete(Path.Combine(root, logic + ".before-scaffold"));

        // A stand-in module grows in place: every file it had is kept, but its router, which gives way to the
        // module's with all it offered; a name the client has a type of gets a namespace of the module's own.
        foreach (var (module, list, take, title) in StandIns)
        {
            var moduleFolder = $"src/Client/modules/{ModuleScaffolder.FolderOf(module)}/";
            var had = before.Where(f => f.Key.StartsWith(moduleFolder, StringComparison.Ordinal) && f.Key.EndsWith(".cs", StringComparison.Ordinal)).Select(f => (f.Key, f.Value)).ToList();
            var offer = StandInOffer.Read(module, had);
            var grew = Scaffold(module, "--list-proc", list, "--take-proc", take, "--title", title, "--out", root);
            foreach (var (path, _) in had.Where(f => offer?.Files.Contains(f.Key) != true))
                Assert.True(grew.Contains($"left {path} as it is", StringComparison.Ordinal), $"{module}: {path} is not named as left alone\n{grew}");
            if (offer == null) continue;
            var routerBase = File.ReadAllText(Path.Combine(root, moduleFolder + "model/" + module + "RouterBase.cs"));
            foreach (var kept in offer.RegisterLines.Concat(offer.Interfaces).Append(offer.Members.Trim()))
                Assert.True(routerBase.Contains(kept, StringComparison.Ordinal), $"{module}: the router base lost {kept}\n{routerBase}");
            foreach (var replaced in offer.Files.Where(f => !f.EndsWith("RouterBase.cs", StringComparison.Ordinal)))
                Assert.Contains($"replaced {replaced}, the stand-in router", grew);
        }
        Assert.Contains("namespace Game.SealModule;", File.ReadAllText(Path.Combine(root, "src/Client/modules/seal/model/SealRouterBase.cs")));
        var grown = StandIns.Select(s => s.Module).ToList();
        var routers = grown.SelectMany(m => new[] { "Router.cs", "RouterBase.cs" }.Select(f => $"src/Client/modules/{ModuleScaffolder.FolderOf(m)}/model/{m}{f}")).ToHashSet();
        var lost = before.Where(f => !shared.Contains(f.Key) && !routers.Contains(f.Key)
            && (!File.Exists(Path.Combine(root, f.Key)) || File.ReadAllText(Path.Combine(root, f.Key)) != f.Value)).Select(f => f.Key).ToList();
        Assert.True(lost.Count == 0, "files lost or changed: " + string.Join(", ", lost));
        // A module built already is not a stand-in: it is left to its developers.
        Assert.Contains("is built already", Assert.Throws<ScaffoldException>(() => Scaffold("Mail", "--list-proc", ListProc, "--take-proc", TakeProc, "--out", root)).Message);

        // The templates it wrote pass the template check, as every template of ./test must.
        string[] folders = [.. grown.Prepend(Name).SelectMany(m => new[] { 1, 2 }.Select(skin => ModuleScaffolder.TemplatePath(m, skin, "x")[..^"/x.prefab".Length]))];
        var checkedTemplates = TemplateCheckRun.Run(new ContentFolder(Path.Combine(root, "content")), TemplateNotes.For(ContentFolderPaths.Of(Repository.Content)),
            folders, new Engine.Raylib.SystemFontSource());
        // Two templates a module and skin, beside those a stand-in's folder held already.
        var held = folders.Sum(f => Directory.Exists(Path.Combine(Repository.Content, f)) ? Directory.GetFiles(Path.Combine(Repository.Content, f), "*.prefab").Length : 0);
        Assert.Equal(4 * (grown.Count + 1) + held, checkedTemplates.Count);
        var findings = checkedTemplates.SelectMany(t => t.Fault != null ? [$"{t.AssetPath}: does not build: {t.Fault}"] : t.Open.Select(f => $"{t.AssetPath}: {f.Rule} {f.At}: {f.Message}")).ToList();
        Assert.True(findings.Count == 0, "the template check finds in what the scaffold wrote:\n" + string.Join("\n", findings));

        WriteTrialProject(root, grown.Prepend(Name).ToList());
        WriteChecks(root, grown.Count + 1);
        var configuration = AppContext.BaseDirectory.Contains($"{Path.DirectorySeparatorChar}Release{Path.DirectorySeparatorChar}", StringComparison.Ordinal) ? "Release" : "Debug";
        // The client, the dev server and the test kit are the repository's, built already: only the module is compiled.
        Run(root, "build", "Trial.csproj", "-c", configuration, "-p:BuildProjectReferences=false", "-p:RestoreRecursive=false", "-nodeReuse:false", "-v", "q", "-clp:ErrorsOnly");
        // Its road in both skins (the dev server started again on the same world file in each), then the name check and the module graph over the copy.
        var road = Run(root, "test", "Trial.csproj", "-c", configuration, "--no-build", "--filter", $"FullyQualifiedName~{Name}RoadTests|FullyQualifiedName~ScaffoldedModuleChecks");
        Assert.Contains("Passed:     5", road);
    }

    // Stand-in modules grown in place: the seals (no router; the client has a type Seal): name, requests, title. No stand-in of a lone router and its base is
    // left in the client since the player profile was built.
    private static readonly (string Module, string List, string Take, string Title)[] StandIns =
    [
        ("Seal", "USER_SHILIAN_SWEEP", "KFRANK_PROC_YXSL_CHECK_RANK_AND_REWARD", "Seals"),
    ];

    /// <summary>The files below a folder, by their path below its parent (with forward slashes), with their texts.</summary>
    private static Dictionary<string, string> Files(string folder) =>
        Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).ToDictionary(
            f => Path.GetRelativePath(Path.GetDirectoryName(folder)!, f).Replace('\\', '/'), File.ReadAllText, StringComparer.Ordinal);

    /// <summary>The repository's stand-in modules whose folder the scaffold finds by their name: those with one router for both skins.</summary>
    public static TheoryData<string> StandInModules()
    {
        var data = new TheoryData<string>();
        foreach (var folder in Directory.GetDirectories(Path.Combine(Repository.Root, "src", "Client", "modules")).Order(StringComparer.Ordinal))
        {
            if (Directory.Exists(Path.Combine(folder, "skin_1")) || Directory.Exists(Path.Combine(folder, "skin_2"))) continue;
            // A grown module may write its skins' routers once, in a file compiled for each skin.
            if (Directory.EnumerateFiles(folder, "*.skins.cs", SearchOption.AllDirectories).Any(f => Regex.IsMatch(File.ReadAllText(f), @"\bclass\s+\w+Router\b"))) continue;
            var routers = Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories)
                .SelectMany(f => Regex.Matches(File.ReadAllText(f), @"\bclass\s+(\w+)Router\b").Select(m => m.Groups[1].Value));
            if (routers.FirstOrDefault(r => ModuleScaffolder.FolderOf(r) == Path.GetFileName(folder)) is { } name) data.Add(name);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(StandInModules))]
    public void A_stand_in_router_grows_into_a_router_base_that_keeps_each_line_it_had(string module)
    {
        var folder = "src/Client/modules/" + ModuleScaffolder.FolderOf(module) + "/";
        var files = Directory.EnumerateFiles(Path.Combine(Repository.Root, folder), "*.cs", SearchOption.AllDirectories)
            .Select(f => (Path: Path.GetRelativePath(Repository.Root, f).Replace('\\', '/'), Text: File.ReadAllText(f)))
            .Where(f => !f.Path.Contains("/obj/", StringComparison.Ordinal)).ToList();
        var offer = StandInOffer.Read(module, files)!;
        var grown = ModuleScaffolder.Files(new(module, "A", "B") { StandIn = offer }).Single(f => f.Path == folder + "model/" + module + "RouterBase.cs").Text;
        var self = new Regex($@"(?<=[<,]\s*){module}Router(?=\s*[>,])");
        var declaration = new Regex($@"\bclass\s+{module}Router(Base)?\b|\bvoid\s+Register\(ModuleRegistry registry\)|^(using|namespace)\s|^///|^[{{}}]$");
        var lost = files.Where(f => offer.Files.Contains(f.Path)).SelectMany(f => f.Text.Split('\n'))
            .Select(l => self.Replace(l.Trim(), "TSelf"))
            .Where(l => l.Length > 0 && !declaration.IsMatch(l))
            .Where(l => !grown.Contains(l, StringComparison.Ordinal)).ToList();
        Assert.True(lost.Count == 0, $"{module}: the grown router base lost\n{string.Join("\n", lost)}\n{grown}");
    }

    public static TheoryData<string, string[], string> Refusals => new()
    {
        { "a name that is not one", ["stable", "--list-proc", ListProc, "--take-proc", TakeProc], "is not a module name" },
        { "a request ProcDef lacks", [Name, "--list-proc", "NO_SUCH_PROC", "--take-proc", TakeProc], "is not a request of ProcDef" },
        { "one request twice", [Name, "--list-proc", ListProc, "--take-proc", ListProc], "give two" },
        { "a request the dev server answers", [Name, "--list-proc", "USER_PROC_MAIL_READ", "--take-proc", TakeProc], "MailHandlers.cs" },
        { "a module folder the out folder lacks", ["Mail", "--list-proc", ListProc, "--take-proc", TakeProc], "src/Client/modules/mail exists already" },
        { "no requests", [Name], "usage:" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void It_refuses_what_would_not_build_or_would_take_another_modules_place(string what, string[] args, string said)
    {
        using var folder = new TempFolder("scaffold-refused");
        var e = Assert.Throws<ScaffoldException>(() => Scaffold([.. args, "--out", folder.Path]));
        Assert.True(e.Message.Contains(said, StringComparison.Ordinal), $"{what}: {e.Message}");
        Assert.Empty(Directory.EnumerateFileSystemEntries(folder.Path));
    }

    [Fact]
    public void The_scaffold_sends_requests_in_the_readmes_one_form_and_gives_a_rows_size_only_in_its_template()
    {
        var files = ModuleScaffolder.Files(new(Name, ListProc, TakeProc));
        var code = files.Where(f => f.Path.StartsWith("src/Client/", StringComparison.Ordinal)).ToList();
        // One way to send: GameService.Instance.callProc(proc, new XRequest { … }, back, failed, false), as the architecture page shows.
        Assert.DoesNotContain(code, f => f.Text.Contains("NetData.pop(", StringComparison.Ordinal) || f.Text.Contains(".WriteWire(", StringComparison.Ordinal));
        Assert.Contains($"GameService.Instance.callProc(ProcDef.{TakeProc}, new {Name}TakeRequest {{ id = id }}, ", code.Single(f => f.Path.EndsWith("Requests.cs", StringComparison.Ordinal)).Text);
        // The view list makes the behaviour alike in both skins, with no size: the list's cells take the row template's.
        var views = code.Single(f => f.Path.EndsWith(".views.json", StringComparison.Ordinal)).Text;
        Assert.DoesNotContain("\"skin_1\"", views);
        Assert.DoesNotMatch(@"""make"": ""[^""]*\d", views);
    }

    [Fact]
    public void The_architecture_page_gives_the_commands_the_scaffold_says_to_run_next_in_the_same_order()
    {
        var readme = File.ReadAllText(Path.Combine(Repository.Root, "docs", "architecture.md"));
        var section = readme[readme.IndexOf("## Adding a module", StringComparison.Ordinal)..];
        var commands = ModuleCommand.NextSteps("Stable").Where(l => l.StartsWith("    ", StringComparison.Ordinal)).Select(l => l.Trim()).ToList();
        Assert.Contains(commands, c => c.StartsWith("dotnet build", StringComparison.Ordinal));
        var at = commands.Select(c => section.IndexOf("\n" + c, StringComparison.Ordinal)).ToList();
        Assert.True(at.All(i => i >= 0), "the architecture page's \"Adding a module\" lacks " + string.Join(", ", commands.Where((_, i) => at[i] < 0)));
        Assert.Equal(at.Order(), at);
    }

    [Fact]
    public void A_registration_goes_after_the_last_line_of_its_kind_once()
    {
        var line = ModuleScaffolder.Registrations("Stable")[0];
        const string list = "    {\r\n        registry.Provide<IPrompts>(x);\r\n        MailRouter.Register(registry);\r\n        Chat.ChatDataManager.Register(registry);\r\n\r\n        registry.Add<LoginStartRouter>(y);\r\n    }\r\n";
        var once = ModuleScaffolder.WithLine(list, line);
        Assert.Equal(list.Replace("Chat.ChatDataManager.Register(registry);\r\n", "Chat.ChatDataManager.Register(registry);\r\n        StableRouter.Register(registry);\r\n"), once);
        Assert.Equal(once, ModuleScaffolder.WithLine(once!, line));
        Assert.Null(ModuleScaffolder.WithLine("namespace Game;\n", line));
    }

    private static void WriteTrialProject(string root, IReadOnlyList<string> modules)
    {
        var repo = Repository.Root;
        var folders = modules.Select(ModuleScaffolder.FolderOf).ToList();
        var templates = new[] { "skin_1/UIPrefabs/Custom", "skin_2/UIPrefabs/New" }.SelectMany(s => modules.Select(m => $"content/Assets/GameRes/{s}/{m}/*.prefab").Concat(new[]
        {
            // The modules' own templates, and those they nest, whose root widgets their bindings take.
            $"content/Assets/GameRes/{s}/Kit/*.prefab", $"content/Assets/GameRes/{s}/Login/AlertButton.prefab",
        })).Concat(["content/Assets/GameRes/skin_1/UIPrefabs/Custom/Common/*.prefab", "content/Assets/GameRes/skin_2/UIPrefabs/Custom/Common/UITileList.prefab",
            "content/Assets/GameRes/skin_2/UIPrefabs/Custom/Common/UIInputField.prefab"]);
        File.WriteAllText(Path.Combine(root, "Trial.csproj"), $"""
            <Project Sdk="Microsoft.NET.Sdk">
              <PropertyGroup>
                <IsPackable>false</IsPackable>
                <IsTestProject>true</IsTestProject>
                <AssemblyName>ScaffoldedModule.Tests</AssemblyName>
                <EnableDefaultCompileItems>false</EnableDefaultCompileItems>
                <!-- The templates the module's nest are given again only for their root widgets: their bindings, made here
                     a second time, stand beside the client's own and are used by nothing of the module. -->
                <NoWarn>$(NoWarn);CS0436</NoWarn>
              </PropertyGroup>
              <ItemGroup>
                <PackageReference Include="Microsoft.NET.Test.Sdk" />
                <PackageReference Include="xunit" />
                <PackageReference Include="xunit.runner.visualstudio" />
                <Using Include="Xunit" />
              </ItemGroup>
              <ItemGroup>
                <Compile Include="src/Protocol/Wire/*.cs;{string.Join(';', folders.Select(f => $"src/Client/modules/{f}/**/*.cs"))};src/Client/game/core/modules/*.cs;src/DevServer/Game/Handlers/*.cs;tests/**/*.cs;Trial.cs" />
                <AdditionalFiles Include="{string.Join(';', folders.Select(f => $"src/Client/modules/{f}/**/*.views.json"))};{string.Join(';', templates)}" />
                <ProjectReference Include="{repo}/tests/Client.Tests/Client.Tests.csproj" />
                <ProjectReference Include="{repo}/src/Bindings.Generator/Bindings.Generator.csproj" OutputItemType="Analyzer" ReferenceOutputAssembly="false" />
                <ProjectReference Include="{repo}/src/Wire.Generator/Wire.Generator.csproj" OutputItemType="Analyzer" ReferenceOutputAssembly="false" />
              </ItemGroup>
            </Project>
            """);
        // What the shared lists would say, said from outside: the module's registrations in both skins and in the dev server.
        File.WriteAllText(Path.Combine(root, "Trial.cs"), $$"""
            using System.Runtime.CompilerServices;

            namespace Client.Tests;

            internal static class Trial
            {
                [ModuleInitializer]
                internal static void Register()
                {
                    Game.GameModules.AddOutsideModule(typeof(Trial).Assembly, Game.skin_1.{{Name}}Router.Register, Game.skin_2.{{Name}}Router.Register);
                    DevServer.Game.HandlerRegistry.AddOutsideModule(DevServer.Game.Handlers.{{Name}}Handlers.Register);
                }
            }
            """);
    }

    /// <summary>The checks of ./test that judge a module, run over the copy: the name check of its registry, and the module graph.</summary>
    private static void WriteChecks(string root, int modules) =>
        File.WriteAllText(Path.Combine(root, "tests", "ScaffoldedModuleChecks.cs"), $$"""
            using Game;

            namespace Client.Tests;

            public sealed class ScaffoldedModuleChecks
            {
                private const string Root = @"{{root.Replace("\"", "\"\"")}}";

                [Theory]
                [InlineData(GameSkin.Skin.SKIN_1)]
                [InlineData(GameSkin.Skin.SKIN_2)]
                public void Its_registry_names_its_templates_and_views_of_the_skin(GameSkin.Skin skin)
                {
                    var faults = Startup.NameCheckTests.RegistryFaults(typeof(Trial).Assembly.GetTypes(), Path.Combine(Root, "content"), skin, out var registries, out var entries);
                    Assert.True(faults.Count == 0, string.Join("\n", faults));
                    Assert.Equal(({{modules}}, {{2 * modules}}), (registries, entries));
                }

                [Fact]
                public void No_two_modules_name_each_other_both_ways()
                {
                    var edges = Modules.ModuleGraphTests.Edges(Path.Combine(Root, "src", "Client", "modules"));
                    var both = edges.Keys.Where(e => string.CompareOrdinal(e.From, e.To) < 0 && edges.ContainsKey((e.To, e.From)))
                        .Select(e => e.From + " <-> " + e.To + ": " + string.Join(", ", edges[e]) + " / " + string.Join(", ", edges[(e.To, e.From)]));
                    Assert.Empty(both);
                }
            }
            """);

    private static string Run(string folder, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { WorkingDirectory = folder, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DOTNET_CLI_TELEMETRY_OPTOUT"] = "1";
        start.Environment["DOTNET_NOLOGO"] = "1";
        using var process = Process.Start(start)!;
        var output = new StringBuilder();
        process.OutputDataReceived += (_, e) => { if (e.Data != null) lock (output) output.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (output) output.AppendLine(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        process.WaitForExit();
        var said = output.ToString();
        if (process.ExitCode != 0)
        {
            // The errors first, each once, so that what went wrong is read before the rest of the log.
            var errors = said.Split('\n').Where(l => l.Contains(": error ", StringComparison.Ordinal)).Distinct().Take(30);
            Assert.Fail($"dotnet {string.Join(' ', args)} failed ({process.ExitCode}):\n{string.Join('\n', errors)}\n{said[Math.Max(0, said.Length - 6000)..]}");
        }
        return said;
    }

    /// <summary>A module's code: its C# files and view lists, not what a build left beside them.</summary>
    private static bool ModuleCode(string relative) =>
        (relative.EndsWith(".cs", StringComparison.Ordinal) || relative.EndsWith(".views.json", StringComparison.Ordinal))
        && !relative.Split(Path.DirectorySeparatorChar).Any(p => p is "bin" or "obj");

    private static void CopyFolder(string from, string to, Func<string, bool>? which = null)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(from, file);
            if (which != null && !which(relative)) continue;
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(to, relative))!);
            File.Copy(file, Path.Combine(to, relative));
        }
    }
}
