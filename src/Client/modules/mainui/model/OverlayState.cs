using Game.HeroNS;

namespace Game.MainUI;

/// <summary>The scene the overlay is set up for.</summary>
public enum OverlayScene
{
    Inner,
    Outer,
    World,
}

/// <summary>
/// What the main overlay keeps between pushes and replies, the same in both skins: the feature flags, the daily box
/// and celebration times, the tool list's geometry and the red points, with the summary red points derived from them.
/// </summary>
public sealed class OverlayState
{
    // epic panel
    public bool epic_btn_open = true;
    public bool epic_btn_moving;
    public float epic_redpoint_init_x;
    public bool epic_effect_playing;
    public bool epic_effect_delay;

    // tool list and out buttons
    public bool tool_list_expand;
    public bool tool_list_moving;
    public float tool_list_init_x;
    public float tools_out_init_x;
    public float tool_list_move_length;

    // daily box and celebration
    public bool is_first_daily_box;
    public bool is_has_daily_box;
    public int c_daily_box_time;
    public bool dailyBoxTimerOn;
    public List<Thing> c_cur_daily_box_reward = new();
    public int c_cele_time;

    // feature flags
    public bool week_btn_visible, welfare_btn_visible, act_reborn_is_open, act_week_task_is_open, open_act_is_open;
    public bool jztx_btn_visible, kfgz_btn_visible, kflm_btn_visible, wsld_btn_visible, kflyzb_btn_visible, xsl_btn_visible;
    public bool hefu_btn_visible, td_btn_visible;
    public int protected_end_time;

    // scene
    public bool city_btn_inner;
    public bool city_list_expand;

    // red points
    public bool redpoint_epic, redpoint_welfare, redpoint_treasure, redpoint_union, redpoint_troop, redpoint_task, redpoint_report, redpoint_mail;
    public PoliticalPosRedPointData? office_redpoint, nobility_redpoint;

    /// <summary>The new-player protection is on while its end is ahead.</summary>
    public bool protected_active => protected_end_time - Orvane.TimeUtil.now > 0;

    /// <summary>The activities menu's red point: the welfare button is there and has something.</summary>
    public bool redpoint_huodong => welfare_btn_visible && redpoint_welfare;

    /// <summary>The tool button's red point: only while the list is collapsed, for activities, treasures or the alliance.</summary>
    public bool redpoint_tool => !tool_list_expand && (redpoint_huodong || redpoint_treasure || redpoint_union);

    /// <summary>Whether the activities button opens its menu (some member beside the activity dialog applies) rather than the dialog.</summary>
    public bool HuodongMenuHasMembers => week_btn_visible || welfare_btn_visible || protected_active || act_reborn_is_open || act_week_task_is_open || open_act_is_open;

    /// <summary>The flags of the reply of 101872.</summary>
    public void Apply(FeatureButtonState s)
    {
        kfgz_btn_visible = s.kfgz;
        kflm_btn_visible = s.kflm;
        jztx_btn_visible = s.jztx;
        xsl_btn_visible = s.xsl;
        act_reborn_is_open = s.act_reborn;
        act_week_task_is_open = s.act_week_task;
        wsld_btn_visible = s.wsld;
        kflyzb_btn_visible = s.kflyzb;
    }
}
