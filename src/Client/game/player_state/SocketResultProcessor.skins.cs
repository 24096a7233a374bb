namespace Game.skin_N;

/// <summary>The special reply results of skin N.</summary>
public sealed class SocketResultProcessor : SocketResultProcessorBase<SocketResultProcessor, User>
{
    private SocketResultProcessor() : base(GameSkin.Skin.SKIN_N) { }
}
