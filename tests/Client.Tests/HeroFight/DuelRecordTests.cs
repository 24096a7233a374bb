/*
 * Checks the duel record, its lookups and the stage arithmetic without opening a scene. Round data
 * and whole duels go in as JSON text through the record's own reading methods, rewards go in as
 * bytes built with a WireWriter, and the results are compared with literal values. The geometry
 * and number helpers are plain calls whose expected figures fix the layout: places 1 to 5 stand on
 * the left and 6 to 10 on the right. A change to a constant in those helpers must be matched in
 * the rows here.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Client.Tests.Heroes;
using DevServer.Wire;
using Game;
using Game.HeroFight;

namespace Client.Tests.HeroFight;

/// <summary>The duel record, its lookups and the stage's geometry.</summary>
public sealed class DuelRecordTests
{
    private static HeroFightRoundData Round(string json)
    {
        var r = new HeroFightRoundData();
        r.unpack(JsonNode.Parse(json));
        return r;
    }

    [Fact]
    public void Action_lists_are_read_by_kind_and_short_lists_give_nothing()
    {
        // Lists are matched to heroes by index: target 6 takes the first hurt and 7 the second.
        // Hurts are rounded down, so 12.7 gives 12 and -3.2 gives -4.
        var a = Round("{\"type\":0,\"attack_posy\":\"1,2\",\"dest_posy\":\"6,7\",\"is_bao_ji\":\"1\",\"is_po_ji\":\"\",\"is_shan_bi\":\"0\",\"is_ge_dang\":\"0,1\",\"result_hurt\":\"12.7,-3.2\",\"attack_morale\":\"\"}");
        // An empty string still reads as one entry of 0, while the absent dest_morale gives an
        // empty list, whose lookup below falls back to 0.
        Assert.Equal([0], a.attack_morale_vec);
        Assert.Empty(a.dest_morale_vec);
        Assert.Equal((12, -4), (a.getResultHurt(6), a.getResultHurt(7)));
        // is_bao_ji goes by attacker and has one entry for two attackers, so attacker 2 runs past
        // its end and reads false. Dodge and block go by target.
        Assert.True(a.checkIsBaoJi(1));
        Assert.False(a.checkIsBaoJi(2));
        Assert.False(a.checkIsShanBi(7));
        Assert.True(a.checkIsGeDang(7));
        Assert.Equal(0, a.getDestMorale(6));
        Assert.Equal(0, a.getResultHurt(9));
        // Type 2 holds a single target and keeps its hurt as the unrounded 12.7.
        var e = Round("{\"type\":2,\"attack_posy\":\"3\",\"dest_posy\":\"8\",\"result_hurt\":12.7}");
        Assert.Equal((3, 8, 12.7), (e.attack_posy, e.dest_posy, e.getResultHurt(8)));
        Assert.Equal([0], Round("{\"type\":3,\"attack_posy\":\"3\",\"dest_posy\":\"8\",\"result_hurt\":\"5\"}").dest_morale_vec);
        Assert.Throws<FormatException>(() => Round("{\"type\":3,\"attack_posy\":\"three\"}"));
        Assert.Throws<FormatException>(() => Round("{\"type\":0,\"dest_posy\":\"6,x\"}"));
    }

    [Theory]
    [InlineData(200, 50, "<color='#76d256'>300</color>")]
    [InlineData(200, -150, "<color='#E75454'>0</color>")]
    [InlineData(200.9, 0, "200")]
    public void Attributes_changed_by_power_cards_are_coloured(double value, double rate, string text)
    {
        GameSkin.SetSkinForTests(GameSkin.Skin.SKIN_2);
        // 200 raised by 50 percent is 300. A rate of -150 would give -100, which is held at 0, and
        // a rate of 0 leaves the text uncoloured with its fraction cut off.
        Assert.Equal(text, HeroFightHeroData.getAttrColor(value, rate));
    }

    [Theory]
    [InlineData(0, 1, 7, false, "-1_right", 2)]
    [InlineData(0, 0, 3, false, "-2_left", 2)]
    [InlineData(1234, 1, 2, false, "980_left", 1)]
    [InlineData(1001, 1, 9, true, "1001_right", 1)]
    public void A_heroes_model_is_its_npcs_or_the_default_or_a_players(int npc, int sex, int posy, bool known, string model, int type)
    {
        // The type starts at 1, so the rows that expect 2 prove that getModelName itself sets it
        // when npc_id is 0. An unknown npc 1234 falls back to model 980.
        var h = new HeroFightHeroData { npc_id = npc, sex = sex, posy = posy, type = 1 };
        Assert.Equal(model, h.getModelName(_ => known));
        Assert.Equal(type, h.type);
    }

    [Theory]
    [InlineData(1, 10, 1)]
    [InlineData(0, 10, 0)]
    [InlineData(1, 20, 0)]
    [InlineData(0, 20, 1)]
    [InlineData(5, 20, -1)]
    [InlineData(-1, 20, -1)]
    [InlineData(1, 30, 1)]
    public void The_own_result_turns_round_for_the_defender(int result, long me, int own)
    {
        // For the defender 0 and 1 swap and other results become -1. A viewer who is neither side,
        // such as 30, reads the result as the attacker does.
        var d = new HeroFightData { fight_result = result, attacker_uid = 10, resister_uid = 20 };
        Assert.Equal(own, d.getSelfFightResult(me));
    }

    /// <summary>
    /// Each place down a column moves 40 outwards and 90 down: place 1 is at (-237, 85), so place 3
    /// is at (-317, -95).
    /// </summary>
    [Theory]
    [InlineData(3, -317, -95)]
    [InlineData(1, -237, 85)]
    [InlineData(5, -397, -275)]
    [InlineData(6, 223, 85)]
    [InlineData(10, 383, -275)]
    public void Positions_stand_in_two_diagonal_columns(int posy, float x, float y) =>
        Assert.Equal(new Vector2(x, y), HeroFightUtils.getHeroEntityInitPos(new HeroFightHeroData { posy = posy }));

    [Fact]
    public void Offsets_mirror_on_the_right_and_scales_grow_down_the_columns()
    {
        Assert.Equal(new Vector2(-307, -91), HeroFightUtils.getHeroEntityInitPos(new HeroFightHeroData { posy = 3 }, new Vector2(10, 4)));
        // Place 8 stands at (303, -95), and the offset's x is subtracted on the right, giving 293,
        // while its y is added on both sides.
        Assert.Equal(new Vector2(293, -91), HeroFightUtils.getHeroEntityInitPos(new HeroFightHeroData { posy = 8 }, new Vector2(10, 4)));
        // Here the offset leads away from the centre instead: 263 + 120 on the right, -277 - 120
        // on the left.
        Assert.Equal(new Vector2(383, -5), HeroFightUtils.getHeroEntityRunTargetPosNew(7, new Vector2(263, -5), new Vector2(120, 0)));
        Assert.Equal(new Vector2(-397, -5), HeroFightUtils.getHeroEntityRunTargetPosNew(2, new Vector2(-277, -5), new Vector2(120, 0)));
        // The scale grows by 0.075 a place from 0.8 to 1.1 and starts again at place 6. Place 0
        // gets 1.1.
        Assert.Equal([1.1f, 0.8f, 0.875f, 0.95f, 1.025f, 1.1f, 0.8f], new[] { 0, 1, 2, 3, 4, 5, 6 }.Select(HeroFightUtils.getEntityScale).Select(f => MathF.Round(f, 3)));
    }

    /// <summary>
    /// A positive hurt is a loss and shows a minus. Digits come from the value rounded down, so
    /// -12.3 shows 13, and 0.4 keeps its sign but has no digit.
    /// </summary>
    [Theory]
    [InlineData(0, "+0")]
    [InlineData(1234.7, "-1234")]
    [InlineData(-12.3, "+13")]
    [InlineData(1000000, "-1000000")]
    [InlineData(0.4, "-")]
    public void Hurt_numbers_show_a_sign_and_the_whole_part(double value, string shown) =>
        Assert.Equal(shown, string.Concat(HeroFightUtils.HurtNumberSlots(value)));

    [Theory]
    [InlineData(2400, 1080, 48)]
    [InlineData(2160, 1080, 0)]
    [InlineData(1920, 1080, 0)]
    public void Wide_screens_move_the_pad_columns_in(float w, float h, float inset) =>
        Assert.Equal(inset, HeroFightUtils.SideColumnInset(w, h), 3);

    [Fact]
    public void A_reward_kind_nobody_knows_ends_the_list_with_what_was_read()
    {
        // Each entry is a 1, a kind byte and its value, and a 0 closes the list. Kind 200 stops
        // the reading, so the valid 30 after it is not returned.
        var w = new WireWriter().WriteByte(1).WriteByte(6).WriteInt(500).WriteByte(1).WriteByte(200).WriteInt(9).WriteByte(1).WriteByte(8).WriteInt(30).WriteByte(0);
        var rewards = HeroFightManagerBase.ReadRewards(HeroBytes.Net(w));
        Assert.Equal([500], rewards.Select(t => t.count));
    }

    [Fact]
    public void A_duel_text_without_its_heroes_or_actions_is_malformed()
    {
        var d = new HeroFightData { _fight_data_json_str = "[{\"result\":1,\"hero_info\":[]}]" };
        Assert.Throws<FormatException>(d._parseFightData);
        d._fight_data_json_str = "[{\"result\":1,\"hero_info\":[],\"fight_data\":[],\"fight_value\":{\"attacker_attack_value\":7}}]";
        d._parseFightData();
        Assert.Equal((1, 7), (d.fight_result, d.attacker_attack_value));
        // This text has no fight_value, so the attack value 7 from the previous parse stays on the
        // reused record while the result is overwritten.
        d._fight_data_json_str = "[{\"result\":0,\"hero_info\":[],\"fight_data\":[]}]";
        d._parseFightData();
        Assert.Equal((0, 7), (d.fight_result, d.attacker_attack_value));
    }
}
