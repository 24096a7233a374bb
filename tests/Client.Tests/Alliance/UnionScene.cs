using Client.Tests.Dialogs;
using Client.Tests.Login;
using Game;
using Game.UnionNS;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Alliance;

/// <summary>
/// One skin's client logged in to the dev server through the login scene and into the main screen, where the
/// alliance opens from its button; the alliance module's views, state and the requests sent.
/// </summary>
internal sealed class UnionScene : IAsyncDisposable
{
    private UnionScene(LoginScreenHost h) => H = h;

    public LoginScreenHost H { get; }

    public bool Skin2 => H.Skin == GameSkin.Skin.SKIN_2;

    /// <summary>The skin's alliance module, read on this client's host (an awaited helper that made the host leaves it behind).</summary>
    public IUnionSkin Skin
    {
        get
        {
            H.Headless.Host.MakeCurrent();
            return Skin2 ? Game.skin_2.UnionNS.UnionSkin.Default : Game.skin_1.UnionNS.UnionSkin.Default;
        }
    }

    public TemplateBase View(string name) => Skin.Dialog(name)!;

    public T Logic<T>(string name) where T : class => Skin.Logic<T>(name)!;

    /// <summary>Enters the game as the sample account (player1: a leader; player2: no alliance, one application, two invitations), closes what opened on entering and taps the alliance button.</summary>
    public static async Task<UnionScene> Open(GameSkin.Skin skin, string player = "player1")
    {
        var h = Host(skin, player);
        await EnterAsync(h, player);
        var s = new UnionScene(h);
        s.Frames(() => s.Skin.BuildingLevel((int)CityBuildingBid.GOVERNMENT) > 0, "the city's buildings");
        s.Step(0.5f);
        PopUpManager.Instance.RemoveAllPopUp();
        s.TapUnionButton();
        return s;
    }

    public void TapUnionButton()
    {
        UITemplate bar = Skin2 ? Game.skin_2.MainUI.MainUINew.Instance! : Game.skin_1.MainUI.MainTopBar.Instance!;
        var button = W<UIButton>(bar, "c_union_btn");
        if (!button.SceneObject.ActiveInHierarchy)
        {
            Tap(W<UIButton>(bar, Skin2 ? "c_tool_btn" : "c_top_right_btn"));
            Frames(() => button.SceneObject.ActiveInHierarchy, "the tool list");
            Step(0.5f);
            Step();
        }
        Tap(button);
    }

    public void Frames(Func<bool> done, string what) => H.Frames(done, what);

    public void Step(float seconds = 1f / 60f) => H.Step(seconds);

    public void Tap(UIBase widget) => H.Tap(widget);

    public void WaitShown(string name) => Frames(() => Skin.Dialog(name) is { } d && d.isPopUp(), name);

    /// <summary>Runs frames until the client has sent a request of the id, and gives its body.</summary>
    public byte[] Sent(int proc, int nth = 1)
    {
        Frames(() => H.Server.Traffic.Frames.Count(f => f.Proc == proc) >= nth, "request " + proc);
        return H.Server.Traffic.Frames.Where(f => f.Proc == proc).ElementAt(nth - 1).Body;
    }

    public int SentCount(int proc) => H.Server.Traffic.Frames.Count(f => f.Proc == proc);

    /// <summary>What the dev server's alliances of player1's game server hold now, read by <paramref name="read"/>.</summary>
    public T Held<T>(Func<DevServer.Game.Handlers.UnionHandlers.ServerUnions, T> read)
    {
        int server = int.Parse(H.Server.World.Data.Accounts.First(a => a.Passport == "player1").Players.Keys.Single(), System.Globalization.CultureInfo.InvariantCulture);
        return DevServer.Game.Handlers.UnionHandlers.Held(H.Server.World, server, read) ?? throw new Xunit.Sdk.XunitException("the dev server holds no alliances for server " + server);
    }

    /// <summary>Taps OK on the confirm dialog once it shows.</summary>
    public void ConfirmOk()
    {
        var alerts = SkinAlerts.For(H.Skin);
        Frames(() => alerts.OkCancel() is { } d && d.isPopUp(), "the confirm dialog");
        Tap(SkinAlerts.Button(alerts.OkCancel()!, "c_btn_ok"));
    }

    /// <summary>Whether the toast was given the text.</summary>
    public bool Toasts(string text) =>
        SkinAlerts.For(H.Skin).Toast() is { } t && t.SceneObject.GetComponentsInChildren<Engine.UI.Text>(true).Any(x => x.text == text);

    /// <summary>The texts a list's live rows show in one of their widgets, in row order.</summary>
    public static string[] RowTexts(UITileList list, string widget) =>
        [.. list.GetActivedItems().OrderBy(i => i.itemIndex).Select(i => i.getUIText(widget)?.getText() ?? "")];

    public static UITileListItemBase Row(UITileList list, int i) => (UITileListItemBase)list.GetActivedItems().OrderBy(x => x.itemIndex).ElementAt(i);

    public static string Str(byte[] body) => new DevServer.Wire.WireReader(body).ReadString();

    public ValueTask DisposeAsync() => H.DisposeAsync();
}
