using Orvane;

namespace Game.Guide;

/// <summary>A skin's talk bubble with the shared behaviour below.</summary>
public interface IGuideTalk : ILiveView, IViewWith<GuideTalkLogic>, IGuideStepView
{
    void IGuideStepView.run(GuideStep step) => this.Logic.Run(step);
}

/// <summary>
/// The talk bubble's work, as both skins have it: a step without a target shows the talker's face and the whole
/// line; a tap on the bubble goes on to the next step (a chained step), runs the step's action through its router,
/// or else ends the run; the skip button asks first. The skin's bubble passes its widgets and how strict its tap is;
/// the skin's guide engine is found by the bubble's class.
/// </summary>
public sealed class GuideTalkLogic : IViewBehaviour
{
    private readonly UITemplate _view;
    private readonly bool _strictTap;
    private readonly UICanvas? _bg;
    private readonly UIImage? _talker;
    private readonly UIButton? _finish;
    private readonly UIText? _text;
    private readonly Action? _shown;
    private readonly CallFuncVoid _follow;

    /// <param name="view">The bubble.</param>
    /// <param name="strictTap">A tap counts only while the bubble shows, and a chained step already due is put off to the new tap's time.</param>
    /// <param name="bg">The bubble's background, which takes the taps.</param>
    /// <param name="shown">The skin's own placing once a line shows over the screen as it stands then.</param>
    public GuideTalkLogic(UITemplate view, bool strictTap, UICanvas? bg, UIImage? talker, UIButton? finish, UIText? text, Action? shown = null)
    {
        _shown = shown;
        _follow = Follow;
        _view = view;
        _strictTap = strictTap;
        (_bg, _talker, _finish, _text) = (bg, talker, finish, text);
    }

    public GuideStep? Step { get; private set; }

    private IGuideEngine Manager => GuideEngines.For(_view.GetType());

    void IViewBehaviour.onAwake()
    {
        _bg?.setTouchEnabled(true);
        _bg?.addClickListener(Tap);
        _finish?.addClickFollower(Skip);
        _view.setVisible(false);
    }

    /// <summary>The bubble and its background cover the screen.</summary>
    void IViewBehaviour.onStart()
    {
        GuideLayer.Stretch(_view.getRectTransform()!);
        if (_bg?.getRectTransform() is { } bg) GuideLayer.Stretch(bg);
    }

    /// <summary>Shows <paramref name="step"/>'s line with the talker's face; the skip button for a step that is not forced.</summary>
    public void Run(GuideStep step)
    {
        Step = step;
        _talker?.setImage(step.getTalkerImg());
        _finish?.setVisible(step.force == 0);
        _text?.setTextRich(step.talk);
        _shown?.Invoke();
        GuideLayer.BandOffLines(_view, _text, wordsMove: true);
        GuideLayer.TalkerOffLines(_view, _talker);
        _view.setVisible(true);
        Scheduler.Instance.UnRegisterPoint(_follow);
        Scheduler.Instance.RegisterPoint(FollowEvery, _follow);
    }

    /// <summary>How often a shown talk looks at the lines of the screen under its narrator.</summary>
    private const float FollowEvery = 0.1f;

    /// <summary>
    /// While the talk shows, its band and its narrator keep off the lines of the screen that come in under them after
    /// it opened (the quest tracker filled in as its list arrives).
    /// </summary>
    private void Follow()
    {
        if (!_view.IsAlive || !_view.isVisible()) return;
        GuideLayer.BandOffLines(_view, _text, wordsMove: true);
        GuideLayer.TalkerOffLines(_view, _talker);
        Scheduler.Instance.RegisterPoint(FollowEvery, _follow);
    }

    public void Tap()
    {
        if (Step is not { } step || (_strictTap && !_view.isVisible())) return;
        _view.setVisible(false);
        var acted = false;
        if (step.is_play_next)
        {
            acted = true;
            var playNext = Manager.PlayNextPoint;
            if (_strictTap) Scheduler.Instance.UnRegisterPoint(playNext);
            Scheduler.Instance.RegisterPoint(0.1f, playNext);
        }
        if (step.arrow_trigger_func.Length > 0)
            Manager.sendGuideEvent(step, e =>
            {
                acted = true;
                e.invokeArrowFunc();
            });
        if (!acted) Manager.cancelGuideRunning();
    }

    /// <summary>The skip button: the bubble and the blocker go while the player is asked; declined, both come back.</summary>
    public void Skip() => Manager.ConfirmSkipOf(_view, Step, () => _view.setVisible(true));
}
