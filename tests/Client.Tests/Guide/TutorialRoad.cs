using Game;
using Game.Guide;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Guide;

/// <summary>
/// A fresh account's whole tutorial as a player plays it, from the login to the city's main screen with no guide left
/// running: whatever the window shows next is answered as its face asks (a talk tapped, a lit frame tapped through its
/// mask, the first of a choice's buttons taken, the role creation given the lord's name), without knowing beforehand
/// which steps come. The guides that start later in play (an announcement of what opens, a building's guide) are
/// answered the same way (<see cref="AnswerShown"/>).
/// </summary>
internal static class TutorialRoad
{
    /// <summary>How long the main screen stays with no guide shown before the tutorial counts as over, in frames.</summary>
    private const int Quiet = 240;

    /// <summary>What the window shows a player in the tutorial at one frame.</summary>
    private enum Face { None, Talk, Mask, Choice, RoleCreation, Notice }

    /// <summary>
    /// Plays the tutorial from the login on; returns the steps met, in the order they were shown. <paramref name="seen"/>
    /// looks at each step's screen before it is answered.
    /// </summary>
    public static List<string> Play(Login.LoginScreenHost h, string passport, string lord, Action<string>? seen = null)
    {
        var skin = h.Skin;
        RoleCreationRoad.LogInFresh(h, passport);
        var eye = new PlayerEye(h.Headless);
        var met = new List<string>();
        var named = false;
        // A step's face may stay a few frames after its tap while it fades: it is answered once.
        var last = "";
        string Seen() => $"after {string.Join(" ", met)}; on screen: {string.Join(" | ", eye.Texts().Where(t => t.Readable && t.Shown.Trim().Length > 0).Select(t => t.Shown).Take(30))}";
        for (var i = 0; ; i++)
        {
            if (i > 200) Assert.Fail("the tutorial goes on past 200 steps, " + Seen());
            var face = Face.None;
            var quiet = 0;
            try
            {
                h.Frames(() =>
                    {
                        face = Now(skin, eye, named);
                        if (face != Face.None) return (quiet = 0) == 0 && Key(skin, face) != last;
                        return named && Overlay(skin) is { } o && o.isVisible() && !Running(skin) && ++quiet >= Quiet;
                    },
                    "the tutorial's next step", Wait.PlayFrames);
            }
            catch (TimeoutException e)
            {
                throw new TimeoutException(e.Message + ", " + Seen(), e);
            }
            if (face == Face.None) return met;
            var key = Key(skin, face);
            seen?.Invoke(key);
            if (face == Face.RoleCreation)
            {
                met.Add("role creation");
                RoleCreationRoad.Start(h, lord);
                named = true;
            }
            else met.Add(Answer(h, face));
            last = face == Face.Notice ? "" : key;
            // The step's tap moves the guide on once the replies it asked for have come.
            GuideTraffic.Replied(h, met[^1]);
        }
    }

    /// <summary>
    /// A guide step shown now (a talk, a choice, a lit frame) answered as the tutorial's steps are, once the replies
    /// the tap asked for have come and its face has gone or moved on; gives the step answered, or none when no guide
    /// step shows.
    /// </summary>
    public static string? AnswerShown(Login.LoginScreenHost h, PlayerEye eye)
    {
        var skin = h.Skin;
        var face = Now(skin, eye, named: true);
        if (face is not (Face.Talk or Face.Choice or Face.Mask)) return null;
        var key = Key(skin, face);
        var step = Answer(h, face);
        GuideTraffic.Replied(h, step);
        h.Frames(() => Now(skin, eye, named: true) is var now && (now is not (Face.Talk or Face.Choice or Face.Mask) || Key(skin, now) != key),
            "the guide on from " + step);
        return step;
    }

    /// <summary>The guide step a talk, a choice or a lit frame shows now, as the road lists it ("talk 102"); none when no step shows.</summary>
    public static string? StepShown(Login.LoginScreenHost h, PlayerEye eye) =>
        Now(h.Skin, eye, named: true) is var face && face is Face.Talk or Face.Choice or Face.Mask ? Key(h.Skin, face) : null;

    private static Face Now(GameSkin.Skin skin, PlayerEye eye, bool named)
    {
        if (Skinned.Guide.GuideTalk.View(skin) is { } t && ((UIBase)t).isVisible() && t.step != null) return Face.Talk;
        if (Skinned.Guide.GuideResBranchSelect.View(skin) is { } c && ((UIBase)c).isVisible() && c.step != null) return Face.Choice;
        if (Skinned.Guide.GuideMask.View(skin) is { } m && ((UIBase)m).isVisible() && m.step != null && m.guideEvent?.GuideTargetObj != null) return Face.Mask;
        if (!named && RoleCreationRoad.Dialog(skin) is { } d && d.isPopUp() && RoleCreationRoad.Logic(skin).Input?.getString().Length > 0) return Face.RoleCreation;
        if (!Quests.FirstHourJourneyTests.NoticeClosed(eye)) return Face.Notice;
        return Face.None;
    }

    private static string Key(GameSkin.Skin skin, Face f) => f switch
    {
        Face.Talk => "talk " + Skinned.Guide.GuideTalk.View(skin)!.step!.gsid,
        Face.Choice => "choice " + Skinned.Guide.GuideResBranchSelect.View(skin)!.step!.gsid,
        Face.Mask => "lit " + Skinned.Guide.GuideMask.View(skin)!.step!.gsid,
        _ => f.ToString(),
    };

    /// <summary>The face answered as its step asks; gives the step as the road lists it.</summary>
    private static string Answer(Login.LoginScreenHost h, Face face)
    {
        var skin = h.Skin;
        var step = Key(skin, face);
        switch (face)
        {
            case Face.Talk:
                ClearTap.Tap(h, W<UIBase>((UITemplate)Skinned.Guide.GuideTalk.View(skin)!, "c_bg"));
                break;
            case Face.Choice:
                ClearTap.Tap(h, W<UIButton>((UITemplate)Skinned.Guide.GuideResBranchSelect.View(skin)!, "c_ui_btn_select_1"));
                break;
            case Face.Mask:
                ClearTap.Tap(h, W<UIBase>((UITemplate)Skinned.Guide.GuideMask.View(skin)!, "c_light"));
                break;
        }
        return face == Face.Notice ? "notice" : step;
    }

    private static bool Running(GameSkin.Skin skin) => skin == GameSkin.Skin.SKIN_2
        ? Game.skin_2.Guide.GuideManager.Instance.isRunning()
        : Game.skin_1.Guide.GuideManager.Instance.isRunning();

    /// <summary>Enters the player of <paramref name="h"/> and loads the guide module of its skin.</summary>
    public static async Task EnterWithGuideModuleAsync(Login.LoginScreenHost h)
    {
        await EnterAsync(h);
        ModuleRouter router = Skinned.GuideRouter.Instance(h.Skin);
        router.ensureModuleLoaded(null);
        h.Frames(router.isModuleLoaded, "the guide module");
    }
}
