using System.Globalization;
using System.Text;
using Game.Wire;
using Orvane;

namespace Game.CollectionModule;

/// <summary>
/// The current city's three collection slots in both skins (positions 1000 to 1002) and the attributes their items
/// add. An empty slot opens the heroes' collection picker in the city mode, which puts the item in and has this
/// dialog fetch its slots again; a filled one opens the item's detail, whose take-out and replace come back here.
/// An empty slot shows the picture its template draws it with (a mark to fill it), a filled one its item's icon.
/// </summary>
public sealed class CityCollectionLogic : IViewBehaviour
{
    public const int FIRST_POS = 1000;
    public const int SLOTS = 3;

    /// <summary>The picker's mode for a city's slot.</summary>
    public const int PICKER_CITY_MODE = 2;

    /// <summary>The item detail's mode for an item in a city's slot.</summary>
    public const int DETAIL_CITY_MODE = 4;

    /// <summary>The summary is split into two columns from this many lines on (skin 2).</summary>
    public const int SPLIT_AT = 7;

    private readonly TemplateBase _owner;
    private readonly UITemplate _t;
    private readonly ICollectionSkin _skin;
    private readonly IVerticalTextScrollViewUITpl? _c_vbox;
    private readonly Engine.UI.Sprite?[] _emptyLook = new Engine.UI.Sprite?[SLOTS];

    public List<CollectionData?> _coll_vec { get; } = [];
    public int _last_select_coll_pos { get; private set; } = -1;

    /// <summary>The attribute summary last built.</summary>
    public string Summary { get; private set; } = "";

    public CityCollectionLogic(TemplateBase owner, ICollectionSkin skin)
    {
        _owner = owner;
        _t = owner;
        _skin = skin;
        _t.getUIButton("c_btn_close")?.addClickFollower(Close);
        for (var i = 0; i < SLOTS; i++)
        {
            if (Slot(i) is not { } image) continue;
            _emptyLook[i] = image.getSprite();
            var pos = FIRST_POS + i;
            image.setTouchEnabled(true);
            image.addClickListener(_ => onClickColl(pos));
        }
        if (skin.Skin1) _c_vbox = skin.TakeTextBox(_t.getUICanvas("c_intro_can"));
    }

    private UIImage? Slot(int i) => _t.getUIImage("c_img_" + i.ToString(CultureInfo.InvariantCulture));

    public void onShow(object? param)
    {
        _last_select_coll_pos = -1;
        getCityCollInfo();
    }

    public void getCityCollInfo() =>
        GameService.Instance.callProc(ProcDef.USER_PROC_GET_CITY_COLL_INFO, new CityIdRequest { cid = _skin.User.cur_cid }, onGetCityCollInfo, null, false);

    /// <summary>A flag (0 closes the dialog), the slots each after a marker (≥ 1 an item), then the summary; all read before anything changes.</summary>
    public void onGetCityCollInfo(NetData data)
    {
        var reply = WireFields.Read<CityCollInfoReply<CollectionConfig, CollectionData>>(data);
        _coll_vec.Clear();
        if (!reply.ok)
        {
            Close();
            return;
        }
        var summary = SummaryText(reply.summary, !_skin.Skin1);
        _coll_vec.AddRange(reply.slots.Select(s => s.item));
        showSummary(summary);
        for (var i = 0; i < _coll_vec.Count; i++)
            Slot(i)?.setImage(_coll_vec[i]?.config == null && i < SLOTS && _emptyLook[i] != null ? _emptyLook[i] : _skin.Common.GetCollectionIcon(_coll_vec[i]));
    }

    /// <summary>
    /// The main attributes (a key "type_ext1_ext2" and a value, each after a set byte), then the sub attributes (type
    /// and value) likewise: a line each, green in skin 2. A key of fewer than three numbers is named as type 0.
    /// </summary>
    public static string ReadSummary(NetData data, bool rich) => SummaryText(WireFields.Read<CityCollSummaryFields>(data), rich);

    private static string SummaryText(CityCollSummaryFields summary, bool rich)
    {
        var text = new StringBuilder();
        foreach (var main in summary.main_attrs)
        {
            text.Append(MainAttrName(main.key));
            var shown = main.value.ToString("0.00", CultureInfo.InvariantCulture);
            text.Append(rich ? " <color='#76d256'>+" + shown + "%</color>\n" : " +" + shown + "%\n");
        }
        foreach (var sub in summary.sub_attrs) text.Append(CollectionUtils.getCollSubAttrBySubType(sub.type, sub.value, rich));
        return text.ToString();
    }

    /// <summary>The name of a main attribute key "type_ext1_ext2"; a part that is no number reads as 0.</summary>
    public static string MainAttrName(string key)
    {
        var parts = key.Split('_', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 3) return CollectionUtils.getCollMainAttrStrByValue(0, 0, 0);
        static int Num(string s) => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
        return CollectionUtils.getCollMainAttrStrByValue(Num(parts[0]), Num(parts[1]), Num(parts[2]));
    }

    /// <summary>The columns of a summary: all of it in one below <see cref="SPLIT_AT"/> pieces, else pieces 0 to 5 and the rest.</summary>
    public static (string One, string? Left, string? Right) Layout(string summary)
    {
        var pieces = summary.Split('\n');
        if (pieces.Length < SPLIT_AT) return (summary, null, null);
        static string Join(IEnumerable<string> ps) => string.Concat(ps.Select(p => p + "\n"));
        return ("", Join(pieces.Take(6)), Join(pieces.Skip(6)));
    }

    /// <summary>
    /// What the summary pane says: the attributes the items add, or, while none adds any (a city with empty slots),
    /// that an empty slot takes an item, so the pane never stands blank.
    /// </summary>
    public static string PaneText(string summary) => summary.Length > 0 ? summary : Lang.Get("CITY_COLL_NONE_YET") + "\n";

    private void showSummary(string attributes)
    {
        Summary = attributes;
        var summary = PaneText(attributes);
        if (_skin.Skin1)
        {
            if (_c_vbox == null) return;
            ((IViewWith<VerticalTextScrollBehaviour>)_c_vbox).Logic.setText(summary, null);
            ((IViewWith<VerticalTextScrollBehaviour>)_c_vbox).Logic.JumpToTop();
            return;
        }
        var (one, left, right) = Layout(summary);
        var split = left != null;
        if (_t.getUIText("c_intro_0") is { } a) { a.setVisible(!split); a.setTextRich(one); }
        if (_t.getUIText("c_intro_1") is { } b) { b.setVisible(split); b.setTextRich(left ?? ""); }
        if (_t.getUIText("c_intro_2") is { } c) { c.setVisible(split); c.setTextRich(right ?? ""); }
    }

    /// <summary>An empty slot opens the picker for it; a filled one the item's detail with take-out and replace.</summary>
    public void onClickColl(int pos)
    {
        var i = pos - FIRST_POS;
        if (i < 0 || i >= _coll_vec.Count) return;
        _last_select_coll_pos = pos;
        if (_coll_vec[i] is not { } coll)
        {
            getFreeColl();
            return;
        }
        _skin.ShowItemDetail(new ParamObject
        {
            ["coll"] = coll, ["mode"] = DETAIL_CITY_MODE, ["undress_callback"] = (Action)undressColl, ["change_callback"] = (Action)getFreeColl,
        });
    }

    public void getFreeColl() => _skin.ShowItemPicker(new ParamObject { ["dress_pos"] = _last_select_coll_pos, ["mode"] = PICKER_CITY_MODE });

    /// <summary>Takes the item out of the chosen slot; a set flag fetches the slots again.</summary>
    public void undressColl()
    {
        if (_last_select_coll_pos < FIRST_POS) return;
        GameService.Instance.callProc(ProcDef.USER_PROC_CITY_UNDRESS_COLL, new CityCollUndressRequest { cid = _skin.User.cur_cid, pos = _last_select_coll_pos },
            data => { if (WireFields.Read<BattleDoneReply>(data).done) getCityCollInfo(); }, null, false);
    }

    public void Close() => CollPopUps.Close(_owner);
}
