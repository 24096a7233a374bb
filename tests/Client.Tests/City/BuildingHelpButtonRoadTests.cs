/*
 * Opens four building dialogs in turn in each skin and checks that no picture is painted over the
 * help button. The button is found through the player's eye, by its caption "?" and the absence of
 * a fault. DrawnOver then lists the visible pictures under the root canvas in tree order and keeps
 * those after the button whose boxes overlap it. Each dialog is closed before the next opens, so
 * that an earlier one's button is not taken for the next.
 */
using Client.Tests.Government;
using Engine.UI;
using Game;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.CityScenes;

/// <summary>The help button of a building's dialog as a player sees it: whole, nothing of the dialog drawn over it.</summary>
public sealed class BuildingHelpButtonRoadTests
{
    public static TheoryData<GameSkin.Skin> Skins => [GameSkin.Skin.SKIN_1, GameSkin.Skin.SKIN_2];

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task Each_buildings_help_button_is_drawn_whole_over_the_building_bar(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await GovernRoad.EnterCityAsync(h, skin);
        var eye = new PlayerEye(h.Headless);
        // The hall, the hotel, and two dialogs of other widths.
        foreach (var slot in new[] { 1, 5, 7, 8 })
        {
            GovernRoad.OpenBuilding(h, skin, slot, tap: false);
            var help = eye.Buttons().FirstOrDefault(b => b.Caption == "?" && b.Fault == null);
            // The condition assigns help again on each try, so once the wait ends it holds the
            // button that was found.
            Wait.Frames(h.Headless, () => (help = eye.Buttons().FirstOrDefault(b => b.Caption == "?" && b.Fault == null)) != null, "the help button of slot " + slot);
            var covers = DrawnOver(help!.Target);
            Assert.True(covers.Count == 0, $"slot {slot}: the help button at {help.Box} is drawn over by {string.Join(", ", covers)}");
            Orvane.PopUpManager.Instance.RemoveAllPopUp();
            h.Step();
        }
    }

    /// <summary>The pictures of the dialog drawn after the button (later in its tree) whose boxes reach over it.</summary>
    private static List<string> DrawnOver(Engine.SceneObject button)
    {
        var root = button.Transform;
        while (root.Parent != null && root.SceneObject.GetComponent<Canvas>() is not { IsRootCanvas: true }) root = root.Parent;
        var box = PlayerEye.ScreenBox((Engine.RectTransform)button.Transform);
        var drawn = root.SceneObject.GetComponentsInChildren<Image>()
            .Where(i => i.Enabled && i.SceneObject.ActiveInHierarchy && i.Color.A > 0.01f && i.RectTransform != null && CanvasGroup.AlphaOf(i.SceneObject) > 0.01f).ToList();
        // With no picture of the button's own in the list this is -1, and Skip(0) below then tests
        // all the pictures.
        var own = drawn.FindIndex(i => i.SceneObject == button || Below(i.SceneObject.Transform, button.Transform));
        // Boxes must overlap by more than 1 in both directions to count, so neighbours that merely
        // touch pass.
        return drawn.Skip(own + 1).Where(i => !Below(i.SceneObject.Transform, button.Transform))
            .Select(i => (i, b: PlayerEye.ScreenBox(i.RectTransform!)))
            .Where(p => p.b.X < box.Right - 1 && box.X + 1 < p.b.Right && p.b.Y < box.Bottom - 1 && box.Y + 1 < p.b.Bottom)
            .Select(p => $"{p.i.SceneObject.Name} at {p.b}").ToList();
    }

    /// <summary>
    /// A transform counts as below itself, so the button's own picture is not reported as covering
    /// it.
    /// </summary>
    private static bool Below(Engine.Transform t, Engine.Transform ancestor)
    {
        for (var x = t; x != null; x = x.Parent)
            if (x == ancestor) return true;
        return false;
    }
}
