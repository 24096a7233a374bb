using Game.KFGZ;
using Orvane;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2): each name below
// resolves to the skin's own class.
namespace Game.skin_N;

/// <summary>The nation war's entry in skin N: its registry, module view and frame animation.</summary>
public sealed class KFGZRouter : KFGZRouterBase<KFGZRouter>
{
    protected override KFGZAssets Registry => KFGZ.KFGZAssetManager.Instance;

    public override bool Skin1 => typeof(KFGZRouter).Namespace == "Game.skin_1";

    public override FrameAnimationBase MakeFire(List<Engine.UI.Sprite?> frames) => new FrameAnimation(frames, KFGZSkinRules.FIRE_FRAME_TIME, true, null);

    public override FrameAnimationBase MakeFightTip() =>
        new FrameAnimation(Modules.Get<CommonAssetManagerBase>().getAttackTipFrameSpriteList(), KFGZSkinRules.FIGHT_TIP_FRAME_TIME, true, null);

    public override void SendChat(Game.ChatChannel channel, string text) => ChatService.Instance.send(channel, text, "[]", "");

    public override void ShareCity(int pos_x, int pos_y, string city_name, Game.ChatChannel channel, string msg) =>
        ChatService.Instance.sendShowKFGZCity(pos_x, pos_y, city_name, (int)channel, msg, "");

    public override void PushWarView() => ModuleViewManager.Instance.Push<KFGZ.KFGZView>(null);

    public override bool PopWarView()
    {
        if (ModuleViewManager.Instance.curModuleView is not KFGZ.KFGZView) return false;
        ModuleViewManager.Instance.Pop();
        return true;
    }
}
