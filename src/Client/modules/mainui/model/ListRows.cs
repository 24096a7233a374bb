/*
 * Turns city, bookmark, reward and quest records into the texts, icons, colours and marks of list
 * rows. The static fillers keep no state: each writes its widgets from the record it is given, and
 * a null record blanks the texts so that a reused row shows nothing old. A quest row does keep its
 * quest and state, set by updateItem, which derives both through the static helpers. Selection and
 * taps go through the tracker's panel, asked for at each use because there may be none.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Game.City;
using Game.Task;
using Game.TaskModule;
using Orvane;

namespace Game.MainUI;

/// <summary>The rows of the quest tracker and city list of both skins, filled from their records.</summary>
public static class ListRows
{
    public static readonly Color32 COLOR_GREEN = new(118, 210, 86, 255), COLOR_WHITE = new(223, 220, 206, 255);

    /// <summary>A quest row's progress: complete / all targets with several, the one target's own label with one.</summary>
    public static string TaskProgress(TaskUserDataBase t) => t.target_list.Count switch
    {
        0 => "",
        1 => t.target_list[0].progress_label(),
        _ => string.Format(CultureInfo.InvariantCulture, "{0}/{1}", t.CompleteTargetCount, t.target_list.Count),
    };

    /// <summary>
    /// Closed is tested first, so a closed quest counts as CLOSED even when isComplete() is also
    /// true.
    /// </summary>
    public static TaskState StateOf(TaskUserDataBase t) => t.is_closed ? TaskState.CLOSED : t.isComplete() ? TaskState.COMPLETED : TaskState.NORMAL;

    /// <summary>
    /// With two of three targets complete the text starts "(2/3) ", followed by the quest's label.
    /// </summary>
    public static string TaskInfo(TaskUserDataBase t) => "(" + TaskProgress(t) + ") " + t.taskLabel();

    /// <summary>A city row: icon, name, "(x,y)", fields and heroes; the current city green and marked.</summary>
    public static void FillCity(UICodeGenerate.IMainUINewCityListItemGen w, CityInfoForList? city, long cur_cid, Func<int, Sprite?> icon)
    {
        // The null test keeps an empty row from being marked as current, whatever cur_cid holds.
        var current = city != null && city.cid == cur_cid;
        // An empty row still gets an icon, that of city type 3.
        w.c_city_icon?.setImage(icon(city?.type ?? 3));
        w.c_city_name?.setTyped(city?.name ?? "");
        w.c_city_pos?.setText(city == null ? "" : MainUIRules.PosInBrackets(city.world_pos));
        w.c_field_count?.setText(city == null ? "" : city.field_count.ToString(CultureInfo.InvariantCulture) + "/" + city.field_max.ToString(CultureInfo.InvariantCulture));
        w.c_hero_count?.setText(city == null ? "" : city.hero_count.ToString(CultureInfo.InvariantCulture) + "/" + city.hero_max.ToString(CultureInfo.InvariantCulture));
        var colour = current ? COLOR_GREEN : COLOR_WHITE;
        w.c_city_icon?.setColor(colour);
        w.c_city_name?.setColor(colour);
        w.c_select?.setVisible(current);
    }

    public static void FillCollect(UICodeGenerate.IMainUINewCollectListItemGen w, CollectListData? c)
    {
        w.c_name?.setText(c == null ? "" : MainUIRules.CollectTitle(c.type, c.name, c.level));
        w.c_pos?.setText(c == null ? "" : "(" + c.world_pos + ")");
    }

    /// <summary>
    /// A null thing clears both widgets, and iconOf is called only with a real one.
    /// </summary>
    public static void FillReward(UIImage? icon, UIText? count, Thing? thing, Func<Thing, Sprite?> iconOf)
    {
        count?.setText(thing == null ? "" : thing.count.ToString(CultureInfo.InvariantCulture));
        icon?.setImage(thing == null ? null : iconOf(thing));
    }
}

/// <summary>The part of a quest row both skins share: its quest, state, marks and claim effect.</summary>
public sealed class TaskRow(UITileListItemBase item, UIImage? icon, UIText? info, UIImage? highlight, UIImage? grey, UICanvas? complete_fx, UICanvas? select_fx, UICanvas? reward_fx,
    Func<int, Sprite?> stateIcon, Func<TaskPanelBehaviour?> panel) : ITaskRowView
{
    public TaskUserDataBase? task { get; private set; }
    public TaskState state { get; private set; }

    public void updateItem(object? data)
    {
        task = data as TaskUserDataBase;
        if (task == null)
        {
            setState(TaskState.NORMAL);
            info?.setText("");
            select_fx?.setVisible(false);
            reward_fx?.setVisible(false);
            return;
        }
        setState(ListRows.StateOf(task));
        info?.setText(ListRows.TaskInfo(task));
        // Matching by tuid lets a refilled row take the selection up again when its quest is the
        // selected one. Only a NORMAL quest does so; a completed or closed one falls through and
        // loses its selection effect.
        if (state == TaskState.NORMAL && panel() is { } p && p.selected_task_tuid == task.tuid)
        {
            p.onSelectTaskItem(this);
            reward_fx?.setVisible(false);
            return;
        }
        select_fx?.setVisible(false);
        reward_fx?.setVisible(false);
    }

    public void setState(TaskState s)
    {
        state = s;
        highlight?.setVisible(s == TaskState.COMPLETED);
        // The state's number picks the icon, so TaskState must agree with TaskStateIconName, where
        // 1 is completed and 2 is closed.
        icon?.setImage(stateIcon((int)s));
        icon?.resetSize();
        grey?.setVisible(s == TaskState.CLOSED);
        complete_fx?.setVisible(s == TaskState.COMPLETED);
    }

    public void onSelect(bool select) => select_fx?.setVisible(select);

    /// <summary>The claim effect: 0.25 s, the closed icon, 0.25 s, then the effect goes and <paramref name="onEnd"/> runs.</summary>
    public void PlayClaimEffect(Action onEnd)
    {
        reward_fx?.setVisible(true);
        item.StartCoroutine(ClaimEffect(onEnd));
    }

    /// <summary>
    /// Only the icon turns closed here; state and the other marks stay as they are until the next
    /// setState.
    /// </summary>
    private System.Collections.IEnumerator ClaimEffect(Action onEnd)
    {
        yield return new Engine.WaitForSeconds(0.25f);
        icon?.setImage(stateIcon((int)TaskState.CLOSED));
        icon?.resetSize();
        yield return new Engine.WaitForSeconds(0.25f);
        reward_fx?.setVisible(false);
        onEnd();
    }

    /// <summary>
    /// Without a live panel the tap does nothing.
    /// </summary>
    public void onClickItem() => panel()?.onClickItem(this);
}
