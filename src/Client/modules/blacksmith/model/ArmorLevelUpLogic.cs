/*
 * Takes a piece of armor from its choice to the server's answer on the level-up. The picker hands
 * a piece to selectArmor, which sets _armor and drops the old material; the material dialog hands
 * its choice to updateMaterial, which asks for a preview that unpackTheLevelUpArmor draws. The
 * level-up button sends the piece, the material and _consume_num, and onSureLevelUpArmor then
 * empties the page or, on a refusal, refreshes the material's count. A piece has to come before a
 * material, because the requests for materials and preview carry its aid. Both skins share this
 * path, and a widget that a skin lacks is skipped.
 */
using Game.City;
using Game.Wire;
using Orvane;

namespace Game.Blacksmith;

/// <summary>
/// Levelling up one piece of armor, in both skins (skin 2's tab page with two lists of lines, skin 1's dialog with
/// the preview's lines in one text): the piece, the material the server offers for it, the preview of the piece one
/// level up, and the full-amount box, whose tick means the full amount in skin 2 and a single piece in skin 1.
/// </summary>
public sealed class ArmorLevelUpLogic : IViewBehaviour
{
    private static readonly BlacksmithWidgets.Live<ArmorLevelUpLogic> LiveLogic = new();

    public static ArmorLevelUpLogic? Instance => LiveLogic.Value;

    private readonly UITemplate _owner;
    private readonly IBlacksmithSkin _skin;

    /// <summary>A level-up takes one press until its answer.</summary>
    private readonly ReplyGate _level_up = new();

    /// <summary>
    /// Written only by the setter of _armor, so the current lines, the prompt to choose and the
    /// hint follow each change.
    /// </summary>
    private Armor? _armor_inner;
    /// <summary>
    /// The tick outlives a showing: onShow draws it from here again instead of clearing it.
    /// </summary>
    public bool _use_success { get; private set; }
    /// <summary>
    /// Raised by onShow in skin 2 and dropped by the first piece set; setting the piece back to
    /// null does not raise it again.
    /// </summary>
    public bool _show_need_armor_hint { get; private set; }
    /// <summary>
    /// The amount the next level-up sends. It depends on the piece's part and on the tick, so
    /// checkConsume works it out again when either changes.
    /// </summary>
    public int _consume_num { get; private set; }
    public Thing? _sel_goods { get; private set; }
    public Armor? _armor_up { get; private set; }

    /// <summary>
    /// Widgets with nothing to show before a piece is chosen: onShow hides them, and the later
    /// steps show those they fill.
    /// </summary>
    private static readonly string[] Hidden =
        ["c_material_image", "c_material_name", "c_material_num", "c_armor_icon", "c_up_image", "c_up_name", "c_armor_name", "c_up_consume",
         "c_star_level", "c_star_level_up", "c_text_explain", "c_checkbox_success", "c_up_text"];

    public ArmorLevelUpLogic(UITemplate owner, IBlacksmithSkin skin)
    {
        LiveLogic.Value = this;
        _owner = owner;
        _skin = skin;
        BlacksmithWidgets.OnTap(owner.W<UIBase>("c_armor_info_pad"), onSelectArmor);
        BlacksmithWidgets.OnTap(owner.W<UIBase>("c_target_canvas"), onClickSelectMaterial);
        // A skin without these lists, or without the row's asset, gets none set up here; its
        // preview goes into the c_up_text widget instead.
        foreach (var list in new[] { "c_cur_attr_llst", "c_next_attr_list" })
            if (owner.W<UITileList>(list) is { } tiles && skin.Asset("ArmorAttrPairItem") is UITileListItemBase row)
                tiles.InitTileList(row, 1, 0, 270, 40, false, true, null);
        owner.OnButton("c_btn_levelUp", onClickLevelUp);
        owner.OnButton("c_checkbox_success", onUseSuccess);
        // The piece is dropped before the pop-up closes, so its setter empties the current lines.
        owner.OnButton("c_close_btn", () =>
        {
            _armor = null;
            ForgePopUps.Close(owner as TemplateBase);
        });
        owner.Show("c_level_up_succ_effect", false);
        owner.Show("c_level_up_succ_prompt", false);
    }

    /// <summary>The piece on the page; setting it shows or empties the current lines and the hint.</summary>
    public Armor? _armor
    {
        get => _armor_inner;
        set
        {
            // Stored before the lines are drawn: updateArmorAttrs reads _armor back for the
            // tempered lines, and would otherwise add those of the previous piece.
            _armor_inner = value;
            _owner.Show("c_text_choose", value == null);
            if (value != null)
            {
                updateArmorAttrs(value, _owner.W<UITileList>("c_cur_attr_llst"));
                _show_need_armor_hint = false;
            }
            else _owner.W<UITileList>("c_cur_attr_llst")?.setDataProvider(Array.Empty<object?>());
            // Hint and level-up area exclude each other, so the area appears with the first piece
            // in skin 2 and at once in skin 1.
            _owner.Show("c_need_armor_hint", _show_need_armor_hint);
            _owner.Show("c_levelup_area", !_show_need_armor_hint);
        }
    }

    void IViewBehaviour.onShow(object? param) => onShow();

    public void onShow()
    {
        // Has to precede the reset of _armor, whose setter draws the hint and the level-up area
        // from this flag.
        _show_need_armor_hint = !_skin.Skin1;
        _armor = null;
        foreach (var key in Hidden) _owner.Show(key, false);
        _owner.W<UIButton>("c_checkbox_success")?.setSelected(_use_success);
        _owner.W<UITileList>("c_next_attr_list")?.setDataProvider(Array.Empty<object?>());
        // Null only clears the material's name, count and icon; no preview is asked for.
        updateMaterial(null);
    }

    /// <summary>
    /// The uaid of the piece on the page, handed to the picker as its exceptions; empty while no
    /// piece is chosen.
    /// </summary>
    public List<long> getExceptList() => _armor is { } a ? [a.uaid] : [];

    public void onSelectArmor()
    {
        if (ArmorSelectLogic.Instance is not { } picker) return;
        // The picker's type is set before it opens, so that it is already in place when the picker
        // is shown.
        picker._type = ArmorSelectLogic.ForLevelUp;
        ForgePopUps.Open(picker.Owner, new ArmorSelectShowParam { except = getExceptList() });
    }

    /// <summary>
    /// The setter draws the attribute lines; setArmorUIItem then reads _armor for the icon, name
    /// and stars, so the assignment comes first.
    /// </summary>
    public void selectArmor(Armor armor)
    {
        _armor = armor;
        setArmorUIItem();
    }

    public void setArmorUIItem()
    {
        if (_armor is not { } armor) return;
        var icon = _owner.W<UIImage>("c_armor_icon");
        icon?.setVisible(true);
        icon?.setImage(_skin.Common.GetArmorIcon(armor));
        var name = _owner.W<UIText>("c_armor_name");
        name?.setVisible(true);
        name?.setString(armor.config.name);
        name?.setColor(Utils.getColorByQuality(armor.config.quality));
        var stars = _owner.W<UITemplate>("c_star_level");
        stars?.setVisible(true);
        BlacksmithWidgets.setStarLevel(stars, armor.pre_name_id);
        // This writes the old material's name, which updateMaterial(null) then wipes. The order
        // matters, because a material offered for the previous piece's aid must be chosen again.
        onOpenCheckBoxAndText();
        updateMaterial(null);
        // The icon, name and text of the last preview belong to another choice; the next material
        // brings new ones.
        foreach (var key in new[] { "c_up_image", "c_up_name", "c_up_consume", "c_up_text" }) _owner.Show(key, false);
    }

    private void onOpenCheckBoxAndText()
    {
        checkConsume();
        _owner.Show("c_text_explain", true);
        _owner.Show("c_checkbox_success", true);
        _owner.Show("c_material_image", true);
        var name = _owner.W<UIText>("c_material_name");
        name?.setVisible(true);
        name?.setColor(Utils.getColorByQuality((int)Quality.RED));
        name?.setString(_sel_goods?.getName() ?? "");
    }

    /// <summary>The full amount of material for a part: ten for a weapon, six for any other.</summary>
    public static int FullAmount(int part_type) => part_type == GameConst.ARMOR_PART_TYPE_WEAPON ? 10 : 6;

    /// <summary>The amount a level-up sends: the tick means the full amount in skin 2 and a single piece in skin 1.</summary>
    public static int Consume(int part_type, bool ticked, bool skin1) => ticked != skin1 ? FullAmount(part_type) : 1;

    /// <summary>
    /// With a weapon, skin 2 sends 10 when ticked and 1 when not, while skin 1 sends 1 when ticked
    /// and 10 when not; other parts have 6 in place of 10. The explaining text names the full
    /// amount whatever the tick, and a missing piece counts as part 0.
    /// </summary>
    public void checkConsume()
    {
        int part = _armor?.config.part_type ?? 0;
        _consume_num = Consume(part, _use_success, _skin.Skin1);
        _owner.Text("c_text_explain", Lang.Get("ARMOR_LEVEL_UP_COUNT").Replace("{num}", BlacksmithWidgets.Num(FullAmount(part)), StringComparison.Ordinal));
    }

    public void onUseSuccess()
    {
        _use_success = !_use_success;
        _owner.W<UIButton>("c_checkbox_success")?.setSelected(_use_success);
        checkConsume();
    }

    public void onClickSelectMaterial()
    {
        if (_armor is not { } armor)
        {
            _skin.Toast(Lang.Get("请选择装备"));
            return;
        }
        // Materials are asked for by the configuration's aid, not by the single piece's uaid. The
        // request is built before the wait for loading, so it keeps the piece that was there at
        // the tap.
        var ask = new LevelUpMaterialsRequest { kind = 1, aid = armor.config.aid };
        _skin.WhenLoaded(() => GameService.Instance.callProc(ProcDef.USER_PROC_GET_ARMOR_LEVEL_UP_MATERTAL_LIST, ask, onGetMaterials, null, false));
    }

    /// <summary>
    /// Reads a count and that many items, each a kind byte and the kind's record, into a new list: never sized by the
    /// count, and a kind nobody knows ends the list there (its record's length is unknown), keeping what came before.
    /// </summary>
    public static List<Thing> ReadThings(NetData data)
    {
        // An unknown kind is only logged: if the third of five items is unknown, the first two are
        // returned. A reply that ends too early throws OverflowException instead, which
        // onGetMaterials catches.
        var read = WireFields.ReadKeeping<ThingCountListFields>(data, static (_, e) =>
            Engine.EngineLog.Warning("Level-up materials: an item of kind " + BlacksmithWidgets.Num(e.Kind) + " cannot be read; the list ends there"));
        return Thing.From(read.things);
    }

    public void onGetMaterials(NetData data)
    {
        List<Thing> things;
        try
        {
            things = ReadThings(data);
        }
        catch (OverflowException)
        {
            Engine.EngineLog.Error("Level-up materials: the reply is shorter than its list; nothing changed");
            return;
        }
        // Opened only after the whole list was read. The dialog's choice comes back through
        // updateMaterial, which starts the preview.
        ForgePopUps.Open(_skin.View("SelectMaterialDialog"), new SelectMaterialShowParam { goods = things, callback = updateMaterial });
    }

    public void updateMaterial(Thing? goods)
    {
        // Stored first, because onShowLevelUpArmor at the end of this method reads the material
        // from here.
        _sel_goods = goods;
        _owner.Text("c_material_name", goods?.getName() ?? "");
        _owner.Text("c_material_num", goods == null ? "" : BlacksmithWidgets.Num(goods.count));
        if (goods != null) _owner.Show("c_material_num", true);
        // Only a ThingGoods has its icon looked up; any other kind, like no material at all, shows
        // the empty icon.
        _owner.W<UIImage>("c_material_image")?.setImage(goods is ThingGoods g ? _skin.Common.GetGoodsIcon(g) : _skin.Common.getEmptyIcon());
        if (goods != null) onShowLevelUpArmor();
    }

    public void onShowLevelUpArmor()
    {
        if (_sel_goods is not { } goods)
        {
            _skin.Toast(Lang.Get("请选择材料"));
            return;
        }
        if (_armor is not { } armor) return;
        // The preview is asked for by aid and material, without the uaid; the tempered lines are
        // therefore added from the piece on the page.
        var ask = new ArmorLevelUpPreviewRequest { aid = armor.config.aid, material_id = goods.id };
        _skin.WhenLoaded(() => GameService.Instance.callProc(ProcDef.AROMR_PROC_LEVELUP_FETCH_INFO, ask, unpackTheLevelUpArmor, null, false));
    }

    public void unpackTheLevelUpArmor(NetData data)
    {
        Thing? thing;
        Armor preview;
        try
        {
            // The reply holds two records in a fixed order, the material and then the armor one
            // level up. Both are read before a widget changes, so a broken reply leaves the page
            // as it was.
            thing = Thing.From(WireFields.Read<ThingFields>(data));
            if (thing == null) return;
            preview = Armor.From(WireFields.Read<ArmorFields>(data));
        }
        catch (WireUnknownKindException)
        {
            // The length of an unknown kind's record is not known, so the armor behind it cannot
            // be found and the preview is given up.
            return;
        }
        catch (OverflowException)
        {
            Engine.EngineLog.Error("The level-up preview: the reply is shorter than its records; nothing changed");
            return;
        }
        // The piece may have been dropped while the reply was on its way; there is then nothing to
        // compare the preview with.
        if (_armor is not { } current) return;
        _armor_up = preview;
        var num = _owner.W<UIText>("c_material_num");
        num?.setVisible(true);
        // The count in this reply replaces the one updateMaterial took from the material list.
        num?.setString(BlacksmithWidgets.Num(thing.count));
        var image = _owner.W<UIImage>("c_up_image");
        image?.setVisible(true);
        image?.setImage(_skin.Common.GetArmorIcon(preview));
        var name = _owner.W<UIText>("c_up_name");
        name?.setVisible(true);
        name?.setString(preview.config.name);
        var stars = _owner.W<UITemplate>("c_star_level_up");
        stars?.setVisible(true);
        BlacksmithWidgets.setStarLevel(stars, current.pre_name_id);
        // The text and the lists are alternatives: a missing text is skipped here, and
        // updateArmorAttrs returns on a missing list.
        if (_owner.W<UIText>("c_up_text") is { } text)
        {
            text.setVisible(true);
            text.enableRichText(true);
            text.setString(Utils.HtmlToEngineRichText(PreviewText(preview, current)));
        }
        updateArmorAttrs(current, _owner.W<UITileList>("c_cur_attr_llst"));
        updateArmorAttrs(preview, _owner.W<UITileList>("c_next_attr_list"));
    }

    /// <summary>Skin 1's preview: the level line, the piece's attribute lines, then the current piece's tempered lines.</summary>
    public static string PreviewText(Armor preview, Armor current)
    {
        var text = new System.Text.StringBuilder(ArmorTipUtils.getArmorLevelString(preview)).Append("<br/>");
        foreach (var type in ArmorTipUtils.getPropOrder(preview)) text.Append(ArmorTipUtils.getPropString(preview, type));
        // Without tempered lines the header is left out as well.
        if (current.temper_dict.Count > 0)
        {
            text.Append(ArmorTipUtils.getTemperHeader("<br/>"));
            foreach (var type in ArmorTipUtils.getPropOrder(current)) text.Append(ArmorTipUtils.getTemperString(current, type));
        }
        return text.ToString();
    }

    /// <summary>The rows of a piece's lines: its level, its attributes, then the current piece's tempered lines under a header.</summary>
    public static List<ParamObject> AttrRows(Armor armor, Armor? current)
    {
        var rows = new List<ParamObject>();
        var level = new ParamObject();
        ArmorTipUtils.getArmorLevelString(armor, null, level);
        rows.Add(level);
        foreach (var type in ArmorTipUtils.getPropOrder(armor))
        {
            // Each type gets a fresh row, and one left without a "name" has no line to show and is
            // dropped. A piece with three attributes and two tempered lines gives seven rows:
            // level, three attributes, header, two tempered.
            var row = new ParamObject();
            ArmorTipUtils.getPropString(armor, type, row);
            if (row.hasOwnProperty("name")) rows.Add(row);
        }
        if (current is { temper_dict.Count: > 0 })
        {
            rows.Add(new ParamObject { ["name"] = Lang.Get("淬炼属性"), ["val"] = "" });
            foreach (var type in ArmorTipUtils.getPropOrder(current))
            {
                var row = new ParamObject();
                ArmorTipUtils.getTemperString(current, type, row);
                if (row.hasOwnProperty("name")) rows.Add(row);
            }
        }
        return rows;
    }

    /// <summary>
    /// Level and attributes come from the given piece but tempered lines from _armor, so the
    /// preview's list ends with the same tempered lines as the current one. A null piece or list
    /// changes nothing.
    /// </summary>
    public void updateArmorAttrs(Armor? armor, UITileList? list)
    {
        if (armor == null || list == null) return;
        list.setDataProvider(AttrRows(armor, _armor));
    }

    public void onClickLevelUp()
    {
        if (_sel_goods is not { } goods)
        {
            _skin.Toast(Lang.Get("请选择升级材料"));
            return;
        }
        if (_armor is not { } armor)
        {
            _skin.Toast(Lang.Get("请选择升级装备"));
            return;
        }
        var ask = new ArmorLevelUpRequest { uaid = armor.uaid, count = _consume_num, material_id = goods.id };
        // A press while an earlier level-up is unanswered is dropped without a message, so one
        // answer is handled before the next request goes out.
        if (_level_up.Waiting) return;
        _skin.WhenLoaded(() => _level_up.callProc(ProcDef.ARMOR_LEVEL_UP_INFO, ask, onSureLevelUpArmor));
    }

    public void onSureLevelUpArmor(NetData data)
    {
        // An unreadable reply changes nothing: piece, material and preview stay on the page.
        if (!WireFields.TryRead<ArmorLevelUpReply>(data, "The level-up", out var reply)) return;
        if (!reply.ok)
        {
            _skin.Toast(reply.text);
            // After a refusal the piece and material stay chosen, and the count is asked for again
            // so that the page shows the server's present figure.
            sureXianzhenCount();
            return;
        }
        // The setter empties the current lines and brings back the prompt to choose a piece; the
        // lines below clear what it does not touch.
        _armor = null;
        _owner.W<UIImage>("c_armor_icon")?.setImage(_skin.Common.getEmptyIcon());
        _owner.W<UIImage>("c_material_image")?.setImage(_skin.Common.getEmptyIcon());
        foreach (var key in new[] { "c_armor_name", "c_material_name", "c_up_consume" }) _owner.Text(key, "");
        foreach (var key in new[] { "c_text_explain", "c_checkbox_success", "c_star_level", "c_material_num" }) _owner.Show(key, false);
        if (_skin.Skin1)
        {
            _skin.Toast(Lang.Get("升级成功"));
            foreach (var key in new[] { "c_up_image", "c_up_name", "c_star_level_up", "c_up_text" }) _owner.Show(key, false);
            return;
        }
        var effect = _owner.W<UIBase>("c_level_up_succ_effect");
        var prompt = _owner.W<UIBase>("c_level_up_succ_prompt");
        effect?.setVisible(true);
        prompt?.setVisible(true);
        // The two widgets are captured here, and the scheduler hides them again after a delay of
        // 1.5.
        Scheduler.Instance.RegisterPoint(1.5f, () =>
        {
            effect?.setVisible(false);
            prompt?.setVisible(false);
        });
    }

    /// <summary>
    /// Needs both the material and the piece, and does nothing without them; it has to run before
    /// either is cleared.
    /// </summary>
    public void sureXianzhenCount()
    {
        if (_sel_goods is not { } goods || _armor is not { } armor) return;
        var ask = new LevelUpMaterialCountRequest { kind = 1, aid = armor.config.aid, material_id = goods.id };
        _skin.WhenLoaded(() => GameService.Instance.callProc(ProcDef.USER_PROC_GET_ARMOR_LEVEL, ask, onSureXianzhenCount, null, false));
    }

    public void onSureXianzhenCount(NetData data)
    {
        // Only the shown text changes; the count inside _sel_goods stays as the material list gave
        // it.
        if (WireFields.TryRead<CountReply>(data, "The level-up material's count", out var reply)) _owner.Text("c_material_num", BlacksmithWidgets.Num(reply.count));
    }
}

/// <summary>One line of a piece in the level-up lists: the attribute without its colon, and its value as rich text.</summary>
public interface IArmorAttrPairRow : IItemFill
{
    /// <summary>
    /// A default implementation, so a row class takes it over by declaring the interface; it acts
    /// only when that class is also a UITileListItemBase and the data is a ParamObject.
    /// </summary>
    void IItemFill.Fill(object? data)
    {
        if (data is not ParamObject row || this is not UITileListItemBase item) return;
        // Both the plain and the full-width colon are cut from the end, so "HP：" becomes "HP"; a
        // missing name shows as empty text.
        item.Text("c_attr_prop", (row["name"] as string ?? "").TrimEnd(':', '：'));
        var val = item.W<UIText>("c_attr_val");
        val?.enableRichText(true);
        val?.setString(Utils.HtmlToEngineRichText(row["val"] as string ?? ""));
    }
}
