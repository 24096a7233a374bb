using System.Globalization;
using Game.Battlefield;
using Game.Wire;
using Orvane;

namespace Game.Battle;

/// <summary>
/// A story battlefield legion's hero and soldiers, as both skins have it, in one of two modes: before the battle
/// (the ready room takes the choice back) or as a reinforcement of a running battle (sent to the server). Each
/// showing asks the city's heroes and the legion's caps; the rows, their chosen counts and the hero stay between
/// showings (the counts lowered to what the city still has) until the service clears them. Every edit keeps the
/// chosen soldiers within the cap the server gave; the server decides the rest.
/// </summary>
public abstract class BattleSoldierConfigBase : IViewBehaviour
{
    private static readonly NumKeyboardAlignType[] _pos_of_keyboard =
        [NumKeyboardAlignType.LEFT_MID_TO_REFERENCE_RIGHT_MID, NumKeyboardAlignType.LEFT_MID_TO_REFERENCE_RIGHT_MID, NumKeyboardAlignType.RIGHT_MID_TO_REFERENCE_LEFT_MID];

    protected readonly TemplateBase _owner;
    private readonly UITileList? _list;
    private readonly bool _smallCountFont;

    protected BattleSoldierConfigBase(TemplateBase owner, float row_height, float col_width, bool small_count_font)
    {
        _owner = owner;
        _smallCountFont = small_count_font;
        _list = owner.getUITileList("c_config_soldier_list");
        if (_list != null)
        {
            _list.setColumnCount(3);
            _list.setColumnWidth(col_width);
            _list.setRowHeight(row_height);
            _list.setItemGameObject(Contracts.Get<IBattleScreens>().Row(RowView));
            _list.getItemController().setDialogItemUpdater(updateItem, true);
        }
        owner.getUIBase("c_left_soldier_label")?.setVisible(false);
        owner.getUIButton("c_btn_close")?.addClickListener(_ => Close());
        owner.getUIButton("c_select_hero_btn")?.addClickListener(_ => onOpenSelectHeroDialog());
        owner.getUIButton("c_expedition_tactics_btn")?.addClickListener(_ => onOpenExpeditionTacticsDialog());
        owner.getUIButton("c_start_fight_btn")?.addClickListener(_ => onSetSoldierList());
    }

    /// <summary>The row's view in the module's registry.</summary>
    protected abstract string RowView { get; }

    /// <summary>The rows, one per soldier kind; kept between showings until cleared.</summary>
    public List<ExpeditionSoldierInfo> _c_soldier_arr { get; protected set; } = [];

    public List<Hero> _hero_arr { get; protected set; } = [];
    public Hero? _choose_hero { get; protected set; }
    public bool _get_ready { get; protected set; }
    public long _force_limit { get; protected set; }
    public long _legion_lid { get; protected set; }
    public int _battle_level { get; set; }
    public long _real_force { get; protected set; }
    public string _hero_name { get; protected set; } = "";
    public long _hid { get; protected set; }
    public int _limit { get; protected set; }

    /// <summary>The soldiers the cap still allows: the cap less the soldiers chosen.</summary>
    public int _ground_force_max { get; protected set; }

    private UIText? _current_label;
    private ExpeditionSoldierInfo? _current_data;

    protected static IPrompts Prompts => Contracts.Get<IPrompts>();

    protected static bool HasConfig(int sid) => SoldierConfig.Get(sid) != null;

    protected void SetTitle(string key) => _owner.getUIButton("c_start_fight_btn")?.setTitleText(Lang.Get(key));

    protected void ShowHeroName(string name) => _owner.getUIText("c_hero_name_label")?.setText(name);

    /// <summary>
    /// Whether the hero choice is open to the dialog's way of use; it takes presses only once the heroes asked for
    /// came too, as the picker offers them and tells why none is free from them.
    /// </summary>
    protected void HeroButton(bool enabled)
    {
        _heroChoiceOpen = enabled;
        _owner.getUIButton("c_select_hero_btn")?.setEnabled(enabled && _heroesCame);
    }

    private bool _heroChoiceOpen;
    private bool _heroesCame;

    /// <summary>Asks the city's heroes and the legion's caps; either answer may come first.</summary>
    protected void AskHeroesAndLimits()
    {
        _heroesCame = false;
        HeroButton(_heroChoiceOpen);
        Contracts.Get<IHeroLists>().getHeroList(true, heroes =>
        {
            onGetHeroList(heroes);
            _heroesCame = true;
            HeroButton(_heroChoiceOpen);
        });
        BattlefieldService.Instance.getSoldierLimits(LimitsRequest(), ReadLimits);
    }

    protected abstract BattleSoldierLimitsRequest LimitsRequest();

    /// <summary>Reads the caps reply; the hero-level dialog reads its expansion fields after the common ones.</summary>
    protected virtual void ReadLimits(NetData data)
    {
        var reply = new BattleSoldierLimitsReply();
        reply.ReadWire(new NetDataWire(data));
        getTheMaxForceBase(reply);
    }

    /// <summary>Keeps the city's heroes; a chosen hero no longer free (or gone) is dropped.</summary>
    public virtual void onGetHeroList(List<Hero> heroes)
    {
        _hero_arr = [.. heroes];
        DropUnfreeHero(heroes);
    }

    protected void DropUnfreeHero(List<Hero> heroes)
    {
        if (_choose_hero is not { } chosen) return;
        var found = heroes.FirstOrDefault(h => h.hid == chosen.hid);
        if (found != null && found.state == (int)HeroState.HERO_STATE_FREE) return;
        _choose_hero = null;
        ShowHeroName("--");
    }

    /// <summary>The caps arrived: the rows are filled or refreshed from the city and shown, the free room counted.</summary>
    public void getTheMaxForceBase(BattleSoldierLimitsReply reply)
    {
        _hid = reply.hid;
        _real_force = reply.real_force;
        _legion_lid = reply.legion_lid;
        _battle_level = reply.battle_level;
        _limit = reply.limit;
        _force_limit = reply.force_limit;
        _hero_name = reply.hero_name;
        if (!_get_ready) ShowHeroName(reply.hero_name);
        _ground_force_max = _limit;
        ChooseList();
        FillFromCity(_c_soldier_arr, Contracts.Get<SoldierManagerBase>().getSoldierList());
        TakeOtherSlots();
        _list?.setDataProvider(_c_soldier_arr);
        var free = (long)_ground_force_max;
        foreach (var row in _c_soldier_arr)
            if (HasConfig(row.sid)) free -= row.current_count;
        _ground_force_max = ClampFree(free);
        if (!_get_ready && _real_force == 0) HeroButton(true);
        _owner.getUIText("c_soldier_limit")?.setText(LimitText(_battle_level));
    }

    /// <summary>The list to edit; the plain dialog always edits its one list.</summary>
    protected virtual void ChooseList() { }

    /// <summary>Takes away what the other legions hold; nothing in the plain dialog.</summary>
    protected virtual void TakeOtherSlots() { }

    /// <summary>The free room after the chosen soldiers: the plain dialog never shows less than none.</summary>
    protected virtual int ClampFree(long free) => (int)Math.Clamp(free, 0, int.MaxValue);

    /// <summary>
    /// An empty list gets a row per city soldier, in the city's order; a list with rows keeps them, each taking
    /// what the city has of its kind now and its chosen count held to that. Kinds the city lacks stay as they were.
    /// </summary>
    public static void FillFromCity(List<ExpeditionSoldierInfo> rows, IReadOnlyList<Soldier> city)
    {
        if (rows.Count == 0)
        {
            foreach (var s in city)
            {
                var row = new ExpeditionSoldierInfo();
                row.Init(s);
                rows.Add(row);
            }
            return;
        }
        foreach (var row in rows)
        {
            if (city.FirstOrDefault(s => s.sid == row.sid) is not { } s) continue;
            row.count = s.count;
            row.current_count = Math.Min(s.count, row.current_count);
        }
    }

    /// <summary>The level's soldier limit text: easy, normal, hard, hero; none for the other levels.</summary>
    public static string LimitText(int level) => level switch
    {
        1 => Lang.Get("BATTLEFIELD_SOLDIER_LIMIT_EASY"),
        2 => Lang.Get("BATTLEFIELD_SOLDIER_LIMIT_NOMAL"),
        3 => Lang.Get("BATTLEFIELD_SOLDIER_LIMIT_HARD"),
        4 => Lang.Get("BATTLEFIELD_SOLDIER_LIMIT_HERO"),
        _ => "",
    };

    /// <summary>Whether a row of the kind is locked at the dialog's level.</summary>
    public abstract bool IsLocked(int sid);

    private void updateItem(UITileListItemBase item, object? data)
    {
        if (data is not ExpeditionSoldierInfo row) return;
        var locked = IsLocked(row.sid);
        item.getUIInputField("c_input_soldier")?.setVisible(false);
        item.getUIImage("c_soldier_avatar")?.setImage(Contracts.Get<CommonAssetManagerBase>().GetSoldierImg(row.sid));
        var count = item.getUIText("c_soldier_count_setting");
        if (_smallCountFont) count?.setFontSize(18);
        count?.setText(Utils.getWanValue(row.count));
        item.getUIText("c_soldier_name")?.setText(SoldierConfig.Get(row.sid)?.name ?? "");
        var label = item.getUIText("c_input_lable");
        label?.setText(row.current_count.ToString(CultureInfo.InvariantCulture));
        var max = item.getUIButton("c_set_max_btn");
        var min = item.getUIButton("c_set_min_btn");
        foreach (var b in new[] { max, min })
        {
            b?.setEnabled(!locked);
            b?.SetBackGroundImageColorGray(locked);
        }
        if (label == null) return;
        label.setTouchEnabled(!locked);
        max?.addClickListener(_ => { if (!locked) setMax(row, label); });
        min?.addClickListener(_ => { if (!locked) setMin(row, label); });
        label.addClickListener(_ => { if (!locked) changeNum(row, label); });
    }

    private static int Number(UIText label) => Utils.parseInt32(label.getText());

    /// <summary>The most the free room and the kind's soldiers allow.</summary>
    public void setMax(ExpeditionSoldierInfo row, UIText label)
    {
        if (!HasConfig(row.sid)) return;
        (var most, _ground_force_max) = Max(row.count, Number(label), _ground_force_max);
        label.setText(most.ToString(CultureInfo.InvariantCulture));
        row.current_count = most;
    }

    /// <summary>A row's most: the row's own soldiers are free again, the kind's soldiers bound it; none when no room is left.</summary>
    public static (int Most, int FreeAfter) Max(int available, int held, int free_room)
    {
        var free = held + free_room;
        var most = free < 0 ? 0 : Math.Min(available, free);
        return (most, free - most);
    }

    /// <summary>The free room after a typed count replaced the row's: a rise takes no more than is free.</summary>
    public static int FreeAfterTyping(int free_room, int old, int typed) =>
        typed > old ? free_room - Math.Min(free_room, typed - old) : free_room + old - typed;

    /// <summary>None of the kind: its soldiers are free room again.</summary>
    public void setMin(ExpeditionSoldierInfo row, UIText label)
    {
        if (!HasConfig(row.sid)) return;
        var former = Number(label);
        label.setText("0");
        row.current_count = 0;
        _ground_force_max += former;
    }

    /// <summary>The keypad on a row: 0 to the most the kind and the free room allow, beside the row by its column.</summary>
    public void changeNum(ExpeditionSoldierInfo row, UIText label)
    {
        if (!HasConfig(row.sid)) return;
        _current_label = label;
        _current_data = row;
        var param = NumKeyboardParam.Pop();
        param.parentItem = label;
        param.minVal = 0;
        param.maxVal = Math.Min(row.count, Math.Max(0, _ground_force_max + row.current_count));
        param.alignType = KeyboardAlign(row.sid);
        param.clickCallback = numberChangeHere;
        param.heroBattleFieldConfig = TypedMinimum > 0;
        if (LiveViews.Of<INumKeyboardDialog>() is TemplateBase keypad) PopUpManager.Instance.addPopUp(keypad, param, false, true, false);
    }

    public static NumKeyboardAlignType KeyboardAlign(int sid) => _pos_of_keyboard[sid < 1 ? 0 : (sid - 1) % 3];

    /// <summary>The least a typed count may be; 0 when any count may be typed.</summary>
    protected virtual int TypedMinimum => 0;

    /// <summary>The keypad's number: the free room follows the change.</summary>
    public void numberChangeHere()
    {
        if (_current_label is not { } label || _current_data is not { } row) return;
        var typed = Number(label);
        if (TypedMinimum > 0 && typed < TypedMinimum)
        {
            Prompts.show(Lang.Get("BATTLEFIELD_HERO_SOLDIER_CONFIG_1000"));
            return;
        }
        _ground_force_max = FreeAfterTyping(_ground_force_max, row.current_count, typed);
        row.current_count = typed;
    }

    /// <summary>The free heroes without a city post, for the picker.</summary>
    public List<Hero> PassList() =>
        [.. _hero_arr.Where(h => h.pos_type is not (1 or 2 or 3) && h.state == (int)HeroState.HERO_STATE_FREE)];

    public void onOpenSelectHeroDialog()
    {
        if (LiveViews.Of<ISelectHeroDialog>() is not TemplateBase picker) return;
        var p = SelectHeroDialogParam.Pop();
        p.heroList = PassList();
        p.emptyText = SelectHeroLogic.EmptyText(_hero_arr);
        p.chooseHero = _choose_hero;
        p.callback = setHero;
        PopUpManager.Instance.addPopUp(picker, p, false, true, false);
    }

    public void onOpenExpeditionTacticsDialog() => Contracts.Get<IBattleScreens>().ShowView<BattleTacticsLogic>(null);

    public void setHero(Hero hero)
    {
        _choose_hero = hero;
        ShowHeroName(hero.name);
    }

    /// <summary>The confirm button: a ready room's choice is checked and handed back; a reinforcement is confirmed first.</summary>
    public abstract void onSetSoldierList();

    /// <summary>Sends the reinforcement: a hero is needed when the legion has none, and soldiers always.</summary>
    public void onShowZengYuan()
    {
        if (_real_force == 0 && _choose_hero == null && string.IsNullOrEmpty(_hero_name))
        {
            Prompts.show(Lang.Get("NO_CHOOSE_HERO"));
            return;
        }
        var chosen = _c_soldier_arr.Where(r => r.current_count > 0 && HasConfig(r.sid)).ToList();
        if (chosen.Sum(r => (long)r.current_count) == 0)
        {
            Prompts.show(Lang.Get("NO_CHOOSE_SOLIDER"));
            return;
        }
        if (_real_force == 0 && _choose_hero != null) _hid = _choose_hero.hid;
        Dispatch(chosen);
        Close();
    }

    protected abstract void Dispatch(List<ExpeditionSoldierInfo> chosen);

    /// <summary>Forgets the rows and the hero.</summary>
    public virtual void clearSoldier()
    {
        _c_soldier_arr.Clear();
        _list?.setDataProvider(_c_soldier_arr);
        _choose_hero = null;
        ShowHeroName("--");
    }

    public void Close() => PopUpManager.Instance.removePopUp(_owner);
}

/// <summary>The soldier set-up of a legion in a battlefield of the normal difficulties.</summary>
public sealed class BattleSoldierConfigLogic : BattleSoldierConfigBase, IViewBehaviour
{
    public BattleSoldierConfigLogic(TemplateBase owner, float row_height, float col_width, bool small_count_font)
        : base(owner, row_height, col_width, small_count_font)
    {
        // Army expansion belongs to the hero levels' set-up.
        owner.getUIBase("c_btn_kuojun")?.setVisible(false);
        owner.getUIBase("c_txt_kuojun")?.setVisible(false);
    }

    protected override string RowView => "BattlefieldSoldierConfigItem";

    /// <summary>A boxed 1 or more: the ready room's set-up; less: a reinforcement.</summary>
    public void onShow(object? param)
    {
        _get_ready = param is int n && n > 0;
        if (_get_ready)
        {
            SetTitle("GO_SURE");
            HeroButton(true);
            ShowHeroName(_choose_hero?.name ?? "--");
        }
        else
        {
            SetTitle("LEGION_TASK_DETACH");
            HeroButton(false);
        }
        AskHeroesAndLimits();
    }

    protected override BattleSoldierLimitsRequest LimitsRequest() =>
        new() { ready = _get_ready ? 1 : 0, cid = Contracts.Get<UserBase>().cur_cid };

    /// <summary>Above the easy level the three siege kinds stay home.</summary>
    public override bool IsLocked(int sid) => _battle_level != 1 && sid is 10 or 11 or 12;

    public override void onSetSoldierList()
    {
        if (!_c_soldier_arr.Any(r => r.current_count > 0))
        {
            Prompts.show(Lang.Get("SHILIAN_FIGHT_NO_SOLDIER"));
            return;
        }
        if (!_get_ready)
        {
            Prompts.confirm(Lang.Get("BATTLEFIELD_ZENGYUAN"), "", "", onShowZengYuan, null);
            return;
        }
        if (_choose_hero == null)
        {
            Prompts.show(Lang.Get("SHILIAN_FIGHT_NO_HERO"));
            return;
        }
        (LiveViews.WithBehaviour<BattleConfigLogic>()?.viewBehaviour as BattleConfigLogic)?.setHeroAndSolider(_choose_hero, _c_soldier_arr);
        Close();
    }

    protected override void Dispatch(List<ExpeditionSoldierInfo> chosen)
    {
        BattlefieldService.Instance.onUserDispatchReinforcements(_hid, _legion_lid, chosen, 0, false);
        // The legion shown beneath was reinforced: its detail closes.
        if (LiveViews.WithBehaviour<BattleLegionDetailLogic>()?.viewBehaviour is BattleLegionDetailLogic detail) detail.Close();
    }
}

/// <summary>
/// The soldier set-up of one of a hero level's three legions: in the ready room a slot's own list (what the other
/// slots hold is not free for it), as a reinforcement a fresh list for the slot reinforced. Typed counts are 1000
/// at least; army expansion adds room, and the ready room's confirm holds the choice to the cap it allows.
/// </summary>
public sealed class BattleSoldierConfigHeroLevelLogic : BattleSoldierConfigBase, IViewBehaviour
{
    /// <summary>The room army expansion adds when the server offers it.</summary>
    public const int KUOJUN_ADDITION = 2000;

    private readonly UIButton? _kuojun_btn;

    public BattleSoldierConfigHeroLevelLogic(TemplateBase owner, float row_height, float col_width, bool small_count_font)
        : base(owner, row_height, col_width, small_count_font)
    {
        _kuojun_btn = owner.getUIButton("c_btn_kuojun");
        _kuojun_btn?.addClickListener(_ => onSelectKuojun());
    }

    protected override string RowView => "BattlefieldSoldierConfigItem";

    public List<ExpeditionSoldierInfo> _soldier_list_1 { get; } = [];
    public List<ExpeditionSoldierInfo> _soldier_list_2 { get; } = [];
    public List<ExpeditionSoldierInfo> _soldier_list_3 { get; } = [];
    public int _config_legion_id { get; private set; }
    public int _kuojun_limit { get; private set; }
    public int _kuojun_addition { get; private set; }
    public int _kuojun_cnt { get; private set; }
    public bool use_kuojun { get; private set; }

    private static BattleConfigHeroLevelLogic? Room => LiveViews.WithBehaviour<BattleConfigHeroLevelLogic>()?.viewBehaviour as BattleConfigHeroLevelLogic;

    public List<ExpeditionSoldierInfo>? SlotList(int slot) => slot switch
    {
        1 => _soldier_list_1,
        2 => _soldier_list_2,
        3 => _soldier_list_3,
        _ => null,
    };

    /// <summary>A ParamObject with "is_ready" (1 the ready room) and "legion_id" (the slot 1 to 3).</summary>
    public void onShow(object? param)
    {
        var p = param as ParamObject;
        _get_ready = p?["is_ready"] is int ready && ready > 0;
        _config_legion_id = p?["legion_id"] is int slot ? slot : 0;
        use_kuojun = false;
        _kuojun_btn?.setSelected(false);
        if (_get_ready)
        {
            SetTitle("GO_SURE");
            HeroButton(true);
            _choose_hero = Room?.getHeroConfig(_config_legion_id);
            ShowHeroName(_choose_hero?.name ?? "--");
        }
        else
        {
            SetTitle("LEGION_TASK_DETACH");
            HeroButton(false);
        }
        AskHeroesAndLimits();
    }

    protected override BattleSoldierLimitsRequest LimitsRequest() =>
        new BattleHeroSoldierLimitsRequest { ready = _get_ready ? 1 : 0, cid = Contracts.Get<UserBase>().cur_cid, slot = _config_legion_id };

    /// <summary>The common caps, then above the normal difficulties the expanded cap and the expansion count.</summary>
    protected override void ReadLimits(NetData data)
    {
        var reply = new BattleHeroSoldierLimitsReply();
        reply.ReadWire(new NetDataWire(data));
        if (reply.battle_level > 3)
        {
            _kuojun_limit = reply.kuojun_limit;
            _kuojun_cnt = reply.kuojun_cnt;
            _kuojun_addition = KUOJUN_ADDITION;
        }
        getTheMaxForceBase(reply);
    }

    /// <summary>The city's heroes less those leading the room's other legions; a chosen hero no longer free is dropped.</summary>
    public override void onGetHeroList(List<Hero> heroes)
    {
        var room = Room;
        var taken = new[] { room?.hero_1, room?.hero_2, room?.hero_3 }.Where(h => h != null).Select(h => h!.hid).ToHashSet();
        _hero_arr = [.. heroes.Where(h => !taken.Contains(h.hid) || h.hid == _choose_hero?.hid)];
        DropUnfreeHero(heroes);
    }

    /// <summary>The ready room edits the slot's own list; a reinforcement starts from none.</summary>
    protected override void ChooseList()
    {
        if (!_get_ready) _c_soldier_arr = [];
        else if (SlotList(_config_legion_id) is { } list) _c_soldier_arr = list;
    }

    /// <summary>What the other slots hold is not there for this one.</summary>
    protected override void TakeOtherSlots() => setSoldierArr(_c_soldier_arr, _config_legion_id, _soldier_list_1, _soldier_list_2, _soldier_list_3);

    /// <summary>Each row's available count less what the other slots' lists hold of its kind (their first row of it), its chosen count held to that.</summary>
    public static void setSoldierArr(List<ExpeditionSoldierInfo> rows, int slot, params List<ExpeditionSoldierInfo>[] slots)
    {
        for (var i = 0; i < slots.Length; i++)
        {
            if (i + 1 == slot || slots[i].Count == 0 || ReferenceEquals(slots[i], rows)) continue;
            foreach (var row in rows)
            {
                if (slots[i].FirstOrDefault(o => o.sid == row.sid) is not { } other) continue;
                row.count = Math.Max(0, row.count - other.current_count);
                row.current_count = Math.Min(row.count, row.current_count);
            }
        }
    }

    /// <summary>The free room may run below none here (expansion taken back after choosing).</summary>
    protected override int ClampFree(long free) => (int)Math.Clamp(free, int.MinValue, int.MaxValue);

    protected override int TypedMinimum => 1000;

    /// <summary>Hero levels keep the two light kinds and the siege kinds home.</summary>
    public override bool IsLocked(int sid) => _battle_level > 3 && sid is 1 or 2 or 10 or 11 or 12;

    /// <summary>Army expansion on or off: the free room grows or shrinks by what it adds; level 4 says which cap holds.</summary>
    public void onSelectKuojun()
    {
        use_kuojun = !use_kuojun;
        _ground_force_max += use_kuojun ? _kuojun_addition : -_kuojun_addition;
        _kuojun_btn?.setSelected(use_kuojun);
        _owner.getUIText("c_soldier_limit")?.setText(_battle_level == 4
            ? Lang.Get(use_kuojun ? "BATTLEFIELD_SOLDIER_LIMIT_HERO_USE_KUOJUN" : "BATTLEFIELD_SOLDIER_LIMIT_HERO")
            : "");
    }

    public override void onSetSoldierList()
    {
        var total = _c_soldier_arr.Sum(r => (long)r.current_count);
        if (total <= 0)
        {
            Prompts.show(Lang.Get("SHILIAN_FIGHT_NO_SOLDIER"));
            return;
        }
        if (!_get_ready)
        {
            Prompts.confirm(Lang.Get("BATTLEFIELD_ZENGYUAN"), "", "", onShowZengYuan, null);
            return;
        }
        if (_choose_hero == null)
        {
            Prompts.show(Lang.Get("SHILIAN_FIGHT_NO_HERO"));
            return;
        }
        if (total > (use_kuojun ? _kuojun_limit : _limit))
        {
            Prompts.show(Lang.Get("BATTLE_SOLDIER_CONFIG_TOO_MUCH"));
            return;
        }
        Room?.setHeroAndSolider(_choose_hero, _c_soldier_arr, use_kuojun, _config_legion_id);
        Close();
    }

    protected override void Dispatch(List<ExpeditionSoldierInfo> chosen)
    {
        BattlefieldService.Instance.onUserDispatchReinforcements(_hid, _legion_lid, chosen, _config_legion_id, use_kuojun);
        // The legion shown beneath was reinforced: its detail closes.
        if (LiveViews.WithBehaviour<BattleLegionDetailLogic>()?.viewBehaviour is BattleLegionDetailLogic detail) detail.Close();
    }

    public override void clearSoldier()
    {
        _soldier_list_1.Clear();
        _soldier_list_2.Clear();
        _soldier_list_3.Clear();
        base.clearSoldier();
    }
}
