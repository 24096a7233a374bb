using Orvane;

namespace Game.SealModule;

/// <summary>
/// The seal workshop in both skins: four tabs, the stove, making, stars and sculpting, each showing its panel, and
/// the sculpting help. Every showing opens on the stove; choosing a tab, also the one shown, runs its panel's show
/// again. However the dialog goes (its close button, the mask, all pop-ups closed), the stove and sculpting panels
/// are told they are hidden, so no count-down or automatic sculpting goes on unseen.
/// </summary>
public sealed class SealManipulateLogic : IViewBehaviour, ISealWorkshop
{
    public enum SealTabType
    {
        Stove = 0,
        SealMake = 1,
        SealStar = 2,
        SealSculpture = 3,
    }

    /// <summary>One tab: its button and the panel it shows.</summary>
    public sealed record SealTabInfo(SealTabType TabType, UIButton? TabButton, UIBase? TabPanel);

    private static readonly Engine.Hosting.HostLocal<SealManipulateLogic?> Live = new();

    /// <summary>The seal workshop of this host, once its template woke.</summary>
    public static SealManipulateLogic? Instance => Live.ValueOrDefault;

    private readonly TemplateBase _owner;
    private readonly SealSkinBase _skin;

    public TemplateBase Owner => _owner;

    public Dictionary<SealTabType, SealTabInfo> _seal_tab_infos { get; } = [];
    public SealStovePanel? _seal_stove_panel { get; }
    public SealMakePanel? _seal_make_panel { get; }
    public SealStarPanel? _seal_star_panel { get; }
    public ISealSculpturePanel? _seal_sculpture_panel { get; set; }
    public SealTabType _cur_select_type { get; private set; } = SealTabType.Stove;

    public SealManipulateLogic(TemplateBase owner, SealSkinBase skin)
    {
        _owner = owner;
        _skin = skin;
        Live.Value = this;
        (SealTabType, string, string)[] tabs =
        [
            (SealTabType.Stove, "c_tabbtn_stove", "c_panel_stove"), (SealTabType.SealMake, "c_tabbtn_seal_make", "c_panel_seal_make"),
            (SealTabType.SealStar, "c_tabbtn_seal_star", "c_panel_seal_star"), (SealTabType.SealSculpture, "c_tabbtn_seal_sculpture", "c_panel_seal_sculpture"),
        ];
        foreach (var (type, button, panel) in tabs)
        {
            _seal_tab_infos[type] = new SealTabInfo(type, owner.W<UIButton>(button), owner.W<UIBase>(panel));
            var chosen = type;
            owner.OnButton(button, () => _showTabPanel(chosen));
        }
        if (owner.W<UITemplate>("c_panel_stove") is { } stove) _seal_stove_panel = new SealStovePanel(stove, skin);
        if (owner.W<UITemplate>("c_panel_seal_make") is { } make) _seal_make_panel = new SealMakePanel(make, skin);
        if (owner.W<UITemplate>("c_panel_seal_star") is { } star) _seal_star_panel = new SealStarPanel(star, skin);
        if (owner.W<UITemplate>("c_panel_seal_sculpture") is { } sculpture)
            _seal_sculpture_panel = new SealSculpturePanel(sculpture, skin, () => checkSculptState(SealSculptState.SEAL_SCULPT_STATE_AUTO));
        owner.OnButton("c_help_btn", () => SealPopUps.Open(_skin.View("SealHelpRandomPercentDialog"), null));
        owner.OnButton("c_btn_close", () => SealPopUps.Close(_owner));
    }

    /// <summary>Any parameter: the stove tab, its state asked for.</summary>
    public void onShow(object? param) => _showTabPanel(SealTabType.Stove);

    public void onHide() => hideAllPanel();

    public void _showTabPanel(SealTabType panel_type)
    {
        if (_seal_tab_infos.Count == 0) return;
        foreach (var info in _seal_tab_infos.Values)
        {
            bool selected = info.TabType == panel_type;
            if (selected) _cur_select_type = panel_type;
            info.TabButton?.setSelected(selected);
            info.TabPanel?.setVisible(selected);
            switch (info.TabType)
            {
                case SealTabType.Stove:
                    if (selected) _seal_stove_panel?.onShow();
                    else _seal_stove_panel?.onHide();
                    break;
                case SealTabType.SealMake:
                    if (selected) _seal_make_panel?.onShow();
                    break;
                case SealTabType.SealStar:
                    if (selected) _seal_star_panel?.onShow();
                    break;
                case SealTabType.SealSculpture:
                    if (selected) _seal_sculpture_panel?.onShow();
                    else _seal_sculpture_panel?.onHide();
                    break;
            }
        }
    }

    /// <summary>The stove stops counting and automatic sculpting ends.</summary>
    public void hideAllPanel()
    {
        _seal_stove_panel?.onHide();
        _seal_sculpture_panel?.onHide();
    }

    /// <summary>Whether sculpting is in that state: on the sculpting tab its panel's state, elsewhere only the normal one.</summary>
    public bool checkSculptState(SealSculptState check_state)
    {
        if (_cur_select_type == SealTabType.SealSculpture && _seal_sculpture_panel != null) return _seal_sculpture_panel.sculpt_state == check_state;
        return check_state == SealSculptState.SEAL_SCULPT_STATE_NORMAL;
    }

    /// <summary>The stove push, read whole: shown on the stove tab while the dialog is up, otherwise nothing.</summary>
    public Action onNotifyStoveInfo(NetData data)
    {
        if (!PopUpManager.Instance.isShow(_owner) || _cur_select_type != SealTabType.Stove || _seal_stove_panel == null) return static () => { };
        return _seal_stove_panel.ReadStoveInfo(data);
    }
}

/// <summary>The sculpting tab as the dialog drives it.</summary>
public interface ISealSculpturePanel
{
    SealSculptState sculpt_state { get; }

    void onShow();

    void onHide();
}
