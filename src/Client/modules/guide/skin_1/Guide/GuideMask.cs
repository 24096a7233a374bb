using System.Numerics;
using Engine;
using Engine.UI;
using Game.Guide;
using Orvane;

namespace Game.skin_1.Guide;

/// <summary>
/// The mask of a click step: every 0.1 s it asks the step's router for the target until the target's view is on
/// screen with a rectangle, then darkens the screen around a lit frame over it with the arrow, the tip and the step's
/// line. A tap on the frame (or the line) runs the widget's action. A target that does not turn up within 21 checks
/// (or, while its router keeps it waiting, within <see cref="MAX_WAITS"/>) brings the skip confirmation; declined,
/// the checks start over.
/// </summary>
public sealed class GuideMask : UICodeGenerate.skin_1.GuideMaskGen
{
    public const int MAX_TRIES = 20;

    /// <summary>How many checks a router may keep its target waiting before the skip confirmation comes.</summary>
    public const int MAX_WAITS = 200;

    private readonly CallFuncVoid _check;
    private UIImage? _bg;
    private GuideShades? _shades;
    private int _try_cnt, _wait_cnt;
    private bool _placed;
    private GuideStepData? _step;
    private GuideStepEvent? _guideEvent;
    private GuideArrow? _guideArrow;
    private GuideTip? _guideTip;

    public GuideMask()
    {
        _check = check;
    }

    public static GuideMask? Instance => GuideViews.Of<GuideMask>();

    public GuideStepData? step => _step;
    public GuideStepEvent? guideEvent => _guideEvent;
    public int try_cnt => _try_cnt;
    public int wait_cnt => _wait_cnt;
    public GuideArrow? arrow => _guideArrow;
    public GuideTip? tip => _guideTip;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<GuideMask>.Set(this);
        GuideMaskParts.WireTaps(c_light, c_ui_cav_txt, onClick);
        setVisible(false);
        var bg = new SceneObject("bg", rect: true);
        var clear = bg.AddComponent<Image>();
        clear.Color = new Color(0, 0, 0, 0);
        clear.RaycastTarget = false;
        _bg = bg.AddComponent<UIImage>();
        bg.Transform.SetParent(Transform, false);
        GuideLayer.Stretch(getRectTransform()!);
        GuideLayer.Stretch((RectTransform)bg.Transform);
        if (c_bg?.getRectTransform() is { } dark)
        {
            GuideLayer.Stretch(dark);
            _shades = new GuideShades(dark, new Color(0, 0, 0, 0.7f));
        }
        // The arrow and the tip lie above the shades, below the lit frame.
        _guideArrow = new GuideArrow(bg);
        _guideTip = GuideAssetManager.Instance.GetInstantiatedAsset<GuideTip>();
        if (_guideTip != null)
        {
            _guideTip.Transform.SetParent(bg.Transform, false);
            var rt = _guideTip.getRectTransform()!;
            rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
            _guideTip.setVisible(false);
        }
        bg.Transform.SetSiblingIndex(c_light != null ? c_light.Transform.GetSiblingIndex() : bg.Transform.Parent!.ChildCount - 1);
        GuideViews.LayoutStrip(this, c_ui_cav_txt, c_btn_finish);
    }

    public void hide() => setVisible(false);

    public void run(GuideStepData step)
    {
        setVisible(false);
        c_btn_finish?.setVisible(step.force == 0);
        c_ui_img_talker?.setImage(step.getTalkerImg());
        _step = step;
        _guideTip?.setVisible(false);
        _guideArrow?.ArrowImage.setVisible(false);
        startChecks();
    }

    private void startChecks()
    {
        _try_cnt = 0;
        _wait_cnt = 0;
        _placed = false;
        Scheduler.Instance.UnRegisterPoint(_check);
        Scheduler.Instance.RegisterPoint(0.1f, _check);
    }

    private void check()
    {
        if (_step == null) return;
        _guideEvent = GuideManager.Instance.sendGuideEvent(_step, null);
        if (isReady(_guideEvent))
        {
            show();
            return;
        }
        // A router still answering is waited for too, only longer.
        var given_up = _guideEvent?.ReplyAsync == true ? _wait_cnt++ >= MAX_WAITS : _try_cnt++ >= MAX_TRIES;
        if (given_up) onClickFinish();
        else Scheduler.Instance.RegisterPoint(0.1f, _check);
    }

    /// <summary>The event is answered, its view is on screen and its target has a rectangle.</summary>
    public static bool isReady(GuideStepEvent? e)
    {
        if (e == null || e.ReplyAsync) return false;
        return GuideMaskParts.OwnerShown(e) && e.getRectTransform() != null;
    }

    private void show()
    {
        GuideMaskParts.ShowCaption(_step?.talk ?? "", c_ui_cav_txt, c_text);
        place();
        _placed = true;
        setVisible(true);
    }

    /// <summary>The lit frame over the target (its size + 20 each way), the arrow beside it, the tip beside the arrow, the shades around.</summary>
    public void place()
    {
        if (_step == null || _guideEvent?.getRectTransform() is not { } target || c_light?.getRectTransform() is not { } lit) return;
        lit.SizeDelta = target.Rect.Size + new Vector2(20, 20);
        _guideEvent.alignPositions([c_light]);
        // A target whose pivot is not its centre (a corner button) is lit around its centre.
        lit.AnchoredPosition += (new Vector2(0.5f, 0.5f) - target.Pivot) * target.Rect.Size;
        var dir = _guideEvent.AssocStepData?.arrow_direction ?? _step.arrow_direction;
        _guideArrow?.showArrowPointTo(lit, lit, dir);
        if (_guideArrow?.ArrowImage.getRectTransform() is { } a)
            _guideTip?.onUpdate(dir, _guideEvent.AssocStepData?.tip, new Vector4(a.AnchoredPosition.X, a.AnchoredPosition.Y, a.SizeDelta.X, a.SizeDelta.Y));
        _shades?.Place(lit.AnchoredPosition, lit.SizeDelta.X, lit.SizeDelta.Y);
    }

    /// <summary>The lit frame's centre and size in the mask.</summary>
    public (Vector2 Centre, Vector2 Size) LitArea => c_light?.getRectTransform() is { } lit ? (lit.AnchoredPosition, lit.SizeDelta) : default;

    /// <summary>A tap on the frame or the line: the step is done, and the widget's action runs.</summary>
    public void onClick()
    {
        if (_step == null || !_placed) return;
        setVisible(false);
        _placed = false;
        GuideManager.Instance.FollowTargetTap(_step, _guideEvent);
    }

    protected override void _OnClickc_btn_finish(UIBase ui)
    {
        base._OnClickc_btn_finish(ui);
        onClickFinish();
    }

    public void onClickFinish()
    {
        Scheduler.Instance.UnRegisterPoint(_check);
        GuideManager.Instance.ConfirmSkipOf(this, _step, cancelFinish);
    }

    /// <summary>Declined: the blocker comes back, and the mask as it was; a target not found yet is looked for again.</summary>
    public void cancelFinish()
    {
        GuideManager.Instance.MaskScreenImg.setVisible(true);
        if (_placed) setVisible(true);
        else startChecks();
    }
}
