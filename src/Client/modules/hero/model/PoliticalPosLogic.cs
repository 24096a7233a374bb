/*
 * Every way of changing the view ends in refreshShow, which stores the arrived record and repaints
 * all widgets from it. Switching ladder, stepping to a neighbour and reloading after an advance
 * all go through the injected _request, where position -1 asks for the player's current one. No
 * record is held between a ladder switch and its reply, so stepping and advancing do nothing in
 * that gap. Button taps and the guide's ClickUpgrade are dropped while the advance effect plays.
 */
using Orvane;
using UICodeGenerate;

namespace Game.HeroNS;

/// <summary>
/// The political post dialog's behaviour, shared by both skins: one position of the office or nobility ladder at
/// a time, its privileges, rewards and tasks, the previous and next positions and the advance. Skin 2 plays the
/// advance effect before it draws the new position; skin 1 has none and draws at once.
/// </summary>
public sealed class PoliticalPosLogic : IHeroDialogLogic
{
    private readonly TemplateBase _owner;
    private readonly IPoliticalPosDialogGen w;
    private readonly IHeroSkin _skin;
    private readonly Action<int, int, Action<PoliticalPosUserDataBase>> _request;
    private readonly IPoliticalPosFx? _fx;

    public PoliticalPosLogic(TemplateBase owner, IPoliticalPosDialogGen widgets, IHeroSkin skin,
        Action<int, int, Action<PoliticalPosUserDataBase>> request, IPoliticalPosFx? fx)
    {
        _owner = owner;
        w = widgets;
        _skin = skin;
        _request = request;
        _fx = fx;
        Listen(w.c_close_btn, () => HeroPopUps.Close(_owner));
        Listen(w.c_help_btn, () => _skin.ShowHelp(CommonHelpID.POLITICAL_POS));
        Listen(w.c_pre_political_btn, () =>
        {
            // From position 5 this asks for 4. The shown record stays until the reply arrives, so
            // a second quick tap asks for 4 again, not 3.
            if (_political_data is { is_minest_pos: false } d) _request((int)_cur_political_type, d.pos_id - 1, refreshShow);
        });
        Listen(w.c_next_political_btn, () =>
        {
            if (_political_data is { is_maxest_pos: false } d) _request((int)_cur_political_type, d.pos_id + 1, refreshShow);
        });
        Listen(w.c_upgrade_btn, OnUpgrade);
        Listen(w.c_tab_btn_officepos, () =>
        {
            // Compared with the ladder last asked for, so tapping the same tab again while its
            // reply is pending sends nothing more.
            if (_cur_political_type != PoliticalPosType.OFFICE) switchToPanelTab(PoliticalPosType.OFFICE);
        });
        Listen(w.c_tab_btn_nobility, () =>
        {
            if (_cur_political_type != PoliticalPosType.NOBILITY) switchToPanelTab(PoliticalPosType.NOBILITY);
        });
    }

    private PoliticalPosType _cur_political_type = PoliticalPosType.OFFICE;
    /// <summary>
    /// Null until the first reply and again after each ladder switch; handlers must check it before
    /// using a position.
    /// </summary>
    private PoliticalPosUserDataBase? _political_data;

    public PoliticalPosUserDataBase? Shown => _political_data;

    /// <summary>
    /// Falls back to the requested ladder while no record is loaded.
    /// </summary>
    public PoliticalPosType CurPoliticalType => _political_data?.political_type ?? _cur_political_type;

    /// <summary>
    /// A null _fx also matches this pattern, so a skin without the effect can be tapped at any
    /// time.
    /// </summary>
    public bool _enable_interact => _fx is not { IsEffectPlaying: true };

    public bool IsShown => _owner.isPopUp();

    /// <summary>
    /// The effect is checked at each tap, not when the listener is added. A widget the skin lacks
    /// is skipped.
    /// </summary>
    private void Listen(UIButton? button, Action action)
    {
        if (button != null) button.addClickListener(_ =>
        {
            if (_enable_interact) action();
        });
    }

    /// <summary>The advance button, exactly as a tap runs it (the guide's trigger).</summary>
    public void ClickUpgrade()
    {
        if (_enable_interact) OnUpgrade();
    }

    public void InitLists(UITileListItemBase? privilage, UITileListItemBase? reward, UITileListItemBase? task, bool skin1)
    {
        if (privilage != null) w.c_privilage_list?.InitTileList(privilage, 2, 1, skin1 ? 255 : 365, skin1 ? 291.4191f : 344.714f, true, false, null);
        if (reward != null) w.c_reward_list?.InitTileList(reward, 4, 1, skin1 ? 127.5f : 160, skin1 ? 228.3662f : 260, true, false, null);
        // The task rows are as wide as the dialog's task column.
        if (task != null) w.c_task_list?.InitTileList(task, 1, 4, skin1 ? 299 : 430, skin1 ? 45 : 60, false, true, null);
    }

    /// <summary>"type" (a ladder, as the enumeration or its number) picks the ladder; the office otherwise.</summary>
    public void onShow(object? param)
    {
        var type = param is ParamObject p && p.hasOwnProperty("type") ? HeroPopUps.ReadInt(p["type"]) : 0;
        switchToPanelTab(type == (int)PoliticalPosType.NOBILITY ? PoliticalPosType.NOBILITY : PoliticalPosType.OFFICE);
    }

    public void onHide() => EventManager.Trigger(EventType.REFRESH_REDPOINT, "PoliticalPos");

    public void switchToPanelTab(PoliticalPosType political_type)
    {
        _cur_political_type = political_type;
        // Dropped before the request because stepping combines _cur_political_type with the
        // record's pos_id: with office position 7 still held after a switch to nobility, the next
        // button would ask for nobility 8.
        _political_data = null;
        _request((int)political_type, -1, refreshShow);
    }

    public void refreshShow(PoliticalPosUserDataBase data)
    {
        _political_data = data;
        // The record decides the ladder, so tabs, icon and later steps match what is drawn even if
        // the reply answers an earlier request.
        _cur_political_type = data.political_type;
        var office = _cur_political_type == PoliticalPosType.OFFICE;
        // tabs
        w.c_tab_btn_officepos?.setSelected(office);
        w.c_tab_btn_nobility?.setSelected(!office);
        w.c_office_redpoint?.setVisible(data.office_redpoint.needRedPoint());
        w.c_nobility_redpoint?.setVisible(data.nobility_redpoint.needRedPoint());
        // icon
        var nobility = _cur_political_type == PoliticalPosType.NOBILITY;
        w.c_political_nobility_icon?.setVisible(nobility);
        w.c_political_office_icon?.setVisible(!nobility);
        var icon = nobility ? w.c_political_nobility_icon : w.c_political_office_icon;
        if (icon != null)
        {
            icon.setImage(_skin.PoliticalIcon((int)data.political_type, data.pos_id));
            icon.SetGray(!data.is_actived);
        }
        w.c_political_name?.setText(data.political_name);
        w.c_political_intro?.setText(data.political_intro);
        w.c_pre_political_btn?.setVisible(!data.is_minest_pos);
        w.c_pre_redpoint?.setVisible(data.pre_range_redpoint.needRedPoint());
        w.c_next_political_btn?.setVisible(!data.is_maxest_pos);
        w.c_next_redpoint?.setVisible(data.next_range_redpoint.needRedPoint());
        // privileges
        var heading = data.privilage_political_name + Lang.Get("POLITICAL_PRIVILAGE");
        // The same flag picks which title receives the heading below, so the text and the visible
        // part must be switched together.
        w.c_privilage_extend_area?.setVisible(data.privilage_is_extend);
        w.c_privilage_title?.setVisible(!data.privilage_is_extend);
        (data.privilage_is_extend ? w.c_privilage_extend_title : w.c_privilage_title)?.setText(heading);
        w.c_privilage_list?.setDataProvider(data.privilage_infos);
        // rewards
        w.c_political_reward_title?.setText(data.political_name + Lang.Get("POLITICAL_REWARD"));
        w.c_reward_list?.setDataProvider(data.getRewardThingItems());
        // tasks
        if (data.is_maxest_pos)
        {
            // The top position has no next one to work towards, so its ladder's "highest" mark
            // takes the place of the task rows.
            w.c_task_list?.setVisible(false);
            w.c_highest_office?.setVisible(office);
            w.c_highest_nobility?.setVisible(!office);
        }
        else
        {
            // The widgets are reused from one position to the next; without this, stepping down
            // from the top would leave its mark on view and the tasks hidden.
            w.c_highest_office?.setVisible(false);
            w.c_highest_nobility?.setVisible(false);
            w.c_task_list?.setVisible(true);
            w.c_task_list?.setDataProvider(data.getTaskItems());
        }
        // advance
        var shown = !(data.pos_id < data.cur_pos || data.is_maxest_pos);
        // With cur_pos 5, position 4 hides the button, while 5 and 6 show it unless that is the
        // ladder's top. Whether it takes touches depends on is_activable alone.
        w.c_upgrade_btn?.setVisible(shown);
        if (shown)
        {
            w.c_upgrade_btn?.setTouchEnabled(data.is_activable);
            w.c_upgrade_btn?.setText(Lang.Get(office ? "POLITICAL_OFFICE_UP" : "POLITICAL_NOBILITY_UP"));
        }
        w.c_upgrade_redpoint?.setVisible(shown && data.is_activable);
    }

    private void OnUpgrade()
    {
        // Kept for the callbacks below, since a ladder switch may have set _political_data to null
        // by the time the replies arrive.
        var shown = _political_data;
        if (shown == null) return;
        // The callback runs only when the server reports success; a refused advance leaves the
        // view as it is.
        PoliticalPosRequests.requestUpgradePoliticalPos(shown, () =>
            _request((int)(_political_data ?? shown).political_type, -1, record =>
            {
                if (_fx == null)
                {
                    refreshShow(record);
                    return;
                }
                w.c_task_list?.ResetPosition();
                // Counts the rows of the record still on screen, not those of the new one, which
                // is drawn only when the effect completes.
                var left = (_political_data ?? shown).task_target_datas.Count;
                _fx.showEffect(left, () => refreshShow(record));
            }));
    }
}

/// <summary>The advance effect as the dialog drives it.</summary>
public interface IPoliticalPosFx
{
    /// <summary>
    /// Must return to false when the effect ends, or the dialog ignores every button, close
    /// included.
    /// </summary>
    bool IsEffectPlaying { get; }

    /// <summary>
    /// The new position is drawn from on_complete, so an implementation that drops it leaves the
    /// old one showing.
    /// </summary>
    void showEffect(int item_count, Action? on_complete);
}
