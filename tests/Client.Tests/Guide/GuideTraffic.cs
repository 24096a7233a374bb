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

    /// <summary>
    /// Runs frames that take no time until every reply the client awaits has come: a screen a step points into that
    /// opens on a reply is then up before the mask's checks of it have used any of their time, however long the
    /// loopback takes on a busy machine (the frames of a wait run far faster than the device's clock would).
    /// </summary>
    internal static void Replied(Login.LoginScreenHost h, string what) =>
        Kingdoms.Testing.Wait.Frames(h.Headless, () => GameService.Instance.ReplyCallbackCount == 0, "the replies to " + what, step: 0f);

    internal static int[] Steps(Login.LoginScreenHost h) =>
        [.. h.Server.Traffic.Frames.Where(f => f.Proc == ProcDef.SYSTEM_SAVE_FINISHED_GUIDE_GSID).Select(f => BitConverter.ToInt32(f.Body, f.Body.Length - 4))];
}
