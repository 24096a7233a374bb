using System.Globalization;
using Game.Battlefield;
using Game.Wire;
using Orvane;

namespace Game.Battle;

/// <summary>
/// The ready room of a hero level, as both skins have it: one player alone with three legions, each led by its own
/// hero. The three slots show the player's legions; each slot's set-up chooses its hero, soldiers and army
/// expansion, and ready sends the three legions in one request. The choice lasts across hidings until the service
/// clears it (leaving, the room gone, the battle started). The server decides every rule.
/// </summary>
public sealed class BattleConfigHeroLevelLogic : IViewBehaviour
{
    private readonly TemplateBase _owner;
    private readonly UICodeGenerate.IBattleConfigDialogGen _w;
    private readonly UITemplate[] _slots;

    public BattleConfigHeroLevelLogic(TemplateBase owner)
    {
        _owner = owner;
        _w = (UICodeGenerate.IBattleConfigDialogGen)owner;
        _slots = BattleConfigRoom.Wire(_w, Close, onClickConfig);
        _w.c_ask_user.setVisible(false);
        _w.c_ready.addClickListener(_ => onGetReady());
        _w.c_cance_ready_btn.addClickListener(_ => onCancelReady());
        _w.c_start.addClickListener(_ => onClickStart());
        _w.c_leave_team.addClickListener(_ => onClickLeave());
        _w.c_dissolve.addClickListener(_ => onClickDissolve());
        clearTheUser(false);
    }

    public long _battle_index { get; private set; } = -1;
    public int _my_pos { get; private set; } = -1;
    public Hero? hero_1 { get; private set; }
    public Hero? hero_2 { get; private set; }
    public Hero? hero_3 { get; private set; }
    public List<ExpeditionSoldierInfo> _soldier_list_1 { get; } = [];
    public List<ExpeditionSoldierInfo> _soldier_list_2 { get; } = [];
    public List<ExpeditionSoldierInfo> _soldier_list_3 { get; } = [];
    public bool _use_kuojun_1 { get; private set; }
    public bool _use_kuojun_2 { get; private set; }
    public bool _use_kuojun_3 { get; private set; }
    public BattleUser? _first_user { get; private set; }
    public BattleUser? _second_user { get; private set; }
    public BattleUser? _third_user { get; private set; }
    public BattleUser? _my_user { get; private set; }
    public int _current_cnt { get; private set; }
    public int _battle_level { get; private set; } = -1;

    private static long MyUid => Contracts.Get<UserBase>().uid;

    private static IPrompts Prompts => Contracts.Get<IPrompts>();

    /// <summary>The boxed 1 asks the server for the room first; a room record is drawn.</summary>
    public void onShow(object? param)
    {
        _w.c_ask_user.setVisible(false);
        if (param is BattleListData battle) initTheBattle(battle);
        else if (param is 1)
        {
            BattleConfigRoom.HideButtons(_w);
            BattlefieldService.Instance.askReadyInformation();
        }
    }

    /// <summary>
    /// Redraws the room. On a hero level it holds one member, the player, whose three legions fill the slots; any
    /// other room leaves the slots blank and the buttons as they were.
    /// </summary>
    public void updateData(BattleListData battle, IReadOnlyList<BattleUser> user_list)
    {
        clearTheUser(false);
        BattleConfigRoom.ResetSlots(_slots);
        _current_cnt = 0;
        _battle_index = battle.index;
        initTheBattle(battle);
        _first_user = _second_user = _third_user = _my_user = null;
        _battle_level = battle.battle_level;
        var mine = false;
        if (battle.battle_level > 3)
        {
            if (user_list.Count != 1) return;
            foreach (var slot in _slots) slot.getUIButton("c_cfg_legion")?.setTitleText(Lang.Get("BATTLEFIELD_LEGION_CFG"));
            var u = user_list[0];
            if (u.uid != MyUid) return;
            _first_user = _second_user = _third_user = _my_user = u;
            for (var pos = 1; pos <= 3; pos++) initLeigon(pos, u);
            mine = true;
        }
        BattleConfigRoom.ShowButtons(_w, mine, _my_user);
    }

    public List<ExpeditionSoldierInfo>? SoldierList(int pos) => pos switch
    {
        1 => _soldier_list_1,
        2 => _soldier_list_2,
        3 => _soldier_list_3,
        _ => null,
    };

    /// <summary>The hero of legion 1 to 3; none for another position.</summary>
    public Hero? getHeroConfig(int pos) => pos switch
    {
        1 => hero_1,
        2 => hero_2,
        3 => hero_3,
        _ => null,
    };

    private static BattleHeroSlot? HeroSlot(int pos)
    {
        var info = BattlefieldService.Instance._hero_info;
        return info is not { present: true } ? null : pos switch { 1 => info.hero_1, 2 => info.hero_2, 3 => info.hero_3, _ => null };
    }

    public void initLeigon1(BattleUser u) => initLeigon(1, u);

    public void initLeigon2(BattleUser u) => initLeigon(2, u);

    public void initLeigon3(BattleUser u) => initLeigon(3, u);

    /// <summary>A slot from the member and the legion's hero: the player's own slot counts the soldiers chosen here.</summary>
    private void initLeigon(int pos, BattleUser u)
    {
        var slot = _slots[pos - 1];
        var common = Contracts.Get<CommonAssetManagerBase>();
        var legion = HeroSlot(pos);
        slot.getUIText("c_name")?.setText(u.name);
        SetSprite(slot.getUIImage("c_icon"), common.GetHeroFace(u.sex, u.face));
        slot.getUIText("c_state")?.setText(BattleUtils.getLegionState(u.battlefield_state));
        slot.getUIText("c_soldier_cnt")?.setText((legion?.force ?? 0).ToString(CultureInfo.InvariantCulture));
        if (u.uid == MyUid)
        {
            slot.getUIButton("c_cfg_legion")?.setEnabled(u.battlefield_state != 1);
            slot.getUIText("c_soldier_cnt")?.setText(BattleConfigLogic.getSoldierConfigForce(SoldierList(pos)!).ToString(CultureInfo.InvariantCulture));
        }
        if (legion is { is_hero: true })
        {
            SetSprite(slot.getUIImage("c_hero_type_image"), common.GetHeroTextureByType(legion.hero_type, legion.attach_hid));
            SetSprite(slot.getUIImage("c_icon"), common.GetHeroFace(legion.sex, legion.face));
        }
        else SetSprite(slot.getUIImage("c_hero_type_image"), common.GetHeroTextureByType(0, 0));
    }

    private static void SetSprite(UIImage? image, Engine.UI.Sprite? sprite) => BattleConfigRoom.SetSprite(image, sprite);

    /// <summary>Blanks the slots; the flag also forgets the three legions' heroes, soldiers and expansion.</summary>
    public void clearTheUser(bool flag)
    {
        BattleConfigRoom.BlankSlots(_slots);
        if (!flag) return;
        _soldier_list_1.Clear();
        _soldier_list_2.Clear();
        _soldier_list_3.Clear();
        _use_kuojun_1 = _use_kuojun_2 = _use_kuojun_3 = false;
        hero_1 = hero_2 = hero_3 = null;
    }

    /// <summary>One legion's choice from its set-up; a slot outside 1 to 3 changes nothing. Nothing is sent.</summary>
    public void setHeroAndSolider(Hero hero, IEnumerable<ExpeditionSoldierInfo> soldier_list, bool use_kuojun, int config_legion_id)
    {
        if (SoldierList(config_legion_id) is not { } list) return;
        var chosen = soldier_list.Where(l => l.current_count > 0 && SoldierConfig.Get(l.sid) != null).ToList();
        list.Clear();
        switch (config_legion_id)
        {
            case 1: (hero_1, _use_kuojun_1) = (hero, use_kuojun); break;
            case 2: (hero_2, _use_kuojun_2) = (hero, use_kuojun); break;
            default: (hero_3, _use_kuojun_3) = (hero, use_kuojun); break;
        }
        list.AddRange(chosen);
        var slot = _slots[config_legion_id - 1];
        var common = Contracts.Get<CommonAssetManagerBase>();
        slot.getUIText("c_soldier_cnt")?.setText(BattleConfigLogic.getSoldierConfigForce(list).ToString(CultureInfo.InvariantCulture));
        SetSprite(slot.getUIImage("c_hero_type_image"), common.GetHeroTextureByType(hero.type, hero.attach_hid));
        SetSprite(slot.getUIImage("c_icon"), common.GetHeroFace(hero.sex, hero.face));
    }

    /// <summary>Whether two legions have the same hero.</summary>
    public bool checkHidSame() => checkHeroHidIsSame(hero_1, hero_2) || checkHeroHidIsSame(hero_1, hero_3) || checkHeroHidIsSame(hero_2, hero_3);

    public static bool checkHeroHidIsSame(Hero? a, Hero? b) => a != null && b != null && a.hid == b.hid;

    public void initTheBattle(BattleListData battle)
    {
        BattleConfigRoom.ShowTimeAndName(_w, battle);
        setTheBattleLevel(battle.battle_level);
    }

    /// <summary>The difficulty with its free and limited entries (a count written directly before its word).</summary>
    public static (string Level, string Free, string Limit) LevelTexts(int level)
    {
        static string N(int n) => n.ToString(CultureInfo.InvariantCulture) + Lang.Get("TIMES");
        return level switch
        {
            1 => (Lang.Get("BATTLE_LEVEL_1"), N(3), Lang.Get("NO_LIMIT")),
            2 => (Lang.Get("BATTLE_LEVEL_2"), N(1), N(5)),
            3 => (Lang.Get("BATTLE_LEVEL_3"), N(0), N(3)),
            4 or 5 or 6 => (Lang.Get("BATTLE_LEVEL_" + level.ToString(CultureInfo.InvariantCulture)), N(0), Lang.Get("BATTLEFIELD_NO_LIMIT") + Lang.Get("TIMES")),
            _ => ("", "", ""),
        };
    }

    public void setTheBattleLevel(int level)
    {
        var (name, free, limit) = LevelTexts(level);
        _w.c_level.setText(name);
        _w.c_free_times.setText(free);
        _w.c_limit_times.setText(limit);
    }

    /// <summary>The request's keys: the three heroes' ids (0 without), their soldier lists and expansion, and the city.</summary>
    public ParamObject ReadyParam() => new()
    {
        ["hid_1"] = hero_1?.hid ?? 0L,
        ["hid_2"] = hero_2?.hid ?? 0L,
        ["hid_3"] = hero_3?.hid ?? 0L,
        ["soldier_list_1"] = _soldier_list_1,
        ["soldier_list_2"] = _soldier_list_2,
        ["soldier_list_3"] = _soldier_list_3,
        ["use_kuojun_1"] = _use_kuojun_1 ? 1 : 0,
        ["use_kuojun_2"] = _use_kuojun_2 ? 1 : 0,
        ["use_kuojun_3"] = _use_kuojun_3 ? 1 : 0,
        ["cid"] = Contracts.Get<UserBase>().cur_cid,
    };

    /// <summary>A hero and a soldier list anywhere are enough here, and no hero leads two legions; the server judges the rest.</summary>
    public void onGetReady()
    {
        if ((hero_1 == null && hero_2 == null && hero_3 == null) || (_soldier_list_1.Count == 0 && _soldier_list_2.Count == 0 && _soldier_list_3.Count == 0))
        {
            Prompts.show(Lang.Get("SET_HERO_FIRST"));
            return;
        }
        if (checkHidSame())
        {
            Prompts.show(Lang.Get("BATTLE_HERO_LEVEL_SAME_HID"));
            return;
        }
        BattlefieldService.Instance.getReadyHeroLevel(ReadyParam());
    }

    public void onCancelReady() => BattlefieldService.Instance.cancleReady();

    /// <summary>Only the room's opener starts it; alone, without asking.</summary>
    public void onClickStart()
    {
        if (BattlefieldService.Instance.getBattleCreateUid() == MyUid) BattlefieldService.Instance.startBattle();
    }

    public void onClickLeave()
    {
        Close();
        BattlefieldService.Instance.leaveBattleField();
    }

    public void onClickDissolve()
    {
        Close();
        BattlefieldService.Instance.deleteBattleField(_battle_index);
    }

    /// <summary>A slot's set-up: an empty slot says nobody joined.</summary>
    public void onClickConfig(int pos)
    {
        if (pos switch { 1 => _first_user, 2 => _second_user, _ => _third_user } == null)
        {
            Prompts.show(Lang.Get("NO_USER_JOIN"));
            return;
        }
        Contracts.Get<IBattleScreens>().ShowBattlefieldSoldierConfigHeroLevelDialog(new ParamObject("is_ready", 1) { ["legion_id"] = pos }, clear: false);
    }

    public void Close() => PopUpManager.Instance.removePopUp(_owner);
}
