/*
 * Loads each skin's shipped overlay prefab into a widget scene, moves the city list down by that
 * skin's own LOWERED_BY constant, and checks that the list's moving part overlaps none of the
 * named bottom pads.
 */
using System.Numerics;
using Client.Tests.Helpers;
using Client.Tests.UI.Widgets;
using Engine;
using Engine.Assets;
using Engine.Templates;
using Engine.UI;
using static Client.Tests.Helpers.ShippedTemplates;

namespace Client.Tests.MainUI;

/// <summary>The main overlay of both skins as it ships, at each skin's design size: its corner pads do not cover one another.</summary>
public sealed class OverlayLayoutTests
{
    /// <summary>
    /// Each row holds a skin, its drop distance and one pad to keep clear. Distances come from the
    /// panel classes, so a changed constant is tested at once; skin 2 has a third pad,
    /// c_change_city_btn2.
    /// </summary>
    public static TheoryData<int, float, string> LoweredList => new()
    {
        { 1, Game.skin_1.MainUI.MainUINewCityListPanel.LOWERED_BY, "c_building_btn" },
        { 1, Game.skin_1.MainUI.MainUINewCityListPanel.LOWERED_BY, "c_search_btn" },
        { 2, Game.skin_2.MainUI.MainUINewCityListPanel.LOWERED_BY, "c_building_btn" },
        { 2, Game.skin_2.MainUI.MainUINewCityListPanel.LOWERED_BY, "c_search_btn" },
        { 2, Game.skin_2.MainUI.MainUINewCityListPanel.LOWERED_BY, "c_change_city_btn2" },
    };

    [Theory]
    [MemberData(nameof(LoweredList))]
    public void The_city_list_moved_down_for_the_merge_button_leaves_the_bottom_pads_free(int skin, float loweredBy, string pad)
    {
        // Skin 1's reference resolution is set before the overlay is instantiated. Subtracting
        // from Y lowers the list, and the step comes before the boxes are measured.
        using var s = new WidgetScene();
        if (skin == 1) s.CanvasObject.GetComponent<CanvasScaler>()!.ReferenceResolution = new Vector2(1334, 750);
        var overlay = (Content.Load<TemplateAsset>($"Assets/GameRes/skin_{skin}/UIPrefabs/New/MainUI/MainUINew.prefab") ?? throw new InvalidOperationException()).Instantiate(s.Root);
        var list = Find(overlay.Transform, "c_city_list_panel")!;
        list.LocalPosition -= new Vector3(0, loweredBy, 0);
        s.Step();
        var move = Find(list, "c_move_part")!;
        Assert.False(Overlap(Box(move), Box(Find(overlay.Transform, pad)!)), $"the city list {Box(move)} covers {pad} {Box(Find(overlay.Transform, pad)!)}");
    }
}
