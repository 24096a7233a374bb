using System.Numerics;
using Orvane;

namespace Game.skin_1.Guide;

/// <summary>
/// A light hint outside the running guide: a lit frame with the arrow over a step's widget, which the player may tap
/// (the widget's action runs) or ignore (a tap elsewhere hides the hint). Nothing shows while a guide runs.
/// </summary>
public sealed class GuideOptionalMask : UICodeGenerate.skin_1.GuideOptionalMaskGen
{
    private GuideStepData? _guideStep;
    private GuideStepEvent? _guideEvent;
    private GuideArrow? _arrow;

    public static GuideOptionalMask? Instance => GuideViews.Of<GuideOptionalMask>();

    public GuideStepData? step => _guideStep;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<GuideOptionalMask>.Set(this);
        c_light?.setTouchEnabled(true);
        c_light?.addClickListener(onLightAreaClicked);
        c_bg?.setTouchEnabled(true);
        c_bg?.addClickListener(onBgCancelAreaClicked);
        if (c_bg != null) _arrow = new GuideArrow(c_bg.SceneObject);
        if (c_light?.getRectTransform() is { } lit) lit.AnchorMin = lit.AnchorMax = Vector2.Zero;
        setVisible(false);
    }

    public void run(GuideStepData? step)
    {
        setVisible(false);
        _guideEvent = null;
        if (step == null || GuideManager.Instance.isRunning()) return;
        _guideStep = step;
        var e = GuideManager.Instance.sendGuideEvent(step, null);
        if (e == null || e.ReplyAsync || e.getRectTransform() is not { } target || e.ModuleReceiver is { } r && !r.isModuleLoaded()
            || c_light?.getRectTransform() is not { } lit)
        {
            hideShow();
            return;
        }
        _guideEvent = e;
        lit.SizeDelta = target.Rect.Size + new Vector2(20, 20);
        e.alignPositions([c_light]);
        lit.AnchoredPosition += (new Vector2(0.5f, 0.5f) - target.Pivot) * target.Rect.Size;
        c_light.setVisible(true);
        _arrow?.showArrowPointTo(lit, lit, step.arrow_direction);
        setVisible(true);
    }

    private void onLightAreaClicked()
    {
        var e = _guideEvent;
        hideShow();
        e?.invokeArrowFunc();
    }

    private void onBgCancelAreaClicked() => hideShow();

    public void hideShow()
    {
        _guideStep = null;
        _guideEvent = null;
        c_light?.setVisible(false);
        setVisible(false);
    }
}
