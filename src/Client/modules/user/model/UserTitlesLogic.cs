/*
 * Runs the player's title dialog for both skins. Opening it drops the old choice and asks the
 * server for the first tab's titles; the answer is sorted, its first title is chosen and that
 * title's details are asked in a second request. Rows are filled from the sorted list and
 * remembered with their titles, so a click leads back to a title. Both the details answer and the
 * wear or unwear answer end in ShowState, which sets the buttons and starts the countdown. Hiding
 * or destroying the dialog takes the countdown off the scheduler.
 */
using System.Text.RegularExpressions;
using Game.Wire;
using Orvane;

namespace Game.UserModule;

/// <summary>
/// The titles as both skins have them: three tabs of the server's titles, owned ones first, then by the mark they
/// carry and their rank; the first is chosen and its details asked; a title with time left counts down once a second
/// while the dialog shows. Wearing or taking one off changes the chosen title's buttons; skin 2 also colours a
/// description's bonuses and shows the card's worn title again.
/// </summary>
public sealed partial class UserTitlesLogic : IViewBehaviour
{
    /// <summary>
    /// These numbers are sent as the id of the list request and, less one, index TabButtons and
    /// TabKeys, so all three must keep the same order.
    /// </summary>
    public const int SHOW_TYPE_GROWTH = 1, SHOW_TYPE_CHALLENGE = 2, SHOW_TYPE_ACTIVITY = 3;

    private static readonly string[] TabButtons = ["c_btn_step", "c_btn_challenge", "c_btn_act"];
    private static readonly string[] TabKeys = ["TITLE_NEW_SHOW_TYPE_CHENGZHANG", "TITLE_NEW_SHOW_TYPE_TIAOZHAN", "TITLE_NEW_SHWO_TYPE_HUODONG"];

    private readonly TemplateBase _owner;
    private readonly IUserCardSkin _skin;
    /// <summary>
    /// Held in a field so that registering and unregistering name the same callback.
    /// </summary>
    private readonly CallFuncVoid _second;
    /// <summary>
    /// The title each row widget carries now: a refill overwrites the entry, a click reads it.
    /// </summary>
    private readonly Dictionary<UITileListItemBase, UserTitleNewItemData> _shown = [];

    public UserTitlesLogic(TemplateBase owner, IUserCardSkin skin)
    {
        _owner = owner;
        _skin = skin;
        _second = updateTimeSecond;
        W<UIButton>("c_help")?.setVisible(false);
        if (W<UITileList>("c_title_list") is { } list)
        {
            list.setRowHeight(skin.Skin1 ? 75f : 76f);
            list.setColumnCount(1);
            list.setColumnWidth(200f);
            list.setItemGameObject(skin.TitleRow());
            list.getItemController().setDialogItemUpdater(FillRow, true);
            list.SetClickedDelegate(onClickItem);
        }
        if (W<UIText>("c_txt_source") is { } source) source.setAlignment(Engine.UI.TextAnchor.UpperLeft);
        for (int i = 0; i < TabButtons.Length; i++)
        {
            // A copy per turn of the loop: a listener capturing i itself would see its final
            // value, 3, whichever tab was clicked.
            var tab = i + 1;
            W<UIButton>(TabButtons[i])?.addClickListener(_ => ShowTab(tab));
        }
        W<UIButton>("c_btn_close")?.addClickListener(_ => skin.Close(owner));
        W<UIButton>("c_btn_wear")?.addClickListener(_ => Change(ProcDef.USER_PROC_WEAR_USER_TITLE_NEW));
        W<UIButton>("c_btn_unwear")?.addClickListener(_ => Change(ProcDef.USER_PROC_UNWEAR_USER_TITLE_NEW));
    }

    /// <summary>
    /// Gives null when the scene object has no binder, so callers go on only through a null check.
    /// </summary>
    private T? W<T>(string key) where T : UIBase => _owner.SceneObject.GetComponent<UIBinder>()?.GetUIComponent<T>(key, false);

    public int _show_type { get; private set; } = SHOW_TYPE_GROWTH;

    public IReadOnlyList<UserTitleNewItemData> _title_data_list { get; private set; } = [];

    /// <summary>
    /// The title that the details, wear and unwear requests name; null from opening until a list
    /// with titles arrives.
    /// </summary>
    public UserTitleNewItemData? _select_title { get; private set; }

    /// <summary>
    /// The row widget bearing the selection mark, kept so that the mark can be moved on a click and
    /// the own_type 2 mark hidden when the time is up.
    /// </summary>
    public UITileListItemBase? _select_item { get; private set; }

    public int _title_remain_time { get; private set; }

    public void onShow(object? param)
    {
        _title_data_list = [];
        _select_item = null;
        _select_title = null;
        // Blanked before the request, so a reopened dialog does not show the former title while it
        // waits.
        resetTitleDetail();
        ShowTab(SHOW_TYPE_GROWTH);
    }

    public void onHide() => Scheduler.Instance.UnregisterSecond(_second);

    public void onDestroy() => onHide();

    private void ShowTab(int tab)
    {
        _show_type = tab;
        for (int i = 0; i < TabButtons.Length; i++) W<UIButton>(TabButtons[i])?.setSelected(i + 1 == tab);
        W<UIText>("c_txt_show_name")?.setText(Lang.Get(TabKeys[tab - 1]));
        _skin.Exchange<UserTitleAsk, UserTitleListReply>(ProcDef.USER_PROC_GET_USER_TITLE_NEW_LIST, new UserTitleAsk { id = tab }, onGetUserTitleNewList);
    }

    private void resetTitleDetail()
    {
        foreach (var key in new[] { "c_txt_title_name", "c_txt_desc", "c_txt_source", "c_txt_time_str" }) W<UIText>(key)?.setText("");
        W<UIText>("c_txt_remain_time")?.setVisible(false);
        W<UIButton>("c_btn_unwear")?.setVisible(false);
        W<UIButton>("c_btn_wear")?.setVisible(false);
        _title_remain_time = 0;
    }

    /// <summary>Owned titles first, then the larger mark, then the smaller rank.</summary>
    public static int sortByRankAndOwn(UserTitleNewItemData a, UserTitleNewItemData b) =>
        a.is_own_title != b.is_own_title ? (a.is_own_title > b.is_own_title ? -1 : 1)
        : a.own_type != b.own_type ? b.own_type - a.own_type
        : a.show_rank - b.show_rank;

    private void onGetUserTitleNewList(UserTitleListReply reply)
    {
        // The row widgets are about to be filled anew, so the old one is forgotten here and
        // FillRow finds the one that now carries the chosen title.
        _select_item = null;
        _select_title = null;
        var titles = reply.titles.ToList();
        // An owned title of rank 9 comes before an unowned one of rank 1; among owned ones,
        // own_type 2 comes before 1, and at equal own_type rank 3 before rank 5. List.Sort is not
        // stable, so titles equal in all three may come in either order.
        titles.Sort(sortByRankAndOwn);
        _title_data_list = titles;
        if (titles.Count > 0)
        {
            // Must be set before the list gets its data, since FillRow marks the row by comparing
            // with it.
            _select_title = titles[0];
            AskInfo();
        }
        W<UITileList>("c_title_list")?.setDataProvider([.. titles]);
    }

    private void FillRow(UITileListItemBase item, object? data)
    {
        if (data is not UserTitleNewItemData title) return;
        _shown[item] = title;
        var binder = item.SceneObject.GetComponent<UIBinder>();
        T? R<T>(string key) where T : UIBase => binder?.GetUIComponent<T>(key, false);
        R<UIText>("c_txt_name")?.setText(title.title_name);
        // Hidden first, because a widget filled before may still show the mark of its former
        // title.
        R<UICanvas>("c_can_select")?.setVisible(false);
        // The two marks exclude each other; any own_type but 1 or 2 shows neither.
        R<UIImage>("c_img_alread_have")?.setVisible(title.own_type == 1);
        R<UIImage>("c_img_alread_act")?.setVisible(title.own_type == 2);
        if (_select_title != null && _select_title.title_id == title.title_id)
        {
            R<UICanvas>("c_can_select")?.setVisible(true);
            _select_item = item;
        }
    }

    private static void Selected(UITileListItemBase item, bool on) => item.SceneObject.GetComponent<UIBinder>()?.GetUIComponent<UICanvas>("c_can_select", false)?.setVisible(on);

    private void onClickItem(UITileListItemBase item)
    {
        if (_select_item != null) Selected(_select_item, false);
        _select_item = item;
        Selected(item, true);
        _select_title = _shown.GetValueOrDefault(item);
        AskInfo();
    }

    /// <summary>
    /// Asks with id 0 when no title is chosen.
    /// </summary>
    private void AskInfo() =>
        _skin.Exchange<UserTitleAsk, UserTitleInfoReply>(ProcDef.USER_PROC_GET_USER_TITLE_NEW_INFO, new UserTitleAsk { id = _select_title?.title_id ?? 0 }, onGetUserTitleNewInfo);

    /// <summary>
    /// Group 1, the one the replacement uses, holds the plus sign with its digits. In "+15%" only
    /// "+15" is coloured, and in "+3.5" only "+3".
    /// </summary>
    [GeneratedRegex(@"(\+(\d+))")]
    private static partial Regex Bonus();

    /// <summary>Skin 2 colours every "+digits" of a description, a space before it; skin 1 shows it as it came.</summary>
    public static string ColourBonuses(string desc, bool skin1) => skin1 ? desc : Bonus().Replace(desc, "<color='#7acc38'> $1</color>");

    private void onGetUserTitleNewInfo(UserTitleInfoReply reply)
    {
        // Everything is cleared first because ShowState only turns the time on; without this the
        // former title's time would stay visible beside a title that has none.
        resetTitleDetail();
        W<UIText>("c_txt_title_name")?.setText(reply.name);
        W<UIText>("c_txt_desc")?.setText(ColourBonuses(reply.desc, _skin.Skin1));
        W<UIText>("c_txt_source")?.setText(reply.source);
        ShowState(reply.worn, reply.owned, reply.remain);
        if (reply.remain <= 0) HideActMark();
    }

    private void ShowState(bool worn, bool owned, int remain)
    {
        _title_remain_time = remain;
        // A title not owned shows neither button; an owned one shows exactly one of the two.
        W<UIButton>("c_btn_unwear")?.setVisible(worn && owned);
        W<UIButton>("c_btn_wear")?.setVisible(owned && !worn);
        if (remain <= 0) return;
        W<UIText>("c_txt_remain_time")?.setVisible(true);
        // Called once by hand so the time is written at once instead of a second later. As the
        // call already takes one off, an answer of 90 is first shown as 89.
        updateTimeSecond();
        Scheduler.Instance.RegisterSecond(_second);
    }

    private void HideActMark()
    {
        if (_select_item != null) _select_item.SceneObject.GetComponent<UIBinder>()?.GetUIComponent<UIImage>("c_img_alread_act", false)?.setVisible(false);
    }

    /// <summary>Once a second: a second less; at none left the count stops and the time hides.</summary>
    public void updateTimeSecond()
    {
        // Counts down locally; the server is not asked again when the time runs out.
        _title_remain_time--;
        if (_title_remain_time > 0)
        {
            W<UIText>("c_txt_time_str")?.setText(Utils.formatSeconds(_title_remain_time, true));
            return;
        }
        Scheduler.Instance.UnregisterSecond(_second);
        W<UIText>("c_txt_remain_time")?.setVisible(false);
        W<UIText>("c_txt_time_str")?.setText("");
        HideActMark();
    }

    private void Change(int proc) =>
        _skin.Exchange<UserTitleAsk, UserTitleChangeReply>(proc, new UserTitleAsk { id = _select_title?.title_id ?? 0 }, reply =>
        {
            // A refused change leaves the buttons, the time and the card as they were.
            if (!reply.changed) return;
            _skin.Prompts.show(Lang.Get("CHANGE_USER_TITLE_NEW_SUCC"));
            ShowState(reply.worn, reply.owned, reply.remain);
            if (!_skin.Skin1) UserRouterCard.TitleAgain();
        });
}
