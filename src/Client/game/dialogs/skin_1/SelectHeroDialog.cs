using Orvane;

namespace Game.skin_1;


/// <summary>Skin 1's parts of the hero picker.</summary>
public sealed class SelectHeroSkin : SelectHeroSkinBase
{
    public static readonly SelectHeroSkin Default = new();

    public SelectHeroSkin() : base(290) { }
}
