using DevServer.Game.Handlers;
using Game;
using Game.skin_1.Guide;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Guide;

/// <summary>
/// The skin-1 tutorial world over the dev server: a role-less account plays guide 1 on the scripted map, the
/// scripted fight and role creation, enters the game, and the city starts guide 3 there.
/// </summary>
public sealed class Skin1GuideWorldTests
{
    /// <summary>
    /// The city's flag and its owner's word stand on the city's own tile: the middle of each lies inside the city's
    /// diamond (the tile's picture), not on a neighbouring cell.
    /// </summary>
    internal static void FlagOnItsCity(UIImage city)
    {
        var tile = Kingdoms.Testing.PlayerEye.ScreenBox(city.getRectTransform()!);
        var flag = city.Transform.GetChild(0).SceneObject.GetComponent<UIImage>()!;
        var word = flag.Transform.GetChild(0).SceneObject.GetComponent<UIText>()!;
        foreach (var (what, part) in ((string, UIBase)[])[("the flag", flag), ("the word", word)])
        {
            var box = Kingdoms.Testing.PlayerEye.ScreenBox(part.getRectTransform()!);
            float dx = Math.Abs(box.X + box.Width / 2 - (tile.X + tile.Width / 2)) / (tile.Width / 2), dy = Math.Abs(box.Y + box.Height / 2 - (tile.Y + tile.Height / 2)) / (tile.Height / 2);
            Assert.True(dx + dy <= 1, $"{what} at {box} off the city's tile {tile}");
        }
    }

    [Fact]
    public async Task A_role_less_account_plays_the_world_and_the_fight_creates_its_lord_and_the_city_starts_guide_three()
    {
        await using var h = Host(GameSkin.Skin.SKIN_1, "freshlord");
        RoleHandlers.SetGuideSkippable(h.Server.World, "freshlord", false);
        RoleCreationRoad.LogInFresh(h, "freshlord");
        h.Frames(() => GuideWorldScene.Instance is { } s && s.isVisible() && s.TileCount > 0, "the tutorial world");
        var world = GuideWorldScene.Instance!;
        Assert.Equal(240, world.TileCount);
        Assert.Equal("Enemy", world.FlagText);
        h.Step();
        FlagOnItsCity(world.getGuideItem()!);
        Skin1GuideRoadTests.TalkTo(h, 100);

        // Before the fight the city's detail shows the bandit lord and the attack row.
        Skin1GuideWorldRoad.Tap(h, 104);
        var mask = Skin1GuideRoadTests.MaskOf(h, 105);
        var detail = GuideWorldViewDetailDialog.Instance!;
        Assert.Equal(55, detail.idx);
        Assert.Equal("Yellow Turbans", W<UIText>(detail, "c_label_user").getText());
        Assert.Equal("36948", W<UIText>(detail, "c_label_prestige").getText());
        // The alliance row's caption has its value: the bandits hold no alliance, said as the world's own detail says it.
        Assert.Equal((Lang.Get("CITY_INFO_UNION"), Lang.Get("NO_DROP")), (W<UIText>(detail, "c_label_3").getText(), W<UIText>(detail, "c_label_union").getText()));
        Assert.Equal("Bandit City(310,165)", W<UIText>(detail, "c_gird_name").getText());
        // Its state reads in words: the state badge, which has no art, is left out rather than drawn as an empty square.
        Assert.Equal("At peace", W<UIText>(detail, "c_label_state").getText());
        var empty = new Kingdoms.Testing.PlayerEye(h.Headless).StandInsUnder(detail.Transform);
        Assert.True(empty.Count == 0, "the detail draws " + string.Join(", ", empty));
        ClearTap.Tap(h, W<UIBase>(mask, "c_light"));

        // The scripted fight: 1000 spearmen against 200 and 300 behind a wall of 10000.
        Skin1GuideRoadTests.TalkTo(h, 106);
        var fight = GuideFightDialog.Instance!;
        Assert.True(fight.isPopUp());
        Assert.Equal(["1000"], fight.AttackPads.Select(p => p.CountText));
        Assert.Equal(["200", "300"], fight.ResistPads.Select(p => p.CountText));
        Assert.Equal("10000", fight.WallPad!.CountText);
        Assert.Equal(422.2f, fight.attack_soldier_list[1].pos_x, 0.1f);
        Assert.Equal(787.8f, fight.resist_soldier_list[1].pos_x, 0.1f);
        Assert.Equal("1", fight.RoundDigits);
        RoundUnderItsTitle(fight);
        Skin1GuideWorldRoad.Tap(h, 107);
        h.Frames(() => fight.round == 1, "round 1");
        Assert.Equal(["917"], fight.AttackPads.Select(p => p.CountText));
        Assert.Equal(["190"], fight.ResistPads.Select(p => p.CountText));
        Assert.Equal(474.4f, fight.attack_soldier_list[1].pos_x, 0.1f);
        Skin1GuideWorldRoad.Tap(h, 108);
        h.Frames(() => fight.round == 2, "round 2");
        Assert.Empty(fight.ResistPads);
        Assert.Null(fight.WallPad);
        Assert.Equal(755f, fight.attack_soldier_list[1].pos_x, 0.1f);
        Assert.True(W<UIBase>((UITemplate)fight.getUIBase("c_tpl_att")!, "c_image_win").isVisible());
        Assert.Equal("3", fight.RoundDigits);
        RoundUnderItsTitle(fight);
        // Won, the fight has no command phase left: its clock stands still.
        var clock = W<UIText>(fight, "c_txt_time_left").getText();
        for (var i = 0; i < 3; i++) h.Step(1f);
        Assert.Equal(clock, W<UIText>(fight, "c_txt_time_left").getText());
        Skin1GuideWorldRoad.Tap(h, 109);

        // Closed, the city flies the player's flag; its detail now leads to role creation.
        h.Frames(() => !fight.isPopUp() && world.FlagText == "Ours", "the city taken");
        Skin1GuideWorldRoad.Tap(h, 110);
        Skin1GuideRoadTests.MaskOf(h, 111);
        Assert.Equal(50, GuideWorldViewDetailDialog.Instance!.idx);
        // Taken, it is the bandits' city no longer.
        Assert.Equal("Your new city(310,165)", W<UIText>(GuideWorldViewDetailDialog.Instance!, "c_gird_name").getText());
        // No lord is named yet: the city is the lord-to-be's (called as the fight called him, with role creation's
        // current face and no prestige), no longer the bandit lord's.
        var first = Game.skin_1.GuideRouter.Instance.getUserCreateData()!;
        Assert.Equal("You", W<UIText>(GuideWorldViewDetailDialog.Instance!, "c_label_user").getText());
        Assert.Equal("0", W<UIText>(GuideWorldViewDetailDialog.Instance!, "c_label_prestige").getText());
        Assert.Same(Game.skin_1.CommonAssetManager.Instance.GetHeroFace(first.sex, first.face), W<UIImage>(GuideWorldViewDetailDialog.Instance!, "c_grid_image").getSprite());
        Skin1GuideWorldRoad.Tap(h, 111);
        RoleCreationRoad.Start(h, "Lord Lu");
        // His city stands where the tutorial placed the city he took.
        h.Frames(() => Game.skin_1.CityDataManager.Instance.city_info.cid != 0, "the lord's city");
        Assert.Equal("310,165", Utils.formatWorldTargetWithPos(Game.skin_1.CityDataManager.Instance.city_info.world_pos));

        // The opening is never reported; the city starts guide 3, whose steps are.
        h.Frames(() => Overlay(GameSkin.Skin.SKIN_1) is { } o && o.isVisible(), "the main overlay");
        GuideTraffic.Body(h, ProcDef.SYSTEM_GET_FINISHED_GUIDE);
        h.Frames(() => GuideTalk.Instance is { } t && t.isVisible() && t.step?.gsid == 102, "guide 3's talk");
        Assert.Equal(GuideID.GUIDE_3, GuideManager.Instance.RunningGuide!.gid);
        GuideTraffic.Body(h, ProcDef.SYSTEM_SAVE_FINISHED_GUIDE_GSID);
        Assert.Equal(102, Assert.Single(GuideTraffic.Steps(h)));
        Assert.DoesNotContain(ProcDef.SYSTEM_SAVE_FINISHED_GUIDE, Sent(h));
    }

    // The round's digits read with their "Round" title: under it and within its width, as the troop fight draws them.
    private static void RoundUnderItsTitle(GuideFightDialog fight)
    {
        var title = Helpers.ShippedTemplates.Box(fight.getUIBase("c_txt_round_title")!.Transform);
        var digits = fight.RoundDigitImages.Select(d => Helpers.ShippedTemplates.Box(d.Transform)).ToList();
        Assert.NotEmpty(digits);
        foreach (var d in digits)
            Assert.True(d.Top <= title.Bottom + 0.5f && d.Top >= title.Bottom - 30 && d.Left >= title.Left && d.Right <= title.Right,
                $"a round digit {d} stands apart from the title {title}");
    }

    [Fact]
    public async Task A_world_step_whose_dialog_went_away_ends_in_the_skip_and_skipping_opens_role_creation()
    {
        await using var h = Host(GameSkin.Skin.SKIN_1, "skipper");
        RoleHandlers.SetGuideSkippable(h.Server.World, "skipper", false);
        RoleCreationRoad.LogInFresh(h, "skipper");
        Skin1GuideRoadTests.TalkTo(h, 100);
        // The opening's steps have no skip button; the city's detail closed at once leaves step 105 without a target.
        var mask = Skin1GuideRoadTests.MaskOf(h, 104);
        Assert.False(W<UIButton>(mask, "c_btn_finish").isVisible());
        ClearTap.Tap(h, W<UIBase>(mask, "c_light"));
        PopUpManager.Instance.RemoveAllPopUp();
        var alerts = Dialogs.SkinAlerts.For(GameSkin.Skin.SKIN_1);
        h.Frames(() => alerts.OkCancel() is { } d && d.isPopUp(), "the skip confirmation");
        Assert.Equal(105, GuideMask.Instance!.step!.gsid);
        ClearTap.Tap(h, Dialogs.SkinAlerts.Button(alerts.OkCancel()!, "c_btn_ok"));
        h.Frames(() => RoleCreationRoad.Dialog(GameSkin.Skin.SKIN_1) is { } d && d.isPopUp(), "role creation");
        Assert.Null(GuideManager.Instance.RunningGuide);
        Assert.False(GuideManager.Instance.MaskScreenImg.isVisible());
        Assert.DoesNotContain(ProcDef.SYSTEM_SAVE_FINISHED_GUIDE, Sent(h));
        Assert.DoesNotContain(ProcDef.SYSTEM_SAVE_FINISHED_GUIDE_GSID, Sent(h));

        // Building the map again replaces the tiles rather than adding to them.
        PopUpManager.Instance.RemoveAllPopUp();
        var scene = GuideWorldScene.Instance!;
        scene.triggerGuideImpl();
        Assert.Equal(240, scene.TileCount);
        Assert.Equal("Enemy", scene.FlagText);
    }

    [Theory]
    [InlineData(304, 255, "lake", 5, 667, 1131)]
    [InlineData(311, 262, "desert", 4, 667, 375)]
    [InlineData(319, 269, "grass", 1, 775, -435)]
    [InlineData(312, 262, "grass", 7, 775, 321)]
    [InlineData(305, 255, "forest", 1, 775, 1077)]
    public void A_tile_s_place_and_look_follow_its_cell(int x, int y, string kind, int level, float px, float py)
    {
        Assert.Equal((kind, level), Game.Guide.GuideWorldMap.TileLook(x, y));
        Assert.Equal(new System.Numerics.Vector2(px, py), Game.Guide.GuideWorldMap.TilePosition(x, y, new System.Numerics.Vector2(667, 375)));
    }

    [Theory]
    [InlineData(10, "c_btn_A1 c_btn_AA4 c_btn_A3 c_btn_BB2 c_btn_BB3 c_btn_A2")]
    [InlineData(50, "c_btn_A1 c_btn_B1 c_btn_A2")]
    [InlineData(55, "c_btn_AA1 c_btn_A4 c_btn_B4 c_btn_B1 c_btn_A2 c_btn_B3 c_btn_AA3")]
    [InlineData(62, "c_btn_A1 c_btn_AA4 c_bnt_BB4 c_btn_B1 c_btn_A2")]
    [InlineData(44, "c_btn_AA1 c_btn_B1 c_btn_B2 c_btn_A2 c_btn_B3 c_btn_AA3")]
    [InlineData(99, "")]
    public void The_detail_s_rows_name_their_buttons(int row, string buttons)
    {
        var shown = GuideWorldViewDetailDialog.BUTTON_TABLE.TryGetValue(row, out var flags)
            ? string.Join(" ", GuideWorldViewDetailDialog.BUTTONS.Where((_, i) => flags[i] == 1)) : "";
        Assert.Equal(buttons, shown);
    }
}
