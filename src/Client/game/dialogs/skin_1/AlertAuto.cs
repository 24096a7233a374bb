namespace Game.skin_1;

/// <summary>The toast of skin 1 (see <see cref="IAlertAuto"/>); its text is drawn at one size, whatever the template says.</summary>
public sealed class AlertAuto : UICodeGenerate.skin_1.AlertAutoGen, IAlertAuto
{
    public override void OnStart()
    {
        base.OnStart();
        c_txt_msg?.setFontSize(24);
    }
}
