using Orvane;

namespace Game;

/// <summary>The main-screen layer as a place for templates.</summary>
public static class MainUIManager
{
    public static void addtoLayer(UIBase tpl) => LayerManager.Instance.addToLayer(tpl, LayerType.MAIN_UI);
}
