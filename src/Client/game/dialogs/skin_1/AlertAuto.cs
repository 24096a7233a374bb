namespace Game.skin_1;

/// <summary>The toast of skin 1 (see <see cref="IAlertAuto"/>); its text is drawn at one size, whatever the template says.</summary>
public sealed class AlertAuto : UICodeGenerate.skin_1.AlertAutoGen, IAlertAuto
{
    /// <summary>
    /// 205 above the middle is the toast's place on a 1080-high design, where it falls below the building card that
    /// tops every building dialog. This skin's design is 750 high: there 205 above the middle (170 from the top)
    /// lays the toast over the card's description and buttons, which reach 211 from the top. So this skin keeps the
    /// toast clear of what the player reads in the card: 100 above the middle, just below the card (241 to 309 from
    /// the top), over the dialog's tab row as on the taller design.
    /// </summary>
    public const float POS_Y = 100f;

    float IAlertAuto.PosY => POS_Y;

    public override void OnStart()
    {
        base.OnStart();
        c_txt_msg?.setFontSize(24);
    }
}
