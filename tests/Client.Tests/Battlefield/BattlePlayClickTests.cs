using System.Reflection;
using Client.Tests.Bindings;
using Client.Tests.Helpers;
using Engine;
using Engine.Assets;
using Engine.Hosting.Headless;
using Engine.UI;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Orvane;

namespace Client.Tests.Battlefield;

/// <summary>
/// The click hook of the story battlefield's play bindings, on their real templates in both skins: every button a
/// binding wires reaches its <c>_OnClick…</c> when pressed; a listener a view sets replaces the binding's, one it
/// adds after the binding's runs after it; and the task dialog, as its view drives it, reaches the binding's
/// handler before its own act on each button, while skin 1's help button, which the dialog keeps hidden, reaches
/// only the binding's.
/// </summary>
public sealed class BattlePlayClickTests : IClassFixture<BattlePlayClickTests.Content>, IDisposable
{
    /// <summary>The content packed once for the class, as the build packs it, and the probes compiled once.</summary>
    public sealed class Content : IDisposable
    {
        private readonly TempFolder _shipped = new();

        public Content()
        {
            ContentPacker.Pack(Path.Combine(ContentTablesTests.RepoRoot, "content"), _shipped.Path, FilePathHelper.AssetBundlePathToName);
            Probes = CompileProbes();
        }

        public string Shipped => _shipped.Path;

        public Assembly Probes { get; }

        public void Dispose() => _shipped.Dispose();
    }

    private readonly Content _content;
    private readonly TempFolder _user = new();
    private readonly HeadlessHost _host;
    private readonly SceneObject _canvas;

    public BattlePlayClickTests(Content content)
    {
        _content = content;
        (_host, _canvas) = ShippedTemplates.PackedHost(_user.Path, content.Shipped);
    }

    // The play bindings that wire buttons, by skin: the binding table's rows with clicks.
    private static IEnumerable<(Type Binding, string[] Clicks)> Wired() =>
        BattlePlayBindingTests.Bindings.Select(r => ((string)r[0], (string)r[3])).Where(r => r.Item2.Length > 0)
            .SelectMany(r => BindingShape.Row(r.Item1).Skins.Select(skin => (BindingShape.Find(BindingShape.Row(r.Item1).Name, skin)!, BindingShape.Words(r.Item2))));

    private static string ProbeName(Type type) => "Probe_" + type.FullName!.Replace('.', '_');

    // A probe derives from a binding (or a view) and notes each click that reaches a handler before the handler runs.
    // A view's probe may make the view's behaviour its own way.
    private static string Probe(Type type, IEnumerable<string> clicks, string? behaviour = null, string? make = null) =>
        "public class " + ProbeName(type) + " : global::" + type.FullName + (behaviour == null ? "" : ", global::Orvane.IViewWith<" + behaviour + ">") + "\n{\n"
        + "    public readonly global::System.Collections.Generic.List<string> Hits = new();\n"
        + string.Concat(clicks.Select(k => "    protected override void _OnClick" + k + "(global::Orvane.UIBase ui_base) { Hits.Add(\"" + k + "\"); base._OnClick" + k + "(ui_base); }\n"))
        + (behaviour == null ? "" : "    " + behaviour + " global::Orvane.IViewWith<" + behaviour + ">.MakeBehaviour() => " + make + ";\n")
        + "}\n";

    private static readonly (Type View, string[] Clicks)[] Dialogs =
    [
        (typeof(Game.skin_2.Battle.BattleTaskDialog), ["c_close_btn", "c_main_task", "c_zhixian_task", "c_go_to_task"]),
        (typeof(Game.skin_1.Battle.BattleTaskDialog), ["c_main_task", "c_zhixian_task", "c_close_btn", "c_help", "c_go_to_task"]),
    ];

    private static Assembly CompileProbes()
    {
        var source = string.Concat(Wired().Select(w => Probe(w.Binding, w.Clicks)))
            // The dialog's tabs hold no task, whatever the battle's manager holds.
            + string.Concat(Dialogs.Select(d => Probe(d.View, d.Clicks, "global::Game.Battle.BattleTaskLogic", "new(this, static _ => null)")))
            + Probe(typeof(Game.skin_2.Battle.BattleTaskPanel), ["c_task_btn", "c_show_btn"]);
        var references = AppDomain.CurrentDomain.GetAssemblies()
            .Where(a => !a.IsDynamic && !string.IsNullOrEmpty(a.Location))
            .Select(a => MetadataReference.CreateFromFile(a.Location));
        var compilation = CSharpCompilation.Create("battle_click_probes", [CSharpSyntaxTree.ParseText(source)], references,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary));
        using var ms = new MemoryStream();
        var result = compilation.Emit(ms);
        Assert.True(result.Success, string.Join("\n", result.Diagnostics.Where(d => d.Severity == DiagnosticSeverity.Error)));
        return Assembly.Load(ms.ToArray());
    }

    /// <summary>The template of a binding or view, built as the game builds it, with the probe of that class woken on its root.</summary>
    private (UIBase Probe, List<string> Hits) Build(Type bound)
    {
        var binding = bound;
        while (binding.Namespace?.StartsWith("UICodeGenerate", StringComparison.Ordinal) != true) binding = binding.BaseType!;
        var skin = binding.Namespace!.EndsWith("skin_1", StringComparison.Ordinal) ? 1 : 2;
        var path = "Assets/GameRes/skin_" + skin + "/UIPrefabs/" + (string)binding.GetField("UIPrefabPath")!.GetValue(null)! + ".prefab";
        var tree = AssetManager.Instance.loadSync<SceneObject>(path);
        Assert.True(tree != null, path + " did not build");
        var copy = SceneObject.Instantiate(tree!, _canvas.Transform);
        var probe = (UIBase)copy.AddComponent(_content.Probes.GetType(ProbeName(bound))!);
        _host.Step();
        return (probe, (List<string>)probe.GetType().GetField("Hits")!.GetValue(probe)!);
    }

    // The binding's field of the button, found on the class that declares it.
    private static UIButton Button(UIBase probe, string key)
    {
        for (var t = probe.GetType(); t != null; t = t.BaseType)
            if (t.GetField(key.ToLowerInvariant(), BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)?.GetValue(probe) is UIButton button)
                return button;
        Assert.Fail(probe.GetType().BaseType!.Name + " has no button " + key);
        return null!;
    }

    // A press as the button takes it: its panels opened first (a folded panel's buttons are pressed once it opens).
    private void Press(UIButton button)
    {
        for (var t = button.Transform; t != null; t = t.Parent) t.SceneObject.SetActive(true);
        var engine = button.SceneObject.GetComponent<Engine.UI.Button>()!;
        engine.OnSubmit(null!);
        _host.Step();
    }

    [Fact]
    public void Every_button_a_play_binding_wires_reaches_its_click_handler_in_both_skins()
    {
        var faults = new List<string>();
        var pressed = 0;
        foreach (var (binding, clicks) in Wired())
        {
            var (probe, hits) = Build(binding);
            foreach (var key in clicks)
            {
                hits.Clear();
                Press(Button(probe, key));
                pressed++;
                if (!hits.SequenceEqual([key])) faults.Add($"{binding.FullName}: a press on {key} reached [{string.Join(" ", hits)}]");
            }
            SceneObject.DestroyImmediate(probe.SceneObject);
        }
        Assert.True(pressed >= 100, "only " + pressed + " buttons pressed");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [InlineData("BattleStoryTalkGen", 1, "c_btn_finish")]
    [InlineData("BattleStoryTalkGen", 2, "c_btn_finish")]
    [InlineData("BattleTopBarGen", 2, "c_close")]
    public void A_listener_set_on_a_wired_button_replaces_the_bindings_and_one_added_after_it_follows_it(string name, int skin, string key)
    {
        var binding = BindingShape.Find(name, skin)!;
        var (replaced, hits) = Build(binding);
        var own = 0;
        Button(replaced, key).addClickListener(_ => own++);
        Press(Button(replaced, key));
        Assert.Equal((0, 1), (hits.Count, own));

        var (followed, seen) = Build(binding);
        var after = new List<string>();
        Button(followed, key).addClickFollower(() => after.Add(string.Join(" ", seen)));
        Press(Button(followed, key));
        Assert.Equal([key], after);
    }

    public static TheoryData<int> Skins => new() { 1, 2 };

    [Theory]
    [MemberData(nameof(Skins))]
    public void The_task_dialog_reaches_the_bindings_handler_before_its_own_act_and_skin_1s_hidden_help_only_the_bindings(int skin)
    {
        var (view, clicks) = Dialogs[skin == 1 ? 1 : 0];
        var (probe, hits) = Build(view);
        var dialog = (TemplateBase)probe;
        var logic = (Game.Battle.BattleTaskLogic)dialog.viewBehaviour!;
        if (skin == 1) Assert.False(Button(probe, "c_help").isVisible(), "skin 1's help button shows");

        // The branch tab, empty: the tab is chosen and its empty state shows.
        Press(Button(probe, "c_zhixian_task"));
        Assert.Equal(["c_zhixian_task"], hits);
        Assert.Equal(2, logic._current_tab_id);
        Assert.True(Button(probe, "c_zhixian_task").isSelected() && !Button(probe, "c_main_task").isSelected());
        Assert.False(dialog.getUIBase("c_has_task_bg")!.isVisible());
        var empty = dialog.getUIBase("c_no_task")!;
        Assert.True(empty.isVisible(), "the empty tab shows no empty sign");
        if (skin == 1)
        {
            Assert.True(dialog.getUIBase("c_no_task_panel")!.isVisible(), "skin 1's empty tab does not show its no-task panel");
            Assert.Equal(Game.Lang.Get("NO_TASK_TO_DO"), dialog.getUIText("c_no_task")!.getText());
        }

        foreach (var key in clicks.Where(k => k != "c_zhixian_task"))
        {
            hits.Clear();
            Press(Button(probe, key));
            Assert.Equal([key], hits);
        }
        // The main tab came back before the help, the close and the go-to buttons, which change no tab.
        Assert.Equal(1, logic._current_tab_id);
        Assert.True(Button(probe, "c_main_task").isSelected() && !Button(probe, "c_zhixian_task").isSelected());
    }

    public static TheoryData<int, int, bool, float> PassCases => new()
    {
        { 0, 0, false, Game.Battle.BattleTaskPanelLogic.GAP },
        { 1, 0, true, 44 + Game.Battle.BattleTaskPanelLogic.GAP },
        { 0, 1, true, 44 + Game.Battle.BattleTaskPanelLogic.GAP },
    };

    [Theory]
    [MemberData(nameof(PassCases))]
    public void Skin_2s_task_panel_folds_after_its_bindings_handler_and_shows_its_pass_note_alone_only_when_no_main_task_is_left_but_others_are(
        int branch, int third, bool shown, float height)
    {
        var (probe, hits) = Build(typeof(Game.skin_2.Battle.BattleTaskPanel));
        var panel = (UITemplate)probe;
        var logic = (Game.Battle.BattleTaskPanelLogic)probe.viewBehaviour!;
        var body = panel.getUIBase("c_panel")!;
        Assert.False(body.isVisible(), "the panel starts open");
        Press(Button(probe, "c_show_btn"));
        Assert.Equal(["c_show_btn"], hits);
        Assert.True(body.isVisible(), "the panel does not open");
        Assert.Equal(Game.Lang.Get("BATTLEFIELD_TASK_HIDE"), Button(probe, "c_show_btn").getText());

        var maker = Game.Contracts.Get<Game.TaskModule.ITaskManager>();
        Game.Task.TaskUserDataBase[] Tasks(int n) => [.. Enumerable.Range(0, n).Select(_ => maker.NewTask())];
        logic.UpdateTask([], Tasks(third), Tasks(branch));
        var lines = panel.getUIBase("c_task_list")!;
        var pass = panel.getUIBase("c_pass_label")!;
        Assert.Equal(shown, logic.PassShown);
        Assert.Equal(shown, pass.isVisible() && pass.Transform.Parent == lines.Transform);
        Assert.Equal((height, height), (logic.ListHeight, lines.getSize().Y));
    }

    public void Dispose()
    {
        AssetLoader.UnloadAllBundles();
        _host.Dispose();
        _user.Dispose();
    }
}
