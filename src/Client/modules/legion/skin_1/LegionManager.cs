using Game.Legion;
using Game.Wire;
using Orvane;

namespace Game.skin_1;

/// <summary>
/// The player's legions in skin 1 (see <see cref="LegionManagerBase{TSelf}"/>): the full list raises only the badge,
/// and a fifth push brings one world alarm at a time.
/// </summary>
public sealed class LegionManager : LegionManagerBase<LegionManager>
{
    private readonly PushReader _onGetNotifyLegionWorldAlarm;

    public LegionManager() => _onGetNotifyLegionWorldAlarm = onGetNotifyLegionWorldAlarm;

    protected override long PlayerUid => User.Instance.uid;

    protected override bool RaisesUpdateAllLegion => false;

    protected override void ShowFight(ParamObject param) => TroopFightRouter.Instance.showFight(param);

    public override void Initialize()
    {
        base.Initialize();
        GameService.Instance.registerNotify(ProcDef.USER_NOTIFY_LEGION_WORLD_ALARM, _onGetNotifyLegionWorldAlarm);
    }

    /// <summary>One alarm replaces the list; the badge counts it once more, the alarm count stays.</summary>
    private Action onGetNotifyLegionWorldAlarm(NetData data)
    {
        var list = new List<LegionData> { FromEntry(WireFields.Read<LegionWorldAlarmPush>(data).alarm) };
        return () =>
        {
            _alarm_list = list;
            RefreshDialogAlarms(list);
            EventManager.Trigger(EventType.UPDATE_FENGHUOJINGXU_COUNT, badgeCount + 1);
        };
    }
}
