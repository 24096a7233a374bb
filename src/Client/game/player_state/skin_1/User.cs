using Engine.Hosting;

namespace Game.skin_1;

/// <summary>The logged-in player of skin 1.</summary>
public sealed class User : UserBase
{
    public static User Instance { get => InstanceSlot.Value; }
    private static readonly HostLocal<User> InstanceSlot = new(() => new User());

    private User()
    {
    }

    protected override IPlayerNeighbours Neighbours => GameModules.Of(GameSkin.Skin.SKIN_1).Neighbours;

    protected override void showObtainTextHint(string name, string count, string color) =>
        CommonNotifyListener.Instance.showTextHint(name, count, color);
}
