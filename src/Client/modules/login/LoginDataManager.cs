namespace Game.Login;

/// <summary>The login scene's shared data: how many template bundles the pre-load waits for and how many arrived.</summary>
public sealed class LoginDataManager
{
    private static LoginDataManager? _instance;

    public static LoginDataManager getInstance() => _instance ??= new LoginDataManager();

    public int preload_ab_max_count { get; private set; }

    public int preload_ab_cur_count { get; private set; }

    public void setPreLoadABMaxCount(int max_count) => preload_ab_max_count = max_count;

    public void addPreLoadABCurCount(int cur_count) => preload_ab_cur_count += cur_count;
}
