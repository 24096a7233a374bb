using Client.Tests.MainUI;
using Game;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Controls;

/// <summary>A button opens its screen or tells the player why not, never both: the change of city opens its dialog with no "not open" toast.</summary>
public sealed class OpensOrSaysWhyRoadTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task Cities_opens_the_cities_dialog_and_says_nothing_else(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await NoticeClosed.EnterAsync(h);
        var before = PopUpManager.Instance.GetPopUpCount();
        eye.PressSoon("Cities");
        eye.WaitForStillPopUp(before);
        for (var i = 0; i < 10; i++) h.Step();
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_daily_box_once_ready_tells_what_it_gave(GameSkin.Skin skin)
    {
        var time = new HeldTime(Engine.Hosting.Headless.HeadlessHost.CalendarStart);
        await using var h = Host(skin, time: time);
        var eye = await NoticeClosed.EnterAsync(h);
        var word = DailyBoxRoad.AwaitReady(h, time, eye);
        // The box's picture stands right above its word.
        eye.PressPlace(new System.Numerics.Vector2(word.Box.X + word.Box.Width / 2, word.Box.Y - word.Box.Height * 1.5f), $"the box's picture above \"{word.Shown}\"");
        eye.SeeSoon(Lang.Get("DAILY_BOX_OPENED").Replace("{things}", "", StringComparison.Ordinal).TrimEnd('.'));
        // The next box counts down.
        h.Frames(() => DailyBoxRoad.BoxReady(eye) == null, "the next box's countdown");
    }

    /// <summary>
    /// A new player's first box, pressed while it still counts down, shows what it will hold: the newcomer's preview
    /// with the box's gold and food, in both skins from the box beside the top-right buttons, and only what a player
    /// without a month card can do with it.
    /// </summary>
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_newcomer_box_before_its_time_previews_what_it_holds(GameSkin.Skin skin)
    {
        var time = new HeldTime(Engine.Hosting.Headless.HeadlessHost.CalendarStart);
        await using var h = Host(skin, time: time);
        var eye = await NoticeClosed.EnterAsync(h);
        // The box's countdown stands right under its picture, among the top-right buttons.
        var countdown = eye.SeeSoon("01:", frames: Wait.PlayFrames);
        Assert.True(countdown.Box.Y < 200, "the box's countdown at the top: " + countdown);
        eye.PressPlace(new System.Numerics.Vector2(countdown.Box.X + countdown.Box.Width / 2, countdown.Box.Y - countdown.Box.Height * 1.5f), $"the box's picture above \"{countdown.Shown}\"");
        eye.SeeSoon(Lang.Get("FRESHMAN_REWARD_PREVIEW"));
        // Each of the box's things in its cell: the gold and the food with the counts the box holds, each count in
        // its picture's corner, not straddling the picture's edge.
        foreach (var (name, (_, _, count)) in new[] { "Gold", "Food" }.Zip(DevServer.Game.Handlers.MainUIHandlers.DailyBoxRewards))
        {
            var row = eye.Row(name);
            var figure = eye.Glyphs(row.SeeWhole(count.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            var picture = eye.Pictures().Where(p => p.Seen && p.Box.Inside(row.Box, 2) && p.Box.Width < row.Box.Width * 0.8f).MaxBy(p => p.Box.Width * p.Box.Height);
            Assert.True(picture != null && figure.Inside(picture.Box), $"{name}'s count {figure} stands in its picture {picture}");
        }
        eye.RowsStandApart("the newcomer box's preview");
        // A new player has no month card, so the preview offers only to wait, not to collect every box left; the
        // answer to a question asked after the dialog's comes after its answer.
        AnsweredMonthCard(h);
        eye.DoNotSee("Collect all left");
        eye.Press(Lang.Get("GO_WAITING"));
        Wait.Frames(h.Headless, () => eye.TrySee(Lang.Get("FRESHMAN_REWARD_PREVIEW")) == null, "the preview closed");
        // With a valid month card the preview offers it too.
        var world = h.Server.World;
        DevServer.Game.Handlers.ActivityHandlers.SetMonthCard(world, world.Player(world.Account("player1")!, 1)!.Uid, true, TimeUtil.now);
        eye.PressPlace(new System.Numerics.Vector2(countdown.Box.X + countdown.Box.Width / 2, countdown.Box.Y - countdown.Box.Height * 1.5f), $"the box's picture above \"{countdown.Shown}\"");
        eye.SeeSoon(Lang.Get("FRESHMAN_REWARD_PREVIEW"));
        eye.SeeSoon("Collect all left");
        eye.See(Lang.Get("GO_WAITING"));
    }

    private static void AnsweredMonthCard(Client.Tests.Login.LoginScreenHost h)
    {
        bool? held = null;
        Contracts.Get<IMonthCardCheck>().ifMonthCardOk(b => held = b);
        Wait.Frames(h.Headless, () => held != null, "the month card check");
    }
}
