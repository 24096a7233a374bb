using Game.HeroFight;
using Orvane;

namespace Game.skin_1.HeroFight;

/// <summary>The duel scene of skin 1 (see <see cref="IHeroFightSceneView"/>); its frame step drives the replay.</summary>
public partial class HeroFightScene
{
}
