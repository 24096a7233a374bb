using Game.TaskModule;
using Orvane;

namespace Game.skin_1.Task;

/// <summary>What the quest views of skin 1 ask of their skin.</summary>
public sealed partial class TaskSkin
{
    /// <summary>Dialog texts 900 wide; list rows 61 high.</summary>
    public override TaskLayout Layout { get; } = new(900, 61, 205, 900, 75, 130, 60);

    public override bool Skin2 => false;
}
