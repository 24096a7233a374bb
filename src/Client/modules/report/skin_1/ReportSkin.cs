using Game.Report;

namespace Game.skin_1.Report;

/// <summary>Skin 1's classes and services for the report module's shared behaviour.</summary>
public sealed partial class ReportSkin
{
    public override bool Skin1 => true;
}
