using Game;
using Game.Workshop;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Workshop;

/// <summary>
/// The building card that tops the workshop as the player reads it: the card leaves the dialog's "?" whole, and in
/// skin 2 a toast that comes up over the dialog leaves every text of the card readable. (Skin 1's toast keeps the
/// place both skins give it, 205 above the middle, which on its lower design lies over the card's top for the toast's
/// one second; placed lower it covered the middle of every dialog a refusal is told over.)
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
        var eye = ForgeRoadTests.OpenWorkshop(h);
        var dialog = WorkShopLogic.Instance!.Owner;
        var card = ((UITemplate)dialog.getUIBase("c_building_bar")!).W<UITemplate>("c_building_bar")!;
        var cardBox = PlayerEye.ScreenBox(card.getRectTransform()!);
        var help = eye.Button("?");
        var mark = eye.Texts().Single(t => t.Shown == "?");
        Assert.True(mark.Readable, mark.ToString());
        Assert.False(help.Box.Overlaps(cardBox), $"the card {cardBox} lies over the help mark {help.Box}");

        if (skin == GameSkin.Skin.SKIN_1) return;
        const string said = "A word for the player";
        Game.skin_2.Prompt.show(said);
        var toast = eye.SeeSoon(said);
        var texts = eye.Texts().Where(t => t.Shown.Length > 0 && Within(t, card)).ToList();
        Assert.Contains(texts, t => t.Shown.StartsWith("Crafts god weapons", StringComparison.Ordinal));
        Assert.All(texts, t => Assert.True(t.Readable && !t.Box.Overlaps(toast.Box), $"{t} under the toast {toast.Box}"));
    }

    private static bool Within(SeenText t, UIBase card)
    {
        for (var p = t.Component.Transform; p != null; p = p.Parent)
            if (ReferenceEquals(p.SceneObject, card.SceneObject)) return true;
        return false;
    }
}
