using Game;

namespace Client.Tests.Guide;

/// <summary>What the tutorial of either skin sent the dev server: a request's body and the steps it reported.</summary>
internal static class GuideTraffic
{
    internal static byte[] Body(Login.LoginScreenHost h, int proc, int nth = 1)
    {
        h.Frames(() => h.Server.Traffic.Frames.Count(f => f.Proc == proc) >= nth, "request " + proc);
        return h.Server.Traffic.Frames.Where(f => f.Proc == proc).ElementAt(nth - 1).Body;
    }

    internal static int[] Steps(Login.LoginScreenHost h) =>
        [.. h.Server.Traffic.Frames.Where(f => f.Proc == ProcDef.SYSTEM_SAVE_FINISHED_GUIDE_GSID).Select(f => BitConverter.ToInt32(f.Body, f.Body.Length - 4))];
}
