using Game.City;
using Orvane;

namespace Game.skin_1.City;

/// <summary>
/// The inner city of skin 1: its numbered grounds, redrawn at a show only when stale (see <see cref="ICityScene"/>),
/// and the daily-task button, which opens the daily tasks and turns its picture once a second while a reward waits.
/// The grounds are drawn at a little under half the size of the slot grid they are laid out on (the scale of the
/// template's "Grounds"): at the grid's own size the city would be about twice as wide as the part of the screen the
/// main overlay leaves free, and the grounds at its edges would lie under the quest panel and the column of buttons on
/// the right, where a tap reaches the panel and not the building. The scene holds still (it is neither panned nor
/// zoomed), so the whole city stays in that free part, every ground in sight and in reach.
/// </summary>
public sealed class InnerCityScene : UICodeGenerate.skin_1.InnerCitySceneGen, IInnerCityScene
{
    private readonly CallFuncVoid _tick;
    private bool _everyday_task_state;
    private int _task_time;

    public InnerCityScene() => _tick = OnTaskTick;

    public ICityScenes cityScenes => CityRouter.Instance;

    /// <summary>Whether the daily-task button turns.</summary>
    public bool everydayTaskState => _everyday_task_state;

    public UIButton? everydayTaskButton => c_everyday_task;

    public void AfterAwake() => c_everyday_task?.setNormalImage(CityAssetManager.Instance.GetEveryTaskImg(0));

    protected override void _OnClickc_everyday_task(UIBase ui_base)
    {
        base._OnClickc_everyday_task(ui_base);
        cityScenes.ShowEverydayTasks();
    }

    public void setEverydayTaskState(bool onoff) => setEverydayTaskButtonState(onoff);

    /// <summary>Starts (on) or stops (off, back to the first picture) the button's turning; the same state again changes nothing.</summary>
    public void setEverydayTaskButtonState(bool onoff)
    {
        if (onoff == _everyday_task_state) return;
        _everyday_task_state = onoff;
        if (onoff)
        {
            Scheduler.Instance.RegisterSecond(_tick);
            return;
        }
        Scheduler.Instance.UnregisterSecond(_tick);
        _task_time = 0;
        c_everyday_task?.setNormalImage(CityAssetManager.Instance.GetEveryTaskImg(0));
    }

    private void OnTaskTick()
    {
        _task_time++;
        c_everyday_task?.setNormalImage(CityAssetManager.Instance.GetEveryTaskImg(_task_time));
    }

    public void BeforeDestroy() => Scheduler.Instance.UnregisterSecond(_tick);

    protected override void Update() => ((ICityScene)this).grounds?.Tick();
}
