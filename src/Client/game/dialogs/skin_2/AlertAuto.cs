namespace Game.skin_2;

/// <summary>The toast of skin 2 (see <see cref="IAlertAuto"/>).</summary>
public sealed class AlertAuto : UICodeGenerate.skin_2.AlertAutoGen, IAlertAuto
{
}
