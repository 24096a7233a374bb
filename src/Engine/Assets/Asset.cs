namespace Engine.Assets;

/// <summary>
/// Something loaded from an asset bundle or the content folder: its name (the file name without extension) and the
/// asset path it was loaded from. Assets are plain data; what they need on a device (a texture, a decoded sound) is
/// made on first use by the backend that draws or plays them.
/// </summary>
public abstract class Asset
{
    public string Name { get; set; } = "";

    /// <summary>The asset path in lower case as stored in its bundle ("assets/gameres/…"), or empty for made assets.</summary>
    public string AssetPath { get; internal set; } = "";

    /// <summary>False once the bundle it came from was unloaded together with its assets.</summary>
    public bool IsLoaded { get; private set; } = true;

    internal void MarkUnloaded()
    {
        if (!IsLoaded) return;
        IsLoaded = false;
        OnUnloaded();
    }

    /// <summary>Releases device objects made for the asset.</summary>
    protected virtual void OnUnloaded() { }

    public override string ToString() => $"{Name} ({GetType().Name})";
}
