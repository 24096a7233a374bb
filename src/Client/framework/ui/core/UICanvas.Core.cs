namespace Orvane;

/// <summary>
/// The canvas widget: the plain container of templates, layers and pop-up masks. Its own operations live with the
/// other widgets; the layers and pop-up masks only need it as a widget.
/// </summary>
public partial class UICanvas : UIBase
{
}
