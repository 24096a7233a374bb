/*
 * Checks that DeviceUtils builds its folders from the current host's roots: the SD card resources
 * under the content root, the other two under the user data root.
 */
using Engine.Hosting.Headless;
using Game;

namespace Client.Tests.Bootstrap;

public sealed class DeviceFolderTests
{
    [Fact]
    public void The_device_folders_are_those_of_the_host_the_client_runs_under()
    {
        using var folder = new TempFolder("device-folders");
        var user = folder.File("user");
        var content = folder.File("shipped");
        using var host = new HeadlessHost(userDataRoot: user, contentRoot: content);
        // DeviceUtils takes no host argument, so this must come first.
        host.Host.MakeCurrent();

        Assert.Equal(
            [Path.Combine(content, "res"), Path.Combine(user, "res"), Path.Combine(user, "dynamic_dll")],
            [DeviceUtils.getSDCardResFolder(), DeviceUtils.getDeviceResFolder(), DeviceUtils.getDynamicDllFolder()]);
    }
}
