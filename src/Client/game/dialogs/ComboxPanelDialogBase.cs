using Engine.Hosting;
using Orvane;

namespace Game;

/// <summary>The sizes of a skin's drop-down list panel.</summary>
public readonly record struct ComboxPanelLayout(float ItemWidth, float ItemHeight, float ItemSpacing, float CanvasSpacing);

/// <summary>A skin's drop-down list panel gives its sizes to the shared panel through this.</summary>
public interface IComboxPanelLayout
{
    static abstract ComboxPanelLayout Layout { get; }
}

/// <summary>
/// What both skins' drop-down list panels (<c>Game.skin_1.ComboxPanelDialog</c>, <c>Game.skin_2.ComboxPanelDialog</c>)
/// do: a pop-up of labelled entries that calls back with the chosen one and closes. Drop-down selectors place it
/// with <see cref="CalCanvasHeight"/> and open <see cref="Instance"/>. The skin's class names itself and gives its
/// sizes.
/// </summary>
public abstract class ComboxPanelDialogBase<TSelf> : TemplateBase
    where TSelf : ComboxPanelDialogBase<TSelf>, IComboxPanelLayout
{
    public const int COUNT_LIMIT = 5;

    /// <summary>The panel, stored when its template awakes; none before.</summary>
    public static TSelf? Instance { get => InstanceSlot.Value; private set => InstanceSlot.Value = value; }

    private static readonly HostLocal<TSelf?> InstanceSlot = new();

    public readonly ComboxPanelModel model = new(TSelf.Layout.ItemWidth);

    public static float CalListHeight(int itemCount) =>
        CommonExpandSelect.CalComboxListHeight(itemCount, COUNT_LIMIT, TSelf.Layout.ItemHeight, TSelf.Layout.ItemSpacing);

    /// <summary>The height of the panel's frame for that many entries.</summary>
    public static float CalCanvasHeight(int itemCount) =>
        CommonExpandSelect.CalComboxCanvasHeight(itemCount, COUNT_LIMIT, TSelf.Layout.ItemHeight, TSelf.Layout.ItemSpacing, TSelf.Layout.CanvasSpacing);

    public float ItemWidth => model._btn_width;

    public override void OnAwake()
    {
        base.OnAwake();
        Instance = (TSelf)this;
    }

    /// <summary>Takes the entries, callbacks, position and width from the parameter bag; anything else closes the panel.</summary>
    public override void onShow(object? param)
    {
        base.onShow(param);
        if (!model.Read(param)) Close();
    }

    public override void onHide()
    {
        base.onHide();
        model.Hidden();
    }

    /// <summary>A row was chosen: the choice callback runs, then the panel closes.</summary>
    public void onClickItem(CommonBoxData data)
    {
        model.Choose(data);
        Close();
    }

    public void Close() => PopUpManager.Instance.removePopUp(this);
}
