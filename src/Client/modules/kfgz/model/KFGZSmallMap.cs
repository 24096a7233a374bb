using Engine.Tweening;
using Orvane;

namespace Game.KFGZ;

/// <summary>
/// A small map of the war, as the main bar and the overview map have it: a point per city in its country's colour
/// under the map image, made from the first city list and only recoloured by later lists and single cities, and the
/// current legion's city blinking (0.5 s shown, 0.5 s hidden); the point that blinked before shows again.
/// </summary>
public sealed class KFGZSmallMap(IKFGZSkin skin, Func<UIImage?> map, float point_size, Func<KFGZGridData, float, float, (float X, float Y)> place)
{
    private readonly Dictionary<int, (UIImage Point, KFGZGridData City)> _city_image_arr = [];
    private bool _map_init_flag;
    private UIImage? _last_pos_img;
    private Sequence? _cur_pos_tween;

    /// <summary>Each city's point with the city it last showed.</summary>
    public IReadOnlyDictionary<int, (UIImage Point, KFGZGridData City)> Points => _city_image_arr;

    /// <summary>Makes the points from the first list (a later city of the same id replaces its entry); later lists only recolour the cities that have one.</summary>
    public void updateMap(List<KFGZGridData> list)
    {
        if (map() is not { } image) return;
        if (!_map_init_flag)
        {
            image.removeAllChildren();
            var size = image.getSize();
            foreach (var grid in list)
            {
                if (grid == null || skin.NewImage(point_size, point_size) is not { } point) continue;
                point.setImage(skin.PointSprite(grid.grid_country));
                point.Transform.SetParent(image.Transform, false);
                point.setAnchor(0, 0, 0, 0);
                var (x, y) = place(grid, size.X, size.Y);
                point.setPosition(x, y);
                point.setVisible(true);
                _city_image_arr[grid.grid_city_id] = (point, grid);
            }
            _map_init_flag = true;
        }
        else
        {
            foreach (var grid in list) updateGrid(grid);
        }
        updateCurPos();
    }

    /// <summary>Recolours one city's point; a city without one changes nothing.</summary>
    public void updateGrid(KFGZGridData? grid)
    {
        if (grid == null || !_city_image_arr.TryGetValue(grid.grid_city_id, out var p)) return;
        p.Point.setImage(skin.PointSprite(grid.grid_country));
        _city_image_arr[grid.grid_city_id] = (p.Point, grid);
    }

    public void updateCurPos()
    {
        Stop();
        _last_pos_img?.setVisible(true);
        if (KFGZDataManager.Instance.getUserCurLegion() is not { } legion || !_city_image_arr.TryGetValue(legion.cur_cid, out var p)) return;
        var point = p.Point;
        _last_pos_img = point;
        point.setVisible(true);
        _cur_pos_tween = Tweens.Sequence().AppendInterval(0.5f).AppendCallback(() => point.setVisible(!point.isVisible())).SetLoops(-1);
    }

    /// <summary>Stops the blink where it is.</summary>
    public void Stop()
    {
        _cur_pos_tween?.Kill();
        _cur_pos_tween = null;
    }
}
