/*
 * Checks how SystemDevice reads memory size from meminfo text and reports the configured
 * application ID, or the default when none is set.
 */
using Gorodok.Platform.Services;

namespace Gorodok.Platform.Tests.Services;

public sealed class SystemDeviceTests
{
    /// <summary>
    /// Kilobytes are divided by 1024 and rounded down: 16314356 / 1024 is 15931.99, giving 15931.
    /// Text without a usable total gives null.
    /// </summary>
    [Theory]
    [InlineData("MemTotal:       16314356 kB\nMemFree:         1234 kB\n", 15931)]
    [InlineData("MemFree: 1 kB\nMemTotal: 2097152 kB", 2048)]
    [InlineData("MemTotal: lots\n", null)]
    [InlineData("", null)]
    public void Reads_the_total_from_meminfo(string memInfo, int? megabytes) =>
        Assert.Equal(megabytes, SystemDevice.ParseMemTotalMegabytes(memInfo));

    [Fact]
    public void Reports_the_machine_memory_and_the_configured_application_id()
    {
        var device = new SystemDevice(new ServiceSettings { ApplicationId = "com.gorodok.game.huawei" });

        Assert.Equal("com.gorodok.game.huawei", device.ApplicationId);
        Assert.True(device.SystemMemoryMegabytes > 0);
        Assert.Equal(ServiceSettings.DefaultApplicationId, new SystemDevice(new ServiceSettings()).ApplicationId);
    }
}
