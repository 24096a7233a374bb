using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Orvane;

/// <summary>
/// The base of every dialog, pop-up, panel, list item and scene: shown with a parameter by its owner, hidden into
/// the hidden layer, with the dialog sounds and the pop-up mask hooks.
/// </summary>
public class TemplateBase : UITemplate, ICanvasRaycastFilter
{
    /// <summary>A child of this name with no children of its own and a template on it has its touch switched off at start.</summary>
    public const string INERT_CHILD_NAME = "Arx_ca_200(Clone) (Clone)";

    protected CanvasGroup? _canvas_group;
    protected CallFuncUIBase? _bg_click_event;

    /// <summary>How long a pop-up stands before a tap on its shade closes it (a press already on its way is not one).</summary>
    public const double BG_CLOSE_AFTER = 0.6;

    /// <summary>
    /// Set before the pop-up is opened when nothing the player pressed opens it (it waited for the screen to be bare):
    /// a tap on its shade within <see cref="BG_CLOSE_AFTER"/> of its coming to the top was aimed at the screen below,
    /// and does not close it.
    /// </summary>
    public bool cameUnasked { get; set; }

    // Since when the pop-up stands on top: its showing, or the closing of the last pop-up that stood over it.
    private double _onTopSince;

    /// <summary>
    /// The pop-up that stood over this one has closed. One that came by itself may have been covered at once (the
    /// entry's calendar arriving a moment after it): the player meets it only now, as the calendar goes, and the press
    /// he aims past the calendar at the city must not close it unseen.
    /// </summary>
    internal void NoteUncovered() => _onTopSince = Now();

    private double Now() => IsAlive ? SceneObject.World.Host?.Clock.UnscaledTime ?? 0 : 0;
    public UICanvas? mask_ui_canvas;

    public bool is_show_mask_canvas { get; set; }

    /// <summary>The button Enter presses while this template is the top pop-up (an alert's OK); none by default.</summary>
    public UIButton? defaultButton { get; set; }

    public int itemIndex { get; set; }

    public bool useDefaultPopUpScale { get; protected set; } = true;

    public bool useDefaultPopUpAnimator { get; protected set; } = true;

    public override void OnAwake()
    {
        base.OnAwake();
        // The binding reads the binder next: make sure it has woken, whatever the order of the components.
        SceneObject.GetComponent<UIBinder>()?.EnsureAwake();
        _canvas_group = SceneObject.GetComponent<CanvasGroup>();
        is_show_mask_canvas = false;
        var image = SceneObject.GetComponent<Image>();
        if (image != null)
        {
            // A dialog swallows taps inside its own rectangle though its root image stays invisible.
            image.RaycastTarget = true;
            image.Color = RootImageColor;
        }
    }

    public override void OnStart()
    {
        base.OnStart();
        var inert = Transform.Find(INERT_CHILD_NAME);
        if (inert != null && inert.ChildCount == 0 && inert.SceneObject.GetComponent<UITemplate>() is { } tpl)
            tpl.setTouchEnabled(false);
    }

    public virtual bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera) => true;

    /// <summary>Parks the template in the hidden layer, then runs the hide notification.</summary>
    public virtual void hide()
    {
        LayerManager.Instance.addToLayer(this, LayerType.HIDE);
        onHideNotify();
    }

    /// <summary>
    /// Hooks the background click action onto the pop-up mask the template stands on, then tells the view's
    /// behaviour (if any).
    /// </summary>
    public virtual void onShow(object? param)
    {
        if (mask_ui_canvas != null && mask_ui_canvas.IsAlive && _bg_click_event != null)
        {
            var close = _bg_click_event;
            _onTopSince = Now();
            var unasked = cameUnasked;
            mask_ui_canvas.addClickListener(ui =>
            {
                // A pop-up that came up by itself (a notice waiting for the screen to be bare) may come right under
                // a press the player aimed at the screen below: that tap does not close it unseen, it stays to be read.
                if (unasked && Now() - _onTopSince < BG_CLOSE_AFTER) return;
                close(ui);
            });
        }
        Hearing(ViewSteps.Show)?.onShow(param);
    }

    /// <summary>The template is hidden; the base tells the view's behaviour (if any).</summary>
    public virtual void onHide()
    {
        Hearing(ViewSteps.Hide)?.onHide();
    }

    public void onShowNotify(object? param)
    {
        if (isDialog()) FrameworkSound.PlayScenario(FrameworkSound.DIALOG_OPEN);
        onShow(param);
    }

    public void onHideNotify()
    {
        if (isDialog()) FrameworkSound.PlayScenario(FrameworkSound.DIALOG_CLOSE);
        onHide();
    }

    /// <summary>True for a template whose class name says "Dialog"; never for a scene.</summary>
    public bool isDialog() => this is not Scene && GetType().Name.Contains("Dialog", StringComparison.Ordinal);

    public bool isPopUp() => PopUpManager.InstanceOrNull is { } manager && manager.isShow(this);

    /// <summary>Calls the callback once after <paramref name="time"/> seconds of game time, while the template stays active.</summary>
    public Engine.Routine? registerScheduleOnce(float time, CallFuncVoid schedule_callback) => StartCoroutine(CallAfter(time, schedule_callback));

    private static IEnumerator CallAfter(float time, CallFuncVoid callback)
    {
        yield return new WaitForSeconds(time);
        callback();
    }

    public void SetBgLayerMask(UICanvas? canvas) => mask_ui_canvas = canvas;

    public void SetPopupBgClickEvent(CallFuncUIBase? click_callback) => _bg_click_event = click_callback;

    public void _OnDefaultUISceneClickClose(UIBase ui_base) => SceneManager.Instance.popScene();

    public void _OnDefaultUISceneBackToRoot(UIBase ui_base) => SceneManager.Instance.popAllKeepMainScene();

    public void _OnDefaultPopSceneClickClose(UIBase ui_base) => PopUpManager.Instance.removePopUp(this);
}
