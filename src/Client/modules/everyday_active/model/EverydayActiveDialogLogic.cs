using Game.City;
using Game.Task;
using Orvane;
using Game.Wire;

namespace Game.EverydayActive;

/// <summary>The state of a daily reward box.</summary>
public enum EverydayBoxState { CLOSE = 0, CAN_OPEN = 1, OPENED = 2 }

/// <summary>The daily dialog's views; the handbook opens as a pop-up of its own, so no mode of the dialog is it.</summary>
public enum EverydayActiveMode { ACTIVE_MODE = 1, TUJIAN_MODE = 2, VOTE_MODE = 3, FORTRESS_MODE = 4 }

/// <summary>
/// The daily activity dialog as both skins have it: the day's tasks (not complete first, then by id), the score bar
/// of four segments and the four boxes. A box reached and not claimed claims; a box not reached shows what it
/// holds. The dialog takes every list push once it is made, shown or not, and sets the city's mark.
/// </summary>
public sealed class EverydayActiveDialogLogic : IViewBehaviour
{
    /// <summary>The segments of the bar: where each begins and how long it is.</summary>
    private static readonly (int From, int Length)[] Segments = [(0, 30), (30, 30), (60, 20), (80, 20)];

    private readonly TemplateBase _owner;
    private readonly EverydayActiveWidgets _w;

    /// <summary>A task row's width: the template's, less what its column gave up to fit the list (0: as made).</summary>
    private readonly float _row_width;
    private readonly IEverydayActiveSkin _skin;
    private readonly EverydayBoxState[] _states = new EverydayBoxState[4];
    private readonly EverydayBoxGlow?[] _glows = new EverydayBoxGlow?[4];

    public EverydayActiveDialogLogic(TemplateBase owner, IEverydayActiveSkin skin, EverydayActiveWidgets widgets)
    {
        _owner = owner;
        _skin = skin;
        _w = widgets;
        BoxEffect = new TreasureBoxEffect(skin.MakeBoxEffect);
        var list = _w.Tasks;
        list.setColumnCount(2);
        list.setItemGameObjectAndCellSize(skin.ItemTemplate());
        list.setRowHeight(_w.RowHeight);
        // Two columns stand inside the list: where the list is narrower than two columns, each column and its rows narrow alike.
        var template = skin.ItemTemplate()?.Transform as Engine.RectTransform;
        var column = MathF.Min(_w.ColumnWidth, list.getSize().X / 2);
        list.setColumnWidth(column);
        _row_width = template == null ? 0 : template.SizeDelta.X - (_w.ColumnWidth - column);
        list.getItemController().setDialogItemUpdater(Fill, true);
        var pages = _w.Fortresses;
        pages.setRowHeight(_w.FortressRowHeight);
        pages.setColumnCount(1);
        pages.setColumnWidth(_w.FortressColumnWidth);
        pages.setRowCount(FortressRows);
        pages.setItemGameObject(skin.FortressTemplate());
        pages.setPageNumber(_w.PageText);
        pages.getItemController().setDialogItemUpdater(FillFortress, true);
        pages.setOnClickGoToNextFunc(() => { if (pages.getCurrentPageIndex() < MaxPage - 1) pages.gotoNextPage(false); });
        pages.setOnClickGoToPreFunc(() => { if (pages.getCurrentPageIndex() > 0) pages.gotoPrevPage(false); });
        _w.Fortress.addClickListener(_ => OpenFortresses());
        _w.Close.addClickListener(_ => PopUpManager.Instance.removePopUp(owner));
        _w.Active.addClickListener(_ => setMode(EverydayActiveMode.ACTIVE_MODE));
        _w.Sign.addClickListener(_ => skin.ShowUserSignDialog());
        _w.Notification.addClickListener(_ => skin.ShowAnnouncements());
        Votes = new EverydayVoteLogic(_w.VoteView, skin, _w.Questionair, () => setMode(EverydayActiveMode.VOTE_MODE));
        // The handbook button opens the handbook over the dialog; the dialog's mode stays.
        _w.Vote.addClickListener(_ => skin.ShowTuJianDialog());
        for (var i = 0; i < 4; i++)
            if (_w.Glows?[i] is { } glow) _glows[i] = new EverydayBoxGlow(glow);
        for (var i = 0; i < 4; i++)
        {
            var box = i + 1;
            if (_w.OpenButtons is { } open)
            {
                _w.Boxes[i].addClickListener(_ => Preview(box));
                open[i].addClickListener(_ => Claim(box));
            }
            else _w.Boxes[i].addClickListener(_ => OnBox(box));
        }
        _w.NewAnnFlag.setVisible(false);
        EverydayActiveManager.Instance.Dialog = this;
    }

    /// <summary>The claimed flags of boxes 1 to 4 as last received.</summary>
    public bool[] Opened { get; } = new bool[4];

    /// <summary>The tasks last shown, in their order.</summary>
    public List<TaskUserDataBase> Tasks { get; } = new();

    /// <summary>The points of the completed tasks last shown.</summary>
    public int Score { get; private set; }

    /// <summary>Whether a box can be claimed now.</summary>
    public bool Flag { get; private set; }

    public EverydayBoxState StateOf(int box) => _states[box - 1];

    /// <summary>The vote view.</summary>
    public EverydayVoteLogic Votes { get; }

    public EverydayActiveMode Mode { get; private set; }

    private bool _shown;

    /// <summary>The treasure box frames on the open buttons of boxes waiting to be claimed.</summary>
    public TreasureBoxEffect BoxEffect { get; }

    /// <summary>The glows of the boxes, 1 to 4.</summary>
    public IReadOnlyList<EverydayBoxGlow?> Glows => _glows;

    public void onShow(object? param)
    {
        _shown = true;
        Votes.Start();
        setMode(EverydayActiveMode.ACTIVE_MODE);
        for (var i = 0; i < 4; i++)
        {
            _glows[i]?.Show(_states[i] == EverydayBoxState.CAN_OPEN);
            BoxEffect.Show(_w.OpenButtons?[i], _states[i] == EverydayBoxState.CAN_OPEN);
        }
        var service = EverydayActiveManager.Instance;
        if (service.task_list.Count == 0) service.fetchActiveTaskList();
        // A list pushed before the module was loaded is shown from the service; later pushes come here.
        else if (Tasks.Count == 0) updateView(service.task_list, service.box_opened);
    }

    /// <summary>Shows a mode's panels and marks its tab; the vote's tab is the vote button (the handbook button opens a pop-up of its own).</summary>
    public void setMode(EverydayActiveMode mode)
    {
        Mode = mode;
        var active = mode == EverydayActiveMode.ACTIVE_MODE;
        foreach (var (tab, on) in new[] { (_w.Active, active), (_w.Fortress, mode == EverydayActiveMode.FORTRESS_MODE), (_w.Questionair, mode == EverydayActiveMode.VOTE_MODE) })
        {
            tab.setSelected(on);
            tab.setOutLineEnable(on);
        }
        _w.ActiveCanvas.setVisible(active);
        _w.RewardCanvas.setVisible(active);
        _w.FortressCanvas.setVisible(mode == EverydayActiveMode.FORTRESS_MODE);
        _w.VoteView.Canvas.setVisible(mode == EverydayActiveMode.VOTE_MODE);
    }

    /// <summary>The dialog is closed: the glows stop.</summary>
    public void onHide()
    {
        _shown = false;
        foreach (var glow in _glows) glow?.Show(false);
        BoxEffect.StopAll();
    }

    private const int FortressRows = 7;

    /// <summary>The fortresses as last received; kept while the dialog lives.</summary>
    public List<CityInfo> Fortresses { get; } = new();

    public int MaxPage { get; private set; }

    /// <summary>The cached fortresses are shown again; without any, the list is asked for.</summary>
    private void OpenFortresses()
    {
        if (Fortresses.Count > 0)
        {
            setMode(EverydayActiveMode.FORTRESS_MODE);
            return;
        }
        GameService.Instance.callProc(NetData.pop(ProcDef.USER_PROC_GET_FORTRESS_LIST), data =>
        {
            var read = WireFields.Read<FortressListReply<CityInfo>>(data).cities;
            Fortresses.Clear();
            Fortresses.AddRange(read);
            if (read.Count == 0)
            {
                _skin.Toast(Lang.Get("NO_FORTRESS"));
                return;
            }
            setMode(EverydayActiveMode.FORTRESS_MODE);
            MaxPage = (read.Count + FortressRows - 1) / FortressRows;
            _w.Fortresses.setMaxPage(MaxPage);
            _w.Fortresses.setDataProvider([.. read], MaxPage);
            _w.Fortresses.setCurrentPageIndex(0);
        }, null, false);
    }

    private static void FillFortress(UITileListItemBase item, object? data)
    {
        if (item is not UICodeGenerate.IFortressItemGen row || data is not CityInfo city) return;
        row.c_city_name.setTyped(city.name);
        row.c_pos.setText(city.world_pos % 1000 + "," + city.world_pos / 1000);
        row.c_province.setText(Utils.getProvince(city.province));
        row.c_user_name.setText(city.userName);
        row.c_union.setText(city.unionName.Length == 0 ? Lang.Get("NO_UNION") : city.unionName);
    }

    /// <summary>A list push: the flags, the tasks (not complete first, then by id), the score, the bar and the boxes.</summary>
    public void updateView(List<TaskUserDataBase> tasks, IReadOnlyList<bool> opened)
    {
        for (var i = 0; i < 4; i++) Opened[i] = opened[i];
        var sorted = tasks.OrderBy(static t => t.isComplete()).ThenBy(static t => t.tid).ToList();
        tasks.Clear();
        tasks.AddRange(sorted);
        Tasks.Clear();
        Tasks.AddRange(sorted);
        _w.Tasks.setDataProvider(sorted);
        Score = EverydayActiveManager.ScoreOf(sorted);
        var total = sorted.Sum(static t => t.getThingCnt());
        updatePercent(Score, total);
        updateTheRewardsBtn(Score);
    }

    /// <summary>The filled amount of each segment for a score out of a total (the bar never passes 100).</summary>
    public static int[] Filled(int score, int total)
    {
        var p = Math.Min(score, Math.Min(total, 100));
        return [.. Segments.Select(s => Math.Clamp(p - s.From, 0, s.Length))];
    }

    /// <summary>The width of a segment's dark cover over a light of a width, for its length and filled amount.</summary>
    public static float CoverWidth(float light, int length, int filled) => light * (length - filled) / length;

    private void updatePercent(int score, int total)
    {
        if (_w.Sum is { } sum)
        {
            _w.Percent.setText(score.ToString());
            sum.setText("/" + total);
        }
        else _w.Percent.setText(score + "/" + total);
        var filled = Filled(score, total);
        for (var i = 0; i < 4; i++)
        {
            var light = _w.Lights[i];
            var cover = _w.Blacks[i];
            var width = light.getSize().X;
            var w = CoverWidth(width, Segments[i].Length, filled[i]);
            cover.setSize(w, cover.getSize().Y);
            cover.setPositionX(light.getPosition().X + width / 2 - w / 2);
        }
    }

    /// <summary>A new announcement: the dialog's mark shows and the city is marked, whatever the boxes say.</summary>
    public void updateTheNewAnn()
    {
        _w.NewAnnFlag.setVisible(true);
        _skin.SetCityMark(true);
    }

    /// <summary>The announcements were opened: the mark goes and the city's mark follows the boxes again.</summary>
    public void deleteTheFlagOfNewAnn()
    {
        _w.NewAnnFlag.setVisible(false);
        _skin.SetCityMark(Flag);
    }

    public static EverydayBoxState calBoxState(int value, int target, bool opened) =>
        value < target ? EverydayBoxState.CLOSE : opened ? EverydayBoxState.OPENED : EverydayBoxState.CAN_OPEN;

    private void updateTheRewardsBtn(int score)
    {
        Flag = false;
        for (var i = 0; i < 4; i++)
        {
            var state = calBoxState(score, EverydayActiveManager.BoxTargets[i], Opened[i]);
            _states[i] = state;
            Flag |= state == EverydayBoxState.CAN_OPEN;
            DrawBox(i, state);
        }
        _skin.SetCityMark(Flag);
    }

    private void DrawBox(int i, EverydayBoxState state)
    {
        var target = EverydayActiveManager.BoxTargets[i];
        // A box to claim glows; a claimed one carries the claimed mark.
        _glows[i]?.Show(state == EverydayBoxState.CAN_OPEN && _shown);
        _w.Finishes?[i].setVisible(state == EverydayBoxState.OPENED);
        if (_w.OpenButtons is { } open)
        {
            // Below its points a box shows only what it holds; reached, its open button stands, greyed once claimed.
            _w.Boxes[i].setVisible(state == EverydayBoxState.CLOSE);
            _w.Boxes[i].setText(Lang.Get("EVERYDAY_BOX_CLOSED").Replace("{0}", target.ToString()));
            open[i].setVisible(state != EverydayBoxState.CLOSE);
            open[i].setEnabled(state == EverydayBoxState.CAN_OPEN);
            open[i].setText(Lang.Get(state == EverydayBoxState.OPENED ? "EVERYDAY_BOX_OPENED" : "EVERYDAY_BOX_OPEN").Replace("{0}", target.ToString()));
            BoxEffect.Show(open[i], state == EverydayBoxState.CAN_OPEN && _shown);
            return;
        }
        var box = _w.Boxes[i];
        box.setEnabled(state != EverydayBoxState.OPENED);
        box.setText(Lang.Get(state switch
        {
            EverydayBoxState.CAN_OPEN => "EVERYDAY_BOX_OPEN",
            EverydayBoxState.OPENED => "EVERYDAY_BOX_OPENED",
            _ => "EVERYDAY_BOX_CLOSED",
        }).Replace("{0}", target.ToString()));
    }

    private void OnBox(int box)
    {
        switch (_states[box - 1])
        {
            case EverydayBoxState.CAN_OPEN: Claim(box); break;
            case EverydayBoxState.CLOSE: Preview(box); break;
        }
    }

    private void Claim(int box) => EverydayActiveManager.Instance.getReward(box, data =>
    {
        var flags = WireFields.Read<EverydayBoxesFields>(data).Opened();
        var rewards = Thing.UnpackList(data);
        for (var i = 0; i < 4; i++) Opened[i] = flags[i];
        updateTheRewardsBtn(Score);
        ShowRewards(rewards, null);
    });

    private void Preview(int box) => EverydayActiveManager.Instance.getRewardInformation(box, data => ShowRewards(Thing.UnpackList(data), 2));

    private void ShowRewards(List<Thing> rewards, int? preview)
    {
        var param = new ParamObject();
        param["bind_bool"] = true;
        param["data_netdata"] = rewards;
        if (preview is { } p) param["preview"] = p;
        _skin.Bag.ShowGiftDialog(param);
    }

    private void Fill(UITileListItemBase item, object? data)
    {
        if (item is not UICodeGenerate.IEverydayActiveItemGen row || data is not TaskUserDataBase task) return;
        if (_row_width > 0 && item.Transform is Engine.RectTransform rt && rt.SizeDelta.X > _row_width) rt.SizeDelta = rt.SizeDelta with { X = _row_width };
        row.c_score.setText(task.getThingCnt().ToString());
        row.c_target.setText(task.task_item.intro);
        row.c_target.setColor(_skin.IntroColour(task.isComplete()));
        if (task.target_list.Count > 0) row.c_pro.setText(task.target_list[0].progress_label_active());
    }
}
