using Game.Wire;
using Orvane;
using static Game.Blacksmith.BlacksmithWidgets;

namespace Game.Blacksmith;

/// <summary>
/// Suit melting, in both skins (skin 2's third tab of the blacksmith, skin 1's dialog of its own): a suit chosen
/// among those the server opened, the bonuses of its current and next melting level with the level and experience
/// reached, up to six pieces put into the slots by hand (the melt picker) or by the server, and the melt. Every
/// result is the server's; after a melt the slots are emptied, the melting data refreshed and the suit asked again.
/// </summary>
public sealed class ArmorSuitMeltLogic : IViewBehaviour
{
    private static readonly Live<ArmorSuitMeltLogic> LiveLogic = new();

    public static ArmorSuitMeltLogic? Instance => LiveLogic.Value;

    private readonly UITemplate _owner;
    private readonly IBlacksmithSkin _skin;
    private readonly List<UIButton?> _adds = [];
    private readonly List<UITemplate?> _slots = [];
    private readonly UITileList? _armorList;

    public List<Armor> _cur_armor_list { get; private set; } = [];
    public List<Armor> _show_cur_armor_list { get; private set; } = [];
    public UserMeltSuitItem? _melt_item { get; private set; }
    public ArmorMeltConfig? _melt_config_after { get; private set; }
    public ArmorMeltConfig? _melt_config { get; private set; }
    public int cur_open_suit_cnt { get; private set; }

    /// <summary>Skin 2: the highlighted suit of the chooser, or none.</summary>
    public CommonBoxData? _choosed_suit { get; private set; }

    /// <summary>False for the next showing only: the picker's return keeps the suit and its data.</summary>
    public bool needOnShowReset = true;

    private int _curSuitTypeInner;

    public TemplateBase? Dialog => _owner as TemplateBase;

    public ArmorSuitMeltLogic(UITemplate owner, IBlacksmithSkin skin)
    {
        LiveLogic.Value = this;
        _owner = owner;
        _skin = skin;
        owner.Show("c_cencel_armor_btn", false);
        owner.Show("c_melt_succ_effect", false);
        owner.OnButton("c_cencel_armor_btn", onCencelSuitList);
        owner.OnButton("c_do_melt", doSuitMelt);
        owner.OnButton("c_quick_select_btn", quickSelectArmorList);
        if (skin.Skin1)
        {
            cur_open_suit_cnt = 8;
            owner.OnButton("c_close_btn", () => ForgePopUps.Close(Dialog));
            owner.OnButton("c_select_self_btn", selectArmorList);
            owner.OnButton("c_select_suit_btn", getMeltOpenCount);
            owner.Show("c_select_self_btn", true);
            _armorList = owner.W<UITileList>("c_armor_list");
            if (_armorList != null && skin.Asset("ArmorItemRendererItem") is UITileListItemBase cell)
            {
                _armorList.InitTileList(cell, 3, 2, 160, 190, false, true, null);
                _armorList.getItemController().setDialogItemUpdater((item, data) =>
                {
                    if (data is Armor armor) updateItem(item, armor);
                }, true);
            }
        }
        else
        {
            cur_open_suit_cnt = 10;
            foreach (var list in new[] { "c_cur_list", "c_after_list" })
                if (owner.W<UITileList>(list) is { } tiles && skin.Asset("ArmorSuitMeltItem") is UITileListItemBase line)
                    tiles.InitTileList(line, 1, 0, 200, 40, false, true, null);
            if (owner.W<UITileList>("c_suits_choose_list") is { } chooser && skin.Asset("ArmorSuitMeltChooseItem") is UITileListItemBase suit)
            {
                chooser.InitTileList(suit, 1, 0, 243, 78, false, true, onChooseSuit);
                chooser.getItemController().setDialogItemUpdater(DrawSuit, true);
            }
            var pad = owner.W<UITemplate>("c_armor_pad");
            for (int i = 0; i < SuitMelt.Slots; i++)
            {
                var add = pad.W<UIButton>("c_add_" + Num(i));
                add?.addClickListener(_ => selectArmorList());
                _adds.Add(add);
                var slot = pad.W<UITemplate>("c_armor_" + Num(i));
                OnTap(slot, selectArmorList);
                slot?.setVisible(false);
                _slots.Add(slot);
            }
            _curSuitType = 0;
        }
    }

    /// <summary>The chosen suit's id (0 for none); skin 2 shows the rules while none is chosen, the bonuses once one is.</summary>
    public int _curSuitType
    {
        get => _curSuitTypeInner;
        set
        {
            _curSuitTypeInner = value;
            if (_skin.Skin1) return;
            _owner.Show("c_melt_rule_desc", value < 1);
            _owner.Show("c_right_attr_area", value >= 1);
        }
    }

    public void onShow(object? param)
    {
        if (needOnShowReset)
        {
            _cur_armor_list = [];
            _show_cur_armor_list = [];
            _curSuitType = 0;
            _choosed_suit = null;
            cur_open_suit_cnt = _skin.Skin1 ? 8 : 10;
            SetTouchable(false);
            _owner.Text("c_cur_level", "0");
            if (_skin.Skin1)
            {
                SetBar(0);
                _owner.W<UIButton>("c_select_suit_btn")?.setTitleText(Lang.Get("选择套装"));
            }
            onCencelSuitList();
            if (!_skin.Skin1) Send(ProcDef.USER_PROC_GET_SUIT_MELT_OPEN_CNT, null, onGetMeltOpenCount);
        }
        else needOnShowReset = true;
        if (param is List<Armor> chosen) selectArmor(chosen);
    }

    private void SetTouchable(bool on)
    {
        foreach (var key in _skin.Skin1 ? new[] { "c_do_melt", "c_quick_select_btn", "c_select_self_btn" } : ["c_do_melt", "c_quick_select_btn"])
            _owner.W<UIButton>(key)?.setEnabled(on);
    }

    private void Send(int proc, IWireFields? body, CallFuncNetData back) => _skin.WhenLoaded(() =>
    {
        if (body == null) GameService.Instance.callProc(proc, back, null, false);
        else GameService.Instance.callProc(proc, body, back, null, false);
    });

    /// <summary>Skin 1's suit button: the open count first, then the chooser.</summary>
    public void getMeltOpenCount() => Send(ProcDef.USER_PROC_GET_SUIT_MELT_OPEN_CNT, null, onGetMeltOpenCount);

    public void onGetMeltOpenCount(NetData data)
    {
        if (!WireFields.TryRead<CountReply>(data, "The suits open for melting", out var reply)) return;
        cur_open_suit_cnt = reply.count;
        if (_skin.Skin1)
        {
            ForgePopUps.Open(_skin.View("ArmorSuitSelect"), null);
            return;
        }
        _choosed_suit = null;
        _owner.W<UITileList>("c_suits_choose_list")?.setDataProvider(SuitMelt.OpenSuits(cur_open_suit_cnt));
    }

    /// <summary>A chooser cell: the suit's name in its first text, full while it is the chosen suit, faded otherwise.</summary>
    private void DrawSuit(UITileListItemBase cell, object? data)
    {
        cell.setUserData(data);
        var text = cell.SceneObject.GetComponentInChildren<Engine.UI.Text>(true);
        if (text != null) text.text = data is CommonBoxData option ? option.label : "";
        SetSelected(cell, data != null && ReferenceEquals(data, _choosed_suit));
    }

    /// <summary>A chooser cell highlighted or not: its frame white or faint, its text's alpha 1 or 0.5882.</summary>
    public static void SetSelected(UITileListItemBase cell, bool selected)
    {
        if (cell.SceneObject.Transform.Find("c_frame")?.SceneObject.GetComponent<Engine.UI.Image>() is { } image) image.Color = selected ? new Engine.Color(1, 1, 1, 1) : new Engine.Color(1, 1, 1, 0.28f);
        if (cell.SceneObject.GetComponentInChildren<Engine.UI.Text>(true) is { } text) text.Color = text.Color with { A = selected ? 1f : 0.5882f };
    }

    private void onChooseSuit(UITileListItemBase cell)
    {
        if (cell.getUserData() is not CommonBoxData option) return;
        _choosed_suit = option;
        if (_owner.W<UITileList>("c_suits_choose_list") is { } chooser)
            foreach (var other in chooser.getItemController().activeItemList.OfType<UITileListItemBase>()) SetSelected(other, ReferenceEquals(other.getUserData(), option));
        selectType(option.id);
    }

    /// <summary>A suit chosen: its info asked (skin 1 titles its suit button with the suit's name).</summary>
    public void selectType(int type)
    {
        _curSuitType = type;
        if (_skin.Skin1) _owner.W<UIButton>("c_select_suit_btn")?.setTitleText(SuitMelt.SuitName(type));
        Send(ProcDef.USER_PROC_SELECT_SUIT_INFO, new SuitIdRequest { suit_id = type }, onSelectType);
    }

    public void onSelectType(NetData data)
    {
        if (!WireFields.TryRead<SuitInfoReply>(data, "The suit's melting", out var reply)) return;
        _melt_config = reply.has_current ? ArmorMeltConfig.From(reply.current) : null;
        _melt_config_after = reply.has_next ? ArmorMeltConfig.From(reply.next) : null;
        _melt_item = reply.has_item ? UserMeltSuitItem.From(reply.item) : null;
        onCencelSuitList();
        showMeltInfo();
    }

    public void showMeltInfo()
    {
        if (_skin.Skin1)
        {
            ShowBox("c_suit_cur_canvas", SuitMelt.Text(_melt_config));
            ShowBox("c_suit_after_canvas", SuitMelt.Text(_melt_config_after));
            SetBar(SuitMelt.BarWidth(_owner.W<UIBase>("c_bg_exp_mg")?.width ?? 0, _melt_item, _melt_config_after));
        }
        else
        {
            _owner.W<UITileList>("c_cur_list")?.setDataProvider(SuitMelt.Lines(_melt_config));
            _owner.W<UITileList>("c_after_list")?.setDataProvider(SuitMelt.Lines(_melt_config_after));
        }
        var (level, exp) = SuitMelt.Progress(_melt_item, _melt_config_after);
        _owner.Text("c_cur_level", level);
        _owner.Text("c_precent_num", exp);
        SetTouchable(true);
    }

    /// <summary>Skin 1's bonus box: a new vertical box filling the canvas, holding the level's text as one rich text line, at its top.</summary>
    private void ShowBox(string canvas, string text)
    {
        if (_owner.W<UIBase>(canvas) is not { } holder) return;
        holder.destroyChildren();
        if (_skin.Common.InstantiateVBox(holder.width, holder.height, 2, 10, 0) is not { } box) return;
        holder.addChild(box);
        box.setVisible(true);
        if (_skin.Common.InstantiateVertAutoUIText(holder.width - 20, 20, "") is { } line)
        {
            line.setTextRich(Utils.HtmlToEngineRichText(text));
            line.height = line.preferredHeight;
            box.addItem(line, true);
        }
        box.scrollProgressValue = 0;
    }

    private void SetBar(float width)
    {
        if (_owner.W<UIBase>("c_cur_exp_mg") is { } bar) bar.width = width;
    }

    private MeltLevelRequest Level() => new() { suit_id = _melt_config_after?.suit_id ?? 0, level = _melt_config_after?.level ?? 0 };

    /// <summary>The slots by hand: skin 2 asks for a suit first; the armor the suit's next level takes goes to the melt picker.</summary>
    public void selectArmorList()
    {
        if (!_skin.Skin1 && _choosed_suit == null)
        {
            _skin.Toast(Lang.Get("CHOOSE_ARMOR_SUITE_FIRSTLY"));
            return;
        }
        Send(ProcDef.USER_PROC_SELECT_SUIT_ARMOR_LIST, Level(), onSelectArmorList);
    }

    public void onSelectArmorList(NetData data)
    {
        if (!WireFields.TryRead<MeltArmorListReply>(data, "The armor to melt", out var reply)) return;
        _cur_armor_list = [.. reply.armors.Select(Armor.From)];
        showArmorListDialog();
    }

    public void showArmorListDialog()
    {
        if (MeltArmorSelectLogic.Instance is not { } picker) return;
        picker.setType(MeltArmorSelectLogic.ForMelt);
        picker.setArmorList(_cur_armor_list);
        picker.setOriginalArmorList(_cur_armor_list);
        ForgePopUps.Open(picker.Owner, null);
    }

    /// <summary>The slots by the server: what it sends is kept whole; skin 2 draws the first six.</summary>
    public void quickSelectArmorList() => Send(ProcDef.USER_PROC_QUICK_SELECT_ARMOR, Level(), onQuickSelectArmorList);

    public void onQuickSelectArmorList(NetData data)
    {
        if (!WireFields.TryRead<MeltArmorListReply>(data, "The armor chosen by the server", out var reply)) return;
        selectArmor([.. reply.armors.Select(Armor.From)]);
    }

    public void selectArmor(List<Armor> list)
    {
        _show_cur_armor_list = [.. list];
        updateArmorView();
        _owner.Show("c_cencel_armor_btn", true);
        if (_skin.Skin1) _owner.Show("c_select_self_btn", false);
    }

    public void onCencelSuitList()
    {
        _owner.Show("c_cencel_armor_btn", false);
        if (_skin.Skin1) _owner.Show("c_select_self_btn", true);
        _show_cur_armor_list = [];
        updateArmorView();
    }

    /// <summary>The slots: each of the first six pieces over its add button, which shows again when its slot empties.</summary>
    public void updateArmorView()
    {
        if (_skin.Skin1)
        {
            _armorList?.setDataProvider(_show_cur_armor_list);
            return;
        }
        for (int i = 0; i < _slots.Count; i++)
        {
            var slot = _slots[i];
            bool filled = i < _show_cur_armor_list.Count;
            slot?.setVisible(filled);
            _adds[i]?.setVisible(!filled);
            if (filled) updateItem(slot, _show_cur_armor_list[i]);
        }
    }

    /// <summary>A slot: the piece's name in its quality's colour, its picture and stars, its choice mark as the piece has it.</summary>
    public void updateItem(UITemplate? slot, Armor armor)
    {
        if (slot == null) return;
        var name = slot.W<UIText>("c_armor_name");
        name?.setString(armor.config.name);
        name?.setColor(Utils.getColorByQuality(armor.config.quality));
        slot.W<UIImage>("c_armor_icon")?.setImage(_skin.Common.GetArmorIcon(armor));
        var stars = slot.W<UITemplate>("c_star_level");
        stars?.setVisible(true);
        setStarLevel(stars, armor.pre_name_id);
        slot.Text("c_strength_level", "");
        slot.Text("c_god_weapon_star_level", "");
        slot.setUserData(armor);
        slot.Show("c_choose_mark", armor.choose_mark);
    }

    /// <summary>The melt, asked first; a tempered piece among those melted asks a second time.</summary>
    public void doSuitMelt() => _skin.Confirm(Lang.Get("SUIT_MELT_CONFIRM_STR"), doSuitMeltImpl);

    public void doSuitMeltImpl()
    {
        if (SuitMelt.Melted(_show_cur_armor_list, _skin.Skin1).Any(a => a.temper_dict.Count > 0)) _skin.ConfirmSecond(Lang.Get("装备中有淬炼装备，是否进行熔炼"), onSureDoSuitMelt);
        else onSureDoSuitMelt();
    }

    /// <summary>Sends the pieces the slots show (none when they are empty: the server decides).</summary>
    public void onSureDoSuitMelt()
    {
        var ask = new SuitMeltRequest { suit_id = Level().suit_id, level = Level().level };
        ask.uaids.AddRange(SuitMelt.Melted(_show_cur_armor_list, _skin.Skin1).Select(a => a.uaid));
        Send(ProcDef.USER_PROC_DO_SUIT_MELT, ask, onDoSuitMelt);
    }

    public void onDoSuitMelt(NetData data)
    {
        if (!WireFields.TryRead<SuitMeltReply>(data, "The melt", out var reply)) return;
        if (reply.outcome > 0)
        {
            if (_skin.Skin1) _skin.Toast(Lang.Get("熔炼成功"));
            else
            {
                var effect = _owner.W<UIBase>("c_melt_succ_effect");
                effect?.setVisible(true);
                Scheduler.Instance.RegisterPoint(1.5f, () => effect?.setVisible(false));
            }
        }
        onCencelSuitList();
        MeltSuitDataManager.getInstance().undateDataInfo(1, 0);
        selectType(_curSuitTypeInner);
    }
}

/// <summary>Skin 1's suit chooser: the first suits the server opened, one button each; a press chooses it on the melting dialog.</summary>
public sealed class ArmorSuitSelectLogic : IViewBehaviour
{
    public const int _max_cnt = 10;

    private readonly TemplateBase _owner;

    public ArmorSuitSelectLogic(TemplateBase owner)
    {
        _owner = owner;
        for (int n = 1; n <= _max_cnt; n++)
        {
            string key = "c_" + Num(n) + "_armor_btn";
            var button = owner.W<UIButton>(key);
            if (button == null) continue;
            button.setUserData(10001 + n);
            button.setTitleText(SuitMelt.SuitName(10001 + n));
            owner.OnButton(key, () => selectSuit(button));
        }
        owner.OnButton("c_close_btn", () => ForgePopUps.Close(owner));
    }

    public void onShow(object? param)
    {
        int open = Math.Min(ArmorSuitMeltLogic.Instance?.cur_open_suit_cnt ?? 0, _max_cnt);
        for (int n = 1; n <= _max_cnt; n++) _owner.Show("c_" + Num(n) + "_armor_btn", n <= open);
    }

    public void selectSuit(UIButton button)
    {
        ArmorSuitMeltLogic.Instance?.selectType(button.getUserData() is int suit ? suit : 0);
        ForgePopUps.Close(_owner);
    }
}

/// <summary>Skin 2's bonus line of a melting level: the line, as rich text, in its one text (a datum that is no text shows empty).</summary>
public interface IArmorSuitMeltRow : IItemFill
{
    void IItemFill.Fill(object? data)
    {
        if (this is not UITileListItemBase item) return;
        var line = item.W<UIText>("c_attr");
        line?.enableRichText(true);
        line?.setString(data is string text ? Utils.HtmlToEngineRichText(text) : "");
    }
}
