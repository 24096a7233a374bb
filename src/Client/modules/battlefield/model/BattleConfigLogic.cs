using System.Globalization;
using Game.Battlefield;
using Game.Wire;
using Orvane;

namespace Game.Battle;

/// <summary>
/// The ready room as both skins have it: the room's battlefield, difficulty and time, its three members' slots
/// (face, name, ready state, soldiers; an empty slot waits for a member), and what the player may do. The leader
/// starts and dissolves the room; a member leaves it; each readies or cancels his own legion. Every update of the
/// room from the server redraws it whole; the server decides every rule.
/// </summary>
public sealed class BattleConfigLogic : IViewBehaviour
{
    private readonly TemplateBase _owner;
    private readonly UICodeGenerate.IBattleConfigDialogGen _w;
    private readonly UITemplate[] _slots;

    public BattleConfigLogic(TemplateBase owner)
    {
        _owner = owner;
        _w = (UICodeGenerate.IBattleConfigDialogGen)owner;
        _slots = BattleConfigRoom.Wire(_w, Close, onClickConfig);
        for (var i = 0; i < 3; i++)
        {
            var pos = i + 1;
            _slots[i].getUIImage("c_icon")?.addClickListener(_ => inviteUser(pos));
        }
        _w.c_ready.addClickListener(_ => onGetReady());
        _w.c_cance_ready_btn.addClickListener(_ => onCancelReady());
        _w.c_ask_user.addClickListener(_ => onInviteUser());
        _w.c_start.addClickListener(_ => onClickStart());
        _w.c_leave_team.addClickListener(_ => onClickLeave());
        _w.c_dissolve.addClickListener(_ => onClickDissolve());
        clearTheUser(false);
    }

    public long _battle_index { get; private set; } = -1;
    public int _my_pos { get; private set; } = -1;
    public int _current_cnt { get; private set; }
    public int _battle_level { get; private set; } = -1;
    public BattleUser? _my_user { get; private set; }

    /// <summary>The members by slot 1 to 3; none where the slot is empty.</summary>
    private readonly BattleUser?[] _users = new BattleUser?[3];

    public BattleUser? UserAt(int pos) => pos is >= 1 and <= 3 ? _users[pos - 1] : null;

    private static long MyUid => Contracts.Get<UserBase>().uid;

    private static IPrompts Prompts => Contracts.Get<IPrompts>();

    public void onShow(object? param)
    {
        if (param is BattleListData battle) initTheBattle(battle);
        else if (param is 1)
        {
            BattleConfigRoom.HideButtons(_w);
            BattlefieldService.Instance.askReadyInformation();
        }
    }

    /// <summary>Redraws the whole room from the server's room record and members.</summary>
    public void updateData(BattleListData battle, IReadOnlyList<BattleUser> user_list)
    {
        clearTheUser(false);
        BattleConfigRoom.ResetSlots(_slots);
        _current_cnt = 0;
        _battle_index = battle.index;
        initTheBattle(battle);
        Array.Clear(_users);
        _my_user = null;
        _battle_level = battle.battle_level;
        var creator = false;
        foreach (var u in user_list)
        {
            _current_cnt++;
            if (u.battlefield_bar_pos is >= 1 and <= 3)
            {
                _users[u.battlefield_bar_pos - 1] = u;
                initLegion(u.battlefield_bar_pos, u);
            }
            if (u.uid != MyUid) continue;
            _my_pos = u.battlefield_bar_pos;
            _my_user = u;
            if (UserSlot(_my_pos) is { } mine) mine.getUIButton("c_cfg_legion")?.setTitleText(Lang.Get("BATTLEFIELD_LEGION_CFG"));
            creator = u.is_creator;
        }
        BattleConfigRoom.ShowButtons(_w, creator, _my_user);
        _w.c_ask_user.setVisible(creator && _battle_level < 4);
        for (var i = 0; i < 3; i++)
            if (_users[i] == null) _slots[i].getUIText("c_invite")?.setVisible(true);
    }

    private UITemplate? UserSlot(int pos) => pos is >= 1 and <= 3 ? _slots[pos - 1] : null;

    private void initLegion(int pos, BattleUser u)
    {
        var slot = _slots[pos - 1];
        var common = Contracts.Get<CommonAssetManagerBase>();
        slot.getUIText("c_name")?.setText(u.name);
        SetSprite(slot.getUIImage("c_icon"), common.GetHeroFace(u.sex, u.face));
        slot.getUIText("c_state")?.setText(BattleUtils.getLegionState(u.is_creator ? 3 : u.battlefield_state));
        slot.getUIText("c_soldier_cnt")?.setText(u.force.ToString(CultureInfo.InvariantCulture));
        if (u.uid == MyUid)
        {
            slot.getUIButton("c_cfg_legion")?.setEnabled(u.battlefield_state != 1);
            // The soldiers chosen here, not what the server holds: they are sent with ready.
            slot.getUIText("c_soldier_cnt")?.setText(getSoldierConfigForce(_soldier_list).ToString(CultureInfo.InvariantCulture));
        }
        SetSprite(slot.getUIImage("c_hero_type_image"), u.is_hero ? common.GetHeroTextureByType(u.hero_type, u.attach_hid) : common.GetHeroTextureByType(0, 0));
    }

    private static void SetSprite(UIImage? image, Engine.UI.Sprite? sprite) => BattleConfigRoom.SetSprite(image, sprite);

    /// <summary>Empties the three slots; the flag also forgets the soldiers chosen.</summary>
    public void clearTheUser(bool flag)
    {
        BattleConfigRoom.BlankSlots(_slots);
        if (flag) _soldier_list.Clear();
    }

    /// <summary>The hero chosen for the player's legion; kept when the soldiers are cleared.</summary>
    public Hero? _hero { get; private set; }

    /// <summary>The soldier lines chosen for the player's legion, sent with ready.</summary>
    public List<ExpeditionSoldierInfo> _soldier_list { get; } = [];

    /// <summary>The force of soldier lines: each chosen count times its kind's people; kinds without a configuration add nothing.</summary>
    public static int getSoldierConfigForce(IEnumerable<ExpeditionSoldierInfo> soldier_list) =>
        soldier_list.Where(l => l.current_count > 0).Sum(l => (SoldierConfig.Get(l.sid)?.people_need ?? 0) * l.current_count);

    /// <summary>The set-up's choice for the player's legion; nothing is sent before ready.</summary>
    public void setHeroAndSolider(Hero hero, IEnumerable<ExpeditionSoldierInfo> soldier_list)
    {
        _hero = hero;
        _soldier_list.Clear();
        _soldier_list.AddRange(soldier_list.Where(l => l.current_count > 0 && SoldierConfig.Get(l.sid) != null));
        UserSlot(_my_pos)?.getUIText("c_soldier_cnt")?.setText(getSoldierConfigForce(_soldier_list).ToString(CultureInfo.InvariantCulture));
    }

    public void initTheBattle(BattleListData battle)
    {
        BattleConfigRoom.ShowTimeAndName(_w, battle);
        setTheBattleLevel(battle.battle_level);
    }

    public void setTheBattleName(long bid)
    {
        if (bid is >= 1 and <= 3) _w.c_name.setText(BattleUtils.getBattlefieldName((int)bid));
    }

    /// <summary>The difficulty with its free and limited entries: 3 free and no limit, 1 and 5, none and 3.</summary>
    public void setTheBattleLevel(int level)
    {
        var (free, limit) = level switch
        {
            1 => (3, -1),
            2 => (1, 5),
            3 => (0, 3),
            _ => (-2, -2),
        };
        if (free == -2)
        {
            // A hero level's room is shown here too, until its own ready room is built: its name, no entry counts.
            if (level is >= 4 and <= 6) _w.c_level.setText(BattleUtils.getLevelName(level));
            _w.c_free_times.setText("");
            _w.c_limit_times.setText("");
            return;
        }
        _w.c_level.setText(BattleUtils.getLevelName(level));
        _w.c_free_times.setText(free.ToString(CultureInfo.InvariantCulture) + Lang.Get("TIMES"));
        _w.c_limit_times.setText(limit < 0 ? Lang.Get("NO_LIMIT") : limit.ToString(CultureInfo.InvariantCulture) + Lang.Get("TIMES"));
    }

    /// <summary>Ready needs a hero and soldiers chosen for the legion first; the server judges the rest.</summary>
    public void onGetReady()
    {
        if (_hero == null || _soldier_list.Count == 0)
        {
            Prompts.show(Lang.Get("SET_HERO_FIRST"));
            return;
        }
        BattlefieldService.Instance.getReady(Contracts.Get<UserBase>().cur_cid, _hero.hid, _soldier_list);
    }

    public void onCancelReady() => BattlefieldService.Instance.cancleReady();

    /// <summary>The server time of the last call for members; 0 before any.</summary>
    public long _last_invite_time { get; private set; }

    /// <summary>Calls for members in the battlefield chat, once a minute at most; within it the seconds to wait are told.</summary>
    public void onInviteUser() => onInviteUser(TimeUtil.getServerTime());

    public void onInviteUser(long now)
    {
        if (CallWait(_last_invite_time, now) is { } wait)
        {
            Prompts.show(Lang.Get("BF_USER_INVITE_LIMIT_ONE_MINITE").Replace("{num}", wait.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
            return;
        }
        _last_invite_time = now;
        BattlefieldService.Instance.callForMembers();
    }

    /// <summary>The seconds still to wait before calling again (none: the call may go out).</summary>
    public static long? CallWait(long last, long now) => last != 0 && now - last <= 59 ? Math.Max(0, last + 61 - now) : null;

    /// <summary>With fewer than three members the leader is asked first; the server decides whether it starts.</summary>
    public void onClickStart()
    {
        if (_current_cnt > 2) onStartBattlefield();
        else Prompts.confirm(Lang.Get("BATTLEFIELD_LESS_THAN_3"), "", "", onStartBattlefield, null);
    }

    public void onStartBattlefield()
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

    /// <summary>An empty slot says nobody joined; the own slot sets up the legion; another member's readied legion is looked at.</summary>
    public void onClickConfig(int pos)
    {
        if (UserAt(pos) is not { } user) Prompts.show(Lang.Get("NO_USER_JOIN"));
        else if (pos == _my_pos) Contracts.Get<IBattleScreens>().ShowView<BattleSoldierConfigLogic>(1);
        else
            Contracts.Get<IBattleScreens>().ShowBattlefieldLegionDetailDialog(new ParamObject("type", BattleLegionDetailLogic.KIND_READY_TROOP)
            {
                ["uid"] = user.uid, ["bf_index"] = _battle_index,
            });
    }

    /// <summary>The leader tapping an empty slot's face invites a player by name.</summary>
    public void inviteUser(int pos)
    {
        if (UserAt(pos) == null && _my_user is { is_creator: true }) Contracts.Get<IBattleScreens>().ShowView<BattleInviteUserLogic>(null);
    }

    public void Close() => PopUpManager.Instance.removePopUp(_owner);
}
