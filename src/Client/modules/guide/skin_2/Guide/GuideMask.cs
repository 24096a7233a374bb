using System.Numerics;
using Engine;
using Engine.UI;
using Game.Guide;
using Orvane;

namespace Game.skin_2.Guide;

/// <summary>
/// The mask of the steps that point at a widget: it asks the step's module for the target every 0.1 s until the
/// target is shown with a screen rectangle (or its module still answers), then darkens the screen around a lit area
/// over it with the arrow, the tip and the caption. A tap on the lit area or the caption performs the step; a target
/// that does not turn up within 21 checks brings the skip confirmation.
/// </summary>
public sealed class GuideMask : UICodeGenerate.skin_2.GuideMaskGen
{
    public enum CheckGuideEventResult
    {
        SwitchChecker = 0,
        ForceFinish = 1,
        CheckSuccess = 2,
    }

    public const int MAX_TRIES = 20;

    /// <summary>How many checks a router may keep its target waiting before the skip prompt comes.</summary>
    public const int MAX_WAITS = 200;

    private readonly Image[] _shades = new Image[4];
    private readonly CallFuncVoid _runCheck1, _runCheck2, _readyCheck;
    private UIImage? _bg;
    private int _try_cnt, _wait_cnt;
    // The current step's target was found and the mask placed over it.
    private bool _placed;
    private GuideStepData? _step;
    private GuideStepEvent? _guideEvent;
    private GuideArrow? _guideArrow;
    private GuideTip? _guideTip;

    public GuideMask()
    {
        _runCheck1 = runCheck1;
        _runCheck2 = runCheck2;
        _readyCheck = readyCheck;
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
        _step = null;
        _try_cnt = 0;
        var bg = new SceneObject("bg", rect: true);
        bg.AddComponent<Image>().Color = new Color(0, 0, 0, 0);
        _bg = bg.AddComponent<UIImage>();
        bg.Transform.SetParent(Transform, false);
        bg.Transform.SetAsFirstSibling();
        GuideLayer.Stretch((RectTransform)bg.Transform);
        // The dark layer: four shades around the lit area, which stays clear.
        for (var i = 0; i < 4; i++)
        {
            var shade = new SceneObject("shade_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), rect: true);
            _shades[i] = shade.AddComponent<Image>();
            _shades[i].Color = new Color(0, 0, 0, 0.7f);
            _shades[i].RaycastTarget = true;
            shade.Transform.SetParent(c_bg?.Transform, false);
            shade.Transform.SetAsFirstSibling();
            var rt = (RectTransform)shade.Transform;
            rt.AnchorMin = rt.AnchorMax = rt.Pivot = Vector2.Zero;
        }
        _guideArrow = GuideAssetManager.Instance.GetInstantiatedAsset<GuideArrow>();
        if (_guideArrow != null)
        {
            _guideArrow.Transform.SetParent(c_light?.Transform.Parent, false);
            BottomLeft(_guideArrow);
            _guideArrow.setVisible(false);
        }
        _guideTip = GuideAssetManager.Instance.GetInstantiatedAsset<GuideTip>();
        if (_guideTip != null)
        {
            _guideTip.Transform.SetParent(_guideArrow?.Transform.Parent, false);
            BottomLeft(_guideTip);
            _guideTip.setVisible(false);
        }
        if (c_bg?.getRectTransform() is { } dark) GuideLayer.Stretch(dark);
        GuideLayer.Stretch(getRectTransform()!);
        GuideViews.LayoutCaption(this, c_ui_cav_txt, c_clickany_hint, c_btn_finish);
    }

    private static void BottomLeft(UIBase w)
    {
        var rt = w.getRectTransform()!;
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
    }

    public void hide() => setVisible(false);

    public void run(GuideStepData step)
    {
        setVisible(false);
        c_btn_finish?.setVisible(step.force == 0);
        c_ui_img_talker?.setImage(step.getTalkerImg());
        _step = step;
        _guideTip?.setVisible(false);
        _guideArrow?.setVisible(false);
        startChecks();
    }

    private void startChecks()
    {
        _try_cnt = 0;
        _wait_cnt = 0;
        _placed = false;
        Scheduler.Instance.UnRegisterPoint(_runCheck1);
        Scheduler.Instance.UnRegisterPoint(_runCheck2);
        Scheduler.Instance.RegisterPoint(0.1f, _runCheck1);
    }

    private void runCheck1() => RunCheck(_runCheck2);

    private void runCheck2() => RunCheck(_runCheck1);

    private void RunCheck(CallFuncVoid other)
    {
        if (_step == null) return;
        _guideEvent = GuideManager.Instance.sendGuideEvent(_step, null);
        switch (checkGuideEvent(_guideEvent))
        {
            case CheckGuideEventResult.SwitchChecker: Scheduler.Instance.RegisterPoint(0.1f, other); break;
            case CheckGuideEventResult.ForceFinish: onClickFinish(); break;
            default: Scheduler.Instance.RegisterPoint(0.02f, _readyCheck); break;
        }
    }

    private void readyCheck()
    {
        if (_step == null) return;
        _guideEvent = GuideManager.Instance.sendGuideEvent(_step, null);
        if (checkGuideEvent(_guideEvent) == CheckGuideEventResult.CheckSuccess) runImpl();
        else onClickFinish();
    }

    /// <summary>Ready: an owner that is shown, a target with a rectangle, and a receiver whose module is loaded.</summary>
    public CheckGuideEventResult checkGuideEvent(GuideStepEvent? e)
    {
        if (e == null) return CheckGuideEventResult.ForceFinish;
        // A router that answers later is waited for too, only longer.
        if (e.ReplyAsync) return _wait_cnt++ > MAX_WAITS - 1 ? CheckGuideEventResult.ForceFinish : CheckGuideEventResult.SwitchChecker;
        if (GuideMaskParts.OwnerShown(e) && e.getRectTransform() != null && (e.ModuleReceiver == null || e.ModuleReceiver.isModuleLoaded()))
            return CheckGuideEventResult.CheckSuccess;
        return _try_cnt++ > MAX_TRIES - 1 ? CheckGuideEventResult.ForceFinish : CheckGuideEventResult.SwitchChecker;
    }

    private void runImpl()
    {
        GuideMaskParts.ShowCaption(_step?.talk ?? "", c_ui_cav_txt, c_text);
        place();
        _placed = true;
        setVisible(true);
    }

    /// <summary>The lit area over the target (its size + 20 each way), the arrow beside it and the tip beside the arrow.</summary>
    public void place()
    {
        if (_step == null || _guideEvent?.getRectTransform() is not { } target || c_light?.getRectTransform() is not { } lit) return;
        _guideArrow?.SetDirection(_step.arrow_direction);
        _guideArrow?.setVisible(true);
        lit.SizeDelta = target.SizeDelta + new Vector2(20, 20);
        _guideEvent.alignPositions([c_light, _guideArrow]);
        var centre = lit.AnchoredPosition;
        var (lw, lh) = (lit.SizeDelta.X, lit.SizeDelta.Y);
        if (_guideArrow?.getRectTransform() is { } a)
        {
            var aw = a.SizeDelta.X;
            a.AnchoredPosition = centre + _step.arrow_direction switch
            {
                GuideArrow.Left => new Vector2(-((aw + lw) / 2 + 26), 0),
                GuideArrow.Down => new Vector2(0, -((aw + lh) / 2 + 26)),
                GuideArrow.Right => new Vector2((aw + lw) / 2 + 26, 0),
                GuideArrow.Up => new Vector2(0, (aw + lh) / 2 + 26),
                _ => Vector2.Zero,
            };
            _guideTip?.onUpdate(_step.arrow_direction, _step.guide_step_cfg?.tip, a.AnchoredPosition.X, a.AnchoredPosition.Y, a.SizeDelta.X, a.SizeDelta.Y);
        }
        Shade(centre, lw, lh);
    }

    // The four shades: left and right of the lit area over the full height, below and above it between them.
    private void Shade(Vector2 centre, float w, float h)
    {
        if (c_bg?.getRectTransform() is not { } dark) return;
        var size = dark.Rect.Size;
        var (l, r, b, t) = (centre.X - w / 2, centre.X + w / 2, centre.Y - h / 2, centre.Y + h / 2);
        Set(0, 0, 0, MathF.Max(0, l), size.Y);
        Set(1, r, 0, MathF.Max(0, size.X - r), size.Y);
        Set(2, l, 0, w, MathF.Max(0, b));
        Set(3, l, t, w, MathF.Max(0, size.Y - t));
    }

    private void Set(int i, float x, float y, float w, float h)
    {
        var rt = (RectTransform)_shades[i].SceneObject.Transform;
        rt.AnchoredPosition = new Vector2(x, y);
        rt.SizeDelta = new Vector2(w, h);
    }

    /// <summary>The lit area's rectangle in the mask: centre and size.</summary>
    public (Vector2 Centre, Vector2 Size) LitArea => c_light?.getRectTransform() is { } lit ? (lit.AnchoredPosition, lit.SizeDelta) : default;

    public void onClick()
    {
        if (_step == null) return;
        setVisible(false);
        GuideManager.Instance.FollowTargetTap(_step, _guideEvent);
    }

    protected override void _OnClickc_btn_finish(UIBase ui)
    {
        base._OnClickc_btn_finish(ui);
        onClickFinish();
    }

    public void onClickFinish()
    {
        GuideManager.Instance.ConfirmSkipOf(this, _step, () =>
        {
            // Declined after the target was not found: it is looked for again, from a fresh count.
            if (_placed) setVisible(true);
            else startChecks();
        });
    }
}
