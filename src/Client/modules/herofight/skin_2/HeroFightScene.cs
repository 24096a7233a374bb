using Game.HeroFight;
using Orvane;

namespace Game.skin_2.HeroFight;

/// <summary>The duel scene of skin 2 (see <see cref="IHeroFightSceneView"/>); its frame step drives the replay.</summary>
public class HeroFightScene : UICodeGenerate.skin_2.HeroFightSceneGen, IHeroFightSceneView
{
    public IHeroFightSkin Skin => HeroFightSkin.Default;

    public UITileListItemBase? PadTemplate => HeroFightSkin.Default.PadTemplate;

    protected override void Update() => ((IHeroFightSceneView)this).Logic.onFrame();

    /// <summary>Laid out at its own size, without the pop-up manager's default scale.</summary>
    public override void OnAwake()
    {
        base.OnAwake();
        useDefaultPopUpScale = false;
    }
}
