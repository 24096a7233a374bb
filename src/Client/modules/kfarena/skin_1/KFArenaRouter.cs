namespace Game.skin_1;

/// <summary>The arena's entry in skin 1.</summary>
public sealed partial class KFArenaRouter
{
    public override bool Skin1 => true;
}
