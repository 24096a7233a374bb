/*
 * Makes Skin1 false, by which the shared pickers choose larger cells, 190 by 190 for materials.
 */
namespace Game.skin_2.City;

public sealed partial class BlacksmithSkin
{
    public override bool Skin1 => false;
}
