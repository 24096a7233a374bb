/*
 * Builds three widgets from one JSON template and checks that names, components and settings
 * arrive on the live objects. The template is instantiated under the scene root, one frame runs,
 * and each widget is then looked up by its name in the template. Most checks go through the
 * wrapping UIText or UIButton, so they also show that the wrappers found the components beside or
 * below them.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Orvane;

namespace Client.Tests.UI.Widgets;

public class TemplateWidgetTests
{
    [Fact]
    public void Templates_name_the_widgets_and_set_their_settings()
    {
        using var s = new WidgetScene();
        var root = s.Template("""
            { "name": "Widgets", "kind": "plain",
              "children": [
                { "name": "c_btn_ok", "pos": [0, 200], "size": [300, 100],
                  "components": [ { "type": "Image", "sprite": "builtin:button" }, { "type": "Button" },
                                  { "type": "UIButton", "defaultPressEffect": false } ],
                  "children": [ { "name": "UIText", "anchor": "stretch",
                                  "components": [ { "type": "Text", "text": "OK", "fontSize": 30 }, { "type": "UIText" } ] } ] },
                { "name": "c_chat", "pos": [0, 0], "size": [800, 80],
                  "components": [ { "type": "EmojiText", "text": "see [[Luoyang]]((CITY|3))", "fontSize": 24,
                                    "config": { "name": "smileys", "names": ["★"], "rects": [[0, 0, 0.5, 1]], "sizeFactor": 1.5 },
                                    "hrefOnClickedEvent": { "listeners": ["GameRunner.OnHrefClicked"] } },
                                  { "type": "UIText" } ] },
                { "name": "c_ring", "pos": [0, -200], "size": [100, 100],
                  "components": [ { "type": "Image" }, { "type": "UICircleImage", "fill": false, "segements": 12 },
                                  { "type": "LongPressControll", "interval": 0.5 }, { "type": "UIImage" } ] }
              ] }
            """).Instantiate(s.Root);
        s.Step();

        var button = root.Transform.Find("c_btn_ok")!.SceneObject.GetComponent<UIButton>()!;
        Assert.Equal("OK", button.getText());
        Assert.Null(button.GetComponent<EventTrigger>()); // no built-in press scale
        var chat = root.Transform.Find("c_chat")!.SceneObject.GetComponent<UIText>()!;
        // The link markup [[Luoyang]]((CITY|3)) shrinks to its visible part.
        Assert.Equal("see Luoyang", chat.Text);
        var emoji = chat.GetComponent<EmojiText>()!;
        Assert.Equal("smileys", emoji.configName);
        emoji.text = "★";
        // The emoji name is replaced by a placeholder character sized from the template's numbers:
        // font size 24 times sizeFactor 1.5 gives 36.
        Assert.Equal("<size=36>嘂</size>", chat.Text);
        Assert.NotNull(chat.GetComponent<HrefHandler>());
        var ring = root.Transform.Find("c_ring")!.SceneObject;
        // An unfilled circle of 12 segments takes two vertices per segment, 24 in all.
        Assert.Equal(24, ring.GetComponent<Image>()!.GetMesh().Vertices.Count);
        Assert.Equal(0.5f, ring.GetComponent<LongPressControll>()!.interval);
    }
}
