using System.Text;
using Engine.Hosting;
using Game.Wire;
using Orvane;

namespace Game.City;

/// <summary>
/// The assistant log of either skin: each showing asks for the whole log and lays its dated lines out, in the
/// server's order, as rich-text blocks of at most 300 lines in a scrolling box; the blocks are kept and reused.
/// </summary>
public sealed class AutoLogLogic : IViewBehaviour
{
    public const int LINES_PER_BLOCK = 300;

    private static readonly HostLocal<AutoLogLogic?> LiveLog = new();

    private readonly TemplateBase _owner;
    private readonly IGovernSkin _skin;
    private readonly UIBase? _empty_log;
    private readonly CallFuncNetData _onReply;
    public readonly UIVBox? _vbox;
    public readonly List<ICommonOneLineTextItem> _contentTextItem_list = [];
    public List<AssistantLogData> _logDataList = [];

    public static AutoLogLogic? Instance => LiveLog.ValueOrDefault;

    /// <summary>The blocks placed in the box at the last reply, in order.</summary>
    public int PlacedBlocks { get; private set; }

    public AutoLogLogic(TemplateBase owner, UIButton? close, UICanvas? text, IGovernSkin skin, UIBase? empty_log)
    {
        _owner = owner;
        _skin = skin;
        _empty_log = empty_log;
        _onReply = onGetInfoReply;
        LiveLog.Value = this;
        close?.addClickListener(onClose);
        _vbox = skin.Common.InstantiateVBox(skin.Skin1 ? 827 : 1136.2f, skin.Skin1 ? 399 : 635.9f, 5, 30, 0);
        if (_vbox != null) text?.addChild(_vbox);
        createNewTextItem();
    }

    public ICommonOneLineTextItem? createNewTextItem()
    {
        if (_skin.Common.GetInstantiatedViewAsset<ICommonOneLineTextItem>("CommonOneLineTextItem") is not { } item) return null;
        float width = _skin.Skin1 ? 770 : 1098;
        if (((UIBase)item).getRectTransform() is { } rt)
        {
            rt.SetSizeWithCurrentAnchors(0, width);
            rt.SetSizeWithCurrentAnchors(1, 20);
        }
        item.setTextWidth(width);
        if (!_skin.Skin1) item.c_content?.setFontSize(30);
        _contentTextItem_list.Add(item);
        // Skin 1's row is its border: moving the border 40 to the left would leave the last 35 units of every long
        // line outside it, so there the border stays on the row and the text wraps inside it.
        if (!_skin.Skin1) item.setContentOffsetPos(-135.5f);
        return item;
    }

    public void onShow(object? param)
    {
        _logDataList = [];
        GameService.Instance.callProc(ProcDef.USER_PROC_GET_ASSISTANT_LOG, _onReply, null, false);
    }

    /// <summary>Reads the log whole, then lays it out: a block after every 300th line, then the rest (even empty).</summary>
    public void onGetInfoReply(NetData data)
    {
        var reply = new AssistantLogReply();
        reply.ReadWire(new NetDataWire(data));
        foreach (var line in reply.lines) _logDataList.Add(new AssistantLogData(line));
        _empty_log?.setVisible(_logDataList.Count == 0);
        _vbox?.clearItems(false);
        var chunk = new StringBuilder();
        int k = 0, n = 0;
        foreach (var entry in _logDataList)
        {
            chunk.Append(entry.getStr());
            if (++n < LINES_PER_BLOCK) continue;
            Place(k++, chunk.ToString());
            chunk.Clear();
            n = 0;
        }
        Place(k, chunk.ToString());
        PlacedBlocks = k + 1;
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

    public void onClose() => CityPopUps.Close(_owner);

    public void onDestroy()
    {
        if (LiveLog.ValueOrDefault == this) LiveLog.Value = null;
    }
}

/// <summary>The log of either skin; its behaviour is <see cref="AutoLogLogic"/>.</summary>
public interface IAutoLogView : IGovernView, IViewWith<AutoLogLogic>
{
    AutoLogLogic IViewWith<AutoLogLogic>.MakeBehaviour()
    {
        var self = (UITemplate)this;
        return new((TemplateBase)this, self.getUIButton("c_close_btn"), self.getUICanvas("c_text"), Skin, self.tryUIBase("c_empty_log", out var empty) ? empty : null);
    }
}
