using Engine.Tweening;
using Game.TroopFight;
using Orvane;

namespace Game.skin_2.TroopFight;

/// <summary>A die number over a figure: a sign and the digits of the count, rising and then given back.</summary>
public sealed class DieNumberItem : UICodeGenerate.skin_2.TroopFightHurtNumberTplGen
{
    public readonly List<UIImage> _show_img_list = [];

    /// <summary>The glyphs of a count: "-" and its digits from 1 on, "+" and "0" for 0, "+" alone below 0.</summary>
    public static string Glyphs(int die_count) =>
        (die_count >= 1 ? "-" : "+") + (die_count >= 0 ? die_count.ToString(System.Globalization.CultureInfo.InvariantCulture) : "");

    public void makeNumber(int die_count)
    {
        Transform.SetAsLastSibling();
        var glyphs = Glyphs(die_count);
        if (_show_img_list.Count == 0 && c_image != null) _show_img_list.Add(c_image);
        for (var i = 0; i < glyphs.Length; i++)
        {
            if (i >= _show_img_list.Count)
            {
                if (c_image == null) break;
                var copy = Engine.SceneObject.Instantiate(c_image, c_container?.Transform, false);
                _show_img_list.Add(copy);
            }
            var img = _show_img_list[i];
            img.setImage(CommonAssetManager.Instance.GetDiaoXueNum(glyphs[i].ToString()));
            img.setVisible(true);
        }
        for (var i = glyphs.Length; i < _show_img_list.Count; i++) _show_img_list[i].setVisible(false);
    }

    public void showAnim(float delay_time)
    {
        if (getRectTransform() is not { } rt) return;
        var y = rt.AnchoredPosition.Y;
        rt.AnchorMoveYTo(y + 30, 0.2f).SetDelay(delay_time).OnComplete(() =>
            rt.AnchorMoveYTo(y + 50, 0.2f).OnComplete(() => DieNumberManager.Instance.recyleItem(this)));
    }
}

/// <summary>The die numbers of the battlefield, from a pool.</summary>
public sealed class DieNumberManager
{
    private TroopFightPool<DieNumberItem>? _num_pool;

    public static DieNumberManager Instance => HostSingleton<DieNumberManager>.Instance;

    private TroopFightPool<DieNumberItem> Pool => _num_pool ??= new(TroopFightAssetManager.Instance);

    /// <summary>Shows a number over the figure at x on the row (its side flag has no effect).</summary>
    public DieNumberItem? showNumber(float x, int y, int die_count, bool is_attack, float delay_time)
    {
        var item = Pool.Spawn();
        if (item == null) return null;
        item.makeNumber(die_count);
        TroopFightSkin.Default.Dialog?.addDieNum(item);
        item.setPosition(x + 20, FightUtils.posy2viewy((23 - y) % 12) - 375);
        item.showAnim(delay_time);
        return item;
    }

    public void recyleItem(DieNumberItem item)
    {
        if (item.IsAlive && item.SceneObject.IsAlive) Pool.Despawn(item);
    }

    public void onDestory() => _num_pool?.ClearAll();
}
