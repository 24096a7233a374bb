/*
 * Checks which screen the skin 2 link manager opens for a localised dialog name, a numeric jump
 * code or the direct call for the inner city. The constructor replaces the manager's targets with
 * a recorder that writes each opened screen as one line of text, and the tests compare those
 * lines. Dialog names travel through openLink as a full DIALOG link, except where all keys are
 * tried in turn through goToTheDialogByChineseName.
 */
using Client.Tests.PlayerState;
using Engine;
using Game;
using LinkManager = Game.skin_2.LinkManager;

namespace Client.Tests.GameServices;

public sealed class NavigationTests
{
    private readonly LinkManager _links;
    private readonly RecordingTargets _seen;

    public NavigationTests()
    {
        _links = new SceneObject("GameRunner").AddComponent<LinkManager>();
        (_links.Targets, _seen) = RecordingTargets.Make();
        // Keeps toasts and confirmations away from real screens; these tests look only at the
        // opened targets.
        _links.Screens = new RecordingNeighbours();
    }

    /// <summary>
    /// Fails unless exactly one target was opened, so it checks the count as well as giving the
    /// text.
    /// </summary>
    private string? Opened => Assert.Single(_seen.Calls);

    /// <summary>
    /// The second value is the link's last field, and null as the third means that nothing opens.
    /// Some dialogs ignore the field, as HeroListMianBan does with "x", and others depend on it:
    /// CHAT_MIANBAN opens for 3 but not for "x", an empty field or -1, and BUILD_NEW_BUILDING needs
    /// a scene name, passing true for the outer city. Keys that differ only in case do not match,
    /// as "dialog_name_gov" shows.
    /// </summary>
    [Theory]
    [InlineData("MingFangMianBan", "", "OpenBuildingDialog HOUSE")]
    [InlineData("FengHuoTaiMianBan", "", "OpenBuildingDialog BALEFIRE")]
    [InlineData("DIALOG_NAME_JIAOCHANG", "", "OpenBuildingDialog TRAINNINGGROUND")]
    [InlineData("DIALOG_NAME_HONGLUSI", "", "OpenBuildingDialog HONGLU")]
    [InlineData("DIALOG_NAME_JUYING", "", "OpenBuildingDialog BARRACK")]
    [InlineData("DIALOG_NAME_STO", "", "OpenBuildingDialog STORAGE")]
    [InlineData("DIALOG_NAME_KEZHAN", "", "OpenBuildingDialog HOTEL")]
    [InlineData("DIALOG_NAME_ZHAOXIANGUANG", "", "OpenBuildingDialog OFFICE")]
    [InlineData("DIALOG_NAME_TIEJIANG", "", "OpenBuildingDialog BLACKSMITH")]
    [InlineData("DIALOG_NAME_BARN", "", "OpenBuildingDialog BARN")]
    [InlineData("DIALOG_NAME_COL", "", "OpenBuildingDialog COLLEGE")]
    [InlineData("DIALOG_NAME_GOV", "", "OpenBuildingDialog GOVERNMENT")]
    [InlineData("DIALOG_NAME_MAR", "", "OpenBuildingDialog MARKET")]
    [InlineData("DIALOG_NAME_CHENGQIANG", "", "OpenBuildingDialog WALL")]
    [InlineData("TrainningGroundPannel", "", "OpenBuildingDialog TRAINNINGGROUND")]
    [InlineData("DIALOG_NAME_SHIJINGCHUANGWEN", "", "ShowHotelNewsDialog false")]
    [InlineData("DIALOG_NAME_UNION", "", "ShowUnion")]
    [InlineData("ZhengShouWuZi", "", "ShowZhengShouWuZiDialog")]
    [InlineData("GuangFuAnFuBaiXing", "3", "ShowGuangFuAnFuBaiXing '3'")]
    [InlineData("HeroListMianBan", "x", "ShowHeroDialog null")]
    [InlineData("MyFieldListMianBan", "", "ShowMyFieldListDialog")]
    [InlineData("AutoTransportMianBan", "", "ShowMarketTransportDialog")]
    [InlineData("BAOWU_MIANBAN", "2", "ShowTreasureDialog '2'")]
    [InlineData("CHAT_MIANBAN", "3", "ShowChatDialog {LinkManager=3}")]
    [InlineData("CHAT_MIANBAN", "x", null)]
    [InlineData("CHAT_MIANBAN", "", null)]
    [InlineData("CHAT_MIANBAN", "-1", null)]
    [InlineData("EMAIL_MIANBAN", "", "ShowUnionMailDialog {union_send=false, user_name='', mail_name='', mail_title=''}")]
    [InlineData("ChangeResProduceDialog", "", "ShowChangeResProduceDialog")]
    [InlineData("SYSTEM_MAIL_DIALOG0", "", "ShowMailBoxDialog 2")]
    [InlineData("ChuZhengMianBan", "", "ShowLegionExpeditionDialog 1 1 4")]
    [InlineData("RenKouMianBan", "", "ShowResPadDialog 16")]
    [InlineData("TongjiMianBan", "", "ShowStatisticsDialog")]
    [InlineData("ZiDongYunShuMianBan", "", "ShowMarketTransportDialog")]
    [InlineData("JianzhuDuilieMianBan", "", "ShowBuildingListDialog")]
    [InlineData("JunZhuXinXiMianBan", "", "ShowUserDialog")]
    [InlineData("ChangNameOfCity", "", "ShowRenameCityDialog {cid=5001, name=''}")]
    [InlineData("ChangTaxOfCity", "", "ShowChangeTaxDialog")]
    [InlineData("PAY_DIALOG", "", "ShowPayDialog")]
    [InlineData("WORLD_SEARCH_DIALOG", "", "GoToAndShowWorldSearchDialog 250250 0")]
    [InlineData("BUILD_NEW_BUILDING", "{inner}", "FindEmptyGroundAndOpenSelectBuildingDialog false")]
    [InlineData("BUILD_NEW_BUILDING", "{outer}", "FindEmptyGroundAndOpenSelectBuildingDialog true")]
    [InlineData("BUILD_NEW_BUILDING", "", null)]
    [InlineData("NoSuchKey", "", null)]
    [InlineData("dialog_name_gov", "", null)]
    public void DialogKeys(string key, string type, string? opened)
    {
        // Both values come back in the expected texts: the city id in the rename dialog's data and
        // the position in the world search call.
        Game.skin_2.User.Instance.cur_cid = 5001;
        Game.skin_2.CityDataManager.Instance.city_info.world_pos = 250250;
        // Scene names depend on the localisation and cannot stand in an attribute, so placeholders
        // are replaced here.
        type = type.Replace("{inner}", Lang.Get("SCENE_IN_CITY"), StringComparison.Ordinal).Replace("{outer}", Lang.Get("SCENE_OUT_CITY"), StringComparison.Ordinal);
        // Links name dialogs by their localised names; a key the localisation lacks reads as itself.
        _links.openLink("DIALOG|" + Lang.Get(key) + "|" + type);
        Assert.Equal(opened == null ? [] : [opened], _seen.Calls);
    }

    [Fact]
    public void EveryDialogKeyIsComparedInOrder()
    {
        Assert.Equal(38, LinkManager.DialogKeys.Count);
        // A repeated key could never be reached the second time, since the first match wins.
        Assert.Equal(38, LinkManager.DialogKeys.Distinct(StringComparer.Ordinal).Count());
        // The inner city's name is passed as the type because BUILD_NEW_BUILDING opens nothing
        // without a scene name.
        foreach (var key in LinkManager.DialogKeys) _links.goToTheDialogByChineseName(Lang.Get(key), Lang.Get("SCENE_IN_CITY"));
        // CHAT_MIANBAN wants a number where the scene name is given, so chat is left out of the
        // count: 38 keys less one makes 37. A new key changes all three numbers.
        Assert.Equal(37, _seen.Calls.Count(c => !c.StartsWith("ShowChatDialog", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Codes run from 1 to 16, and the rows for 0, 17 and -3 check that values outside that range
    /// open nothing. Several codes share a target with a dialog name: 8 opens the blacksmith just
    /// as DIALOG_NAME_TIEJIANG does.
    /// </summary>
    [Theory]
    [InlineData(1, "ShowEverydayActiveDialog")]
    [InlineData(2, "ShowHeroDialog null")]
    [InlineData(3, "ShowSealManipulateDialog")]
    [InlineData(4, "ShowTreasureDialog null")]
    [InlineData(5, "ShowUnion")]
    [InlineData(6, "ShowKFArena")]
    [InlineData(7, "OpenBuildingDialog WORKSHOP")]
    [InlineData(8, "OpenBuildingDialog BLACKSMITH")]
    [InlineData(9, "ShowShiLianDialog")]
    [InlineData(10, "ShowWSLDMainDialog")]
    [InlineData(11, "ShowKFGZJoinDialog")]
    [InlineData(12, "ShowKFLMZBMatchInfoDialog")]
    [InlineData(13, "EnterKFLYZB")]
    [InlineData(14, "ShowCollectionDialog")]
    [InlineData(15, "OpenCelebrationGameDialog")]
    [InlineData(16, "OpenCelebrationShopDialog")]
    [InlineData(0, null)]
    [InlineData(17, null)]
    [InlineData(-3, null)]
    public void JumpCodes(int code, string? opened)
    {
        _links.gotoDialogByType(code);
        Assert.Equal(opened == null ? [] : [opened], _seen.Calls);
    }

    [Fact]
    public void TheInnerCityByName()
    {
        // Goes straight to the inner city without a link, and must reach the same target as a
        // SCENE link with that name.
        _links.goToInnerCity();
        Assert.Equal("ShowInnerCity", Opened);
    }
}
