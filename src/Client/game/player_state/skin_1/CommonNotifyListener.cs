namespace Game.skin_1;

/// <summary>The common pushes of skin 1.</summary>
public sealed class CommonNotifyListener : CommonNotifyListenerBase
{
    private static readonly Lazy<CommonNotifyListener> _instance = new(static () => new CommonNotifyListener());

    public static CommonNotifyListener Instance => _instance.Value;

    private CommonNotifyListener()
    {
    }

    protected override IPlayerNeighbours Neighbours => GameModules.Of(GameSkin.Skin.SKIN_1).Neighbours;

    protected override UserBase User => skin_1.User.Instance;
}
