using Orvane;

namespace Game.MainUI;

/// <summary>
/// Two answers both skins' main overlays read alike: the top bar's buttons and the office's and nobility's red points.
/// What both keep goes into the overlay's state; each skin shows its own buttons.
/// </summary>
public static class OverlayAnswers
{
    /// <summary>
    /// The top bar's buttons: the server's clock and the protection's end are kept, and the protection's warning opens
    /// once where it is due, after the pop-ups standing (<paramref name="protection"/>: the skin's dialog). The reply
    /// is handed back for the skin's own buttons.
    /// </summary>
    public static TopButtonVisible ReadTopButtons(NetData data, OverlayState state, GameSkin.Skin skin, Func<TemplateBase?> protection)
    {
        var r = TopButtonVisible.unpack(data);
        TimeUtil.ReadServerStamp(r.server_time);
        state.protected_end_time = r.protected_end_time;
        if (MainUIRules.ProtectionDialogOnce(r.protected_ended_notice, r.protected_end_time, r.protected_end_time - TimeUtil.now, MainUIRules.TutorialOn(skin)) is not null)
            MainUIRules.WarnOfProtectionEnd(r.protected_ended_notice, r.protected_end_time, left => ShowProtection(protection(), left, unasked: true));
        return r;
    }

    /// <summary>Opens the protection dialog with the seconds left; unasked when an answer opened it, not the player's press.</summary>
    public static void ShowProtection(TemplateBase? dialog, int left, bool unasked = false)
    {
        if (dialog == null) return;
        dialog.cameUnasked = unasked;
        PopUpManager.Instance.addPopUp(dialog, left);
    }

    /// <summary>Asks for the office's and nobility's red points; their mark hides until the answer.</summary>
    public static void AskPoliticalRedPoints(UIBase? mark, CallFuncNetData back)
    {
        mark?.setVisible(false);
        MainUIRequests.Send(ProcDef.USER_PROC_FETCH_POLITICAL_REDPOINT, back);
    }

    /// <summary>The office's and nobility's red points, kept; the mark shows while either calls, and the office guide starts where due.</summary>
    public static void ReadPoliticalRedPoints(NetData data, OverlayState state, UIBase? mark, GameSkin.Skin skin)
    {
        state.office_redpoint = Game.HeroNS.PoliticalPosRedPointData.Read(data);
        state.nobility_redpoint = Game.HeroNS.PoliticalPosRedPointData.Read(data);
        mark?.setVisible(state.office_redpoint.needRedPoint() || state.nobility_redpoint.needRedPoint());
        OfficeGuideStart.WhenDue(skin, state.office_redpoint);
    }
}
