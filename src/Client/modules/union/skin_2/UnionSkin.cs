using Game.UnionNS;

namespace Game.skin_2.UnionNS;

/// <summary>Skin 2's registry, report screen and blacklist for the alliance module's shared behaviour.</summary>
public sealed partial class UnionSkin
{
    public override bool Skin1 => false;

    public override void AddBlackUser(long uid, string name) => Modules.Get<IChatUserCard>().addBlackUserList(uid, name);
}
