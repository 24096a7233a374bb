using Game.HeroFight;

namespace Game.skin_N.HeroFight;

/// <summary>The duel module's templates of skin N: its view list registers them; this part names the skin's manager.</summary>
public sealed partial class HeroFightAssetManager
{
    protected override HeroFightManagerBase Manager => HeroFightManager.Instance;
}
