using Engine;
using Engine.UI;

namespace Orvane;

/// <summary>The widget of a template's root: looks the template's named widgets up through its binder.</summary>
public partial class UITemplate : UIBase
{
    /// <summary>The colour of a template's root image: white and practically transparent.</summary>
    public static readonly Color RootImageColor = new(1, 1, 1, 1 / 255f);

    public UIBinder? uITemplateInstance;

    public override void OnAwake()
    {
        uITemplateInstance = SceneObject.GetComponent<UIBinder>();
        base.OnAwake();
        var image = SceneObject.GetComponent<Image>();
        if (image != null)
        {
            // A template root image only sizes the template: clicks pass through to what lies beneath.
            image.RaycastTarget = false;
            image.Color = RootImageColor;
        }
    }

    public override void OnStart() => base.OnStart();

    internal UIBinder? Binder => uITemplateInstance != null && uITemplateInstance.IsAlive
        ? uITemplateInstance
        : uITemplateInstance = SceneObject.GetComponent<UIBinder>();

    /// <summary>The widget registered under <paramref name="key"/>, or null, for a widget only some of a view's templates have.</summary>
    public UIBase? findUIBase(string key)
    {
        var binder = Binder;
        return binder != null && binder.getItemMap().TryGetValue(key, out var ui) ? ui : null;
    }

    /// <summary>The widget registered under <paramref name="key"/>, or null with an error log.</summary>
    public UIBase? getUIBase(string key)
    {
        var binder = Binder;
        if (binder != null && binder.getItemMap().TryGetValue(key, out var ui)) return ui;
        EngineLog.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "Can not find UIBase: {0} Key={1} in template {2}", Name, key, binder?.Name ?? ""));
        return null;
    }

    /// <summary>Runs <paramref name="then"/> after the click handler of the button registered under <paramref name="key"/>, when there is one (see <see cref="UIButton.addClickFollower"/>).</summary>
    public void addClickFollower(string key, CallFuncVoid then)
    {
        if (tryUIBase(key, out var ui) && ui is UIButton button) button.addClickFollower(then);
    }

    /// <summary>The widget registered under <paramref name="key"/>; logs nothing when there is none.</summary>
    public bool tryUIBase(string key, out UIBase? ui_base)
    {
        var binder = Binder;
        if (binder != null && binder.getItemMap().TryGetValue(key, out var ui))
        {
            ui_base = ui;
            return true;
        }
        ui_base = null;
        return false;
    }

    public UITemplate? getUITemplate(string key) => (UITemplate?)getUIBase(key);

    /// <summary>Switches touch on or off through the object's canvas group (added only when switching off).</summary>
    public void setTouchEnabled(bool flag)
    {
        var group = SceneObject.GetComponent<CanvasGroup>();
        if (group == null && !flag) group = SceneObject.AddComponent<CanvasGroup>();
        if (group == null) return;
        group.Interactable = flag;
        group.BlocksRaycasts = flag;
    }
}
