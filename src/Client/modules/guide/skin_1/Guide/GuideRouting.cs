using Game.Guide;
using Orvane;

namespace Game.skin_1.Guide;

/// <summary>Which router of skin 1 answers for a step id.</summary>
public static class GuideRouting
{
    // The guide's own steps on the tutorial world and the alliance's steps; the rest are the rows both skins have.
    private static readonly GuideStepRoutes Rows = new(GameSkin.Skin.SKIN_1, [new(104, 105, GuideReceiver.Guide), new(107, 111, GuideReceiver.Guide),
        .. GuideStepRoute.Ids(GuideReceiver.Legion, 139, 144, 228, 232)]);

    /// <summary>
    /// Names the router that answers for the event's step: by the table, or the guide router for a step the table
    /// lacks that names one of the guide module's operations; false for any other step.
    /// </summary>
    public static bool Fill(GuideStepEvent e)
    {
        if (Rows.Fill(e))
        {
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
            case 240 when LiveView<AlertOKCancleDialog>.Current is { } alert:
                e.configGuideClick(alert, alert.getUIButton("c_btn_ok"), alert.Logic.onClickOK);
                break;
            case 246 when LiveView<AlertCheckOKCancelDialog>.Current is { } alert:
                e.configGuideClick(alert, alert.getUIButton("c_btn_ok"), alert.onClickOk);
                break;
        }
    }

    public static bool IsRouted(int gsid) => Rows.IsRouted(gsid);
}
