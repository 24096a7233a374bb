using Game;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.SealWorkshop;

/// <summary>
/// A hero's seal as a player meets it in the hero dialog: the seal slot opens the seals of the bag, the tapped one
/// shows its stars, add-ons and entries, it is put on the hero, the slot then opens its detail with its stars and its
/// entries slot by slot, it is shown in the world chat, and it is taken off again.
/// </summary>
public sealed class HeroSealRoadTests
{
    public static TheoryData<GameSkin.Skin> Skins => new() { GameSkin.Skin.SKIN_1, GameSkin.Skin.SKIN_2 };

    /// <summary>Player 2 in the game, his heroes open on a hero shown with its record and its seal slot.</summary>
    private static async Task<PlayerEye> HeroShown(Client.Tests.Login.LoginScreenHost h)
    {
        await EnterAsync(h, "player2");
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        eye.PressSoon("Heroes");
        eye.SeeSoon("Seal");
        FirstHeroShown(h, eye);
        return eye;
    }

    /// <summary>
    /// The dialog's captions stand before any reply; the slots act for a hero only once the roster has named him and
    /// his record is drawn: his name in the roster and again over his record.
    /// </summary>
    private static void FirstHeroShown(Client.Tests.Login.LoginScreenHost h, PlayerEye eye)
    {
        eye.SeeSoon("Loyalty");
        h.Frames(() => eye.Texts().Count(t => t.Readable && t.Shown == "Cao Cao") == 2, "Cao Cao in the roster and over his record");
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task A_seal_from_the_bag_is_put_on_a_hero_shown_with_its_entries_and_taken_off(GameSkin.Skin skin)
    {
        await using var h = Host(skin, "player2");
        var eye = await HeroShown(h);

        int asks = h.Server.Traffic.Frames.Count(f => f.Header.Proc == ProcDef.USER_PROC_SEAL_GET_PACKAGE_LIST);
        eye.Press(Heroes.GearSlots.Over(eye, "Seal"));
        h.Frames(() => h.Server.Traffic.Frames.Count(f => f.Header.Proc == ProcDef.USER_PROC_SEAL_GET_PACKAGE_LIST) > asks, "the seals of the bag asked for");
        // The five seals of the bag on the picker's first page; the tapped one's stars, add-ons and entries beside it.
        eye.SeeSoon("Choose a seal");
        eye.PressSoon("Azure Seal(★3)");
        eye.SeeSoon("Stars : ★★★");
        eye.SeeSoon("(3/3)");
        eye.See("Attack+260");
        eye.See("Attack : +58");
        eye.Press("Put on");
        h.Frames(() => h.Server.Traffic.Frames.Any(f => f.Header.Proc == ProcDef.USER_PROC_SEAL_DRESS), "the seal put on");
        h.Frames(() => eye.TrySee("Choose a seal") == null, "the picker closed");
        // The slot acts on the seal once the server's record of the hero has it: its caption then gives way to it.
        h.Frames(() => eye.TrySee("Seal") == null, "the seal on its slot");

        eye.Press(Heroes.GearSlots.Over(eye, "Seal"));
        eye.SeeSoon("Azure Seal");
        eye.SeeSoon("(3/3)");
        eye.SeeSoon("Attack+260");
        eye.See("★★★");
        eye.See("Attack : +58");
        eye.DoNotSee("(10-300)"); // the detail shows no ranges

        // Shown in chat: every pop-up closes and the world chat opens with the seal's show prepared.
        eye.Press("Show in chat");
        h.Frames(() => h.Server.Traffic.Frames.Any(f => f.Header.Proc == ProcDef.CHAT_PROC_PREPARE_SHOW_SEAL), "the seal's show prepared");
        h.Frames(() => eye.TrySee("(3/3)") == null && eye.TrySee("Loyalty") == null, "the hero's pop-ups closed");
        eye.SeeSoon("World");
        eye.SeeSoon("Azure Seal");
        eye.PressSoon("✕");
        eye.PressSoon("Heroes");
        FirstHeroShown(h, eye);
        eye.Press(Heroes.GearSlots.Over(eye, "Seal"));
        eye.SeeSoon("(3/3)");

        eye.Press("Undress");
        h.Frames(() => h.Server.Traffic.Frames.Any(f => f.Header.Proc == ProcDef.USER_PROC_SEAL_UNDRESS), "the seal taken off");
        // The bag holds it again: the slot opens the picker with it.
        h.Frames(() => eye.TrySee("(3/3)") == null, "the detail closed");
        eye.SeeSoon("Seal");
        eye.Press(Heroes.GearSlots.Over(eye, "Seal"));
        eye.SeeSoon("Azure Seal(★3)");
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task Each_seal_tapped_in_the_picker_shows_its_own_stars(GameSkin.Skin skin)
    {
        await using var h = Host(skin, "player2");
        var eye = await HeroShown(h);
        eye.Press(Heroes.GearSlots.Over(eye, "Seal"));
        eye.SeeSoon("Choose a seal");
        // Tapped in turn, fewer stars after more, so a line left from the last seal would be read.
        foreach (var (seal, stars) in new[] { ("Sun Seal(★5)", 5), ("Violet Seal(★4)", 4), ("Jade Seal(★1)", 1), ("Azure Seal(★3)", 3) })
        {
            eye.PressSoon(seal);
            var line = "Stars : " + new string('★', stars);
            h.Frames(() => eye.Texts().Any(t => t.Readable && t.Shown.Trim() == line), "the stars of " + seal + " read " + line);
        }
    }
}
