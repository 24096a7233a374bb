namespace Game.skin_1;

/// <summary>The brawl's entry in skin 1.</summary>
public sealed partial class KFWSLDRouter
{
    public override bool Skin1 => true;
}
