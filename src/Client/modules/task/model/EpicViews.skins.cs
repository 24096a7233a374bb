using Game.Task;
using Game.TaskModule;
using Orvane;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N.MainUI;

public sealed partial class EpicSkin : EpicSkinBase
{
    public static readonly EpicSkin Default = new();

    protected override IEpicGuanduData Manager => EpicGuanduManager.Instance;

    public override ITaskSkin Task => Game.skin_N.Task.TaskSkin.Default;

    public override FrameAnimationBase ActivityIconEffect(float frame_time) =>
        new FrameAnimation(CommonAssetManager.Instance.getEffectActivityIconList(), frame_time, true, null);
}
