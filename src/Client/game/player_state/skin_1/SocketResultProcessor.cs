namespace Game.skin_1;

/// <summary>The special reply results of skin 1.</summary>
public sealed class SocketResultProcessor : SocketResultProcessorBase
{
    private static SocketResultProcessor? _instance;

    public static SocketResultProcessor Instance => _instance ??= new SocketResultProcessor();
}
