using Engine.UI;
using Game.Guide;
using Orvane;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N.Guide;

partial class GuideWorldScene
{
    private UIImage? _bai_img;
    private GuideWorldMapDrawing? _drawing;
    private readonly Action _drawMap;

    public GuideWorldScene() => _drawMap = drawMap;

    /// <summary>The tiles of the last drawing.</summary>
    public int TileCount => _drawing?.TileCount ?? 0;

    /// <summary>The city tile the opening's steps point at.</summary>
    public UIImage? getGuideItem() => _drawing?.City;

    /// <summary>The city's owner mark (the enemy's before the fight, the player's after).</summary>
    public string? FlagText => _drawing?.FlagText?.getText();

    public override void OnAwake()
    {
        base.OnAwake();
        addMapLayer();
        _bai_img = GuideWorldMap.MakeCover(CommonAssetManager.Instance, GuideAssetManager.Instance.getCodeSprite("bai"));
    }

    /// <summary>Once the world module is loaded (its router answers the city's steps): the map, then the opening goes on.</summary>
    public override void onShow(object? param)
    {
        base.onShow(param);
        WorldRouter.Instance.ensureModuleLoaded(_drawMap);
    }

    /// <summary>The map's drawing, made on first use with the tiles around <paramref name="centre"/>, placed by <paramref name="anchor"/>.</summary>
    private GuideWorldMapDrawing drawingAt(System.Numerics.Vector2 centre, System.Numerics.Vector2 anchor) =>
        _drawing ??= new GuideWorldMapDrawing(CommonAssetManager.Instance, GuideAssetManager.Instance.getGuideWorldSprite,
            GuideAssetManager.Instance.getCodeSprite, centre, anchor);

    /// <summary>The layer the map is drawn on, where the skin's view has none of its own (skin 1).</summary>
    partial void addMapLayer();

    /// <summary>Draws the map, then starts the opening's guide.</summary>
    private partial void drawMap();
}
