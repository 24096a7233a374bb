using Engine.Hosting;

namespace Game.skin_2;

/// <summary>The bars over the bands of a screen taller than 16:9; made with the login module and placed once it has loaded.</summary>
public sealed class ScreenSideH : UICodeGenerate.skin_2.ScreenSideHGen
{
    private static readonly HostLocal<ScreenSideH?> _instance = new();

    /// <summary>The bars, or none before the login module made them.</summary>
    public static ScreenSideH? Instance => _instance.Value is { IsAlive: true } bars ? bars : null;

    public override void OnAwake()
    {
        base.OnAwake();
        _instance.Value = this;
    }

    /// <summary>Places the bars when the notch adapter letterboxes the screen; otherwise leaves them parked.</summary>
    public void Initalize()
    {
        if (NotchAdapter.Instance is not { height_adapter_value: > 0 }) return;
        ScreenSideBars.Place(this, this);
    }
}
