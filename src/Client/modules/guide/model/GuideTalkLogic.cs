using Orvane;

namespace Game.Guide;

/// <summary>
/// The talk bubble's work, as both skins have it: a step without a target shows the talker's face and the whole
/// line; a tap goes on to the next step (a chained step), runs the step's action through its router, or else ends
/// the run; the skip button asks first. The skin's bubble passes its widgets and how strict its tap is.
/// </summary>
public sealed class GuideTalkLogic<TManager, TGuide, TStep>
    where TManager : GuideManagerBase<TManager, TGuide, TStep>, new()
    where TGuide : GuideDataBase<TManager, TGuide, TStep>
    where TStep : GuideStepDataBase, IGuideStep, new()
{
    private readonly CallFuncVoid _playNext = GuideManagerBase<TManager, TGuide, TStep>.PlayNextOfRunning;
    private readonly UITemplate _view;
    private readonly bool _strictTap;

    /// <param name="view">The bubble.</param>
    /// <param name="strictTap">A tap counts only while the bubble shows, and a chained step already due is put off to the new tap's time.</param>
    public GuideTalkLogic(UITemplate view, bool strictTap)
    {
        _view = view;
        _strictTap = strictTap;
    }

    public TStep? Step { get; private set; }

    private static TManager Manager => GuideManagerBase<TManager, TGuide, TStep>.Instance;

    public void Run(TStep step, Engine.UI.Sprite? face, UIImage? talker, UIBase? finish, UIText? text)
    {
        Step = step;
        talker?.setImage(face);
        finish?.setVisible(step.force == 0);
        text?.setTextRich(step.talk);
        _view.setVisible(true);
    }

    public void Tap()
    {
        if (Step is not { } step || (_strictTap && !_view.isVisible())) return;
        _view.setVisible(false);
        var acted = false;
        if (step.is_play_next)
        {
            acted = true;
            if (_strictTap) Scheduler.Instance.UnRegisterPoint(_playNext);
            Scheduler.Instance.RegisterPoint(0.1f, _playNext);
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

    public void Back()
    {
        Manager.MaskScreenImg.setVisible(true);
        _view.setVisible(true);
    }
}
