using Orvane;

namespace Game;

/// <summary>The seals' preferences, shared by both skins.</summary>
public sealed class SealDataManager
{
    private readonly Action<object?> _onReLogin;

    private SealDataManager() => _onReLogin = onReLogin;

    public static SealDataManager Instance => HostSingleton<SealDataManager>.Instance;

    /// <summary>Registers the re-login listener (once, however often it runs); it has nothing to clear, as no seal preferences are kept yet.</summary>
    public void Initialize() => EventManager.AddListener(EventType.RELOGIN, _onReLogin);

    private void onReLogin(object? _)
    {
    }
}
