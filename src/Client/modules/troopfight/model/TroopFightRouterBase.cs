using Orvane;

namespace Game.TroopFight;

/// <summary>
/// The troop fight viewer's entry, as both skins have it: other modules open a fight by id and origin, open its
/// text report alone, close the dialog, ask whether it is shown or take a fight-type icon; the guide points its
/// arrows at the dialog's buttons through it. The first load of the module registers the fight pushes.
/// </summary>
public abstract class TroopFightRouterBase<TSelf> : ModuleRouter<TSelf>, ITroopFightScreens where TSelf : TroopFightRouterBase<TSelf>, new()
{
    protected abstract ITroopFightSkin Skin { get; }

    protected abstract TemplateBase? DialogView { get; }

    protected override ModuleAssetManager? _assetManager => Skin.Assets;

    /// <summary>The steps whose arrow points at the end-command button, and those at the close button.</summary>
    protected abstract int[] EndCommandSteps { get; }

    protected abstract int[] CloseSteps { get; }

    /// <summary>The fight asked for last ("fid", "fight_from", "from_guide").</summary>
    public ParamObject? lastFight { get; private set; }

    /// <summary>Offers the viewer to the modules that start fights.</summary>
    public static void Register(ModuleRegistry registry) => registry.Provide<ITroopFightScreens, TSelf>();

    public void _initRes(Action? action) => ensureModuleLoaded(action);

    /// <summary>Opens the fight dialog for the bag, loading the module first when needed; opens made while it loads run in order.</summary>
    public void showFight(ParamObject param)
    {
        lastFight = param;
        if (Skin.Assets.is_loaded) _ShowFight(param);
        else _initRes(() => _ShowFight(param));
    }

    public void _ShowFight(ParamObject param)
    {
        var view = DialogView;
        var dialog = Skin.Dialog;
        if (view == null || dialog == null) return;
        if (Skin.Skin2)
        {
            dialog.ClearSoldierAndDefensePad();
            dialog.initShow();
            dialog.loadFight(param);
        }
        PopUpManager.Instance.addPopUp(view, param, false, false, false);
    }

    /// <summary>Whether the dialog is a shown pop-up; before the module is loaded this starts the load and answers false.</summary>
    public bool isFightDlgShow()
    {
        if (Skin.Assets.is_loaded) return DialogView?.isPopUp() ?? false;
        _initRes(null);
        return false;
    }

    public void hideFight()
    {
        if (Skin.Assets.is_loaded) Skin.Dialog?.hideDialog();
    }

    /// <summary>Opens the text fight report of a fight once the module is loaded; the callback takes the report's keys.</summary>
    public void showFightText(int fid, int fight_from, bool isReport, Action<Dictionary<string, object?>?>? callback) =>
        ensureModuleLoaded(() => Skin.OpenTextReport(fid, fight_from, isReport, callback == null ? null : new Action<Dictionary<string, object?>>(callback)));

    public (List<string> Rounds, string Result)? FightTexts(object? fight_data) =>
        fight_data is FightDataBase f ? (f.GetTextReportRound(), f.GetTextReportResult()) : null;

    public void showFightTextLines(int fid, int fight_from, Action<int, List<string>, string> lines) =>
        showFightText(fid, fight_from, false, r =>
        {
            if (r != null && r.TryGetValue("fight_data", out var d) && d is FightDataBase f) lines(f.fid, f.GetTextReportRound(), f.GetTextReportResult());
        });

    /// <summary>The fight-type icon once the module is loaded; none while it still has to load.</summary>
    public Engine.UI.Sprite? getFightTypeSprite(string name)
    {
        Engine.UI.Sprite? got = null;
        var loaded = Skin.Assets.is_loaded;
        ensureModuleLoaded(() =>
        {
            if (loaded) got = Skin.FightTypeSprite(name);
        });
        return got;
    }

    /// <summary>What a skin does before the tutorial points at the viewer's close button (nothing by default).</summary>
    protected virtual void BeforeGuideClose() { }

    public override void onReceiveGuideEvent(GuideStepEvent e)
    {
        base.onReceiveGuideEvent(e);
        var dialog = Skin.Dialog;
        if (DialogView is not UITemplate view || dialog == null) return;
        if (Array.IndexOf(EndCommandSteps, e.guide_id) >= 0)
        {
            e.InstanceObj = view;
            e.GuideTargetObj = view.getUIButton("c_btn_end_command");
            e.ArrowTriggerFunc = dialog.EndCommandSure;
        }
        else if (Array.IndexOf(CloseSteps, e.guide_id) >= 0)
        {
            BeforeGuideClose();
            e.InstanceObj = view;
            e.GuideTargetObj = view.getUIButton("c_close_btn");
            e.ArrowTriggerFunc = dialog.guideToClose;
        }
    }
}
