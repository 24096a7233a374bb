using Game.Wire;
using Engine.Hosting;
using Game.World;
using Orvane;

namespace Game.skin_2.World;

/// <summary>The world map's requests and pushes in skin 2, with the tutorial map's guide mode.</summary>
public sealed partial class WorldService
{
    private static readonly HostLocal<bool[]> GuideModeSlot = new(static () => new bool[1]);

    private readonly Action<object?> _onReLogin;

    public WorldService() => _onReLogin = static _ => InGuideMode = false;

    /// <summary>True while the tutorial map stands in for the real one; a change reaches the scene when it is in front.</summary>
    public static bool InGuideMode
    {
        get => GuideModeSlot.Value[0];
        set
        {
            if (GuideModeSlot.Value[0] == value) return;
            GuideModeSlot.Value[0] = value;
            if (WorldRouter.Instance.IsInWorldScene()) WorldScene.Instance?.OnWorldGuideModeChanged(value);
        }
    }

    public override void Initialize()
    {
        base.Initialize();
        EventManager.AddListener(EventType.RELOGIN, _onReLogin);
    }

    protected override bool NeedConfig => WorldViewDetailDialog.Instance?.need_config ?? true;

    protected override Action OnOperatePanelInfo(NetData data)
    {
        var push = WireFields.Read<WorldOperatePanelPush>(data);
        return () => WorldViewDetailDialog.Instance?.unpackOperateInfo(push);
    }
}
