using System.Text;
using Engine.Hosting;
using Game.Wire;
using Orvane;

namespace Game.Legion;

/// <summary>
/// The alert log dialog of either skin: on each showing it asks for the log and shows one line per entry, in the
/// server's order, in a scrolling box; the lines go into pooled text items of at most 300 lines each.
/// </summary>
public sealed class AlterLogLogic : IViewBehaviour
{
    public const int LINES_PER_ITEM = 300;

    private static readonly HostLocal<AlterLogLogic?> LiveLog = new();

    private readonly TemplateBase _owner;
    private readonly IAlterLogWidgets w;
    private readonly ILegionSkin _skin;
    private readonly CallFuncNetData _onReply;
    public readonly UIVBox? _vbox;
    public readonly List<ICommonOneLineTextItem> _contentTextItem_list = [];
    public List<LegionAlterLogData> _logDataList = [];

    public static AlterLogLogic? Live => LiveLog.ValueOrDefault;

    public TemplateBase Owner => _owner;

    /// <summary>The empty-log picture of skin 2; skin 1 has none.</summary>
    public UIBase? EmptyLog { get; }

    public AlterLogLogic(TemplateBase owner, IAlterLogWidgets widgets, ILegionSkin skin, UIBase? empty_log)
    {
        _owner = owner;
        w = widgets;
        _skin = skin;
        EmptyLog = empty_log;
        _onReply = onGetInfoReply;
        LiveLog.Value = this;
        w.c_close_btn?.addClickListener(onClose);
        _vbox = skin.Common.InstantiateVBox(skin.Skin1 ? 940 : 1136.2f, skin.Skin1 ? 425 : 635.9f, 5, 30, 0);
        if (_vbox != null) w.c_text?.addChild(_vbox);
        createNewTextItem();
    }

    public ICommonOneLineTextItem? createNewTextItem()
    {
        if (_skin.LogLine() is not { } item) return null;
        float width = _skin.Skin1 ? 890 : 1098;
        if (((UIBase)item).getRectTransform() is { } rt)
        {
            rt.SetSizeWithCurrentAnchors(0, width);
            rt.SetSizeWithCurrentAnchors(1, 20);
        }
        item.setTextWidth(width);
        if (!_skin.Skin1) item.c_content?.setFontSize(30);
        _contentTextItem_list.Add(item);
        // Skin 1's border stays on the row: the row is the assistant log's, whose border rests where that log wants it,
        // and moving it 30 to the right would run it through the first units of every line.
        if (!_skin.Skin1) item.setContentOffsetPos(-135.5f);
        return item;
    }

    public void onShow()
    {
        _logDataList = [];
        GameService.Instance.callProc(ProcDef.USER_PROC_GET_LEGION_ALTER_LOG, _onReply, null, false);
    }

    public void onGetInfoReply(NetData data)
    {
        foreach (var read in WireFields.Read<LegionAlterLogReply>(data).entries) _logDataList.Add(LegionAlterLogData.From(read));
        EmptyListState.Show(EmptyLog, _logDataList.Count == 0);
        _vbox?.clearItems(false);
        string template = Lang.Get("LEGION_ALTER_LINE_CONTENT");
        var chunk = new StringBuilder();
        int k = 0, n = 0;
        foreach (var entry in _logDataList)
        {
            chunk.Append(Utils.HtmlToEngineRichText(entry.Line(template) + "<br/>"));
            if (++n < LINES_PER_ITEM) continue;
            Place(k++, chunk.ToString());
            chunk.Clear();
            n = 0;
        }
        Place(k, chunk.ToString());
        _vbox?.jumpToTop();
    }

    private void Place(int k, string text)
    {
        var item = _contentTextItem_list.Count > k ? _contentTextItem_list[k] : createNewTextItem();
        if (item == null) return;
        item.UpdateLine(text);
        // An empty block (the whole of an empty log, or the rest after a full block) shows nothing: its row, a border
        // round no text, would draw as a thin line across the box.
        if (text.Length > 0) _vbox?.addItem((UIBase)item, true);
    }

    public void onClose() => LegionPopUps.Close(_owner);

    public void onDestroy()
    {
        if (LiveLog.ValueOrDefault == this) LiveLog.Value = null;
    }

    void IViewBehaviour.onShow(object? param) => onShow();
}

/// <summary>The widgets both skins' alert logs have (skin 2 adds its empty-log picture).</summary>
public interface IAlterLogWidgets
{
    UIButton? c_close_btn { get; }
    UICanvas? c_text { get; }
}

/// <summary>The alert log dialog of either skin; its behaviour is <see cref="AlterLogLogic"/>.</summary>
public interface IAlterLogView : ILegionRowSkin, IAlterLogWidgets, IViewWith<AlterLogLogic>
{
    UIButton? IAlterLogWidgets.c_close_btn => ((UITemplate)this).getUIButton("c_close_btn");

    UICanvas? IAlterLogWidgets.c_text => ((UITemplate)this).getUICanvas("c_text");

    /// <summary>The kit's empty state shown while the log is empty.</summary>
    UIBase? EmptyLog => ((UITemplate)this).tryUIBase("c_empty_log", out var empty) ? empty : null;

    AlterLogLogic Logic => ((IViewWith<AlterLogLogic>)this).Logic;

    AlterLogLogic IViewWith<AlterLogLogic>.MakeBehaviour() => new AlterLogLogic((TemplateBase)this, this, Skin, EmptyLog);
}
