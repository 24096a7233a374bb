using Orvane;

namespace Game.UnionModule;

/// <summary>
/// The alliance module's public entry, as both skins have it: each entry point loads the module first. Opening the
/// alliance asks for the player's alliance information, whose reply picks the window; the player card, the alliance
/// card and the mail composer open with the caller's parameter and ask for their own data.
/// </summary>
public abstract class UnionRouterBase<TSelf> : ModuleRouter<TSelf>, IUnionScreens where TSelf : UnionRouterBase<TSelf>, new()
{
    /// <summary>Registers what the alliance offers the other modules.</summary>
    public static void Register(ModuleRegistry registry)
    {
        registry.Provide<IUnionScreens, TSelf>();
        registry.AddLink<ParamObject>(nameof(ILinkTargets.ShowUnionUserDialog), static (m, a) => m.Get<IUnionScreens>().ShowUnionUserDialog(a));
        registry.AddLink(nameof(ILinkTargets.ShowUnion), static m => m.Get<IUnionScreens>().ShowUnion());
        registry.AddLink<ParamObject>(nameof(ILinkTargets.ShowUnionMailDialog), static (m, a) => m.Get<IUnionScreens>().ShowUnionMailDialog(a));
        registry.Add<MainScreenButton>(static () => new("c_union_btn", static _ => Instance.ShowUnion()));
    }

    protected abstract UnionNS.IUnionSkin Skin { get; }

    protected abstract ModuleAssetManager Assets { get; }

    protected override ModuleAssetManager? _assetManager => Assets;

    /// <summary>The alliance window, the no-alliance window, or without a diplomacy hall only its toast.</summary>
    public void ShowUnion() => ensureModuleLoaded(() => Skin.Service.getUserUnionInfo());

    /// <summary>The mail composer with { "union_send", "user_name", "mail" } or { "mail_name", "mail_title" }.</summary>
    public void ShowUnionMailDialog(object? param) => ensureModuleLoaded(() => Skin.Open("UnionMailDialog", param));

    /// <summary>An alliance's card: a summary already read, or a boxed alliance id.</summary>
    public void ShowMiniUnionDialog(object? param) => ensureModuleLoaded(() => Skin.Open("MiniUnionDialog", param));

    /// <summary>A player's card with { "Dialog", "data" = the player's id as text }.</summary>
    public void ShowUnionUserDialog(object? param) => ensureModuleLoaded(() => Skin.Open("UnionUserDialog", param));
}
