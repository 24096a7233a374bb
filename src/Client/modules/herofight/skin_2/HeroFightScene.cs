using Game.HeroFight;
using Orvane;

namespace Game.skin_2.HeroFight;

/// <summary>The duel scene of skin 2 (see <see cref="IHeroFightSceneView"/>); its frame step drives the replay.</summary>
public partial class HeroFightScene
{
    /// <summary>Laid out at its own size, without the pop-up manager's default scale.</summary>
    public override void OnAwake()
    {
        base.OnAwake();
        useDefaultPopUpScale = false;
    }
}
