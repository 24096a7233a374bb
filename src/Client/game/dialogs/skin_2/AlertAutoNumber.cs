namespace Game.skin_2;

/// <summary>The rolling prosperity number of skin 2 (see <see cref="IAlertAutoNumber"/>).</summary>
public sealed class AlertAutoNumber : UICodeGenerate.skin_2.AlertAutoNumberGen, IAlertAutoNumber
{
}
