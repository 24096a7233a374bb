using Engine;
using Engine.Hosting;

namespace Game.skin_2;

/// <summary>Entry points of the player profile of skin 2.</summary>
public sealed class UserRouter : ModuleRouter
{
    private static readonly HostLocal<UserRouter> Holder = new(static () => new UserRouter());
    private readonly ModuleAssetManager _assets = new();

    public static UserRouter Instance => Holder.Value;

    public static UserRouter getInstance() => Instance;

    protected override ModuleAssetManager? _assetManager => _assets;

    /// <summary>A module that registers no template has nothing to load.</summary>
    public override bool isModuleLoaded() => base.isModuleLoaded() || _assets.LoadList.Count == 0;

    /// <summary>The parameters of the last rename dialog opened; none before any.</summary>
    public ParamObject? LastRenameParam { get; private set; }

    public bool LastRenameBgClickClose { get; private set; }

    /// <summary>Opens the rename dialog ("from_dialog", "call_back").</summary>
    public void ShowChangeUserNameDialog(object param, bool bg_click_close)
    {
        LastRenameParam = param as ParamObject;
        LastRenameBgClickClose = bg_click_close;
        EngineLog.Info("profile: rename dialog opened");
    }
}
