using Client.Tests.Helpers;
using Client.Tests.UI.Widgets;
using Engine;
using Engine.Templates;

namespace Client.Tests.Army;

/// <summary>
/// Skin 1's target face lists as they ship: the views lay them four faces a row, each cell a quarter of the list
/// wide and 100 high, so every list holding faces takes four faces side by side and a row of them whole.
/// </summary>
public sealed class TacticFaceListTests
{
    // The template holding a face list, and that list's name.
    [Theory]
    [InlineData("Generated/NationWarPieces/KFGZExpeditionTacticsDialog", "c_soldier_list")]
    [InlineData("Generated/CountryFight/KFGZSoldierConfigPanelDialog", "c_soldier_list")]
    [InlineData("Generated/JZTX/JZTXConfigSoldierDialog", "c_soldier_list")]
    public void Four_faces_stand_side_by_side_in_a_row_of_the_list(string template, string list)
    {
        using var s = new WidgetScene();
        var face = Build(s, "Generated/City/TacticsSoldierItem");
        var faceSize = ((RectTransform)ShippedTemplates.Find(face.Transform, "c_soldier_face")!).Size;
        var dialog = Build(s, template);
        var size = ((RectTransform)ShippedTemplates.Find(dialog.Transform, list)!).Size;
        Assert.True(size.X / 4 >= faceSize.X, $"{template}'s {list} is {size.X} wide: cells of {size.X / 4} under faces {faceSize.X} wide");
        Assert.True(size.Y >= 100, $"{template}'s {list} is {size.Y} high, under one row of 100");
    }

    private static SceneObject Build(WidgetScene s, string name)
    {
        var path = "Assets/GameRes/skin_1/UIPrefabs/" + name + ".prefab";
        var template = ShippedTemplates.Content.Load<TemplateAsset>(path) ?? throw new InvalidOperationException("no template " + path);
        return template.Instantiate(s.Root);
    }
}
