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
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task Every_building_kind_shows_its_own_picture_and_the_picker_shows_it_beside_the_name(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        ICityDialogs city = skin == GameSkin.Skin.SKIN_2 ? Game.skin_2.CityRouter.Instance : Game.skin_1.CityRouter.Instance;
        CityGrounds? Inner() => skin == GameSkin.Skin.SKIN_2
            ? Game.skin_2.CityRouter.Instance.GroundsOf(CitySceneType.INNER)
            : Game.skin_1.CityRouter.Instance.GroundsOf(CitySceneType.INNER);
        h.Frames(() => Inner() is { IsStale: false } g && g.LabelOf(8) == "Lv.3", "the inner grounds drawn");
        PopUpManager.Instance.RemoveAllPopUp();

        var kinds = File.ReadLines(Path.Combine(Client.Tests.Helpers.ContentTablesTests.RepoRoot, "content", "Assets", "GameRes", "Config", "cfg_building.csv")).Skip(1)
            .Select(l => int.Parse(l.Split(',')[0], System.Globalization.CultureInfo.InvariantCulture)).ToList();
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
        eye.PressAt(new Vector2(tap.X, tap.Y));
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
}
