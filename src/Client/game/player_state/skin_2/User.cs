namespace Game.skin_2;

/// <summary>The logged-in player of skin 2, with the technology level and friendly alliance questions.</summary>
public sealed class User : UserBase<User>
{
    private User() : base(GameSkin.Skin.SKIN_2) { }

    /// <summary>The player's level of the technology, 0 without an entry.</summary>
    public int getUserTechnicLevel(int tid) => getUserTechnic(tid)?.level ?? 0;

    public bool isFriendUnion(long union_id) => _friend_union_id_map.ContainsKey(union_id);
}
