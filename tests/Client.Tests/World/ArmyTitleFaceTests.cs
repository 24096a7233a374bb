using System.Numerics;
using DevServer.Wire;
using Engine;
using Engine.Hosting.Headless;
using Game;
using Game.skin_2.World;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.World;

/// <summary>
/// The title that travels with the player's army shows the face of the hero who leads it, the picture the hero list
/// and the hero card draw for him, on top of its frame. (Skin 1's map draws no armies.)
/// </summary>
public sealed class ArmyTitleFaceTests
{
    [Fact]
    public async Task The_army_title_shows_the_leading_heros_face_over_its_frame()
    {
        var skin = GameSkin.Skin.SKIN_2;
        await using var h = Host(skin);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        var (walk, home) = WorldRoad.OpenWorld(eye, skin);
        var (target, at) = WorldRoad.OpenField(eye, h.Server, walk, home);
        WorldRoad.SendPlunder(eye, at, target);
        h.Frames(() => Title(target)?._hero_face_render?.Sprite != null && WorldRoad.MapTitle(eye, walk, target) != null, "the army's title on the map");

        // The hero the player chose to lead it, as the server holds him.
        var create = new WireReader(h.Server.Traffic.Frames.Last(f => f.Proc == ProcDef.USER_PROC_CREATE_LEGION).Body);
        for (int i = 0; i < 3; i++) create.ReadInt();
        create.ReadInt64();
        long hid = create.ReadInt64();
        var hero = h.Server.World.PlayerById(Skinned.User.Instance(skin).uid)!.Heroes.Single(x => x.Hid == hid);

        // His face, the picture the hero list names for him.
        var face = Title(target)!._hero_face_render!;
        Assert.Equal(Skinned.CommonAssetManager.Instance(skin).GetHeroFace(hero.Sex, hero.Face)!.Name, face.Sprite!.Name);

        // Drawn whole: at its middle and a little round it, the title's picture on top is the face, not its frame. (The
        // sample legions' titles, which stand at the same city, are left out of this frame.)
        var others = WorldScene.Instance!.SceneObject.World.FindObjectsOfType<WorldLegionTitleRender>()
            .Where(t => t.IsActiveAndEnabled && t != Title(target)).Select(t => t.SceneObject).ToList();
        foreach (var other in others) other.SetActive(false);
        List<TrianglesCommand> frame;
        try
        {
            h.Step();
            frame = h.Headless.Renderer.LastFrame.OfType<TrianglesCommand>().ToList();
        }
        finally
        {
            foreach (var other in others) other.SetActive(true);
        }
        // The title's own pictures: its backing, the frames of the face and the time, and the face.
        var parts = Title(target)!.SceneObject.GetComponentsInChildren<SpriteRenderer>(true).Where(r => r.Sprite != null).Select(r => r.Sprite!.Texture.Id).ToHashSet();
        var middle = WorldScene.Instance!.legionCamera!.WorldToScreenPoint(face.Transform.Position);
        foreach (var d in new[] { Vector2.Zero, new(6, 0), new(-6, 0), new(0, 6), new(0, -6) })
        {
            var p = new Vector2(middle.X, middle.Y) + d;
            var top = frame.LastOrDefault(t => parts.Contains(t.Texture.Id) && Covers(t, p));
            if (top == null || top.Texture.Id != face.Sprite.Texture.Id)
                Assert.Fail($"at {p} the title shows {(top == null ? "nothing" : "another picture (texture " + top.Texture.Id + ")")}, not the face {FramePicture.WriteFailure(h.Headless, new RectangleF(p.X - 8, p.Y - 8, 16, 16))}");
        }
    }

    private static WorldLegionTitleRender? Title(int target) =>
        WorldScene.Instance?.SceneObject.World.FindObjectsOfType<WorldLegionTitleRender>()
            .FirstOrDefault(t => t.IsActiveAndEnabled && t.legion_data is { isSelf: true } l && l.target_pos == target);

    /// <summary>Whether one of the recorded triangles holds the point.</summary>
    private static bool Covers(TrianglesCommand t, Vector2 p)
    {
        var v = t.Vertices;
        var idx = t.Indices;
        for (int k = 0; k + 2 < idx.Length; k += 3)
        {
            Vector2 a = v[idx[k]].Position, b = v[idx[k + 1]].Position, c = v[idx[k + 2]].Position;
            float d1 = Cross(p, a, b), d2 = Cross(p, b, c), d3 = Cross(p, c, a);
            bool negative = d1 < 0 || d2 < 0 || d3 < 0, positive = d1 > 0 || d2 > 0 || d3 > 0;
            if (!(negative && positive)) return true;
        }
        return false;
    }

    private static float Cross(Vector2 p, Vector2 a, Vector2 b) => (a.X - p.X) * (b.Y - p.Y) - (b.X - p.X) * (a.Y - p.Y);
}
