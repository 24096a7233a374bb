using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.KFJZTX;

/// <summary>
/// The honour hall as both skins have it: a season's number and end date, the champions of its three groups with
/// portrait and name (an empty slot for a group without one), and the placings of one group; the previous and next
/// buttons step through the seasons (unbounded: season 1's previous asks for season 0), the group buttons switch the
/// group listed. Everything shown comes from the server's pushes.
/// </summary>
public sealed class KFJZTXHonorLogic : IViewBehaviour
{
    private readonly TemplateBase _t;
    private readonly IKFJZTXSkin _skin;
    private readonly UITileList? _c_rank_list;

    public int _season;
    public int _group;
    public int _end_time;
    public readonly KFJZTXHonorRecordInfo _low_group_champion = new(), _mid_group_champion = new(), _high_group_champion = new();
    public List<KFJZTXHonorRecordInfo> _record_list = [];

    public KFJZTXHonorLogic(TemplateBase owner, IKFJZTXSkin skin, float row_height, float row_width)
    {
        _t = owner;
        _skin = skin;
        _c_rank_list = owner.getUITemplate("c_temp_rank")?.getUITileList("c_list");
        if (_c_rank_list is { } list)
        {
            list.setColumnCount(1);
            list.setRowHeight(row_height);
            list.setColumnWidth(row_width);
            list.setItemGameObject(skin.Template("JZTXHonorRankItem"));
            list.getItemController().setDialogItemUpdater(FillRank, true);
        }
        owner.getUIButton("c_btn_close")?.addClickListener(_ => onClose());
        owner.getUIButton("c_btn_pre_season")?.addClickListener(_ => skin.Service.onGetSeasonHonorInfo(_season - 1, _group, 1));
        owner.getUIButton("c_btn_next_season")?.addClickListener(_ => skin.Service.onGetSeasonHonorInfo(_season + 1, _group, 2));
        for (var g = 1; g <= 3; g++)
            if (GroupButton(g) is { } button)
            {
                button.setUserData(g);
                var group = g;
                button.addClickListener(_ => skin.Service.onUpateSeasonHonorInfo(_season, group));
            }
        SelectGroup(0);
        updateChampionInfo();
    }

    private UIButton? GroupButton(int g) => _t.getUIButton("c_btn_group_" + g.ToString(CultureInfo.InvariantCulture));

    public bool is_show => _t.isPopUp();

    /// <summary>The group button of <paramref name="group"/> selected, the others not; a group outside 1 to 3 selects none.</summary>
    private void SelectGroup(int group)
    {
        for (var g = 1; g <= 3; g++) GroupButton(g)?.setSelected(g == group);
    }

    private static void Copy(KFJZTXHonorRecordInfo to, KFJZTXHonorRecordInfoFields from)
    {
        to.reSet();
        if (!from.has_unpack_info) return;
        (to.has_unpack_info, to.sex, to.face, to.server_name, to.user_name, to.lt_state) = (true, from.sex, from.face, from.server_name, from.user_name, from.lt_state);
    }

    private void Champions(KFJZTXHonorRecordInfoFields low, KFJZTXHonorRecordInfoFields mid, KFJZTXHonorRecordInfoFields high)
    {
        Copy(_low_group_champion, low);
        Copy(_mid_group_champion, mid);
        Copy(_high_group_champion, high);
    }

    /// <summary>220045: the hall opens on the season and group the server names.</summary>
    public void onNotifyEnterHonorDlg(KFJZTXHonorPage<KFJZTXHonorRecordInfo> p)
    {
        if (!p.ok)
        {
            _skin.Toast(p.text);
            return;
        }
        _end_time = p.end_time;
        Champions(p.low, p.mid, p.high);
        (_season, _group) = (p.season, p.group);
        Show(p.records, champions: true);
        if (!is_show) _skin.PopUp(_t);
    }

    /// <summary>220046: another season, its champions and the placings of the group the server names.</summary>
    public void onNotifySeasonHonorInfo(KFJZTXHonorSeason<KFJZTXHonorRecordInfo> p)
    {
        if (!p.ok)
        {
            _skin.Toast(p.text);
            return;
        }
        (_season, _group, _end_time) = (p.season, p.group, p.end_time);
        Champions(p.low, p.mid, p.high);
        Show(p.records, champions: true);
    }

    /// <summary>220047: another group's placings; the champions, the season and its date stay.</summary>
    public void onNotifyUpdateSeasonHonorInfo(KFJZTXHonorGroup<KFJZTXHonorRecordInfo> p)
    {
        if (!p.ok)
        {
            _skin.Toast(p.text);
            return;
        }
        (_season, _group) = (p.season, p.group);
        Show(p.records, champions: false);
    }

    private void Show(List<KFJZTXHonorRecordInfo> records, bool champions)
    {
        _record_list = [.. records.Where(static r => r.has_unpack_info)];
        SelectGroup(_group);
        if (champions)
        {
            updateChampionInfo();
            _t.getUIText("c_txt_season")?.setText(_season.ToString(CultureInfo.InvariantCulture));
            _t.getUIText("c_txt_date")?.setText(Utils.formatTimeToYYMMDD(_end_time));
        }
        _c_rank_list?.setDataProvider(_record_list);
        EmptyListState.Show(_t.getUITemplate("c_temp_rank"), "c_list_empty", _record_list.Count == 0, Lang.Get("EMPTY_LIST_HONOR_GROUP"));
    }

    /// <summary>Each group's champion: portrait and name, or an empty portrait and no name for a group without one.</summary>
    public void updateChampionInfo()
    {
        var champions = new[] { _low_group_champion, _mid_group_champion, _high_group_champion };
        for (var g = 1; g <= 3; g++)
        {
            var c = champions[g - 1];
            var n = g.ToString(CultureInfo.InvariantCulture);
            _t.getUIImage("c_img_face_group_" + n)?.setImage(c.has_unpack_info ? _skin.Common.GetHeroFace(c.sex, c.face) : _skin.Common.getEmptyIcon());
            _t.getUIText("c_txt_name_group_" + n)?.setTyped(c.has_unpack_info ? c.user_name : "");
        }
    }

    /// <summary>A placing: the stage reached, or the title picture of the top three where the row has one, the name and the server.</summary>
    public static void FillRank(UITileListItemBase item, object? data)
    {
        if (data is not KFJZTXHonorRecordInfo r) return;
        var desc = r.getRankDesc();
        item.getUIText("c_txt_rank")?.setText(desc);
        item.getUIText("c_txt_name")?.setTyped(r.user_name);
        item.getUIText("c_txt_server")?.setText(r.server_name);
        var titled = false;
        for (var k = 1; k <= 3; k++)
            if (item.findUIBase("c_rank" + k.ToString(CultureInfo.InvariantCulture)) is { } title)
            {
                title.setVisible(r.rank == k);
                titled |= r.rank == k;
            }
        item.getUIBase("c_txt_rank")?.setVisible(!titled);
    }

    public void onClose() => PopUpManager.Instance.removePopUp(_t);
}
