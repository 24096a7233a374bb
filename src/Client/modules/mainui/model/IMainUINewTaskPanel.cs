using Orvane;

namespace Game.MainUI;

/// <summary>
/// What both skins' quest trackers share (see <see cref="TaskPanelBehaviour"/>): the one tracker the client uses (<c>Instance</c> of the skin's class),
/// its behaviour made by the skin when it wakes, and its start, activation and destruction work.
/// </summary>
public interface IMainUINewTaskPanel : ILiveView, IViewWith<TaskPanelBehaviour>, UICodeGenerate.IMainUINewTaskPanelGen
{
    /// <summary>The skin's tracker behaviour over this view, with its move and its row sizes.</summary>
    TaskPanelBehaviour makePanel();

    TaskPanelBehaviour IViewWith<TaskPanelBehaviour>.MakeBehaviour() => makePanel();
}

public static class MainUINewTaskPanelMembers
{
    extension(IMainUINewTaskPanel view)
    {
        /// <summary>The tracker's behaviour; asking before the tracker woke is a fault of the caller.</summary>
        public TaskPanelBehaviour panel => ((IViewWith<TaskPanelBehaviour>)view).Logic;

        public void guideTaskChapterItem(GuideStepEvent e, bool need_task_complete) => view.panel.guideTaskChapterItem(e, need_task_complete);
    }
}
