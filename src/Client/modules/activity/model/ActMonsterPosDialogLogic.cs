using Orvane;

namespace Game.Activity;

/// <summary>What the monster positions dialog takes from its skin: its rows, texts and column, the prompts and the world map.</summary>
public interface IActMonsterPosSkin
{
    /// <summary>A new row of up to four positions.</summary>
    UITileListItemBase? NewRow();

    CommonAssetManagerBase CommonAssets { get; }

    IPrompts Prompts { get; }

    IWorldScreens World { get; }
}

/// <summary>The monster positions dialog's skin part over the activity registry and the skin's modules.</summary>
public sealed class ActMonsterPosSkin(ActivityAssetManagerBase registry, ModuleRegistry modules) : IActMonsterPosSkin
{
    public UITileListItemBase? NewRow() => registry.GetInstantiatedViewAsset<UITileListItemBase>("MonsterPosItem");

    public CommonAssetManagerBase CommonAssets => modules.Get<CommonAssetManagerBase>();

    public IPrompts Prompts => modules.Get<IPrompts>();

    public IWorldScreens World => modules.Get<IWorldScreens>();
}

/// <summary>
/// The monster activity's bandit armies, by rank: a heading per rank, then its positions four to a row, each an
/// underlined link that closes the pop-ups and centres the world map on its cell. Each reply replaces the positions
/// of the ranks it carries and keeps the others; the rows are made ahead (25, more only when a reply needs them) and
/// reused at every listing.
/// </summary>
public sealed class ActMonsterPosDialogLogic : IViewBehaviour
{
    /// <summary>The rows made when the dialog wakes, and the least the cache keeps.</summary>
    public const int CACHE_ROWS = 25;

    public const int POS_PER_ROW = 4;

    private readonly TemplateBase _owner;
    private readonly IActMonsterPosSkin _skin;
    private readonly UIVBox? _pos_vbox;
    private readonly Dictionary<int, List<ActivityMonsterPosData>> _monster_info = new();
    private readonly List<UITileListItemBase> _monster_render_cache = new();
    private int _cur_cache_idx;

    public ActMonsterPosDialogLogic(TemplateBase owner, IActMonsterPosSkin skin)
    {
        _owner = owner;
        _skin = skin;
        (owner.getUIBase("c_btn_close") as UIButton)?.addClickListener(_ => onClickClose());
        _pos_vbox = skin.CommonAssets.InstantiateVBox(732, 480, 2, 10, 0);
        if (_pos_vbox != null && owner.getUIBase("c_can_pos") is UICanvas can)
        {
            can.addChild(_pos_vbox);
            _pos_vbox.clearItems(false);
        }
        prepareMonsterPosCache(CACHE_ROWS);
        ActivityManager.Instance.MonsterPositions += onGetMonsterPosInfo;
    }

    public IReadOnlyDictionary<int, List<ActivityMonsterPosData>> monster_info => _monster_info;

    public int cached_rows => _monster_render_cache.Count;

    /// <summary>The rows the listing of every stored rank takes: a row per four positions, one for a rank without any.</summary>
    public static int RowsNeeded(IEnumerable<int> positions_per_rank) =>
        positions_per_rank.Sum(n => Math.Max(1, (n + POS_PER_ROW - 1) / POS_PER_ROW));

    /// <summary>A rank's heading (its text keyed by the server's own words); an unknown rank's is empty.</summary>
    public static string getHeroName(int rank) => rank switch
    {
        20 => "<br/><b>" + Lang.Get("山贼小兵") + "</b><br/>",
        21 => "<br/><b>" + Lang.Get("山贼精锐") + "</b><br/>",
        22 => "<br/><b>" + Lang.Get("山贼头目") + "</b><br/>",
        _ => "",
    };

    /// <summary>
    /// The reply of 101796, read whole before anything changes: 1 and the groups by rank, or 0 and the server's
    /// words, which the player reads while the dialog stays shut.
    /// </summary>
    public void onGetMonsterPosInfo(NetData data)
    {
        var reply = WireFields.Read<Wire.ActivityMonsterPosReply<ActivityMonsterPosData>>(data);
        if (reply.found != 1)
        {
            _skin.Prompts.show(reply.message);
            return;
        }
        foreach (var group in reply.groups) _monster_info[group.rank] = group.positions;
        prepareMonsterPosCache(RowsNeeded(_monster_info.Values.Select(l => l.Count)));
        if (_owner.isPopUp()) onShow(null);
        else PopUpManager.Instance.addPopUp(_owner, null, false, true, false);
    }

    public void prepareMonsterPosCache(int count)
    {
        while (_monster_render_cache.Count < count && _skin.NewRow() is { } row)
        {
            row.EnsureAwake();
            for (var i = 1; i <= POS_PER_ROW; i++)
                if (row.getUIText("c_txt_pos_" + i) is { } text) text.addClickListener(_ => { if (text.user_data is int pos) openWorldPos(pos); });
            initText(row);
            _monster_render_cache.Add(row);
        }
    }

    public void onShow(object? param)
    {
        _cur_cache_idx = 0;
        updatePosInfo();
    }

    /// <summary>Lists every stored rank in the order first stored: its heading, then its rows.</summary>
    public void updatePosInfo()
    {
        if (_pos_vbox == null) return;
        _pos_vbox.removeAll(null);
        foreach (var (rank, list) in _monster_info)
        {
            addText(getHeroName(rank), 30);
            var row = TakeRow();
            for (var i = 0; i < list.Count; i++)
            {
                if (i > 0 && i % POS_PER_ROW == 0)
                {
                    Append(row);
                    _cur_cache_idx++;
                    row = TakeRow();
                }
                if (row != null) setContent(row, list[i].getPosInfo(), list[i].pos, i % POS_PER_ROW + 1);
            }
            Append(row);
            _cur_cache_idx++;
        }
        _pos_vbox.jumpToTop();
    }

    private UITileListItemBase? TakeRow()
    {
        if (_cur_cache_idx >= _monster_render_cache.Count) return null;
        var row = _monster_render_cache[_cur_cache_idx];
        initText(row);
        return row;
    }

    private void Append(UITileListItemBase? row)
    {
        if (row == null || _pos_vbox == null) return;
        row.setVisible(true);
        _pos_vbox.addItem(row, true);
        // The column lays its children out in their order: a reused row goes after the heading just added.
        row.Transform.SetAsLastSibling();
    }

    public void addText(string text, int fontSize)
    {
        if (_skin.CommonAssets.InstantiateVertAutoUIText(730, fontSize, text) is not { } label) return;
        // Placed at the height its text takes (the fitter would give it only at the next layout), taking no presses.
        label.setVisible(true);
        label.setTouchEnabled(false);
        label.setSize(730, label.preferredHeight);
        _pos_vbox?.addItem(label, true);
    }

    private static void initText(UITileListItemBase row)
    {
        for (var i = 1; i <= POS_PER_ROW; i++)
        {
            if (row.getUIText("c_txt_pos_" + i) is not { } t) continue;
            t.setText("");
            t.user_data = null;
            t.setTouchEnabled(false);
        }
    }

    private static void setContent(UITileListItemBase row, string text, int pos, int index)
    {
        if (index is < 1 or > POS_PER_ROW || row.getUIText("c_txt_pos_" + index) is not { } t) return;
        t.setTextRich(Utils.HtmlToEngineRichText(text));
        t.user_data = pos;
        t.setTouchEnabled(true);
    }

    /// <summary>Closes every pop-up, shows the world map and centres it on the cell.</summary>
    public void openWorldPos(int pos)
    {
        onClickClose();
        PopUpManager.Instance.RemoveAllPopUp();
        _skin.World.ShowWorld();
        _skin.World.GoToWorldPos(pos);
    }

    public void onClickClose()
    {
        PopUpManager.Instance.removePopUp(_owner);
        _pos_vbox?.clearItems(false);
        prepareMonsterPosCache(CACHE_ROWS);
    }
}
