using System.Text.Json.Nodes;
using Client.Tests.Helpers;
using Client.Tests.Reports;
using Engine.UI;
using Game;
using Game.TroopFight;
using Orvane;
using static Client.Tests.TroopFight.FightSamples;
using static Client.Tests.TroopFight.TroopFightRoadTests;

namespace Client.Tests.TroopFight;

/// <summary>
/// What the fight dialog draws beside the rows, on a fight over loopback: the fight-type icon, the tutorial's
/// pointers at its buttons, skin 1's flags and skin 2's wall and arrow tower.
/// </summary>
public sealed class TroopFightFieldTests
{
    private static ModuleRouter Router(GameSkin.Skin skin) => Skinned.TroopFightRouter.Instance(skin);

    private static Sprite? FightTypeSprite(GameSkin.Skin skin, string name) => skin == GameSkin.Skin.SKIN_2
        ? Game.skin_2.TroopFightRouter.Instance.getFightTypeSprite(name)
        : Game.skin_1.TroopFightRouter.Instance.getFightTypeSprite(name);

    /// <summary>A fight of the skin read from a set-up, rows not placed yet.</summary>
    private static FightDataBase Fight(GameSkin.Skin skin, JsonObject setup)
    {
        FightDataBase f = skin == GameSkin.Skin.SKIN_2 ? new Game.skin_2.FightData() : new Game.skin_1.FightData();
        f.Init(5);
        f.SetInitData(setup.ToJsonString());
        f.UpdateInitData(true);
        return f;
    }

    [Theory]
    [MemberData(nameof(Skins), MemberType = typeof(TroopFightRoadTests))]
    public async Task The_fight_type_icon_comes_once_the_module_is_loaded_and_the_dialog_shows_the_one_of_its_fight(GameSkin.Skin skin)
    {
        await using (var s = Entered(skin))
        {
            // Asked before the module is loaded: nothing, and the load starts.
            Assert.Null(FightTypeSprite(skin, "battle_field"));
            s.Frames(() => SkinOf(s).Assets.is_loaded, "the fight module loaded after the question");
            Assert.Equal("battle_field", FightTypeSprite(skin, "battle_field")?.Name);
        }

        await using var open = Open(skin, LiveFid);
        var logic = Logic(open);
        var icon = (UIImage)logic.W("c_img_fighttype")!;
        // The dev server's fight is a city's (type 6).
        Assert.Equal((6, "battle_city", true), (SkinOf(open).Manager.fight_data!.fight_type, icon.getSprite()?.Name, icon.getImage()!.Enabled));
        foreach (var (type, shown) in new[] { (1, "battle_field"), (3, "battle_city"), (7, null), (0, null) })
        {
            var setup = Setup();
            setup["fight_type"] = type;
            logic.InitSoldierPos(Fight(skin, setup), true);
            logic._UpdateTopBar();
            Assert.Equal((shown, shown != null), (icon.getSprite()?.Name, icon.getImage()!.Enabled));
        }
    }

    [Theory]
    [MemberData(nameof(Skins), MemberType = typeof(TroopFightRoadTests))]
    public async Task The_sides_portraits_show_no_face_from_the_fights_opening_until_its_heroes_are_known_and_then_theirs(GameSkin.Skin skin)
    {
        await using var s = Open(skin, LiveFid);
        var logic = Logic(s);
        (string? Face, bool Shown) Portrait(string name) => ((UIImage)logic.W(name)!).getImage() is { } i ? (i.Sprite?.Name, i.Enabled) : (null, false);
        var init = SkinOf(s).Manager.fight_data!.init_data;
        var heroes = new[] { ("c_attIcon", init.attack_hero), ("c_resIcon", init.resist_hero) };
        void SeeTheirs()
        {
            foreach (var (icon, hero) in heroes)
            {
                Assert.Equal((SkinOf(s).Common.GetHeroFace(hero.sex, hero.face)?.Name, true), Portrait(icon));
                Assert.False(((UIImage)logic.W(icon)!).getSprite()!.IsFallback, $"{icon} draws {Portrait(icon).Face} (sex {hero.sex}, face {hero.face}) from a fallback");
            }
        }
        SeeTheirs();

        // Opened again: until the fight's answer comes, neither the last fight's faces nor the template's show.
        PopUpManager.Instance.RemoveAllPopUp();
        var param = new ParamObject();
        param["fid"] = LiveFid;
        param["fight_from"] = 0;
        if (s.Skin2) Game.skin_2.TroopFightRouter.Instance.showFight(param);
        else Game.skin_1.TroopFightRouter.Instance.showFight(param);
        Assert.True(View(s).isPopUp());
        foreach (var (icon, _) in heroes) Assert.False(Portrait(icon).Shown, icon + " shows a face before the fight's heroes are known");
        s.Frames(() => Portrait("c_attIcon").Shown && Portrait("c_resIcon").Shown, "the fight's heroes' faces");
        SeeTheirs();
    }

    [Theory]
    [MemberData(nameof(Skins), MemberType = typeof(TroopFightRoadTests))]
    public async Task The_tutorial_points_at_the_end_command_and_close_buttons_of_its_steps_and_their_triggers_act(GameSkin.Skin skin)
    {
        await using var s = Open(skin, LiveFid);
        var logic = Logic(s);
        var view = View(s);
        int[] endSteps = skin == GameSkin.Skin.SKIN_2 ? [107, 108, 140, 229, 230] : [140, 229, 230];
        int[] closeSteps = skin == GameSkin.Skin.SKIN_2 ? [109, 143, 231] : [143, 231];
        int[] otherSteps = skin == GameSkin.Skin.SKIN_2 ? [106, 110, 232] : [107, 108, 109, 232];
        GuideStepEvent Ask(int step)
        {
            var e = new GuideStepEvent { guide_id = step };
            Router(skin).onReceiveGuideEvent(e);
            return e;
        }
        foreach (var step in endSteps)
            Assert.Equal(("c_btn_end_command", (object)view), ((Ask(step).GuideTargetObj as UIButton)?.Name, Ask(step).InstanceObj!));
        foreach (var step in closeSteps)
            Assert.Equal(("c_close_btn", (object)view), ((Ask(step).GuideTargetObj as UIButton)?.Name, Ask(step).InstanceObj!));
        foreach (var step in otherSteps)
            Assert.Equal((null, null, null), (Ask(step).GuideTargetObj, Ask(step).InstanceObj, (object?)Ask(step).ArrowTriggerFunc));

        // The end command's pointer ends the commands (the question before it answered for good), the close pointer closes the fight.
        logic._no_prompt = true;
        Ask(endSteps[0]).ArrowTriggerFunc!();
        s.Frames(() => s.SentCount(ProcDef.TROOP_FIGHT_PROC_COMMIT_READY) == 1, "the end of the commands sent");
        Ask(closeSteps[0]).ArrowTriggerFunc!();
        s.Frames(() => !view.isPopUp(), "the fight closed");
        Assert.False(logic.dialog_show);
    }

    [Fact]
    public async Task Skin_1_draws_one_flag_per_soldier_kind_and_side_where_its_rows_stand_and_keeps_it_while_a_row_of_the_kind_lives()
    {
        await using var s = Open(GameSkin.Skin.SKIN_1, LiveFid);
        var logic = Logic(s);
        var field = logic.W("c_fight_item_canvas")!.SceneObject.Transform;
        UIImage? Flag(string name) => field.Find(name)?.SceneObject.GetComponent<UIImage>();
        var f = Fight(GameSkin.Skin.SKIN_1, Setup(
            attack: new JsonArray { Row(4, 300, 0, 100), Row(4, 200, 1, 50), Row(7, 100, 2, 0) },
            resist: new JsonArray { Row(5, 0, 0, 80), Row(6, 50, 1, 60) }));
        logic.InitSoldierFlag(f, true);

        // Pikemen on two rows share one flag, at the place of the last of them; a row with no soldiers has none.
        var pikes = Flag("soldier_flag_4_attack")!;
        Assert.Equal((TroopFightDialogLogic._GetSoldierFlagPath(4, true), true), (pikes.getSprite()?.Name, pikes.isVisible()));
        // Placed in the dialog's frame (x from its left edge), less the field canvas's origin 62 left of its centre.
        Assert.Equal((900 - 560 * 0.4f - 30 - 605, 30f), (pikes.getPosition().X, pikes.getSize().X));
        // No flag shows for a kind whose only row is empty, though an earlier fight drew one for it.
        Assert.False(Flag("soldier_flag_7_attack")?.isVisible() ?? false);
        // The swordsmen at the field's far end (frame x 900): their whole disc inside the field's frame, not over its edge.
        var swords = Flag("soldier_flag_5_defend")!;
        Assert.Equal((TroopFightDialogLogic._GetSoldierFlagPath(5, false), 620 / 2 - 15 - 4f), (swords.getSprite()?.Name, swords.getPosition().X));
        Assert.Equal(TroopFightDialogLogic._GetSoldierFlagPath(6, false), Flag("soldier_flag_6_defend")!.getSprite()?.Name);

        // A round later one pikemen row and the swordsmen are gone: the pikemen's flag stays for the row that lives.
        f.attack_soldier_map[0].count = 0;
        f.resist_soldier_map[0].count = 0;
        logic.UpdateFightData(f);
        Assert.True(pikes.isVisible());
        Assert.False(swords.isVisible());
        Assert.True(Flag("soldier_flag_6_defend")!.isVisible());
        // The last pikemen fall too.
        f.attack_soldier_map[1].count = 0;
        logic.UpdateFightData(f);
        Assert.False(pikes.isVisible());

        // Closing the fight hides every flag.
        Game.skin_1.TroopFightRouter.Instance.hideFight();
        s.Frames(() => !View(s).isPopUp(), "the fight closed");
        Assert.False(Flag("soldier_flag_6_defend")!.isVisible());
    }

    /// <summary>
    /// On the fight the dev server has run for a round, every row with soldiers (those that have not moved yet too,
    /// as the defenders at their wall) stands on the field: skin 1's flag, skin 2's figure; skin 1's wall, both
    /// skins' front lines and, once shown, the rows' distance labels stand on it as well.
    /// </summary>
    [Theory]
    [MemberData(nameof(Skins), MemberType = typeof(TroopFightRoadTests))]
    public async Task Every_row_with_soldiers_stands_on_the_field_with_the_wall_and_the_front_lines(GameSkin.Skin skin)
    {
        await using var s = Open(skin, LiveFid);
        var logic = Logic(s);
        for (int i = 0; i < 30; i++) s.Step(0.1f);
        var f = SkinOf(s).Manager.fight_data!;
        var field = ShippedTemplates.Box(s.Skin2 ? logic.W("c_fight_item_canvas")!.Transform.Find("Ground")! : logic.W("c_tpl_att")!.Transform);
        bool On((float L, float B, float R, float T) b) => b.L >= field.Left - 0.5f && b.R <= field.Right + 0.5f && b.B >= field.Bottom - 0.5f && b.T <= field.Top + 0.5f;
        var rows = f.attack_soldier_map.Values.Select(r => (r, true)).Concat(f.resist_soldier_map.Values.Select(r => (r, false))).Where(x => x.r.count > 0).ToList();
        // The dev server's fight holds defenders that have not moved (pikemen and archers at their end of the field).
        Assert.Contains(rows, x => !x.Item2 && x.r.real_x <= 20);
        var xs = new List<(bool Attack, float X)>();
        foreach (var (row, attack) in rows)
        {
            var what = $"{(attack ? "attacking" : "defending")} row {row.pos_y} (kind {row.sid}, {row.count})";
            if (s.Skin2)
            {
                var figure = Game.skin_2.TroopFight.FightEntityManager.Instance.getSoldierEntity(f.fid, row);
                Assert.True(figure is { IsAlive: true } && figure.SceneObject.ActiveInHierarchy, what + " has no figure");
                var p = figure!.Transform.Position;
                Assert.True(On((p.X, p.Y, p.X, p.Y)), $"{what}'s figure at {p} stands off the field {field}");
                xs.Add((attack, p.X));
            }
            else
            {
                var flag = logic.W("c_fight_item_canvas")!.Transform.Find($"soldier_flag_{row.sid}_{(attack ? "attack" : "defend")}")?.SceneObject.GetComponent<UIImage>();
                Assert.True(flag is { } && flag.isVisible(), what + " has no flag");
                var box = ShippedTemplates.Box(flag!.Transform);
                Assert.True(On(box), $"{what}'s flag {box} stands off the field {field}");
                xs.Add((attack, (box.Left + box.Right) / 2));
            }
        }
        // The sides have not met: every defending row stands right of every attacking one.
        Assert.True(xs.Where(x => !x.Attack).Min(x => x.X) > xs.Where(x => x.Attack).Max(x => x.X), "the sides stand among each other: " + string.Join(" ", xs));
        var parts = new List<(string Name, UIBase? Part)> { ("red_line", logic.RedLine), ("blue_line", logic.BlueLine) };
        if (!s.Skin2) parts.AddRange(new[] { "c_img_wall1", "c_img_wall2" }.Select(n => (n, logic.W(n))));
        foreach (var (part, w) in parts)
        {
            Assert.True(w is { } && w.isVisible(), part + " is missing or hidden");
            Assert.True(On(ShippedTemplates.Box(w!.Transform)), $"{part} {ShippedTemplates.Box(w.Transform)} stands off the field {field}");
        }
        // Shown, every row's distance label stands on the field too, a row at the far start's as well.
        logic._OnChangeDisplayDist();
        var labels = logic._att_soldier_pos_list.Concat(logic._def_soldier_pos_list).Where(l => l.Value.isVisible()).ToList();
        Assert.NotEmpty(labels);
        foreach (var (row, label) in labels)
            Assert.True(On(ShippedTemplates.Box(label.Transform)), $"row {row}'s distance label {ShippedTemplates.Box(label.Transform)} stands off the field {field}");
    }

    /// <summary>
    /// Skin 1's distance labels, shown on the fight the dev server has run for a round, read where each row stands
    /// after that round's moves as the server sent them (each action's place moved by its offset), the defenders'
    /// counted from their end of the field as the attackers' are: a row that marched reads its new place.
    /// </summary>
    [Fact]
    public async Task Skin_1_s_distance_labels_read_where_each_row_stands_after_the_round()
    {
        await using var s = Open(GameSkin.Skin.SKIN_1, LiveFid);
        var logic = Logic(s);
        var manager = SkinOf(s).Manager;
        var f = manager.fight_data!;
        s.Frames(() => manager.current_round_id >= 1, "a round played");
        logic._OnChangeDisplayDist();
        // Where the server's actions leave each row that acted: each action's move end, the last one standing.
        var stands = new Dictionary<(bool, int), int>();
        var marched = new HashSet<(bool, int)>();
        for (var round = 0; round < manager.current_round_id; round++)
            foreach (var a in f.getRoundData(round)!.action_list.Where(a => a.type == (int)FightActionType.SOLDIER))
            {
                stands[(a.is_attack == 1, a.pos_y)] = a.getMoveDest();
                if (a.move_offset > 0 && a.move_dir != (int)FightMoveDir.STAND) marched.Add((a.is_attack == 1, a.pos_y));
            }
        var read = new List<string>();
        foreach (var (attack, labels, map) in new[] { (true, logic._att_soldier_pos_list, f.attack_soldier_map), (false, logic._def_soldier_pos_list, f.resist_soldier_map) })
            foreach (var (line, label) in labels)
            {
                if (map.GetValueOrDefault(line) is not { count: > 0 } || !label.isVisible() || !stands.TryGetValue((attack, line), out var at)) continue;
                var shown = label.SceneObject.GetComponentsInChildren<Engine.UI.Text>().Select(t => t.text).First(t => t.Length > 0);
                read.Add($"{(attack ? "attacking" : "defending")} row {line}{(marched.Contains((attack, line)) ? " (marched)" : "")}: label {shown}, stands at {at}");
            }
        Assert.Contains(read, r => r.StartsWith("defending", StringComparison.Ordinal) && r.Contains("(marched)", StringComparison.Ordinal));
        Assert.Contains(read, r => r.StartsWith("attacking", StringComparison.Ordinal) && r.Contains("(marched)", StringComparison.Ordinal));
        Assert.All(read, r => Assert.True(r.Split("label ")[1].Split(',')[0] == r.Split("stands at ")[1], string.Join("; ", read)));
    }

    /// <summary>
    /// Once every row with soldiers stands on the field (skin 1's flag, skin 2's figure as drawn, scaled), the
    /// field's distance line lies over none of them.
    /// </summary>
    [Theory]
    [MemberData(nameof(Skins), MemberType = typeof(TroopFightRoadTests))]
    public async Task The_fields_distance_line_lies_over_no_rows_figure_once_the_rows_stand(GameSkin.Skin skin)
    {
        await using var s = Open(skin, LiveFid);
        var logic = Logic(s);
        var f = SkinOf(s).Manager.fight_data!;
        var rows = f.attack_soldier_map.Values.Select(r => (r, true)).Concat(f.resist_soldier_map.Values.Select(r => (r, false))).Where(x => x.r.count > 0).ToList();
        Assert.NotEmpty(rows);
        Engine.Transform? FigureOf(FightSoldier row, bool attack) => s.Skin2
            ? Game.skin_2.TroopFight.FightEntityManager.Instance.getSoldierEntity(f.fid, row) is { IsAlive: true } e ? e.Transform.Find("c_img") : null
            : logic.W("c_fight_item_canvas")!.Transform.Find($"soldier_flag_{row.sid}_{(attack ? "attack" : "defend")}");
        List<(string What, (float Left, float Bottom, float Right, float Top) Box)> Figures() =>
            [.. rows.Select(x => (What: $"{(x.Item2 ? "attacking" : "defending")} row {x.r.pos_y} (kind {x.r.sid})", Figure: FigureOf(x.r, x.Item2)))
                .Where(x => x.Figure is { } t && t.SceneObject.ActiveInHierarchy).Select(x => (x.What, ShippedTemplates.Box(x.Figure!)))];
        s.Frames(() => Figures().Count == rows.Count, "every row's figure on the field");
        var line = logic.W("c_txt_round")!;
        Assert.True(line.isVisible() && TextOf(s, "c_txt_round").StartsWith(Lang.Get("TROOP_FIGHT_DISTANCE_SHOW"), StringComparison.Ordinal), "the distance line is not shown");
        var box = ShippedTemplates.Box(line.Transform);
        var under = Figures().Where(x => ShippedTemplates.Overlap(box, x.Box)).Select(x => $"{x.What} at {x.Box}").ToList();
        Assert.True(under.Count == 0, $"the distance line {box} lies over " + string.Join(", ", under));
    }

    [Fact]
    public async Task Skin_1_draws_the_rounds_digits_under_its_round_title_clear_of_the_header_and_the_field()
    {
        await using var s = Open(GameSkin.Skin.SKIN_1, LiveFid);
        var logic = Logic(s);
        var title = logic.W("c_txt_round_title")!;
        Assert.Equal("Round", TextOf(s, "c_txt_round_title"));
        var t = ShippedTemplates.Box(title.Transform);
        var field = ShippedTemplates.Box(logic.W("c_tpl_att")!.Transform);
        var clear = new[] { "c_txt_attack_bool_level", "c_txt_resister_book_level", "c_img_fighttype", "c_txt_time_left", "c_attcity" }
            .Select(n => (n, ShippedTemplates.Box(logic.W(n)!.Transform))).ToList();
        // The fight stands in its second round; a fight in its twelfth shows two digits side by side.
        foreach (var (round, digits) in new[] { (1, 1), (11, 2) })
        {
            logic.SetFightRound(round);
            var shown = new[] { "round1", "round2" }.Select(n => title.Transform.Find(n)).Where(d => d is { } && d.SceneObject.ActiveInHierarchy).Select(d => ShippedTemplates.Box(d!)).ToList();
            Assert.Equal(digits, shown.Count);
            foreach (var d in shown)
            {
                Assert.True(d.Top <= t.Bottom + 0.5f && d.Left >= t.Left && d.Right <= t.Right, $"round {round}: a digit {d} is not under the title {t}");
                Assert.True(d.Bottom >= field.Top, $"round {round}: a digit {d} stands on the field {field}");
                foreach (var (name, box) in clear)
                    Assert.False(ShippedTemplates.Overlap(d, box), $"round {round}: a digit {d} covers {name} {box}");
            }
            if (shown.Count == 2) Assert.True(shown[0].Right <= shown[1].Left, "the tens overlap the units");
        }
        foreach (var (name, box) in clear) Assert.False(ShippedTemplates.Overlap(t, box), $"the round title {t} covers {name} {box}");
    }

    [Fact]
    public async Task Skin_2s_soldiers_and_their_distance_labels_are_laid_on_the_field_itself_and_stand_on_it()
    {
        await using var s = Open(GameSkin.Skin.SKIN_2, LiveFid);
        var logic = Logic(s);
        var ground = logic.W("c_fight_item_canvas")!.Transform.Find("Ground")!;
        var field = ShippedTemplates.Box(ground);
        // The field is ground drawn from the art set (grass worn along the rows), not a flat fill of one colour.
        var groundPicture = ground.SceneObject.GetComponent<Engine.UI.Image>()!.ActiveSprite;
        Assert.True(groundPicture?.Name == "field_ground" && !Engine.Art.PlaceholderArt.IsPlaceholder(groundPicture), $"the field's ground shows {groundPicture?.Name ?? "no picture"}");
        static (float, float, float, float) Round((float L, float B, float R, float T) b) => (MathF.Round(b.L), MathF.Round(b.B), MathF.Round(b.R), MathF.Round(b.T));
        foreach (var layer in new[] { "c_canvas_fight_pos", "c_canvas_fight_entity" })
            Assert.Equal((layer, Round(field)), (layer, Round(ShippedTemplates.Box(logic.W(layer)!.Transform))));

        var entities = logic.W("c_canvas_fight_entity")!.Transform;
        s.Frames(() => entities.ChildCount > 0, "the fight's soldiers on the field");
        var at = Enumerable.Range(0, entities.ChildCount).Select(i => entities.GetChild(i)).Where(t => t.SceneObject.ActiveInHierarchy).Select(t => t.Position).ToList();
        Assert.True(at.All(p => p.Y >= field.Bottom && p.Y <= field.Top), $"soldiers at {string.Join(" ", at)} stand above or below the field {field}");
        // The attackers stand on the field, a row at the far start on its left edge, not before it.
        var left = Game.skin_2.TroopFight.FightEntityManager.Instance._attaker_soldier_map.Values.SelectMany(m => m.Values)
            .Where(e => e.IsAlive && e.SceneObject.ActiveInHierarchy).Select(e => e.Transform.Position.X).ToList();
        Assert.NotEmpty(left);
        Assert.True(left.All(x => x >= field.Left), $"attackers at x {string.Join(" ", left)} stand left of the field's edge {field.Left}");
    }

    [Fact]
    public async Task Skin_2s_wall_and_arrow_tower_show_when_a_fight_reveals_them_fade_out_when_they_fall_and_no_tower_shows_without_one()
    {
        await using var s = Open(GameSkin.Skin.SKIN_2, LiveFid);
        var logic = Logic(s);
        float Alpha(string name) => MathF.Round(logic.W(name)!.SceneObject.GetComponent<CanvasGroup>()?.Alpha ?? 1f, 2);
        (float Wall, float Top, float Centre, float Bottom) Seen() => (Alpha("wall_bg"), Alpha("jianta_top"), Alpha("jianta_center"), Alpha("jianta_bottom"));
        void Settle()
        {
            for (int i = 0; i < 25; i++) s.Step(0.1f);
        }
        // The fight on screen, as the dev server set it up: a wall and an arrow tower.
        var f = SkinOf(s).Manager.fight_data!;
        var tower = f.GetDefence(3)!;
        // What a fight loaded afresh shows: its set-up read (nothing revealed yet), the wall's group as its wall says.
        void Reload(int wall, bool withTower)
        {
            f.wall_count = wall;
            if (withTower) f.defence_map[3] = tower; else f.defence_map.Remove(3);
            f.is_wall_need_see = f.is_jianta_need_see = false;
            logic.setWallVisible(wall > 0);
            logic.UpdateDefenceShow();
            Settle();
        }

        Settle();
        Assert.True(logic.W("wall_canvas")!.isVisible());
        Assert.Equal((1f, 1f, 1f, 1f), Seen());
        // The wall and its towers stand on the field, none of them past its edges.
        var field = ShippedTemplates.Box(logic.W("c_fight_item_canvas")!.Transform.Find("Ground")!);
        foreach (var part in new[] { "wall_bg", "jianta_top", "jianta_center", "jianta_bottom" })
        {
            var box = ShippedTemplates.Box(logic.W(part)!.Transform);
            Assert.True(box.Left >= field.Left && box.Right <= field.Right && box.Bottom >= field.Bottom && box.Top <= field.Top,
                $"{part} {box} stands past the field {field}");
        }
        // The wall falls: the tower fades at once, the wall a second later.
        f.wall_count = 0;
        logic.UpdateDefenceShow();
        for (int i = 0; i < 6; i++) s.Step(0.1f);
        Assert.Equal((1f, 0f, 0f, 0f), Seen());
        Settle();
        Assert.Equal((0f, 0f, 0f, 0f), Seen());

        // A fight with a wall and no tower: the wall stands again, and no tower shows.
        Reload(1000, withTower: false);
        Assert.Equal((1f, 0f, 0f, 0f), Seen());
        // One with a tower brings the tower back.
        Reload(1000, withTower: true);
        Assert.Equal((1f, 1f, 1f, 1f), Seen());
        // One without a wall draws no wall at all.
        Reload(0, withTower: true);
        Assert.False(logic.W("wall_canvas")!.isVisible());
    }
}
