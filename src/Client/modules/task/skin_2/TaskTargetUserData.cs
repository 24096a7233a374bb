using Game.Task;

namespace Game.skin_2;

/// <summary>A task target of skin 2, whose links keep the text's own colour.</summary>
public sealed class TaskTargetUserData : TaskTargetUserDataBase
{
    public override string makeLink(string text) => Anchor(text);
}
