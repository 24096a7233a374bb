namespace Game;

public abstract partial class CommonAssetManagerBase
{
    /// <summary>A text column from this registry's skin's pool, or none while its template is not parked.</summary>
    public ICommonTextVbox? SpawnTextVbox() =>
        _skin == GameSkin.Skin.SKIN_2 ? skin_2.CommonTextVboxPool.Instance.Spawn() : skin_1.CommonTextVboxPool.Instance.Spawn();

    /// <summary>A scrolling text pane from this registry's skin's pool, or none while its template is not parked.</summary>
    public IVerticalTextScrollViewUITpl? SpawnTextPane() =>
        _skin == GameSkin.Skin.SKIN_2 ? skin_2.VerticalTextScrollViewUITplPool.Instance.Spawn() : skin_1.VerticalTextScrollViewUITplPool.Instance.Spawn();
}
