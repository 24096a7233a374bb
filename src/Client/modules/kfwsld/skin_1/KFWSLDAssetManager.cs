namespace Game.skin_1.KFWSLD;

/// <summary>Skin 1's brawl registry: its texture folder and whether the module loads behind the overlay.</summary>
public sealed partial class KFWSLDAssetManager
{
    protected override string Folder => "Custom/KFWSLD";

    public override bool NeedShowLoading() => false;
}
