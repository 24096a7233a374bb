using System.Globalization;
using Engine;
using Game.City;
using Game.Wire;
using Game.World;
using Orvane;

namespace Game.UserModule;

/// <summary>What the player card takes from its skin.</summary>
public interface IUserCardSkin
{
    bool Skin1 { get; }

    UserBase Player { get; }

    IPrompts Prompts { get; }

    Engine.UI.Sprite? Portrait(int sex, int face);

    SceneObject? CityRow();

    /// <summary>Opens one of the dialogs the card leads to (<see cref="UserCardOpen"/>), with its parameter.</summary>
    void Open(string what, object? param = null);

    void SwitchAccount();

    void SwitchSkin();

    /// <summary>Opens a page under the agreement pages' address in the system browser, or tells the player it cannot.</summary>
    void OpenPage(string path);

    string ComplaintMail { get; }

    void Close(TemplateBase dialog);

    void Ask<T>(int proc, Action<T> back) where T : IWireFields, new();

    /// <summary>Sends a request with a body; <paramref name="done"/> runs on its success reply.</summary>
    void Send<T>(int proc, T body, Action done) where T : IWireFields;

    /// <summary>Sends a request with a body and reads its reply whole before <paramref name="back"/> runs.</summary>
    void Exchange<TBody, TReply>(int proc, TBody body, Action<TReply> back) where TBody : IWireFields where TReply : IWireFields, new();

    /// <summary>A name input laid into an area: at most 8 characters as a player counts them, told.</summary>
    UIInputField? NameInput(UICanvas? area);

    Engine.UI.Sprite? HeroFace(int sex, int face);

    /// <summary>A scrolling text pane of the skin, for a dialog's description.</summary>
    IVerticalTextScrollViewUITpl? TextPane();

    /// <summary>The row template of the titles list.</summary>
    SceneObject? TitleRow();

    CommonAssetManagerBase Common { get; }

    /// <summary>A new copy of one of the module's registered rows.</summary>
    UIBase? NewRow(string view);

    MusicManagerBase? Music { get; }

    /// <summary>The live notch adapter of the skin; none before start-up made it.</summary>
    NotchAdapterBase? Notch { get; }
}

/// <summary>The dialogs the player card opens.</summary>
public static class UserCardOpen
{
    public const string Help = "help";
    public const string PlayTimeNotice = "play-time notice";
    public const string Rename = "rename";
    public const string Titles = "titles";
    public const string State = "war-free state";
    public const string Flag = "flag";
    public const string AppDetail = "app pages";
    public const string Settings = "settings";
    public const string Questions = "questions";
}

/// <summary>
/// The player card as both skins have it: every showing fills the figures from the player's record and asks for
/// the worn title's name; its buttons lead to every account action. Skin 2 shows the portrait and never the account
/// cancellation; skin 1 lists the player's cities, shows the rank, checks the real name and cancels the account after
/// two confirmations. A reply that comes after the card was closed still fills it.
/// </summary>
public sealed class UserCardLogic : IViewBehaviour
{
    public const int GOODS_TUIENLING = 101005;
    public const string AGREEMENT_PATH = "/protocol/plxy.html";
    public const string PRIVACY_PATH = "/protocol/plys.html";

    private readonly TemplateBase _owner;
    private readonly IUserCardSkin _skin;
    private readonly bool _s1;

    public UserCardLogic(TemplateBase owner, IUserCardSkin skin)
    {
        _owner = owner;
        _skin = skin;
        _s1 = skin.Skin1;
        if (_s1)
        {
            if (W<UITileList>("c_list") is { } list)
            {
                list.setRowHeight(50f);
                list.setColumnCount(1);
                list.setColumnWidth(549f);
                list.setItemGameObject(skin.CityRow());
                list.getItemController().setDialogItemUpdater(FillCity, true);
            }
        }
        else
        {
            W<UIText>("c_txt_title_name")?.setText("");
            W<UIButton>("c_btn_cancellation")?.setVisible(false);
        }
        Wire();
    }

    private T? W<T>(string key) where T : UIBase => _owner.SceneObject.GetComponent<UIBinder>()?.GetUIComponent<T>(key, false);

    private void On(string key, Action act) => W<UIButton>(key)?.addClickListener(_ => act());

    private void Wire()
    {
        On("c_btn_close", () => _skin.Close(_owner));
        On("c_help_btn", () => _skin.Open(UserCardOpen.Help, CommonHelpID.JUNZHUXINXI));
        On("c_change_name_btn", () => _skin.Open(UserCardOpen.Rename, new ParamObject("call_back", null)));
        On("c_btn_change_title", () =>
        {
            _skin.Open(UserCardOpen.Titles);
            if (_s1) _skin.Close(_owner);
        });
        On("c_state_btn", () => _skin.Open(UserCardOpen.State));
        On("c_tuien_btn", UseTuienling);
        On("c_qihao_btn", () => _skin.Open(UserCardOpen.Flag));
        On("c_btn_user_statement", () => _skin.OpenPage(AGREEMENT_PATH));
        On("c_btn_privacy", () => _skin.OpenPage(PRIVACY_PATH));
        On("c_btn_app_detail", () => _skin.Open(UserCardOpen.AppDetail));
        On("c_btn_gm", Complaint);
        On(_s1 ? "c_btn_setting" : "c_btn_set", () => _skin.Open(UserCardOpen.Settings));
        On("c_faq_btn", () => _skin.Open(UserCardOpen.Questions));
        On("c_btn_change", _skin.SwitchAccount);
        On(_s1 ? "c_btn_style_change" : "c_btn_skin", _skin.SwitchSkin);
        if (_s1)
        {
            On("c_btn_real_name", CheckRealName);
            On("c_btn_cancellation", CancelAccount);
        }
    }

    public void onShow(object? param)
    {
        refresh();
        getUserTitleName();
        W<UIButton>("c_btn_app_detail")?.setVisible(DeviceUtils.GetDeviceType() != "ios");
    }

    /// <summary>Fills every figure of the card from the player's record (also while the card is hidden).</summary>
    public void refresh()
    {
        var u = _skin.Player;
        Typed(_s1 ? "c_qihao" : "c_txt_flag", u.user_flag);
        Text(_s1 ? "c_offical_pos" : "c_txt_office", u.office_name);
        Text(_s1 ? "c_juewei_txt" : "c_txt_juewei", u.getNobilityShowName());
        Typed(_s1 ? "c_union_name" : "c_txt_union", u.union_name);
        Typed(_s1 ? "c_user_name" : "c_txt_user_name", u.name);
        Text(_s1 ? "c_prestige" : "c_txt_prestige", Prestige(u.prestige));
        Text(_s1 ? "c_cityCnt" : "c_txt_city_count", u.city_list.Count.ToString(CultureInfo.InvariantCulture));
        Text(_s1 ? "c_heroCnt" : "c_txt_hero_count", u.cur_hero_count.ToString(CultureInfo.InvariantCulture));
        Text(_s1 ? "c_state" : "c_txt_state", u.getStateName());
        W<UIButton>("c_state_btn")?.setTouchEnabled(u.state != (int)UserState.FRESHMAN);
        if (_s1)
        {
            Text("c_rank", u.rank.ToString(CultureInfo.InvariantCulture));
            W<UITileList>("c_list")?.setDataProvider([.. u.city_list]);
        }
        else if (W<UIImage>("c_img_user") is { } face) face.setImage(_skin.Portrait(u.sex, u.face));
    }

    private void Text(string key, string text) => W<UIText>(key)?.setText(text);

    private void Typed(string key, string text) => W<UIText>(key)?.setTyped(text);

    /// <summary>The prestige in the number form every culture reads alike (no group marks; a whole number without decimals).</summary>
    public static string Prestige(double prestige) => prestige.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The portrait sprite's name: sex, then the lord's face 1 to 6 ("1_3" for portrait 2003). Role creation records
    /// the face chosen (1 to 6) and the rename its portrait number (2001 to 2006); both name the same six faces. Any
    /// other number keeps its own value, so its sprite is missing rather than another lord's face.
    /// </summary>
    public static string PortraitName(int sex, int face) => string.Format(CultureInfo.InvariantCulture, "{0}_{1}", sex, LordFace(face));

    /// <summary>The lord's face 1 to 6 of a face as role creation records it or of a portrait number 2001 to 2006; any other number as it is.</summary>
    public static int LordFace(int face) => face is >= UserRenameLogic.FIRST_FACE and <= UserRenameLogic.LAST_FACE ? face - 2000 : face;

    /// <summary>Asks the server for the worn title's name and shows it; a lord who wears none reads so.</summary>
    public void getUserTitleName() => _skin.Ask<UserWornTitleReply>(ProcDef.USER_PROC_GET_USER_WEAR_TITLE_NEW_INFO, reply =>
    {
        if (W<UIText>("c_txt_title_name") is { } title) title.setText(WornTitleText(reply.name));
    });

    /// <summary>The title row's text: the worn title's name, or that none is worn.</summary>
    public static string WornTitleText(string? name) => string.IsNullOrEmpty(name) ? Lang.Get("USER_NO_TITLE_WORN") : name;

    private void UseTuienling() => _skin.Prompts.confirm(Lang.Get("SURE_USE_TUIENLING"), "", "", () =>
        _skin.Player.UseGoods(GOODS_TUIENLING, 1, used =>
        {
            if (!used) return;
            _skin.Prompts.show(Lang.Get("USE_SUCCESS"));
            refresh();
        }), null);

    /// <summary>The complaint notice: the mail text on the channels that name the mail (skin 2: two, skin 1: one), else the general one.</summary>
    public static bool NamesComplaintMail(string channel, bool skin1) =>
        channel == GameConst.PACKAGE_CHANNEL_XIAOMI || (!skin1 && channel == GameConst.PACKAGE_CHANNEL_OPPO);

    private void Complaint()
    {
        var text = NamesComplaintMail(GameGlobalData.getChannel(), _s1)
            ? Lang.Get("GM_COMPLAINT_MAIL").Replace("{mail}", _skin.ComplaintMail, StringComparison.Ordinal)
            : Lang.Get("GM_COMPLAINT_MESSAGE");
        _skin.Prompts.confirmShow(text, "", null);
    }

    private void CheckRealName() => _skin.Ask<UserAnswerReply>(ProcDef.FCM_PROC_CLICK_REAL_NAME, reply =>
    {
        if (reply.yes) _skin.Prompts.show(Lang.Get("REAL_NAME_CHECK_ALREADY_ADULT"));
        else _skin.Open(UserCardOpen.PlayTimeNotice);
    });

    private void CancelAccount() => _skin.Prompts.confirm(Lang.Get("CONFIRM_CANCELLATION_PASSPORT"), "", "", () =>
        _skin.Prompts.confirmSecond(Lang.Get("CONFIRM_CANCELLATION_PASSPORT_SECOND"), "", "", () =>
            _skin.Ask<UserAnswerReply>(ProcDef.USER_PROC_CANCELLATION_PASSPORT, reply =>
            {
                if (reply.yes) _skin.Prompts.confirmShow(Lang.Get("ON_APPLY_CANCELLATION_PASSPORT"), "", null);
            }), null), null);

    /// <summary>One of the player's cities on skin 1's card: name, place on the map and people.</summary>
    private static void FillCity(UITileListItemBase item, object? data)
    {
        if (data is not CityInfo city) return;
        var binder = item.SceneObject.GetComponent<UIBinder>();
        binder?.GetUIComponent<UIText>("c_city", false)?.setTyped(city.name);
        binder?.GetUIComponent<UIText>("c_pos", false)?.setText(WorldUtils.GetShowWorldPos(city.world_pos));
        binder?.GetUIComponent<UIText>("c_people", false)?.setText(((long)city.curPeople).ToString(CultureInfo.InvariantCulture));
    }
}
