using Game.World;

namespace Game.skin_2.World;

/// <summary>The full-screen world view of skin 2 (see <see cref="WorldViewBase{TScene}"/>).</summary>
public sealed class WorldView : WorldViewBase<WorldScene>
{
    public override bool isModuleLoaded() => WorldAssetManager.Instance.is_loaded;

    protected override bool InTutorial => WorldService.InGuideMode;
}
