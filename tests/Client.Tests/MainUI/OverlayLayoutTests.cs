using System.Numerics;
using Client.Tests.Helpers;
using Client.Tests.UI.Widgets;
using Engine;
using Engine.Assets;
using Engine.Templates;
using Engine.UI;

namespace Client.Tests.MainUI;

/// <summary>The main overlay of both skins as it ships, at each skin's design size: its corner pads do not cover one another.</summary>
public sealed class OverlayLayoutTests
{
    private static readonly ContentFolder Content = new(Path.Combine(ContentTablesTests.RepoRoot, "content"));

    private static Transform? Find(Transform t, string name)
    {
        if (t.SceneObject.Name == name) return t;
        foreach (var c in t.Children) if (Find(c, name) is { } f) return f;
        return null;
    }

    private static (float Left, float Bottom, float Right, float Top) Box(Transform t)
    {
        var k = ((RectTransform)t).GetWorldCorners();
        return (k[0].X, k[0].Y, k[2].X, k[2].Y);
    }

    private static bool Overlap((float Left, float Bottom, float Right, float Top) a, (float Left, float Bottom, float Right, float Top) b) =>
        a.Left < b.Right && b.Left < a.Right && a.Bottom < b.Top && b.Bottom < a.Top;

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
