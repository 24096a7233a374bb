namespace Game.skin_1;

/// <summary>The rolling prosperity number of skin 1 (see <see cref="IAlertAutoNumber"/>).</summary>
public sealed class AlertAutoNumber : UICodeGenerate.skin_1.AlertAutoNumberGen, IAlertAutoNumber
{
}
