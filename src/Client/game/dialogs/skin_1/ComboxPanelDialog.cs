using Orvane;
using Engine.Hosting;

namespace Game.skin_1;

/// <summary>
/// The one drop-down list panel of skin 1: a pop-up of labelled entries that calls back with the chosen one and
/// closes. Drop-down selectors place it with <see cref="CalCanvasHeight"/> and open <see cref="Instance"/>.
/// </summary>
public class ComboxPanelDialog : TemplateBase
{
    public const int COUNT_LIMIT = 5;
    public const float ITEM_WIDTH = 154.0f;
    public const float ITEM_HEIGHT = 63.0f;
    public const float ITEM_SPACING = 0.0f;
    public const float CANVAS_SPACING = 20.0f;

    /// <summary>The panel, stored when its template awakes; none before.</summary>
    public static ComboxPanelDialog? Instance { get => InstanceSlot.Value; private set => InstanceSlot.Value = value; }
    private static readonly HostLocal<ComboxPanelDialog?> InstanceSlot = new();

    public readonly ComboxPanelModel model = new(ITEM_WIDTH);

    public static float CalListHeight(int itemCount) =>
        CommonExpandSelect.CalComboxListHeight(itemCount, COUNT_LIMIT, ITEM_HEIGHT, ITEM_SPACING);

    /// <summary>The height of the panel's frame for that many entries.</summary>
    public static float CalCanvasHeight(int itemCount) =>
        CommonExpandSelect.CalComboxCanvasHeight(itemCount, COUNT_LIMIT, ITEM_HEIGHT, ITEM_SPACING, CANVAS_SPACING);

    public float ItemWidth => model._btn_width;

    public override void OnAwake()
    {
        base.OnAwake();
        Instance = this;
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
