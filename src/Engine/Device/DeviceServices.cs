using Engine.Core;

namespace Engine.Device;

public sealed class DeviceServices
{
    internal DeviceServices(World world) => World = world;

    public World World { get; }

    public bool QuitRequested { get; set; }
}
