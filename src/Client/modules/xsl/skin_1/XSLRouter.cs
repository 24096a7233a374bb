namespace Game.skin_1;

/// <summary>The boss rooms' entry in skin 1.</summary>
public sealed partial class XSLRouter
{
    public override bool Skin1 => true;
}
