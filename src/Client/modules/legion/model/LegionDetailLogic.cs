using Game.Wire;
using Engine.Hosting;
using Orvane;
using Orvane.Serialize;
using UICodeGenerate;

namespace Game.Legion;

/// <summary>One soldier line of a legion's detail: its type, name and count as the server words it.</summary>
public sealed class SoldierMiniData : ModelDataBase<SoldierMiniData>
{
    [NetDataSerialize(ENetDataSerializeType.INT32, 0)] public int sid { get; set; }
    [NetDataSerialize(ENetDataSerializeType.STRING, 1)] public string name { get; set; } = "";
    [NetDataSerialize(ENetDataSerializeType.STRING, 2)] public string count_str { get; set; } = "";

    public void unpack(NetData data) => unpackFromNetData(data);
}

/// <summary>One resource or technology line of a legion's detail: its label and count.</summary>
public sealed class ResMiniData : ModelDataBase<ResMiniData>
{
    public string type { get; set; } = "";
    public double count { get; set; }

    /// <summary>The count column: the count cut to whole units, empty for a line without label or count.</summary>
    public (string Name, string Count) Texts => type.Length > 0 && count > 0
        ? (type, Math.Truncate(count).ToString("0", System.Globalization.CultureInfo.InvariantCulture))
        : ("", "");
}

/// <summary>
/// The detail dialog of one legion, as both skins have it: owner, alliance, hero and level, soldier lines and the
/// carried resources (or a city's technologies), all from one detail request sent on each showing; and the actions
/// on the legion: recall, collect or harvest the field it stays on, a stratagem, mail to the owner, sending an
/// allied legion home. Until a new reply arrives the actions apply to the legion last described.
/// </summary>
public sealed class LegionDetailLogic : IViewBehaviour
{
    private static readonly HostLocal<LegionDetailLogic?> LiveDetail = new();

    private readonly TemplateBase _owner;
    private readonly ILegionDetailDialogGen w;
    private readonly ILegionSkin _skin;
    private readonly CallFuncNetData _onDetail;
    private readonly UITileList? _c_list_soldier;
    private readonly UITileList? _c_list_res;

    public bool _need_show_jimou = true;
    public long lid;
    public LegionData? _legion;
    public long _hero_hid;
    public string _hero_name = "";
    public int _is_city;
    public Action? _send_back_callback;
    public bool _is_friend;

    /// <summary>The detail dialog of this world's legion module, or none before it loaded.</summary>
    public static LegionDetailLogic? Live => LiveDetail.ValueOrDefault;

    public TemplateBase Owner => _owner;

    public bool is_city => _is_city > 0;

    public IReadOnlyList<(string Name, string Count)> SoldierRows { get; private set; } = [];

    public IReadOnlyList<(string Name, string Count)> ResRows { get; private set; } = [];

    public LegionDetailLogic(TemplateBase owner, ILegionDetailDialogGen widgets, ILegionSkin skin, UITileListItemBase? row)
    {
        _owner = owner;
        w = widgets;
        _skin = skin;
        _onDetail = getLegionDetail;
        LiveDetail.Value = this;
        w.c_close_btn?.addClickListener(onClose);
        w.c_collect_btn?.addClickListener(onCollect);
        w.c_jimou_btn?.addClickListener(onJimou);
        w.c_send_back_btn?.addClickListener(onSendBack);
        w.c_back_btn?.addClickListener(onBack);
        w.c_mail_btn?.addClickListener(onMail);
        w.c_gather_btn?.addClickListener(onGatherRes);
        _c_list_soldier = MakeList(w.c_soldier_list, row);
        _c_list_res = MakeList(w.c_res_list, row);
    }

    private UITileList? MakeList(UITileList? list, UITileListItemBase? row)
    {
        if (list == null || row == null) return list;
        list.InitTileList(row, 1, 0, 575, _skin.Skin1 ? 56 : 60, false, true, null);
        list.getItemController().setDialogItemUpdater(updateItem, true);
        return list;
    }

    /// <summary>A row: its two texts; skin 2 stripes the rows of even index.</summary>
    private void updateItem(UITileListItemBase item, object? data)
    {
        if (item is not ILegionDetailItemGen row || data is not DetailRow line) return;
        row.c_name?.setText(line.Name);
        row.c_count?.setText(line.Count);
        if (!_skin.Skin1) row.c_bg?.setVisible(line.Index % 2 == 0);
    }

    private sealed record DetailRow(int Index, string Name, string Count);

    private static object?[] Rows(IReadOnlyList<(string Name, string Count)> lines) =>
        lines.Select((l, i) => (object?)new DetailRow(i, l.Name, l.Count)).ToArray();

    public void onShow(object? param)
    {
        if (param is IDictionary<string, object?> map)
        {
            lid = map.TryGetValue("lid", out var id) && id is long l ? l : 0;
            _send_back_callback = map.TryGetValue("send_back_callback", out var cb) ? cb as Action : null;
            _is_friend = map.TryGetValue("is_friend", out var f) && f is true;
            _need_show_jimou = map.TryGetValue("need_show_jimou", out var j) && j is true;
        }
        w.c_back_btn?.setVisible(!_is_friend);
        w.c_mail_btn?.setVisible(_is_friend);
        w.c_send_back_btn?.setVisible(_is_friend);
        w.c_jimou_btn?.setVisible(_need_show_jimou);
        // Recall and the stratagem act on the legion the detail names: a press before it came would do nothing.
        w.c_back_btn?.setEnabled(false);
        w.c_jimou_btn?.setEnabled(false);
        requestDetail();
    }

    public void requestDetail()
    {
        GameService.Instance.callProc(ProcDef.USER_PROC_GET_LEGION_DETAIL, new LegionIdRequest { lid = lid }, _onDetail, null, false);
    }

    /// <summary>The detail reply; one for another legion than the shown one is dropped.</summary>
    public void getLegionDetail(NetData data)
    {
        var (kind, reply_lid) = WireFields.Read<LegionDetailHead>(data);
        if (reply_lid != lid) return;
        var legion = new LegionData { lid = reply_lid };
        legion.unpackFromNetData(data);
        // A field's legion counts what it carries in doubles, a city's its technologies in whole units.
        LegionDetailFields detail;
        List<ResMiniData> lines;
        if (kind > 0)
        {
            var field = WireFields.Read<LegionFieldDetailFields>(data);
            (detail, lines) = (field, [.. field.lines.Select(static l => new ResMiniData { type = l.type, count = l.count })]);
        }
        else
        {
            var city = WireFields.Read<LegionCityDetailFields>(data);
            (detail, lines) = (city, [.. city.lines.Select(static l => new ResMiniData { type = l.type, count = l.count })]);
        }
        var (union_name, hero_name, hero_level, is_city, hero_marker, hero_hid) =
            (detail.union_name, detail.hero_name, detail.hero_level, detail.is_city, detail.hero_marker, detail.hero_hid);
        var soldiers = detail.soldiers.Select(static s => (s.name, s.count_str)).ToList();
        var res = lines.Select(static r => r.Texts).ToList();
        _legion = legion;
        _hero_name = hero_name;
        _is_city = is_city;
        _hero_hid = hero_hid;
        SoldierRows = soldiers;
        ResRows = res;

        w.c_user_name?.setTyped(legion.owner_name);
        w.c_union_name?.setTyped(union_name);
        w.c_hero_name?.setTyped(hero_name);
        w.c_hero_level?.setText(hero_marker == -1 || hero_level < 1 ? "--" : hero_level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        _c_list_soldier?.setDataProvider(Rows(soldiers));
        _c_list_res?.setDataProvider(Rows(res));

        bool own = legion.uid == _skin.PlayerUid;
        bool stay = legion.state == (int)ELegionState.LEGION_STATE_STAY;
        w.c_back_btn?.setEnabled(own && (stay || legion.state == (int)ELegionState.LEGION_STATE_GO || legion.state == (int)ELegionState.LEGION_STATE_WAIT_FIGHT));
        w.c_gather_btn?.setVisible(false);
        w.c_collect_btn?.setVisible(false);
        if (stay && _is_city <= 0)
        {
            var shown = legion.start_collection_time < 1 ? w.c_collect_btn : w.c_gather_btn;
            shown?.setVisible(!_is_friend);
        }
        w.c_label_type?.setText(Lang.Get(kind > 0 ? "RES" : "TECHNICAL"));
        w.c_label_count?.setText(Lang.Get(kind > 0 ? "COUNT" : "LEVEL"));
        if (legion.location == (int)ELegionLocale.LEGION_LOCATION_FORT)
        {
            w.c_jimou_btn?.setVisible(false);
            w.c_gather_btn?.setVisible(false);
            w.c_collect_btn?.setVisible(false);
            if (stay && w.c_back_btn is { } back && back.isVisible()) back.setVisible(false);
        }
        else w.c_jimou_btn?.setVisible(_need_show_jimou);
        w.c_jimou_btn?.setEnabled(_need_show_jimou);
    }

    // ---- actions ----

    private void SendFieldRequest(int proc, string toast)
    {
        if (_legion is not { } l) return;
        GameService.Instance.callProc(proc, new FieldOfCityRequest { cid = l.cid, pos = l.target_pos }, _ =>
        {
            _skin.Toast(Lang.Get(toast));
            requestDetail();
        }, null, false);
    }

    private void onCollect() => SendFieldRequest(ProcDef.USER_PROC_CHANGE_FIELD_GATHER, "GATHER_STATE_SUCCESS");

    /// <summary>Harvesting asks first, telling how long the field has been collected.</summary>
    public void onGatherRes()
    {
        if (_legion is not { } l) return;
        string collected = Utils.formatSeconds(Utils.getServerTime() - l.start_collection_time, true);
        _skin.Confirm(Lang.Get("GATHER_DURATION_NOT_ENCOUGH_ONE_HOUR").Replace("{time}", collected), onSureGatherRes);
    }

    private void onSureGatherRes() => SendFieldRequest(ProcDef.USER_PROC_HARVEST_FIELD_RES, "CITY_FIELD_HARVEST_SUCC");

    private void onBack()
    {
        if (_legion is not { } l) return;
        GameService.Instance.callProc(ProcDef.USER_PROC_LEGION_CALL_BACK, new LegionCallBackRequest { lid = l.lid, cid = l.cid }, _ => onClose(), null, false);
    }

    private void onSendBack()
    {
        GameService.Instance.callProc(ProcDef.LEGION_PROC_SENG_BACK, new LegionIdRequest { lid = lid }, data =>
        {
            if (WireFields.Read<LegionDoneReply>(data).done != 1) return;
            _skin.Toast(Lang.Get("SEND_FRIEND_BACK_SUCCESS"));
            _send_back_callback?.Invoke();
            onClose();
        }, null, false);
    }

    private void onMail()
    {
        onClose();
        _skin.ShowMailTo(_legion?.owner_name ?? "");
    }

    private void onJimou()
    {
        if (_legion is not { } l) return;
        long hid = _hero_hid;
        bool own_marching = l.uid == _skin.PlayerUid && l.state is (int)ELegionState.LEGION_STATE_GO or (int)ELegionState.LEGION_STATE_WAIT_FIGHT
            or (int)ELegionState.LEGION_STATE_BACK;
        onClose();
        _skin.ShowTrickList(own_marching ? 2 : 3, own_marching ? hid : 0, l.lid.ToString(System.Globalization.CultureInfo.InvariantCulture), l.state);
    }

    public void onClose() => LegionPopUps.Close(_owner);

    public void onDestroy()
    {
        if (LiveDetail.ValueOrDefault == this) LiveDetail.Value = null;
    }
}

/// <summary>The legion detail dialog of either skin; its behaviour is <see cref="LegionDetailLogic"/>.</summary>
public interface ILegionDetailView : ILegionRowSkin, ILegionDetailDialogGen, IViewWith<LegionDetailLogic>
{
    LegionDetailLogic Logic => ((IViewWith<LegionDetailLogic>)this).Logic;

    LegionDetailLogic IViewWith<LegionDetailLogic>.MakeBehaviour() => new LegionDetailLogic((TemplateBase)this, this, Skin, Skin.DetailRow);
}
