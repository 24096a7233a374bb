using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.CollectionModule;

/// <summary>
/// The collection's front page in both skins: the group tabs and a picture per group (1 to 5 open the group's list,
/// 6 is not open yet), a news mark per group and the overall progress, all fetched again at each showing; the
/// rank, the rules and identifying a treasure, asked first at the price the server names.
/// </summary>
public sealed class CollectionFrontLogic : IViewBehaviour
{
    /// <summary>The treasure map whose use identifies a collection treasure.</summary>
    public const int GOODS_CANGBAOTU = 101009;

    private readonly TemplateBase _owner;
    private readonly UITemplate _t;
    private readonly ICollectionSkin _skin;
    public readonly CollGroupTabs _button_list;
    public readonly CollProgressBar _progress;

    public CollectionFrontLogic(TemplateBase owner, ICollectionSkin skin)
    {
        _owner = owner;
        _t = owner;
        _skin = skin;
        _t.getUIButton("c_btn_close")?.addClickListener(_ => onCloseDialog());
        _t.getUIButton("c_btn_identify")?.addClickListener(_ => onClickIdentify());
        _t.getUIButton("c_btn_rank")?.addClickListener(_ => onClickCollRank());
        _t.getUIButton("c_help_btn")?.addClickFollower(() => _skin.ShowHelp(CommonHelpID.TREASURE_COLLECT_RULE));
        _progress = new CollProgressBar(_t.getUIImage("c_img_process"), _t.getUIText(skin.Skin1 ? "c_txt_process" : "c_txt_progress"));
        _button_list = new CollGroupTabs(_t.getUITemplate("c_temp_btn_list"), skin.Skin1, onClickBtn);
        _button_list.select(0);
        for (var n = 1; n <= 6; n++)
        {
            if (_t.getUIButton("c_btn_img_" + n.ToString(CultureInfo.InvariantCulture)) is not { } picture) continue;
            picture.setUserData(n);
            picture.addClickListener(b => onClickBtn(b));
        }
    }

    public void onShow(object? param)
    {
        for (var g = 1; g <= 6; g++) updateGroupTips(g, false);
        CollectionService.Instance.getCollItemTotalInfo();
    }

    /// <summary>A group's news mark; a flag for a group the page has no mark for (the server may name more groups) is let be.</summary>
    public void updateGroupTips(int group, bool show)
    {
        if (_t.tryUIBase("c_img_tips_" + group.ToString(CultureInfo.InvariantCulture), out var mark)) mark?.setVisible(show);
    }

    public void updateProgress(int collected, int total) => _progress.update(collected, total);

    /// <summary>Tab 0 (this page) does nothing, 6 is not open yet, 1 to 5 open the group's list in this page's place.</summary>
    public void onClickBtn(UIBase target)
    {
        var g = CollGroupTabs.Number(target);
        if (g < 1) return;
        if (g > CollGroupTabs.LAST_OPEN_GROUP)
        {
            _skin.Toast(Lang.Get("OPEN_IN_LATER"));
            return;
        }
        onCloseDialog();
        CollPopUps.Open(CollPopUps.View<CollListLogic>(), new ParamObject { ["group"] = g }, no_anim: true);
    }

    public void onClickCollRank() => CollPopUps.Open(CollPopUps.View<CollRankLogic>());

    /// <summary>Asks the identifying price; a set flag asks the player at that price, and OK uses one treasure map.</summary>
    public void onClickIdentify() => GameService.Instance.callProc(ProcDef.USER_GET_COLLECTION_TREASURE_YUANBAO, onClickIdentifyReply, null, false);

    public void onClickIdentifyReply(NetData data)
    {
        var reply = WireFields.Read<CollIdentifyPriceReply>(data);
        if (!reply.ok) return;
        var price = reply.price;
        // The price in ingots, with its word, as every price of the game is written.
        _skin.Confirm(Lang.Get("IDENTIFY_A_COLLECTION_TREASURE").Replace("{yuanbao}", Utils.Ingots(price), StringComparison.Ordinal), doIdentifyTreasure);
    }

    public static void doIdentifyTreasure() =>
        GameService.Instance.callProc(ProcDef.USER_PROC_USE_GOODS, new UseGoodsRequest { gid = GOODS_CANGBAOTU, count = 1, mode = 1 }, null, null, false);

    public void onCloseDialog() => CollPopUps.Close(_owner);
}
