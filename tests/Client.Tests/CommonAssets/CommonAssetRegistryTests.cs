/*
 * Checks the registry of shared UI templates in both skins. CommonContent sets up the chosen skin
 * and a host whose frames the tests advance, and CommonContent.Registry gives the registry through
 * a type common to both. Init loads each table entry and parks one instance under the hidden
 * layer; getters then hand out the parked instance or make a new copy beside it. Skin-specific
 * views and effect names are reached through the skin's own CommonAssetManager.
 */
using Client.Tests.Bootstrap;
using Client.Tests.RuntimeResources;
using Client.Tests.Startup;
using Engine;
using Engine.Templates;
using Engine.UI;
using Game;
using Orvane;

namespace Client.Tests.CommonAssets;

public sealed class CommonAssetRegistryTests
{
    /// <summary>
    /// Adding or moving a template in a skin's table means changing its numbers here: the count is
    /// exact and the hint's place counts from 1, so the code below uses hint - 1 as the index.
    /// </summary>
    public static TheoryData<GameSkin.Skin, int, int, string> Tables => new()
    {
        // skin, entries, place of the hint line (from 1), its path
        { GameSkin.Skin.SKIN_2, 58, 40, "Assets/GameRes/skin_2/UIPrefabs/New/MainUI/TextHint.prefab" },
        { GameSkin.Skin.SKIN_1, 53, 41, "Assets/GameRes/skin_1/UIPrefabs/Custom/MainUI/TextHint.prefab" },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void LoadingTheModuleParksEverySharedTemplateOnceUnderTheHiddenLayerNamedAfterItsView(GameSkin.Skin skin, int count, int hint, string hintPath)
    {
        using var content = new CommonContent(skin);
        // Opened before Init so that errors logged while loading are caught.
        using var log = new LogLines();
        var registry = CommonContent.Registry;
        var table = registry.RegisteredTemplates();

        Assert.Equal(count, table.Count);
        Assert.Equal(count, registry.LoadList.Count);
        Assert.Equal("Common", registry.getMoudleName());
        Assert.False(registry.NeedShowLoading());
        Assert.Equal(("Assets/GameRes/" + SkinFolder(skin) + "/UIPrefabs/Custom/Common/UITileList.prefab", "UITileList"), table[0]);
        Assert.Equal((hintPath, "TextHintItem"), table[hint - 1]);
        Assert.Equal("CommonInfoTips", table[^1].ViewClass);
        // One template, two views: each gets its own instance.
        var shared = table.Select((e, i) => (e, i)).Where(x => x.e.Path.EndsWith("/New/Common/SelectHeroItem.prefab", StringComparison.Ordinal)).ToList();
        // Both entries name the same prefab, so they differ only by view class, and their order in
        // the table is checked too.
        Assert.Equal(["SelectHeroItem", "HeroFightSelectHeroItem"], shared.Select(x => x.e.ViewClass));

        var done = 0;
        registry.Init(() => done++);
        // The wait also ends when loading has stopped without success. A failed load therefore
        // reaches the next assertion, which prints the logged errors, instead of just timing out.
        Wait.Frames(content.Host, () => registry.is_loaded || !registry.is_loading, "the common assets");

        Assert.True(registry.is_loaded, string.Join("\n", log.Errors));
        // The callback must run exactly once for the whole table, not once per template.
        Assert.Equal(1, done);
        Assert.DoesNotContain(log.Errors, e => e.Contains("OnAssetLoadError", StringComparison.Ordinal) || e.Contains(".prefab", StringComparison.Ordinal));
        for (int i = 0; i < count; i++)
        {
            var parked = registry.ParkedInstance(i);
            Assert.NotNull(parked);
            Assert.Same(content.Hidden, parked!.Transform.Parent);
            // The parked object is itself active and is hidden only by its parent, so moving it
            // under a visible layer is enough to show it.
            Assert.True(parked.ActiveSelf);
            Assert.Equal(table[i].ViewClass, parked.Name);
        }
        Assert.NotSame(registry.ParkedInstance(shared[0].i), registry.ParkedInstance(shared[1].i));

        // Views of this build are found by their class; a fresh copy sits beside the parked one.
        var hintView = skin == GameSkin.Skin.SKIN_2 ? registry.GetAsset<Game.skin_2.TextHintItem>() : registry.GetAsset<Game.skin_1.TextHintItem>();
        // GetAsset hands out the parked instance itself, so a change made through it affects
        // everyone who asks for that view.
        Assert.Same(registry.ParkedInstance(hint - 1), hintView);
        // GetInstantiatedAsset makes a separate copy, which can be changed freely. The cast to
        // Component gives the two skins' unrelated view types a common type for the conditional.
        var duel = skin == GameSkin.Skin.SKIN_2
            ? (Component?)registry.GetInstantiatedAsset<Game.skin_2.HeroFightSelectHeroItem>()
            : registry.GetInstantiatedAsset<Game.skin_1.HeroFightSelectHeroItem>();
        Assert.NotNull(duel);
        Assert.Same(content.Hidden, duel!.Transform.Parent);
        Assert.NotSame(registry.ParkedInstance(shared[1].i), duel.SceneObject);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2, "New/Common")]
    [InlineData(GameSkin.Skin.SKIN_1, "Custom/Common")]
    public void SingleSharedAssetsLoadOnceAndCarryTheWidgetsTheirUsersRelyOn(GameSkin.Skin skin, string tipFolder)
    {
        using var content = new CommonContent(skin);
        var registry = CommonContent.Registry;
        var root = "Assets/GameRes/" + SkinFolder(skin) + "/";
        Assert.Equal(root + "Textures/Custom/Common", registry.COMMON_TEXTURE_CST_PATH);
        Assert.Equal(root + "Textures/Generated/Common", registry.COMMON_TEXTURE_GEN_PATH);
        Assert.Equal(root + "Textures/New/Common", registry.COMMON_TEXTURE_NEW_PATH);
        Assert.Equal(root + "UIPrefabs/Custom/Common", registry.COMMON_UIPREFAB_CST_PATH);
        Assert.Equal(root + "UIPrefabs/New/Common", registry.COMMON_UIPREFAB_NEW_PATH);

        TemplateAsset?[] singles = [registry.font_heise_18, registry.ui_image, registry.emoji_text, registry.common_tip_text, registry.common_tip_line];
        Assert.All(singles, Assert.NotNull);
        // The second read of the property must give the object already loaded, not load the asset
        // again.
        Assert.Same(singles[1], registry.ui_image);
        // The tip text's folder depends on the skin, which is why the theory passes it in.
        // Backslashes are turned round first so the check holds whatever separator the file path
        // uses.
        Assert.EndsWith(tipFolder + "/CommonTipText.prefab", singles[3]!.File.Replace('\\', '/'), StringComparison.OrdinalIgnoreCase);

        var image = registry.InstantiateImage(48, 32);
        Assert.NotNull(image);
        Assert.Equal(new System.Numerics.Vector2(48, 32), image!.getSize());
        Assert.Same(content.Hidden, image.Transform.Parent);

        var field = registry.InstianceInputField();
        Assert.NotNull(field);
        // Each call makes a new field, so two users do not share what is typed.
        Assert.NotSame(field, registry.InstianceInputField());
        Assert.NotNull(field!.label);

        var box = registry.InstantiateVBox(300, 200, 12, 7, 9);
        // Passing true includes inactive children, so the search does not depend on whether the
        // box is being shown. The arguments 12, 7 and 9 must arrive as spacing, left padding and
        // top padding.
        var group = box!.SceneObject.GetComponentsInChildren<HorizontalOrVerticalLayoutGroup>(true)[0];
        Assert.Equal((12f, 7, 9), (group.Spacing, group.Padding.Left, group.Padding.Top));

        var list = registry.InstantiateUITileList(400, 500, false);
        var panel = (RectTransform)list!.Transform.Find("Panel")!;
        // Pivot and lower anchor both sit at the top left, (0, 1), so the panel is placed from
        // that corner.
        Assert.Equal((new System.Numerics.Vector2(0, 1), new System.Numerics.Vector2(0, 1)), (panel.Pivot, panel.AnchorMin));
        // The false passed above means that the list gets no vertical scrollbar.
        Assert.Null(list.GetScrollRect()!.VerticalScrollbar);
    }

    [Fact]
    public void AGrowingLabelKeepsItsTopEdgeAndAnEmptyTextLeavesTheTemplatesText()
    {
        using var content = new CommonContent(GameSkin.Skin.SKIN_2);
        var registry = Game.skin_2.CommonAssetManager.Instance;

        var empty = registry.InstantiateVertAutoUIText(300, 22, "");
        Assert.Equal("", empty!.getString());
        var label = registry.InstantiateVertAutoUIText(300, 22, "one");
        // The pivot lies on the top edge, so a change of height moves only the bottom. The
        // position checks below depend on this.
        Assert.Equal(new System.Numerics.Vector2(0.5f, 1), ((RectTransform)label!.Transform).Pivot);
        Assert.Equal(TextAnchor.MiddleLeft, label.SceneObject.GetComponent<Text>()!.Alignment);

        // Shown on a screen, the label grows downward with its lines while its top edge stays where it was.
        label.Transform.SetParent(LayerManager.Instance.getLayer(LayerType.MAIN_UI)!.Transform, false);
        // Two frames let the layout settle before anything is measured; the same is needed after
        // the text changes.
        content.Host.Run(2);
        var top = ((RectTransform)label.Transform).GetWorldCorners()[1].Y;
        var oneLine = label.getSize().Y;
        label.setTextRich(Utils.HtmlToEngineRichText("one<br>two<br>three"));
        content.Host.Run(2);
        Assert.Equal("one\ntwo\nthree", label.getString());
        // Three lines should be about three times as high as one. The range from 2.5 to 3.5 leaves
        // room for line spacing.
        Assert.True(label.getSize().Y > oneLine * 2.5f && label.getSize().Y < oneLine * 3.5f, $"{oneLine} -> {label.getSize().Y}");
        // Compared to one decimal, since layout gives rounded floats. Together with the fixed
        // width of 300, it shows that only the bottom edge moved.
        Assert.Equal(top, ((RectTransform)label.Transform).GetWorldCorners()[1].Y, 1);
        Assert.Equal(300, label.getSize().X);
    }

    [Fact]
    public void EffectAssetsAreNamedByKindAndStateAndOnlyTheirKindsAreLoaded()
    {
        using var content = new CommonContent(GameSkin.Skin.SKIN_2);
        using var log = new LogLines();
        var registry = Game.skin_2.CommonAssetManager.Instance;
        // The names are built from the kind and the state alone, so they can be checked without
        // loading anything.
        Assert.Equal("CityGroundEffect_4_2_iron_rest", Game.skin_2.CommonAssetManager.getCityGroundEffectName(4, Game.skin_2.CityGroundEffectState.REST));
        Assert.Equal("ThingIconEffect_5_purple_size_122", Game.skin_2.CommonAssetManager.getThingIconEffectName(Quality.PURPLE, Game.skin_2.ThingIconEffectSize.SIZE_122));

        // Kinds without an effect give null and log nothing about it, so callers must be ready for
        // null and cannot look to the log for a reason.
        Assert.Null(registry.LoadCityGroundEffect(5, Game.skin_2.CityGroundEffectState.WORK));
        Assert.Null(registry.LoadThingIconEffect(Quality.GREEN, Game.skin_2.ThingIconEffectSize.SIZE_92));
        Assert.DoesNotContain(log.Errors, e => e.Contains("Effect", StringComparison.Ordinal));
    }

    /// <summary>
    /// Any skin other than SKIN_2 maps to skin_1, so a further skin would need its own case here.
    /// </summary>
    private static string SkinFolder(GameSkin.Skin skin) => skin == GameSkin.Skin.SKIN_2 ? "skin_2" : "skin_1";
}
