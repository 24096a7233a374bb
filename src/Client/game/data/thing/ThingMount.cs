using Game.Wire;
using Orvane;

namespace Game;

/// <summary>A mount as an item: id, count and the whole mount record.</summary>
public class ThingMount : Thing
{
    public Mount mount { get; } = new();

    /// <summary>The mount's definition once its record is read; none before.</summary>
    public MountConfig? mount_config { get; set; }

    public override ThingType type => ThingType.MOUNT;

    public override string getName() => mount_config?.name ?? "";

    public override int getQuality() => mount_config?.quality ?? 0;

    public override string getLink() => mount_config == null ? "" : DataText.MountConfigLink(mount_config);

    protected override void take(ThingFields item)
    {
        var f = item.mount;
        (id, count) = (f.id, f.count);
        mount.Unpack(f.mount);
        mount_config = mount.config;
    }
}
