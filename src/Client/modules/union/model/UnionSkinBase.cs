using System.Collections.Concurrent;
using Game.City;
using Orvane;

namespace Game.UnionNS;

/// <summary>
/// What both skins' alliance modules answer alike: views are found by class name in the registry's namespace, row
/// templates come from the registry; the state, requests, player, city, common registry, prompts and chat by contract,
/// the keypad and the combo panel by what they are. A skin names its registry, its report and world screens and the
/// blacklist it adds to.
/// </summary>
public abstract class UnionSkinBase : IUnionSkin
{
    // The skin object is one for the whole process while every host of it asks: the cache takes concurrent callers.
    private readonly ConcurrentDictionary<string, Type?> _types = new(StringComparer.Ordinal);

    public abstract bool Skin1 { get; }

    /// <summary>The modules of the skin, which provide the contracts the alliance asks for.</summary>
    protected ModuleRegistry Modules => Contracts.For(GetType());

    /// <summary>The skin's registry of the alliance's templates.</summary>
    protected abstract IUnionRegistry Registry { get; }

    public IUnionState Data => Modules.Get<IUnionState>();

    public IUnionService Service => Modules.Get<IUnionService>();

    public UserBase Me => Modules.Get<UserBase>();

    public IVerticalTextScrollViewUITpl? TextPane() => Common.SpawnTextPane();

    public int BuildingLevel(int bid) => Modules.Get<ICityScreens>().getCurrentCityBuildingLevelByBid(bid);

    public void Toast(string text) => Modules.Get<IPrompts>().show(text);

    public void Confirm(string msg, Action ok) => Modules.Get<IPrompts>().confirm(msg, "", "", ok, null);

    public void ConfirmOnlyOk(string msg) => Modules.Get<IPrompts>().confirmOnlyOkShow(msg, "", null);

    public Engine.UI.Sprite? TechSprite(int tid) => Registry.GetUnionTechSprite(tid);

    public abstract void ShowReport(UnionArmyReport report);

    public void OpenNumKeyboard(NumKeyboardParam param) => UnionPopUps.Open(LiveViews.Of<INumKeyboardDialog>() as TemplateBase, param);

    /// <summary>Whether the pop-ups are all closed before the world map shows.</summary>
    protected virtual bool ClosesPopUpsForWorldMap => false;

    public void ShowWorldMap()
    {
        if (ClosesPopUpsForWorldMap) PopUpManager.Instance.RemoveAllPopUp();
        Modules.Get<IWorldScreens>().ShowWorld();
    }

    public CommonAssetManagerBase Common => Modules.Get<CommonAssetManagerBase>();

    public abstract void AddBlackUser(long uid, string name);

    public void PrivateChat(long uid, string name) => Modules.Get<IChatScreens>().onPrivateChat(uid, name);

    public void SetFace(UIImage image, int face, int sex, string? name)
    {
        if (image.SceneObject.GetComponent<Engine.UI.Image>() is not { } img) return;
        var sprite = Common.GetHeroFace(sex, face);
        img.Sprite = sprite;
        img.Color = sprite != null ? Engine.Color.White : new Engine.Color(1, 1, 1, 0);
    }

    public void OpenCombox(ParamObject param) => UnionPopUps.Open(Combox(), param);

    private static TemplateBase? Combox() => CommonExpandSelect.GetComboxPanelDialog();

    public Type? ViewType(string view) =>
        _types.GetOrAdd(view, static (view, registry) => registry.Assembly.GetType(registry.Namespace + "." + view), Registry.GetType());

    public TemplateBase? Dialog(string view) => ViewType(view) is { } t ? LiveViews.Get(t) as TemplateBase : null;

    public UITileListItemBase? Row(string view)
    {
        var type = ViewType(view);
        if (type == null) return null;
        var entry = Registry.GetRegisteredAsset(type);
        return entry?.GetComponent(type) as UITileListItemBase;
    }

    /// <summary>Opens the view; one this client does not have yet writes where the way led to the log.</summary>
    public void Open(string view, object? param = null)
    {
        if (Dialog(view) is { } dialog) UnionPopUps.Open(dialog, param);
        else Engine.EngineLog.Info("union: " + view + " asked, not built yet");
    }
}
