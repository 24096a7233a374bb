using Game.Task;

namespace Game.skin_1;

/// <summary>A task target of skin 1, whose links are coloured.</summary>
public sealed class TaskTargetUserData : TaskTargetUserDataBase
{
    public override string makeLink(string text) => Anchor("<color='#00bfff'>" + text + "</color>");
}
