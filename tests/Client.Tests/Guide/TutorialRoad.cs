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
/// which steps come.
/// </summary>
internal static class TutorialRoad
{
    /// <summary>How long the main screen stays with no guide shown before the tutorial counts as over, in frames.</summary>
    private const int Quiet = 240;

    /// <summary>What the window shows a player in the tutorial at one frame.</summary>
    private enum Face { None, Talk, Mask, Choice, RoleCreation, Notice }

    /// <summary>Plays the tutorial from the login on; returns the steps met, in the order they were shown.</summary>
    public static List<string> Play(Login.LoginScreenHost h, string passport, string lord)
    {
        var skin = h.Skin;
        RoleCreationRoad.LogInFresh(h, passport);
        var eye = new PlayerEye(h.Headless);
        var met = new List<string>();
        var named = false;
        // A step's face may stay a few frames after its tap while it fades: it is answered once.
        var last = "";
        string Key(Face f) => f switch
        {
            Face.Talk => "talk " + Skinned.Guide.GuideTalk.View(skin)!.step!.gsid,
            Face.Choice => "choice " + Skinned.Guide.GuideResBranchSelect.View(skin)!.step!.gsid,
            Face.Mask => "lit " + Skinned.Guide.GuideMask.View(skin)!.step!.gsid,
            _ => f.ToString(),
        };
        Face Now()
        {
            if (Skinned.Guide.GuideTalk.View(skin) is { } t && ((UIBase)t).isVisible() && t.step != null) return Face.Talk;
            if (Skinned.Guide.GuideResBranchSelect.View(skin) is { } c && ((UIBase)c).isVisible() && c.step != null) return Face.Choice;
            if (Skinned.Guide.GuideMask.View(skin) is { } m && ((UIBase)m).isVisible() && m.step != null && m.guideEvent?.GuideTargetObj != null) return Face.Mask;
            if (!named && RoleCreationRoad.Dialog(skin) is { } d && d.isPopUp() && RoleCreationRoad.Logic(skin).Input?.getString().Length > 0) return Face.RoleCreation;
            if (!Quests.FirstHourJourneyTests.NoticeClosed(eye)) return Face.Notice;
            return Face.None;
        }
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
                        face = Now();
                        if (face != Face.None) return (quiet = 0) == 0 && Key(face) != last;
                        return named && Overlay(skin) is { } o && o.isVisible() && !Running(skin) && ++quiet >= Quiet;
                    },
                    "the tutorial's next step", Wait.PlayFrames);
            }
            catch (TimeoutException e)
            {
                throw new TimeoutException(e.Message + ", " + Seen(), e);
            }
            var key = Key(face);
            switch (face)
            {
                case Face.None:
                    return met;
                case Face.Talk:
                    var talk = Skinned.Guide.GuideTalk.View(skin)!;
                    met.Add("talk " + talk.step!.gsid);
                    ClearTap.Tap(h, W<UIBase>((UITemplate)talk, "c_bg"));
                    break;
                case Face.Choice:
                    var choice = Skinned.Guide.GuideResBranchSelect.View(skin)!;
                    met.Add("choice " + choice.step!.gsid);
                    ClearTap.Tap(h, W<UIButton>((UITemplate)choice, "c_ui_btn_select_1"));
                    break;
                case Face.Mask:
                    var mask = Skinned.Guide.GuideMask.View(skin)!;
                    met.Add("lit " + mask.step!.gsid);
                    ClearTap.Tap(h, W<UIBase>((UITemplate)mask, "c_light"));
                    break;
                case Face.RoleCreation:
                    met.Add("role creation");
                    RoleCreationRoad.Start(h, lord);
                    named = true;
                    break;
                case Face.Notice:
                    met.Add("notice");
                    break;
            }
            last = face == Face.Notice ? "" : key;
            // The step's tap moves the guide on once the replies it asked for have come.
            GuideTraffic.Replied(h, met[^1]);
        }
    }

    private static bool Running(GameSkin.Skin skin) => skin == GameSkin.Skin.SKIN_2
        ? Game.skin_2.Guide.GuideManager.Instance.isRunning()
        : Game.skin_1.Guide.GuideManager.Instance.isRunning();
}
