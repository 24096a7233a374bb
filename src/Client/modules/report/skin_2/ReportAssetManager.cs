using Game.Report;

namespace Game.skin_2.Report;

/// <summary>The report module's templates of skin 2.</summary>
public sealed class ReportAssetManager : ReportAssetManagerBase<ReportAssetManager>
{
    protected override bool IsSkin1 => false;
}
