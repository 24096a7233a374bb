namespace Game.skin_2;

/// <summary>The arena's entry in skin 2.</summary>
public sealed partial class KFArenaRouter
{
    public override bool Skin1 => false;
}
