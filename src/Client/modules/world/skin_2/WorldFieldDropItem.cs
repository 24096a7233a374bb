using Game.skin_2.World.Model;
using Game.World;
using Orvane;

namespace Game.skin_2.World;

/// <summary>One of the goods a field can yield in the cell detail dialog: its icon and name; a tap shows its summary.</summary>
public sealed class WorldFieldDropItem : UICodeGenerate.skin_2.WorldFieldDropItemGen, IFieldDropRow
{
    public WorldFieldDropData? _config { get; private set; }

    public override void OnAwake()
    {
        base.OnAwake();
        SetClickedDelegate(static item => ((WorldFieldDropItem)item)._onClick());
        // A row given its drop while its panel was still hidden binds its widgets only now.
        if (_config != null) Fill(_config);
    }

    public override void updateItem(object? data)
    {
        if (data is not WorldFieldDropData { config: not null } drop)
        {
            _config = null;
            setVisible(false);
            return;
        }
        _config = drop;
        setVisible(true);
        Fill(drop);
    }

    private void Fill(WorldFieldDropData drop)
    {
        c_img_good?.setImage(CommonAssetManager.Instance.GetGoodsIcon(FieldDrops.SpriteName(drop.config.pic), drop.gid));
        c_txt_name?.setText(drop.config.name);
    }

    public void _onClick()
    {
        if (_config?.config is not { } config) return;
        CommonTips.Show(config.name, config.goods_abstract, getRectTransform());
    }
}
