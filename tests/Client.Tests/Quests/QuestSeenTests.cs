using Game;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Quests;

/// <summary>The quests as a player meets them, through what the screen shows.</summary>
public sealed class QuestSeenTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_player_claims_a_chapter_quest_from_its_box_and_a_daily_one_with_Enter_and_the_chapter_moves_on(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        eye.PressSoon("Quests", b => b.Box.Y > 500);
        eye.SeeSoon("Progress: 1/3");
        var farm = eye.SeeSoon("Raise the farm to level 3");

        // The finished quest's reward box stands on its row, drawn and pressable.
        bool OnFarmRow(SeenButton b) => Math.Abs(b.Centre.Y - (farm.Box.Y + farm.Box.Height / 2)) < 100 && b.Box.X > farm.Box.Right;
        eye.PressSoon("icon_box_task", OnFarmRow);
        eye.SeeSoon("Progress: 2/3");
        Assert.Null(eye.TryButton("icon_box_task", OnFarmRow));

        // A daily quest that takes a donation asks first; Enter is the question's OK, and the quest leaves the list.
        eye.Press("Daily");
        eye.SeeSoon("Arm the garrison");
        eye.PressSoon("Claim");
        var alerts = Dialogs.SkinAlerts.For(skin);
        h.Frames(() => alerts.OkCancel()?.isPopUp() == true, "the armour offered");
        eye.Key(Engine.Hosting.Key.Enter);
        h.Frames(() => eye.TrySee("Arm the garrison") == null, "the donated quest gone");
        Assert.False(alerts.OkCancel()!.isPopUp());
        eye.Press("Chapter");

        // Escape closes the dialog as its close button does; the main screen's quest tracker has moved on too.
        eye.Key(Engine.Hosting.Key.Escape);
        eye.DoNotSee("Progress: 2/3");
        eye.SeeSoon("(2/3)");
    }
}
