namespace Game;

/// <summary>What the tips panel shows of a quest: its label, its introduction and its targets.</summary>
public interface ITipQuest
{
    string taskLabel();

    /// <summary>The quest's introduction (its quest item's intro).</summary>
    string tipIntro { get; }

    IEnumerable<ITipQuestTarget> tipTargets { get; }
}

/// <summary>One target of a quest as the tips panel shows it.</summary>
public interface ITipQuestTarget
{
    bool isComplete();

    /// <summary>The target's text.</summary>
    string tipText { get; }

    /// <summary>The progress label in the colours of done, not done and the rest, with brackets.</summary>
    string progress_label_color(string done, string notDone, string outer, bool brackets);

    /// <summary>Where the target can be done: a link text, or empty.</summary>
    string link();
}

/// <summary>The rows of the quest tip.</summary>
public static class QuestTip
{
    public const string COLOR_HEAD = "#EFE3B1";
    public const string COLOR_DONE = "#76D256";
    public const string COLOR_NOT_DONE = "#FF2020";
    public const string COLOR_OTHER = "#EADFCA";

    /// <summary>
    /// Title, a line, the guide head and the introduction, a line, the target head, then one row per target: a
    /// completed one as text, an open one as a link that, when it has somewhere to go, hides the panel, closes every
    /// pop-up and follows the link.
    /// </summary>
    public static void Fill(CommonTipsBehaviour tips, ITipQuest task)
    {
        tips.addTitle(task.taskLabel());
        tips.addLine();
        tips.addText(Utils.makeColorString(Lang.Get("TASK_GUIDE"), COLOR_HEAD));
        tips.addText(task.tipIntro);
        tips.addLine();
        tips.addText(Utils.makeColorString(Lang.Get("TASK_TARGET"), COLOR_HEAD));
        foreach (var target in task.tipTargets)
        {
            if (target.isComplete())
            {
                tips.addText(target.tipText + " (" + Utils.makeColorString(Lang.Get("TASK_TARGET_COMPLETE"), COLOR_DONE) + ")");
                continue;
            }
            var link = target.link();
            tips.addLink(target.tipText + " " + target.progress_label_color(COLOR_DONE, COLOR_NOT_DONE, COLOR_OTHER, true), () =>
            {
                if (string.IsNullOrEmpty(link)) return;
                tips.hide();
                Orvane.PopUpManager.InstanceOrNull?.RemoveAllPopUp();
                LinkManagerBase.Active?.openLink(link);
            });
        }
    }
}
