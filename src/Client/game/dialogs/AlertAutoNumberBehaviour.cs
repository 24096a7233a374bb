using System.Globalization;
using Engine;
using Engine.UI;
using Orvane;
using Engine.Hosting;

namespace Game;

/// <summary>
/// What the rolling prosperity number does, in both skins: when the value rises and the effect is switched on, the
/// new value appears as digit images that roll from the old value, one step every 0.1 s of real time, between the
/// prosperity icon and "+" with the gain; the overlay leaves 2.0 s after it came. A rise while it is up is not
/// shown.
/// </summary>
public sealed class AlertAutoNumberBehaviour
{
    public const string SHOW = "show";
    public const float STEP_SECONDS = 0.1f;
    public const float SHOW_SECONDS = 2.0f;
    public const float DIGIT_SPACING = 20f;
    public const float POS_Y_BOTTOM_ORIGIN = 580f;

    /// <summary>The sprite of a digit; the common asset registry's number atlas where it is installed.</summary>
    public static Func<int, Sprite?> NumberSprite { get => NumberSpriteSlot.Value; set => NumberSpriteSlot.Value = value; }
    private static readonly HostLocal<Func<int, Sprite?>> NumberSpriteSlot = new(() => DigitArt.Get);

    private readonly TemplateBase _overlay;
    private readonly UIText? _addValue;
    private readonly UIImage? _prosperImg;
    private readonly CallFuncVoid _updateNum;
    private readonly CallFuncVoid _close;
    private readonly List<UIImage> _ui_image = new();
    private readonly List<List<int>> _num_list = new();

    public bool _open_layer;
    public int _old_num;
    public int _new_num;
    public bool _finish;
    public string prosper_animation;

    public AlertAutoNumberBehaviour(TemplateBase overlay, UIText? addValue, UIImage? prosperImg, string storedSetting)
    {
        _overlay = overlay;
        _addValue = addValue;
        _prosperImg = prosperImg;
        _updateNum = updateNum;
        _close = close;
        prosper_animation = storedSetting;
        var rt = overlay.getRectTransform();
        if (rt != null) rt.AnchoredPosition = new System.Numerics.Vector2(rt.AnchoredPosition.X, AxisUtil.ccWorldY_to_UIY(POS_Y_BOTTOM_ORIGIN));
    }

    public IReadOnlyList<UIImage> ui_image => _ui_image;

    public IReadOnlyList<List<int>> num_list => _num_list;

    public void updateProsperAnimation(string show_str) => prosper_animation = show_str;

    public void show(int old_num, int new_num)
    {
        if (old_num >= new_num || !string.Equals(prosper_animation, SHOW, StringComparison.Ordinal) || _open_layer) return;
        SpecialLayerManager.Instance?.AddNumber(_overlay);
        _old_num = old_num;
        _new_num = new_num;
        _open_layer = true;
        // The gain of a rise to the top of the range does not fit in an int: it is counted in 64 bits.
        _addValue?.setText("+" + ((long)new_num - old_num).ToString(CultureInfo.InvariantCulture));
        parseNumList();
        resetPosition();
        _finish = false;
        updateNum();
        Scheduler.Instance.RegisterPointRepeately(STEP_SECONDS, _updateNum);
        Scheduler.Instance.RegisterPoint(SHOW_SECONDS, _close);
    }

    public void close()
    {
        if (!_open_layer) return;
        SpecialLayerManager.Instance?.RemoveNumber(_overlay);
        _open_layer = false;
    }

    /// <summary>The decimal digits of a number, units first; [0] for 0 and nothing for a negative number.</summary>
    public static List<int> numToReversedArray(int num)
    {
        var digits = new List<int>();
        if (num < 0) return digits;
        if (num == 0)
        {
            digits.Add(0);
            return digits;
        }
        for (; num > 0; num /= 10) digits.Add(num % 10);
        return digits;
    }

    /// <summary>The digits each position shows in turn, units first; nothing changes when the new value is shorter.</summary>
    public void parseNumList()
    {
        var o = numToReversedArray(_old_num);
        var n = numToReversedArray(_new_num);
        if (n.Count < o.Count) return;
        int highest;
        if (n.Count == o.Count)
        {
            highest = 0;
            for (int p = n.Count - 1; p >= 0; p--)
                if (o[p] != n[p])
                {
                    highest = p;
                    break;
                }
        }
        else
        {
            highest = n.Count;
        }
        _num_list.Clear();
        for (int p = 0; p < n.Count; p++)
        {
            var list = new List<int>();
            if (p >= o.Count)
            {
                if (n[p] == 0) Roll(list, 0, 0, fullTurn: true);
                else for (int d = 1; d <= n[p]; d++) list.Add(d);
            }
            else if (o[p] < n[p]) for (int d = o[p]; d <= n[p]; d++) list.Add(d);
            else if (o[p] > n[p]) Roll(list, o[p], n[p], fullTurn: false);
            else if (p > highest) list.Add(n[p]);
            else Roll(list, o[p], n[p], fullTurn: true);
            _num_list.Add(list);
        }
    }

    // From `from` up through 9, over to 0 and on to `to`; a full turn from a digit back to itself has eleven entries.
    private static void Roll(List<int> list, int from, int to, bool fullTurn)
    {
        for (int d = from; d <= 9; d++) list.Add(d);
        for (int d = 0; d <= to; d++) list.Add(d);
        if (!fullTurn && list.Count > 11) list.RemoveRange(11, list.Count - 11);
    }

    /// <summary>Makes enough digit images, hides the surplus and places digits, icon and gain in one row.</summary>
    public void resetPosition()
    {
        int n = _num_list.Count;
        while (_ui_image.Count < n) _ui_image.Add(MakeDigitImage(_ui_image.Count));
        for (int i = n; i < _ui_image.Count; i++) _ui_image[i].setVisible(false);
        int half = n / 2;
        for (int j = 0; j < n; j++) _ui_image[j].setPosition((half - j) * DIGIT_SPACING, 0);
        if (_prosperImg != null) _prosperImg.setPosition(-half * DIGIT_SPACING - _prosperImg.getSize().X / 2, 0);
        if (_addValue != null) _addValue.setPosition(half * DIGIT_SPACING + 30 + _addValue.getSize().X / 2, 0);
    }

    /// <summary>One step of the roll: every position that has digits left shows its next one.</summary>
    public void updateNum()
    {
        if (_finish) Scheduler.Instance.UnRegisterPoint(_updateNum);
        var allEmpty = true;
        for (int p = 0; p < _num_list.Count; p++)
        {
            var list = _num_list[p];
            if (p < _ui_image.Count && list.Count > 0)
            {
                var d = list[0];
                list.RemoveAt(0);
                var image = _ui_image[p];
                image.setVisible(true);
                image.setImage(NumberSprite(d));
                image.getImage()?.SetNativeSize();
            }
            if (list.Count > 0) allEmpty = false;
        }
        _finish = allEmpty;
    }

    private UIImage MakeDigitImage(int index)
    {
        var o = new SceneObject(string.Format(CultureInfo.InvariantCulture, "Number{0}", index), rect: true);
        o.Transform.SetParent(_overlay.Transform, false);
        var image = o.AddComponent<Image>();
        image.RaycastTarget = false;
        o.AddComponent<CanvasGroup>();
        return o.AddComponent<UIImage>();
    }
}
