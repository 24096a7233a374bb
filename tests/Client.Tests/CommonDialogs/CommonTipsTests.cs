/*
 * Covers the tip panel of both skins, from the pure arithmetic that places it to its rows, links
 * and hiding. Placement is checked on CommonTipsBehaviour.Place with plain numbers; the other
 * panel tests build a CommonDialogScene and open the tip through its static Show or by calling its
 * building steps by hand. Whether the panel is up is read from its parent: the TIPS layer while
 * shown, the HIDE layer otherwise. Text rows and separators come from two pools, whose counts show
 * what was used.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game;
using Orvane;

namespace Client.Tests.CommonDialogs;

public sealed class CommonTipsTests
{
    // Target centre and size, panel size, screen 1920 x 1080, alignment: the panel's centre (screen centre the origin, y up).
    public static TheoryData<string, float, float, float, float, float, float, TipAlign, float, float> Placements() => new()
    {
        // Beside the target, tops or bottoms level; kept inside the screen vertically only.
        { "right, tops level", 0, 0, 100, 60, 400, 200, TipAlign.RIGHT_TOP, 250, -70 },
        { "right near the top is pushed down", 0, 530, 100, 60, 400, 200, TipAlign.RIGHT_TOP, 250, 440 },
        { "left, bottoms level", 0, 0, 100, 60, 400, 200, TipAlign.LEFT_BOTTOM, -250, 70 },
        { "right near the bottom is pushed up", 0, -530, 100, 60, 400, 200, TipAlign.RIGHT_BOTTOM, 250, -440 },
        { "side placements never move across", 900, 0, 100, 60, 400, 200, TipAlign.RIGHT_TOP, 1150, -70 },
        // Above or below, left or right edges level; kept inside the screen horizontally only.
        { "above, left edges level", 0, 0, 100, 60, 400, 200, TipAlign.TOP_LEFT, 150, 130 },
        { "above at the right edge is pushed left", 900, 0, 100, 60, 400, 200, TipAlign.TOP_LEFT, 760, 130 },
        { "below, right edges level", 0, 0, 100, 60, 400, 200, TipAlign.BOTTOM_RIGHT, -150, -130 },
        { "below at the left edge is pushed right", -900, 0, 100, 60, 400, 200, TipAlign.BOTTOM_RIGHT, -760, -130 },
        { "top placements never move up or down", 0, 530, 100, 60, 400, 200, TipAlign.TOP_RIGHT, -150, 660 },
        // The automatic ones.
        { "auto: room on the right", 0, 0, 100, 60, 400, 200, TipAlign.AUTO, 250, -70 },
        { "auto: near the right edge opens on the left", 700, 0, 100, 60, 400, 200, TipAlign.AUTO, 450, -70 },
        { "auto: near the bottom levels the bottoms", 0, -480, 100, 60, 400, 200, TipAlign.AUTO, 250, -410 },
        { "auto right: near the bottom levels the bottoms", 0, -480, 100, 60, 400, 200, TipAlign.AUTO_RIGHT, 250, -410 },
        { "auto left: tops level while they fit", 0, 0, 100, 60, 400, 200, TipAlign.AUTO_LEFT, -250, -70 },
        { "auto top: left edges level while it fits", 0, 0, 100, 60, 400, 200, TipAlign.AUTO_TOP, 150, 130 },
        { "auto top: near the right edge levels the right edges", 700, 0, 100, 60, 400, 200, TipAlign.AUTO_TOP, 550, 130 },
        { "auto bottom: near the right edge", 700, 0, 100, 60, 400, 200, TipAlign.AUTO_BOTTOM, 550, -130 },
        // An alignment outside the table centres the panel on the target.
        { "unknown alignment", 120, -40, 100, 60, 400, 200, (TipAlign)13, 120, -40 },
    };

    /// <summary>
    /// For RIGHT_TOP the centre is 0 + 50 + 200 = 250 across and 0 + 30 - 100 = -70 up. With the
    /// target at 530 the height would be 460, but 540 - 100 = 440 is the highest that fits. AUTO at
    /// 700 would reach 750 + 400 = 1150, past the edge at 960, so it turns left: 700 - 50 - 200 =
    /// 450.
    /// </summary>
    [Theory]
    [MemberData(nameof(Placements))]
    public void ThePanelGoesBesideTheTargetByItsAlignmentAndStaysOnTheScreen(string why, float cx, float cy, float w, float h,
        float tw, float th, TipAlign align, float x, float y)
    {
        var at = CommonTipsBehaviour.Place(new Vector2(cx, cy), new Vector2(w, h), new Vector2(tw, th), 1920, 1080, align);
        // The comparison is exact, which works because sums and halves of these whole numbers
        // carry no rounding. The case's name goes into the message, as the numbers alone would not
        // tell which rule broke.
        Assert.True(new Vector2(x, y) == at, why + ": " + at);
    }

    /// <summary>
    /// The usable width is the aspect ratio times 1080, held between 1920 and 2520. So 1024 x 768
    /// gives 1440 and is raised to 1920, 2160 x 1080 gives 2160 unchanged, and 3440 x 1440 gives
    /// 2580 and is cut to 2520.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1920)]
    [InlineData(1024, 768, 1920)]
    [InlineData(2520, 1080, 2520)]
    [InlineData(3440, 1440, 2520)]
    [InlineData(2160, 1080, 2160)]
    public void TheUsableWidthOfSkin2FollowsTheScreensShapeUpTo2520(int width, int height, float usable) =>
        Assert.Equal(usable, Game.skin_2.CommonTips.UsableWidth(width / (float)height), 2);

    /// <summary>
    /// Chooses by the type of the registry the scene loaded, because only that skin's panel has an
    /// instance.
    /// </summary>
    private static ICommonTips Tips(CommonDialogScene scene) => scene.Registry is Game.skin_2.CommonAssetManager
        ? Game.skin_2.CommonTips.Instance! : Game.skin_1.CommonTips.Instance!;

    private static void Show(GameSkin.Skin skin, string? title, string? desc, RectTransform? target, TipAlign align = TipAlign.AUTO)
    {
        if (skin == GameSkin.Skin.SKIN_2) Game.skin_2.CommonTips.Show(title, desc, target, align);
        else Game.skin_1.CommonTips.Show(title, desc, target, align);
    }

    private static RectTransform Panel(ICommonTips tips) => tips.c_tips.getRectTransform()!;

    /// <summary>
    /// Separators are children of the container too but carry no CommonTipTextBase, so they are
    /// dropped here. Indexes into the result therefore count text rows only, the title being 0.
    /// </summary>
    private static List<CommonTipTextBase> Rows(ICommonTips tips) =>
        tips.c_container.Transform.Children.Select(c => c.SceneObject.GetComponent<CommonTipTextBase>()).OfType<CommonTipTextBase>().ToList();

    [Theory]
    [MemberData(nameof(CommonDialogScene.Skins), MemberType = typeof(CommonDialogScene))]
    public void ATitleAloneHasNoSeparatorAndThePanelIsFortyTallerThanIt(GameSkin.Skin skin)
    {
        // The empty description must add neither a row nor a separator, so the height is just the
        // fixed 40 plus the title. With no target the panel sits in the middle of the screen.
        using var scene = new CommonDialogScene(skin);
        var tips = Tips(scene);
        Show(skin, "Iron ore", "", null);
        scene.Step();

        var rows = Rows(tips);
        Assert.Single(rows);
        Assert.Equal(0, tips.linePool!.allocatedCount);
        Assert.Equal(skin == GameSkin.Skin.SKIN_2 ? 34 : 30, rows[0].text!.getFontSize());
        Assert.Equal(TextAnchor.MiddleCenter, rows[0].text!.getTextAlignment());
        Assert.True(rows[0].rectTransform!.SizeDelta.Y > 0);
        Assert.Equal(40 + rows[0].rectTransform!.SizeDelta.Y, Panel(tips).SizeDelta.Y, 2);
        Assert.Equal(Vector2.Zero, Panel(tips).AnchoredPosition);
        Assert.Same(LayerManager.Instance.getLayer(LayerType.TIPS)!.Transform, ((UIBase)tips).Transform.Parent);
    }

    [Theory]
    [MemberData(nameof(CommonDialogScene.Skins), MemberType = typeof(CommonDialogScene))]
    public void TitleSeparatorAndTextSizeThePanelAndAShowAgainReusesTheRows(GameSkin.Skin skin)
    {
        using var scene = new CommonDialogScene(skin);
        var tips = Tips(scene);
        Show(skin, "Iron ore", "Smelted into weapons and armour.\nSold at the market.", null);
        var rows = Rows(tips);
        Assert.Equal(2, rows.Count);
        Assert.Equal(3, tips.c_container.Transform.ChildCount);
        var spacing = tips.c_container.SceneObject.GetComponent<VerticalLayoutGroup>()!.Spacing;
        // 40 is the fixed part seen with a title alone. Three children have two gaps between them,
        // and the remaining 30 is what the separator adds.
        var expected = 40 + 2 * spacing + rows[0].rectTransform!.SizeDelta.Y + rows[1].rectTransform!.SizeDelta.Y + 30;
        Assert.Equal(expected, Panel(tips).SizeDelta.Y, 2);
        // The description uses its own font, so its two lines are only required to be taller than
        // half the title.
        Assert.True(rows[1].rectTransform!.SizeDelta.Y > rows[0].rectTransform!.SizeDelta.Y / 2, "two lines of text");
        Assert.Equal(TextAnchor.MiddleLeft, rows[1].text!.getTextAlignment());
        Assert.Equal(CommonTipTextBase.COLOR_NORMAL, rows[1].text!.getColor());

        // One text needs one row, taken from the two made before. Free and allocated rows together
        // must still be two, so no third was created, and the separator must be back in its pool.
        tips.show("Only a text", null, TipAlign.AUTO);
        Assert.Single(Rows(tips));
        Assert.Contains(Rows(tips)[0], rows);
        Assert.Equal(2, tips.textPool!.freeCount + tips.textPool!.allocatedCount);
        Assert.Equal(0, tips.linePool!.allocatedCount);
    }

    [Theory]
    [MemberData(nameof(CommonDialogScene.Skins), MemberType = typeof(CommonDialogScene))]
    public void AnItemListShowsEachNameInItsColourWithItsCountAndATapOnTheMaskHidesThePanel(GameSkin.Skin skin)
    {
        using var scene = new CommonDialogScene(skin);
        var tips = Tips(scene);
        Thing[] things = [new ThingResource { id = 1, count = 500 }, new ThingResource { id = 4, count = 20 }];
        if (skin == GameSkin.Skin.SKIN_2) Game.skin_2.CommonTips.Show("Rewards", things);
        else Game.skin_1.CommonTips.Show("Rewards", things);

        // The whole item list is one text row with line feeds between the items, not a row for
        // each item.
        var text = Rows(tips)[1].text!.getText();
        var lines = text.Split('\n');
        Assert.Equal(2, lines.Length);
        Assert.Equal(Utils.getNameQuality(things[0].getName(), things[0].getQuality()) + " (500)", lines[0]);
        Assert.EndsWith(" (20)", lines[1]);

        // A point near the corner, on the mask and off the centred panel. Hiding shows as a move
        // to the HIDE layer.
        scene.TapAt(10, 10);
        Assert.Same(LayerManager.Instance.getLayer(LayerType.HIDE)!.Transform, ((UIBase)tips).Transform.Parent);
    }

    [Theory]
    [MemberData(nameof(CommonDialogScene.Skins), MemberType = typeof(CommonDialogScene))]
    public void ALinkRowRunsItsActionWhenTappedAndForgetsItWhenTheRowsAreCleared(GameSkin.Skin skin)
    {
        using var scene = new CommonDialogScene(skin);
        var tips = Tips(scene);
        var taps = 0;
        // The panel is built by hand here, since a link needs its own action. Old rows are cleared
        // first, the panel is put on its layer, the rows are added, and only then is the size
        // taken from them and the position set from the size.
        tips.clearContent();
        LayerManager.Instance.addToLayer((UIBase)tips, LayerType.TIPS);
        tips.addTitle("Quest");
        // An empty text adds no row, which is why the link is found at index 1 and the count is
        // two.
        tips.addText("");
        tips.addLink("Go to the farm", () => taps++);
        tips.resetSize();
        tips.setPos(null, TipAlign.AUTO);
        var link = Rows(tips)[1];
        Assert.Equal(2, Rows(tips).Count);
        Assert.Equal(CommonTipTextBase.COLOR_LINK, link.text!.getColor());

        scene.Tap(link.text);
        Assert.Equal(1, taps);
        // The title has no action, so tapping it must neither raise the count nor hide the panel.
        scene.Tap(Rows(tips)[0].text!);
        Assert.Equal(1, taps);
        Assert.Same(LayerManager.Instance.getLayer(LayerType.TIPS)!.Transform, ((UIBase)tips).Transform.Parent);

        tips.clearContent();
        // The row goes back under the hidden node for reuse, so an action left on it would fire
        // from whatever text it shows next.
        Assert.Null(link.onLinkClick);
        Assert.Same(tips.c_hide_node, link.Transform.Parent);
    }

    [Fact]
    public void ATargetNearTheRightEdgeGetsThePanelOnItsLeft()
    {
        using var scene = new CommonDialogScene(GameSkin.Skin.SKIN_2);
        var tips = Tips(scene);
        var obj = new SceneObject("Icon", rect: true);
        LayerManager.Instance.getLayer(LayerType.MAIN_UI)!.addChild(obj);
        var target = (RectTransform)obj.Transform;
        target.SizeDelta = new Vector2(100, 100);
        target.AnchoredPosition = new Vector2(850, 0);
        // A frame passes before the tip is shown, so that the target has its final place when the
        // panel reads it.
        scene.Step();
        Show(GameSkin.Skin.SKIN_2, "Iron ore", "Smelted into weapons.", target);
        scene.Step();

        var panel = Panel(tips);
        // The target spans 800 to 900 and the screen ends at 960, which leaves no room on the
        // right. The panel's right edge therefore meets 800, and its top is level with the
        // target's top at 50.
        Assert.Equal(850 - 50 - panel.SizeDelta.X / 2, panel.AnchoredPosition.X, 2);
        Assert.Equal(50 - panel.SizeDelta.Y / 2, panel.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void NothingHappensWhileThereIsNoPanelOrNoItem()
    {
        using var scene = new CommonDialogScene(GameSkin.Skin.SKIN_2);
        Game.skin_2.CommonTips.Show((Thing?)null);
        Game.skin_2.CommonTips.Show("Rewards", (IEnumerable<Thing>?)null);
        Assert.Same(LayerManager.Instance.getLayer(LayerType.HIDE)!.Transform, Game.skin_2.CommonTips.Instance!.Transform.Parent);
        Assert.Null(Game.skin_1.CommonTips.Instance);
        // Only the SKIN_2 templates are loaded, so SKIN_1 has no panel. Nothing is asserted after
        // this call: the test passes if it returns without throwing.
        Game.skin_1.CommonTips.Show("a title", "a text");
    }

    // The research's level: the rows after the title.
    [Theory]
    [InlineData(0, "Teaches the horse charges of the northern frontier.|COLLEGE_LEVEL 3LEVEL_STRING (<color='#FF2020'>0</color>/3)|Archery 1LEVEL_STRING (<color='#FF2020'>0</color>/1)")]
    [InlineData(10, "Teaches the horse charges of the northern frontier.")]
    public void AResearchTipShowsItsDescriptionAndUpToLevelNineWhatItsFirstLevelNeeds(int level, string rows)
    {
        // At level 0 the description is followed by a separator and the two needs, each giving the
        // present level in red against the required one, as in 0/3. At level 10 the needs and
        // their separator are gone. The language keys stand in the expected rows as they are.
        using var scene = new CommonDialogScene(GameSkin.Skin.SKIN_2);
        Game.skin_2.CommonTips.Show(new UserTechnic { tid = 4, level = level, name = "Cavalry Tactics" });
        var tips = Tips(scene);
        var texts = Rows(tips).Select(r => r.text!.getText()).ToList();
        Assert.Equal("Cavalry Tactics", texts[0]);
        Assert.Equal(rows.Split('|'), texts.Skip(1));
        // One separator follows the title; the second comes only with the needs.
        Assert.Equal(level <= 9 ? 2 : 1, tips.linePool!.allocatedCount);
    }

    /// <summary>
    /// An otherwise empty pop-up, opened so that a test can see whether a tapped target closes it.
    /// </summary>
    private sealed class SomeDialog : TemplateBase;

    /// <summary>
    /// Its three targets cover the cases that matter for a tap: done with a place to go, open with
    /// a place, and open without one.
    /// </summary>
    private sealed class Quest : ITipQuest
    {
        public string taskLabel() => "Raise the walls";
        public string tipIntro => "The walls keep raiders out.";
        public IEnumerable<ITipQuestTarget> tipTargets { get; } =
            [new Target("Build a barracks", true, "barracks"), new Target("Upgrade the wall", false, "wall"), new Target("Train 10 spearmen", false, "")];
    }

    private sealed class Target(string text, bool done, string where) : ITipQuestTarget
    {
        public bool isComplete() => done;
        public string tipText => text;
        /// <summary>
        /// Writes the brackets itself and uses only the not-done colour, so the expected row shows
        /// which colour the tip passed in. The progress is the same 0/1 for each target.
        /// </summary>
        public string progress_label_color(string done_color, string notDone, string outer, bool brackets) => "(" + Utils.makeColorString("0/1", notDone) + ")";
        public string link() => where;
    }

    [Theory]
    [MemberData(nameof(CommonDialogScene.Skins), MemberType = typeof(CommonDialogScene))]
    public void AQuestTipListsItsTargetsAndAnOpenTargetWithAPlaceToGoClosesEveryPopUpWhenTapped(GameSkin.Skin skin)
    {
        using var scene = new CommonDialogScene(skin);
        var tips = Tips(scene);
        var keypad = new SceneObject("SomeDialog", rect: true).AddComponent<SomeDialog>();
        // Opened with bg_click_close false, so that its closing at the end comes from the tapped
        // target and not from a click beside it.
        PopUpManager.Instance.addPopUp(keypad, null, bg_click_close: false);
        if (skin == GameSkin.Skin.SKIN_2) Game.skin_2.CommonTips.Show(new Quest());
        else Game.skin_1.CommonTips.Show(new Quest());
        scene.Step();

        var rows = Rows(tips);
        Assert.Equal(
        [
            "Raise the walls", Utils.makeColorString("TASK_GUIDE", "#EFE3B1"), "The walls keep raiders out.", Utils.makeColorString("TASK_TARGET", "#EFE3B1"),
            "Build a barracks (" + Utils.makeColorString("TASK_TARGET_COMPLETE", "#76D256") + ")",
            "Upgrade the wall (" + Utils.makeColorString("0/1", "#FF2020") + ")", "Train 10 spearmen (" + Utils.makeColorString("0/1", "#FF2020") + ")",
        ], rows.Select(r => r.text!.getText()));
        Assert.Equal(2, tips.linePool!.allocatedCount);
        // The rows are the title, a heading, the intro, a heading and three targets. An open
        // target gets an action even if its place is empty; a finished one gets none.
        Assert.Equal([false, false, false, false, false, true, true], rows.Select(r => r.onLinkClick != null));

        var tipsLayer = LayerManager.Instance.getLayer(LayerType.TIPS)!.Transform;
        // These two taps come first because a working link hides the panel. Row 4 has no action,
        // and row 6 has one that finds no place to go, so both must leave the tip and the dialog
        // open.
        scene.Tap(rows[4].text!);
        scene.Tap(rows[6].text!);
        Assert.Same(tipsLayer, ((UIBase)tips).Transform.Parent);
        Assert.True(PopUpManager.Instance.isShow(keypad));

        // Row 5 is open and leads to "wall": the tip goes to the HIDE layer and the dialog beneath
        // it is closed as well.
        scene.Tap(rows[5].text!);
        Assert.Same(LayerManager.Instance.getLayer(LayerType.HIDE)!.Transform, ((UIBase)tips).Transform.Parent);
        Assert.False(PopUpManager.Instance.isShow(keypad));
    }
}
