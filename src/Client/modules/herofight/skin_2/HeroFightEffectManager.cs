using Engine.UI;
using Game.HeroFight;
using Orvane;

namespace Game.skin_2.HeroFight;

/// <summary>Skin 2's duel effects (see <see cref="HeroFightEffectManagerBase"/>).</summary>
public sealed class HeroFightEffectManager : HeroFightEffectManagerBase<HeroFightEffectManager>
{
    protected override IHeroFightSkin Skin => HeroFightSkin.Default;

    protected override FrameAnimationBase NewAnimation(IReadOnlyList<Sprite?> frames, float delta_time, bool is_loop, CallFuncVoid? end) =>
        new Game.skin_2.FrameAnimation(frames, delta_time, is_loop, end);

    protected override (List<Sprite?> BaoJi, List<Sprite?> GeDang, List<Sprite?> PoJi, List<Sprite?> ShanBi) Lists
    {
        get
        {
            var a = HeroFightAssetManager.Instance;
            return (a.baoji_list, a.gedang_list, a.poji_list, a.shanbi_list);
        }
    }
}
