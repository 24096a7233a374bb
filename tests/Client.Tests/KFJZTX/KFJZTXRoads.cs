using Client.Tests.Login;
using DevServer.Game.Handlers;
using Game;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.KFJZTX;

/// <summary>The tournament's roads its road tests share: opening it from the main screen, and the season moved on under an open main dialog.</summary>
internal static class KFJZTXRoads
{
    /// <summary>The dev server's time: the host's clock, which the test's server keeps.</summary>
    public static int Now(LoginScreenHost h) => (int)h.Headless.Host.Clock.UtcNow.ToUnixTimeSeconds();

    /// <summary>Opens the tournament from the main screen's cross-server menu, as the player does.</summary>
    public static PlayerEye OpenFromMenu(LoginScreenHost h, bool notice = true)
    {
        var eye = new PlayerEye(h.Headless);
        if (notice) eye.PressSoon("✕"); // the new-player protection notice the sample player meets on entering
        if (h.Skin == GameSkin.Skin.SKIN_1) eye.PressSoon("‹", b => b.Box.X > 900 && b.Box.Y < 200);
        eye.PressSoon(h.Skin == GameSkin.Skin.SKIN_1 ? "Cross" : "Cross-server");
        eye.PressSoon(h.Skin == GameSkin.Skin.SKIN_1 ? "Tourney" : "Tournament");
        return eye;
    }

    /// <summary>
    /// Opens the season's registration for a lord already in, and runs the dev server's clock that broadcasts it: the
    /// cross-server menu lists the tournament only once the client has heard of the season, and the server's own tick
    /// may come after the press.
    /// </summary>
    public static void OpenRegistration(LoginScreenHost h)
    {
        TournamentHandlers.SetSeasonState(h.Server.World, 2, Now(h));
        h.ServerClock("the season's broadcast");
        Wait.Settled(h.Headless, "the answers after the season's broadcast");
    }

    /// <summary>
    /// Moves the season on, runs the dev server's clock that broadcasts it, and waits for the open main dialog to be
    /// asked again, as the season's broadcast has it.
    /// </summary>
    public static void MoveSeason(LoginScreenHost h, int state)
    {
        var asked = Sent(h).Count(p => p == ProcDef.KFJZTX_PROC_ON_USER_ENTER);
        TournamentHandlers.SetSeasonState(h.Server.World, state, Now(h));
        h.ServerClock("the season's broadcast");
        h.Frames(() => Sent(h).Count(p => p == ProcDef.KFJZTX_PROC_ON_USER_ENTER) > asked, "the main dialog asked again after the season broadcast", Wait.PlayFrames);
    }

    /// <summary>
    /// Moves the knockout on, runs the dev server's clock that broadcasts it, and waits for the open knockout dialog
    /// to be asked again, as the broadcast has it.
    /// </summary>
    public static void MoveStage(LoginScreenHost h, int stage, int match_state = 0)
    {
        var asked = Sent(h).Count(p => p == ProcDef.KFJZTX_PROC_ENTER_LT_MAIN_DIALOG);
        TournamentKnockoutHandlers.SetStage(h.Server.World, stage, match_state);
        h.ServerClock("the knockout's broadcast");
        // Small steps: on a busy machine the dialog's request can take a while in real time, and full frames would
        // meanwhile run the knockout's countdown, and the dialog with it, to its end.
        Wait.Frames(h.Headless, () => Sent(h).Count(p => p == ProcDef.KFJZTX_PROC_ENTER_LT_MAIN_DIALOG) > asked, "the knockout asked again after its broadcast", step: 0.001f);
    }

    /// <summary>The topmost, then leftmost, of the buttons with that caption a press reaches.</summary>
    public static Func<SeenButton, bool> First(PlayerEye eye, string caption)
    {
        var first = eye.Buttons().Where(b => b.Caption == caption && b.Fault == null).OrderBy(b => b.Box.Y).ThenBy(b => b.Box.X).FirstOrDefault();
        return b => first != null && b.Box == first.Box;
    }

    /// <summary>
    /// The army editor of the army whose button is pressed: the most of the kind named (its first kind when none is
    /// named: the Max button under the kind's name), and the hero named, chosen.
    /// </summary>
    public static void SetArmy(LoginScreenHost h, PlayerEye eye, Func<SeenButton, bool> which, string hero, Action<PlayerEye>? inPicker = null, string? kind = null)
    {
        eye.PressSoon("Set army", which);
        eye.SeeSoon("Soldier force left: " + TournamentKnockoutPhaseHandlers.ArmyForce);
        eye.PressSoon("Max", kind == null ? First(eye, "Max") : Under(eye, eye.SeeSoon(kind)));
        eye.SeeSoon("Soldier force left: 0");
        eye.PressSoon("Choose hero");
        var seen = eye.SeeSoon(hero);
        inPicker?.Invoke(eye);
        eye.PressWords(seen, seen.Shown);
        eye.PressSoon("Choose");
        eye.PressSoon("Save");
        eye.SeeSoon(Lang.Get("CONFIG_SUCC"));
        h.Frames(() => Game.KFJZTX.KFJZTXService.SoldierConfig is { is_show: false }, "the army editor closed after the save");
    }

    /// <summary>The Max button nearest under a kind's name: the one of its cell.</summary>
    private static Func<SeenButton, bool> Under(PlayerEye eye, SeenText name)
    {
        var x = name.Box.X + name.Box.Width / 2;
        var max = eye.Buttons().Where(b => b.Caption == "Max" && b.Fault == null && b.Box.Y > name.Box.Y)
            .MinBy(b => Math.Abs(b.Box.X + b.Box.Width / 2 - x) + (b.Box.Y - name.Box.Y));
        return b => max != null && b.Box == max.Box;
    }

    /// <summary>The kind the player fields in each army he sets: the most life and defence for its force.</summary>
    public const string ArmyKind = "Sword and Shield";

    /// <summary>
    /// The heroes the player leads his first three armies with in each stage's match (the last sixteen first): the
    /// three his picker offers (the others are out in the world), each where his game is won against that stage's
    /// rival. Zhou Cang, the weakest, wins only against the weaker of a rival's armies; the final is lost whatever the order.
    /// </summary>
    public static readonly string[][] StageHeroes =
    [
        ["Guan Yu", "Diao Chan", "Zhou Cang"], ["Guan Yu", "Diao Chan", "Zhou Cang"],
        ["Guan Yu", "Zhou Cang", "Diao Chan"], ["Guan Yu", "Diao Chan", "Zhou Cang"],
    ];

    /// <summary>
    /// In the army dialog the army phase of a match opened: the first three armies set in the editor at the most of
    /// <see cref="ArmyKind"/>, led by the heroes given in turn, then declared ready (asked first, as two are left unset); the dialog closes.
    /// </summary>
    public static void SetArmies(LoginScreenHost h, PlayerEye eye, string[] heroes)
    {
        eye.SeeSoon("Knockout armies");
        for (var n = 0; n < heroes.Length; n++)
        {
            var army = eye.Buttons().Where(b => b.Caption == "Set army" && b.Fault == null).OrderBy(b => b.Box.X).ElementAt(n);
            SetArmy(h, eye, b => b.Box == army.Box, heroes[n], kind: ArmyKind);
        }
        eye.PressSoon("Ready");
        eye.SeeSoon(Game.KFJZTX.KFJZTXLTConfigLogic.NotAllSetText);
        eye.PressSoon(Lang.Get("BUTTON_OK"));
        h.Frames(() => !Game.KFJZTX.KFJZTXService.LTConfig!.is_show, "the army dialog closed after the ready");
    }

    /// <summary>
    /// With the knockout's dialog open at the army phase of the last sixteen: the player's armies set for each stage up
    /// to the one given (its army phase come round in turn), and the knockout then moved to that stage and step.
    /// </summary>
    public static void PlayArmedTo(LoginScreenHost h, PlayerEye eye, int stage, int match_state)
    {
        SetArmies(h, eye, StageHeroes[0]);
        for (var s = 2; s <= stage; s++) ArmStage(h, eye, s);
        MoveStage(h, stage, match_state);
    }

    /// <summary>The knockout moved to a stage's army phase, and the player's armies set for it.</summary>
    public static void ArmStage(LoginScreenHost h, PlayerEye eye, int stage)
    {
        MoveStage(h, stage, 2);
        SetArmies(h, eye, StageHeroes[stage - 1]);
    }

    /// <summary>Buttons a press at their centre reaches (not those of a dialog under an open one).</summary>
    public static bool Reachable(SeenButton b) => b.Fault == null;
}
