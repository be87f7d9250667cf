namespace Gorodok.Platform.Packages;

/// <summary>Which axle the engine turns.</summary>
public enum DriveType { RearWheels, FrontWheels, AllWheels }
