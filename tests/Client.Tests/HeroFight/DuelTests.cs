using Client.Tests.Reports;
using DevServer.Game.Handlers;
using DevServer.Testing;
using Game;
using Game.HeroFight;
using Orvane;

namespace Client.Tests.HeroFight;

/// <summary>Hero duels replayed over loopback against the dev server's sample duels, in both skins.</summary>
public sealed class DuelTests
{
    private static IHeroFightSkin Skin(ReportScene s) => Skinned.HeroFight.HeroFightSkin.Default(s.Skin);

    private static void Start(ReportScene s, Action<int> end, TemplateBase? dialog = null, int proc = ProcDef.KFARENA_PROC_FIGHT)
    {
        SampleDuelFor(s, proc);
        Action send = () => GameService.Instance.callProc(NetData.pop(proc), null, null, false);
        if (s.Skin2) Game.skin_2.HeroFightRouter.Instance.onStartFight(send, dialog, end);
        else Game.skin_1.HeroFightRouter.Instance.onStartFight(send, dialog, end);
    }

    internal static void ToResult(ReportScene s)
    {
        var skin = Skin(s);
        s.LongFrames(() => skin.DefaultResultDialog is { } d && d.isPopUp(), "the duel's result");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task Duel_heroes_show_their_models_frames_for_each_action(GameSkin.Skin skin)
    {
        await using var s = new ReportScene(skin).Enter();
        Start(s, _ => { });
        var k = Skin(s);
        s.Frames(() => k.Scene is { } sc && sc.Entities.Count == 4, "the heroes on the stage");
        var entities = k.Scene!.Entities.Values.ToList();
        Assert.All(entities, e => Assert.Equal(e.model, e.EntityData?.model_name));
        Assert.All(entities, e => Assert.Equal(HeroFightConst.HERO_FIGHT_ACTION_STAND, e.Action));
        // Each side in its own colours (the left's frames of the model, the right's its "_right" frames), so one look's
        // heroes on both sides are told apart.
        static string Side(HeroFightEntityLogic e) => HeroFightHeroEntityData.SideModel(e.EntityData!.entity_config!.model_name, e.Mirror);
        Assert.All(entities, e => Assert.StartsWith(Side(e) + "_stand_", e.ShownFrame?.Name, StringComparison.Ordinal));
        Assert.Equal([false, true], entities.Select(e => e.Mirror).Distinct().Order());
        Assert.All(entities, e => Assert.Equal(e.Mirror, e.ShownFrame!.Name.Contains("_right_", StringComparison.Ordinal)));
        Assert.Contains(entities, e => e.model.StartsWith("-1_", StringComparison.Ordinal));
        HeroFightEntityLogic? striker = null;
        s.LongFrames(() => (striker = entities.FirstOrDefault(e => e.Action == HeroFightConst.HERO_FIGHT_ACTION_ATTACK_1)) != null, "a strike");
        Assert.Matches("^" + Side(striker!) + "_attack_[0-5]$", striker!.ShownFrame!.Name);
        ToResult(s);
        // The fallen hero on the right keeps its last frame, shifted by its model's death offset (−10:0) away from the left.
        var fallen = k.Scene!.getHeroEntity(6)!;
        Assert.Equal((HeroFightConst.HERO_FIGHT_ACTION_DIE, "_die_5"), (fallen.Action, fallen.ShownFrame!.Name[^6..]));
        Assert.Equal(fallen.StandPos + new System.Numerics.Vector2(10, 0), fallen.View.getPosition());
        // A critical hit, an armour break, a block and a dodge each show their effect; the dodge alone shakes nothing.
        Assert.Equal((4, 3), (k.Scene.EffectsPlayed, k.Scene.Shakes));
        Assert.All(new[] { k.Effects._baoji, k.Effects._poji, k.Effects._guard, k.Effects._dismiss }, e => Assert.NotNull(e?.uiImage));
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task An_arena_duel_replays_to_its_result_whose_close_ends_the_duel_once(GameSkin.Skin skin)
    {
        await using var s = new ReportScene(skin).Enter();
        var results = new List<int>();
        Start(s, results.Add);
        s.Sent(ProcDef.KFARENA_PROC_FIGHT);
        var k = Skin(s);
        s.Frames(() => k.Scene is { } sc && sc.Entities.Count == 4 && !k.Manager.is_end, "the heroes on the stage");
        Assert.True(k.ViewOnTop);
        // The stage stands on drawn ground (grass worn to earth), not on a flat fill of one colour.
        var ground = ((IHeroFightSceneView)k.SceneView!).c_bg!.getSprite();
        Assert.True(ground?.Name == "field_ground" && !Engine.Art.PlaceholderArt.IsPlaceholder(ground), $"the duel's ground shows {ground?.Name ?? "no picture"}");
        // Each side's pads carry their heroes' faces (the pad template's own picture is none of theirs).
        var panel = ((IHeroFightSceneView)k.SceneView!).c_main_panel!;
        var pads = new[] { "c_left_pad_list", "c_right_pad_list" }.SelectMany(n => panel.getUITileList(n)!.GetActivedItems())
            .OfType<UICodeGenerate.IHeroMiniPadItemGen>().Where(p => (p as UIBase)?.getUserData() is HeroFightHeroData).ToList();
        Assert.Equal(4, pads.Count);
        Assert.All(pads, p =>
        {
            var hero = (HeroFightHeroData)((UIBase)p).getUserData()!;
            Assert.Same(k.Common.GetHeroFace(hero.sex, hero.face), p.c_hero_face!.getSprite());
            Assert.NotNull(p.c_hero_face.getSprite());
            Assert.Equal("Lv." + hero.level.ToString(System.Globalization.CultureInfo.InvariantCulture), p.c_hero_level!.getText());
        });
        ToResult(s);
        var scene = k.Scene!;
        // Listed damage is rounded down; a blocked hit still lands (0 here), a dodged one shows nothing, an effect's lands.
        Assert.Equal([240, 150, 300, 0, 12, 600, 420], scene.ShownHurts);
        Assert.True(scene.getHeroEntity(6)!.hero_data!.checkIsDie());
        // Skin 2 sets each round header apart by an empty line and size 30; skin 1 writes it plain.
        string[] headers = skin == GameSkin.Skin.SKIN_2 ? ["\n<size=30>Round 1</size>", "\n<size=30>Round 2</size>"] : ["Round 1", "Round 2"];
        Assert.Equal(headers, k.TextReport!.Lines.Where(l => l.Contains("Round", StringComparison.Ordinal)));
        // Two attackers on one target give a row of two lines; one attacker on two targets one line of two parts.
        Assert.Contains(k.TextReport.Lines, l => l.Split('\n').Length == 2 && l.Contains("Zhang Fei", StringComparison.Ordinal));
        Assert.Contains(k.TextReport.Lines, l => l.Split("<br/>").Length == 2 && l.Contains("Xu Chu", StringComparison.Ordinal));
        Assert.Contains("<color='#ff0000'>Guan Yu</color>", k.TextReport.Lines[1], StringComparison.Ordinal);
        var dialog = (UITemplate)k.DefaultResultDialog!;
        Assert.True(dialog.getUIImage("c_win_img")!.visible);
        Assert.False(dialog.getUIText("c_no_drop_label")!.visible);
        Assert.Equal(3, dialog.getUITileList("c_reward_list")!.GetActivedItems().Count);

        s.Tap(dialog.getUIButton("c_close_btn")!);
        Assert.Equal([1], results);
        Assert.False(k.ViewOnTop);
        k.Manager.doCallbackAfterFightEnd(5);
        Assert.Equal([1], results);
    }

    /// <summary>
    /// Each pad's four figures read with what they are: hit points, attack, defence and speed each after its word on
    /// its line, the word whole and just before the figure, not four bare numbers under the face.
    /// </summary>
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task Each_pads_figures_stand_after_the_words_that_name_them(GameSkin.Skin skin)
    {
        await using var s = new ReportScene(skin).Enter();
        Start(s, _ => { });
        var k = Skin(s);
        s.Frames(() => k.Scene is { } sc && sc.Entities.Count == 4 && !k.Manager.is_end, "the heroes on the stage");
        var panel = ((IHeroFightSceneView)k.SceneView!).c_main_panel!;
        var pads = new[] { "c_left_pad_list", "c_right_pad_list" }.SelectMany(n => panel.getUITileList(n)!.GetActivedItems())
            .OfType<UICodeGenerate.IHeroMiniPadItemGen>().Where(p => (p as UIBase)?.getUserData() is HeroFightHeroData).ToList();
        Assert.Equal(4, pads.Count);
        var eye = new Kingdoms.Testing.PlayerEye(s.Headless);
        var texts = eye.Texts().ToList();
        foreach (var pad in pads)
            foreach (var (word, widget) in new[] { ("HP", pad.c_hp), ("Atk", pad.c_attack), ("Def", pad.c_defence), ("Spd", pad.c_speed) })
            {
                var figure = texts.Single(t => t.Component.SceneObject == widget!.SceneObject);
                var named = texts.Where(t => t.Shown == word && t.Readable).Any(t =>
                    Math.Abs(t.Box.Y + t.Box.Height / 2 - (figure.Box.Y + figure.Box.Height / 2)) < 3
                    && t.Box.X + t.Box.Width <= figure.Box.X + 1 && figure.Box.X - (t.Box.X + t.Box.Width) < 20);
                Assert.True(named, $"\"{figure.Shown}\" at {figure.Box} has no \"{word}\" just before it");
                // The health bar runs between the level and the figures, over none of them.
                var bar = Kingdoms.Testing.PlayerEye.ScreenBox(pad.c_hp_bar!.getRectTransform()!);
                foreach (var text in texts.Where(t => t.Component.SceneObject == widget!.SceneObject || (t.Shown == word && t.Readable)))
                    Assert.False(bar.Y < text.Box.Y + text.Box.Height && text.Box.Y < bar.Y + bar.Height
                        && bar.X < text.Box.X + text.Box.Width && text.Box.X < bar.X + bar.Width,
                        $"the health bar at {bar} runs over \"{text.Shown}\" at {text.Box}");
            }
    }

    /// <summary>
    /// The arena's challenge is a whole request the dev server checks (a granted target, a team of five): these starts
    /// send the bare id, so each is answered with the arena's sample duel alone, after any answer a test queued.
    /// </summary>
    /// <summary>The arena's challenge or the league's attack, answered with its sample duel whatever it carries.</summary>
    internal static void SampleDuelFor(ReportScene s, int proc)
    {
        if (proc == ProcDef.KFARENA_PROC_FIGHT) ArenaStartsGetTheSampleDuel(s);
        if (proc == ProcDef.KFLMZB_PROC_USER_START_FIGHT)
            s.Server.Script.OnEveryRequest(proc, Act.Push(ProcDef.KFLMZB_PROC_NOTIFY_HERO_FIGHT_RESULT, Body("league", GameGlobalData.user_uid).WithHead()));
    }

    internal static void ArenaStartsGetTheSampleDuel(ReportScene s) =>
        s.Server.Script.OnEveryRequest(ProcDef.KFARENA_PROC_FIGHT, Act.Push(ProcDef.KFARENA_PROC_NOTIFY_HERO_FIGHT_RESULT, Body("arena", GameGlobalData.user_uid).WithHead()));

    private static WireWriterBody Body(string name, long uid) => new(HeroFightHandlers.DuelBody(name, uid).ToArray());

    /// <summary>A duel body and its message forms.</summary>
    internal sealed record WireWriterBody(byte[] Bytes)
    {
        public DevServer.Wire.WireWriter WithHead() => new DevServer.Wire.WireWriter().WriteInt64(0).WriteBytes(Bytes);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_malformed_duel_tells_the_player_and_ends_its_start_with_minus_one_once(GameSkin.Skin skin)
    {
        await using var s = new ReportScene(skin).Enter();
        var bad = new DevServer.Wire.WireWriter().WriteInt64(0).WriteInt(3).WriteInt(1).WriteString("[{\"result\":1,\"hero_info\":[]}]").WriteByte(0);
        s.Server.Script.OnRequest(ProcDef.KFARENA_PROC_FIGHT, Act.Push(ProcDef.KFARENA_PROC_NOTIFY_HERO_FIGHT_RESULT, bad));
        var first = new List<int>();
        Start(s, first.Add);
        s.Frames(() => first.Count > 0, "the end of the malformed duel");
        Assert.Equal([-1], first);
        Assert.True(s.Toasts(Lang.Get("HERO_FIGHT_DATA_ERROR")));
        Assert.False(Skin(s).ViewOnTop);

        // The next start is answered by a good duel: only its own callback hears its end.
        var second = new List<int>();
        Start(s, second.Add);
        ToResult(s);
        s.Tap(((UITemplate)Skin(s).DefaultResultDialog!).getUIButton("c_close_btn")!);
        Assert.Equal([-1], first);
        Assert.Equal([1], second);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_duel_taken_while_one_is_on_stage_resets_the_stage_and_plays_to_its_own_result(GameSkin.Skin skin)
    {
        await using var s = new ReportScene(skin).Enter();
        var k = Skin(s);
        var arena = new List<int>();
        Start(s, arena.Add);
        s.Frames(() => k.Scene is { } sc && sc.Entities.Count == 4 && k.Manager.cur_round_data != null, "the arena duel under way");
        var league = new List<int>();
        Start(s, league.Add, proc: ProcDef.KFLMZB_PROC_USER_START_FIGHT);
        s.Frames(() => k.Scene!.Entities.Count == 2, "the league duel's heroes");
        ToResult(s);
        var dialog = (UITemplate)k.DefaultResultDialog!;
        Assert.True(dialog.getUIImage("c_fail_img")!.visible);
        Assert.True(dialog.getUIText("c_no_drop_label")!.visible);
        // The player reads that nothing was won above the OK button, which is not drawn over it.
        var eye = new Kingdoms.Testing.PlayerEye(s.Headless);
        eye.See("No rewards this time");
        eye.Button("OK");
        Assert.Equal([700, -30, 650], k.Scene!.ShownHurts);
        s.Tap(dialog.getUIButton("c_close_btn")!);
        Assert.Empty(arena);
        Assert.Equal([0], league);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_brawl_duel_plays_its_power_cards_and_its_result_closes_itself(GameSkin.Skin skin)
    {
        await using var s = new ReportScene(skin).Enter();
        var k = Skin(s);
        var ended = new List<int>();
        var data = HeroBytesNet(Body("brawl", Game.GameGlobalData.user_uid).Bytes, ProcDef.KFWSLD_PROC_SYS_NOTIFY_FIGHT_RESULT);
        if (s.Skin2) Game.skin_2.HeroFightRouter.Instance.onRecvKFWSLDFightResult(data, ended.Add);
        else Game.skin_1.HeroFightRouter.Instance.onRecvKFWSLDFightResult(data, ended.Add);
        ToResult(s);
        Assert.Equal([120, 800, -30], k.Scene!.ShownHurts);
        Assert.Equal(15, k.Scene.getHeroEntity(1)!.hero_data!.wsld_power_atk_add_rate);
        s.LongFrames(() => ended.Count > 0, "the brawl result's own close");
        Assert.Equal([1], ended);
        Assert.False(k.DefaultResultDialog!.isPopUp());
    }

    /// <summary>
    /// Skip, pressed while the duel is under way, takes the stage to where the duel ended before the result shows:
    /// under the result each pad's health bar stands at its hero's life left, the fallen wear the death mark, the
    /// figures the power cards changed are changed, and the stage is the one the same duel played to its end leaves.
    /// </summary>
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2, "arena", "1 0.85 · 2 1 · 6 0 fallen · 7 0 fallen")]
    [InlineData(GameSkin.Skin.SKIN_1, "arena", "1 0.85 · 2 1 · 6 0 fallen · 7 0 fallen")]
    [InlineData(GameSkin.Skin.SKIN_2, "league", "1 0 fallen · 6 1")]
    [InlineData(GameSkin.Skin.SKIN_1, "brawl", "1 1 · 6 0 fallen")]
    [InlineData(GameSkin.Skin.SKIN_2, "brawl", "1 1 · 6 0 fallen")]
    [InlineData(GameSkin.Skin.SKIN_2, "skills", "1 0.501 · 6 0 fallen · 7 0 fallen")]
    [InlineData(GameSkin.Skin.SKIN_1, "skills", "1 0.501 · 6 0 fallen · 7 0 fallen")]
    public async Task Skip_shows_the_result_over_the_stage_as_the_duel_ended(GameSkin.Skin skin, string duel, string bars)
    {
        await using var s = new ReportScene(skin).Enter();
        var k = Skin(s);
        var eye = new Kingdoms.Testing.PlayerEye(s.Headless);
        StartSample(s, duel);
        s.Frames(() => k.Scene is { } sc && sc.Entities.Count > 0 && k.Manager.cur_round_data != null && !k.Manager.is_end, "the duel under way");
        eye.PressSoon("Skip");
        s.Frames(() => k.DefaultResultDialog is { } d && d.isPopUp(), "the result");
        // What the player reads under the result, at once: the bars drawn at their share, the death marks.
        var pads = Pads(k);
        var seen = eye.Pictures();
        Assert.Equal(bars, string.Join(" · ", pads.Select(p =>
        {
            var hero = (HeroFightHeroData)((UIBase)p).getUserData()!;
            var bar = seen.Single(x => x.Component.SceneObject == p.c_hp_bar!.SceneObject);
            var dead = seen.Any(x => x.Component.SceneObject == p.c_death_icon!.SceneObject);
            return hero.posy.ToString(System.Globalization.CultureInfo.InvariantCulture) + " "
                + bar.Component.FillAmount.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture) + (dead ? " fallen" : "");
        })));
        var skipped = StageNow(k);
        Assert.DoesNotContain(k.Scene!.Entities.Values, e => e.Action is HeroFightConst.HERO_FIGHT_ACTION_RUN or HeroFightConst.HERO_FIGHT_ACTION_ATTACK_1);
        var report = k.TextReport!.Lines.ToList();
        if (k.DefaultResultDialog!.isPopUp()) s.Tap(((UITemplate)k.DefaultResultDialog!).getUIButton("c_close_btn")!);

        // The same duel played to its end leaves the stage, the pads and the text report as Skip did.
        StartSample(s, duel);
        ToResult(s);
        s.Frames(() => StageNow(k) == skipped, "the played duel's stage settled as the skipped one's:\n" + skipped + "\nnow:\n" + StageNow(k));
        Assert.Equal(report, k.TextReport!.Lines);
    }

    private static void StartSample(ReportScene s, string duel)
    {
        if (duel == "brawl")
        {
            var data = HeroBytesNet(Body("brawl", Game.GameGlobalData.user_uid).Bytes, ProcDef.KFWSLD_PROC_SYS_NOTIFY_FIGHT_RESULT);
            if (s.Skin2) Game.skin_2.HeroFightRouter.Instance.onRecvKFWSLDFightResult(data, _ => { });
            else Game.skin_1.HeroFightRouter.Instance.onRecvKFWSLDFightResult(data, _ => { });
        }
        else if (duel == "skills")
        {
            s.Server.Script.OnRequest(ProcDef.KFARENA_PROC_FIGHT, Act.Push(ProcDef.KFARENA_PROC_NOTIFY_HERO_FIGHT_RESULT, Body("skills", GameGlobalData.user_uid).WithHead()));
            Action send = () => GameService.Instance.callProc(NetData.pop(ProcDef.KFARENA_PROC_FIGHT), null, null, false);
            if (s.Skin2) Game.skin_2.HeroFightRouter.Instance.onStartFight(send, null, _ => { });
            else Game.skin_1.HeroFightRouter.Instance.onStartFight(send, null, _ => { });
        }
        else Start(s, _ => { }, proc: duel == "arena" ? ProcDef.KFARENA_PROC_FIGHT : ProcDef.KFLMZB_PROC_USER_START_FIGHT);
    }

    /// <summary>
    /// A skill on two heroes, a heal a hero's effect gives him and an effect's hurt each change the life the pads read
    /// as they land, as a blow does: each pad's "HP" is its hero's life at that moment (not his most), a hero the skill
    /// fells wears the death mark, and the hurts rise as numbers.
    /// </summary>
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task Skills_and_effects_change_the_life_the_pads_read_as_they_land(GameSkin.Skin skin)
    {
        await using var s = new ReportScene(skin).Enter();
        var k = Skin(s);
        StartSample(s, "skills");
        s.Frames(() => k.Scene is { } sc && sc.Entities.Count == 3 && !k.Manager.is_end, "the heroes on the stage");
        var seen = new List<string>();
        string PadsNow() => string.Join(" · ", Pads(k).Select(p => ((HeroFightHeroData)((UIBase)p).getUserData()!).posy.ToString(System.Globalization.CultureInfo.InvariantCulture)
            + " HP " + p.c_hp!.getText() + (p.c_death_icon!.visible ? " fallen" : "")));
        s.LongFrames(() =>
        {
            var now = PadsNow();
            if (seen.Count == 0 || seen[^1] != now) seen.Add(now);
            return k.DefaultResultDialog is { } d && d.isPopUp();
        }, "the duel's result");
        Assert.Equal(
        [
            "1 HP 1000 · 6 HP 900 · 7 HP 500",
            // Zhou Yu's skill: 300 on Lu Meng, 500 (of 500.6) on Gan Ning, who falls.
            "1 HP 1000 · 6 HP 600 · 7 HP 0 fallen",
            "1 HP 600 · 6 HP 600 · 7 HP 0 fallen",
            // Lu Meng's effect heals him by 150; the next effect takes 99 (of 99.9) from Zhou Yu.
            "1 HP 600 · 6 HP 750 · 7 HP 0 fallen",
            "1 HP 501 · 6 HP 750 · 7 HP 0 fallen",
            "1 HP 501 · 6 HP 0 fallen · 7 HP 0 fallen",
        ], seen);
        Assert.Equal([300, 500, 400, -150, 99, 750], k.Scene!.ShownHurts);
        Assert.Equal(HeroFightConst.HERO_FIGHT_ACTION_DIE, k.Scene.getHeroEntity(7)!.Action);
    }

    private static List<UICodeGenerate.IHeroMiniPadItemGen> Pads(IHeroFightSkin k)
    {
        var panel = ((IHeroFightSceneView)k.SceneView!).c_main_panel!;
        return [.. new[] { "c_left_pad_list", "c_right_pad_list" }.SelectMany(n => panel.getUITileList(n)!.GetActivedItems())
            .OfType<UICodeGenerate.IHeroMiniPadItemGen>().Where(p => (p as UIBase)?.getUserData() is HeroFightHeroData)];
    }

    // Each hero's figures, pad and place on the stage, a line each (the frame of a fall; a stand's frames go round).
    private static string StageNow(IHeroFightSkin k) => string.Join("\n", Pads(k).Select(p =>
    {
        var hero = (HeroFightHeroData)((UIBase)p).getUserData()!;
        if (k.Scene?.getHeroEntity(hero.posy) is not { } e) return hero.posy.ToString(System.Globalization.CultureInfo.InvariantCulture) + ": off the stage";
        var alpha = e.View.SceneObject.GetComponent<Engine.UI.CanvasGroup>()?.Alpha ?? 1;
        return System.FormattableString.Invariant(
            $"{hero.posy}: life {hero.hp} atk {p.c_attack!.getText()} def {p.c_defence!.getText()} bar {p.c_hp_bar!.fillAmount:0.###} mark {p.c_death_icon!.visible} · {e.Action} {(e.Action == HeroFightConst.HERO_FIGHT_ACTION_DIE ? e.ShownFrame?.Name : "")} at {e.View.getPosition()} alpha {alpha:0.##}");
    }));

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task Without_a_result_dialog_the_duel_still_ends_with_the_players_result(GameSkin.Skin skin)
    {
        await using var s = new ReportScene(skin).Enter();
        var k = Skin(s);
        Start(s, _ => { });
        ToResult(s);
        s.Tap(((UITemplate)k.DefaultResultDialog!).getUIButton("c_close_btn")!);
        // A dialog whose object is gone by the end of the duel.
        var holder = new Engine.SceneObject("gone dialog", rect: true);
        TemplateBase gone = s.Skin2 ? holder.AddComponent<Game.skin_2.HeroFight.HeroMiniPadItem>() : holder.AddComponent<Game.skin_1.HeroFight.HeroMiniPadItem>();
        Engine.SceneObject.DestroyImmediate(holder);
        var ended = new List<int>();
        Start(s, ended.Add, gone, ProcDef.KFLMZB_PROC_USER_START_FIGHT);
        s.LongFrames(() => ended.Count > 0, "the end without a dialog");
        Assert.Equal([0], ended);
        Assert.False(k.DefaultResultDialog!.isPopUp());
    }

    private static NetData HeroBytesNet(byte[] bytes, int proc) => Client.Tests.Heroes.HeroBytes.Net(bytes, proc);
}
