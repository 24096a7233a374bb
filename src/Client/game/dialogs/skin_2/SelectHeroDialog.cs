using Orvane;

namespace Game.skin_2;


/// <summary>Skin 2's parts of the hero picker.</summary>
public sealed class SelectHeroSkin : SelectHeroSkinBase
{
    public static readonly SelectHeroSkin Default = new();

    public SelectHeroSkin() : base(388) { }
}
