using Game.Report;

namespace Game.skin_1.Report;

/// <summary>The report module's templates of skin 1.</summary>
public sealed class ReportAssetManager : ReportAssetManagerBase<ReportAssetManager>
{
    protected override bool IsSkin1 => true;
}
