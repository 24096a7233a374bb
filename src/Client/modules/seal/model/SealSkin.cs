using Orvane;

namespace Game.SealModule;

/// <summary>What the seal workshop's screens take from a skin: its city registry and live views, icons, prompts and the bag's seal detail.</summary>
public abstract class SealSkinBase
{
    public abstract bool Skin1 { get; }

    protected ModuleRegistry Modules => Contracts.For(GetType());

    private ICityScreens City => Modules.Get<ICityScreens>();

    public CommonAssetManagerBase Common => Modules.Get<CommonAssetManagerBase>();

    private string SkinNamespace => Skin1 ? "Game.skin_1.City." : "Game.skin_2.City.";

    /// <summary>The live view of a class of the skin's city namespace, or none before it woke.</summary>
    public TemplateBase? View(string name) =>
        GameModules.FindClientType(SkinNamespace + name) is { } type ? LiveViews.Get(type) as TemplateBase : null;

    /// <summary>The registered template of a class of the skin's city namespace.</summary>
    public Engine.SceneObject? Asset(string name) =>
        GameModules.FindClientType(SkinNamespace + name) is { } type ? City.AssetManager?.GetRegisteredAsset(type) : null;

    public void Toast(string text) => Modules.Get<IPrompts>().show(text);

    /// <summary>OK and Cancel with the default labels; OK runs <paramref name="ok"/>.</summary>
    public void Confirm(string text, Action ok) => Modules.Get<IPrompts>().confirm(text, Lang.Get("BUTTON_OK"), Lang.Get("BUTTON_CANCEL"), ok, null);

    /// <summary>OK and Cancel with a do-not-ask-again box; OK runs <paramref name="ok"/> with the box's state.</summary>
    public void ConfirmCheck(string text, Action<bool> ok) => Modules.Get<IPrompts>().confirmCheck(text, Lang.Get("BUTTON_OK"), Lang.Get("BUTTON_CANCEL"), ok, null);

    /// <summary>Only an OK button with its default label.</summary>
    public void ConfirmOnlyOk(string text) => Modules.Get<IPrompts>().confirmOnlyOkShow(text, Lang.Get("BUTTON_OK"), null);

    /// <summary>The tip beside a widget: a title and its text.</summary>
    public void Tip(string title, string desc, Engine.RectTransform? at) => CommonTipsMembers.Live?.show(title, desc, at, TipAlign.AUTO);

    /// <summary>The bag's seal detail, with the parameter this skin's dialog takes.</summary>
    public void ShowSealDetail(Seal seal) => Modules.Get<ITreasureScreens>().ShowSealDetail(seal);

    /// <summary>The city's material picker with its show parameter.</summary>
    public void ShowMaterialPicker(object param) => SealPopUps.Open(View("SelectMaterialDialog"), param);
}

/// <summary>The seal workshop's pop-ups: over the dimming mask that closes them.</summary>
public static class SealPopUps
{
    public static void Open(TemplateBase? dialog, object? param)
    {
        if (dialog != null) PopUpManager.Instance.addPopUp(dialog, param, false, true, false);
    }

    public static void Close(TemplateBase? dialog)
    {
        if (dialog != null) PopUpManager.Instance.removePopUp(dialog);
    }
}

/// <summary>The seal views look their widgets up by name, so one behaviour serves both skins and a widget one skin lacks is simply not there.</summary>
internal static class SealWidgets
{
    public static T? W<T>(this UITemplate? owner, string key) where T : UIBase =>
        owner != null && owner.tryUIBase(key, out var ui) ? ui as T : null;

    public static void Show(this UITemplate? owner, string key, bool visible) => owner.W<UIBase>(key)?.setVisible(visible);

    public static void Text(this UITemplate? owner, string key, string text) => owner.W<UIText>(key)?.setString(text);

    public static void OnButton(this UITemplate owner, string key, Action action) => owner.addClickFollower(key, () => action());

    /// <summary>
    /// A tap on a chooser's slot: skin 1's slot holds the picture with the name and the hint written under it, and
    /// takes the tap anywhere on it; skin 2's slot is its picture alone.
    /// </summary>
    public static void OnSlotTap(this UITemplate panel, string picture, Action action) =>
        Game.Workshop.WorkshopWidgets.OnSlotTap(panel, picture, action);

    /// <summary>A tap on an image, canvas or nested template.</summary>
    public static void OnTap(UIBase? widget, Action action)
    {
        if (widget == null) return;
        switch (widget)
        {
            case UICanvas canvas: canvas.setTouchEnabled(true); break;
            case UIImage image: image.setTouchEnabled(true); break;
            case UITemplate template: template.setTouchEnabled(true); break;
        }
        widget.addEventListener(Engine.UI.EventTriggerType.PointerClick, _ => action());
    }
}
