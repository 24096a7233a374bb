/*
 * Drives the camp ranking dialog: it asks the server for one camp's ranking, keeps the reply as
 * state and redraws the view from that state. The constructor wires the buttons and prepares the
 * list and the player's own row; onShow and the two tab buttons then lead to getRank, whose reply
 * arrives in onGetRank and ends in updateView. Drawing reads the stored properties, so they must
 * be filled before updateView runs. The static helpers lay out and fill a single row from the data
 * and reward band passed to them.
 */
using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.Task;

/// <summary>
/// The camp rankings of the camp event, as both skins have it: a tab per camp (Cao Cao first), both totals, marks
/// for the player's and the winning camp, the chosen camp's ranked players with their band's rewards, and the
/// player's own row when the chosen camp is theirs. Each showing and tab asks again (101896).
/// </summary>
public sealed class EpicGuanduRankLogic : IViewBehaviour
{

    private readonly TemplateBase _view;
    private readonly IEpicSkin _skin;

    public EpicGuanduCamp select_camp { get; private set; } = EpicGuanduCamp.CAOCAO;
    public EpicGuanduCamp my_camp { get; private set; } = EpicGuanduCamp.CAOCAO;
    public EpicGuanduCamp cur_winner_camp { get; private set; } = EpicGuanduCamp.CAOCAO;
    public long yuanshao_total_score { get; private set; }
    public long caocao_total_score { get; private set; }
    public List<EpicGuanduRankData> rank_list { get; } = new();
    public EpicGuanduRankData? my_rank_data { get; private set; }
    /// <summary>
    /// Holds the last own row received; my_rank_data points to it, or is null while another camp is
    /// shown.
    /// </summary>
    private EpicGuanduRankData _mine = new();
    public UITileListItemBase? my_rank_item { get; }

    public EpicGuanduRankLogic(TemplateBase view, IEpicSkin skin, UITileListItemBase? row, float row_height)
    {
        _view = view;
        _skin = skin;
        if (view.getUITileList("c_rank_list") is { } list)
        {
            // Without a row template the list keeps the item it already has, and no own row is set
            // up below.
            if (row != null) list.setItemGameObject(row.SceneObject);
            list.setColumnCount(1);
            list.setColumnWidth(list.rectWidth);
            list.setRowHeight(row_height);
        }
        if (view.getUITemplate("c_my_rank") is { } holder && row != null)
        {
            // A row already placed under the holder is reused; only when there is none is the
            // template copied into it.
            my_rank_item = holder.SceneObject.GetComponentInChildren<UITileListItemBase>(true);
            if (my_rank_item == null)
            {
                var copy = Engine.SceneObject.Instantiate(row.SceneObject, holder.Transform);
                copy.SetActive(true);
                my_rank_item = copy.GetComponent<UITileListItemBase>();
            }
        }
        // Tab 1 is Cao Cao and tab 2 Yuan Shao; the Tab calls in updateView must keep the same
        // pairing, or the marks land on the wrong button.
        Game.TaskModule.TaskViews.Follow(view, "c_tab_1_btn", () => getRank(EpicGuanduCamp.CAOCAO));
        Game.TaskModule.TaskViews.Follow(view, "c_tab_2_btn", () => getRank(EpicGuanduCamp.YUANSHAO));
        Game.TaskModule.TaskViews.Follow(view, "c_help_btn", () => _skin.Task.ShowHelp(CommonHelpID.EPIC_GUANDU_RANK));
        Game.TaskModule.TaskViews.Follow(view, "c_close_btn", () => PopUpManager.Instance.removePopUp(_view));
    }

    /// <summary>
    /// Asks for the camp chosen last, so a later showing returns to that tab; the first one starts
    /// with Cao Cao.
    /// </summary>
    public void onShow() => getRank(select_camp);

    public void getRank(EpicGuanduCamp camp)
    {
        // Remembered before the reply comes, but the tab marks move only when a successful reply
        // reaches updateView.
        select_camp = camp;
        GameService.Instance.callProc(ProcDef.USER_PROC_EPIC_GUANDU_GET_RANK, new GuanduCampRequest { camp = (int)camp }, onGetRank, null, false);
    }

    public void onGetRank(NetData reply)
    {
        var ranking = WireFields.Read<TaskGuanduRankReply<EpicGuanduRankData>>(reply);
        // On a failure code the method leaves before touching the stored rows and totals, and
        // nothing is redrawn.
        if (ranking.code != 0)
        {
            _skin.onGetErrorCode(ranking.code);
            return;
        }
        // The player's own row follows a ranking of his own camp only.
        var own = ranking.select_camp == ranking.my_camp ? WireFields.Read<TaskGuanduOwnRankFields<EpicGuanduRankData>>(reply).row : null;
        // The camp named in the reply replaces the requested one, so the marked tab matches the
        // rows drawn even when two requests overlap.
        select_camp = (EpicGuanduCamp)ranking.select_camp;
        my_camp = (EpicGuanduCamp)ranking.my_camp;
        cur_winner_camp = (EpicGuanduCamp)ranking.winner_camp;
        yuanshao_total_score = ranking.yuanshao_total_score;
        caocao_total_score = ranking.caocao_total_score;
        rank_list.Clear();
        foreach (var row in ranking.rows)
        {
            // Set before drawing, because FillRow picks the reward list by this flag; the rows of
            // one ranking share the same value.
            row.is_winner = select_camp == cur_winner_camp;
            rank_list.Add(row);
        }
        // Cleared first, so that moving from the player's own camp to the other one hides the own
        // row.
        my_rank_data = null;
        if (own != null)
        {
            _mine = own;
            _mine.is_winner = cur_winner_camp == my_camp;
            my_rank_data = _mine;
        }
        updateView();
    }

    public void updateView()
    {
        _view.getUIText("c_yuanshao_total_score")?.setText(yuanshao_total_score.ToString(CultureInfo.InvariantCulture));
        _view.getUIText("c_caocao_total_score")?.setText(caocao_total_score.ToString(CultureInfo.InvariantCulture));
        Tab("1", EpicGuanduCamp.CAOCAO);
        Tab("2", EpicGuanduCamp.YUANSHAO);
        // The same list instance is refilled by every successful reply, so it is handed over again
        // after the refill.
        _view.getUITileList("c_rank_list")?.setDataProvider(rank_list);
        if (my_rank_item == null) return;
        my_rank_item.setVisible(my_rank_data != null);
        if (my_rank_data != null) my_rank_item.updateItem(my_rank_data);
    }

    /// <summary>
    /// The number completes the element names, so "1" reaches "c_tab_1_select"; an element the
    /// skin's view lacks is skipped.
    /// </summary>
    private void Tab(string n, EpicGuanduCamp camp)
    {
        _view.getUIBase("c_tab_" + n + "_select")?.setVisible(select_camp == camp);
        _view.getUIBase("c_tab_" + n + "_cur0")?.setVisible(my_camp == camp);
        _view.getUIBase("c_tab_" + n + "_cur1")?.setVisible(my_camp == select_camp);
        _view.getUIBase("c_tab_" + n + "_win")?.setVisible(cur_winner_camp == camp);
    }

    /// <summary>What a row's rank shows: one of the three marks for 1 to 3, else the number up to 10 and "10+" past it.</summary>
    public static (int Mark, string Text) RankShown(int rank) =>
        rank is >= 1 and <= 3 ? (rank, "") : (0, rank is >= 4 and <= 10 ? rank.ToString(CultureInfo.InvariantCulture) : "10+");

    /// <summary>One ranking row: marks, name, score and its band's rewards (the win list when its camp won).</summary>
    public static void FillRow(UITemplate row, EpicGuanduRankRewardConfig? band, object? data)
    {
        // Stored before the type check, so data of another type is still kept on the row while its
        // texts and marks stay as they were.
        row.setUserData(data);
        if (data is not EpicGuanduRankData r) return;
        // Rank 2 gives mark 2 and no text, rank 7 gives mark 0 and "7", and rank 11 gives mark 0
        // and "10+", as does 0.
        var (mark, text) = RankShown(r.rank);
        for (var i = 1; i <= 3; i++) row.getUIBase("c_rank_img_" + i.ToString(CultureInfo.InvariantCulture))?.setVisible(mark == i);
        var str = row.getUIText("c_rank_str");
        str?.setVisible(mark == 0);
        str?.setText(text);
        row.getUIText("c_name")?.setText(r.name);
        row.getUIText("c_score")?.setText(r.score.ToString(CultureInfo.InvariantCulture));
        // With no band an empty list is set, which clears rewards left from the row's earlier
        // data.
        row.getUITileList("c_reward_list")?.setDataProvider(band?.getRewardList(r.is_winner) ?? []);
    }

    /// <summary>
    /// Lays the rewards out as a single row as high as the list, scrolling sideways only.
    /// </summary>
    public static void SetUpRewardList(UITemplate row, UITileListItemBase? cell, float column_width)
    {
        if (row.getUITileList("c_reward_list") is not { } list) return;
        if (cell != null) list.setItemGameObject(cell.SceneObject);
        list.setRowCount(1);
        list.setRowHeight(list.rectHeight);
        list.setColumnWidth(column_width);
        list.enableScrollVertical(false, false);
        list.enableScrollHorizone(true, false);
    }

    void IViewBehaviour.onShow(object? param) => onShow();
}

/// <summary>The camp rankings dialog of either skin; its behaviour is <see cref="EpicGuanduRankLogic"/>.</summary>
public interface IEpicGuanduRankDialogView : ILiveView, IViewWith<EpicGuanduRankLogic>
{
    /// <summary>The module's skin class beside the view.</summary>
    IEpicSkin EpicSkin => ViewSkins.Of<IEpicSkin>(this, "EpicSkin");
    UITileListItemBase? RowTemplate => EpicSkin.RankRow;
    float RowHeight { get; }

    /// <summary>
    /// The cast requires the implementing view to derive from TemplateBase; otherwise making the
    /// behaviour throws.
    /// </summary>
    EpicGuanduRankLogic IViewWith<EpicGuanduRankLogic>.MakeBehaviour()
    {
        var view = (TemplateBase)this;
        return new EpicGuanduRankLogic(view, EpicSkin, RowTemplate, RowHeight);
    }
}
