namespace Game.skin_1;

/// <summary>The special reply results of skin 1.</summary>
public sealed class SocketResultProcessor : SocketResultProcessorBase
{
    private static readonly Lazy<SocketResultProcessor> _instance = new(static () => new SocketResultProcessor());

    public static SocketResultProcessor Instance => _instance.Value;

    private SocketResultProcessor()
    {
    }

    protected override IPlayerNeighbours Neighbours => GameModules.Of(GameSkin.Skin.SKIN_1).Neighbours;

    protected override UserBase User => skin_1.User.Instance;
}
