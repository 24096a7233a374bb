using Game.Wire;
using Orvane;

namespace Game.Workshop;

/// <summary>Whether a listed effect is one the weapon has now or one of the pending result.</summary>
public enum RECAST_SPECIAL_TYPE
{
    RECAST_SPECIAL_TYPE_NONE = 0,
    RECAST_SPECIAL_TYPE_BEFORE = 1,
    RECAST_SPECIAL_TYPE_AFTER = 2,
}

/// <summary>One effect in the recast lists: its id, position, the weapon's quality, and its rows of the effect tables.</summary>
public sealed class RecastSpecialInfo
{
    public int special_id { get; set; }
    public int special_idx { get; set; }
    public int quality { get; set; }
    public GodWeaponEffectConfig? special_config { get; set; }
    public KingGwEffectValueConfig? special_2_value_config { get; set; }
    public RECAST_SPECIAL_TYPE special_type { get; set; }

    public RecastSpecialInfo(int special_id, int special_idx, RECAST_SPECIAL_TYPE special_type, GodWeapon? weapon)
    {
        this.special_id = special_id;
        this.special_idx = special_idx;
        this.special_type = special_type;
        quality = weapon?.quality ?? 0;
        special_config = GodWeaponEffectConfig.Get(special_id);
        if (IsKing) special_2_value_config = KingGwEffectValueConfig.Get(Utils.getGWSpecial2ValueConfigId(special_id, weapon?.star_level ?? 0));
    }

    public bool IsKing => Utils.isKingGWSpecial(special_id);

    /// <summary>An effect the weapon has now that is no king effect: only those take a lock.</summary>
    public bool Lockable => special_type == RECAST_SPECIAL_TYPE.RECAST_SPECIAL_TYPE_BEFORE && !IsKing;

    public string getSpecialName(bool locked)
    {
        var name = special_config?.name ?? "";
        if (locked) name += Lang.Get("RECAST_ALREAD_LOCK_LANG");
        if (IsKing) name += " (" + Lang.Get("LANG_CANNOT_RECAST") + ")";
        return name;
    }

    public string getSpecialIntro()
    {
        if (special_config is not { } config) return "";
        return special_idx switch
        {
            1 or 3 => config.intro.Replace("{num}", config.getEffectValueByQuality(quality).ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal),
            2 => Utils.getGWSpecial2Str(Utils.GetGWSpecial2Value(special_2_value_config, config, quality), config),
            _ => "",
        };
    }
}

/// <summary>
/// The workshop's recast page in both skins: a god weapon chosen in the picker, its effects now (each but a king
/// effect may be locked, one free effect always left), the pending result, the cost (the base times two for each
/// lock) against the material held, and recast, save and discard. Every reply applies to the weapon chosen now;
/// a saved weapon whose id is not the chosen one's is not taken.
/// </summary>
public sealed class GodWeaponRecastLogic
{
    public const int RecastGoodsGid = 733358;

    // One recast at a time: a second press before the answer spends nothing more.
    private readonly ReplyGate _recast = new();

    /// <summary>Ticked once in the discard question: later recasts give up a pending result without asking.</summary>
    private static readonly Engine.Hosting.HostLocal<bool> IgnoreUnsaved = new();

    private readonly UITemplate _panel;
    private readonly IWorkshopSkin _skin;
    private readonly UITileList? _before, _after;

    public GodWeapon? _choose_god_weapon { get; private set; }
    public List<RecastSpecialInfo> _before_recast_special_list { get; } = [];
    public List<RecastSpecialInfo> _after_recast_special_list { get; } = [];
    public List<bool> _special_lock_info { get; } = [false, false, false];
    public int _base_recast_goods_count { get; private set; }
    public int _user_recast_goods_count { get; private set; }

    public bool _ignore_unsave_result
    {
        get => IgnoreUnsaved.ValueOrDefault;
        private set => IgnoreUnsaved.Value = value;
    }

    public GodWeaponRecastLogic(UITemplate panel, IWorkshopSkin skin)
    {
        _panel = panel;
        _skin = skin;
        panel.OnSlotTap("c_can_recast_gw_temp", onClickChooseRecastGodWeapon);
        _before = panel.W<UITileList>("c_list_before_recast_special");
        _after = panel.W<UITileList>("c_list_after_recast_special");
        if (skin.Asset("RecastSpecialItem")?.GetComponent<UITileListItemBase>() is { } cell)
            foreach (var list in new[] { _before, _after })
            {
                if (list == null) continue;
                list.InitTileList(cell, 1, 3, skin.Skin1 ? 360 : 422, skin.Skin1 ? 90 : 120, false, false, onClickItem);
                list.getItemController().setDialogItemUpdater(updateItem, true);
            }
        panel.W<UIImage>("c_img_recast_goods")?.setImage(skin.Common.GetGoodsIcon(RecastGoodsGid));
        panel.OnButton("c_btn_recast", onClickRecast);
        panel.OnButton("c_btn_save_recast", () => SaveOrCancel(ProcDef.USER_PROC_SAVE_RECAST_GOD_WEAPON_RESULT, onSaveReply));
        panel.OnButton("c_btn_cancel_recast", () => SaveOrCancel(ProcDef.USER_PROC_CANCEL_RECAST_GOD_WEAPON_RESULT, onRecastReply));
        panel.OnButton("c_btn_help", () => WorkshopPopUps.Open(LiveViews.Of<ICommonHelpDialog>() as TemplateBase, CommonHelpID.GOD_WEAPON_RECAST_RULE));
    }

    /// <summary>Entering the tab: the material held asked again, no weapon, no locks, both lists empty.</summary>
    public void onShow()
    {
        _panel.Text("c_txt_recast_goods_count", "");
        _skin.WhenLoaded(() => GameService.Instance.callProc(ProcDef.USER_PROC_GET_GOODS_COUNT, new GoodsCountRequest { gids = [RecastGoodsGid] }, onGetRecastGoodsCountReply, null, false));
        resetLockInfo();
        _base_recast_goods_count = _user_recast_goods_count = 0;
        _choose_god_weapon = null;
        updateSelectGodWeapon();
        _before_recast_special_list.Clear();
        _after_recast_special_list.Clear();
        updateLists();
    }

    private void resetLockInfo()
    {
        for (int i = 0; i < _special_lock_info.Count; i++) _special_lock_info[i] = false;
    }

    public void onGetRecastGoodsCountReply(NetData data)
    {
        if (!WireFields.TryRead<GoodsCountListReply>(data, "The recast material held", out var reply)) return;
        if (reply.goods.FirstOrDefault(g => g.gid == RecastGoodsGid) is { } held) _panel.Text("c_txt_recast_goods_count", WorkshopWidgets.Num(held.count));
    }

    public void updateSelectGodWeapon()
    {
        var gw = _choose_god_weapon;
        _panel.W<UIImage>("c_img_gw")?.setImage(gw == null ? _skin.Common.getEmptyIcon() : _skin.Common.GetGodWeaponIcon(gw));
        _panel.Show("c_txt_choose_gw", gw == null);
        _panel.Text("c_txt_gw_name", gw?.dingzhi_name ?? "");
        updateRecastState();
    }

    /// <summary>The cost a player cannot pay: a red that reads on the dark page (the red of the qualities does not).</summary>
    public const string ShortColour = "#FF6A5A";

    public int getLockCount() => _special_lock_info.Count(l => l);

    /// <summary>The material this recast takes: the base doubled for each lock, in 64 bits so no count of locks wraps it.</summary>
    public long getTotalNeedGoodsCount() => (long)_base_recast_goods_count << getLockCount();

    public bool checkMaterialEnough() => _base_recast_goods_count >= 1 && _user_recast_goods_count >= getTotalNeedGoodsCount();

    public void updateRecastState()
    {
        bool chosen = _choose_god_weapon != null;
        _panel.W<UIButton>("c_btn_recast")?.setEnabled(chosen);
        _panel.Show("c_txt_goods_need", chosen);
        if (!chosen) return;
        var text = Lang.Get("RECAST_COST_GOODS_INFO").Replace("{num}", WorkshopWidgets.Num(getTotalNeedGoodsCount()), StringComparison.Ordinal);
        _panel.W<UIText>("c_txt_goods_need")?.setTextRich(Utils.makeColorString(text, checkMaterialEnough() ? Utils.getColorByQuality(2) : ShortColour));
    }

    public void onClickChooseRecastGodWeapon() =>
        WorkshopPopUps.Open(_skin.View("GodWeaponSelectDialog"), new GodWeaponSelectLogic.ShowParam
        {
            except_list = _choose_god_weapon == null ? null : [_choose_god_weapon],
            callback = onSelectGodWeaponCallback,
            from_type = GOD_WEAPON_SELECT_FROM_TYPE.FROM_TYPE_RECAST,
        });

    public void onSelectGodWeaponCallback(GodWeapon? weapon)
    {
        _choose_god_weapon = weapon;
        resetLockInfo();
        _base_recast_goods_count = _user_recast_goods_count = 0;
        updateSelectGodWeapon();
        _after_recast_special_list.Clear();
        if (weapon == null) _before_recast_special_list.Clear();
        else
        {
            genBeforeRecastSpecialList();
            _skin.WhenLoaded(() => GameService.Instance.callProc(ProcDef.USER_PROC_CHOOSE_RECAST_GOD_WEAPON, new GodWeaponIdRequest { waid = weapon.waid }, onRecastReply, null, false));
        }
        updateLists();
    }

    public void genBeforeRecastSpecialList()
    {
        _before_recast_special_list.Clear();
        if (_choose_god_weapon is not { } gw) return;
        for (int position = 1; position <= 3; position++)
            if (gw.getSpecialEffectId(position) is >= 1 and var id)
                _before_recast_special_list.Add(new RecastSpecialInfo(id, position, RECAST_SPECIAL_TYPE.RECAST_SPECIAL_TYPE_BEFORE, gw));
    }

    private void updateLists()
    {
        _panel.Show("c_can_before_recast_title", _before_recast_special_list.Count > 0);
        _before?.setDataProvider([.. _before_recast_special_list]);
        _panel.Show("c_can_after_recast_title", _after_recast_special_list.Count > 0);
        _after?.setDataProvider([.. _after_recast_special_list]);
    }

    /// <summary>A recast's state, read whole; its pending effects take the positions they stand at.</summary>
    public void onRecastReply(NetData data)
    {
        if (!WireFields.TryRead<RecastResultReply>(data, "The recast's state", out var reply)) return;
        Apply(reply);
    }

    private void Apply(RecastResultReply reply)
    {
        if (!reply.ok) _skin.Toast("onGetAfterRecastSpecialListReply fail");
        _after_recast_special_list.Clear();
        for (int i = 0; i < reply.specials.Count; i++)
            if (reply.specials[i] >= 1)
                _after_recast_special_list.Add(new RecastSpecialInfo(reply.specials[i], i + 1, RECAST_SPECIAL_TYPE.RECAST_SPECIAL_TYPE_AFTER, _choose_god_weapon));
        _base_recast_goods_count = reply.base_cost;
        _user_recast_goods_count = reply.owned;
        _panel.Text("c_txt_recast_goods_count", WorkshopWidgets.Num(reply.owned));
        updateLists();
        updateRecastState();
    }

    /// <summary>A saved recast: the weapon read into a record of its own and taken only when it is the one chosen now.</summary>
    public void onSaveReply(NetData data)
    {
        if (!WireFields.TryRead<RecastSaveReply>(data, "The saved recast", out var reply)) return;
        if (_choose_god_weapon is { } chosen && chosen.waid == reply.weapon.waid)
        {
            var saved = GodWeapon.From(reply.weapon);
            WireFields.Copy(saved, chosen);
            chosen.effect_config = saved.effect_config;
            chosen.effect_2_config = saved.effect_2_config;
            chosen.effect_3_config = saved.effect_3_config;
            chosen.effect_2_value_config = saved.effect_2_value_config;
            genBeforeRecastSpecialList();
        }
        Apply(reply.result);
    }

    public void onClickRecast()
    {
        if (!checkMaterialEnough())
        {
            _skin.Toast(Lang.Get("RECAST_GOODS_NOT_ENOUGH"));
            return;
        }
        if (_ignore_unsave_result || _after_recast_special_list.Count == 0)
        {
            onRecastGodWeapon(_ignore_unsave_result);
            return;
        }
        _skin.ConfirmCheck(Lang.Get("RECAST_RESULT_NOT_SAVE"), ticked =>
        {
            _ignore_unsave_result = ticked;
            onRecastGodWeapon(true);
        });
    }

    public void onRecastGodWeapon(bool discard)
    {
        if (_choose_god_weapon is not { } weapon) return;
        var asked = new RecastRequest { waid = weapon.waid, discard = discard, locks = [.. _special_lock_info.Select(l => l ? 1 : 0)] };
        if (_recast.Waiting) return;
        _skin.WhenLoaded(() => _recast.callProc(ProcDef.USER_PROC_RECAST_GOD_WEAPON, asked, onRecastReply));
    }

    private void SaveOrCancel(int proc, CallFuncNetData back)
    {
        if (_choose_god_weapon is not { } weapon) return;
        if (_after_recast_special_list.Count == 0)
        {
            _skin.Toast(Lang.Get("RECAST_RESUTL_NO_AFTER_SPECIAL"));
            return;
        }
        _skin.WhenLoaded(() => GameService.Instance.callProc(proc, new GodWeaponIdRequest { waid = weapon.waid }, back, null, false));
    }

    public bool getLockInfo(int position) => position >= 1 && position <= _special_lock_info.Count && _special_lock_info[position - 1];

    /// <summary>One more lock leaves at least one effect that can be rolled again.</summary>
    public bool canLockSpecial() => _choose_god_weapon != null && getLockCount() + 1 < _choose_god_weapon.getTotalSpecialCount();

    public void updateLockInfo(int position, bool locked)
    {
        if (position >= 1 && position <= _special_lock_info.Count) _special_lock_info[position - 1] = locked;
        updateRecastState();
    }

    /// <summary>A cell of either list: the effect's name and description, and for a lockable effect its lock.</summary>
    public void updateItem(UITileListItemBase cell, object? data)
    {
        if (data is not RecastSpecialInfo info) return;
        cell.setUserData(info);
        cell.setTouchEnabled(true);
        cell.Text("c_txt_content", info.getSpecialIntro());
        var lockButton = cell.W<UIButton>("c_btn_lock");
        if (!info.Lockable)
        {
            lockButton?.setVisible(false);
            cell.Text("c_txt_special", info.getSpecialName(false));
            return;
        }
        bool locked = getLockInfo(info.special_idx);
        lockButton?.setVisible(true);
        lockButton?.setSelected(locked);
        cell.Text("c_txt_special", info.getSpecialName(locked));
        if (lockButton != null && !_wired.Contains(lockButton))
        {
            _wired.Add(lockButton);
            lockButton.addClickFollower(() => onClickItem(cell));
        }
    }

    private readonly HashSet<UIButton> _wired = [];

    /// <summary>A tap on an effect now: its lock toggled, a lock too many refused.</summary>
    public void onClickItem(UITileListItemBase cell)
    {
        if (cell.getUserData() is not RecastSpecialInfo { Lockable: true } info) return;
        bool locked = getLockInfo(info.special_idx);
        if (!locked && !canLockSpecial())
        {
            _skin.Toast(Lang.Get("RECAST_LOCK_SPECIAL_FULL"));
            return;
        }
        updateLockInfo(info.special_idx, !locked);
        cell.W<UIButton>("c_btn_lock")?.setSelected(!locked);
        cell.Text("c_txt_special", info.getSpecialName(!locked));
    }
}
