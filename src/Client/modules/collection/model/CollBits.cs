using System.Globalization;
using Orvane;

namespace Game.CollectionModule;

/// <summary>
/// A progress bar of the collection's dialogs: its text, collected + "/" + total, and its fill, measured once as
/// laid out and then as wide as the smaller count's share of the total, growing from the bar's left end; hidden
/// below one.
/// </summary>
public sealed class CollProgressBar
{
    private readonly UIText? _text;
    public readonly UIImage? _progress_img;
    public readonly float _progress_img_width;
    public readonly float _progress_img_x;
    private readonly float _pivot_x;
    private readonly float _height;

    public CollProgressBar(UIImage? fill, UIText? text)
    {
        _progress_img = fill;
        _text = text;
        _text?.setText("0/0");
        if (fill == null) return;
        var size = fill.getSize();
        _progress_img_width = size.X;
        _height = size.Y;
        _progress_img_x = fill.getPosition().X;
        _pivot_x = fill.getAnchorPosition().X;
    }

    /// <summary>The fill's width for the counts; 0 where it is hidden.</summary>
    public static float FillWidth(int collected, int total, float full)
    {
        var c = Math.Min(collected, total);
        return c < 1 ? 0 : full * c / total;
    }

    public void update(int collected, int total)
    {
        _text?.setText(collected.ToString(CultureInfo.InvariantCulture) + "/" + total.ToString(CultureInfo.InvariantCulture));
        if (_progress_img == null) return;
        var width = FillWidth(collected, total, _progress_img_width);
        if (width <= 0)
        {
            _progress_img.setVisible(false);
            return;
        }
        _progress_img.setVisible(true);
        _progress_img.setSize(width, _height);
        // A centred fill's "centre − full ÷ 2 + width ÷ 2", for any pivot: the left end stays.
        _progress_img.setPositionX(_progress_img_x - _progress_img_width * _pivot_x + width * _pivot_x);
    }
}

/// <summary>
/// The group tabs of the collection's dialogs: tab 0 the front page, tabs 1 to 5 the groups, tab 6 not open yet.
/// Each carries its number; skin 2 marks the chosen one as selected, skin 1 by its canvas.
/// </summary>
public sealed class CollGroupTabs
{
    public const int COUNT = 7;
    public const int LAST_OPEN_GROUP = 5;

    private readonly UITemplate? _button_list;
    private readonly bool _skin1;

    public CollGroupTabs(UITemplate? tabs, bool skin1, Action<UIBase> onClick)
    {
        _button_list = tabs;
        _skin1 = skin1;
        for (var n = 0; n < COUNT; n++)
        {
            if (Tab(n) is not { } tab) continue;
            tab.setUserData(n);
            tab.addClickListener(b => onClick(b));
        }
        clear();
    }

    public UIButton? Tab(int n) => _button_list?.getUIButton("c_btn_group_" + n.ToString(CultureInfo.InvariantCulture));

    /// <summary>The number a tab or picture carries.</summary>
    public static int Number(UIBase? target) => target?.user_data is int n ? n : -1;

    public void clear()
    {
        for (var n = 0; n < COUNT; n++) mark(n, false);
    }

    /// <summary>Only tab <paramref name="n"/> marked.</summary>
    public void select(int n)
    {
        clear();
        mark(n, true);
    }

    private void mark(int n, bool on)
    {
        if (_skin1) _button_list?.getUICanvas("c_can_group_" + n.ToString(CultureInfo.InvariantCulture))?.setVisible(on);
        else Tab(n)?.setSelected(on);
    }
}
