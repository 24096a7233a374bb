using Game.Wire;
using Orvane;

namespace Game.Task;

/// <summary>The definition of a task: its title, texts, kind and group, and what the kind adds.</summary>
public class TaskItemBase : TaskItemBaseFields
{
    private int _auto_remove = -1;

    public int auto_remove { get => _auto_remove; set => _auto_remove = value; }
    public int rank { get; set; }
    public int cate { get; set; }
    /// <summary>0 marks the chapter's own task among the chapter tasks.</summary>
    public int sub_type { get; set; }
    public bool is_last { get; set; }
    public int state { get; set; } = GameConst.TASK_STATE_RUNNING;

    public void setAutoRemove(int val) => _auto_remove = val;

    public int getAutoRemove() => _auto_remove;

    public void unpack(NetData data) => ReadWire(new NetDataWire(data));
}
