namespace Game.skin_2.City;

public sealed partial class SealSkin
{
    public override bool Skin1 => false;
}
