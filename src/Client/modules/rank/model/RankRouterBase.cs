using Game.Wire;
using Orvane;

namespace Game.Rank;

/// <summary>
/// The leaderboards' entry as both skins have them: the main screen's rank button opens the dialog once the module
/// is loaded (over the dimmed background, closed by a tap outside, no closing animation). The router sends the
/// ranking requests and hands each answer, read whole, to the dialog, shown or not; a refused request changes
/// nothing. It gives the dialog what it takes from its skin.
/// </summary>
public abstract class RankRouterBase<TSelf> : ModuleRouter<TSelf>, IRankScreens, IRankSkin where TSelf : RankRouterBase<TSelf>, new()
{
    /// <summary>The skin's registry of the module's templates.</summary>
    protected abstract ModuleAssetManager Registry { get; }

    protected override ModuleAssetManager? _assetManager => Registry;

    public static void Register(ModuleRegistry registry)
    {
        registry.Provide<IRankScreens, TSelf>();
        registry.Add<MainScreenButton>(static () => new("c_rank_btn", static _ => Instance.showRankDialog()));
    }

    private static TemplateBase? DialogView => LiveViews.WithBehaviour<RankDialogLogic>() as TemplateBase;

    private static RankDialogLogic? Dialog => DialogView?.viewBehaviour as RankDialogLogic;

    public void showRankDialog(object? param = null) => ensureModuleLoaded(() =>
    {
        if (DialogView is { } view) PopUpManager.Instance.addPopUp(view, param, false, true, false);
    });

    public void Send<T>(int proc, T body, bool with_name) where T : IWireFields =>
        GameService.Instance.callProc(proc, body, data =>
        {
            var answer = RankAnswer.Read(data, with_name);
            Dialog?.updateCurrentList(answer);
        }, null, false);

    public abstract bool Skin1 { get; }

    public abstract (float RowHeight, Func<int, float> ColumnWidth) Rows { get; }

    public Engine.SceneObject? Row(string view) => Registry.GetViewAsset(view);

    public UIInputField? NameInput() => Modules.Get<CommonAssetManagerBase>().InstianceInputField();

    public void Toast(string text) => Modules.Get<IPrompts>().show(text);

    public void ShowKeypad(NumKeyboardParam param)
    {
        if (LiveViews.Of<INumKeyboardDialog>() is TemplateBase keypad) PopUpManager.Instance.addPopUp(keypad, param, false, true, false);
    }

    public void ShowHelp(CommonHelpID help_id)
    {
        if (LiveViews.Of<ICommonHelpDialog>() is TemplateBase help) PopUpManager.Instance.addPopUp(help, help_id, false, true, false);
    }

    public void ShowProfile(ParamObject param) => Modules.Get<IUnionScreens>().ShowUnionUserDialog(param);

    public void ShowUnionSummary(long union_id) => Modules.Get<IUnionScreens>().ShowMiniUnionDialog(union_id);

    public abstract void SortSelector(UIButton root, UIImage? closed, UIImage? open, List<CommonBoxData> options, Action<CommonBoxData> chosen, Func<int> tab);

    public (long Uid, long UnionId, string Name) Me
    {
        get
        {
            var user = Modules.Get<UserBase>();
            return (user.uid, user.union_id, user.name);
        }
    }

    public void Close(TemplateBase dialog) => PopUpManager.Instance.removePopUp(dialog);
}

/// <summary>The leaderboards' templates, as the view list registers them.</summary>
public abstract class RankAssetManagerBase<TSelf> : ModuleAssetManager where TSelf : RankAssetManagerBase<TSelf>, new()
{
    public static TSelf Instance => HostSingleton<TSelf>.Instance;
}
