namespace Orvane;

// Typed lookups of the template's widgets: a widget registered under the key with another class is a
// programming error and fails the conversion.
public partial class UITemplate
{
    public UIButton? getUIButton(string key) => (UIButton?)getUIBase(key);

    public UICanvas? getUICanvas(string key) => (UICanvas?)getUIBase(key);

    public virtual UIImage? getUIImage(string key) => (UIImage?)getUIBase(key);

    public UIText? getUIText(string key) => (UIText?)getUIBase(key);

    public UIInputField? getUIInputField(string key) => (UIInputField?)getUIBase(key);

    public UIDropdown? getUIDropdown(string key) => (UIDropdown?)getUIBase(key);

    public UIScrollView? getUIScrollView(string key) => (UIScrollView?)getUIBase(key);

    public UITileList? getUITileList(string key) => (UITileList?)getUIBase(key);

    public UIPageView? getUIPageView(string key) => (UIPageView?)getUIBase(key);
}
