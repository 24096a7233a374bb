using Orvane;

namespace Game.Blacksmith;

/// <summary>What the blacksmith's screens need of a skin: its city router and registry, player, icons and prompts.</summary>
public interface IBlacksmithSkin
{
    bool Skin1 { get; }

    CommonAssetManagerBase Common { get; }

    /// <summary>The player's equipment capacity.</summary>
    int package_count { get; }

    /// <summary>The live view of a class of the skin's city namespace ("BlackSmithDialog"), or none before it woke.</summary>
    TemplateBase? View(string name);

    /// <summary>The registered template of a class of the skin's city namespace, its copy the registry keeps.</summary>
    UITemplate? Asset(string name);

    /// <summary>The city's building bar bound to a dialog's top bar.</summary>
    IBuildingTopBar NewBuildingBar(TemplateBase dialog);

    /// <summary>Runs the work once the city module is loaded (at once when it is).</summary>
    void WhenLoaded(Action work);

    void Toast(string text);

    /// <summary>OK and Cancel with the default labels; OK runs <paramref name="ok"/>.</summary>
    void Confirm(string text, Action ok);

    /// <summary>The same on a second dialog, which stands over the first (asked from the first one's OK).</summary>
    void ConfirmSecond(string text, Action ok);

    void OpenKeypad(NumKeyboardParam param);

    /// <summary>A new common goods cell of the skin, or none before the common templates loaded.</summary>
    UITileListItemBase? GoodsCell();

    /// <summary>A drop-down choice bound to a button, opening upwards.</summary>
    void ExpandSelect(UIButton root, UIImage? normal, UIImage? expanded, List<CommonBoxData> options, Action<CommonBoxData> chosen);
}

/// <summary>The skin-neutral part of a skin's <see cref="IBlacksmithSkin"/>: what it reaches through the skin's modules.</summary>
public abstract class BlacksmithSkinBase : IBlacksmithSkin
{
    public abstract bool Skin1 { get; }

    private ModuleRegistry Modules => Contracts.For(GetType());

    private ICityScreens City => Modules.Get<ICityScreens>();

    public CommonAssetManagerBase Common => Modules.Get<CommonAssetManagerBase>();

    public int package_count => Modules.Get<UserBase>().package_count;

    private string SkinNamespace => Skin1 ? "Game.skin_1.City." : "Game.skin_2.City.";

    public TemplateBase? View(string name) =>
        GameModules.FindClientType(SkinNamespace + name) is { } type ? LiveViews.Get(type) as TemplateBase : null;

    public UITemplate? Asset(string name) =>
        GameModules.FindClientType(SkinNamespace + name) is { } type ? City.AssetManager?.GetRegisteredAsset(type)?.GetComponent(type) as UITemplate : null;

    public IBuildingTopBar NewBuildingBar(TemplateBase dialog) => City.NewBuildingBar(dialog);

    public void WhenLoaded(Action work)
    {
        City.ensureModuleLoaded(work);
    }

    public void Toast(string text) => Modules.Get<IPrompts>().show(text);

    public void Confirm(string text, Action ok) => Modules.Get<IPrompts>().confirm(text, "", "", ok, null);

    public void ConfirmSecond(string text, Action ok) => Modules.Get<IPrompts>().confirmSecond(text, "", "", ok, null);

    public UITileListItemBase? GoodsCell()
    {
        if (GameModules.FindClientType((Skin1 ? "Game.skin_1." : "Game.skin_2.") + "CommonSelectGoodsItem") is not { } type || Common.GetRegisteredAsset(type) is not { } template) return null;
        var copy = template.Transform.Parent is { } parent ? Engine.SceneObject.Instantiate(template, parent, false) : Engine.SceneObject.Instantiate(template);
        return copy.GetComponent<UITileListItemBase>();
    }

    public abstract void ExpandSelect(UIButton root, UIImage? normal, UIImage? expanded, List<CommonBoxData> options, Action<CommonBoxData> chosen);

    public void OpenKeypad(NumKeyboardParam param) => ForgePopUps.Open(LiveViews.Of<INumKeyboardDialog>() as TemplateBase, param);
}

/// <summary>The blacksmith's pop-ups: shown over the background that closes them, closed by hiding.</summary>
public static class ForgePopUps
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
