using Client.Tests.Helpers;
using Engine.Art;
using Game;
using Game.MainUI;
using Kingdoms.Testing;
using static Client.Tests.Expedition.ExpeditionScreens;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.MainUI;

/// <summary>
/// The icons a player reads as words, as the player sees them: on the resource bar each resource shows the icon the
/// icon table (tools/IconAtlas/icons.csv) gives its sprite, drawn from the atlas page and not as a stand-in, and no
/// two resources share a picture; the expedition's soldier lines and the barracks' soldier kinds likewise.
/// </summary>
public sealed class IconsSeenTests
{
    // What each slot of the bar must show: the resource as a player names it by its picture.
    private static readonly Dictionary<string, string> Skin2Bar = new()
    {
        ["c_people_btn"] = "three-friends", ["c_rice_btn"] = "wheat", ["c_wood_btn"] = "wood-pile", ["c_stone_btn"] = "stone-block",
        ["c_iron_btn"] = "ore", ["c_gold_btn"] = "two-coins", ["c_morale_btn"] = "flying-flag",
    };

    private static readonly Dictionary<string, string> Skin1Bar = new()
    {
        ["c_city_pos_btn"] = "castle", ["c_morale_btn"] = "flying-flag", ["c_people_btn"] = "three-friends", ["c_rice_btn"] = "wheat",
        ["c_wood_btn"] = "wood-pile", ["c_store_btn"] = "stone-block", ["c_iron_btn"] = "ore", ["c_gold_btn"] = "two-coins",
    };

    /// <summary>The icon the table gives a sprite of an atlas in a skin, or none.</summary>
    private static string? TableIcon(GameSkin.Skin skin, string atlas, string sprite)
    {
        int tint = skin == GameSkin.Skin.SKIN_1 ? 4 : 6;
        foreach (var line in File.ReadLines(Path.Combine(ContentTablesTests.RepoRoot, "tools", "IconAtlas", "icons.csv")))
        {
            var f = line.Split(',');
            if (f.Length == 8 && f[0] == atlas && f[tint] != "-" && f[1].Split(' ').Contains(sprite)) return f[2];
        }
        return null;
    }

    private static string? SlotOf(SeenPicture p, IReadOnlyDictionary<string, string> slots)
    {
        for (var t = p.Component.Transform.Parent; t != null; t = t.Parent)
            if (slots.ContainsKey(t.SceneObject.Name)) return t.SceneObject.Name;
        return null;
    }

    // A picture drawn from its atlas page, not a stand-in, and where on which page.
    private static (string Page, Engine.Rect Rect) Art(SeenPicture p)
    {
        var sprite = p.Component.ActiveSprite!;
        Assert.False(PlaceholderArt.IsPlaceholder(sprite), $"{p} is drawn as a stand-in");
        return (sprite.Pixels?.Name ?? "", sprite.Rect);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task Each_resource_on_the_bar_shows_the_icon_its_table_names_and_none_shares_another_ones_picture(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await NoticeClosed.EnterAsync(h);
        var slots = skin == GameSkin.Skin.SKIN_2 ? Skin2Bar : Skin1Bar;
        var seen = eye.Pictures().Where(p => p.Seen && SlotOf(p, slots) != null && p.Name.StartsWith("icon_res_", StringComparison.Ordinal)).ToList();
        var art = new Dictionary<(string, Engine.Rect), string>();
        foreach (var (slot, icon) in slots)
        {
            var inSlot = seen.Where(p => SlotOf(p, slots) == slot).ToList();
            Assert.True(inSlot.Count == 1, $"{slot}: {inSlot.Count} resource pictures seen ({string.Join(", ", inSlot)})");
            var picture = inSlot[0];
            Assert.True(TableIcon(skin, "MainUI_res_1", picture.Name) == icon,
                $"{slot} shows {picture}, which the table draws as {TableIcon(skin, "MainUI_res_1", picture.Name) ?? "nothing"}, not {icon}");
            var where = Art(picture);
            Assert.True(art.TryAdd(where, slot), $"{slot} shows the same picture as {art.GetValueOrDefault(where)}");
        }
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task Each_soldier_kind_in_the_expedition_shows_its_own_icon(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await NoticeClosed.EnterAsync(h);
        ClearPopUps(h);
        OpenConfig(h, 130, 140, (int)ELegionTask.LEGION_TASK_PLUNDER);
        eye.PressSoon("Choose hero");
        eye.PressSoon("Confirm hero");
        List<SeenPicture> soldiers = [];
        h.Frames(() => (soldiers = eye.Pictures().Where(p => p.Seen && p.Name.StartsWith("soldier_", StringComparison.Ordinal)).ToList()).Count >= 2,
            "two soldier kinds' pictures");
        EachKindItsOwnIcon(skin, "soldier_icon", soldiers);
        // Each line shows one kind: no two lines show one picture.
        Assert.Equal(soldiers.Count, soldiers.Select(p => p.Name).Distinct().Count());
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task Each_soldier_kind_in_the_barracks_shows_its_own_icon(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await NoticeClosed.EnterAsync(h);
        ClearPopUps(h);
        Game.City.CityGrounds? Grounds() => skin == GameSkin.Skin.SKIN_2
            ? Game.skin_2.CityRouter.Instance.GroundsOf(CitySceneType.INNER)
            : Game.skin_1.CityRouter.Instance.GroundsOf(CitySceneType.INNER);
        h.Frames(() => Grounds() is { IsStale: false } g && g.LabelOf(8) == "Lv.3", "the inner grounds drawn");
        var grounds = Grounds();
        var list = skin == GameSkin.Skin.SKIN_2
            ? Game.skin_2.CityRouter.Instance.building_list(CitySceneType.INNER)
            : Game.skin_1.CityRouter.Instance.building_list(CitySceneType.INNER);
        var barracks = grounds!.PictureOf(list.First(b => b.Value?.bid == (int)CityBuildingBid.BARRACK).Key)!;
        var c = ((Engine.RectTransform)barracks.Transform).GetWorldCorners();
        var at = System.Numerics.Vector3.Transform((c[0] + c[2]) / 2, barracks.SceneObject.GetComponentInParent<Engine.UI.Canvas>()!.WorldToScreenMatrix);
        eye.PressPlace(new System.Numerics.Vector2(at.X, at.Y), "the Barracks' picture");
        eye.SeeSoon("Militia");
        List<SeenPicture> soldiers = [];
        h.Frames(() => (soldiers = eye.Pictures().Where(p => p.Seen && p.Name.StartsWith("soldier_", StringComparison.Ordinal)).ToList()).Count >= 3,
            "three soldier kinds' pictures");
        EachKindItsOwnIcon(skin, "barracks", soldiers);
    }

    // Each kind seen shows the icon its table row names, drawn from the page, and no two kinds share an icon or a picture.
    private static void EachKindItsOwnIcon(GameSkin.Skin skin, string atlas, List<SeenPicture> soldiers)
    {
        var icons = new Dictionary<string, string>();
        var art = new Dictionary<(string, Engine.Rect), string>();
        foreach (var p in soldiers.DistinctBy(p => p.Name))
        {
            var icon = TableIcon(skin, atlas, p.Name);
            Assert.True(icon != null, $"{p} has no row in the icon table");
            Assert.True(icons.TryAdd(icon, p.Name), $"{p.Name} and {icons.GetValueOrDefault(icon)} both show {icon}");
            var where = Art(p);
            Assert.True(art.TryAdd(where, p.Name), $"{p.Name} shows the same picture as {art.GetValueOrDefault(where)}");
        }
    }
}
