/*
 * Shows one field and one city through layer managers built without a skin's templates, touches
 * cells and checks both the recorded view and its sprite tint. Recording happens whether or not
 * LightsTouched is set; only the tint depends on it. Each manager keeps its own mark, so a touch
 * on one layer leaves the other's alone.
 */
using System.Numerics;
using Client.Tests.CommonDialogs;
using Engine;
using Game;
using Game.World;

namespace Client.Tests.World;

/// <summary>The city and field layers record the view a touch comes down on, and skin 1 lights it up.</summary>
public sealed class WorldHighlightTests
{
    private static Color Tint(SceneObject view) => view.GetComponent<SpriteRenderer>()!.Color;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_touch_marks_the_view_shown_at_its_cell_and_a_touch_elsewhere_unmarks_it(bool lights)
    {
        using var scene = new CommonDialogScene(GameSkin.Skin.SKIN_2);
        var layer = new SceneObject("layer").Transform;
        var fields = new WorldFieldRenderManager { LightsTouched = lights };
        var cities = new WorldCityRenderManager { LightsTouched = lights };
        var field = fields.ShowGrid(new WorldFieldGrid { world_pos = 5005, type = 600 }, layer, Vector3.Zero, 0)!;
        var city = cities.ShowCity(new WorldCity { world_pos = 7007 }, layer, Vector3.Zero, 1)!;

        // Cell 5005 holds a field, and the city layer searches only its own views, so it reports a
        // miss.
        Assert.False(cities.OnCityHighLight(5005));
        Assert.Null(cities._hightLightCity);
        Assert.True(fields.OnGridHighLight(5005));
        Assert.Same(field, fields._hightLightGrid);
        Assert.Equal(lights ? WorldMapArt.HIGHLIGHT_TINT : Color.White, Tint(field));

        Assert.True(cities.OnCityHighLight(7007));
        Assert.Same(city, cities._hightLightCity);
        Assert.Equal(lights ? WorldMapArt.HIGHLIGHT_TINT : Color.White, Tint(city));

        // a cell without a view records none and turns the last one's light off
        Assert.False(fields.OnGridHighLight(6006));
        Assert.Null(fields._hightLightGrid);
        Assert.Equal(Color.White, Tint(field));
        // The mark can also be dropped without touching another cell; the tint goes back to white
        // with it.
        cities.ClearHighLightCity();
        Assert.Null(cities._hightLightCity);
        Assert.Equal(Color.White, Tint(city));
    }

    [Fact]
    public void A_hidden_view_waiting_to_be_recycled_is_not_marked()
    {
        using var scene = new CommonDialogScene(GameSkin.Skin.SKIN_1);
        var layer = new SceneObject("layer").Transform;
        var fields = new WorldFieldRenderManager { LightsTouched = true };
        fields.ShowGrid(new WorldFieldGrid { world_pos = 5005, type = 600 }, layer, Vector3.Zero, 0);
        // Hidden views stay in the layer until they are recycled, so the touch has to tell them
        // from shown ones.
        fields.HideAll();
        Assert.False(fields.OnGridHighLight(5005));
    }
}
