/*
 * Calls the static rules of `TreasureArmorRules` directly with small objects built in place, so no
 * scene or server is needed. The cases cover what the equipment tab asks of the server and what it
 * tells the player before a recycle. Expected texts are put together from `Lang` entries and, for
 * seals, from `getRecyPiece`, so they follow the game's data instead of repeating its wording or
 * amounts.
 */
using Game;
using Game.Treasure;
using Game.Wire;

namespace Client.Tests.Treasure;

/// <summary>The equipment tab's rules without a screen: page windows, slot requests, marks, yields and batch bodies.</summary>
public sealed class EquipmentRulesTests
{
    /// <summary>
    /// Pages count from 0, and the window is cut to the pages that exist. Page 2 of 5 gives 1 to 3;
    /// the last page reaches two back, so page 4 gives 2 to 4, while page 1 of 2 can only reach
    /// back to 0.
    /// </summary>
    [Theory]
    [InlineData(4, 5, 2, 4, 4)] // the last of five: the last three
    [InlineData(1, 2, 0, 1, 1)] // the last of two: both
    [InlineData(0, 3, 0, 0, 1)] // the first of three
    [InlineData(2, 5, 1, 2, 3)] // in the middle: the pages around it
    [InlineData(0, 1, 0, 0, 0)] // one page only
    public void A_reload_in_place_asks_the_pages_around_the_one_shown(int page, int pages, int start, int current, int end) =>
        Assert.Equal((start, current, end), TreasureArmorRules.RefreshWindow(page, pages));

    [Theory]
    [InlineData(GameConst.ARMOR_PART_TYPE_ALL, ProcDef.USE_ADD_PACKAGE_SLOT_CNT)]
    [InlineData(5, ProcDef.USE_ADD_PACKAGE_SLOT_CNT)]
    [InlineData(GameConst.ARMOR_PART_TYPE_MOUNT, ProcDef.USE_ADD_PACKAGE_SLOT_CNT)]
    [InlineData(GameConst.ARMOR_PART_TYPE_GOD_WEAPON, ProcDef.USE_ADD_PACKAGE_GOD_WEAPON_SLOT_CNT)]
    [InlineData(GameConst.ARMOR_PART_TYPE_SEAL, ProcDef.USER_ADD_PACKAGE_SEAL_SLOT_CNT)]
    public void Armor_filters_and_mounts_share_one_slot_pool_god_weapons_and_seals_have_their_own(int kind, int proc) =>
        Assert.Equal(proc, TreasureArmorRules.SlotPurchase(kind).Proc);

    /// <summary>
    /// The guid comes from the star alone, so two seals with equal stars share one: stars of 2 give
    /// 902 whatever the id. Tests that need distinct guids must set them themselves.
    /// </summary>
    private static Seal SealOf(int id, int star) => new() { seal_guid = 900 + star, seal_id = id, seal_star = star };

    [Fact]
    public void The_seal_yield_sums_pieces_per_goods_in_their_order_and_leaves_out_seals_without_pieces()
    {
        // The seal with id 3 is given first, yet its goods, 651055, are named after 651053, so the
        // text does not follow the order of marking. The two seals with id 1 merge into one
        // amount, and the last two seals add nothing.
        var text = TreasureArmorRules.SealYieldText([SealOf(3, 3), SealOf(1, 1), SealOf(1, 2), SealOf(0, 2), SealOf(2, 0)]);
        var one = new Seal { seal_id = 1, seal_star = 1 }.getRecyPiece() + new Seal { seal_id = 1, seal_star = 2 }.getRecyPiece();
        var three = new Seal { seal_id = 3, seal_star = 3 }.getRecyPiece();
        Assert.Equal(Lang.Get("SEAL_BATCH_RECYCLE_TIPS").Replace("{recycle}", Lang.Get("GOODS_651053") + "*" + one + "," + Lang.Get("GOODS_651055") + "*" + three), text);
    }

    [Fact]
    public void A_recycle_of_seals_without_stars_asks_in_words_rather_than_naming_an_empty_yield()
    {
        // The batch text and the single seal's question must fall back to the same words.
        foreach (var question in new[] { TreasureArmorRules.SealYieldText([SealOf(2, 0)]), TreasureArmorRules.RecycleQuestion(SealOf(1, 0)) })
            Assert.Equal(Lang.Get("SEAL_RECYCLE_NO_PIECES_TIPS"), question);
    }

    /// <summary>
    /// A king id of 0 means a plain weapon. Quality 4 needs no king id, while quality 5 without one
    /// is refused.
    /// </summary>
    [Theory]
    [InlineData(6, 9, true)]  // a king god weapon of quality 6
    [InlineData(5, 0, false)] // a plain one of quality 5
    [InlineData(4, 0, true)]
    public void Only_king_god_weapons_above_quality_4_can_be_marked(int quality, int king, bool marks) =>
        Assert.Equal(marks, TreasureArmorRules.Recyclable(new GodWeapon { quality = quality, king_gw_config_id = king }));

    [Fact]
    public void The_batch_of_the_whole_list_carries_armor_and_mounts_only_and_counts_them_alone()
    {
        // One thing of each sort: the god weapon in the middle must drop out without leaving a
        // gap, so the armor and the mount end up as two adjacent entries, of kinds 0 and 1.
        object[] marked = [new Armor { uaid = 11 }, new GodWeapon { waid = 22 }, new Mount { umid = 33 }];
        var (proc, body) = TreasureArmorRules.BatchRequest(GameConst.ARMOR_PART_TYPE_ALL, marked);
        Assert.Equal(ProcDef.USER_PROC_RECYCLE_MANY_ARMOR, proc);
        var entries = ((BagBatchRecycleRequest)body).entries;
        Assert.Equal([(0, 11L), (1, 33L)], entries.Select(e => (e.kind, e.id)));

        // Unlike the whole list's batch, the seals' batch keeps a place for the armor: two things
        // marked give two entries, the second being `NONE` with id 0.
        var (sealProc, sealBody) = TreasureArmorRules.BatchRequest(GameConst.ARMOR_PART_TYPE_SEAL, [new Seal { seal_guid = 44 }, new Armor { uaid = 1 }]);
        Assert.Equal(ProcDef.USER_PROC_SEAL_BATCH_RECYCLE, sealProc);
        var seals = (BagModeBatchRequest)sealBody;
        Assert.Equal(BagModeBatchRequest.MARKED, seals.mode);
        Assert.Equal([(3, 44L), (BagBatchEntry.NONE, 0L)], seals.entries.Select(e => (e.kind, e.id)));
    }

    /// <summary>
    /// More stars do not simply mean more stones: at quality 3, no stars give 1 and two give 15,
    /// but four give none. Quality 4 gives none even with the two stars that earn 15 at quality 3.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 15)]
    [InlineData(3, 0, 1)]
    [InlineData(3, 4, 0)]
    [InlineData(4, 2, 0)]
    public void Green_armor_gives_tempering_stones_by_its_stars(int quality, int stars, int stones)
    {
        // The star count is read from `pre_name_id`, while the quality sits on the armor's
        // `config`.
        var armor = new Armor { pre_name_id = stars };
        armor.config.quality = quality;
        Assert.Equal(stones, TreasureArmorRules.Stones(armor));
    }

    [Fact]
    public void A_typed_god_weapon_name_is_asked_about_as_typed_and_nothing_shown_asks_nothing()
    {
        var weapon = new GodWeapon { quality = 2, dingzhi_name = "<b>X</b>" };
        Assert.Equal(LinkUtils.SafeLinkText("<b>X</b>"), TreasureArmorRules.WeaponName(weapon));
        // The equality above would still hold if `SafeLinkText` let markup through, so this checks
        // separately that the tag is gone.
        Assert.DoesNotContain("<b>", TreasureArmorRules.WeaponName(weapon));
        Assert.Null(TreasureArmorRules.RecycleQuestion(null));
    }
}
