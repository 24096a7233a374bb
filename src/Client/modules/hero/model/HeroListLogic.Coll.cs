using Game.Wire;
using System.Globalization;
using Orvane;

namespace Game.HeroNS;

/// <summary>
/// The collection panel of the hero dialog: the items the hero wears in one slot (two for a king or gold hero),
/// the attributes they add as lines of text, and dressing, replacing and undressing them.
/// </summary>
public sealed partial class HeroListLogic
{
    private static readonly (string Slot, int Pos)[] CollSlots = [("c_coll_temp_normal_1", 0), ("c_coll_temp_king_1", 0), ("c_coll_temp_king_2", 1)];

    private readonly Dictionary<int, CollectionData?> _coll_vec = new();
    private IVerticalTextScrollViewUITpl? _c_coll_attr_vbox;

    public int _last_select_coll_pos { get; private set; } = -1;
    public bool _is_king_or_gold { get; private set; }
    public IReadOnlyDictionary<int, CollectionData?> Colls => _coll_vec;
    public string CollAttrText { get; private set; } = "";

    private void _CtorCollection()
    {
        if (w.c_coll is { } panel)
        {
            foreach (var (slot, pos) in CollSlots)
            {
                if (panel.getUITemplate(slot) is not { } template) continue;
                if (template.SceneObject.GetComponent<Engine.UI.Image>() is { } image) image.RaycastTarget = true;
                template.addEventListener(Engine.UI.EventTriggerType.PointerClick, _ => _OnClickColl(pos));
            }
            _c_coll_attr_vbox = _skin.TakeTextBox(panel.getUICanvas("c_attr_can")?.getRectTransform());
        }
        _coll_vec.Clear();
        _last_select_coll_pos = -1;
        _is_king_or_gold = false;
    }

    /// <summary>Reloads the panel for the selected hero, only while the dialog shows the collection.</summary>
    public void OnShowColl()
    {
        if (_select_mode != HERO_MODE_TYPE.HERO_MODE_TYPE_COLL) return;
        _last_select_coll_pos = -1;
        _coll_vec.Clear();
        _is_king_or_gold = false;
        _GetHeroCollInfo(select_hero?.hid ?? 0);
    }

    private void _GetHeroCollInfo(long hid)
    {
        if (hid == 0) return;
        GameService.Instance.callProc(ProcDef.USER_PROC_GET_HERO_COLL_INFO, new HeroIdRequest { hid = hid }, _OnGetHeroCollInfo, null, false);
    }

    /// <summary>
    /// The worn items by position and what they add. The whole reply is read before the panel changes: a count
    /// beyond the reply's end stops this handler with the panel as it was, and a negative count means none.
    /// </summary>
    public void _OnGetHeroCollInfo(NetData data)
    {
        var reply = WireFields.Read<HeroCollInfoReply<CollectionConfig, CollectionData>>(data);
        var worn = reply.worn.Select(static slot => slot.marker >= 1 ? slot.item : null).ToList();
        var adds = reply.adds;
        var main = adds.main.Select(m => (m.key, m.value));
        var sub = adds.sub.Select(m => (m.type, m.value));
        var king = adds.is_king;

        _coll_vec.Clear();
        for (var pos = 0; pos < worn.Count; pos++) _coll_vec[pos] = worn[pos];
        _UpdateCollAttrContainer(CollAddText(main, sub));
        _is_king_or_gold = king;
        _UpdateColl();
    }

    /// <summary>The attribute lines: each main one "name +value%" (two decimals at most), then each sub one.</summary>
    public static string CollAddText(IEnumerable<(string Key, double Value)> main, IEnumerable<(int Type, int Value)> sub)
    {
        var text = new System.Text.StringBuilder();
        foreach (var (key, value) in main)
        {
            var parts = key.Split('_');
            int Part(int i) => parts.Length >= 3 && int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
            text.Append(CollectionUtils.getCollMainAttrStrByValue(Part(0), Part(1), Part(2))).Append(" +")
                .Append(Math.Round(value, 2, MidpointRounding.AwayFromZero).ToString(CultureInfo.InvariantCulture)).Append("%\n");
        }
        foreach (var (type, value) in sub) text.Append(CollectionUtils.getCollSubAttrBySubType(type, value, false));
        return text.ToString();
    }

    private void _UpdateCollAttrContainer(string text)
    {
        CollAttrText = text;
        if (_c_coll_attr_vbox == null) return;
        _c_coll_attr_vbox.setText(text, "");
        _c_coll_attr_vbox.JumpToTop();
    }

    private void _HideAllColl()
    {
        foreach (var (slot, _) in CollSlots) w.c_coll?.getUITemplate(slot)?.setVisible(false);
    }

    private void _UpdateColl()
    {
        _HideAllColl();
        if (_is_king_or_gold)
        {
            foreach (var (pos, coll) in _coll_vec.OrderBy(p => p.Key))
                if (pos <= 1) ShowCollSlot("c_coll_temp_king_" + (pos + 1).ToString(CultureInfo.InvariantCulture), coll);
        }
        else ShowCollSlot("c_coll_temp_normal_1", _coll_vec.GetValueOrDefault(0));
    }

    private void ShowCollSlot(string name, CollectionData? coll)
    {
        if (w.c_coll?.getUITemplate(name) is not { } slot) return;
        slot.getUIImage("c_coll_image")?.setImage(coll == null ? _skin.Common.GetCodeSprite("Kongbai") : _skin.Common.GetCollectionIcon(coll));
        slot.getUIImage("c_img_pure")?.setVisible(coll is { is_pure: > 0 });
        slot.setVisible(true);
    }

    private void _OnClickColl(int pos)
    {
        _last_select_coll_pos = pos;
        if (_coll_vec.GetValueOrDefault(pos) is not { } coll)
        {
            GetFreeColl();
            return;
        }
        _skin.ShowCollDetail(coll, _UndressColl, GetFreeColl);
    }

    public void GetFreeColl()
    {
        var param = new ParamObject("dress_pos", _last_select_coll_pos);
        param["mode"] = 1;
        HeroPopUps.Open(_skin.Dialog(HeroDialog.CollPicker), param);
    }

    /// <summary>Takes the tapped position's item off; without a tapped position or a selected hero nothing is sent.</summary>
    public void _UndressColl()
    {
        if (_last_select_coll_pos < 0 || select_hero == null) return;
        GameService.Instance.callProc(ProcDef.USER_PROC_HERO_UNDRESS_COLL, new HeroSlotRequest { hid = select_hero.hid, pos = _last_select_coll_pos }, OnCollChange, null, false);
    }

    /// <summary>A hero-plus record after a dress or undress: shown as a data change, then the panel reloads.</summary>
    public void OnCollChange(NetData reply)
    {
        OnHeroDataChange(reply);
        (_skin.Dialog(HeroDialog.Buff) as IHeroBuffView)?.Logic.UpdateData();
        OnShowColl();
    }
}
