using Client.Tests.Roads;
using Game;
using Game.World;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.World;

/// <summary>
/// The world map and the first dialogs a new lord meets on it find every widget they ask their templates for and
/// draw no picture whose sprite nothing holds: a missed lookup leaves a hole and only writes a line to the log, a
/// missing picture stands as an empty square. The road goes as a player goes: the map from the main screen, a field's detail, its
/// Occupy to the expedition and its hero chooser, then the own city's detail, the world map dialog and the search.
/// </summary>
public sealed class WorldWidgetLookupTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_world_map_and_the_dialogs_a_new_lord_opens_on_it_find_each_widget_and_draw_each_picture_with_art(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        var standIns = new List<string>();
        bool two = skin == GameSkin.Skin.SKIN_2;
        Action<object?> detail = two ? r => Game.skin_2.WorldRouter.Instance.showWorldViewDetailDialog(r, -1) : r => Game.skin_1.WorldRouter.Instance.showWorldViewDetailDialog(r, -1);
        Action<int, int> mapDialog = two ? (x, y) => Game.skin_2.WorldRouter.Instance.ShowWorldMapDialog(x, y, null) : (x, y) => Game.skin_1.WorldRouter.Instance.ShowWorldMapDialog(x, y, null);
        Action<int> search = two ? p => Game.skin_2.WorldRouter.Instance.ShowWorldSearchDialog(p) : p => Game.skin_1.WorldRouter.Instance.ShowWorldSearchDialog(p);
        using var lookups = new WidgetLookups("the world map from the main screen");

        // What stands on screen over the map: the pictures of the pop-up on top, none of them a sprite its template
        // names that nothing holds (a name an atlas declares before its art is drawn is a placeholder by design).
        void Seen(string what)
        {
            Wait.Settled(h.Headless, "the answers to " + what);
            h.Step();
            if (PopUpKeys.Top(PopUpManager.Instance) is { } top)
                standIns.AddRange(eye.StandInsUnder(top.tpl.Transform).Where(p => Engine.Art.PlaceholderArt.IsMissing(p.Component.ActiveSprite)).Select(p => $"{what}: {p}"));
        }

        var (walk, home) = WorldRoad.OpenWorld(eye, skin);
        var (target, at) = WorldRoad.OpenField(eye, h.Server, walk, home);
        lookups.Where = "a free field's detail";
        eye.PressPlace(at, "the field on the map");
        WorldRoad.SeeFieldDetail(eye, h.Server, skin, target);
        Seen(lookups.Where);
        lookups.Where = "the expedition from the field's Occupy";
        Wait.Frames(eye.Screen.Step, () => eye.TryButton("Occupy") is { Fault: null }, "the cell's Occupy button");
        eye.PressSoon("Occupy");
        eye.PressSoon("Choose hero");
        lookups.Where = "the expedition's hero chooser";
        eye.SeeSoon("Confirm hero");
        Seen(lookups.Where);
        eye.PressSoon("Confirm hero");
        lookups.Where = "the expedition with its hero";
        WorldRoad.WaitStill(eye, "Send");
        Seen(lookups.Where);
        PopUpManager.Instance.RemoveAllPopUp();

        lookups.Where = "the own city's detail";
        detail(WorldContainerManager.Instance.GetCity(home));
        h.Frames(() => PopUpManager.Instance.GetPopUpCount() > 0, lookups.Where);
        Seen(lookups.Where);
        PopUpManager.Instance.RemoveAllPopUp();
        lookups.Where = "the world map dialog";
        mapDialog(WorldUtils.Pos2XX(home), WorldUtils.Pos2YY(home));
        h.Frames(() => PopUpManager.Instance.GetPopUpCount() > 0, lookups.Where);
        Seen(lookups.Where);
        PopUpManager.Instance.RemoveAllPopUp();
        lookups.Where = "the world search";
        search(home);
        h.Frames(() => PopUpManager.Instance.GetPopUpCount() > 0, lookups.Where);
        Seen(lookups.Where);
        PopUpManager.Instance.RemoveAllPopUp();

        lookups.NoneMissed();
        Assert.True(standIns.Count == 0, "pictures whose sprite nothing holds:\n  " + string.Join("\n  ", standIns.Distinct()));
    }
}
