using System.Numerics;
using Engine;
using Orvane;

namespace Game.Guide;

/// <summary>A skin's optional hint, over its twin binding, with the shared behaviour below and the skin's own placing.</summary>
public interface IGuideOptionalMask<TManager, TGuide, TStep> : ILiveView, IViewWith<GuideOptionalMaskLogic<TManager, TGuide, TStep>>, UICodeGenerate.IGuideOptionalMaskGen
    where TManager : GuideManagerBase<TManager, TGuide, TStep>, new()
    where TGuide : GuideDataBase<TManager, TGuide, TStep>
    where TStep : GuideStepDataBase, IGuideStep, new()
{
    GuideOptionalMaskLogic<TManager, TGuide, TStep> IViewWith<GuideOptionalMaskLogic<TManager, TGuide, TStep>>.MakeBehaviour() => new(this);

    /// <summary>Sizes and puts the lit frame <paramref name="lit"/> over <paramref name="target"/>, the arrow beside it.</summary>
    void Light(TStep step, GuideStepEvent e, RectTransform target, RectTransform lit);

    /// <summary>Hides what the skin shows beside the frame.</summary>
    void HidePointers() { }
}

/// <summary>
/// The optional hint as both skins have it: outside every guide it lights one widget a module names for a step, with
/// the arrow beside it. A tap on the lit frame performs the step's action, a tap anywhere else dismisses the hint. It
/// is tried once (a target that is not there at once, or whose router still answers, is not waited for), shows no
/// caption, tip or skip button and reports nothing; nothing shows while a guide runs.
/// </summary>
public sealed class GuideOptionalMaskLogic<TManager, TGuide, TStep> : IViewBehaviour, IGuideOptionalHint
    where TManager : GuideManagerBase<TManager, TGuide, TStep>, new()
    where TGuide : GuideDataBase<TManager, TGuide, TStep>
    where TStep : GuideStepDataBase, IGuideStep, new()
{
    private readonly IGuideOptionalMask<TManager, TGuide, TStep> _mask;
    private readonly UITemplate _view;

    public GuideOptionalMaskLogic(IGuideOptionalMask<TManager, TGuide, TStep> mask)
    {
        _mask = mask;
        _view = (UITemplate)mask;
    }

    public TStep? Step { get; private set; }

    public GuideStepEvent? Event { get; private set; }

    /// <summary>The lit frame's centre and size in the mask.</summary>
    public (Vector2 Centre, Vector2 Size) LitArea => _mask.c_light?.getRectTransform() is { } lit ? (lit.AnchoredPosition, lit.SizeDelta) : default;

    void IViewBehaviour.onAwake()
    {
        GuideMaskParts.WireTaps(_mask.c_light, null, Tap);
        _mask.c_bg?.setTouchEnabled(true);
        _mask.c_bg?.addClickListener(Hide);
        _view.setVisible(false);
    }

    /// <summary>Shows the hint of the step when nothing of the guide runs and the step's target is there now.</summary>
    void IGuideOptionalHint.Run(GuideStepDataBase? step) => Run(step as TStep);

    public void Run(TStep? step)
    {
        _view.setVisible(false);
        Event = null;
        var manager = GuideManagerBase<TManager, TGuide, TStep>.Instance;
        if (step == null || manager.isRunning()) return;
        Step = step;
        var e = manager.sendGuideEvent(step, null);
        if (e is not { ReplyAsync: false } || e.getRectTransform() is not { } target || e.ModuleReceiver is { } r && !r.isModuleLoaded()
            || _mask.c_light?.getRectTransform() is not { } lit)
        {
            Hide();
            return;
        }
        Event = e;
        _mask.Light(step, e, target, lit);
        _mask.c_light.setVisible(true);
        _view.setVisible(true);
    }

    /// <summary>The lit frame's tap: the hint goes, then the step's action runs.</summary>
    public void Tap()
    {
        var e = Event;
        Hide();
        e?.invokeArrowFunc();
    }

    public void Hide()
    {
        Step = null;
        Event = null;
        _mask.HidePointers();
        _mask.c_light?.setVisible(false);
        _view.setVisible(false);
    }
}
