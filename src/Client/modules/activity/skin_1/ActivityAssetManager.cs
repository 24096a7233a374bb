using Game.Activity;

namespace Game.skin_1.Activity;

/// <summary>Skin 1's activity registry: no template of its own yet (its activity dialog is not built).</summary>
public sealed class ActivityAssetManager : ActivityAssetManagerBase<ActivityAssetManager>;
