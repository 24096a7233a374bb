using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.SealModule;

/// <summary>
/// The star tab in both skins: a seal chosen from those the server offers for star-up, its add-ons now and after
/// the next star, the cost, and Star up. Each answer, a failed star-up too, carries the seal's new state, which
/// the panel shows; a seal at its last star can no longer be picked.
/// </summary>
public sealed class SealStarPanel
{
    private readonly UITemplate _panel;
    private readonly SealSkinBase _skin;
    private SelectSealShowParam? _select_seals_show_param;
    private readonly SlotChoices _seals = new();

    public List<Seal> _package_seals { get; } = new(30);
    public Seal? _cur_input_seal { get; private set; }

    public SealStarPanel(UITemplate panel, SealSkinBase skin)
    {
        _panel = panel;
        _skin = skin;
        panel.Show("c_txt_imput_count", false);
        panel.OnSlotTap("c_img_input", _onInputItemClicked);
        panel.OnButton("c_btn_do_star_upgrade", _OnClickc_btn_do_star_upgrade);
    }

    public void onShow()
    {
        _setInputItem(null);
        resetPropInfo();
        _requestSelectablePackageSeals();
    }

    public void _setInputItem(Seal? seal)
    {
        _cur_input_seal = seal;
        _panel.W<UIImage>("c_img_input")?.setImage(seal == null ? _skin.Common.getEmptyIcon() : _skin.Common.GetSealIcon(seal));
        _panel.Text("c_txt_input_name", seal?.seal_name ?? "");
        // Skin 1's "Tap to choose" under the slot, as the sculpting slot's: only while no seal is chosen.
        _panel.Show("c_txt_select", seal == null);
    }

    public void resetPropInfo()
    {
        _setConsumeItem(null);
        _setSealPrePropText(null);
        _setSealNextPropText(null);
    }

    public void _requestSelectablePackageSeals()
    {
        _package_seals.Clear();
        _seals.Asked();
        GameService.Instance.callProc(ProcDef.USER_PROC_SEAL_GET_PACKAGE_LIST, new SealPackageListRequest { for_star = true }, data =>
        {
            if (SealReading.TryReadSeals(data, "The seals for star-up") is { } seals) _package_seals.AddRange(seals);
            _seals.Answered(_onInputItemClicked);
        }, null, false);
    }

    /// <summary>The cost "kind:id:count": goods (kind 1) show their icon; the count shows when above 0.</summary>
    public void _setConsumeItem(string? consume_info)
    {
        var (kind, id, count) = ParseConsume(consume_info);
        _panel.W<UIImage>("c_img_consume")?.setImage(kind == (int)ThingType.GOODS ? _skin.Common.GetGoodsIcon(id) : _skin.Common.getEmptyIcon());
        _panel.Text("c_txt_consume_count", count.ToString(CultureInfo.InvariantCulture));
        _panel.Show("c_txt_consume_count", count > 0);
    }

    /// <summary>
    /// Reads "kind:id:count" (empty parts dropped); fewer than three parts give (0, 0, 0), and a part that is no
    /// number reads as 0.
    /// </summary>
    public static (int kind, int id, int count) ParseConsume(string? consume_info)
    {
        var parts = (consume_info ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 3) return (0, 0, 0);
        static int N(string s) => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
        return (N(parts[0]), N(parts[1]), N(parts[2]));
    }

    public void _setSealPrePropText(string? pre_prop_text)
    {
        bool empty = string.IsNullOrEmpty(pre_prop_text);
        EmptyListState.Show(_panel, "c_can_empty", empty);
        _panel.Show("c_can_pre", !empty);
        _panel.Text("c_txt_pre_prop", pre_prop_text ?? "");
    }

    public void _setSealNextPropText(string? next_prop_text)
    {
        bool any = !string.IsNullOrEmpty(next_prop_text);
        _panel.Show("c_can_next", any);
        if (!any) return;
        _panel.Text("c_txt_next_prop", next_prop_text!);
        // A chosen seal with a next star is no empty panel, even before its first entry.
        EmptyListState.Hide(_panel, "c_can_empty");
    }

    public void _getSealStarInfo()
    {
        if (_cur_input_seal == null)
        {
            resetPropInfo();
            return;
        }
        GameService.Instance.callProc(ProcDef.USER_PROC_SEAL_UPGRADE_STAR_PREVIEW_PROP, new SealGuidRequest { seal_guid = _cur_input_seal.seal_guid }, onPreviewReply, null, false);
    }

    private void onPreviewReply(NetData data)
    {
        if (!WireFields.TryRead<SealStarPreviewReply>(data, "The star preview", out var reply)) return;
        if (!reply.has_preview)
        {
            resetPropInfo();
            return;
        }
        _setSealPrePropText(SealUtils.genPropAddonDescText(Addons(reply.pre_props), reply.pre_rate, reply.sculpt_count));
        _setSealNextPropText(SealUtils.genPropAddonDescText(Addons(reply.next_props), reply.next_rate, reply.sculpt_count + 1));
        _setConsumeItem(reply.consume_info);
    }

    /// <summary>The add-ons by type; a repeated type replaces the earlier value.</summary>
    public static Dictionary<AttributeType, int> Addons(List<SealAddonFields> list)
    {
        var map = new Dictionary<AttributeType, int>(4);
        foreach (var p in list) map[(AttributeType)p.attr_type] = p.value;
        return map;
    }

    public void _onInputItemClicked()
    {
        if (!_seals.Tap()) return;
        if (_package_seals.Count == 0)
        {
            _skin.Toast(Lang.Get("SEAL_SELECTABLE_IS_EMPTY"));
            return;
        }
        _select_seals_show_param ??= new SelectSealShowParam { callback = _onInputItemSealSelected };
        _select_seals_show_param.selectable_seals.Clear();
        _select_seals_show_param.selectable_seals.AddRange(_package_seals);
        SealPopUps.Open(_skin.View("SelectSealDialog"), _select_seals_show_param);
    }

    public void _onInputItemSealSelected(Seal select_seal)
    {
        _setInputItem(select_seal);
        _getSealStarInfo();
    }

    public void _OnClickc_btn_do_star_upgrade()
    {
        if (_cur_input_seal == null)
        {
            _skin.Toast(Lang.Get("SEAL_UPGRADE_STAR_FILL_INPUT_FIRSTLY"));
            return;
        }
        GameService.Instance.callProc(ProcDef.USER_PROC_SEAL_UPGRADE_STAR, new SealGuidRequest { seal_guid = _cur_input_seal.seal_guid }, onStarUpReply, null, false);
    }

    private void onStarUpReply(NetData data)
    {
        int result;
        var fresh = new Seal();
        try
        {
            var reply = WireFields.Read<SealStarUpReply>(data);
            result = reply.result;
            fresh.Apply(reply.seal);
        }
        catch (Exception e) when (e is OverflowException or InvalidDataException)
        {
            Engine.EngineLog.Error("The star-up: " + e.Message + "; nothing changed");
            return;
        }
        var seal = _package_seals.FirstOrDefault(s => s.seal_guid == fresh.seal_guid);
        if (seal == null)
        {
            seal = fresh;
            _package_seals.Add(seal);
        }
        else SealReading.CopyInto(fresh, seal);
        if (seal.isStarFull()) _package_seals.RemoveAll(s => s.seal_guid == seal.seal_guid);
        _skin.Toast(Lang.Get(result < 1 ? "SEAL_UPGRADE_STAR_FAIL" : "SEAL_UPGRADE_STAR_SUCC"));
        _setInputItem(seal);
        _getSealStarInfo();
        if (!_skin.Skin1) _skin.ShowSealDetail(seal);
    }
}

/// <summary>Seal lists and records as replies carry them, read whole before anything takes them.</summary>
public static class SealReading
{
    /// <summary>The seals of a list reply (more-flag, seal …, 0); none for a reply shorter than its records.</summary>
    public static List<Seal>? TryReadSeals(NetData data, string what)
    {
        List<Seal> list;
        try
        {
            list = [.. WireFields.Read<SealPackageListReply>(data).seals.Select(Seal.From)];
        }
        catch (Exception e) when (e is OverflowException or InvalidDataException)
        {
            Engine.EngineLog.Error(what + ": " + e.Message + "; nothing changed");
            return null;
        }
        return list;
    }

    /// <summary>Gives a listed seal the state just read, so the list and the input see it.</summary>
    public static void CopyInto(Seal from, Seal to)
    {
        to.seal_guid = from.seal_guid;
        to.seal_id = from.seal_id;
        to.seal_quality = from.seal_quality;
        to.seal_name = from.seal_name;
        to.seal_star = from.seal_star;
        to.prop_addons.Clear();
        foreach (var (k, v) in from.prop_addons) to.prop_addons[k] = v;
        to.special_troop_damage_rate = from.special_troop_damage_rate;
        to.prop_entry_slot_open_cnt = from.prop_entry_slot_open_cnt;
        to.SetEntries(from.seal_slot_prop_entries);
    }
}
