using Game;
using Game.KFGZ;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.KFGZ;

/// <summary>The war map's unbroken ground lies under drawn fog, with its fight point's icon on it, in both skins.</summary>
public sealed class KFGZFogRoadTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task Every_cloud_on_the_war_map_is_drawn_fog_not_a_tinted_panel(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await KFGZRoadTests.EnterWithLegionAsync(h);
        KFGZSceneLogic? Scene() => LiveViews.WithBehaviour<KFGZSceneLogic>()?.viewBehaviour as KFGZSceneLogic;
        h.Frames(() => Scene()?.Clouds.Count > 0, "the war map's clouds");
        foreach (var (id, cloud) in Scene()!.Clouds)
        {
            var t = (UITemplate)cloud.View;
            var fog = t.getUIImage("c_img_cloud")!.getSprite();
            Assert.True(fog is { IsFallback: false, Name: "fog_cloud" }, $"cloud {id}: drawn from \"{fog?.Name}\"");
            Assert.True(t.getUIImage("c_img_fight_icon")!.getSprite() is { IsFallback: false }, $"cloud {id}: its fight point's icon");
        }
    }
}
