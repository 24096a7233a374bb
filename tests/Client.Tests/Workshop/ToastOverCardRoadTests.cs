using Game;
using Game.Workshop;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Workshop;

/// <summary>
/// The building card that tops the workshop as the player reads it: the card leaves the dialog's "?" whole, and a
/// toast that comes up over the dialog leaves every text of the card readable: where its place would lie over the card's
/// texts (skin 1's card reaches up to it), it stands above the card; over the main screen, and over a dialog without a
/// card (which is looked at without a word in the log), it keeps its place.
/// </summary>
public sealed class ToastOverCardRoadTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_toast_and_the_help_mark_leave_the_building_card_readable(GameSkin.Skin skin)
    {
        await using var h = Host(skin, "player2");
        await EnterAsync(h, "player2");
        void Toast(string said)
        {
            if (skin == GameSkin.Skin.SKIN_1) Game.skin_1.Prompt.show(said);
            else Game.skin_2.Prompt.show(said);
        }
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕"); // the new-player protection notice the sample player meets on entering
        Toast("Over the city");
        var home = eye.SeeSoon("Over the city").Box;

        ForgeRoadTests.TapWorkshop(eye, skin);
        var dialog = WorkShopLogic.Instance!.Owner;
        var card = ((UITemplate)dialog.getUIBase("c_building_bar")!).W<UITemplate>("c_building_bar")!;
        var cardBox = PlayerEye.ScreenBox(card.getRectTransform()!);
        var help = eye.Button("?");
        var mark = eye.Texts().Single(t => t.Shown == "?");
        Assert.True(mark.Readable, mark.ToString());
        Assert.False(help.Box.Overlaps(cardBox), $"the card {cardBox} lies over the help mark {help.Box}");

        const string said = "A word for the player";
        Toast(said);
        var toast = eye.SeeSoon(said);
        Assert.True(toast.Readable, toast.ToString());
        Assert.True(toast.Box == home || toast.Box.Bottom <= cardBox.Y, $"the toast {toast.Box} left its place {home} and stands not above the card {cardBox}");
        var texts = eye.Texts().Where(t => t.Shown.Length > 0 && Within(t, card)).ToList();
        Assert.Contains(texts, t => t.Shown.StartsWith("Crafts god weapons", StringComparison.Ordinal));
        Assert.All(texts, t => Assert.True(t.Readable && !t.Box.Overlaps(toast.Box), $"{t} under the toast {toast.Box}"));

        // Back on the main screen, the next toast stands where toasts stand.
        eye.Press("✕");
        h.Frames(() => !dialog.isPopUp(), "the workshop closed");
        Toast("Over the city again");
        Assert.Equal(home, eye.SeeSoon("Over the city again").Box);

        // Over a dialog without a building card (the quests) the toast keeps its place too, and looking for the card
        // there is no fault of the dialog's to log.
        var quests = skin == GameSkin.Skin.SKIN_2
            ? W<UIButton>(Game.skin_2.MainUI.MainUINew.Instance!, "c_task_btn")
            : W<UIButton>(LiveView<Game.skin_1.MainUI.MainBottomBar>.Current!, "c_task_btn");
        Guide.ClearTap.Tap(h, quests);
        h.Frames(() => Skinned.Task.TaskDialog.Instance(skin)?.isPopUp() == true, "the quest dialog");
        Toast("Over the quests");
        Assert.Equal(home, eye.SeeSoon("Over the quests").Box);
        Assert.DoesNotContain(h.LogLines(), l => l.Contains("Key=c_building_bar", StringComparison.Ordinal));
    }

    private static bool Within(SeenText t, UIBase card)
    {
        for (var p = t.Component.Transform; p != null; p = p.Parent)
            if (ReferenceEquals(p.SceneObject, card.SceneObject)) return true;
        return false;
    }
}
