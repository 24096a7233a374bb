namespace Game.skin_1;

/// <summary>The notch adapter of skin 1: side margins only, on the UI and scene cameras.</summary>
public sealed class NotchAdapter : NotchAdapterBase<NotchAdapter>
{
    protected override bool letterboxes => false;
}
