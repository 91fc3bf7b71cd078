using Orvane.Platform;
using Orvane.Platform.Performance;

namespace Orvane.Spellring.Services;

/// <summary>The start-up hook of the device-performance service: where the host has one and it is active, it takes automatic control.</summary>
public static class DevicePerformanceStarter
{
    public static void InitializeOnLoad(Engine engine)
    {
        if (DevicePerformance.Find(engine) is { IsActive: true } service) service.AutomaticControl = true;
    }
}
