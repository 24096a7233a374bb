namespace Game.skin_1;

/// <summary>The logged-in player of skin 1.</summary>
public sealed class User : UserBase
{
    public static User Instance { get; } = new();

    private User()
    {
    }

    protected override IPlayerNeighbours Neighbours => GameModules.Of(GameSkin.Skin.SKIN_1).Neighbours;

    protected override void showObtainTextHint(string name, string count, string color) =>
        CommonNotifyListener.Instance.showTextHint(name, count, color);
}
