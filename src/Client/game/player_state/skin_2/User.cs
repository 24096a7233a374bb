using Engine.Hosting;

namespace Game.skin_2;

/// <summary>The logged-in player of skin 2.</summary>
public sealed class User : UserBase
{
    public static User Instance { get => InstanceSlot.Value; }
    private static readonly HostLocal<User> InstanceSlot = new(() => new User());

    private User()
    {
    }

    protected override IPlayerNeighbours Neighbours => GameModules.Of(GameSkin.Skin.SKIN_2).Neighbours;

    protected override void showObtainTextHint(string name, string count, string color) =>
        CommonNotifyListener.Instance.showTextHint(name, count, color);

    /// <summary>The player's level of the technology, 0 without an entry.</summary>
    public int getUserTechnicLevel(int tid) => getUserTechnic(tid)?.level ?? 0;

    public bool isFriendUnion(long union_id) => _friend_union_id_map.ContainsKey(union_id);
}
