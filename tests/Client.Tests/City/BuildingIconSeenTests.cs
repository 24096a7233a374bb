using System.Numerics;
using Engine;
using Engine.Art;
using Engine.UI;
using Game;
using Game.City;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.CityScenes;

/// <summary>
/// Every building kind of the building table has a picture of its own in both skins, drawn art and none shared; the
/// building picker shows each row's kind by that picture beside its name.
/// </summary>
public sealed class BuildingIconSeenTests
{
    private static CityGrounds? InnerGrounds(GameSkin.Skin skin) => skin == GameSkin.Skin.SKIN_2
        ? Game.skin_2.CityRouter.Instance.GroundsOf(CitySceneType.INNER)
        : Game.skin_1.CityRouter.Instance.GroundsOf(CitySceneType.INNER);

    // The sample city's inner grounds drawn (its slot 8 at level 3), nothing open over them.
    private static void AwaitInner(Client.Tests.Login.LoginScreenHost h, GameSkin.Skin skin)
    {
        h.Frames(() => InnerGrounds(skin) is { IsStale: false } g && g.LabelOf(8) == "Lv.3", "the inner grounds drawn");
        PopUpManager.Instance.RemoveAllPopUp();
    }

    // Every kind of the building table.
    private static List<int> Kinds() =>
        File.ReadLines(Path.Combine(Client.Tests.Helpers.ContentTablesTests.RepoRoot, "content", "Assets", "GameRes", "Config", "cfg_building.csv")).Skip(1)
            .Select(l => int.Parse(l.Split(',')[0], System.Globalization.CultureInfo.InvariantCulture)).ToList();

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task Every_building_kind_shows_its_own_picture_and_the_picker_shows_it_beside_the_name(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        ICityDialogs city = skin == GameSkin.Skin.SKIN_2 ? Game.skin_2.CityRouter.Instance : Game.skin_1.CityRouter.Instance;
        CityGrounds? Inner() => InnerGrounds(skin);
        AwaitInner(h, skin);

        var kinds = Kinds();
        Assert.NotEmpty(kinds);
        var seen = new Dictionary<(int, Engine.Rect), int>();
        foreach (var bid in kinds)
        {
            var icon = city.GetBuildingIcon(bid);
            Assert.True(icon != null && !PlaceholderArt.IsPlaceholder(icon), $"{skin}: building {bid} shows {icon?.Name ?? "no picture"}");
            var at = (icon!.Pixels?.GetHashCode() ?? 0, icon.Rect);
            Assert.False(seen.TryGetValue(at, out var other), $"{skin}: buildings {other} and {bid} share a picture");
            seen[at] = bid;
        }

        // The picker on an empty inner ground: each kind it offers reads by its name with its picture at the left.
        var ground = Inner()!.PictureOf(15)!;
        h.Step();
        var c = ((RectTransform)ground.Transform).GetWorldCorners();
        var tap = Vector3.Transform((c[0] + c[2]) / 2, ground.SceneObject.GetComponentInParent<Canvas>()!.WorldToScreenMatrix);
        var eye = new PlayerEye(h.Headless);
        eye.PressPlace(new Vector2(tap.X, tap.Y), "the empty inner ground 15");
        // The picker's own button, once it shows: the city's name plates lie under it then.
        eye.SeeSoon("Buildable now only");
        h.Step(0.5f);
        int rows = 0;
        foreach (var bid in kinds)
        {
            var name = BuildingConfig.Get(bid)!.name;
            if (eye.Texts().FirstOrDefault(t => t.Shown == name && t.Readable) is not { } label) continue;
            var picture = eye.Pictures().Where(p => p.Seen && p.Box.Right <= label.Box.X && p.Box.Y < label.Box.Bottom + label.Box.Height && p.Box.Bottom > label.Box.Y)
                .OrderByDescending(p => p.Box.Right).FirstOrDefault();
            Assert.True(picture?.Name == bid.ToString(System.Globalization.CultureInfo.InvariantCulture) && !PlaceholderArt.IsPlaceholder(picture.Component.ActiveSprite),
                $"{skin}: the picker's {name} row shows {picture?.ToString() ?? "no picture"}");
            rows++;
        }
        Assert.True(rows >= 3, $"{skin}: only {rows} rows of the picker read");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_building_grows_with_its_level_every_kind_at_four_stages_of_their_own(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        ICityDialogs city = skin == GameSkin.Skin.SKIN_2 ? Game.skin_2.CityRouter.Instance : Game.skin_1.CityRouter.Instance;
        ICityScenes scenes = (ICityScenes)city;
        CityGrounds? Inner() => InnerGrounds(skin);
        AwaitInner(h, skin);

        // Every kind at each stage is drawn art, none sharing a picture with another stage of its kind.
        var kinds = Kinds();
        foreach (var bid in kinds)
        {
            var stages = new[] { 1, 6, 11, 16 }.Select(level => scenes.GetBuildingSprite(BuildingFigures.Name(bid, level))).ToList();
            Assert.All(stages, s => Assert.True(s != null && !PlaceholderArt.IsPlaceholder(s), $"{skin}: building {bid} has no drawn stage {s?.Name}"));
            for (int i = 0; i < stages.Count; i++)
                for (int j = i + 1; j < stages.Count; j++)
                    Assert.False(stages[i]!.Pixels!.Pixels.AsSpan().SequenceEqual(stages[j]!.Pixels!.Pixels), $"{skin}: building {bid}'s stages {i + 1} and {j + 1} are one picture");
        }

        // A slot's building is drawn at the stage of its level as the city model holds it: the stage changes at 6,
        // 11 and 16, and the government hall grows too. The eye sees the picture on the ground.
        var eye = new PlayerEye(h.Headless);
        foreach (var pos in new[] { 8, 1 })
        {
            var record = scenes.building_list(CitySceneType.INNER)[pos];
            foreach (var (level, stage) in new[] { (5, ""), (6, "_2"), (10, "_2"), (11, "_3"), (16, "_4"), (20, "_4"), (1, "") })
            {
                record.level = level;
                Inner()!.Draw(pos);
                h.Step();
                var name = record.bid.ToString(System.Globalization.CultureInfo.InvariantCulture) + stage;
                var shown = Inner()!.PictureOf(pos)!.Sprite;
                Assert.True(shown == scenes.GetBuildingSprite(name) || (pos == 1 && stage == "" && shown?.Pixels == scenes.GetBuildingSprite(name)?.Pixels),
                    $"{skin}: slot {pos} at level {level} shows {shown?.Name ?? "nothing"}, not {name}");
                Assert.Contains(eye.Pictures(), p => p.Seen && p.Component.ActiveSprite == shown);
            }
        }
    }
}
