using Client.Tests.Helpers;
using Engine;
using Engine.Assets;
using Engine.Templates;
using Orvane;

namespace Client.Tests.UI.Widgets;

/// <summary>
/// A field built from a skin's field template holds its typed text and its hint off the frame by the template's inner
/// padding (the alliance editor's name field drew its text against the frame); a label the template does not stretch
/// is still laid over the whole field.
/// </summary>
public class TextEntryPaddingTests
{
    private static readonly ContentFolder Content = new(Path.Combine(ContentTablesTests.RepoRoot, "content"));

    [Theory]
    [InlineData(1, 11f)]
    [InlineData(2, 16f)]
    public void The_field_template_keeps_its_text_inside_the_frame(int skin, float padding)
    {
        using var s = new WidgetScene();
        var path = $"Assets/GameRes/skin_{skin}/UIPrefabs/Custom/Common/UIInputField.prefab";
        var field = Content.Load<TemplateAsset>(path)!.Instantiate(s.Root).GetComponent<UIInputField>()!;
        s.Step();
        field.SetText("Shu Han");
        s.Step();
        var frame = Corners(field.getRectTransform()!);
        foreach (var label in new[] { field.label!, field.placeholder! })
        {
            var text = Corners(label.getRectTransform()!);
            float scale = (frame.Right - frame.Left) / field.getRectTransform()!.Rect.Width;
            Assert.Equal(padding * scale, text.Left - frame.Left, 1);
            Assert.Equal(padding * scale, frame.Right - text.Right, 1);
        }
    }

    [Fact]
    public void A_label_the_template_does_not_stretch_is_laid_over_the_whole_field()
    {
        using var s = new WidgetScene();
        var o = s.ImageObject("field", 0, 0, 400, 60);
        var label = s.Object(UIInputField.TEXT_CHILD, 0, 0, 100, 100, o.Transform);
        var text = label.AddComponent<Engine.UI.Text>();
        label.AddComponent<UIText>();
        o.AddComponent<Engine.UI.InputField>().TextComponent = text;
        o.AddComponent<UIInputField>();
        s.Step();
        var rt = (RectTransform)label.Transform;
        Assert.Equal(new System.Numerics.Vector2(400, 60), rt.Rect.Size);
    }

    private static (float Left, float Right) Corners(RectTransform rt)
    {
        var c = rt.GetWorldCorners();
        return (c[0].X, c[2].X);
    }
}
