namespace Game.skin_2;

/// <summary>The brawl's entry in skin 2.</summary>
public sealed partial class KFWSLDRouter
{
    public override bool Skin1 => false;
}
