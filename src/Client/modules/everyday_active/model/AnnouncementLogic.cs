using Game.Wire;
using Orvane;

namespace Game.EverydayActive;

/// <summary>One game announcement.</summary>
public sealed class AnnouncementItemData
{
    public int aid;
    public string name = "";
    public string content = "";
    public int notice_time;
    public int end_time;

    public static AnnouncementItemData From(AnnouncementFields f) => new() { aid = f.aid, name = f.name, content = f.content, notice_time = f.notice_time, end_time = f.end_time };
}

/// <summary>
/// The announcements as both skins keep them. Made when the announcement dialog is first shown, and only from then
/// on does the "new announcement" push mark the daily dialog and the city.
/// </summary>
public sealed class AnnouncementManager
{
    private readonly PushReader _onNew;

    private AnnouncementManager()
    {
        _onNew = onNewAnnNotification;
        Initialize();
    }

    /// <summary>The current host's, registered with that host's game service when made.</summary>
    public static AnnouncementManager Instance => HostSingleton<AnnouncementManager>.Instance;

    /// <summary>The announcements of the last list, in the order received.</summary>
    public List<AnnouncementItemData> ann_list { get; } = new();

    /// <summary>Takes the push; the handler is one delegate, so asking again adds no second handler.</summary>
    public void Initialize() => GameService.Instance.registerNotify(ProcDef.NOTIFY_ANN_LATEST, _onNew);

    private static Action onNewAnnNotification(NetData data)
    {
        var any = WireFields.Read<MainUIFlagReply>(data).set;
        return () => { if (any) EverydayActiveManager.Instance.Dialog?.updateTheNewAnn(); };
    }

    public void fetchAnnList(Action<List<AnnouncementItemData>> shown) => GameService.Instance.callProc(NetData.pop(ProcDef.USER_PROC_GET_ANN), data =>
    {
        var reply = new AnnouncementList();
        reply.ReadWire(new NetDataWire(data));
        ann_list.Clear();
        ann_list.AddRange(reply.items.Select(AnnouncementItemData.From));
        shown(ann_list);
    }, null, false);

    public AnnouncementItemData? getAnnByAid(int aid) => ann_list.FirstOrDefault(a => a.aid == aid);

    /// <summary>
    /// Asks the newest announcement the player has not read and hands it to <paramref name="show"/>; when the
    /// server says there is none, nothing is shown.
    /// </summary>
    public void showNewAnn(Action<AnnouncementItemData> show) => GameService.Instance.callProc(NetData.pop(ProcDef.USER_PROC_GET_NEW_ANN), data =>
    {
        var newest = WireFields.Read<NewestAnnouncementReply>(data);
        if (newest.has != 0) show(AnnouncementItemData.From(newest.announcement));
    }, null, false);
}

/// <summary>The single announcement pop-up's widgets and the sizes of its scrolling text.</summary>
public sealed record AnnouncementPushWidgets(UIButton Close, UIButton Read, UICanvas Content, UIText Title, float BoxWidth, float BoxHeight, int FontSize);

/// <summary>
/// One announcement in a pop-up of its own: its title above its text, which scrolls when it is long and starts at
/// the top each time. The read button does nothing of its own.
/// </summary>
public sealed class AnnouncementPushLogic : IViewBehaviour
{
    private readonly AnnouncementPushWidgets _w;
    private readonly UIText? _text;

    public AnnouncementPushLogic(TemplateBase owner, IEverydayActiveSkin skin, AnnouncementPushWidgets widgets)
    {
        _w = widgets;
        widgets.Close.addClickListener(_ => PopUpManager.Instance.removePopUp(owner));
        vbox = skin.CommonAssets.InstantiateVBox(widgets.BoxWidth, widgets.BoxHeight, 0, 0, 0);
        if (vbox == null) return;
        widgets.Content.addChild(vbox);
        vbox.setVisible(true);
        _text = skin.CommonAssets.InstantiateVertAutoUIText(widgets.BoxWidth, widgets.FontSize, "");
        if (_text == null) return;
        _text.setVisible(true);
        _text.setTouchEnabled(false);
        vbox.addItem(_text, true);
    }

    public UIVBox? vbox { get; }

    /// <summary>The announcement shown.</summary>
    public AnnouncementItemData? data { get; private set; }

    public void onShow(object? param)
    {
        if (param is not AnnouncementItemData a) return;
        data = a;
        _w.Title.setText(a.name);
        if (_text != null)
        {
            _text.setText(a.content);
            _text.setSize(_w.BoxWidth, _text.preferredHeight);
            vbox?.fitPanelSize();
        }
        vbox?.jumpToTop();
    }
}

/// <summary>The announcement dialog's widgets; skin 1 has no picture for an empty list and says so in the text.</summary>
public sealed record AnnouncementWidgets(UIButton Close, UITileList List, UIText Title, UIText Text, UIImage? NoAnn, float ColumnWidth, float RowHeight);

/// <summary>
/// The announcement dialog as both skins have it: the titles, newest first, beside the text of the one shown (the
/// newest, until another is chosen). Each showing asks the list again and takes the new-announcement mark away.
/// </summary>
public sealed class GameAnnouncementLogic : IViewBehaviour
{
    private readonly AnnouncementWidgets _w;
    private UITileListItemBase? _selected_item;

    public GameAnnouncementLogic(TemplateBase owner, IEverydayActiveSkin skin, AnnouncementWidgets widgets)
    {
        _w = widgets;
        widgets.List.setColumnCount(1);
        widgets.List.setColumnWidth(widgets.ColumnWidth);
        widgets.List.setRowHeight(widgets.RowHeight);
        widgets.List.setItemGameObjectAndCellSize(skin.NoticeItemTemplate());
        widgets.List.getItemController().setDialogItemUpdater(Fill, true);
        widgets.List.SetClickedDelegate(Select);
        widgets.Close.addClickListener(_ => PopUpManager.Instance.removePopUp(owner));
    }

    /// <summary>The announcements shown, newest first.</summary>
    public List<AnnouncementItemData> Shown { get; } = new();

    public void onShow(object? param)
    {
        _selected_item = null;
        EverydayActiveManager.Instance.Dialog?.deleteTheFlagOfNewAnn();
        AnnouncementManager.Instance.fetchAnnList(updateTheAnn);
    }

    /// <summary>The announcements newest first; equal times in any order.</summary>
    public static List<AnnouncementItemData> Newest(IEnumerable<AnnouncementItemData> list) => [.. list.OrderByDescending(static a => a.notice_time)];

    public void updateTheAnn(List<AnnouncementItemData> list)
    {
        Shown.Clear();
        Shown.AddRange(Newest(list));
        _selected_item = null;
        _w.List.setDataProvider(Shown.ToList());
        Display(Shown.FirstOrDefault());
    }

    private void Display(AnnouncementItemData? a)
    {
        _w.Title.setVisible(a != null);
        if (a == null)
        {
            _w.Text.setText(_w.NoAnn == null ? Lang.Get("NO_ANN") : "");
            _w.NoAnn?.setVisible(true);
            return;
        }
        _w.Title.setText(a.name);
        _w.Text.setText(a.content);
        _w.NoAnn?.setVisible(false);
    }

    private static void Fill(UITileListItemBase item, object? data)
    {
        if (item is not UICodeGenerate.IGameNoticeItemGen row || data is not AnnouncementItemData a) return;
        row.c_title.setText(a.name);
        row.c_choose.setVisible(false);
    }

    private void Select(UITileListItemBase item)
    {
        if (_selected_item is UICodeGenerate.IGameNoticeItemGen before) before.c_choose.setVisible(false);
        _selected_item = item;
        if (item is UICodeGenerate.IGameNoticeItemGen row) row.c_choose.setVisible(true);
        Display(item.user_data as AnnouncementItemData);
    }
}
