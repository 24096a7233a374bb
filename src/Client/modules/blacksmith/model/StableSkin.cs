using Orvane;

namespace Game.Blacksmith;

/// <summary>What the stable's screens take from their skin (see <see cref="StableSkinBase"/>).</summary>
public interface IStableSkin
{
    bool Skin1 { get; }

    CommonAssetManagerBase Common { get; }

    IPrompts Prompts { get; }

    TemplateBase? View(string name);

    IBuildingTopBar NewBuildingBar(TemplateBase dialog);

    void WhenLoaded(Action send);

    /// <summary>The player's equipment capacity, shown after a picker's count.</summary>
    int PackageCount { get; }

    /// <summary>The city's equipment cell the pickers' pages are made of.</summary>
    Engine.SceneObject? CellTemplate();

    /// <summary>A quality filter on a button: the entries offered, and what a choice does.</summary>
    void ChooseQuality(UIButton root, UIImage? closed, UIImage? open, IReadOnlyList<int> qualities, Action<int> chosen);
}

/// <summary>
/// What the stable's screens take from their skin: the skin's views by class name, its common icons, its prompts,
/// the city's operation bar and its loading step, all reached by contract; a skin adds only what differs.
/// </summary>
public abstract class StableSkinBase : IStableSkin
{
    public abstract GameSkin.Skin Skin { get; }

    public bool Skin1 => Skin == GameSkin.Skin.SKIN_1;

    /// <summary>The modules of the skin, which provide what the screens ask for.</summary>
    private ModuleRegistry Modules => Contracts.For(GetType());

    public CommonAssetManagerBase Common => Modules.Get<CommonAssetManagerBase>();

    public IPrompts Prompts => Modules.Get<IPrompts>();

    private ICityScreens City => Modules.Get<ICityScreens>();

    /// <summary>The skin's live view of a class of the city namespace ("MountTemperDialog"), or none where the skin has none.</summary>
    public TemplateBase? View(string name) =>
        GetType().Assembly.GetType(GetType().Namespace + "." + name) is { } type ? LiveViews.Get(type) as TemplateBase : null;

    public IBuildingTopBar NewBuildingBar(TemplateBase dialog) => City.NewBuildingBar(dialog);

    public int PackageCount => Modules.Get<UserBase>().package_count;

    public Engine.SceneObject? CellTemplate() =>
        City.AssetManager is { } registry && registry.FindRegisteredView("ArmorItemRendererItem") is { } cell ? registry.GetRegisteredAsset(cell) : null;

    public void ChooseQuality(UIButton root, UIImage? closed, UIImage? open, IReadOnlyList<int> qualities, Action<int> chosen) =>
        ExpandSelect(root, closed, open, [.. qualities.Select(q => new CommonBoxData(q, ArmorTipUtils.getQualityNameByType(q)))], entry => chosen(entry.id));

    /// <summary>The skin's drop-down on a button.</summary>
    protected abstract void ExpandSelect(UIButton root, UIImage? closed, UIImage? open, List<CommonBoxData> options, Action<CommonBoxData> chosen);

    /// <summary>Sends once the city's screens are loaded, so nothing leaves before them.</summary>
    public void WhenLoaded(Action send) => City.ensureModuleLoaded(send);
}

/// <summary>How the stable's pop-ups are shown and closed.</summary>
public static class StablePopUps
{
    /// <summary>Shows a dialog as the stable's pop-ups are shown: not see-through, closed by a tap beside it.</summary>
    public static void Open(TemplateBase? dialog, object? param)
    {
        if (dialog != null) PopUpManager.Instance.addPopUp(dialog, param, false, true, false);
    }

    public static void Close(TemplateBase? dialog)
    {
        if (dialog != null) PopUpManager.Instance.removePopUp(dialog);
    }
}
