using Orvane;

namespace Game.Workshop;

/// <summary>What the workshop's screens take from a skin: its city router and registry, icons, prompts and neighbours.</summary>
public interface IWorkshopSkin
{
    bool Skin1 { get; }

    CommonAssetManagerBase Common { get; }

    /// <summary>The live view of a class of the skin's city namespace ("WorkShopDialog"), or none before it woke.</summary>
    TemplateBase? View(string name);

    /// <summary>The registered template of a class of the skin's city namespace, the copy the registry keeps.</summary>
    Engine.SceneObject? Asset(string name);

    /// <summary>The city's building bar bound to a dialog's top bar.</summary>
    IBuildingTopBar NewBuildingBar(TemplateBase dialog);

    /// <summary>Runs the work once the city module is loaded (at once when it is).</summary>
    void WhenLoaded(Action work);

    void Toast(string text);

    /// <summary>OK and Cancel with the default labels; OK runs <paramref name="ok"/>.</summary>
    void Confirm(string text, Action ok);

    void OpenKeypad(NumKeyboardParam param);

    /// <summary>OK and Cancel with a box to tick; OK runs <paramref name="ok"/> with the tick.</summary>
    void ConfirmCheck(string text, Action<bool> ok);

    /// <summary>The bag's god-weapon detail with { "data", "type" }.</summary>
    void ShowGodWeaponDetail(ParamObject param);

    /// <summary>The hero module's god-weapon filter over <paramref name="filter"/>; its sure runs <paramref name="rebuild"/>.</summary>
    void ShowGodWeaponFilter(GodWeaponFilter filter, Action rebuild);

    /// <summary>The seal workshop stands in the capital: the world map there, then what the skin opens there.</summary>
    void GoToSealWorkshop();
}

/// <summary>The skin-neutral part of a skin's <see cref="IWorkshopSkin"/>: what it reaches through the skin's modules.</summary>
public abstract class WorkshopSkinBase : IWorkshopSkin
{
    /// <summary>The capital's cell, x + y × 1000.</summary>
    public const int LuoyangPos = 215265;

    public abstract bool Skin1 { get; }

    protected ModuleRegistry Modules => Contracts.For(GetType());

    private ICityScreens City => Modules.Get<ICityScreens>();

    public CommonAssetManagerBase Common => Modules.Get<CommonAssetManagerBase>();

    private string SkinNamespace => Skin1 ? "Game.skin_1.City." : "Game.skin_2.City.";

    public TemplateBase? View(string name) =>
        GameModules.FindClientType(SkinNamespace + name) is { } type ? LiveViews.Get(type) as TemplateBase : null;

    public Engine.SceneObject? Asset(string name) =>
        GameModules.FindClientType(SkinNamespace + name) is { } type ? City.AssetManager?.GetRegisteredAsset(type) : null;

    public IBuildingTopBar NewBuildingBar(TemplateBase dialog) => City.NewBuildingBar(dialog);

    public void WhenLoaded(Action work) => City.ensureModuleLoaded(work);

    public void Toast(string text) => Modules.Get<IPrompts>().show(text);

    public void Confirm(string text, Action ok) => Modules.Get<IPrompts>().confirm(text, "", "", ok, null);

    public void ConfirmCheck(string text, Action<bool> ok) => Modules.Get<IPrompts>().confirmCheck(text, "", "", ok, null);

    public void OpenKeypad(NumKeyboardParam param) => WorkshopPopUps.Open(LiveViews.Of<INumKeyboardDialog>() as TemplateBase, param);

    public void ShowGodWeaponDetail(ParamObject param) => Modules.Get<ITreasureScreens>().ShowGodWeaponDetailDialog(param);

    public void ShowGodWeaponFilter(GodWeaponFilter filter, Action rebuild) => Modules.Get<IHeroScreens>().ShowGodWeaponFilterDialog((filter, rebuild));

    public abstract void GoToSealWorkshop();
}

/// <summary>The workshop's pop-ups: shown over the background that closes them, closed by hiding.</summary>
public static class WorkshopPopUps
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
