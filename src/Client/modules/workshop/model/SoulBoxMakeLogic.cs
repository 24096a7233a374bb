using Game.Wire;
using Orvane;

namespace Game.Workshop;

/// <summary>
/// The legend soul box's making in both skins, on the soul picker's template and the shared soul pager: the player's
/// souls of the star it was shown with, of which exactly five are marked (a sixth refused with a toast), the last
/// marked one shown beside the grid; sure, touchable only with five marked, closes the dialog and sends the five
/// souls' ids, and the server makes the box. A soul marked stays marked when its page is fetched again; closing drops
/// the marks.
/// </summary>
public sealed class SoulBoxMakeLogic : IViewBehaviour
{
    /// <summary>The souls a legend box is made from, and their star.</summary>
    public const int BoxSouls = 5;
    public const int BoxSoulStar = WorkShopLogic.LegendSoulStar;

    private static readonly WorkshopLive<SoulBoxMakeLogic> LiveLogic = new();

    public static SoulBoxMakeLogic? Instance => LiveLogic.Value;

    private readonly TemplateBase _owner;
    private readonly IWorkshopSkin _skin;

    public SoulPager Pager { get; }
    public int _choose_soul_star { get; private set; }

    /// <summary>The marked souls by id.</summary>
    public Dictionary<long, Soul> _select_soul_dict { get; } = [];

    public SoulBoxMakeLogic(TemplateBase owner, IWorkshopSkin skin)
    {
        LiveLogic.Value = this;
        _owner = owner;
        _skin = skin;
        Pager = new SoulPager(owner, skin.Common, skin.Asset("SoulBoxMakeSelectSoulItem"), skin.Skin1 ? 150 : 182, skin.Skin1 ? 180 : 234);
        Pager.List?.setDialogItemUpdater(updateItem, true);
        Pager.List?.setItemClickedDelegate(_onClick);
        owner.OnButton("c_sure_btn", _OnClickc_sure_btn);
        owner.OnButton("c_btn_close", () => WorkshopPopUps.Close(_owner));
    }

    /// <summary>Shown with the star of the souls to give (a boxed number): no marks, the first window asked for.</summary>
    public void onShow(object? param)
    {
        _choose_soul_star = param switch { int star => star, long star => (int)star, _ => 0 };
        _select_soul_dict.Clear();
        Pager._ClearSoulInfo();
        Pager.FirstLoad(_choose_soul_star, 0);
        UpdateSure();
    }

    /// <summary>Five souls of the legend star are marked.</summary>
    public bool ChooseEnough() => _choose_soul_star == BoxSoulStar && _select_soul_dict.Count >= BoxSouls;

    public bool checkIsChoose(Soul soul) => _select_soul_dict.TryGetValue(soul.sid, out var marked) && marked.choose_mark;

    private void UpdateSure() => _owner.W<UIButton>("c_sure_btn")?.setTouchEnabled(ChooseEnough());

    /// <summary>A cell's soul with its mark as the marks stand (a page fetched again brings new records); an empty cell shows nothing.</summary>
    public void updateItem(UITileListItemBase cell, object? data)
    {
        var soul = data as Soul;
        cell.setUserData(soul);
        SoulPager.FillCell(_skin.Common, cell, soul);
        if (soul != null) soul.choose_mark = checkIsChoose(soul);
        updateChooseMask(cell, soul);
        cell.setTouchEnabled(soul != null);
    }

    public static void updateChooseMask(UITileListItemBase cell, Soul? soul)
    {
        var marked = soul?.choose_mark == true;
        cell.Show("c_choose_mark", marked);
        cell.Show("c_img_choose", marked);
    }

    /// <summary>A tap on a soul: unmarks a marked one; marks another unless five are marked already, which a toast says.</summary>
    public void _onClick(UITileListItemBase cell)
    {
        if (cell.getUserData() is not Soul soul) return;
        if (soul.choose_mark) OnShowSoul(soul, false);
        else if (ChooseEnough())
        {
            _skin.Toast(Lang.Get("ALREADY_SELECT_FIVE_SIX_STAR_SOUL"));
            return;
        }
        else OnShowSoul(soul, true);
        soul.choose_mark = !soul.choose_mark;
        updateChooseMask(cell, soul);
    }

    /// <summary>A mark shows its soul beside the grid; an unmark clears that place, whichever soul it showed.</summary>
    public void OnShowSoul(Soul soul, bool is_choose)
    {
        if (is_choose)
        {
            _select_soul_dict[soul.sid] = soul;
            Pager._UpdateRightContent(soul);
        }
        else
        {
            _select_soul_dict.Remove(soul.sid);
            Pager._ClearSoulInfo();
        }
        UpdateSure();
    }

    /// <summary>Sure with five marked: the dialog closes and the five souls go to the server, which makes the box.</summary>
    public void _OnClickc_sure_btn()
    {
        if (!ChooseEnough()) return;
        WorkshopPopUps.Close(_owner);
        var asked = new SoulBoxMakeRequest { sids = [.. _select_soul_dict.Keys] };
        GameService.Instance.callProc(ProcDef.USER_PROC_GET_FIVE_SOUL, asked, null, null, false);
    }
}
