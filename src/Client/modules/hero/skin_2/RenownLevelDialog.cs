using Game.HeroNS;
using Orvane;

namespace Game.skin_2.HeroNS;

/// <summary>The renown dialog of skin 2; its behaviour is <see cref="RenownLogic"/>.</summary>
public sealed class RenownLevelDialog : UICodeGenerate.skin_2.RenownLevelDialogGen, IHeroDialog<RenownLogic>
{
    public RenownLogic MakeLogic(IHeroSkin skin) => new(this, this, skin, skin.Asset<RenownLevelItem>(), false);
}
