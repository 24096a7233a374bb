using Client.Tests.Helpers;
using Game;
using Game.Wire;
using static Client.Tests.Helpers.ServerRecords;

namespace Client.Tests.Shop;

/// <summary>
/// The gift code's and the relocation's answers as records: each one the dev server writes reads whole through the
/// client's record, and a god weapon link that found nothing carries its flag alone.
/// </summary>
public sealed class ShopServerRecordTests
{
    [Fact]
    public async Task The_gift_code_and_province_answers_the_dev_server_writes_read_whole_through_their_records()
    {
        await using var s = await EnterAsync();
        Assert.True(Whole<GiftCodeStateReply>(await s.GrantedAsync(ProcDef.PROC_USER_LI_QUAN_STATE)).open);
        await s.GrantedAsync(ProcDef.USER_PROC_DUIHUANLIQUAN, new GiftCodeRequest { code = "WELCOME2027" });
        Assert.NotEmpty(Whole<GiftCodeResultPush>(await s.PushAsync(ProcDef.USER_PROC_DUIHUANLIQUAN)).text);

        await s.GrantedAsync(ProcDef.USER_GET_PROVINCE_INFO, new ProvinceInfoRequest { province = 3 });
        var province = Whole<ProvinceInfoPush>(await s.PushAsync(ProcDef.USER_NOTIFY_PROVINCE_INFO));
        Assert.Equal(DevServer.Game.Handlers.MoveCityHandlers.Figures(3), (province.first, province.second, province.third, province.fourth));
    }

    [Fact]
    public void A_god_weapon_link_that_found_nothing_carries_its_flag_alone()
    {
        var none = Whole<LinkGodWeaponReply<GodWeaponFields>>([0]);
        Assert.False(none.found);
    }
}
