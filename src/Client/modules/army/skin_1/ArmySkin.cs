using Game.City;

namespace Game.skin_1.City;

/// <summary>Skin 1's models, pickers and prompts for the army screens' shared behaviour.</summary>
public sealed class ArmySkin : ArmySkinBase<ArmyAssetManager>
{
    public static readonly ArmySkin Default = new();

    public override bool Skin1 => true;
}
