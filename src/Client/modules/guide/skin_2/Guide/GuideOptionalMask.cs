using System.Numerics;
using Game.Guide;
using Orvane;

namespace Game.skin_2.Guide;

/// <summary>
/// The optional hint: outside every guide it lights one widget a module names for a step, with the arrow beside it.
/// A tap on the lit area performs the step's action, a tap anywhere else dismisses the hint. It is tried once (a
/// target that is not there at once is not waited for), shows no caption, tip or skip button and reports nothing.
/// </summary>
public sealed class GuideOptionalMask : UICodeGenerate.skin_2.GuideOptionalMaskGen
{
    private GuideStepData? _guideStep;
    private GuideStepEvent? _guideEvent;
    private GuideArrow? _guideArrow;

    public static GuideOptionalMask? Instance => GuideViews.Of<GuideOptionalMask>();

    public GuideStepData? step => _guideStep;
    public GuideStepEvent? guideEvent => _guideEvent;
    public GuideArrow? arrow => _guideArrow;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<GuideOptionalMask>.Set(this);
        if (c_light?.getRectTransform() is { } lit)
        {
            lit.AnchorMin = lit.AnchorMax = Vector2.Zero;
            lit.AnchoredPosition = Vector2.Zero;
            c_light.setTouchEnabled(true);
            c_light.addClickListener(onClickLight);
        }
        c_bg?.setTouchEnabled(true);
        c_bg?.addClickListener(hideShow);
        if (c_bg?.getRectTransform() is { } dark) GuideLayer.Stretch(dark);
        GuideLayer.Stretch(getRectTransform()!);
        _guideArrow = GuideAssetManager.Instance.GetInstantiatedAsset<GuideArrow>();
        if (_guideArrow != null)
        {
            _guideArrow.Transform.SetParent(c_light?.Transform.Parent, false);
            var rt = _guideArrow.getRectTransform()!;
            rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
            _guideArrow.setVisible(false);
        }
        setVisible(false);
    }

    /// <summary>Shows the hint of the step when nothing of the guide runs and the step's target is there now.</summary>
    public void run(GuideStepData? step)
    {
        setVisible(false);
        _guideEvent = null;
        var manager = GuideManager.Instance;
        if (step == null || manager.isRunning()) return;
        _guideStep = step;
        _guideEvent = manager.sendGuideEvent(step, null);
        if (!usable(_guideEvent))
        {
            hideShow();
            return;
        }
        var target = _guideEvent!.getRectTransform()!;
        if (c_light?.getRectTransform() is { } lit)
        {
            lit.SizeDelta = target.SizeDelta + new Vector2(20, 20);
            c_light.setWorldPosition(target.Position);
            c_light.setVisible(true);
            _guideArrow?.onUpdate(target, step.arrow_direction, lit.SizeDelta.X, lit.SizeDelta.Y);
        }
        setVisible(true);
    }

    // Usable at once: an event that is not waiting for its receiver, a target with a rectangle, a loaded receiver.
    private static bool usable(GuideStepEvent? e) =>
        e is { ReplyAsync: false } && e.getRectTransform() != null && (e.ModuleReceiver == null || e.ModuleReceiver.isModuleLoaded());

    /// <summary>The lit area's rectangle in the mask: centre and size.</summary>
    public (Vector2 Centre, Vector2 Size) LitArea => c_light?.getRectTransform() is { } lit ? (lit.AnchoredPosition, lit.SizeDelta) : default;

    public void onClickLight()
    {
        var e = _guideEvent;
        hideShow();
        e?.invokeArrowFunc();
    }

    public void hideShow()
    {
        _guideStep = null;
        _guideEvent = null;
        _guideArrow?.setVisible(false);
        c_light?.setVisible(false);
        setVisible(false);
    }
}
