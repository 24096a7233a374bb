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

    /// <summary>
    /// Leaves only the template's camera of that object name drawing (the others are switched off), so a scene with
    /// several cameras (a battle area's board, drag and UI cameras) is seen through one of them.
    /// </summary>
    public static Camera SeeThrough(SceneObject instance, string cameraName)
    {
        var cameras = instance.GetComponentsInChildren<Camera>(true);
        var chosen = cameras.FirstOrDefault(c => string.Equals(c.SceneObject.Name, cameraName, StringComparison.Ordinal))
            ?? throw new InvalidOperationException(cameras.Count == 0
                ? $"the template has no camera, so none named \"{cameraName}\""
                : $"the template has no camera named \"{cameraName}\" (its cameras: {string.Join(", ", cameras.Select(c => "\"" + c.SceneObject.Name + "\""))})");
        foreach (var c in cameras) c.Enabled = c == chosen;
        chosen.SceneObject.SetActive(true);
        return chosen;
    }

    /// <summary>Whether the built template draws scene renderers (meshes, sprites, text meshes), which cover its cameras' views.</summary>
    public static bool DrawsScene(SceneObject instance) => instance.GetComponentsInChildren<SceneRenderer>().Any(r => r.IsActiveAndEnabled);
}
