using Game;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Heroes;

/// <summary>
/// A hero's god weapon as a player walks it from the hero list, against the dev server's workshop: the empty slot
/// offers the free god weapons the hero's level allows, the chosen one is worn and inspected, replaced and taken
/// off, and the workshop finds it free again.
/// </summary>
public sealed class HeroGodWeaponRoadTests
{
    private static void Tap(PlayerEye eye, SeenText text) => eye.PressWords(text, text.Shown);

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_hero_wears_inspects_replaces_and_takes_off_a_god_weapon_of_the_workshop(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        eye.PressSoon("Heroes");
        eye.SeeSoon("Guan Yu");
        h.Frames(() => eye.TrySee("God weapon") != null, "the hero's gear");

        eye.Press(GearSlots.Over(eye, "God weapon"));
        Tap(eye, eye.SeeSoon("Rusted Glaive"));
        eye.Press("Choose");
        h.Frames(() => eye.TrySee("Iron Halberd") == null, "the god-weapon picker closed");
        eye.Press(GearSlots.Over(eye, "God weapon"));
        eye.SeeSoon("Rusted Glaive");
        eye.Press("Replace");
        Tap(eye, eye.SeeSoon("Iron Halberd"));
        eye.Press("Choose");
        h.Frames(() => eye.TrySee("Jade Sabre") == null, "the second god weapon chosen");
        eye.Press(GearSlots.Over(eye, "God weapon"));
        eye.SeeSoon("Iron Halberd");
        eye.DoNotSee("Rusted Glaive");
        eye.Press("Undress");
        h.Frames(() => eye.TrySee("Iron Halberd") == null, "the weapon's detail closed");
        eye.Press(GearSlots.Over(eye, "God weapon"));
        eye.SeeSoon("Iron Halberd");
        eye.See("Rusted Glaive");
    }
}
