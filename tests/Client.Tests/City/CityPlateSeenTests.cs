using System.Numerics;
using Engine;
using Engine.UI;
using Game;
using Game.City;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;
using CityGround = Game.skin_2.City.CityGround;

namespace Client.Tests.CityScenes;

/// <summary>Skin 2's level badges and name plates in both city scenes as a player reads them: each whole, over no other building's picture.</summary>
public sealed class CityPlateSeenTests
{
    [Theory]
    [InlineData(CitySceneType.INNER, false)]
    [InlineData(CitySceneType.INNER, true)]
    [InlineData(CitySceneType.OUTER, false)]
    public async Task Each_slot_s_badge_and_name_plate_reads_whole_over_no_other_building_s_picture(CitySceneType scene, bool builtFull)
    {
        await using var h = Host(GameSkin.Skin.SKIN_2, realFonts: true);
        await EnterBareAsync(h);
        Game.skin_2.CityRouter.Instance.Show(scene);
        CityGrounds Grounds() => Game.skin_2.CityRouter.Instance.GroundsOf(scene)!;
        h.Frames(() => Game.skin_2.CityRouter.Instance.GroundsOf(scene) is { IsStale: false } g && g.Slots.Count(p => g.ViewOf(p) is CityGround { building: not null }) >= 4,
            "the buildings of the " + scene + " city");
        h.Step();
        // A city grown full: every ground built, so each plate has a neighbour on every side.
        if (builtFull) FullCity.Build(h, Game.skin_2.CityRouter.Instance.building_list(scene), Grounds());
        var eye = new PlayerEye(h.Headless);
        var runtime = UIRuntime.For(h.Headless.Host);
        var built = Grounds().Slots.Select(Grounds().ViewOf).OfType<CityGround>().Where(v => v.building != null).ToList();
        var plates = built.SelectMany(v => new[] { v.banner!, v.name_bg! }.Where(p => p.SceneObject.ActiveInHierarchy).Select(p => (v, p))).ToList();
        Assert.Contains(plates, m => ReferenceEquals(m.p, m.v.name_bg));

        // Every level and name shown reads whole on its plate.
        var texts = eye.Texts();
        var faults = new List<string>();
        foreach (var v in built)
            foreach (var text in new[] { v.level_text!, v.name_text! }.Where(t => t.SceneObject.ActiveInHierarchy))
            {
                // (The screen's own panels stand over the scene's edges: what they hide is not the plates' to show.)
                var seen = texts.Single(t => t.Component.SceneObject == text.SceneObject);
                if (seen.Shown != text.getText() || seen.Fault is { } fault && !fault.StartsWith("under ", StringComparison.Ordinal)) faults.Add($"slot {v.block_pos}'s {seen}");
            }

        // No plate lies over a drawn pixel of another slot's picture (the picture takes a press where its own pixels are drawn).
        foreach (var (v, plate) in plates)
        {
            var box = PlayerEye.ScreenBox((RectTransform)plate.Transform);
            foreach (var other in built.Where(o => !ReferenceEquals(o, v)))
            {
                var picture = other.picture!.SceneObject;
                var under = PlayerEye.ScreenBox((RectTransform)picture.Transform);
                var at = Covered(box, under, picture);
                if (at is { } p)
                    faults.Add($"slot {v.block_pos}'s {(ReferenceEquals(plate, v.banner) ? "level badge" : "name plate \"" + v.name_text!.getText() + "\"")} at {box.X:0},{box.Y:0} {box.Width:0}×{box.Height:0} "
                        + $"lies over slot {other.block_pos}'s picture ({other.building!.name}) at {p.X:0},{p.Y:0}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));

        // The first point of the part two boxes share where the picture's own pixels are drawn (it takes a press there).
        Vector2? Covered(RectangleF box, RectangleF under, SceneObject picture)
        {
            for (float x = MathF.Max(box.X, under.X) + 0.5f; x < MathF.Min(box.Right, under.Right); x += 2)
                for (float y = MathF.Max(box.Y, under.Y) + 0.5f; y < MathF.Min(box.Bottom, under.Bottom); y += 2)
                    if (runtime.Raycast(new Vector2(x, y)).Any(hit => hit.GameObject == picture)) return new Vector2(x, y);
            return null;
        }
    }
}
