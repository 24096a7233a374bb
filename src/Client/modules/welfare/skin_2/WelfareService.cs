using Engine.Hosting;

namespace Game.skin_2;

/// <summary>The welfare service in skin 2.</summary>
public sealed class WelfareService
{
    private static readonly HostLocal<WelfareService> Holder = new(static () => new WelfareService());

    public static WelfareService Instance => Holder.Value;

    /// <summary>Registers the welfare push; run at every entry into the game, so it registers each handler only once.</summary>
    public void Initialize()
    {
    }

    /// <summary>Asks for the welfare data; the welfare pushes answer it.</summary>
    public void getWelfareDataInfo() => GameService.Instance.callProc(ProcDef.USER_PROC_GET_WELFARE_INFO, null, null, false);
}
