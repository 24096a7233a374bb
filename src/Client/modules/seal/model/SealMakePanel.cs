/*
 * Runs the tab where a material is turned into a seal. onShow empties both slots and the preview
 * and asks the server for the usable materials; the reply fills _seal_make_materials, from which
 * the picker's list is built. A choice goes through _onInputItemMakeMaterialSelected, which sets
 * _cur_input_thing, drops the last made seal and asks for a preview. The make button checks the
 * held count against the dictionary and sends the request, and onMakeReply shows the new seal,
 * empties the input and fetches the materials again.
 */
using Game.Blacksmith;
using Game.Wire;
using Orvane;

namespace Game.SealModule;

/// <summary>
/// The making tab in both skins: a material chosen from those the server offers (each with the count one making
/// takes), the seal it makes previewed, and Make, which the client sends only with a material held in the count
/// needed. The made seal stays the output until the next showing or material, and opens in the seal detail.
/// </summary>
public sealed class SealMakePanel
{
    private readonly UITemplate _panel;
    private readonly SealSkinBase _skin;

    /// <summary>
    /// Maps a material to the count one making takes; the count the player holds is in the key's
    /// own count field.
    /// </summary>
    public Dictionary<ThingGoods, int> _seal_make_materials { get; } = new(3);
    public ThingGoods? _cur_input_thing { get; private set; }
    public Seal? _make_complete_seal { get; private set; }
    private SelectMaterialShowParam? _select_material_show_param;
    private readonly SlotChoices _materials = new();

    public SealMakePanel(UITemplate panel, SealSkinBase skin)
    {
        _panel = panel;
        _skin = skin;
        panel.Show("c_output_item_count", false);
        panel.OnSlotTap("c_input_item_icon", _onInputItemClicked);
        SealWidgets.OnTap(panel.W<UIImage>("c_output_item_icon"), _onOutputItemClicked);
        panel.OnButton("c_btn_do_make", _OnClickc_btn_do_make);
    }

    public void onShow()
    {
        _make_complete_seal = null;
        _setInputItem(null);
        _setOutputItem(null);
        _setSealPreviewInfo(null, 0, null);
        _requestSealMakeMaterials();
    }

    /// <summary>
    /// Changes the input slot alone, so callers must bring the output and the preview in line
    /// themselves. The count shown is the one held, not the one needed.
    /// </summary>
    public void _setInputItem(ThingGoods? thing)
    {
        _cur_input_thing = thing;
        _panel.W<UIImage>("c_input_item_icon")?.setImage(thing == null ? _skin.Common.getEmptyIcon() : _skin.Common.GetThingIcon(thing));
        _panel.Text("c_input_item_count", thing == null ? "" : Num(thing.count));
        _panel.Text("c_input_item_name", thing?.getName() ?? "");
        _panel.Show("c_txt_choose", thing == null);
    }

    public void _setOutputItem(Seal? seal)
    {
        // Kept together with the icon, because a tap on the output opens whatever seal is stored
        // here.
        _make_complete_seal = seal;
        _panel.W<UIImage>("c_output_item_icon")?.setImage(seal == null ? _skin.Common.getEmptyIcon() : _skin.Common.GetSealIcon(seal));
        _panel.Text("c_output_item_name", seal?.seal_name ?? "");
    }

    /// <summary>No text hides the preview; a quality of 0 or an empty name leaves the icon or name as they were.</summary>
    public void _setSealPreviewInfo(string? preview_prop, int quality, string? name)
    {
        bool empty = string.IsNullOrEmpty(preview_prop);
        EmptyListState.Show(_panel, "c_can_empty", empty);
        _panel.Show("c_can_preview", !empty);
        if (empty) return;
        _panel.Text("c_txt_preview_prop", preview_prop!);
        if (quality > 0) _panel.W<UIImage>("c_img_preview_output")?.setImage(_skin.Common.GetSealIcon(quality));
        if (!string.IsNullOrEmpty(name)) _panel.Text("c_txt_preview_name", name);
    }

    public void _requestSealMakeMaterials()
    {
        _seal_make_materials.Clear();
        _materials.Asked();
        GameService.Instance.callProc(ProcDef.USER_PROC_SEAL_PREPARE_MAKE_GET_MATERIALS_INFO, onMaterialsReply, null, false);
    }

    private void onMaterialsReply(NetData data)
    {
        if (!WireFields.TryRead<SealMakeMaterialsReply>(data, "Seal materials", out var reply)) return;
        // Cleared here as well as when asking, so that with two requests under way the second
        // reply replaces the first one's materials instead of adding to them.
        _seal_make_materials.Clear();
        foreach (var material in reply.materials)
        {
            var thing = new ThingGoods();
            thing.copyFromGoods(Goods.From(material.goods));
            _seal_make_materials[thing] = material.need;
        }
        _materials.Answered(_onInputItemClicked);
    }

    public void _updateSealPreviewProp()
    {
        if (_cur_input_thing == null)
        {
            _setSealPreviewInfo(null, 0, null);
            return;
        }
        GameService.Instance.callProc(ProcDef.USER_PROC_SEAL_MAKE_PREVIEW_PROP, new SealMaterialQualityRequest { quality = _cur_input_thing.getQuality() }, data =>
        {
            if (!WireFields.TryRead<SealMakePreviewReply>(data, "The seal preview", out var reply)) return;
            var props = new Dictionary<AttributeType, int>(4);
            // An attribute type sent twice keeps its last value; the values are not summed.
            foreach (var p in reply.props) props[(AttributeType)p.attr_type] = p.value;
            _setSealPreviewInfo(SealUtils.genPropAddonDescText(props, reply.troop_damage_rate, 0), reply.seal_quality, reply.seal_name);
        }, null, false);
    }

    public void _onInputItemClicked()
    {
        if (!_materials.Tap()) return;
        if (_seal_make_materials.Count == 0)
        {
            _skin.Toast(Lang.Get("SEAL_MAKE_MATERIALS_EMPTY"));
            return;
        }
        // One parameter object serves every opening; its list is emptied and refilled from the
        // current keys, so materials of an earlier reply do not stay in it.
        _select_material_show_param ??= new SelectMaterialShowParam { callback = _onInputItemMakeMaterialSelected, goods = [] };
        _select_material_show_param.goods!.Clear();
        _select_material_show_param.goods.AddRange(_seal_make_materials.Keys);
        _skin.ShowMaterialPicker(_select_material_show_param);
    }

    public void _onInputItemMakeMaterialSelected(Thing? select_thing)
    {
        // Null or a thing that is not goods leaves the input, the output and the preview as they
        // are.
        if (select_thing is not ThingGoods goods) return;
        _setInputItem(goods);
        _setOutputItem(null);
        _updateSealPreviewProp();
    }

    public void _onOutputItemClicked()
    {
        if (_make_complete_seal != null) _skin.ShowSealDetail(_make_complete_seal);
    }

    public void _OnClickc_btn_do_make()
    {
        if (_cur_input_thing == null)
        {
            _skin.Toast(Lang.Get("SEAL_MAKE_FILL_INPUT_FIRSTLY"));
            return;
        }
        // A material missing from the dictionary gives 0, which the next test refuses, so an
        // unknown need never counts as met. Holding 5 with 3 needed sends the request; holding 2
        // with 3 needed shows the toast with 2 and 3.
        int needed = _seal_make_materials.GetValueOrDefault(_cur_input_thing);
        if (needed > 0 && _cur_input_thing.count >= needed)
        {
            // The material is named by its quality alone, as in the preview request.
            GameService.Instance.callProc(ProcDef.USER_PROC_SEAL_MAKE, new SealMaterialQualityRequest { quality = _cur_input_thing.getQuality() }, onMakeReply, null, false);
            return;
        }
        _skin.Toast(Lang.Format("SEAL_MAKE_MATERIALS_NOT_ENOUGH", Num(_cur_input_thing.count), Num(needed)));
    }

    private void onMakeReply(NetData data)
    {
        var seal = new Seal();
        try
        {
            // Unpacked into a fresh seal before any slot changes, so a reply that fails with one
            // of the two caught exceptions leaves the chosen material and the preview standing.
            seal.unpack(data);
        }
        catch (Exception e) when (e is OverflowException or InvalidDataException)
        {
            Engine.EngineLog.Error("The made seal: " + e.Message + "; nothing changed");
            return;
        }
        _setInputItem(null);
        _setOutputItem(seal);
        _setSealPreviewInfo(null, 0, null);
        // The held counts come from the server again; nothing is subtracted here.
        _requestSealMakeMaterials();
        _skin.Toast(Lang.Get("SEAL_MAKE_SUCC"));
        _skin.ShowSealDetail(seal);
    }

    private static string Num(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
