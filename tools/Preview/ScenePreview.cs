using System.Numerics;
using Engine;
using Engine.Templates;

namespace Tools.Preview;

/// <summary>
/// Builds a template for a picture: a UI template under the preview canvas; a template whose root is a 3D node at
/// the scene's root, seen by its own cameras, or, when it has none, by an orthographic camera looking along +z at the
/// origin with one scene unit to a pixel.
/// </summary>
public static class ScenePreview
{
    public static SceneObject Instantiate(TemplateAsset template, Transform canvas, int screenHeight, bool skipUnknownComponents)
    {
        SceneObject Build(Transform? parent) => skipUnknownComponents ? template.InstantiateSkippingUnknownComponents(parent) : template.Instantiate(parent);
        if (template.Root.Transform3D == null) return Build(canvas);
        var instance = Build(null);
        if (instance.GetComponentsInChildren<Camera>(true).Count == 0)
        {
            var eye = new SceneObject("PreviewCamera");
            eye.Transform.SetParent(instance.Transform, false);
            eye.Transform.Position = new Vector3(0, 0, -10000);
            var camera = eye.AddComponent<Camera>();
            camera.OrthographicSize = screenHeight / 2f;
            camera.NearClipPlane = 0.1f;
            camera.FarClipPlane = 100000;
            camera.ClearFlags = CameraClearFlags.Nothing;
        }
        return instance;
    }

    /// <summary>Whether the built template draws scene renderers (meshes, sprites, text meshes), which cover its cameras' views.</summary>
    public static bool DrawsScene(SceneObject instance) => instance.GetComponentsInChildren<SceneRenderer>().Any(r => r.IsActiveAndEnabled);
}
