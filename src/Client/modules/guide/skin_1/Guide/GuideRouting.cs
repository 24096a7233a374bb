using Orvane;

namespace Game.skin_1.Guide;

/// <summary>Which router of skin 1 answers for a step id.</summary>
public static class GuideRouting
{
    private static readonly (int From, int To, Func<ModuleRouter?> Receiver)[] Table =
    [
        (104, 105, static () => GuideRouter.Instance), (107, 111, static () => GuideRouter.Instance),
        .. Ids(static () => MainUIRouter.Instance, 106, 126, 131, 138, 158, 179, 198, 207, 227, 236, 1005, 1022, 1023, 1026),
        (1008, 1019, static () => MainUIRouter.Instance), (1029, 1032, static () => MainUIRouter.Instance),
        (113, 121, static () => CityRouter.Instance), (127, 129, static () => CityRouter.Instance), .. Ids(static () => CityRouter.Instance, 133, 134, 137, 148),
        (155, 157, static () => CityRouter.Instance), (166, 168, static () => CityRouter.Instance), (171, 175, static () => CityRouter.Instance),
        .. Ids(static () => CityRouter.Instance, 177), (182, 185, static () => CityRouter.Instance), .. Ids(static () => CityRouter.Instance, 188),
        (195, 197, static () => CityRouter.Instance), .. Ids(static () => CityRouter.Instance, 211, 212, 214, 216, 220, 222, 223, 226),
        (1000, 1002, static () => CityRouter.Instance),
        .. Ids(static () => WorldRouter.Instance, 132, 221),
        .. Ids(static () => LegionRouter.Instance, 139, 144, 228, 232),
        .. Ids(static () => TroopFightRouter.Instance, 140, 143), (229, 231, static () => TroopFightRouter.Instance),
        (161, 165, static () => HeroRouter.Instance), (201, 205, static () => HeroRouter.Instance), .. Ids(static () => HeroRouter.Instance, 238, 239),
        (243, 245, static () => HeroRouter.Instance), .. Ids(static () => HeroRouter.Instance, 247, 248, 1027),
        .. Ids(static () => TaskRouter.Instance, 1024),
        // The tower-defense game's steps have no answer in this client yet: they find no target and end in the skip
        // confirmation. The hero picker's and the confirmations' steps are answered here, below.
        .. Ids(static () => null, 250, 251, 254, 255, 135, 136, 169, 170, 224, 225, 240, 246),
    ];

    private static IEnumerable<(int, int, Func<ModuleRouter?>)> Ids(Func<ModuleRouter?> receiver, params int[] ids) =>
        ids.Select(i => (i, i, receiver));

    /// <summary>
    /// Names the router that answers for the event's step: by the table, or the guide router for a step the table
    /// lacks that names one of the guide module's operations; false for any other step.
    /// </summary>
    public static bool Fill(GuideStepEvent e)
    {
        var gsid = e.guide_id;
        foreach (var (from, to, receiver) in Table)
            if (gsid >= from && gsid <= to)
            {
                e.ModuleReceiver = receiver();
                if (e.ModuleReceiver == null) FillDialogStep(e);
                return true;
            }
        if (!GuideOperations.Names(e.AssocStepData?.arrow_trigger_func)) return false;
        e.ModuleReceiver = GuideRouter.Instance;
        return true;
    }

    // The steps on the common dialogs: the hero picker's guided row and its OK, and the OK of the two confirmations.
    private static void FillDialogStep(GuideStepEvent e)
    {
        switch (e.guide_id)
        {
            case 135 or 169 or 224 when SelectHeroDialog.Instance is { } picker:
                e.configGuideClick(picker, picker.getGuideItem() as UIBase, picker.guideClick);
                break;
            case 136 or 170 or 225 when SelectHeroDialog.Instance is { } picker:
                e.configGuideClick(picker, picker.getUIButton("c_btn_sure"), picker.onClickSure);
                break;
            case 240 when SingleView.Get<AlertOKCancleDialog>() is { } alert:
                e.configGuideClick(alert, alert.getUIButton("c_btn_ok"), ViewParts.Of<AlertOkCancelBehaviour>(alert).onClickOK);
                break;
            case 246 when SingleView.Get<AlertCheckOKCancelDialog>() is { } alert:
                e.configGuideClick(alert, alert.getUIButton("c_btn_ok"), alert.onClickOk);
                break;
        }
    }

    public static bool IsRouted(int gsid) => Array.Exists(Table, r => gsid >= r.From && gsid <= r.To);
}
