using System.Numerics;
using Client.Tests.CommonDialogs;
using Engine;
using Engine.UI;
using Game;
using Orvane;

namespace Client.Tests.KFWSLD;

/// <summary>The brawl battle's seats of both skins, built from the real battle dialog.</summary>
public sealed class KFWSLDBattleSeatTests
{
    public static readonly TheoryData<GameSkin.Skin> Skins = CommonDialogScene.Skins;

    // The corners of a rect in world space: the smallest and the largest x and y.
    private static (Vector2 Min, Vector2 Max) WorldBox(Transform t)
    {
        var r = ((RectTransform)t).Rect;
        var corners = new[] { new Vector3(r.XMin, r.YMin, 0), new Vector3(r.XMax, r.YMin, 0), new Vector3(r.XMin, r.YMax, 0), new Vector3(r.XMax, r.YMax, 0) }
            .Select(c => t.TransformPoint(c)).ToList();
        return (new Vector2(corners.Min(c => c.X), corners.Min(c => c.Y)), new Vector2(corners.Max(c => c.X), corners.Max(c => c.Y)));
    }

    [Theory, MemberData(nameof(Skins))]
    public void Each_seats_panel_and_mark_cover_the_seat_itself_on_both_sides(GameSkin.Skin skin)
    {
        using var scene = new CommonDialogScene(skin);
        ModuleAssetManager registry = Skinned.KFWSLD.KFWSLDAssetManager.Instance(skin);
        registry.Init(null);
        Wait.Frames(scene.Headless, () => registry.is_loaded || !registry.is_loading, "the brawl templates");
        UITemplate? dialog = skin == GameSkin.Skin.SKIN_2
            ? registry.GetInstantiatedAsset<Game.skin_2.KFWSLD.WSLDBattleDialog>()
            : registry.GetInstantiatedAsset<Game.skin_1.KFWSLD.WSLDBattleDialog>();
        Assert.NotNull(dialog);
        LayerManager.Instance.getLayer(LayerType.MAIN_UI)!.addChild(dialog.SceneObject);

        // The right-hand seats show their panels mirrored; a mirrored panel still lies on its own seat, not beside it.
        for (var i = 0; i < 6; i++)
        {
            var seat = dialog.getUITemplate("c_player_" + i)!;
            var (min, max) = WorldBox(seat.SceneObject.Transform);
            foreach (var part in new[] { "c_bg", "c_select" })
            {
                var (pMin, pMax) = WorldBox(seat.getUIBase(part)!.SceneObject.Transform);
                Assert.True(Vector2.Distance(min, pMin) < 1 && Vector2.Distance(max, pMax) < 1, $"seat {i}'s {part} spans {pMin}..{pMax}, the seat {min}..{max}");
            }
        }
    }
}
