using Game.UnionNS;
using Orvane;

namespace Game.skin_1.UnionNS;

/// <summary>Skin 1's registry, report screen and blacklist for the alliance module's shared behaviour.</summary>
public sealed partial class UnionSkin
{
    public override bool Skin1 => true;

    protected override bool ClosesPopUpsForWorldMap => true;

    public override void AddBlackUser(long uid, string name) => Modules.Get<IChatBlacklist>().addBlackUserList(uid, name);
}
