using System.Globalization;
using Orvane;

namespace Game.KFGZ;

/// <summary>
/// One legion in detail, as both skins have it: opened with a legion id (from the legion card, or a legion of the
/// player's country in a city), it asks the server for the legion and shows its lord, hero, country, city, hero
/// level, state and soldier lines when the answer comes; until then it keeps the last legion shown. The player's own
/// legion has a withdraw button: asked first, the legion leaves the war and its soldiers go home; a legion waiting for
/// or in a fight is not withdrawn, which the player is told.
/// </summary>
public sealed class KFGZLegionDetailLogic : IViewBehaviour
{
    private readonly TemplateBase _t;
    private readonly IKFGZSkin _skin;
    private readonly UITileList? _list;
    private KFGZLegionData? _shown;

    /// <summary>The legion asked for last; empty before the first showing.</summary>
    public string _lid { get; private set; } = "";

    /// <summary>The pairs of title and value, with the title's text.</summary>
    public static readonly (string Pair, string Title)[] Pairs =
    [
        ("c_user", "RANK_USER"), ("c_hero", "STATISTICS_HERO"), ("c_country", "CHAT_KFGZ_COUNTRY"),
        ("c_city", "RANK_CITY"), ("c_state", "GRID_STATE_STRING"), ("c_level", "EXPEDITION_HERO_LEVEL"),
    ];

    public KFGZLegionDetailLogic(TemplateBase owner, IKFGZSkin skin)
    {
        _t = owner;
        _skin = skin;
        _list = owner.getUITileList("c_list");
        if (_list != null)
        {
            _list.setColumnCount(1);
            _list.setItemGameObjectAndCellSize(skin.RowTemplate("KFGZSoldierItem"));
            _list.getItemController().setDialogItemUpdater(updateItem, true);
        }
        foreach (var (pair, title) in Pairs) owner.getUIText(pair + "_title")?.setText(Lang.Get(title));
        owner.getUIButton("c_close")?.addClickListener(_ => PopUpManager.Instance.removePopUp(owner));
        owner.getUIButton("c_withdraw_btn")?.addClickListener(_ => onWithdraw());
        owner.getUIBase("c_withdraw_btn")?.setVisible(false);
    }

    public void onShow(object? param)
    {
        if (param is not string lid) return;
        _lid = lid;
        KFGZService.Instance.getLegionDetailInfo(lid);
    }

    /// <summary>The legion the server sent; none changes nothing.</summary>
    public void showLegion(KFGZLegionData? legion)
    {
        if (legion == null) return;
        _shown = legion;
        _t.getUIBase("c_withdraw_btn")?.setVisible(IsOwn(legion));
        _list?.setDataProvider(legion.soldier_list);
        _t.getUIBase("c_empty_label")?.setVisible(legion.soldier_list.Count == 0);
        foreach (var (pair, value) in Values(legion)) _t.getUIText(pair + "_name")?.setText(value);
    }

    /// <summary>Whether the legion is one of the player's own.</summary>
    public static bool IsOwn(KFGZLegionData legion) =>
        KFGZDataManager.Instance.user_info?.user_legion_list.Any(l => l.lid == legion.lid) == true;

    /// <summary>Whether a legion in that state waits for or fights a battle, and so cannot leave the war.</summary>
    public static bool InFight(int state) => state is (int)LegionState.LEGION_STATE_WAIT_FIGHT or (int)LegionState.LEGION_STATE_FIGHTING;

    /// <summary>Withdraws the legion shown, asked first; one in a fight is not, and the player reads why.</summary>
    public void onWithdraw()
    {
        if (_shown is not { } legion) return;
        if (InFight(legion.state))
        {
            _skin.Toast(Lang.Get("KFGZ_WITHDRAW_IN_FIGHT"));
            return;
        }
        _skin.Confirm(Lang.Get("KFGZ_WITHDRAW_CONFIRM"), () =>
        {
            KFGZService.Instance.callbackLegion(legion.lid);
            PopUpManager.Instance.removePopUp(_t);
        });
    }

    /// <summary>What each pair shows of a legion.</summary>
    public static IEnumerable<(string Pair, string Value)> Values(KFGZLegionData legion) =>
    [
        ("c_user", legion.user_name), ("c_hero", legion.hero_name), ("c_country", KFGZUtils.getCountryName(legion.country)),
        ("c_city", legion.cur_city_name), ("c_state", KFGZUtils.getLegionStateStr(legion.state)),
        ("c_level", legion.hero_level.ToString(CultureInfo.InvariantCulture)),
    ];

    private static void updateItem(UITileListItemBase row, object? data)
    {
        var soldier = data as KFGZLegionSoldier;
        row.getUIText("c_name")?.setText(soldier?.name ?? "");
        row.getUIText("c_cnt")?.setText((soldier?.count ?? 0).ToString(CultureInfo.InvariantCulture));
    }
}
