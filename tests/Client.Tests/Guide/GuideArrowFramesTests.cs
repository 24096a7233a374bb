using Engine.UI;
using Game;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Guide;

/// <summary>The guide arrow of both skins plays the arrow frames of the guide module's atlas.</summary>
public sealed class GuideArrowFramesTests
{
    private static readonly string[] FrameNames = [.. Enumerable.Range(0, 10).Select(i => "effects_guider_mask_" + i)];

    private static Image Art(Orvane.UIBase arrow) => arrow.SceneObject.GetComponent<Image>()!;

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_arrow_loops_the_modules_arrow_frames_at_fifteen_a_second(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        ModuleRouter router = Skinned.GuideRouter.Instance(skin);
        router.ensureModuleLoaded(null);
        h.Frames(router.isModuleLoaded, "the guide module");
        var frames = skin == GameSkin.Skin.SKIN_1
            ? Game.skin_1.Guide.GuideAssetManager.Instance.getEffectsGuiderSpritesList()
            : Game.skin_2.Guide.GuideAssetManager.Instance.getEffectsGuiderSpritesList();
        Assert.Equal(FrameNames, frames.Select(f => f?.Name));
        Assert.All(frames, f => Assert.Equal((64f, 64f), (f!.Rect.Width, f.Rect.Height)));
        // Cut from one texture, so a step of the loop rewrites the arrow's corners instead of building the list again.
        Assert.Single(frames.Select(f => f!.Texture).Distinct());

        // Shown as a step shows it.
        Orvane.UIBase arrow;
        if (skin == GameSkin.Skin.SKIN_1)
        {
            var mask = Game.skin_1.Guide.GuideMask.Instance!;
            var lit = W<Orvane.UIBase>(mask, "c_light").getRectTransform()!;
            mask.arrow!.showArrowPointTo(lit, lit, Game.Guide.GuideArrowSide.Left);
            arrow = mask.arrow.ArrowImage;
            Assert.Equal(new System.Numerics.Vector2(64, 64), arrow.getRectTransform()!.SizeDelta);
        }
        else
        {
            var mask = Game.skin_2.Guide.GuideMask.Instance!;
            mask.arrow!.SetDirection(Game.Guide.GuideArrowSide.Left);
            arrow = W<Orvane.UIImage>(mask.arrow, "c_fx_hand_01");
        }
        // Drawn from the frames, with no glyph of its own.
        h.Step();
        Assert.Empty(arrow.SceneObject.GetComponentsInChildren<Text>(true));
        var seen = new HashSet<string>();
        for (var i = 0; i < 20; i++)
        {
            seen.Add(Art(arrow).Sprite!.Name);
            h.Step(1f / 15);
        }
        Assert.Equal(FrameNames.ToHashSet(), seen);
    }

    [Theory]
    [InlineData(0.5f, 0f, 640f, 720f, 640f, 710f)]   // above an arrow near the top: down inside the screen
    [InlineData(0.5f, 1f, 640f, 10f, 640f, 40f)]     // below an arrow near the bottom: up inside
    [InlineData(1f, 0.5f, 100f, 300f, 240f, 300f)]   // left of an arrow near the left edge
    [InlineData(0f, 0.5f, 1200f, 300f, 1094f, 300f)] // right of an arrow near the right edge
    [InlineData(0.5f, 0f, 640f, 300f, 640f, 300f)]   // room enough: where it was
    public void A_guide_tip_is_kept_wholly_on_the_screen(float px, float py, float x, float y, float endX, float endY)
    {
        var rt = (Engine.RectTransform)new Engine.SceneObject("tip", rect: true).Transform;
        rt.Pivot = new System.Numerics.Vector2(px, py);
        rt.SizeDelta = new System.Numerics.Vector2(240, 40);
        rt.AnchoredPosition = new System.Numerics.Vector2(x, y);
        Game.Guide.GuideTipMembers.KeepInside(rt, 1334, 750);
        Assert.Equal(new System.Numerics.Vector2(endX, endY), rt.AnchoredPosition);
    }
}
