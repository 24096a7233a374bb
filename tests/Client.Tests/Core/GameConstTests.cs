/*
 * Pins the constants of GameConst, partly by reflection and partly by direct reads. Fields gathers
 * the declared fields and Named narrows them to compile-time constants, whose counts, types and
 * values are checked; the channel ids are read-only fields set at run time, so they are read
 * through Fields instead. Colours, sizes and the pop-up scale depend on the skin and are read
 * while WithSkin has replaced GameConst.ActiveSkin. Adding, removing or retyping a constant means
 * changing the counts and name lists here as well.
 */
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Engine.Hosting;
using Game;

namespace Client.Tests.Core;

public class GameConstTests
{
    /// <summary>
    /// Private and instance fields are gathered too, so that the check that all are public has
    /// something to catch. Backing stores of properties are left out, since they are not constants
    /// and would upset those checks.
    /// </summary>
    private static readonly FieldInfo[] Fields =
        typeof(GameConst).GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance)
            .Where(f => !f.IsDefined(typeof(CompilerGeneratedAttribute)) && !IsHostSlot(f))
            .ToArray();

    // The store of a property whose value each host holds (like a compiler-made backing field, not a named field).
    private static bool IsHostSlot(FieldInfo f) => f.FieldType.IsGenericType && f.FieldType.GetGenericTypeDefinition() == typeof(HostLocal<>);

    /// <summary>
    /// Must stay below Fields: static initialisers run in the order written, and Fields would still
    /// be null further up. IsLiteral keeps const fields and drops static readonly ones.
    /// </summary>
    private static readonly FieldInfo[] Named = Fields.Where(f => f.IsLiteral).ToArray();

    /// <summary>
    /// Fails the test when the name is missing, so callers can use the result without a null check.
    /// </summary>
    private static FieldInfo Field(string name) => Assert.Single(Fields, f => f.Name == name);

    /// <summary>
    /// Takes a function rather than a value because the read has to happen while the forced skin is
    /// in place. The finally restores the former provider even when the read throws; otherwise
    /// later reads would still see the forced skin.
    /// </summary>
    private static T WithSkin<T>(int skin, Func<T> read)
    {
        var before = GameConst.ActiveSkin;
        GameConst.ActiveSkin = () => skin;
        try { return read(); }
        finally { GameConst.ActiveSkin = before; }
    }

    [Fact]
    public void Named_constants_have_their_counts_types_and_the_only_negative_values()
    {
        // The total is the sum of the four types below: 714 int, 11 double, 2 float and 6 long. A
        // new constant changes both this figure and that of its type.
        Assert.Equal(733, Named.Length);
        Assert.All(Fields, f => Assert.True(f.IsPublic, f.Name));
        Assert.All(Fields, f => Assert.True(f.IsLiteral || f.IsInitOnly, f.Name));

        // Reflection promises no order, so the names are sorted ordinally; the expected lists
        // below must be kept in that same order.
        var byType = Named.GroupBy(f => f.FieldType).ToDictionary(g => g.Key, g => g.Select(f => f.Name).Order(StringComparer.Ordinal).ToArray());
        Assert.Equal(4, byType.Count);
        Assert.Equal(714, byType[typeof(int)].Length);
        Assert.Equal(
            ["FOOD_VALUE", "GOVERMENT_FOOD_PRICE", "GOVERMENT_IRON_PRICE", "GOVERMENT_PRICE", "GOVERMENT_ROCK_PRICE",
             "GOVERMENT_WOOD_PRICE", "IRON_VALUE", "MAX_PRICE", "MIN_PRICE", "ROCK_VALUE", "WOOD_VALUE"],
            byType[typeof(double)]);
        Assert.Equal(["FLAG_FRAME_INTERVAL", "UI_HORIZONTAL_ADAPT_RATIO"], byType[typeof(float)]);
        Assert.Equal(
            ["CHANGAN_DONGZHUO_1", "CHANGAN_DONGZHUO_2", "CHANGAN_LVBU", "FUFENG_LVBU", "MEIWU_LVBU", "XIANYANG_DONGZHUO_1"],
            byType[typeof(long)]);

        // Converting to double lets one comparison serve all four types. The cast to int unboxes,
        // so a negative long or real would end the test with an InvalidCastException instead of
        // showing up in the list.
        var negative = Named.Where(f => Convert.ToDouble(f.GetRawConstantValue(), System.Globalization.CultureInfo.InvariantCulture) < 0)
            .Select(f => (f.Name, (int)f.GetRawConstantValue()!)).OrderBy(p => p.Name, StringComparer.Ordinal);
        Assert.Equal(
            [("BINDING_STATE_UNKNOWN", -1), ("GUIDE_FIGHT_ID", -999), ("KFJZTX_LEGION_CONFIG_TYPE_NONE", -1),
             ("TROOP_FIGHT_REPORT_ACTION_TYPE_ROUND", -1)],
            negative);
    }

    // Names kept letter for letter (misspellings, mixed case, digits after the prefix), reals, 64-bit ids and
    // values that look out of line but are the server's.
    [Theory]
    [InlineData(nameof(GameConst.GEM_SLOG_COUNT_MAX), 5)]
    [InlineData(nameof(GameConst.BUILDING_BID_GOVERMENT), 6)]
    [InlineData(nameof(GameConst.UPDATE_NORMOR), 0)]
    [InlineData(nameof(GameConst.UPDATE_READED), 2)]
    [InlineData(nameof(GameConst.XSL_RECYCEL), 12)]
    [InlineData(nameof(GameConst.XSL_RECYCLE_ITEM_RECYCEL), 2)]
    [InlineData(nameof(GameConst.SOLDOER_FREE_SPEED_UP_TIME), 0)]
    [InlineData(nameof(GameConst.BATTLEFIEDL_GRID_ACTION_QIUYUAN), 3)]
    [InlineData(nameof(GameConst.BAFFLEFIELD_FIRST_PASS_TYPE_USER), 2)]
    [InlineData(nameof(GameConst.ARMOR_DRESS_PART_MOUNT_BOAY), 32)]
    [InlineData(nameof(GameConst.ARMOR_PART_TYPE_MOUNT_LEG), 35)]
    [InlineData(nameof(GameConst.ARMOR_PART_TYPE_MOUNT_CORD), 34)]
    [InlineData(nameof(GameConst.GOD_WEAPON_SPECIAL_BREAVE), 1004)]
    [InlineData(nameof(GameConst.GOD_WEAPON_SPECIAL_END), 3100)]
    [InlineData(nameof(GameConst.SOLDIER_ATTRIBUTE_TYPE_All), 7)]
    [InlineData(nameof(GameConst.SHOP_TAB_TeJia), 6)]
    [InlineData(nameof(GameConst.EPIC_STEP_0), 0)]
    [InlineData(nameof(GameConst.EPIC_STEP_4), 4)]
    [InlineData(nameof(GameConst.CONFIG_NPC_BUILDING_SET_B), 2)]
    [InlineData(nameof(GameConst.CONFIG_NPC_BUILDING_SET_5), 5)]
    [InlineData(nameof(GameConst.USER_NOTIFY_MSG_TYPE_4), 4)]
    [InlineData(nameof(GameConst.TECHNOLOGY_SOLDIER_FOOD), 34)]
    [InlineData(nameof(GameConst.TECHNOLOGY_MILITARY_MAKE), 33)]
    [InlineData(nameof(GameConst.QUALITY_GOLD), 8)]
    [InlineData(nameof(GameConst.SOUL_STAR_LEVEL_SEVEN_SUIPIAN), 10000)]
    [InlineData(nameof(GameConst.TROOP_FIGHT_FROM_TYPE_KFLYZB), 900)]
    [InlineData(nameof(GameConst.DAY_SEC), 86400)]
    [InlineData(nameof(GameConst.ZHAN_LING_TASK_TYPE2_KFWSLD_WIN), 10024)]
    [InlineData(nameof(GameConst.GOTO_TYPE_CELEBRATION_SHOP), 16)]
    [InlineData(nameof(GameConst.BINDING_STATE_UNKNOWN), -1)]
    [InlineData(nameof(GameConst.GUIDE_FIGHT_ID), -999)]
    [InlineData(nameof(GameConst.MEIWU_LVBU), 30402001L)]
    [InlineData(nameof(GameConst.CHANGAN_DONGZHUO_2), 30410005L)]
    [InlineData(nameof(GameConst.FOOD_VALUE), 0.1)]
    [InlineData(nameof(GameConst.IRON_VALUE), 0.25)]
    [InlineData(nameof(GameConst.GOVERMENT_PRICE), 0.1)]
    [InlineData(nameof(GameConst.MIN_PRICE), 0.08)]
    [InlineData(nameof(GameConst.MAX_PRICE), 0.12)]
    [InlineData(nameof(GameConst.FLAG_FRAME_INTERVAL), 0.08f)]
    [InlineData(nameof(GameConst.UI_HORIZONTAL_ADAPT_RATIO), 0.02f)]
    public void Named_constants_keep_names_types_and_values(string name, object value)
    {
        var field = Field(name);
        Assert.True(field.IsLiteral);
        // The form of the literal in the row sets the expected type: 30402001L asks for a long,
        // 0.1 for a double, 0.08f for a float. A retyped constant fails here even if its number is
        // unchanged.
        Assert.Equal(value.GetType(), field.FieldType);
        Assert.Equal(value, field.GetRawConstantValue());
    }

    [Fact]
    public void Channel_ids_are_texts_and_two_names_share_109()
    {
        var channels = Fields.Where(f => f.Name.StartsWith("PACKAGE_CHANNEL_", StringComparison.Ordinal)).ToArray();
        Assert.Equal(27, channels.Length);
        Assert.All(channels, f => Assert.True(f.IsInitOnly && f.FieldType == typeof(string), f.Name));
        // Static readonly fields have no raw constant, so their values are read with GetValue,
        // where null means no instance. One pair shares a value, so 27 names give 26 different
        // texts.
        Assert.Equal(26, channels.Select(f => (string)f.GetValue(null)!).Distinct(StringComparer.Ordinal).Count());
        Assert.Equal(GameConst.PACKAGE_CHANNEL_233_NEW_ANDROID, GameConst.PACKAGE_CHANNEL_MIRTO_2);
        Assert.Equal("109", GameConst.PACKAGE_CHANNEL_MIRTO_2);

        Assert.Equal(
            ["138", "125", "1125", "1126", "151", "71", "145"],
            [GameConst.PACKAGE_CHANNEL_MIRTO_IOS, GameConst.PACKAGE_CHANNEL_MIRTO_ANDROID, GameConst.PACKAGE_CHANNEL_ZUDUVUR_SKIN2,
             GameConst.PACKAGE_CHANNEL_ZUDUVUR_SKIN1, GameConst.PACKAGE_CHANNEL_MIRTO_ANDROID_TAP, GameConst.PACKAGE_CHANNEL_JIUYOU,
             GameConst.PACKAGE_CHANNEL_4399]);
    }

    /// <summary>
    /// A method rather than a stored array, so each call reads the values under the skin active at
    /// that moment. The order matches the two expected arrays position by position, so a new entry
    /// goes to the same place in all three.
    /// </summary>
    private static string[] Colours() =>
    [
        GameConst.COLOR_GRAY, GameConst.COLOR_WHITE, GameConst.COLOR_GREEN, GameConst.COLOR_BLUE, GameConst.COLOR_PURPLE,
        GameConst.COLOR_ORANGE, GameConst.COLOR_RED, GameConst.COLOR_GOLD, GameConst.COLOR_YELLOW,
        GameConst.CELE_GAME_ORDER_1, GameConst.CELE_GAME_ORDER_2, GameConst.CELE_GAME_ORDER_3, GameConst.CELE_GAME_ORDER_4,
    ];

    /// <summary>
    /// The comparison is case-sensitive, so the letter case matters: the sixth and ninth entries
    /// are one colour, written #ff9900 and #FF9900.
    /// </summary>
    private static readonly string[] Skin2Colours =
    [
        "#bfbfbf", "#FAF5D8", "#76d256", "#4696e1", "#f68DF2", "#ff9900", "#E75454", "#ECEC42", "#FF9900",
        "#4696E1", "#E67C36", "#F68DF2", "#FAE87D",
    ];

    /// <summary>
    /// The last four repeat the blue, yellow, purple and gold above them, all in upper case.
    /// </summary>
    private static readonly string[] Skin1Colours =
    [
        "#999999", "#FFFFFF", "#7aff4d", "#00bfff", "#ff52f9", "#ffa800", "#FF0000", "#FFFF00", "#FFA800",
        "#00BFFF", "#FFA800", "#FF52F9", "#FFFF00",
    ];

    [Fact]
    public void Colours_sizes_and_pop_up_scale_follow_the_active_skin()
    {
        // Read with no skin forced, which also fixes what the provider already in place gives: the
        // colours and size of skin 2.
        Assert.Equal(Skin2Colours, Colours());
        Assert.Equal(new Vector2(1920f, 1080f), GameConst.DesignResolution);

        Assert.Equal(Skin1Colours, WithSkin(1, Colours));
        Assert.Equal("#FF0000", WithSkin(1, () => GameConst.COLOR_RED));
        Assert.Equal(new Vector2(1334f, 750f), WithSkin(1, () => GameConst.DesignResolution));
        Assert.Equal(new Vector3(1f, 1f, 1f), WithSkin(1, () => GameConst.PopUpUIScale));

        Assert.Equal(Skin2Colours, WithSkin(2, Colours));
        Assert.Equal("#E75454", WithSkin(2, () => GameConst.COLOR_RED));
        // The scale matches the ratio of the two design sizes: 1920 / 1334 is about 1.43928
        // across, and 1080 / 750 is 1.44 down. Skin 1, whose size is the smaller one, stays at 1.
        Assert.Equal(new Vector3(1.4392804f, 1.44f, 1f), WithSkin(2, () => GameConst.PopUpUIScale));

        // A skin number that is neither: skin-1 colours (only skin 2 has its own), skin-2 sizes (only skin 1 has its own).
        Assert.Equal(Skin1Colours, WithSkin(3, Colours));
        Assert.Equal(new Vector2(1920f, 1080f), WithSkin(3, () => GameConst.DesignResolution));
    }
}
