using Engine.Hosting;

namespace Game.skin_1;

/// <summary>The chat module's entry in skin 1.</summary>
public sealed class ChatRouter : ModuleRouter
{
    private static readonly HostLocal<ChatRouter> Holder = new(static () => new ChatRouter());
    private readonly ModuleAssetManager _assets = new();

    public static ChatRouter Instance => Holder.Value;

    public static ChatRouter getInstance() => Instance;

    protected override ModuleAssetManager? _assetManager => _assets;

    /// <summary>A module that registers no template has nothing to load.</summary>
    public override bool isModuleLoaded() => base.isModuleLoaded() || _assets.LoadList.Count == 0;
}
