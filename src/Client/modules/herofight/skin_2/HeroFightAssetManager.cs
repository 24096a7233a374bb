using Game.HeroFight;

namespace Game.skin_2.HeroFight;

/// <summary>The duel module's templates of skin 2: its view list registers them; this part names the skin's manager.</summary>
public sealed partial class HeroFightAssetManager
{
    protected override HeroFightManagerBase Manager => HeroFightManager.Instance;
}
