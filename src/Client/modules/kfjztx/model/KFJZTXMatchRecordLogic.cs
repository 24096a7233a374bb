using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.KFJZTX;

/// <summary>
/// The knockout's matches of a stage as both skins have them: both sides with their knockout scores, who won, and
/// each of the five games' result, highest show order first. The stage panels' record button asks for the last
/// sixteen; the four stage buttons ask for another stage once it is done, the one listed asking nothing.
/// </summary>
public sealed class KFJZTXMatchRecordLogic : IViewBehaviour
{
    private static readonly string[] StageButtons = ["c_btn_match_16", "c_btn_match_8", "c_btn_match_4", "c_btn_match_2"];

    private readonly TemplateBase _t;
    private readonly IKFJZTXSkin _skin;
    private readonly UITileList? _c_list;

    public int select_lt_state;
    public List<KFJZTXLTMatchRecordData> match_record_list = [];

    public KFJZTXMatchRecordLogic(TemplateBase owner, IKFJZTXSkin skin, float row_height, float col_width)
    {
        _t = owner;
        _skin = skin;
        owner.getUIButton("c_btn_close")?.addClickListener(_ => onClose());
        for (var i = 0; i < StageButtons.Length; i++)
        {
            var stage = i + 1;
            owner.getUIButton(StageButtons[i])?.addClickListener(_ => onClickLTState(stage));
        }
        _c_list = owner.getUITileList("c_list");
        if (_c_list is { } list)
        {
            list.setColumnCount(1);
            list.setRowCount(3);
            list.setRowHeight(row_height);
            list.setColumnWidth(col_width);
            list.setItemGameObject(skin.Template("JZTXMatchRecordItem"));
            list.getItemController().setDialogItemUpdater(updateItem, true);
        }
    }

    public bool is_show => _t.isPopUp();

    /// <summary>220057: the stage's matches, highest show order first; the dialog opens if it is closed.</summary>
    public void onNotifyShowMatchRecordDlg(KFJZTXLTRecordPage page)
    {
        select_lt_state = page.lt_state;
        match_record_list = Sorted(page.records.Select(KFJZTXLTMatchRecordData.From));
        _c_list?.setDataProvider(match_record_list);
        EmptyListState.Show(_t, "c_list_empty", match_record_list.Count == 0, Lang.Get("EMPTY_LIST_MATCH_RECORDS"));
        updateMatchButton();
        if (!is_show) _skin.PopUp(_t);
    }

    /// <summary>The matches by show order, highest first.</summary>
    public static List<KFJZTXLTMatchRecordData> Sorted(IEnumerable<KFJZTXLTMatchRecordData> records) => [.. records.OrderByDescending(static r => r.show_order)];

    private void updateMatchButton()
    {
        var main = KFJZTXService.LTMain;
        for (var i = 0; i < StageButtons.Length; i++)
        {
            if (_t.getUIButton(StageButtons[i]) is not { } button) continue;
            button.setEnabled(main?.isAllConfigEnd(i + 1) ?? false);
            button.setSelected(select_lt_state == i + 1);
        }
    }

    /// <summary>A stage button: another stage than the one listed is kept at once and asked for; the one listed asks nothing.</summary>
    public void onClickLTState(int stage)
    {
        if (stage == select_lt_state) return;
        select_lt_state = stage;
        _skin.Service.onGetLTMatchRecord(stage);
    }

    public void onClose() => PopUpManager.Instance.removePopUp(_t);

    /// <summary>A game's result code: not started (999) while it has no fight, else its result.</summary>
    public static int ResultCode(KFJZTXLTFightWatchData? game) => game == null || game.fight_id < 1 ? KFJZTXConst.KFJZLT_MATCH_NOT_START : game.fight_result;

    /// <summary>The text of a game's result code: fought, a side's win, a draw, not started; none for another code.</summary>
    public static string ResultText(int code) => code switch
    {
        0 => Lang.Get("FIGHT_STATE_FIGHTING"),
        1 => Lang.Get("ACT_GUESS_BLUE_SIDE") + Lang.Get("ARMY_REPORT_WIN"),
        2 => Lang.Get("ACT_GUESS_RED_SIDE") + Lang.Get("ARMY_REPORT_WIN"),
        3 => Lang.Get("FIGHT_STATE_DRAW"),
        KFJZTXConst.KFJZLT_MATCH_NOT_START => Lang.Get("FGIHT_STATE_NOT_START"),
        _ => "",
    };

    /// <summary>A match: both names (gold from show order 1), scores, marks, and each of the five games in its result's colour.</summary>
    public void updateItem(UITileListItemBase item, object? data)
    {
        if (data is not KFJZTXLTMatchRecordData r) return;
        var colour = r.show_order >= 1 ? Utils.getColorRgb(GameConst.COLOR_GOLD) : Utils.getJZTXLTMatchItemNormalColor();
        var score = Lang.Get("ACT_SCORE");
        foreach (var (side, name, lt_score) in new[] { ("blue", r.blue_name, r.blue_lt_score), ("red", r.red_name, r.red_lt_score) })
        {
            if (item.getUIText("c_txt_" + side + "_name") is { } n)
            {
                n.setText(name);
                n.setColor(colour);
            }
            // "Score: 3", the word once: a second after the count read "Score:3Score".
            item.getUIText("c_txt_" + side + "_score")?.setText(score + ": " + lt_score.ToString(CultureInfo.InvariantCulture));
        }
        item.getUIBase("c_img_blue_win")?.setVisible(r.match_result == 1);
        item.getUIBase("c_img_blue_lose")?.setVisible(r.match_result == 2);
        item.getUIBase("c_img_red_win")?.setVisible(r.match_result == 2);
        item.getUIBase("c_img_red_lose")?.setVisible(r.match_result == 1);
        for (var game = 1; game <= 5; game++)
        {
            if (item.getUITemplate("c_temp_result_" + game) is not { } row) continue;
            var code = ResultCode(r.getFightInfo(game));
            var c = Utils.getJZTXLTMatchRecordColor(code);
            row.getUIImage("c_img_result")?.setColor(c);
            if (row.getUIText("c_txt_title") is { } title)
            {
                title.setText(Utils.getGameStr(game));
                title.setColor(c);
            }
            if (row.getUIText("c_txt_result") is { } result)
            {
                result.setText(ResultText(code));
                result.setColor(c);
            }
        }
    }
}
