using Engine;
using Orvane;

namespace Game.MainUI;

/// <summary>The menus of the overlay's tool sub-list.</summary>
public enum SubListType
{
    NONE = 0,
    HUODONG = 1,
    KUAFU = 2,
    WANFA = 3,
}

/// <summary>
/// The small pop-out row of the overlay's own menu buttons: an opening moves the applicable members from the hidden
/// holder into the frame, sizes the frame to them and moves the row under the opener; a tap on the background
/// closes it. The skins differ in the slot width only.
/// </summary>
public abstract class MainUIToolSubListBase
{
    public readonly UIImage? c_sublist_kuang;
    public readonly UICanvas? c_hide_list;
    public readonly UIImage? c_sub_bg;
    public readonly UICanvas? c_sub_list;
    public readonly Game.UIPointerEventStation? subBgPointerEventStation;
    private readonly StartShowArranger _startShowArranger;

    public SubListType preSubListType { get; private set; }

    public SubListType curSubListType { get; private set; }

    /// <summary>The width one button takes in the frame.</summary>
    protected abstract float SlotWidth { get; }

    protected MainUIToolSubListBase(UIImage? sublist_kuang, UICanvas? hide_list, UIImage? sub_bg, UICanvas? sub_list)
    {
        c_sublist_kuang = sublist_kuang;
        c_hide_list = hide_list;
        c_sub_bg = sub_bg;
        c_sub_list = sub_list;
        c_hide_list?.setVisible(false);
        if (c_sub_bg != null)
        {
            subBgPointerEventStation = c_sub_bg.SceneObject.GetComponent<Game.UIPointerEventStation>() ?? c_sub_bg.SceneObject.AddComponent<Game.UIPointerEventStation>();
            subBgPointerEventStation.onClick = hide;
        }
        _startShowArranger = new StartShowArranger(this);
    }

    public Func<SceneObject, bool>? onClickPassIgnore
    {
        set
        {
            if (subBgPointerEventStation != null) subBgPointerEventStation.onClickPassIgnore = value;
        }
    }

    /// <summary>
    /// Whether a press on <paramref name="target"/> is the opener of the menu shown last (a press on it toggles the menu
    /// itself, so the list does not close for it as for a press elsewhere).
    /// </summary>
    public bool IsOpenerOfShown(SceneObject target, UIBase? wanfa, UIBase? kuafu, UIBase? huodong) => preSubListType switch
    {
        SubListType.WANFA => wanfa != null && ReferenceEquals(target, wanfa.SceneObject),
        SubListType.KUAFU => kuafu != null && ReferenceEquals(target, kuafu.SceneObject),
        SubListType.HUODONG => huodong != null && ReferenceEquals(target, huodong.SceneObject),
        _ => false,
    };

    /// <summary>Begins an opening of <paramref name="type"/> under <paramref name="align_target"/>; disposing the arranger lays out and shows.</summary>
    public StartShowArranger startShow(SubListType type, Transform? align_target)
    {
        clear();
        _startShowArranger.IsShowArranging = true;
        _startShowArranger.Type = type;
        _startShowArranger.AlignTarget = align_target;
        return _startShowArranger;
    }

    public void clear()
    {
        if (c_sublist_kuang == null || c_hide_list == null) return;
        var children = new List<Transform>();
        for (var i = 0; i < c_sublist_kuang.Transform.ChildCount; i++) children.Add(c_sublist_kuang.Transform.GetChild(i));
        foreach (var child in children) child.SetParent(c_hide_list.Transform, false);
    }

    public void addInto(UIButton btn)
    {
        if (c_sublist_kuang != null) btn.Transform.SetParent(c_sublist_kuang.Transform, false);
    }

    /// <summary>The members shown, in order.</summary>
    public int Count => c_sublist_kuang?.Transform.ChildCount ?? 0;

    public void adjustSize()
    {
        if (c_sublist_kuang == null) return;
        var rt = c_sublist_kuang.getRectTransform()!;
        rt.SizeDelta = rt.SizeDelta with { X = MainUIRules.SubListWidth(Count, SlotWidth) };
    }

    public void alignMoveTo(Transform? target)
    {
        if (target == null || c_sub_bg == null || c_sub_list == null) return;
        var local = c_sub_bg.Transform.InverseTransformPoint(target.Position);
        c_sub_list.Transform.LocalPosition = c_sub_list.Transform.LocalPosition with { X = local.X };
        // A list longer than the room right of its opener moves back inside the screen the background covers.
        if (c_sublist_kuang?.getRectTransform() is not { } box || c_sub_bg.getRectTransform() is not { } room) return;
        var over = box.GetWorldCorners().Max(c => c.X) - room.GetWorldCorners().Max(c => c.X);
        if (over > 0) c_sub_list.Transform.Position = c_sub_list.Transform.Position with { X = c_sub_list.Transform.Position.X - over };
    }

    public void show(SubListType type, Transform? target)
    {
        adjustSize();
        alignMoveTo(target);
        c_sub_bg?.setVisible(true);
        preSubListType = curSubListType;
        curSubListType = type;
    }

    public void hide()
    {
        c_sub_bg?.setVisible(false);
        preSubListType = curSubListType;
        curSubListType = SubListType.NONE;
    }

    /// <summary>One opening of the sub-list: members are added in order, and the end of the block shows it.</summary>
    public sealed class StartShowArranger(MainUIToolSubListBase owner) : IDisposable
    {
        public MainUIToolSubListBase ToolSubList { get; } = owner;
        public bool IsShowArranging { get; set; }
        public SubListType Type { get; set; }
        public Transform? AlignTarget { get; set; }

        public StartShowArranger addToSubList(UIButton? content, bool check_flag)
        {
            if (content != null && check_flag) ToolSubList.addInto(content);
            return this;
        }

        public void Dispose()
        {
            IsShowArranging = false;
            ToolSubList.show(Type, AlignTarget);
        }
    }
}
