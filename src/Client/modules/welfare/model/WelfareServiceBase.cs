using Orvane;

namespace Game.Welfare;

/// <summary>
/// The welfare offers as both skins keep them: the server pushes the whole list (101705) after the welfare request
/// and whenever it changes; the push tells the main screen whether a reward waits and whether the dialog is to be
/// shown. A claim (101707) changes nothing here: the server's next push does. A push that ends early keeps the
/// offers read before its end and tells nothing.
/// </summary>
public abstract class WelfareServiceBase<TSelf> : ModuleSingleton<TSelf>, IWelfareData where TSelf : WelfareServiceBase<TSelf>, new()
{
    private readonly PushReader _onPush;

    protected WelfareServiceBase() => _onPush = onNotifyWelfareDataInfo;

    /// <summary>Registers what the module offers the other modules.</summary>
    public static void Register(ModuleRegistry registry) => registry.Provide<IWelfareData, TSelf>();

    /// <summary>The offer the server wants chosen; 0 or less: none.</summary>
    public int target_welfare_id { get; private set; }

    /// <summary>The offers of the last push, in its order; a new login keeps them until the next push.</summary>
    public List<UserWelfareData> welfare_data_list { get; } = new();

    /// <summary>Takes the welfare push; the handler is one delegate, so a second login adds no second handler.</summary>
    public override void Initialize() => GameService.Instance.registerNotify(ProcDef.WELFARE_PROC_NOTIFY_DETAIL_INFO, _onPush);

    /// <summary>Asks for the welfare data; the server answers with the push.</summary>
    public void getWelfareDataInfo() => GameService.Instance.callProc(ProcDef.USER_PROC_GET_WELFARE_INFO, null, null, false);

    /// <summary>Claims an offer's reward; the caller reads the answer.</summary>
    public void getWelfareReward(int welfare_type, int welfare_id, CallFuncNetData call_back) =>
        GameService.Instance.callProc(ProcDef.USER_PROC_GET_WELFARE_REWARD, new Game.Wire.WelfareRewardRequest { welfare_type = welfare_type, welfare_id = welfare_id }, call_back, null, false);

    /// <summary>Reads the whole push first; the offers change only once every one of them was read.</summary>
    public Action onNotifyWelfareDataInfo(NetData data)
    {
        var push = WireFields.Read<Game.Wire.WelfarePush>(data);
        var (target, show) = (push.target_welfare_id, push.show);
        var offers = push.offers.Select(static read =>
        {
            var offer = new UserWelfareData();
            offer.Take(read);
            return offer;
        }).ToList();
        var claimable = offers.Any(static o => o.is_can_get);
        return () =>
        {
            target_welfare_id = target;
            welfare_data_list.Clear();
            welfare_data_list.AddRange(offers);
            EventManager.Trigger(EventType.UPDATE_WELFARE_REWARD_STATE, claimable);
            EventManager.Trigger(EventType.UPDATE_WELFARE_SHOW, show);
            if (show && Modules.Get<IWelfareScreens>() is { is_loaded: false } screens) screens.DirectShowWelfare();
        };
    }
}
