using Game.TaskModule;
using Orvane;

namespace Game.skin_2.Task;

/// <summary>What the quest views of skin 2 ask of their skin.</summary>
public sealed partial class TaskSkin
{
    /// <summary>Dialog texts 1000 wide; list rows 84 high.</summary>
    public override TaskLayout Layout { get; } = new(1000, 84, 156, 1000, 100, 210, 85);

    public override Action<int>? ChapterSwitch => static index => TaskRouter.Instance.ChapterSwitch(index, null);

    public override bool Skin2 => true;

    /// <summary>Qualities 4 to 8 glow; lower ones and a reward without a thing show none.</summary>
    public override void IconGlow(UIImage? icon, int quality)
    {
        if (icon == null) return;
        var glow = icon.SceneObject.GetComponent<ThingIconEffectProcessor>() ?? icon.SceneObject.AddComponent<ThingIconEffectProcessor>();
        glow.updateEffect((Quality)quality, ThingIconEffectSize.SIZE_92);
    }
}
