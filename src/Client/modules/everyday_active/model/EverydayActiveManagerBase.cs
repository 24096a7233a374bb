using Game.Task;
using Game.TaskModule;
using Game.Wire;
using Orvane;

namespace Game.EverydayActive;

/// <summary>
/// The day's activity tasks and score as both skins keep them. The server pushes the list (100682) after the list
/// request; the push is read whole before anything changes. While the dialog exists it takes each push, else the
/// city's mark of a box waiting is set from the score here.
/// </summary>
public abstract class EverydayActiveManagerBase<TSelf> : ModuleSingleton<TSelf>, IDailyActivityLists where TSelf : EverydayActiveManagerBase<TSelf>, new()
{
    /// <summary>The points that open boxes 1 to 4.</summary>
    public static readonly int[] BoxTargets = [30, 60, 80, 100];

    private readonly PushReader _onList;

    protected EverydayActiveManagerBase() => _onList = onEveryDayActiveList;

    /// <summary>Registers what the module offers the other modules.</summary>
    public static void Register(ModuleRegistry registry) => registry.Provide<IDailyActivityLists, TSelf>();

    /// <summary>The day's activity tasks as last pushed; a new login keeps them until the next push.</summary>
    public List<TaskUserDataBase> task_list { get; } = new();

    /// <summary>The points of the completed tasks of the last push.</summary>
    public int complete_active_score { get; private set; }

    /// <summary>The claimed flags of boxes 1 to 4 of the last push.</summary>
    public bool[] box_opened { get; } = new bool[4];

    /// <summary>The dialog, once its template is made: it takes every push from then on.</summary>
    internal EverydayActiveDialogLogic? Dialog { get; set; }

    /// <summary>Takes the list push; the handler is one delegate, so a second login adds no second handler.</summary>
    public override void Initialize() => GameService.Instance.registerNotify(ProcDef.BYZL_NOTIFY_LIST, _onList);

    /// <summary>Asks for the daily-activity list (request 101310, empty body); the server answers with the push.</summary>
    public void fetchActiveTaskList() => GameService.Instance.callProc(NetData.pop(ProcDef.GET_EVERYDAY_ACTIVE_TASK_LIST), null, null, false);

    /// <summary>Claims box 1 to 4 (101311); the reply is read by the caller.</summary>
    public void getReward(int type, CallFuncNetData call_back) =>
        GameService.Instance.callProc(ProcDef.GET_REWARDS_OF_ACTIVE_TASK, new EverydayBoxRequest { box = type }, call_back, null, false);

    /// <summary>Asks what box 1 to 4 holds without claiming it (101312).</summary>
    public void getRewardInformation(int type, CallFuncNetData call_back) =>
        GameService.Instance.callProc(ProcDef.GET_REWARDS_INFORMATION_ACTIVE_TASK, new EverydayBoxRequest { box = type }, call_back, null, false);

    /// <summary>The points of the completed tasks of a list.</summary>
    public static int ScoreOf(IEnumerable<TaskUserDataBase> tasks) => tasks.Where(static t => t.isComplete()).Sum(static t => t.getThingCnt());

    /// <summary>Whether a box is reached by the score and not yet claimed.</summary>
    public static bool AnyClaimable(int score, IReadOnlyList<bool> claimed)
    {
        for (var i = 0; i < BoxTargets.Length; i++)
            if (score >= BoxTargets[i] && !claimed[i]) return true;
        return false;
    }

    private Action onEveryDayActiveList(NetData data)
    {
        var push = WireFields.Read<EverydayActiveListPush>(data);
        var tasks = new List<TaskUserDataBase>();
        var maker = Modules.Get<ITaskManager>();
        foreach (var read in push.tasks)
        {
            var t = maker.NewTask();
            t.take(read);
            tasks.Add(t);
        }
        var claimed = push.boxes.Opened();
        return () =>
        {
            task_list.Clear();
            task_list.AddRange(tasks);
            complete_active_score = ScoreOf(tasks);
            claimed.CopyTo(box_opened, 0);
            if (Dialog is { } dialog) dialog.updateView(task_list, claimed);
            else Modules.Get<ICityScreens>().SetEverydayActiveState(AnyClaimable(complete_active_score, claimed));
        };
    }
}
