using System.Globalization;
using Game.Task;
using Orvane;

namespace Game.TaskModule;

/// <summary>A target row of the quest dialog: the target's text, usually a link, and its progress; the list does not fill it.</summary>
public interface ITaskTargetItem : ITaskView, IItemFill
{
    void setContent(TaskTargetUserDataBase? content, Action? callback) => TaskRows.FillTarget((UITemplate)this, Skin, content, callback);

    void IItemFill.Fill(object? data) { }
}

/// <summary>A reward row of the quest dialog: the reward's icon and count.</summary>
public interface ITaskRewardRow : ITaskView, IItemFill
{
    void IItemFill.Fill(object? data)
    {
        ((UIBase)this).setUserData(data);
        TaskRows.FillReward((UITemplate)this, Skin, data);
    }
}

/// <summary>A reward icon of the chapter tab.</summary>
public interface ITaskChapterRewardRow : ITaskView, IItemFill
{
    void IItemFill.Fill(object? data)
    {
        ((UIBase)this).setUserData(data);
        TaskRows.FillChapterReward((UITemplate)this, Skin, data);
    }
}

/// <summary>The rows of the quest dialog as both skins fill them.</summary>
public static class TaskRows
{
    private static string Num(long v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>A target row: the office or nobility for tasks 250 and 251, else the target's link text; skin 1 marks a complete target.</summary>
    public static void FillTarget(UITemplate row, ITaskSkin skin, TaskTargetUserDataBase? content, Action? callback)
    {
        LinkManagerBase.Active?.setCallBack(callback);
        if (content == null) return;
        var (text, progress) = content.getTaskTid() switch
        {
            250 => (skin.Me.office_name, ""),
            251 => (skin.Me.nobility_name, content.progress_label()),
            _ => (content.trace_label(), content.progress_label()),
        };
        if (skin.Skin2)
        {
            text = text.Replace("<color='#00bfff'>", "", StringComparison.Ordinal).Replace("</color>", "", StringComparison.Ordinal);
        }
        else
        {
            row.getUIImage("c_complete_sign")?.setVisible(content.isComplete());
            text = "<size=24>" + text + "</size>";
            progress = progress.Length == 0 ? progress : "<size=24>" + progress + "</size>";
        }
        // The target's anchor becomes the emoji text's link, drawn as its label and followed when tapped.
        row.getUIText("c_target_text")?.setTextRich(Utils.HtmlToEngineRichText(text));
        row.getUIText("c_pro")?.setTextRich(progress);
    }

    /// <summary>A reward row: the thing's count, name and icon.</summary>
    public static void FillReward(UITemplate row, ITaskSkin skin, object? data)
    {
        var thing = (data as TaskRewardBase)?.thing;
        row.getUIText("c_count_txt")?.setText(thing == null ? "" : Num(thing.count));
        row.getUIText("c_name_txt")?.setText(thing?.getName() ?? "");
        row.getUIImage("c_icon")?.setImage(skin.ThingIcon(thing));
    }

    /// <summary>A chapter reward icon with its count.</summary>
    public static void FillChapterReward(UITemplate row, ITaskSkin skin, object? data)
    {
        var thing = (data as TaskRewardBase)?.thing;
        row.getUIText("c_count")?.setText(thing == null ? "" : Num(thing.count));
        var icon = row.getUIImage("c_icon");
        icon?.setImage(skin.ThingIcon(thing));
        skin.IconGlow(icon, thing?.getQuality() ?? 2);
        if (icon == null) return;
        // One click handler, replaced with each reward shown.
        icon.setTouchEnabled(true);
        icon.addClickListener(() => { if (thing != null) skin.ShowThingTip(thing, icon.getRectTransform(), TipAlign.AUTO); });
    }

    /// <summary>The progress of a chapter task: one target's own, else complete / all, red until all are done.</summary>
    public static string ChapterCount(TaskUserDataBase task) => task.target_list.Count switch
    {
        0 => "",
        1 => task.target_list[0].progress_label_color("#76D256", "#FF2020", "#EFE3B1", false),
        _ => string.Format(CultureInfo.InvariantCulture, "<color={0}>{1}</color>/{2}",
            task.CompleteTargetCount < task.target_list.Count ? "#FF2020" : "#76D256", task.CompleteTargetCount, task.target_list.Count),
    };
}

/// <summary>What a task row of the daily, hero and other lists does in both skins: its task, title, done mark and selection.</summary>
public sealed class TaskListRow : Engine.ICopyFresh
{
    public TaskUserDataBase? task { get; private set; }

    public static void Wake(UITemplate row)
    {
        row.getUIBase("c_open_btn")?.setVisible(false);
        row.getUIBase("c_close_btn")?.setVisible(false);
    }

    public void Update(UITemplate row, object? data, TaskListPanelLogic? panel)
    {
        row.setUserData(data);
        task = data as TaskUserDataBase;
        row.getUIText("c_title")?.setText(task?.taskLabel() ?? "");
        row.getUIText("c_done_flag")?.setVisible(task?.isComplete() == true);
        Select(row, task != null && ReferenceEquals(panel?.current_task, task));
    }

    /// <summary>Skin 2 marks the row's button too; skin 1's row has none.</summary>
    public static void Select(UITemplate row, bool select)
    {
        (row.findUIBase("c_bg") as UIButton)?.setSelected(select);
        row.getUIBase("c_choose_mark")?.setVisible(select);
    }
}

/// <summary>What a chapter task row does in both skins: its reward list, its box and go button.</summary>
public sealed class TaskChapterRow(ITaskSkin skin) : Engine.ICopyFresh
{
    public TaskUserDataBase? task { get; private set; }

    public void Wake(UITemplate row, UITileListItemBase? reward, float reward_width)
    {
        if (row.getUITileList("c_reward_list") is { } list)
        {
            list.setItemGameObject(reward?.SceneObject);
            list.setRowCount(1);
            list.setColumnCount(7);
            list.setRowHeight(list.rectHeight);
            list.setColumnWidth(reward_width);
            list.enableScrollVertical(false, false);
            list.enableScrollHorizone(true, false);
        }
        row.getUITemplate("c_box")?.addClickListener(() => { if (task != null) skin.Tasks.getReward(task, 0, null); });
        if (row.getUIBase("c_tip_btn") is { } tip)
            row.addClickFollower("c_tip_btn", () => { if (task != null) skin.ShowTaskTip(task, tip.getRectTransform(), TipAlign.AUTO_LEFT); });
    }

    public void Update(UITemplate row, object? data)
    {
        row.setUserData(data);
        task = data as TaskUserDataBase;
        TaskChapterPanelLogic.FillItem(row, data);
    }

    public void Go() => TaskChapterPanelLogic.Go(skin, task);
}
