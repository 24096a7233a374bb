using Game;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Guide;

/// <summary>
/// A new lord who enters while the brawl is open (a Sunday noon) plays his tutorial with nothing over the places it
/// lights: the question whether to join the brawl, due at once, is not asked over any of its steps, in both skins;
/// nor over another pop-up at entry, after which it comes in its turn.
/// </summary>
public sealed class BrawlReminderAfterTutorialRoadTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_brawls_question_due_at_entry_is_not_asked_over_the_tutorial(GameSkin.Skin skin)
    {
        // Sunday 12:30 on this machine's clock, half an hour after the brawl opened.
        const string Passport = "sundaylord";
        await using var h = Host(skin, Passport, time: At(new DateTime(2026, 12, 27, 12, 30, 0, DateTimeKind.Unspecified)));
        var eye = new PlayerEye(h.Headless);
        var question = Lang.Get("KFWSLD_SYS_OPEN_INFO");
        bool Asked() => eye.Texts().Any(t => t.Shown == question);
        var met = TutorialRoad.Play(h, Passport, "Lord Ri", step =>
        {
            Assert.False(Asked(), $"the brawl's question over the tutorial's {step}");
            if (step != "lit 104") return;
            // The game's timers, as the window's start-up adds them, and the reminder's plan that each record of the
            // lord asks for (the window's first record in the city came while the tutorial ran; the road's came
            // before there were timers).
            if (TimerManager.Instance == null) new Engine.SceneObject("timers").AddComponent<TimerManager>();
            Manager(skin).addPromptOpenTimer();
            Assert.True(Manager(skin).prompt_open_timer_1 > 0, "the reminder planned");
        });
        Assert.Contains("role creation", met);
        Assert.False(Asked(), "the brawl's question at the end of the tutorial");
    }

    /// <summary>
    /// The brawl's question, asked in the inner city, is taken off the screen by a change of scene to the outer city
    /// before it is answered: it is asked again there, and once answered it stays answered.
    /// </summary>
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_brawls_question_a_change_of_scene_took_away_unanswered_is_asked_again_in_the_new_scene(GameSkin.Skin skin)
    {
        await using var h = Host(skin, time: At(new DateTime(2026, 12, 27, 12, 30, 0, DateTimeKind.Unspecified)));
        var (eye, asked) = await AskedAtEntry(h, skin, "the brawl's question in the inner city");
        // A change of scene (as a quest's Go or the city's own switch makes) takes every pop-up away.
        ToOuterCity(skin);
        h.Frames(() => !asked(), "the question taken off by the change of scene");
        h.Frames(asked, "the brawl's question asked again in the outer city", Wait.PlayFrames);
        eye.PressSoon("Cancel");
        h.Frames(() => !asked(), "the question answered");
        NotAskedForTwoLooks(h, asked, "the brawl's question asked again after its answer");
    }

    /// <summary>
    /// After the pop-ups at entry (the protection warning's ✕, the brawl's question's Cancel) nothing of them is left to
    /// take a press: the activity centre opened next closes at the first press of its ✕.
    /// </summary>
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task After_the_pop_ups_at_entry_the_activity_centres_close_takes_the_first_press(GameSkin.Skin skin)
    {
        await using var h = Host(skin, time: At(new DateTime(2026, 12, 27, 12, 30, 0, DateTimeKind.Unspecified)));
        var (eye, asked) = await AskedAtEntry(h, skin, "the brawl's question at entry");
        eye.PressSoon("Cancel");
        h.Frames(() => !asked(), "the question answered");
        if (skin == GameSkin.Skin.SKIN_1) eye.PressSoon("‹", b => b.Box.X > 900 && b.Box.Y < 200);
        eye.PressSoon("Events");
        eye.PressSoon("Activities");
        const string Card = "Month card: a chest every day for thirty days";
        eye.SeeSoon(Card);
        eye.Press("✕");
        h.Frames(() => eye.TrySee(Card) == null, "the activity centre closed at the first press of its ✕");
    }

    /// <summary>
    /// Asked ten seconds before the evening hours close (20:00), the question is taken off the screen by a change of
    /// scene once they have closed: it is not asked again, the brawl being over.
    /// </summary>
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_brawls_question_taken_away_after_its_closing_hour_is_not_asked_again(GameSkin.Skin skin)
    {
        var time = At(new DateTime(2026, 12, 27, 19, 59, 50, DateTimeKind.Unspecified));
        await using var h = Host(skin, time: time);
        var (_, asked) = await AskedAtEntry(h, skin, "the brawl's question at 19:59:50");
        time.Advance(15);
        ToOuterCity(skin);
        h.Frames(() => !asked(), "the question taken off by the change of scene at 20:00:05");
        NotAskedForTwoLooks(h, asked, "the brawl's question asked again after the brawl closed");
    }

    /// <summary>This machine's clock held at a local moment.</summary>
    private static HeldTime At(DateTime local) => new(new DateTimeOffset(local, TimeZoneInfo.Local.GetUtcOffset(local)));

    /// <summary>
    /// The lord in the city with the game's timers and the reminder's plan, as the window's start-up makes them; the
    /// question is asked once the protection warning at entry is closed. Gives the eye and whether the question shows.
    /// </summary>
    private static async Task<(PlayerEye Eye, Func<bool> Asked)> AskedAtEntry(Login.LoginScreenHost h, GameSkin.Skin skin, string what)
    {
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        var question = Lang.Get("KFWSLD_SYS_OPEN_INFO");
        bool Asked() => eye.Texts().Any(t => t.Shown == question);
        if (TimerManager.Instance == null) new Engine.SceneObject("timers").AddComponent<TimerManager>();
        Manager(skin).addPromptOpenTimer();
        AskedAfterTheProtectionWarning(h, eye, Asked, what);
        return (eye, Asked);
    }

    private static void ToOuterCity(GameSkin.Skin skin)
    {
        if (skin == GameSkin.Skin.SKIN_2) Game.skin_2.CityRouter.Instance.Show(CitySceneType.OUTER);
        else Game.skin_1.CityRouter.Instance.Show(CitySceneType.OUTER);
    }

    /// <summary>Twice the time between two looks of the reminder, frame by frame, without the question.</summary>
    private static void NotAskedForTwoLooks(Login.LoginScreenHost h, Func<bool> asked, string what)
    {
        for (var i = 0; i < 2 * Game.KFWSLD.KFWSLDManagerBase.TUTORIAL_WAIT * 60; i++)
        {
            h.Step();
            Assert.False(asked(), what);
        }
    }

    /// <summary>
    /// The pop-ups at entry one after another: the protection warning, open at the login, holds the question back
    /// (nothing of it over the warning, which takes the first press); once its ✕ closes it, the question is asked.
    /// </summary>
    private static void AskedAfterTheProtectionWarning(Login.LoginScreenHost h, PlayerEye eye, Func<bool> asked, string what)
    {
        Orvane.TemplateBase protection = Skinned.MainUI.NewProtectedAddDialog.Instance(h.Skin)!;
        h.Frames(() => protection.isPopUp(), "the protection warning at entry");
        NotAskedForTwoLooks(h, asked, "the brawl's question over the protection warning");
        eye.PressSoon("✕");
        h.Frames(() => !protection.isPopUp(), "the protection warning closed by its ✕");
        h.Frames(asked, what, Wait.PlayFrames);
    }

    private static Game.KFWSLD.KFWSLDManagerBase Manager(GameSkin.Skin skin) =>
        skin == GameSkin.Skin.SKIN_2 ? Game.skin_2.KFWSLDManager.Instance : Game.skin_1.KFWSLDManager.Instance;
}
