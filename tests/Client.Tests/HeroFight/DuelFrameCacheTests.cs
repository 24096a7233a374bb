/*
 * Covers what lies beneath a duel hero's picture: the model table, the frame lists taken from the
 * atlases, and the cache that hands out hero data. A model name leads to a row of
 * HeroFightEntityConfig, the row's model name leads to the atlases, and the frames are kept in a
 * HeroFightHeroEntityData that the manager lends out and takes back. The cache tests run over the
 * shipped content, while the table tests replace CSVService.loadTextAsset with a text of their
 * own.
 */
using Client.Tests.GameServices;
using Engine;
using Engine.Assets;
using Game;
using Game.HeroFight;
using Orvane;
using Kingdoms.Testing;

namespace Client.Tests.HeroFight;

/// <summary>The duel heroes' model table and the frame cache over the shipped model atlases, in both skins.</summary>
public sealed class DuelFrameCacheTests
{
    /// <summary>
    /// The actions that have frames. "run_back" is drawn with the frames of "run", and "miss" is
    /// absent because it has no list at all.
    /// </summary>
    private static readonly string[] Drawn = ["stand", "run", "run_back", "attack", "hurt", "die", "skill"];

    private static HeroFightHeroEntityDataManager Cache(GameSkin.Skin skin) => Skinned.HeroFight.HeroFightSkin.Default(skin).EntityData;

    /// <summary>
    /// Collects messages from the moment of the call, so it must be called before the step whose
    /// message a test looks for.
    /// </summary>
    private static List<string> Listen()
    {
        var lines = new List<string>();
        EngineLog.AddListener(OwnHost.Only((_, m) => { lock (lines) lines.Add(m); }));
        return lines;
    }

    /// <summary>
    /// A name is an id and a side joined by one underscore: "1001_right" picks row 1001 and mirrors
    /// it. With one part or three the name is refused and the default model is used unmirrored, so
    /// "1001_left_x" does not give lvbu although row 1001 exists.
    /// </summary>
    public static TheoryData<GameSkin.Skin, string, string, bool> Models() => new()
    {
        { GameSkin.Skin.SKIN_2, "-1_right", "hero_man", true },
        { GameSkin.Skin.SKIN_2, "-2_left", "hero_woman", false },
        { GameSkin.Skin.SKIN_2, "1001_right", "lvbu", true },
        { GameSkin.Skin.SKIN_1, "1002_left", "zhangjiao", false },
        { GameSkin.Skin.SKIN_1, "980_right", "hero_default", true },
        { GameSkin.Skin.SKIN_1, "980", "hero_default", false },
        { GameSkin.Skin.SKIN_2, "1001_left_x", "hero_default", false },
    };

    [Theory]
    [MemberData(nameof(Models))]
    public void A_model_name_picks_the_row_the_facing_and_every_actions_frames(GameSkin.Skin skin, string name, string model, bool mirror)
    {
        using var c = new ServicesContent(skin);
        var log = Listen();
        var data = Cache(skin).getEntity(name, 0, false);
        Assert.Equal((name, model, mirror, 70f), (data.model_name, data.entity_config?.model_name, data.is_mirror, data.offset_y));
        foreach (var action in Drawn)
        {
            // Running back has no atlas of its own, so its frames are expected under the name of
            // the run.
            var atlas = action == "run_back" ? "run" : action;
            var frames = data.getActionSpriteList(action);
            Assert.NotNull(frames);
            // The right side's heroes wear their side's colours: frames of their own, "_right" after the model's name.
            Assert.Equal(Enumerable.Range(0, 6).Select(i => model + (mirror ? "_right_" : "_") + atlas + "_" + i), frames.Select(f => f?.Name));
            Assert.All(frames, f => Assert.False(f == null || Engine.Art.PlaceholderArt.IsPlaceholder(f), $"{name} {action}: {f?.Name ?? "no frame"} is no drawn picture"));
        }
        Assert.Null(data.getActionSpriteList("miss"));
        // The error is logged exactly when the name does not split into two parts; the well-formed
        // names must leave no such line.
        Assert.Equal(name.Split('_').Length != 2, log.Contains("CreateHeroFightHeroEntity name error,name=" + name));
    }

    [Fact]
    public void Frames_are_looked_up_by_number_up_to_the_atlas_count()
    {
        var names = new SpriteAtlasPlaceholders(Engine.Art.PlaceholderArt.Kind.Panel);
        // The atlas holds four sprites but skips number 2. Frames asks for the numbers 0 to 3, so
        // slot 2 is null and m_stand_4 is not reached. Keeping the gap leaves the later frames at
        // their own numbers.
        foreach (var n in new[] { 0, 1, 3, 4 }) names.Add("m_stand_" + n, "m " + n);
        var frames = HeroFightHeroEntityData.Frames(new SpriteAtlas([], null, names), "m_stand");
        Assert.Equal(["m_stand_0", "m_stand_1", null, "m_stand_3"], frames.Select(f => f?.Name));
        Assert.Empty(HeroFightHeroEntityData.Frames(null, "m_stand"));
    }

    [Fact]
    public void Stand_and_die_data_hold_no_other_action_and_a_missing_row_no_frames()
    {
        using var c = new ServicesContent(GameSkin.Skin.SKIN_2);
        var log = Listen();
        var data = new HeroFightHeroEntityData();
        // The last argument limits the data to standing and dying. In the check below -1 means
        // that an action has no list, and 6 is the number of frames.
        data.initAction("1001_left", 1, 3, true);
        Assert.Equal(Drawn.Select(a => a is "stand" or "die" ? 6 : -1), Drawn.Select(a => data.getActionSpriteList(a)?.Count ?? -1));
        // The same object is set up a second time, now for an id without a row: the stand and die
        // frames of the first call must be gone too.
        data.initAction("4242_left", 0, 70, false);
        Assert.Null(data.entity_config);
        Assert.All(Drawn, a => Assert.Null(data.getActionSpriteList(a)));
        Assert.Contains(log, l => l.Contains("npc 4242", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public void Preloaded_data_is_handed_out_five_times_then_made_anew_and_keeps_its_own_offset(GameSkin.Skin skin)
    {
        using var c = new ServicesContent(skin);
        var cache = Cache(skin);
        cache.preLoad();
        // Copied before anything is handed out, because getEntity takes the data out of the cached
        // collection.
        var spare = cache._hero_entity_data_cache_map["-1_left"].ToList();
        Assert.Equal(5, spare.Count);
        Assert.Equal(5, cache._hero_entity_data_cache_map["-1_right"].Count);
        // The first request asks for origin 1 but gets preloaded data, which keeps origin 0 and
        // offset 70: cached data is not set up again for the request.
        var handed = Enumerable.Range(0, 5).Select(i => cache.getEntity("-1_left", i == 0 ? 1 : 0, false)).ToList();
        Assert.Equal(spare, handed);
        Assert.All(handed, d => Assert.Equal((0, 70f), (d.origin, d.offset_y)));
        // The five spares are used up, so this one is made for the request and does take origin 1,
        // with offset 3.
        var sixth = cache.getEntity("-1_left", 1, false);
        Assert.DoesNotContain(sixth, handed);
        Assert.Equal((1, 3f), (sixth.origin, sixth.offset_y));
        cache.removeEntity(sixth);
        cache.removeEntity(null);
        // Returned data goes out again before new data is made, whatever the other two arguments
        // ask for.
        Assert.Same(sixth, cache.getEntity("-1_left", 0, true));
    }

    [Fact]
    public void Release_without_a_stage_drops_every_model_and_unloads_its_bundle()
    {
        using var c = new ServicesContent(GameSkin.Skin.SKIN_2);
        var cache = Cache(GameSkin.Skin.SKIN_2);
        // Taking the data and giving it back at once leaves it in the cache with its bundle
        // loaded, which is the state that release has to clear.
        cache.removeEntity(cache.getEntity("1001_left", 0, false));
        cache.removeEntity(cache.getEntity("-2_right", 0, false));
        var bundles = new[] { "lvbu", "hero_woman" }.Select(m => FilePathHelper.AssetBundlePathToName(HeroFightHeroEntityData.AtlasPath(m, "stand"))).ToList();
        Assert.All(bundles, b => Assert.True(AssetLoader.IsBundleLoaded(b), b));
        cache.release(null);
        Assert.All(bundles, b => Assert.False(AssetLoader.IsBundleLoaded(b), b));
        // The lists are emptied whether or not their keys stay in the map.
        Assert.All(cache._hero_entity_data_cache_map.Values, Assert.Empty);
    }
}

/// <summary>The duel hero model table: offsets, delays, missing rows and reloads.</summary>
public sealed class DuelEntityConfigTests
{
    /// <summary>
    /// The rows used below must keep this column order; empty fields still need their commas.
    /// </summary>
    private const string Head = "npc_id,model_name,stand_offset,run_offset,attack1_offset,attack2_offset,miss_offset,hurt_offset,death_offset,guard_offset,attack1_delay,attack2_delay,model_offset\n";

    /// <summary>
    /// The text is split at colons. Without a colon both numbers are 0, so "5" does not give an x
    /// of 5; an empty part reads as 0 and a third part is ignored.
    /// </summary>
    [Theory]
    [InlineData("12.5:-3", 12.5f, -3f)]
    [InlineData(":7", 0f, 7f)]
    [InlineData("5", 0f, 0f)]
    [InlineData("", 0f, 0f)]
    [InlineData("1:2:3", 1f, 2f)]
    public void Offset_texts_read_as_two_numbers(string text, float x, float y) =>
        Assert.Equal(new System.Numerics.Vector2(x, y), HeroFightEntityConfig.ParseOffset(text));

    /// <summary>
    /// The delay is divided by the speed, as in 0.6 / 2 = 0.3. If the quotient is below 0.2, the
    /// result is 0.2 divided by the speed: 0.1 at speed 1 gives 0.2, and 0.3 at speed 2, which
    /// would be 0.15, gives 0.1.
    /// </summary>
    [Theory]
    [InlineData(0.1, 1, 0.2)]
    [InlineData(0.6, 2, 0.3)]
    [InlineData(0.35, 1, 0.35)]
    [InlineData(0.3, 2, 0.1)]
    public void Defenders_react_after_the_models_delay_at_the_playback_speed_but_not_sooner_than_0_2_s(double delay, int speed, double seconds) =>
        Assert.Equal(seconds, HeroFightEntityLogic.AttackDelayFor(delay, speed), 5);

    [Fact]
    public void Rows_load_once_an_empty_delay_is_the_default_and_a_reload_leaves_old_records_alone()
    {
        using var host = new Engine.Hosting.Headless.HeadlessHost(100, 100);
        var reads = 0;
        var text = Head + "980,hero_default,1:2,120:0,10:0,,,,,,0.4,0.5,9:-20\n7,seven,,,,,,,,,,,\nx,bad,,,,,,,,,0.3,0.3,\n";
        // The lambda captures the variable text, not its current value, so assigning a new table
        // further down changes what the reload reads. The counter shows how often the model table
        // is fetched.
        CSVService.loadTextAsset = path =>
        {
            if (path != CSVService.TablePath(HeroFightEntityConfig.PATH)) return null;
            reads++;
            return text;
        };
        var d = HeroFightEntityConfig.Get(980)!;
        Assert.Equal(("hero_default", 0.4, 0.5), (d.model_name, d.attack1_delay, d.attack2_delay));
        Assert.Equal((new System.Numerics.Vector2(1, 2), new System.Numerics.Vector2(120, 0), new System.Numerics.Vector2(9, -20)), (d.stand_offset_vec, d.run_offset_vec, d.model_offset_vec));
        Assert.Equal(HeroFightEntityConfig.DEFAULT_ATTACK_DELAY, HeroFightEntityConfig.Get(7)!.attack1_delay);
        Assert.Null(HeroFightEntityConfig.Get(1234));
        // The row with the id "x" is skipped without stopping the load, and asking for the unknown
        // 1234 has not added an entry.
        Assert.Equal([7, 980], HeroFightEntityConfig.cfg_map.Keys.Order());
        Assert.Equal(1, reads);
        text = Head + "980,other,,,,,,,,,0.1,0.1,\n";
        HeroFightEntityConfig.Load(true);
        // The reload makes new records instead of overwriting old ones: d, fetched before it,
        // still says "hero_default".
        Assert.Equal((2, "other", "hero_default"), (reads, HeroFightEntityConfig.Get(980)!.model_name, d.model_name));
    }
}
