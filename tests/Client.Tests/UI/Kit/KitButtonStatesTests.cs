using Client.Tests.Helpers;
using Client.Tests.UI.Widgets;
using Engine;
using Engine.Assets;
using Engine.Templates;
using Engine.UI;
using Orvane;

namespace Client.Tests.UI.Kit;

/// <summary>
/// The kit's buttons built from their templates keep a dark caption when a view selects them and an opaque face when
/// disabled, the colours the contrast check measures.
/// </summary>
public class KitButtonStatesTests
{
    private static readonly ContentFolder Content = new(Path.Combine(ContentTablesTests.RepoRoot, "content"));

    [Theory]
    [InlineData("skin_1/UIPrefabs/Custom/Kit/KitTab")]
    [InlineData("skin_2/UIPrefabs/New/Kit/KitTab")]
    [InlineData("skin_1/UIPrefabs/Custom/Kit/KitButton")]
    [InlineData("skin_2/UIPrefabs/New/Kit/KitButtonSmall")]
    [InlineData("skin_2/UIPrefabs/New/MainUI/MainUIButton")]
    public void A_selected_kit_button_keeps_a_dark_caption_and_a_disabled_one_an_opaque_grey_face(string template)
    {
        using var s = new WidgetScene();
        var asset = Content.Load<TemplateAsset>("Assets/GameRes/" + template + ".prefab")!;
        var button = asset.Instantiate(s.Root).GetComponent<UIButton>()!;
        s.Step();
        var caption = button.label!;
        var normal = caption.getColor();

        button.setSelected(true);
        var chosen = caption.getColor();
        Assert.True(chosen.R < 0.15f && chosen.G < 0.15f && chosen.B < 0.15f, $"selected caption {chosen}");
        button.setSelected(false);
        Assert.Equal(normal, caption.getColor());

        button.setTouchEnabled(false);
        s.Step();
        var face = button.getImage()!;
        Assert.Same(Material.Gray, face.Material);
        Assert.Equal(1f, face.TintColor.A, 3);
        Assert.Equal(normal, caption.getColor());
    }
    // A panel built hidden marks its first tab before the tab wakes; once shown and another tab is chosen, the first
    // goes back to its own face, not to the chosen one (skin 1's battle pass kept "Rewards" lit beside every page).
    [Theory]
    [InlineData("skin_1/UIPrefabs/Custom/Kit/KitTab")]
    [InlineData("skin_2/UIPrefabs/New/Kit/KitTab")]
    public void A_tab_chosen_or_greyed_before_it_wakes_goes_back_to_its_own_face(string template)
    {
        using var s = new WidgetScene();
        var asset = Content.Load<TemplateAsset>("Assets/GameRes/" + template + ".prefab")!;
        var panel = s.Object("hidden panel", 0, 0, 400, 100);
        panel.SetActive(false);
        var chosen = asset.Instantiate(panel.Transform).GetComponent<UIButton>()!;
        var greyed = asset.Instantiate(panel.Transform).GetComponent<UIButton>()!;
        chosen.setSelected(true);
        greyed.setTouchEnabled(false);
        panel.SetActive(true);
        s.Step();
        Assert.True(chosen.isSelected());

        chosen.setSelected(false);
        greyed.setTouchEnabled(true);
        s.Step();
        Assert.False(chosen.isSelected(), "the tab chosen before it woke still shows its chosen face");
        Assert.NotSame(Material.Gray, greyed.getImage()!.Material);
        Assert.Same(chosen.getImage()!.DefaultMaterial, chosen.getImage()!.Material);
    }
}
