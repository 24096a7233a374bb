using Game.KFLYZB;
using Orvane;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2): each name below
// resolves to the skin's own class.
namespace Game.skin_N
{
    /// <summary>The alliance siege's entry in skin N: its registry, its module view and its manager.</summary>
    public sealed class KFLYZBRouter : KFLYZBRouterBase<KFLYZBRouter>
    {
        protected override KFLYZBAssets Registry => KFLYZB.KFLYZBAssetManager.Instance;

        public override KFLYZBManagerData Manager => KFLYZBManager.Instance;

        public override bool Skin1 => typeof(KFLYZBRouter).Namespace == "Game.skin_1";

        public override void SendChat(ChatChannel channel, string text) => ChatService.Instance.send(channel, text, "[]", "");

        protected override void PushSiegeView() => ModuleViewManager.Instance.Push<KFLYZB.KFLYZBView>(null);

        public override bool SiegeViewInFront => ModuleViewManager.Instance.curModuleView is KFLYZB.KFLYZBView;

        public override bool PopSiegeView()
        {
            if (!SiegeViewInFront) return false;
            ModuleViewManager.Instance.Pop();
            return true;
        }
    }

    /// <summary>The alliance siege's manager in skin N, which talks to skin N's screens.</summary>
    public sealed class KFLYZBManager : KFLYZBManagerBase<KFLYZBManager>
    {
        protected override IKFLYZBViews? Views => KFLYZBRouter.Instance;
    }
}

namespace Game.skin_N.KFLYZB
{
    /// <summary>The siege's module view: the siege scene at the root of its scene stack, the main overlay hidden while it is in front.</summary>
    public sealed class KFLYZBView : ModuleView
    {
        public override bool isModuleLoaded() => KFLYZBAssetManager.Instance.is_loaded;

        public override void OnPush(object? param)
        {
            base.OnPush(param);
            SceneManager.Instance.PushScene(KFLYZBScene.Instance, null, true);
            Contracts.For(GetType()).Get<IMainScreen>().Show(0);
        }

        public override void OnBecameFront(object? param)
        {
            base.OnBecameFront(param);
            Contracts.For(GetType()).Get<IMainScreen>().Show(0);
        }
    }
}
