using Orvane;

namespace Game;

/// <summary>
/// A skin's special reply results: the shared processor with the skin's screens and player model and its one
/// instance. The skin's class names itself, its player class and (in its private constructor) its skin.
/// </summary>
public abstract class SocketResultProcessorBase<TSelf, TUser> : SocketResultProcessorBase
    where TSelf : SocketResultProcessorBase<TSelf, TUser>
    where TUser : UserBase<TUser>
{
    private readonly GameSkin.Skin _skin;

    protected SocketResultProcessorBase(GameSkin.Skin skin) => _skin = skin;

    /// <summary>The skin's processor, made on first use.</summary>
    public static TSelf Instance => HostSingleton<TSelf>.Instance;

    protected override IPlayerNeighbours Neighbours => GameModules.Of(_skin).Neighbours;

    protected override UserBase User => UserBase<TUser>.Instance;
}
