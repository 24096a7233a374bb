using Game;
using Orvane;

namespace Window.Tests.Road;

/// <summary>
/// The activity centre in the real window: the main screen's activities button opens it, and its battle-pass title
/// the pass's ladder with the level reached.
/// </summary>
[Collection("window")]
public class ZhanLingWindowTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_activities_button_opens_the_centre_and_the_pass_its_ladder(GameSkin.Skin skin)
    {
        await using var game = new WindowGame(skin);
        game.EnterGame();
        var eye = game.Eye;
        game.WaitForStillClose();
        eye.SeeSoon("New-player protection", 1200);
        while (PopUpManager.Instance.GetPopUpCount() > 0)
        {
            int open = PopUpManager.Instance.GetPopUpCount();
            eye.PressSoon("✕", b => b.Fault == null);
            game.Frames(() => PopUpManager.Instance.GetPopUpCount() < open, "a pop-up closed");
        }
        if (skin == GameSkin.Skin.SKIN_1) eye.PressSoon("‹", b => b.Box.Y < 100);
        eye.PressSoon("Events");
        eye.PressSoon("Activities");
        eye.SeeSoon(Lang.Get("MONTH_CARD"));
        // Skin 1's centre lists more titles than it shows: its list is dragged up until the pass's title shows.
        var dialog = (Game.Activity.ActivityNormalDialogLogic)LiveViews.WithBehaviour<Game.Activity.ActivityNormalDialogLogic>()!.viewBehaviour!;
        var captions = dialog.title_list.Select(Game.Activity.ActivityNormalDialogLogic.TitleText).ToHashSet();
        for (var i = 0; i < 12 && eye.TryButton("Battle Pass") == null; i++)
        {
            var lowest = eye.Buttons().Where(b => b.Fault == null && captions.Contains(b.Caption)).MaxBy(b => b.Box.Y)!;
            eye.Drag(lowest.Centre, lowest.Centre with { Y = lowest.Centre.Y - lowest.Box.Height * 3 });
        }
        eye.PressSoon("Battle Pass");
        eye.SeeSoon("50/100");
        eye.SeeSoon("Gold");
        var folder = Path.Combine(AppContext.BaseDirectory, "zhanling-window");
        Directory.CreateDirectory(folder);
        game.Window.SaveScreenshot(Path.Combine(folder, $"ladder-{game.Skin}.png"));
    }
}
