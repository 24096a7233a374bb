using System.Numerics;
using Engine;
using Orvane;

namespace Game.Guide;

/// <summary>A skin's optional hint, over its twin binding, with the shared behaviour below and the skin's own placing.</summary>
public interface IGuideOptionalMask : ILiveView, IViewWith<GuideOptionalMaskLogic>, UICodeGenerate.IGuideOptionalMaskGen
{
    GuideOptionalMaskLogic IViewWith<GuideOptionalMaskLogic>.MakeBehaviour() => new(this);

    /// <summary>Sizes and puts the lit frame <paramref name="lit"/> over <paramref name="target"/>, the arrow beside it.</summary>
    void Light(GuideStep step, GuideStepEvent e, RectTransform target, RectTransform lit);

    /// <summary>Hides what the skin shows beside the frame.</summary>
    void HidePointers() { }
}

/// <summary>
/// The optional hint as both skins have it: outside every guide it lights one widget a module names for a step, with
/// the arrow beside it. A tap on the lit frame performs the step's action, a tap anywhere else dismisses the hint. It
/// is tried once (a target that is not there at once, or whose router still answers, is not waited for), shows no
/// caption, tip or skip button and reports nothing; nothing shows while a guide runs. The skin's guide engine is found
/// by the hint's class.
/// </summary>
public sealed class GuideOptionalMaskLogic : IViewBehaviour, IGuideOptionalHint
{
    private readonly IGuideOptionalMask _mask;
    private readonly UITemplate _view;

    public GuideOptionalMaskLogic(IGuideOptionalMask mask)
    {
        _mask = mask;
        _view = (UITemplate)mask;
    }

    public GuideStep? Step { get; private set; }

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
    void IGuideOptionalHint.Run(GuideStepDataBase? step) => Run(step as GuideStep);

    public void Run(GuideStep? step)
    {
        _view.setVisible(false);
        Event = null;
        var manager = GuideEngines.For(_view.GetType());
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
