namespace Game.skin_2;

/// <summary>The boss rooms' entry in skin 2.</summary>
public sealed partial class XSLRouter
{
    public override bool Skin1 => false;
}
