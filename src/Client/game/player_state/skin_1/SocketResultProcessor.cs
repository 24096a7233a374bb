namespace Game.skin_1;

/// <summary>The special reply results of skin 1.</summary>
public sealed class SocketResultProcessor : SocketResultProcessorBase<SocketResultProcessor, User>
{
    private SocketResultProcessor() : base(GameSkin.Skin.SKIN_1) { }
}
