using System.Numerics;
using Engine;
using Engine.Templates;
using Engine.UI;
using Orvane;

namespace Game;

// The common module's own part of the registry: the shared templates it parks at load (its list is Common.views.json
// beside the skins' registrations), the single shared templates it fetches on demand, the path roots of its folders
// and the run-time copies of its shared widgets.
public abstract partial class CommonAssetManagerBase
{
    private const string PREFAB_EXT = ".prefab";

    private TemplateAsset? _font_heise_18;
    private TemplateAsset? _ui_image;
    private TemplateAsset? _emoji_text;
    private TemplateAsset? _common_tip_text;
    private TemplateAsset? _common_tip_line;

    // ---- folders ----

    public string COMMON_TEXTURE_CST_PATH => PathUtils.GetTexturesSkinPathRoot() + "Custom/Common";

    public string COMMON_TEXTURE_GEN_PATH => PathUtils.GetTexturesSkinPathRoot() + "Generated/Common";

    public string COMMON_TEXTURE_NEW_PATH => PathUtils.GetTexturesSkinPathRoot() + "New/Common";

    public string COMMON_UIPREFAB_CST_PATH => PathUtils.GetUIPrefabPathRoot() + "Custom/Common";

    public string COMMON_UIPREFAB_NEW_PATH => PathUtils.GetUIPrefabPathRoot() + "New/Common";

    /// <summary>The folder of this skin's common tip templates: "New/Common" in skin 2, "Custom/Common" in skin 1.</summary>
    protected abstract string CommonTipFolder { get; }

    // ---- the shared templates ----

    /// <summary>The registered entries: template path and the name of the view class each is parked for.</summary>
    public IReadOnlyList<(string Path, string ViewClass)> RegisteredTemplates()
    {
        var list = new List<(string, string)>(_load_info_list.Count);
        foreach (var entry in _load_info_list)
        {
            if (entry.type != Orvane.AssetLoadType.UI || entry.info is not Type type) continue;
            list.Add((entry.assetPath, type.Name));
        }
        return list;
    }

    /// <summary>The parked instance of the entry registered at that place of the table, or none before it is made.</summary>
    public SceneObject? ParkedInstance(int index) =>
        index >= 0 && index < _load_info_list.Count ? _asset_entity_map.GetValueOrDefault(_load_info_list[index]) : null;

    public override bool NeedShowLoading() => false;

    // ---- single shared templates ----

    public TemplateAsset? font_heise_18 => Single(ref _font_heise_18, COMMON_UIPREFAB_CST_PATH + "/Heise18" + PREFAB_EXT);

    public TemplateAsset? ui_image => Single(ref _ui_image, COMMON_UIPREFAB_CST_PATH + "/UIImage" + PREFAB_EXT);

    public TemplateAsset? emoji_text => Single(ref _emoji_text, COMMON_UIPREFAB_CST_PATH + "/EmojiText" + PREFAB_EXT);

    public TemplateAsset? common_tip_text => Single(ref _common_tip_text, CommonTipFolder + "/CommonTipText" + PREFAB_EXT);

    public TemplateAsset? common_tip_line => Single(ref _common_tip_line, CommonTipFolder + "/CommonTipLine" + PREFAB_EXT);

    // Filled on first use and kept; a failed load leaves the field empty so the next use tries again.
    private TemplateAsset? Single(ref TemplateAsset? field, string path) => field ??= LoadCommonRes<TemplateAsset>(path);

    // ---- run-time copies of the shared widgets ----

    /// <summary>A new input field from the shared template; the caller owns it. None when the template cannot load.</summary>
    public UIInputField? InstianceInputField()
    {
        var template = LoadCommonRes<TemplateAsset>(COMMON_UIPREFAB_CST_PATH + "/UIInputField" + PREFAB_EXT);
        return template?.Instantiate().GetComponent<UIInputField>();
    }

    /// <summary>
    /// A copy of the shared label of the given width and font size, middle-left aligned, growing downward with its
    /// text from a top edge that stays in place. A non-empty text is shown as converted rich text.
    /// </summary>
    public UIText? InstantiateVertAutoUIText(float width, int font_size, string text_content)
    {
        var text = GetInstantiatedAsset<UIText>();
        if (text == null) return null;
        // The copy waits under the hidden layer, where it has not woken: wake it so it knows its size fitter.
        text.EnsureAwake();
        text.setSize(width, text.getSize().Y);
        text.setFontSize(font_size);
        text.setAlignment(TextAnchor.MiddleLeft);
        text.enableVertAutoSize(true);
        text.pinnedForModifyPivotOrAnchor(ui =>
        {
            ui.setAnchor(0, 1, 0, 1);
            ui.setPivot(0.5f, 1);
        });
        if (!string.IsNullOrEmpty(text_content)) text.setTextRich(Utils.HtmlToEngineRichText(text_content));
        return text;
    }

    /// <summary>A copy of the shared vertical box of that size; its first layout group takes the gap and margins.</summary>
    public UIVBox? InstantiateVBox(float size_x, float size_y, float vgap, int left_padding, int top_padding)
    {
        var box = GetInstantiatedAsset<UIVBox>();
        if (box == null) return null;
        box.EnsureAwake();
        box.setSize(size_x, size_y);
        // The copy is parked under the hidden layer, so the search goes by each object's own active flag.
        var group = box.SceneObject.GetComponentsInChildren<HorizontalOrVerticalLayoutGroup>(true)
            .FirstOrDefault(g => g.SceneObject.ActiveSelf);
        if (group != null)
        {
            group.Spacing = vgap;
            group.Padding.Left = left_padding;
            group.Padding.Top = top_padding;
        }
        return box;
    }

    /// <summary>A new bare image of that size parked under the hidden layer, or none.</summary>
    public UIImage? InstantiateImage(float size_x, float size_y)
    {
        var image = ui_image?.Instantiate().GetComponent<UIImage>();
        if (image == null) return null;
        image.setSize(size_x, size_y);
        image.Transform.SetParent(HiddenLayer(), false);
        return image;
    }

    /// <summary>
    /// A copy of the shared tile list of that size whose "Panel" sits at the top-left corner with no layout of its
    /// own; without a scroll bar the vertical bar is hidden and no longer driven by the scroll view.
    /// </summary>
    public UITileList? InstantiateUITileList(float size_x, float size_y, bool need_scroll_bar)
    {
        var list = GetInstantiatedAsset<UITileList>();
        if (list == null) return null;
        list.EnsureAwake();
        list.setSize(size_x, size_y);
        var panel = list.Transform.Find("Panel") as RectTransform;
        if (panel != null)
        {
            panel.Pivot = new Vector2(0, 1);
            panel.AnchorMin = new Vector2(0, 1);
            panel.AnchorMax = new Vector2(0, 1);
            panel.AnchoredPosition = Vector2.Zero;
            var group = panel.SceneObject.GetComponent<VerticalLayoutGroup>();
            if (group != null) SceneObject.Destroy(group);
            var fitter = panel.SceneObject.GetComponent<ContentSizeFitter>();
            if (fitter != null) SceneObject.Destroy(fitter);
        }
        if (!need_scroll_bar)
        {
            var scroll = list.GetScrollRect();
            var bar = scroll?.VerticalScrollbar;
            if (bar != null)
            {
                bar.SceneObject.SetActive(false);
                scroll!.VerticalScrollbar = null;
            }
        }
        return list;
    }
}
