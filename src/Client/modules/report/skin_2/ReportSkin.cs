using Game.Report;

namespace Game.skin_2.Report;

/// <summary>Skin 2's classes and services for the report module's shared behaviour.</summary>
public sealed partial class ReportSkin
{
    public override bool Skin1 => false;
}
