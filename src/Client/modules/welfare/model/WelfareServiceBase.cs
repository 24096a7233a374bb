namespace Game.Welfare;

/// <summary>
/// The welfare service as both skins have it. Its <see cref="ModuleSingleton{TSelf}.Initialize"/> sets nothing up
/// yet: the welfare push is not handled by this client.
/// </summary>
public abstract class WelfareServiceBase<TSelf> : ModuleSingleton<TSelf>, IWelfareData where TSelf : WelfareServiceBase<TSelf>, new()
{
    /// <summary>Registers what the module offers the other modules, and its button in the main screen's activities menu.</summary>
    public static void Register(ModuleRegistry registry)
    {
        registry.Provide<IWelfareData, TSelf>();
        registry.Add<MainScreenButton>(static () => MainScreenButton.NotOpenYet("c_welfare_btn", "WelfareRouter.ShowWelfare", inMenu: true));
    }

    /// <summary>Asks for the welfare data; the welfare pushes answer it.</summary>
    public void getWelfareDataInfo() => GameService.Instance.callProc(ProcDef.USER_PROC_GET_WELFARE_INFO, null, null, false);
}
