/*
 * Covers two static choices of the skin-2 world scene, the mask for a city kind and the effect for
 * a fight result, and then the live scene. The live tests go through EnterAsync, which leads a
 * hosted client from the main screen to the drawn map, and then call the scene directly and look
 * at its state.
 */
using Client.Tests.MainUI;
using Game;
using Game.skin_2;
using Game.skin_2.World;
using Game.World;
using Orvane;

namespace Client.Tests.World;

/// <summary>The skin-2 world scene's highlight masks and the effects of fights on the map.</summary>
public sealed class WorldSceneEffectsTests
{
    /// <summary>
    /// Kinds up to 9 share mask 1, and from 10 on the mask is the kind less 8, so 11 gives 3.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 1)]
    [InlineData(9, 1)]
    [InlineData(10, 2)]
    [InlineData(11, 3)]
    [InlineData(12, 4)]
    [InlineData(13, 5)]
    public void A_citys_kind_picks_its_mask(int cityType, int mask) => Assert.Equal(mask, WorldScene.MaskOf(cityType));

    /// <summary>
    /// For result 1 the invade flag decides between two effects.
    /// </summary>
    [Theory]
    [InlineData(3, false, SpecialEffectID.WORLD_FIGHT_DRAW)]
    [InlineData(2, true, SpecialEffectID.WORLD_FIGHT_LOSE)]
    [InlineData(1, true, SpecialEffectID.WORLD_ZHANLING)]
    [InlineData(1, false, SpecialEffectID.WORLD_FIGHT_WIN)]
    [InlineData(0, false, SpecialEffectID.NONE)]
    public void A_fight_result_picks_its_effect(int result, bool invade, SpecialEffectID effect) => Assert.Equal(effect, WorldScene.EffectOf(result, invade));

    private static async Task<WorldScene> EnterAsync(Login.LoginScreenHost h)
    {
        await MainScreenRoad.EnterAsync(h);
        // The city's position is 0 until its data arrives, and the tests use it as their home
        // cell.
        h.Frames(() => CityDataManager.Instance.city_info.world_pos != 0, "the current city");
        WorldRouter.Instance.ShowWorld();
        h.Frames(() => WorldScene.Instance != null && WorldRouter.Instance.IsInWorldScene() && WorldContainerManager.Instance.Count >= 9, "the world map");
        return WorldScene.Instance!;
    }

    [Fact]
    public async Task One_mask_at_a_time_stands_on_the_touched_cells_anchor()
    {
        await using var h = MainScreenRoad.Host(GameSkin.Skin.SKIN_2);
        var scene = await EnterAsync(h);
        int home = CityDataManager.Instance.city_info.world_pos;
        UIImage Mask(int n) => scene.getUIImage("c_img_highlight_" + n)!;
        scene.ShowGridHighlightMask(home, (int)CityType.CITY_TYPE_JUN);
        Assert.Same(Mask(3), scene._cur_img_hightlight);
        // With no kind given, mask 1 is used, and mask 3 must be hidden in the same call.
        scene.ShowGridHighlightMask(home + 2);
        Assert.Same(Mask(1), scene._cur_img_hightlight);
        Assert.False(Mask(3).isVisible());
        var at = WorldUtils.WorldPosToCoordinate(home + 2);
        Assert.Equal((at.X, at.Y), (Mask(1).Transform.Position.X, Mask(1).Transform.Position.Y));
        scene.HideGridHighlightMask();
        Assert.False(Mask(1).isVisible());
        Assert.Null(scene._cur_img_hightlight);
    }

    [Fact]
    public async Task Fight_results_that_waited_for_the_pop_ups_play_within_ten_seconds_and_older_ones_are_dropped()
    {
        await using var h = MainScreenRoad.Host(GameSkin.Skin.SKIN_2);
        var scene = await EnterAsync(h);
        // Open pop-ups would keep the results waiting.
        PopUpManager.Instance.RemoveAllPopUp();
        int home = CityDataManager.Instance.city_info.world_pos;
        var layer = scene.effect_transform!;
        int before = layer.ChildCount;
        // The first result is 5 seconds old and still plays; the second, at 11, is past the limit.
        scene.wfrDelayList.Add(new WorldFightResult { result = 1, time = TimeUtil.now - 5, target_pos = home });
        scene.wfrDelayList.Add(new WorldFightResult { result = 2, time = TimeUtil.now - 11, target_pos = home });
        // Elapsed time adds up across calls: 0.5 is too little to act, while 0.5 + 0.6 = 1.1
        // empties the list and adds one effect.
        scene.CheckDelayedFightResults(0.5f);
        Assert.Equal(2, scene.wfrDelayList.Count);
        scene.CheckDelayedFightResults(0.6f);
        Assert.Empty(scene.wfrDelayList);
        Assert.Equal(before + 1, layer.ChildCount);
    }
}
