namespace Game.skin_2;

/// <summary>The special reply results of skin 2.</summary>
public sealed class SocketResultProcessor : SocketResultProcessorBase
{
    private static readonly Lazy<SocketResultProcessor> _instance = new(static () => new SocketResultProcessor());

    public static SocketResultProcessor Instance => _instance.Value;

    private SocketResultProcessor()
    {
    }

    protected override IPlayerNeighbours Neighbours => GameModules.Of(GameSkin.Skin.SKIN_2).Neighbours;

    protected override UserBase User => skin_2.User.Instance;
}
