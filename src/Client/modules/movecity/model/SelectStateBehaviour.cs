using Orvane;

namespace Game.MoveCity;

/// <summary>
/// The province picker of both skins: each of its buttons opens the move-city dialog with its province's number
/// (0 for the random choice) and closes the picker; cancel and close only close it.
/// </summary>
public static class SelectStateBehaviour
{
    /// <summary>The province buttons and the number each one chooses.</summary>
    public static (UIButton? Button, int Province)[] Choices(UICodeGenerate.ISelectStateDialogGen w) =>
    [
        (w.c_random_btn, 0), (w.c_sili_btn, 1), (w.c_ji_btn, 2), (w.c_yu_btn, 3), (w.c_yan_btn, 4), (w.c_xu_btn, 5),
        (w.c_qing_btn, 6), (w.c_jing_btn, 7), (w.c_yang_btn, 8), (w.c_yi_btn, 9), (w.c_liang_btn, 10), (w.c_bing_btn, 11),
        (w.c_you_btn, 12), (w.c_jiao_btn, 13), (w.c_xiongnu_btn, 14), (w.c_wuwan_btn, 15), (w.c_qiang_btn, 16),
        (w.c_nanman_btn, 17), (w.c_shanyue_btn, 18),
    ];

    public static void Wire(TemplateBase picker, UICodeGenerate.ISelectStateDialogGen w)
    {
        foreach (var (button, province) in Choices(w))
            button.addClickAction(() => _OnSelectState(picker, province));
        w.c_cancel_btn.addClickAction(() => MoveCitySkin.Close(picker));
        w.c_close_btn.addClickAction(() => MoveCitySkin.Close(picker));
    }

    public static void _OnSelectState(TemplateBase picker, int i)
    {
        MoveCitySkin.PopUp(MoveCitySkin.MoveCityDialog, i);
        MoveCitySkin.Close(picker);
    }
}
