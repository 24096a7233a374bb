using Orvane;
using Game.Battlefield;
using Game.Chat;
using Game.City;
using Game.EverydayActive;
using Game.Guide;
using Game.KFJZTX;
using Game.KFLYZB;
using Game.KFWSLD;
using Game.MainUI;
using Game.TaskModule;
using Game.Welfare;
using Game.XSLModule;

namespace Game.Login;

/// <summary>
/// The skin's modules that the login road starts and initialises. Each skin's singletons have the same names in
/// their own namespaces, so the skin's controller names them once as the type arguments of
/// <see cref="LoginModuleSet{TActivity, TChatRouter, TGuide, TMainUI, TCityRouter, TCityData, TMarket, TChatData, TUnion, TLegion, TTask, TActive, TKflmzb, TBattlefield, TWelfare, TCollection, TKfjztx, TXsl, TKfwsld, TEpic, TKflyzb}"/>
/// and the order of the calls is written here.
/// </summary>
public abstract class LoginModuleSet
{
    /// <summary>The routers of the activity, chat, guide, main-screen and city modules, in that order.</summary>
    public abstract IReadOnlyList<ModuleRouter> StartUpRouters();

    /// <summary>Initialises the modules' game systems, in their fixed order.</summary>
    public abstract void InitializeSystems();

    /// <summary>Loads the guide's configuration and progress.</summary>
    public abstract void InitGuideData();

    /// <summary>Shows the inner city, then fetches the quest and daily-activity lists.</summary>
    public abstract void ShowCityAndFetchQuestLists();
}

/// <inheritdoc cref="LoginModuleSet"/>
public sealed class LoginModuleSet<TActivity, TChatRouter, TGuide, TMainUI, TCityRouter, TCityData, TMarket, TChatData, TUnion, TLegion, TTask,
    TActive, TKflmzb, TBattlefield, TWelfare, TCollection, TKfjztx, TXsl, TKfwsld, TEpic, TKflyzb> : LoginModuleSet
    where TActivity : ModuleRouter<TActivity>, new()
    where TChatRouter : ModuleRouter<TChatRouter>, new()
    where TGuide : GuideRouterBase<TGuide>, new()
    where TMainUI : MainUIRouterBase<TMainUI>, new()
    where TCityRouter : CityRouterBase<TCityRouter>, new()
    where TCityData : CityDataManagerBase
    where TMarket : ModuleSingleton<TMarket>, new()
    where TChatData : ChatDataManagerBase<TChatData>, new()
    where TUnion : ModuleSingleton<TUnion>, new()
    where TLegion : ModuleSingleton<TLegion>, new()
    where TTask : TaskManagerBase<TTask>, new()
    where TActive : EverydayActiveManagerBase<TActive>, new()
    where TKflmzb : ModuleSingleton<TKflmzb>, new()
    where TBattlefield : BattlefieldServiceBase<TBattlefield>, new()
    where TWelfare : WelfareServiceBase<TWelfare>, new()
    where TCollection : ModuleSingleton<TCollection>, new()
    where TKfjztx : KFJZTXRouterBase<TKfjztx>, new()
    where TXsl : XSLRouterBase<TXsl>, new()
    where TKfwsld : KFWSLDManagerBase<TKfwsld>, new()
    where TEpic : ModuleSingleton<TEpic>, new()
    where TKflyzb : KFLYZBManagerBase<TKflyzb>, new()
{
    public override IReadOnlyList<ModuleRouter> StartUpRouters() =>
    [
        ModuleRouter<TActivity>.Instance, ModuleRouter<TChatRouter>.Instance, ModuleRouter<TGuide>.Instance,
        ModuleRouter<TMainUI>.Instance, ModuleRouter<TCityRouter>.Instance,
    ];

    public override void InitializeSystems()
    {
        HostSingleton<TCityData>.Instance.Initialize();
        ModuleSingleton<TMarket>.Instance.Initialize();
        ModuleSingleton<TChatData>.Instance.Initialize();
        ModuleSingleton<TUnion>.Instance.Initialize();
        ModuleSingleton<TLegion>.Instance.Initialize();
        ModuleSingleton<TTask>.Instance.Initialize();
        ModuleSingleton<TActive>.Instance.Initialize();
        ModuleSingleton<TKflmzb>.Instance.Initialize();
        ModuleSingleton<TBattlefield>.Instance.Initialize();
        ModuleSingleton<TWelfare>.Instance.Initialize();
        ModuleSingleton<TCollection>.Instance.Initialize();
        ModuleRouter<TKfjztx>.Instance.initialize();
        ModuleRouter<TXsl>.Instance.initialize();
        KFWSLDManagerBase<TKfwsld>.Instance.Initialize();
        ModuleSingleton<TEpic>.Instance.Initialize();
        SealDataManager.Instance.Initialize();
        ModuleSingleton<TKflyzb>.Instance.Initialize();
    }

    public override void InitGuideData() => ModuleRouter<TGuide>.Instance.initGuideData();

    public override void ShowCityAndFetchQuestLists()
    {
        ModuleRouter<TCityRouter>.Instance.Show(CitySceneType.INNER);
        ModuleSingleton<TTask>.Instance.fetchTaskList();
        ModuleSingleton<TActive>.Instance.fetchActiveTaskList();
    }
}
