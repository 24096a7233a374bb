using Microsoft.CodeAnalysis;
using static Client.Tests.Bindings.ViewsGeneratorTests;

namespace Client.Tests.Bindings;

/// <summary>
/// A mistake in a module's view list is a build error at the list's own file and line, in words: a name of a view,
/// template or registry that is not there, a registry misnamed against its base, and what the compiler finds in the
/// code the list gives (a behaviour, an expression). Where code names the twin interface of a template whose two
/// skins' bindings differ, the error there says how they differ.
/// </summary>
public sealed class ViewListMistakeTests
{
    private const string ListPath = "/repo/src/Client/modules/friends/model/Friends.views.json";
    private const string CodePath = "/repo/src/Client/modules/mail/model/Stub.cs";

    // Line by line, so a case can name the line its mistake is on.
    private const string List = """
        {
          "namespace": "Friends",
          "usings": ["Game.Friends"],
          "registry": {"class": "FriendsAssets", "base": "FriendsAssetsBase<FriendsAssets>",
            "templates": ["FriendsItem", "FriendsDialog", "@FriendsDialog", "Orvane.UIText=Custom/Common/UIText"]},
          "views": [
            {"name": "FriendsItem", "filledByOwner": true},
            {"name": "FriendsDialog", "behaviour": "FriendsLogic", "make": "new(this)"}
          ]
        }
        """;

    private const string Code = Stub + """
        namespace Game.Friends
        {
            public abstract class FriendsAssetsBase<TSelf> : ModuleAssetManager where TSelf : FriendsAssetsBase<TSelf> { }
            public sealed class FriendsLogic(object view) { public object View = view; }
            public static class FriendsRouters
            {
                public static object Registry(int skin) => skin == 1 ? new Game.skin_1.Friends.FriendsAssets() : new Game.skin_2.Friends.FriendsAssets();
            }
        }
        """;

    private static AdditionalText[] Friends(string skin2Item = Item) =>
    [
        .. Templates(),
        new MemoryText("/repo/content/Assets/GameRes/skin_1/UIPrefabs/Custom/Friends/FriendsItem.prefab", Item),
        new MemoryText("/repo/content/Assets/GameRes/skin_1/UIPrefabs/Custom/Friends/FriendsDialog.prefab", Dialog),
        new MemoryText("/repo/content/Assets/GameRes/skin_2/UIPrefabs/New/Friends/FriendsItem.prefab", skin2Item),
        new MemoryText("/repo/content/Assets/GameRes/skin_2/UIPrefabs/New/Friends/FriendsDialog.prefab", Dialog),
    ];

    /// <summary>The errors of a build: (id, file, 1-based line, message), the generators' and the compiler's.</summary>
    private static List<(string Id, string File, int Line, string Message)> Errors(string code, string list, string skin2Item = Item)
    {
        var (output, diagnostics) = Run(code, [.. Friends(skin2Item), new MemoryText(ListPath, list)]);
        return diagnostics.Concat(output.GetDiagnostics()).Where(d => d.Severity == DiagnosticSeverity.Error)
            .Select(d => d.Location.GetMappedLineSpan() is var at ? (d.Id, at.Path, at.StartLinePosition.Line + 1, d.GetMessage()) : default)
            .ToList();
    }

    [Fact]
    public void A_list_without_mistakes_builds_without_a_word()
    {
        Assert.Empty(Errors(Code, List));
    }

    public static TheoryData<string, string, string, int, string> Mistakes => new()
    {
        // what is misspelt, the text replaced, its replacement, the list's line of the error, what the error says
        { "a view's name", "{\"name\": \"FriendsItem\",", "{\"name\": \"FriendsItme\",", 7, "FriendsItme: no template of that name in skin_1 or skin_2 (is FriendsItem meant?)" },
        { "a view's template in one skin", "\"make\": \"new(this)\"}", "\"make\": \"new(this)\", \"skin_2\": {\"template\": \"FriendsDialgo\"}}", 8,
            "FriendsDialgo: no template of that name in skin_2 (is FriendsDialog meant?)" },
        { "a registry entry", "[\"FriendsItem\",", "[\"FriendsItme\",", 5, "FriendsItme: no view of that name in skin_1 or skin_2 (the list has none and no class of that name is declared) (is FriendsItem meant?)" },
        { "a template registered as its binding", "\"@FriendsDialog\"", "\"@FriendsDialgo\"", 5, "FriendsDialgo: no template of that name in skin_1 or skin_2 (is FriendsDialog meant?)" },
        { "a template's path", "=Custom/Common/UIText", "=Custom/Comon/UIText", 5, "Custom/Comon/UIText: no template at that path in skin_1 or skin_2" },
        { "the registry's class", "\"class\": \"FriendsAssets\"", "\"class\": \"FriendAssets\"", 4,
            "FriendAssets: the registry's base FriendsAssetsBase<FriendsAssets> is made for FriendsAssets; the registry's class and its base's type argument are one name" },
        { "the registry's class and its base", "\"FriendsAssets\", \"base\": \"FriendsAssetsBase<FriendsAssets>\"", "\"FriendAssets\", \"base\": \"FriendsAssetsBase<FriendAssets>\"", 4,
            "FriendAssets: no code names this registry class (its router gives it as Registry => FriendAssets.Instance)" },
        // What only the compiler can tell, told at the list's line.
        { "a behaviour", "\"behaviour\": \"FriendsLogic\"", "\"behaviour\": \"FriendsLogik\"", 8, "The type or namespace name 'FriendsLogik' could not be found" },
        { "an expression", "\"make\": \"new(this)\"", "\"make\": \"new(this, 2)\"", 8, "'FriendsLogic' does not contain a constructor that takes 2 arguments" },
        { "a using", "[\"Game.Friends\"]", "[\"Game.Friend\"]", 3, "The type or namespace name 'Friend' does not exist in the namespace 'Game'" },
    };

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void A_mistake_in_a_view_list_is_told_in_words_at_the_lists_own_line(string what, string text, string misspelt, int line, string message)
    {
        Assert.Contains(text, List, StringComparison.Ordinal);
        var errors = Errors(Code, List.Replace(text, misspelt, StringComparison.Ordinal));
        Assert.True(errors.Any(e => e.File == ListPath && e.Line == line && e.Message.Contains(message, StringComparison.Ordinal)),
            what + ": " + string.Join("\n", errors));
        // Nothing points into a generated file, which is not on disk.
        Assert.DoesNotContain(errors, e => e.File.EndsWith(".g.cs", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("FriendsItem", null)]
    [InlineData("FriendsDialogGen", null)]
    [InlineData("FriendsItme", "FriendsItme: no registry of skin_1 or skin_2 holds a view of that name (is FriendsItem meant?)")]
    public void Code_looking_up_a_view_no_registry_holds_fails_to_build_at_the_lookup(string view, string? message)
    {
        var code = Code + "namespace Game.Friends { public static class FriendsLook { public static object Row(ModuleAssetManager r) => r.GetViewAsset(\"" + view + "\"); } }";
        var errors = Errors(code, List);
        if (message == null) Assert.Empty(errors);
        else Assert.Contains(("VIEW003", CodePath, code.Split('\n').Length, message), errors);
    }

    [Theory]
    // skin 2's row, what the error where code names the twin says
    [InlineData("""{ "kind": "item", "children": [ { "name": "c_name", "components": [ { "type": "UIText" } ] }, { "name": "c_level", "components": [ { "type": "UIText" } ] } ] }""",
        "FriendsItem: skin_2 has c_level, skin_1 has not, so the two skins' bindings have no twin IFriendsItemGen")]
    [InlineData("""{ "kind": "item", "children": [ { "name": "c_name", "components": [ { "type": "UIImage" } ] } ] }""",
        "FriendsItem: c_name is a UIText in skin_1, a UIImage in skin_2, so the two skins' bindings have no twin IFriendsItemGen")]
    [InlineData(Item, null)]
    public void Code_naming_the_twin_of_rows_that_differ_is_told_which_widget_one_skin_lacks(string skin2Item, string? message)
    {
        var code = Code + """
            namespace Game.Friends
            {
                public static class FriendsFill
                {
                    public static object Name(UICodeGenerate.IFriendsItemGen row) => row.c_name;
                }
            }
            """;
        var errors = Errors(code, List, skin2Item);
        if (message == null)
        {
            Assert.Empty(errors);
            return;
        }
        var fill = code.Split('\n').ToList().FindIndex(l => l.Contains("IFriendsItemGen row", StringComparison.Ordinal)) + 1;
        Assert.Contains(("TPL003", CodePath, fill, message), errors);
    }
}
