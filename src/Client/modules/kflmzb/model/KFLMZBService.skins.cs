using Game.KFLMZB;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N
{
    /// <summary>The alliance league's service of the skin.</summary>
    public sealed class KFLMZBService : KFLMZBServiceBase<KFLMZBService>
    {
    }

    /// <summary>The alliance league's entry of the skin, over the skin's registry and service.</summary>
    public sealed class KFLMZBRouter : KFLMZBRouterBase<KFLMZBRouter>
    {
        protected override ModuleAssetManager Registry => KFLMZB.KFLMZBAssetManager.Instance;

        protected override IKFLMZBService Service => KFLMZBService.Instance;
    }
}

namespace Game.skin_N.KFLMZB
{
    /// <summary>The league's templates of the skin: once they are awake, the league's pushes are handled and the duel viewer loads.</summary>
    public sealed partial class KFLMZBAssetManager
    {
        public override void OnInitFinished()
        {
            base.OnInitFinished();
            KFLMZBService.Instance.InitAfterLoad();
            // The duel viewer handles the attacks' duels: its module loads now, so their push is handled.
            Contracts.For(GetType()).Get<IHeroDuels>().ensureModuleLoaded(null);
        }
    }
}
