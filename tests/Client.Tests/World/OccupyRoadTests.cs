using DevServer.Game.Handlers;
using Game;
using Game.World;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.World;

/// <summary>
/// A free field occupied as a player does it (its detail drawing its kind's picture): the cell's "Occupy", a hero, the most of the first soldiers, "Send";
/// once the march and the fight are over on the held clock, the legion stays there and the field's cell names the
/// lord as its owner (skin 2 offering him to give it up, skin 1 saying it is held), and the city's field list has it;
/// given up from the cell (skin 1 through the field's own view), it is free again.
/// </summary>
public sealed class OccupyRoadTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_field_occupied_by_a_legion_that_wins_its_fight_is_shown_as_the_lords(GameSkin.Skin skin)
    {
        var time = new HeldTime(Engine.Hosting.Headless.HeadlessHost.CalendarStart);
        await using var h = Host(skin, time: time);
        var (eye, walk, target, lord) = await OccupyAsync(h, skin, time, seeDetail: true);

        // The field's cell names the lord as its owner and offers him to give it up.
        eye.PressPlace(() => WorldRoad.FieldStill(eye, walk, target), "the field's cell");
        eye.SeeSoon(WorldRoad.Place(target));
        eye.SeeSoon(lord);
        // Skin 2 offers the own field's give-up; skin 1's panel has no field buttons and says the field is held.
        if (skin == GameSkin.Skin.SKIN_2) Wait.Frames(eye.Screen.Step, () => eye.TryButton("Give up") is { Fault: null }, "the field's give-up button");
        else eye.SeeSoon(Lang.Get("FIELD_STATE_OWNER_STRING"));

        // Back in the city, the government's list of the city's fields names it by its kind and place.
        eye.Key(Engine.Hosting.Key.Escape);
        eye.PressSoon("Inner City");
        Client.Tests.Government.GovernRoad.OpenBuilding(h, skin, 1, tap: false);
        eye.PressSoon("Fields");
        var row = eye.SeeSoon(WorldRoad.Place(target));
        var map = WorldHandlers.MapOf(h.Server.World);
        Assert.Contains(Utils.getFieldName(map.CellType(target % 1000, target / 1000)), WorldRoad.Row(eye, row));
    }

    /// <summary>
    /// The held field given up from its cell: skin 2's cell panel has its own "Give up"; skin 1's has none, and its
    /// "Enter" opens the field's own view, whose "Give up" does it. Either asks first, and then the field is free
    /// again on the server and on its cell, the garrison marching home.
    /// </summary>
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_held_field_is_given_up_from_its_cell(GameSkin.Skin skin)
    {
        var time = new HeldTime(Engine.Hosting.Headless.HeadlessHost.CalendarStart);
        await using var h = Host(skin, time: time);
        var (eye, walk, target, lord) = await OccupyAsync(h, skin, time, seeDetail: false);

        eye.PressPlace(() => WorldRoad.FieldStill(eye, walk, target), "the field's cell");
        eye.SeeSoon(lord);
        if (skin == GameSkin.Skin.SKIN_1)
        {
            // The field's own view: the legion stationed there, and its actions.
            eye.PressSoon("Enter");
            eye.SeeSoon("Legions stationed here");
        }
        eye.PressSoon("Give up");
        eye.SeeSoon(Lang.Get("PROMPT_DISCARD_FIELD"));
        Assert.NotNull(FieldHoldings.At(h.Server.World, target));
        eye.PressSoon(Lang.Get("DISCARD"));
        eye.SeeSoon(Lang.Get("GIVE_UP_FIELD_SUCC"));
        h.Frames(() => FieldHoldings.At(h.Server.World, target) == null, "the field free on the server");

        // Its cell no longer names him.
        eye.Key(Engine.Hosting.Key.Escape);
        eye.PressPlace(() => WorldRoad.FieldStill(eye, walk, target), "the field's cell");
        eye.SeeSoon(WorldRoad.Place(target));
        Wait.Frames(eye.Screen.Step, () => eye.TrySee(lord) == null, "the cell without its holder");
    }

    /// <summary>The world opened at a free field, occupied by a hero and the most of the first soldiers, the legion staying there once its fight is won.</summary>
    private static async Task<(PlayerEye Eye, WorldMapWalk Walk, int Target, string Lord)> OccupyAsync(Client.Tests.Login.LoginScreenHost h, GameSkin.Skin skin, HeldTime time, bool seeDetail)
    {
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        var (walk, home) = WorldRoad.OpenWorld(eye, skin);
        var (target, at) = WorldRoad.OpenField(eye, h.Server, walk, home);
        var lord = h.Server.World.PlayerById(10001)!.Name;

        // Before: nobody holds it; its detail reads its place, name, level and bonus, under the picture of its kind
        // (no letter disc made from the picture's name).
        var draws = Engine.Art.FallbackDraws.For(h.Headless.Host);
        if (seeDetail) draws.Watch();
        eye.PressPlace(at, "the field's cell");
        if (seeDetail)
        {
            WorldRoad.SeeFieldDetail(eye, h.Server, skin, target);
            Assert.Empty(draws.Take());
            draws.Stop();
        }
        Wait.Frames(eye.Screen.Step, () => eye.TryButton("Occupy") is { Fault: null }, "the cell's Occupy button");
        eye.DoNotSee(lord);
        eye.PressSoon("Occupy");
        eye.PressSoon("Choose hero");
        eye.PressSoon("Confirm hero");
        WorldRoad.WaitStill(eye, "Send");
        WorldRoad.PressFirstMax(eye);
        eye.PressSoon("Send");
        eye.SeeSoon(Lang.Get("EXPEDITION_SUCCESS"));

        // The march and the fight pass on the held clock; the legion stays on the field as its garrison.
        var sent = Skinned.LegionManager.Instance(skin);
        h.Frames(() => sent.getChuZhengLegion().Any(l => l.target_pos == target), "the legion listed on its way");
        var legion = sent.getChuZhengLegion().First(l => l.target_pos == target);
        time.Advance(Math.Max(1, legion.arrive_time - (int)time.Now.ToUnixTimeSeconds()));
        h.ServerClock("the legion at its field");
        h.Frames(() => FieldHoldings.At(h.Server.World, target) != null || sent.getChuZhengLegion().Any(l => l.lid == legion.lid && l.state == (int)ELegionState.LEGION_STATE_FIGHTING),
            "the legion at its fight", Wait.PlayFrames);
        time.Advance(ExpeditionHandlers.FightSeconds);
        h.ServerClock("the legion's fight over");
        h.Frames(() => sent.getZhuJunLegion().Any(l => l.lid == legion.lid), "the legion staying on the field", Wait.PlayFrames);

        return (eye, walk, target, lord);
    }
}
