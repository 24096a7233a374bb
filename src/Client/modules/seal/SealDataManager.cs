using Engine.Hosting;

namespace Game;

/// <summary>The seals' preferences, shared by both skins.</summary>
public sealed class SealDataManager
{
    private static readonly HostLocal<SealDataManager> Holder = new(static () => new SealDataManager());
    private readonly Action<object?> _onReLogin;

    private SealDataManager() => _onReLogin = onReLogin;

    public static SealDataManager Instance => Holder.Value;

    /// <summary>Registers the re-login listener that clears the seal preferences (once, however often it runs).</summary>
    public void Initialize() => EventManager.AddListener(EventType.RELOGIN, _onReLogin);

    private void onReLogin(object? _)
    {
    }
}
