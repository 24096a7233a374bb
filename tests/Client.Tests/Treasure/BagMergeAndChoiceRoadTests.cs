using Client.Tests.Login;
using Game;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;
using static Client.Tests.Treasure.BagRoadTests;

namespace Client.Tests.Treasure;

/// <summary>
/// Merging pieces and opening a choice gift box as a player does, against the dev server: the goods chosen in the
/// bag, its use button leading to the merge or the choice dialog, the counts held within what may be made or chosen,
/// and the bag showing what was made or chosen.
/// </summary>
public sealed class BagMergeAndChoiceRoadTests
{
    /// <summary>Skin 2 shows the chosen goods in the window's pane; skin 1 opens the goods detail dialog on a tap.</summary>
    private static void Choose(PlayerEye eye, string name)
    {
        PressCell(eye, name);
        eye.SeeSoon("Show in chat");
    }

    private static bool Touchable(SeenButton b) => b.Target.GetComponent<Orvane.UIButton>()?.isTouchEnabled == true;

    /// <summary>The button of that caption in the reward cell whose name reads so.</summary>
    private static SeenButton InCell(PlayerEye eye, string name, string caption)
    {
        var n = eye.SeeSoon(name);
        return eye.Button(caption, b => b.Centre.X > n.Box.X && b.Centre.X < n.Box.Right && b.Centre.Y > n.Box.Y && b.Centre.Y < n.Box.Bottom + 140);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task Pieces_merge_into_whole_targets_and_too_few_pieces_offer_none(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await OpenAsync(h);
        eye.PressSoon("Materials");
        eye.SeeSoon("White Armor Box Piece");
        Assert.Equal(["25", "5"], CellCounts(eye, "White Armor Box Piece"));

        // Nine soul-box pieces of a recipe of ten: nothing to make, OK greyed.
        Choose(eye, "Soul Box Piece");
        eye.PressSoon("Merge", Touchable);
        eye.SeeSoon("Choose how many to merge");
        Assert.False(Touchable(eye.Button("OK")));
        eye.PressSoon("Cancel");
        eye.DoNotSee("Choose how many to merge");

        // The bound entry's 25 pieces make two chests; OK with none chosen asks for a count.
        if (skin == GameSkin.Skin.SKIN_1) eye.PressSoon("OK");
        Choose(eye, "White Armor Box Piece");
        eye.PressSoon("Merge", Touchable);
        eye.SeeSoon("Choose how many to merge");
        eye.PressSoon("OK");
        eye.SeeSoon(Lang.Get("COMMON_LANG_NEED_CHOOSE_COUNT"));
        eye.PressSoon("Most");
        eye.SeeSoon("Merge 20 × White Armor Box Piece into 2 × White armor chest?");
        eye.PressSoon("OK");
        eye.SeeSoon(Lang.Get("HERO_DRAW_MIX_SOUL_SUCC"));
        eye.DoNotSee("Choose how many to merge");
        h.Frames(() => CellCounts(eye, "White Armor Box Piece").SequenceEqual(["5"]), "the bound pieces used first");
        eye.PressSoon("Chests");
        h.Frames(() => CellCounts(eye, "Armor Box").SequenceEqual(["4"]), "the two chests made");

        // With room for more pieces than there are chests, Most opens all four.
        DevServer.Game.Handlers.EquipmentHandlers.LeaveFreeArmorPlaces(h.Server.World, h.Server.World.Player(h.Server.World.Account("player1")!, 1)!.Uid, 10);
        Choose(eye, "Armor Box");
        eye.PressSoon("Use");
        eye.SeeSoon("Use 1 × Armor Box?");
        eye.PressSoon("Most");
        eye.SeeSoon("Use 4 × Armor Box?");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_choice_box_spreads_its_choices_within_its_total_and_the_free_armor_places(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await OpenAsync(h);
        DevServer.Game.Handlers.EquipmentHandlers.LeaveFreeArmorPlaces(h.Server.World, h.Server.World.Player(h.Server.World.Account("player1")!, 1)!.Uid, 5);
        eye.PressSoon("Chests");
        Choose(eye, "Choice Box");
        eye.PressSoon("Use", Touchable);
        eye.SeeSoon("Choose your rewards");
        eye.SeeSoon("Iron Helm");
        if (skin == GameSkin.Skin.SKIN_1) eye.DoNotSee("Show in chat"); // the goods detail gives way

        // Nothing chosen yet: Confirm asks for a choice and the dialog stays.
        eye.PressSoon("Confirm");
        eye.SeeSoon(Lang.Get("CHOOSE_GIFT_ERROR_COUNT"));

        // The helm comes two at a time and five armor places are free: two choices at most, then none more.
        eye.Press(InCell(eye, "Iron Helm", "+"));
        h.Frames(() => Touchable(InCell(eye, "Iron Helm", "+")), "one more helm allowed");
        eye.Press(InCell(eye, "Iron Helm", "+"));
        h.Frames(() => !Touchable(InCell(eye, "Iron Helm", "+")), "no third helm");
        Assert.True(Touchable(InCell(eye, "Small gold pack", "+")));

        // The third and last choice: every line's more is greyed.
        eye.Press(InCell(eye, "Small gold pack", "+"));
        h.Frames(() => !Touchable(InCell(eye, "Small gold pack", "+")) && !Touchable(InCell(eye, "Rename Token", "+")), "the box's three choices made");
        Assert.True(Touchable(InCell(eye, "Small gold pack", "−")));

        eye.PressSoon("Confirm");
        h.Frames(() => eye.TrySee("Choose your rewards") == null, "the dialog closed");
        // The box's bound one was opened: its free one is left; two small gold packs came bound.
        h.Frames(() => CellCounts(eye, "Choice Box").SequenceEqual(["1"]), "one box used");
        eye.PressSoon("Treasures");
        eye.SeeSoon("Large gold pack");
        h.Frames(() => CellCounts(eye, "Small gold pack").SequenceEqual(["10", "3"]), "the gold packs chosen");
    }
}
