using Client.Tests.Dialogs;
using DevServer;
using DevServer.Testing;
using Game;
using Orvane;

namespace Client.Tests.PlayerState;

/// <summary>The skin's dialogs, the game service connected to a fresh dev server, and the skin's result handler.</summary>
internal sealed class LoopbackRig : IDisposable
{
    /// <summary>The request id the tests send (any id the dev server would answer).</summary>
    public const int Proc = 100089;

    public readonly DialogScene Scene;
    public readonly SkinAlerts Alerts;
    public readonly DevServerHost Server;
    public readonly GameService Service;
    public readonly List<string> Handlers = new();

    public LoopbackRig(GameSkin.Skin skin)
    {
        Scene = new DialogScene(skin);
        PlayerBytes.EnsureTexts();
        Alerts = SkinAlerts.For(skin);
        Service = GameService.Instance;
        Service.SetSocketResultFunc(Skinned.SocketResultProcessor.Instance(skin).OnReply);
        new BuyUseDialogAssets(skin).onModuleLoaded();
        Server = DevServerHost.Start(DevServerOptions.ForTests with { Time = new HostTime(Engine.Hosting.GameHost.Current!) });
        Service.setTarget("127.0.0.1", Server.Game.Port);
        Service.doConnect();
        Frames(() => Service.socketState == SocketService.SocketState.CONNECTED, "the connection");
        Scene.Step();
    }

    public void Frames(Func<bool> done, string what) => Wait.Frames(Scene.Headless, done, what);

    /// <summary>Sends the request with both handlers (or only a success handler) and returns its client order.</summary>
    public int Call(ScriptAction answer, bool withFailHandler = true, byte[]? body = null)
    {
        Server.Script.OnRequest(Proc, answer);
        var request = NetData.pop(Proc);
        foreach (var b in body ?? [7, 0, 0, 0]) request.writeByte(b);
        var order = request.getClientOder();
        Service.callProc(request, d => Handlers.Add("succ " + d.readByte()), withFailHandler ? _ => Handlers.Add("fail") : null, false);
        return order;
    }

    /// <summary>Waits until the reply to that order was dispatched (its callbacks are gone unless <paramref name="kept"/>).</summary>
    public void Answered(int order, Func<bool>? shown = null, bool kept = false)
    {
        Frames(() => Server.Traffic.Frames.Any(f => f.Proc == Proc) && Service.ReceiveQueueCount == 0
                      && Service.HasReplyCallbacks(order) == kept && (shown?.Invoke() ?? true), "the reply");
        Scene.Step();
    }

    public string? Toast() => Alerts.Skin == GameSkin.Skin.SKIN_2
        ? (Game.skin_2.AlertAuto.Instance!._open_layer ? SkinAlerts.Message(Alerts.Toast()!) : null)
        : (Game.skin_1.AlertAuto.Instance!._open_layer ? SkinAlerts.Message(Alerts.Toast()!) : null);

    public void Dispose()
    {
        Service.Close();
        Service.SetSocketResultFunc(null);
        Server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        Scene.Dispose();
    }
}
