using Orvane;

namespace Game.skin_2;

/// <summary>The welfare requests of skin 2.</summary>
public sealed class WelfareService
{
    public static WelfareService Instance { get; } = new();

    private WelfareService()
    {
    }

    /// <summary>Asks for the welfare data; the welfare pushes answer it.</summary>
    public void getWelfareDataInfo() => GameService.Instance.callProc(ProcDef.USER_PROC_GET_WELFARE_INFO, null, null, false);
}
