using Engine;
using Orvane;

namespace Game.KFJZTX;

/// <summary>
/// The text report of one tournament fight, as both skins have it: asked of the troop fight viewer (origin 5), its
/// rounds one line each and the result as the last line, in a box built anew for each report. The first report opens
/// the dialog; a second one while it is open replaces the lines and keeps it open.
/// </summary>
public sealed class KFJZTXWatchDetailLogic : IViewBehaviour
{
    /// <summary>The troop fight viewer's origin of a tournament fight's text report.</summary>
    public const int TextReportFrom = 5;

    private readonly TemplateBase _t;
    private readonly IKFJZTXSkin _skin;
    private readonly UITemplate? _report_temp;
    private readonly (float Width, float Height, int LeftPadding, float TextWidth) _box;

    public object? _fight_data;
    public bool _isReport;
    public object? _callBack;
    public UIVBox? _vbox_fight;

    public KFJZTXWatchDetailLogic(TemplateBase owner, IKFJZTXSkin skin, float box_width, float box_height, int left_padding, float text_width)
    {
        _t = owner;
        _skin = skin;
        _box = (box_width, box_height, left_padding, text_width);
        _report_temp = owner.getUITemplate("c_temp_report");
        owner.getUIButton("c_btn_close")?.addClickListener(_ => onClickClose());
    }

    public bool is_show => _t.isPopUp();

    /// <summary>Asks the troop fight viewer for the text report of fight <paramref name="fid"/>; its answer fills and opens the dialog.</summary>
    public void onWatchFightDetail(int fid) => _skin.ShowFightText(fid, TextReportFrom, callBack);

    /// <summary>The viewer's answer: without one nothing changes; otherwise the lines are built again and the dialog opens if it is closed.</summary>
    public void callBack(Dictionary<string, object?>? map)
    {
        if (map == null) return;
        _fight_data = map.GetValueOrDefault("fight_data");
        _isReport = map.GetValueOrDefault("isReport") is true;
        _callBack = map.GetValueOrDefault("callBack");
        updateOutput();
        if (!is_show) _skin.PopUp(_t);
    }

    /// <summary>The report's lines: one per round and the result (empty while the fight has not ended), in a new box scrolled to its top.</summary>
    public void updateOutput()
    {
        if (_skin.FightTexts(_fight_data) is not { } texts) return;
        var panel = _report_temp?.getUICanvas("c_text");
        if (panel == null) return;
        panel.destroyChildren();
        _vbox_fight = _skin.Common.InstantiateVBox(_box.Width, _box.Height, 30, _box.LeftPadding, 0);
        if (_vbox_fight == null) return;
        panel.addChild(_vbox_fight);
        _vbox_fight.setVisible(true);
        foreach (var line in texts.Rounds.Append(texts.Result))
        {
            var text = _skin.Common.InstantiateVertAutoUIText(_box.TextWidth, 24, "");
            if (text == null) continue;
            text.setTextRich(Utils.HtmlToEngineRichText(line));
            text.height = text.preferredHeight;
            _vbox_fight.addItem(text, true);
        }
        _vbox_fight.scrollProgressValue = 0;
        CoroutineHelper.Start(RefreshLayout(_vbox_fight));
    }

    // The box stacks its lines by the heights they have when added; once they have laid out, it stacks them again.
    private static System.Collections.IEnumerator RefreshLayout(UIVBox box)
    {
        yield return new WaitForEndOfFrame();
        if (box.IsAlive) box.dirtyToRefreshLayout();
    }

    public void onClickClose() => PopUpManager.Instance.removePopUp(_t);

    public void autoHideDialog() => onClickClose();
}
