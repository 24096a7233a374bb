using Orvane;

namespace Game.Activity;

/// <summary>
/// The notice of the activities running now, which the first activity list pops up: one button per activity, in
/// the order of their sort keys; a button closes the notice and opens the activity dialog on its activity. Shown
/// with no activities, or with anything but a list of them, it closes at once.
/// </summary>
public sealed class ActivityNoticeLogic : IViewBehaviour
{
    private readonly TemplateBase _owner;
    private readonly UITileList _list;
    private readonly Action<ActivityBase> _open;
    private readonly IActivityDialogSkin _skin;

    /// <param name="open">How a pressed activity is opened: the activity dialog on it.</param>
    public ActivityNoticeLogic(TemplateBase owner, IActivityDialogSkin skin, Action<ActivityBase> open)
    {
        _owner = owner;
        _open = open;
        _skin = skin;
        _list = owner.getUIBase("c_activity_list") as UITileList ?? throw new InvalidOperationException("the activity notice has no c_activity_list");
        _list.setColumnCount(2);
        _list.setColumnWidth(320);
        _list.setRowHeight(100);
        _list.setItemGameObjectAndCellSize(skin.Row("ActivityNoticeItem"));
        _list.getItemController().setDialogItemUpdater(FillItem, true);
        _list.enableScrollVertical(true, true);
        _list.enableScrollHorizone(false, true);
        owner.getUIButton("c_close_btn")?.addClickListener(_ => Close());
    }

    /// <summary>The activities shown, in their order; none when the notice was shown without any.</summary>
    public List<ActivityBase>? activity_list { get; private set; }

    /// <summary>The notice, once the module's templates are there; none in a skin without it.</summary>
    public static TemplateBase? View => LiveViews.WithBehaviour<ActivityNoticeLogic>() as TemplateBase;

    /// <summary>Pops the notice up on a list of activities, closing on a tap outside it.</summary>
    public static void Show(List<ActivityBase> activities)
    {
        if (View is { } view) PopUpManager.Instance.addPopUp(view, activities, false, true, false);
    }

    /// <summary>The notice's order: ascending sort keys, equal keys as they came.</summary>
    public static List<ActivityBase> Sorted(IEnumerable<ActivityBase> activities) => activities.OrderBy(static a => a.rank).ToList();

    public void onShow(object? param)
    {
        activity_list = param is List<ActivityBase> list ? Sorted(list) : null;
        if (activity_list is not { Count: > 0 })
        {
            Close();
            return;
        }
        _list.setDataProvider(activity_list.ToList());
        _list.jumpToTop();
    }

    public void Close() => PopUpManager.Instance.removePopUp(_owner);

    private void FillItem(UITileListItemBase item, object? data)
    {
        if (data is not ActivityBase a || item.getUIButton("c_act_btn") is not { } b) return;
        item.user_data = a;
        b.setText(ActivityNormalDialogLogic.TitleText(a));
        ActivityTitlePictures.Apply(_skin.Art, b, a);
        b.addClickListener(_ =>
        {
            Close();
            _open(a);
        });
    }
}
