using Orvane;
using UICodeGenerate;

namespace Game.Legion;

/// <summary>
/// What a row of the legion list keeps between its fill and the list's one-second tick: the legion shown, its
/// seconds count, whether it asked for the tick, and for outgoing rows the list's callback and the guided-click mark.
/// </summary>
public sealed class LegionRowState
{
    public LegionData? legion;
    public int time;
    public bool add_in_sche;
    public Action? call_back;
    public bool from_guide;
}

/// <summary>A row of the legion list of either skin: its state, its skin and the view click all rows share.</summary>
public interface ILegionRow : ILegionRowSkin, IViewWith<LegionRowState>
{
    LegionRowState Row => ((IViewWith<LegionRowState>)this).Logic;

    LegionData? legion => Row.legion;

    int time { get => Row.time; set => Row.time = value; }

    bool add_in_sche => Row.add_in_sche;

    LegionRowState IViewWith<LegionRowState>.MakeBehaviour()
    {
        var behaviour = new LegionRowState();
        WireClicks((UITemplate)this);
        return behaviour;
    }

    /// <summary>The row's buttons after their click sound: the view button opens the legion's detail.</summary>
    void WireClicks(UITemplate row) => Follow(row, "c_view_btn", onClickView);

    /// <summary>Runs <paramref name="action"/> with the button after the click handler of the button under <paramref name="key"/>.</summary>
    static void Follow(UITemplate row, string key, Action<UIBase> action)
    {
        if (row.getUIButton(key) is { } button) row.addClickFollower(key, () => action(button));
    }

    /// <summary>The legion's detail: its id, no send-back callback, whether it is someone else's, and whether stratagems may be used on it.</summary>
    void onClickView(UIBase target)
    {
        if (target.getUserData() is not LegionData l) return;
        bool own = l.uid == Skin.PlayerUid;
        Skin.ShowDetail(new Dictionary<string, object?>
        {
            ["lid"] = l.lid, ["send_back_callback"] = null, ["is_friend"] = !own,
            ["need_show_jimou"] = !(own && l.state == (int)ELegionState.LEGION_STATE_STAY),
        });
    }
}

/// <summary>The texts the legion rows write.</summary>
public static class LegionRowTexts
{
    /// <summary>"x,y" of a packed world position.</summary>
    public static string Pos(int worldPos) =>
        World.WorldUtils.Pos2XX(worldPos).ToString(System.Globalization.CultureInfo.InvariantCulture) + "," +
        World.WorldUtils.Pos2YY(worldPos).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Seconds left of a record, counted from when it arrived, never below 0.</summary>
    public static int Left(LegionData l) => Math.Max(l.data_update_time + l.left_time - TimeUtil.now, 0);

    public static string Worded(long seconds) => Utils.formatSeconds(seconds, true);
}

/// <summary>An outgoing row: one of the player's legions out of its city, with the buttons to direct its fight or view it.</summary>
public interface ILegionOutgoingRow : ILegionRow, ILegionListItemGen
{
    void setContent(LegionData l, Action? call_back_one)
    {
        var row = Row;
        row.call_back = call_back_one;
        row.add_in_sche = false;
        row.legion = l;
        row.time = LegionRowTexts.Left(l);
        bool fighting = l.state == (int)ELegionState.LEGION_STATE_FIGHTING;
        c_direct_btn?.setVisible(fighting && !l.auto_fight);
        if (fighting) c_direct_btn?.setText(Lang.Get(l.task == (int)ELegionTask.LEGION_TASK_DETACH ? "CHA_KAN" : "ZHI_HUI"));
        c_view_btn?.setVisible(!fighting);
        c_task?.setText(LegionUtils.taskLabelFunc(l));
        c_state?.setText(LegionUtils.stateLabelFunc(l));
        c_from_city?.setTyped(l.from_city);
        var left = LegionRowTexts.Worded(l.left_time);
        var from = LegionRowTexts.Pos(l.world_pos);
        switch (l.location)
        {
            case (int)ELegionLocale.LEGION_LOCATION_XSL or (int)ELegionLocale.LEGION_LOCATION_SHILIAN:
                var name = Lang.Get(l.location == (int)ELegionLocale.LEGION_LOCATION_XSL ? "LEGION_LOCATION_NAME_XSL" : "LEGION_LOCATION_NAME_SHILIAN");
                Set(c_arrive_city, name, l.location);
                Set(c_from_pos, from, l.location);
                Set(c_arrive_pos, "--", l.location);
                Set(c_time, "--", l.location);
                Set(c_left_time, left, l.location);
                row.add_in_sche = true;
                break;
            default:
                c_arrive_city?.setTyped(l.target_city);
                c_from_pos?.setText(from);
                c_arrive_pos?.setText(LegionRowTexts.Pos(l.target_pos));
                c_time?.setText(Utils.formatTimeToYYMMDDHHNNSS(l.arrive_time, 0));
                bool moving = l.state is (int)ELegionState.LEGION_STATE_GO or (int)ELegionState.LEGION_STATE_BACK;
                c_left_time?.setText(moving ? left : fighting ? "--" : "0");
                row.add_in_sche = moving;
                break;
        }
        c_direct_btn?.setUserData(l);
        c_view_btn?.setUserData(l);
        if (l.location == (int)ELegionLocale.LEGION_LOCATION_FORT)
        {
            c_from_city?.setTyped(l.from_city);
            c_arrive_city?.setTyped(l.target_city);
            c_from_pos?.setText("--");
            c_arrive_pos?.setText("--");
        }
    }

    // The trial labels keep the line breaks their texts write as a backslash and n.
    private static void Set(UIText? label, string text, int location)
    {
        if (location == (int)ELegionLocale.LEGION_LOCATION_XSL) label?.setString(text);
        else label?.setText(text);
    }

    void ILegionRow.WireClicks(UITemplate row)
    {
        Follow(row, "c_view_btn", onClickView);
        Follow(row, "c_direct_btn", onClickDirect);
    }

    void onClickDirect(UIBase target)
    {
        var l = target.getUserData() as LegionData;
        if (l is { auto_fight: true }) return;
        var row = Row;
        Skin.Store.directToLeigonFight(l, row.from_guide);
        row.call_back?.Invoke();
        row.from_guide = false;
    }

    /// <summary>The tutorial's click on the direct button, shown or not.</summary>
    void guideToDirect()
    {
        Row.from_guide = true;
        if (c_direct_btn != null) onClickDirect(c_direct_btn);
    }
}

/// <summary>A beacon alarm row: a hostile legion marching on the player, with its countdown to arrival.</summary>
public interface ILegionAlarmRow : ILegionRow, IFengHuoJingXunRendererItemGen
{
    void setContent(LegionData l)
    {
        var row = Row;
        row.add_in_sche = false;
        row.legion = l;
        row.time = LegionRowTexts.Left(l);
        c_view_btn?.setVisible(l.state != (int)ELegionState.LEGION_STATE_FIGHTING);
        c_jingxun?.setText(LegionUtils.taskLabelFunc(l));
        c_user?.setTyped(l.owner_name);
        c_from_city?.setTyped(l.from_city);
        c_arrive_city?.setTyped(l.target_city);
        c_from_pos?.setText(l.from_city == "--" ? "--" : LegionRowTexts.Pos(l.world_pos));
        c_arrive_pos?.setText(l.target_city == "--" ? "--" : LegionRowTexts.Pos(l.target_pos));
        c_time?.setText(l.arrive_time < 1 ? "--" : Utils.formatTimeToYYMMDDHHNNSS(l.arrive_time, 0));
        updateLeftTime(false);
        c_view_btn?.setUserData(l);
    }

    /// <summary>The countdown: a first draw asks for the tick; each tick counts one second down; at 0 it shows "--" and stops asking.</summary>
    void updateLeftTime(bool is_second_update)
    {
        var row = Row;
        if (row.legion is not { } l) return;
        if (l.arrive_time < 1)
        {
            c_left_time?.setText("--");
            return;
        }
        if (row.time <= 0)
        {
            c_left_time?.setText("--");
            row.add_in_sche = false;
            return;
        }
        if (is_second_update) row.time--;
        else row.add_in_sche = true;
        c_left_time?.setText(row.time >= 1 ? LegionRowTexts.Worded(row.time) : "--");
    }
}

/// <summary>A garrison row: one of the player's legions staying on a field, with the time it has stayed.</summary>
public interface ILegionGarrisonRow : ILegionRow, IZaiWaiZhuJunItemGen, IItemFill
{
    void IItemFill.Fill(object? data) => setContent(data as LegionData);

    void setContent(LegionData? l)
    {
        var row = Row;
        row.add_in_sche = false;
        row.legion = l;
        if (l == null) return;
        c_state?.setText(LegionUtils.stateLabelFunc(l));
        if (l.is_gather > 0 && l.state == (int)ELegionState.LEGION_STATE_STAY && l.start_collection_time > 0)
        {
            c_state?.setText(Lang.Get("FIELD_STATE_CAIJI"));
            row.time = l.current_time - l.start_collection_time;
        }
        else row.time = l.current_time - l.stay_start_time;
        c_stay_time?.setText(LegionRowTexts.Worded(row.time));
        c_from_city?.setTyped(l.from_city);
        c_arrive_city?.setTyped(l.target_city);
        c_from_pos?.setText(LegionRowTexts.Pos(l.world_pos));
        c_arrive_pos?.setText(LegionRowTexts.Pos(l.target_pos));
        row.add_in_sche = true;
        c_view_btn?.setUserData(l);
        // Skin 1 counts the seconds since the record arrived from the next tick on.
        if (Skin.Skin1) row.time += TimeUtil.now - l.data_update_time;
    }
}

/// <summary>An allied row: a legion of another member of the player's alliance, with its mission and time left.</summary>
public interface ILegionAlliedRow : ILegionRow, IMenYouJunDiuItemGen, IItemFill
{
    /// <summary>The list's own fill leaves an allied row as it is; its content comes through <see cref="setContent"/>.</summary>
    void IItemFill.Fill(object? data) { }

    void setContent(object? value)
    {
        var row = Row;
        row.add_in_sche = false;
        row.legion = value as LegionData;
        if (row.legion is not { } l) return;
        row.time = LegionRowTexts.Left(l);
        c_view_btn?.setVisible(l.state != (int)ELegionState.LEGION_STATE_FIGHTING);
        c_state?.setString(LegionUtils.taskLabelFunc(l));
        c_union_user_name?.setTyped(l.owner_name);
        c_from_city?.setTyped(l.from_city);
        c_arrive_city?.setTyped(l.target_city);
        c_from_pos?.setString(LegionRowTexts.Pos(l.world_pos));
        c_arrive_pos?.setString(LegionRowTexts.Pos(l.target_pos));
        c_time?.setString(Utils.formatTimeToNoYearMMDDHHNNSS(l.arrive_time, 1));
        c_left_time?.setString(LegionRowTexts.Worded(l.left_time));
        if (l.state is (int)ELegionState.LEGION_STATE_GO or (int)ELegionState.LEGION_STATE_BACK) row.add_in_sche = true;
        else c_left_time?.setString("--");
        c_view_btn?.setUserData(l);
    }

    void ILegionRow.WireClicks(UITemplate row) => Follow(row, "c_view_btn", onClickViewMenYou);

    /// <summary>An allied legion's detail: always someone else's, no stratagems, and the allied list asked again after a send-back.</summary>
    void onClickViewMenYou(UIBase target)
    {
        if (target.getUserData() is not LegionData l) return;
        var store = Skin.Store;
        Skin.ShowDetail(new Dictionary<string, object?>
        {
            ["lid"] = l.lid, ["send_back_callback"] = (Action)store.getUnionLegion, ["is_friend"] = true, ["need_show_jimou"] = false,
        });
    }
}
