using Engine;
using Orvane;

namespace Game.Welfare;

/// <summary>
/// The welfare's entry as both skins have it: the main screen's welfare button asks the offers, and the server's push
/// opens the dialog (or refreshes it while it is shown). The skin's router gives the dialog its sizes and pictures.
/// </summary>
public abstract class WelfareRouterBase<TSelf> : ModuleRouter<TSelf>, IWelfareScreens, IWelfareSkin where TSelf : WelfareRouterBase<TSelf>, new()
{
    protected abstract ModuleAssetManager Registry { get; }

    protected override ModuleAssetManager? _assetManager => Registry;

    public static void Register(ModuleRegistry registry)
    {
        registry.Provide<IWelfareScreens, TSelf>();
        registry.Add<MainScreenButton>(static () => new("c_welfare_btn", static press =>
        {
            press.CloseMenu();
            Instance.ShowWelfare();
        }));
    }

    public bool is_loaded { get; private set; }

    private static TemplateBase? DialogView => LiveViews.WithBehaviour<WelfareDialogLogic>() as TemplateBase;

    private void Loaded()
    {
        if (is_loaded) return;
        is_loaded = true;
        EventManager.AddListener(EventType.UPDATE_WELFARE_SHOW, _onUpdateWelfare);
    }

    public void ShowWelfare() => ensureModuleLoaded(() =>
    {
        Loaded();
        WelfareService.Instance.getWelfareDataInfo();
    });

    public void DirectShowWelfare() => ensureModuleLoaded(() =>
    {
        Loaded();
        _onUpdateWelfare(true);
    });

    /// <summary>A shown dialog is refreshed whatever the push says; a hidden one opens only when the push asks for it.</summary>
    private static void _onUpdateWelfare(object? param)
    {
        if (DialogView is not { } view) return;
        if (view.isPopUp())
        {
            (view.viewBehaviour as WelfareDialogLogic)?.updateWelfareData();
            return;
        }
        if (param is true) PopUpManager.Instance.addPopUp(view, null, false, true, false);
    }

    public abstract WelfareSizes Sizes { get; }

    public Engine.SceneObject? Row(string name) => Registry.GetViewAsset(name);

    public abstract Engine.UI.Sprite? Background(string name);

    public abstract Engine.UI.Sprite? Digit(int digit);

    public CommonAssetManagerBase CommonAssets => Modules.Get<CommonAssetManagerBase>();

    public int Prosperity => Modules.Get<UserBase>().prosper;

    public void Toast(string text) => Modules.Get<IPrompts>().show(text);

    public void ShowPay()
    {
        if (LiveViews.Of<IPayDialog>() is TemplateBase pay) PopUpManager.Instance.addPopUp(pay, null, false, true, true);
    }

    public ITreasureScreens Bag => Modules.Get<ITreasureScreens>();
}

/// <summary>The welfare lists' sizes in a skin: offer rows, fund rows and reward cells.</summary>
public sealed record WelfareSizes((float H, float W) Offer, (float H, float W) Fund, (float H, float W) Reward);

/// <summary>What the welfare dialog takes from its skin.</summary>
public interface IWelfareSkin
{
    WelfareSizes Sizes { get; }

    Engine.SceneObject? Row(string name);

    Engine.UI.Sprite? Background(string name);

    /// <summary>The fund's digit picture.</summary>
    Engine.UI.Sprite? Digit(int digit);

    CommonAssetManagerBase CommonAssets { get; }

    int Prosperity { get; }

    void Toast(string text);

    void ShowPay();

    ITreasureScreens Bag { get; }
}

/// <summary>The welfare's templates and pictures, as its view list registers them.</summary>
public abstract class WelfareAssetManagerBase<TSelf> : ModuleAssetManager where TSelf : WelfareAssetManagerBase<TSelf>, new()
{
    public static TSelf Instance => HostSingleton<TSelf>.Instance;

    private readonly Dictionary<string, SpriteAtlasAsset> _atlases = new(StringComparer.Ordinal);

    /// <summary>A picture of one of the module's atlases (by its path under the skin's textures), the atlas loaded on first use and kept.</summary>
    public Engine.UI.Sprite? GetSprite(string atlas, string name)
    {
        if (!_atlases.TryGetValue(atlas, out var a))
            _atlases[atlas] = a = new SpriteAtlasAsset(LoadCommonRes<Engine.Assets.SpriteAtlas>(PathUtils.GetTexturesSkinPathRoot() + atlas + ".spriteatlas"));
        return a.GetSprite(name);
    }
}
