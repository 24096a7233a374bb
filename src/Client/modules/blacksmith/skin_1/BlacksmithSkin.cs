/*
 * Makes Skin1 true, by which the shared pickers choose smaller cells, 100 by 120 for materials.
 */
namespace Game.skin_1.City;

public sealed partial class BlacksmithSkin
{
    public override bool Skin1 => true;
}
