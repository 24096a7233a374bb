namespace Game.skin_1.City;

public sealed partial class SealSkin
{
    public override bool Skin1 => true;
}
