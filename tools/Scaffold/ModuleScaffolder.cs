/*
 * Builds the texts of a new module in memory from a ModuleRequest; nothing here touches the disk.
 * Files checks the name, then has one private method per kind of file fill in a text template, and
 * gets the skins' dialog and row templates from TemplateScaffolder. Registrations gives the lines
 * for the shared lists, and WithLine puts such a line into a list's text. The generated files
 * refer to each other by names built from the module's name, so a name changed in one template
 * must change in the others that use it. Samples and NoneLeft are shared by the dev server's
 * handlers and the road test, which keeps what is sent and what is looked for the same.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace Tools.Scaffold;

/// <summary>What to scaffold as a module: its name, the two requests it starts with (names of ProcDef constants) and its dialog's title.</summary>
public sealed record ModuleRequest(string Name, string ListProc, string TakeProc, string? Title = null, string? Namespace = null)
{
    /// <summary>The module's namespace below Game (and below each skin's): its name, unless the client has a type of that name.</summary>
    public string Space => Namespace ?? Name;

    /// <summary>The key of the module's button on the main screen.</summary>
    public string ButtonKey { get; init; } = "c_" + Name.ToLowerInvariant() + "_btn";

    /// <summary>The file of the module's message records below src/Protocol/Wire/: the module's name, unless a file of that name holds other records.</summary>
    public string WireFile { get; init; } = Name + ".cs";

    /// <summary>What a stand-in router of the module offered, which the module's router base keeps; none for a new module.</summary>
    public StandInOffer? StandIn { get; init; }
}

/// <summary>One file a module scaffold writes: its path below the repository's root, with forward slashes, and its text.</summary>
public sealed record ScaffoldedFile(string Path, string Text);

/// <summary>A line the module needs in a file it shares with the other modules: the file, the line, and the line it goes after.</summary>
public sealed record RegistrationLine(string Path, string Line, Regex After);

/// <summary>
/// Writes the skeleton of a whole module in the kit's one form, for the developer to fill with what the module
/// really does: a list dialog whose rows the server sends and whose "Take" button asks the player, then sends.
/// <list type="bullet">
/// <item>its message records, declared once where the wire generator reads them (<c>src/Protocol/Wire/</c>);</item>
/// <item>the module folder: the requests, the dialog's behaviour written once for both skins, the router base with
/// its contract and registry base, the view list and each skin's router;</item>
/// <item>the contract other modules open it by, in the game core;</item>
/// <item>both skins' templates on the kit: the dialog and its row;</item>
/// <item>the dev server's handlers with sample data;</item>
/// <item>a road test that walks the dialog in both skins against the dev server;</item>
/// <item>and the registration lines in both skins' lists and the dev server's.</item>
/// </list>
/// </summary>
public static class ModuleScaffolder
{
    /// <summary>The samples the dev server's handler starts each player with, and the first one's texts the road test looks for.</summary>
    public static readonly (string Name, int Count)[] Samples = [("Bronze key", 3), ("Silver key", 1), ("Jade seal", 0)];

    /// <summary>
    /// Guards what the templates rely on: the name is pasted unescaped into C# identifiers, file
    /// paths and JSON, so it has to be usable in all three. Files calls this before it builds
    /// anything. Registrations and TemplatePath do not, so a caller that uses them alone checks the
    /// name first.
    /// </summary>
    public static void CheckName(string name)
    {
        // "Stable" and "Area51" pass; "stable", "2Stable" and "Stable-Yard" throw. The ranges are
        // ASCII, so an accented letter is refused too.
        if (!Regex.IsMatch(name, "^[A-Z][A-Za-z0-9]*$"))
            throw new ScaffoldException($"'{name}' is not a module name: a capital letter, then letters and digits (such as Stable)");
    }

    /// <summary>The module's folder below <c>src/Client/modules/</c>: its name in lower case.</summary>
    public static string FolderOf(string name) => name.ToLowerInvariant();

    /// <summary>The files of the module, in the order they are written.</summary>
    public static IReadOnlyList<ScaffoldedFile> Files(ModuleRequest r)
    {
        // Comes first so that a bad name throws before any text is built. The request's other
        // values are pasted as given: ListProc and TakeProc have to be names that exist on
        // ProcDef, or the generated module does not compile.
        CheckName(r.Name);
        var n = r.Name;
        // The folder is in lower case while the file names below keep the name's capitals:
        // "StableYard" gives src/Client/modules/stableyard/model/StableYardRequests.cs.
        var m = "src/Client/modules/" + FolderOf(n) + "/";
        // Twelve texts that do not depend on TemplateScaffolder. The title falls back to the name
        // in words, and RouterBase and RoadTest must be given the same value: one writes it as the
        // button's caption, the other finds the button by that caption.
        var files = new List<ScaffoldedFile>
        {
            new("src/Protocol/Wire/" + r.WireFile, Wire(n)),
            new(m + "model/" + n + "Requests.cs", Requests(r)),
            new(m + "model/" + n + "DialogLogic.cs", Logic(n, r.Space)),
            new(m + "model/I" + n + "Skin.cs", Skin(n, r.Space)),
            new(m + "model/" + n + "RouterBase.cs", RouterBase(r, r.Title ?? Words(n))),
            new(m + "model/" + n + "AssetManagerBase.cs", AssetManagerBase(n, r.Space)),
            new(m + "model/" + n + ".views.json", Views(n, r.Space)),
            new(m + "skin_1/" + n + "Router.cs", Router(n, r.Space, 1)),
            new(m + "skin_2/" + n + "Router.cs", Router(n, r.Space, 2)),
            new("src/Client/game/core/modules/I" + n + "Screens.cs", Contract(n)),
            new("src/DevServer/Game/Handlers/" + n + "Handlers.cs", Handlers(r)),
            new("tests/Client.Tests/" + n + "/" + n + "RoadTests.cs", RoadTest(n, r.Title ?? Words(n))),
        };
        // Adds two templates for each skin, four in all, which brings the result to sixteen files.
        foreach (var skin in new[] { 1, 2 })
        {
            // These widget names are what the generated dialog logic reaches through its view
            // (_w.c_list, _w.c_close_btn), so renaming one here means renaming it in Logic as
            // well. The path is passed without the "content/" that the written file's path gets
            // below.
            var dialog = TemplateScaffolder.Build(new ScaffoldRequest(skin, "dialog", TemplatePath(n, skin, n + "Dialog"),
                [new("c_title", "UIText"), new("c_close_btn", "UIButton"), new("c_list", "UITileList")], r.Title ?? Words(n)));
            // The row's widget names are the ones Logic's Fill uses to set the name and the count
            // and to hook up the take button. A row has no title, so none is passed.
            var item = TemplateScaffolder.Build(new ScaffoldRequest(skin, "item", TemplatePath(n, skin, n + "Item"),
                [new("c_name", "UIText"), new("c_count", "UIText"), new("c_btn_take", "UIButton")]));
            // The row goes before its dialog, the same order in which Views lists the templates
            // for the registry.
            files.Add(new("content/" + TemplatePath(n, skin, n + "Item"), item.Json));
            files.Add(new("content/" + TemplatePath(n, skin, n + "Dialog"), dialog.Json));
        }
        return files;
    }

    /// <summary>The lines the module adds to the lists the modules share: the skins' registrations (one file, compiled once per skin) and the dev server's handlers.</summary>
    public static IReadOnlyList<RegistrationLine> Registrations(string name) =>
    [
        new("src/Client/modules/links/SkinRegistrations.skins.cs", "        " + name + "Router.Register(registry);", LastRegister),
        new("src/DevServer/Game/HandlerRegistry.cs", "        Handlers." + name + "Handlers.Register(registry);", new Regex(@"^\s*Handlers\.\w+\.Register\(registry\);\s*$")),
    ];

    /// <summary>
    /// Matches a whole line that registers something, with dots allowed in the name before
    /// ".Register". It fits each such line; WithLine is what picks the last. A line added for a
    /// module fits the pattern too, so the next module's line lands below it.
    /// </summary>
    private static readonly Regex LastRegister = new(@"^\s*[\w.]+\.Register\(registry\);\s*$");

    /// <summary>
    /// The text with the line added after the last line <paramref name="line"/>'s pattern matches; the same text
    /// when the line is there already; none when no line matches.
    /// </summary>
    public static string? WithLine(string text, RegistrationLine line)
    {
        // Splitting on the line feed alone leaves a carriage return at the end of each line of a
        // Windows text, so joining with the line feed at the end restores the untouched lines
        // exactly.
        var lines = text.Split('\n').ToList();
        // Compared without indentation or carriage return, so a line that was re-indented by hand
        // still counts as present and a second run adds nothing.
        if (lines.Any(l => l.TrimEnd('\r').Trim() == line.Line.Trim())) return text;
        // The last match is taken so that modules are appended in the order they were scaffolded.
        // With matches at indexes 4, 5 and 6, the new line becomes index 7.
        var at = lines.FindLastIndex(l => line.After.IsMatch(l.TrimEnd('\r')));
        // Null tells "no place found" apart from "already there", which returns the text itself; a
        // caller has to handle the null before writing anything back.
        if (at < 0) return null;
        // The new line takes over the line ending of the one it follows, so a text with Windows
        // line endings does not become mixed.
        lines.Insert(at + 1, line.Line + (lines[at].EndsWith('\r') ? "\r" : ""));
        return string.Join('\n', lines);
    }

    // A text as it stands inside a C# string literal.
    private static string Escape(string text) => text.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\"", "\\\"", StringComparison.Ordinal);

    /// <summary>
    /// The path as the game's content knows it, relative to "content/", which Files puts in front
    /// for the file on disk. The two skins differ in the folder as well as the number: Custom for
    /// skin 1, New for skin 2. A value of skin other than 1 gives the skin 2 path.
    /// </summary>
    public static string TemplatePath(string name, int skin, string template) =>
        skin == 1 ? $"Assets/GameRes/skin_1/UIPrefabs/Custom/{name}/{template}.prefab" : $"Assets/GameRes/skin_2/UIPrefabs/New/{name}/{template}.prefab";

    /// <summary>"StableYard" as "Stable yard".</summary>
    public static string Words(string name)
    {
        var sb = new StringBuilder();
        for (int i = 0; i < name.Length; i++)
        {
            // A capital starts a new word when the character before it is not a capital, so a run
            // of capitals stays together: "Area51Gate" becomes "Area51 gate", but "VIPShop" stays
            // "VIPShop". The test on i keeps the first letter as it is and avoids reading before
            // the start.
            if (i > 0 && char.IsUpper(name[i]) && !char.IsUpper(name[i - 1])) sb.Append(' ').Append(char.ToLowerInvariant(name[i]));
            else sb.Append(name[i]);
        }
        return sb.ToString();
    }

    /// <summary>
    /// In this and the other templates with two dollar signs, doubled braces are filled in here and
    /// single braces stay as braces of the generated text. The fields declared here are the ones
    /// Requests, Logic and Handlers use by name, so a field added or renamed has to be followed
    /// through those templates. The list and the name start out non-null, so a fresh record can be
    /// used before anything is read into it.
    /// </summary>
    private static string Wire(string n) => $$"""
        namespace Game.Wire;

        /// <summary>One entry of the {{Words(n).ToLowerInvariant()}} list, its fields in the order they travel.</summary>
        [WireRecord]
        public partial class {{n}}Entry
        {
            public int id;
            public string name = "";
            public int count;
        }

        /// <summary>The whole {{Words(n).ToLowerInvariant()}} list, as the server answers both the list and a take.</summary>
        [WireRecord]
        public partial class {{n}}ListReply
        {
            public List<{{n}}Entry> entries = [];
        }

        /// <summary>Taking one of an entry, by its id.</summary>
        [WireRecord]
        public partial class {{n}}TakeRequest
        {
            public int id;
        }

        """;

    /// <summary>
    /// Both requests share one reader because the server answers both with the whole list. The
    /// reader fills a new reply object and calls back only after ReadWire returns, so an exception
    /// while reading leaves the dialog with the entries it had. List passes no body; Take sends the
    /// id alone, and the count is left to the server.
    /// </summary>
    private static string Requests(ModuleRequest r) => $$"""
        using Game.Wire;
        using Orvane;

        namespace Game.{{r.Space}};

        /// <summary>
        /// The requests of the {{Words(r.Name).ToLowerInvariant()}} module, each sent as every request with a body is:
        /// <c>GameService.Instance.callProc(proc, new XRequest { … }, back, failed, false)</c>. A reply is read whole
        /// before anything changes, so a reply that ends early changes nothing. No failure handler is given: a refusal
        /// goes to the skin's reply handling, which shows the server's text to the player.
        /// </summary>
        public static class {{r.Name}}Requests
        {
            public static void List(Action<{{r.Name}}ListReply> back) =>
                GameService.Instance.callProc(ProcDef.{{r.ListProc}}, Read(back), null, false);

            public static void Take(int id, Action<{{r.Name}}ListReply> back) =>
                GameService.Instance.callProc(ProcDef.{{r.TakeProc}}, new {{r.Name}}TakeRequest { id = id }, Read(back), null, false);

            private static CallFuncNetData Read(Action<{{r.Name}}ListReply> back) => data =>
            {
                var reply = new {{r.Name}}ListReply();
                reply.ReadWire(new NetDataWire(data));
                back(reply);
            };
        }

        """;

    /// <summary>
    /// Control runs in a loop: showing the dialog requests the list, Show hands the rows over, Fill
    /// sets up each row, its button calls Take, and the confirmed take's reply comes back to Show.
    /// Show keeps the entries in any case but touches the list widget only while the dialog is
    /// still a pop-up, since a reply can arrive after it was closed. The toast is in the reply's
    /// callback, so it appears once the server has answered and not on the tap.
    /// </summary>
    private static string Logic(string n, string ns) => $$"""
        using Game.Wire;
        using Orvane;

        namespace Game.{{ns}};

        /// <summary>
        /// The {{Words(n).ToLowerInvariant()}} dialog as both skins have it: each showing asks for the list, a row shows an entry's name and
        /// what is left, and its "Take" button asks the player first, then takes one. The server keeps the entries and
        /// decides whether a take is allowed; each reply replaces the rows shown. A row is as large as its template.
        /// </summary>
        public sealed class {{n}}DialogLogic : IViewBehaviour
        {
            private readonly TemplateBase _owner;
            private readonly UICodeGenerate.I{{n}}DialogGen _w;
            private readonly I{{n}}Skin _skin;

            public {{n}}DialogLogic(TemplateBase owner, I{{n}}Skin skin)
            {
                _owner = owner;
                _w = (UICodeGenerate.I{{n}}DialogGen)owner;
                _skin = skin;
                var list = _w.c_list;
                list.setColumnCount(1);
                list.setItemGameObjectAndCellSize(skin.ItemTemplate());
                list.getItemController().setDialogItemUpdater(Fill, true);
                _w.c_close_btn.addClickListener(_ => PopUpManager.Instance.removePopUp(owner));
            }

            /// <summary>The entries shown, as the last reply gave them.</summary>
            public IReadOnlyList<{{n}}Entry> Entries { get; private set; } = [];

            public void onShow(object? param) => {{n}}Requests.List(Show);

            private void Show({{n}}ListReply reply)
            {
                Entries = reply.entries;
                if (_owner.isPopUp()) _w.c_list.setDataProvider([.. reply.entries]);
            }

            private void Fill(UITileListItemBase item, object? data)
            {
                if (item is not UICodeGenerate.I{{n}}ItemGen row || data is not {{n}}Entry entry) return;
                row.c_name.setText(entry.name);
                row.c_count.setText("Left: " + entry.count);
                row.c_btn_take.addClickListener(_ => Take(entry));
            }

            /// <summary>Asks the player, then takes one of the entry; a cancel sends nothing, a refusal shows the server's text.</summary>
            public void Take({{n}}Entry entry) =>
                _skin.Confirm("Take one " + entry.name + "?", () => {{n}}Requests.Take(entry.id, reply =>
                {
                    Show(reply);
                    _skin.Toast("Taken: " + entry.name);
                }));
        }

        """;

    /// <summary>
    /// The dialog logic is written once for both skins and reaches skin-specific things through
    /// this interface. RouterBase implements its three methods, and Views passes the skin's router
    /// in as the argument, so a method added here needs a body in RouterBase.
    /// </summary>
    private static string Skin(string n, string ns) => $$"""
        namespace Game.{{ns}};

        /// <summary>What the {{Words(n).ToLowerInvariant()}} dialog takes from its skin.</summary>
        public interface I{{n}}Skin
        {
            Engine.SceneObject? ItemTemplate();

            void Toast(string text);

            void Confirm(string text, Action ok);
        }

        """;

    private static string RouterBase(ModuleRequest r, string title)
    {
        var (n, offer) = (r.Name, r.StandIn);
        var usings = new[] { "Orvane" }.Concat(offer?.Usings ?? []).Distinct().Order(StringComparer.Ordinal);
        var bases = new[] { offer?.BaseClass ?? "ModuleRouter<TSelf>" }.Concat(offer?.Interfaces ?? []).Concat([$"I{n}Skin", $"I{n}Screens"]).Distinct();
        // Begins with a line break and ends without one, so it continues the summary it is
        // inserted into: the text before it ends its line, and the closing tag still gets a line
        // of its own. When empty it leaves no gap.
        var grown = offer == null ? "" : $$"""

            /// Grown from the module's stand-in router: what it offered (its base, contracts, links and entries) is kept
            /// as it was, and its button on the main screen opens the dialog.
            """;
        var sb = new StringBuilder();
        foreach (var u in usings) sb.Append("using ").Append(u).Append(";\n");
        // The empty first line separates the usings from the namespace. The text stops just inside
        // the opening brace of Register, where the loop below continues. Each class derived from
        // this base passes itself as TSelf, which is how the shared code can register the skin's
        // own router type.
        sb.Append($$"""

            namespace Game.{{r.Space}};

            /// <summary>
            /// The {{Words(n).ToLowerInvariant()}} module's entry as both skins have it: the dialog opens over the normal mask and closes on a tap
            /// outside. The router gives the dialog what it takes from its skin: the row template through the skin's
            /// registry, and the prompts found by contract.{{grown}}
            /// </summary>
            public abstract class {{n}}RouterBase<TSelf> : {{string.Join(", ", bases)}} where TSelf : {{n}}RouterBase<TSelf>, new()
            {
                /// <summary>The skin's registry of the module's templates.</summary>
                protected abstract ModuleAssetManager Registry { get; }

                protected override ModuleAssetManager? _assetManager => Registry;

                /// <summary>Registers what the module offers the other modules, and its button in the main screen's play menu.</summary>
                {{offer?.RegisterModifiers ?? "public static"}} void Register(ModuleRegistry registry)
                {

            """);
        foreach (var line in offer?.RegisterLines ?? []) sb.Append("        ").Append(line).Append('\n');
        // Finishes Register and adds the methods that the two interfaces ask for. The title is
        // escaped because it lands inside a C# string literal: a title with a quotation mark would
        // otherwise end the literal early. ButtonKey is pasted as it is, so it must not hold
        // quotation marks or backslashes. The button closes the menu before it opens the dialog,
        // and the dialog is shown from the callback given to ensureModuleLoaded.
        sb.Append($$"""
                    registry.Provide<I{{n}}Screens, TSelf>();
                    registry.Add<MainScreenButton>(static () => new("{{r.ButtonKey}}", static press =>
                    {
                        press.CloseMenu();
                        Instance.show{{n}}Dialog();
                    }) { Menu = MainScreenMenu.Play, Caption = "{{Escape(title)}}" });
                }

                private static TemplateBase? DialogView => LiveViews.WithBehaviour<{{n}}DialogLogic>() as TemplateBase;

                public void show{{n}}Dialog() => ensureModuleLoaded(() =>
                {
                    if (DialogView is { } view) PopUpManager.Instance.addPopUp(view, null, false, true, false);
                });

                public Engine.SceneObject? ItemTemplate() => Registry.GetViewAsset("{{n}}Item");

                public void Toast(string text) => Modules.Get<IPrompts>().show(text);

                public void Confirm(string text, Action ok) => Modules.Get<IPrompts>().confirm(text, "", "", ok, null);

            """);
        // Also covers a missing offer and null members, as the pattern fails on both. The members
        // are pasted untouched, so they must bring their own indentation and end with a line break
        // for the closing brace to stand on its own line.
        if (offer is { Members.Length: > 0 }) sb.Append('\n').Append(offer.Members);
        sb.Append("}\n");
        return sb.ToString();
    }

    /// <summary>
    /// The registry class that Views names for each skin derives from this base and passes itself
    /// as TSelf, so Instance has the skin's own type. Router reads that Instance to hand the skin's
    /// templates to RouterBase.
    /// </summary>
    private static string AssetManagerBase(string n, string ns) => $$"""
        using Orvane;

        namespace Game.{{ns}};

        /// <summary>The {{Words(n).ToLowerInvariant()}} module's templates, as its view list registers them: the row first, then the dialog.</summary>
        public abstract class {{n}}AssetManagerBase<TSelf> : ModuleAssetManager where TSelf : {{n}}AssetManagerBase<TSelf>, new()
        {
            public static TSelf Instance => HostSingleton<TSelf>.Instance;
        }

        """;

    /// <summary>
    /// The names here tie the other texts together. The templates are those Files writes for both
    /// skins, the row's name is the one RouterBase asks the registry for, and the "make" arguments
    /// match the dialog logic's constructor: the view itself, then the router as its skin. One list
    /// serves both skins because it names no skin.
    /// </summary>
    private static string Views(string n, string ns) => $$"""
        {
          "namespace": "{{ns}}",
          "usings": ["Game.{{ns}}", "Orvane"],
          "registry": {"class": "{{n}}AssetManager", "base": "{{n}}AssetManagerBase<{{n}}AssetManager>", "templates": ["{{n}}Item", "{{n}}Dialog"]},
          "views": [
            {"name": "{{n}}Dialog", "live": true, "behaviour": "{{n}}DialogLogic", "make": "new(this, {{n}}Router.Instance)"},
            {"name": "{{n}}Item", "filledByOwner": true}
          ]
        }

        """;

    /// <summary>
    /// The class has the same name in both skins and differs by namespace, so the single line from
    /// Registrations can serve both builds. Register itself is inherited from RouterBase; all that
    /// is left to the skin is which template registry to use.
    /// </summary>
    private static string Router(string n, string ns, int skin) => $$"""
        using Game.{{ns}};
        using Game.skin_{{skin}}.{{ns}};

        namespace Game.skin_{{skin}};

        /// <summary>The {{Words(n).ToLowerInvariant()}} module's entry in skin {{skin}}.</summary>
        public sealed class {{n}}Router : {{n}}RouterBase<{{n}}Router>
        {
            protected override ModuleAssetManager Registry => {{n}}AssetManager.Instance;
        }

        """;

    /// <summary>
    /// Placed in the Game namespace and not in the module's own, so a caller needs no using for the
    /// module. RouterBase implements the method and registers the skin's router under this
    /// interface.
    /// </summary>
    private static string Contract(string n) => $$"""
        namespace Game;

        /// <summary>The {{Words(n).ToLowerInvariant()}} module's screens, as the other modules (and links) open them.</summary>
        public interface I{{n}}Screens : IModuleEntry
        {
            void show{{n}}Dialog();
        }

        """;

    /// <summary>What the dev server answers when a take finds none of the entry left, after the entry's name: the text the player reads.</summary>
    public const string NoneLeft = ": none is left to take.";

    private static string Handlers(ModuleRequest r)
    {
        var n = r.Name;
        // Ids count from 1 in the order of Samples, so the first line reads: new() { id = 1, name
        // = "Bronze key", count = 3 }. Each line carries its own twelve spaces because the place
        // it is inserted at has none, and an inserted text of several lines is not indented by the
        // template.
        var samples = string.Join("\n", Samples.Select((s, i) => $"            new() {{ id = {i + 1}, name = \"{Escape(s.Name)}\", count = {s.Count} }},"));
        // The lower-case name doubles as the key under which each player's list is held, so two
        // modules whose names differ only in capitals would share one key.
        var state = FolderOf(n);
        // Take finds the entry, checks it, lowers the count and writes the reply under one lock,
        // so two takes cannot both get the last one and a reply cannot show a half-made change. Id
        // 3 finds "Jade seal" with 0 left and is refused with "Jade seal: none is left to take.";
        // an unknown id is refused with "That is not in the list." Both refusals leave the list as
        // it was.
        return $$"""
            using DevServer.Wire;
            using Game.Wire;

            namespace DevServer.Game.Handlers;

            /// <summary>
            /// The {{Words(n).ToLowerInvariant()}} entries of each player, kept in the world file as the list the client is answered with (the
            /// player's "{{state}}" object), begun from the samples: the list ({{r.ListProc}}) answers it, a take
            /// ({{r.TakeProc}}) takes one of an entry and answers the list again, or is refused with a text the player
            /// reads when none is left or the entry does not exist.
            /// </summary>
            public static class {{n}}Handlers
            {
                public static void Register(HandlerRegistry registry)
                {
                    registry.Register(global::Game.ProcDef.{{r.ListProc}}, List);
                    registry.Register(global::Game.ProcDef.{{r.TakeProc}}, Take);
                }

                // The player's list, locked by these handlers while they read or change it.
                private static {{n}}ListReply Of(RequestContext c) => c.Session.PlayerState("{{state}}", static () => new {{n}}ListReply
                {
                    entries =
                    [
            {{samples}}
                    ],
                });

                private static void List(RequestContext c)
                {
                    var held = Of(c);
                    lock (held) c.Reply(ReplyResult.Succ, new WireWriter().Write(held));
                }

                private static void Take(RequestContext c)
                {
                    var id = c.Body.Read<{{n}}TakeRequest>().id;
                    var held = Of(c);
                    lock (held)
                    {
                        var entry = held.entries.FirstOrDefault(e => e.id == id);
                        if (entry is not { count: > 0 })
                        {
                            Refuse(c, entry == null ? "That is not in the list." : entry.name + "{{Escape(NoneLeft)}}", $"take of entry {id}");
                            return;
                        }
                        entry.count--;
                        c.Reply(ReplyResult.Succ, new WireWriter().Write(held));
                    }
                }

                private static void Refuse(RequestContext c, string text, string why)
                {
                    c.Log.Refused($"player {c.Session.Player!.Uid}: {why}: {text}");
                    c.Reply(ReplyResult.Fail, new WireWriter().WriteString(text));
                }
            }

            """;
    }

    private static string RoadTest(string n, string title)
    {
        // The first sample is the one the test takes from, so it needs at least one left. With 3
        // the test looks for "Left: 3" and later "Left: 2". No other sample may start at that
        // second number, or the check would pass before anything was taken.
        var (first, count) = Samples[0];
        // At least one sample has to start at 0, because the refusal is tested on it; without one,
        // First throws and no module can be scaffolded.
        var none = Samples.First(s => s.Count == 0).Name;
        // The test cancels before it confirms on purpose: had the cancel also sent a take, the
        // count would drop from 3 to 1 and "Left: 2" would not be the result. The second host
        // opens the same world file, so seeing 2 again shows that the take was stored. OnRowOf
        // pairs a button with a text by height on the screen: for a text 20 high, their centres
        // must be less than 40 apart, so a row template with a very different layout needs another
        // margin.
        return $$"""
            using Game;
            using Kingdoms.Testing;
            using static Client.Tests.MainUI.MainScreenRoad;

            namespace Client.Tests.{{n}};

            /// <summary>
            /// The {{Words(n).ToLowerInvariant()}} dialog as a player meets it, against the dev server: the list the server sends, a take
            /// asked first, a take the server refuses with its own text, and what was taken still taken when the dev
            /// server starts again on the same world file.
            /// </summary>
            public sealed class {{n}}RoadTests
            {
                [Theory]
                [InlineData(GameSkin.Skin.SKIN_1)]
                [InlineData(GameSkin.Skin.SKIN_2)]
                public async Task A_player_takes_one_after_confirming_is_told_the_servers_refusal_and_finds_it_taken_after_a_restart(GameSkin.Skin skin)
                {
                    using var world = new TempFolder("{{FolderOf(n)}}-world");
                    var file = Path.Combine(world.Path, "world.db");
                    await using (var h = Host(skin, worldFile: file))
                    {
                        var eye = await OpenAsync(h);
                        var name = eye.SeeSoon("{{Escape(first)}}");
                        eye.SeeSoon("Left: {{count}}");

                        eye.PressSoon("Take", OnRowOf(name));
                        eye.SeeSoon("Take one {{Escape(first)}}?");
                        eye.PressSoon(Lang.Get(AlertLabels.CANCEL_KEY));
                        eye.PressSoon("Take", OnRowOf(name));
                        eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));
                        eye.SeeSoon("Taken: {{Escape(first)}}");
                        eye.SeeSoon("Left: {{count - 1}}");

                        // None is left of this one: the server refuses, and its text is what the player reads.
                        eye.PressSoon("Take", OnRowOf(eye.SeeSoon("{{Escape(none)}}")));
                        eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));
                        eye.SeeSoon("{{Escape(none + NoneLeft)}}");
                    }
                    // The dev server starts again on the same world file: the player's entries are as they were left.
                    await using (var h = Host(skin, worldFile: file))
                    {
                        var eye = await OpenAsync(h);
                        eye.SeeSoon("{{Escape(first)}}");
                        eye.SeeSoon("Left: {{count - 1}}");
                    }
                }

                /// <summary>Enters the game and opens the dialog from the main screen's play menu.</summary>
                private static async Task<PlayerEye> OpenAsync(Client.Tests.Login.LoginScreenHost h)
                {
                    await EnterAsync(h);
                    var eye = new PlayerEye(h.Headless);
                    eye.PressSoon("✕"); // the new-player protection notice the sample player meets on entering
                    // The module's button stands in the main screen's play menu (skin 1's in the tool list its top bar opens).
                    if (h.Skin == GameSkin.Skin.SKIN_1) eye.PressSoon("‹", b => b.Box.Y < 100);
                    eye.PressSoon("Play");
                    eye.PressSoon("{{Escape(title)}}");
                    return eye;
                }

                /// <summary>The buttons on the row of a text shown.</summary>
                private static Func<SeenButton, bool> OnRowOf(SeenText name) =>
                    b => Math.Abs(b.Centre.Y - (name.Box.Y + name.Box.Height / 2)) < name.Box.Height + 20;
            }

            """;
    }
}
