using System.Numerics;
using Engine;

namespace Orvane;

/// <summary>
/// The entry point for opening and closing dialogs as pop-ups: each on its own dimming mask in the pop-up layer,
/// stacked in opening order. Acts on the pop-up list of the module view in front (its owner container).
/// </summary>
public sealed class PopUpManager : Behaviour
{
    public bool is_anim_open = true;
    [CopyFresh] public readonly PopupContainer defultContainer = new();
    [CopyFresh] private PopupContainer? _owner;
    private UICanvas? _ui_canvas;
    public bool UIScaleOn;
    public Vector3 defaultUIScale = Vector3.One;

    /// <summary>The current world's pop-up manager (on the pop-up layer once the layers are built).</summary>
    public static PopUpManager Instance => InstanceOrNull
        ?? throw new InvalidOperationException("the pop-up manager is made with the UI layers; build them first");

    public static PopUpManager getInstance() => Instance;

    public static PopUpManager? InstanceOrNull =>
        WorldSingle<PopUpManager>.Get();

    protected override void Awake()
    {
        WorldSingle<PopUpManager>.Set(this);
        _ui_canvas = SceneObject.GetComponent<UICanvas>();
        defultContainer.SetCanvas(_ui_canvas);
    }

    /// <summary>Escape and Enter on the top pop-up (see <see cref="PopUpKeys"/>), after the text fields had the keys.</summary>
    protected override void Update()
    {
        if (SceneObject.World.Host is { } host) PopUpKeys.Process(this, host.Input);
    }

    public PopupContainer? onwer => _owner;

    public PopupContainer global => defultContainer;

    public void SetOwner(PopupContainer? owner) => _owner = owner;

    // The program always has a module view in front while pop-ups are used; without one the default list serves.
    private PopupContainer Owner => _owner ?? defultContainer;

    public void addPopUp(TemplateBase tpl, object? param = null, bool isFullyTransparent = false, bool bg_click_close = true, bool close_dialog_anim = false)
    {
        if (bg_click_close)
            tpl.SetPopupBgClickEvent(_ => Owner.removePopUp(tpl));
        ApplyDefaultScale(tpl);
        Owner.addPopUp(tpl, param, isFullyTransparent, close_dialog_anim);
    }

    public void addPopUp(TemplateBase tpl, float father_mask_alpha, float mask_alpha, float halfMaskAlpha, object? param = null)
    {
        ApplyDefaultScale(tpl);
        Owner.addPopUp(tpl, father_mask_alpha, mask_alpha, halfMaskAlpha, param);
    }

    private void ApplyDefaultScale(TemplateBase tpl)
    {
        if (UIScaleOn && tpl.useDefaultPopUpScale) tpl.Transform.LocalScale = defaultUIScale;
    }

    public void removePopUp(TemplateBase tpl) => Owner.removePopUp(tpl);

    public int GetPopUpCount() => Owner.Count;

    public bool isShow(TemplateBase tpl) => Owner.isShow(tpl);

    public void RemoveAllPopUp() => Owner.RemoveAllPopUp();
}
