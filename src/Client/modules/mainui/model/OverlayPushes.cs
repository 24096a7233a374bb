using Game.Wire;
using Orvane;

namespace Game.MainUI;

/// <summary>What a main overlay shows of the pushes <see cref="OverlayPushes"/> follows for it, each its own way.</summary>
public interface IOverlayPushView
{
    /// <summary>The overlay's state, into which each push is kept before the overlay shows it.</summary>
    OverlayState state { get; }

    /// <summary>The epic's stage: its text, its red point, and the effect when a goal was reached.</summary>
    void ShowEpicStage(EpicStage stage);

    /// <summary>The daily box: shown or not, counting down to its opening or ready.</summary>
    void ShowDailyBox(DailyBox box);

    /// <summary>The returning players' activities, open or not as the state now holds.</summary>
    void ShowBackActivities();

    /// <summary>The celebration's button, and whether its countdown runs (its end is in the state).</summary>
    void ShowCelebration(bool shown, bool timed);
}

/// <summary>
/// The four pushes both skins' main overlays follow while they live: the epic's stage, the daily box, the returning
/// players' activities and the celebration's state. Each is read whole before anything changes; what it holds goes
/// into the overlay's state, then the overlay shows it.
/// </summary>
public sealed class OverlayPushes
{
    // Each push followed, with its reader (made once, so that the one given at registering is the one taken away).
    private readonly (int Proc, PushReader Read)[] _followed;

    public OverlayPushes(IOverlayPushView view)
    {
        PushReader onEpicStage = data =>
        {
            var stage = EpicStage.unpack(data);
            return () => view.ShowEpicStage(stage);
        };
        PushReader onDailyBox = data =>
        {
            var box = DailyBox.unpack(data);
            return () =>
            {
                var state = view.state;
                state.is_first_daily_box = box.first;
                if (box.has)
                {
                    state.c_daily_box_time = box.open_time;
                    state.c_cur_daily_box_reward = box.rewards;
                }
                state.is_has_daily_box = box.has;
                view.ShowDailyBox(box);
            };
        };
        PushReader onBackActivities = data =>
        {
            var (reborn, weekTask) = WireFields.Read<MainUIBackActPush>(data);
            return () =>
            {
                view.state.act_reborn_is_open = reborn;
                view.state.act_week_task_is_open = weekTask;
                view.ShowBackActivities();
            };
        };
        PushReader onCelebration = data =>
        {
            var (st, time) = WireFields.Read<MainUICelebrationPush>(data);
            // Closed (0) and over (4) hide the button; 1 and 3 count down to the time the push gives.
            var shown = st is not (0 or 4);
            var timed = shown && st is 1 or 3;
            return () =>
            {
                if (timed) view.state.c_cele_time = time;
                view.ShowCelebration(shown, timed);
            };
        };
        _followed =
        [
            (ProcDef.USER_NOTIFY_DAILY_BOX, onDailyBox), (ProcDef.NOTIFY_EPIC_STAGE, onEpicStage),
            (ProcDef.NOTIFY_USER_BACK_ACT_INFO, onBackActivities), (ProcDef.USER_PROC_NOTIFY_CELEBRATION_STATE, onCelebration),
        ];
    }

    public void Register()
    {
        foreach (var (proc, read) in _followed) GameService.Instance.registerNotify(proc, read);
    }

    public void Unregister()
    {
        foreach (var (proc, read) in _followed) GameService.Instance.unregisterNotify(proc, read);
    }
}
