using Game;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Heroes;

/// <summary>A hero renamed in the hero dialog: the name as typed, on that hero only, but for the lord's own hero, who is the lord.</summary>
public sealed class HeroRenameSeenTests
{
    private static void Rename(PlayerEye eye, Login.LoginScreenHost h, string hero, string name)
    {
        eye.PressSoon("Heroes");
        eye.PressSoon(hero);
        // Rename opens on the hero whose full record the detail holds, which comes a reply after the row's press.
        h.Frames(() => ((Game.HeroNS.IHeroListView)(Orvane.TemplateBase)Skinned.HeroNS.HeroListDialog.Instance(h.Skin)!).Logic.hero_plus?.hero.name == hero, hero + "'s record in the detail");
        eye.PressSoon("Rename");
        var logic = Skinned.HeroNS.HeroChangeNameDialog.Logic(h.Skin);
        h.Frames(() => logic.Input != null && eye.TryButton("Change") != null, "the rename dialog");
        var band = PlayerEye.ScreenBox(logic.Input!.getRectTransform()!);
        eye.PressBox(band, "the rename field");
        eye.Type(name);
        eye.PressSoon("Change");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_hero_renamed_with_markup_shows_it_as_typed_and_the_lords_own_hero_renames_the_lord(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        eye.SeeSoon("Liu Bei");
        Rename(eye, h, "Guan Yu", "<b>Y</b>");
        // The list's row and the detail, as typed and in the label's plain style.
        h.Frames(() => eye.Texts().Count(t => t.Readable && t.Shown == "<b>Y</b>") == 2 && eye.TrySee("Guan Yu") == null, "the new name in the list and the detail");

        // The lord's own hero, renamed after the question (it says the lord is renamed too): the hero bears the new
        // name, and so does the lord on the top bar.
        eye.Press("✕", b => b.Box.Y < 200);
        Rename(eye, h, "Liu Bei", "Xuande");
        eye.SeeSoon(Lang.Get("KING_HERO_CHANGE_NAME_PROMPT"));
        eye.PressSoon(Lang.Get("BUTTON_OK"));
        h.Frames(() => eye.TrySee("Xuande") != null && eye.TrySee("Liu Bei") == null, "the hero renamed");
        eye.Press("✕", b => b.Box.Y < 200);
        h.Frames(() => !((Orvane.TemplateBase)Skinned.HeroNS.HeroListDialog.Instance(h.Skin)!).isPopUp(), "the main screen");
        eye.SeeSoon("Xuande");
        eye.DoNotSee("Liu Bei");
    }
}
