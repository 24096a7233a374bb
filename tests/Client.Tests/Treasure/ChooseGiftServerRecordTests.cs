using Client.Tests.Helpers;
using Client.Tests.Heroes;
using DevServer.Game.Handlers;
using Game;
using Game.Treasure;
using Game.Wire;
using static Client.Tests.Helpers.ServerRecords;

namespace Client.Tests.Treasure;

/// <summary>
/// A choice box's answer as the dev server writes it: the head record and the reward lines after it read to the
/// body's end with the box, the slots and the lines the dev server meant; a box without a choice carries the head alone.
/// </summary>
public sealed class ChooseGiftServerRecordTests
{
    [Fact]
    public async Task A_choice_box_reads_its_head_and_lines_to_the_end_and_another_box_says_it_offers_none()
    {
        await using var s = await EnterAsync();
        var data = HeroBytes.Net(await s.GrantedAsync(ProcDef.USER_PROC_GET_CHOOSE_GIFT_DETAIL_INFO, new BagGoodsIdRequest { gid = BagHandlers.ChoiceBox }));
        var choices = ChooseGiftChoices.Read(data, out var notChoice)!;
        Assert.Equal(data.getDataSize(), data.getReadOffset());
        Assert.False(notChoice);
        Assert.Equal((BagHandlers.ChoiceBox, BagHandlers.ChoiceTotal, await s.FreeArmorPlacesAsync(), await s.FreeSoulPlacesAsync(), await s.FreeGodWeaponPlacesAsync()),
            (choices.cur_gid, choices.total_goods_count, choices.armor_slot_space, choices.soul_slot_space, choices.gw_slot_space));
        Assert.Equal(BagHandlers.ChoiceGoods.Count + 1, choices.item_data_list.Count);

        var none = Whole<BagChooseGiftHead>(await s.GrantedAsync(ProcDef.USER_PROC_GET_CHOOSE_GIFT_DETAIL_INFO, new BagGoodsIdRequest { gid = 1 }));
        Assert.False(none.choice);
    }
}
