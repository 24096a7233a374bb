using Game.HeroNS;
using Orvane;

namespace Game.skin_1.HeroNS;

/// <summary>The renown dialog of skin 1; its behaviour is <see cref="RenownLogic"/>.</summary>
public sealed class RenownLevelDialog : UICodeGenerate.skin_1.RenownLevelDialogGen, IHeroDialog<RenownLogic>
{
    public RenownLogic MakeLogic(IHeroSkin skin) => new(this, this, skin, skin.Asset<RenownLevelItem>(), true);
}
