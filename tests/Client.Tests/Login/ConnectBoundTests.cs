using System.Net;
using System.Net.Sockets;
using Game;
using Game.Login;
using Orvane;
using static Client.Tests.Login.LoginScreenHost;

namespace Client.Tests.Login;

/// <summary>
/// A game server that drops the connection attempt (its listener's queue is full): the frames go on drawing the
/// login scene, which says it is connecting, and at the connect's bound the player reads why and signs in again.
/// </summary>
public sealed class ConnectBoundTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_connect_that_gets_no_answer_leaves_the_frames_going_and_ends_in_words(GameSkin.Skin skin)
    {
        using var silent = FullListener.Start();
        await using var h = new LoginScreenHost(skin, storedPassport: "player1");
        var messages = new List<string>();
        LoginScreens.ShowMessage = messages.Add;
        GameService.Instance.connectTimeOut = TimeSpan.FromSeconds(3);
        h.ShowLogin();
        h.LogIn("dev-token-player1");
        h.Press(h.W<UIButton>("c_btn_notify_sure"));
        Model.selectServer!.binPort = silent.Port;
        h.Press(h.W<UIButton>("c_btn_enter"));

        var state = h.W<UIText>("c_state_txt");
        var connectingFrames = 0;
        h.Frames(() =>
        {
            if (messages.Count == 0 && Shown(state) && state.getText() == Lang.Get("LOGIN_CONNECTING")) connectingFrames++;
            return messages.Count > 0;
        }, "the connect's failure told");

        // Frames were drawn while the attempt waited (a blocking connect would have held the first one).
        Assert.True(connectingFrames > 5, $"{connectingFrames} frame(s) said \"Connecting…\"");
        Assert.Equal(["CONNECT_TIMED_OUT"], messages);
        var controller = (LoginControllerBase)Skinned.Login.LoginController.Instance(skin);
        Assert.False(controller.loginInFlight);

        // The account panel is back, and signs in on the real game server after it.
        h.Step();
        Assert.True(Shown(h.W<UICanvas>("c_canvas_login")));
        h.LogIn("dev-token-player1");
        Model.selectServer!.binPort = h.Server.Game.Port;
        if (Shown(h.W<UICanvas>("c_notify_canvas"))) h.Press(h.W<UIButton>("c_btn_notify_sure"));
        h.Press(h.W<UIButton>("c_btn_enter"));
        h.Frames(() => controller.isLoginSucc, "the login on the game server");
        Assert.Single(messages);
    }

    /// <summary>A listener that never accepts, its queue filled: a further connect attempt gets no answer.</summary>
    private sealed class FullListener : IDisposable
    {
        private readonly Socket _listener = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        private readonly List<Socket> _queued = [];

        public int Port => ((IPEndPoint)_listener.LocalEndPoint!).Port;

        public static FullListener Start()
        {
            var l = new FullListener();
            l._listener.Bind(new IPEndPoint(IPAddress.Loopback, 0));
            l._listener.Listen(1);
            // Connects complete until the queue is full; the first that does not complete shows it is.
            for (var i = 0; i < 32; i++)
            {
                var probe = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
                l._queued.Add(probe);
                if (!probe.ConnectAsync(new IPEndPoint(IPAddress.Loopback, l.Port)).Wait(TimeSpan.FromMilliseconds(300))) return l;
            }
            throw new InvalidOperationException("the listener's queue never filled");
        }

        public void Dispose()
        {
            foreach (var s in _queued) s.Dispose();
            _listener.Dispose();
        }
    }
}
