using System.Numerics;
using Engine.Hosting;
using Engine.UI;
using Orvane;

namespace Game.HeroFight;

/// <summary>
/// The four one-shot marks over a duel hero: critical hit and armour break on the attacker, block and dodge on the
/// defender, each its effect atlas's frames at 0.08 s a frame, 70 above the hero; all but the dodge shake the stage.
/// One effect of each kind: playing it again restarts it where it is played now.
/// </summary>
public sealed class HeroFightEffectManager(IHeroFightSkin skin, HeroFightAssetManagerBase assets)
{
    public const float EFFECT_FRAME_TIME = 0.08f;
    public const float HERO_FIGHT_TEXT_EFFECT_OFFSET_X = 0, HERO_FIGHT_TEXT_EFFECT_OFFSET_Y = 70;

    public FrameAnimationBase? _baoji, _poji, _guard, _dismiss;

    private FrameAnimationBase NewAnimation(IReadOnlyList<Sprite?> frames, float delta_time, bool is_loop, CallFuncVoid? end) =>
        skin.Common.NewFrameAnimation(frames, delta_time, is_loop, end);

    /// <summary>The frames of the four effects (critical hit, block, armour break, dodge).</summary>
    private (List<Sprite?> BaoJi, List<Sprite?> GeDang, List<Sprite?> PoJi, List<Sprite?> ShanBi) Lists =>
        (assets.baoji_list, assets.gedang_list, assets.poji_list, assets.shanbi_list);

    /// <summary>Builds the four effects once the duel module has loaded; each parks itself when its last frame has shown.</summary>
    public void initEffect()
    {
        foreach (var e in new[] { _baoji, _poji, _guard, _dismiss }) e?.Dispose();
        var l = Lists;
        _baoji = Build(l.BaoJi);
        _poji = Build(l.PoJi);
        _guard = Build(l.GeDang);
        _dismiss = Build(l.ShanBi);
    }

    private FrameAnimationBase Build(List<Sprite?> frames)
    {
        FrameAnimationBase? anim = null;
        anim = NewAnimation(frames, EFFECT_FRAME_TIME, false, () => anim?.Stop(true));
        return anim;
    }

    public void playBaoji(HeroFightEntityLogic? hero_entity) => Play(_baoji, hero_entity, true);

    public void playPoji(HeroFightEntityLogic? hero_entity) => Play(_poji, hero_entity, true);

    public void playGuard(HeroFightEntityLogic? hero_entity) => Play(_guard, hero_entity, true);

    public void playDismiss(HeroFightEntityLogic? hero_entity) => Play(_dismiss, hero_entity, false);

    private void Play(FrameAnimationBase? effect, HeroFightEntityLogic? hero_entity, bool shake)
    {
        if (hero_entity?.hero_data == null || effect == null) return;
        var pos = hero_entity.View.getPosition();
        effect.Stop(false);
        var scene = skin.Scene;
        scene?.addEffectEntity(effect, pos + new Vector2(HERO_FIGHT_TEXT_EFFECT_OFFSET_X, HERO_FIGHT_TEXT_EFFECT_OFFSET_Y));
        if (shake) scene?.shakeScreen();
    }

    /// <summary>Parks every effect at once.</summary>
    public void clearAllEffects()
    {
        foreach (var e in new[] { _baoji, _poji, _guard, _dismiss }) e?.Stop(false);
    }

    /// <summary>A round mark: rounds show no effect.</summary>
    public void playRoundEffect()
    {
    }
}
