using Engine;
using Engine.Templates;

namespace Game;

/// <summary>The pooled effects' templates: one copy of an effect asset, parked inactive, from which a pool copies its effects.</summary>
public static class EffectTemplates
{
    /// <summary>A copy of the template under the parent, inactive at the local origin; none without a template.</summary>
    public static SceneObject? Park(TemplateAsset? template, Transform? parent)
    {
        if (template?.Instantiate(parent) is not { } copy) return null;
        copy.SetActive(false);
        copy.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        copy.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        copy.Transform.LocalScale = System.Numerics.Vector3.One;
        return copy;
    }
}
