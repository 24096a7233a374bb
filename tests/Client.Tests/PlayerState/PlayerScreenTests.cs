/*
 * Feeds hand-built packets straight into a skin's user model and common listener, then checks the
 * toasts, dialogs and router notes that follow. A push handler takes the packet and gives back an
 * action, so a test calls the handler and then calls its result, as in onErrorMessage(...)().
 * Scene puts up the dialogs of the skin, and Skin.For picks the matching singletons behind their
 * shared base types. Because those are static instances, report openings and queued requests are
 * compared with a baseline read just before the step under test.
 */
using Client.Tests.Data;
using Client.Tests.Dialogs;
using Game;
using Orvane;

namespace Client.Tests.PlayerState;

/// <summary>What the player sees of the player and common pushes, in the real dialogs of each skin.</summary>
public sealed class PlayerScreenTests
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the texts are in place even for the gift
    /// box test, which builds no scene.
    /// </summary>
    public PlayerScreenTests() => PlayerBytes.EnsureTexts();

    /// <summary>The skin's dialogs on a host of their own, with the texts the player state reads.</summary>
    private static DialogScene Scene(GameSkin.Skin skin)
    {
        // The texts are ensured again once the scene exists, so a test starts with them whatever
        // building the scene has done.
        var scene = new DialogScene(skin);
        PlayerBytes.EnsureTexts();
        return scene;
    }

    /// <summary>
    /// Inside this test class the bare name Skin means this type, which is why the enum is written
    /// GameSkin.Skin throughout.
    /// </summary>
    private sealed class Skin
    {
        public required UserBase User { get; init; }
        public required CommonNotifyListenerBase Listener { get; init; }
        /// <summary>
        /// A function and not a value: the router's last parameter is read when the test asks,
        /// after the push has run.
        /// </summary>
        public required Func<ParamObject?> LastRename { get; init; }
        /// <summary>
        /// Read once before and once after an action; the difference tells whether the report list
        /// was opened.
        /// </summary>
        public required Func<int> ReportOpenings { get; init; }

        /// <summary>
        /// Any value other than SKIN_2 falls to the skin_1 singletons, as it does in Toast.
        /// </summary>
        public static Skin For(GameSkin.Skin skin) => skin == GameSkin.Skin.SKIN_2
            ? new Skin
            {
                User = Game.skin_2.User.Instance, Listener = Game.skin_2.CommonNotifyListener.Instance,
                LastRename = () => Game.skin_2.UserRouter.Instance.LastRenameParam,
                ReportOpenings = () => Game.skin_2.ReportRouter.Instance.ListOpenings,
            }
            : new Skin
            {
                User = Game.skin_1.User.Instance, Listener = Game.skin_1.CommonNotifyListener.Instance,
                LastRename = () => Game.skin_1.UserRouter.Instance.LastRenameParam,
                ReportOpenings = () => Game.skin_1.ReportRouter.Instance.ListOpenings,
            };
    }

    /// <summary>
    /// The text counts only while the alert's layer is open; with the layer closed the result is
    /// null, so a text left in the widget is not taken for a toast.
    /// </summary>
    private static string? Toast(GameSkin.Skin skin) => skin == GameSkin.Skin.SKIN_2
        ? (Game.skin_2.AlertAuto.Instance!._open_layer ? SkinAlerts.Message(Game.skin_2.AlertAuto.Instance!) : null)
        : (Game.skin_1.AlertAuto.Instance!._open_layer ? SkinAlerts.Message(Game.skin_1.AlertAuto.Instance!) : null);

    /// <summary>Counts re-logins: each one fires the re-login event before the connection closes.</summary>
    private sealed class ReLogins : IDisposable
    {
        /// <summary>
        /// Kept in a field so that Dispose hands over the same delegate that was added; a second
        /// lambda would be a different delegate.
        /// </summary>
        private readonly Action<object?> _count;

        public ReLogins()
        {
            _count = _ => Count++;
            EventManager.AddListener(EventType.RELOGIN, _count);
        }

        public int Count { get; private set; }

        /// <summary>
        /// The event bus is static, so a listener left behind would go on counting after its test.
        /// </summary>
        public void Dispose() => EventManager.RemoveListener(EventType.RELOGIN, _count);
    }

    [Theory]
    [MemberData(nameof(SkinAlerts.Skins), MemberType = typeof(SkinAlerts))]
    public void Server_errors_and_show_messages_appear_as_toasts_or_messages(GameSkin.Skin skin)
    {
        using var s = Scene(skin);
        var p = SkinAlerts.For(skin);
        var user = Skin.For(skin).User;

        // The first call takes the packet, the second pair of parentheses runs the action it
        // returned; without it nothing would show.
        user.onErrorMessage(new Wire().Str("The city is under attack").Net())();
        Assert.Equal("The city is under attack", Toast(skin));

        user.onNotifyShowMsg(new Wire().Str("Welcome back").I32(1).Net())();
        Assert.Equal("Welcome back", Toast(skin));

        // The number after the text chooses the display: 1 gives a toast, 2 the message dialog
        // with one button.
        user.onNotifyShowMsg(new Wire().Str("Maintenance at noon").I32(2).Net())();
        Assert.True(p.Ok()!.isPopUp());
        Assert.Equal("Maintenance at noon", SkinAlerts.Message(p.Ok()!));

        // Mode 9 has no display of its own. The text takes 2 + 7 bytes and the mode 4, so reading
        // stops at 13 and the two trailing numbers stay unread.
        var other = new Wire().Str("Ignored").I32(9).I32(1, 2).Net();
        user.onNotifyShowMsg(other)();
        Assert.Equal(2 + "Ignored".Length + 4, other.getReadOffset()); // text and mode only
        // Still the toast of mode 1, so neither the dialog of mode 2 nor the unknown mode 9
        // replaced it.
        Assert.Equal("Welcome back", Toast(skin));
    }

    [Theory]
    [MemberData(nameof(SkinAlerts.Skins), MemberType = typeof(SkinAlerts))]
    public void A_kick_logs_in_again_and_says_why_with_one_button(GameSkin.Skin skin)
    {
        using var s = Scene(skin);
        using var relogins = new ReLogins();
        var p = SkinAlerts.For(skin);
        Skin.For(skin).User.onNotifyKicked(new Wire().Net())();

        // Logging in again has already been fired here, before the button is touched; the tap
        // below only closes the dialog and must not fire it twice.
        Assert.Equal(1, relogins.Count);
        Assert.True(p.OnlyOk()!.isPopUp());
        Assert.Equal(Lang.Get("DISCONNECT_KICKED"), SkinAlerts.Message(p.OnlyOk()!));
        s.Tap(SkinAlerts.Button(p.OnlyOk()!, "c_btn_ok"));
        Assert.Equal(1, relogins.Count);
        Assert.False(p.OnlyOk()!.isPopUp());
    }

    [Theory]
    [MemberData(nameof(SkinAlerts.Skins), MemberType = typeof(SkinAlerts))]
    public void A_lost_last_city_leaves_only_the_button_that_logs_in_again(GameSkin.Skin skin)
    {
        using var s = Scene(skin);
        using var relogins = new ReLogins();
        var p = SkinAlerts.For(skin);
        var listener = Skin.For(skin).Listener;

        // A value of 0 opens nothing; the same push with 1 opens the dialog.
        listener.onNotifyDropUserConnection(new Wire().I32(0).Net())();
        Assert.Equal(0, s.PopUps.GetPopUpCount());

        listener.onNotifyDropUserConnection(new Wire().I32(1).Net())();
        var dialog = p.OnlyOk()!;
        Assert.True(dialog.isPopUp());
        Assert.Equal(Lang.Get("LAST_CITY_DROP_USER"), SkinAlerts.Message(dialog));
        // No close button, and the tap near the screen corner below leaves the dialog up, so the
        // OK button is the way on. Unlike after a kick, the re-login waits for that button.
        Assert.Null(SkinAlerts.Widget<UIButton>(dialog, "c_close_btn"));
        s.Step();
        s.TapAt(8, 8);
        Assert.True(dialog.isPopUp());
        Assert.Equal(0, relogins.Count);

        s.Tap(SkinAlerts.Button(dialog, "c_btn_ok"));
        Assert.Equal(1, relogins.Count);
        Assert.False(dialog.isPopUp());
    }

    [Theory]
    [MemberData(nameof(SkinAlerts.Skins), MemberType = typeof(SkinAlerts))]
    public void A_first_payment_offers_its_reward_and_a_treasure_offers_the_reports(GameSkin.Skin skin)
    {
        using var s = Scene(skin);
        var p = SkinAlerts.For(skin);
        var sk = Skin.For(skin);
        var service = GameService.Instance;
        // The service is closed first, and a request then shows as one more entry in its send
        // queue.
        service.Close();

        // The leading flag chooses the button: true labels it with the first payment reward and
        // makes the tap send a request, false leaves a plain OK. The strings and numbers after the
        // message are not checked.
        sk.User.onPayArrived(new Wire().Bool(true).Str("Your 60 ingots have arrived").Str("a").Str("b").I32(7, 1).Net())();
        Assert.Equal(("Your 60 ingots have arrived", Lang.Get("GET_FIRST_PAY_REWARD")), (SkinAlerts.Message(p.Ok()!), SkinAlerts.Button(p.Ok()!, "c_btn_ok").getText()));
        var queued = service.SendQueueCount;
        s.Tap(SkinAlerts.Button(p.Ok()!, "c_btn_ok"));
        Assert.Equal(queued + 1, service.SendQueueCount); // the welfare request

        // The count stays at queued + 1 after this tap, the one request being that of the first
        // payment.
        sk.User.onPayArrived(new Wire().Bool(false).Str("Thank you").Str("a").Str("b").I32(7, 1).Net())();
        Assert.Equal(Lang.Get("BUTTON_OK"), SkinAlerts.Button(p.Ok()!, "c_btn_ok").getText());
        s.Tap(SkinAlerts.Button(p.Ok()!, "c_btn_ok"));
        Assert.Equal(queued + 1, service.SendQueueCount);

        // Baseline for the router's counter, which the VIEW button must raise by exactly one.
        var openings = sk.ReportOpenings();
        sk.Listener.onNotifyCollectionTreasure(new Wire().Str("(120,45)").I32(12).Net())();
        Assert.Equal(Lang.Get("VIEW"), SkinAlerts.Button(p.OkCancel()!, "c_btn_ok").getText());
        Assert.Contains("(120,45)", SkinAlerts.Message(p.OkCancel()!));
        s.Tap(SkinAlerts.Button(p.OkCancel()!, "c_btn_ok"));
        Assert.Equal(openings + 1, sk.ReportOpenings());
        service.Close();
    }

    [Theory]
    [MemberData(nameof(SkinAlerts.Skins), MemberType = typeof(SkinAlerts))]
    public void Using_a_building_order_asks_first_and_the_rename_push_opens_the_rename_dialog(GameSkin.Skin skin)
    {
        using var s = Scene(skin);
        var p = SkinAlerts.For(skin);
        var sk = Skin.For(skin);

        // Asking only opens the question; cancelling closes it again.
        sk.User.TryUseYaoYiLing(null);
        Assert.Equal(Lang.Get("SURE_USE_YAOYILING"), SkinAlerts.Message(p.OkCancel()!));
        s.Tap(SkinAlerts.Button(p.OkCancel()!, "c_btn_cancel"));
        Assert.False(p.OkCancel()!.isPopUp());

        // The parameter noted by the router is read after the push, and it must name its caller
        // and carry a callback for the dialog.
        sk.User.changNamePlease(new Wire().Net())();
        var param = sk.LastRename()!;
        Assert.Equal("User", param.get<string>("from_dialog"));
        Assert.NotNull(param.get<Action>("call_back"));
    }

    [Fact]
    public void An_obtained_show_message_floats_as_an_obtained_hint_and_a_collection_one_reads_its_record()
    {
        using var s = Scene(GameSkin.Skin.SKIN_2);
        var user = Game.skin_2.User.Instance;
        // Mode 3 is followed by count 2 and quality 5. The read offset must equal the packet size,
        // so both are consumed.
        var hint = new Wire().Str("Jade seal").I32(3, 2, 5).Net();
        user.onNotifyShowMsg(hint)();
        Assert.Equal(hint.getDataSize(), hint.getReadOffset());
        var hints = Game.skin_2.TextHintManager.Instance!;
        // A hint is either still waiting or already moving, depending on the frame, so the two are
        // added and must make one.
        Assert.Equal(1, hints.WaitingTexts + hints.MovingLines.Count);

        // Mode 4 carries a count and quality like mode 3 and then a whole collection record;
        // ending exactly at the packet size shows that no field was missed or read twice.
        var coll = new Wire().Str("Bronze mirror").I32(4, 1, 4)
            .I64(880001).I32(2).F64(12.5).I32(4, 0).I32(1).I32(3, 40).I32(900).I8(0).Net();
        user.onNotifyShowMsg(coll)();
        Assert.Equal(coll.getDataSize(), coll.getReadOffset());
    }

    [Theory]
    [MemberData(nameof(SkinAlerts.Skins), MemberType = typeof(SkinAlerts))]
    public void A_gift_box_push_reaches_the_skin_bag_whole_and_one_with_an_unknown_kind_reaches_it_not_at_all(GameSkin.Skin skin)
    {
        var listener = Skin.For(skin).Listener;
        (string Dialog, object? Param)? Shown() => skin == GameSkin.Skin.SKIN_2 ? Game.skin_2.TreasureRouter.Instance.LastShown : Game.skin_1.TreasureRouter.Instance.LastShown;
        // One gold thing of count 800. The dialog name and parameter are taken from the router's
        // note, not from a dialog on screen.
        listener.onOpenGiftBox(new Wire().I32(1).I8(1).I8((int)ThingType.GOLD).I32(800).I8(0).Net())();
        var shown = Shown();
        Assert.Equal("GiftDialog", shown!.Value.Dialog);
        var param = (ParamObject)shown.Value.Param!;
        Assert.True(param.get<bool>("bind_bool"));
        Assert.Equal(800, Assert.Single(param.get<List<Thing>>("data_netdata")).count);

        // Kind 20 is refused while the packet is being read: the exception comes from the handler
        // itself, and the action it would return is never run. The 900 gold read before it is
        // dropped too.
        Assert.Throws<InvalidDataException>(() => listener.onOpenGiftBox(new Wire().I32(1).I8(1).I8((int)ThingType.GOLD).I32(900).I8(1).I8(20).I32(5).I8(0).Net()));
        // The same object as before, so the refused packet opened no second dialog.
        Assert.Same(param, Shown()!.Value.Param);
    }
}
