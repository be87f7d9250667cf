namespace Gorodok.Platform.Services;

/// <summary>What the game may ask about the machine it runs on.</summary>
public interface IDevice
{
    /// <summary>Total memory of the machine in megabytes.</summary>
    int SystemMemoryMegabytes { get; }

    /// <summary>The package name the build was published under.</summary>
    string ApplicationId { get; }
}
