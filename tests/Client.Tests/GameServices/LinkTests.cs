/*
 * Feeds textual links to the skin 2 link manager and checks what they open. The constructor puts a
 * LinkManager on a scene object and replaces its outlets with recorders: opened targets arrive as
 * text in _seen, toasts and confirmations in _screens. Links enter through OnHrefClicked, openLink
 * or a broadcast message, and the tests then compare the records, which separates a link that is
 * dropped quietly from one that is refused with a toast. LogText, which shapes a link for the log,
 * is tested on its own as well.
 */
using Client.Tests.PlayerState;
using Engine;
using Game;
using Orvane;
using LinkManager = Game.skin_2.LinkManager;

namespace Client.Tests.GameServices;

public sealed class LinkTests
{
    private readonly LinkManager _links;
    private readonly RecordingTargets _seen;
    private readonly RecordingNeighbours _screens = new();

    /// <summary>
    /// xUnit builds a new instance for each case, so recorded calls, the completion action and the
    /// remembered room start empty every time.
    /// </summary>
    public LinkTests()
    {
        _links = new SceneObject(GameRunnerName).AddComponent<LinkManager>();
        (_links.Targets, _seen) = RecordingTargets.Make();
        _links.Screens = _screens;
    }

    /// <summary>
    /// Shared by the constructor and the broadcast test, which finds the manager's object by this
    /// name.
    /// </summary>
    private const string GameRunnerName = "GameRunner";

    // Scene names as the localisation gives them.
    private static string Texts(string link) => link
        .Replace("{world}", Lang.Get("SCENE_WORLD"), StringComparison.Ordinal)
        .Replace("{inner}", Lang.Get("SCENE_IN_CITY"), StringComparison.Ordinal)
        .Replace("{outer}", Lang.Get("SCENE_OUT_CITY"), StringComparison.Ordinal);

    /// <summary>
    /// Filtered anew from the recorded calls on each read, so it can be asked again after further
    /// links.
    /// </summary>
    private List<string> Toasts => _screens.Calls.Where(c => c.Call == "Toast").Select(c => (string)c.Args[0]!).ToList();

    /// <summary>
    /// An empty second value means that nothing opens. Numeric fields decide many rows: an empty
    /// one counts as 0 for SHOW_HERO and WORLD but stops SHOW_UNION, while "4x" and 99999999999,
    /// which is beyond an int, open nothing. CHAT_USER keeps everything after its second bar as the
    /// name, so "7|a|b" gives 'a|b'; MULTI_CHAT_USER needs one more field and leaves it out of the
    /// call.
    /// </summary>
    [Theory]
    [InlineData("SCENE|{world}", "ShowWorld")]
    [InlineData("SCENE:{world}", "ShowWorld")]
    [InlineData("SCENE|{inner}", "ShowInnerCity")]
    [InlineData("SCENE|{outer}", "ShowOuterCity")]
    [InlineData("CITY_SCENE|7", "")]
    [InlineData("DIALOG|HeroListMianBan", "ShowHeroDialog null")]
    [InlineData("DIALOG| HeroListMianBan ", "ShowHeroDialog null")]
    [InlineData("DIALOG|GuangFuAnFuBaiXing", "ShowGuangFuAnFuBaiXing ''")]
    [InlineData("DIALOG|GuangFuAnFuBaiXing|north", "ShowGuangFuAnFuBaiXing 'north'")]
    [InlineData("SHOW_HERO|42", "ShowHeroDialog {view_hid=42}")]
    [InlineData("SHOW_HERO|", "ShowHeroDialog {view_hid=0}")]
    [InlineData("SHOW_HERO|4x", "")]
    [InlineData("SHOW_USER|bob", "ShowUnionUserDialog {Dialog='RankDialog', data='bob'}")]
    [InlineData("CHAT_USER|7|a|b", "ShowUserMenu 7 'a|b'")]
    [InlineData("CHAT_USER|7|bob", "ShowUserMenu 7 'bob'")]
    [InlineData("CHAT_USER|7", "")]
    [InlineData("CHAT_USER|x|bob", "")]
    [InlineData("MULTI_CHAT_USER|7|bob|x", "ShowUserMenu 7 'bob'")]
    [InlineData("MULTI_CHAT_USER|7|bob", "")]
    [InlineData("SHOW_UNION|5|2", "OpenTheUnionDialog 5 2")]
    [InlineData("SHOW_UNION||2", "")]
    [InlineData("SHOW_UNION|5|", "")]
    [InlineData("SHOW_UNION|5", "")]
    [InlineData("TASK_DIALOG|3|99", "ShowTaskDialog 3 99")]
    [InlineData("TASK_DIALOG|3", "")]
    [InlineData("WORLD|12345", "GoToWorldPos 12345")]
    [InlineData("WORLD|", "GoToWorldPos 0")]
    [InlineData("WORLD|99999999999", "")]
    [InlineData("SHOW_KFGZ_CITY|3|4", "ShowKFGZTargetPosition 3 4")]
    [InlineData("SHOW_KFGZ_CITY|3", "")]
    [InlineData("SHOW_KFGZ_CITY|3|", "")]
    [InlineData("OPEN_URL|x", "")]
    [InlineData("SHOW_TROOP_FIGHT|12", "")]
    [InlineData("COMMAND|a", "")]
    [InlineData("LAUNCHER|", "")]
    [InlineData("SHOW_TITLE_TIP|1", "")]
    [InlineData("BUY|3", "")]
    [InlineData("", "")]
    [InlineData("no separator", "")]
    public void LinkTypes(string link, string opened)
    {
        // Attribute arguments must be constants, so the localised scene names are filled in only
        // here.
        _links.OnHrefClicked(Texts(link));
        Assert.Equal(opened.Length == 0 ? [] : [opened], _seen.Calls);
        // Malformed fields of a known type are dropped without a toast.
        Assert.Empty(Toasts);
    }

    // A scene or dialog name this client has no place for opens nothing and tells the player so.
    [Theory]
    [InlineData("SCENE|x:y")]
    [InlineData("SCENE|")]
    [InlineData("CITY_SCENE|0")]
    [InlineData("DIALOG||x")]
    [InlineData("DIALOG|NoSuchDialog")]
    public void APlaceNobodyKnowsSaysSo(string link)
    {
        // CITY_SCENE|0 belongs here, although CITY_SCENE|7 stays quiet in the test above.
        _links.openLink(link);
        Assert.Equal([Lang.Get("LINK_CANNOT_BE_FOLLOWED")], Toasts);
        Assert.Empty(_seen.Calls);
    }

    /// <summary>
    /// Type words are compared with case: "show_hero" is unknown where SHOW_HERO opens a dialog.
    /// This toast is a fixed text and not a localised one.
    /// </summary>
    [Theory]
    [InlineData("show_hero|1")]
    [InlineData("NOPE|1")]
    [InlineData("scene:x")]
    public void AnUnknownTypeWordSaysSo(string link)
    {
        _links.openLink(link);
        Assert.Equal(["Link Syntax Error!"], Toasts);
        Assert.Empty(_seen.Calls);
    }

    [Fact]
    public void TheCompletionActionStaysUntilReplaced()
    {
        int runs = 0;
        _links.setCallBack(() => runs++);
        _links.openLink("SCENE|nowhere");
        Assert.Equal(0, runs);
        // An unknown dialog name still runs the action, unlike the unknown scene before it. This
        // link, the known dialog and the world scene make the three runs.
        _links.openLink("DIALOG|NoSuchDialog");
        _links.openLink("DIALOG|HeroListMianBan");
        _links.openLink(Texts("SCENE|{world}"));
        Assert.Equal(3, runs);
        // Other links never run it.
        _links.openLink("SHOW_HERO|1");
        _links.openLink("WORLD|5");
        Assert.Equal(3, runs);
        // Null takes the action away, and the next link must still open without one.
        _links.setCallBack(null);
        _links.openLink("DIALOG|HeroListMianBan");
        Assert.Equal(3, runs);
    }

    /// <summary>
    /// Each invitation raises its own question, but the room is looked up only when an answer
    /// comes. Accepting the first question, asked for room 11, therefore joins room 12.
    /// </summary>
    [Theory]
    [InlineData("BATTLEFIELD_CHAT", "ApplyInBattle")]
    [InlineData("XSL_CHAT", "ApplyXSLBattle")]
    public void AnInvitationAsksFirstAndJoinsTheRoomOfTheLastOne(string type, string apply)
    {
        _links.openLink(type + "|11|first room");
        _links.openLink(type + "|12|second room");
        var asks = _screens.Calls.Where(c => c.Call == "Confirm").ToList();
        Assert.Equal(2, asks.Count);
        Assert.Equal(Lang.Get("MAKE_SURE_JOIN_THIS_BATTLEFIELD"), asks[0].Args[0]);
        Assert.Equal(("", ""), ((string)asks[0].Args[1]!, (string)asks[0].Args[2]!));
        // Until the player confirms, nothing is joined.
        Assert.Empty(_seen.Calls);

        ((Action)asks[0].Args[3]!).Invoke();
        Assert.Equal([apply + " 12"], _seen.Calls);
    }

    [Theory]
    [InlineData("ADD_FRIEND|")]
    [InlineData("OPEN_EXPR|")]
    [InlineData("SHOW_ARMOR_CONFIG|5|")]
    public void ATextTooLongForAMessageSendsNothing(string link)
    {
        // The service is a shared instance whose queue may already hold messages, so the count is
        // compared with its earlier value and not with zero.
        var before = GameService.Instance.SendQueueCount;
        _links.openLink(link + new string('x', 40000));
        Assert.Equal(before, GameService.Instance.SendQueueCount);
        Assert.Empty(Toasts);
    }

    [Fact]
    public void AClickOnALinkReachesTheManagerOnTheGameRunner()
    {
        var receiver = SceneWorld.Current.Find(GameRunnerName)!;
        // The broadcast finds its handler by message name, so renaming the manager's handler
        // without the constant would break clicks.
        receiver.BroadcastMessage(EmojiText.DEFAULT_HREF_MESSAGE, "WORLD|2003", requireReceiver: true);
        Assert.Equal(["GoToWorldPos 2003"], _seen.Calls);
    }

    /// <summary>
    /// Control characters become visible escapes, a line break turning into a backslash and an "n",
    /// so one link stays one log line. U+2028 is escaped too, being a line separator, and null
    /// gives an empty text.
    /// </summary>
    [Theory]
    [InlineData("CHAT_USER|1|bob", "CHAT_USER|1|bob")]
    [InlineData("CHAT_USER|1|evil\nHref clicked: SCENE|x", "CHAT_USER|1|evil\\nHref clicked: SCENE|x")]
    [InlineData("a\rb\tc\u001bd\u2028e", "a\\rb\\tc\\u001bd\\u2028e")]
    [InlineData(null, "")]
    public void TheLogLineOfALinkHoldsNoControlCharacters(string? link, string logged)
    {
        Assert.Equal(logged, LinkManager.LogText(link));
    }

    [Fact]
    public void TheLogLineOfALongLinkIsCut()
    {
        var name = new string('x', 5000);
        var logged = LinkManager.LogText("CHAT_USER|1|" + name);
        Assert.Equal(LinkManager.LOG_TEXT_LIMIT, logged.IndexOf('…', StringComparison.Ordinal));
        // "CHAT_USER|1|" has 12 characters, which with the name makes 5012; the note counts those
        // beyond the limit.
        Assert.EndsWith("… (" + (5012 - LinkManager.LOG_TEXT_LIMIT) + " more)", logged, StringComparison.Ordinal);

        var lines = new List<string>();
        var level = EngineLog.MinimumLevel;
        // The link is logged at Info, so the level is lowered to let it through. It is static and
        // must be restored in the finally block.
        EngineLog.MinimumLevel = LogLevel.Info;
        // A log line may come from another thread, and List is not made for concurrent adds.
        var listener = OwnHost.Only((_, line) => { lock (lines) lines.Add(line); });
        EngineLog.AddListener(listener);
        try { _links.openLink("CHAT_USER|1|" + name + "\nforged"); }
        finally
        {
            EngineLog.RemoveListener(listener);
            EngineLog.MinimumLevel = level;
        }
        var line = Assert.Single(lines, l => l.Contains("Href clicked: ", StringComparison.Ordinal));
        Assert.DoesNotContain('\n', line);
        Assert.True(line.Length < 400);
        // The whole name still reaches the menu.
        Assert.Equal(["ShowUserMenu 1 '" + name + "\nforged'"], _seen.Calls);
    }
}
