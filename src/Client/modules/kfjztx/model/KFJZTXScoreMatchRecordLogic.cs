using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.KFJZTX;

/// <summary>
/// The player's points-stage fights as both skins have them: a page of rows (opponent, result, points won and time),
/// each with a button that opens the fight's text report, paged by the server. The points stage's record button asks
/// for page 1; each page that arrives replaces the one shown and opens the dialog. The page shown changes only when
/// the server's answer arrives; paging past either end tells the player so and asks nothing.
/// </summary>
public sealed class KFJZTXScoreMatchRecordLogic : IViewBehaviour
{
    private readonly TemplateBase _t;
    private readonly IKFJZTXSkin _skin;
    private readonly UITileList? _c_record_list;

    public int _cur_page = 1;
    public int _total_page = 1;

    /// <summary>Records per page, sent with every request.</summary>
    public readonly int _page_item_count;

    public List<KFJZTXScoreMatchRecordInfo> _record_list = [];

    public KFJZTXScoreMatchRecordLogic(TemplateBase owner, IKFJZTXSkin skin, int page_item_count, float row_height, float col_width)
    {
        _t = owner;
        _skin = skin;
        _page_item_count = page_item_count;
        owner.getUIButton("c_btn_close")?.addClickListener(_ => PopUpManager.Instance.removePopUp(owner));
        owner.getUIButton("c_btn_pre")?.addClickListener(_ => onClickPre());
        owner.getUIButton("c_btn_next")?.addClickListener(_ => onClickNext());
        owner.getUIText("c_txt_page")?.setText("");
        _c_record_list = owner.getUITileList("c_list");
        if (_c_record_list is { } list)
        {
            list.setColumnCount(1);
            list.setRowCount(page_item_count);
            list.setRowHeight(row_height);
            list.setColumnWidth(col_width);
            list.setTouchEnabled(false);
            list.setItemGameObject(skin.Template("JZTXScoreRecordItem"));
            list.getItemController().setDialogItemUpdater(updateItem, true);
        }
    }

    public bool is_show => _t.isPopUp();

    /// <summary>220051: asks for a page of the records (from 1) of the page size.</summary>
    public void getRecordList(int record_page) => _skin.Service.onWatchScoreMatchRecord(record_page, _page_item_count);

    /// <summary>220051's page: the rows replace those shown, the page line follows, and the dialog opens if it is closed.</summary>
    public void onGetRecordList(KFJZTXScoreRecordPage<KFJZTXScoreMatchRecordInfo> page)
    {
        (_cur_page, _total_page) = (1, 1);
        _record_list = [.. page.records];
        (_cur_page, _total_page) = (page.cur_page, page.page_count);
        _c_record_list?.setDataProvider(_record_list);
        EmptyListState.Show(_t, "c_list_empty", _record_list.Count == 0, Lang.Get("EMPTY_LIST_MATCH_RECORDS"));
        _t.getUIText("c_txt_page")?.setText(PageLabel.Of(_cur_page, _total_page));
        if (!is_show) _skin.PopUp(_t);
    }

    /// <summary>The description of a record: lost, drawn or won against the opponent (won with the points it brought); none for another result.</summary>
    public static string Description(KFJZTXScoreMatchRecordInfoFields r) => r.is_win switch
    {
        -1 => Lang.Get("KFJZTX_SCORE_MATCH_RECORD_RESULT_FAIL").Replace("{name}", r.enemy_name, StringComparison.Ordinal),
        0 => Lang.Get("KFJZTX_SCORE_MATCH_RECORD_RESULT_DRAW").Replace("{name}", r.enemy_name, StringComparison.Ordinal),
        1 => Lang.Get("KFJZTX_SCORE_MATCH_RECORD_RESULT_WIN").Replace("{name}", r.enemy_name, StringComparison.Ordinal)
            .Replace("{score}", r.winner_add_score.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal),
        _ => "",
    };

    /// <summary>A row: the fight's month-day and time, its description, and the report button keeping the fight's id.</summary>
    public void updateItem(UITileListItemBase item, object? data)
    {
        if (data is not KFJZTXScoreMatchRecordInfo r) return;
        item.getUIText("c_txt_fight_time")?.setText(Utils.formatTimeToYYMMDDHHNNSS(r.fight_time, 0));
        item.getUIText("c_txt_desc")?.setText(Description(r));
        if (item.getUIButton("c_btn_fight_detail") is { } detail)
        {
            detail.setUserData(r.fight_id);
            detail.addClickListener(onClickFightDetail);
        }
    }

    /// <summary>Opens the text report of the fight whose id the pressed button keeps.</summary>
    public void onClickFightDetail(UIBase button)
    {
        if (button.getUserData() is int fid) _skin.WatchFightDetail(fid);
    }

    private void onClickPre()
    {
        if (_cur_page > 1) getRecordList(_cur_page - 1);
        else _skin.Toast(Lang.Get("KFJZTX_FIRST_PAGE_ALREADY"));
    }

    private void onClickNext()
    {
        if (_cur_page < _total_page) getRecordList(_cur_page + 1);
        else _skin.Toast(Lang.Get("KFJZTX_LAST_PAGE_ALREADY"));
    }
}
