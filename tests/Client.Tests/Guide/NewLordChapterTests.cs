/*
 * Creates a lord through role creation's dialog on a fresh login, then checks his chapter tasks
 * twice: in the server's own lists, then in the texts the main screen shows.
 */
using Game;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Guide;

/// <summary>A lord just created meets the chapters from the first, with nothing of it done yet.</summary>
public sealed class NewLordChapterTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_new_lord_begins_at_chapter_one_with_its_goals_undone(GameSkin.Skin skin)
    {
        await using var h = Host(skin, "newlord");
        RoleCreationRoad.LogInFresh(h, "newlord");
        RoleCreationRoad.WaitShown(h);
        RoleCreationRoad.Start(h, "Newlord");
        var eye = new PlayerEye(h.Headless);
        // The welcome shows only once the lord is in his city, so the lookup by name below must
        // come after it.
        eye.SeeSoon("Welcome to your city, my lord.");
        // Tries sids 0 to 99, taking 0 as no such player; First throws if none knows the name.
        long uid = Enumerable.Range(0, 100).Select(sid => h.Server.World.PlayerNamed("Newlord", sid)).First(u => u != 0);
        var tasks = DevServer.Game.Handlers.TaskHandlers.Of(h.Server.World, uid);
        lock (tasks.Lock)
        {
            Assert.Equal(1, tasks.ChapterGroup);
            var chapter = tasks.Lists[DevServer.Game.Handlers.TaskHandlers.Chapter];
            // Single also fails if the chapter has no SubType 0 entry or several.
            Assert.StartsWith("Chapter 1:", chapter.Single(t => t.SubType == 0).Name, StringComparison.Ordinal);
            Assert.All(chapter, t => Assert.False(t.Closed, t.Name + " claimed already"));
            Assert.All(chapter.SelectMany(t => t.Targets), g => Assert.Equal(0, g.Attain));
        }
        // What the client was told: the first chapter, its goals at nought.
        h.Frames(() => eye.Texts().Any(t => t.Shown.Contains("Chapter 1", StringComparison.Ordinal)), "the first chapter on the main screen");
        // Read once without waiting, so it relies on the wait above; a text starting "(1/1)" would
        // be a goal already met.
        Assert.DoesNotContain(eye.Texts(), t => t.Shown.Contains("Chapter 2", StringComparison.Ordinal) || t.Shown.StartsWith("(1/1)", StringComparison.Ordinal));
    }
}
