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
public sealed partial class GuideWorldScene : UICodeGenerate.skin_2.GuideWorldSceneGen, ILiveView
{
    /// <summary>The white cover on the mask layer (hidden).</summary>
    public UIImage? bai_img => _bai_img;

    /// <summary>The city's flag and its one-character label; none until the map is drawn.</summary>
    public UIImage? _city_flag_icon => _drawing?.FlagIcon;

    public UIText? _city_flag_text => _drawing?.FlagText;

    /// <summary>The map, then the new-player opening from its cleanup.</summary>
    private partial void drawMap()
    {
        if (c_grid_base_layer == null || c_grid_layer == null) return;
        drawingAt(System.Numerics.Vector2.Zero, new System.Numerics.Vector2(0.5f, 0.5f)).Draw(c_grid_base_layer.SceneObject, c_grid_layer.SceneObject);
        GuideRouter.Instance.startNewUserGudie(NewUserGuideStartPreparation.Cleanup);
    }

    /// <summary>The scripted fight has closed: the city is the player's own.</summary>
    public void setCityToSelf() => _drawing?.SetOwn(WorldRouter.Instance.getWorldMapGridSprite("flag_yellow"));
}
