using System.Globalization;
using Game.Task;
using Orvane;

namespace Game.TaskModule;

/// <summary>A target row of the quest dialog: the target's text, usually a link, and its progress.</summary>
public interface ITaskTargetItem
{
    void setContent(TaskTargetUserDataBase? content, Action? callback);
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
        row.getUIText("c_target_text")?.setTextRich(text);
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
        row.getUIImage("c_icon")?.setImage(skin.ThingIcon(thing));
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
