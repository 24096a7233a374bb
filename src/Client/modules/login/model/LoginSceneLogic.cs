using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;
using Engine.UI;
using Orvane;

namespace Game.Login;

/// <summary>
/// The behaviour of the login scene that both skins share: the account login (the platform's, or on a desktop
/// the scene's own account panel), notices and the server list from the port server, the default server, the
/// maintenance refusals and the hand-over of the chosen server to the login controller. The skins' scenes hand
/// over their bound widgets; the buttons' taps come here, and the scenes forward their showing.
/// </summary>
public sealed class LoginSceneLogic : IViewBehaviour, IKeyPanel
{
    public const string LOGIN_TYPE_EXAMINE = "EXAMINE";

    /// <summary>The pass type the platform bridge gives an account it logged in; the desktop account panel uses it too.</summary>
    public const string ACCOUNT_PASSTYPE = "3";

    public const int CANVAS_ACCOUNT = 1;
    public const int CANVAS_READY = 2;
    public const int CANVAS_BUSY = 3;

    /// <summary>The most characters of an account name.</summary>
    public const int ACCOUNT_MAX = 32;

    public const float ANDROID_LOGIN_DELAY = 2.0f;
    public const float REFRESH_DELAY = 1.0f;

    private const int NOTICE_FONT_SIZE = 24;
    private const int NOTICE_ROW_SPACING = 5;
    // The notice text keeps clear of its panel's edges; its lines fill the 467 px column inside those margins.
    private const int NOTICE_MARGIN_SIDE = 14;
    private const int NOTICE_MARGIN_TOP = 10;
    private const float NOTICE_TEXT_WIDTH = 467f - 2 * NOTICE_MARGIN_SIDE;

    private readonly LoginSceneWidgets _w;
    private readonly ILoginSceneSkin _skin;
    private readonly CallFuncVoid _delayLoginPoint;
    private readonly CallFuncVoid _onLoginSuccessMergePoint;
    private readonly Action _onLoginSuccessCallback;
    private readonly Action _gotoAppstoreCallback;
    private readonly Action _delayLoginAction;
    // The port server's requests block the frame: each starts at the end of a frame that drew why the scene waits.
    private readonly Action _checkLoginTypeAction;
    private readonly Action _openServerListIfRead;
    private readonly Action _tellWhenNoServer;

    private bool _btnEnable = true;
    private bool _isAgree = true;
    private bool _is_onshow;
    private bool _is_relogin;

    // The last read of the server list got no reply: the next look at the servers or tap on enter reads again.
    private bool _lists_failed;
    // Why that read got no list, in words (see PortHelper.lastFailure).
    private string _lists_failure = "";
    // The last read of the notices got no reply: a read of the lists again reads them too. Notices that were read
    // are not read again then, so a panel the player closed stays closed.
    private bool _notices_failed;
    // The server list asked for an update: the scene waits on its prompt and tells nothing else.
    private bool _upgrade_asked;
    // The notice column comes from the common text-column pool, which the common module fills; notices that arrive
    // before that module has loaded wait for it.
    private ICommonTextVbox? _vbox;
    private List<string>? _pending_notices;
    private readonly List<string> _notice_rows = new();
    private readonly List<GameServerInfo> _showServerList = new();

    public LoginSceneLogic(LoginSceneWidgets widgets, ILoginSceneSkin skin)
    {
        _w = widgets;
        _skin = skin;
        _delayLoginPoint = _delayLogin;
        _delayLoginAction = _delayLogin;
        _checkLoginTypeAction = _checkLoginType;
        _openServerListIfRead = () =>
        {
            if (!_lists_failed) _skin.openServerList();
        };
        // After Enter read the lists again and still no server can be entered, the player is told why.
        _tellWhenNoServer = () =>
        {
            if (_upgrade_asked) return;
            if (_lists_failed) _skin.showMessage(Lang.Format("LOGIN_SERVER_LIST_FAILED", _lists_failure));
            else if (LoginDataManager.getInstance().selectServer == null) _skin.showMessage("LOGIN_NO_SERVER");
        };
        _onLoginSuccessMergePoint = _onLoginSuccessMerge;
        _onLoginSuccessCallback = _onLoginSuccess;
        _gotoAppstoreCallback = _gotoAppstore;
    }

    public bool btnEnable => _btnEnable;

    public bool isAgree => _isAgree;

    public bool is_onshow => _is_onshow;

    public bool is_relogin => _is_relogin;

    /// <summary>The notice rows shown, top first.</summary>
    public IReadOnlyList<string> noticeRows => _notice_rows;

    /// <summary>The column the notices are shown in, once the first notices came.</summary>
    public ICommonTextVbox? noticeColumn => _vbox;

    private static string DeviceType => DeviceUtils.GetDeviceType();

    private static bool OnAndroid => string.Equals(DeviceType, "android", StringComparison.Ordinal);

    /// <summary>
    /// Off Android and iOS no platform account service answers a login, so the scene asks for the account itself.
    /// </summary>
    public static bool UsesAccountPanel => !OnAndroid && !string.Equals(DeviceType, "ios", StringComparison.Ordinal);

    // ---- set-up ----

    /// <summary>The template's first creation: the buttons' actions, hidden parts, tappable images and links, the notice column.</summary>
    void IViewBehaviour.onAwake() => OnAwake();

    void IViewBehaviour.onDestroy() => OnDestroy();

    public void OnAwake()
    {
        _w.c_btn_enter.addClickAction(_onEnterGame);
        _w.c_btn_login.addClickAction(_onLoginGame);
        _w.c_change_passport.addClickAction(_onChangePassport);
        _w.c_btn_notify_sure.addClickAction(_onClickNotice);
        PopUpKeys.AddPanel(this);
        _w.c_back_server_list.addClickAction(_onBackServerList);
        _w.c_btn_skin.addClickAction(_onClickSkin);
        _w.c_intercept_canvas?.setVisible(false);
        _w.c_studio_logo?.setVisible(false);
        Tappable(_w.c_image_select, _onSelectServer);
        Tappable(_w.c_label_ver, _openDev);
        Tappable(_w.c_txt_game_statement, _openGameStatement);
        Tappable(_w.c_txt_user_statement, _openGameUserStatement);
        Tappable(_w.c_txt_beian, _openBeiAnUrl);
        Tappable(_w.c_img_16_age, _onClickAgeSuitTips);
        _w.c_passtoken?.setContentType(ContentType.Password);
        // The hint of the account field says what it is; the limit is told when typing runs into it.
        FieldLimit.Tell(_w.c_passport, ACCOUNT_MAX, _skin.toast, inHint: false);
        // On a desktop, Enter in either field of the account panel signs in.
        _w.c_passport?.addSubmitListener(_onLoginGame);
        _w.c_passtoken?.addSubmitListener(_onLoginGame);
        _w.c_btn_enter?.setTouchEnabled(true);
        _w.c_canvas_login?.setVisible(false);
        _w.c_passtoken?.setVisible(false);
        _w.c_passport?.setVisible(false);
        _w.c_notify_canvas?.setVisible(false);
        _w.c_test1?.setVisible(false);
        _w.c_test2?.setVisible(false);
        if (_w.c_intercept_text != null)
        {
            _w.c_intercept_text.setAlignment(TextAnchor.UpperLeft);
            _w.c_intercept_text.setHorizontalWrapMode(HorizontalWrapMode.Wrap);
        }
    }

    private static void Tappable(UIImage? image, CallFuncVoid handler)
    {
        if (image == null) return;
        image.setTouchEnabled(true);
        image.addClickListener(handler);
    }

    private static void Tappable(UIText? text, CallFuncVoid handler)
    {
        if (text == null) return;
        text.setTouchEnabled(true);
        text.addClickListener(handler);
    }

    /// <summary>The scene's object is going: the timed login steps it registered are dropped with it.</summary>
    public void OnDestroy()
    {
        PopUpKeys.RemovePanel(this);
        Scheduler.Instance.UnRegisterPoint(_delayLoginPoint);
        Scheduler.Instance.UnRegisterPoint(_onLoginSuccessMergePoint);
        _pending_notices = null;
        // The column goes back to its pool rather than down with the scene.
        switch (_vbox)
        {
            case skin_1.CommonTextVbox one when one.IsAlive: skin_1.CommonTextVboxPool.Instance.Despawn(one); break;
            case skin_2.CommonTextVbox two when two.IsAlive: skin_2.CommonTextVboxPool.Instance.Despawn(two); break;
        }
        _vbox = null;
    }

    // ---- showing ----

    /// <summary>The scene is pushed or shown again (with "is_relogin" = 1 after a re-login).</summary>
    public void onShow(object? param)
    {
        if (_skin.skin == 1) EngineLog.Debug("LoginDialogNewScene.onShow " + WallClock.Now.ToString("HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture));
        Utils.HideHealtyNotify();
        if (param == null) _is_relogin = false;
        else if (param is ParamObject bag && bag.hasOwnProperty(LoginRouterBase.PARAM_IS_RELOGIN))
            _is_relogin = ReadInt(bag[LoginRouterBase.PARAM_IS_RELOGIN]) > 0;
        _w.c_label_ver?.setText(GameGlobalData.getBaseVersion());
        _skin.runAtFrameEnd(_checkLoginTypeAction);

        // Shown again while a login is under way or done: what the scene shows stays as it is.
        if (_is_onshow) return;
        _is_onshow = true;
        _updateCanvas(CANVAS_BUSY);
        _updateStateTxt(Lang.Get("LOGIN_PASSPORT"));
        if (OnAndroid) Scheduler.Instance.RegisterPoint(ANDROID_LOGIN_DELAY, _delayLoginPoint);
        else if (UsesAccountPanel) _showAccountPanel();
        else if (_skin.skin == 1) _delayLogin();
        else _skin.runAtFrameEnd(_delayLoginAction);
        MusicManagerBase.Of(_skin.skin == 1 ? GameSkin.Skin.SKIN_1 : GameSkin.Skin.SKIN_2)?.playBGMBaseOnScene();
    }

    // The store-review login type hides the account switch on the publisher's iOS channel.
    private void _checkLoginType()
    {
        var loginType = PortHelper.Instance.GetLoginType();
        var examine = string.Equals(loginType.Trim(), LOGIN_TYPE_EXAMINE, StringComparison.Ordinal)
            && string.Equals(GameGlobalData.getChannel(), GameConst.PACKAGE_CHANNEL_MIRTO_IOS, StringComparison.Ordinal);
        _w.c_change_passport?.setVisible(!examine);
        if (_skin.skin == 1) _w.c_txt_switch_passport?.setVisible(!examine);
    }

    private static int ReadInt(object? value) => value switch
    {
        int i => i,
        long l => l > int.MaxValue ? int.MaxValue : (int)l,
        _ => 0,
    };

    /// <summary>The platform login, or the account switch when the scene came back for a re-login.</summary>
    public void _delayLogin()
    {
        EngineLog.Debug("LoginDialogNewScene._delayLogin");
        if (_is_relogin) PlatformHelper.Instance.onSwitchPassport(_onLoginSuccessCallback);
        else PlatformHelper.Instance.onLogin(_onLoginSuccessCallback);
    }

    /// <summary>
    /// An account is known. A result that arrives after the hand-over to the game brings the login view back first;
    /// the notices and servers are read again a second later (skin 1 at once off Android).
    /// </summary>
    public void _onLoginSuccess()
    {
        if (!_is_onshow)
        {
            _is_onshow = true;
            _skin.reLogin();
        }
        if (_skin.skin == 1 && !OnAndroid) _onLoginSuccessMerge();
        else Scheduler.Instance.RegisterPoint(REFRESH_DELAY, _onLoginSuccessMergePoint);
    }

    /// <summary>Reads the notices and then the server lists, each after a frame that shows the scene busy.</summary>
    public void _onLoginSuccessMerge() => ReadNoticeAndLists(null);

    // <paramref name="then"/> runs once the lists were read.
    private void ReadNoticeAndLists(Action? then)
    {
        _updateCanvas(CANVAS_BUSY);
        _skin.runAtFrameEnd(() =>
        {
            _checkNotice();
            CheckServerList(then);
        });
    }

    // The lists read again (Enter, or the server line, after a read that gave no server); the notices only when their
    // own read got no reply.
    private void ReadListsAgain(Action then)
    {
        if (_notices_failed) ReadNoticeAndLists(then);
        else CheckServerList(then);
    }

    // ---- the desktop account panel ----

    /// <summary>Shows the account panel with the stored account name and an empty password; the enter panel goes.</summary>
    public void _showAccountPanel()
    {
        _updateCanvas(CANVAS_ACCOUNT);
        _updateStateTxt(Lang.Get("LOGIN_ENTER_ACCOUNT"));
        _w.c_canvas_login?.setVisible(true);
        _w.c_passport?.setVisible(true);
        _w.c_passtoken?.setVisible(true);
        _w.c_passport?.SetText(UserLocalSave.GetPassport());
        _w.c_passtoken?.SetText("");
    }

    /// <summary>
    /// The account panel's login button: an empty account name or password is refused at once with a message.
    /// Otherwise the account name is stored, the typed password becomes the session's pass token (kept in memory
    /// only, and cleared from the field), then the login goes on as after a platform login.
    /// </summary>
    public void _onLoginGame()
    {
        var passport = (_w.c_passport?.text ?? "").Trim();
        if (passport.Length == 0 || (_w.c_passtoken != null && _w.c_passtoken.text.Length == 0))
        {
            _skin.showMessage("LOGIN_EMPTY_FIELDS");
            return;
        }
        UserLocalSave.SavePassport(passport);
        if (_w.c_passtoken != null)
        {
            GameGlobalData.passtoken = _w.c_passtoken.text;
            GameGlobalData.passtype = ACCOUNT_PASSTYPE;
            _w.c_passtoken.SetText("");
        }
        _checkPassport();
        _is_onshow = true;
        _onLoginSuccess();
    }

    public void _checkPassport()
    {
        var passport = UserLocalSave.GetPassport();
        if (passport.Length == 0)
        {
            _updateCanvas(CANVAS_ACCOUNT);
            return;
        }
        GameGlobalData.passport = passport;
        _updateCanvas(CANVAS_BUSY);
        _updateStateTxt(Lang.Get("LOGIN_PASSPORT"));
        _w.c_canvas_login?.setVisible(false);
    }

    // ---- notices and servers ----

    /// <summary>Reads the notices: a reply with at least one notice shows the panel, every other reply hides it.</summary>
    public void _checkNotice()
    {
        var text = PortHelper.Instance.getNoticeList();
        _notices_failed = PortHelper.IsFailure(text);
        if (text.Length > 0)
        {
            if (LoginDataManager.ParseReply(text, "notice")?.Get("notices") is JsonArray notices && notices.Count > 0)
            {
                _w.c_notify_canvas?.setVisible(true);
                showNotices([.. notices.Select(n => TextOf(n, "notice"))]);
                return;
            }
            showNotices([]);
        }
        _w.c_notify_canvas?.setVisible(false);
    }

    /// <summary>Puts the notices in the column, top first, scrolled to the top; before the common module is loaded, once it is.</summary>
    public void showNotices(IReadOnlyList<string> notices)
    {
        var wasWaiting = _pending_notices != null;
        _pending_notices = [.. notices];
        var common = CommonAssetManagerBase.Current;
        if (common.is_loaded) fillNotices();
        else if (!wasWaiting) common.WhenLoaded(fillNotices);
    }

    private void fillNotices()
    {
        var notices = _pending_notices;
        _pending_notices = null;
        if (notices == null || _w.c_notify_text == null || !_w.c_notify_text.IsAlive) return;
        if (_vbox == null || !((UIBase)_vbox).IsAlive)
        {
            _vbox = _skin.skin == 1 ? skin_1.CommonTextVboxPool.Instance.Spawn() : skin_2.CommonTextVboxPool.Instance.Spawn();
            if (_vbox == null) return;
            _vbox.setContainer(_w.c_notify_text, NOTICE_FONT_SIZE, NOTICE_TEXT_WIDTH, NOTICE_ROW_SPACING,
                left: NOTICE_MARGIN_SIDE, bottom: NOTICE_MARGIN_TOP, right: NOTICE_MARGIN_SIDE, top: NOTICE_MARGIN_TOP);
            StretchOver((UIBase)_vbox);
        }
        _vbox.RemoveAllText();
        _notice_rows.Clear();
        foreach (var notice in notices)
        {
            _vbox.AddTextItem(notice);
            _notice_rows.Add(Utils.HtmlToEngineRichText(notice).TrimStart());
        }
        // The icon set's licence asks for its credit where the client shows its notices: last, below the server's.
        if (notices.Count > 0) _vbox.AddTextItem(Lang.Get("ICON_SET_CREDIT"));
        _vbox.JumpToTop();
    }

    // The column fills the notice area it is put in.
    private static void StretchOver(UIBase box)
    {
        if (box.getRectTransform() is not { } rt) return;
        rt.AnchorMin = System.Numerics.Vector2.Zero;
        rt.AnchorMax = System.Numerics.Vector2.One;
        rt.OffsetMin = System.Numerics.Vector2.Zero;
        rt.OffsetMax = System.Numerics.Vector2.Zero;
    }

    /// <summary>
    /// Reads the server list and the maintenance list, fills the login data and chooses the default server. An
    /// unreadable reply counts as empty: no servers, no chosen server. When no reply came the lists are empty too,
    /// the server line says that the server cannot be reached, and the next tap on it or on enter reads again.
    /// The lists are read at the end of the frame that shows the scene getting them.
    /// </summary>
    public void _checkServerList() => CheckServerList(null);

    private void CheckServerList(Action? then)
    {
        _updateCanvas(CANVAS_BUSY);
        _updateStateTxt(Lang.Get("LOGIN_GET_SERVER_LIST"));
        _skin.runAtFrameEnd(() =>
        {
            _readServerLists();
            then?.Invoke();
        });
    }

    private void _readServerLists()
    {
        var all = new List<GameServerInfo>();
        var joinRecords = new List<GameServerInfo>();
        var news = new List<GameServerInfo>();
        var intercepted = new List<GameServerInfo>();
        _showServerList.Clear();

        var listText = PortHelper.Instance.getServerList();
        _lists_failed = PortHelper.IsFailure(listText);
        _lists_failure = _lists_failed ? PortHelper.Instance.lastFailure : "";
        var reply = _lists_failed ? null : LoginDataManager.ParseReply(listText, "server list");
        if (reply != null && reply.ContainsKey("force_upgrade_version"))
        {
            _upgrade_asked = true;
            _skin.confirmNotHide(Lang.Get("GO_TO_APPSTORE"), _gotoAppstoreCallback);
            return;
        }
        LoginDataManager.parseServerList(reply?.Get("servers"), all);

        var interceptText = _lists_failed ? "" : PortHelper.Instance.getServerInterceptList();
        if (interceptText.Length > 0)
        {
            var intercept = LoginDataManager.ParseReply(interceptText, "intercept list");
            LoginDataManager.parseServerList(intercept?.Get("intercept_server_list"), intercepted);
            _getShowServer(all);
            var interceptWhite = Names(intercept, "intercept_white_users");
            var white = Names(intercept, "white_users");
            all.Clear();
            if (white.Contains(GameGlobalData.passport)) LoginDataManager.parseServerList(reply?.Get("servers"), all);
            else all.AddRange(_showServerList);
            if (interceptWhite.Contains(GameGlobalData.passport)) intercepted.Clear();
        }

        LoginDataManager.parseServerList(reply?.Get("user_join"), joinRecords);
        news.AddRange(all.Take(2));

        List<GameServerInfo> joined;
        if (joinRecords.Count > 0)
        {
            joined = new List<GameServerInfo>();
            foreach (var record in joinRecords)
            {
                if (record == null) continue;
                foreach (var server in all)
                {
                    if (server.serverID != record.serverID) continue;
                    server.user_level = record.user_level;
                    joined.Add(server);
                }
            }
        }
        else
        {
            joined = joinRecords;
        }

        GameServerInfo? choice = null;
        if (joined.Count > 0) choice = all.FirstOrDefault(s => s.serverID == joined[0].serverID);
        choice ??= all.FirstOrDefault();

        _updateCanvas(CANVAS_READY);
        var data = LoginDataManager.getInstance();
        data.selectServer = choice;
        data.setServerList(all, joined, news, intercepted);
        updateSelectServer();
    }

    private void _getShowServer(List<GameServerInfo> all)
    {
        _showServerList.Clear();
        _showServerList.AddRange(all);
    }

    private static HashSet<string> Names(JsonObject? reply, string key)
    {
        var text = TextOf(reply, key);
        return text.Length == 0 ? new HashSet<string>(StringComparer.Ordinal) : new HashSet<string>(text.Split('|'), StringComparer.Ordinal);
    }

    private static string TextOf(JsonNode? node, string key) =>
        node is JsonObject obj && obj[key] is JsonValue v && v.GetValueKind() == JsonValueKind.String ? v.GetValue<string>() : "";

    private void _gotoAppstore() =>
        PortHelper.Instance.gotoAppstore(uri => _skin.toast(PlatformHelper.NotOpenedText(uri)), () => _skin.toast(Lang.Get("DOWNLOAD_PAGE_NOT_FOUND")));

    /// <summary>
    /// Writes the chosen server's name; without one the line says that no server is offered, or that the server
    /// could not be reached.
    /// </summary>
    public void updateSelectServer()
    {
        if (_w.c_cur_server_name == null) return;
        var server = LoginDataManager.getInstance().selectServer;
        _w.c_cur_server_name.setText(server != null ? server.name : Lang.Get(_lists_failed ? "LOGIN_SERVER_UNREACHABLE" : "LOGIN_NO_SERVER"));
    }

    /// <summary>Whether the last read of the server list got no reply.</summary>
    public bool listsFailed => _lists_failed;

    /// <summary>Shows the maintenance panel with the entry's text.</summary>
    public void updateInterceptInfo(string text)
    {
        _w.c_intercept_canvas?.setVisible(true);
        _w.c_intercept_text?.setText(text);
    }

    // ---- buttons ----

    /// <summary>
    /// The enter button: refused with the maintenance text while the chosen server is in its window; otherwise the
    /// global login values are set, the enter-game report is sent and, once the port server accepted it, the
    /// connection handed to the controller. A refused or unanswered report is told to the player, and the scene
    /// comes back (the account panel after a refusal). Without a chosen server the lists are read again, and when they
    /// still give none the player is told why (the reason the read failed, or that no server is open).
    /// </summary>
    public void _onEnterGame()
    {
        if (!_btnEnable) return;
        var now = PortHelper.ServerNow();
        var data = LoginDataManager.getInstance();
        var server = data.selectServer;
        if (server == null || _lists_failed)
        {
            ReadListsAgain(_tellWhenNoServer);
            return;
        }
        var entry = data.getInterceptAt(server.serverID, now);
        if (entry != null)
        {
            updateInterceptInfo(entry.interceptContent);
            return;
        }
        EntryTrace.Begin();
        _updateCanvas(CANVAS_BUSY);
        _updateStateTxt(Lang.Get("LOGIN_ENTER_GAME"));
        GameGlobalData.serverID = server.serverID;
        GameGlobalData.serverName = server.name;
        GameGlobalData.dbIP = server.dbIP ?? "";
        GameGlobalData.dbPort = server.dbPort;
        GameGlobalData.realDBServerID = server.getRealDBSid();
        _skin.runAtFrameEnd(() =>
        {
            PortHelper.Instance.doEnterGame(() => _onEnterGameSuccess(server), _onEnterGameFailed);
            PortHelper.Instance.postExtraData(1);
        });
    }

    private void _onEnterGameFailed(string messageKey)
    {
        EntryTrace.End("the port server refused or did not answer (" + messageKey + ")");
        if (string.Equals(messageKey, "LOGIN_REFUSED", StringComparison.Ordinal) && UsesAccountPanel) _showAccountPanel();
        else _updateCanvas(CANVAS_READY);
        _skin.showMessage(messageKey);
    }

    private void _onEnterGameSuccess(GameServerInfo server)
    {
        EntryTrace.Step("the port server let the player in");
        _is_onshow = false;
        var service = GameService.Instance;
        if (service.Connected) service.disconnect();
        // The connect runs off the frame thread: the scene says what it waits for meanwhile.
        _updateStateTxt(Lang.Get("LOGIN_CONNECTING"));
        _skin.initSocketService(server.binIP, server.binPort);
    }

    /// <summary>The account switch: on a desktop the account panel again, elsewhere the platform's switch.</summary>
    public void _onChangePassport()
    {
        if (!_btnEnable) return;
        if (UsesAccountPanel) _showAccountPanel();
        else PlatformHelper.Instance.onSwitchPassport(_onLoginSuccessCallback);
        PortHelper.Instance.postExtraData(5);
    }

    /// <summary>Opens the server list; after a read that got no reply the lists are read first.</summary>
    public void _onSelectServer()
    {
        if (!_btnEnable) return;
        // After a read that got no reply the lists are read again, and the list opens once they came.
        if (_lists_failed) ReadListsAgain(_openServerListIfRead);
        else _skin.openServerList();
    }

    public void _onBackServerList()
    {
        _w.c_intercept_canvas?.setVisible(false);
        _skin.openServerList();
    }

    bool IKeyPanel.AbovePopUps => false;

    /// <summary>The notice over the login panel, and the maintenance text, take the keys while they show.</summary>
    bool IKeyPanel.Shown => Showing(_w.c_notify_canvas) || Showing(_w.c_intercept_canvas);

    private static bool Showing(UIBase? panel) => panel is { IsAlive: true } p && p.SceneObject.ActiveInHierarchy;

    /// <summary>
    /// Escape and Enter both do what the showing panel's one button does: the notice is read away, the maintenance
    /// text goes back to the servers.
    /// </summary>
    void IKeyPanel.Key(Engine.Hosting.Key key)
    {
        var button = Showing(_w.c_notify_canvas) ? _w.c_btn_notify_sure : _w.c_back_server_list;
        if (button != null) PopUpKeys.Press(button);
    }

    public void _onClickNotice() => _w.c_notify_canvas?.setVisible(false);

    public void _onClickAgeSuitTips() => _skin.openAgeTips();

    public void _onClickSkin() => LoginScreens.ShowChangeSkin?.Invoke();

    public void _openGameStatement() => OpenPage("privacy_policy.html");

    public void _openGameUserStatement() => OpenPage("user_agreement.html");

    public void _openBeiAnUrl() => OpenPage("filing_record.html");

    public void _openDev()
    {
    }

    public void onClickGameState(int isAgree)
    {
    }

    public void _onClickBtnAngree()
    {
    }

    // The statement and filing pages are served next to the port server's scripts; only a web address is opened.
    // Where no browser opens the page (at once, or when the opener gives up) its address is shown, so the player
    // can open it himself.
    private void OpenPage(string page)
    {
        if (!PortHelper.TryWebAddress(PortHelper.Instance.getWebRoot() + page, out var uri))
        {
            EngineLog.Error("LoginDialogNewScene: no web address for " + page);
            return;
        }
        PlatformHelper.OpenWebPage(uri, () => _skin.toast(PlatformHelper.NotOpenedText(uri)));
    }

    // ---- panels ----

    /// <summary>2 shows the enter panel and hides the state line; any other type the other way round.</summary>
    public void _updateCanvas(int type)
    {
        var ready = type == CANVAS_READY;
        _w.c_canvas_enter?.setVisible(ready);
        _w.c_state_txt?.setVisible(!ready);
    }

    public void _updateStateTxt(string msg) => _w.c_state_txt?.setText(msg);
}
