using Game.KFWSLD;
using Orvane;

namespace Game.skin_2;

/// <summary>The brawl's manager in skin 2: the skin's screens and the log's dash runs.</summary>
public sealed class KFWSLDManager : KFWSLDManagerBase
{
    public static KFWSLDManager Instance => HostSingleton<KFWSLDManager>.Instance;

    protected override IKFWSLDViews? Views => KFWSLDRouter.Instance;

    protected override string RoundDashes => "----------";

    protected override string StageDashes => "---------";
}
