namespace Game.skin_2;

/// <summary>The special reply results of skin 2.</summary>
public sealed class SocketResultProcessor : SocketResultProcessorBase<SocketResultProcessor, User>
{
    private SocketResultProcessor() : base(GameSkin.Skin.SKIN_2) { }
}
