namespace ChainPop.Engine.Devices;

/// <summary>The application's product name and package identifier.</summary>
public sealed record AppInfo(string ProductName, string Identifier);
