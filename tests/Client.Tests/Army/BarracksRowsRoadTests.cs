using System.Globalization;
using Game;
using Game.City;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.Army.ArmyScreens;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Army;

/// <summary>
/// The barracks as a player reads it: each kind's row, its count as the dev server holds it, its own picture; the
/// waiting batch's name, count and time whole inside the queue's list.
/// </summary>
public sealed class BarracksRowsRoadTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task Each_kind_s_row_reads_the_count_the_city_holds_and_draws_its_own_picture(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        OpenBarracks(h);
        var barracks = Dialog(h, ArmyDialog.Barracks)!;
        var eye = new PlayerEye(h.Headless);
        // The militia stands only in the kinds' list (the pikemen train, the archers wait).
        var militia = SoldierConfig.Get(1)!.name;
        eye.SeeSoon(militia);
        var held = DevServer.Data.CityStatesFile.Load(DevServer.Data.SampleData.DefaultFolder).For(Cid).Soldiers.ToDictionary(s => s.Id, s => s.Count);
        var rows = eye.Rows(militia);
        var read = 0;
        foreach (var sid in Items(barracks, "c_list_right_0").Select(i => i.user_data).OfType<Soldier>().Select(s => s.sid))
        {
            var name = SoldierConfig.Get(sid)!.name;
            // A kind scrolled out of the list is not read.
            if (rows.FirstOrDefault(r => r.Texts.Any(t => t.Readable && t.Shown == name)) is not { } row) continue;
            row.SeeWhole(held.GetValueOrDefault(sid).ToString(CultureInfo.InvariantCulture));
            row.SeePicture(Skin(h).BarracksSoldierIcon(sid)!.Name);
            read++;
        }
        Assert.True(read >= 3, $"only {read} kinds' rows read in the barracks: {string.Join("; ", rows)}");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_waiting_batch_reads_whole_inside_the_queue_s_list(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterBareAsync(h);
        OpenBarracks(h);
        var barracks = Dialog(h, ArmyDialog.Barracks)!;
        var eye = new PlayerEye(h.Headless);
        var list = W<UITileList>(barracks, "c_list_waiting");
        var box = PlayerEye.ScreenBox(list.getRectTransform()!);
        bool InList(SeenText t) => t.Component.Transform.IsChildOf(list.Transform);
        // The archers wait behind the pikemen in training: their name, count and time left.
        h.Frames(() => eye.Texts().Count(t => InList(t) && t.Shown.Length > 0) >= 3, "the waiting batch's row");
        foreach (var text in eye.Texts().Where(t => InList(t) && t.Shown.Length > 0))
        {
            Assert.True(text.Readable, $"the waiting row's {text} cannot be read whole");
            Assert.True(eye.Glyphs(text).Inside(box), $"the waiting row's {text} runs past the queue's list {box}");
        }
    }
}
