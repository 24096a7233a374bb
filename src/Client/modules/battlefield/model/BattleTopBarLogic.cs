using System.Globalization;
using Game.Battlefield;
using Game.Wire;
using Orvane;

namespace Game.Battle;

/// <summary>
/// The bar over the running battle, as both skins have it: the battlefield's clock, three slots (the room's three
/// players, or in a hero-level battle the player's three legions) with a countdown on each marching one, the
/// remaining counts of the three limited grid actions (shown in a hero-level battle only) and the main tasks' panel
/// (the tasks asked for at each showing). A marching legion's countdown reaching 0 asks the server for the battle
/// again, once however many arrived in that second. The clock
/// and the countdowns tick once a second while the bar is shown, by one tick however often it is shown.
/// </summary>
public sealed class BattleTopBarLogic : IViewBehaviour
{
    /// <summary>A slot's state text counting down a marching legion, with its seconds left.</summary>
    public sealed class MovingText(UIText text, int seconds)
    {
        public UIText Text { get; } = text;
        public int Seconds { get; set; } = seconds;
    }

    private readonly TemplateBase _owner;
    private readonly UITemplate[] _slots = new UITemplate[3];
    private readonly UITemplate? _grid_action;
    private readonly CallFuncVoid _tick;
    private readonly BattleUser?[] _slot_users = new BattleUser?[3];

    /// <param name="owner">The bar.</param>
    /// <param name="panelOf">The task panel's view on the bar's task area, added there when the area carries none
    /// (skin 2); without it the area is skin 1's task strip, driven by name.</param>
    public BattleTopBarLogic(TemplateBase owner, Func<UITemplate, BattleTaskPanelLogic?>? panelOf = null)
    {
        _owner = owner;
        _tick = updateOneSecond;
        _grid_action = owner.getUITemplate("c_grid_action");
        _grid_action?.setVisible(false);
        _grid_action?.getUIButton("c_btn_grid_action_help")?.addClickListener(_ => gridActionHelper());
        for (var i = 0; i < 3; i++)
        {
            var pos = i + 1;
            _slots[i] = owner.getUITemplate("c_legion_" + pos.ToString(CultureInfo.InvariantCulture))!;
            _slots[i].getUIButton("c_btn_detail")?.setVisible(false);
            _slots[i].addClickListener(_ => openLegion(pos));
        }
        owner.addClickFollower("c_close", () => onClose());
        var task = owner.getUITemplate("c_task");
        TaskPanel = (panelOf != null && task != null ? panelOf(task) : null)
            ?? BattleTaskPanelLogic.Strip(task, owner.tryUIBase("c_pass_lable", out var pass) ? pass as UIText : null);
    }

    /// <summary>The main tasks' panel under the slots.</summary>
    public BattleTaskPanelLogic TaskPanel { get; }

    public int left_lijian_cnt { get; private set; }
    public int left_qiuyuan_cnt { get; private set; }
    public int left_jiaomie_cnt { get; private set; }

    /// <summary>Seconds left in the battlefield; the service sets it.</summary>
    public int _battlefield_left_time { get; set; }

    public List<MovingText> _legion_moving_left_time { get; } = [];

    public long _current_battle_index { get; private set; }
    public int _current_battle_level { get; private set; } = 1;
    public IReadOnlyList<BattleUser> _user_list { get; private set; } = [];
    public BattleUser? _my_user { get; private set; }
    public int _my_pos { get; private set; }

    /// <summary>The slots' users, 1 to 3 (players of a normal battle); none where the slot is empty.</summary>
    public BattleUser? SlotUser(int pos) => pos is >= 1 and <= 3 ? _slot_users[pos - 1] : null;

    public UITemplate Slot(int pos) => _slots[pos - 1];

    private static long MyUid => Contracts.Get<UserBase>().uid;

    private static IPrompts Prompts => Contracts.Get<IPrompts>();

    private static BattleSceneLogic? Scene => LiveViews.WithBehaviour<BattleSceneLogic>() is TemplateBase v ? v.viewBehaviour as BattleSceneLogic : null;

    /// <summary>Shown with the scene: the first showing without players asks for the battle; the clock starts (one tick however often).</summary>
    public void onShowBar()
    {
        if (_user_list.Count == 0) BattlefieldService.Instance.enterTheBattle();
        BattleTaskManager.Instance.fetchTaskList();
        Scheduler.Instance.UnregisterSecond(_tick);
        Scheduler.Instance.RegisterSecond(_tick);
    }

    public void onHideBar() => Scheduler.Instance.UnregisterSecond(_tick);

    public void updateLeftCount(int lijian, int qiuyuan, int jiaomie)
    {
        left_lijian_cnt = lijian;
        left_qiuyuan_cnt = qiuyuan;
        left_jiaomie_cnt = jiaomie;
    }

    public void updateTheLeftTime(int left_time) => _battlefield_left_time = left_time;

    /// <summary>Writes the three counts; the wipe-out mark shows while any is left.</summary>
    public void updateGridActionCnt()
    {
        if (_grid_action == null) return;
        _grid_action.getUIText("c_txt_lijian")?.setText(left_lijian_cnt.ToString(CultureInfo.InvariantCulture));
        _grid_action.getUIText("c_txt_qiuyuan")?.setText(left_qiuyuan_cnt.ToString(CultureInfo.InvariantCulture));
        _grid_action.getUIText("c_txt_jiaomie")?.setText(left_jiaomie_cnt.ToString(CultureInfo.InvariantCulture));
        _grid_action.getUIBase("c_can_jiaomie")?.setVisible(left_jiaomie_cnt > 0);
    }

    /// <summary>The battlefield closed: the scene is left and its grids cleared. The players stay until the next battle's.</summary>
    public void changeScene()
    {
        Contracts.Get<IBattleScreens>().HideBattleScene();
        Scene?.clearSceneData();
    }

    /// <summary>
    /// Lays out the slots. In a hero-level battle they are the single player's legions; else the players by their
    /// bar position, the player himself in slot 1 (he swaps positions with whoever held it). Type 3 centres the map
    /// on the player's grid.
    /// </summary>
    public void updateTheUserList(long index, IReadOnlyList<BattleUser> user_list, int type, int bf_level)
    {
        _current_battle_index = index;
        _current_battle_level = bf_level;
        _user_list = [.. user_list];
        Array.Clear(_slot_users);
        foreach (var slot in _slots) slot.setVisible(true);
        if (bf_level > 3)
        {
            _grid_action?.setVisible(true);
            if (_user_list.Count == 1) updateTheUserListHeroLevel(type);
            return;
        }
        _grid_action?.setVisible(false);
        var first = _user_list.FirstOrDefault(static u => u.battlefield_bar_pos == 1);
        var mine = _user_list.FirstOrDefault(u => u.uid == MyUid);
        if (first != null && mine != null && !ReferenceEquals(first, mine))
            (first.battlefield_bar_pos, mine.battlefield_bar_pos) = (mine.battlefield_bar_pos, first.battlefield_bar_pos);
        _legion_moving_left_time.Clear();
        _my_user = mine;
        _my_pos = mine?.battlefield_bar_pos ?? 0;
        foreach (var user in _user_list)
        {
            if (user.battlefield_bar_pos is >= 1 and <= 3)
            {
                _slot_users[user.battlefield_bar_pos - 1] = user;
                initLegion(user.battlefield_bar_pos, user);
            }
            if (!ReferenceEquals(user, mine)) continue;
            Scene?.setMySelfCity(user);
            if (type == 3) Scene?.goToMyPostionGid();
        }
        for (var i = 0; i < 3; i++)
            if (_slot_users[i] == null) _slots[i].setVisible(false);
    }

    private void SetState(UITemplate slot, int state, int left_time)
    {
        if (slot.getUIText("c_state") is not { } text) return;
        if (state is 1 or 8)
        {
            text.setText(Lang.Get("BATTLEFIELD_GOING") + left_time.ToString(CultureInfo.InvariantCulture));
            _legion_moving_left_time.Add(new MovingText(text, left_time));
        }
        else text.setText(LegionUtils.getStateLabel(state));
    }

    private static void SetSprite(UIImage? image, Engine.UI.Sprite? sprite)
    {
        if (image?.SceneObject.GetComponent<Engine.UI.Image>() is { } img) img.Sprite = sprite;
    }

    private void initLegion(int pos, BattleUser u)
    {
        var slot = _slots[pos - 1];
        var common = Contracts.Get<CommonAssetManagerBase>();
        slot.getUIBase("c_can_select")?.setVisible(false);
        slot.getUIButton("c_btn_detail")?.setVisible(false);
        slot.getUIText("c_name")?.setText(u.name);
        SetSprite(slot.getUIImage("c_icon"), common.GetHeroFace(u.sex, u.face));
        slot.getUIText("c_soldier_cnt")?.setText(Lang.Get("FORCE") + u.force.ToString(CultureInfo.InvariantCulture));
        slot.getUIText("c_location")?.setText(u.grid_name);
        SetState(slot, u.state, u.left_time);
        SetSprite(slot.getUIImage("c_hero_type_image"), u.is_hero ? common.GetHeroTextureByType(u.hero_type, u.attach_hid) : common.GetHeroTextureByType(0, 0));
        if (u.force <= 0) slot.getUIText("c_state")?.setText(Lang.Get(pos == _my_pos ? "CLICK_ZENGYUAN" : "WATE_ZENGYUAN"));
    }

    private static BattleLegionSlot? LegionOf(BattleHeroDiffInfo? info, int pos) => pos switch
    {
        1 => info?.legion_1,
        2 => info?.legion_2,
        3 => info?.legion_3,
        _ => null,
    };

    /// <summary>Whether legion N of the player is the active one.</summary>
    public bool IsActive(int pos) => _my_user is { legion_lid: not 0 } me && LegionOf(BattlefieldService.Instance._hero_info, pos)?.lid == me.legion_lid;

    private void updateTheUserListHeroLevel(int type)
    {
        _my_user = _user_list[0];
        _legion_moving_left_time.Clear();
        var info = BattlefieldService.Instance._hero_info;
        for (var pos = 1; pos <= 3; pos++)
        {
            if (LegionOf(info, pos) is { lid: not 0 } legion) initHeroLevelLegion(pos, _my_user, legion);
            else _slots[pos - 1].setVisible(false);
        }
        Scene?.setMySelfCity(_my_user);
        if (type == 3) Scene?.goToMyPostionGid();
    }

    private void initHeroLevelLegion(int pos, BattleUser u, BattleLegionSlot legion)
    {
        var slot = _slots[pos - 1];
        var common = Contracts.Get<CommonAssetManagerBase>();
        slot.getUIBase("c_can_select")?.setVisible(false);
        slot.getUIButton("c_btn_detail")?.setVisible(false);
        slot.getUIText("c_name")?.setText(u.name);
        SetSprite(slot.getUIImage("c_icon"), common.GetHeroFace(legion.hero_sex, legion.hero_face));
        slot.getUIText("c_soldier_cnt")?.setText(Lang.Get("FORCE") + legion.soldier_force.ToString(CultureInfo.InvariantCulture));
        slot.getUIText("c_location")?.setText(legion.grid_name);
        SetState(slot, legion.state, legion.left_time);
        if (legion.has_hero)
        {
            SetSprite(slot.getUIImage("c_hero_type_image"), common.GetHeroTextureByType(legion.hero_type, legion.hero_attach_hid));
            slot.getUIText("c_name")?.setTyped(legion.hero_name);
        }
        else SetSprite(slot.getUIImage("c_hero_type_image"), common.GetHeroTextureByType(0, 0));
        var active = IsActive(pos);
        slot.getUIBase("c_can_select")?.setVisible(active);
        if (legion.soldier_force <= 0) slot.getUIText("c_state")?.setText(Lang.Get(active ? "CLICK_ZENGYUAN" : "CLICK_CHANGE"));
    }

    /// <summary>
    /// A slot's tap: a player's legion details in a normal battle; in a hero-level battle the active legion's
    /// details (with its slot), another legion asked about before it becomes the active one.
    /// </summary>
    public void openLegion(int pos)
    {
        if (_current_battle_level <= 3)
        {
            if (SlotUser(pos) is { } user) ShowDetail(user.uid, pos);
            return;
        }
        if (_my_user == null) return;
        if (IsActive(pos))
        {
            ShowDetail(_my_user.uid, pos);
            return;
        }
        if (LegionOf(BattlefieldService.Instance._hero_info, pos) is not { lid: not 0 } legion) return;
        Prompts.confirm(Lang.Get("BATTLEFIELD_CHANGE_LEGION"), "", "", () => BattlefieldService.Instance.changeUserLegion(legion.lid, pos), null);
    }

    private void ShowDetail(long uid, int pos) =>
        Contracts.Get<IBattleScreens>().ShowBattlefieldLegionDetailDialog(new ParamObject("type", BattleLegionDetailLogic.KIND_MEMBER_LEGION)
        {
            ["uid"] = uid, ["bf_index"] = _current_battle_index, ["legion_pos"] = pos,
        });

    public void gridActionHelper()
    {
        if (LiveViews.Of<ICommonHelpDialog>() is TemplateBase help) PopUpManager.Instance.addPopUp(help, CommonHelpID.BATTLE_SKILL, false, true, false);
    }

    /// <summary>The close button: the dialog that asks the other members to close the battle or steps out of it for now.</summary>
    public void onClose() => Contracts.Get<IBattleScreens>().ShowView<BattleApplyCloseLogic>(null);

    /// <summary>
    /// Once a second: the clock (the battle over at 0), then each marching legion's countdown, a copy of the list
    /// being walked; the countdowns that end in this second ask for the battle once.
    /// </summary>
    public void updateOneSecond()
    {
        var clock = _owner.getUIText("c_left_time");
        if (_battlefield_left_time < 1) clock?.setText(Lang.Get("BATTLEFIELD_IS_OVER"));
        else
        {
            _battlefield_left_time--;
            clock?.setText(BattlefieldService.Clock(_battlefield_left_time));
        }
        var arrived = false;
        foreach (var moving in _legion_moving_left_time.ToArray())
        {
            if (moving.Seconds < 1)
            {
                _legion_moving_left_time.Remove(moving);
                arrived = true;
                continue;
            }
            moving.Seconds--;
            moving.Text.setText(Lang.Get("BATTLEFIELD_GOING") + Utils.formatSeconds(moving.Seconds, true));
        }
        if (!arrived) return;
        BattlefieldService.Instance.setType(2);
        BattlefieldService.Instance.enterTheBattle();
    }
}
