using System.Numerics;
using DevServer.Game.Handlers;
using Game;
using Game.Guide;
using Game.skin_2.Guide;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Guide;

/// <summary>
/// The skin-2 tutorial world over the dev server: a role-less account plays guide 1 on the tutorial's map, sends the
/// expedition, plays the recorded fight, takes the city, creates its lord and enters the game.
/// </summary>
public sealed class Skin2GuideWorldTests
{
    private static Game.skin_2.TroopFight.GuideFightManager Fight => Game.skin_2.TroopFight.GuideFightManager.Instance;

    private static TemplateBase FightView => Game.skin_2.TroopFight.TroopFightSkin.Default.DialogView!;

    // Cells of the map: the picture and level mark each shows, and where it sits from the screen's middle.
    public static TheoryData<int, int, string, int, float, float> Cells => new()
    {
        { 304, 255, "lake", 5, 0, 756 },
        { 311, 262, "city_2", 0, 0, 0 },
        { 319, 269, "grass", 1, 108, -810 },
        { 312, 262, "grass", 7, 108, -54 },
        { 305, 255, "forest", 1, 108, 702 },
        { 304, 269, "grass", 1, -1512, 0 },
        { 319, 255, "lake", 5, 1620, -54 },
    };

    [Fact]
    public async Task A_role_less_account_plays_the_world_and_the_recorded_fight_creates_its_lord_and_enters_the_game()
    {
        await using var h = Host(GameSkin.Skin.SKIN_2, "worldlord");
        RoleHandlers.SetGuideSkippable(h.Server.World, "worldlord", false);
        RoleCreationRoad.LogInFresh(h, "worldlord");
        var world = Skin2GuideWorldRoad.WaitWorld(h);

        // The map: every cell drawn, the enemy's city in the middle under its red flag, the cover hidden on the mask layer.
        Assert.Equal(GuideWorldMap.TileCount, world.TileCount);
        Assert.Equal(240, world.TileCount);
        Assert.Equal("Enemy", world.FlagText);
        Assert.Equal("flag_red", world._city_flag_icon!.getSprite()!.Name);
        h.Step();
        Skin1GuideWorldTests.FlagOnItsCity(world.getGuideItem()!);
        Assert.Same(LayerManager.Instance.getLayer(LayerType.MASK)!.Transform, world.bai_img!.Transform.Parent);
        Assert.False(world.bai_img.isVisible());
        foreach (var row in Cells)
        {
            var (x, y, kind, level, px, py) = ((int)row[0], (int)row[1], (string)row[2], (int)row[3], (float)row[4], (float)row[5]);
            var tile = world.SceneObject.GetComponentsInChildren<UIImage>(true).Single(t => t.SceneObject.Name == "tile_" + x + "_" + y);
            Assert.Equal(kind, tile.getSprite()!.Name);
            Assert.Equal(new Vector2(px, py), tile.getRectTransform()!.AnchoredPosition);
            var mark = tile.Transform.ChildCount > 0 ? tile.Transform.GetChild(0).SceneObject.GetComponent<UIImage>() : null;
            if (level > 0) Assert.Equal(level.ToString(System.Globalization.CultureInfo.InvariantCulture), mark!.getSprite()!.Name);
        }
        Assert.Same(W<UIBase>(world, "c_grid_layer").Transform, world.getGuideItem()!.Transform.Parent);

        GuideRoadTests.TalkTo(h, 100);
        GuideRoadTests.TalkTo(h, 101);

        // The city's tap opens the enemy's detail; its attack opens the tutorial's expedition, whose send starts the invasion.
        var mask = GuideRoadTests.MaskOf(h, 104);
        Assert.Equal(world.getGuideItem()!.getRectTransform()!.SizeDelta + new Vector2(20, 20), mask.LitArea.Size);
        ClearTap.Tap(h, W<UIBase>(mask, "c_light"));
        GuideRoadTests.MaskOf(h, 105);
        Assert.Equal(GuideWorldViewDetailDialog.ENEMY_CITY, GuideWorldViewDetailDialog.Instance!.idx);
        Assert.Equal("310, 165", W<UIText>(GuideWorldViewDetailDialog.Instance!, "c_label_world_pos").getText());
        Skin2GuideWorldRoad.Tap(h, 105);
        GuideRoadTests.MaskOf(h, 106);
        // The expedition goes where the detail placed the bandits' city.
        var eye = new Kingdoms.Testing.PlayerEye(h.Headless);
        // (Read under the guide's shade, which dims all but the lit Send.)
        string Target(string key) => eye.Texts().Single(t => t.Component.SceneObject.Name == key).Shown;
        Assert.Equal(("310", "165"), (Target("c_pos_x_txt"), Target("c_pos_y_txt")));
        // Each soldier line's knob stays on its slider, clear of the line's "0" and "Max" beside it, whether the line
        // sends none or all it holds; the line draws one bar, the slider's, and no other under it.
        h.Step();
        var lines = eye.Texts().Single(t => t.Component.SceneObject.Name == "c_pos_x_txt").Component.Transform;
        while (lines.Parent != null) lines = lines.Parent;
        var sliders = lines.SceneObject.GetComponentsInChildren<UISlider>(false).Where(x => x.Transform.Parent?.Find("c_set_min_btn") != null).ToList();
        Assert.NotEmpty(sliders);
        Assert.Contains(sliders, x => x.Slider!.Value > 0);
        var pictures = eye.Pictures();
        foreach (var slider in sliders)
        {
            var track = Kingdoms.Testing.PlayerEye.ScreenBox(slider.getRectTransform()!);
            var bars = pictures.Where(p => p.Component.Transform.IsChildOf(slider.Transform.Parent!) && !p.Component.Transform.IsChildOf(slider.Transform)
                && p.Box.Overlaps(track) && p.Box.Height <= track.Height && p.Box.Width >= track.Width / 2).ToList();
            Assert.True(bars.Count == 0, $"the line of the slider at {track} draws a bar of its own too: {string.Join(", ", bars)}");
            var knob = Kingdoms.Testing.PlayerEye.ScreenBox(slider.Slider!.HandleRect!);
            foreach (var button in (string[])["c_set_min_btn", "c_set_max_btn"])
            {
                var beside = Kingdoms.Testing.PlayerEye.ScreenBox((Engine.RectTransform)slider.Transform.Parent!.Find(button)!);
                Assert.False(knob.Overlaps(beside), $"a knob at {slider.Slider.Value} of {slider.Slider.MaxValue} {knob} lies on {button} {beside}");
            }
        }
        var fightsBefore = h.Server.Traffic.Frames.Count;
        Skin2GuideWorldRoad.Tap(h, 106);

        // The guided invasion on the world map's tutorial spot, the opening going on where it was: the world scene in
        // guide mode, the made-up legion marching on the city while the player's input is blocked; then the guide
        // goes on with the fight, the city still the bandits' until that fight is played.
        var map = Skin2GuideWorldRoad.WaitInvasion(h);
        Assert.True(Game.skin_2.World.WorldService.InGuideMode);
        Assert.Same(Game.skin_2.World.WorldScene.Instance, SceneManager.Instance.PeekScene());
        Assert.True(GuideManager.Instance.MaskScreenImg.isVisible());
        Assert.Equal("Enemy", map._uiBinder!.c_city_flag_txt!.getText());
        Assert.False(FightView.isPopUp());
        NoMainOverlay(h);
        // The owner's word stands under the city's flag, not written over the flag's cloth.
        var word = Kingdoms.Testing.PlayerEye.ScreenBox(map._uiBinder.c_city_flag_txt.getRectTransform()!);
        var cloth = Kingdoms.Testing.PlayerEye.ScreenBox(map._uiBinder.c_city_flag_img!.getRectTransform()!);
        Assert.True(word.Y >= cloth.Bottom - 1, $"the word at {word}, the flag at {cloth}");
        // The world scene made for the invasion keeps the guide map's city in the middle of the screen once its
        // first frame has gone by.
        h.Step();
        var scene = Game.skin_2.World.WorldScene.Instance!;
        var middle = scene.sceneCamera!.WorldToScreenPoint(Game.World.WorldUtils.WorldPosToMidCoordinate(map._legion!.target_pos));
        Assert.True(Math.Abs(middle.X - scene.sceneCamera.ScreenWidth / 2f) < 1 && Math.Abs(middle.Y - scene.sceneCamera.ScreenHeight / 2f) < 1, $"the city at {middle}");
        // The city's own cell has its ground drawn under the city, as every cell around it: the city's picture leaves
        // the corners of its diamond bare, which showed the black behind the map.
        var cells = map.SceneObject.GetComponentsInChildren<Engine.UI.Image>(false);
        var city = cells.Single(p => p.SceneObject.Name.StartsWith("c_img_city", StringComparison.Ordinal));
        var ground = cells.Where(p => p.SceneObject.Name.StartsWith("c_img_grid", StringComparison.Ordinal) && p.ActiveSprite != null
            && p.RectTransform!.AnchoredPosition == city.RectTransform!.AnchoredPosition && p.RectTransform.SizeDelta.X == city.RectTransform.SizeDelta.X).ToList();
        Assert.True(ground.Count == 1, $"the ground under the city at {city.RectTransform!.AnchoredPosition}: {string.Join(", ", ground.Select(g => g.SceneObject.Name))}");
        Assert.True(ground[0].Transform.GetSiblingIndex() < city.Transform.GetSiblingIndex(), "the city's ground drawn over the city");
        // The flag and its word stand on the city's own cell: the pole's foot and the middle of the cloth and of the
        // word lie inside the city's diamond, not on a neighbouring cell (the lake above it on the left).
        var cell = Kingdoms.Testing.PlayerEye.ScreenBox(ground[0].RectTransform!);
        bool OnCell(float x, float y) => Math.Abs(x - (cell.X + cell.Width / 2)) / (cell.Width / 2) + Math.Abs(y - (cell.Y + cell.Height / 2)) / (cell.Height / 2) <= 1;
        var foot = (X: cloth.X + cloth.Width * map._uiBinder.c_city_flag_img.getRectTransform()!.Pivot.X, Y: cloth.Bottom);
        foreach (var (what, x, y) in ((string, float, float)[])[("the flag's foot", foot.X, foot.Y - 1), ("the flag", cloth.X + cloth.Width / 2, cloth.Y + cloth.Height / 2), ("the word", word.X + word.Width / 2, word.Y + word.Height / 2)])
            Assert.True(OnCell(x, y), $"{what} at ({x:0}, {y:0}) off the city's cell {cell}");
        Assert.Equal(city.ActiveSprite!.Rect.Height / city.ActiveSprite.Rect.Width, city.RectTransform!.SizeDelta.Y / city.RectTransform.SizeDelta.X, 2);
        // Every field round the city carries its level badge on its lower point, as the live map marks its cells: a
        // number of 1 to 9 drawn over the terrain, the field's picture its kind's look for that level.
        var fields = cells.Where(p => p.SceneObject.Name.StartsWith("c_img_grid", StringComparison.Ordinal) && p != ground[0]).ToList();
        var badges = cells.Where(p => p.SceneObject.Name.StartsWith("c_img_level", StringComparison.Ordinal)).ToList();
        Assert.Equal(120, fields.Count);
        foreach (var field in fields)
        {
            var at = field.RectTransform!.AnchoredPosition + new Vector2(0, 34);
            var badge = badges.FirstOrDefault(b => b.RectTransform!.AnchoredPosition == at);
            Assert.True(badge?.ActiveSprite != null, $"no level badge drawn on the field {field.SceneObject.Name}");
            var level = int.Parse(badge!.SceneObject.Name.Split(':')[^1], System.Globalization.CultureInfo.InvariantCulture);
            Assert.InRange(level, 1, 9);
            Assert.Equal(level.ToString(System.Globalization.CultureInfo.InvariantCulture), badge.ActiveSprite!.Name);
            Assert.True(badge.Transform.GetSiblingIndex() > field.Transform.GetSiblingIndex(), $"the badge of {field.SceneObject.Name} under its field");
            var kind = field.SceneObject.Name.Split(':')[^1];
            Assert.True(kind is "ground" || kind.StartsWith("grid_8", StringComparison.Ordinal) || kind.EndsWith(level <= 4 ? "_1" : level <= 8 ? "_2" : "_3", StringComparison.Ordinal),
                $"the field {field.SceneObject.Name} of level {level}");
        }
        for (var i = 0; map._legion != null && i < 600; i++)
        {
            h.Step();
            Assert.Equal(("Enemy", "flag_red"), (map._uiBinder.c_city_flag_txt.getText(), map._uiBinder.c_city_flag_img.getSprite()?.Name));
        }
        h.Frames(() => map._legion == null, "the invasion's end");

        // The recorded fight of the invasion: two guided end commands play two rounds, on the client only; the line that closes it
        // tells the outcome, so the rounds left and the win mark are played before it.
        var fightMask = GuideRoadTests.MaskOf(h, 107);
        Assert.True(Fight.isFightPlaying);
        // The lit frame stands over the end command as the dialog has laid it out.
        h.Step();
        var lit = Kingdoms.Testing.PlayerEye.ScreenBox(W<UIBase>(fightMask, "c_light").getRectTransform()!);
        var end = Kingdoms.Testing.PlayerEye.ScreenBox(((UITemplate)FightView).getUIButton("c_btn_end_command")!.getRectTransform()!);
        Assert.True(Math.Abs(lit.X + lit.Width / 2 - (end.X + end.Width / 2)) < 2 && Math.Abs(lit.Y + lit.Height / 2 - (end.Y + end.Height / 2)) < 2, $"lit {lit}, the end command {end}");
        Assert.True(FightView.isPopUp());
        Assert.Equal(0, Fight._curRountID);
        // The lord leads it himself and has no name yet: the bar calls him as skin 1's fight does; the label names the
        // round the viewer plays, the first one as it opens.
        string Bar(string key) => ((UITemplate)FightView).getUIText(key)!.getText();
        Assert.Equal(("You", "Round 1"), (Bar("c_attackhero"), Bar("c_txt_fight_round")));
        // The dialog has no title: no rule line of its frame runs through the sides' names over the battlefield.
        var rules = FightView.SceneObject.GetComponentsInChildren<Engine.UI.Image>().Where(i => i.RectTransform is { } rt
            && Kingdoms.Testing.PlayerEye.ScreenBox(rt) is { Height: < 6, Width: > 100 }).Select(i => Kingdoms.Testing.PlayerEye.ScreenBox(i.RectTransform!)).ToList();
        // The guide's shade lies over them as it lights the end command: every text drawn, read or shaded.
        foreach (var text in eye.Texts().Where(t => t.Component.Transform.IsChildOf(FightView.Transform)))
        {
            var glyphs = eye.Glyphs(text);
            Assert.False(rules.Any(r => r.X < glyphs.Right && glyphs.X < r.Right && r.Y < glyphs.Bottom && glyphs.Y < r.Bottom), $"a rule line of {string.Join(", ", rules)} runs through {text}");
        }
        // It is the invasion the player sent: the 1000 spearmen of the tutorial's expedition against the bandits' rows.
        var pads = Game.skin_2.TroopFight.TroopFightSkin.Default.Dialog!;
        Assert.Equal(["soldier_4 1000"], TroopFight.GuideFightTests.Pads(pads._attack_soldier_pad));
        Assert.Equal(["soldier_2 200", "soldier_4 300"], TroopFight.GuideFightTests.Pads(pads._resist_soldier_pad));
        Skin2GuideWorldRoad.Tap(h, 107);
        GuideRoadTests.MaskOf(h, 108);
        Assert.Equal(1, Fight._curRountID);
        Assert.Equal("Round 2", Bar("c_txt_fight_round"));
        Skin2GuideWorldRoad.Tap(h, 108);
        GuideRoadTests.MaskOf(h, 109);
        Assert.Equal(Fight._allRountCount, Fight._curRountID);
        Assert.True(((UITemplate)FightView).findUIBase("c_image_win") is { } win && win.SceneObject.ActiveInHierarchy, "the win mark before the fight is closed");
        // The win follows the last recorded round, which the label still names, and the command clock stops with it.
        var clock = Bar("c_txt_time_left");
        for (var i = 0; i < 3; i++) h.Headless.Step(1f);
        Assert.Equal(("Round 3", clock), (Bar("c_txt_fight_round"), Bar("c_txt_time_left")));
        Assert.DoesNotContain(h.Server.Traffic.Frames.Skip(fightsBefore), f => f.Proc is ProcDef.TROOP_FIGHT_PROC_HISTORY or ProcDef.TROOP_FIGHT_PROC_COMMIT_READY);

        // Closing it gives the city to the player, and the guide goes on to the city again.
        Assert.Equal(("Enemy", "Enemy"), (world.FlagText, map._uiBinder.c_city_flag_txt.getText()));
        Skin2GuideWorldRoad.Tap(h, 109);
        GuideRoadTests.MaskOf(h, 110);
        Assert.False(FightView.isPopUp());
        Assert.False(Fight.isFightPlaying);
        Assert.Equal(("Ours", "Ours"), (world.FlagText, map._uiBinder.c_city_flag_txt.getText()));
        Assert.Same(Game.skin_2.WorldRouter.Instance.getWorldMapGridSprite("flag_yellow"), world._city_flag_icon!.getSprite());
        Assert.Same(world._city_flag_icon.getSprite(), map._uiBinder.c_city_flag_img.getSprite());
        NoMainOverlay(h);
        Skin2GuideWorldRoad.Tap(h, 110);
        GuideRoadTests.MaskOf(h, 111);
        Assert.Equal(GuideWorldViewDetailDialog.OWN_CITY, GuideWorldViewDetailDialog.Instance!.idx);
        Assert.Equal("310, 165", W<UIText>(GuideWorldViewDetailDialog.Instance!, "c_label_world_pos").getText());
        Skin2GuideWorldRoad.Tap(h, 111);

        // The lord created, the opening ends and the game is entered; none of its steps was reported. His city stands
        // where the tutorial placed the city he took.
        RoleCreationRoad.Start(h, "Lord Zhang");
        h.Frames(() => Overlay(GameSkin.Skin.SKIN_2) is { } o && o.isVisible(), "the main overlay");
        h.Frames(() => Game.skin_2.CityDataManager.Instance.city_info.cid != 0, "the lord's city");
        Assert.Equal("310,165", Utils.formatWorldTargetWithPos(Game.skin_2.CityDataManager.Instance.city_info.world_pos));
        GuideRoadTests.TalkTo(h, 102);
        GuideTraffic.Body(h, ProcDef.SYSTEM_SAVE_FINISHED_GUIDE_GSID);
        Assert.Equal(102, GuideTraffic.Steps(h)[0]);
        Assert.DoesNotContain(ProcDef.SYSTEM_SAVE_FINISHED_GUIDE, Sent(h));
    }

    // The main overlay draws none of its buttons over the tutorial's map: the player has no lord yet, so it has nothing
    // of his to show and would stand over the map's city.
    private static void NoMainOverlay(Login.LoginScreenHost h)
    {
        h.Step();
        var drawn = new Kingdoms.Testing.PlayerEye(h.Headless).Texts();
        Assert.DoesNotContain(drawn, t => t.Shown is "Quests" or "Legions" or "Inner City" or "Bookmarks");
    }

    [Fact]
    public async Task The_module_makes_its_plain_views_from_their_templates()
    {
        await using var h = Host(GameSkin.Skin.SKIN_2);
        await EnterAsync(h);
        h.Frames(() => GuideAssetManager.Instance.is_loaded, "the guide module");
        var assets = GuideAssetManager.Instance;
        Assert.NotNull(W<UIText>(assets.GetAsset<GuideDetailPad>()!.GetComponent<GuideDetailPad>()!, "c_txt_msg"));
        Assert.NotNull(W<UIImage>(assets.GetAsset<GuideDetailTplItem>()!.GetComponent<GuideDetailTplItem>()!, "c_img"));
        Assert.NotNull(assets.GetAsset<GuideConfigSoldierItem>()!.GetComponent<GuideConfigSoldierItem>());
        Assert.NotNull(assets.GetAsset<GuideExpeditionResourceItem>()!.GetComponent<GuideExpeditionResourceItem>());
    }

    [Theory]
    [MemberData(nameof(Cells))]
    public void A_cell_s_look_and_place_follow_its_position(int x, int y, string kind, int level, float px, float py)
    {
        if (GuideWorldMap.IsCity(x, y)) Assert.Equal("city_2", kind);
        else Assert.Equal((kind, level), GuideWorldMap.TileLook(x, y));
        Assert.Equal(new Vector2(px, py), GuideWorldMap.TilePosition(x, y, Vector2.Zero));
        Assert.Equal(new Vector2(667 + px, 375 + py), GuideWorldMap.TilePosition(x, y, new Vector2(667, 375)));
    }
}
