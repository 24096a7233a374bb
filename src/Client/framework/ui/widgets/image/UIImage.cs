/*
 * Puts widget calls onto the Image component of its own object. The component is looked up when
 * needed and cached; most setters do nothing without one. OnAwake remembers the starting material,
 * and SetGray and SetHighLight pick between that, the grey and the highlight material from the
 * flags they keep. Long-press methods hang callbacks on a LongPressControll on the same object. A
 * loaded asset or load error is accepted only while its path equals _last_img_path, which setImage
 * clears, so showing a sprite directly also cancels a pending delivery.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;

namespace Orvane;

/// <summary>
/// The image widget: shows, tints, greys or highlights (through the shared materials "UI_Gray" and
/// "Image_HightLight"), fills and mirrors the image of its object, catches clicks and long presses, and can take an
/// image delivered by the asset loader.
/// </summary>
public class UIImage : UIBase, IAssetLoaderReceiver
{
    /// <summary>
    /// Shared by all widgets; the first OnAwake that finds them fills them for the rest.
    /// </summary>
    public static Material? defaultGrayMaterial;
    public static Material? defaultHighlightMaterial;

    [CopyFresh] private Image? _lazy_com_image;
    [CopyFresh] private CanvasGroup? _lazy_canvas_group;
    /// <summary>
    /// The path whose load result is still wanted; null means a delivery for any real path is
    /// ignored.
    /// </summary>
    protected string? _last_img_path;
    [CopyFresh] public Material? initMaterial;
    public Material? highlightMaterial;
    public bool isGray;
    public bool isHighlight;
    protected bool _interactable;

    /// <summary>This widget's own highlight material (set in the template); the shared one when none.</summary>
    public Material? HighlightMaterial
    {
        get => highlightMaterial;
        set => highlightMaterial = value;
    }

    /// <summary>
    /// A cached component that has died is looked up again, and a failed lookup is retried on the
    /// next access, so an Image added later is still found.
    /// </summary>
    protected Image? _com_image => _lazy_com_image is { IsAlive: true } i ? i : _lazy_com_image = SceneObject.GetComponent<Image>();

    protected CanvasGroup? _canvas_group => _lazy_canvas_group is { IsAlive: true } g ? g : _lazy_canvas_group = SceneObject.GetComponent<CanvasGroup>();

    private Material InitialMaterial => initMaterial ?? Material.Default;

    public override void OnAwake()
    {
        defaultGrayMaterial ??= Material.FindBuiltIn("UI_Gray");
        defaultHighlightMaterial ??= Material.FindBuiltIn("Image_HightLight");
        // Must be read before SetGray or SetHighLight swaps the material, since this is the one
        // they go back to.
        initMaterial = _com_image?.Material;
    }

    public override void OnStart() { }

    // ---- sprite ----

    /// <summary>Shows the sprite; no sprite hides the image component.</summary>
    public void setImage(Sprite? sprite)
    {
        var image = _com_image;
        if (image != null)
        {
            image.Enabled = sprite != null;
            image.Sprite = sprite;
        }
        // Without this, a load still under way for the old path could replace the sprite just set.
        _last_img_path = null;
    }

    public Sprite? getSprite() => _com_image?.Sprite;

    public Image? getImage() => _com_image;

    // ---- looks ----

    public void SetGray(bool gray)
    {
        // The flag is kept even without an image, because SetHighLight(false) reads it to choose
        // the material to return to.
        isGray = gray;
        if (_com_image != null) _com_image.Material = gray ? defaultGrayMaterial ?? Material.Gray : InitialMaterial;
    }

    /// <summary>
    /// Highlight covers grey without forgetting it: SetGray(true), SetHighLight(true),
    /// SetHighLight(false) ends on the grey material, not the initial one.
    /// </summary>
    public void SetHighLight(bool on)
    {
        isHighlight = on;
        var image = _com_image;
        if (image == null) return;
        if (on) image.Material = highlightMaterial ?? defaultHighlightMaterial ?? Material.Highlight;
        else image.Material = isGray ? defaultGrayMaterial ?? Material.Gray : InitialMaterial;
    }

    /// <summary>
    /// Channels run from 0 to 255, so (255, 128, 0) becomes about (1, 0.502, 0). Alpha is set to 1,
    /// which drops any earlier transparency.
    /// </summary>
    public void setColor(int r, int g, int b) => setColor(new Color(r / 255f, g / 255f, b / 255f, 1f));

    /// <summary>The colour of the first six characters RRGGBB; any other text changes nothing.</summary>
    public void setColor(string? hex)
    {
        if (HexColor.TryParseLeading(hex, out var c)) setColor(c);
    }

    public void setColor(Color color)
    {
        if (_com_image != null) _com_image.Color = color;
    }

    public Color getColor() => _com_image?.Color ?? default;

    public void SetAlpha(float a)
    {
        var image = _com_image;
        if (image == null) return;
        var c = image.Color;
        if (Approximately(c.A, a)) return;
        image.Color = new Color(c.R, c.G, c.B, a);
    }

    /// <summary>
    /// Takes 0 to 255, unlike the float overload's 0 to 1. A plain integer literal binds here:
    /// SetAlpha(1) gives an alpha of 1/255, while SetAlpha(1f) is opaque.
    /// </summary>
    public void SetAlpha(byte byteAlpha)
    {
        var image = _com_image;
        if (image == null) return;
        var c = image.Color;
        if (c.A * 255f == byteAlpha) return;
        image.Color = new Color(c.R, c.G, c.B, byteAlpha / 255f);
    }

    /// <summary>Float equality within the precision of the larger value.</summary>
    internal static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8);

    // ---- fill and shape ----

    public void setImageType(ImageType type)
    {
        if (_com_image != null) _com_image.Type = type;
    }

    public FillMethod fillMethod
    {
        set { if (_com_image != null) _com_image.FillMethod = value; }
    }

    public int fillOrigin
    {
        set { if (_com_image != null) _com_image.FillOrigin = value; }
    }

    public float fillAmount
    {
        get => _com_image?.FillAmount ?? 0;
        set { if (_com_image != null) _com_image.FillAmount = value; }
    }

    public void resetSize() => _com_image?.SetNativeSize();

    /// <summary>
    /// The three mirrors are absolute rotations, so each replaces the last and any other local
    /// rotation. A half turn about y swaps left and right.
    /// </summary>
    public void setLeftRightMirror() => Transform.LocalEulerAngles = new Vector3(0, 180, 0);

    /// <summary>
    /// Half turns about both y and z add up to one about x, which keeps x and negates y.
    /// </summary>
    public void setUpDownMirror() => Transform.LocalEulerAngles = new Vector3(0, 180, 180);

    /// <summary>
    /// A half turn about z negates both x and y, mirroring both ways at once.
    /// </summary>
    public void setMirror() => Transform.LocalEulerAngles = new Vector3(0, 0, 180);

    // ---- clicks ----

    public bool interactable
    {
        set
        {
            // The field starts false, so a first call with false returns here and leaves the
            // raycast settings as the template made them.
            if (_interactable == value) return;
            _interactable = value;
            if (_com_image != null) _com_image.RaycastTarget = value;
            var g = _canvas_group;
            if (g != null)
            {
                g.Interactable = value;
                g.BlocksRaycasts = value;
            }
        }
    }

    public void setTouchEnabled(bool on) => interactable = on;

    public void addClickEventListener(CallFuncUIBase? callback) => addClickListener(callback);

    public void addClickEventListener(CallFuncVoid? callback) => addClickListener(callback);

    // ---- long press ----

    private LongPressControll Press => SceneObject.GetOrAddComponent<LongPressControll>();

    /// <summary>
    /// Listeners add up over repeated calls, and the LongPressControll is created even when both
    /// callbacks are null.
    /// </summary>
    public void addLongPressListener(Action? onLongPress, Action? onRelease)
    {
        var press = Press;
        if (onLongPress != null) press.onLongPress.AddListener(onLongPress);
        if (onRelease != null) press.onRelease.AddListener(onRelease);
    }

    /// <summary>
    /// The first argument here is the press-down callback, whereas the two-argument overload starts
    /// with the long press.
    /// </summary>
    public void addLongPressListener(Action? onDown, Action? onLongPress, Action? onRelease)
    {
        var press = Press;
        if (onDown != null) press.onDown.AddListener(onDown);
        if (onLongPress != null) press.onLongPress.AddListener(onLongPress);
        if (onRelease != null) press.onRelease.AddListener(onRelease);
    }

    public void addLongPressClickListener(Action? onLongPress, Action? onRelease, Action? onClick)
    {
        var press = Press;
        if (onClick != null) press.onClick.AddListener(onClick);
        if (onLongPress != null) press.onLongPress.AddListener(onLongPress);
        if (onRelease != null) press.onRelease.AddListener(onRelease);
    }

    /// <summary><paramref name="onClick"/> answers both a long press and a click.</summary>
    public void addLongPressBothClickListener(Action? onClick, Action? onRelease, Action? onClickRelease = null)
    {
        var press = Press;
        if (onClick != null)
        {
            press.onLongPress.AddListener(onClick);
            press.onClick.AddListener(onClick);
        }
        if (onRelease != null) press.onRelease.AddListener(onRelease);
        if (onClickRelease != null) press.onClickRelease.AddListener(onClickRelease);
    }

    public void removeAllLongPressListener()
    {
        // Uses GetComponent rather than Press, so that clearing does not create the component. An
        // existing one stays on the object with its interval, only its listeners go.
        var press = SceneObject.GetComponent<LongPressControll>();
        if (press == null) return;
        press.onDown.RemoveAllListeners();
        press.onLongPress.RemoveAllListeners();
        press.onRelease.RemoveAllListeners();
        press.onClick.RemoveAllListeners();
        press.onClickRelease.RemoveAllListeners();
    }

    /// <summary>Sets the long-press threshold; only once a long-press listener exists.</summary>
    public void setLongPressTime(float seconds)
    {
        var press = SceneObject.GetComponent<LongPressControll>();
        if (press != null) press.interval = seconds;
    }

    // ---- asset receiver ----

    public void OnAssetLoadReceive(string assetPath, object? asset_data, object? info)
    {
        // A load can finish after the widget is gone or after another picture was chosen; both
        // cases end here.
        if (!IsAlive || !SceneObject.IsAlive || !string.Equals(assetPath, _last_img_path, StringComparison.Ordinal)) return;
        switch (asset_data)
        {
            case Sprite sprite:
                setImage(sprite);
                break;
            case Texture2D texture:
                // The sprite spans the whole texture with its pivot in the middle: a 64 by 32
                // texture gives the rectangle (0, 0, 64, 32). Data that is neither sprite nor
                // texture leaves the image as it was.
                setImage(new Sprite(texture.Name, texture.Handle, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), 100f));
                break;
        }
    }

    public void OnAssetLoadError(string url, object? info)
    {
        if (!string.Equals(url, _last_img_path, StringComparison.Ordinal)) return;
        // The picture asked for by its path is not there: drawn as nothing, and known as missing.
        Engine.Art.SpriteMisses.Note(url);
        // Also clears the path, so a repeated error for the same url stops at the check above.
        setImage(null);
    }

    public void OnAssetLoadProgress(string url, object? info, float progress, int bytesLoaded, int bytesTotal) { }
}
