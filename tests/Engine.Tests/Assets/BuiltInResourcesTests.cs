/*
 * Checks that BuiltInResources.Load turns a name without extension into a file under
 * Assets/Resources, choosing the extension by the requested type. The test builds a small content
 * tree in a temporary folder and points the static Source at it, so the previous source has to be
 * put back even when an assertion fails.
 */
using Engine.Animation;
using Engine.Assets;
using Engine.Templates;

namespace Engine.Tests.Assets;

/// <summary>
/// Tests of one xUnit collection do not run in parallel, which matters here because the static
/// Source is swapped during the test.
/// </summary>
[Collection("bundles")]
public sealed class BuiltInResourcesTests : IDisposable
{
    private readonly TempFolder _dir = new("resources-test");

    [Fact]
    public void Resources_load_by_name_with_the_extension_of_the_type_asked_for()
    {
        var ui = Path.Combine(_dir.Path, "Assets/Resources/Prefabs/UI");
        Directory.CreateDirectory(ui);
        File.WriteAllText(Path.Combine(ui, "UIMaskLayer.prefab"), """{ "name": "UIMaskLayer", "components": [ { "type": "Image", "color": "black" } ] }""");
        File.Copy(Path.Combine(PackedContent.ContentRoot, "Assets/GameRes/Samples/Animations/SamplePopUp.controller"), Path.Combine(ui, "PopUpUIAnimatorController.controller"));
        var previous = BuiltInResources.Source;
        try
        {
            BuiltInResources.Source = new ContentFolder(_dir.Path);
            Assert.Equal("UIMaskLayer", BuiltInResources.Load<TemplateAsset>("Prefabs/UI/UIMaskLayer")!.Root.Name);
            Assert.IsType<AnimatorController>(BuiltInResources.Load<RuntimeAnimatorController>("Prefabs/UI/PopUpUIAnimatorController"));
            using var log = new LogCapture();
            Assert.Null(BuiltInResources.Load<TemplateAsset>("Prefabs/UI/UIPage"));
            Assert.True(log.Has("built-in resource 'Prefabs/UI/UIPage' (TemplateAsset) not found"));
            // The name exists as a prefab, but the requested type decides which files count, so an
            // audio clip is not found.
            Assert.Null(BuiltInResources.Load<Engine.Audio.AudioClip>("Prefabs/UI/UIMaskLayer"));
            Assert.Contains("\"UIMaskLayer\"", BuiltInResources.Load<TextAsset>("Prefabs/UI/UIMaskLayer")!.Text); // a template is also its text
        }
        finally
        {
            BuiltInResources.Source = previous;
        }
    }

    public void Dispose()
    {
        _dir.Dispose();
    }
}
