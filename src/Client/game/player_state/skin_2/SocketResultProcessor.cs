namespace Game.skin_2;

/// <summary>The special reply results of skin 2.</summary>
public sealed class SocketResultProcessor : SocketResultProcessorBase
{
    private static readonly Lazy<SocketResultProcessor> _instance = new(static () => new SocketResultProcessor());

    public static SocketResultProcessor Instance => _instance.Value;

    private SocketResultProcessor()
    {
    }

    protected override IPlayerNeighbours Neighbours => PlayerNeighbours.Instance;

    protected override UserBase User => skin_2.User.Instance;
}
