namespace Game.skin_2;

/// <summary>The welfare service in skin 2.</summary>
public sealed class WelfareService
{
    private static readonly Lazy<WelfareService> Holder = new(static () => new WelfareService());

    public static WelfareService Instance => Holder.Value;

    /// <summary>Nothing to set up yet: the welfare push is not handled by this client.</summary>
    public void Initialize()
    {
    }

    /// <summary>Asks for the welfare data; the welfare pushes answer it.</summary>
    public void getWelfareDataInfo() => GameService.Instance.callProc(ProcDef.USER_PROC_GET_WELFARE_INFO, null, null, false);
}
