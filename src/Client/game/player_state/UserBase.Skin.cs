using Orvane;

namespace Game;

/// <summary>
/// A skin's player class: the shared player model with the skin's screens and modules and one instance.
/// The skin's class names itself and its skin: <c>sealed class User : UserBase&lt;User&gt;</c> with a private
/// constructor that passes the skin.
/// </summary>
public abstract class UserBase<TSelf> : UserBase where TSelf : UserBase<TSelf>
{
    private readonly GameSkin.Skin _skin;

    protected UserBase(GameSkin.Skin skin) => _skin = skin;

    /// <summary>The skin's player, made on first use.</summary>
    public static TSelf Instance => HostSingleton<TSelf>.Instance;

    protected override IPlayerNeighbours Neighbours => GameModules.Of(_skin).Neighbours;

    // The obtained-item hint of the skin's common push listener, on the same screens.
    protected override void showObtainTextHint(string name, string count, string color) =>
        CommonNotifyListenerBase.ShowTextHint(Neighbours, name, count, color);
}
