using System.Runtime.CompilerServices;
using Engine.UI;

namespace Game;

/// <summary>
/// The looks of a toolkit image: its own material (normal), the shared grey material, or the shared highlight,
/// which remembers the material it replaced so the image can go back to it.
/// </summary>
public static class ImageExtension
{
    private static readonly Material _m_gray = Material.FindBuiltIn("UI_Gray")!;
    private static readonly Material _m_hightlight = Material.FindBuiltIn("Image_HightLight")!;

    /// <summary>The material each highlighted image had before (none: no material); forgotten with the image.</summary>
    private static readonly ConditionalWeakTable<Image, StrongBox<Material?>> _back_hl_m_dict = new();

    private static Material? OwnMaterial(Image img) => img.Material == img.DefaultMaterial ? null : img.Material;

    public static void ToNormal(this Image img) => img.Material = img.DefaultMaterial;

    public static bool isNormal(this Image img) => OwnMaterial(img) == null;

    public static void ToGray(this Image img) => img.Material = _m_gray;

    public static bool isGray(this Image img) => ReferenceEquals(img.Material, _m_gray);

    public static void ToHighLight(this Image img)
    {
        _back_hl_m_dict.AddOrUpdate(img, new StrongBox<Material?>(OwnMaterial(img)));
        img.Material = _m_hightlight;
    }

    public static bool isHightLight(this Image img) => ReferenceEquals(img.Material, _m_hightlight);

    /// <summary>A highlighted image gets back the material it had (or none); any memory of the image is dropped.</summary>
    public static void BackFromHightLight(this Image img)
    {
        var remembered = _back_hl_m_dict.TryGetValue(img, out var box) ? box.Value : null;
        if (isHightLight(img)) img.Material = remembered ?? img.DefaultMaterial;
        _back_hl_m_dict.Remove(img);
    }

    public static void SetAlpha(this Image img, float alpha) => img.Color = img.Color.WithAlpha(alpha);

    public static void SetAlphaVisible(this Image img, bool visible) => img.SetAlpha(visible ? 1f : 0f);
}
