/*
 * Decodes one large template that uses many toolkit components and checks that the settings
 * written in its JSON arrive on the built objects. The test runs in one pass: decode, instantiate
 * without a parent, then read components back by object path and compare. Json and the assertions
 * are a pair, so a value changed in one must be changed in the other. The content folder is the
 * packed samples' source, since the JSON refers to sprites, a sound and an animator controller
 * there. No frame is stepped, so everything checked must be in place once Instantiate returns.
 */
using System.Numerics;
using System.Text;
using Engine.Assets;
using Engine.Hosting.Headless;
using Engine.Templates;
using Engine.UI;
using TextComponent = Engine.UI.Text;

namespace Engine.Tests.Templates;

/// <summary>Every toolkit component takes its settings from a template.</summary>
public sealed class TemplateComponentsTests : IDisposable
{
    /// <summary>
    /// A value starting with "@" refers to another object, by its path from the template root, or
    /// from the component's own object when it starts with "@./". References may point forward:
    /// Scroll names Bar, which is declared after it. Choices are written in lower case with
    /// hyphens, colours as a name, as hex or as numbers.
    /// </summary>
    private const string Json = """
        { "name": "Controls", "kind": "panel",
          "components": [ { "type": "Canvas", "overrideSorting": true, "sortingOrder": 420 }, { "type": "CanvasGroup", "alpha": 0.5, "interactable": false },
                          { "type": "GraphicRaycaster" } ],
          "children": [
            { "name": "Scroll", "anchor": "stretch", "inset": [10, 20, 30, 40],
              "components": [ { "type": "ScrollRect", "content": "@Scroll/Viewport/Content", "viewport": "@./Viewport", "horizontal": false,
                                "movementType": "clamped", "verticalScrollbar": "@Bar" } ],
              "children": [
                { "name": "Viewport", "anchor": "stretch", "components": [ { "type": "Image" }, { "type": "Mask", "showMaskGraphic": false } ],
                  "children": [
                    { "name": "Content", "anchor": "stretch-top", "size": [0, 400],
                      "components": [ { "type": "VerticalLayoutGroup", "spacing": 6, "padding": [4, 8, 12, 16], "childControlHeight": true },
                                      { "type": "ContentSizeFitter", "verticalFit": "preferred-size" } ] } ] } ] },
            { "name": "Bar", "anchor": "stretch-right", "size": [20, 0],
              "components": [ { "type": "Image", "sprite": "builtin:bar" }, { "type": "Scrollbar", "direction": "bottom-to-top", "size": 0.25 } ] },
            { "name": "Grid", "components": [ { "type": "GridLayoutGroup", "cellSize": [64, 72], "constraint": "fixed-column-count", "constraintCount": 3 },
                                              { "type": "RectMask2D" } ] },
            { "name": "Slider", "components": [ { "type": "Slider", "minValue": 1, "maxValue": 10, "wholeNumbers": true, "value": 4, "fillRect": "@Slider/Fill", "handleRect": "@Slider/Handle" } ],
              "children": [ { "name": "Fill", "anchor": "stretch", "components": [ { "type": "Image" } ] }, { "name": "Handle", "size": [20, 20], "components": [ { "type": "Image" } ] } ] },
            { "name": "Toggle", "components": [ { "type": "Image" }, { "type": "Toggle", "isOn": false, "graphic": "@Toggle/Check", "targetGraphic": "@Toggle" } ],
              "children": [ { "name": "Check", "components": [ { "type": "Image", "color": "green" } ] } ] },
            { "name": "Input", "components": [ { "type": "Image" }, { "type": "InputField", "textComponent": "@Input/Text", "characterLimit": 12, "contentType": "integer-number" } ],
              "children": [ { "name": "Text", "components": [ { "type": "Text", "supportRichText": false } ] } ] },
            { "name": "Drop", "components": [ { "type": "Image" }, { "type": "Dropdown", "captionText": "@Drop/Label", "options": [ "Wei", { "text": "Shu", "image": "flag_shu" } ], "value": 1 } ],
              "children": [ { "name": "Label", "components": [ { "type": "Text" }, { "type": "Outline", "effectColor": "#000000FF", "effectDistance": [2, -2] } ] } ] },
            { "name": "Button", "components": [ { "type": "Image", "sprite": "builtin:button" },
                                                { "type": "Button", "transition": "color-tint", "colors": { "normalColor": "#FFFFFF", "pressedColor": "#808080", "fadeDuration": 0.2 } },
                                                { "type": "LayoutElement", "preferredWidth": 180, "flexibleWidth": 1 } ] },
            { "name": "Camera", "components": [ { "type": "Camera", "orthographicSize": 3.5, "depth": 2, "backgroundColor": [0, 0, 0, 1] } ] },
            { "name": "Fx", "components": [
                { "type": "Animator", "runtimeAnimatorController": "Assets/GameRes/Samples/Animations/SamplePopUp.controller", "speed": 2 },
                { "type": "AudioSource", "clip": "Assets/GameRes/Samples/Audio/click.wav", "playOnAwake": false, "volume": 0.4 },
                { "type": "SpriteFrameAnimator", "frames": [ "flag_wei", "flag_shu" ], "frameTime": 0.2, "loop": false },
                { "type": "ParticleSystem", "startLifetime": [0.5, 1], "emissionRate": 30, "gravity": [0, -200], "seed": 5 },
                { "type": "ParticleRenderer", "sortingOrder": 12, "sprite": "builtin:white" } ] }
          ] }
        """;

    private readonly HeadlessHost _host = new();

    [Fact]
    public void Every_toolkit_component_takes_its_settings()
    {
        var template = TemplateFormat.Decode(new AssetDecodeContext("Assets/GameRes/Test/Controls.prefab", new ContentFolder(Engine.Tests.Assets.PackedContent.ContentRoot)), Encoding.UTF8.GetBytes(Json));
        var root = template.Instantiate();
        // An empty path stands for the root itself, which has no path below itself to find. A
        // wrong path or a missing component is not reported by name; it shows up as a null in the
        // assertion or as a null reference.
        T Get<T>(string path) where T : class => (path.Length == 0 ? root : root.Transform.Find(path)!.SceneObject).GetComponent<T>()!;

        Assert.Equal((true, 420), (Get<Canvas>("").OverrideSorting, Get<Canvas>("").SortingOrder));
        Assert.Equal((0.5f, false), (Get<CanvasGroup>("").Alpha, Get<CanvasGroup>("").Interactable));
        var scroll = Get<ScrollRect>("Scroll");
        // Content is referred to from the template root and Viewport from the Scroll object with
        // "./". Both forms must reach the very transforms that Find returns.
        Assert.Same(root.Transform.Find("Scroll/Viewport/Content"), scroll.Content);
        Assert.Same(root.Transform.Find("Scroll/Viewport"), scroll.Viewport);
        Assert.Same(Get<Scrollbar>("Bar"), scroll.VerticalScrollbar);
        Assert.Equal((false, MovementType.Clamped), (scroll.Horizontal, scroll.MovementType));
        var scrollRect = (RectTransform)root.Transform.Find("Scroll")!;
        // An inset is written left, top, right, bottom. So [10, 20, 30, 40] gives OffsetMin (left,
        // bottom) = (10, 40) and OffsetMax (-right, -top) = (-30, -20).
        Assert.Equal((new Vector2(10, 40), new Vector2(-30, -20)), (scrollRect.OffsetMin, scrollRect.OffsetMax));
        Assert.False(Get<Mask>("Scroll/Viewport").ShowMaskGraphic);
        var column = Get<VerticalLayoutGroup>("Scroll/Viewport/Content");
        // Padding has the same order as an inset, left, top, right, bottom; four different numbers
        // make any swap visible.
        Assert.Equal((6f, 4, 8, 12, 16, true), (column.Spacing, column.Padding.Left, column.Padding.Top, column.Padding.Right, column.Padding.Bottom, column.ChildControlHeight));
        Assert.Equal(FitMode.PreferredSize, Get<ContentSizeFitter>("Scroll/Viewport/Content").VerticalFit);
        // "bottom-to-top" must match the enum member BottomToTop, as "fixed-column-count" and
        // "integer-number" match theirs further down.
        Assert.Equal((ScrollbarDirection.BottomToTop, 0.25f), (Get<Scrollbar>("Bar").Direction, Get<Scrollbar>("Bar").Size));
        var grid = Get<GridLayoutGroup>("Grid");
        Assert.Equal((new Vector2(64, 72), GridConstraint.FixedColumnCount, 3), (grid.CellSize, grid.Constraint, grid.ConstraintCount));
        Assert.NotNull(Get<RectMask2D>("Grid"));
        var slider = Get<Slider>("Slider");
        // 4 is a whole number between 1 and 10, so neither the limits nor wholeNumbers has cause
        // to alter it.
        Assert.Equal((1f, 10f, true, 4f), (slider.MinValue, slider.MaxValue, slider.WholeNumbers, slider.Value));
        Assert.Same(root.Transform.Find("Slider/Fill"), slider.FillRect);
        var toggle = Get<Toggle>("Toggle");
        Assert.False(toggle.IsOn);
        Assert.Same(Get<Image>("Toggle/Check"), toggle.Graphic);
        Assert.Equal(Color.Green, Get<Image>("Toggle/Check").Color);
        var input = Get<InputField>("Input");
        Assert.Equal((12, ContentType.IntegerNumber), (input.CharacterLimit, input.ContentType));
        Assert.Same(Get<TextComponent>("Input/Text"), input.TextComponent);
        var drop = Get<Dropdown>("Drop");
        // An option may be a bare string or an object with text and an image; the list mixes both
        // forms and must keep their order.
        Assert.Equal(["Wei", "Shu"], drop.Options.Select(o => o.Text));
        Assert.Equal("flag_shu", drop.Options[1].Image!.Name);
        // The value is an index from zero, so 1 selects "Shu", the last of the two options.
        Assert.Equal(1, drop.Value);
        Assert.Equal(new Vector2(2, -2), Get<Outline>("Drop/Label").EffectDistance);
        var button = Get<Button>("Button");
        Assert.Equal(Transition.ColorTint, button.Transition);
        // Hex 80 is 128, and a colour written with six digits gets an alpha of 1.
        Assert.Equal((Color.White, new Color(128 / 255f, 128 / 255f, 128 / 255f, 1), 0.2f), (button.Colors.NormalColor, button.Colors.PressedColor, button.Colors.FadeDuration));
        // The "colors" block gives only three of its settings; those it leaves out keep the values
        // of ColorBlock.Default instead of being cleared.
        Assert.Equal(ColorBlock.Default.DisabledColor, button.Colors.DisabledColor);
        Assert.Equal((180f, 1f), (Get<LayoutElement>("Button").PreferredWidth, Get<LayoutElement>("Button").FlexibleWidth));
        // The background colour is written as four numbers, [0, 0, 0, 1], and must equal the named
        // black.
        Assert.Equal((3.5f, 2f, Color.Black), (Get<Engine.Camera>("Camera").OrthographicSize, Get<Engine.Camera>("Camera").Depth, Get<Engine.Camera>("Camera").BackgroundColor));
        var animator = Get<Engine.Animation.Animator>("Fx");
        // "Hidden" appears nowhere in Json. It comes from the controller asset, so this also shows
        // that the controller was loaded and a state entered, without a frame having run.
        Assert.Equal(("Hidden", 2f), (animator.CurrentStateName, animator.Speed));
        var audio = Get<Engine.Audio.AudioSource>("Fx");
        // The clip is referred to by its full asset path, yet its name is the bare file name
        // without the extension.
        Assert.Equal(("click", false, 0.4f), (audio.Clip!.Name, audio.PlayOnAwake, audio.Volume));
        var frames = Get<Engine.Animation.SpriteFrameAnimator>("Fx");
        // Frames are given by bare sprite names, not paths, and must keep their order because they
        // are played as a sequence.
        Assert.Equal(["flag_wei", "flag_shu"], frames.Frames.Select(f => f!.Name));
        Assert.Equal((0.2f, false), (frames.FrameTime, frames.Loop));
        var fx = Get<Engine.Particles.ParticleSystem>("Fx");
        // A pair of numbers becomes a Vector2 whether it is a range, as the lifetime from 0.5 to
        // 1, or a direction, as gravity.
        Assert.Equal((new Vector2(0.5f, 1), 30f, new Vector2(0, -200), 5), (fx.StartLifetime, fx.EmissionRate, fx.Gravity, fx.Seed));
        // The sorting order written on the renderer is read back through its SortingCanvas, so
        // that canvas must exist by the time Instantiate returns.
        Assert.Equal(12, Get<Engine.Particles.ParticleRenderer>("Fx").SortingCanvas!.SortingOrder);
    }

    public void Dispose() => _host.Dispose();
}
