namespace Game.skin_2;

/// <summary>The special reply results of skin 2.</summary>
public sealed class SocketResultProcessor : SocketResultProcessorBase
{
    private static SocketResultProcessor? _instance;

    public static SocketResultProcessor Instance => _instance ??= new SocketResultProcessor();
}
