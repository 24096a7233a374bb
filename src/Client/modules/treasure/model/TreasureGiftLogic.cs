using Game.Wire;
using Orvane;

namespace Game.Treasure;

/// <summary>
/// The rewards a box or a push gave, or a preview of those a box will give, in both skins: their pictures, names and
/// counts under the title of what they are. The daily box's preview offers to collect every box left only to a player
/// whose month card the server says is valid; the server is asked only with a day's activity score of 100.
/// </summary>
public sealed class TreasureGiftLogic : IViewBehaviour
{
    private readonly TemplateBase _dialog;
    private readonly UITemplate _t;
    private readonly ITreasureBagSkin _skin;
    private readonly UITileList? _c_goods_list;

    public List<Thing> thingList { get; } = new();

    /// <summary>The last answer to the month-card question; false until one came.</summary>
    public bool month_card_open { get; private set; }

    // Counts the showings, so a month-card answer that comes after the dialog showed again changes nothing.
    private int _showing;

    public TreasureGiftLogic(TemplateBase dialog, ITreasureBagSkin skin)
    {
        _dialog = dialog;
        _t = dialog;
        _skin = skin;
        _t.getUIButton("c_ok")?.addClickListener(_ => Close());
        _t.getUIButton("c_close_btn")?.addClickListener(_ => Close());
        _t.getUIButton("c_btn_get")?.addClickListener(_ => onClickGetAll());
        _c_goods_list = _t.tryUIBase("c_goods_list", out var w) ? w as UITileList : null;
        if (_c_goods_list is { } list)
        {
            list.setItemGameObjectAndCellSize(skin.Row("GoodsItem")?.SceneObject);
            list.setDialogItemUpdater(updateItem, true);
        }
    }

    /// <summary>
    /// { "bind_bool", "data_netdata": the things } fills the list (without both the last list stays); "preview" 1 or 2
    /// (with "is_first") is a preview, none the rewards received; a preview's "title", a text key, names what it shows.
    /// </summary>
    public void onShow(object? param)
    {
        var p = param as ParamObject;
        if (p != null && p.hasOwnProperty("bind_bool") && p["data_netdata"] is IEnumerable<Thing> things)
        {
            thingList.Clear();
            thingList.AddRange(things);
            _c_goods_list?.setDataProvider(thingList);
        }
        var get_all = _t.findUIBase("c_btn_get");
        get_all?.setVisible(false);
        var showing = ++_showing;
        var preview = BagPopUps.Int(p?["preview"]);
        if (preview is 1 or 2)
        {
            if (preview == 2) _t.getUIButton("c_ok")?.setText(Lang.Get("CLOSE_THE_WINDOW"));
            else
            {
                _t.getUIButton("c_ok")?.setText(Lang.Get("GO_WAITING"));
                // Collecting every box left needs a month card: the button shows while the last answer says it is valid.
                get_all?.setVisible(month_card_open);
                Contracts.Get<IMonthCardCheck>().ifMonthCardOk(open =>
                {
                    month_card_open = open;
                    if (showing == _showing) get_all?.setVisible(open);
                });
            }
            _t.getUIText("c_title")?.setText(Lang.Get(p?["title"] as string ?? (Equals(p?["is_first"], true) ? "FRESHMAN_REWARD_PREVIEW" : "DAILY_REWARD_PREVIEW")));
            return;
        }
        _t.getUIText("c_title")?.setText(Lang.Get("REWARD_GOT"));
        _t.getUIButton("c_ok")?.setText(Lang.Get("GO_SURE"));
    }

    public void updateItem(UITileListItemBase cell, object? data)
    {
        if (data is not Thing thing) return;
        cell.getUIImage("c_icon")?.setImage(_skin.Common.GetThingIcon(thing));
        cell.getUIText("c_num")?.setText(Utils.viewWanYi(thing.count));
        var colour = thing.type is ThingType.ARMOR or ThingType.MOUNT ? thing.getColor() : GameConst.COLOR_WHITE;
        cell.getUIText("c_name")?.setTextRich(Utils.HtmlToEngineRichText(Utils.makeColorString(thing.getName(), colour)));
    }

    /// <summary>Collect every daily box left: the month card first, then the day's score; a reply of 0 closes the dialog.</summary>
    public void onClickGetAll()
    {
        if (!month_card_open)
        {
            _skin.Toast(Lang.Get("GET_DAILY_BOX_REWARD_ALL_LFET_NEED_MONTH_CARD"));
            return;
        }
        if (Contracts.Get<IDailyActivityLists>().complete_active_score <= 99)
        {
            _skin.Toast(Lang.Get("GET_DAILY_BOX_REWARD_ALL_LFET_NEED_EVERYDAY_ACTIVE_100"));
            return;
        }
        GameService.Instance.callProc(ProcDef.USER_PROC_GET_DAILY_BOX_REWARD_ALL_LEFT, data =>
        {
            if (WireFields.Read<DoneByteReply>(data).done == 0) Close();
        }, null, false);
    }

    private void Close() => BagPopUps.Close(_dialog);
}
