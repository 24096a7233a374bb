using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Orvane;

/// <summary>
/// The full-screen loading overlay: a step text, a horizontal bar with a highlight riding at its end and the
/// percentage, over a mask that takes the touches. Users pair every <see cref="Show"/> with one <see cref="Hide"/>;
/// the overlay counts them and hides when the last one has let it go.
/// </summary>
public sealed class LoadingScene : SingletonBehaviour<LoadingScene>, ILoadingOverlay
{
    public const string LOADING_TIPS_KEY = "LOADING_TIPS";
    public const int SORTING_ORDER = 1100;

    /// <summary>Seconds between two fixed steps, in which the stored callback runs and the bar redraws.</summary>
    public const float FIXED_TIME_STEP = 0.02f;

    /// <summary>Seconds a hide asked for the next frame waits.</summary>
    public const float DELAYED_HIDE_SECONDS = 0.1f;

    private const float REFERENCE_WIDTH = 1920f;
    private const float REFERENCE_HEIGHT = 1080f;
    private const float REFERENCE_ASPECT = REFERENCE_HEIGHT / REFERENCE_WIDTH;

    private float curCount;
    private float maxCount;
    private float progress;
    public UIImage? c_light;
    public UIImage? c_highlight;
    public UIText? c_loading_txt;
    public UIText? c_percent;
    public UIImage? c_bg_image;
    private int refCount;
    private Action? _loading_call_back;

    private SceneObject? _view;
    private float _fixed_time_left;

    public override void Initialize()
    {
        UIComponentRegistry.RegisterFrameworkWidgets();
        if (LayerManager.UICameraOrNull is { } camera && camera.Transform.Parent is { } uiRoot) PlaceUnder(Transform, uiRoot);

        // A template asset builds a fresh tree each time; a tree kept from an earlier host is of no use once that
        // host's scene is gone (tests start hosts one after another in one process).
        _view = AssetManager.Instance.loadSync(FrameworkLinks.Game.LoadingViewPath(), 0) switch
        {
            Engine.Templates.TemplateAsset asset => asset.Instantiate(Transform),
            SceneObject { IsAlive: true } tree => SceneObject.Instantiate(tree, Transform, false),
            _ => null,
        };
        if (_view != null)
        {
            PlaceUnder(_view.Transform, Transform);
            SizeToScreen(_view);
            var canvas = _view.GetOrAddComponent<Canvas>();
            canvas.OverrideSorting = true;
            canvas.SortingOrder = SORTING_ORDER;
            _view.GetOrAddComponent<GraphicRaycaster>();
            FindWidgets(_view);
        }
        setVisible(false);
    }

    private static void PlaceUnder(Transform child, Transform parent)
    {
        child.SetParent(parent, false);
        child.LocalPosition = Vector3.Zero;
        child.LocalRotation = Quaternion.Identity;
        child.LocalScale = Vector3.One;
    }

    // Covers the screen at the 1920 × 1080 reference whatever the screen's shape.
    private void SizeToScreen(SceneObject view)
    {
        if (view.RectTransform is not { } rt) return;
        var camera = LayerManager.UICameraOrNull;
        var host = SceneObject.World.Host;
        float screenW = host?.Renderer.ScreenWidth ?? REFERENCE_WIDTH, screenH = host?.Renderer.ScreenHeight ?? REFERENCE_HEIGHT;
        float viewW = camera?.ViewportRect.Width ?? 1f, viewH = camera?.ViewportRect.Height ?? 1f;
        float w = viewW * screenW;
        float aspect = w > 0 ? viewH * screenH / w : REFERENCE_ASPECT;
        var size = aspect >= REFERENCE_ASPECT || aspect <= 0
            ? new Vector2(REFERENCE_WIDTH, REFERENCE_WIDTH * aspect)
            : new Vector2(REFERENCE_HEIGHT / aspect, REFERENCE_HEIGHT);
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = size;
    }

    private void FindWidgets(SceneObject view)
    {
        var binder = view.GetComponent<UIBinder>();
        if (binder == null)
        {
            EngineLog.Error("LoadingScene: the loading template has no binder");
            return;
        }
        c_light = binder.GetUIComponent<UIImage>("c_light");
        c_highlight = binder.GetUIComponent<UIImage>("c_highlight");
        c_loading_txt = binder.GetUIComponent<UIText>("c_loading_txt");
        c_percent = binder.GetUIComponent<UIText>("c_percent");
        c_bg_image = binder.GetUIComponent<UIImage>("c_bg_image");
        if (c_light == null) return;
        // The fill draws over the sibling that follows it in the template.
        var light = c_light.Transform;
        if (light.Parent != null && light.GetSiblingIndex() + 1 < light.Parent.ChildCount) light.SetSiblingIndex(light.GetSiblingIndex() + 1);
        c_light.setImageType(ImageType.Filled);
        c_light.fillMethod = FillMethod.Horizontal;
    }

    private bool HasWidgets => c_light != null && c_highlight != null && c_percent != null && c_loading_txt != null;

    private void setVisible(bool visible)
    {
        if (_view != null && _view.IsAlive) _view.SetActive(visible);
    }

    // ---- users ----

    public void Show(float maxCont, string tips, Action? call_back)
    {
        refCount++;
        EngineLog.Info(string.Format(CultureInfo.InvariantCulture, "[LoadingRef] +1 to {0} : {1}", refCount, tips));
        setVisible(true);
        maxCount = maxCont;
        curCount = 0;
        progress = 0;
        if (c_light != null) c_light.fillAmount = 0;
        SetTips(tips);
        _loading_call_back = call_back;
        updateProgerss();
    }

    /// <summary>
    /// Lets one user go. The count stops at 0, so a hide without its show cannot leave the next show uncounted; at 0
    /// the overlay hides, at once or <see cref="DELAYED_HIDE_SECONDS"/> later, when it hides only if nobody showed
    /// it meanwhile.
    /// </summary>
    public void Hide(bool nextFrame, string tips = "")
    {
        refCount = Math.Max(0, refCount - 1);
        EngineLog.Info(string.Format(CultureInfo.InvariantCulture, "[LoadingRef] -1 to {0} : {1}", refCount, tips));
        if (refCount > 0) return;
        _loading_call_back = null;
        if (!nextFrame) setVisible(false);
        else Global.Instance.registerScheduleOnce(DELAYED_HIDE_SECONDS, HideIfUnused);
    }

    private void HideIfUnused()
    {
        if (refCount <= 0) setVisible(false);
    }

    public void AddCount(float count)
    {
        curCount = Math.Min(curCount + count, maxCount);
        SetProgress(Ratio(curCount, maxCount));
    }

    public void SetProgress(float value)
    {
        progress = Math.Clamp(value, 0f, 1f);
        updateProgerss();
    }

    public void setProgressInfo(float max_count, float cur_count, string tips)
    {
        maxCount = max_count;
        curCount = Math.Min(cur_count, max_count);
        progress = Math.Clamp(Ratio(curCount, maxCount), 0f, 1f);
        SetTips(tips);
    }

    public bool isOnShow() => refCount > 0;

    /// <summary>Whether the overlay still covers the screen: held by a user, or let go but not yet hidden.</summary>
    public bool isCovering() => refCount > 0 || IsViewShown;

    // A bar of no steps stands at 0 rather than at an undefined share.
    private static float Ratio(float cur, float max) => max > 0 ? cur / max : 0f;

    private void SetTips(string tips)
    {
        c_loading_txt?.setText(FrameworkLinks.Game.Text(LOADING_TIPS_KEY).Replace("{content}", tips, StringComparison.Ordinal));
    }

    // ---- drawing ----

    /// <summary>Eases the bar halfway towards its target (at once from 0.96 on) and places the highlight and percentage.</summary>
    public void updateProgerss()
    {
        if (!HasWidgets) return;
        var fill = c_light!;
        float p = progress < 0.96f ? fill.fillAmount + (progress - fill.fillAmount) * 0.5f : progress;
        fill.fillAmount = p;

        var highlight = c_highlight!;
        highlight.SceneObject.SetActive(p > 0.04f);
        float fillWidth = fill.RectTransform?.Rect.Width ?? 0f;
        float highlightWidth = highlight.RectTransform?.Rect.Width ?? 0f;
        var position = highlight.Transform.LocalPosition;
        highlight.Transform.LocalPosition = position with { X = (p - 0.5f) * fillWidth - highlightWidth / 2f + 5f };

        c_percent!.setText(MathF.Ceiling(p * 100f).ToString(CultureInfo.InvariantCulture) + "%");
    }

    protected override void Update()
    {
        float dt = SceneObject.World.Host?.Clock.DeltaTime ?? 0f;
        _fixed_time_left += dt;
        while (_fixed_time_left >= FIXED_TIME_STEP - 1e-6f)
        {
            _fixed_time_left -= FIXED_TIME_STEP;
            FixedStep();
        }
    }

    private void FixedStep()
    {
        if (refCount <= 0) return;
        _loading_call_back?.Invoke();
        updateProgerss();
    }

    internal int RefCount => refCount;

    internal float ShownProgress => c_light?.fillAmount ?? 0f;

    internal bool IsViewShown => _view != null && _view.IsAlive && _view.ActiveSelf;
}
