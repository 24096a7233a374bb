using Engine.UI;
using Game.Guide;
using Orvane;

namespace Game.skin_2.Guide;

/// <summary>
/// The tutorial's piece of world map in skin 2, before the player has a lord or any world data: the terrain of
/// <see cref="GuideWorldMap"/> around the enemy city at the screen's centre. Showing it draws the map and goes on with
/// the new-player opening (guide 1), whose steps point at the city; once the scripted fight has closed the city flies
/// the player's flag.
/// </summary>
public sealed class GuideWorldScene : UICodeGenerate.skin_2.GuideWorldSceneGen, ILiveView
{
    private UIImage? _bai_img;
    private GuideWorldMapDrawing? _drawing;
    private readonly Action _drawMap;

    public GuideWorldScene() => _drawMap = drawMap;

    /// <summary>The white cover on the mask layer (hidden).</summary>
    public UIImage? bai_img => _bai_img;

    /// <summary>The city's flag and its one-character label; none until the map is drawn.</summary>
    public UIImage? _city_flag_icon => _drawing?.FlagIcon;

    public UIText? _city_flag_text => _drawing?.FlagText;

    /// <summary>The tiles of the last drawing.</summary>
    public int TileCount => _drawing?.TileCount ?? 0;

    public string? FlagText => _city_flag_text?.getText();

    public override void OnAwake()
    {
        base.OnAwake();
        _bai_img = GuideWorldMap.MakeCover(CommonAssetManager.Instance, GuideAssetManager.Instance.getCodeSprite("bai"));
    }

    /// <summary>Once the world module is loaded (its router answers the city's steps): the map, then the opening goes on.</summary>
    public override void onShow(object? param)
    {
        base.onShow(param);
        WorldRouter.Instance.ensureModuleLoaded(_drawMap);
    }

    private void drawMap()
    {
        if (c_grid_base_layer == null || c_grid_layer == null) return;
        _drawing ??= new GuideWorldMapDrawing(CommonAssetManager.Instance, GuideAssetManager.Instance.getGuideWorldSprite,
            GuideAssetManager.Instance.getCodeSprite, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(0.5f, 0.5f));
        _drawing.Draw(c_grid_base_layer.SceneObject, c_grid_layer.SceneObject);
        GuideRouter.Instance.startNewUserGudie(NewUserGuideStartPreparation.Cleanup);
    }

    /// <summary>The city tile the opening's steps point at.</summary>
    public UIImage? getGuideItem() => _drawing?.City;

    /// <summary>The scripted fight has closed: the city is the player's own.</summary>
    public void setCityToSelf() => _drawing?.SetOwn(WorldRouter.Instance.getWorldMapGridSprite("flag_yellow"));
}
