namespace Game.skin_1.KFArena;

/// <summary>Skin 1 loads the arena without the loading overlay.</summary>
public sealed partial class KFArenaAssetManager
{
    public override bool NeedShowLoading() => false;
}
