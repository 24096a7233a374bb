using Game;
using Game.skin_1.Guide;
using Orvane;
using static Client.Tests.TroopFight.TroopFightRoadTests;

namespace Client.Tests.Guide;

/// <summary>
/// The skin-1 tutorial fight on its own: after each scripted step the flags, their distance labels and the front
/// lines slide from where the last step left them to the new places, and the labels tell the distances.
/// </summary>
public sealed class Skin1GuideFightTests
{
    private const float None = float.NaN;
    private const float Centre = 667;

    // Steps played (0 the opening), then in fight-area x: the attacker's flag before and after the slide and its
    // label; each defending row's flag and label (none once it fell); the red front line; the blue before and after.
    [Theory]
    [InlineData(0, 422.22f, 422.22f, "399", 787.78f, "100", 787.78f, "100", 437.22f, 485f, 772.78f)]
    [InlineData(1, 422.22f, 474.44f, "352", None, null, 519.44f, "339", 489.44f, 772.78f, 504.44f)]
    [InlineData(2, 474.44f, 755f, "102", None, null, None, null, 770f, None, None)]
    public async Task Each_step_slides_flags_labels_and_front_lines_to_their_places(int steps, float attackFrom, float attack, string attackLabel,
        float row1, string? row1Label, float row2, string? row2Label, float red, float blueFrom, float blue)
    {
        await using var s = Entered(GameSkin.Skin.SKIN_1);
        PopUpManager.Instance.RemoveAllPopUp();
        Game.skin_1.GuideRouter.Instance.playGuideFakeFight();
        s.Frames(() => GuideFightDialog.Instance is { } d && d.isPopUp(), "the tutorial fight");
        var fight = GuideFightDialog.Instance!;
        for (var i = 1; i <= steps; i++)
        {
            s.Frames(() => !fight.IsSliding, "the slide of the step before");
            if (i == 1) fight.playRound1();
            else fight.playRound2();
        }

        // The refresh only starts the slides: nothing has reached its new place yet.
        Close(attackFrom, fight.FlagX(true, 4));
        Close(blueFrom, fight.LineX.Blue);
        s.Frames(() => !fight.IsSliding, "the slide");

        Close(attack, fight.FlagX(true, 4));
        Close(row1, fight.FlagX(false, 2));
        Close(row2, fight.FlagX(false, 4));
        Close(red, fight.LineX.Red);
        Close(blue, fight.LineX.Blue);
        Label(fight, true, 1, attackLabel, attack - 42);
        Label(fight, false, 1, row1Label, row1 + 42);
        Label(fight, false, 2, row2Label, row2 + 42);
    }

    private static void Close(float areaX, float? shownX)
    {
        if (float.IsNaN(areaX)) Assert.Null(shownX);
        else Assert.Equal(areaX - Centre, Assert.NotNull(shownX), 0.05f);
    }

    // A row's label shows its distance beside its flag and stays hidden, as the fight never shows distances.
    private static void Label(GuideFightDialog fight, bool attack, int row, string? text, float areaX)
    {
        var label = fight.DistanceLabel(attack, row);
        if (text == null)
        {
            Assert.Null(label);
            return;
        }
        Assert.NotNull(label);
        Assert.Equal(text, label.Text);
        Assert.Equal(areaX - Centre, label.getPosition().X, 0.05f);
        Assert.False(label.isVisible());
        Assert.NotNull(label.soldier);
    }

    [Fact]
    public async Task The_lord_s_side_reads_his_name_and_his_city_and_the_bandits_side_their_place()
    {
        await using var h = Client.Tests.MainUI.MainScreenRoad.Host(GameSkin.Skin.SKIN_1);
        await Client.Tests.MainUI.MainScreenRoad.EnterAsync(h);
        h.Frames(() => Game.skin_1.CityDataManager.Instance.city_info.cid != 0, "the lord's city");
        PopUpManager.Instance.RemoveAllPopUp();
        // The guide world's attack on the bandits' city starts it.
        Game.skin_1.GuideRouter.Instance.playGuideFakeFight();
        h.Frames(() => GuideFightDialog.Instance is { } d && d.isPopUp(), "the tutorial fight");
        var eye = new Kingdoms.Testing.PlayerEye(h.Headless);
        var fight = GuideFightDialog.Instance!.Transform;
        // The name may stand elsewhere too (the lord's on the top bar): the one the fight shows.
        Kingdoms.Testing.SeenText InFight(string text)
        {
            Kingdoms.Testing.SeenText? seen = null;
            h.Frames(() => (seen = eye.Texts().FirstOrDefault(t => t.Readable && t.Shown == text && t.Component.Transform.IsChildOf(fight))) != null,
                $"\"{text}\" on the fight's bar");
            return seen!;
        }
        var lord = InFight("Liu Bei");
        var home = InFight("Xinye[340,120]");
        var place = InFight(GuideFightDialog.PLACE);
        Assert.Single(eye.Texts(), t => t.Readable && t.Shown == GuideFightDialog.PLACE);
        // The attackers on the left, the bandits on the right.
        Assert.True(lord.Box.Right < place.Box.X && home.Box.Right < place.Box.X, $"the lord's {lord} and {home}, the bandits' {place}");
        InFight("Yellow Turbans");
        // Each soldiers' card names its kind in a word, as the soldier table writes it short ("Pikeman", not "Pik").
        foreach (var sid in (int[])[4, 2])
            InFight(SoldierConfig.Get(sid)!.short_name);
    }

    [Fact]
    public async Task A_new_player_s_fight_reads_him_as_you_against_the_bandit_city_s_holder_under_two_portraits()
    {
        // A fresh account meets the fight in the tutorial's world, before he has a name or a city.
        await using var h = Client.Tests.MainUI.MainScreenRoad.Host(GameSkin.Skin.SKIN_1, "fightnewbie");
        RoleCreationRoad.LogInFresh(h, "fightnewbie");
        Skin1GuideWorldRoad.WaitWorld(h);
        Skin1GuideRoadTests.TalkTo(h, 100);
        Skin1GuideWorldRoad.Tap(h, 104);
        Skin1GuideWorldRoad.Tap(h, 105);
        h.Frames(() => GuideFightDialog.Instance is { } d && d.isPopUp(), "the tutorial fight");
        var eye = new Kingdoms.Testing.PlayerEye(h.Headless);
        var fight = GuideFightDialog.Instance!;
        Kingdoms.Testing.SeenText InFight(string text)
        {
            Kingdoms.Testing.SeenText? seen = null;
            h.Frames(() => (seen = eye.Texts().FirstOrDefault(t => t.Readable && t.Shown == text && t.Component.Transform.IsChildOf(fight.Transform))) != null,
                $"\"{text}\" on the fight's bar");
            return seen!;
        }
        var you = InFight("You");
        var holder = InFight("Yellow Turbans");
        var place = InFight("Bandit City(310,165)");
        Assert.True(you.Box.Right < holder.Box.X && you.Box.Right < place.Box.X, $"the player's {you}, the bandits' {holder} and {place}");
        // The sides' names above the battlefield read whole: no unit card or the wall's card lies over them.
        h.Frames(() => fight.ResistPads.Count > 0 && fight.WallPad != null, "the bandits' cards");
        var cards = fight.AttackPads.Concat(fight.ResistPads).Select(p => p.Transform).Append(fight.WallPad!.Transform).ToList();
        var onCards = eye.Pictures().Where(p => cards.Any(c => p.Component.Transform.IsChildOf(c))).Select(p => (what: $"picture {p.Name}", box: p.Box))
            .Concat(eye.Texts().Where(t => cards.Any(c => t.Component.Transform.IsChildOf(c))).Select(t => (what: $"\"{t.Shown}\"", box: eye.WordsBox(t, t.Shown))))
            .ToList();
        Assert.NotEmpty(onCards);
        // The wall's card stands beside the bandits' cards, over none of them.
        var wallBox = Kingdoms.Testing.PlayerEye.ScreenBox(fight.WallPad!.getRectTransform()!);
        foreach (var pad in fight.ResistPads.Where(p => p.isVisible()))
        {
            var box = Kingdoms.Testing.PlayerEye.ScreenBox(pad.getRectTransform()!);
            Assert.False(box.X < wallBox.X + wallBox.Width && wallBox.X < box.X + box.Width && box.Y < wallBox.Y + wallBox.Height && wallBox.Y < box.Y + box.Height,
                $"the wall's card at {wallBox} lies over a soldiers' card at {box}");
        }
        foreach (var name in new[] { you, holder, InFight("Defender") })
        {
            var glyphs = eye.WordsBox(name, name.Shown);
            foreach (var (what, box) in onCards)
                Assert.False(glyphs.X < box.X + box.Width && box.X < glyphs.X + glyphs.Width && glyphs.Y < box.Y + box.Height && box.Y < glyphs.Y + glyphs.Height,
                    $"the side's name \"{name.Shown}\" at {glyphs} lies under a card's {what} at {box}");
        }
        // Each side's disc is a face of the hero atlas with its own art, not a placeholder.
        foreach (var key in (string[])["c_attIcon", "c_resIcon"])
        {
            var sprite = fight.getUIImage(key)!.getSprite();
            Assert.True(sprite != null && !Engine.Art.PlaceholderArt.IsPlaceholder(sprite), $"{key} shows {sprite?.Name ?? "nothing"}");
        }
    }

    [Fact]
    public async Task Closing_drops_every_label_and_opening_again_lays_them_out_anew()
    {
        await using var s = Entered(GameSkin.Skin.SKIN_1);
        PopUpManager.Instance.RemoveAllPopUp();
        Game.skin_1.GuideRouter.Instance.playGuideFakeFight();
        s.Frames(() => GuideFightDialog.Instance is { } d && d.isPopUp(), "the tutorial fight");
        var fight = GuideFightDialog.Instance!;
        var label = fight.DistanceLabel(false, 2)!;
        fight.onClose();
        s.Step();
        Assert.False(label.IsAlive);
        Assert.Null(label.soldier);
        Assert.Null(fight.DistanceLabel(true, 1));
        Assert.Null(fight.FlagX(false, 4));
        Game.skin_1.GuideRouter.Instance.playGuideFakeFight();
        s.Frames(() => fight.isPopUp() && !fight.IsSliding, "the fight again");
        Assert.Equal("399", fight.DistanceLabel(true, 1)!.Text);
        Assert.Equal("100", fight.DistanceLabel(false, 2)!.Text);
        Close(772.78f, fight.LineX.Blue);
    }
}
