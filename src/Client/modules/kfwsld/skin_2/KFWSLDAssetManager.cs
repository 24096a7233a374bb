namespace Game.skin_2.KFWSLD;

/// <summary>Skin 2's brawl registry: its texture folder and whether the module loads behind the overlay.</summary>
public sealed partial class KFWSLDAssetManager
{
    protected override string Folder => "New/KFWSLD";

    public override bool NeedShowLoading() => true;
}
