using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.KFLYZB;

/// <summary>
/// The siege's fight reports as both skins show them: the member's own fights or his alliance's (the tab follows the
/// last answer, not the last press), newest round first, each with building, round, both sides and the result, the
/// winner's in red and the loser's in green. A row's report button asks for that fight's detail.
/// </summary>
public sealed class KFLYZBReportLogic : IViewBehaviour
{
    private readonly TemplateBase _t;
    private readonly IKFLYZBLegionSkin _skin;
    private readonly UITileList? _list;

    public KFLYZBReportLogic(TemplateBase owner, IKFLYZBLegionSkin skin, float row_height, float col_width)
    {
        _t = owner;
        _skin = skin;
        _list = owner.getUITileList("c_report_list");
        if (_list != null)
        {
            _list.setColumnCount(1);
            _list.setColumnWidth(col_width);
            _list.setRowHeight(row_height);
            _list.setItemGameObject(skin.RowTemplate("KFLYZBReportItem"));
            _list.getItemController().setDialogItemUpdater(updateItem, true);
        }
    }

    public TemplateBase View => _t;

    public int record_type { get; private set; }
    public long my_union_id { get; private set; }
    public long my_uid { get; private set; }
    public List<KFLYZBFightRecordBaseInfo> record_list { get; } = [];

    public void onAwake()
    {
        _t.getUIButton("c_btn_close")?.addClickListener(_ => onClose());
        _t.getUIButton("c_btn_user")?.addClickListener(_ => _skin.Manager.OnGetFightRecordList(0));
        _t.getUIButton("c_btn_union")?.addClickListener(_ => _skin.Manager.OnGetFightRecordList(1));
    }

    /// <summary>Newest round first, then the higher building, then the higher fight id.</summary>
    public static int sortFightRecord(KFLYZBFightRecordFields a, KFLYZBFightRecordFields b) =>
        -(a.lyzb_round, a.build_id, a.fid).CompareTo((b.lyzb_round, b.build_id, b.fid));

    public void unpackRecordList(KFLYZBFightRecordListPush push)
    {
        record_type = push.record_type;
        my_union_id = push.my_union_id;
        my_uid = push.my_uid;
        record_list.Clear();
        foreach (var read in push.records)
        {
            var record = new KFLYZBFightRecordBaseInfo();
            WireFields.Copy(read, record);
            record_list.Add(record);
        }
        record_list.Sort(sortFightRecord);
        _list?.setDataProvider(record_list.ToArray());
        updateUI();
        if (!_t.isPopUp()) _skin.PopUp(_t, null);
    }

    public void updateUI()
    {
        _t.getUIButton("c_btn_user")?.setSelected(record_type == 0);
        _t.getUIButton("c_btn_union")?.setSelected(record_type == 1);
    }

    public void onClose()
    {
        if (_t.isPopUp()) PopUpManager.Instance.removePopUp(_t);
    }

    /// <summary>A result text in brackets: the winner's in the red quality colour, the loser's in green.</summary>
    public static (string Text, Engine.Color32 Colour) ResultOf(bool won) =>
        ("(" + Lang.Get(won ? "ARMY_REPORT_WIN" : "COMMON_LANG_LOSE").Trim() + ")", Utils.getColorRgbByQuality(won ? Quality.RED : Quality.GREEN));

    private static void SetResult(UIText? text, bool won)
    {
        if (text == null) return;
        var (words, colour) = ResultOf(won);
        text.setText(words);
        text.setColor(colour);
    }

    private void updateItem(UITileListItemBase item, object? data)
    {
        if (data is not KFLYZBFightRecordBaseInfo record) return;
        item.getUIText("c_txt_build")?.setText(KFLYZBUtils.getBuildNameLang(record.build_id));
        item.getUIText("c_txt_round")?.setText(record.lyzb_round.ToString(CultureInfo.InvariantCulture));
        SetResult(item.getUIText("c_txt_my_result"), record.is_win);
        SetResult(item.getUIText("c_txt_enemy_result"), !record.is_win);
        var attack = record.is_attack;
        item.getUIText("c_txt_my_name")?.setText(attack ? record.attack_union_name : record.resist_union_name);
        item.getUIText("c_txt_my_hero")?.setText(attack ? record.attack_hero_name : record.resist_hero_name);
        item.getUIText("c_txt_enemy_name")?.setText(attack ? record.resist_union_name : record.attack_union_name);
        item.getUIText("c_txt_enemy_hero")?.setText(attack ? record.resist_hero_name : record.attack_hero_name);
        item.getUIButton("c_btn_report")?.addClickListener(_ => _skin.Manager.OnGetFightRecordDetail(record.fid, record.OwnUid));
    }
}
