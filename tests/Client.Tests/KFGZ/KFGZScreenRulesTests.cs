/*
 * Checks the nation war's rules by calling them directly with plain values, with no screen or dev
 * server. Most tests compare one static rule of KFGZSkinRules, TacticPadPointer or
 * KFGZSoldierConfigLogic with a worked result. The capacity cases go another way: small helpers
 * each drive a fresh LegionForce through Reset and then its setters, and a table of named cases
 * holds their expected figures. The constructor installs the data tables, so they are in place
 * before a test body runs.
 */
using Client.Tests.Helpers;
using Engine.UI;
using Game;
using Game.KFGZ;

namespace Client.Tests.KFGZ;

/// <summary>The war map's rules without a screen: the join dialog's buttons, the legion's capacity, taps, banners, fire, small maps.</summary>
public sealed class KFGZScreenRulesTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so this runs ahead of every one of them and
    /// a rule that looks into the data tables finds them filled.
    /// </summary>
    public KFGZScreenRulesTests() => Client.Tests.Data.DataTables.Install();

    // Season state × the player's position: (enter shown, enter enabled, join shown, join enabled or kept, join text or kept).
    [Theory]
    [InlineData(0, 0, false, false, true, false, "KFGZ_APPLY")]
    [InlineData(0, 5, false, false, true, false, "KFGZ_APPLY")]
    [InlineData(1, 0, false, false, true, true, "KFGZ_APPLY")]
    [InlineData(1, 1, false, false, true, false, "COMMON_LANG_ALREADY_REGISTER")]
    [InlineData(1, 5, false, false, true, false, "COMMON_LANG_ALREADY_REGISTER")]
    [InlineData(2, 0, true, false, false, null, null)]
    [InlineData(2, 1, true, true, false, null, null)]
    [InlineData(3, 0, true, false, false, null, null)]
    [InlineData(3, 5, true, true, false, null, null)]
    [InlineData(4, 1, false, false, true, false, "KFGZ_APPLY")]
    [InlineData(5, 0, false, false, true, false, "KFGZ_APPLY")]
    [InlineData(9, 1, false, false, true, null, null)]
    public void The_join_dialog_offers_registering_while_the_season_registers_entering_to_a_registered_player_while_it_runs_and_else_a_greyed_register(
        int state, int upos, bool enterShown, bool enterEnabled, bool joinShown, bool? joinEnabled, string? joinKey) =>
        Assert.Equal(new KFGZSkinRules.JoinState(enterShown, enterEnabled, joinShown, joinEnabled, joinKey), KFGZSkinRules.Join(state, upos));

    // The tactic pad's place for a kind, w = 100, W = 600, pad 200 wide, the list's left edge at −667 (the design
    // width's) or at −300 (a list centred in the pad's parent): right of the first three columns, left of the last three.
    [Theory]
    [InlineData(1, -667f, 250f + 10 - 667)]
    [InlineData(3, -667f, 450f + 10 - 667)]
    [InlineData(7, -667f, 250f + 10 - 667)]
    [InlineData(4, -667f, 600f - 250 - 100 - 60 - 667)]
    [InlineData(5, -667f, 600f - 150 - 100 - 60 - 667)]
    [InlineData(12, -667f, 50f + 600 - 100 - 100 - 60 - 667)]
    [InlineData(1, -300f, 250f + 10 - 300)]
    [InlineData(6, -300f, 50f + 600 - 100 - 100 - 60 - 300)]
    public void The_tactic_pad_stands_right_of_the_first_three_columns_and_left_of_the_last_three(int xid, float listLeft, float x) =>
        Assert.Equal(x, TacticPadPointer.X(xid, 100, 600, 200, listLeft), 3);

    /// <summary>
    /// count is what the city has of the kind and chosen is what already goes with the legion. The
    /// capacity helpers leave chosen at 0, so whatever they read back was put there by LegionForce.
    /// </summary>
    private static ExpeditionSoldierInfo Line(int sid, int count, int chosen = 0) => new() { sid = sid, count = count, current_count = chosen };

    /// <summary>
    /// At level 3 the base is 30,000, and the city's type adds to it: a quarter for a county
    /// (37,500), a half for a commandery (45,000), three quarters for a province (52,500). The
    /// calculations are lambdas, so they run when a case is checked and not while this static field
    /// is built, which comes before the constructor's install.
    /// </summary>
    private static readonly CaseTable Force = new()
    {
        { "level 3, commandery: 45,000", () => Free(3, 11, false), 45_000.0 },
        { "level 3, commandery, counted with the flag raised: the limit × 1.25", () => Free(3, 11, true), 56_250.0 },
        { "level 3, capital (13): the plain 30,000", () => Free(3, 13, false), 30_000.0 },
        { "level 3, county: 37,500", () => Free(3, 10, false), 37_500.0 },
        { "level 3, province: 52,500", () => Free(3, 12, false), 52_500.0 },
        { "no training ground: 0", () => Free(0, 11, false), 0.0 },
        { "flag raised adds a quarter of the base", () => Raise(3, 11), 52_500.0 },
        { "most of 60,000 with 45,000 free takes 45,000 and leaves none", () => Max(3, 11, 60_000), (45_000, 0.0) },
        { "least gives them back", () => MaxThenMin(3, 11, 60_000), (0, 45_000.0) },
        { "flag lowered trims the first lines in list order", () => Trim(), (0, 42_000, 3_000, 0.0) },
        { "budget 150,000: flag ±25,000 and given back", () => Budget(), (175_000.0, 150_000.0) },
        { "typed count held within what is free", () => Typed(3, 11, 10_000, 99_999), (10_000, 35_000.0) },
    };

    /// <summary>
    /// Reset with the flag already up multiplies the whole limit, 45,000 × 1.25 = 56,250. This
    /// differs from raising it afterwards, which Raise covers.
    /// </summary>
    private static double Free(int level, int type, bool flag)
    {
        var f = new LegionForce();
        f.Reset(level, type, flag);
        return f.Free;
    }

    /// <summary>
    /// Raising the flag after Reset adds a quarter of the base, not of the city's limit: 45,000 +
    /// 30,000 / 4 = 52,500. The empty list means that no line has soldiers to adjust.
    /// </summary>
    private static double Raise(int level, int type)
    {
        var f = new LegionForce();
        f.Reset(level, type, false);
        f.SetFlag(true, []);
        return f.Free;
    }

    /// <summary>
    /// The line takes the smaller of what it has and what is free: of 60,000 soldiers only 45,000
    /// fit, which brings Free to 0.
    /// </summary>
    private static (int, double) Max(int level, int type, int count)
    {
        var f = new LegionForce();
        f.Reset(level, type, false);
        var line = Line(1, count);
        f.SetMax(line);
        return (line.current_count, f.Free);
    }

    /// <summary>
    /// SetMin must return the line's whole count to the free capacity, so after taking 45,000 the
    /// line is back at 0 and Free at 45,000.
    /// </summary>
    private static (int, double) MaxThenMin(int level, int type, int count)
    {
        var f = new LegionForce();
        f.Reset(level, type, false);
        var line = Line(1, count);
        f.SetMax(line);
        f.SetMin(line);
        return (line.current_count, f.Free);
    }

    // 45,000 with the flag is 52,500, all spent on three lines of 5,000, 44,500 and 3,000; lowering the flag takes
    // 7,500 back in list order: all of the first line, 2,500 of the second; the third is left alone.
    private static (int, int, int, double) Trim()
    {
        // The flag goes up before the lines are filled; at 45,000 the second line would stop at
        // 40,000 and the third would get nothing. After the trim 0 + 42,000 + 3,000 fills the
        // lowered limit exactly, hence Free is 0.
        var f = new LegionForce();
        f.Reset(3, 11, false);
        var lines = new List<ExpeditionSoldierInfo> { Line(1, 5_000), Line(2, 44_500), Line(3, 3_000) };
        f.SetFlag(true, lines);
        foreach (var line in lines) f.SetMax(line);
        f.SetFlag(false, lines);
        return (lines[0].current_count, lines[1].current_count, lines[2].current_count, f.Free);
    }

    /// <summary>
    /// Level 10 in a commandery gives 150,000, which is a base of 100,000 and its half. The flag is
    /// worth 25,000, and lowering it with no lines must bring back exactly the starting figure.
    /// </summary>
    private static (double, double) Budget()
    {
        var f = new LegionForce();
        f.Reset(10, 11, false);
        f.SetFlag(true, []);
        var raised = f.Free;
        f.SetFlag(false, []);
        return (raised, f.Free);
    }

    /// <summary>
    /// typed is the number entered and count what the line has. Entering 10,000 leaves 45,000 −
    /// 10,000 = 35,000 free.
    /// </summary>
    private static (int, double) Typed(int level, int type, int typed, int count)
    {
        var f = new LegionForce();
        f.Reset(level, type, false);
        var line = Line(1, count);
        f.SetTyped(line, typed);
        return (line.current_count, f.Free);
    }

    /// <summary>
    /// Only the names go to the theory; Check finds the calculation and its expected value by the
    /// name, so a new row in Force becomes a test by itself.
    /// </summary>
    public static TheoryData<string> ForceCases => Force.Names;

    [Theory]
    [MemberData(nameof(ForceCases))]
    public void A_legion_takes_the_training_grounds_capacity_by_the_citys_type_and_the_war_flag(string name) => Force.Check(name);

    /// <summary>
    /// The limit itself still counts as a tap: 7 pixels pass and 8 do not. A slanted move of 5 and
    /// 4 is about 6.4 pixels long and passes.
    /// </summary>
    [Theory]
    [InlineData(7, 0, true)]
    [InlineData(5, 4, true)]
    [InlineData(8, 0, false)]
    [InlineData(8, 8, false)]
    public void A_release_on_a_cloud_is_a_tap_within_about_seven_pixels_of_the_press(int dx, int dy, bool tap) =>
        Assert.Equal(tap, KFGZSkinRules.IsCloudTap(new(100, 100), new(100 + dx, 100 + dy)));

    /// <summary>
    /// Types 1 to 3 have a picture, numbered 10 above the type. Types 4 and 5 share type 2's banner
    /// place but have no picture, and type 0 gets a place of its own.
    /// </summary>
    [Theory]
    [InlineData(1, 50, 85, "city_11")]
    [InlineData(2, 35, 104, "city_12")]
    [InlineData(3, 50, 97, "city_13")]
    [InlineData(4, 35, 104, null)]
    [InlineData(5, 35, 104, null)]
    [InlineData(0, 40, 117, null)]
    public void A_citys_banner_and_picture_follow_its_type(int type, float x, float y, string? picture)
    {
        Assert.Equal((x, y), KFGZSkinRules.BannerPosition(type));
        Assert.Equal(picture, KFGZSkinRules.getCityImage(type));
    }

    /// <summary>
    /// missing is the number of the one frame the atlas lacks: −1 matches no frame, so all 13 are
    /// found, and 99 stands for an atlas without any, which must give an empty list.
    /// </summary>
    [Theory]
    [InlineData(-1, 13)]
    [InlineData(5, 12)]
    [InlineData(99, 0)]
    public void The_fire_takes_the_frames_the_atlas_has_in_their_order(int missing, int count)
    {
        // Frames are numbered from 0 and a gap is closed up, not kept as a null: without
        // grid_fire_5, index 5 holds grid_fire_6.
        var frames = KFGZSkinRules.FireFrames(name =>
            missing == 99 || name == "grid_fire_" + missing ? null : Sprite.Create(default, default, default, name: name));
        Assert.Equal(count, frames.Count);
        if (count == 12) Assert.Equal("grid_fire_6", frames[5]!.Name);
    }

    [Fact]
    public void The_small_maps_scale_the_citys_position_from_the_war_map_to_their_size()
    {
        // The war map measures 580 × 500 here, so this city lies at half of both: 290 / 580 × 870
        // = 435 and 250 / 500 × 175 = 87.5. Width and height scale separately.
        var city = new KFGZGridData { map_pos_x = 290, map_pos_y = 250 };
        Assert.Equal((435f, 125f), KFGZSkinRules.MiniMapPoint(city, 870, 250));
        Assert.Equal((75f, 87.5f), KFGZSkinRules.MiniMapPoint(city, 150, 175));
    }

    [Fact]
    public void The_picker_offers_free_heroes_of_level_100_or_more_without_a_city_post()
    {
        // Heroes 2, 3 and 4 each break one condition: level 99, state 2 and pos_type 1. Hero 5
        // shows that pos_type 4 does not bar a hero, so the rule is not simply pos_type 0.
        Hero H(long hid, int level, int state, int pos) => new() { hid = hid, level = level, state = state, pos_type = pos };
        var offered = KFGZSoldierConfigLogic.Offered([H(1, 100, 1, 0), H(2, 99, 1, 0), H(3, 120, 2, 0), H(4, 120, 1, 1), H(5, 120, 1, 4)]);
        Assert.Equal([1L, 5L], offered.Select(h => h.hid));
    }

    [Fact]
    public void Lines_over_the_keypads_most_or_of_an_unknown_kind_are_not_sent()
    {
        // 9,999,999 is the highest count that is sent. The other lines drop out for one more than
        // that, for nothing chosen, and for kind 987, which is unknown.
        var lines = KFGZSoldierConfigLogic.Lines([Line(1, 20_000_000, 9_999_999), Line(2, 20_000_000, 10_000_000), Line(1, 5, 0), Line(987, 10, 10)]);
        Assert.Equal([(1, 9_999_999)], lines.Select(l => (l.sid, l.count)));
    }

    [Fact]
    public void A_city_is_named_after_its_province_and_a_march_counts_its_seconds()
    {
        // With a province the two names are joined by a hyphen; without one the city's name stands
        // alone, with no leading hyphen. For the march only the ending is compared, the seconds in
        // brackets.
        Assert.Equal("Yi-Chengdu", KFGZSkinRules.CityName(new KFGZGridData { grid_name = "Chengdu", belong_zhou_name = "Yi" }));
        Assert.Equal("Xiongnu", KFGZSkinRules.CityName(new KFGZGridData { grid_name = "Xiongnu" }));
        Assert.EndsWith("(3" + Lang.Get("TIME_SECOND") + ")", KFGZSkinRules.MarchState(1, 3));
    }
}
