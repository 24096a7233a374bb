using Engine;
using Engine.Particles;
using Engine.UI;

namespace Game;

/// <summary>
/// Clips the particle effects inside a masked area of the UI to the mask's rectangle: before the first frame it
/// gives every particle material below it the mask's world rectangle ("_MinX", "_MinY", "_MaxX", "_MaxY"), which
/// the particle renderer clips to. The rectangle is not updated if the mask moves later.
/// </summary>
public class UIParticleMask : Behaviour
{
    public Mask? mask { get; private set; }

    public readonly List<Material> materialList = new();

    protected override void Start()
    {
        mask = GetComponentInParent<Mask>();
        if (mask == null) return;
        foreach (var system in GetComponentsInChildren<ParticleSystem>(true))
            if (system.GetComponent<ParticleRenderer>() is { } renderer) materialList.Add(renderer.Material);
        var corners = mask.SceneObject.RectTransform?.GetWorldCorners();
        if (corners == null) return;
        // Corners run lower-left, upper-left, upper-right, lower-right.
        foreach (var material in materialList)
        {
            material.SetFloat("_MinX", corners[0].X);
            material.SetFloat("_MinY", corners[0].Y);
            material.SetFloat("_MaxX", corners[2].X);
            material.SetFloat("_MaxY", corners[2].Y);
        }
    }
}
