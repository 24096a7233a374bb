/*
 * Compares each skin's login tables with lists written out here: the template bundles it
 * pre-loads, and the templates its asset manager registers with their view classes. Bundles are
 * compared as a set with a count of one each, registrations as an ordered sequence. The last test
 * uses reflection to check that each public field of LoginSceneWidgets has a binding field of the
 * same name and type in both skins' scene templates. These tests work on classes and tables alone
 * and show no screen.
 */
using System.Reflection;
using Game;
using Game.Login;
using Orvane;

namespace Client.Tests.Login;

/// <summary>What each skin's login module registers and pre-loads, and the widgets its scene's behaviour reads.</summary>
public sealed class LoginModuleTableTests
{
    /// <summary>
    /// Short bundle names; the test adds the skin prefix, the folder part and the extension.
    /// </summary>
    public static TheoryData<string, string[]> PreloadBundles => new()
    {
        { "skin_1", ["generated_shilian", "new_shilian", "new_treasure", "new_task", "generated_mail", "textures_new_user", "custom_herofight",
            "generated_battle", "new_xsl", "new_battle", "generated_report"] },
        { "skin_2", ["new_shilian", "new_countryfight", "new_mail", "textures_new_user", "new_battle", "new_xsl", "new_report"] },
    };

    [Theory]
    [MemberData(nameof(PreloadBundles))]
    public void Each_skin_pre_loads_its_own_template_bundles_each_counted_once(string skin, string[] bundles)
    {
        var map = skin == "skin_1" ? Game.skin_1.Login.LoginUtils.getPreloadABMap() : Game.skin_2.Login.LoginUtils.getPreloadABMap();
        // For skin_2, "new_mail" becomes "assets_gameres_skin_2_uiprefabs_new_mail.ab", while
        // "textures_new_user" keeps its own prefix and becomes
        // "assets_gameres_skin_2_textures_new_user.ab".
        var expected = bundles.Select(b => "assets_gameres_" + skin + "_" + (b.StartsWith("textures_", StringComparison.Ordinal) ? b : "uiprefabs_" + b) + ".ab");
        Assert.Equal(expected.Order(StringComparer.Ordinal), map.Keys.Order(StringComparer.Ordinal));
        Assert.All(map.Values, v => Assert.Equal(1, v));
    }

    /// <summary>
    /// Builds the registrations both skins share, in the order they are expected. Paths starting
    /// with own follow the skin's folder; those spelled out are the same for both. ConfirmDialog
    /// stands twice with different view classes, so the path alone is not a unique key and the
    /// result has to stay a list. The two lookups differ in namespace: alert searches the skin's
    /// root, login its Login part.
    /// </summary>
    private static (string Template, Type View)[] Registered(string own, Func<string, Type> alert, Func<string, Type> login, Type ageTips) =>
    [
        (own + "CustomLoginDialogNewScene", login("LoginDialogNewScene")),
        (own + "ServerListDialog", login("ServerListDialog")),
        (own + "ServerItem", login("ServerItem")),
        (own + "ServerGroupItem", login("ServerGroupItem")),
        ("Custom/Login/GameAgeSuitTipsDialog", ageTips),
        ("Custom/Login/UserStateVacationDialog", login("UserStateVacationDialog")),
        ("Custom/Login/LoadingWaitDialog", login("LoadingWaitDialog")),
        (own + "AlertConfirmDialog", alert("AlertConfirmDialog")),
        (own + "AlertOkDialog", alert("AlertOKDialog")),
        (own + "ConfirmDialog", alert("AlertOKCancleDialog")),
        (own + "ConfirmDialog", alert("AlertEitherOrDialog")),
        (own + "ConfirmSecondDialog", alert("AlertOKCancleSecondDialog")),
        (own + "ConfirmCheckDialog", alert("AlertCheckOKCancelDialog")),
        ("Custom/Login/FCMInfoDialog", alert("FCMInfoDialog")),
        (own + "AlertAuto", alert("AlertAuto")),
        (own + "ChangeSkinDialog", login("ChangeSkinDialog")),
        ("Custom/Login/GameStatementDialog", login("GameStatementDialog")),
        ("Custom/Login/GameUserStatementDialog", login("GameUserStatementDialog")),
    ];

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public void Each_skin_registers_its_login_templates_with_its_own_view_classes_in_order(GameSkin.Skin skin)
    {
        var skinSpace = skin == GameSkin.Skin.SKIN_1 ? "Game.skin_1." : "Game.skin_2.";
        // Throwing here names the missing class, where a null view would only show up later as a
        // mismatch in the long list.
        Type Find(string name) => GameModules.FindClientType(skinSpace + name) ?? throw new InvalidOperationException("no " + name);
        var own = skin == GameSkin.Skin.SKIN_1 ? "Custom/Login/" : "New/Login/";
        var expected = Registered(own, Find, n => Find("Login." + n), Find("GameAgeSuitTipsDialog"))
            // Then the screen's own overlays: skin 2's click effect, and the bars of tall screens.
            .Concat(skin == GameSkin.Skin.SKIN_2 ? [(Template: own + "UIGlobalEvent", View: Find("UIGlobalEvent"))] : [])
            .Append((Template: own + "ScreenSideH", View: Find("ScreenSideH"))).ToArray();
        // The list is read straight after construction, so the managers must fill LoadList in
        // their constructors or on reading it.
        ModuleAssetManager manager = skin == GameSkin.Skin.SKIN_1 ? new Game.skin_1.Login.LoginAssetManager() : new Game.skin_2.Login.LoginAssetManager();
        // Compares path and view pair by pair in sequence, so a swapped order fails even when the
        // entries are the same.
        Assert.Equal(expected.Select(e => (PathUtils.GetUIPrefabFullPath(e.Template), (object)e.View)), manager.LoadList.Select(l => (l.assetPath, l.info!)));
        // Pins the namespace of the classes found, so a lookup answered with a class from
        // elsewhere cannot pass.
        Assert.All(expected, e => Assert.StartsWith(skinSpace, e.View.FullName, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(typeof(UICodeGenerate.skin_1.CustomLoginDialogNewSceneGen))]
    [InlineData(typeof(UICodeGenerate.skin_2.CustomLoginDialogNewSceneGen))]
    public void Every_widget_the_login_scene_behaviour_reads_is_bound_by_both_skins_scene_templates_with_its_class(Type binding)
    {
        // Keyed by field name, so the behaviour's fields must be spelled exactly like the
        // template's widgets.
        var bound = binding.GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly).ToDictionary(f => f.Name, f => f.FieldType);
        // Works one way only: a binding may hold widgets that the behaviour does not read.
        foreach (var field in typeof(LoginSceneWidgets).GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            Assert.True(bound.TryGetValue(field.Name, out var type), binding.Name + " binds no " + field.Name);
            // GetUnderlyingType returns null for anything but a nullable value type, so widget
            // classes fall back to the field's own type. The types must be equal; a base class
            // does not pass.
            Assert.Equal(Nullable.GetUnderlyingType(field.FieldType) ?? field.FieldType, type);
        }
    }
}
